using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

/// <summary>Every word-game screen opened straight away (as with --scene), without the entry scene.</summary>
[Collection("word games")]
public class OpenedDirectlyTests
{
    public static TheoryData<string, string> Screens => new()
    {
        // scene → the mode its holder is made in ("" : a picture mode drawn at random)
        { "menu", "none" },
        { "submenu", "none" },
        { "subsubmenu", "none" },
        { "words", "" },
        { "imgword", "img1game" },
        { "img3", "img3" },
        { "img4", "img4" },
        { "wordpuzzle1", "none" },
    };

    static Runtime Make(int seed, IInputSource? input, string dataDir)
    {
        GameManager_emoji.gm_emoji_instance = null; // as a fresh program starts
        var rt = new Runtime(new RuntimeOptions { Seed = seed, Input = input, Log = new Log { Echo = false }, DataDir = dataDir });
        rt.Device.AllowQuit = false;
        Minigames.Scenes.SceneList.Register(rt.Scenes);
        return rt;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_opened_directly_makes_the_content_holder_from_the_stored_copy_first(string scene, string mode)
    {
        using var data = new TempDir();
        using var rt = Make(1, null, data.Path);
        rt.Settings.SetString("jsondownloaded", "yes");
        rt.Settings.SetString("mainjson", WordGames.SmallDocument);
        rt.Start(scene);
        for (int i = 0; i < 10; i++) rt.Step();

        var holder = GameManager_emoji.gm_emoji_instance!;
        Assert.Equal("deleteme", holder.Object.Tag);
        Assert.True(holder.Object.IsPersistent);
        Assert.True(holder.ListsFilled);
        Assert.Equal(new[] { "Hot", "big", "Up" }, holder.aleftwords); // the stored copy, not the built-in one
        if (mode == "") Assert.Contains(holder.myGame, GameManager_emoji.PictureModes);
        else Assert.Equal(mode, holder.myGame);
        Assert.Equal(scene, rt.Scenes.ActiveName); // nothing downloads, nothing else opens
        if (scene == "words") Assert.Equal(4, tiny1GameManager_emoji.tiny1instance!.number.Count);
        Assert.Equal(0, rt.ErrorCount);
    }

    [Fact]
    public void On_the_very_first_start_the_holder_seeds_the_stored_copy_with_the_built_in_document()
    {
        using var data = new TempDir();
        using var rt = Make(1, null, data.Path);
        rt.Start("words");
        rt.Step();
        Assert.Equal("yes", rt.Settings.GetString("jsondownloaded"));
        Assert.Equal(WordScenes.BuiltInDocument(rt), rt.Settings.GetString("mainjson"));
        Assert.True(GameManager_emoji.gm_emoji_instance!.aleftwords.Count >= 40);
    }

    /// <summary>Random taps, drags and keys for 600 frames on each screen opened directly, two seeds:
    /// whatever buttons they press ("Surprise me", a mode, "Another game", home), nothing throws.</summary>
    [Theory]
    [InlineData("menu")]
    [InlineData("submenu")]
    [InlineData("subsubmenu")]
    [InlineData("words")]
    [InlineData("imgword")]
    [InlineData("img3")]
    [InlineData("img4")]
    [InlineData("wordpuzzle1")]
    [InlineData("find30")]
    public void A_monkey_on_a_screen_opened_directly_throws_nothing(string scene)
    {
        foreach (int seed in new[] { 1, 2 })
        {
            using var data = new TempDir();
            using var rt = Make(seed, new MonkeyInput(new RandomSource(seed).Derive(7), Runtime.CanvasSize), data.Path);
            rt.Start(scene);
            for (int f = 0; f < 600; f++) rt.Step();
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: {rt.ErrorCount} error(s); last: {rt.Log.Lines.LastOrDefault(l => l.Level == LogLevel.Error).Text}");
        }
    }
}
