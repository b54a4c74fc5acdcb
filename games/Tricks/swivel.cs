#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Sweeps a shooter's aim up and down between <see cref="low"/> and <see cref="high"/> degrees
/// above the horizon, once there and back every <see cref="period"/> seconds. The shooter's forward axis
/// is its aim: at 0 degrees it points along +x.</summary>
public class swivel : Component
{
    public float low = 5, high = 55, period = 3, phase;

    float _t;

    public float Aim { get; private set; }

    protected override void OnStarted()
    {
        _t = phase * period;
        Apply();
    }

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        Apply();
    }

    void Apply()
    {
        float u = (1 - MathF.Cos(_t / period * MathF.Tau)) / 2;
        Aim = low + (high - low) * u;
        // Forward (+z) turned to +x, then raised by the aim about the depth axis.
        var toRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var raise = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Aim * MathUtil.Deg2Rad);
        Object.Rotation = Quaternion.Concatenate(toRight, raise);
    }
}
