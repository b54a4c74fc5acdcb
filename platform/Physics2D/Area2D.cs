using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Minigames.Platform;

/// <summary>
/// A 2D area on an object (a collider): it touches other areas, or, as a trigger, only reports overlaps.
/// It belongs to the nearest <see cref="Body2D"/> on its object or a parent; without one it is a static
/// touch area that follows its object. It lies in the x-y plane at its object's position, turned by
/// the object's z rotation and sized by its scale. The component's <see cref="Component.Enabled"/>
/// switches it on and off, as does hiding or destroying its object.
/// </summary>
public abstract class Area2D : PhysicsArea<Body2D, Vector2, ABody>
{
    private protected Area2D() : base(friction: 0.4f) { }

    [NotCopied] internal Fixture? Fixture;
    /// <summary>While switched off: the fixture it had, off any body, and (without a body) the static
    /// holder it sat on, out of the world, so switching it on again builds nothing.</summary>
    [NotCopied] internal Fixture? SpareFixture;
    [NotCopied] internal ABody? SpareHolder;
    /// <summary>The area of the shape as built (world units squared), for mass.</summary>
    [NotCopied] internal float ShapeArea;

    public override bool IsLive => Fixture != null;

    private protected override void MaterialChanged()
    {
        if (Fixture == null) return;
        Fixture.Friction = Friction;
        Fixture.Restitution = Bounciness;
    }

    /// <summary>Whether a world point (x, y) lies inside the area.</summary>
    public bool ContainsPoint(Vector2 point)
    {
        if (Object != null) Runtime.GetSystem<Physics2D>().Sync();
        if (Fixture == null) return false;
        var p = new AVec(point.X, point.Y);
        return Fixture.TestPoint(ref p);
    }

    /// <summary>The shape in body coordinates, scaled by the object's scale (absolute values).</summary>
    internal abstract Shape BuildShape(Vector2 scale, AVec offset, float angle, out float area);

    /// <summary>Fits a shape this area built to a new scale, offset and turn without building another;
    /// false when this kind of area cannot.</summary>
    internal virtual bool Refit(Shape shape, Vector2 scale, AVec offset, float angle, out float area)
    {
        area = 0;
        return false;
    }

    private protected override void QueueInWorld() => Runtime.GetSystem<Physics2D>().Queue(this);

    /// <summary>The 2D world exists from the moment a 2D component is added, so one hidden or switched
    /// off when its scene opens gets its spares with the scene.</summary>
    internal override void AddedToObject() => Runtime.GetSystem<Physics2D>();
}
