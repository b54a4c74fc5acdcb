using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Minigames.Platform;

/// <summary>
/// A 3D area on an object (a collider): it touches other areas, or, as a trigger, only reports overlaps.
/// It belongs to the nearest <see cref="Body3D"/> on its object or a parent; without one it is a static
/// touch area that follows its object. It follows its object's world position, rotation and scale. The
/// component's <see cref="Component.Enabled"/> switches it on and off, as does hiding or destroying its
/// object.
/// </summary>
public abstract class Area3D : Component
{
    Vector3 _center;
    bool _isTrigger;
    float _friction = 0.6f, _bounciness;

    /// <summary>Offset of the area from its object's origin, in the object's local units.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>A trigger passes through everything and reports enter / stay / exit instead of contacts.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    /// <summary>Friction of the body (the largest of its areas' values counts).</summary>
    public float Friction { get => _friction; set { _friction = MathF.Max(0, value); ShapeChanged(); } }

    /// <summary>0 (no bounce) to 1; the largest of a body's areas' values counts.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0, 1); ShapeChanged(); } }

    [NotCopied] internal RigidBodyShape? Shape;
    /// <summary>The static body an area without a body of its own sits on.</summary>
    [NotCopied] internal JBody? Holder;
    [NotCopied] internal Body3D? Owner;
    [NotCopied] internal int Id;
    [NotCopied] internal bool Queued, NeedsRebuild;
    [NotCopied] internal long WatchVersion;
    [NotCopied] internal SceneObject? WatchParent;
    [NotCopied] internal Vector3 WatchScale;

    /// <summary>The body this area moves with, or null for a static touch area.</summary>
    public Body3D? AttachedBody => Owner;

    internal JBody? EngineBody => Holder ?? Owner?.Engine;
    internal bool Moves => Owner is { Type: not BodyType.Static };

    /// <summary>Whether the area is in the physics world now.</summary>
    public bool IsLive => Shape != null;

    /// <summary>The solver shape for the object's scale (absolute values), centred on the area's origin.</summary>
    internal abstract RigidBodyShape BuildShape(Vector3 scale, int seed);

    /// <summary>Takes a new scale of its object without building the shape again, where the shape
    /// allows it; false when it must be rebuilt.</summary>
    internal virtual bool TryResize(Vector3 scale) => false;

    /// <summary>How the built shape is turned inside the area (a capsule lying along x or z).</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    protected internal override void OnEnabled() => Runtime.GetSystem<Physics3D>().Queue(this);
    protected internal override void OnDisabled() => Runtime.GetSystem<Physics3D>().Queue(this);

    /// <summary>Size, centre or kind changed: the shape is built again before the next step or query.</summary>
    protected void ShapeChanged()
    {
        if (Object == null || Shape == null) return;
        NeedsRebuild = true;
        Runtime.GetSystem<Physics3D>().Queue(this);
    }
}
