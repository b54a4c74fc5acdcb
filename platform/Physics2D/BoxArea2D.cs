using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Minigames.Platform;

/// <summary>A rectangular 2D area: <see cref="Size"/> in local units, resizable at run time.</summary>
public sealed class BoxArea2D : Area2D
{
    Vector2 _size = Vector2.One;

    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    /// <summary>Four corners written straight in (the library's own rectangle goes through a convex hull
    /// and copies, which a box does not need).</summary>
    internal override Shape BuildShape(Vector2 scale, AVec offset, float angle, out float area)
    {
        var poly = new PolygonShape(1f);
        for (int i = 0; i < 4; i++)
        {
            poly.Vertices.Add(AVec.Zero);
            poly.Normals.Add(AVec.Zero);
        }
        Refit(poly, scale, offset, angle, out area);
        return poly;
    }

    /// <summary>Writes the four corners and their edges' normals over the polygon's own, counter-clockwise
    /// as the solver wants them, then lets it work out its mass again.</summary>
    internal override bool Refit(Shape shape, Vector2 scale, AVec offset, float angle, out float area)
    {
        area = 0;
        if (shape is not PolygonShape poly || poly.Vertices.Count != 4 || poly.Normals.Count != 4) return false;
        var half = HalfSize(scale);
        area = 4 * half.X * half.Y;
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        var ax = new AVec(c, s);   // the box's x axis
        var ay = new AVec(-s, c);  // its y axis
        var x = ax * half.X;
        var y = ay * half.Y;
        poly.Vertices[0] = offset - x - y;
        poly.Vertices[1] = offset + x - y;
        poly.Vertices[2] = offset + x + y;
        poly.Vertices[3] = offset - x + y;
        poly.Normals[0] = -ay;
        poly.Normals[1] = ax;
        poly.Normals[2] = ay;
        poly.Normals[3] = -ax;
        poly.Density = poly.Density;
        return true;
    }

    Vector2 HalfSize(Vector2 scale)
        => new(MathF.Max(MathF.Abs(_size.X * scale.X), MinSize) / 2, MathF.Max(MathF.Abs(_size.Y * scale.Y), MinSize) / 2);

    /// <summary>Below this the solver cannot build a polygon; a zero-sized box becomes a speck.</summary>
    const float MinSize = 0.01f;
}
