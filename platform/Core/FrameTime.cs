using System.Diagnostics;

namespace Minigames.Platform;

/// <summary>Where each frame's length comes from.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous frame.</summary>
    float NextDelta();
}

/// <summary>Every frame lasts the same time (headless runs and tests).</summary>
public sealed class FixedClock(float step = 1f / 60f) : IFrameClock
{
    public float Step { get; } = step;
    public float NextDelta() => Step;
}

/// <summary>Frame time from the real clock (the window).</summary>
public sealed class RealClock : IFrameClock
{
    readonly Stopwatch _sw = Stopwatch.StartNew();
    double _last;

    public float NextDelta()
    {
        double now = _sw.Elapsed.TotalSeconds;
        float d = (float)(now - _last);
        _last = now;
        return d;
    }
}

/// <summary>Frame time and running time. Inside a physics step <see cref="DeltaTime"/> is the fixed step.</summary>
public sealed class FrameTime
{
    float _timeScale = 1f;
    float _frameDelta;

    /// <summary>Game seconds of this frame (scaled); the fixed step while physics steps run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime * _timeScale : _frameDelta;
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since start (scaled).</summary>
    public float Now => (float)NowPrecise;
    public double NowPrecise { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public double RealtimePrecise { get; private set; }

    /// <summary>The global time scale; 1 is normal speed, 0 stops game time.</summary>
    public float TimeScale { get => _timeScale; set => _timeScale = MathF.Max(0, value); }

    public float FixedDeltaTime { get; set; } = 0.02f;
    /// <summary>A longer frame (a hitch, a debugger stop) counts as this long.</summary>
    public float MaxDeltaTime { get; set; } = 0.1f;
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }
    internal double PhysicsAccumulator;

    internal void BeginFrame(float rawDelta)
    {
        float d = Math.Clamp(rawDelta, 0f, MaxDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = d;
        _frameDelta = d * _timeScale;
        NowPrecise += _frameDelta;
        RealtimePrecise += d;
    }
}
