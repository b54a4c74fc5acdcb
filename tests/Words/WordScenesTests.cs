/*
 * Drives the word-game scenes as a player would, from the entry screen "wordgames" through the
 * menus and modes and out to "pmenu". Make registers the scenes, and the tests then start
 * "wordgames" and wait for "words", which shows that the content has arrived. From there they
 * click buttons or load scenes directly, stepping frames so that each change takes effect. The
 * static GameManager_emoji.gm_emoji_instance holds the chosen mode in myGame, and leaving the word
 * games must destroy its object.
 */
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class WordScenesTests
{
    /// <summary>
    /// The way out loads "pmenu", so an empty scene of that name stands in for the app's main menu.
    /// </summary>
    static TestGame Make(string? dataDir = null)
    {
        var g = new TestGame(dataDir: dataDir);
        WordScenes.Register(g.Rt.Scenes);
        g.Scene("pmenu", _ => { });
        return g;
    }

    /// <summary>
    /// Compares the whole text, so "7" does not find "17", and Single throws when no button or more
    /// than one matches.
    /// </summary>
    static Button ButtonLabelled(TestGame g, string text)
        => g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.GetComponentInChildren<Text>()?.Value == text);

    static Button ButtonNamed(TestGame g, string name) => g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == name);

    [Fact]
    public void The_built_in_document_is_whole_so_a_download_of_it_is_taken()
    {
        var text = File.ReadAllText(Path.Combine(ContentAddresses.BuiltInFolder, "words.json"));
        // The reason for a refusal becomes the failure message.
        Assert.True(ContentDocument.TryAccept(text, out _, out var problem), problem);
    }

    [Fact]
    public void Out_of_the_box_the_word_games_download_their_content_and_pictures_from_the_games_own_server()
    {
        using var data = new TempDir();
        using var g = Make(data.Path);
        g.Start("wordgames");
        // Waits on a condition, not a number of frames, because the download takes no fixed number
        // of them.
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        var holder = GameManager_emoji.gm_emoji_instance!;
        Assert.Equal(0, g.Rt.Log.Count("error")); // downloaded, not recalled
        Assert.StartsWith("http://127.0.0.1:", g.Rt.GetSystem<ContentAddresses>().DocumentUrl);
        Assert.True(holder.aleftwords.Count >= 40);

        // These are picture modes, so the items on the right have pictures to wait for below.
        Assert.Contains(holder.myGame, new[] { "emoji", "emojipzl", "emojipzl2", "emojihalf" });
        var game = tiny1GameManager_emoji.tiny1instance!;
        var pictures = game.rightwala!.Children.Select(o => PairItem.Of(o).Picture.GetComponent<Sprite>()!).ToList();
        // While a texture is still missing the comparison gives null, which is not true, so the
        // wait goes on.
        g.PumpUntil(() => pictures.All(p => p.Texture?.Name.EndsWith(".png") == true));
        Assert.Contains(data.AllFiles(), f => f.Contains("pictures"));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_menus_open_every_mode_and_lead_back()
    {
        using var g = Make();
        g.Start("wordgames");
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        // The same holder is used to the end of the test: the menu buttons write their mode to it,
        // and it has to survive each scene change until the word games are left.
        var holder = GameManager_emoji.gm_emoji_instance!;

        ButtonNamed(g, "Button back").Click();
        g.Frames(2);
        Assert.Equal("menu", g.Rt.Scenes.ActiveName);
        // Keyed by mode, so two buttons that set the same mode would share an entry and the list
        // of seven modes below would come out short.
        var seen = new Dictionary<string, string>();
        foreach (var label in new[] { "Opposites", "Same meaning", "Rhymes", "Picture pairs", "Go together", "Make a word", "Picture halves" })
        {
            ButtonLabelled(g, label).Click();
            g.Frames(1);
            seen[holder.myGame] = g.Rt.Scenes.ActiveName;
            g.Rt.Scenes.Load("menu");
            g.Frames(1);
        }
        Assert.Equal(new[] { "awords", "emoji", "emojihalf", "emojipzl", "emojipzl2", "rwords", "swords" }, seen.Keys.Order());
        Assert.All(seen.Values, v => Assert.Equal("words", v));

        ButtonLabelled(g, "Surprise me").Click();
        g.Frames(1);
        // The pick is random, so any of the four game scenes will do.
        Assert.Contains(g.Rt.Scenes.ActiveName, new[] { "words", "imgword", "img3", "img4" });
        g.Rt.Scenes.Load("menu");
        g.Frames(1);

        ButtonLabelled(g, "Picture games").Click();
        g.Frames(1);
        Assert.Equal("submenu", g.Rt.Scenes.ActiveName);
        // The first three buttons share the scene "imgword" and differ only in the mode, so mode
        // and scene are compared together.
        foreach (var (label, mode, scene) in new[] { ("Picture to word", "img1game", "imgword"), ("Two pictures", "img2game", "imgword"),
                     ("Four pictures", "img4game", "imgword"), ("Three in order", "img3", "img3"), ("Odd one out", "img4", "img4") })
        {
            ButtonLabelled(g, label).Click();
            g.Frames(1);
            Assert.Equal((mode, scene), (holder.myGame, g.Rt.Scenes.ActiveName));
            g.Rt.Scenes.Load("submenu");
            g.Frames(1);
        }

        // The loop ended by loading "submenu", which is where this button is.
        ButtonLabelled(g, "Word puzzles").Click();
        g.Frames(2);
        Assert.Equal("subsubmenu", g.Rt.Scenes.ActiveName);
        Assert.Equal("51", ButtonLabelled(g, "51").Object.GetComponentInChildren<Text>()!.Value);
        ButtonLabelled(g, "7").Click();
        g.Frames(1);
        Assert.Equal("wordpuzzle7", g.Rt.Scenes.ActiveName);
        // Back goes up one level at a time: puzzle, puzzle menu, picture menu, word menu.
        ButtonNamed(g, "Button back").Click();
        g.Frames(1);
        Assert.Equal("subsubmenu", g.Rt.Scenes.ActiveName);
        ButtonNamed(g, "Button back").Click();
        g.Frames(2);
        Assert.Equal("submenu", g.Rt.Scenes.ActiveName);
        ButtonNamed(g, "Button back").Click();
        g.Frames(2);
        Assert.Equal("menu", g.Rt.Scenes.ActiveName);

        ButtonLabelled(g, "Picture games").Click();
        g.Frames(1);
        ButtonLabelled(g, "Find 5 differences").Click();
        g.Frames(1);
        Assert.Equal("find30", g.Rt.Scenes.ActiveName);
        // The differences game lies outside the holder's reach, so going there ends the holder
        // just as going home does.
        Assert.True(holder.Object.IsDestroyed);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_menu_picture_comes_from_the_picture_address_of_a_name_the_content_has()
    {
        using var g = Make();
        g.Start("wordgames");
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        // Loaded only after the content has arrived, since the picture's name has to be one the
        // content has.
        g.Rt.Scenes.Load("menu");
        g.Frames(1);
        var picture = g.Rt.FindObjectOfType<getImg_emoji>()!;
        Assert.Equal(g.Rt.GetSystem<ContentAddresses>().PictureUrl("star"), picture.url);
        var image = picture.GetComponent<Image>()!;
        g.PumpUntil(() => image.Texture != null);
        Assert.Equal(0, g.Rt.Log.Warnings);
    }

    [Theory]
    [InlineData("wordgames", "Button back")]
    [InlineData("menu", "Button back")]
    [InlineData("submenu", "Button home")]
    [InlineData("subsubmenu", "Button home")]
    [InlineData("imgword", "Button home")]
    [InlineData("img3", "Button home")]
    [InlineData("img4", "Button home")]
    [InlineData("words", "Button home")]
    [InlineData("wordpuzzle3", "Button home")]
    public void Every_word_screen_asks_on_escape_and_leads_out_to_the_menu_destroying_the_holder(string scene, string button)
    {
        using var g = Make();
        g.Start("wordgames");
        g.PumpUntil(() => g.Rt.Scenes.ActiveName == "words");
        var holder = GameManager_emoji.gm_emoji_instance!;
        // "imgword" serves several modes and the entry screen has set one that is played in
        // "words", so a fitting mode is set before the scene loads.
        if (scene == "imgword") holder.myGame = "img2game";
        // Shown again, the entry screen fetches the document again and moves on to "words" when it
        // arrives: here it never does, so the screen stays for the keys.
        using var stalled = new TestHttpServer().Map("/words.json", TestHttpServer.Stall());
        // Changed after the first download has succeeded and before the scene is loaded again, so
        // only the second fetch hangs.
        if (scene == "wordgames") g.Rt.GetSystem<ContentAddresses>().DocumentUrl = stalled.Base + "words.json";
        g.Rt.Scenes.Load(scene);
        g.Frames(2);
        // Loading the entry screen again can replace the holder, so the one to watch is read anew.
        if (scene == "wordgames") holder = GameManager_emoji.gm_emoji_instance!;

        // The confirmation is the first child of the object that carries rusure, so the script can
        // be found while the panel itself is hidden.
        var confirm = g.Rt.FindObjectOfType<rusure>()!.Object.GetChild(0);
        Assert.False(confirm.ActiveSelf);
        // Escape works as a toggle: the first tap opens the confirmation and the second closes it,
        // so the button below is clicked with the panel out of the way.
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        Assert.True(confirm.ActiveSelf);
        g.Frames(1);
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        Assert.False(confirm.ActiveSelf);

        // The banner strip at the top stays free.
        Assert.All(g.Rt.FindObjectsOfType<Button>(), b => Assert.True(b.Object.GetComponent<UIRect>()!.ScreenRect.Max.Y <= Runtime.CanvasSize.Y - 90, b.Object.Name));

        ButtonNamed(g, button).Click();
        g.Frames(1);
        Assert.Equal("pmenu", g.Rt.Scenes.ActiveName);
        Assert.True(holder.Object.IsDestroyed);
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
