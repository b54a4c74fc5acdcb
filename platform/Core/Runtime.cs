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
/// The engine: owns the services, the systems and the objects (<see cref="Objects"/>), and runs the
/// frames (the order of a frame is written at the top of <see cref="FrameLoop"/>).
/// </summary>
public sealed class Runtime : IDisposable
{
    readonly List<RuntimeSystem> _systems = new();
    readonly Dictionary<Type, RuntimeSystem> _systemByType = new();
    readonly FrameLoop _loop;
    bool _quitRequested, _shutDown;

    public Runtime(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        Options = options;
        Log = options.Log ?? new Log();
        Log.FrameSource = () => Time.FrameCount;
        Random = new RandomSource(options.Seed);
        _loop = new FrameLoop(this, options.Clock ?? new FixedClock());
        Objects = new SceneRegistry(this);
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
    /// <summary>The objects: making, copying, removing and finding them.</summary>
    public SceneRegistry Objects { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>The logical canvas: a phone held upright.</summary>
    public static readonly Vector2 CanvasSize = new(540, 960);

    public Scene? ActiveScene => Objects.ActiveScene;

    /// <summary>How many times a script threw (every one was logged).</summary>
    public int ErrorCount { get; private set; }
    public bool QuitRequested => _quitRequested;
    public bool IsShutDown => _shutDown;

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

    // The registry's members, on the runtime too: scripts and scenes call them here.
    public SceneObject CreateObject(string name, SceneObject? parent = null) => Objects.CreateObject(name, parent);
    public SceneObject CreateTemplate(string name) => Objects.CreateTemplate(name);
    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Objects.Instantiate(template, parent);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        => Objects.Instantiate(template, position, rotation, parent);
    public void Destroy(SceneObject? obj, float delaySeconds = 0) => Objects.Destroy(obj, delaySeconds);
    public void Destroy(Component? component) => Objects.Destroy(component);
    public IEnumerable<SceneObject> AllRoots() => Objects.AllRoots();
    public IEnumerable<SceneObject> AllObjects(bool includeInactive = false) => Objects.AllObjects(includeInactive);
    public SceneObject? FindWithTag(string tag) => Objects.FindWithTag(tag);
    public List<SceneObject> FindAllWithTag(string tag) => Objects.FindAllWithTag(tag);
    public SceneObject? Find(string name) => Objects.Find(name);
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Objects.FindObjectOfType<T>(includeInactive);
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Objects.FindObjectsOfType<T>(includeInactive);
    public Camera? MainCamera => Objects.MainCamera;

    /// <summary>Loads the first scene (build index 0 unless told otherwise) right away.</summary>
    public void Start(string? sceneName = null)
    {
        var def = sceneName == null ? Scenes.Find(0) : Scenes.Find(sceneName)
            ?? (int.TryParse(sceneName, out var i) ? Scenes.Find(i) : null);
        if (def == null) throw new ArgumentException($"scene '{sceneName ?? "0"}' is not in the scene list");
        _loop.Load(def);
    }

    /// <summary>Runs one whole frame.</summary>
    public void Step()
    {
        if (!_shutDown) _loop.Step();
    }

    /// <summary>Runs frames until the app quits, the window closes or <paramref name="maxFrames"/> have run.</summary>
    public void Run(int maxFrames = 0)
    {
        while (!_shutDown && !Renderer.CloseRequested && (maxFrames <= 0 || Time.FrameCount < maxFrames)) Step();
        if (!_shutDown && Renderer.CloseRequested) Shutdown();
    }

    /// <summary>By index: a system may attach another while being called (the first canvas it shows).</summary>
    internal void ForEachSystem(string what, Action<RuntimeSystem> a)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            try { a(s); }
            catch (Exception ex) { ReportError(s, what, ex); }
        }
    }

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
