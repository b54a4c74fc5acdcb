using System.Diagnostics;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>
/// Every scene of the list, headless: the frame cost idle and under random input (600 warm-up frames,
/// 1,200 measured), as median and p99, bytes allocated per frame and garbage collections; then the
/// switch times into each scene, the first entry and a repeat (after the start screen's warm-up, unless
/// MINIGAMES_BENCH_NOWARMUP=1). Set MINIGAMES_BENCH_SCENES to a comma
/// list of name parts to measure only those scenes, and MINIGAMES_BENCH_FRAMES=1 to print every measured
/// frame that allocated (which frame, how much): steady costs show as runs, one-off events as single lines.
/// </summary>
public static class ScenesBench
{
    const int Warmup = 600, Measured = 1200;
    static readonly bool PrintFrames = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_FRAMES") == "1";
    /// <summary>Frames after a reload that are left out of the figures: a load's own work is no play.</summary>
    const int Settle = 30;

    readonly struct Row(double median, double p99, double bytes, int collections, int frames)
    {
        public readonly double Median = median, P99 = p99, Bytes = bytes;
        public readonly int Collections = collections, Frames = frames;
    }

    static Runtime Make(int seed, IInputSource? input)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = seed, Input = input, Log = new Log { Echo = false } });
        rt.Device.AllowQuit = false;
        SceneList.Register(rt.Scenes);
        return rt;
    }

    static string[] Names()
    {
        using var rt = Make(1, null);
        var names = rt.Scenes.All.Select(d => d.Name).ToArray();
        var filter = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_SCENES");
        if (string.IsNullOrWhiteSpace(filter)) return names;
        var parts = filter.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return names.Where(n => parts.Any(p => n.Contains(p, StringComparison.OrdinalIgnoreCase))).ToArray();
    }

    public static void Run()
    {
        var names = Names();
        // First, while nothing has run in this process yet: as a player's run meets them.
        WindowedSwitches();
        Switches(names);
        using var sampler = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_ALLOC") == "1" ? new AllocationSampler() : null;
        Console.WriteLine($"  {names.Length} scenes; {Warmup} warm-up frames, {Measured} measured; µs per frame, bytes per frame, gen-0 collections");
        Console.WriteLine($"  {"scene",-22} {"idle med",9} {"p99",8} {"B/f",7} {"gc",3} | {"play med",9} {"p99",8} {"B/f",7} {"gc",3} {"frames",6}");
        var allocating = new List<string>();
        var left = new List<string>();
        foreach (var name in names)
        {
            var idle = Measure(name, playing: false);
            var play = Measure(name, playing: true, sampler);
            Console.WriteLine($"  {name,-22} {Cells(idle)} | {Cells(play)} {play.Frames,6}");
            if (sampler != null) Console.WriteLine("    allocated while playing: " + sampler.TakeTop(8));
            if (play.Frames == 0) left.Add(name);
            if (idle.Bytes > 0 || play.Bytes > 0) allocating.Add($"{name} ({idle.Bytes:0.#} / {play.Bytes:0.#})");
        }
        Console.WriteLine($"  scenes allocating (idle / playing, B per frame): {(allocating.Count == 0 ? "none" : string.Join(", ", allocating))}");
        if (left.Count > 0) Console.WriteLine($"  not measured while playing (every random tap leads out of them: hubs): {string.Join(", ", left)}");
    }

    static string Cells(Row r) => r.Frames == 0
        ? $"{"—",9} {"",8} {"",7} {"",3}"
        : $"{r.Median,9:0.0} {r.P99,8:0.0} {r.Bytes,7:0.#} {r.Collections,3}";

    static Row Measure(string name, bool playing, AllocationSampler? sampler = null)
    {
        var rng = new RandomSource(7);
        var input = playing ? new MonkeyInput(rng.Derive(11), Runtime.CanvasSize) : null;
        using var rt = Make(7, input);
        rt.Start(name);
        int measured = sampler != null ? Measured * 20 : Measured;
        var times = new List<double>(measured);
        long bytes = 0;
        int sinceLoad = 0, gcBefore = 0, step = 0, collections = 0;
        while (times.Count < measured && step < Warmup + measured * 4)
        {
            step++;
            bool measuring = step > Warmup && sinceLoad >= Settle;
            if (measuring) gcBefore = GC.CollectionCount(0);
            if (sampler != null) sampler.Sampling = measuring;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            var before = rt.ActiveScene;
            rt.Step();
            double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - b0;
            sinceLoad++;
            // A load of the same scene (a level tried again) counts as leaving it too.
            bool left = rt.Scenes.ActiveName != name || rt.Scenes.IsLoadPending || rt.ActiveScene != before;
            if (left)
            {
                // The monkey left (a back button, a won level): bring it back and let the load pass.
                if (!rt.Scenes.IsLoadPending && rt.Scenes.ActiveName != name) rt.Scenes.Load(name);
                sinceLoad = 0;
                continue;
            }
            if (!measuring) continue;
            if (PrintFrames && b > 0) Console.WriteLine($"    {name} {(playing ? "playing" : "idle")} frame {step}: {b} bytes");
            times.Add(us);
            bytes += b;
            collections += GC.CollectionCount(0) - gcBefore;
        }
        if (sampler != null) sampler.Sampling = false;
        if (times.Count == 0) return new Row(double.NaN, double.NaN, double.NaN, 0, 0);
        times.Sort();
        return new Row(times[times.Count / 2], times[Math.Min(times.Count - 1, times.Count * 99 / 100)], bytes / (double)times.Count, collections, times.Count);
    }

    /// <summary>One runtime walks the list twice: the first pass is each scene's first entry in the
    /// process (its code's first run included), the second a repeat.</summary>
    static void Switches(string[] names)
    {
        // As in a windowed run, where the start screen's warm-up has done this by the time a game opens.
        if (Environment.GetEnvironmentVariable("MINIGAMES_BENCH_NOWARMUP") != "1")
            BenchUtil.Report("warm-up (as the start screen runs it, here on the bench's thread)", Minigames.Scenes.Warmup.Run(new Log { Echo = false }), "ms");
        using var rt = Make(3, null);
        rt.Start();
        for (int i = 0; i < 5; i++) rt.Step();
        var first = new double[names.Length];
        var repeat = new double[names.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < names.Length; i++)
                (pass == 0 ? first : repeat)[i] = Switch(rt, names[i]);
        Console.WriteLine($"  switch into the scene and its first frame, ms: first entry / repeat");
        var line = new System.Text.StringBuilder();
        for (int i = 0; i < names.Length; i++)
        {
            line.Append($"  {names[i],-22} {first[i],7:0.0} {repeat[i],7:0.0}");
            if (i % 3 == 2 || i == names.Length - 1) { Console.WriteLine(line); line.Clear(); }
        }
        int worst = Array.IndexOf(first, first.Max());
        BenchUtil.Report($"slowest first entry ({names[worst]})", first[worst], "ms", "≤ 50 ms");
        int worstRepeat = Array.IndexOf(repeat, repeat.Max());
        BenchUtil.Report($"slowest repeat ({names[worstRepeat]})", repeat[worstRepeat], "ms", "≤ 50 ms");
    }

    /// <summary>Each game's first scene opened in a hidden window (under xvfb-run), the first thing this
    /// process does, as a player's run does it: the start screen shows first, with the warm-up the
    /// game starts (for <see cref="StartScreenSeconds"/>; its slowest frame is shown, so a warm-up that
    /// makes the start screen stutter is seen), then each game's first scene is entered twice. The
    /// first entry pays the graphics card's part (textures, font sizes, meshes, shaders) and whatever
    /// the warm-up did not reach; the repeat does not. A switch is timed from the load request through
    /// the new scene's first frame on screen, the frame in which the request was made included.</summary>
    static void WindowedSwitches()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  window switches: skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench scenes)");
            return;
        }
        string[] games = { "mainmenu", "pmenu", "merge", "slide15", "slide8", "barrelmenu", "barrel1", "barrel15", "4x4", "8x15", "find30", "words", "img3", "img4", "wordpuzzle1", "tapme", "antsmash", "ballbottle" };
        var log = new Log { Echo = false };
        string dataDir = ReturningPlayersFolder();
        Minigames.Scenes.Warmup.CacheIn(dataDir);
        using var window = new RaylibWindow(new WindowOptions { Hidden = true, VSync = false, TargetFps = 0, DataDir = dataDir }, log);
        using var rt = new Runtime(new RuntimeOptions { Seed = 3, Log = log, Renderer = window, Headless = false, Clock = new RealClock() });
        rt.Device.AllowQuit = false;
        SceneList.Register(rt.Scenes);
        bool warm = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_NOWARMUP") != "1";
        rt.Start();
        rt.Step();
        var warming = warm ? Minigames.Scenes.Warmup.Start(rt, log) : null;
        long shown = Stopwatch.GetTimestamp();
        var frameMs = new List<double>();
        while (Stopwatch.GetElapsedTime(shown).TotalSeconds < StartScreenSeconds)
        {
            long t0 = Stopwatch.GetTimestamp();
            rt.Step();
            frameMs.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            Thread.Sleep(Math.Max(0, 16 - (int)Stopwatch.GetElapsedTime(t0).TotalMilliseconds));
        }
        frameMs.Sort();
        Console.WriteLine($"  start screen for {StartScreenSeconds} s, {(warm ? "with the warm-up" + (warming!.IsAlive ? " (still running)" : "") : "no warm-up (MINIGAMES_BENCH_NOWARMUP=1)")}: "
            + $"{frameMs.Count} frames, ms: median {frameMs[frameMs.Count / 2]:0.0}, p95 {frameMs[frameMs.Count * 95 / 100]:0.0}, slowest {frameMs[^1]:0.0}");
        var present = games.Where(g => rt.Scenes.Find(g) != null).ToArray();
        var firstOld = new double[present.Length];
        var repeatOld = new double[present.Length];
        var first = present.Select((g, i) => Switch(rt, g, window, out firstOld[i])).ToArray();
        var repeat = present.Select((g, i) => Switch(rt, g, window, out repeatOld[i])).ToArray();
        Console.WriteLine("  switch in the window, ms: first entry / repeat (in brackets: without drawing the old scene's last frame)");
        for (int i = 0; i < present.Length; i++)
            Console.WriteLine($"  {present[i],-22} {first[i],7:0.0} {repeat[i],7:0.0}   ({first[i] - firstOld[i],5:0.0} {repeat[i] - repeatOld[i],5:0.0})");
        int worst = Array.IndexOf(first, first.Max());
        BenchUtil.Report($"window: slowest first entry ({present[worst]})", first[worst], "ms", "≤ 50 ms");
        int worstRepeat = Array.IndexOf(repeat, repeat.Max());
        BenchUtil.Report($"window: slowest repeat ({present[worstRepeat]})", repeat[worstRepeat], "ms", "≤ 50 ms");
        warming?.Join();
    }

    /// <summary>A data folder as a player's second run finds it: the fonts found and the computed
    /// pictures cached by a first run (a child process, so this one has computed nothing yet).</summary>
    static string ReturningPlayersFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "minigames-switches-" + Environment.ProcessId);
        foreach (var scene in new[] { "slide15", "slide8" })
        {
            var psi = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) != "minigames") psi.ArgumentList.Add(typeof(ScenesBench).Assembly.Location);
            foreach (var a in new[] { "--headless", "--scene", scene, "--frames", "2", "--data-dir", dir }) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            p.StandardOutput.ReadToEnd();
            p.WaitForExit();
        }
        AppDomain.CurrentDomain.ProcessExit += (_, _) => { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } };
        return dir;
    }

    /// <summary>How long the windowed switches wait on the start screen first: about as long as a
    /// player takes to read it and tap a way in.</summary>
    const double StartScreenSeconds = 2.5;

    /// <summary>A windowed switch, and in <paramref name="oldFrame"/> the time the window spent drawing
    /// the old scene's last frame (the frame in which the load was asked for).</summary>
    static double Switch(Runtime rt, string name, RaylibWindow window, out double oldFrame)
    {
        double drawnBefore = window.PartMs.Sum();
        long t0 = Stopwatch.GetTimestamp();
        rt.Scenes.Load(name);
        rt.Step();
        oldFrame = window.PartMs.Sum() - drawnBefore;
        for (int i = 0; i < 10 && (rt.Scenes.ActiveName != name || rt.Scenes.IsLoadPending); i++) rt.Step();
        rt.Step();
        if (rt.Scenes.ActiveName != name) Console.WriteLine($"    ({name}: the switch did not land, {rt.Scenes.ActiveName} is open)");
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        for (int i = 0; i < 3; i++) rt.Step();
        return ms;
    }

    static double Switch(Runtime rt, string name)
    {
        long t0 = Stopwatch.GetTimestamp();
        rt.Scenes.Load(name);
        for (int i = 0; i < 10 && (rt.Scenes.ActiveName != name || rt.Scenes.IsLoadPending); i++) rt.Step();
        rt.Step();
        if (rt.Scenes.ActiveName != name) Console.WriteLine($"    ({name}: the switch did not land, {rt.Scenes.ActiveName} is open)");
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        for (int i = 0; i < 3; i++) rt.Step();
        return ms;
    }
}
