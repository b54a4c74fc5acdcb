namespace Minigames.Platform;

/// <summary>
/// What the 2D and 3D bodies share: the kind of body, its mass and gravity settings, whether it may
/// turn or sleep, and its place in its world's bookkeeping. The dimension's body passes each change
/// on to its solver.
/// </summary>
public abstract class PhysicsBody : Component
{
    BodyType _type = BodyType.Dynamic;
    float _mass = 1f, _gravityScale = 1f;
    bool _usesGravity = true, _freezeRotation, _sleepingAllowed = true;

    [NotCopied] internal bool Queued;
    [NotCopied] internal long SyncedVersion;
    [NotCopied] internal SceneObject? SyncedParent;

    public BodyType Type
    {
        get => _type;
        set
        {
            if (_type == value) return;
            _type = value;
            if (InWorld) TypeChanged();
        }
    }

    /// <summary>Moved only by code: gravity, forces and contacts leave it alone. Switching it off makes the
    /// body dynamic again.</summary>
    public bool IsKinematic { get => _type == BodyType.Kinematic; set => Type = value ? BodyType.Kinematic : BodyType.Dynamic; }

    public float Mass { get => _mass; set { _mass = MathF.Max(value, 1e-4f); UpdateMass(); } }

    /// <summary>Whether gravity pulls the body (times <see cref="GravityScale"/>).</summary>
    public bool UsesGravity { get => _usesGravity; set { _usesGravity = value; ApplyGravitySwitch(); } }

    public float GravityScale { get => _gravityScale; set { _gravityScale = value; ApplyGravitySwitch(); } }

    /// <summary>The body never turns.</summary>
    public bool FreezeRotation { get => _freezeRotation; set { _freezeRotation = value; FreezeChanged(); } }

    /// <summary>A body at rest for a while stops being simulated until something touches or moves it.</summary>
    public bool SleepingAllowed { get => _sleepingAllowed; set { _sleepingAllowed = value; if (InWorld) SleepingChanged(); } }

    /// <summary>Whether gravity pulls it at all.</summary>
    private protected bool Pulled => _usesGravity && _gravityScale != 0;

    /// <summary>The scale beyond the world's own pull, 0 when there is none (the world pulls with scale 1).</summary>
    private protected float ExtraPull => _usesGravity && _gravityScale != 0 && _gravityScale != 1 ? _gravityScale - 1 : 0;

    /// <summary>Whether the solver has a body for it now.</summary>
    internal abstract bool InWorld { get; }

    private protected abstract void TypeChanged();
    internal abstract void UpdateMass();
    private protected abstract void ApplyGravitySwitch();
    private protected abstract void FreezeChanged();
    private protected abstract void SleepingChanged();
    /// <summary>Tells its world it was switched or changed.</summary>
    private protected abstract void QueueInWorld();
    /// <summary>Brings its world up to date with the scene now.</summary>
    private protected abstract void SyncWorld();
    /// <summary>Called when the solver body goes away: what a script set no longer applies.</summary>
    internal abstract void Forget();

    /// <summary>Puts the body in the world now if it should be there; false when it cannot be pushed (not
    /// in the world, or not dynamic).</summary>
    private protected bool Ready()
    {
        if (Object == null) return false;
        SyncWorld();
        return InWorld && _type == BodyType.Dynamic;
    }

    protected internal override void OnEnabled() => QueueInWorld();
    protected internal override void OnDisabled() => QueueInWorld();
}

/// <summary>A body with its solver's body (<typeparamref name="TEngine"/>) while it is in the world.</summary>
public abstract class PhysicsBody<TEngine> : PhysicsBody where TEngine : class
{
    [NotCopied] internal TEngine? Engine;

    internal override bool InWorld => Engine != null;
}
