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

    protected internal override void OnAttached() => Runtime.Pointer.Add(new PointerHitTester3D(this));

    public Vector3 Gravity { get => _world.Gravity; set => _world.Gravity = value; }

    /// <summary>Engine bodies in the world: one per body, one per area without a body.</summary>
    public int EngineBodyCount => _bodies.Count + _holderCount;
    int _holderCount;

    internal JWorld World => _world;

    private protected override bool Is3D => true;

    private protected override void CreateBody(Body3D b)
    {
        var o = b.Object;
        var e = _world.CreateRigidBody();
        e.Tag = b;
        e.Position = o.Position;
        e.Orientation = o.Rotation;
        e.MotionType = EngineType(b.Type);
        b.Engine = e;
        b.ApplySettings();
        b.UpdateMass();
        RememberPose(b);
        _bodies.Add(b);
        foreach (var a in o.GetComponentsInChildren<Area3D>()) if (a.IsLive || Wanted(a)) { a.NeedsRebuild = true; Queue(a); }
    }

    private protected override List<Area3D> AttachedTo(Body3D b) => b.Attached;

    private protected override void DropShape(Area3D a)
    {
        _byShapeId.Remove(a.Shape!.ShapeId);
        a.Shape = null;
    }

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

    private protected override void RemoveArea(Area3D a)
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

    private protected override void RemoveFromSolver(Body3D b)
    {
        WakeTouching(b.Engine!);
        _world.Remove(b.Engine!);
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

    protected internal override void Shutdown()
    {
        Flush();
        _world.Dispose();
    }
}
