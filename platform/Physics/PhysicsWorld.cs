using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// What the 2D and 3D worlds share: the bodies and areas in the world, the queue of components switched
/// on, off or changed since the last step, joining and leaving in batches (bodies before areas, so an
/// area finds the body it belongs to), objects moved by code taking their bodies and areas along, and
/// the order of a step: forces, the solver, bodies moving their objects, then contact and trigger
/// events. The dimension's world talks to its solver.
/// </summary>
public abstract class PhysicsWorld<TBody, TArea> : RuntimeSystem
    where TBody : PhysicsBody
    where TArea : PhysicsArea<TBody>
{
    private protected readonly List<TBody> _bodies = new();
    private protected readonly List<TArea> _areas = new();
    readonly List<Component> _pending = new(), _batch = new();
    private protected readonly CollisionTracker _tracker = new();
    int _nextId;
    bool _inStep;

    /// <summary>Areas in the world now.</summary>
    public int LiveAreaCount => _areas.Count;

    /// <summary>Trigger overlaps and contacts found in the last step.</summary>
    public int PairCount => _tracker.Count;

    private protected abstract bool Is3D { get; }

    private protected readonly List<TBody> _spareBodies = new();
    private protected readonly List<TArea> _spareAreas = new();
    /// <summary>Bodies and areas out of the world, as the last <see cref="CollectOutOfWorld"/> counted them.</summary>
    private protected int _outBodies, _outAreas;

    /// <summary>Whether a body or area out of the world goes on the list to have its solver part made
    /// (each world keeps what it made and knows which it still lacks).</summary>
    private protected abstract bool WantsSpare(TBody b);
    private protected abstract bool WantsSpare(TArea a);

    /// <summary>The bodies and areas below these objects that are out of the world and want their
    /// solver parts made, in one walk of the hierarchy; and how many are out of the world in all.</summary>
    private protected void CollectOutOfWorld(IReadOnlyList<SceneObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || o.IsTemplate) continue;
            var list = o.ComponentList;
            for (int k = 0; k < list.Count; k++)
            {
                var c = list[k];
                if (c.IsDestroyed) continue;
                if (c is TBody b && !b.InWorld)
                {
                    _outBodies++;
                    if (WantsSpare(b)) _spareBodies.Add(b);
                }
                else if (c is TArea a && !a.IsLive)
                {
                    _outAreas++;
                    if (WantsSpare(a)) _spareAreas.Add(a);
                }
            }
            CollectOutOfWorld(o.Children);
        }
    }

    internal void Queue(Component c)
    {
        switch (c)
        {
            case TBody b when !b.Queued: b.Queued = true; _pending.Add(b); break;
            case TArea a when !a.Queued: a.Queued = true; _pending.Add(a); break;
        }
    }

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
                if (c is TBody b) { b.Queued = false; SyncBody(b); }
            foreach (var c in _batch)
                if (c is TArea a) { a.Queued = false; SyncArea(a); }
        }
    }

    private protected static bool Wanted(Component c) => c.IsActiveAndEnabled;

    /// <summary>Room in the queue for this many more components switched at once.</summary>
    private protected void EnsureQueueCapacity(int more)
    {
        _pending.EnsureCapacity(_pending.Count + more);
        _batch.EnsureCapacity(_batch.Count + more);
    }

    void SyncBody(TBody b)
    {
        bool want = Wanted(b);
        if (want && !b.InWorld) CreateBody(b);
        else if (!want && b.InWorld) RemoveBody(b);
        else if (!want) KeepOut(b);
    }

    /// <summary>A body or area switched off that is not in the world (made switched off, or switched
    /// off before it ever joined): the world may make what it keeps for switched-off ones now, so its
    /// first return in play builds nothing.</summary>
    private protected virtual void KeepOut(TBody b) { }
    private protected virtual void KeepOut(TArea a) { }

    void SyncArea(TArea a)
    {
        bool want = Wanted(a);
        var owner = want ? FindOwner(a) : null;
        if (want && a.IsLive && a.Owner == owner)
        {
            // Still on the same body: a new size, place or kind is fitted in place where the kind allows.
            if (a.NeedsRebuild && !Refit(a, owner))
            {
                RemoveArea(a);
                CreateArea(a, owner);
            }
            a.NeedsRebuild = false;
            return;
        }
        if (a.IsLive) RemoveArea(a);
        a.NeedsRebuild = false;
        if (want) CreateArea(a, owner);
        else KeepOut(a);
    }

    /// <summary>An area still on the same body changed its size, centre, kind or place on it: fits the
    /// shape it has in place when its kind allows (so nothing is built); false to build it anew.</summary>
    private protected virtual bool Refit(TArea a, TBody? owner) => false;

    /// <summary>The nearest body switched on, on the area's object or a parent.</summary>
    TBody? FindOwner(TArea a)
    {
        for (var o = a.Object; o != null; o = o.Parent)
        {
            var list = o.ComponentList;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is TBody b && Wanted(b))
                {
                    if (!b.InWorld) CreateBody(b);
                    return b;
                }
        }
        return null;
    }

    /// <summary>Gives a new area its number (for pairing events) once, and lists it.</summary>
    private protected void Joined(TArea a)
    {
        if (a.Id == 0) a.Id = ++_nextId;
        _areas.Add(a);
    }

    /// <summary>The body leaves the world: its areas lose their shapes and wait to be built again
    /// (static, or on a body further up), or to come back with it.</summary>
    void RemoveBody(TBody b)
    {
        var attached = AttachedTo(b);
        foreach (var a in attached)
        {
            DropShape(a);
            a.Owner = null;
            _areas.Remove(a);
            Queue(a);
        }
        attached.Clear();
        RemoveFromSolver(b);
        _bodies.Remove(b);
        b.Forget();
    }

    private protected abstract void CreateBody(TBody b);
    private protected abstract List<TArea> AttachedTo(TBody b);
    /// <summary>Takes an area's solver shape off its body, which is leaving the world.</summary>
    private protected abstract void DropShape(TArea a);
    /// <summary>Wakes what rests on the solver body and takes it out of the solver.</summary>
    private protected abstract void RemoveFromSolver(TBody b);
    /// <summary>Puts an area in the world: on its body, or on a static holder of its own.</summary>
    private protected abstract void CreateArea(TArea a, TBody? owner);
    /// <summary>Takes an area out of the world (switched off, hidden, destroyed, or moving to another
    /// body).</summary>
    private protected abstract void RemoveArea(TArea a);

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

    /// <summary>Notes the velocities the step begins with (contact events report how fast bodies met)
    /// and hands the forces and torques of dynamic bodies to the solver (they are cleared after it).</summary>
    void ApplyForces(float dt)
    {
        foreach (var b in _bodies)
        {
            NoteStartVelocities(b);
            if (b.Type == BodyType.Dynamic) Push(b, dt);
        }
    }

    protected internal override void PhysicsStep(float dt)
    {
        Sync();
        ApplyForces(dt);
        _inStep = true;
        try { StepSolver(dt); }
        finally { _inStep = false; }
        PullBodies();
        _tracker.BeginStep();
        FindContacts();
        FindTriggerOverlaps();
        _tracker.Deliver(Runtime, Is3D);
    }

    private protected abstract void NoteStartVelocities(TBody b);
    /// <summary>This step's forces, torques and extra gravity for a dynamic body.</summary>
    private protected abstract void Push(TBody b, float dt);
    private protected abstract void StepSolver(float dt);
    /// <summary>Moving bodies move their objects.</summary>
    private protected abstract void PullBodies();
    private protected abstract void FindContacts();
    private protected abstract void FindTriggerOverlaps();

    /// <summary>Objects moved by code since the last step take their bodies and areas along.</summary>
    void PushMovedObjects()
    {
        foreach (var b in _bodies)
        {
            var o = b.Object;
            if (TransformWatch.Version(o) == b.SyncedVersion && o.Parent == b.SyncedParent) continue;
            PlaceBody(b);
        }
        foreach (var a in _areas)
        {
            var o = a.Object;
            var scale = o.LossyScale;
            bool scaled = scale != a.WatchScale;
            if (a.HasHolder)
            {
                long v = TransformWatch.Version(o);
                if (v == a.WatchVersion && o.Parent == a.WatchParent && !scaled) continue;
                a.WatchVersion = v;
                a.WatchParent = o.Parent;
                if (scaled) { a.NeedsRebuild = true; Queue(a); continue; }
                PlaceHolder(a);
            }
            else if (scaled && o.Parent == a.WatchParent && TransformWatch.Version(o, a.Owner!.Object) == a.WatchVersion && a.TryResize(scale))
            {
                // Only its size changed and the shape took it in place: nothing is built again.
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

    /// <summary>The solver body goes where code put the object, awake.</summary>
    private protected abstract void PlaceBody(TBody b);
    /// <summary>The static holder of an area without a body goes where its object now is.</summary>
    private protected abstract void PlaceHolder(TArea a);

    /// <summary>An event pair of two areas, with how fast each area's point was moving.</summary>
    private protected static CollisionTracker.Pair PairOf(TArea a, TArea b, bool trigger, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB)
        => new()
        {
            IdA = a.Id, IdB = b.Id,
            AreaA = a, AreaB = b,
            ObjectA = a.Object, ObjectB = b.Object,
            BodyObjectA = a.Owner?.Object, BodyObjectB = b.Owner?.Object,
            Trigger = trigger,
            Point = point,
            Normal = normal,
            VelocityA = velocityA,
            VelocityB = velocityB,
        };

    /// <summary>Spares are made for the scene's switched-off bodies and areas at the next frame start.</summary>
    bool _sparesDue = true;

    /// <summary>Bodies and areas of a new scene that start switched off get their solver parts made,
    /// as if they had been in the world and been switched off: the first time a script switches one on
    /// in play builds nothing. Called as the world is made and at the first frame start of each scene.</summary>
    private protected abstract void MakeSpares();

    /// <summary>Frame-start work of the world on the frames that make no spares.</summary>
    private protected virtual void FrameStartWork() { }

    protected internal override void FrameStart()
    {
        if (!_sparesDue) { FrameStartWork(); return; }
        _sparesDue = false;
        MakeSpares();
    }

    protected internal override void SceneUnloaded()
    {
        Flush();
        _tracker.Clear();
        _sparesDue = true;
    }
}
