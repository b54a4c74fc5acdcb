using System.Numerics;

namespace Minigames.Platform;

/// <summary>The state of one tween, pooled by <see cref="TweenService"/>: once finished or killed and
/// swept from the running list it goes back to the pool and its <see cref="Generation"/> moves on, so
/// a <see cref="Tween"/> handle kept from its earlier use no longer reaches it.</summary>
internal sealed class TweenCore : IVersionedWaitable
{
    internal readonly TweenService Service;
    internal int Generation;
    internal bool Pooled;

    internal TweenKind Kind;
    internal SceneObject? Target;
    internal SceneObject? Owner;
    internal float Duration;
    internal Ease Ease;
    internal Vector3 From, To;
    internal Quaternion FromRot, ToRot;
    internal float FromValue, ToValue;
    internal int Vibrato;
    internal float Elasticity;
    internal float Elapsed;
    internal bool Begun;
    internal bool IsDone;
    internal bool IsKilled;

    Action<float>? _setter;
    Delegate? _stateSetter;
    object? _setterState;
    Action<Delegate, object, float>? _callSetter;

    Action? _onComplete;
    Delegate? _stateCompletion;
    object? _completionState;
    Action<Delegate, object>? _callCompletion;

    internal TweenCore(TweenService service) => Service = service;

    bool IWaitable.IsDone => IsDone;
    public bool IsDoneAt(int version) => version != Generation || IsDone;

    internal void Reset(TweenKind kind, SceneObject? target, float duration)
    {
        Kind = kind; Target = target; Owner = target; Duration = MathF.Max(0, duration);
        Ease = kind is TweenKind.PunchScale or TweenKind.PunchRotation or TweenKind.PunchPosition ? Ease.Linear : Ease.OutQuad;
        From = To = default; FromRot = ToRot = Quaternion.Identity;
        FromValue = ToValue = 0; Vibrato = 0; Elasticity = 0;
        Elapsed = 0; Begun = false; IsDone = false; IsKilled = false;
        Pooled = false;
    }

    /// <summary>Drops every reference the tween held and moves its generation on, for the pool.</summary>
    internal void Retire()
    {
        Generation++;
        Pooled = true;
        Target = null; Owner = null;
        _setter = null; _stateSetter = null; _setterState = null; _callSetter = null;
        _onComplete = null; _stateCompletion = null; _completionState = null; _callCompletion = null;
    }

    internal void SetSetter(Action<float> setter) => _setter = setter;

    internal void SetSetter<T>(Action<T, float> setter, T state) where T : class
    {
        _stateSetter = setter; _setterState = state; _callSetter = Calls<T>.Set;
    }

    internal void AddCompletion(Action callback) => _onComplete += callback;

    internal void AddCompletion<T>(Action<T> callback, T state) where T : class
    {
        if (_stateCompletion == null)
        {
            _stateCompletion = callback; _completionState = state; _callCompletion = Calls<T>.Complete;
            return;
        }
        // A second callback with its state is rare: it is joined to the plain ones (at the cost of a closure).
        _onComplete += Joined(callback, state);
    }

    // Its own method: a closure over the parameters of AddCompletion would be made on every call.
    static Action Joined<T>(Action<T> callback, T state) => () => callback(state);

    internal bool HasCompletion => _onComplete != null || _stateCompletion != null;

    /// <summary>Calls the completion callbacks once (the state one first) and forgets them.</summary>
    internal void RunCompletion(Runtime rt)
    {
        var plain = _onComplete; var withState = _stateCompletion; var state = _completionState; var call = _callCompletion;
        _onComplete = null; _stateCompletion = null; _completionState = null; _callCompletion = null;
        var owner = Owner;
        if (withState != null)
        {
            try { call!(withState, state!); }
            catch (Exception ex) { rt.ReportError(owner, "tween completion", ex); }
        }
        if (plain != null)
        {
            try { plain(); }
            catch (Exception ex) { rt.ReportError(owner, "tween completion", ex); }
        }
    }

    internal void Finish()
    {
        if (IsDone) return;
        if (!Begun) Begin();
        Apply(1f, final: true);
        IsDone = true;
    }

    internal void Begin()
    {
        Begun = true;
        var t = Target;
        switch (Kind)
        {
            case TweenKind.Move: From = t!.Position; break;
            case TweenKind.LocalMove: From = t!.LocalPosition; break;
            case TweenKind.Rotate: FromRot = t!.Rotation; break;
            case TweenKind.LocalRotate: FromRot = t!.LocalRotation; break;
            case TweenKind.Scale: From = t!.LocalScale; break;
            case TweenKind.PunchScale: From = t!.LocalScale; break;
            case TweenKind.PunchPosition: From = t!.LocalPosition; break;
            case TweenKind.PunchRotation: FromRot = t!.LocalRotation; break;
        }
    }

    internal void Apply(float progress, bool final)
    {
        var t = Target;
        float e = final ? 1f : Easing.Apply(Ease, progress);
        switch (Kind)
        {
            case TweenKind.Move: t!.Position = final ? To : Vector3.Lerp(From, To, e); break;
            case TweenKind.LocalMove: t!.LocalPosition = final ? To : Vector3.Lerp(From, To, e); break;
            case TweenKind.Rotate: t!.Rotation = final ? ToRot : Quaternion.Slerp(FromRot, ToRot, e); break;
            case TweenKind.LocalRotate: t!.LocalRotation = final ? ToRot : Quaternion.Slerp(FromRot, ToRot, e); break;
            case TweenKind.Scale: t!.LocalScale = final ? To : Vector3.Lerp(From, To, e); break;
            case TweenKind.PunchScale: t!.LocalScale = final ? From : From + To * Easing.Punch(progress, Vibrato, Elasticity); break;
            case TweenKind.PunchPosition: t!.LocalPosition = final ? From : From + To * Easing.Punch(progress, Vibrato, Elasticity); break;
            case TweenKind.PunchRotation:
                t!.LocalRotation = final ? FromRot : FromRot * MathUtil.Euler(To * Easing.Punch(progress, Vibrato, Elasticity));
                break;
            case TweenKind.Value:
                float v = final ? ToValue : FromValue + (ToValue - FromValue) * e;
                if (_callSetter != null) _callSetter(_stateSetter!, _setterState!, v);
                else _setter?.Invoke(v);
                break;
        }
    }

    /// <summary>One shared caller per state type, so a callback with its state needs no closure.</summary>
    static class Calls<T> where T : class
    {
        internal static readonly Action<Delegate, object> Complete = static (d, s) => ((Action<T>)d)((T)s);
        internal static readonly Action<Delegate, object, float> Set = static (d, s, v) => ((Action<T, float>)d)((T)s, v);
    }
}
