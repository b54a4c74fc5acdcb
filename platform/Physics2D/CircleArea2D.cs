/*
 * Turns the local radius and the object's scale into a solver circle, either newly made or
 * rewritten in place; both ways take the size from one helper, so a refitted circle matches a
 * rebuilt one.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Minigames.Platform;

/// <summary>A round 2D area: <see cref="Radius"/> in local units, scaled by the larger of the object's
/// x and y scales.</summary>
public sealed class CircleArea2D : Area2D
{
    float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    internal override Shape BuildShape(Vector2 scale, AVec offset, float angle, out float area)
    {
        float r = Scaled(scale);
        area = MathF.PI * r * r;
        return new CircleShape(r, 1f) { Position = offset };
    }

    internal override bool Refit(Shape shape, Vector2 scale, AVec offset, float angle, out float area)
    {
        area = 0;
        if (shape is not CircleShape circle) return false;
        float r = Scaled(scale);
        circle.Radius = r;
        circle.Position = offset;
        area = MathF.PI * r * r;
        return true;
    }

    /// <summary>
    /// Radius 0.5 at scale (2, -3) gives 0.5 * 3 = 1.5; a zero radius or scale gives 0.005.
    /// </summary>
    float Scaled(Vector2 scale) => MathF.Max(MathF.Abs(_radius) * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)), 0.005f);
}
