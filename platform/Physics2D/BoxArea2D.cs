using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using PolygonTools = nkast.Aether.Physics2D.Common.PolygonTools;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Minigames.Platform;

/// <summary>A rectangular 2D area: <see cref="Size"/> in local units, resizable at run time.</summary>
public sealed class BoxArea2D : Area2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    internal override Shape BuildShape(Vector2 scale, AVec offset, float angle, out float area)
    {
        float w = MathF.Max(MathF.Abs(_size.X * scale.X), MinSize), h = MathF.Max(MathF.Abs(_size.Y * scale.Y), MinSize);
        area = w * h;
        return new PolygonShape(PolygonTools.CreateRectangle(w / 2, h / 2, offset, angle), 1f);
    }

    /// <summary>Below this the solver cannot build a polygon; a zero-sized box becomes a speck.</summary>
    const float MinSize = 0.01f;
}
