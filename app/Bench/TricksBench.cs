using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Tricks;

namespace Minigames.App;

/// <summary>
/// The trick levels headless. The busiest hold level (the last of the first series: a patrolling saw,
/// a blinking laser, four spike rows) settled, and played through its recorded solution; a hold level
/// spinning clear of every hazard; and the shooting bonus (five jumping robots on 3D bodies, two
/// sweeping shooters) with a shot in flight: the median frame and the bytes allocated per frame.
/// </summary>
public static class TricksBench
{
    static (Runtime Rt, ScriptedInput Input) Make(string scene) => BenchUtil.FrameScene(scene);

    public static void Run()
    {
        HoldLevel();
        ShootingLevel();
        TapAndCutLevels();
    }

    static void TapAndCutLevels()
    {
        var (rt, _) = Make(TrickLevels.Name(0, 4));
        for (int i = 0; i < 120; i++) rt.Step();
        double tap = BenchUtil.MedianMicros(2000, rt.Step);
        double tapBytes = BenchUtil.BytesPerCall(2000, rt.Step);
        rt.Dispose();
        (rt, _) = Make(TrickLevels.Name(0, 2));
        for (int i = 0; i < 300; i++) rt.Step();
        double cut = BenchUtil.MedianMicros(2000, rt.Step);
        double cutBytes = BenchUtil.BytesPerCall(2000, rt.Step);
        rt.Dispose();
        BenchUtil.Report("bonus 4 \"Pop party\", balloons rising: median frame", tap, "µs");
        BenchUtil.Report("bonus 4: allocated per frame", tapBytes, "bytes", "0");
        BenchUtil.Report("bonus 2 \"Slice it!\", fruit flying: median frame", cut, "µs");
        BenchUtil.Report("bonus 2: allocated per frame (a fruit thrown about once a second, its copies reused)", cutBytes, "bytes");
    }

    static void HoldLevel()
    {
        int last = TrickLevels.Series1Count;
        var (rt, input) = Make(TrickLevels.Name(1, last));
        for (int i = 0; i < 120; i++) rt.Step();
        double settled = BenchUtil.MedianMicros(2000, rt.Step);
        double settledBytes = BenchUtil.BytesPerCall(2000, rt.Step);
        rt.Dispose();

        // The solution passes close to spikes: see the note in docs/tricks.md on what that costs.
        (rt, input) = Make(TrickLevels.Name(1, last));
        rt.Step();
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        foreach (var hold in TrickSeries1.All[last - 1].Solution)
        {
            if (hold.Frames > 0) input.Press(new Vector2(hold.LeftHalf ? 135 : 405, 400));
            for (int f = 0; f < hold.Frames; f++, frames++) rt.Step();
            input.Release();
            for (int f = 0; f < hold.Wait; f++, frames++) rt.Step();
        }
        double playedBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        rt.Dispose();

        // Spinning in place on level 6, where nothing is near the piece.
        (rt, input) = Make(TrickLevels.Name(1, 6));
        for (int i = 0; i < 60; i++) rt.Step();
        input.Press(new Vector2(405, 400));
        for (int i = 0; i < 60; i++) rt.Step();
        double spinning = BenchUtil.MedianMicros(2000, rt.Step);
        double spinningBytes = BenchUtil.BytesPerCall(2000, rt.Step);
        rt.Dispose();

        BenchUtil.Report("level 10 \"Grand finale\", settled: median frame", settled, "µs");
        BenchUtil.Report("level 10, settled: allocated per frame", settledBytes, "bytes", "0");
        BenchUtil.Report($"level 10, its solution played ({frames} frames): allocated per frame", playedBytes, "bytes");
        BenchUtil.Report("level 6, spinning clear of the hazards: median frame", spinning, "µs");
        BenchUtil.Report("level 6, spinning: allocated per frame", spinningBytes, "bytes", "0");
    }

    static void ShootingLevel()
    {
        var (rt, input) = Make(TrickLevels.Name(0, 3));
        for (int i = 0; i < 240; i++) rt.Step(); // the big robot has dropped in; everybody hops
        var cannon = rt.FindObjectsOfType<Minigames.Games.Tricks.firing>().Single().Object;
        input.Press(rt.MainCamera!.WorldToScreenPoint(cannon.Position).XY());
        rt.Step();
        input.Release();
        for (int i = 0; i < 30; i++) rt.Step(); // the shot (kept 33 s) is in flight
        double frame = BenchUtil.MedianMicros(1000, rt.Step);
        double bytes = BenchUtil.BytesPerCall(1000, rt.Step);
        BenchUtil.Report("bonus 3 \"Robot rumble\", five robots hopping: median frame", frame, "µs");
        BenchUtil.Report("bonus 3: allocated per frame", bytes, "bytes", "0");
        rt.Dispose();
    }
}
