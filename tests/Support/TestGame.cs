using Minigames.Platform;

namespace Minigames.Tests;

/// <summary>A headless runtime for tests: fixed 1/60 s frames, scripted input, in-memory settings,
/// a muted log, and scenes given as builders.</summary>
public sealed class TestGame : IDisposable
{
    public Runtime Rt { get; }
    public ScriptedInput Input { get; } = new();

    public TestGame(int seed = 1, SettingsStore? settings = null, string? dataDir = null, IFrameClock? clock = null)
    {
        Rt = new Runtime(new RuntimeOptions
        {
            Seed = seed,
            Clock = clock,
            Input = Input,
            Log = new Log { Echo = false },
            Settings = settings,
            DataDir = dataDir,
        });
    }

    public TestGame Scene(string name, Action<Scene> build)
    {
        Rt.Scenes.Register(name, build);
        return this;
    }

    public TestGame Start(string? name = null)
    {
        Rt.Start(name);
        return this;
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Rt.Step();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="max"/> frames.</summary>
    public int FramesUntil(Func<bool> condition, int max = 2000)
    {
        for (int i = 0; i < max; i++)
        {
            if (condition()) return i;
            Rt.Step();
        }
        throw new Xunit.Sdk.XunitException($"condition not met within {max} frames");
    }

    /// <summary>Runs frames, a millisecond of real time apart, until the condition holds (for work that
    /// happens off the frame thread, such as downloads); fails after <paramref name="seconds"/> of real time.</summary>
    public int PumpUntil(Func<bool> condition, double seconds = 15)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        for (int frames = 0; ; frames++)
        {
            if (condition()) return frames;
            if (DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"condition not met within {seconds} s ({frames} frames)");
            Rt.Step();
            Thread.Sleep(1);
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60f - 1e-3f));

    public void Dispose() => Rt.Dispose();
}
