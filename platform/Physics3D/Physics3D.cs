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
public sealed partial class Physics3D : PhysicsWorld<Body3D, Area3D>, IBroadPhaseFilter
{
    public const int SubstepCount = 10;
    public const int SolverIterations = 8, RelaxationIterations = 4;

    readonly JWorld _world = new();
    readonly Dictionary<ulong, Area3D> _byShapeId = new();
    readonly List<IDynamicTreeProxy> _hits = new();
    int _shapeSeed;

    public Physics3D()
    {
        _world.SubstepCount = SubstepCount;
        _world.SolverIterations = (SolverIterations, RelaxationIterations);
        _world.SolveMode = SolveMode.Deterministic;
        _world.BroadPhaseFilter = this;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    /// <summary>Made while a scene is built, or in play by the first 3D component switched on: spares for
    /// what is there now, and for the rest of the scene at the next frame start.</summary>
    protected internal override void OnAttached()
    {
        Runtime.Pointer.Add(new PointerHitTester3D(this));
        MakeSpares();
    }

    private protected override void FrameStartWork()
    {
        if (_added.Count > 0) SpareAdded();
    }

    /// <summary>3D components added since the last frame start (built, or copied by Instantiate).</summary>
    readonly List<Component> _added = new();

    internal void Added(Component c) => _added.Add(c);

    /// <summary>Those of the components added in play (a pool's copies, made and put away at once, with
    /// their pieces hidden) that are out of the world get their spares, as a new scene's do.</summary>
    void SpareAdded()
    {
        Flush();
        foreach (var c in _added)
        {
            if (c is Body3D b && b.Engine == null && b.Spare == null && Keepable(b)) _spareBodies.Add(b);
            else if (c is Area3D a && !a.IsLive && a.SpareShape == null && Keepable(a)) _spareAreas.Add(a);
        }
        _added.Clear();
        if (_spareBodies.Count + _spareAreas.Count == 0) return;
        foreach (var b in _spareBodies) SpareBody(b);
        foreach (var a in _spareAreas) SpareArea(a);
        foreach (var a in _spareAreas) TakeOff(a);
        RoomFor(_spareBodies.Count + _spareAreas.Count);
        _spareBodies.Clear();
        _spareAreas.Clear();
    }

    /// <summary>
    /// Bodies and areas of a new scene that start switched off (a pool of thrown pieces, pieces that
    /// show when something breaks) get their engine body, shape and holder now, as if they had been in
    /// the world and been switched off: the first time a script switches one on in play builds nothing.
    /// Those switched on join first, as they would at the first step; the new shapes all join the
    /// solver's tree together and leave it again, so its lists have grown to their size before play. A
    /// shape is fitted to its size and place when it joins for real.
    /// </summary>
    private protected override void MakeSpares()
    {
        Flush();
        _added.Clear();
        _outBodies = _outAreas = _madeInPlay = 0;
        if (Runtime.ActiveScene is { } scene) CollectOutOfWorld(scene.Roots);
        CollectOutOfWorld(Runtime.Objects.PersistentRoots);
        foreach (var b in _spareBodies) SpareBody(b);
        foreach (var a in _spareAreas) SpareArea(a);
        foreach (var a in _spareAreas) TakeOff(a);
        RoomFor(0);
        _spareBodies.Clear();
        _spareAreas.Clear();
    }

    /// <summary>A kept engine body for a body that has none: in the world, static and without shapes.</summary>
    void SpareBody(Body3D b)
    {
        var e = _world.CreateRigidBody();
        e.Tag = b;
        e.MotionType = MotionType.Static;
        b.Spare = e;
        _parked.Add(b);
    }

    /// <summary>A kept shape for an area that has none, left on the body it will join (or its own kept
    /// holder) for the caller to take off once the tree has grown.</summary>
    void SpareArea(Area3D a)
    {
        var owner = a.Object.GetComponentInParent<Body3D>();
        var on = owner?.Engine ?? owner?.Spare;
        // Its body's list of areas grows to hold it too.
        if (on != null) owner!.Attached.Add(a);
        else
        {
            on = a.SpareHolder;
            if (on == null)
            {
                on = _world.CreateRigidBody();
                on.Tag = a;
                on.MotionType = MotionType.Static;
                a.SpareHolder = on;
                _parked.Add(a);
            }
        }
        var shape = a.BuildShape(a.Object.LossyScale, ++_shapeSeed);
        on.AddShape(shape, MassInertiaUpdateMode.Preserve);
        a.SpareShape = shape;
    }

    static bool Keepable(Component c) => !c.IsDestroyed && c.Object is { IsDestroyed: false, IsTemplate: false };

    private protected override void KeepOut(Body3D b)
    {
        if (b.Spare != null || !Keepable(b)) return;
        SpareBody(b);
        RoomFor(1);
    }

    private protected override void KeepOut(Area3D a)
    {
        if (a.SpareShape != null || !Keepable(a)) return;
        SpareArea(a);
        TakeOff(a);
        RoomFor(1);
    }

    /// <summary>Spares made in play since the scene's first frame.</summary>
    int _madeInPlay;

    /// <summary>Room in the world's lists for everything kept to join at once: the scene's (made room
    /// for with its spares) and those made in play.</summary>
    void RoomFor(int more)
    {
        _madeInPlay += more;
        _areas.EnsureCapacity(_areas.Count + _outAreas + _madeInPlay);
        _bodies.EnsureCapacity(_bodies.Count + _outBodies + _madeInPlay);
        _byShapeId.EnsureCapacity(_byShapeId.Count + _outAreas + _madeInPlay);
        _parked.EnsureCapacity(_parked.Count + _madeInPlay);
        EnsureQueueCapacity(_outBodies + _outAreas + _madeInPlay);
    }

    /// <summary>A new kept shape leaves the body it was put on to grow the lists.</summary>
    static void TakeOff(Area3D a)
    {
        var shape = a.SpareShape!;
        var on = shape.RigidBody;
        on.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        if (on.Tag is Body3D b) b.Attached.Remove(a);
    }

    private protected override bool WantsSpare(Body3D b) => b.Spare == null;
    private protected override bool WantsSpare(Area3D a) => a.SpareShape == null;

    public Vector3 Gravity { get => _world.Gravity; set => _world.Gravity = value; }

    /// <summary>Engine bodies in the world: one per body, one per area without a body.</summary>
    public int EngineBodyCount => _bodies.Count + _holderCount;
    int _holderCount;

    internal JWorld World => _world;

    private protected override bool Is3D => true;

    /// <summary>Bodies and holders kept for switched-off components, in the solver's world without
    /// shapes: given back to the solver when their component is destroyed.</summary>
    readonly List<Component> _parked = new();

    private protected override void CreateBody(Body3D b)
    {
        var o = b.Object;
        var e = b.Spare;
        bool back = e != null;
        if (back)
        {
            // Back from being switched off: the kept engine body takes its shapes again, at rest.
            b.Spare = null;
            Unpark(b);
        }
        else e = _world.CreateRigidBody();
        e!.Tag = b;
        e.Position = o.Position;
        e.Orientation = o.Rotation;
        e.MotionType = EngineType(b.Type);
        if (back && b.Type != BodyType.Static) e.SetActivationState(true);
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b);
        _bodies.Add(b);
        QueueAreasBelow(o);
    }

    /// <summary>Areas below a body that joins now belong to it (they may have been static, or on a body
    /// further up).</summary>
    void QueueAreasBelow(SceneObject o)
    {
        if (!o.ActiveSelf) return;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Area3D a && !a.IsDestroyed && (a.IsLive || Wanted(a))) { a.NeedsRebuild = true; Queue(a); }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) QueueAreasBelow(children[i]);
    }

    private protected override List<Area3D> AttachedTo(Body3D b) => b.Attached;

    /// <summary>The area's shape leaves its body, which is leaving the world, and is kept for its return.</summary>
    private protected override void DropShape(Area3D a)
    {
        var e = a.Owner!.Engine!;
        _byShapeId.Remove(a.Shape!.ShapeId);
        WakeTouching(e);
        e.RemoveShape(a.Shape, MassInertiaUpdateMode.Preserve);
        Park(a);
    }

    /// <summary>
    /// Puts the area in the world. An area switched on again takes back the shape it had (fitted to its
    /// size and place now) and, without a body, its static holder: nothing is built. Only a first entry
    /// builds them.
    /// </summary>
    private protected override void CreateArea(Area3D a, Body3D? owner)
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
            body = a.SpareHolder ?? _world.CreateRigidBody();
            if (a.SpareHolder != null) { a.SpareHolder = null; Unpark(a); }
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
        var shape = FitShape(a, scale, rel, relRot);
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        a.Shape = shape;
        a.Owner = owner;
        a.Watch(scale);
        Joined(a);
        _byShapeId[shape.ShapeId] = a;
        if (owner != null) owner.Attached.Add(a);
        UpdateMaterial(body, owner, a);
        if (owner != null)
        {
            owner.UpdateMass();
            if (owner.Type != BodyType.Static) body.SetActivationState(true);
        }
    }

    /// <summary>The area's shape for its size and its place on the body now: the kept one fitted where
    /// there is one, else a new one. A kept shape that was placed stays placed (at the identity when the
    /// area now sits at the body's origin); a plain one that must now be placed is wrapped once.</summary>
    RigidBodyShape FitShape(Area3D a, Vector3 scale, Vector3 rel, Quaternion relRot)
    {
        var offset = rel + Vector3.Transform(a.Center * scale, relRot);
        var turn = Quaternion.Normalize(Quaternion.Concatenate(a.ShapeRotation, relRot));
        bool placed = offset.LengthSquared() >= 1e-12f || MathF.Abs(turn.W) <= 1 - 1e-7f;
        var kept = a.SpareShape;
        a.SpareShape = null;
        var inner = kept is AreaPlacedShape wrapped ? wrapped.OriginalShape : kept;
        if (inner == null || !a.Fit(inner, scale))
        {
            kept = null;
            inner = a.BuildShape(scale, ++_shapeSeed);
        }
        if (kept is AreaPlacedShape p)
        {
            if (placed) p.Place(offset, JMatrix.CreateFromQuaternion(turn));
            else p.Place(JVector.Zero, JMatrix.Identity);
            return p;
        }
        return placed ? new AreaPlacedShape(a, inner, offset, JMatrix.CreateFromQuaternion(turn)) : inner;
    }

    /// <summary>
    /// Takes the area out of the world. A switched-off area keeps its shape, off any body, and its
    /// holder, in the solver's world without shapes, for its return: the shape is out of the solver's
    /// tree, so no ray, pointer press or pair finds it. A destroyed area keeps nothing.
    /// </summary>
    private protected override void RemoveArea(Area3D a)
    {
        _byShapeId.Remove(a.Shape!.ShapeId);
        if (a.Holder is { } holder)
        {
            WakeTouching(holder);
            holder.RemoveShape(a.Shape, MassInertiaUpdateMode.Preserve);
            a.Holder = null;
            _holderCount--;
            if (a.IsDestroyed) _world.Remove(holder);
            else
            {
                a.SpareHolder = holder;
                _parked.Add(a);
            }
        }
        else if (a.Owner?.Engine is { } e)
        {
            WakeTouching(e);
            e.RemoveShape(a.Shape, MassInertiaUpdateMode.Preserve);
            a.Owner.Attached.Remove(a);
            UpdateMaterial(e, a.Owner, null);
            a.Owner.UpdateMass();
        }
        Park(a);
        a.Owner = null;
        _areas.Remove(a);
    }

    /// <summary>The area's shape, already off its body, is kept for its return (a destroyed area keeps
    /// nothing).</summary>
    static void Park(Area3D a)
    {
        if (!a.IsDestroyed) a.SpareShape = a.Shape;
        a.Shape = null;
    }

    void Unpark(Component c)
    {
        int i = _parked.IndexOf(c);
        if (i < 0) return;
        _parked[i] = _parked[^1];
        _parked.RemoveAt(_parked.Count - 1);
    }

    /// <summary>Kept bodies and holders of components destroyed while switched off go back to the solver.</summary>
    void ReleaseDestroyed()
    {
        for (int i = _parked.Count - 1; i >= 0; i--)
        {
            var c = _parked[i];
            if (!c.IsDestroyed) continue;
            if (c is Body3D b) { _world.Remove(b.Spare!); b.Spare = null; }
            else if (c is Area3D a) { _world.Remove(a.SpareHolder!); a.SpareHolder = null; a.SpareShape = null; }
            _parked[i] = _parked[^1];
            _parked.RemoveAt(_parked.Count - 1);
        }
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

    /// <summary>A switched-off body keeps its engine body for its return: static, asleep and without
    /// shapes (its areas' shapes are off it already), so nothing finds it and the solver skips it. A
    /// destroyed one is removed.</summary>
    private protected override void RemoveFromSolver(Body3D b)
    {
        var e = b.Engine!;
        WakeTouching(e);
        if (b.IsDestroyed) { _world.Remove(e); return; }
        e.MotionType = MotionType.Static;
        b.Spare = e;
        _parked.Add(b);
    }

    /// <summary>Pairs the solver never tests: anything with a trigger (found by overlap tests after the
    /// step instead) and two bodies that cannot move each other.</summary>
    bool IBroadPhaseFilter.Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
        if (a is IAreaShape { Area.IsTrigger: true } || b is IAreaShape { Area.IsTrigger: true }) return false;
        return a.RigidBody.MotionType == MotionType.Dynamic || b.RigidBody.MotionType == MotionType.Dynamic;
    }

    private protected override void NoteStartVelocities(Body3D b)
    {
        b.VelocityBefore = b.Engine!.Velocity;
        b.AngularVelocityBefore = b.Engine.AngularVelocity;
    }

    private protected override void Push(Body3D b, float dt)
    {
        var e = b.Engine!;
        var dv = b.Force * (dt / e.Mass);
        if (e.IsActive) dv += b.ExtraGravity(Gravity, dt);
        if (dv != Vector3.Zero) { e.Velocity += dv; e.SetActivationState(true); }
        if (b.Torque != Vector3.Zero)
        {
            JVector t = b.Torque * dt;
            e.AngularVelocity += JVector.Transform(t, e.Data.InverseInertiaWorld);
            e.SetActivationState(true);
        }
    }

    private protected override void StepSolver(float dt)
    {
        _world.Step(dt, multiThread: false);
        foreach (var b in _bodies) { b.Force = Vector3.Zero; b.Torque = Vector3.Zero; }
    }

    private protected override void PlaceBody(Body3D b)
    {
        var o = b.Object;
        var e = b.Engine!;
        e.Position = o.Position;
        e.Orientation = o.Rotation;
        if (b.Type != BodyType.Static) e.SetActivationState(true);
        RememberPose(b);
    }

    private protected override void PlaceHolder(Area3D a)
    {
        var o = a.Object;
        a.Holder!.Position = o.Position;
        a.Holder.Orientation = o.Rotation;
    }

    static void RememberPose(Body3D b)
    {
        var e = b.Engine!;
        b.LastPosition = e.Position;
        b.LastOrientation = e.Orientation;
        b.SyncedVersion = TransformWatch.Version(b.Object);
        b.SyncedParent = b.Object.Parent;
    }

    private protected override void PullBodies()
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

    private protected override void FindContacts()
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

    private protected override void FindTriggerOverlaps()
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
        return PairOf(a, b, trigger, point, normal, VelocityAt(a, at), VelocityAt(b, at));
    }

    /// <summary>How fast the area's point was moving when the step began (still areas: not at all).</summary>
    static Vector3 VelocityAt(Area3D a, Vector3 point)
    {
        if (a.Owner is not { } b) return Vector3.Zero;
        return b.VelocityBefore + Vector3.Cross(b.AngularVelocityBefore, point - (Vector3)b.Engine!.Position);
    }

    internal static MotionType EngineType(BodyType t) => t switch
    {
        BodyType.Dynamic => MotionType.Dynamic,
        BodyType.Kinematic => MotionType.Kinematic,
        _ => MotionType.Static,
    };

    protected internal override void PhysicsStep(float dt)
    {
        ReleaseDestroyed();
        base.PhysicsStep(dt);
    }

    protected internal override void SceneUnloaded()
    {
        base.SceneUnloaded();
        ReleaseDestroyed();
    }

    protected internal override void Shutdown()
    {
        Flush();
        _world.Dispose();
    }
}
