/*
 * Checks how the word games' holder gets its document and turns it into word and picture lists.
 * Each test first prepares what the holder will meet, a loopback server or a refused address and
 * often the settings jsondownloaded and mainjson, and then calls WordGames.Enter, which returns a
 * holder with its lists filled. The settings must therefore be written before Enter. The first
 * left word of the antonym sheet serves as a marker of the source: Hot is the built-in document,
 * Stored a saved copy and Warm a download.
 */
using System.Text;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Words;

/// <summary>
/// Putting the class in a named xUnit collection keeps it from running in parallel with other
/// classes of that collection.
/// </summary>
[Collection("word games")]
public class ContentHolderTests
{
    static readonly string[] PictureModes = { "emoji", "emojipzl", "emojipzl2", "emojihalf" };

    /// <summary>
    /// The quotes are part of the match, so only a whole cell reading Hot is replaced and the rest
    /// of the document stays equal.
    /// </summary>
    static string Doc(string firstAntonymLeft) => WordGames.SmallDocument.Replace("\"Hot\"", $"\"{firstAntonymLeft}\"");

    [Fact]
    public void The_first_start_without_network_seeds_the_stored_copy_and_opens_words_in_a_picture_mode()
    {
        using var g = WordGames.Make(WordGames.Refused);
        var holder = WordGames.Enter(g);

        // The flag is set although nothing was downloaded: it goes with mainjson holding a copy,
        // here the built-in one.
        Assert.Equal("yes", g.Rt.Settings.GetString("jsondownloaded"));
        Assert.Equal(WordGames.SmallDocument, g.Rt.Settings.GetString("mainjson"));
        Assert.Equal(new[] { "Hot", "big", "Up" }, holder.aleftwords);
        Assert.Contains(holder.myGame, PictureModes);
        Assert.Equal(1, g.Rt.Log.Count("error"));
        Assert.True(holder.Object.IsPersistent);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_mode_is_drawn_among_the_four_picture_modes()
    {
        var seen = new HashSet<string>();
        // Each seed starts a fresh game and gives one draw; the loop stops once four different
        // modes have come up. A mode outside the four would also land in the set and fail the
        // comparison below.
        for (int seed = 1; seed <= 24 && seen.Count < 4; seed++)
        {
            using var g = WordGames.Make(WordGames.Refused, seed);
            seen.Add(WordGames.Enter(g).myGame);
        }
        Assert.Equal(PictureModes.OrderBy(m => m), seen.OrderBy(m => m));
    }

    [Fact]
    public void A_good_download_replaces_the_stored_copy_before_the_lists_are_filled_and_the_next_offline_visit_uses_it()
    {
        var fresh = Doc("Warm");
        var server = new TestHttpServer().Ok("/words.json", fresh);
        using var g = WordGames.Make(server.Base);
        g.Rt.Settings.SetString("jsondownloaded", "yes");
        g.Rt.Settings.SetString("mainjson", Doc("Stored"));

        var holder = WordGames.Enter(g);
        Assert.Equal(fresh, g.Rt.Settings.GetString("mainjson"));
        Assert.Equal("Warm", holder.aleftwords[0]);
        Assert.Equal(0, g.Rt.Log.Count("error"));

        // Leave the word games and come back with the server gone: a new holder, the stored copy.
        holder.Object.Add(new loadScene_emoji()).loadMenu();
        g.Frames(1);
        Assert.True(holder.Object.IsDestroyed);
        Assert.Equal("pmenu", g.Rt.Scenes.ActiveName);
        server.Dispose();
        var next = WordGames.Enter(g);
        Assert.NotSame(holder, next);
        Assert.Equal(new[] { "Warm", "big", "Up" }, next.aleftwords);
        // The one error comes from the second visit's failed connection, as the count was still 0
        // after the download.
        Assert.Equal(1, g.Rt.Log.Count("error"));
    }

    [Fact]
    public void The_next_start_of_the_program_without_network_uses_the_last_good_download()
    {
        using var dir = new TempDir();
        var fresh = Doc("Warm");
        // Both the game and the server are disposed at the end of this statement, so the second
        // start has only the settings saved in the directory to go by.
        using (var server = new TestHttpServer().Ok("/words.json", fresh))
        using (var g = WordGames.Make(server.Base, settings: SettingsStore.Open(dir.Path, new Log { Echo = false })))
            Assert.Equal("Warm", WordGames.Enter(g).aleftwords[0]);

        using var again = WordGames.Make(WordGames.Refused, settings: SettingsStore.Open(dir.Path, new Log { Echo = false }));
        var holder = WordGames.Enter(again);
        Assert.Equal(fresh, again.Rt.Settings.GetString("mainjson"));
        Assert.Equal(new[] { "Warm", "big", "Up" }, holder.aleftwords);
        Assert.Equal(1, again.Rt.Log.Count("error"));
    }

    /// <summary>
    /// Each kind is also the document name asked for; the flag tells whether the failure is one of
    /// connection, which logs one error, or of the answer, which logs none at that level.
    /// </summary>
    public static TheoryData<string, bool> BadDocuments => new()
    {
        { "refused", true },
        { "stall", true },
        { "500", false },
        { "cut", false },
        { "notjson", false },
        { "truncatedjson", false },
        { "nobodyusable", false },
        { "wrongtype", false },
        { "huge", false },
    };

    [Theory]
    [MemberData(nameof(BadDocuments))]
    public void A_bad_answer_keeps_the_stored_copy_and_uses_it(string kind, bool connectionError)
    {
        var good = Encoding.UTF8.GetBytes(Doc("Warm"));
        var wrongType = Doc("Warm").Replace("\"Glad\"", "42");
        // The 500 reply carries a good body, so its status alone must rule it out. In wrongtype,
        // one number in place of a string is enough to refuse the whole document rather than one
        // row.
        using var server = new TestHttpServer()
            .Map("/500", TestHttpServer.Reply(500, good, "application/json"))
            .Map("/cut", TestHttpServer.CutShort(good, good.Length / 2))
            .Ok("/notjson", "<html><body>Service unavailable</body></html>")
            .Ok("/truncatedjson", Doc("Warm")[..200])
            .Ok("/nobodyusable", "{ \"awordsheet\": [ { \"word1\": \"\", \"word2\": \"x\" } ], \"ewordsheet\": [], \"other\": [1] }")
            .Ok("/wrongtype", wrongType)
            .Map("/huge", TestHttpServer.Endless(50L * 1024 * 1024))
            .Map("/stall", TestHttpServer.Stall());

        string stored = Doc("Stored");
        using var g = WordGames.Make(kind == "refused" ? WordGames.Refused : server.Base, document: kind);
        // This short limit ends the wait for the stalled answer after half a second.
        g.Rt.GetSystem<Http>().Timeout = TimeSpan.FromSeconds(0.5);
        g.Rt.Settings.SetString("jsondownloaded", "yes");
        g.Rt.Settings.SetString("mainjson", stored);

        var holder = WordGames.Enter(g);
        Assert.Equal(stored, g.Rt.Settings.GetString("mainjson"));
        Assert.Equal(new[] { "Stored", "big", "Up" }, holder.aleftwords);
        Assert.Equal(connectionError ? 1 : 0, g.Rt.Log.Count("error"));
        Assert.Equal(0, g.Rt.ErrorCount);
        Assert.Contains(holder.myGame, PictureModes);
    }

    /// <summary>
    /// Entries at the same index in the lists of one sheet come from the same row, so order matters
    /// as much as content. Words shown as text keep their case, as SMALL does, while picture names
    /// are lower-cased: a row holding Key and LOCK gives key and lock.
    /// </summary>
    [Fact]
    public void The_27_lists_follow_the_row_order_and_the_case_rules()
    {
        using var g = WordGames.Make(WordGames.Refused);
        var h = WordGames.Enter(g);

        Assert.Equal(new[] { "Hot", "big", "Up" }, h.aleftwords);
        Assert.Equal(new[] { "Cold", "SMALL", "down" }, h.arightwords);
        Assert.Equal(new[] { "Happy", "fast" }, h.sleftwords);
        Assert.Equal(new[] { "Glad", "Quick" }, h.srightwords);
        Assert.Equal(new[] { "Cat", "moon" }, h.rleftwords);
        Assert.Equal(new[] { "Hat", "SPOON" }, h.rrightwords);
        Assert.Equal(new[] { "apple", "banana", "cherry" }, h.eleftwords);
        Assert.Equal(new[] { "key", "sock" }, h.epzlimg1);
        Assert.Equal(new[] { "lock", "shoe" }, h.epzlimg2);
        Assert.Equal(new[] { "dog", "fish" }, h.img1words);
        Assert.Equal(new[] { "dog", "fish" }, h.img1imgs);
        Assert.Equal(new[] { "Sunflower", "rainbow" }, h.img2words);
        Assert.Equal(new[] { "sun", "rain" }, h.img2img1);
        Assert.Equal(new[] { "flower", "bow" }, h.img2img2);
        Assert.Equal(new[] { "egg", "seed" }, h.img3img1);
        Assert.Equal(new[] { "chick", "sprout" }, h.img3img2);
        Assert.Equal(new[] { "hen", "tree" }, h.img3img3);
        Assert.Equal(new[] { "Fruit", "animals" }, h.img4words);
        Assert.Equal(new[] { "apple", "cat" }, h.img4img1);
        Assert.Equal(new[] { "pear", "dog" }, h.img4img2);
        Assert.Equal(new[] { "grapes", "cow" }, h.img4img3);
        Assert.Equal(new[] { "lemon", "pig" }, h.img4img4);
        Assert.Equal(new[] { "car", "fish" }, h.img42difimg);
        Assert.Equal(new[] { "apple", "bus" }, h.img42img1);
        Assert.Equal(new[] { "banana", "car" }, h.img42img2);
        Assert.Equal(new[] { "pear", "train" }, h.img42img3);
        Assert.Equal(new[] { "which one is not a fruit?", "which cannot drive?" }, h.img42q);
    }

    [Fact]
    public void A_stored_copy_lacking_a_sheet_or_columns_is_read_as_far_as_it_goes_and_logged()
    {
        var partial = WordGames.SmallDocument
            .Replace("\"swordsheet\"", "\"swordsheetGone\"")
            .Replace("{ \"word1\": \"big\", \"word2\": \"SMALL\" }", "{ \"word1\": \"big\" }")
            .Replace("{ \"word\": \"rainbow\", \"word1\": \"rain\", \"word2\": \"Bow\" }", "null");
        using var g = WordGames.Make(WordGames.Refused);
        g.Rt.Settings.SetString("jsondownloaded", "yes");
        g.Rt.Settings.SetString("mainjson", partial);
        var h = WordGames.Enter(g);

        // A sheet missing from the stored copy leaves its lists empty; it is not filled in from
        // the built-in document.
        Assert.Empty(h.sleftwords);
        // The row without word2 is dropped from both lists, not just from the right one, so Up
        // still stands opposite down at index 1.
        Assert.Equal(new[] { "Hot", "Up" }, h.aleftwords);
        Assert.Equal(new[] { "Cold", "down" }, h.arightwords);
        Assert.Equal(new[] { "Sunflower" }, h.img2words);
        Assert.Equal(new[] { "sun" }, h.img2img1);
        Assert.True(g.Rt.Log.Contains("no sheet \"swordsheet\""));
        Assert.True(g.Rt.Log.Contains("row(s) of \"awordsheet\""));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void An_unreadable_stored_copy_falls_back_to_the_built_in_document()
    {
        using var g = WordGames.Make(WordGames.Refused);
        g.Rt.Settings.SetString("jsondownloaded", "yes");
        g.Rt.Settings.SetString("mainjson", "{ damaged");
        var h = WordGames.Enter(g);
        Assert.Equal(new[] { "Hot", "big", "Up" }, h.aleftwords);
        // Falling back does not repair the setting: the damaged text stays stored.
        Assert.Equal("{ damaged", g.Rt.Settings.GetString("mainjson"));
    }
}
