using System.Diagnostics;
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Showcase;

namespace Minigames.App;

/// <summary>
/// The window's frame cost, in a hidden window (run it under xvfb-run): the showcase, and a scene of
/// 500 sprites and 200 texts, each against a bare raylib loop that draws the same primitives from a
/// list recorded off one of our frames, and against the bare clear-and-present loop (the same window
/// cleared and shown, nothing drawn). Reports both ratios and the bytes allocated per frame.
/// </summary>
public static class WindowBench
{
    sealed class Drift : Component
    {
        public float Speed;
        protected override void OnFrame() => Object.Rotate(new Vector3(0, 0, Speed * Time.DeltaTime));
    }

    static void Crowd(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Add(new Camera { OrthographicSize = 5 });
        var rng = new RandomSource(5);
        var shapes = new[] { SpriteShape.Rectangle, SpriteShape.RoundedRectangle, SpriteShape.Circle };
        for (int i = 0; i < 500; i++)
        {
            var o = scene.Create("sprite " + i);
            o.LocalPosition = new Vector3(rng.Range(-2.6f, 2.6f), rng.Range(-4.7f, 4.7f), 0);
            o.Add(new Sprite { Shape = shapes[i % 3], Size = new Vector2(rng.Range(0.2f, 0.5f), rng.Range(0.2f, 0.5f)), Color = rng.ColorHsv(0, 1, 0.5f, 0.9f, 0.7f, 1f), SortingOrder = i % 5 });
            if (i % 10 == 0) o.Add(new Drift { Speed = 30 });
        }
        var canvas = scene.Create("Canvas").With(new Canvas());
        for (int i = 0; i < 200; i++)
        {
            var t = scene.Create("text " + i, canvas);
            t.Add(UIRect.At(new Vector2((i % 8 + 0.5f) / 8, (i / 8 + 0.5f) / 25), new Vector2(64, 36)));
            t.Add(new Text { Value = "Score " + (i * 37 % 1000), FontSize = 16 + i % 3 * 4, Bold = i % 2 == 0, Color = Color.White });
        }
    }

    /// <summary>The floor of our frame: the canvas cleared and shown, nothing in it.</summary>
    static void Empty(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Add(new Camera { OrthographicSize = 5 });
    }

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  skipped: no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench window)");
            return;
        }
        var log = new Log { Echo = false };
        var recorder = new DrawRecorder();
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, Recorder = recorder }, log);
        Console.WriteLine($"  render texture: {540 * window.RenderScale} × {960 * window.RenderScale} with 3D, the window's own size for flat scenes, font: {(window.UsesFallbackFont ? "built-in" : "TrueType")}");
        Measure(window, recorder, log, "empty scene (a camera only)", Empty);
        Measure(window, recorder, log, "showcase", ShowcaseScene.Build);
        Measure(window, recorder, log, "500 sprites + 200 texts", Crowd);
    }

    /// <param name="warmup">Frames run before measuring (a scene whose opening animation runs longer
    /// asks for more, so the figures are its steady frames).</param>
    internal static void Measure(RaylibWindow window, DrawRecorder recorder, Log log, string name, Action<Scene> build, int warmup = 90)
        => Measure(window, recorder, log, name, scenes => scenes.Register(name, build), name, warmup);

    /// <summary>The same for a scene of a list: <paramref name="register"/> lists the scenes, <paramref name="scene"/> is opened.</summary>
    internal static void Measure(RaylibWindow window, DrawRecorder recorder, Log log, string name, Action<SceneLoader> register, string scene, int warmup = 90)
    {
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = log, Renderer = window, Headless = false });
        register(rt.Scenes);
        rt.Start(scene);
        for (int i = 0; i < warmup; i++) rt.Step();

        const int frames = 600;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) rt.Step();
        double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        var (vertices, glyphs) = window.LastFrameCounts;

        recorder.Clear();
        recorder.Recording = true;
        rt.Step();
        recorder.Recording = false;
        for (int i = 0; i < 30; i++) window.RenderRecorded(recorder);

        for (int i = 0; i < 30; i++) window.PresentBlank();

        // Our frames, the replay and the blank loop in alternating runs of ten, so the machine's other
        // work weighs on all alike; a ratio is the median of the runs' ratios.
        var oursT = new List<double>(); var bareT = new List<double>(); var blankT = new List<double>();
        var ratios = new List<double>(); var blankRatios = new List<double>();
        var runOurs = new List<double>(); var runBare = new List<double>(); var runBlank = new List<double>();
        Array.Clear(window.PartMs);
        for (int round = 0; round < frames / 10; round++)
        {
            runOurs.Clear(); runBare.Clear(); runBlank.Clear();
            for (int i = 0; i < 10; i++) runOurs.Add(Time(rt.Step));
            for (int i = 0; i < 10; i++) runBare.Add(Time(() => window.RenderRecorded(recorder)));
            for (int i = 0; i < 10; i++) runBlank.Add(Time(window.PresentBlank));
            oursT.AddRange(runOurs); bareT.AddRange(runBare); blankT.AddRange(runBlank);
            ratios.Add(Median(runOurs) / Median(runBare));
            blankRatios.Add(Median(runOurs) / Median(runBlank));
        }
        double ours = Median(oursT), bare = Median(bareT), blank = Median(blankT), ratio = Median(ratios), blankRatio = Median(blankRatios);
        Console.Write($"  {name}: per frame");
        for (int i = 0; i < window.PartMs.Length; i++) Console.Write($" {RaylibWindow.PartNames[i]} {window.PartMs[i] / frames:0.00} ms,");
        Console.WriteLine();

        BenchUtil.Report($"{name}: our frame (median)", ours, "ms");
        BenchUtil.Report($"{name}: bare raylib loop, same {recorder.Count} primitives (median)", bare, "ms");
        BenchUtil.Report($"{name}: ratio (median of {ratios.Count} paired runs)", ratio, "×", "≤ 1.15×");
        BenchUtil.Report($"{name}: bare clear-and-present loop, nothing drawn (median)", blank, "ms");
        BenchUtil.Report($"{name}: ratio to the bare clear-and-present loop", blankRatio, "×", "≤ 2×");
        BenchUtil.Report($"{name}: allocated per steady frame", bytes, "bytes", "0");
        Console.WriteLine($"  {name}: {vertices} vertices and {glyphs} glyphs a frame, {window.BakedDrawings} drawings baked, render scale {window.RenderScale}");
    }

    static double Time(Action body)
    {
        long t0 = Stopwatch.GetTimestamp();
        body();
        return Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
    }

    static double Median(List<double> t)
    {
        t.Sort();
        return t[t.Count / 2];
    }
}
