/*
 * Measures what one physics step costs in time and allocated bytes, for 3D towers of boxes and for
 * a 2D pile falling through triggers. Run drives it: a scene builder (Towers or Pile2D) goes to
 * Make, which starts a runtime on that scene alone, and the steps are then timed in one of two
 * ways. FirstSteps averages the opening steps of several fresh runtimes, while Settled first steps
 * one runtime until the bodies have had time to come to rest, then takes a median. The event count
 * is static state shared by all runtimes, so it has to be zeroed just before the run it should
 * describe.
 */
using System.Diagnostics;
using System.Numerics;
using Minigames.Platform;

namespace Minigames.App;

/// <summary>Physics step costs: stacked 3D boxes while they settle and once they sleep, and a 2D pile of
/// 200 bodies among 100 triggers. Every frame here is one 50 Hz physics step (a 0.02 s clock).</summary>
public static class PhysicsBench
{
    sealed class Counter : Component
    {
        /// <summary>
        /// Static so that the sum spans all trigger objects and outlives each runtime, which is
        /// disposed before Run reads it.
        /// </summary>
        public static int Events;
        protected override void OnTriggerEnter(Collision c) => Events++;
        protected override void OnTriggerExit(Collision c) => Events++;
        protected override void OnContactEnter(Collision c) => Events++;
    }

    static Runtime Make(Action<Scene> build)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(0.02f), Log = new Log { Echo = false } });
        rt.Scenes.Register("bench", build);
        rt.Start();
        return rt;
    }

    /// <summary><paramref name="towers"/> towers of 20 unit boxes on a floor, 3 m apart.</summary>
    static void Towers(Scene s, int towers)
    {
        var floor = s.Create("floor");
        // The floor is 1 thick and centred at -0.5, so its top lies at y = 0 and box i, centred at
        // 0.5 + i, starts exactly touching what is below it.
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxArea3D { Size = new Vector3(60, 1, 60) });
        for (int t = 0; t < towers; t++)
            for (int i = 0; i < 20; i++)
            {
                var b = s.Create($"box{t}.{i}");
                // Centres the row of towers on x = 0: five towers stand at -6, -3, 0, 3 and 6, one
                // tower at 0.
                b.Position = new Vector3((t - (towers - 1) / 2f) * 3, 0.5f + i, 0);
                b.Add(new BoxArea3D());
                b.Add(new Body3D());
            }
    }

    /// <summary>200 bodies dropped into a walled pit through a grid of 100 trigger circles.</summary>
    static void Pile2D(Scene s)
    {
        void Wall(Vector2 at, Vector2 size)
        {
            var w = s.Create("wall");
            w.Position = new Vector3(at, 0);
            w.Add(new BoxArea2D { Size = size });
        }
        Wall(new Vector2(0, -10), new Vector2(24, 1));
        Wall(new Vector2(-12, 0), new Vector2(1, 20));
        Wall(new Vector2(12, 0), new Vector2(1, 20));
        for (int i = 0; i < 100; i++)
        {
            var t = s.Create("trigger" + i);
            // Ten columns at x = -9 to 9 and ten rows at y = -8 to 6.4, all inside the walls and
            // below the lowest row of bodies at y = 10.
            t.Position = new Vector3(-9 + (i % 10) * 2, -8 + (i / 10) * 1.6f, 0);
            t.Add(new CircleArea2D { Radius = 0.4f, IsTrigger = true });
            t.Add(new Counter());
        }
        for (int i = 0; i < 200; i++)
        {
            var b = s.Create("body" + i);
            // Twenty per row, ten rows: x runs from -10 to 9.95 and y from 10 to 19.9. The spacing
            // exceeds the size of the shapes, so no two bodies overlap at the start.
            b.Position = new Vector3(-10 + (i % 20) * 1.05f, 10 + (i / 20) * 1.1f, 0);
            if (i % 2 == 0) b.Add(new CircleArea2D { Radius = 0.3f });
            else b.Add(new BoxArea2D { Size = new Vector2(0.5f, 0.5f) });
            b.Add(new Body2D());
        }
    }

    /// <summary>The average cost of the first <paramref name="steps"/> steps of fresh scenes (after the
    /// one that puts the bodies in the world: bodies fall asleep within them, so a median would say
    /// little), and the bytes they allocated per step.</summary>
    static (double Micros, double Bytes) FirstSteps(Action<Scene> build, int steps, int repeats)
    {
        // Sized up front so that adding a time does not grow the list inside the span whose
        // allocations are counted.
        var times = new List<double>(steps * repeats);
        long bytes = 0;
        for (int r = 0; r < repeats; r++)
        {
            using var rt = Make(build);
            rt.Step(); // the bodies are made in the first step
            long before = GC.GetAllocatedBytesForCurrentThread();
            // Starts at 1 because the untimed step above counts as the first, so 50 steps give 49
            // samples per repeat. Steps must be at least 2, since Average throws on an empty list.
            for (int i = 1; i < steps; i++)
            {
                long t0 = Stopwatch.GetTimestamp();
                rt.Step();
                times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return (times.Average(), bytes / (double)((steps - 1) * repeats));
    }

    static void ReportFirst(string what, (double Micros, double Bytes) r)
    {
        BenchUtil.Report($"{what}: average step", r.Micros, "µs");
        BenchUtil.Report($"{what}: allocated per step", r.Bytes, "bytes");
    }

    static void Settled(string what, Action<Scene> build, int settleSteps, Func<Runtime, string>? state = null)
    {
        using var rt = Make(build);
        for (int i = 0; i < settleSteps; i++) rt.Step();
        BenchUtil.Report($"{what}, settled: median step", BenchUtil.MedianMicros(1000, rt.Step), "µs");
        BenchUtil.Report($"{what}, settled: allocated per step", BenchUtil.BytesPerCall(1000, rt.Step), "bytes", "0");
        // Asked only after both measurements, so the text describes the bodies at the end of the
        // measured steps and its own allocations stay out of the figures.
        if (state != null) Console.WriteLine($"    ({state(rt)})");
    }

    static string Sleeping(Runtime rt)
    {
        var bodies = rt.FindObjectsOfType<Body3D>();
        return $"{bodies.Count(b => b.IsSleeping)} of {bodies.Count} bodies asleep";
    }

    public static void Run()
    {
        FirstSteps(s => Towers(s, 1), 5, 1); // warm up the solver's code paths
        foreach (int towers in new[] { 1, 5 })
        {
            string what = $"3D, {towers * 20} stacked boxes";
            ReportFirst($"{what}, settling (first second)", FirstSteps(s => Towers(s, towers), 50, 5));
            Settled(what, s => Towers(s, towers), 500, Sleeping);
        }
        {
            using var rt = Make(s => Towers(s, 5));
            for (int i = 0; i < 500; i++) rt.Step();
            // Sleep is forbidden for all bodies before the next loop wakes them, as many may have
            // dozed off during the 500 steps; both loops finish before the next step runs.
            foreach (var b in rt.FindObjectsOfType<Body3D>()) b.SleepingAllowed = false;
            foreach (var b in rt.FindObjectsOfType<Body3D>()) b.WakeUp();
            BenchUtil.Report("3D, 100 stacked boxes kept awake: median step", BenchUtil.MedianMicros(500, rt.Step), "µs");
            BenchUtil.Report("3D, 100 stacked boxes kept awake: allocated per step", BenchUtil.BytesPerCall(500, rt.Step), "bytes", "0");
        }

        FirstSteps(Pile2D, 5, 1);
        // The warm-up run above has already counted events, so the total is cleared here.
        Counter.Events = 0;
        ReportFirst("2D, 200 bodies falling through 100 triggers", FirstSteps(Pile2D, 150, 3));
        // The divisor must match the 3 repeats passed above, and 150 steps of 0.02 s make the 3 s
        // named in the text.
        Console.WriteLine($"    ({Counter.Events / 3} trigger and contact events per run of 3 s)");
        Settled("2D, 200 bodies piled among 100 triggers", Pile2D, 1500, rt =>
        {
            var bodies = rt.FindObjectsOfType<Body2D>();
            return $"{bodies.Count(b => b.IsSleeping)} of {bodies.Count} bodies asleep, {rt.GetSystem<Physics2D>().PairCount} pairs touching or overlapping";
        });
    }
}
