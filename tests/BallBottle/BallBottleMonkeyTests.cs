using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.BallBottle;

namespace Minigames.Tests.BallBottle;

public class BallBottleMonkeyTests
{
    /// <summary>A frame costs about 30 µs headless, so a long run is cheap: 10,000 frames a seed.</summary>
    const int Frames = 10_000;

    /// <summary>Random presses, drags and keys on the game: no script may throw. The monkey is brought
    /// back whenever its taps lead out (the back button, the panel's menu button), so it spends its
    /// whole run in the game, throwing, losing and asking for more chances.</summary>
    [Fact]
    public void A_monkey_finds_no_fault_in_ball_and_bottle()
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var rng = new RandomSource(seed);
            using var rt = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Input = new MonkeyInput(rng.Derive(11), Runtime.CanvasSize),
                Log = new Log { Echo = false },
            });
            rt.Device.AllowQuit = false;
            rt.Device.NetworkOverride = true;
            SceneList.RegisterFrame(rt.Scenes);
            BallBottleScenes.Register(rt.Scenes);
            rt.Start(BallBottleScene.Name);
            for (int f = 0; f < Frames; f++)
            {
                rt.Step();
                if (rt.Scenes.ActiveName != BallBottleScene.Name && !rt.Scenes.IsLoadPending) rt.Scenes.Load(BallBottleScene.Name);
            }
            Assert.True(rt.ErrorCount == 0, $"seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.Equal(Frames, rt.Time.FrameCount);
        }
    }
}
