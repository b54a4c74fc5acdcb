using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Minigames.Platform;

/// <summary>A round 3D area: <see cref="Radius"/> in local units, scaled by the object's largest scale.
/// A sphere on its body's own object that only changes scale (a pulse) is resized in place.</summary>
public sealed class SphereArea3D : Area3D
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    float ScaledRadius(Vector3 scale)
    {
        var a = Vector3.Abs(scale);
        return MathF.Max(MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), 1e-3f);
    }

    internal override RigidBodyShape BuildShape(Vector3 scale, int seed) => new AreaSphereShape(this, ScaledRadius(scale), seed);

    internal override bool Fit(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not AreaSphereShape sphere) return false;
        sphere.Fit(ScaledRadius(scale));
        return true;
    }

    internal override bool TryResize(Vector3 scale)
    {
        if (Shape is not AreaSphereShape sphere || Center != Vector3.Zero) return false;
        sphere.Radius = ScaledRadius(scale);
        return true;
    }
}
