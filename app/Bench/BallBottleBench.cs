using System.Diagnostics;
using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.BallBottle;

namespace Minigames.App;

/// <summary>
/// Ball &amp; Bottle, headless at 60 frames a second: the frame while the ball waits, while the player
/// drags it (by the pointer and by the arrows), during a flight (a long lob that ends in the sea), during the success sequence after a hit,
/// and on the game-over panel; the bytes each allocates; and, in a hidden window (run it under
/// xvfb-run), the scene's frame against a bare raylib loop drawing the same primitives.
/// </summary>
public static class BallBottleBench
{
    sealed class Session : IDisposable
    {
        public readonly ScriptedInput Input = new();
        public readonly Runtime Rt;
        public readonly ball1 Ball;

        public Session()
        {
            Rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(1 / 60f), Input = Input, Log = new Log { Echo = false } });
            Rt.Device.NetworkOverride = true;
            SceneList.RegisterFrame(Rt.Scenes);
            BallBottleScenes.Register(Rt.Scenes);
            Rt.Start(BallBottleScene.Name);
            Frames(120);
            Ball = Rt.FindObjectOfType<ball1>()!;
        }

        public void Frames(int n) { for (int i = 0; i < n; i++) Rt.Step(); }

        public Vector2 BallOnScreen => Rt.MainCamera!.WorldToScreenPoint(Ball.Object.Position).XY();

        public void Press() { Input.Press(BallOnScreen); Rt.Step(); }

        public void Throw(Vector2 drag)
        {
            var from = BallOnScreen;
            Press();
            for (int k = 1; k <= 8; k++) { Input.MoveTo(from + drag * (k / 8f)); Rt.Step(); }
            Input.Release();
            Rt.Step();
        }

        public void Dispose() => Rt.Dispose();
    }

    /// <summary>The first throw of the recorded solution for seed 1 (see the replay tests).</summary>
    static readonly Vector2 FirstHit = new(-73, -192);
    /// <summary>Pulled forward and down: the ball flies up and backward, a long flight into the sea.</summary>
    static readonly Vector2 LongLob = new(60, -240);

    static (double Median, double Bytes, int Frames, int Allocating) Measure(Session s, Func<bool> keepOn, int max)
    {
        var times = new List<double>(max);
        long allocated = 0;
        int frames = 0, allocating = 0;
        while (frames < max && keepOn())
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            s.Rt.Step();
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            allocated += bytes;
            if (bytes > 0) allocating++;
            times.Add(us);
            frames++;
        }
        times.Sort();
        return (times.Count == 0 ? 0 : times[times.Count / 2], frames == 0 ? 0 : allocated / (double)frames, frames, allocating);
    }

    public static void Run()
    {
        // Warm the JIT and the physics world through one whole game.
        for (int w = 0; w < 2; w++)
        {
            using var warm = new Session();
            warm.Throw(FirstHit);
            warm.Frames(240);
            warm.Throw(LongLob);
            warm.Frames(400);
        }

        (double Median, double Bytes, int Frames, int Allocating) waiting, aiming, keyed, flight, lost, success;
        using (var s = new Session())
        {
            waiting = Measure(s, () => true, 600);
            s.Press();
            var from = s.BallOnScreen;
            int k = 0;
            aiming = Measure(s, () => { s.Input.MoveTo(from + new Vector2(-40 - (k % 60), -150 + (k++ % 40))); return true; }, 600);
        }
        using (var s = new Session())
        {
            // The arrows held: the virtual finger pulls every frame until it reaches its limit, then holds.
            s.Input.HoldKey(Key.Down); s.Input.HoldKey(Key.Left);
            s.Frames(2);
            keyed = Measure(s, () => true, 600);
        }
        using (var s = new Session())
        {
            // A first lob and a continue meet every pair once (the pair lists and the solver's contact
            // records grow to their working size); the second lob is measured.
            s.Ball.star = ball1.ChancePrice;
            s.Throw(LongLob);
            for (int f = 0; f < 900 && !s.Ball.amimove; f++) s.Rt.Step();
            s.Frames(200);
            s.Ball.OneMoreChance();
            s.Frames(120);
            s.Throw(LongLob);
            s.Frames(3);
            flight = Measure(s, () => !s.Ball.amimove && !s.Ball.spawner, 900);
            lost = Measure(s, () => true, 300);
        }
        using (var s = new Session())
        {
            s.Throw(FirstHit);
            for (int f = 0; f < 400 && !s.Ball.spawner; f++) s.Rt.Step();
            success = Measure(s, () => s.Ball.levelCounter == 0, 60);
        }
        BenchUtil.Report("waiting (idle pulse): median frame", waiting.Median, "µs");
        BenchUtil.Report("waiting: allocated per frame", waiting.Bytes, "bytes", "0");
        BenchUtil.Report("aiming (dragged every frame, guide shown): median frame", aiming.Median, "µs");
        BenchUtil.Report("aiming: allocated per frame", aiming.Bytes, "bytes", "0");
        BenchUtil.Report("aiming with the arrows held: median frame", keyed.Median, "µs");
        BenchUtil.Report("aiming with the arrows held: allocated per frame", keyed.Bytes, "bytes", "0");
        BenchUtil.Report($"in flight ({flight.Frames} frames of a lob into the sea): median frame", flight.Median, "µs");
        BenchUtil.Report("in flight: allocated per frame", flight.Bytes, "bytes", "0");
        BenchUtil.Report("in flight: frames that allocate (switching the sphere on, the sea's first touch)", flight.Allocating, "frames");
        BenchUtil.Report("game over (panel and chance shown): median frame", lost.Median, "µs");
        BenchUtil.Report("game over: allocated per frame", lost.Bytes, "bytes", "0");
        BenchUtil.Report("game over: frames that allocate (the ball meeting the floor)", lost.Allocating, "frames");
        BenchUtil.Report($"success sequence ({success.Frames} frames, a star made each): median frame", success.Median, "µs");
        BenchUtil.Report("success sequence: allocated per frame", success.Bytes, "bytes");

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench ballbottle)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        WindowBench.Measure(window, recorder, log, "ballbottle in the window", BallBottleScene.Build);
    }
}
