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

    /// <summary>Runs the game in a window for 120 frames of <paramref name="scene"/> and reads its screenshot.</summary>
    async Task<(int W, int H, byte[] Px)> Shot(string scene, string? window = null, string? noBake = null)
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
            foreach (var a in new[] { typeof(Game).Assembly.Location, "--scene", scene, "--frames", "120", "--seed", "1", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data") })
                psi.ArgumentList.Add(a);
            if (window != null) { psi.ArgumentList.Add("--window"); psi.ArgumentList.Add(window); }
            if (noBake != null) psi.Environment["MINIGAMES_NO_BAKE"] = noBake;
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
            return PngReader.Read(shot);
        }
        finally { Directory.Delete(dir, true); }
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData("1000x700")]
    [InlineData("360x1000")]
    public async Task The_showcase_renders_and_its_screenshot_is_a_real_540_by_960_picture(string? window)
    {
        var (w, h, px) = await Shot("showcase", window);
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

    /// <summary>Drawings baked into the atlas look as they do painted shape by shape: no dark fringe
    /// from premultiplied colour, nothing shifted, flipped or cut off. The menus hold still and are
    /// full of icons, which are baked.</summary>
    [SkippableTheory]
    [InlineData("pmenu")]
    [InlineData("tmenu")]
    public async Task Baked_drawings_look_as_painted_ones(string scene)
    {
        var baked = await Shot(scene);
        var painted = await Shot(scene, noBake: "1");
        Assert.Equal((painted.W, painted.H), (baked.W, baked.H));
        int far = 0; long sum = 0;
        for (int i = 0; i < baked.Px.Length; i++)
        {
            int d = Math.Abs(baked.Px[i] - painted.Px[i]);
            sum += d;
            if (d > 40) far++;
        }
        double mean = sum / (double)baked.Px.Length;
        output.WriteLine($"mean difference {mean:0.000} of 255, {far} channel values off by more than 40");
        Assert.True(far < 200 && mean < 0.5, $"the baked picture differs: mean {mean:0.000}, {far} values far off");
    }
}
