using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Showcase;

/// <summary>Keeps the showcase alive: bobbing shapes, spinning meshes, an orbiting comet with its
/// trail, a filling progress bar and timer, a pulsing star counter, and sounds on the buttons.</summary>
public sealed class ShowcaseDriver : Component
{
    public readonly List<SceneObject> Bobbers = new();
    public readonly List<SceneObject> Spinners = new();
    public SceneObject? Comet;
    public Mesh3D? Pyramid;
    public Image? Progress, Radial;
    public Text? ProgressText, RadialText, StarText;
    public Animator? StarPill;
    public Toggle? Sound;
    public Button? Play, Levels, Back;

    readonly List<float> _baseY = new();
    // Texts made once, so a steady frame allocates nothing (the window bench measures this scene).
    readonly string[] _percentTexts = Enumerable.Range(0, 101).Select(p => p + "% complete").ToArray();
    readonly string[] _secondTexts = Enumerable.Range(0, 11).Select(s => s.ToString()).ToArray();
    int _stars = 128;
    int _shownPercent = -1, _shownSeconds = -1;
    float _pulseAt = 1.2f;

    protected override void OnStarted()
    {
        foreach (var b in Bobbers) _baseY.Add(b.LocalPosition.Y);
        var bank = Runtime.GetSystem<SoundBank>();
        Play?.OnClick.Add(() => { if (SoundOn) bank.Play("coin"); _stars += 5; StarPill?.SetTrigger("Pulse"); });
        Levels?.OnClick.Add(() => { if (SoundOn) bank.Play("tap"); });
        Back?.OnClick.Add(() =>
        {
            if (SoundOn) bank.Play("whoosh");
            // Back to the main menu (build index 1) when the game has one.
            if (Scenes.Find(1) != null && Scenes.ActiveIndex != 1) Scenes.Load(1);
        });
        Sound?.OnValueChanged.Add(on => { if (on) bank.Play("pop"); });
    }

    bool SoundOn => Sound == null || Sound.IsOn;

    protected override void OnFrame()
    {
        float t = Time.Now;
        for (int i = 0; i < Bobbers.Count; i++)
        {
            var p = Bobbers[i].LocalPosition;
            Bobbers[i].LocalPosition = new Vector3(p.X, _baseY[i] + 0.06f * MathF.Sin(t * 2.4f + i * 0.9f), p.Z);
        }
        foreach (var s in Spinners) s.Rotate(new Vector3(0, 40 * Time.DeltaTime, 0));
        if (Comet != null)
        {
            float a = t * 2.2f;
            Comet.LocalPosition = new Vector3(1.25f * MathF.Cos(a) - 0.7f, 2.62f + 0.32f * MathF.Sin(a * 2), 0);
        }
        if (Pyramid?.Vertices is { Length: 5 } v)
        {
            v[4] = new Vector3(0, 0.45f + 0.2f * MathF.Sin(t * 3), 0);
            Pyramid.MarkChanged();
        }
        if (Progress != null)
        {
            Progress.FillAmount = 0.35f + 0.5f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
            int percent = (int)MathF.Round(Progress.FillAmount * 100);
            if (percent != _shownPercent && ProgressText != null) { _shownPercent = percent; ProgressText.Value = _percentTexts[Math.Clamp(percent, 0, 100)]; }
        }
        if (Radial != null)
        {
            float left = 10 - (t % 10);
            Radial.FillAmount = left / 10;
            int seconds = (int)MathF.Ceiling(left);
            if (seconds != _shownSeconds && RadialText != null) { _shownSeconds = seconds; RadialText.Value = _secondTexts[Math.Clamp(seconds, 0, 10)]; }
        }
        if (t >= _pulseAt)
        {
            _pulseAt = t + 2.5f;
            StarPill?.SetTrigger("Pulse");
        }
        if (StarText != null && _stars != _shownStars) { _shownStars = _stars; StarText.Value = _stars.ToString(); }
    }

    int _shownStars = -1;
}
