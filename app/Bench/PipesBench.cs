using System.Diagnostics;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>The pipe puzzle on its largest board (8 × 15, the real scene headless): making a board
/// (generate, count, shuffle, sweep), a tap, and frames while pieces turn.</summary>
public static class PipesBench
{
    const string Scene = "8x15";

    static Runtime Make()
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = new Log { Echo = false } });
        SceneList.Register(rt.Scenes);
        rt.Start(Scene);
        for (int i = 0; i < 3; i++) rt.Step();
        return rt;
    }

    public static void Run()
    {
        using var rt = Make();
        var gm = GameManager.Of(rt)!;
        BoardMaking(rt, gm);
        Taps(gm);
        TurningFrames(rt, gm);
        SceneLoad();
        Window();
    }

    /// <summary>The board in a hidden window (under xvfb-run) against a bare raylib loop drawing the same primitives.</summary>
    static void Window()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench pipes)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        WindowBench.Measure(window, recorder, log, "8 × 15 board in the window", SceneList.Register, Scene);
    }

    static void BoardMaking(Runtime rt, GameManager gm)
    {
        var times = new List<double>();
        for (int i = 0; i < 260; i++)
        {
            foreach (var p in gm.puzzle.pieces) if (p != null) rt.Destroy(p.Object);
            rt.Step(); // removes the last board's pieces
            long t0 = Stopwatch.GetTimestamp();
            gm.GeneratePuzzle();
            gm.puzzle.winValue = gm.GetWinValue();
            gm.Shuffle();
            gm.puzzle.curValue = gm.Sweep();
            if (i >= 60) times.Add(Stopwatch.GetElapsedTime(t0).TotalMicroseconds);
        }
        times.Sort();
        BenchUtil.Report("8 × 15 board: generate + win value + shuffle + sweep (median)", times[times.Count / 2], "µs", "≤ 1000 µs");
        rt.Step();
    }

    static void Taps(GameManager gm)
    {
        var pieces = gm.puzzle.pieces.Cast<piece>().ToArray();
        // Four taps on a piece bring the board back, so it is never won here.
        double batch = BenchUtil.MedianMicros(500, () =>
        {
            foreach (var p in pieces)
                for (int t = 0; t < 4; t++) p.Tap();
        });
        BenchUtil.Report("a tap (turn, two quick sweeps, count; median of batches)", batch / (4 * pieces.Length) * 1000, "ns", "≤ 2000 ns");
        if (gm.isWin) Console.WriteLine("    (the board was won: the figures are not clean)");
    }

    static void TurningFrames(Runtime rt, GameManager gm)
    {
        var pieces = gm.puzzle.pieces.Cast<piece>().ToArray();
        int frame = 0;
        void Frame()
        {
            // Twelve pieces start a quarter turn every sixth frame, so about half the board is turning.
            if (frame++ % 6 == 0)
                for (int i = 0; i < 12; i++) pieces[(frame * 7 + i * 13) % pieces.Length].RotatePiece();
            rt.Step();
        }
        for (int i = 0; i < 1500; i++) Frame(); // warm: every path has run and every buffer has grown
        int turning = pieces.Count(p => p.Object.Rotation != System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, p.realRotation * MathUtil.Deg2Rad));
        BenchUtil.Report("frame of the 8 × 15 board while pieces turn (median, headless)", BenchUtil.MedianMicros(1200, Frame), "µs");
        BenchUtil.Report("  bytes allocated per frame while pieces turn", BenchUtil.BytesPerCall(1200, Frame), "bytes", "0");
        Console.WriteLine($"    ({turning} of {pieces.Length} pieces were turning at one moment; the lamps flicker and the spark runs)");
    }

    static void SceneLoad()
    {
        using var rt = Make();
        double ms = BenchUtil.MedianMicros(40, () => { rt.Scenes.Load(Scene); rt.Step(); rt.Step(); }, warmup: 5) / 1000;
        BenchUtil.Report("load of the 8 × 15 board scene with its first two frames (median)", ms, "ms");
    }
}
