using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Breathes its object's scale by <see cref="amount"/> around its size, once every
/// <see cref="period"/> seconds (a goal's glow).</summary>
public sealed class TrickPulse : Component
{
    public float amount = 0.08f, period = 1.4f, phase;

    Vector3 _base;
    float _t;

    protected override void OnStarted()
    {
        _base = Object.LocalScale;
        _t = phase * period;
    }

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        Object.LocalScale = _base * (1 + amount * MathF.Sin(_t / period * MathF.Tau));
    }
}
