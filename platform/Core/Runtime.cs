using System.Numerics;

namespace Minigames.Platform;

public sealed class RuntimeOptions
{
    public int Seed { get; init; } = Environment.TickCount;
    public IFrameClock? Clock { get; init; }
    public IInputSource? Input { get; init; }
    public IRenderer? Renderer { get; init; }
    /// <summary>The settings store to use; by default an in-memory one (tests) — the app opens the real one.</summary>
    public SettingsStore? Settings { get; init; }
    public Log? Log { get; init; }
    /// <summary>Folder for the settings database and caches.</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; } = true;
}

/// <summary>
/// The engine: owns the scene, the services and the frame loop.
///
/// One frame, in this order:
///   1. advance time (frame time capped at MaxDeltaTime, scaled by TimeScale)
///   2. sample input, then every system's FrameStart (finished background work is applied here, so
///      its results and callbacks land at one fixed point of the frame)
///   3. starts of components that became active since the last starts point
///   4. physics: 0..MaxPhysicsStepsPerFrame fixed steps of 50 Hz from an accumulator; each step runs
///      the scripts' OnPhysicsStep, then every system's PhysicsStep (world step, then trigger and
///      contact events)
///   5. pointer events (press / drag / release) through the hit testers
///   6. starts again (objects shown by physics or pointer events)
///   7. OnFrame of every started, active, enabled component
///   8. tasks due this frame
///   9. tweens
///  10. OnLateFrame
///  11. systems' BeforeDraw, then draw
///  12. tasks waiting for the end of the frame
///  13. removals (Destroy calls, including delayed ones now due)
///  14. a requested scene load: the old scene's objects are destroyed and the new scene built, its
///      objects created and enabled (they start at step 3 of the next frame)
///  15. a requested quit: OnAppQuitting everywhere, then shutdown
/// </summary>
public sealed class Runtime : IDisposable
{
    readonly List<SceneObject> _persistent = new();
    readonly List<SceneObject> _templates = new();
    readonly List<RuntimeSystem> _systems = new();
    readonly Dictionary<Type, RuntimeSystem> _systemByType = new();
    readonly List<SceneObject> _destroyQueue = new();
    readonly List<Component> _destroyComponents = new();
    readonly List<(SceneObject Obj, double At)> _delayedDestroys = new();
    readonly IFrameClock _clock;
    bool _quitRequested, _shutDown;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Log.FrameSource = () => Time.FrameCount;
        Random = new RandomSource(options.Seed);
        _clock = options.Clock ?? new FixedClock();
        Renderer = options.Renderer ?? new NullRenderer();
        Input = new Input { Source = options.Input ?? new NoInput() };
        Settings = options.Settings ?? SettingsStore.InMemory(Log);
        Lifecycle = new Lifecycle(this);
        Tasks = new TaskScheduler(this);
        Tweens = new TweenService(this);
        Scenes = new SceneLoader(this);
        Pointer = new PointerRouter(this);
        Device = new Device(this);
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public FrameTime Time { get; } = new();
    public RandomSource Random { get; }
    public Input Input { get; }
    public SettingsStore Settings { get; }
    public TaskScheduler Tasks { get; }
    public TweenService Tweens { get; }
    public SceneLoader Scenes { get; }
    public PointerRouter Pointer { get; }
    public Device Device { get; }
    public IRenderer Renderer { get; set; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The logical canvas: a phone held upright.</summary>
    public static readonly Vector2 CanvasSize = new(540, 960);

    public Scene? ActiveScene { get; private set; }
    internal bool IsBuildingScene { get; private set; }

    /// <summary>How many times a script threw (every one was logged).</summary>
    public int ErrorCount { get; private set; }
    public bool QuitRequested => _quitRequested;
    public bool IsShutDown => _shutDown;

    // ---- systems ---------------------------------------------------------------------------

    public T GetSystem<T>() where T : RuntimeSystem, new()
    {
        if (_systemByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var sys = new T { Runtime = this };
        _systemByType[typeof(T)] = sys;
        _systems.Add(sys);
        sys.OnAttached();
        return sys;
    }

    public T? FindSystem<T>() where T : RuntimeSystem
        => _systemByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public IReadOnlyList<RuntimeSystem> Systems => _systems;

    // ---- errors ----------------------------------------------------------------------------

    /// <summary>Logs an exception thrown by a script with where it came from, and counts it.</summary>
    public void ReportError(object? where, string moment, Exception ex)
    {
        ErrorCount++;
        string place = where switch
        {
            Component c => $"{c.Object?.Path ?? "(detached)"} ({c.GetType().Name})",
            SceneObject o => o.Path,
            null => "(engine)",
            _ => where.ToString() ?? "?",
        };
        Log.Error($"{ex.GetType().Name} in {moment} of {place}: {ex.Message}\n{ex.StackTrace}");
    }

    // ---- objects ---------------------------------------------------------------------------

    /// <summary>A new object in the active scene (or under <paramref name="parent"/>).</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is { IsTemplate: true }) return CreateTemplateChild(name, parent);
        if (ActiveScene == null) throw new InvalidOperationException("no scene is loaded");
        var o = new SceneObject(this, name, isTemplate: false);
        if (parent != null) parent.AttachChildRaw(o);
        else ActiveScene.RootList.Add(o);
        Lifecycle.HierarchyChanged(o);
        return o;
    }

    /// <summary>An object outside every scene, never active, to be copied with Instantiate.</summary>
    public SceneObject CreateTemplate(string name)
    {
        var o = new SceneObject(this, name, isTemplate: true);
        _templates.Add(o);
        return o;
    }

    SceneObject CreateTemplateChild(string name, SceneObject parent)
    {
        var o = new SceneObject(this, name, isTemplate: true);
        parent.AttachChildRaw(o);
        return o;
    }

    /// <summary>A copy of the template (or of any object) with its children and components, put in the
    /// active scene. References among the copied objects and components point at the copies.</summary>
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null)
    {
        if (ActiveScene == null) throw new InvalidOperationException("no scene is loaded");
        if (parent is { IsTemplate: true }) throw new InvalidOperationException("cannot instantiate into a template");
        var copy = Cloner.Clone(this, template);
        if (parent != null) parent.AttachChildRaw(copy);
        else ActiveScene.RootList.Add(copy);
        Lifecycle.HierarchyChanged(copy);
        return copy;
    }

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        if (ActiveScene == null) throw new InvalidOperationException("no scene is loaded");
        var copy = Cloner.Clone(this, template);
        if (parent != null) parent.AttachChildRaw(copy);
        else ActiveScene.RootList.Add(copy);
        copy.Position = position;
        copy.Rotation = rotation;
        Lifecycle.HierarchyChanged(copy);
        return copy;
    }

    /// <summary>Removes the object at this frame's removal point, or once the delay has passed.</summary>
    public void Destroy(SceneObject? obj, float delaySeconds = 0)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0) { _delayedDestroys.Add((obj, Time.NowPrecise + delaySeconds)); return; }
        if (obj.DestroyRequested) return;
        obj.DestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        _destroyComponents.Add(component);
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
    public SceneObject? FindWithTag(string tag) => AllObjects().FirstOrDefault(o => o.Tag == tag && !o.IsDestroyed);

    public List<SceneObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && !o.IsDestroyed).ToList();

    /// <summary>The first active object with this name.</summary>
    public SceneObject? Find(string name) => AllObjects().FirstOrDefault(o => o.Name == name && !o.IsDestroyed);

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.ComponentList)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) return t;
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var o in AllObjects(includeInactive))
            foreach (var c in o.ComponentList)
                if (c is T t && !c.IsDestroyed && (includeInactive || c.Enabled)) list.Add(t);
        return list;
    }

    Camera? _mainCamera;
    int _mainCameraFrame = -1;

    /// <summary>The camera that draws the scene: the first active one tagged "MainCamera", else any.
    /// Looked up once a frame (again if the one found is switched off or removed meanwhile).</summary>
    public Camera? MainCamera
    {
        get
        {
            if (_mainCameraFrame == Time.FrameCount && (_mainCamera == null || _mainCamera.IsActiveAndEnabled)) return _mainCamera;
            _mainCameraFrame = Time.FrameCount;
            return _mainCamera = FindMainCamera();
        }
    }

    /// <summary>Walks the hierarchy by index, without iterators: it runs every frame a pointer is held.</summary>
    Camera? FindMainCamera()
    {
        Camera? any = null;
        if (ActiveScene != null)
        {
            var roots = ActiveScene.RootList;
            for (int i = 0; i < roots.Count; i++)
                if (FindCamera(roots[i], ref any) is { } cam) return cam;
        }
        for (int i = 0; i < _persistent.Count; i++)
            if (FindCamera(_persistent[i], ref any) is { } cam) return cam;
        return any;
    }

    /// <summary>The first active camera tagged "MainCamera" in an object's subtree, depth first;
    /// <paramref name="any"/> keeps the first active camera met.</summary>
    static Camera? FindCamera(SceneObject o, ref Camera? any)
    {
        if (!o.ActiveInHierarchy) return null; // nothing under a hidden object is active
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is Camera cam && cam.IsActiveAndEnabled)
            {
                if (o.Tag == "MainCamera") return cam;
                any ??= cam;
            }
        for (int i = 0; i < o.ChildCount; i++)
            if (FindCamera(o.GetChild(i), ref any) is { } found) return found;
        return null;
    }

    // ---- start and frames ------------------------------------------------------------------

    /// <summary>Loads the first scene (build index 0 unless told otherwise) right away.</summary>
    public void Start(string? sceneName = null)
    {
        var def = sceneName == null ? Scenes.Find(0) : Scenes.Find(sceneName)
            ?? (int.TryParse(sceneName, out var i) ? Scenes.Find(i) : null);
        if (def == null) throw new ArgumentException($"scene '{sceneName ?? "0"}' is not in the scene list");
        LoadNow(def);
    }

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        if (_shutDown) return;
        Time.BeginFrame(_clock.NextDelta());
        Input.Sample();
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], "FrameStart", static s => s.FrameStart());
        Lifecycle.RunStarts();
        RunPhysics();
        Pointer.Route();
        Lifecycle.RunStarts();
        Lifecycle.RunList(Lifecycle.FrameList, Moment.Frame);
        Tasks.ResumeDue();
        Tweens.Advance(Time.DeltaTime);
        Lifecycle.RunList(Lifecycle.LateList, Moment.LateFrame);
        ForEachSystem("BeforeDraw", static s => s.BeforeDraw());
        try { Renderer.Render(this); }
        catch (Exception ex) { ReportError(null, "draw", ex); }
        Tasks.ResumeEndOfFrame();
        RunRemovals();
        var next = Scenes.TakePending();
        if (next != null) LoadNow(next);
        if (_quitRequested) Shutdown();
    }

    /// <summary>Runs frames until the app quits, the window closes or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int maxFrames = 0)
    {
        while (!_shutDown && !Renderer.CloseRequested && (maxFrames <= 0 || Time.FrameCount < maxFrames)) Step();
        if (!_shutDown && Renderer.CloseRequested) Shutdown();
    }

    void RunPhysics()
    {
        float step = Time.FixedDeltaTime;
        Time.PhysicsAccumulator += Time.DeltaTime;
        int n = 0;
        while (Time.PhysicsAccumulator + 1e-7 >= step * Time.TimeScale && Time.TimeScale > 0)
        {
            if (n == Time.MaxPhysicsStepsPerFrame) { Time.PhysicsAccumulator = 0; break; } // drop the backlog
            Time.PhysicsAccumulator -= step * Time.TimeScale;
            n++;
            Time.InPhysicsStep = true;
            Lifecycle.RunList(Lifecycle.PhysicsList, Moment.PhysicsStep);
            ForEachSystem("PhysicsStep", static s => s.PhysicsStep(s.Runtime.Time.FixedDeltaTime));
            Time.InPhysicsStep = false;
        }
        if (Time.PhysicsAccumulator < 0) Time.PhysicsAccumulator = 0;
    }

    /// <summary>By index: a system may attach another while being called (the first canvas it shows).</summary>
    void ForEachSystem(string what, Action<RuntimeSystem> a)
    {
        for (int i = 0; i < _systems.Count; i++) Guard(_systems[i], what, a);
    }

    void Guard(RuntimeSystem s, string what, Action<RuntimeSystem> a)
    {
        try { a(s); }
        catch (Exception ex) { ReportError(s, what, ex); }
    }

    void RunRemovals()
    {
        if (_delayedDestroys.Count > 0)
        {
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (obj, at) = _delayedDestroys[i];
                if (obj.IsDestroyed) { _delayedDestroys.RemoveAt(i); continue; }
                if (Time.NowPrecise + 1e-6 >= at) { _delayedDestroys.RemoveAt(i); Destroy(obj); }
            }
        }
        // Destroys asked for by OnDestroyed moments are handled in the same pass.
        for (int i = 0; i < _destroyComponents.Count; i++) Lifecycle.DestroyComponentNow(_destroyComponents[i]);
        _destroyComponents.Clear();
        for (int i = 0; i < _destroyQueue.Count; i++) Lifecycle.DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
        Lifecycle.CompactLists();
    }

    void LoadNow(SceneDefinition def)
    {
        if (ActiveScene != null)
        {
            foreach (var r in ActiveScene.RootList.ToArray()) Lifecycle.DestroyNow(r);
            ActiveScene.RootList.Clear();
        }
        RunRemovals();
        _delayedDestroys.RemoveAll(d => d.Obj.IsDestroyed);
        _templates.Clear();
        Pointer.Reset();
        Input.SceneUnloaded();
        ForEachSystem("SceneUnloaded", static s => s.SceneUnloaded());

        var scene = new Scene(this, def.Name, def.BuildIndex);
        ActiveScene = scene;
        _mainCameraFrame = -1;
        IsBuildingScene = true;
        try { def.Build(scene); }
        catch (Exception ex) { ReportError(null, $"building scene \"{def.Name}\"", ex); }
        finally { IsBuildingScene = false; }
        Lifecycle.Activate(scene.RootList.ToArray());
        Log.Info($"Scene \"{def.Name}\" (#{def.BuildIndex}) loaded.");
    }

    // ---- quitting --------------------------------------------------------------------------

    /// <summary>Quits at the end of this frame: OnAppQuitting runs everywhere, then the store closes.</summary>
    public void RequestQuit() => _quitRequested = true;

    public void Shutdown()
    {
        if (_shutDown) return;
        _shutDown = true;
        Lifecycle.QuitAll(AllRoots());
        foreach (var r in AllRoots().ToList()) Lifecycle.DestroyNow(r);
        ForEachSystem("Shutdown", static s => s.Shutdown());
        Settings.Dispose();
    }

    public void Dispose() => Shutdown();

    // ---- determinism -----------------------------------------------------------------------

    /// <summary>A hash of what a player could see: every object's name, tag, shown state and transform,
    /// the frame count and the random source. Two runs with one seed and one input give one hash.</summary>
    public ulong StateHash()
    {
        ulong h = 14695981039346656037UL;
        void Mix(ulong v) { h ^= v; h *= 1099511628211UL; }
        void MixF(float f) => Mix(BitConverter.SingleToUInt32Bits(f));
        void MixS(string s) { foreach (var ch in s) Mix(ch); Mix(0xFF); }
        Mix((ulong)Time.FrameCount);
        MixS(Scenes.ActiveName);
        var (a, b, c, d) = Random.State;
        Mix(a); Mix(b); Mix(c); Mix(d);
        foreach (var o in AllObjects(includeInactive: true))
        {
            MixS(o.Name); MixS(o.Tag); Mix(o.ActiveInHierarchy ? 1UL : 0UL);
            var p = o.LocalPosition; MixF(p.X); MixF(p.Y); MixF(p.Z);
            var q = o.LocalRotation; MixF(q.X); MixF(q.Y); MixF(q.Z); MixF(q.W);
            var s = o.LocalScale; MixF(s.X); MixF(s.Y); MixF(s.Z);
        }
        return h;
    }
}
