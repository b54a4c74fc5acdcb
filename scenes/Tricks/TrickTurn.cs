using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>Turns its object about the world up axis at a steady rate, bobbing a little (a gem).</summary>
public sealed class TrickTurn : Component
{
    public float degreesPerSecond = 120, bob = 0.08f, phase;

    Vector3 _home;
    float _t;

    protected override void OnStarted() => _home = Object.LocalPosition;

    protected override void OnFrame()
    {
        float dt = TrickTime.Seconds(Time);
        _t += dt;
        Object.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * dt * MathUtil.Deg2Rad) * Object.Rotation);
        Object.LocalPosition = _home + new Vector3(0, MathF.Sin((_t + phase) * 3) * bob, 0);
    }
}
