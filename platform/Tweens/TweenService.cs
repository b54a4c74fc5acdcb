using System.Numerics;

namespace Minigames.Platform;

/// <summary>Moves, turns, scales and punches objects over time. Tweens advance once a frame after the
/// tasks (so a tween decides its target's value over a script's own per-frame write), take their start
/// value on their first step, end exactly on their end value (a punch exactly on its start value), and
/// die with their owner object. A tween that has ended goes back to a pool, so a repeated move allocates
/// nothing; the <see cref="Tween"/> handle of an ended tween stays harmless.</summary>
public sealed class TweenService
{
    readonly Runtime _rt;
    readonly List<TweenCore> _tweens = new();
    readonly List<TweenCore> _added = new();
    readonly Stack<TweenCore> _pool = new();

    internal TweenService(Runtime rt) => _rt = rt;

    public int Count => _tweens.Count + _added.Count;

    /// <summary>Ended tweens waiting in the pool for their next use.</summary>
    public int Pooled => _pool.Count;

    TweenCore Take(TweenKind kind, SceneObject? target, float duration)
    {
        var t = _pool.Count > 0 ? _pool.Pop() : new TweenCore(this);
        t.Reset(kind, target, duration);
        _added.Add(t);
        return t;
    }

    public Tween Move(SceneObject target, Vector3 to, float duration, bool local = false)
    {
        var t = Take(local ? TweenKind.LocalMove : TweenKind.Move, target, duration);
        t.To = to;
        return new Tween(t);
    }

    public Tween Rotate(SceneObject target, Vector3 eulerTo, float duration, bool local = false)
    {
        var t = Take(local ? TweenKind.LocalRotate : TweenKind.Rotate, target, duration);
        t.ToRot = MathUtil.Euler(eulerTo);
        return new Tween(t);
    }

    public Tween Scale(SceneObject target, Vector3 to, float duration)
    {
        var t = Take(TweenKind.Scale, target, duration);
        t.To = to;
        return new Tween(t);
    }

    public Tween Scale(SceneObject target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Swings the local scale around its start by <paramref name="punch"/>.</summary>
    public Tween PunchScale(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(TweenKind.PunchScale, target, punch, duration, vibrato, elasticity);

    /// <summary>Swings the local rotation around its start by <paramref name="punchEuler"/> degrees.</summary>
    public Tween PunchRotation(SceneObject target, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(TweenKind.PunchRotation, target, punchEuler, duration, vibrato, elasticity);

    public Tween PunchPosition(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(TweenKind.PunchPosition, target, punch, duration, vibrato, elasticity);

    Tween Punch(TweenKind kind, SceneObject target, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var t = Take(kind, target, duration);
        t.To = punch; t.Vibrato = vibrato; t.Elasticity = elasticity;
        return new Tween(t);
    }

    /// <summary>Drives any value from one number to another; it dies with <paramref name="owner"/>.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> setter)
    {
        var t = TakeValue(owner, from, to, duration);
        t.SetSetter(setter);
        return new Tween(t);
    }

    /// <summary>As <see cref="Value(SceneObject?, float, float, float, Action{float})"/>, with the state
    /// handed to the setter, so a static lambda does the work without a closure.</summary>
    public Tween Value<T>(SceneObject? owner, float from, float to, float duration, Action<T, float> setter, T state) where T : class
    {
        var t = TakeValue(owner, from, to, duration);
        t.SetSetter(setter, state);
        return new Tween(t);
    }

    /// <summary>A tween that only waits, to hang a completion on (a flash put back after a moment); it
    /// dies with <paramref name="owner"/>, and <see cref="IsTweening"/> counts it for the owner.</summary>
    public Tween Delay(SceneObject owner, float seconds)
    {
        var t = TakeValue(owner, 0, 0, seconds);
        t.Target = owner;
        return new Tween(t);
    }

    TweenCore TakeValue(SceneObject? owner, float from, float to, float duration)
    {
        var t = Take(TweenKind.Value, null, duration);
        t.Owner = owner; t.FromValue = from; t.ToValue = to;
        return t;
    }

    /// <summary>Stops every tween owned by the object; with complete each jumps to its end value.</summary>
    public int Kill(SceneObject owner, bool complete = false)
    {
        // Counts taken first: a completion callback may start another tween, which this call leaves alone.
        int n = 0, running = _tweens.Count, added = _added.Count;
        for (int i = 0; i < running; i++) if (_tweens[i] is { IsDone: false } t && t.Owner == owner) { Stop(t, complete); n++; }
        for (int i = 0; i < added; i++) if (_added[i] is { IsDone: false } t && t.Owner == owner) { Stop(t, complete); n++; }
        return n;
    }

    /// <summary>Stops the tweens of one kind running on a target (a punch about to be replaced by a new
    /// one, which would otherwise take the old one's swing as its start); with complete each jumps to its end.</summary>
    public int Kill(SceneObject target, TweenKind kind, bool complete = false)
    {
        int n = 0, running = _tweens.Count, added = _added.Count;
        for (int i = 0; i < running; i++) if (_tweens[i] is { IsDone: false } t && t.Target == target && t.Kind == kind) { Stop(t, complete); n++; }
        for (int i = 0; i < added; i++) if (_added[i] is { IsDone: false } t && t.Target == target && t.Kind == kind) { Stop(t, complete); n++; }
        return n;
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens) if (!t.IsDone && t.Target == target) return true;
        foreach (var t in _added) if (!t.IsDone && t.Target == target) return true;
        return false;
    }

    /// <summary>Kills a tween, or with complete jumps it to its end value and calls back.</summary>
    internal void Stop(TweenCore t, bool complete)
    {
        if (t.IsDone) return;
        if (!complete) { t.IsDone = true; t.IsKilled = true; return; }
        try { t.Finish(); }
        catch (Exception ex)
        {
            _rt.ReportError(t.Owner, "tween", ex);
            t.IsDone = true; t.IsKilled = true;
            return;
        }
        t.RunCompletion(_rt);
    }

    internal void Advance(float dt)
    {
        if (_added.Count > 0) { _tweens.AddRange(_added); _added.Clear(); }
        bool anyDone = false;
        int n = _tweens.Count;
        for (int i = 0; i < n; i++)
        {
            var t = _tweens[i];
            if (t.IsDone) { anyDone = true; continue; }
            if (t.Owner is { IsDestroyed: true } || (t.Target != null && t.Target.IsDestroyed)) { Stop(t, false); anyDone = true; continue; }
            Step(t, dt);
            if (t.IsDone) anyDone = true;
        }
        if (anyDone) Sweep(_tweens);
    }

    /// <summary>Takes the ended tweens out of the list, in order, and returns them to the pool.</summary>
    void Sweep(List<TweenCore> list)
    {
        int kept = 0, n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var t = list[i];
            if (t.IsDone) Release(t);
            else list[kept++] = t;
        }
        list.RemoveRange(kept, n - kept);
    }

    void Release(TweenCore t)
    {
        if (t.Pooled) return;
        t.Retire();
        _pool.Push(t);
    }

    void Step(TweenCore t, float dt)
    {
        t.Elapsed += dt;
        float active = t.Elapsed;
        try
        {
            if (!t.Begun) t.Begin();
            if (active >= t.Duration) t.Finish();
            else t.Apply(active / t.Duration, final: false);
        }
        catch (Exception ex)
        {
            _rt.ReportError(t.Owner, "tween", ex);
            t.IsDone = true; t.IsKilled = true;
            return;
        }
        if (t.IsDone && !t.IsKilled) t.RunCompletion(_rt);
    }

    internal void KillOwnedBy(SceneObject obj)
    {
        foreach (var t in _tweens) if (t.Owner == obj || t.Target == obj) Stop(t, false);
        foreach (var t in _added) if (t.Owner == obj || t.Target == obj) Stop(t, false);
    }

    internal void Clear()
    {
        foreach (var t in _tweens) Release(t);
        foreach (var t in _added) Release(t);
        _tweens.Clear(); _added.Clear();
    }
}
