/*
 * Checks that stored progress is erased only after the player confirms it. Game starts the full
 * scene list with known values in the settings, and the tests then click buttons or load scenes
 * and look at those values again. The presence of a delp object in the reset scene is the sign
 * that an erase was let through. Scene loads are followed by a few frames before anything is
 * asserted, since a load takes effect while the game steps.
 */
using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;

namespace Minigames.Tests.Tricks;

public class ResetTests
{
    /// <summary>
    /// The values are stored before Start, so that even a reset scene opened as the first scene has
    /// something to erase.
    /// </summary>
    static TestGame Game(string start)
    {
        var game = new TestGame();
        SceneList.Register(game.Rt.Scenes);
        var st = game.Rt.Settings;
        st.SetInt(Keys.Terms, 1);
        st.SetInt(Keys.LevelComplete, 7);
        st.SetInt(Keys.LevelComplete2, 15);
        st.SetInt(Keys.HighScore, 2048);
        st.SetString(Keys.File, "animals");
        game.Start(start);
        game.Frames(2);
        return game;
    }

    /// <summary>
    /// Each expected value is the one Game stored and differs from what a missing key reads as (0
    /// or an empty string), so an erase can't pass unnoticed.
    /// </summary>
    static void AssertNothingErased(Runtime rt)
    {
        Assert.Equal(7, rt.Settings.GetInt(Keys.LevelComplete));
        Assert.Equal(15, rt.Settings.GetInt(Keys.LevelComplete2));
        Assert.Equal("animals", rt.Settings.GetString(Keys.File));
    }

    /// <summary>
    /// Single throws when no button or more than one has the name, so a renamed or doubled button
    /// fails the test here.
    /// </summary>
    static Button Find(Runtime rt, string name) => rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == name);

    [Fact]
    public void The_privacy_pages_reset_asks_first_and_only_its_erase_opens_the_reset_which_erases_every_key()
    {
        using var game = Game(MainMenuScene.Name);
        var rt = game.Rt;
        Assert.True(PrivacyPage.OpenIn(rt));
        game.Frames(1);
        Find(rt, "Reset all progress").Click();
        game.Frames(1);
        var question = rt.Find("Erase confirmation")!;
        Assert.True(question.ActiveInHierarchy);
        Assert.Contains(rt.FindObjectsOfType<Text>(), t => t.Value == ResetGate.Question);
        Assert.NotNull(question.GetComponent<ModalLayer>());
        AssertNothingErased(rt);

        // Cancel must close the question, stay on the menu and leave the settings as they were.
        Find(rt, "Cancel").Click();
        game.Frames(2);
        Assert.False(question.ActiveInHierarchy);
        Assert.Equal(MainMenuScene.Name, rt.Scenes.ActiveName);
        AssertNothingErased(rt);

        Find(rt, "Reset all progress").Click();
        Find(rt, "Erase").Click();
        // The load comes some frames after the click, so this waits for the scene by name instead
        // of a fixed count.
        game.FramesUntil(() => rt.Scenes.ActiveName == ResetGate.SceneName);
        game.Frames(2);
        Assert.Single(rt.FindObjectsOfType<delp>());
        // HasKey tells a removed key from one that was merely set to zero or to empty text.
        Assert.All(Keys.IntegerKeys.Concat(Keys.TextKeys), k => Assert.False(rt.Settings.HasKey(k), k + " is still stored"));
        Assert.Equal(0, rt.Settings.GetInt(Keys.LevelComplete2));
        Assert.Equal("", rt.Settings.GetString(Keys.File));
    }

    [Fact]
    public void The_reset_scene_opened_any_other_way_erases_nothing_and_an_erase_is_used_up_by_its_one_load()
    {
        using var game = Game(ResetGate.SceneName); // opened directly
        var rt = game.Rt;
        Assert.Empty(rt.FindObjectsOfType<delp>());
        AssertNothingErased(rt);

        // The index is looked up by name, so the test still holds if the scene list is reordered.
        int index = rt.Scenes.Find(ResetGate.SceneName)!.BuildIndex;
        rt.Scenes.Load(MainMenuScene.Name);
        game.Frames(2);
        rt.Scenes.Load(index); // by build index, as a relative or random load would
        game.Frames(2);
        Assert.Equal(ResetGate.SceneName, rt.Scenes.ActiveName);
        Assert.Empty(rt.FindObjectsOfType<delp>());
        AssertNothingErased(rt);

        // Through the confirmation once, then back again by name: the second visit erases nothing.
        rt.Scenes.Load(MainMenuScene.Name);
        game.Frames(2);
        PrivacyPage.OpenIn(rt);
        Find(rt, "Reset all progress").Click();
        Find(rt, "Erase").Click();
        game.FramesUntil(() => rt.Scenes.ActiveName == ResetGate.SceneName);
        game.Frames(2);
        // The confirmed erase has just removed the key, so a fresh value is stored; a second erase
        // would turn the 3 into 0.
        rt.Settings.SetInt(Keys.LevelComplete, 3);
        rt.Scenes.Load(MainMenuScene.Name);
        game.Frames(2);
        rt.Scenes.Load(ResetGate.SceneName);
        game.Frames(2);
        Assert.Empty(rt.FindObjectsOfType<delp>());
        Assert.Equal(3, rt.Settings.GetInt(Keys.LevelComplete));
    }
}
