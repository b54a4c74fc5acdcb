using Minigames.Frame;
using Minigames.Games.Merge;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

/// <summary>
/// Scripts that once loaded around the frame's rule, asked to load while another load is under way
/// (asked for this frame, or a loading bar running) or to load a scene that does not exist. The
/// loader itself refuses them, whether or not the script asked first; the scripts that change
/// something before loading (the word holder destroyed on the way out) change nothing.
/// </summary>
[Collection("word games")] // the word holder is a shared instance
public class LoadDoorTests
{
    /// <summary>A script in the first scene and how to make it load a target (its own, or the one
    /// given when it <paramref name="Named"/> takes one).</summary>
    sealed record Row(Func<Scene, SceneObject, Action<string>> Setup, string Target, bool Asks, bool Named);

    static T On<T>(Scene s, SceneObject canvas, T script) where T : Component => FrameRig.Panel(s, canvas, typeof(T).Name).With(script).GetComponent<T>()!;

    static readonly Dictionary<string, Row> Rows = new()
    {
        // Never started: the merge board and the word download stay out of it.
        ["GameManagerMerge.NewGameButtonHandler"] = new((s, c) => { var m = On(s, c, new GameManagerMerge { Enabled = false }); return _ => m.NewGameButtonHandler(); }, "lvl5", Asks: false, Named: false),
        ["GameManager_emoji.loadScene"] = new((s, c) => { var h = On(s, c, new GameManager_emoji { Enabled = false }); return t => h.loadScene(t); }, "tmenu", Asks: false, Named: true),
        ["remoteImagef30.reloadScene"] = new((s, c) => { var r = On(s, c, new remoteImagef30 { Enabled = false }); return _ => r.reloadScene(); }, "lvl5", Asks: false, Named: false),
        ["loadScene.loadSceneWithName"] = new((s, c) => { var l = On(s, c, new loadScene()); return t => l.loadSceneWithName(t); }, "tmenu", Asks: false, Named: true),
        ["loadScene_emoji.loadMenu"] = new((s, c) => { var l = On(s, c, new loadScene_emoji()); return _ => l.loadMenu(); }, "pmenu", Asks: true, Named: false),
        // They store before they load: "scn", "file".
        ["reload.Loadsin"] = new((s, c) => { var l = On(s, c, new reload()); return _ => l.Loadsin(); }, "lvl5", Asks: true, Named: false),
        ["loadSinName.loadwithFileName"] = new((s, c) => { var l = On(s, c, new loadSinName()); return _ => l.loadwithFileName("animals"); }, "words", Asks: true, Named: false),
        ["ifnointernet.loadpmenu"] = new((s, c) => { var l = On(s, c, new ifnointernet()); return t => l.loadpmenu(t); }, "pmenu", Asks: true, Named: true),
    };

    public static TheoryData<string, string> Cases()
    {
        var d = new TheoryData<string, string>();
        foreach (var row in Rows.Keys)
            foreach (var when in new[] { "load asked for", "loading bar", "unknown target" })
                if (when != "unknown target" || Rows[row].Named)
                    d.Add(row, when);
        return d;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_former_bypass_is_refused_by_the_loader_and_changes_nothing(string row, string when)
    {
        var r = Rows[row];
        Action<string> load = null!;
        rusure quit = null!;
        SceneObject holder = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            load = r.Setup(s, c);
            holder = s.Create("word holder");
            holder.Tag = "deleteme";
            var q = s.Create("rusure", c);
            quit = q.Add(new rusure());
            s.Create("confirm", q).SetActive(false);
            s.Create("hud", q);
            FrameRig.LoadingPanel(s, q);
        });
        SceneFlow.Install(rig.Rt.Scenes); // as the app's scene list does
        rig.Frames(1);
        var stored = rig.Snapshot();

        string expected = "lvl5";
        if (when == "load asked for") { Assert.True(rig.Rt.Scenes.Load("lmenu")); expected = "lmenu"; }
        if (when == "loading bar") { quit.mainmenu(); rig.Frames(3); expected = "main"; }
        string target = when == "unknown target" ? "nowhere" : r.Target;
        load(target);

        Assert.False(holder.IsDestroyed || holder.DestroyRequested, "the holder is kept for a refused load");
        var next = rig.Rt.Scenes.PendingName;
        Assert.True(next == null || next == expected, $"{row} replaced the load under way with \"{next}\"");
        Assert.True(rig.Warned(when == "unknown target" ? "\"nowhere\" is not in the scene list" : "already under way"));
        if (!r.Asks)
            Assert.Contains(rig.Rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(when == "unknown target" ? "Scene \"nowhere\"" : $"Load of \"{r.Target}\" refused", StringComparison.Ordinal));

        if (expected != "lvl5") rig.Game.FramesUntil(() => rig.Built.Count > 1, 400);
        else rig.Frames(5);
        rig.Frames(1);
        Assert.Equal(expected, rig.Active);
        Assert.Equal(expected == "lvl5" ? new[] { "lvl5" } : new[] { "lvl5", expected }, rig.Built);
        Assert.Equal(stored, rig.Snapshot());
        Assert.Equal(0, rig.Rt.ErrorCount);
    }
}
