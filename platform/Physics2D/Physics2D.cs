using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Minigames.Platform;

/// <summary>
/// The 2D physics world (Aether.Physics2D) of the runtime, made when the first 2D body or area appears.
/// Units are world units taken as metres: the solver moves a body at most 2 units per step (100 units
/// per second at 50 Hz), so keep objects metre-sized. Each fixed step: bodies and areas switched on or
/// off since the last step join or leave the world, objects moved by code carry their bodies along, the
/// world steps, dynamic bodies move their objects, then trigger and contact events are delivered.
/// </summary>
public sealed partial class Physics2D : PhysicsWorld<Body2D, Area2D>
{
    readonly AWorld _world = new(new AVec(0, -9.81f));
    readonly QueryReportFixtureDelegate _triggerQuery;
    Area2D? _queryTrigger;

    public Physics2D()
    {
        _triggerQuery = TriggerCandidate;
        _pointQuery = PointCandidate;
        _rayReport = RayReport;
    }

    protected internal override void OnAttached() => Runtime.Pointer.Add(new PointerHitTester2D(this));

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>Engine bodies in the world: one per body, one per area without a body.</summary>
    public int EngineBodyCount => _world.BodyList.Count;

    private protected override bool Is3D => false;

    private protected override void CreateBody(Body2D b)
    {
        var o = b.Object;
        var p = o.Position;
        float angle = AngleOf(o.Rotation);
        var e = _world.CreateBody(new AVec(p.X, p.Y), angle, EngineType(b.Type));
        e.Tag = b;
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b, angle);
        _bodies.Add(b);
        // Areas below it now belong to it (they may have been static, or on a body further up).
        foreach (var a in o.GetComponentsInChildren<Area2D>()) if (a.IsLive || Wanted(a)) { a.NeedsRebuild = true; a.ShapeDirty = true; Queue(a); }
    }

    private protected override List<Area2D> AttachedTo(Body2D b) => b.Attached;

    private protected override void DropShape(Area2D a) => a.Fixture = null;

    private protected override bool Refit(Area2D a, Body2D? owner)
    {
        var f = a.Fixture!;
        if (f.Body != (owner?.Engine ?? a.Holder)) return false;
        var o = a.Object;
        var pos = o.Position;
        float angle = AngleOf(o.Rotation);
        var scale3 = o.LossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        Vector2 rel = Vector2.Zero;
        float relAngle = 0;
        if (owner != null)
        {
            var bp = owner.Object.Position;
            float ba = AngleOf(owner.Object.Rotation);
            rel = Rotate(new Vector2(pos.X - bp.X, pos.Y - bp.Y), -ba);
            relAngle = angle - ba;
        }
        var offset = rel + Rotate(a.Center * scale, relAngle);
        if (!a.Refit(scale, new AVec(offset.X, offset.Y), relAngle, out a.ShapeArea)) return false;
        // Setting the transform again brings the body's proxies to the new size.
        var body = f.Body;
        if (owner == null) body.SetTransform(new AVec(pos.X, pos.Y), angle);
        else body.SetTransform(body.Position, body.Rotation);
        a.Watch(scale3);
        owner?.UpdateMass();
        return true;
    }

    private protected override void CreateArea(Area2D a, Body2D? owner)
    {
        var o = a.Object;
        var pos = o.Position;
        float angle = AngleOf(o.Rotation);
        var scale3 = o.LossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        ABody body;
        Vector2 rel = Vector2.Zero;
        float relAngle = 0;
        if (owner == null)
        {
            body = _world.CreateBody(new AVec(pos.X, pos.Y), angle, ABodyType.Static);
            body.Tag = a;
            a.Holder = body;
        }
        else
        {
            body = owner.Engine!;
            var bp = owner.Object.Position;
            float ba = AngleOf(owner.Object.Rotation);
            rel = Rotate(new Vector2(pos.X - bp.X, pos.Y - bp.Y), -ba);
            relAngle = angle - ba;
        }
        var offset = rel + Rotate(a.Center * scale, relAngle);
        var shape = a.BuildShape(scale, new AVec(offset.X, offset.Y), relAngle, out a.ShapeArea);
        var f = body.CreateFixture(shape);
        f.Tag = a;
        f.Friction = a.Friction;
        f.Restitution = a.Bounciness;
        if (a.IsTrigger)
        {
            // Triggers are found by overlap tests after the step, whatever the bodies' types; the solver
            // never pairs them.
            f.IsSensor = true;
            f.CollidesWith = Category.None;
        }
        a.Fixture = f;
        a.Owner = owner;
        a.Watch(scale3);
        Joined(a);
        if (owner != null)
        {
            owner.Attached.Add(a);
            owner.UpdateMass();
            if (owner.Type == BodyType.Dynamic) owner.Engine!.Awake = true;
        }
    }

    private protected override void RemoveArea(Area2D a)
    {
        if (a.Holder != null)
        {
            WakeTouching(a.Holder);
            _world.Remove(a.Holder);
            a.Holder = null;
        }
        else if (a.Owner?.Engine is { } e)
        {
            WakeTouching(e);
            e.Remove(a.Fixture!);
            a.Owner.Attached.Remove(a);
            a.Owner.UpdateMass();
        }
        a.Fixture = null;
        a.Owner = null;
        _areas.Remove(a);
    }

    /// <summary>Bodies resting on something that goes away must not stay asleep in the air.</summary>
    static void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other is { BodyType: ABodyType.Dynamic } other) other.Awake = true;
    }

    private protected override void RemoveFromSolver(Body2D b)
    {
        WakeTouching(b.Engine!);
        _world.Remove(b.Engine!);
    }

    private protected override void NoteStartVelocities(Body2D b)
    {
        b.VelocityBefore = b.Engine!.LinearVelocity;
        b.AngularVelocityBefore = b.Engine.AngularVelocity;
    }

    private protected override void Push(Body2D b, float dt)
    {
        var e = b.Engine!;
        var f = b.Force;
        if (e.Awake) f += b.ExtraGravity(Gravity);
        if (f != Vector2.Zero) { var af = new AVec(f.X, f.Y); e.ApplyForce(ref af); }
        if (b.Torque != 0) e.ApplyTorque(b.Torque);
    }

    private protected override void StepSolver(float dt)
    {
        GateSweeps(dt);
        _world.Step(dt);
        foreach (var b in _bodies) { b.Force = Vector2.Zero; b.Torque = 0; }
    }

    private protected override void PlaceBody(Body2D b)
    {
        var o = b.Object;
        var p = o.Position;
        float angle = AngleOf(o.Rotation);
        var e = b.Engine!;
        e.SetTransform(new AVec(p.X, p.Y), angle);
        if (b.Type == BodyType.Dynamic) e.Awake = true;
        RememberPose(b, angle);
    }

    private protected override void PlaceHolder(Area2D a)
    {
        var o = a.Object;
        var p = o.Position;
        a.Holder!.SetTransform(new AVec(p.X, p.Y), AngleOf(o.Rotation));
        WakeTouching(a.Holder);
    }

    void RememberPose(Body2D b, float angle)
    {
        var o = b.Object;
        var e = b.Engine!;
        b.LastPosition = e.Position;
        b.LastAngle = e.Rotation;
        b.Tilt = Quaternion.Normalize(Quaternion.Concatenate(o.Rotation, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -angle)));
        b.SyncedVersion = TransformWatch.Version(o);
        b.SyncedParent = o.Parent;
    }

    /// <summary>Moving bodies move their objects (x, y and the turn about z; z and any tilt stay).</summary>
    private protected override void PullBodies()
    {
        foreach (var b in _bodies)
        {
            if (b.Type == BodyType.Static) continue;
            var e = b.Engine!;
            var p = e.Position; // also for a body that fell asleep in this very step
            float angle = e.Rotation;
            if (p == b.LastPosition && angle == b.LastAngle) continue;
            var o = b.Object;
            if (p != b.LastPosition) o.Position = new Vector3(p.X, p.Y, o.Position.Z);
            if (angle != b.LastAngle) o.Rotation = Quaternion.Normalize(Quaternion.Concatenate(b.Tilt, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle)));
            b.LastPosition = p;
            b.LastAngle = angle;
            b.SyncedVersion = TransformWatch.Version(o);
        }
    }

    private protected override void FindContacts()
    {
        var head = _world.ContactList;
        for (Contact c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled) continue;
            if (c.FixtureA.Tag is not Area2D a || c.FixtureB.Tag is not Area2D b) continue;
            c.GetWorldManifold(out var n, out var points);
            var pt = c.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
            _tracker.Add(MakePair(a, b, false, new Vector3(pt.X, pt.Y, a.Object.Position.Z), new Vector3(n.X, n.Y, 0), pt));
        }
    }

    private protected override void FindTriggerOverlaps()
    {
        for (int i = 0; i < _areas.Count; i++)
        {
            var t = _areas[i];
            if (!t.IsTrigger) continue;
            t.Fixture!.GetAABB(out var box, 0);
            _queryTrigger = t;
            _world.QueryAABB(_triggerQuery, ref box);
        }
        _queryTrigger = null;
    }

    bool TriggerCandidate(Fixture f)
    {
        var t = _queryTrigger!;
        if (f == t.Fixture || f.Tag is not Area2D other) return true;
        var tb = t.EngineBody!;
        var ob = f.Body;
        if (ob == tb || (!t.Moves && !other.Moves)) return true;
        if (!Overlap2D.Test(t.Fixture!, f)) return true;
        _tracker.Add(MakePair(t, other, true, Vector3.Zero, Vector3.Zero, tb.Position));
        return true;
    }

    static CollisionTracker.Pair MakePair(Area2D a, Area2D b, bool trigger, Vector3 point, Vector3 normal, AVec at)
    {
        var va = VelocityAt(a, at);
        var vb = VelocityAt(b, at);
        return PairOf(a, b, trigger, point, normal, new Vector3(va.X, va.Y, 0), new Vector3(vb.X, vb.Y, 0));
    }

    /// <summary>How fast the area's point was moving when the step began (still areas: not at all).</summary>
    static AVec VelocityAt(Area2D a, AVec point)
    {
        if (a.Owner is not { } b) return AVec.Zero;
        var r = point - b.Engine!.WorldCenter;
        return b.VelocityBefore + new AVec(-r.Y, r.X) * b.AngularVelocityBefore;
    }

    internal static ABodyType EngineType(BodyType t) => t switch
    {
        BodyType.Dynamic => ABodyType.Dynamic,
        BodyType.Kinematic => ABodyType.Kinematic,
        _ => ABodyType.Static,
    };

    /// <summary>The turn about z of a rotation, in radians (the direction its x axis points in the plane).</summary>
    internal static float AngleOf(Quaternion q)
    {
        var r = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(r.Y, r.X);
    }

    static Vector2 Rotate(Vector2 v, float angle)
    {
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
