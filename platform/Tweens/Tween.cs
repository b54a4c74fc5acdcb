namespace Minigames.Platform;

public enum TweenKind { Move, LocalMove, Rotate, LocalRotate, Scale, PunchScale, PunchRotation, PunchPosition, Value }

/// <summary>A handle on one running tween, as <see cref="TweenService"/> hands it out; chain the options.
/// Tweens are pooled: once a tween has ended and been swept, its handle reads as done and its options and
/// <see cref="Kill"/> do nothing, even while the pooled tween runs again for someone else. A default
/// handle is done.</summary>
public readonly struct Tween
{
    readonly TweenCore? _core;
    readonly int _generation;

    internal Tween(TweenCore core) { _core = core; _generation = core.Generation; }

    /// <summary>The pooled tween this handle still reaches, or null once it has moved on.</summary>
    TweenCore? Live => _core != null && _core.Generation == _generation ? _core : null;

    internal TweenCore? Core => _core;
    internal int Generation => _generation;

    public SceneObject? Target => Live?.Target;
    /// <summary>The owner whose removal kills the tween (the target, or the object given for a value tween).</summary>
    public SceneObject? Owner => Live?.Owner;
    public float Duration => Live?.Duration ?? 0;
    public Ease Ease => Live?.Ease ?? Ease.Linear;
    public bool IsDone => Live is not { } c || c.IsDone;
    /// <summary>Killed before its end; false once the tween is gone from the running list.</summary>
    public bool IsKilled => Live is { IsKilled: true };

    public Tween SetEase(Ease ease)
    {
        if (Live is { IsDone: false } c) c.Ease = ease;
        return this;
    }

    /// <summary>Called once when the tween reaches its end (not when it is killed or dies with its owner).
    /// Pass a cached or non-capturing delegate where the tween repeats: a closure allocates each time.</summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { IsDone: false } c) c.AddCompletion(callback);
        return this;
    }

    /// <summary>As <see cref="OnComplete(Action)"/>, with the state handed to the callback, so a static
    /// lambda (<c>OnComplete(static b => b.Land(), this)</c>) does the work without a closure.</summary>
    public Tween OnComplete<T>(Action<T> callback, T state) where T : class
    {
        if (Live is { IsDone: false } c) c.AddCompletion(callback, state);
        return this;
    }

    /// <summary>Stops the tween where it is; with complete it jumps to its end value and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { IsDone: false } c) c.Service.Stop(c, complete);
    }
}
