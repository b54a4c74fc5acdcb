using System.Numerics;

namespace Minigames.Platform;

public enum TweenKind { Move, LocalMove, Rotate, LocalRotate, Scale, PunchScale, PunchRotation, PunchPosition, Value }

/// <summary>One running tween. Build it through <see cref="TweenService"/>; chain the options.</summary>
public sealed class Tween : IWaitable
{
    internal readonly TweenKind Kind;
    internal Vector3 From, To;
    internal Quaternion FromRot, ToRot;
    internal Action<float>? Setter;
    internal float FromValue, ToValue;
    internal int Vibrato;
    internal float Elasticity;
    internal float Elapsed;
    internal bool Begun;
    Action? _onComplete;

    internal Tween(TweenKind kind, SceneObject? target, float duration)
    {
        Kind = kind; Target = target; Duration = MathF.Max(0, duration);
        Ease = kind is TweenKind.PunchScale or TweenKind.PunchRotation or TweenKind.PunchPosition ? Ease.Linear : Ease.OutQuad;
    }

    public SceneObject? Target { get; }
    /// <summary>The owner whose removal kills the tween (the target, or the object given for a value tween).</summary>
    public SceneObject? Owner { get; internal set; }
    public float Duration { get; }
    public Ease Ease { get; private set; }
    public bool IsDone { get; private set; }
    public bool IsKilled { get; private set; }

    public Tween SetEase(Ease ease) { Ease = ease; return this; }
    public Tween OnComplete(Action callback) { _onComplete += callback; return this; }

    /// <summary>Stops the tween where it is; with complete it jumps to its end value and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (IsDone) return;
        if (complete) { Finish(); return; }
        IsDone = true; IsKilled = true;
    }

    internal Action? TakeCompletion()
    {
        var c = _onComplete; _onComplete = null; return c;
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
            case TweenKind.Value: Setter!(final ? ToValue : FromValue + (ToValue - FromValue) * e); break;
        }
    }
}
