using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Minigames.Platform;

/// <summary>
/// A 2D physics body: its object moves in the x-y plane and turns about z. The areas on its object and
/// on its children (down to the next body) are its shape. A dynamic body is moved by gravity, forces
/// and contacts and drives its object's transform after each physics step; moving the object by code
/// places the body there at the next step. Velocities are in world units per second, angular ones in
/// degrees per second (counter-clockwise).
/// </summary>
public sealed class Body2D : PhysicsBody<ABody>
{
    float _linearDamping, _angularDamping;
    [NotCopied] Vector2 _velocity;
    [NotCopied] float _angularVelocity;
    [NotCopied] internal Vector2 Force;
    [NotCopied] internal float Torque;

    [NotCopied] List<Area2D>? _attached;
    /// <summary>While switched off: the engine body it had, out of the world and without fixtures, so
    /// switching it on again builds nothing.</summary>
    [NotCopied] internal ABody? Spare;
    [NotCopied] internal AVec LastPosition;
    [NotCopied] internal float LastAngle;
    /// <summary>Velocities at the start of the last step (radians per second): contact events report how
    /// fast the bodies met.</summary>
    [NotCopied] internal AVec VelocityBefore;
    [NotCopied] internal float AngularVelocityBefore;
    /// <summary>The part of the object's rotation that is not about z, kept while the body turns it.</summary>
    [NotCopied] internal Quaternion Tilt = Quaternion.Identity;

    internal List<Area2D> Attached => _attached ??= new();

    private protected override void TypeChanged()
    {
        var e = Engine!;
        e.BodyType = Physics2D.EngineType(Type);
        if (Type != BodyType.Dynamic) { e.LinearVelocity = AVec.Zero; e.AngularVelocity = 0; }
        else e.Awake = true;
        ApplyGravitySwitch();
        UpdateMass();
    }

    /// <summary>Loss of velocity per second (0: none).</summary>
    public float LinearDamping { get => _linearDamping; set { _linearDamping = MathF.Max(0, value); if (Engine != null) Engine.LinearDamping = _linearDamping; } }
    public float AngularDamping { get => _angularDamping; set { _angularDamping = MathF.Max(0, value); if (Engine != null) Engine.AngularDamping = _angularDamping; } }

    private protected override void FreezeChanged() { if (Engine != null) Engine.FixedRotation = FreezeRotation; }

    private protected override void SleepingChanged() => Engine!.SleepingAllowed = SleepingAllowed;

    public bool IsSleeping => Engine != null && !Engine.Awake;

    public Vector2 Velocity
    {
        get => Engine == null ? _velocity : new Vector2(Engine.LinearVelocity.X, Engine.LinearVelocity.Y);
        set
        {
            _velocity = value;
            if (Engine == null || Type == BodyType.Static) return;
            Engine.LinearVelocity = new AVec(value.X, value.Y);
            Engine.Awake = true;
        }
    }

    public float AngularVelocity
    {
        get => Engine == null ? _angularVelocity : Engine.AngularVelocity * MathUtil.Rad2Deg;
        set
        {
            _angularVelocity = value;
            if (Engine == null || Type == BodyType.Static) return;
            Engine.AngularVelocity = value * MathUtil.Deg2Rad;
            Engine.Awake = true;
        }
    }

    /// <summary>The body's world centre of mass (the object's position until the body is in the world).</summary>
    public Vector2 WorldCenterOfMass
    {
        get
        {
            if (Engine != null) return new Vector2(Engine.WorldCenter.X, Engine.WorldCenter.Y);
            return Object == null ? Vector2.Zero : Object.Position.XY();
        }
    }

    /// <summary>A force (mass × acceleration) that acts during the next physics step.</summary>
    public void AddForce(Vector2 force) => Force += force;

    /// <summary>A force at a world point: it also turns the body.</summary>
    public void AddForceAtPoint(Vector2 force, Vector2 worldPoint)
    {
        Force += force;
        Torque += Cross(worldPoint - WorldCenterOfMass, force);
    }

    /// <summary>A torque (counter-clockwise positive) that acts during the next physics step.</summary>
    public void AddTorque(float torque) => Torque += torque;

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector2 impulse) => AddImpulseAtPoint(impulse, WorldCenterOfMass);

    public void AddImpulseAtPoint(Vector2 impulse, Vector2 worldPoint)
    {
        if (!Ready()) return;
        var i = new AVec(impulse.X, impulse.Y);
        var p = new AVec(worldPoint.X, worldPoint.Y);
        Engine!.ApplyLinearImpulse(ref i, ref p);
    }

    /// <summary>An instant change of velocity, whatever the mass.</summary>
    public void AddVelocityChange(Vector2 change) => AddVelocityChangeAtPoint(change, WorldCenterOfMass);

    /// <summary>An instant change of velocity applied at a world point, whatever the mass: off the centre
    /// it also spins the body.</summary>
    public void AddVelocityChangeAtPoint(Vector2 change, Vector2 worldPoint)
    {
        if (!Ready()) return;
        AddImpulseAtPoint(change * Engine!.Mass, worldPoint);
    }

    public void WakeUp() { if (Engine != null) Engine.Awake = true; }

    private protected override void SyncWorld() => Runtime.GetSystem<Physics2D>().Sync();

    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Settings that live in the engine body, given to it when it is made.</summary>
    internal void ApplySettings()
    {
        var e = Engine!;
        e.LinearDamping = _linearDamping;
        e.AngularDamping = _angularDamping;
        e.FixedRotation = FreezeRotation;
        e.SleepingAllowed = SleepingAllowed;
        ApplyGravitySwitch();
        if (Type != BodyType.Static)
        {
            e.LinearVelocity = new AVec(_velocity.X, _velocity.Y);
            e.AngularVelocity = _angularVelocity * MathUtil.Deg2Rad;
        }
    }

    internal override void Forget()
    {
        Engine = null;
        _velocity = Vector2.Zero;
        _angularVelocity = 0;
        Force = Vector2.Zero;
        Torque = 0;
    }

    private protected override void ApplyGravitySwitch()
    {
        if (Engine != null) Engine.IgnoreGravity = !Pulled;
    }

    /// <summary>Spreads the mass over the areas by their size, so the body turns like its shape.</summary>
    internal override void UpdateMass()
    {
        if (Engine == null || Type != BodyType.Dynamic) return;
        float total = 0;
        foreach (var a in Attached) total += a.ShapeArea;
        if (total <= 0) { Engine.Mass = Mass; return; }
        float density = Mass / total;
        foreach (var a in Attached) a.Fixture!.Shape.Density = density;
        Engine.ResetMassData();
    }

    /// <summary>The extra pull of a gravity scale other than 0 or 1 (the world pulls with scale 1).</summary>
    internal Vector2 ExtraGravity(Vector2 gravity)
        => ExtraPull != 0 ? gravity * ExtraPull * Engine!.Mass : Vector2.Zero;

    private protected override void QueueInWorld() => Runtime.GetSystem<Physics2D>().Queue(this);

    /// <summary>The 2D world exists from the moment a 2D component is added, so one hidden or switched
    /// off when its scene opens gets its spares with the scene.</summary>
    internal override void AddedToObject() => Runtime.GetSystem<Physics2D>();
}
