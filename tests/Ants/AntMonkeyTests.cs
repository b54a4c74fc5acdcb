using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Ants;

namespace Minigames.Tests.Ants;

public class AntMonkeyTests
{
    /// <summary>Random taps, drags and keys on the ant field: no script may throw. The monkey is
    /// brought back whenever it leaves, so it spends its whole run there.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_monkey_finds_no_fault_in_ant_smash(int seed)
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
        AntScenes.Register(rt.Scenes);
        rt.Start(AntScenes.Name);
        for (int f = 0; f < 3000; f++)
        {
            rt.Step();
            if (rt.Scenes.ActiveName != AntScenes.Name && !rt.Scenes.IsLoadPending) rt.Scenes.Load(AntScenes.Name);
        }
        Assert.True(rt.ErrorCount == 0, $"seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
        Assert.Equal(3000, rt.Time.FrameCount);
    }
}
