using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>Builds the runtime from the command line and runs the game.</summary>
public static class Game
{
    public static int Run(CommandLine cl, Action<SceneLoader>? registerScenes = null)
    {
        var log = new Log { Verbose = cl.Verbose };
        int seed = cl.Seed ?? Environment.TickCount;
        string dataDir = DataPaths.Resolve(cl.DataDir);
        // The store (and the log file beside it) opens on another thread while the window opens here.
        var opening = Task.Run(() => OpenStore(dataDir, log));
        var rng = new RandomSource(seed);

        IInputSource input = cl.Monkey ? new MonkeyInput(rng.Derive(7), Runtime.CanvasSize) : new NoInput();
        IFrameClock clock = cl.Realtime ? new PacedClock() : new FixedClock();
        RaylibWindow? window = null;
        if (!cl.Headless)
        {
            // raylib ends the process when there is no display to open a window on: say so instead.
            if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
                string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            {
                Console.Error.WriteLine("minigames: no display to open the window on (run under xvfb-run, or with --headless)");
                var (store, file) = opening.Result;
                store.Dispose();
                file?.Dispose();
                return 2;
            }
            // The start screen's code is compiled on a worker meanwhile, so its first frame runs warm.
            Warmup.StartScreen();
            var (w, h) = cl.Window ?? (540, 960);
            window = new RaylibWindow(new WindowOptions { Width = w, Height = h, IconPath = Path.Combine(AppContext.BaseDirectory, "content", "icon.png"), DataDir = dataDir }, log);
            StartupClock.Mark("window");
            if (!cl.Monkey) input = new RaylibInput(window);
            clock = new RealClock();
        }
        var (settings, logFile) = opening.Result;
        using var logFileLifetime = logFile;
        StartupClock.Mark("store");
        if (cl.Keys != null) input = new KeyScript(input, cl.Keys);
        using var windowLifetime = window;
        IRenderer? renderer = window;

        using var rt = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Clock = clock,
            Input = input,
            Renderer = renderer,
            Settings = settings,
            Log = log,
            DataDir = dataDir,
            Headless = cl.Headless,
        });
        rt.Device.AllowQuit = !cl.Monkey;
        rt.Device.LaunchBrowser = window != null && !cl.Monkey;
        if (window != null)
        {
            rt.GetSystem<AudioSystem>().Backend = new RaylibAudio(log);
            rt.Device.Window = window;
            if (cl.Window == null && !cl.Monkey) Minigames.Frame.PlayerSettings.RestoreWindow(rt);
        }
        Minigames.Frame.PlayerSettings.Apply(rt);
        (registerScenes ?? SceneList.Register)(rt.Scenes);
        if (settings.CannotSave == null) Warmup.CacheIn(dataDir);
        try
        {
            rt.Start(cl.Scene);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("minigames: " + ex.Message + " (see --list-scenes)");
            return 2;
        }
        StartupClock.Mark("scene");
        if (window != null)
        {
            // A windowed run warms the games' first entries while the start screen shows, from its
            // second frame on: the first is not kept waiting for processor time.
            rt.Step();
            StartupClock.Mark("frame");
            Warmup.Start(rt, log);
        }
        rt.Run(cl.Frames);
        if (cl.StartupProbe) Console.WriteLine(StartupClock.Report());
        if (cl.Screenshot != null)
        {
            if (window != null && window.SaveScreenshot(cl.Screenshot)) Console.WriteLine($"Screenshot written to {cl.Screenshot}");
            else log.Warning("--screenshot needs the window; a headless run draws nothing.");
        }
        if (window != null && !cl.Monkey && cl.Window == null) Minigames.Frame.PlayerSettings.RememberWindow(rt);
        int errors = rt.ErrorCount;
        string? cannotSave = settings.CannotSave;
        rt.Shutdown();
        if (cl.Frames > 0 && errors > 0)
        {
            Console.Error.WriteLine($"minigames: {errors} script error(s) in {rt.Time.FrameCount} frames");
            return 1;
        }
        if (cl.Frames > 0 && cannotSave != null)
        {
            Console.Error.WriteLine($"minigames: progress could not be saved: {cannotSave}");
            return 3;
        }
        return 0;
    }

    /// <summary>The settings store and, when it can save, the log file in the same folder (lines
    /// logged before it opened are written to it first).</summary>
    static (SettingsStore Store, LogFile? File) OpenStore(string dataDir, Log log)
    {
        var settings = SettingsStore.Open(dataDir, log);
        var file = settings.CannotSave == null ? LogFile.Open(dataDir) : null;
        if (file != null) log.Attach(file);
        return (settings, file);
    }
}
