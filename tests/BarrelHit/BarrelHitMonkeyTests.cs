using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.BarrelHit;

namespace Minigames.Tests.BarrelHit;

public class BarrelHitMonkeyTests
{
    public static TheoryData<string> Scenes()
        => new(new[] { BarrelScenes.Menu }.Concat(Enumerable.Range(1, BarrelLevels.All.Count).Select(BarrelScenes.Level)));

    /// <summary>Random taps, drags and keys on each Barrel Hit scene: no script may throw. The menu's
    /// monkey goes wherever its taps lead among the frame's screens and the game's; a level's monkey is
    /// brought back to its level whenever it leaves, so it spends its whole run there.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_monkey_finds_no_fault_in_any_barrel_hit_scene(string scene)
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
            SceneList.RegisterFrame(rt.Scenes);
            BarrelScenes.Register(rt.Scenes);
            rt.Start(scene);
            bool pinned = scene != BarrelScenes.Menu;
            for (int f = 0; f < 3000; f++)
            {
                rt.Step();
                if (pinned && rt.Scenes.ActiveName != scene && !rt.Scenes.IsLoadPending) rt.Scenes.Load(scene);
            }
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.Equal(3000, rt.Time.FrameCount);
        }
    }
}
