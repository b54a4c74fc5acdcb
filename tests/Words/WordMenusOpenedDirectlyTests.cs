/*
 * Starts a word-game menu as the very first scene and checks that its buttons still lead into the
 * games and out to "pmenu". Both tests build a runtime over a temporary data folder, register the
 * scenes before Start, step one frame and then click a button found in the running scene. What
 * they look for afterwards is the active scene and the static GameManager_emoji.gm_emoji_instance.
 */
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Words;

/// <summary>
/// The content holder is reached through a static, and xUnit does not run classes of one collection
/// in parallel, so these tests cannot disturb each other's holder.
/// </summary>
[Collection("word games")]
public class WordMenusOpenedDirectlyTests
{
    /// <summary>A word-game menu opened straight from the command line makes the content holder the
    /// entry scene would have made, so its mode buttons open their games and its home button leaves.</summary>
    [Theory]
    [InlineData("menu", "Opposites", "words")]
    [InlineData("menu", "Surprise me", null)]
    [InlineData("submenu", "Three in order", "img3")]
    [InlineData("submenu", "Odd one out", "img4")]
    [InlineData("submenu", "Picture to word", "imgword")]
    [InlineData("subsubmenu", "7", "wordpuzzle7")]
    public void A_menu_opened_directly_opens_its_games(string menu, string label, string? scene)
    {
        using var data = new TempDir();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = new ScriptedInput(), Log = new Log { Echo = false }, DataDir = data.Path });
        SceneList.Register(rt.Scenes);
        rt.Start(menu);
        rt.Step();
        rt.FindObjectsOfType<Button>().First(b => b.Object.GetComponentsInChildren<Text>().Any(t => t.Value == label)).Click();
        for (int f = 0; f < 80; f++) rt.Step(); // a level's loading bar runs first
        // "Surprise me" has no fixed target and passes null, so for it only the next check, that
        // the menu was left, applies.
        if (scene != null) Assert.Equal(scene, rt.Scenes.ActiveName);
        Assert.NotEqual(menu, rt.Scenes.ActiveName);
        Assert.NotNull(GameManager_emoji.gm_emoji_instance);
        Assert.True(rt.ErrorCount == 0, string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)));
    }

    [Theory]
    [InlineData("submenu")]
    [InlineData("subsubmenu")]
    public void A_menu_opened_directly_leaves_through_its_home_button(string menu)
    {
        using var data = new TempDir();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = new ScriptedInput(), Log = new Log { Echo = false }, DataDir = data.Path });
        SceneList.Register(rt.Scenes);
        rt.Start(menu);
        rt.Step();
        // Taken before the click, so that the same object can be checked once the scene has
        // changed.
        var holder = GameManager_emoji.gm_emoji_instance!;
        rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button home").Click();
        for (int f = 0; f < 3; f++) rt.Step();
        Assert.Equal("pmenu", rt.Scenes.ActiveName);
        Assert.True(holder.Object.IsDestroyed);
        Assert.Equal(0, rt.ErrorCount);
    }
}
