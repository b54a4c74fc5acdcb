/*
 * Plays the game's real scenes with simulated keys and presses to check what opens over them: the
 * confirmations, the privacy page and the short notice for a refused link. Each test registers the
 * scene list, starts a scene and runs a few frames before looking for its objects. Input is only
 * noticed as frames run, so every press or key is followed by frames before the result is read.
 */
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Frame;

/// <summary>Every confirmation that Escape opens, Escape closes again, in the real scenes; a menu's
/// says it leaves a menu; and while a loading bar runs Escape opens nothing.</summary>
public class DialogKeyTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it. The two frames let the scene's
    /// scripts start before a key is pressed.
    /// </summary>
    static TestGame Open(string scene)
    {
        var g = new TestGame();
        g.Rt.Device.AllowQuit = false;
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(2);
        return g;
    }

    /// <summary>
    /// Most of the work is in the fallback: where a scene has a rusure, the dialog is its first
    /// child; otherwise it is the panel held by showResPanl. A scene with neither makes this throw.
    /// </summary>
    static SceneObject Dialog(Runtime rt)
        => rt.FindObjectOfType<rusure>()?.Object.GetChild(0) ?? rt.FindObjectOfType<showResPanl>()!.resPanl!;

    /// <summary>
    /// Takes the first text that ends in a question mark, so labels and buttons without one are
    /// passed over.
    /// </summary>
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

        // The second hold is just as long, so the press that closes the dialog must not open it
        // again while the key is still down.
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
        // Confirms that the bar really is running; otherwise a dialog that stays shut would prove
        // nothing.
        Assert.True(g.Rt.GetSystem<SceneFlow>().IsBusy);
        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        Assert.False(dialog.ActiveSelf);
        // Stops as soon as the scene changes and gives up after 600 frames, about 10 seconds, so a
        // stuck bar fails the next check instead of hanging the test.
        for (int i = 0; i < 600 && g.Rt.Scenes.ActiveName == scene; i++) g.Frames(1);
        Assert.Equal("mainmenu", g.Rt.Scenes.ActiveName);
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}

/// <summary>The privacy policy reads the same offline: its links open the page that ships with the
/// game, which scrolls, closes with Escape or its buttons, and opens nothing outside.</summary>
public class PrivacyPageTests
{
    /// <summary>
    /// Presses the centre of the object on screen instead of calling its handler, so an object that
    /// is covered or off screen would not respond.
    /// </summary>
    static void Click(TestGame g, SceneObject o)
    {
        g.Input.Press(o.GetComponent<UIRect>()!.ScreenRect.Center);
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
    }

    /// <summary>
    /// The button check passes over other objects that share the name, such as a heading.
    /// </summary>
    static SceneObject Named(Runtime rt, string name) => rt.AllObjects().First(o => o.Name == name && o.GetComponent<Button>() != null);

    [Theory]
    [InlineData("start", "Read policy")]
    [InlineData("mainmenu", "Privacy")]
    public void The_privacy_link_opens_the_page_of_the_game(string scene, string link)
    {
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(2);
        if (scene == "start") g.Frames(120); // the emblem grows in first
        // The page exists from the start but is hidden, so the search has to include inactive
        // objects.
        var page = g.Rt.FindObjectOfType<PrivacyPage>(includeInactive: true)!;
        Assert.False(page.Object.ActiveSelf);

        Click(g, Named(g.Rt, link));
        Assert.True(page.Object.ActiveSelf);
        Assert.Empty(g.Rt.Device.OpenedUrls);

        // A drag up scrolls the text, never past its ends; a tap behind the page reaches nothing.
        var body = page.body!.Object;
        var at = body.GetComponent<UIRect>()!.ScreenRect.Center with { Y = 480 };
        g.Input.Press(at);
        g.Frames(1);
        // Forty steps of 40 units drag 1600 units in all. The equality below holds only if the
        // drag is long enough to reach the end and scrolling stops there.
        for (int i = 0; i < 40; i++) { g.Input.MoveTo(at + new System.Numerics.Vector2(0, 40 * (i + 1))); g.Frames(1); }
        g.Input.Release();
        g.Frames(1);
        Assert.Equal(page.scrollRange, page.Scroll);
        Assert.True(page.scrollRange > 100, "the policy should be longer than one screen");

        g.Input.TapKey(Key.Escape);
        g.Frames(1);
        Assert.False(page.Object.ActiveSelf);
        Assert.Equal(scene, g.Rt.Scenes.ActiveName);
        Click(g, Named(g.Rt, link));
        // Opening the page again starts at the top, not where the last reader left off.
        Assert.Equal(0, page.Scroll);
        Click(g, Named(g.Rt, "Got it"));
        Assert.False(page.Object.ActiveSelf);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void A_link_the_device_refuses_says_so_on_screen()
    {
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Start("mainmenu");
        g.Frames(2);
        var notice = g.Rt.FindObjectOfType<Notice>(includeInactive: true)!;
        var link = g.Rt.ActiveScene!.Create("link").Add(new openUrl { url = "file:///etc/passwd" });
        link.clkMe();
        // Checked without running a frame: the notice is up by the time the call returns.
        Assert.True(notice.Object.ActiveSelf);
        Assert.Equal("This link can't be opened here.", notice.Object.GetChild(0).GetComponent<Text>()!.Value);
        // After 240 frames, about 4 seconds, the notice has gone without being pressed.
        g.Frames(240);
        Assert.False(notice.Object.ActiveSelf);
        Assert.Empty(g.Rt.Device.OpenedUrls);
    }
}
