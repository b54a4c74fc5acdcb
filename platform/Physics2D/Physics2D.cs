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

    /// <summary>Made while a scene is built, or in play by the first 2D component switched on (a scene
    /// whose areas all start switched off): spares for what is there now, and for the rest of the scene
    /// at the next frame start.</summary>
    protected internal override void OnAttached()
    {
        Runtime.Pointer.Add(new PointerHitTester2D(this));
        MakeSpares();
    }

    /// <summary>
    /// Bodies and areas of a new scene that start switched off (a pool of pieces, drop targets that
    /// open later) get their engine body and fixture now, as if they had been in the world and been
    /// switched off: the first time a script switches one on in play builds nothing. Those switched
    /// on join first, as they would at the first step; the others all join the world together and
    /// leave it again, so the lists they need (the broad phase's, each engine body's fixtures, each
    /// body's areas) have grown to their size before play. A shape is fitted to its size and place
    /// when it joins for real.
    /// </summary>
    private protected override void MakeSpares()
    {
        Flush();
        var bodies = _spareBodies;
        var areas = _spareAreas;
        _outBodies = _outAreas = 0;
        if (Runtime.ActiveScene is { } scene) CollectOutOfWorld(scene.Roots);
        CollectOutOfWorld(Runtime.Objects.PersistentRoots);
        foreach (var b in bodies)
        {
            if (b.Spare != null) _world.Add(b.Spare);
            else
            {
                b.Spare = _world.CreateBody(AVec.Zero, 0, ABodyType.Static);
                b.Spare.Tag = b;
            }
        }
        foreach (var a in areas)
        {
            var owner = a.Object.GetComponentInParent<Body2D>();
            var on = owner?.Engine ?? owner?.Spare;
            if (on?.World == null)
            {
                on = a.SpareHolder ?? NewHolder(a);
                if (on.World == null) _world.Add(on);
                a.SpareHolder = on;
            }
            else owner!.Attached.Add(a);
            var scale = a.Object.LossyScale;
            a.SpareFixture = on.CreateFixture(a.BuildShape(new Vector2(scale.X, scale.Y), AVec.Zero, 0, out _));
        }
        foreach (var a in areas)
        {
            var f = a.SpareFixture!;
            var on = f.Body;
            on.Remove(f);
            if (on == a.SpareHolder) _world.Remove(on);
            else ((Body2D)on.Tag).Attached.Remove(a);
        }
        foreach (var b in bodies) _world.Remove(b.Spare!);
        // Room for everything out of the world to join at once.
        _areas.EnsureCapacity(_areas.Count + _outAreas);
        _bodies.EnsureCapacity(_bodies.Count + _outBodies);
        EnsureQueueCapacity(_outBodies + _outAreas);
        bodies.Clear();
        areas.Clear();
    }

    // Those with a spare join too, so their new areas grow its list of fixtures.
    private protected override bool WantsSpare(Body2D b) => true;
    private protected override bool WantsSpare(Area2D a) => a.SpareFixture == null;

    public Vector2 Gravity
    {
        get => new(_world.Gravity.X, _world.Gravity.Y);
        set => _world.Gravity = new AVec(value.X, value.Y);
    }

    /// <summary>Engine bodies in the world: one per body, one per area without a body.</summary>
    public int EngineBodyCount => _world.BodyList.Count;

    /// <summary>Fixtures in the broad phase anywhere: what queries, rays and pairs can find (for tests).</summary>
    internal int ProxyCount
    {
        get
        {
            Sync();
            int n = 0;
            var everywhere = new AABB(new AVec(-1e6f, -1e6f), new AVec(1e6f, 1e6f));
            _world.QueryAABB(_ => { n++; return true; }, ref everywhere);
            return n;
        }
    }

    private protected override bool Is3D => false;

    private protected override void CreateBody(Body2D b)
    {
        var o = b.Object;
        var p = o.Position;
        float angle = AngleOf(o.Rotation);
        var e = b.Spare;
        if (e != null)
        {
            // Back from being switched off: the engine body kept for it rejoins the world.
            b.Spare = null;
            _world.Add(e);
            e.SetTransform(new AVec(p.X, p.Y), angle);
            e.BodyType = EngineType(b.Type);
            // A clean start, as a new body has: no velocity, no sleep time left over.
            e.Awake = false;
            e.Awake = true;
        }
        else e = _world.CreateBody(new AVec(p.X, p.Y), angle, EngineType(b.Type));
        e.Tag = b;
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b, angle);
        _bodies.Add(b);
        // Areas below it now belong to it (they may have been static, or on a body further up).
        QueueAreasBelow(o);
    }

    void QueueAreasBelow(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Area2D a && !a.IsDestroyed && (a.IsLive || Wanted(a))) { a.NeedsRebuild = true; Queue(a); }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) QueueAreasBelow(children[i]);
    }

    private protected override List<Area2D> AttachedTo(Body2D b) => b.Attached;

    private protected override void DropShape(Area2D a)
    {
        var e = a.Owner!.Engine!;
        WakeTouching(e);
        e.Remove(a.Fixture!);
        Park(a);
    }

    private protected override bool Refit(Area2D a, Body2D? owner)
    {
        var f = a.Fixture!;
        if (f.Body != (owner?.Engine ?? a.Holder)) return false;
        Placement(a, owner, out var scale, out var offset, out float relAngle);
        if (!a.Refit(f.Shape, scale, offset, relAngle, out a.ShapeArea)) return false;
        ApplyKind(a, f);
        // Setting the transform again brings the body's proxies to the new size.
        var body = f.Body;
        if (owner == null)
        {
            var o = a.Object;
            body.SetTransform(new AVec(o.Position.X, o.Position.Y), AngleOf(o.Rotation));
        }
        else body.SetTransform(body.Position, body.Rotation);
        a.Watch(a.Object.LossyScale);
        owner?.UpdateMass();
        return true;
    }

    /// <summary>Where the area's shape lies on the engine body it goes on: the object's scale, and the
    /// offset and turn from the body's origin (an area without a body sits at its holder's origin).</summary>
    static void Placement(Area2D a, Body2D? owner, out Vector2 scale, out AVec offset, out float relAngle)
    {
        var o = a.Object;
        var scale3 = o.LossyScale;
        scale = new Vector2(scale3.X, scale3.Y);
        Vector2 rel = Vector2.Zero;
        relAngle = 0;
        if (owner != null)
        {
            var pos = o.Position;
            var bp = owner.Object.Position;
            float ba = AngleOf(owner.Object.Rotation);
            rel = Rotate(new Vector2(pos.X - bp.X, pos.Y - bp.Y), -ba);
            relAngle = AngleOf(o.Rotation) - ba;
        }
        var off = rel + Rotate(a.Center * scale, relAngle);
        offset = new AVec(off.X, off.Y);
    }

    /// <summary>
    /// Puts the area in the world. An area switched on again takes back the fixture it had (fitted to
    /// its size now) and, without a body, its static holder: nothing is built. Only a first entry, or
    /// a shape that cannot be fitted, builds them.
    /// </summary>
    private protected override void CreateArea(Area2D a, Body2D? owner)
    {
        var o = a.Object;
        var pos = o.Position;
        float angle = AngleOf(o.Rotation);
        Placement(a, owner, out var scale, out var offset, out float relAngle);
        ABody body;
        if (owner == null)
        {
            body = a.SpareHolder ?? NewHolder(a);
            a.SpareHolder = null;
            if (body.World == null) _world.Add(body);
            body.SetTransform(new AVec(pos.X, pos.Y), angle);
            a.Holder = body;
        }
        else body = owner.Engine!;
        var f = a.SpareFixture;
        a.SpareFixture = null;
        if (f != null && a.Refit(f.Shape, scale, offset, relAngle, out a.ShapeArea)) body.Add(f);
        else f = body.CreateFixture(a.BuildShape(scale, offset, relAngle, out a.ShapeArea));
        f.Tag = a;
        f.Friction = a.Friction;
        f.Restitution = a.Bounciness;
        ApplyKind(a, f);
        a.Fixture = f;
        a.Owner = owner;
        a.Watch(o.LossyScale);
        Joined(a);
        if (owner != null)
        {
            owner.Attached.Add(a);
            owner.UpdateMass();
            if (owner.Type == BodyType.Dynamic) owner.Engine!.Awake = true;
        }
    }

    ABody NewHolder(Area2D a)
    {
        var body = _world.CreateBody(AVec.Zero, 0, ABodyType.Static);
        body.Tag = a;
        return body;
    }

    /// <summary>Triggers are found by overlap tests after the step, whatever the bodies' types; the
    /// solver never pairs them. Solid areas collide with everything.</summary>
    static void ApplyKind(Area2D a, Fixture f)
    {
        if (f.IsSensor != a.IsTrigger) f.IsSensor = a.IsTrigger; // the setter wakes the body
        f.CollidesWith = a.IsTrigger ? Category.None : Category.All;
    }

    /// <summary>
    /// Takes the area out of the world. A switched-off area keeps its fixture, off any body, and its
    /// holder, out of the world, for its return: neither is in the broad phase, so no query, ray or
    /// pointer finds it and no pair forms with it. A destroyed area keeps nothing.
    /// </summary>
    private protected override void RemoveArea(Area2D a)
    {
        if (a.Holder is { } holder)
        {
            WakeTouching(holder);
            holder.Remove(a.Fixture!);
            _world.Remove(holder);
            a.Holder = null;
            a.SpareHolder = holder;
        }
        else if (a.Owner?.Engine is { } e)
        {
            WakeTouching(e);
            e.Remove(a.Fixture!);
            a.Owner.Attached.Remove(a);
            a.Owner.UpdateMass();
        }
        Park(a);
        a.Owner = null;
        _areas.Remove(a);
    }

    /// <summary>The area's fixture, already off its body, is kept for its return (a destroyed area
    /// keeps nothing).</summary>
    static void Park(Area2D a)
    {
        if (a.IsDestroyed) a.SpareHolder = null;
        else a.SpareFixture = a.Fixture;
        a.Fixture = null;
    }

    /// <summary>Bodies resting on something that goes away must not stay asleep in the air.</summary>
    static void WakeTouching(ABody body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other is { BodyType: ABodyType.Dynamic } other) other.Awake = true;
    }

    /// <summary>A switched-off body keeps its engine body, out of the world and without fixtures, for
    /// its return; a destroyed one keeps nothing.</summary>
    private protected override void RemoveFromSolver(Body2D b)
    {
        var e = b.Engine!;
        WakeTouching(e);
        _world.Remove(e);
        if (!b.IsDestroyed) b.Spare = e;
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
