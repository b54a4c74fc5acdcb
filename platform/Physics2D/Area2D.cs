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
public abstract class Area2D : Component
{
    Vector2 _center;
    bool _isTrigger;
    float _friction = 0.4f, _bounciness;

    /// <summary>Offset of the area from its object's origin, in the object's local units.</summary>
    public Vector2 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>A trigger passes through everything and reports enter / stay / exit instead of contacts.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    public float Friction { get => _friction; set { _friction = MathF.Max(0, value); if (Fixture != null) Fixture.Friction = _friction; } }

    /// <summary>0 (no bounce) to 1.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0, 1); if (Fixture != null) Fixture.Restitution = _bounciness; } }

    [NotCopied] internal Fixture? Fixture;
    /// <summary>The static body an area without a body of its own sits on.</summary>
    [NotCopied] internal ABody? Holder;
    [NotCopied] internal Body2D? Owner;
    [NotCopied] internal int Id;
    [NotCopied] internal bool Queued, NeedsRebuild;
    /// <summary>Something other than the object's place or scale changed (kind, size, centre, owner):
    /// the shape must be built anew.</summary>
    [NotCopied] internal bool ShapeDirty;
    [NotCopied] internal long WatchVersion;
    [NotCopied] internal SceneObject? WatchParent;
    [NotCopied] internal Vector3 WatchScale;
    /// <summary>The area of the shape as built (world units squared), for mass.</summary>
    [NotCopied] internal float ShapeArea;

    /// <summary>The body this area moves with, or null for a static touch area.</summary>
    public Body2D? AttachedBody => Owner;

    internal ABody? EngineBody => Holder ?? Owner?.Engine;
    internal bool Moves => Owner is { Type: not BodyType.Static };

    /// <summary>Whether the area is in the physics world now.</summary>
    public bool IsLive => Fixture != null;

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

    /// <summary>Fits the shape already built to a new scale and offset without building another (so an
    /// area that grows or shrinks allocates nothing); false when this kind of area cannot.</summary>
    internal virtual bool Refit(Vector2 scale, AVec offset, float angle, out float area)
    {
        area = 0;
        return false;
    }

    protected internal override void OnEnabled() => Runtime.GetSystem<Physics2D>().Queue(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<Physics2D>().Queue(this);

    /// <summary>Size, centre or kind changed: the shape is built again before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Object == null || Fixture == null) return;
        NeedsRebuild = true;
        ShapeDirty = true;
        Runtime.GetSystem<Physics2D>().Queue(this);
    }
}
