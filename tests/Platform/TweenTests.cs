/*
 * Checks tweens from the outside: where a target ends up, how often completions run, and what a
 * handle can still do once its tween is over. Make builds a scene with one object; the tests start
 * tweens through g.Rt.Tweens, step the game with Frames, then compare exact values. The frame
 * counts matter as much as the durations, since a check means something only if the tween is still
 * running, or has surely ended, at that point. Pusher fights a tween for the position, and Host
 * lends WaitFor a component to run on.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class TweenTests
{
    /// <summary>
    /// The object is made inside the scene builder, so it can be returned only after Start has run
    /// that builder. It begins at (1, 1, 0), away from the origin.
    /// </summary>
    static (TestGame g, SceneObject o) Make()
    {
        SceneObject o = null!;
        var g = new TestGame().Scene("s", s => { o = s.Create("o"); o.LocalPosition = new(1, 1, 0); }).Start("s");
        return (g, o);
    }

    [Fact]
    public void Tweens_end_exactly_on_their_targets_and_call_back_once()
    {
        var (g, o) = Make();
        using var _g = g;
        int done = 0;
        // Neither the targets nor 0.37 s are round, so the exact comparisons below hold only if
        // the last step sets the target itself rather than a sum of steps.
        g.Rt.Tweens.Move(o, new(3.3f, -7.1f, 0.2f), 0.37f).OnComplete(() => done++);
        g.Rt.Tweens.Scale(o, 1.55f, 0.5f).SetEase(Ease.OutBack);
        g.Rt.Tweens.Rotate(o, new(0, 0, 90), 0.2f);
        g.Frames(10);
        Assert.NotEqual(new Vector3(3.3f, -7.1f, 0.2f), o.Position);
        g.Frames(30);
        Assert.Equal(new Vector3(3.3f, -7.1f, 0.2f), o.Position);
        Assert.Equal(new Vector3(1.55f), o.LocalScale);
        Assert.Equal(MathUtil.Euler(0, 0, 90), o.LocalRotation);
        Assert.Equal(1, done);
        Assert.Equal(0, g.Rt.Tweens.Count);
    }

    [Theory]
    [InlineData(10, 1f)]
    [InlineData(3, 0f)]
    [InlineData(1, 0.5f)]
    public void Punches_swing_and_end_on_the_start(int vibrato, float elasticity)
    {
        var (g, o) = Make();
        using var _g = g;
        // A start other than 1 shows that a punch returns to the scale it found, not to a fixed
        // one.
        o.LocalScale = new(0.8f);
        g.Rt.Tweens.PunchScale(o, new(0.3f), 0.5f, vibrato, elasticity);
        g.Rt.Tweens.PunchRotation(o, new(0, 0, 20), 0.5f, vibrato, elasticity);
        // Both extremes start at 0, the resting scale, so min stays 0 unless some frame dips below
        // the start. The case with vibrato 1 and elasticity 0.5 is held only to the forward swing
        // and the exact end.
        float max = 0, min = 0;
        for (int i = 0; i < 40; i++)
        {
            g.Frames(1);
            max = MathF.Max(max, o.LocalScale.X - 0.8f);
            min = MathF.Min(min, o.LocalScale.X - 0.8f);
        }
        Assert.Equal(new Vector3(0.8f), o.LocalScale);
        Assert.Equal(Quaternion.Identity, o.LocalRotation);
        Assert.True(max > 0.15f, $"swing forward {max}");
        if (elasticity == 0) Assert.True(min >= 0, "no swing back past the start");
        if (elasticity == 1 && vibrato > 1) Assert.True(min < -0.05f, $"swing back {min}");
    }

    [Fact]
    public void Killing_by_owner_stops_tweens_and_a_destroyed_target_ends_them_silently()
    {
        var (g, o) = Make();
        using var _g = g;
        int calls = 0;
        g.Rt.Tweens.Move(o, new(10, 0, 0), 1f).OnComplete(() => calls++);
        g.Frames(5);
        Assert.Equal(1, g.Rt.Tweens.Kill(o));
        var where = o.Position;
        g.Frames(60);
        Assert.Equal(where, o.Position);

        // Completing moves the object and calls back inside Kill, with no frame stepped. The count
        // of 1 also shows that the plain kill above never called back.
        g.Rt.Tweens.Move(o, new(10, 0, 0), 1f).OnComplete(() => calls++);
        g.Rt.Tweens.Kill(o, complete: true);
        Assert.Equal(new Vector3(10, 0, 0), o.Position);
        Assert.Equal(1, calls);

        g.Rt.Tweens.Move(o, new(0, 0, 0), 1f).OnComplete(() => calls++);
        g.Rt.Destroy(o);
        g.Frames(70);
        Assert.Equal(1, calls);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_punch_begun_mid_swing_leaves_the_scale_swollen_unless_the_first_is_finished(bool finishFirst)
    {
        var (g, o) = Make();
        using var _g = g;
        g.Rt.Tweens.Move(o, new(4, 4, 0), 0.3f);
        g.Rt.Tweens.PunchScale(o, new Vector3(0.4f), 0.1f, 1, 1);
        g.Frames(2);
        Assert.True(o.LocalScale.X > 1.05f);
        // Killing by kind finishes the punch alone, so the count is 1 and the move goes on.
        if (finishFirst) Assert.Equal(1, g.Rt.Tweens.Kill(o, TweenKind.PunchScale, complete: true));
        Assert.Equal(finishFirst, o.LocalScale == Vector3.One);
        // A punch returns to the scale it finds when it begins. Begun mid-swing, that is the
        // swollen scale, so the object does not come back to 1.
        g.Rt.Tweens.PunchScale(o, new Vector3(0.4f), 0.1f, 1, 1);
        g.Frames(20);
        Assert.Equal(finishFirst, o.LocalScale == Vector3.One);
        Assert.Equal(new Vector3(4, 4, 0), o.Position); // the move was not touched
    }

    [Fact]
    public void A_tween_decides_its_targets_position_over_a_scripts_own_write()
    {
        var (g, o) = Make();
        using var _g = g;
        o.Add(new Pusher());
        g.Rt.Tweens.Move(o, new(5, 5, 0), 0.5f);
        g.Frames(40);
        Assert.Equal(new Vector3(5, 5, 0), o.Position);
    }

    [Fact]
    public void A_handle_kept_past_its_tweens_end_cannot_touch_the_tween_that_reuses_it()
    {
        var (g, o) = Make();
        using var _g = g;
        var old = g.Rt.Tweens.Move(o, new(2, 0, 0), 0.1f);
        g.Frames(10);
        Assert.True(old.IsDone);
        Assert.Equal(1, g.Rt.Tweens.Pooled);

        int oldCalls = 0, calls = 0;
        var fresh = g.Rt.Tweens.Move(o, new(-3, 1, 0), 0.3f).OnComplete(() => calls++);
        Assert.Same(old.Core, fresh.Core); // the pool handed the same tween out again
        // These calls go through the ended handle to a tween now lent to another move. They must
        // change nothing: the fresh move keeps its ease, its own completion and its run.
        old.SetEase(Ease.OutBounce).OnComplete(() => oldCalls++);
        old.Kill();
        old.Kill(complete: true);
        Assert.True(old.IsDone);
        Assert.False(fresh.IsDone);
        Assert.Equal(Ease.OutQuad, fresh.Ease);
        Assert.Null(old.Target);

        var waits = new List<int>();
        var host = o.Add(new Host());
        host.StartTask(WaitFor(old, waits, g.Rt));
        host.StartTask(WaitFor(fresh, waits, g.Rt));
        g.Frames(30);
        Assert.Equal(new Vector3(-3, 1, 0), o.Position);
        Assert.Equal((1, 0), (calls, oldCalls));
        // The old handle's waiter goes on at once; the fresh one's only when its move has ended.
        Assert.Equal(2, waits.Count);
        Assert.True(waits[0] < waits[1] && waits[1] >= 18, string.Join(",", waits));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    /// <summary>
    /// Records the frame on which the wait lets go, so the order of two waiters can be compared.
    /// </summary>
    static IEnumerator<Wait> WaitFor(Tween t, List<int> frames, Runtime rt)
    {
        yield return Wait.For(t);
        frames.Add(rt.Time.FrameCount);
    }

    sealed class Host : Component { }

    [Fact]
    public void Completions_take_their_state_run_once_and_a_kill_with_complete_through_the_handle_calls_back()
    {
        var (g, o) = Make();
        using var _g = g;
        var log = new List<string>();
        g.Rt.Tweens.Move(o, new(1, 2, 0), 0.2f).OnComplete(static l => l.Add("moved"), log);
        // The callback gets many values but logs only an exact 10, so a single entry proves that
        // the end value arrives once.
        g.Rt.Tweens.Value(o, 0, 10, 0.2f, static (l, v) => { if (v == 10) l.Add("value at 10"); }, log);
        g.Frames(20);
        Assert.Equal(new[] { "moved", "value at 10" }, log);

        var t = g.Rt.Tweens.Scale(o, 3f, 1f).OnComplete(static l => l.Add("scaled"), log).OnComplete(() => log.Add("plain"));
        g.Frames(3);
        t.Kill(complete: true);
        Assert.Equal(new Vector3(3f), o.LocalScale);
        t.Kill(complete: true);
        g.Frames(60);
        Assert.Equal(new[] { "moved", "value at 10", "scaled", "plain" }, log);
        Assert.Equal(0, g.Rt.Tweens.Count);
    }

    [Fact]
    public void A_completion_that_starts_the_next_move_survives_a_kill_by_owner_and_tweens_recycle()
    {
        var (g, o) = Make();
        using var _g = g;
        int legs = 0;
        // Each completion starts the next leg. At 60 frames a second 0.05 s is 3 frames, so 20
        // frames make six or seven legs, and the range leaves room on both sides.
        void Leg() => g.Rt.Tweens.Move(o, new(++legs, 0, 0), 0.05f).OnComplete(Leg);
        Leg();
        g.Frames(20);
        Assert.InRange(legs, 5, 9);

        // Finishing the running leg starts the next one, which the kill leaves running.
        Assert.Equal(1, g.Rt.Tweens.Kill(o, complete: true));
        // Read after the kill, this already counts the leg that the kill's completion started, so
        // a higher number later means that leg ran to its end.
        int after = legs;
        g.Frames(4);
        Assert.True(legs > after);
        // One leg at a time: the pool never needs more than a couple of tweens.
        Assert.InRange(g.Rt.Tweens.Count + g.Rt.Tweens.Pooled, 1, 2);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    sealed class Pusher : Component
    {
        bool _done;
        /// <summary>
        /// Writes on its first frame and then only while the object is tweening. Were it to go on
        /// after the move ended, its own position would be the last one written.
        /// </summary>
        protected internal override void OnFrame()
        {
            if (!Tweens.IsTweening(Object) && _done) return;
            _done = true;
            Object.Position = new(-100, 0, 0);
        }
    }
}
