using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// What the 2D and 3D areas share: trigger or solid, friction and bounce, the body it belongs to, and
/// its place in its world's bookkeeping (when its object was last seen moved, whether its shape must be
/// built again).
/// </summary>
public abstract class PhysicsArea<TBody> : Component where TBody : PhysicsBody
{
    bool _isTrigger;
    float _friction, _bounciness;

    private protected PhysicsArea(float friction) => _friction = friction;

    /// <summary>A trigger passes through everything and reports enter / stay / exit instead of contacts.</summary>
    public bool IsTrigger { get => _isTrigger; set { _isTrigger = value; ShapeChanged(); } }

    public float Friction { get => _friction; set { _friction = MathF.Max(0, value); MaterialChanged(); } }

    /// <summary>0 (no bounce) to 1.</summary>
    public float Bounciness { get => _bounciness; set { _bounciness = Math.Clamp(value, 0, 1); MaterialChanged(); } }

    [NotCopied] internal TBody? Owner;
    [NotCopied] internal int Id;
    [NotCopied] internal bool Queued, NeedsRebuild;
    [NotCopied] internal long WatchVersion;
    [NotCopied] internal SceneObject? WatchParent;
    [NotCopied] internal Vector3 WatchScale;

    /// <summary>The body this area moves with, or null for a static touch area.</summary>
    public TBody? AttachedBody => Owner;

    internal bool Moves => Owner is { Type: not BodyType.Static };

    /// <summary>Whether the area is in the physics world now.</summary>
    public abstract bool IsLive { get; }

    /// <summary>Whether it sits on a static solver body of its own (it has no body).</summary>
    internal abstract bool HasHolder { get; }

    /// <summary>Tells its world it was switched or changed.</summary>
    private protected abstract void QueueInWorld();

    /// <summary>Friction or bounce changed.</summary>
    private protected abstract void MaterialChanged();

    /// <summary>Takes a new scale of its object without building the shape again, where the shape
    /// allows it (a pulsing ball); false when it must be rebuilt.</summary>
    internal virtual bool TryResize(Vector3 scale) => false;

    protected internal override void OnEnabled() => QueueInWorld();
    protected internal override void OnDisabled() => QueueInWorld();

    /// <summary>Size, centre or kind changed: the shape is fitted again (or built anew where its kind
    /// cannot be fitted) before the next step or query. A switched-off area takes the change when it
    /// returns.</summary>
    protected void ShapeChanged()
    {
        if (Object == null || !IsLive) return;
        NeedsRebuild = true;
        QueueInWorld();
    }

    /// <summary>Remembers where its object stood when its shape was built.</summary>
    internal void Watch(Vector3 scale)
    {
        WatchVersion = TransformWatch.Version(Object, Owner?.Object);
        WatchParent = Object.Parent;
        WatchScale = scale;
    }
}

/// <summary>An area of one dimension: its offset (<typeparamref name="TVector"/>) and, without a body,
/// the static solver body (<typeparamref name="TEngine"/>) it sits on.</summary>
public abstract class PhysicsArea<TBody, TVector, TEngine> : PhysicsArea<TBody>
    where TBody : PhysicsBody<TEngine>
    where TVector : struct
    where TEngine : class
{
    TVector _center;

    private protected PhysicsArea(float friction) : base(friction) { }

    /// <summary>Offset of the area from its object's origin, in the object's local units.</summary>
    public TVector Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The static body an area without a body of its own sits on.</summary>
    [NotCopied] internal TEngine? Holder;

    internal override bool HasHolder => Holder != null;

    /// <summary>The solver body it is part of: its holder or its body's.</summary>
    internal TEngine? EngineBody => Holder ?? Owner?.Engine;
}
