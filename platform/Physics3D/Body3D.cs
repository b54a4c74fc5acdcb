using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Minigames.Platform;

/// <summary>
/// A 3D physics body. The areas on its object and on its children (down to the next body) are its
/// shape. A dynamic body is moved by gravity, forces and contacts and drives its object's transform
/// after each physics step; moving the object by code places the body there at the next step.
/// Velocities are in world units per second, angular velocity in radians per second about each axis.
/// </summary>
public sealed class Body3D : PhysicsBody<JBody>
{
    float _linearDamping = 0.1f, _angularDamping = 0.25f;
    [NotCopied] Vector3 _velocity, _angularVelocity;
    [NotCopied] internal Vector3 Force, Torque;

    [NotCopied] List<Area3D>? _attached;
    /// <summary>While switched off: the engine body it had, kept in the solver's world static, asleep and
    /// without shapes (the solver cannot take a body back once removed), so switching it on again builds
    /// nothing.</summary>
    [NotCopied] internal JBody? Spare;
    [NotCopied] internal JVector LastPosition;
    [NotCopied] internal JQuaternion LastOrientation;
    /// <summary>Velocities at the start of the last step: contact events report how fast the bodies met.</summary>
    [NotCopied] internal Vector3 VelocityBefore, AngularVelocityBefore;

    internal List<Area3D> Attached => _attached ??= new();

    private protected override void TypeChanged()
    {
        var e = Engine!;
        e.MotionType = Physics3D.EngineType(Type);
        if (Type == BodyType.Kinematic) { e.Velocity = JVector.Zero; e.AngularVelocity = JVector.Zero; }
        if (Type != BodyType.Static) e.SetActivationState(true);
        UpdateMass();
    }

    /// <summary>Loss of velocity per second (a fraction of it; the solver's own default is 0.1).</summary>
    public float LinearDamping { get => _linearDamping; set { _linearDamping = Math.Max(0, value); ApplyDamping(); } }
    public float AngularDamping { get => _angularDamping; set { _angularDamping = Math.Max(0, value); ApplyDamping(); } }

    /// <summary>A frozen body has infinite inertia.</summary>
    private protected override void FreezeChanged() => UpdateMass();

    private protected override void SleepingChanged() => ApplySleeping();

    public bool IsSleeping => Engine != null && !Engine.IsActive;

    public Vector3 Velocity
    {
        get => Engine == null ? _velocity : (Vector3)Engine.Velocity;
        set
        {
            _velocity = value;
            if (Engine == null || Type == BodyType.Static) return;
            Engine.Velocity = value;
            Engine.SetActivationState(true);
        }
    }

    public Vector3 AngularVelocity
    {
        get => Engine == null ? _angularVelocity : (Vector3)Engine.AngularVelocity;
        set
        {
            _angularVelocity = value;
            if (Engine == null || Type == BodyType.Static) return;
            Engine.AngularVelocity = value;
            Engine.SetActivationState(true);
        }
    }

    /// <summary>The body's position in the world (its object's until the body is in the world).</summary>
    public Vector3 WorldCenterOfMass => Engine != null ? (Vector3)Engine.Position : Object?.Position ?? Vector3.Zero;

    /// <summary>A force (mass × acceleration) that acts during the next physics step.</summary>
    public void AddForce(Vector3 force) => Force += force;

    /// <summary>A force at a world point: it also turns the body.</summary>
    public void AddForceAtPoint(Vector3 force, Vector3 worldPoint)
    {
        Force += force;
        Torque += Vector3.Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>A torque (about each world axis) that acts during the next physics step.</summary>
    public void AddTorque(Vector3 torque) => Torque += torque;

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector3 impulse) => AddImpulseAtPoint(impulse, WorldCenterOfMass);

    /// <summary>An instant change of momentum at a world point; it shows in the velocities at once.</summary>
    public void AddImpulseAtPoint(Vector3 impulse, Vector3 worldPoint)
    {
        if (!Ready()) return;
        var e = Engine!;
        e.Velocity += impulse / e.Mass;
        JVector turn = Vector3.Cross(worldPoint - (Vector3)e.Position, impulse);
        e.AngularVelocity += JVector.Transform(turn, e.Data.InverseInertiaWorld);
        e.SetActivationState(true);
    }

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    public void AddVelocityChange(Vector3 change)
    {
        if (!Ready()) return;
        AddImpulse(change * Engine!.Mass);
    }

    /// <summary>An instant change of velocity applied at a world point, whatever the mass: off the centre
    /// it also spins the body.</summary>
    public void AddVelocityChangeAtPoint(Vector3 change, Vector3 worldPoint)
    {
        if (!Ready()) return;
        AddImpulseAtPoint(change * Engine!.Mass, worldPoint);
    }

    public void WakeUp() { if (Engine != null && Type != BodyType.Static) Engine.SetActivationState(true); }

    private protected override void SyncWorld() => Runtime.GetSystem<Physics3D>().Sync();

    /// <summary>Settings that live in the engine body, given to it when it is made.</summary>
    internal void ApplySettings()
    {
        var e = Engine!;
        ApplyDamping();
        ApplyGravitySwitch();
        ApplySleeping();
        if (Type != BodyType.Static)
        {
            e.Velocity = _velocity;
            e.AngularVelocity = _angularVelocity;
        }
    }

    void ApplySleeping()
    {
        // A body that may not sleep needs an endless wait before it would.
        Engine!.DeactivationTime = SleepingAllowed ? TimeSpan.FromSeconds(SleepAfterSeconds) : TimeSpan.FromDays(10_000);
    }

    /// <summary>How long a body must be nearly still before it sleeps.</summary>
    internal const float SleepAfterSeconds = 0.5f;

    internal override void Forget()
    {
        Engine = null;
        _velocity = _angularVelocity = Force = Torque = Vector3.Zero;
    }

    private protected override void ApplyGravitySwitch()
    {
        if (Engine != null) Engine.AffectedByGravity = Pulled;
    }

    void ApplyDamping()
    {
        if (Engine == null || Object == null) return;
        float dt = Runtime.Time.FixedDeltaTime;
        Engine.Damping = (Math.Clamp(_linearDamping * dt, 0, 1), Math.Clamp(_angularDamping * dt, 0, 1));
    }

    /// <summary>Mass, and inertia from the shapes scaled to it (none when rotation is frozen).</summary>
    internal override void UpdateMass()
    {
        if (Engine == null) return;
        if (FreezeRotation)
        {
            var zero = JSymmetricMatrix.Zero;
            Engine.SetMassInertia(zero, 1f / Mass, setAsInverse: true);
        }
        else Engine.SetMassInertia(Mass);
    }

    /// <summary>The extra pull of a gravity scale other than 0 or 1 (the world pulls with scale 1), as a
    /// change of velocity over one step.</summary>
    internal Vector3 ExtraGravity(Vector3 gravity, float dt)
        => ExtraPull != 0 ? gravity * (ExtraPull * dt) : Vector3.Zero;

    private protected override void QueueInWorld() => Runtime.GetSystem<Physics3D>().Queue(this);

    /// <summary>The 3D world exists from the moment a 3D component is added or copied, so one hidden or
    /// switched off when its scene opens, or copied and put away in play, gets its spares.</summary>
    internal override void AddedToObject() => Runtime.GetSystem<Physics3D>().Added(this);
}
