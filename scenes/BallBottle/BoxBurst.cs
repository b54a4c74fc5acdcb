/*
 * Sets the velocities of the child pieces once, on start, and leaves the rest to physics; a child
 * without a Body3D is passed over.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>On a broken box: the pieces fly apart from its centre when it appears, spinning.</summary>
public sealed class BoxBurst : Component
{
    public float speed = 6, lift = 4;

    protected override void OnStarted()
    {
        var centre = Object.Position;
        for (int k = 0; k < Object.ChildCount; k++)
        {
            var piece = Object.GetChild(k);
            var body = piece.GetComponent<Body3D>();
            if (body == null) continue;
            var away = piece.Position - centre;
            // A piece right at the centre has no direction, and normalising a zero vector gives
            // NaN, so it is sent straight up.
            if (away.LengthSquared() < 1e-6f) away = Vector3.UnitY;
            body.Velocity = Vector3.Normalize(away) * speed * Random.Range(0.7f, 1.3f) + new Vector3(0, lift, 0);
            body.AngularVelocity = new Vector3(Random.Range(-6f, 6f), Random.Range(-6f, 6f), Random.Range(-6f, 6f));
        }
    }
}
