using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>A piece that flies off the way it was set when it is shown (the halves of a cut fruit).</summary>
public sealed class TrickBurst : Component
{
    public Vector3 kick;
    public float spin;

    protected override void OnEnabled()
    {
        if (GetComponent<Body3D>() is not { } body) return;
        body.Velocity = kick;
        body.AngularVelocity = new Vector3(0, 0, spin);
    }
}
