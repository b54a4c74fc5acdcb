using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Minigames.Platform;

/// <summary>A round 3D area: <see cref="Radius"/> in local units, scaled by the object's largest scale.</summary>
public sealed class SphereArea3D : Area3D
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override RigidBodyShape BuildShape(Vector3 scale, int seed)
    {
        var a = Vector3.Abs(scale);
        float r = MathF.Max(MathF.Abs(_radius) * MathF.Max(a.X, MathF.Max(a.Y, a.Z)), 1e-3f);
        return new AreaSphereShape(this, r, seed);
    }
}
