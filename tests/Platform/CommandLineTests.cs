/*
 * Runs the program's entry points within the test process and checks their exit codes: 2 for
 * unusable options or an unknown scene, 1 when a script threw, 0 for a clean run. The last test
 * times the clock of a realtime headless run.
 */
using Minigames.App;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class CommandLineTests
{
    sealed class Faulty : Component
    {
        /// <summary>
        /// Throws on a single frame, so the run can go on to its fifth and must still report the
        /// error at the end.
        /// </summary>
        protected internal override void OnFrame() { if (Time.FrameCount == 2) throw new Exception("bad frame"); }
    }

    static CommandLine Parse(params string[] args)
    {
        Assert.True(CommandLine.TryParse(args, out var cl, out var err), err);
        return cl;
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "zero")]
    [InlineData("--window", "big")]
    public void Bad_options_exit_with_usage(params string[] args) => Assert.Equal(2, Program.Main(args));

    [Fact]
    public void A_timed_run_exits_1_when_a_script_threw_and_0_otherwise()
    {
        var dir = Directory.CreateTempSubdirectory("minigames-cli-").FullName;
        try
        {
            var cl = Parse("--headless", "--frames", "5", "--seed", "3", "--data-dir", dir);
            Assert.Equal(1, Game.Run(cl, s => s.Register("bad", sc => sc.Create("x").Add<Faulty>())));
            Assert.Equal(0, Game.Run(cl, s => s.Register("fine", sc => sc.Create("x"))));
            Assert.Equal(2, Game.Run(Parse("--headless", "--frames", "5", "--scene", "missing", "--data-dir", dir), s => s.Register("fine", sc => sc.Create("x"))));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_realtime_headless_run_keeps_fixed_frames_but_lets_real_time_pass_for_each()
    {
        Assert.True(Parse("--headless", "--realtime").Realtime);
        var clock = new PacedClock();
        var sw = System.Diagnostics.Stopwatch.StartNew();
        // Counting from frame 0, the 13th call is frame 12. The delta stays exactly 1/60 however
        // long the wait really was; the check below allows 5 ms of timer error.
        for (int i = 0; i < 13; i++) Assert.Equal(1f / 60f, clock.NextDelta());
        Assert.True(sw.Elapsed.TotalSeconds >= 12 / 60.0 - 0.005, $"{sw.Elapsed.TotalSeconds:0.000} s"); // frame 12 is due at 0.2 s
    }
}
