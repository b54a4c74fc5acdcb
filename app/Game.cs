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
        var settings = SettingsStore.Open(dataDir, log);
        using var logFile = settings.CannotSave == null ? LogFile.Open(dataDir) : null;
        log.File = logFile;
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
                settings.Dispose();
                return 2;
            }
            var (w, h) = cl.Window ?? (540, 960);
            window = new RaylibWindow(new WindowOptions { Width = w, Height = h, IconPath = Path.Combine(AppContext.BaseDirectory, "content", "icon.png"), DataDir = settings.CannotSave == null ? dataDir : null }, log);
            if (!cl.Monkey) input = new RaylibInput(window);
            clock = new RealClock();
        }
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
        try
        {
            rt.Start(cl.Scene);
        }
        catch (ArgumentException ex)
        {
            Console.Error.WriteLine("minigames: " + ex.Message + " (see --list-scenes)");
            return 2;
        }
        // A windowed run warms the games' first entries while the start screen shows.
        if (window != null) Warmup.Start(log);
        rt.Run(cl.Frames);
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
}
