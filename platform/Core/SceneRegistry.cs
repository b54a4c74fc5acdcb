using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// The objects of a runtime: the active scene's roots, the objects kept across loads and the
/// templates; making, copying and removing them, finding them by name, tag or type, and the main
/// camera. Removal itself happens at the frame's removal point (<see cref="FrameLoop"/>).
/// </summary>
public sealed class SceneRegistry
{
    readonly Runtime _rt;
    readonly List<SceneObject> _persistent = new();
    readonly List<SceneObject> _templates = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _destroyComponents = new();
    readonly List<(SceneObject Obj, double At)> _delayedDestroys = new();
    Camera? _mainCamera;
    int _mainCameraFrame = -1;

    internal SceneRegistry(Runtime rt) => _rt = rt;

    public Scene? ActiveScene { get; private set; }
    internal bool IsBuildingScene { get; private set; }

    /// <summary>A new object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is { IsTemplate: true }) return CreateTemplateChild(name, parent);
        if (ActiveScene == null) throw new InvalidOperationException("no scene is loaded");
        var o = new SceneObject(_rt, name, isTemplate: false);
        if (parent != null) parent.AttachChildRaw(o);
        else ActiveScene.RootList.Add(o);
        _rt.Lifecycle.HierarchyChanged(o);
        return o;
    }

    /// <summary>An object outside every scene, never active, to be copied with Instantiate.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var o = new SceneObject(_rt, name, isTemplate: true);
        _templates.Add(o);
        return o;
    }

    SceneObject CreateTemplateChild(string name, SceneObject parent)
    {
        var o = new SceneObject(_rt, name, isTemplate: true);
        parent.AttachChildRaw(o);
        return o;
    }

    /// <summary>A copy of the template (or of any object) with its children and components, put in the
    /// active scene. References among the copied objects and components point at the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        if (parent is { IsTemplate: true }) throw new InvalidOperationException("cannot instantiate into a template");
        return Place(template, parent, null);
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        => Place(template, parent, (position, rotation));

    SceneObject Place(SceneObject template, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (ActiveScene == null) throw new InvalidOperationException("no scene is loaded");
        var copy = Cloner.Clone(_rt, template);
        if (parent != null) parent.AttachChildRaw(copy);
        else ActiveScene.RootList.Add(copy);
        if (pose is { } p) { copy.Position = p.Position; copy.Rotation = p.Rotation; }
        _rt.Lifecycle.HierarchyChanged(copy);
        return copy;
    }

    /// <summary>Removes the object at this frame's removal point, or once the delay has passed.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0) { _delayedDestroys.Add((obj, _rt.Time.NowPrecise + delaySeconds)); return; }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _destroyComponents.Add(component);
    }

    /// <summary>The removal point: delayed removals now due join this frame's, then all of them happen.</summary>
    internal void RunRemovals()
    {
        var time = _rt.Time;
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (obj.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
            if (time.NowPrecise + 1e-6 >= at) { _delayedDestroys.RemoveAt(i); Destroy(obj); }
        }
        // Destroys asked for by OnDestroyed moments are handled in the same pass.
        for (int i = 0; i < _destroyComponents.Count; i++) _rt.Lifecycle.DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) _rt.Lifecycle.DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        _rt.Lifecycle.CompactLists();
    }

    /// <summary>Tears the active scene down: its objects and templates go, removals due happen.</summary>
    internal void ClearScene()
    {
        if (ActiveScene != null)
        {
            foreach (var r in ActiveScene.RootList.ToArray()) _rt.Lifecycle.DestroyNow(r);
            ActiveScene.RootList.Clear();
        }
        RunRemovals();
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        _templates.Clear();
    }

    /// <summary>Builds <paramref name="def"/> as the active scene and switches its objects on.</summary>
    internal void BuildScene(SceneDefinition def)
    {
        var scene = new Scene(_rt, def.Name, def.BuildIndex);
        ActiveScene = scene;
        _mainCameraFrame = -1;
        IsBuildingScene = true;
        try { def.Build(scene); }
        catch (Exception ex) { _rt.ReportError(null, $"building scene \"{def.Name}\"", ex); }
        finally { IsBuildingScene = false; }
        _rt.Lifecycle.Activate(scene.RootList.ToArray());
    }

    internal List<SceneObject> RootsOf(SceneObject o)
        => o.IsTemplate ? _templates : o.IsPersistent ? _persistent : ActiveScene?.RootList ?? _templates;

    internal void DetachRoot(SceneObject o) => RootsOf(o).Remove(o);

    internal void AttachRoot(SceneObject o) => RootsOf(o).Add(o);

    internal void MakePersistent(SceneObject o)
    {
        if (o.IsTemplate) throw new InvalidOperationException("a template cannot be kept across loads");
        if (o.IsPersistent) return;
        if (o.Parent != null) o.SetParent(null);
        ActiveScene?.RootList.Remove(o);
        foreach (var d in o.SelfAndDescendants()) d.IsPersistent = true;
        _persistent.Add(o);
    }

    /// <summary>The objects kept across loads (the renderer walks them without allocating).</summary>
    internal IReadOnlyList<SceneObject> PersistentRoots => _persistent;

    /// <summary>The roots of the active scene, then the objects kept across loads.</summary>
    public IEnumerable<SceneObject> AllRoots()
    {
        if (ActiveScene != null) foreach (var r in ActiveScene.RootList.ToArray()) yield return r;
        foreach (var r in _persistent.ToArray()) yield return r;
    }

    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false)
    {
        foreach (var r in AllRoots())
            foreach (var o in r.SelfAndDescendants())
                if (includeInactive || o.ActiveInHierarchy) yield return o;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var v = new FirstObject { Tag = tag };
        Walk(ref v, includeInactive: false);
        return v.Found;
    }

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var v = new AllWithTag { Tag = tag, List = new List<SceneObject>() };
        Walk(ref v, includeInactive: false);
        return v.List;
    }

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name)
    {
        var v = new FirstObject { Name = name };
        Walk(ref v, includeInactive: false);
        return v.Found;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        var v = new OfType<T> { IncludeInactive = includeInactive };
        Walk(ref v, includeInactive);
        return v.First;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var v = new OfType<T> { IncludeInactive = includeInactive, All = new List<T>() };
        Walk(ref v, includeInactive);
        return v.All!;
    }

    /// <summary>What a walk does at each object; true stops the walk.</summary>
    interface IVisitor
    {
        bool Visit(SceneObject o);
    }

    struct FirstObject : IVisitor
    {
        public string? Tag, Name;
        public SceneObject? Found;
        public bool Visit(SceneObject o)
        {
            if (o.IsDestroyed || (Tag != null && o.Tag != Tag) || (Name != null && o.Name != Name)) return false;
            Found = o;
            return true;
        }
    }

    struct AllWithTag : IVisitor
    {
        public string Tag;
        public List<SceneObject> List;
        public bool Visit(SceneObject o)
        {
            if (!o.IsDestroyed && o.Tag == Tag) List.Add(o);
            return false;
        }
    }

    struct OfType<T> : IVisitor where T : class
    {
        public bool IncludeInactive;
        public T? First;
        public List<T>? All;
        public bool Visit(SceneObject o)
        {
            var comps = o.ComponentList;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T t && !comps[i].IsDestroyed && (IncludeInactive || comps[i].Enabled))
                {
                    if (All == null) { First = t; return true; }
                    All.Add(t);
                }
            return false;
        }
    }

    /// <summary>The objects of <see cref="AllObjects"/> in the same order, walked by index with a
    /// struct visitor, so a look-up allocates nothing beyond its answer. Nothing runs a script during
    /// the walk, so the lists cannot change under it.</summary>
    void Walk<V>(ref V visitor, bool includeInactive) where V : struct, IVisitor
    {
        if (ActiveScene != null && Walk(ActiveScene.RootList, ref visitor, includeInactive)) return;
        Walk(PersistentRoots, ref visitor, includeInactive);
    }

    static bool Walk<V>(IReadOnlyList<SceneObject> objects, ref V visitor, bool includeInactive) where V : struct, IVisitor
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            // A hidden object's descendants are hidden too: its whole subtree is skipped.
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            if (visitor.Visit(o) || Walk(o.Children, ref visitor, includeInactive)) return true;
        }
        return false;
    }

    /// <summary>The camera that draws the scene: the first active one tagged "MainCamera", else any.
    /// Looked up once a frame (again if the one found is switched off or removed meanwhile).</summary>
    public Camera? MainCamera
    {
        get
        {
            int frame = _rt.Time.FrameCount;
            if (_mainCameraFrame == frame && (_mainCamera == null || _mainCamera.IsActiveAndEnabled)) return _mainCamera;
            _mainCameraFrame = frame;
            return _mainCamera = FindMainCamera();
        }
    }

    /// <summary>Walks the shown objects in hierarchy order by index, so the look-up allocates nothing
    /// (it runs on the first hit test of every frame in which the pointer is held).</summary>
    Camera? FindMainCamera()
    {
        Camera? any = null;
        return (ActiveScene == null ? null : FindMainCamera(ActiveScene.RootList, ref any)) ?? FindMainCamera(PersistentRoots, ref any) ?? any;
    }

    static Camera? FindMainCamera(IReadOnlyList<SceneObject> objects, ref Camera? any)
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.ActiveInHierarchy) continue;
            var comps = o.ComponentList;
            for (int k = 0; k < comps.Count; k++)
                if (comps[k] is Camera cam && cam.IsActiveAndEnabled)
                {
                    if (o.Tag == "MainCamera") return cam;
                    any ??= cam;
                }
            if (FindMainCamera(o.Children, ref any) is { } found) return found;
        }
        return null;
    }
}
