using System.Diagnostics;

namespace Minigames.App;

/// <summary>
/// Cold start, exec to the first frame on screen: this program launched again and again as a child
/// with --startup-probe in a returning player's data folder (terms accepted; the first launch, which
/// makes the store and finds the fonts, is left out), each child printing when its steps ended. Median and p90 of each
/// step. Needs a display (xvfb-run). MINIGAMES_BENCH_EXE measures another build of the program (a
/// release folder's minigames).
/// </summary>
public static class StartupBench
{
    const int Runs = 15;

    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("  skipped, no display (run it as: xvfb-run -a dotnet run --project app -c Release -- --bench startup)");
            return;
        }
        string dataDir = Path.Combine(Path.GetTempPath(), "minigames-startup-" + Environment.ProcessId);
        try
        {
            using (var store = Minigames.Platform.SettingsStore.Open(dataDir, new Minigames.Platform.Log { Echo = false }))
                store.SetInt(Minigames.Frame.Keys.Terms, 1);
            var runs = new List<Dictionary<string, double>>();
            for (int i = 0; i <= Runs; i++)
            {
                var marks = Launch(dataDir);
                if (marks == null) return;
                if (i > 0) runs.Add(marks);
            }
            Console.WriteLine($"  {Runs} starts of {Describe()}, ms since exec: median / p90 of the moment each step ended");
            foreach (var step in runs[0].Keys)
            {
                var times = runs.Where(r => r.ContainsKey(step)).Select(r => r[step]).OrderBy(v => v).ToArray();
                Console.WriteLine($"  {step,-14} {times[times.Length / 2],8:0.0} {times[Math.Min(times.Length - 1, times.Length * 9 / 10)],8:0.0}");
            }
            var frames = runs.Select(r => r["frame"]).OrderBy(v => v).ToArray();
            BenchUtil.Report("exec → first drawn frame, median", frames[frames.Length / 2], "ms", "≤ 300 ms");
            BenchUtil.Report("exec → first drawn frame, p90", frames[Math.Min(frames.Length - 1, frames.Length * 9 / 10)], "ms");
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    static string Describe()
    {
        var exe = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_EXE");
        return exe ?? Path.GetFileName(Environment.ProcessPath ?? "this program");
    }

    static Dictionary<string, double>? Launch(string dataDir)
    {
        var psi = StartInfo();
        psi.ArgumentList.Add("--startup-probe");
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(dataDir);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.Environment[StartupClock.LaunchedAtVariable] = DateTime.UtcNow.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var p = Process.Start(psi);
        if (p == null) { Console.WriteLine("  the child could not be started"); return null; }
        var errors = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("startup ", StringComparison.Ordinal));
        if (p.ExitCode != 0 || line == null)
        {
            Console.WriteLine($"  the child failed (exit {p.ExitCode}): {errors.Result.Trim()}");
            return null;
        }
        var marks = new Dictionary<string, double>();
        foreach (var part in line.Split(' ').Skip(1))
        {
            int eq = part.IndexOf('=');
            marks[part[..eq]] = double.Parse(part[(eq + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        }
        return marks;
    }

    static ProcessStartInfo StartInfo()
    {
        var exe = Environment.GetEnvironmentVariable("MINIGAMES_BENCH_EXE");
        if (!string.IsNullOrEmpty(exe)) return new ProcessStartInfo(exe);
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "minigames") return new ProcessStartInfo(self);
        // Run through `dotnet minigames.dll`: the same host that runs this bench.
        var psi = new ProcessStartInfo(self ?? "dotnet");
        psi.ArgumentList.Add(typeof(StartupBench).Assembly.Location);
        return psi;
    }
}
