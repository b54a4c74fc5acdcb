using System.Diagnostics;
using Minigames.Platform;
using Minigames.Scenes.BarrelHit;
using Minigames.Scenes.Sliding;

namespace Minigames.Scenes;

/// <summary>
/// Work done once on a worker thread while the start screen shows, so the first entry into a game
/// costs what a repeat does: the sliding pictures are painted (or read from the data folder's cache),
/// the first Barrel Hit level plays a few seconds headless in a runtime of its own (with its first
/// tap), so the 3D physics and the level's scripts are compiled, and each game's first scene and the
/// menus run a second headless, so their scripts are compiled too. The window's part goes a piece a
/// frame on the frame thread (<see cref="WarmupSlices"/>): the font sizes rasterized since the window
/// opened, the pictures the games share across entries, and one 3D drawing for the shaders. Merge is
/// left out: its scripts keep their style and score in static fields, which a second copy running
/// beside the player's would take over. A game's own meshes still meet the card at its first draw.
/// </summary>
public static class Warmup
{
    /// <summary>What the games compute from fixed data is kept in <paramref name="dataDir"/>'s cache
    /// folder from now on, for the next run (none when null). Called before the first scene is built.</summary>
    public static void CacheIn(string? dataDir) => Sliding.SlidingPictures.CacheIn(ComputedCache.Folder(dataDir));

    /// <summary>The scenes run headless (each game's first and the menus on the way to them).</summary>
    static readonly string[] FirstScenes =
    {
        "mainmenu", "pmenu", "lmenu", "wordgames", "barrelmenu", "pipemenu", "slide15", "slide8", "4x4", "find30",
        "words", "imgword", "img3", "img4", "wordpuzzle1", "tapme", "antsmash", "ballbottle",
    };
    const int FramesPerScene = 40;

    /// <summary>Starts the warm-up for the game's runtime <paramref name="game"/>: the worker at low
    /// priority (<see cref="LowPriority"/>), and the window's pieces before each of its frames.</summary>
    public static Thread Start(Runtime game, Log log)
    {
        game.GetSystem<WarmupSlices>();
        var renderer = game.Renderer;
        var thread = new Thread(() =>
        {
            LowPriority.ForThisThread();
            Run(log, renderer);
        });
        thread.IsBackground = true;
        thread.Name = "warm-up";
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
    public static double Run(Log log, IRenderer? renderer = null)
    {
        long t0 = Stopwatch.GetTimestamp();
        try
        {
            SlidingPictures.Prepare();
            renderer?.Preload(SlidingPictures.LandscapeTexture());
            renderer?.Preload(SlidingPictures.SeasideTexture());
            foreach (var t in new[] { BarrelLook.Crate, BarrelLook.Barrel, BarrelLook.Plank, BarrelLook.Stone, BarrelLook.Sky }) renderer?.Preload(t);
            PlayFirstBarrelLevel();
            foreach (var name in FirstScenes) RunHeadless(name, log);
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

    static void RunHeadless(string name, Log log)
    {
        try
        {
            using var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(), Log = new Log { Echo = false } });
            rt.Device.AllowQuit = false;
            SceneList.Register(rt.Scenes);
            if (rt.Scenes.Find(name) == null) return;
            rt.Start(name);
            for (int i = 0; i < FramesPerScene; i++) rt.Step();
        }
        catch (Exception ex)
        {
            // That scene's first entry pays for itself; the others are still warmed.
            log.Warning($"The warm-up of \"{name}\" stopped: {ex.Message}");
        }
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
