/*
 * Turns radius, height and axis into a solver capsule, built new by BuildShape or refitted by Fit
 * from the same Scaled numbers, while ShapeRotation turns it onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Minigames.Platform;

public enum Axis { X, Y, Z }

/// <summary>A capsule-shaped 3D area: a cylinder with round ends, <see cref="Height"/> long from end to
/// end along <see cref="Direction"/>, in local units.</summary>
public sealed class CapsuleArea3D : Area3D
{
    float _radius = 0.5f, _height = 2f;
    Axis _direction = Axis.Y;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }
    public float Height { get => _height; set { _height = value; ShapeChanged(); } }
    public Axis Direction { get => _direction; set { _direction = value; ShapeChanged(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale, int seed)
    {
        Scaled(scale, out float r, out float length);
        return new AreaCapsuleShape(this, r, length, seed);
    }

    internal override bool Fit(RigidBodyShape shape, Vector3 scale)
    {
        // On false the physics world builds a new shape instead of reusing the kept one.
        if (shape is not AreaCapsuleShape capsule) return false;
        Scaled(scale, out float r, out float length);
        capsule.Fit(r, length);
        return true;
    }

    void Scaled(Vector3 scale, out float r, out float length)
    {
        // The section must stay round, so the larger of the two cross scales sets the radius.
        var a = Vector3.Abs(scale);
        (float along, float across) = _direction switch
        {
            Axis.X => (a.X, MathF.Max(a.Y, a.Z)),
            Axis.Z => (a.Z, MathF.Max(a.X, a.Y)),
            _ => (a.Y, MathF.Max(a.X, a.Z)),
        };
        r = MathF.Max(MathF.Abs(_radius) * across, 1e-3f);
        // Only the straight part between the round ends: radius 0.5 and height 2 at scale 1 leave
        // 1. A height under two radii gives 0, a ball of that radius, taller than the height asked
        // for.
        length = MathF.Max(MathF.Abs(_height) * along - 2 * r, 0);
    }

    // The solver's capsule lies along its y axis.
    internal override Quaternion ShapeRotation => _direction switch
    {
        Axis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2),
        Axis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2),
        _ => Quaternion.Identity,
    };
}
