/*
 * Animates the showcase screen from the clock. ShowcaseScene fills the public lists and fields as
 * it builds; OnStarted then records the bobbers' heights and hooks up the sounds, and OnFrame
 * derives positions and fills from Time.Now. Widgets left null are skipped, and number labels are
 * rewritten only when their number changes.
 */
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
    public Image? Progress, Radial;
    public Text? ProgressText, RadialText, StarText;
    public Animator? StarPill;
    public Toggle? Sound;
    public Button? Play, Levels, Back;

    /// <summary>
    /// Resting heights by index in Bobbers; a bobber added after OnStarted has no entry here, and
    /// OnFrame would fail on the index.
    /// </summary>
    readonly List<float> _baseY = new();
    int _stars = 128;
    int _shownPercent = -1, _shownSeconds = -1;
    float _pulseAt = 1.2f;

    protected override void OnStarted()
    {
        foreach (var b in Bobbers) _baseY.Add(b.LocalPosition.Y);
        var bank = Runtime.GetSystem<SoundBank>();
        // The stars rise even with the sound off; OnFrame puts the new count on the label.
        Play?.OnClick.Add(() => { if (SoundOn) bank.Play("coin"); _stars += 5; StarPill?.SetTrigger("Pulse"); });
        Levels?.OnClick.Add(() => { if (SoundOn) bank.Play("tap"); });
        Back?.OnClick.Add(() => { if (SoundOn) bank.Play("whoosh"); });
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
            // The doubled angle draws a figure of eight, with x from -0.4 to 2.2 and y from 2.2 to
            // 2.9.
            Comet.LocalPosition = new Vector3(1.3f * MathF.Cos(a) + 0.9f, 2.55f + 0.35f * MathF.Sin(a * 2), 0);
        }
        if (Progress != null)
        {
            // The sine is first mapped to 0..1, which keeps the fill between 0.35 and 0.85.
            Progress.FillAmount = 0.35f + 0.5f * (0.5f + 0.5f * MathF.Sin(t * 0.8f));
            int percent = (int)MathF.Round(Progress.FillAmount * 100);
            if (percent != _shownPercent && ProgressText != null) { _shownPercent = percent; ProgressText.Value = percent + "% complete"; }
        }
        if (Radial != null)
        {
            // Falls from 10 to just above 0, so rounding up never shows 0: t = 12.5 leaves 7.5, a
            // fill of 0.75 and the label 8.
            float left = 10 - (t % 10);
            Radial.FillAmount = left / 10;
            int seconds = (int)MathF.Ceiling(left);
            if (seconds != _shownSeconds && RadialText != null) { _shownSeconds = seconds; RadialText.Value = seconds.ToString(); }
        }
        if (t >= _pulseAt)
        {
            // Counted from this frame, so a long stall brings one pulse, not several.
            _pulseAt = t + 2.5f;
            StarPill?.SetTrigger("Pulse");
        }
        if (StarText != null && _stars != _shownStars) { _shownStars = _stars; StarText.Value = _stars.ToString(); }
    }

    /// <summary>
    /// No count equals -1, so the first frame writes the label.
    /// </summary>
    int _shownStars = -1;
}
