using System.Diagnostics;
using Minigames.Platform;
using Minigames.Scenes.BarrelHit;
using Minigames.Scenes.Sliding;

namespace Minigames.Scenes;

/// <summary>
/// Work done once on a worker thread while the start screen shows, so the first entry into a game
/// costs what a repeat does: the sliding pictures are painted, and the first Barrel Hit level plays a
/// few seconds headless in a runtime of its own (with its first tap), so the 3D physics and the
/// level's scripts are compiled before the player opens one. The graphics card's part (meshes,
/// shaders) still happens on the frame thread at first draw.
/// </summary>
public static class Warmup
{
    /// <summary>What the games compute from fixed data is kept in <paramref name="dataDir"/>'s cache
    /// folder from now on, for the next run (none when null). Called before the first scene is built.</summary>
    public static void CacheIn(string? dataDir) => Sliding.SlidingPictures.CacheIn(ComputedCache.Folder(dataDir));

    /// <summary>Starts the warm-up on a background thread below normal priority.</summary>
    public static Thread Start(Log log)
    {
        var thread = new Thread(() => Run(log)) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "warm-up" };
        thread.Start();
        return thread;
    }

    /// <summary>Builds the start screen and runs a few of its frames headless on a worker, while the
    /// window opens on the main thread: the code of the first frame is compiled by the time it runs.</summary>
    public static Thread StartScreen()
    {
        var thread = new Thread(RunStartScreen) { IsBackground = true, Name = "start warm-up" };
        thread.Start();
        return thread;
    }

    static void RunStartScreen()
    {
        try
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(), Log = new Log { Echo = false } });
            SceneList.Register(rt.Scenes);
            rt.Start();
            for (int i = 0; i < 3; i++) rt.Step();
        }
        catch (Exception)
        {
            // Only a head start is lost: the real start screen compiles the same code.
        }
    }

    /// <summary>The warm-up itself, on the calling thread; its time in milliseconds (logged).</summary>
    public static double Run(Log log)
    {
        long t0 = Stopwatch.GetTimestamp();
        try
        {
            SlidingPictures.Prepare();
            PlayFirstBarrelLevel();
        }
        catch (Exception ex)
        {
            // Only a head start is lost: the game does the same work when it first needs it.
            log.Warning("The warm-up stopped: " + ex.Message);
        }
        double ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        log.Info($"Warm-up done in {ms:0} ms");
        return ms;
    }

    static void PlayFirstBarrelLevel()
    {
        var input = new ScriptedInput();
        using var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(0.02f), Input = input, Log = new Log { Echo = false } });
        rt.Scenes.Register(BarrelScenes.Level(1), BarrelLevelScene.For(1));
        rt.Start();
        for (int i = 0; i < 60; i++) rt.Step();
        var level = BarrelLevels.All[0];
        var tap = level.Solution[0];
        if (rt.MainCamera is { } cam && rt.Find("Box " + tap.Piece) is { } box)
        {
            input.Press(tap.ScreenPoint(cam, box.Position));
            rt.Step();
            input.Release();
        }
        for (int i = 0; i < 60; i++) rt.Step();
    }
}
