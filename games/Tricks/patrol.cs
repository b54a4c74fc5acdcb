#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A hazard that glides to and fro between <see cref="from"/> and <see cref="to"/> (world
/// positions), easing at each end: once there and back every <see cref="period"/> seconds, starting
/// <see cref="phase"/> of a period in (0 starts at <see cref="from"/>, 0.5 at <see cref="to"/>).</summary>
public class patrol : Component
{
    public Vector3 from, to;
    public float period = 3, phase;

    float _t;

    protected override void OnStarted() => Place();

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        Place();
    }

    void Place()
    {
        if (period <= 0) return;
        float u = (1 - MathF.Cos(2 * MathF.PI * (_t / period + phase))) / 2;
        Object.Position = Vector3.Lerp(from, to, u);
    }
}
