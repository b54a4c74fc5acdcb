using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;

namespace Minigames.Tests.Tricks;

public class TrickMonkeyTests
{
    public static TheoryData<string> Scenes()
        => new(Enumerable.Range(1, TrickLevels.Series1Count).Select(k => TrickLevels.Name(1, k))
            .Concat(Enumerable.Range(1, TrickLevels.Series2Count).Select(k => TrickLevels.Name(2, k)))
            .Concat(Enumerable.Range(1, TrickLevels.ExtraCount).Select(k => TrickLevels.Name(0, k))));

    /// <summary>Random taps, holds, drags and keys on each trick level: no script may throw. The monkey
    /// is brought back to its level whenever it leaves (a hazard's reload keeps it there anyway), so it
    /// spends its whole run on the level.</summary>
    [Theory]
    [MemberData(nameof(Scenes))]
    public void A_monkey_finds_no_fault_in_any_trick_level(string scene)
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
            rt.Start(scene);
            for (int f = 0; f < 3000; f++)
            {
                rt.Step();
                if (rt.Scenes.ActiveName != scene && !rt.Scenes.IsLoadPending) rt.Scenes.Load(scene);
            }
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.Equal(3000, rt.Time.FrameCount);
        }
    }
}
