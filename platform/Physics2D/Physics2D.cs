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
public sealed partial class Physics2D : RuntimeSystem
{
    readonly AWorld _world = new(new AVec(0, -9.81f));
    readonly List<Body2D> _bodies = new();
    readonly List<Area2D> _areas = new();
    readonly List<Component> _pending = new(), _batch = new();
    readonly CollisionTracker _tracker = new();
    readonly QueryReportFixtureDelegate _triggerQuery;
    Area2D? _queryTrigger;
    int _nextId;
    bool _inStep;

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

    /// <summary>Areas in the world now.</summary>
    public int LiveAreaCount => _areas.Count;

    /// <summary>Trigger overlaps and contacts found in the last step.</summary>
    public int PairCount => _tracker.Count;

    internal void Queue(Component c)
    {
        switch (c)
        {
            case Body2D b when !b.Queued: b.Queued = true; _pending.Add(b); break;
            case Area2D a when !a.Queued: a.Queued = true; _pending.Add(a); break;
        }
    }

    // ---- joining and leaving the world ---------------------------------------------------------

    /// <summary>Brings the world up to date with the components switched on, off or changed since the
    /// last step. Queries call it, so they see an area the moment it is switched.</summary>
    internal void Flush()
    {
        if (_inStep) return;
        for (int round = 0; _pending.Count > 0 && round < 16; round++)
        {
            _batch.Clear();
            _batch.AddRange(_pending);
            _pending.Clear();
            foreach (var c in _batch)
                if (c is Body2D b) { b.Queued = false; SyncBody(b); }
            foreach (var c in _batch)
                if (c is Area2D a) { a.Queued = false; SyncArea(a); }
        }
    }

    static bool Wanted(Component c) => c.IsActiveAndEnabled;

    void SyncBody(Body2D b)
    {
        bool want = Wanted(b);
        if (want && b.Engine == null) CreateBody(b);
        else if (!want && b.Engine != null) RemoveBody(b);
    }

    void CreateBody(Body2D b)
    {
        var o = b.Object;
        var p = o.Position;
        float angle = AngleOf(o.Rotation);
        var e = _world.CreateBody(new AVec(p.X, p.Y), angle, Body2D.ToEngine(b.Type));
        e.Tag = b;
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b, angle);
        _bodies.Add(b);
        // Areas below it now belong to it (they may have been static, or on a body further up).
        foreach (var a in o.GetComponentsInChildren<Area2D>()) if (a.IsLive || Wanted(a)) { a.NeedsRebuild = true; a.ShapeDirty = true; Queue(a); }
    }

    void RemoveBody(Body2D b)
    {
        var e = b.Engine!;
        WakeTouching(e);
        foreach (var a in b.Attached)
        {
            a.Fixture = null;
            a.Owner = null;
            _areas.Remove(a);
            Queue(a);
        }
        b.Attached.Clear();
        _world.Remove(e);
        _bodies.Remove(b);
        b.Forget();
    }

    void SyncArea(Area2D a)
    {
        bool want = Wanted(a);
        var owner = want ? FindOwner(a) : null;
        if (want && a.NeedsRebuild && !a.ShapeDirty && a.Owner == owner && a.Fixture != null
            && a.Fixture.Body == (owner?.Engine ?? a.Holder) && Refit(a, owner))
        {
            a.NeedsRebuild = false;
            return;
        }
        if (a.Fixture != null && (!want || a.NeedsRebuild || a.Owner != owner)) RemoveArea(a);
        a.NeedsRebuild = false;
        if (want && a.Fixture == null) CreateArea(a, owner);
    }

    /// <summary>The nearest body switched on, on the area's object or a parent.</summary>
    Body2D? FindOwner(Area2D a)
    {
        for (var o = a.Object; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Body2D b && Wanted(b))
                {
                    if (b.Engine == null) CreateBody(b);
                    return b;
                }
        }
        return null;
    }

    /// <summary>Moved on its body or scaled only: the shape it has is fitted in place when its kind
    /// allows, and the body's proxies are refreshed.</summary>
    bool Refit(Area2D a, Body2D? owner)
    {
        var o = a.Object;
        var pos = o.Position;
        float angle = AngleOf(o.Rotation);
        var scale3 = o.LossyScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        var body = a.Fixture!.Body;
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
        if (owner == null) body.SetTransform(new AVec(pos.X, pos.Y), angle);
        else body.SetTransform(body.Position, body.Rotation);
        a.WatchVersion = TransformWatch.Version(o, owner?.Object);
        a.WatchParent = o.Parent;
        a.WatchScale = scale3;
        owner?.UpdateMass();
        return true;
    }

    void CreateArea(Area2D a, Body2D? owner)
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
        a.ShapeDirty = false;
        if (a.Id == 0) a.Id = ++_nextId;
        a.WatchVersion = TransformWatch.Version(o, owner?.Object);
        a.WatchParent = o.Parent;
        a.WatchScale = scale3;
        _areas.Add(a);
        if (owner != null)
        {
            owner.Attached.Add(a);
            owner.UpdateMass();
            if (owner.Type == BodyType.Dynamic) owner.Engine!.Awake = true;
        }
    }

    void RemoveArea(Area2D a)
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

    // ---- the step ------------------------------------------------------------------------------

    /// <summary>Brings the world up to date with the scene: components switched since the last step join
    /// or leave, and objects moved by code take their bodies and areas along. Queries call it too, so
    /// they see the scene as the scripts left it.</summary>
    internal void Sync()
    {
        if (_inStep) return;
        Flush();
        PushMovedObjects();
        Flush();
    }

    protected internal override void PhysicsStep(float dt)
    {
        Sync();
        var g = Gravity;
        foreach (var b in _bodies)
        {
            var e = b.Engine!;
            b.VelocityBefore = e.LinearVelocity;
            b.AngularVelocityBefore = e.AngularVelocity;
            if (b.Type != BodyType.Dynamic) continue;
            var f = b.Force;
            if (e.Awake) f += b.ExtraGravity(g);
            if (f != Vector2.Zero) { var af = new AVec(f.X, f.Y); e.ApplyForce(ref af); }
            if (b.Torque != 0) e.ApplyTorque(b.Torque);
        }
        _inStep = true;
        try { _world.Step(dt); }
        finally { _inStep = false; }
        foreach (var b in _bodies) { b.Force = Vector2.Zero; b.Torque = 0; }
        PullBodies();
        _tracker.BeginStep();
        FindContacts();
        FindTriggerOverlaps();
        _tracker.Deliver(Runtime, is3D: false);
    }

    /// <summary>Objects moved by code since the last step take their bodies and areas along.</summary>
    void PushMovedObjects()
    {
        foreach (var b in _bodies)
        {
            var o = b.Object;
            if (TransformWatch.Version(o) == b.SyncedVersion && o.Parent == b.SyncedParent) continue;
            var p = o.Position;
            float angle = AngleOf(o.Rotation);
            var e = b.Engine!;
            e.SetTransform(new AVec(p.X, p.Y), angle);
            if (b.Type == BodyType.Dynamic) e.Awake = true;
            RememberPose(b, angle);
        }
        foreach (var a in _areas)
        {
            var o = a.Object;
            var scale = o.LossyScale;
            bool scaled = scale != a.WatchScale;
            if (a.Holder != null)
            {
                long v = TransformWatch.Version(o);
                if (v == a.WatchVersion && o.Parent == a.WatchParent && !scaled) continue;
                a.WatchVersion = v;
                a.WatchParent = o.Parent;
                if (scaled) { a.NeedsRebuild = true; Queue(a); continue; }
                var p = o.Position;
                a.Holder.SetTransform(new AVec(p.X, p.Y), AngleOf(o.Rotation));
                WakeTouching(a.Holder);
            }
            else if (scaled || o.Parent != a.WatchParent || TransformWatch.Version(o, a.Owner!.Object) != a.WatchVersion)
            {
                a.NeedsRebuild = true;
                Queue(a);
            }
        }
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
    void PullBodies()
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

    void FindContacts()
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

    void FindTriggerOverlaps()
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
        return new CollisionTracker.Pair
        {
            IdA = a.Id, IdB = b.Id,
            AreaA = a, AreaB = b,
            ObjectA = a.Object, ObjectB = b.Object,
            BodyObjectA = a.Owner?.Object, BodyObjectB = b.Owner?.Object,
            Trigger = trigger,
            Point = point,
            Normal = normal,
            VelocityA = new Vector3(va.X, va.Y, 0),
            VelocityB = new Vector3(vb.X, vb.Y, 0),
        };
    }

    /// <summary>How fast the area's point was moving when the step began (still areas: not at all).</summary>
    static AVec VelocityAt(Area2D a, AVec point)
    {
        if (a.Owner is not { } b) return AVec.Zero;
        var r = point - b.Engine!.WorldCenter;
        return b.VelocityBefore + new AVec(-r.Y, r.X) * b.AngularVelocityBefore;
    }

    // ---- scenes --------------------------------------------------------------------------------

    protected internal override void SceneUnloaded()
    {
        Flush();
        _tracker.Clear();
    }

    // ---- helpers -------------------------------------------------------------------------------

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
