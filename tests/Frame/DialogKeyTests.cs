using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Frame;

/// <summary>Every confirmation that Escape opens, Escape closes again, in the real scenes; a menu's
/// says it leaves a menu; and while a loading bar runs Escape opens nothing.</summary>
public class DialogKeyTests
{
    static TestGame Open(string scene)
    {
        var g = new TestGame();
        g.Rt.Device.AllowQuit = false;
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(2);
        return g;
    }

    static SceneObject Dialog(Runtime rt)
        => rt.FindObjectOfType<rusure>()?.Object.GetChild(0) ?? rt.FindObjectOfType<showResPanl>()!.resPanl!;

    static string Title(SceneObject dialog)
        => dialog.SelfAndDescendants().Select(o => o.GetComponent<Text>()).First(t => t != null && t.Value.EndsWith('?'))!.Value;

    public static TheoryData<string, string> Dialogs => new()
    {
        { "mainmenu", "Quit Minigames?" },
        { "pmenu", "Leave this menu?" },
        { "lmenu", "Leave this menu?" },
        { "tmenu", "Leave this menu?" },
        { "barrelmenu", "Leave this menu?" },
        { "slide15", "Leave the game?" },
        { "merge", "Leave the game?" },
        { "barrel1", "Leave the game?" },
    };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void Escape_opens_the_scenes_confirmation_and_closes_it_again(string scene, string title)
    {
        using var g = Open(scene);
        var dialog = Dialog(g.Rt);
        Assert.False(dialog.ActiveSelf);
        // Held for a while, as a person presses a key: the dialog opens once and stays open.
        g.Input.HoldKey(Key.Escape);
        g.Frames(15);
        g.Input.ReleaseKey(Key.Escape);
        g.Frames(2);
        Assert.True(dialog.ActiveSelf, $"{scene}: Escape did not open the dialog");
        Assert.Equal(title, Title(dialog));

        g.Input.HoldKey(Key.Escape);
        g.Frames(15);
        g.Input.ReleaseKey(Key.Escape);
        g.Frames(2);
        Assert.False(dialog.ActiveSelf, $"{scene}: Escape did not close the dialog");
        Assert.Equal(scene, g.Rt.Scenes.ActiveName);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Theory]
    [InlineData("slide15")]
    [InlineData("pmenu")]
    public void While_the_loading_bar_runs_Escape_opens_nothing(string scene)
    {
        using var g = Open(scene);
        var quit = g.Rt.FindObjectOfType<rusure>()!;
        var dialog = quit.Object.GetChild(0);
        quit.mainmenu();
        g.Frames(1);
        Assert.True(g.Rt.GetSystem<SceneFlow>().IsBusy);
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        Assert.False(dialog.ActiveSelf);
        for (int i = 0; i < 600 && g.Rt.Scenes.ActiveName == scene; i++) g.Frames(1);
        Assert.Equal("mainmenu", g.Rt.Scenes.ActiveName);
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
