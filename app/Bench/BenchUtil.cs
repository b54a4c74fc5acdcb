using System.Diagnostics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.App;

/// <summary>Measuring helpers: medians of many samples and bytes allocated on this thread.</summary>
public static class BenchUtil
{
    public static double MedianMicros(int samples, Action body, int warmup = 50)
    {
        for (int i = 0; i < warmup; i++) body();
        var times = new double[samples];
        for (int i = 0; i < samples; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            body();
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Array.Sort(times);
        return times[samples / 2];
    }

    /// <summary>Bytes allocated per call, averaged over <paramref name="calls"/> calls after a warm-up.</summary>
    public static double BytesPerCall(int calls, Action body)
    {
        for (int i = 0; i < 20; i++) body();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < calls; i++) body();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    /// <summary>A runtime in a word-game scene played in <paramref name="mode"/>, its content holder made
    /// from the built-in document as a scene opened directly makes it (no download).</summary>
    public static Runtime WordGame(ScriptedInput input, string scene, string mode)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Input = input, Log = new Log { Echo = false } });
        SceneList.Register(rt.Scenes);
        rt.Scenes.Register(scene + " bench", s => GameManager_emoji.ForScene(s, mode));
        rt.Start(scene + " bench");
        rt.Step();
        rt.Scenes.Load(scene);
        rt.Step();
        return rt;
    }

    /// <summary>Fetches every picture that ships into the runtime's memory cache (from its own content
    /// server), so that a deal measured afterwards is one whose pictures all come from memory.</summary>
    public static void CacheEveryPicture(Runtime rt)
    {
        var addresses = rt.GetSystem<ContentAddresses>();
        var fetcher = rt.GetSystem<ImageFetcher>();
        var requests = Directory.GetFiles(Path.Combine(addresses.Folder, "emoji"), "*.png")
            .Select(f => fetcher.Load(addresses.PictureUrl(Path.GetFileNameWithoutExtension(f))).Start()).ToList();
        var until = DateTime.UtcNow.AddSeconds(20);
        while (DateTime.UtcNow < until && (fetcher.Pending > 0 || !requests.All(r => r.IsDone)))
        {
            rt.Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>A runtime at 60 frames a second with scripted input, started in one of the frame's scenes
    /// (the trick levels and menus), headless.</summary>
    public static (Runtime Rt, ScriptedInput Input) FrameScene(string scene)
    {
        var input = new ScriptedInput();
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Clock = new FixedClock(1f / 60), Input = input, Log = new Log { Echo = false } });
        SceneList.RegisterFrame(rt.Scenes);
        rt.Start(scene);
        return (rt, input);
    }

    public static void Report(string what, double value, string unit, string? target = null)
        => Console.WriteLine($"  {what,-58} {value,12:0.###} {unit}{(target == null ? "" : $"   (target {target})")}");
}
