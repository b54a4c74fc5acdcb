using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Minigames.Platform;

/// <summary>A solver shape that knows the area it was built for.</summary>
internal interface IAreaShape
{
    Area3D Area { get; }
}

/// <summary>
/// The interior point each shape reports to the collision test is moved off the exact middle by a
/// small amount that differs from shape to shape. With the exact middles, two boxes that rest exactly
/// on each other with their centres in line (a stacked tower, a box on a floor) are not seen touching
/// until they sink in; a tower of 20 then sinks by 14 cm and leans. The shapes themselves are unchanged.
/// </summary>
internal static class InteriorPoint
{
    public static JVector Offset(int seed, JVector extent)
    {
        // A low-discrepancy sequence: neighbouring shapes get clearly different offsets.
        double u = seed * 0.6180339887498949;
        float fx = (float)(u - Math.Floor(u)) - 0.5f;
        u *= 7.0; float fy = (float)(u - Math.Floor(u)) - 0.5f;
        u *= 3.0; float fz = (float)(u - Math.Floor(u)) - 0.5f;
        return new JVector(extent.X * 0.02f * fx, extent.Y * 0.02f * fy, extent.Z * 0.02f * fz);
    }
}

internal sealed class AreaBoxShape(Area3D area, JVector size, int seed) : BoxShape(size), IAreaShape
{
    JVector _center = InteriorPoint.Offset(seed, size);
    public Area3D Area => area;
    public override void GetCenter(out JVector point) => point = _center;

    /// <summary>Takes a new size off its body (a kept shape coming back): nothing is built.</summary>
    public void Fit(JVector size)
    {
        _center = InteriorPoint.Offset(seed, size);
        Size = size;
    }
}

internal sealed class AreaSphereShape(Area3D area, float radius, int seed) : SphereShape(radius), IAreaShape
{
    JVector _center = InteriorPoint.Offset(seed, new JVector(radius, radius, radius));
    public Area3D Area => area;
    public override void GetCenter(out JVector point) => point = _center;

    /// <summary>A new radius, off its body or (a pulse) on it: nothing is built.</summary>
    public void Fit(float radius)
    {
        _center = InteriorPoint.Offset(seed, new JVector(radius, radius, radius));
        Radius = radius;
    }
}

internal sealed class AreaCapsuleShape(Area3D area, float radius, float length, int seed) : CapsuleShape(radius, length), IAreaShape
{
    JVector _center = InteriorPoint.Offset(seed, new JVector(radius, radius, radius));
    public Area3D Area => area;
    public override void GetCenter(out JVector point) => point = _center;

    /// <summary>Takes a new size off its body (a kept shape coming back): nothing is built.</summary>
    public void Fit(float radius, float length)
    {
        _center = InteriorPoint.Offset(seed, new JVector(radius, radius, radius));
        Radius = radius;
        Length = length;
    }
}

/// <summary>A shape placed away from its body's origin or turned against it (an area with a centre
/// offset, on a child object, or a capsule lying along x or z). Kept, it takes a new place when it
/// comes back, or none (the identity) when the area now sits at its body's origin.</summary>
internal sealed class AreaPlacedShape(Area3D area, RigidBodyShape inner, JVector translation, JMatrix rotation)
    : TransformedShape(inner, translation, rotation), IAreaShape
{
    public Area3D Area => area;

    public void Place(JVector translation, JMatrix rotation)
    {
        Translation = translation;
        Transformation = rotation;
    }
}
