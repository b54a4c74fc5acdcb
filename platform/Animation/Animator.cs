using System.Numerics;

namespace Minigames.Platform;

public enum AnimKind { ScalePop, Pulse, FadeIn, Shake }

/// <summary>A short procedural animation played by a named trigger. <see cref="Amount"/> is the
/// overshoot of a pop or a pulse (0.2 = 20 %) and the reach of a shake in the object's local units — world
/// units in the world, pixels in the UI (a UI shake wants about 12).</summary>
public sealed record AnimClip(AnimKind Kind, float Duration = 0.2f, float Amount = 0.2f);

/// <summary>Named triggers ("Appear", "Merge", …) that play the short animations set for this object
/// in its scene. A scale animation works around the scale the object had when it began, and puts that
/// scale back exactly when it ends.</summary>
public sealed class Animator : Component
{
    readonly Dictionary<string, AnimClip> _clips = new();
    AnimClip? _playing;
    float _t;
    Vector3 _baseScale, _basePos;
    const int FiredKept = 64;
    readonly List<string> _fired = new(FiredKept);
    readonly List<(Component Part, float Alpha)> _fading = new();
    readonly List<Component> _parts = new();

    /// <summary>A trigger fired each time the object is shown (a panel that grows in when opened).</summary>
    public string? PlayOnEnable;

    /// <summary>Sets the animation a trigger plays.</summary>
    public Animator Define(string trigger, AnimClip clip) { _clips[trigger] = clip; return this; }

    /// <summary>The triggers fired lately, oldest first (tests read it). Only the last ones are kept, so a
    /// long game neither grows the list nor allocates for it.</summary>
    public IReadOnlyList<string> Fired => _fired;

    public bool IsPlaying => _playing != null;

    public void SetTrigger(string trigger)
    {
        if (_fired.Count == FiredKept) _fired.RemoveRange(0, FiredKept / 2);
        _fired.Add(trigger);
        if (!_clips.TryGetValue(trigger, out var clip)) return;
        if (_playing != null) Finish();
        _playing = clip;
        _t = 0;
        _baseScale = Object.LocalScale;
        _basePos = Object.LocalPosition;
        if (clip.Kind == AnimKind.FadeIn) RememberAlphas();
        Apply(0);
    }

    protected internal override void OnLateFrame()
    {
        if (_playing == null) return;
        _t += Time.DeltaTime;
        if (_t >= _playing.Duration) Finish();
        else Apply(_t / _playing.Duration);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnEnable != null) SetTrigger(PlayOnEnable);
    }

    protected internal override void OnDisabled() { if (_playing != null) Finish(); }

    void Finish()
    {
        var clip = _playing!;
        _playing = null;
        switch (clip.Kind)
        {
            case AnimKind.Shake: Object.LocalPosition = _basePos; break;
            case AnimKind.FadeIn: SetAlpha(1); break;
            default: Object.LocalScale = _baseScale; break;
        }
    }

    void Apply(float p)
    {
        var clip = _playing!;
        switch (clip.Kind)
        {
            case AnimKind.ScalePop:
                // Grows from nothing, overshoots by Amount, settles.
                float s = p < 0.7f ? Easing.Apply(Ease.OutCubic, p / 0.7f) * (1 + clip.Amount) : 1 + clip.Amount * (1 - Easing.Apply(Ease.InOutQuad, (p - 0.7f) / 0.3f));
                Object.LocalScale = _baseScale * s;
                break;
            case AnimKind.Pulse:
                Object.LocalScale = _baseScale * (1 + clip.Amount * MathF.Sin(MathF.PI * p));
                break;
            case AnimKind.Shake:
                Object.LocalPosition = _basePos + new Vector3(clip.Amount * MathF.Sin(p * MathF.PI * 8) * (1 - p), 0, 0);
                break;
            case AnimKind.FadeIn:
                SetAlpha(p);
                break;
        }
    }

    /// <summary>A fade brings every part to its own alpha (a shadow at 0.3 ends at 0.3, not at 1).</summary>
    void RememberAlphas()
    {
        _fading.Clear();
        _parts.Clear();
        Object.GetComponentsInChildren(_parts);
        foreach (var c in _parts) if (c is Graphic g) _fading.Add((g, g.Color.A));
        foreach (var c in _parts) if (c is Renderable r) _fading.Add((r, r.Color.A));
        _parts.Clear();
    }

    void SetAlpha(float a)
    {
        foreach (var (part, alpha) in _fading)
        {
            if (part is Graphic g) g.Color = g.Color.WithAlpha(alpha * a);
            else if (part is Renderable r) r.Color = r.Color.WithAlpha(alpha * a);
        }
    }
}
