using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>Builds the runtime from the command line and runs the game.</summary>
public static class Game
{
    public static int Run(CommandLine cl, Action<SceneLoader>? registerScenes = null)
    {
        var log = new Log();
        int seed = cl.Seed ?? Environment.TickCount;
        string dataDir = DataPaths.Resolve(cl.DataDir);
        var settings = SettingsStore.Open(dataDir, log);
        var rng = new RandomSource(seed);

        IInputSource input = cl.Monkey ? new MonkeyInput(rng.Derive(7), Runtime.CanvasSize) : new NoInput();
        IFrameClock clock = new FixedClock();
        IRenderer? renderer = null;
        if (!cl.Headless)
        {
            log.Warning("The window is not built yet; running headless.");
        }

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
        rt.Run(cl.Frames);
        int errors = rt.ErrorCount;
        rt.Shutdown();
        if (cl.Frames > 0 && errors > 0)
        {
            Console.Error.WriteLine($"minigames: {errors} script error(s) in {rt.Time.FrameCount} frames");
            return 1;
        }
        return 0;
    }
}
