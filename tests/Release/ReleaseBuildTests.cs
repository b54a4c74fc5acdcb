/*
 * Publishes the app with the dotnet command into a temporary folder, then starts the resulting
 * program as a user would and judges it by exit code, output and files. Run starts all the
 * processes and collects their output. The steps build on each other: publish, check the files,
 * ask for the version, run scenes headless, and last run in a window when xvfb-run is on the PATH.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Minigames.Tests.Release;

/// <summary>The Linux release build: published self-contained into a folder of its own, it starts
/// from there without the SDK's help, headless and in a window, and says its version.</summary>
public class ReleaseBuildTests(ITestOutputHelper output)
{
    /// <summary>
    /// Climbs from the test's output folder until a folder holds Minigames.slnx; Parent is null
    /// above the drive's root, which ends the loop.
    /// </summary>
    static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Minigames.slnx"))) return d.FullName;
        throw new InvalidOperationException("the repository root was not found above the test folder");
    }

    static async Task<(int Code, string Out, string Err)> Run(string file, string? cwd, params string[] args)
    {
        // Redirecting output and editing the environment both require UseShellExecute to be false.
        // An empty working directory means the current one.
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = cwd ?? "" };
        foreach (var a in args) psi.ArgumentList.Add(a);
        // The published program must not lean on the SDK's runtime.
        psi.Environment.Remove("DOTNET_ROOT");
        using var p = Process.Start(psi)!;
        // Both reads start before the wait. A child that fills an unread pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var cts = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        // Cancelling ends only the wait, not the process, so it is killed along with its children.
        try { await p.WaitForExitAsync(cts.Token); }
        catch (OperationCanceledException) { p.Kill(true); throw new TimeoutException($"{file} {string.Join(' ', args)} did not end"); }
        return (p.ExitCode, await stdout, await stderr);
    }

    [SkippableFact]
    public async Task The_linux_build_runs_from_its_own_folder()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the Linux build is checked on Linux");
        var dir = Directory.CreateTempSubdirectory("minigames-release-").FullName;
        try
        {
            string folder = Path.Combine(dir, "minigames");
            var publish = await Run("dotnet", RepoRoot(), "publish", "app", "-c", "Release", "-r", "linux-x64", "-p:DebugType=none", "-o", folder, "--nologo");
            // Standard output goes into the message as well, because the build reports its errors
            // there.
            Assert.True(publish.Code == 0, publish.Out + publish.Err);
            string program = Path.Combine(folder, "minigames");
            foreach (var f in new[] { program, Path.Combine(folder, "libraylib.so"), Path.Combine(folder, "content", "icon.png"), Path.Combine(folder, "content", "words.json") })
                Assert.True(File.Exists(f), $"{Path.GetFileName(f)} is missing from the build");

            var version = await Run(program, dir, "--version");
            Assert.Equal(0, version.Code);
            // The pattern is anchored only at the start, so a suffix such as in "Minigames
            // 1.2.3-beta" passes.
            Assert.Matches(@"^Minigames \d+\.\d+\.\d+", version.Out);

            // Started from elsewhere, as a double-click would.
            foreach (var scene in new[] { "start", "mainmenu", "slide15", "barrel1" })
            {
                var run = await Run(program, dir, "--headless", "--frames", "60", "--scene", scene, "--data-dir", Path.Combine(dir, "data"));
                Assert.True(run.Code == 0, $"{scene}: exit {run.Code}\n{run.Err}");
            }

            // Without xvfb-run the test still passes on the checks above, and the finally block
            // still removes the folder.
            if (OnPath("xvfb-run") is not { } xvfb) { output.WriteLine("The windowed run is skipped: no xvfb-run."); return; }
            string shot = Path.Combine(dir, "shot.png");
            var windowed = await Run(xvfb, dir, "-a", program, "--scene", "start", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(windowed.Code == 0, $"windowed: exit {windowed.Code}\n{windowed.Err}");
            Assert.True(new FileInfo(shot).Length > 10_000, "the windowed build wrote no real screenshot");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    static string? OnPath(string name)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
