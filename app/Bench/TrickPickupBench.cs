using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Tricks;

namespace Minigames.App;

/// <summary>
/// The second series headless, on its busiest level (the finale: a turnstile, a code board with its
/// hint, sparkles, stage flags, 49 turning gems and the jelly hero): the median frame and the bytes per
/// frame settled, and while the hero is steered to and fro along its first lane (the gems there taken on
/// the first pass); and one jelly wobble step of the hero's mesh.
/// </summary>
public static class TrickPickupBench
{
    static (Runtime Rt, ScriptedInput Input) Make(string scene) => BenchUtil.FrameScene(scene);

    public static void Run()
    {
        int busiest = TrickSeries2.All.Count;
        string scene = TrickLevels.Name(2, busiest);
        for (int warm = 0; warm < 3; warm++) { var (w, _) = Make(scene); for (int i = 0; i < 600; i++) w.Step(); w.Dispose(); } // past the JIT's tiers
        var (rt, input) = Make(scene);
        for (int i = 0; i < 600; i++) rt.Step();
        double settled = BenchUtil.MedianMicros(2000, rt.Step);
        double settledBytes = BenchUtil.BytesPerCall(2000, rt.Step);

        // To and fro along the bottom lane: 100 frames each way at 90 px off the press point.
        var press = new Vector2(270, 430);
        input.Press(press);
        rt.Step();
        int frame = 0;
        void Steer()
        {
            input.MoveTo(press + new Vector2((frame++ / 100 % 2 == 0 ? 90 : -90), 0));
            rt.Step();
        }
        for (int i = 0; i < 400; i++) Steer();
        double steering = BenchUtil.MedianMicros(2000, Steer);
        double steeringBytes = BenchUtil.BytesPerCall(2000, Steer);
        bool reloaded = rt.Scenes.ActiveName != scene || rt.FindObjectsOfType<patti>().Count != 1;
        var hero = rt.FindObjectsOfType<jelly>().Single();
        double wobble = BenchUtil.MedianMicros(20000, hero.Wobble);
        double wobbleBytes = BenchUtil.BytesPerCall(20000, hero.Wobble);
        int vertices = hero.jv.Length;
        rt.Dispose();

        BenchUtil.Report($"level {busiest} \"{TrickSeries2.All[busiest - 1].Title}\", settled: median frame", settled, "µs");
        BenchUtil.Report($"level {busiest}, settled: allocated per frame", settledBytes, "bytes", "0");
        BenchUtil.Report($"level {busiest}, steering to and fro{(reloaded ? " (RELOADED: the lane is not clear)" : "")}: median frame", steering, "µs");
        BenchUtil.Report($"level {busiest}, steering: allocated per frame", steeringBytes, "bytes", "0");
        BenchUtil.Report($"jelly wobble step, {vertices} vertices", wobble, "µs");
        BenchUtil.Report("jelly wobble step: allocated", wobbleBytes, "bytes", "0");
    }
}
