/*
 * Runs the two loading bars frame by frame and checks what they show. The percent bar climbs in
 * random steps and ends by loading a scene; it is started through the win panel's loadMainMenu or
 * by running its loadingBar task directly. The fill bar starts whenever its panel is activated and
 * loads nothing. Both read their parts by child position, in the layout FrameRig.LoadingPanel
 * builds.
 */
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Tests.Frame;

public class LoadingBarTests
{
    /// <summary>Reads the bar after every frame's tasks, so it sees every value the bar shows.</summary>
    sealed class Watcher : Component
    {
        public SceneObject Panel = null!;
        public readonly List<(string Text, float Fill, bool A, bool B, bool LoadPending)> Seen = new();
        protected internal override void OnLateFrame() => Sample();

        public void Sample()
        {
            var bar = Panel.GetChild(1);
            var text = bar.GetChild(0).GetComponent<Text>()!.Value;
            var row = (text, bar.GetComponent<Image>()!.FillAmount, bar.GetChild(2).ActiveSelf, bar.GetChild(3).ActiveSelf, Scenes.IsLoadPending);
            // Only changes are kept, so frames spent waiting between steps add no rows and each
            // row can be counted as a step.
            if (Seen.Count == 0 || Seen[^1] != row) Seen.Add(row);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(17)]
    [InlineData(99)]
    [InlineData(1234)]
    public void The_bar_climbs_shows_at_most_one_value_past_100_and_ends_on_100_percent(int seed)
    {
        winPanlh1 win = null!;
        Watcher watcher = null!;
        SceneObject panel = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            var o = FrameRig.Panel(s, c, "win");
            win = o.Add(new winPanlh1());
            panel = FrameRig.LoadingPanel(s, o);
            watcher = s.Create("watcher").Add(new Watcher { Panel = panel });
        }, seed);
        rig.Frames(1);
        Assert.False(panel.ActiveSelf);
        win.loadMainMenu();
        watcher.Sample(); // the first step runs at once
        Assert.True(panel.ActiveSelf);
        rig.Game.FramesUntil(() => rig.Active == "main", 400);

        // Rows sampled before the first step have an empty text and would not parse.
        var shown = watcher.Seen.Where(r => r.Text != "").ToList();
        // Every row but the last is one step of the bar (a step that lands on exactly 100 reads "100 %" too).
        var numbers = shown.SkipLast(1).Select(r => int.Parse(r.Text[..^2])).ToList();
        Assert.All(shown, r => Assert.EndsWith(" %", r.Text));
        // Steps of 1 to 10 need at least 10 and at most 100 of them to reach 100.
        Assert.InRange(numbers.Count, 10, 100);
        Assert.True(numbers.Zip(numbers.Skip(1)).All(p => p.Second - p.First is >= 1 and <= 10), string.Join(",", numbers));
        Assert.InRange(numbers[0], 1, 10);
        // The climb stops at the first value of 100 or more: 96 plus 7 gives 103, and the next row
        // is the closing "100 %".
        Assert.True(numbers.Count(n => n > 100) <= 1);
        Assert.True(numbers[^1] >= 100);
        Assert.Equal("100 %", shown[^1].Text);
        Assert.True(shown[^1].LoadPending);                           // "100 %" is up when the load is asked for
        Assert.DoesNotContain(shown.SkipLast(1), r => r.LoadPending);  // and not a moment before
        Assert.Equal(1f, shown[^1].Fill);
        // The two indicators take turns after every step.
        var alternation = shown.Select(r => (r.A, r.B)).Distinct().ToList();
        // Together with the next check this leaves two possible states: only the first indicator
        // lit, or only the second.
        Assert.Equal(2, alternation.Count);
        Assert.All(shown, r => Assert.True(r.A != r.B));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void Every_run_of_the_bar_starts_again_from_zero()
    {
        loadingPanl bar = null!;
        SceneObject owner = null!;
        using var rig = new FrameRig(5, (s, c) =>
        {
            owner = s.Create("owner", c);
            bar = FrameRig.LoadingPanel(s, owner).GetComponent<loadingPanl>()!;
        });
        rig.Frames(1);
        bar.Object.SetActive(true);
        // The task runs on a separate component, so the test can stop it half way and start it
        // again.
        var helper = owner.Add(new Holder());
        helper.StartTask(bar.loadingBar(7));
        rig.Frames(15);
        float before = bar.f;
        Assert.True(before > 10, $"f = {before}");
        helper.StopAllTasks();
        helper.StartTask(bar.loadingBar(7));
        // Starting the task runs its first step at once, so f holds a single step; a value carried
        // over would be above 10, as checked before the stop.
        Assert.InRange(bar.f, 1, 10);
        rig.Game.FramesUntil(() => rig.Active == "lvl7", 400);
    }

    sealed class Holder : Component { }

    [Fact]
    public void The_fill_bar_runs_from_empty_to_full_in_77_steps_and_restarts_when_shown_again()
    {
        SceneObject panel = null!;
        using var rig = new FrameRig(5, (s, c) => panel = FrameRig.LoadingPanel(s, c, percentBar: false));
        var fill = panel.GetChild(1).GetComponent<Image>()!;
        rig.Frames(1);
        panel.SetActive(true);
        Assert.Equal(0f, fill.FillAmount);
        int frames = rig.Game.FramesUntil(() => fill.FillAmount >= 1f, 200);
        Assert.Equal(77, frames); // one 0.01 s wait a frame at 60 fps
        Assert.Equal("start", rig.Rt.Scenes.Find(0)!.Name);
        Assert.Equal("lvl5", rig.Active); // it loads nothing

        panel.SetActive(false);
        panel.SetActive(true);
        // The bar was full and no frame has run since, so the zero comes from showing the panel.
        Assert.Equal(0f, fill.FillAmount);
        rig.Frames(10);
        // Ten of 77 equal steps make about 0.13; nine (0.117) or eleven (0.143) would fall
        // outside.
        Assert.InRange(fill.FillAmount, 0.12f, 0.14f);
        panel.SetActive(false);          // hidden half way: shown again, it starts from empty
        panel.SetActive(true);
        Assert.Equal(0f, fill.FillAmount);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }
}
