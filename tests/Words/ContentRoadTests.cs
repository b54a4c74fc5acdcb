using System.Text.Json;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Words;

/// <summary>Downloaded documents that are hostile or partly broken, served from loopback: what is
/// taken, what is stored, and which picture addresses are asked for afterwards.</summary>
[Collection("word games")]
public class ContentRoadTests
{
    static string Doc(string firstAntonymLeft = "Warm") => WordGames.SmallDocument.Replace("\"Hot\"", $"\"{firstAntonymLeft}\"");

    /// <summary>The small document with the first picture pair ("Key" / "LOCK") holding another first picture.</summary>
    static string WithFirstPuzzlePicture(string name)
        => Doc().Replace("{ \"word1\": \"Key\", \"word2\": \"LOCK\" }", "{ \"word1\": " + JsonSerializer.Serialize(name) + ", \"word2\": \"LOCK\" }");

    static IEnumerable<string> PictureNames(GameManager_emoji h)
    {
        var lists = new[]
        {
            h.eleftwords, h.epzlimg1, h.epzlimg2, h.img1imgs, h.img2img1, h.img2img2, h.img3img1, h.img3img2, h.img3img3,
            h.img4img1, h.img4img2, h.img4img3, h.img4img4, h.img42difimg, h.img42img1, h.img42img2, h.img42img3,
        };
        return lists.SelectMany(l => l).Distinct();
    }

    /// <summary>Fetches every picture the holder's lists name, as the games do, and waits for all.</summary>
    static void FetchEveryPicture(TestGame g, GameManager_emoji h, IEnumerable<string>? extra = null)
    {
        var addresses = g.Rt.GetSystem<ContentAddresses>();
        var fetcher = g.Rt.GetSystem<ImageFetcher>();
        var requests = PictureNames(h).Concat(extra ?? Array.Empty<string>())
            .Select(n => fetcher.Load(addresses.PictureUrl(n)).Start()).ToList();
        g.PumpUntil(() => requests.All(r => r.IsDone));
    }

    public static TheoryData<string, string?> HostileNames => new()
    {
        // name in the first row's picture cell → what the list holds then (null: the row is skipped)
        { "../find30", null },
        { "/etc/passwd", null },
        { "?x=1", null },
        { "#a", null },
        { "%2e%2e", null },
        { "two words", null },
        { "", null },
        { "   ", null },
        { new string('a', 3000), null },
        { "kéy", null },
        { "key\u0000", null },
        { "KEY", "key" }, // picture names are lower-cased before the rule is applied
    };

    [Theory]
    [MemberData(nameof(HostileNames))]
    public void A_row_with_a_bad_picture_name_is_skipped_stored_without_it_and_never_asked_for(string name, string? kept)
    {
        using var server = new TestHttpServer().Ok("/words.json", WithFirstPuzzlePicture(name));
        using var g = WordGames.Make(server.Base);
        g.Rt.GetSystem<Http>().Timeout = TimeSpan.FromSeconds(2);
        var holder = WordGames.Enter(g);

        Assert.Equal(kept == null ? new[] { "sock" } : new[] { kept, "sock" }, holder.epzlimg1);
        Assert.Equal(kept == null ? new[] { "shoe" } : new[] { "lock", "shoe" }, holder.epzlimg2);
        Assert.Equal("Warm", holder.aleftwords[0]); // the rest of the document is taken
        Assert.True(ContentDocument.TryParse(g.Rt.Settings.GetString("mainjson"), out var stored, out _));
        Assert.Equal(kept == null ? 1 : 2, stored.epuzzlesheet!.Length);
        Assert.All(ContentDocument.Sheets, sheet => Assert.All(sheet.Rows(stored)!, row => Assert.True(ContentDocument.IsGood(sheet, row))));
        if (kept == null)
            Assert.True(g.Rt.Log.Contains("1 row(s) of \"epuzzlesheet\" were skipped") && g.Rt.Log.Contains("row 1: cell word1"), "one warning naming sheet, row and cell");

        // Even a name that reached a list some other way is asked for as one segment under the picture folder.
        FetchEveryPicture(g, holder, extra: new[] { "../find30", "a/b", "x?y=1#z" });
        var pictures = server.Requested.Where(t => t != "/words.json").ToList();
        Assert.NotEmpty(pictures);
        Assert.All(pictures, t => Assert.Matches("^/emoji/[a-zA-Z0-9%.]+\\.png$", t));
        Assert.Contains("/emoji/..%2Ffind30.png", pictures);
        Assert.DoesNotContain(server.Requested, t => t.StartsWith("/find30"));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    public static TheoryData<string, bool> PartialDocuments => new()
    {
        // which document → whether it is taken
        { "shortrow", true },
        { "blankcell", true },
        { "nosheet", true },
        { "emptysheet", true },
        { "allbadsheet", true },
        { "nosheetusable", false },
        { "emptyobject", false },
    };

    [Theory]
    [MemberData(nameof(PartialDocuments))]
    public void A_document_is_taken_row_by_row_and_a_sheet_with_no_good_row_keeps_the_stored_one(string kind, bool taken)
    {
        var docs = new Dictionary<string, string>
        {
            ["shortrow"] = Doc().Replace("{ \"word1\": \"fast\", \"word2\": \"Quick\" }", "{ \"word1\": \"fast\" }"),
            ["blankcell"] = Doc().Replace("\"Quick\"", "\"  \""),
            ["nosheet"] = Doc().Replace("\"rwordsheet\"", "\"rwordsheetX\""),
            ["emptysheet"] = Doc().Replace("\"ewordsheet\": [", "\"ewordsheet\": [], \"unused\": ["),
            ["allbadsheet"] = Doc().Replace("\"Apple\"", "\"../a\"").Replace("\"BANANA\"", "\"b b\"").Replace("\"cherry\"", "\"\""),
            ["nosheetusable"] = "{ \"awordsheet\": [ { \"word1\": \"\", \"word2\": \"x\" } ], \"ewordsheet\": [] }",
            ["emptyobject"] = "{}",
        };
        using var server = new TestHttpServer().Ok("/doc.json", docs[kind]);
        using var g = WordGames.Make(server.Base, document: "doc.json");
        string stored = Doc("Stored");
        g.Rt.Settings.SetString("jsondownloaded", "yes");
        g.Rt.Settings.SetString("mainjson", stored);
        var h = WordGames.Enter(g);

        Assert.Equal(taken ? "Warm" : "Stored", h.aleftwords[0]);
        Assert.Equal(0, g.Rt.ErrorCount);
        if (!taken)
        {
            Assert.Equal(stored, g.Rt.Settings.GetString("mainjson"));
            Assert.True(g.Rt.Log.Contains("was not taken"));
            return;
        }
        // Every game keeps its content: the sheets lost in the download come from the stored copy.
        Assert.Equal(new[] { "Cat", "moon" }, h.rleftwords);
        Assert.Equal(new[] { "apple", "banana", "cherry" }, h.eleftwords);
        Assert.Equal(kind is "shortrow" or "blankcell" ? new[] { "Happy" } : new[] { "Happy", "fast" }, h.sleftwords);
        Assert.Equal(h.sleftwords.Count, h.srightwords.Count);

        // The stored copy is what was read: the next offline start files the same lists.
        Assert.True(ContentDocument.TryParse(g.Rt.Settings.GetString("mainjson"), out var doc, out _));
        Assert.Equal(3, doc.ewordsheet!.Length);
        Assert.Equal(2, doc.rwordsheet!.Length);
        Assert.Equal(h.sleftwords.Count, doc.swordsheet!.Length);
    }
}
