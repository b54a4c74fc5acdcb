/*
 * Checks that each navigation script loads the scene it should and changes no setting but its own.
 * A table of rows says how to build a script, how to trigger it and what must follow; one theory
 * plays every row in a fresh FrameRig. Setup callbacks run while the rig builds its scene and hand
 * back the trigger, which is called only after a first frame has let the scripts start. Separate
 * tests cover time scale, the optional loading panel and random scene choice.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

public class NavigationTests
{
    /// <summary>Builds a script on a full-screen button in the first scene and returns how to trigger
    /// it: a click of its own button, a call of its bound method, or a press on the screen (null).</summary>
    delegate Action? Setup(Scene s, SceneObject canvas);

    /// <summary>
    /// Start is the index of the scene the script is built in and Loads the name of the one it must
    /// reach. Key names the one setting that may change, with Value expected in it; a null Key
    /// means that no setting may change. Before runs ahead of the first frame, to store what the
    /// script will read.
    /// </summary>
    sealed record Row(int Start, Setup Setup, string Loads, string? Key = null, object? Value = null, Action<Runtime>? Before = null);

    /// <summary>
    /// The button is added before the script, so it is already on the object when the script looks
    /// for it to attach a handler.
    /// </summary>
    static Button ButtonWith<T>(Scene s, SceneObject canvas, T script, out T added) where T : Component
    {
        var o = FrameRig.Panel(s, canvas);
        var b = o.Add(new Button());
        added = o.Add(script);
        return b;
    }

    static Action Clicks<T>(Scene s, SceneObject c, T script) where T : Component
    {
        var b = ButtonWith(s, c, script, out T _);
        return b.Click;
    }

    /// <summary>
    /// The call is wrapped, not made here: it runs when the test fires the trigger, after the
    /// script has started.
    /// </summary>
    static Action Calls<T>(Scene s, SceneObject c, T script, Action<T> call) where T : Component
    {
        ButtonWith(s, c, script, out var added);
        return () => call(added);
    }

    /// <summary>
    /// For scripts that work with child objects and a loading panel. A rusure also needs its
    /// confirmation as the first child, so "confirm" is created before "hud" and before the loading
    /// panel.
    /// </summary>
    static Action Bar<T>(Scene s, SceneObject c, T script, Action<T> call) where T : Component
    {
        var o = FrameRig.Panel(s, c, "panel");
        var added = o.Add(script);
        if (script is rusure)
        {
            s.Create("confirm", o).SetActive(false);
            s.Create("hud", o);
        }
        FrameRig.LoadingPanel(s, o);
        return () => call(added);
    }

    /// <summary>
    /// Each Setup makes a new script when it is called, so this static table shares no component
    /// between tests. Scripts that reload or go on depend on Start: from index 5, reload must give
    /// lvl5 and relodNxt lvl6, while kontisin goes to its own scn, 7, wherever it starts. The
    /// skipra row returns null because it is triggered by a press on the screen and not by a
    /// button.
    /// </summary>
    static readonly Dictionary<string, Row> Rows = new()
    {
        ["loadScene.loadSceneWithName"] = new(5, (s, c) => Calls(s, c, new loadScene(), x => x.loadSceneWithName("pmenu")), "pmenu"),
        ["loadSinName.LoadWithSceneName"] = new(5, (s, c) => Calls(s, c, new loadSinName(), x => x.LoadWithSceneName("lmenu")), "lmenu"),
        ["loadSinName.loadwithFileName"] = new(5, (s, c) => Calls(s, c, new loadSinName(), x => x.loadwithFileName("animals")), "words", Keys.File, "animals"),
        ["loadSinWithNameAndLoadingPanl.LoadScene"] = new(5, (s, c) => Clicks(s, c, new loadSinWithNameAndLoadingPanl { sceneName = "tmenu" }), "tmenu"),
        ["ChngSin.ChangeScene"] = new(5, (s, c) => Calls(s, c, new ChngSin(), x => x.ChangeScene("pmenu")), "pmenu"),
        ["firstSn.tuzya"] = new(5, (s, c) => Clicks(s, c, new firstSn { lvl = "lmenu" }), "lmenu"),
        ["clk.clkMe"] = new(5, (s, c) => Clicks(s, c, new clk { level = "tmenu" }), "tmenu"),
        ["kontisin.whichScn"] = new(5, (s, c) => Clicks(s, c, new kontisin { scn = 7 }), "lvl7"),
        ["redirect.gomenu"] = new(0, (s, c) => Calls(s, c, new redirect(), x => x.gomenu()), "pmenu"),
        ["redirect.gomenul"] = new(0, (s, c) => Calls(s, c, new redirect(), x => x.gomenul()), "lmenu"),
        ["reload.Loadsin"] = new(5, (s, c) => Clicks(s, c, new reload()), "lvl5", Keys.LastReloaded, 5),
        ["relod.relodBe"] = new(5, (s, c) => Clicks(s, c, new relod()), "lvl5"),
        ["reloadThis.clkd"] = new(5, (s, c) => Clicks(s, c, new reloadThis()), "lvl5"),
        ["relodNxt.nxtSn"] = new(5, (s, c) => Clicks(s, c, new relodNxt()), "lvl6"),
        ["skipra press"] = new(5, (s, c) => { FrameRig.Panel(s, c).Add(new skipra()); return null; }, "tmenu"),
        ["winr.reloadra"] = new(5, (s, c) => Calls(s, c, new winr(), x => x.reloadra()), "lvl9", Before: rt => rt.Settings.SetInt(Keys.LastReloaded, 9)),
        ["winr.reloadra before any reload"] = new(5, (s, c) => Calls(s, c, new winr(), x => x.reloadra()), "start"),
        ["exitf30.quit"] = new(5, (s, c) => Clicks(s, c, new exitf30()), "start"),
        ["winPanlh1.loadMainMenu"] = new(5, (s, c) => Bar(s, c, new winPanlh1(), x => x.loadMainMenu()), "main"),
        ["winPanlh1.loadNextScene"] = new(5, (s, c) => Bar(s, c, new winPanlh1(), x => x.loadNextScene()), "lvl6"),
        ["rusure.mainmenu"] = new(5, (s, c) => Bar(s, c, new rusure(), x => x.mainmenu()), "main"),
    };

    /// <summary>
    /// The theory receives only the row's name and looks the row up itself, as rows hold delegates.
    /// A row added to the table becomes a test case with no further change.
    /// </summary>
    public static TheoryData<string> RowNames => new(Rows.Keys);

    [Theory]
    [MemberData(nameof(RowNames))]
    public void Each_navigation_script_loads_its_target_and_stores_only_its_key(string row)
    {
        var r = Rows[row];
        Action? trigger = null;
        using var rig = new FrameRig(r.Start, (s, c) => trigger = r.Setup(s, c));
        r.Before?.Invoke(rig.Rt);
        rig.Frames(1); // starts: handlers are attached
        // Taken after the first frame, so settings written while scripts start are not blamed on
        // the trigger.
        var before = rig.Snapshot();
        // Builds are counted because a reload from lvl5 ends in lvl5 again, where the active name
        // alone would show nothing.
        int builds = rig.Built.Count;

        if (trigger != null) { trigger(); rig.Frames(1); }
        else rig.Tap(new Vector2(270, 480));
        // Some scripts load only after a delay, so up to 400 frames are allowed. The loop stops at
        // the first new build, and the check below fails if there was none.
        for (int i = 0; i < 400 && rig.Built.Count == builds; i++) rig.Frames(1);

        Assert.Equal(builds + 1, rig.Built.Count);
        Assert.Equal(r.Loads, rig.Active);
        var after = rig.Snapshot();
        // The permitted key is checked and then taken out of both snapshots, so the comparison
        // below covers all the other settings. Removing a key that was not there before does no
        // harm.
        if (r.Key != null)
        {
            Assert.Equal(r.Value, after[r.Key]);
            after.Remove(r.Key);
            before.Remove(r.Key);
        }
        Assert.Equal(before, after);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void The_scene_change_button_restores_normal_speed()
    {
        ChngSin script = null!;
        using var rig = new FrameRig(5, (s, c) => script = s.Create("x", c).Add(new ChngSin()));
        rig.Rt.Time.TimeScale = 0;
        rig.Frames(1);
        script.ChangeScene("pmenu");
        // Checked before another frame runs, so the speed must be restored by the call itself and
        // not by the scene that follows.
        Assert.Equal(1, rig.Rt.Time.TimeScale);
        rig.Frames(1);
        Assert.Equal("pmenu", rig.Active);
    }

    [Fact]
    public void The_loading_panel_button_shows_its_panel_before_loading_and_loads_without_one()
    {
        SceneObject panel = null!;
        Button with = null!, without = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            panel = s.Create("overlay", c);
            panel.SetActive(false);
            var a = FrameRig.Panel(s, c, "a");
            with = a.Add(new Button());
            a.Add(new loadSinWithNameAndLoadingPanl { sceneName = "pmenu", ifLoadingPanl = panel });
            var b = FrameRig.Panel(s, c, "b");
            without = b.Add(new Button());
            b.Add(new loadSinWithNameAndLoadingPanl { sceneName = "lmenu" });
        });
        rig.Frames(1);
        with.Click();
        // The panel must be visible straight after the click, while the old scene is still there;
        // the load shows one frame later.
        Assert.True(panel.ActiveSelf);
        rig.Frames(1);
        Assert.Equal("pmenu", rig.Active);

        // The first rig has already left for pmenu, so the button without a panel is tried in a
        // rig of its own. Its ifLoadingPanl stays null, and the load must still work without an
        // error.
        using var rig2 = new FrameRig(5, (s, c) =>
        {
            var b = FrameRig.Panel(s, c, "b");
            without = b.Add(new Button());
            b.Add(new loadSinWithNameAndLoadingPanl { sceneName = "lmenu" });
        });
        rig2.Frames(1);
        without.Click();
        rig2.Frames(1);
        Assert.Equal("lmenu", rig2.Active);
        Assert.Equal(0, rig2.Rt.ErrorCount);
    }

    /// <summary>
    /// With 30 scenes and even draws, the chance that 1500 tries miss a given one is (29/30)^1500,
    /// about 10^-22, so a missing index points to a wrong range and not to bad luck.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 30)]
    [InlineData(false, 1, 15)]
    public void Random_skips_reach_every_index_of_their_range_and_nothing_outside(bool isSkip, int min, int max)
    {
        Action go = null!;
        SceneObject holder = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            holder = s.Create("skipper");
            holder.Add(new Button());
            if (isSkip) go = holder.Add(new skip()).loadRandmScn;
            else go = holder.Add(new winr()).nextra;
        });
        // Every call replaces the scene, so the holder must outlive the loads or the script would
        // be gone after the first.
        rig.Rt.Scenes.KeepAcrossLoads(holder);
        rig.Frames(1);
        var seen = new SortedSet<int>();
        for (int i = 0; i < 1500; i++)
        {
            go();
            rig.Frames(1);
            seen.Add(rig.Rt.Scenes.ActiveIndex);
        }
        // The sorted set lists each index once in rising order, so equality demands the whole
        // range and rejects any index outside it.
        Assert.Equal(Enumerable.Range(min, max - min + 1), seen);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }
}
