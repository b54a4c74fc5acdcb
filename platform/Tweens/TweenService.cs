using System.Numerics;

namespace Minigames.Platform;

/// <summary>Moves, turns, scales and punches objects over time. Tweens advance once a frame after the
/// tasks (so a tween decides its target's value over a script's own per-frame write), take their start
/// value on their first step, end exactly on their end value (a punch exactly on its start value), and
/// die with their owner object.</summary>
public sealed class TweenService
{
    readonly Runtime _rt;
    readonly List<Tween> _tweens = new();
    readonly List<Tween> _added = new();

    internal TweenService(Runtime rt) => _rt = rt;

    public int Count => _tweens.Count + _added.Count;

    Tween Add(Tween t)
    {
        t.Owner ??= t.Target;
        _added.Add(t);
        return t;
    }

    public Tween Move(SceneObject target, Vector3 to, float duration, bool local = false)
        => Add(new Tween(local ? TweenKind.LocalMove : TweenKind.Move, target, duration) { To = to });

    public Tween Rotate(SceneObject target, Vector3 eulerTo, float duration, bool local = false)
        => Add(new Tween(local ? TweenKind.LocalRotate : TweenKind.Rotate, target, duration) { ToRot = MathUtil.Euler(eulerTo) });

    public Tween Scale(SceneObject target, Vector3 to, float duration)
        => Add(new Tween(TweenKind.Scale, target, duration) { To = to });

    public Tween Scale(SceneObject target, float to, float duration) => Scale(target, new Vector3(to), duration);

    /// <summary>Swings the local scale around its start by <paramref name="punch"/>.</summary>
    public Tween PunchScale(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new Tween(TweenKind.PunchScale, target, duration) { To = punch, Vibrato = vibrato, Elasticity = elasticity });

    /// <summary>Swings the local rotation around its start by <paramref name="punchEuler"/> degrees.</summary>
    public Tween PunchRotation(SceneObject target, Vector3 punchEuler, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new Tween(TweenKind.PunchRotation, target, duration) { To = punchEuler, Vibrato = vibrato, Elasticity = elasticity });

    public Tween PunchPosition(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Add(new Tween(TweenKind.PunchPosition, target, duration) { To = punch, Vibrato = vibrato, Elasticity = elasticity });

    /// <summary>Drives any value from one number to another; it dies with <paramref name="owner"/>.</summary>
    public Tween Value(SceneObject? owner, float from, float to, float duration, Action<float> setter)
        => Add(new Tween(TweenKind.Value, null, duration) { FromValue = from, ToValue = to, Setter = setter, Owner = owner });

    /// <summary>Stops every tween owned by the object; with complete each jumps to its end value.</summary>
    public int Kill(SceneObject owner, bool complete = false)
    {
        int n = 0;
        foreach (var list in new[] { _tweens, _added })
            foreach (var t in list)
                if (t.Owner == owner && !t.IsDone) { Finish(t, complete); n++; }
        return n;
    }

    /// <summary>Stops the tweens of one kind running on a target (a punch about to be replaced by a new
    /// one, which would otherwise take the old one's swing as its start); with complete each jumps to its end.</summary>
    public int Kill(SceneObject target, TweenKind kind, bool complete = false)
    {
        int n = 0;
        foreach (var list in new[] { _tweens, _added })
            foreach (var t in list.ToArray()) // a completion callback may start another tween
                if (t.Target == target && t.Kind == kind && !t.IsDone) { Finish(t, complete); n++; }
        return n;
    }

    public bool IsTweening(SceneObject target)
    {
        foreach (var t in _tweens) if (!t.IsDone && t.Target == target) return true;
        foreach (var t in _added) if (!t.IsDone && t.Target == target) return true;
        return false;
    }

    void Finish(Tween t, bool complete)
    {
        if (!complete) { t.Kill(); return; }
        RunGuarded(t, () => t.Finish());
        var cb = t.TakeCompletion();
        if (cb != null) RunGuarded(t, cb);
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
            if (t.Owner is { IsDestroyed: true } || (t.Target != null && t.Target.IsDestroyed)) { t.Kill(); anyDone = true; continue; }
            Step(t, dt);
            if (t.IsDone) anyDone = true;
        }
        if (anyDone) _tweens.RemoveAll(static t => t.IsDone);
    }

    void Step(Tween t, float dt)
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
            t.Kill();
            return;
        }
        if (t.IsDone && !t.IsKilled)
        {
            var cb = t.TakeCompletion();
            if (cb != null) RunGuarded(t, cb);
        }
    }

    void RunGuarded(Tween t, Action a)
    {
        try { a(); }
        catch (Exception ex) { _rt.ReportError(t.Owner, "tween completion", ex); }
    }

    internal void KillOwnedBy(SceneObject obj)
    {
        foreach (var t in _tweens) if (t.Owner == obj || t.Target == obj) t.Kill();
        foreach (var t in _added) if (t.Owner == obj || t.Target == obj) t.Kill();
    }

    internal void Clear() { _tweens.Clear(); _added.Clear(); }
}
