#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Wanders on a looping figure about its starting point: <see cref="reach"/> each way, once
/// round every <see cref="period"/> seconds (the x and y swings at different rates).</summary>
public class drift : Component
{
    public Vector2 reach = new(1.5f, 1);
    public float period = 6, phase;

    Vector3 _home;
    float _t;

    protected override void OnStarted()
    {
        _home = Object.Position;
        _t = phase * period;
    }

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        float a = _t / period * MathF.Tau;
        Object.Position = _home + new Vector3(reach.X * MathF.Sin(a), reach.Y * MathF.Sin(2 * a + 0.7f), 0);
    }
}
