using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Words;

/// <summary>Tests that create content holders share its static instance, so they run one at a time.</summary>
[CollectionDefinition("word games", DisableParallelization = true)]
public sealed class WordGamesCollection { }

/// <summary>An entry scene with a holder, empty stand-ins for the scenes it goes to, and addresses
/// pointed at a test server (or at a port nobody listens on).</summary>
public static class WordGames
{
    public static readonly string SmallDocument = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Words", "words-small.json"));

    public static readonly string[] OtherScenes = { "words", "imgword", "img3", "img4", "menu", "submenu", "subsubmenu", "pmenu", "find30" };

    public static string Refused => $"http://127.0.0.1:{LocalContentServer.FreePort()}/";

    public static TestGame Make(string baseUrl, int seed = 1, string? builtIn = null, string? dataDir = null, string document = "words.json", SettingsStore? settings = null)
    {
        var g = new TestGame(seed, settings, dataDir);
        g.Scene("wordgames", s =>
        {
            var holder = s.Create("GameManager_emoji");
            holder.Tag = "deleteme";
            holder.Add(new GameManager_emoji { s = builtIn ?? SmallDocument });
        });
        foreach (var name in OtherScenes) g.Scene(name, _ => { });
        var addresses = g.Rt.GetSystem<ContentAddresses>();
        addresses.DocumentUrl = baseUrl + document;
        addresses.PictureBaseUrl = baseUrl + "emoji/";
        addresses.Find30Url = baseUrl + "find30.png";
        return g;
    }

    public static GameManager_emoji Holder => GameManager_emoji.gm_emoji_instance!;

    /// <summary>Starts the entry scene and runs until the holder has opened "words".</summary>
    public static GameManager_emoji Enter(TestGame g)
    {
        if (g.Rt.ActiveScene == null) g.Start("wordgames");
        else { g.Rt.Scenes.Load("wordgames"); g.Frames(1); }
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        return Holder;
    }

    /// <summary>A content holder as the entry scene makes it, but never started (no download), with its
    /// lists filled by <paramref name="lists"/> (by default from <paramref name="document"/>, else the
    /// built-in document); returns the holder and the filling used.</summary>
    public static (GameManager_emoji Holder, Action<GameManager_emoji> Lists) HolderWithLists(TestGame g, string? document = null, Action<GameManager_emoji>? lists = null)
    {
        g.Scene("entry", s =>
        {
            var o = s.Create("GameManager_emoji");
            o.Tag = "deleteme";
            o.Add(new GameManager_emoji { Enabled = false }); // created (and kept), never started: no download
        });
        g.Start("entry");
        lists ??= h =>
        {
            Assert.True(ContentDocument.TryParse(document ?? PairGame.BuiltInDocument, out var doc, out var problem), problem);
            h.fillLists(doc);
        };
        lists(Holder);
        return (Holder, lists);
    }
}
