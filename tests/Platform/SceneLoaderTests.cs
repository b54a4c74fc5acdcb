/*
 * Checks how scene loading swaps one scene for another, using two small components that act during
 * the frames. Make builds a "start" scene whose Ticker keeps its object across loads and counts
 * frames in a task, and whose Loader asks for the next scene on frame 3. The tests step the game
 * with Frames and then look at which objects, tasks and stored settings remain. Load takes effect
 * at the end of a frame, so a frame must run before its result can be seen.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class SceneLoaderTests
{
    sealed class Ticker : Component
    {
        public int Ticks;
        protected internal override void OnCreated() => Scenes.KeepAcrossLoads(Object);
        protected internal override void OnStarted() => StartTask(Tick());
        IEnumerator<Wait> Tick() { while (true) { Ticks++; yield return Wait.NextFrame; } }
    }

    sealed class Loader : Component
    {
        public string Target = "";
        protected internal override void OnFrame()
        {
            // The load is asked for in the middle of frame 3, so a run of three frames ends with
            // the new scene active.
            if (Time.FrameCount == 3) Scenes.Load(Target);
        }
    }

    static TestGame Make() => new TestGame()
        .Scene("start", s =>
        {
            s.Create("keeper").Add<Ticker>();
            s.Create("local").Add(new Loader { Target = "next" });
        })
        .Scene("next", s => s.Create("n"))
        .Start("start");

    [Fact]
    public void A_kept_object_survives_loads_with_its_tasks_and_everything_else_ends()
    {
        using var g = Make();
        var keeper = g.Rt.Find("keeper")!;
        var local = g.Rt.Find("local")!;
        g.Frames(3);
        Assert.Equal("next", g.Rt.Scenes.ActiveName);
        Assert.Equal(1, g.Rt.Scenes.ActiveIndex);
        Assert.True(local.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        int before = keeper.GetComponent<Ticker>()!.Ticks;
        g.Frames(5);
        // The task steps once a frame, so exactly five more ticks show it was neither stopped nor
        // started a second time by the load.
        Assert.Equal(before + 5, keeper.GetComponent<Ticker>()!.Ticks);
        Assert.NotNull(g.Rt.Find("n"));
        Assert.Same(keeper, g.Rt.Find("keeper"));
    }

    [Theory]
    [InlineData("nowhere", null)]
    [InlineData(null, 7)]
    [InlineData(null, -1)]
    public void An_unknown_scene_leaves_the_scene_and_the_store_untouched(string? name, int? index)
    {
        using var g = Make();
        g.Rt.Settings.SetInt("lvlcomplete", 4);
        // Only two frames run in this test, so the Loader never reaches frame 3 and the bad load
        // is the only one asked for.
        g.Frames(1);
        var local = g.Rt.Find("local")!;
        if (name != null) g.Rt.Scenes.Load(name); else g.Rt.Scenes.Load(index!.Value);
        g.Frames(1);
        Assert.Equal("start", g.Rt.Scenes.ActiveName);
        Assert.False(local.IsDestroyed);
        Assert.Equal(4, g.Rt.Settings.GetInt("lvlcomplete"));
        Assert.False(g.Rt.Settings.HasKey(name ?? ""));
        Assert.Contains(g.Rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("not in the scene list"));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void A_load_asked_for_twice_in_a_frame_loads_the_last_once_at_the_end_of_the_frame()
    {
        // Building b adds 1 and c adds 10, so 10 means c alone was built once, 11 would mean both
        // and 20 c twice.
        int builds = 0;
        using var g = new TestGame()
            .Scene("a", s => s.Create("a"))
            .Scene("b", s => { builds++; s.Create("b"); })
            .Scene("c", s => { builds += 10; s.Create("c"); })
            .Start("a");
        g.Rt.Scenes.Load("b");
        g.Rt.Scenes.Load("c");
        Assert.Equal("a", g.Rt.Scenes.ActiveName);
        g.Frames(1);
        Assert.Equal("c", g.Rt.Scenes.ActiveName);
        Assert.Equal(10, builds);
    }
}
