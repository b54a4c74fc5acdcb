using System.Diagnostics;
using System.Text;

namespace Minigames.App;

/// <summary>The parent side of <see cref="SettingsBurst"/>: starts this program as a child writing to a
/// data folder, lets it write for a while, kills it with SIGKILL and tells the last value it printed
/// (that is, the last value whose write had returned).</summary>
public static class SettingsBurstChild
{
    /// <summary>Kills the child <paramref name="afterMs"/> milliseconds after its first printed value.
    /// Returns the last value printed in full, or throws when the child failed or printed nothing.</summary>
    public static int RunAndKill(string dataDir, int afterMs)
    {
        using var p = Process.Start(StartInfo(dataDir)) ?? throw new InvalidOperationException("could not start the burst child");
        var output = new StringBuilder();
        var firstLine = new ManualResetEventSlim();
        var reader = Task.Run(() =>
        {
            var buf = new char[4096];
            int n;
            while ((n = p.StandardOutput.Read(buf, 0, buf.Length)) > 0)
            {
                lock (output) output.Append(buf, 0, n);
                if (Array.IndexOf(buf, '\n', 0, n) >= 0) firstLine.Set();
            }
            firstLine.Set();
        });
        var errors = p.StandardError.ReadToEndAsync();
        if (!firstLine.Wait(TimeSpan.FromSeconds(30))) { p.Kill(); throw new TimeoutException("the burst child printed nothing in 30 s"); }
        if (afterMs > 0) Thread.Sleep(afterMs);
        bool exitedByItself = p.HasExited;
        if (!exitedByItself) p.Kill(); // SIGKILL on Unix
        p.WaitForExit();
        reader.Wait();
        if (exitedByItself) throw new InvalidOperationException($"the burst child exited with {p.ExitCode}: {errors.Result}");
        string text;
        lock (output) text = output.ToString();
        // A line cut by the kill has no newline yet: its value's write may have returned, but it was not
        // printed in full, so the last whole line is the value the parent can hold the store to.
        int end = text.LastIndexOf('\n');
        if (end < 0) throw new InvalidOperationException("the burst child printed no whole line");
        int start = text.LastIndexOf('\n', end - 1) + 1;
        return int.Parse(text.AsSpan(start, end - start), System.Globalization.CultureInfo.InvariantCulture);
    }

    static string DotnetHost(string? self)
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h)) return h;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        // The runtime lives in <root>/shared/Microsoft.NETCore.App/<version>/, next to <root>/dotnet.
        string? runtimeDir = Path.GetDirectoryName(typeof(object).Assembly.Location);
        if (runtimeDir != null)
        {
            string candidate = Path.GetFullPath(Path.Combine(runtimeDir, "..", "..", "..", OperatingSystem.IsWindows() ? "dotnet.exe" : "dotnet"));
            if (File.Exists(candidate)) return candidate;
        }
        return "dotnet";
    }

    static ProcessStartInfo StartInfo(string dataDir)
    {
        string dll = typeof(SettingsBurst).Assembly.Location;
        string? self = Environment.ProcessPath;
        ProcessStartInfo psi;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "minigames")
            psi = new ProcessStartInfo(self);
        else
        {
            // Under a test host or `dotnet minigames.dll`: run the app's dll through the same dotnet.
            psi = new ProcessStartInfo(DotnetHost(self));
            psi.ArgumentList.Add(dll);
        }
        psi.ArgumentList.Add("--settings-burst");
        psi.ArgumentList.Add(dataDir);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        return psi;
    }
}
