/*
 * Drives components through creation, enabling, starting, per-frame calls, disabling and
 * destruction, with flags on each component recording how far it has got. Activate updates the
 * objects' active flags, then calls the moments. Enable queues components not yet started, and
 * RunStarts drains that queue and adds them to the per-frame lists that RunList walks. Teardown
 * only marks components destroyed and sets a dirty flag; CompactLists later takes them out of
 * those lists. Script code may re-enter almost any method here, so flags are set before the moment
 * they guard is called.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Minigames.Platform;

/// <summary>
/// Names must match the methods of Component without their "On", because Call builds the name in
/// its error report from them.
/// </summary>
internal enum Moment { Created, Enabled, Started, PhysicsStep, Frame, LateFrame, Disabled, Destroyed, AppQuitting }

/// <summary>Calls the components' moments: creation and enabling when objects become active, starts,
/// the per-frame lists, disabling and destruction. Components that start join the per-frame lists at
/// once; destroyed ones are skipped at once and leave the lists at the removal point.</summary>
internal sealed class Lifecycle
{
    readonly Runtime _rt;
    readonly List<Component> _startQueue = new();
    internal readonly List<Component> FrameList = new();
    internal readonly List<Component> LateList = new();
    internal readonly List<Component> PhysicsList = new();
    bool _listsDirty;

    public Lifecycle(Runtime rt) => _rt = rt;

    sealed record TypeInfo(bool Frame, bool Late, bool Physics);
    static readonly ConcurrentDictionary<Type, TypeInfo> Infos = new();

    /// <summary>
    /// Reflection runs once per component type, and the answer decides which per-frame lists its
    /// instances join.
    /// </summary>
    static TypeInfo InfoOf(Type t) => Infos.GetOrAdd(t, static type =>
    {
        // GetMethod finds the most derived version, so an override inherited from an intermediate
        // base class counts too; only when nobody overrides it is the declaring type Component
        // itself.
        static bool Overrides(Type type, string name)
            => type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return new TypeInfo(Overrides(type, nameof(Component.OnFrame)), Overrides(type, nameof(Component.OnLateFrame)), Overrides(type, nameof(Component.OnPhysicsStep)));
    });

    internal void Call(Component c, Moment m)
    {
        // A throwing script is reported and the caller's loop goes on, so one failing component
        // cannot keep the others from their moments or leave a teardown half done.
        try
        {
            switch (m)
            {
                case Moment.Created: c.OnCreated(); break;
                case Moment.Enabled: c.OnEnabled(); break;
                case Moment.Started: c.OnStarted(); break;
                case Moment.PhysicsStep: c.OnPhysicsStep(); break;
                case Moment.Frame: c.OnFrame(); break;
                case Moment.LateFrame: c.OnLateFrame(); break;
                case Moment.Disabled: c.OnDisabled(); break;
                case Moment.Destroyed: c.OnDestroyed(); break;
                case Moment.AppQuitting: c.OnAppQuitting(); break;
            }
        }
        catch (Exception ex)
        {
            _rt.ReportError(c, "On" + m, ex);
        }
    }

    internal void RunList(List<Component> list, Moment m)
    {
        // Components that start during the loop are appended and are called from the next frame on.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var c = list[i];
            // Checked just before each call, since an earlier component in the same pass may have
            // hidden, disabled or destroyed this one. Destroyed ones keep their place in the list,
            // so the indexes stay valid.
            if (c.IsActiveAndEnabled) Call(c, m);
        }
    }

    /// <summary>
    /// While a scene is being built its non-persistent roots count as inactive, which holds back
    /// their moments until they are activated afterwards.
    /// </summary>
    bool RootLive(SceneObject o) => !o.IsTemplate && !o.IsDestroyed && !o.DestroyRequestedTearDown && (o.IsPersistent || !_rt.Objects.IsBuildingScene);

    /// <summary>
    /// Relies on the parent's flag being up to date already; the object's own ancestors are not
    /// walked.
    /// </summary>
    bool ShouldBeActive(SceneObject o)
        => o.ActiveSelf && (o.Parent == null ? RootLive(o) : o.Parent.ActiveInHierarchy);

    internal void HierarchyChanged(SceneObject o) => Activate(o, null);

    /// <summary>Brings the objects' active-in-hierarchy flags up to date and calls the moments:
    /// on activation OnCreated for every newly active component, then OnEnabled; on deactivation
    /// OnDisabled and the object's tasks stop.</summary>
    internal void Activate(IReadOnlyList<SceneObject> roots) => Activate(null, roots);

    void Activate(SceneObject? one, IReadOnlyList<SceneObject>? roots)
    {
        // Showing and hiding happen often (a lamp lit for a moment), so the lists are kept and reused,
        // one set per nesting level: a moment called from here may show or hide objects in turn.
        var s = RentScratch();
        try
        {
            var (on, off, comps) = (s.On, s.Off, s.Components);
            // All flags are changed before any moment runs, so scripts see the finished hierarchy
            // state rather than a half-updated one.
            if (one != null) Collect(one, ShouldBeActive(one), on, off);
            else for (int i = 0; i < roots!.Count; i++) Collect(roots[i], ShouldBeActive(roots[i]), on, off);
            if (on.Count == 0 && off.Count == 0) return;

            foreach (var o in off)
            {
                Snapshot(o, comps);
                foreach (var c in comps) if (c.EnabledNotified) Disable(c);
                _rt.Tasks.StopOwnedBy(o);
            }
            foreach (var o in on)
            {
                Snapshot(o, comps);
                foreach (var c in comps)
                {
                    // An earlier OnCreated may have hidden this object, or hidden and shown it
                    // again so that a nested Activate already created its components; both are
                    // skipped here.
                    if (c.IsCreated || c.IsDestroyed || !o.ActiveInHierarchy) continue;
                    c.IsCreated = true;
                    Call(c, Moment.Created);
                }
            }
            foreach (var o in on)
            {
                Snapshot(o, comps);
                // Runs only after the whole batch was created, so OnEnabled can rely on the
                // OnCreated of other objects in it. EnabledNotified prevents a second call when a
                // nested Activate got here first.
                foreach (var c in comps)
                    if (c.IsCreated && c.Enabled && !c.IsDestroyed && !c.EnabledNotified && o.ActiveInHierarchy) Enable(c);
            }
        }
        finally
        {
            ReturnScratch(s);
        }
    }

    sealed class Scratch
    {
        public readonly List<SceneObject> On = new(), Off = new();
        public readonly List<Component> Components = new();
    }

    readonly List<Scratch> _scratch = new();
    int _scratchDepth;

    Scratch RentScratch()
    {
        // The outermost call takes set 0 and a call nested in one of its moments takes set 1. Sets
        // must go back in reverse order, which the finally in Activate ensures.
        if (_scratchDepth == _scratch.Count) _scratch.Add(new Scratch());
        return _scratch[_scratchDepth++];
    }

    void ReturnScratch(Scratch s)
    {
        s.On.Clear(); s.Off.Clear(); s.Components.Clear();
        _scratchDepth--;
    }

    /// <summary>The object's components as they are now (a moment may add or remove some).</summary>
    static void Snapshot(SceneObject o, List<Component> into)
    {
        into.Clear();
        into.AddRange(o.ComponentList);
    }

    static void Collect(SceneObject o, bool active, List<SceneObject> on, List<SceneObject> off)
    {
        // Hiding a parent with one shown and one hidden child lists the parent and the shown
        // child; the hidden child was inactive already, so its branch ends at once.
        if (o.ActiveInHierarchy != active)
        {
            o.ActiveInHierarchy = active;
            (active ? on : off).Add(o);
        }
        else if (!active) return; // an inactive subtree stays inactive
        for (int i = 0; i < o.ChildCount; i++)
        {
            var ch = o.GetChild(i);
            Collect(ch, active && ch.ActiveSelf, on, off);
        }
    }

    internal void ComponentAdded(Component c)
    {
        // On an inactive object nothing is marked, so Activate creates the component when the
        // object is first shown.
        if (!c.Object.ActiveInHierarchy) return;
        c.IsCreated = true;
        Call(c, Moment.Created);
        if (c.Enabled && !c.IsDestroyed && !c.EnabledNotified && c.Object.ActiveInHierarchy) Enable(c);
    }

    internal void ComponentSwitched(Component c)
    {
        if (!c.IsCreated || c.IsDestroyed || !c.Object.ActiveInHierarchy) return;
        if (c.Enabled && !c.EnabledNotified) Enable(c);
        else if (!c.Enabled && c.EnabledNotified) Disable(c);
    }

    void Enable(Component c)
    {
        c.EnabledNotified = true;
        Call(c, Moment.Enabled);
        // OnEnabled may have switched the component off again; it is queued all the same, and
        // RunStarts drops it.
        if (!c.IsStarted && !c.StartQueued) { c.StartQueued = true; _startQueue.Add(c); }
    }

    void Disable(Component c)
    {
        c.EnabledNotified = false;
        Call(c, Moment.Disabled);
    }

    internal void RunStarts()
    {
        // Count is read afresh each time round, so components enabled by an OnStarted are started
        // in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            // Cleared before the skip below, otherwise Enable would never queue a skipped
            // component again.
            c.StartQueued = false;
            if (c.IsStarted || c.IsDestroyed || !c.IsActiveAndEnabled) continue; // queued again when enabled
            c.IsStarted = true;
            var info = InfoOf(c.GetType());
            if (info.Frame) FrameList.Add(c);
            if (info.Late) LateList.Add(c);
            if (info.Physics) PhysicsList.Add(c);
            Call(c, Moment.Started);
        }
        _startQueue.Clear();
    }

    /// <summary>Tears an object and its subtree down now: OnDisabled, OnDestroyed, tasks and tweens end,
    /// and it leaves its parent.</summary>
    internal void DestroyNow(SceneObject root)
    {
        if (root.IsDestroyed) return;
        // Buffers from a small pool: a script's OnDestroyed may tear another subtree down meanwhile.
        var all = _objectBuffers.Count > 0 ? _objectBuffers.Pop() : new List<SceneObject>();
        var comps = _componentBuffers.Count > 0 ? _componentBuffers.Pop() : new List<Component>();
        CollectSubtree(root, all);
        // Marked before any moment runs, so RootLive keeps a parentless root from being activated
        // again by a script's OnDisabled.
        foreach (var o in all) o.DestroyRequestedTearDown = true;
        foreach (var o in all)
        {
            comps.Clear(); comps.AddRange(o.ComponentList);
            foreach (var c in comps) if (c.EnabledNotified) Disable(c);
            o.ActiveInHierarchy = false;
        }
        // Backwards through a parents-first list, so children are destroyed before their parents,
        // after the whole subtree has had its OnDisabled.
        for (int i = all.Count - 1; i >= 0; i--)
        {
            var o = all[i];
            comps.Clear(); comps.AddRange(o.ComponentList);
            foreach (var c in comps)
            {
                if (c.IsDestroyed) continue;
                // A component that was never active had no OnCreated, so it gets no OnDestroyed
                // either.
                bool wasCreated = c.IsCreated;
                c.IsDestroyed = true;
                if (wasCreated) Call(c, Moment.Destroyed);
            }
            _rt.Tasks.StopOwnedBy(o);
            _rt.Tweens.KillOwnedBy(o);
            o.IsDestroyed = true;
        }
        _listsDirty = true;
        // Only the root is unlinked; its descendants stay attached to their own parents.
        if (root.Parent != null) root.DetachFromParentRaw();
        else _rt.Objects.DetachRoot(root);
        all.Clear(); comps.Clear();
        _objectBuffers.Push(all);
        _componentBuffers.Push(comps);
    }

    readonly Stack<List<SceneObject>> _objectBuffers = new();
    readonly Stack<List<Component>> _componentBuffers = new();

    /// <summary>The object and its descendants, parents before children (as <see cref="SceneObject.SelfAndDescendants"/>).</summary>
    static void CollectSubtree(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) CollectSubtree(children[i], into);
    }

    internal void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.EnabledNotified) Disable(c);
        bool wasCreated = c.IsCreated;
        c.IsDestroyed = true;
        if (wasCreated) Call(c, Moment.Destroyed);
        _rt.Tasks.StopOwnedBy(c);
        c.Object.ComponentList.Remove(c);
        _listsDirty = true;
    }

    /// <summary>
    /// Must not be called while RunList is walking a list: it fixes its count beforehand, so
    /// shrinking the list would skip entries or run past the end.
    /// </summary>
    internal void CompactLists()
    {
        if (!_listsDirty) return;
        _listsDirty = false;
        FrameList.RemoveAll(static c => c.IsDestroyed);
        LateList.RemoveAll(static c => c.IsDestroyed);
        PhysicsList.RemoveAll(static c => c.IsDestroyed);
    }

    internal void QuitAll(IEnumerable<SceneObject> roots)
    {
        // Copies are walked at each level because OnAppQuitting may add or remove objects and
        // components. Hidden or disabled components are called too, provided they were once
        // created.
        foreach (var r in roots.ToList())
            foreach (var o in r.SelfAndDescendants().ToList())
                foreach (var c in o.ComponentList.ToArray())
                    if (c.IsCreated && !c.IsDestroyed) Call(c, Moment.AppQuitting);
    }
}
