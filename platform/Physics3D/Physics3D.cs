using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Minigames.Platform;

/// <summary>
/// The 3D physics world (Jitter2) of the runtime, made when the first 3D body or area appears. Units are
/// world units taken as metres. The solver runs on the frame thread, in its repeatable order, with 10
/// substeps of 8 + 4 iterations per step: with the library's defaults (1 substep) a tower of 20 boxes
/// falls over within seconds. Each fixed step: bodies and areas switched on or off since the last step
/// join or leave the world, objects moved by code carry their bodies along, the world steps, moving
/// bodies move their objects, then trigger and contact events are delivered.
/// </summary>
public sealed partial class Physics3D : RuntimeSystem, IBroadPhaseFilter
{
    public const int SubstepCount = 10;
    public const int SolverIterations = 8, RelaxationIterations = 4;

    readonly JWorld _world = new();
    readonly List<Body3D> _bodies = new();
    readonly List<Area3D> _areas = new();
    readonly List<Component> _pending = new(), _batch = new();
    readonly Dictionary<ulong, Area3D> _byShapeId = new();
    readonly List<IDynamicTreeProxy> _hits = new();
    readonly CollisionTracker _tracker = new();
    int _nextId, _shapeSeed;
    bool _inStep;

    public Physics3D()
    {
        _world.SubstepCount = SubstepCount;
        _world.SolverIterations = (SolverIterations, RelaxationIterations);
        _world.SolveMode = SolveMode.Deterministic;
        _world.BroadPhaseFilter = this;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    protected internal override void OnAttached() => Runtime.Pointer.Add(new PointerHitTester3D(this));

    public Vector3 Gravity { get => _world.Gravity; set => _world.Gravity = value; }

    /// <summary>Engine bodies in the world: one per body, one per area without a body.</summary>
    public int EngineBodyCount => _bodies.Count + _holderCount;
    int _holderCount;

    /// <summary>Areas in the world now.</summary>
    public int LiveAreaCount => _areas.Count;

    /// <summary>Trigger overlaps and contacts found in the last step.</summary>
    public int PairCount => _tracker.Count;

    internal JWorld World => _world;

    internal void Queue(Component c)
    {
        switch (c)
        {
            case Body3D b when !b.Queued: b.Queued = true; _pending.Add(b); break;
            case Area3D a when !a.Queued: a.Queued = true; _pending.Add(a); break;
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
                if (c is Body3D b) { b.Queued = false; SyncBody(b); }
            foreach (var c in _batch)
                if (c is Area3D a) { a.Queued = false; SyncArea(a); }
        }
    }

    static bool Wanted(Component c) => c.IsActiveAndEnabled;

    void SyncBody(Body3D b)
    {
        bool want = Wanted(b);
        if (want && b.Engine == null) CreateBody(b);
        else if (!want && b.Engine != null) RemoveBody(b);
    }

    void CreateBody(Body3D b)
    {
        var o = b.Object;
        var e = _world.CreateRigidBody();
        e.Tag = b;
        e.Position = o.Position;
        e.Orientation = o.Rotation;
        e.MotionType = Body3D.ToEngine(b.Type);
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b);
        _bodies.Add(b);
        foreach (var a in o.GetComponentsInChildren<Area3D>()) if (a.IsLive || Wanted(a)) { a.NeedsRebuild = true; Queue(a); }
    }

    void RemoveBody(Body3D b)
    {
        var e = b.Engine!;
        WakeTouching(e);
        foreach (var a in b.Attached)
        {
            _byShapeId.Remove(a.Shape!.ShapeId);
            a.Shape = null;
            a.Owner = null;
            _areas.Remove(a);
            Queue(a);
        }
        b.Attached.Clear();
        _world.Remove(e);
        _bodies.Remove(b);
        b.Forget();
    }

    void SyncArea(Area3D a)
    {
        bool want = Wanted(a);
        var owner = want ? FindOwner(a) : null;
        if (a.Shape != null && (!want || a.NeedsRebuild || a.Owner != owner)) RemoveArea(a);
        a.NeedsRebuild = false;
        if (want && a.Shape == null) CreateArea(a, owner);
    }

    Body3D? FindOwner(Area3D a)
    {
        for (var o = a.Object; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Body3D b && Wanted(b))
                {
                    if (b.Engine == null) CreateBody(b);
                    return b;
                }
        }
        return null;
    }

    void CreateArea(Area3D a, Body3D? owner)
    {
        var o = a.Object;
        var pos = o.Position;
        var rot = o.Rotation;
        var scale = o.LossyScale;
        JBody body;
        Vector3 rel = Vector3.Zero;
        Quaternion relRot = Quaternion.Identity;
        if (owner == null)
        {
            body = _world.CreateRigidBody();
            body.Tag = a;
            body.Position = pos;
            body.Orientation = rot;
            body.MotionType = MotionType.Static;
            a.Holder = body;
            _holderCount++;
        }
        else
        {
            body = owner.Engine!;
            var inv = Quaternion.Inverse(owner.Object.Rotation);
            rel = Vector3.Transform(pos - owner.Object.Position, inv);
            relRot = Quaternion.Normalize(Quaternion.Concatenate(rot, inv));
        }
        var inner = a.BuildShape(scale, ++_shapeSeed);
        var offset = rel + Vector3.Transform(a.Center * scale, relRot);
        var turn = Quaternion.Normalize(Quaternion.Concatenate(a.ShapeRotation, relRot));
        RigidBodyShape shape = offset.LengthSquared() < 1e-12f && MathF.Abs(turn.W) > 1 - 1e-7f
            ? inner
            : new AreaPlacedShape(a, inner, offset, JMatrix.CreateFromQuaternion(turn));
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        a.Shape = shape;
        a.Owner = owner;
        if (a.Id == 0) a.Id = ++_nextId;
        _byShapeId[shape.ShapeId] = a;
        a.WatchVersion = TransformWatch.Version(o, owner?.Object);
        a.WatchParent = o.Parent;
        a.WatchScale = scale;
        _areas.Add(a);
        if (owner != null) owner.Attached.Add(a);
        UpdateMaterial(body, owner, a);
        if (owner != null)
        {
            owner.UpdateMass();
            if (owner.Type != BodyType.Static) body.SetActivationState(true);
        }
    }

    void RemoveArea(Area3D a)
    {
        _byShapeId.Remove(a.Shape!.ShapeId);
        if (a.Holder != null)
        {
            WakeTouching(a.Holder);
            _world.Remove(a.Holder);
            a.Holder = null;
            _holderCount--;
        }
        else if (a.Owner?.Engine is { } e)
        {
            WakeTouching(e);
            e.RemoveShape(a.Shape, MassInertiaUpdateMode.Preserve);
            a.Owner.Attached.Remove(a);
            UpdateMaterial(e, a.Owner, null);
            a.Owner.UpdateMass();
        }
        a.Shape = null;
        a.Owner = null;
        _areas.Remove(a);
    }

    /// <summary>The solver keeps friction and bounce per body: the largest of its areas' values.</summary>
    static void UpdateMaterial(JBody body, Body3D? owner, Area3D? single)
    {
        float friction = 0, bounce = 0;
        if (owner == null) { friction = single!.Friction; bounce = single.Bounciness; }
        else foreach (var a in owner.Attached) { friction = MathF.Max(friction, a.Friction); bounce = MathF.Max(bounce, a.Bounciness); }
        body.Friction = friction;
        body.Restitution = bounce;
    }

    /// <summary>Bodies resting on something that goes away must not stay asleep in the air.</summary>
    static void WakeTouching(JBody body)
    {
        foreach (var arb in body.Contacts)
        {
            var other = arb.Body1 == body ? arb.Body2 : arb.Body1;
            if (other.MotionType == MotionType.Dynamic) other.SetActivationState(true);
        }
    }

    /// <summary>Pairs the solver never tests: anything with a trigger (found by overlap tests after the
    /// step instead) and two bodies that cannot move each other.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a is IAreaShape { Area.IsTrigger: true } || b is IAreaShape { Area.IsTrigger: true }) return false;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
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
            b.VelocityBefore = e.Velocity;
            b.AngularVelocityBefore = e.AngularVelocity;
            if (b.Type != BodyType.Dynamic) continue;
            var dv = b.Force * (dt / e.Mass);
            if (e.IsActive) dv += b.ExtraGravity(g, dt);
            if (dv != Vector3.Zero) { e.Velocity += dv; e.SetActivationState(true); }
            if (b.Torque != Vector3.Zero)
            {
                JVector t = b.Torque * dt;
                e.AngularVelocity += JVector.Transform(t, e.Data.InverseInertiaWorld);
                e.SetActivationState(true);
            }
        }
        _inStep = true;
        try { _world.Step(dt, multiThread: false); }
        finally { _inStep = false; }
        foreach (var b in _bodies) { b.Force = Vector3.Zero; b.Torque = Vector3.Zero; }
        PullBodies();
        _tracker.BeginStep();
        FindContacts();
        FindTriggerOverlaps();
        _tracker.Deliver(Runtime, is3D: true);
    }

    void PushMovedObjects()
    {
        foreach (var b in _bodies)
        {
            var o = b.Object;
            if (TransformWatch.Version(o) == b.SyncedVersion && o.Parent == b.SyncedParent) continue;
            var e = b.Engine!;
            e.Position = o.Position;
            e.Orientation = o.Rotation;
            if (b.Type != BodyType.Static) e.SetActivationState(true);
            RememberPose(b);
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
                a.Holder.Position = o.Position;
                a.Holder.Orientation = o.Rotation;
            }
            else if (scaled && o.Parent == a.WatchParent && TransformWatch.Version(o, a.Owner!.Object) == a.WatchVersion && a.TryResize(scale))
            {
                // A pulsing ball: its shape takes the new size in place, with nothing rebuilt.
                a.WatchScale = scale;
                a.Owner.UpdateMass();
            }
            else if (scaled || o.Parent != a.WatchParent || TransformWatch.Version(o, a.Owner!.Object) != a.WatchVersion)
            {
                a.NeedsRebuild = true;
                Queue(a);
            }
        }
    }

    static void RememberPose(Body3D b)
    {
        var e = b.Engine!;
        b.LastPosition = e.Position;
        b.LastOrientation = e.Orientation;
        b.SyncedVersion = TransformWatch.Version(b.Object);
        b.SyncedParent = b.Object.Parent;
    }

    void PullBodies()
    {
        foreach (var b in _bodies)
        {
            if (b.Type == BodyType.Static) continue;
            var e = b.Engine!;
            var p = e.Position;
            var q = e.Orientation;
            if (p.Equals(b.LastPosition) && q.Equals(b.LastOrientation)) continue;
            var o = b.Object;
            o.Position = p;
            o.Rotation = q;
            b.LastPosition = p;
            b.LastOrientation = q;
            b.SyncedVersion = TransformWatch.Version(o);
        }
    }

    void FindContacts()
    {
        foreach (var b in _bodies)
        {
            if (b.Type == BodyType.Static) continue;
            foreach (var arb in b.Engine!.Contacts)
            {
                ref var cd = ref arb.Handle.Data;
                uint mask = cd.UsageMask & ContactData.MaskContactAll;
                if (mask == 0) continue;
                if (!_byShapeId.TryGetValue(cd.Key.Key1, out var a1) || !_byShapeId.TryGetValue(cd.Key.Key2, out var a2)) continue;
                var c = (mask & ContactData.MaskContact0) != 0 ? cd.Contact0
                      : (mask & ContactData.MaskContact1) != 0 ? cd.Contact1
                      : (mask & ContactData.MaskContact2) != 0 ? cd.Contact2 : cd.Contact3;
                Vector3 point = arb.Body1.Position + c.RelativePosition1;
                _tracker.Add(MakePair(a1, a2, false, point, c.Normal));
            }
        }
    }

    void FindTriggerOverlaps()
    {
        for (int i = 0; i < _areas.Count; i++)
        {
            var t = _areas[i];
            if (!t.IsTrigger) continue;
            var shape = t.Shape!;
            var tb = shape.RigidBody;
            _hits.Clear();
            var box = shape.WorldBoundingBox;
            _world.DynamicTree.Query(_hits, box);
            foreach (var proxy in _hits)
            {
                if (proxy == shape || proxy is not RigidBodyShape s || s is not IAreaShape { Area: var other }) continue;
                var ob = s.RigidBody;
                if (ob == tb || (!t.Moves && !other.Moves)) continue;
                if (!NarrowPhase.Overlap(shape, s, tb.Orientation, ob.Orientation, tb.Position, ob.Position)) continue;
                _tracker.Add(MakePair(t, other, true, Vector3.Zero, Vector3.Zero));
            }
        }
        _hits.Clear();
    }

    static CollisionTracker.Pair MakePair(Area3D a, Area3D b, bool trigger, Vector3 point, Vector3 normal)
    {
        var at = trigger ? (Vector3)a.EngineBody!.Position : point;
        return new CollisionTracker.Pair
        {
            IdA = a.Id, IdB = b.Id,
            AreaA = a, AreaB = b,
            ObjectA = a.Object, ObjectB = b.Object,
            BodyObjectA = a.Owner?.Object, BodyObjectB = b.Owner?.Object,
            Trigger = trigger,
            Point = point,
            Normal = normal,
            VelocityA = VelocityAt(a, at),
            VelocityB = VelocityAt(b, at),
        };
    }

    /// <summary>How fast the area's point was moving when the step began (still areas: not at all).</summary>
    static Vector3 VelocityAt(Area3D a, Vector3 point)
    {
        if (a.Owner is not { } b) return Vector3.Zero;
        return b.VelocityBefore + Vector3.Cross(b.AngularVelocityBefore, point - (Vector3)b.Engine!.Position);
    }

    // ---- scenes --------------------------------------------------------------------------------

    protected internal override void SceneUnloaded()
    {
        Flush();
        _tracker.Clear();
    }

    protected internal override void Shutdown()
    {
        Flush();
        _world.Dispose();
    }
}
