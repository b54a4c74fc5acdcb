using System.Numerics;

namespace Minigames.Platform;

/// <summary>
/// The base of every script. Override only the moments you use; public fields are the values a scene
/// builder sets.
///
/// Moments, in the order the engine calls them:
///   OnCreated       once, when the object is first active in its scene (for a scene being loaded:
///                   after the whole scene is built, for every object before any OnEnabled).
///   OnEnabled       each time the component becomes active and enabled.
///   OnStarted       once, before the component's first physics step and first frame (at the start of
///                   the next frame, or at the starts point of the current one).
///   per frame:      OnPhysicsStep (0..n times, fixed 50 Hz) → trigger/contact events →
///                   OnPointerPressed / OnPointerDragged / OnPointerReleased → OnFrame →
///                   tasks → tweens → OnLateFrame → draw → end-of-frame tasks → removals → scene load.
///   OnDisabled      each time it stops being active and enabled (paired with OnEnabled).
///   OnDestroyed     once, at the removal point after Destroy, or when its scene is unloaded.
///   OnAppQuitting   once, when the app quits, before the objects are torn down.
/// Frame, late-frame and physics moments are only called on started, active and enabled components.
/// An exception thrown from any moment is caught, logged with the object's path and counted.
/// </summary>
public abstract class Component
{
    bool _enabled = true;

    public SceneObject Object { get; internal set; } = null!;
    public Runtime Runtime => Object.Runtime;

    internal bool IsCreated, IsStarted, EnabledNotified, StartQueued, IsDestroyed;

    /// <summary>The component's own switch (the object's show/hide is separate).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Object?.Runtime?.Lifecycle.ComponentSwitched(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Object is { ActiveInHierarchy: true };

    protected internal virtual void OnCreated() { }
    protected internal virtual void OnEnabled() { }
    protected internal virtual void OnStarted() { }
    protected internal virtual void OnPhysicsStep() { }
    protected internal virtual void OnFrame() { }
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnPointerPressed(PointerEvent e) { }
    protected internal virtual void OnPointerDragged(PointerEvent e) { }
    protected internal virtual void OnPointerReleased(PointerEvent e) { }
    protected internal virtual void OnTriggerEnter(Collision c) { }
    protected internal virtual void OnTriggerStay(Collision c) { }
    protected internal virtual void OnTriggerExit(Collision c) { }
    protected internal virtual void OnContactEnter(Collision c) { }
    protected internal virtual void OnContactStay(Collision c) { }
    protected internal virtual void OnContactExit(Collision c) { }
    protected internal virtual void OnDisabled() { }
    protected internal virtual void OnDestroyed() { }
    protected internal virtual void OnAppQuitting() { }

    /// <summary>Called on a copy made by Instantiate, before any of its moments, with the original.</summary>
    protected internal virtual void OnCloned(Component original) { }

    /// <summary>For engine components: the component was just added to an object, shown or hidden, or
    /// copied by Instantiate, before any moment (a 2D or 3D area makes its physics world here, so one
    /// hidden when the scene opens, or copied and put away, is made ready). Scripts use OnCreated.</summary>
    internal virtual void AddedToObject() { }

    // Shortcuts to the services every script uses.
    public FrameTime Time => Runtime.Time;
    /// <summary>Input as this script may see it: none while a modal layer stands in front of it.</summary>
    public InputView Input => Runtime.Input.For(Object);
    public RandomSource Random => Runtime.Random;
    public TweenService Tweens => Runtime.Tweens;
    public SettingsStore Settings => Runtime.Settings;
    public SceneLoader Scenes => Runtime.Scenes;
    public Log Log => Runtime.Log;

    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public Vector3 Position { get => Object.Position; set => Object.Position = value; }

    public T? GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Object.GetComponentInChildren<T>(includeInactive);

    /// <summary>Starts a task owned by this component; it runs at once up to its first wait.</summary>
    public ResumableTask StartTask(IEnumerator<Wait> routine, string? name = null) => Runtime.Tasks.Start(this, routine, name);

    /// <summary>Starts a task again in the finished <paramref name="task"/> (made on first use), so a
    /// move that repeats allocates nothing when its routine is a reused object too. A task still
    /// running is left alone and a new one is made.</summary>
    public ResumableTask StartTask(ref ResumableTask? task, IEnumerator<Wait> routine, string name)
        => task = Runtime.Tasks.Restart(this, task, routine, name);

    public void StopTask(ResumableTask? task) => task?.Stop();

    /// <summary>Stops every task this component started.</summary>
    public void StopAllTasks() => Runtime.Tasks.StopOwnedBy(this);

    public SceneObject Instantiate(SceneObject template, SceneObject? parent = null) => Runtime.Instantiate(template, parent);

    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
        => Runtime.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject obj, float delaySeconds = 0) => Runtime.Destroy(obj, delaySeconds);

    internal Component CloneRaw()
    {
        var c = (Component)MemberwiseClone();
        c.Object = null!;
        c.IsCreated = c.IsStarted = c.EnabledNotified = c.StartQueued = c.IsDestroyed = false;
        return c;
    }

    public override string ToString() => $"{Object?.Path ?? "(detached)"} ({GetType().Name})";
}

/// <summary>A field marked so keeps its default value in copies made by Instantiate (engine handles,
/// caches).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute { }
