/*
 * Checks on which frame a task resumes after each kind of wait, and when a task stops, fails or is
 * run again. Tasks are iterators that yield waits: StartTask runs one up to its first yield at
 * once, and the scheduler resumes it as frames pass. Most tests start their tasks between frames
 * and compare frame numbers or step counts after g.Frames. EndOfFrameTests covers a task started
 * while a frame is running.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class TaskTests
{
    sealed class Host : Component { }

    static (TestGame g, Host host) Make()
    {
        Host host = null!;
        var g = new TestGame().Scene("s", s => host = s.Create("host").Add<Host>()).Start("s");
        // Runs frame 1 so that the host is live. Tasks the tests then start see frame count 1 and
        // get their first resume in frame 2.
        g.Frames(1);
        return (g, host);
    }

    static IEnumerator<Wait> Record(List<int> frames, Runtime rt, params Wait[] waits)
    {
        // Runs inside StartTask, before any wait, so each expected list begins with the frame the
        // task was started on.
        frames.Add(rt.Time.FrameCount);
        foreach (var w in waits)
        {
            yield return w;
            frames.Add(rt.Time.FrameCount);
        }
    }

    public static IEnumerable<object[]> WaitCases()
    {
        // Started between frames 1 and 2 (time 1/60). Frames last 1/60 s.
        yield return new object[] { "next frame twice", new[] { Wait.NextFrame, Wait.NextFrame }, new[] { 1, 2, 3 } };
        // Half a second is 30 frames of 1/60 s, so a start at frame 1 resumes at 31.
        yield return new object[] { "half a second", new[] { Wait.Seconds(0.5f) }, new[] { 1, 31 } };
        yield return new object[] { "zero seconds is still the next frame", new[] { Wait.Seconds(0) }, new[] { 1, 2 } };
        // Frame 1 is already over when the task starts, so the first wait ends with frame 2.
        yield return new object[] { "end of frame, then the end of the next one", new[] { Wait.EndOfFrame, Wait.EndOfFrame }, new[] { 1, 2, 3 } };
    }

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void Waits_land_on_the_expected_frames(string what, Wait[] waits, int[] expected)
    {
        _ = what;
        var (g, host) = Make();
        using var _g = g;
        var frames = new List<int>();
        host.StartTask(Record(frames, g.Rt, waits));
        g.Frames(40);
        Assert.Equal(expected, frames);
    }

    [Fact]
    public void Until_resumes_on_the_frame_the_condition_holds_and_for_waits_on_a_tween()
    {
        var (g, host) = Make();
        using var _g = g;
        bool flag = false;
        // Both tasks write to this one list, so the expected numbers are interleaved: two starts,
        // then the flag, then the tween.
        var frames = new List<int>();
        host.StartTask(Record(frames, g.Rt, Wait.Until(() => flag)));
        var tween = g.Rt.Tweens.Move(host.Object, new(1, 0, 0), 0.25f);
        host.StartTask(Record(frames, g.Rt, Wait.For(tween)));
        g.Frames(5);
        flag = true;
        g.Frames(20);
        // The flag is set after frame 6; the tween ends in frame 16, after that frame's task point.
        Assert.Equal(new[] { 1, 1, 7, 17 }, frames);
    }

    [Fact]
    public void A_task_ends_with_its_object_and_when_its_object_is_hidden()
    {
        var (g, host) = Make();
        using var _g = g;
        int steps = 0;
        IEnumerator<Wait> Forever() { while (true) { steps++; yield return Wait.NextFrame; } }

        var t = host.StartTask(Forever());
        g.Frames(3);
        // One step inside StartTask and one in each of the three frames.
        Assert.Equal(4, steps);
        host.Object.SetActive(false);
        g.Frames(3);
        Assert.True(t.IsDone);
        Assert.Equal(4, steps);

        // Showing the object again must not revive the first task. If it did, the final count
        // would be higher than 6.
        host.Object.SetActive(true);
        var t2 = host.StartTask(Forever());
        g.Rt.Destroy(host.Object);
        g.Frames(3);
        Assert.True(t2.IsDone);
        Assert.Equal(6, steps); // its first step, and the frame before the removal point
    }

    [Fact]
    public void StopAll_stops_only_that_objects_tasks_and_a_throwing_task_is_logged()
    {
        Host a = null!, b = null!;
        using var g = new TestGame().Scene("s", s => { a = s.Create("a").Add<Host>(); b = s.Create("b").Add<Host>(); }).Start("s");
        g.Frames(1);
        IEnumerator<Wait> Forever() { while (true) yield return Wait.NextFrame; }
        // Gets past its first yield only when a frame resumes it, so the fault is thrown inside
        // the scheduler and not in the test's own StartTask call.
        IEnumerator<Wait> Bad() { yield return Wait.NextFrame; throw new InvalidOperationException("task fault"); }
        var ta = a.StartTask(Forever());
        var tb = b.StartTask(Forever());
        var bad = b.StartTask(Bad());
        a.Object.StopAllTasks();
        g.Frames(2);
        Assert.True(ta.IsDone);
        // Still running after a fault in another task on the same object, so one failure does not
        // end its neighbours.
        Assert.False(tb.IsDone);
        Assert.True(bad.IsDone);
        Assert.Equal(1, g.Rt.ErrorCount);
        Assert.True(g.Rt.Log.Contains("task fault"));
    }

    /// <summary>A routine object the test restarts, so the task and routine are the same each time.</summary>
    sealed class Counter : IEnumerator<Wait>
    {
        public int Steps, Left;
        public Wait Current => Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;
        /// <summary>
        /// Steps also counts the last call, the one that returns false: with Left at 2 the results
        /// are true, true, false, which makes three steps.
        /// </summary>
        public bool MoveNext() { Steps++; return Left-- > 0; }
        public void Reset() { }
        public void Dispose() { }
    }

    [Fact]
    public void A_finished_task_runs_again_in_place_and_a_running_one_is_not_taken_over()
    {
        var (g, host) = Make();
        using var _g = g;
        var routine = new Counter { Left = 2 };
        // StartTask stores the task here and looks at it again on the next start, which is how a
        // finished task gets reused.
        ResumableTask? slot = null;
        var first = host.StartTask(ref slot, routine, "count");
        Assert.Same(first, slot);
        g.Frames(5);
        Assert.True(first.IsDone);
        Assert.Equal(3, routine.Steps);

        // Restarted before and after the scheduler drops the finished task from its list: either way
        // it steps at once, then once a frame, and is listed once.
        foreach (int framesBefore in new[] { 0, 3 })
        {
            g.Frames(framesBefore);
            // The routine is reset before the restart because StartTask takes its first step
            // straight away.
            routine.Steps = 0; routine.Left = 2;
            var again = host.StartTask(ref slot, routine, "count");
            Assert.Same(first, again);
            Assert.False(again.IsDone);
            Assert.Equal(1, routine.Steps);
            g.Frames(1);
            Assert.Equal(2, routine.Steps);
            // A count of 1 shows that the restarted task was not added to the scheduler's list a
            // second time.
            Assert.Equal(1, g.Rt.Tasks.Count);
            g.Frames(3);
            Assert.Equal(3, routine.Steps);
            Assert.True(again.IsDone);
        }

        // The slot holds a finished task at this point, so this start may reuse it. The next start
        // finds it still running and must return a different task, leaving this one alone.
        var running = host.StartTask(ref slot, new Counter { Left = 100 }, "long");
        var other = host.StartTask(ref slot, new Counter { Left = 100 }, "long");
        Assert.NotSame(running, other);
        Assert.False(running.IsDone);
    }
}

public class EndOfFrameTests
{
    sealed class Starter : Component
    {
        public List<string> Seen = new();
        protected internal override void OnFrame()
        {
            // Starts the task from within frame 2, so the end of that same frame is still to come.
            if (Time.FrameCount == 2) StartTask(Run());
        }

        IEnumerator<Wait> Run()
        {
            Seen.Add($"start {Time.FrameCount}");
            yield return Wait.EndOfFrame;
            Seen.Add($"end of frame {Time.FrameCount}");
            yield return Wait.Seconds(0.1f);
            Seen.Add($"after 0.1 s {Time.FrameCount}");
        }
    }

    [Fact]
    public void A_task_started_in_a_frame_wakes_at_that_frames_end()
    {
        Starter st = null!;
        using var g = new TestGame().Scene("s", s => st = s.Create("x").Add<Starter>()).Start("s");
        g.Frames(12);
        // The timed wait begins in frame 2 and 0.1 s is six frames of 1/60 s, which gives frame 8.
        // Running 12 frames leaves room for a late wake to appear as a wrong number.
        Assert.Equal(new[] { "start 2", "end of frame 2", "after 0.1 s 8" }, st.Seen);
    }
}
