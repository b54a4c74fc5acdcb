using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;
using Minigames.Scenes.Ants;

namespace Minigames.App;

/// <summary>
/// The ant field in full play: every ant let in at once, the bomb held in the middle with its blast
/// on, and a finger circling with the killer behind it, so ants are killed, splats come and go and
/// ants reach the picnic all the time. Headless: the median frame and the bytes allocated per frame;
/// in a hidden window (run it under xvfb-run): the frame against a bare raylib loop drawing the same
/// lines and sprites.
/// </summary>
public static class AntSmashBench
{
    /// <summary>Lets every ant in and holds the bomb in the middle of the field with its blast on.</summary>
    sealed class FullPlay : Component
    {
        SceneObject? _bomb;

        protected override void OnStarted()
        {
            foreach (var a in Runtime.FindObjectsOfType<antRani>()[0].ant) a.SetActive(true);
            var bomb = Runtime.FindObjectsOfType<antbom>(includeInactive: true).First(b => b.bomb);
            bomb.Object.SetActive(true);
            var body = bomb.Object.GetComponent<Body2D>()!;
            body.Type = BodyType.Kinematic;
            bomb.Object.Position = new Vector3(0, 0.5f, 0);
            bomb.Press();
            _bomb = bomb.Object;
        }

        protected override void OnFrame()
        {
            if (_bomb != null) _bomb.Position = new Vector3(0, 0.5f, 0);
        }
    }

    static void Build(Scene s)
    {
        AntSmashScene.Build(s);
        s.Create("Full play").Add(new FullPlay());
    }

    /// <summary>The finger goes round a circle in the lower half of the field.</summary>
    sealed class CirclingFinger(ScriptedInput input) : Component
    {
        protected override void OnFrame()
        {
            float a = Time.FrameCount * 0.05f;
            input.Press(new Vector2(270 + 180 * MathF.Cos(a), 330 + 160 * MathF.Sin(a)));
        }
    }

    public static void Run()
    {
        var input = new ScriptedInput();
        using (var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(1f / 60), Input = input, Log = new Log { Echo = false } }))
        {
            rt.Scenes.Register(AntScenes.Name, s => { Build(s); s.Create("Finger").Add(new CirclingFinger(input)); });
            rt.Start(AntScenes.Name);
            // Long enough for the pair and point lists to reach their largest sizes.
            for (int i = 0; i < 3000; i++) rt.Step();
            var game = antGameManager.antinstance!;
            int kills = game.Total;
            float health = game.Health;
            double median = BenchUtil.MedianMicros(2000, rt.Step);
            double bytes = BenchUtil.BytesPerCall(2000, rt.Step);
            // The same with the power-up releases held back, and one toss on its own: a power-up's body
            // joins the physics world each time it is tossed.
            game.maxb = int.MaxValue;
            double steady = BenchUtil.BytesPerCall(2000, rt.Step);
            var freeze = game.powerup[2];
            freeze.SetActive(false);
            rt.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            freeze.SetActive(true);
            rt.Step();
            long toss = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"    ({rt.FindObjectsOfType<hed>().Count} ants walking; {game.Total - kills} kills and {(health - game.Health) / 0.007f:0} ants through in the measured frames)");
            BenchUtil.Report("every ant walking, blast on, finger down: median frame", median, "µs");
            BenchUtil.Report("… allocated per frame, power-ups coming now and then", bytes, "bytes");
            BenchUtil.Report("… allocated per frame, power-up releases held back", steady, "bytes", "0");
            BenchUtil.Report("… allocated by one power-up toss (its body joins the world)", toss, "bytes");
            if (rt.ErrorCount != 0) Console.WriteLine($"    {rt.ErrorCount} script errors!");
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench ants)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        WindowBench.Measure(window, recorder, log, "ant field in the window", Build);
    }
}
