/*
 * Measures picture loading and word-document handling against a content server on loopback, and
 * prints the figures through BenchUtil.Report. Run takes the steps in a fixed order, because its
 * runtimes are opened one after another on one temporary data folder: the first fills the cache
 * that the later ones read. Fetch and the loops in Run and Downloading step frames themselves
 * while they wait, so a wait ends on a frame's end. Downloading works in a second folder, and Run
 * deletes both at the end.
 */
using System.Diagnostics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;

namespace Minigames.App;

/// <summary>The word-game content road: picture fetches (cold, from disk, from memory), reading the
/// built-in document and filling the lists, and what the frame thread allocates while pictures download.</summary>
public static class WordsBench
{
    /// <summary>
    /// Gives a started runtime whose one scene holds just a canvas, which Downloading later looks
    /// up by name. One frame has already run, so the start is not in the figures. The caller
    /// disposes it.
    /// </summary>
    static Runtime Make(string dataDir)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1, Log = new Log { Echo = false }, DataDir = dataDir });
        rt.Scenes.Register("bench", s => s.Create("canvas").With(new Canvas()));
        rt.Start();
        rt.Step();
        return rt;
    }

    /// <summary>Milliseconds from Start until the picture is loaded, stepping frames meanwhile.</summary>
    static double Fetch(Runtime rt, string url, out string source)
    {
        var sw = Stopwatch.StartNew();
        var r = rt.GetSystem<ImageFetcher>().Load(url).Cached(true).Start();
        // Gives up after ten seconds; a request that is not Loaded by then throws below, which
        // ends the whole benchmark instead of reporting a false time.
        while (!r.IsDone && sw.Elapsed.TotalSeconds < 10) { rt.Step(); Thread.Yield(); }
        source = r.Source;
        if (r.State != ImageRequestState.Loaded) throw new InvalidOperationException($"{url}: {r.Error}");
        return sw.Elapsed.TotalMilliseconds;
    }

    public static void Run()
    {
        var folder = ContentAddresses.BuiltInFolder;
        var server = LocalContentServer.For(folder);
        var dataDir = Path.Combine(Path.GetTempPath(), "minigames-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            string url = server.BaseAddress + "emoji/apple.png";
            double cold, warm, disk, memory;
            string s1, s2, s3;
            using (var rt = Make(dataDir))
            {
                // Order matters: the apple comes first while the folder is empty, then again in
                // the same runtime for the memory figure. The banana has not been asked for yet,
                // so it is a new picture on a server already contacted.
                cold = Fetch(rt, url, out s1);
                memory = Fetch(rt, url, out s3);
                warm = Fetch(rt, server.BaseAddress + "emoji/banana.png", out _);
                // The disk figure below needs this file, so the runtime is kept open until it
                // appears. After five seconds the run goes on regardless, and the source printed
                // with the figure tells where the picture came from.
                var file = rt.GetSystem<ImageFetcher>().CacheFileOf(url)!;
                var until = DateTime.UtcNow.AddSeconds(5);
                while (!File.Exists(file) && DateTime.UtcNow < until) Thread.Sleep(1);
            }
            using (var rt = Make(dataDir)) disk = Fetch(rt, url, out s2);
            double otherPort, standIn;
            string s4, s5;
            // A second server on the same folder: the address differs from the first fetch in its
            // port alone, so the reported source shows whether the cached picture is still found.
            using (var again = LocalContentServer.Start(folder))
            using (var rt = Make(dataDir))
                otherPort = Fetch(rt, again.BaseAddress + "emoji/apple.png", out s4);
            using (var rt = Make(dataDir))
            {
                // Nobody listens on the picture base: the first failure puts the built-in picture up.
                var addresses = rt.GetSystem<ContentAddresses>();
                addresses.PictureBaseUrl = $"http://127.0.0.1:{LocalContentServer.FreePort()}/emoji/";
                var sw = Stopwatch.StartNew();
                bool shown = false;
                var r = rt.GetSystem<ImageFetcher>().Load(addresses.PictureUrl("cherry")).OnFallback((_, _) => shown = true).Start();
                // Unlike Fetch, running out of time does not throw here: the figure is then about
                // ten seconds and the label says "none".
                while (!shown && sw.Elapsed.TotalSeconds < 10) { rt.Step(); Thread.Yield(); }
                standIn = sw.Elapsed.TotalMilliseconds;
                s5 = shown ? "built-in" : "none";
            }
            BenchUtil.Report($"picture fetch, 256×256 PNG over loopback ({s1}), one run", cold, "ms");
            BenchUtil.Report("picture fetch, another picture once the connection is warm, one run", warm, "ms");
            BenchUtil.Report($"picture fetch, same picture in a new run ({s2} cache), one run", disk, "ms");
            BenchUtil.Report($"picture fetch, same picture again ({s3} cache), one run", memory, "ms");
            BenchUtil.Report($"picture fetch, same picture in a new run, own server on another port ({s4} cache), one run", otherPort, "ms");
            BenchUtil.Report($"picture fetch refused: until the stand-in is shown ({s5}), one run", standIn, "ms");

            var text = File.ReadAllText(Path.Combine(folder, "words.json"));
            BenchUtil.Report($"built-in document ({text.Length / 1024} KiB): parse into records, median", BenchUtil.MedianMicros(300, () => ContentDocument.TryParse(text, out _, out _), warmup: 300), "µs");
            ContentDocument.TryAccept(text, out var doc, out _);
            BenchUtil.Report("built-in document: check every sheet and row, median", BenchUtil.MedianMicros(300, () => ContentDocument.Problems(doc), warmup: 300), "µs");
            // A new manager is made in each call, so its construction is part of the figure.
            BenchUtil.Report("built-in document: fill the 27 lists, median", BenchUtil.MedianMicros(500, () => new GameManager_emoji().fillLists(doc)), "µs");

            // With its own folder, pictures cached by the fetches above cannot be served from disk
            // here.
            Downloading(server, dataDir + "-16");
        }
        finally
        {
            // If an earlier step threw, the second folder may not exist; the resulting
            // DirectoryNotFoundException is an IOException, so it is swallowed and the first error
            // still comes through.
            try { Directory.Delete(dataDir, true); Directory.Delete(dataDir + "-16", true); } catch (IOException) { }
        }
    }

    /// <summary>16 different pictures in flight: bytes the frame thread allocates per frame.</summary>
    static void Downloading(LocalContentServer server, string dataDir)
    {
        var names = Directory.GetFiles(Path.Combine(server.Folder, "emoji"), "*.png").Select(Path.GetFileNameWithoutExtension).Take(16).ToArray();
        using var rt = Make(dataDir);
        var fetcher = rt.GetSystem<ImageFetcher>();
        var canvas = rt.Find("canvas")!;
        var requests = new List<ImageRequest>();
        foreach (var n in names)
        {
            var image = rt.CreateObject(n!, canvas).Add(new Image());
            // Placeholder, fade and progress callback are all set, so their work counts in the
            // frames measured. The requests start before the loop, so making them does not.
            requests.Add(fetcher.Load(server.BaseAddress + "emoji/" + n + ".png").Into(image).Placeholder(Texture.Solid(2, 2, Color.Gray)).FadeIn(0.3f).OnProgress(_ => { }).Start());
        }
        var quiet = new List<long>();
        long total = 0;
        int frames = 0;
        var sw = Stopwatch.StartNew();
        while (requests.Any(r => !r.IsDone) && sw.Elapsed.TotalSeconds < 10)
        {
            // Counted before the byte reading is taken, as the counting itself allocates. The
            // reading covers this thread alone, so what other threads allocate is left out.
            int before = requests.Count(r => r.IsDone);
            long a = GC.GetAllocatedBytesForCurrentThread();
            rt.Step();
            long used = GC.GetAllocatedBytesForCurrentThread() - a;
            total += used;
            frames++;
            // A frame in which a request finished, say from 3 done to 4, goes into the total but
            // not into this list, which keeps its cost out of the median.
            if (requests.Count(r => r.IsDone) == before) quiet.Add(used);
        }
        quiet.Sort();
        BenchUtil.Report($"16 pictures downloading: frames until all loaded ({sw.Elapsed.TotalMilliseconds:0} ms)", frames, "frames");
        BenchUtil.Report("16 pictures downloading: allocated per frame with no picture arriving, median", quiet.Count == 0 ? 0 : quiet[quiet.Count / 2], "bytes");
        // With no pictures in the folder the loop never runs, and the divisor of 1 makes this 0
        // instead of NaN.
        BenchUtil.Report("16 pictures downloading: allocated per frame, mean (decoding included)", total / (double)Math.Max(1, frames), "bytes");
    }
}
