/*
 * Times a settings store and then checks that it survives abrupt kills, all inside a temporary
 * folder that Run creates and deletes even when a stage throws. The stages run in turn: Writes
 * works on a store on disk, Reads on one held in memory, and Soak on one folder per worker thread.
 * Soak's threads share four counters, which are reported once every thread has ended. Results go
 * out through BenchUtil.Report, so a lost write shows up as a figure and not as an exception.
 */
using System.Diagnostics;
using Minigames.Platform;

namespace Minigames.App;

/// <summary>The settings store: a durable write, a read from the mirror, opening, and a soak of
/// children killed with SIGKILL in the middle of their writes.</summary>
public static class SettingsBench
{
    const int SoakSeconds = 75;

    public static void Run()
    {
        string root = Directory.CreateTempSubdirectory("minigames-settings-bench-").FullName;
        try
        {
            Writes(Path.Combine(root, "writes"));
            Reads();
            Soak(root);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    static void Writes(string dir)
    {
        var log = new Log { Echo = false };
        using (var store = SettingsStore.Open(dir, log))
        {
            // Both timed lambdas advance this one counter, so each write stores a value different
            // from the one before.
            int i = 0;
            // MedianMicros gives microseconds, and dividing by 1000 turns them into the
            // milliseconds reported.
            BenchUtil.Report("durable SetInt: median", BenchUtil.MedianMicros(2000, () => store.SetInt("HighScore", ++i)) / 1000, "ms", "≤ 2 ms");
            string doc = new('x', 64 * 1024);
            BenchUtil.Report("durable SetString of a 64 KB text: median", BenchUtil.MedianMicros(500, () => store.SetString("mainjson", doc + ++i)) / 1000, "ms");
            for (int k = 0; k < 100; k++) store.SetInt("key" + k, k);
        }
        // The store above is closed by now, so each sample opens the finished folder afresh. The
        // sample includes the Dispose as well.
        BenchUtil.Report("Open with 100 keys and a 64 KB text: median", BenchUtil.MedianMicros(50, () => SettingsStore.Open(dir, log).Dispose(), warmup: 5) / 1000, "ms");
        if (log.Errors > 0) Console.WriteLine($"  !! {log.Errors} error(s) logged: {log.Lines[^1].Text}");
    }

    static void Reads()
    {
        using var store = SettingsStore.InMemory();
        for (int k = 0; k < 100; k++) store.SetInt("key" + k, k);
        store.SetInt("lvlcomplete2", 12);
        store.SetString("jsondownloaded", "yes");
        // Batches of reads, so that the clock's own cost does not swamp a read; a long warm-up lets the
        // JIT reach its final tier first.
        const int batch = 1000;
        // Summing what is read gives the reads a visible use, so the JIT cannot drop them as dead
        // code.
        int sink = 0;
        // Microseconds per batch, times 1000, over 1000 reads gives nanoseconds per read: a 40 µs
        // batch means 40 ns.
        double intNs = BenchUtil.MedianMicros(2000, () => { for (int j = 0; j < batch; j++) sink += store.GetInt("lvlcomplete2"); }, warmup: 500) * 1000 / batch;
        double textNs = BenchUtil.MedianMicros(2000, () => { for (int j = 0; j < batch; j++) sink += store.GetString("jsondownloaded").Length; }, warmup: 500) * 1000 / batch;
        BenchUtil.Report("GetInt from the mirror (100 keys): median", intNs, "ns", "≤ 100 ns");
        BenchUtil.Report("GetString from the mirror (100 keys): median", textNs, "ns", "≤ 100 ns");
        BenchUtil.Report("GetInt: allocated per call", BenchUtil.BytesPerCall(10_000, () => sink += store.GetInt("lvlcomplete2")), "bytes", "0");
        GC.KeepAlive(sink);
    }

    /// <summary>Several workers at once, each with its own folder: start a child, kill it 0–30 ms after
    /// its first value, reopen and hold the store to the last value the child printed.</summary>
    static void Soak(string root)
    {
        // Half the processors, held to 1–8: a single core gives 0, raised to 1, and 32 cores give
        // 16, cut to 8.
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        long kills = 0, lost = 0, damaged = 0, failed = 0;
        // The deadline is tested between rounds, so a round already begun runs to its end.
        var until = Stopwatch.GetTimestamp() + (long)(SoakSeconds * Stopwatch.Frequency);
        var threads = Enumerable.Range(0, workers).Select(w => new Thread(() =>
        {
            var rng = new RandomSource(1000 + w);
            // The folder is kept from round to round, so each child starts on what the last kill
            // left behind.
            string dir = Path.Combine(root, "soak" + w);
            while (Stopwatch.GetTimestamp() < until)
            {
                int printed;
                try { printed = SettingsBurstChild.RunAndKill(dir, rng.Range(0, 30)); }
                catch (Exception e) when (e is InvalidOperationException or TimeoutException)
                {
                    // A round without a usable child is counted here and skips the checks, so it
                    // does not add to the kills.
                    Interlocked.Increment(ref failed);
                    Console.WriteLine($"  !! worker {w}: {e.Message}");
                    continue;
                }
                Interlocked.Increment(ref kills);
                var log = new Log { Echo = false };
                // Disposed at the end of each pass, before the next child is started on the same
                // folder.
                using var store = SettingsStore.Open(dir, log);
                int stored = store.GetInt("burst");
                string text = store.GetString("burst-text");
                // The store may be ahead of the printed value, as the kill can fall between a
                // write and its printing, and the text may trail the number by one. With 41
                // printed, 42 with "value 41" passes, while 40 counts as lost.
                if (stored < printed || (text != "value " + stored && text != "value " + (stored - 1))) Interlocked.Increment(ref lost);
                if (log.Errors > 0) Interlocked.Increment(ref damaged);
            }
        })
        { IsBackground = true }).ToList();
        threads.ForEach(t => t.Start());
        // ToList fixed the set of threads, so these are the ones started above. After the joins
        // the counters can be read without Interlocked.
        threads.ForEach(t => t.Join());
        BenchUtil.Report($"SIGKILL soak, {workers} workers, {SoakSeconds} s: kills survived", kills, "");
        BenchUtil.Report("SIGKILL soak: writes lost (stored below the last printed value)", lost, "", "0");
        BenchUtil.Report("SIGKILL soak: files found damaged on reopening", damaged, "", "0");
        BenchUtil.Report("SIGKILL soak: children that failed to start or write", failed, "", "0");
    }
}
