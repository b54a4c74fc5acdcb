using System.Diagnostics;
using Minigames.App;
using Xunit.Abstractions;

namespace Minigames.Tests.Platform;

/// <summary>The real window, in a child process (raylib ends a process that has no display, and a crash
/// must not take the test runner with it), under xvfb-run when it is there.</summary>
public class WindowSmokeTests(ITestOutputHelper output)
{
    static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var f = Path.Combine(dir, name);
            if (File.Exists(f)) return f;
        }
        return null;
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("1000x700")]
    [InlineData("360x1000")]
    public async Task The_showcase_renders_and_its_screenshot_is_a_real_540_by_960_picture(string? window)
    {
        string? xvfb = OnPath("xvfb-run");
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Skip.If(xvfb == null && !display, "no xvfb-run and no DISPLAY, so no window can open here (install xvfb)");
        var dir = Directory.CreateTempSubdirectory("minigames-window-").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var psi = new ProcessStartInfo(xvfb ?? "dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            if (xvfb != null) { psi.ArgumentList.Add("-a"); psi.ArgumentList.Add("dotnet"); }
            foreach (var a in new[] { typeof(Game).Assembly.Location, "--scene", "showcase", "--frames", "120", "--seed", "1", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") })
                psi.ArgumentList.Add(a);
            if (window != null) { psi.ArgumentList.Add("--window"); psi.ArgumentList.Add(window); }
            using var p = Process.Start(psi)!;
            var stdout = p.StandardOutput.ReadToEndAsync();
            var stderr = p.StandardError.ReadToEndAsync();
            using var cts = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try { await p.WaitForExitAsync(cts.Token); }
            catch (OperationCanceledException) { p.Kill(true); Assert.Fail("the windowed run did not end within 3 minutes"); }
            output.WriteLine(await stdout);
            string errors = await stderr;
            Assert.True(p.ExitCode == 0, $"exit {p.ExitCode}\n{errors}");
            Assert.True(File.Exists(shot), "no screenshot was written");

            var (w, h, px) = PngReader.Read(shot);
            Assert.Equal((540, 960), (w, h));
            var colours = new HashSet<int>();
            for (int i = 0; i < px.Length; i += 4 * 97) colours.Add(px[i] | px[i + 1] << 8 | px[i + 2] << 16);
            Assert.True(colours.Count > 50, $"the picture has only {colours.Count} colours");
            // The right way up: the top bar's sky is lighter than the bottom's.
            float Luma(int x, int y) { int i = (y * w + x) * 4; return px[i] * 0.3f + px[i + 1] * 0.59f + px[i + 2] * 0.11f; }
            Assert.True(Luma(270, 6) > Luma(270, 953) + 10, "the sky should be lighter at the top: the picture is upside down");
            // Opaque everywhere: soft edges, shadows and veils drawn over the canvas leave it opaque, so
            // the letterbox colour never shows through them in the window.
            int seeThrough = 0;
            for (int i = 3; i < px.Length; i += 4) if (px[i] != 255) seeThrough++;
            Assert.True(seeThrough == 0, $"{seeThrough} pixels of the canvas are not opaque");
        }
        finally { Directory.Delete(dir, true); }
    }
}
