using System.Numerics;

namespace Minigames.Platform;

public enum VectorOp { Polygon, Circle, RoundedRect, Stroke, Ring }

/// <summary>One piece of a vector drawing, in a unit box (0..1, x right, y up).</summary>
public readonly record struct VectorPart(VectorOp Op, Vector2[]? Points, Vector2 Center, float Radius, Rect Box, float Width, bool Closed, Color Tint);

/// <summary>A small drawing made of filled polygons, circles, rounded boxes, rings and strokes in a unit
/// box: icons. Parts draw in order, each in the owner's colour times its tint. A drawing is plain data
/// and may be shared by any number of images.</summary>
public sealed class VectorDrawing
{
    readonly List<VectorPart> _parts = new();

    public VectorDrawing(string name = "") => Name = name;

    public string Name { get; }
    public IReadOnlyList<VectorPart> Parts => _parts;

    /// <summary>Counts the parts added, so a picture made of the drawing knows when it is out of date.</summary>
    public int Version { get; private set; }

    void Put(VectorPart part)
    {
        _parts.Add(part);
        Version++;
    }

    /// <summary>A filled polygon (convex or not, corners in order).</summary>
    public VectorDrawing Polygon(params Vector2[] points) => Polygon(Color.White, points);

    public VectorDrawing Polygon(Color tint, params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs three corners");
        Put(new VectorPart(VectorOp.Polygon, points, default, 0, default, 0, true, tint));
        return this;
    }

    public VectorDrawing Circle(Vector2 center, float radius, Color? tint = null)
    {
        Put(new VectorPart(VectorOp.Circle, null, center, radius, default, 0, true, tint ?? Color.White));
        return this;
    }

    /// <summary>A circle outline of the given width.</summary>
    public VectorDrawing Ring(Vector2 center, float radius, float width, Color? tint = null)
    {
        Put(new VectorPart(VectorOp.Ring, null, center, radius, default, width, true, tint ?? Color.White));
        return this;
    }

    /// <summary>A filled box with rounded corners (radius in unit-box units).</summary>
    public VectorDrawing RoundedRect(Rect box, float radius, Color? tint = null)
    {
        Put(new VectorPart(VectorOp.RoundedRect, null, default, radius, box, 0, true, tint ?? Color.White));
        return this;
    }

    /// <summary>A line through the points with round joins and caps.</summary>
    public VectorDrawing Stroke(float width, params Vector2[] points) => Stroke(width, false, Color.White, points);

    public VectorDrawing Stroke(float width, bool closed, Color tint, params Vector2[] points)
    {
        if (points.Length < 2) throw new ArgumentException("a stroke needs two points");
        Put(new VectorPart(VectorOp.Stroke, points, default, 0, default, width, closed, tint));
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>A UI graphic that draws a <see cref="VectorDrawing"/> inside its rectangle (an icon).</summary>
public sealed class VectorImage : Graphic
{
    public VectorImage() => RaycastTarget = false;

    public VectorDrawing? Drawing;
    /// <summary>Keep the drawing square, centred in the rectangle.</summary>
    public bool PreserveAspect = true;
}
