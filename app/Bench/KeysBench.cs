using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>
/// The keyboard cursors, headless at 60 frames a second: the bytes a frame allocates while an arrow
/// is held (the cursor gliding, turning round every two seconds) and while Space taps under it once a
/// second, in each game whose cursor is not measured by its own benchmark (the ant field with its
/// power-up releases held back, since a toss allocates by itself, and its health kept up, so that
/// the end panel never takes the keys).
/// </summary>
public static class KeysBench
{
    static Runtime Open(ScriptedInput input, string scene)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(1 / 60f), Input = input, Log = new Log { Echo = false } });
        rt.Device.AllowQuit = false;
        rt.Settings.SetInt(Keys.Terms, 1);
        SceneList.Register(rt.Scenes);
        rt.Start(scene);
        var until = DateTime.UtcNow.AddSeconds(15);
        // The picture games wait for their download off the frame thread.
        for (int f = 0; f < 120 || (rt.FindObjectOfType<remoteImagef30>() != null && DateTime.UtcNow < until); f++)
        {
            rt.Step();
            if (f >= 120) Thread.Sleep(1);
        }
        return rt;
    }

    static double Bytes(Runtime rt, ScriptedInput input, int frames, bool tapping, bool holding = true)
    {
        long allocated = 0;
        for (int f = 0; f < frames; f++)
        {
            var key = (f / 120 % 4) switch { 0 => Key.Right, 1 => Key.Up, 2 => Key.Left, _ => Key.Down };
            input.ReleaseKey(Key.Right); input.ReleaseKey(Key.Up); input.ReleaseKey(Key.Left); input.ReleaseKey(Key.Down);
            if (holding) input.HoldKey(key);
            if (tapping && f % 60 == 30) input.TapKey(Key.Space);
            // The ant field is kept in play: at no health its end panel takes Space (and presses Replay).
            if (Minigames.Games.Ants.antGameManager.antinstance?.healthbar is { } health) health.FillAmount = 1;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            rt.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        return allocated / (double)frames;
    }

    public static void Run()
    {
        foreach (var scene in Scenes)
        {
            var input = new ScriptedInput();
            using var rt = Open(input, scene);
            if (rt.FindObjectOfType<remoteImagef30>() != null) Console.WriteLine("  " + scene + ": the picture did not arrive; the figures below are of the status screen");
            // The field's power-up tosses allocate by themselves (see --bench ants): held back here.
            if (Minigames.Games.Ants.antGameManager.antinstance is { } ants) ants.maxb = int.MaxValue;
            Bytes(rt, input, 3000, tapping: true); // warm: every direction, a few taps, the end panel
            double held = Bytes(rt, input, 600, tapping: false);
            double none = Bytes(rt, input, 600, tapping: false, holding: false);
            double taps = Bytes(rt, input, 600, tapping: true);
            BenchUtil.Report(scene + ": no key, allocated per frame (the game's own)", none, "bytes");
            BenchUtil.Report(scene + ": an arrow held, allocated per frame", held, "bytes", "0");
            BenchUtil.Report(scene + ": arrows held and Space once a second, allocated per frame", taps, "bytes");
        }
    }

    static readonly string[] Scenes = { "find30", "antsmash" };
}
