using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Frame;

public class FrameMonkeyTests
{
    public static TheoryData<string> FrameScenes()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = new Log { Echo = false } });
        Register(rt.Scenes);
        return new TheoryData<string>(rt.Scenes.All.Select(d => d.Name));
    }

    /// <summary>The frame's scenes and its settings screen (listed after the games in the real list).</summary>
    static void Register(SceneLoader scenes)
    {
        SceneList.RegisterFrame(scenes);
        scenes.Register(Minigames.Scenes.Frame.SettingsScene.Name, Minigames.Scenes.Frame.SettingsScene.Build);
    }

    /// <summary>Random taps, drags and keys from each screen of the frame, wherever they lead among
    /// the frame's scenes: no script may throw.</summary>
    [Theory]
    [MemberData(nameof(FrameScenes))]
    public void A_monkey_finds_no_fault_in_any_frame_screen(string scene)
    {
        foreach (int seed in new[] { 1, 2, 3 })
        {
            var rng = new RandomSource(seed);
            using var rt = new Runtime(new RuntimeOptions
            {
                Seed = seed,
                Input = new MonkeyInput(rng.Derive(7), Runtime.CanvasSize),
                Log = new Log { Echo = false },
            });
            rt.Device.AllowQuit = false;
            Register(rt.Scenes);
            rt.Start(scene);
            rt.Run(3000);
            Assert.True(rt.ErrorCount == 0, $"{scene}, seed {seed}: " + string.Join("\n", rt.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).Take(3)));
            Assert.Equal(3000, rt.Time.FrameCount);
        }
    }
}
