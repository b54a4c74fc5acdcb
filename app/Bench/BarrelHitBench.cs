using System.Diagnostics;
using System.Numerics;
using Minigames.Games.BarrelHit;
using Minigames.Platform;
using Minigames.Scenes.BarrelHit;

namespace Minigames.App;

/// <summary>
/// Barrel Hit's largest level: the cost of a frame holding one physics step (a 0.02 s clock) while
/// the boxes settle at the start, once they are asleep, and while the stack comes down after the
/// first tap of the level's solution; the scripts' part of it (frames with no physics step); and, in a
/// hidden window (run it under xvfb-run), the level's frame against a bare raylib loop drawing the same
/// primitives.
/// </summary>
public static class BarrelHitBench
{
    static int Largest => Enumerable.Range(1, BarrelLevels.All.Count).MaxBy(n => BarrelLevels.All[n - 1].Pieces.Count);

    static (Runtime Rt, ScriptedInput Input) Make(int level, float step)
    {
        var input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(step), Input = input, Log = new Log { Echo = false } });
        rt.Scenes.Register(BarrelScenes.Level(level), BarrelLevelScene.For(level));
        rt.Start();
        return (rt, input);
    }

    static double Time(Action body)
    {
        long t0 = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
    }

    static void Tap(Runtime rt, ScriptedInput input, Tap tap)
    {
        var cam = rt.MainCamera!;
        var box = rt.FindObjectsOfType<GameManagerBarrelHit>().First(b => b.Name == "Box " + tap.Piece).Object;
        input.Press(tap.ScreenPoint(cam, box.Position));
        rt.Step();
        input.Release();
    }

    static int Awake(Runtime rt) => rt.FindObjectsOfType<Body3D>().Count(b => !b.IsSleeping);

    public static void Run()
    {
        int level = Largest;
        var data = BarrelLevels.All[level - 1];
        Console.WriteLine($"  level {level} \"{data.Title}\": {data.Pieces.Count} boxes, {BarrelLevelScene.StarCount} stars");

        for (int warm = 0; warm < 2; warm++) { var (w, _) = Make(level, 0.02f); for (int i = 0; i < 100; i++) w.Step(); w.Dispose(); }

        var settling = new List<double>();
        var falling = new List<double>();
        double settled, scripts, bytesSettled;
        int awakeFalling = 0;
        for (int r = 0; r < 5; r++)
        {
            var (rt, input) = Make(level, 0.02f);
            rt.Step(); // the bodies are made in the first step
            for (int i = 0; i < 50; i++) settling.Add(Time(rt.Step));
            for (int i = 0; i < 100; i++) rt.Step();
            Tap(rt, input, data.Solution[0]);
            for (int i = 0; i < 100; i++)
            {
                falling.Add(Time(rt.Step));
                awakeFalling = Math.Max(awakeFalling, Awake(rt));
            }
            rt.Dispose();
        }
        {
            var (rt, _) = Make(level, 0.02f);
            for (int i = 0; i < 200; i++) rt.Step();
            Console.WriteLine($"    ({Awake(rt)} of {data.Pieces.Count} bodies awake after 4 s)");
            settled = BenchUtil.MedianMicros(1000, rt.Step);
            bytesSettled = BenchUtil.BytesPerCall(1000, rt.Step);
            rt.Dispose();
        }
        {
            // A 1 ms clock: 19 frames in 20 run no physics step, so the median frame is the scripts',
            // the tasks' and the tweens' alone.
            var (rt, _) = Make(level, 0.001f);
            for (int i = 0; i < 4000; i++) rt.Step();
            scripts = BenchUtil.MedianMicros(2000, rt.Step);
            rt.Dispose();
        }
        BenchUtil.Report("settling (first second, boxes placed exactly): average frame", settling.Average(), "µs");
        BenchUtil.Report("settled (every box asleep): median frame", settled, "µs");
        BenchUtil.Report("settled: allocated per frame", bytesSettled, "bytes", "0");
        BenchUtil.Report($"coming down (2 s after the first tap, up to {awakeFalling} bodies awake): average frame", falling.Average(), "µs");
        BenchUtil.Report("coming down: worst frame", falling.Max(), "µs");
        BenchUtil.Report("scripts alone (a frame with no physics step): median", scripts, "µs");

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench barrelhit)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        WindowBench.Measure(window, recorder, log, $"level {level} in the window", BarrelLevelScene.For(level));
    }
}
