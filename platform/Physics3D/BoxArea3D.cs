/*
 * Gives a box area its solver shape, either new from BuildShape or a kept one resized by Fit, with
 * both taking their sides from Scaled.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Minigames.Platform;

/// <summary>A box-shaped 3D area: <see cref="Size"/> in local units.</summary>
public sealed class BoxArea3D : Area3D
{
    Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    JVector Scaled(Vector3 scale)
    {
        // Mirrored or zero scales still give positive sides: 2 at scale -3 becomes 6, 0 becomes
        // 0.001.
        var s = Vector3.Max(Vector3.Abs(_size * scale), new Vector3(1e-3f));
        return new JVector(s.X, s.Y, s.Z);
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, int seed) => new AreaBoxShape(this, Scaled(scale), seed);

    internal override bool Fit(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not AreaBoxShape box) return false;
        box.Fit(Scaled(scale));
        return true;
    }
}
