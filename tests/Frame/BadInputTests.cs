/*
 * Makes requests that the game has to refuse and checks that the player stays put and that stored
 * values are unchanged. Bad load targets come from a table: each entry builds one script in a
 * small scene and returns the call to make, and one theory runs the entries by taking a snapshot,
 * making the call and comparing. The remaining tests cover a win panel with no next scene, links
 * that are not web pages, and presses that arrive while a load or a loading bar is under way.
 * FrameRig supplies the scenes, the list of scenes built and the log search.
 */
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

/// <summary>Targets that are not in the scene list, links that are not web pages, presses while a
/// load is under way: each is logged, the player stays where they are and nothing stored changes.</summary>
public class BadInputTests
{
    /// <summary>
    /// Runs while the scene is being built and returns the action to fire later, once the scene has
    /// had its first frame.
    /// </summary>
    delegate Action Setup(Scene s, SceneObject canvas);

    /// <summary>
    /// Start is a build index and Warning a fragment that the log must contain. Before changes the
    /// runtime ahead of the first frame: the 0.5 time scale, for example, would expose a script
    /// that resets the time even though its load is refused. Going on from FrameRig.Last asks for
    /// index 34, one past the end.
    /// </summary>
    static readonly Dictionary<string, (int Start, Setup Setup, Action<Runtime>? Before, string Warning)> Cases = new()
    {
        ["a name not in the list"] = (5, (s, c) => Add(s, c, new loadScene(), x => x.loadSceneWithName("nowhere")), null, "\"nowhere\" is not in the scene list"),
        ["an index past the end"] = (5, (s, c) => Add(s, c, new kontisin { scn = 99 }, x => x.whichScn()), null, "build index 99"),
        ["a negative index"] = (5, (s, c) => Add(s, c, new kontisin { scn = -1 }, x => x.whichScn()), null, "build index -1"),
        ["next after the last scene"] = (FrameRig.Last, (s, c) => Add(s, c, new relodNxt(), x => x.nxtSn()), null, "build index 34"),
        ["a stored scn that names no scene"] = (5, (s, c) => Add(s, c, new winr(), x => x.reloadra()), rt => rt.Settings.SetInt(Keys.LastReloaded, 77), "build index 77"),
        ["a negative stored scn"] = (5, (s, c) => Add(s, c, new winr(), x => x.reloadra()), rt => rt.Settings.SetInt(Keys.LastReloaded, -3), "build index -3"),
        ["a file button without the words scene"] = (5, (s, c) => Add(s, c, new loadSinName(), x => x.loadwithFileName("fruit")), null, "\"words\" is not in the scene list"),
        ["an empty name"] = (5, (s, c) => Add(s, c, new clk(), x => x.clkMe()), null, "\"\" is not in the scene list"),
        ["a time change to nowhere"] = (5, (s, c) => Add(s, c, new ChngSin(), x => x.ChangeScene("gone")), rt => rt.Time.TimeScale = 0.5f, "\"gone\""),
    };

    /// <summary>
    /// Only the names are passed as theory data and the test looks up the rest, so each case gets a
    /// readable name and no delegates have to go through the test runner.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    static Action Add<T>(Scene s, SceneObject c, T script, Action<T> call) where T : Component
    {
        var o = FrameRig.Panel(s, c, "x");
        o.Add(new Button());
        var added = o.Add(script);
        return () => call(added);
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_load_target_outside_the_scene_list_is_logged_and_changes_nothing(string name)
    {
        var (start, setup, before, warning) = Cases[name];
        Action go = null!;
        // The "words" scene is left out so that the file button's target is missing from the list.
        using var rig = new FrameRig(start, (s, c) => go = setup(s, c), withWords: false);
        before?.Invoke(rig.Rt);
        rig.Frames(1);
        // Taken after Before and the first frame, so seeded values such as a stored 77 belong to
        // the baseline and only changes made by the call can show up.
        var stored = rig.Snapshot();
        float timeScale = rig.Rt.Time.TimeScale;
        go();
        // Loads happen as frames run, so a load that was wrongly accepted would have taken place
        // by now.
        rig.Frames(3);
        // One entry means that no other scene was built and that the starting scene was not built
        // a second time either.
        Assert.Single(rig.Built);
        Assert.Equal(rig.Rt.Scenes.Find(start)!.Name, rig.Active);
        Assert.Equal(stored, rig.Snapshot());
        Assert.Equal(timeScale, rig.Rt.Time.TimeScale);
        Assert.True(rig.Warned(warning), string.Join("\n", rig.Rt.Log.Lines.Select(l => l.Text)));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_win_panel_on_the_last_scene_shows_no_bar_and_stays()
    {
        winPanlh1 win = null!;
        SceneObject panel = null!;
        using var rig = new FrameRig(FrameRig.Last, (s, c) =>
        {
            var o = s.Create("win", c);
            win = o.Add(new winPanlh1());
            panel = FrameRig.LoadingPanel(s, o);
        }, withWords: false);
        rig.Frames(1);
        win.loadNextScene();
        // Leaves plenty of time for a bar to appear or a load to happen before checking that
        // neither did.
        rig.Frames(200);
        Assert.False(panel.ActiveSelf);
        Assert.Equal("tmenu", rig.Active);
        Assert.Single(rig.Built);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://example.org/")]
    [InlineData("")]
    [InlineData("not a url")]
    public void A_link_that_is_not_a_web_page_is_refused(string url)
    {
        openUrl link = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var o = FrameRig.Panel(s, c);
            o.Add(new Button());
            link = o.Add(new openUrl { url = url });
        });
        rig.Frames(1);
        // Goes through the button rather than calling the script, so the link's hook-up to its
        // button is tested as well.
        link.GetComponent<Button>()!.Click();
        rig.Frames(1);
        Assert.Empty(rig.Rt.Device.OpenedUrls);
        Assert.True(rig.Warned("only http and https"));
        Assert.Equal("lvl5", rig.Active);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void Presses_while_a_loading_bar_runs_are_refused_and_store_nothing()
    {
        rusure quit = null!;
        Button retry = null!, next = null!;
        winPanlh1 win = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var q = s.Create("rusure", c);
            quit = q.Add(new rusure());
            s.Create("confirm", q);
            s.Create("hud", q);
            FrameRig.LoadingPanel(s, q);
            var r = FrameRig.Panel(s, c, "retry");
            retry = r.Add(new Button());
            r.Add(new reload());
            var n = FrameRig.Panel(s, c, "next");
            next = n.Add(new Button());
            n.Add(new relodNxt());
            var w = s.Create("win", c);
            win = w.Add(new winPanlh1());
            FrameRig.LoadingPanel(s, w);
        });
        rig.Frames(1);
        quit.mainmenu();
        rig.Frames(3);
        // Taken with the bar already running, so anything stored in starting it is not mistaken
        // for an effect of the later presses.
        var stored = rig.Snapshot();
        retry.Click();      // would store "scn"
        next.Click();
        win.loadNextScene(); // a second bar
        quit.mainmenu();     // the same bar again
        // The loading panel was added last to the win object, so the last child is the second bar,
        // which must stay hidden.
        Assert.False(win.Object.GetChild(win.Object.ChildCount - 1).ActiveSelf);
        Assert.Equal(stored, rig.Snapshot());
        Assert.True(rig.Warned("a loading bar is already under way"));
        rig.Game.FramesUntil(() => rig.Built.Count > 1, 400);
        rig.Frames(1);
        // Only the first request went through: "main" was built once and none of the refused
        // presses was kept for later.
        Assert.Equal(new[] { "lvl5", "main" }, rig.Built);
        Assert.False(rig.Rt.Settings.HasKey(Keys.LastReloaded));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_second_press_in_the_frame_of_a_load_is_refused()
    {
        Button a = null!, b = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var x = FrameRig.Panel(s, c, "a");
            a = x.Add(new Button());
            x.Add(new clk { level = "pmenu" });
            var y = FrameRig.Panel(s, c, "b");
            b = y.Add(new Button());
            y.Add(new reload());
        });
        rig.Frames(1);
        a.Click();
        // No frame runs between the two clicks, so the first load is requested but not yet carried
        // out. The reload has to be refused before it stores its scene, not just before it loads.
        b.Click();
        rig.Frames(1);
        Assert.Equal("pmenu", rig.Active);
        Assert.False(rig.Rt.Settings.HasKey(Keys.LastReloaded));
        Assert.True(rig.Warned("the load of \"pmenu\" is already under way"));
    }
}
