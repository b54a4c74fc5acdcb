using System.Diagnostics;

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

    public static void Report(string what, double value, string unit, string? target = null)
        => Console.WriteLine($"  {what,-58} {value,12:0.###} {unit}{(target == null ? "" : $"   (target {target})")}");
}
