using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Words;

/// <summary>Turns a timer bar's fill from its calm colour to its late one over the last part of the
/// time, so the player sees the time running out.</summary>
public sealed class TimerTint : Component
{
    public Color calm = Color.White;
    public Color late = Color.White;
    /// <summary>Where the change begins (0..1 of the fill).</summary>
    public float from = 0.6f;

    Image? _fill;

    protected override void OnStarted() => _fill = GetComponent<Image>();

    protected override void OnLateFrame()
    {
        if (_fill == null) return;
        float t = Math.Clamp((_fill.FillAmount - from) / (1 - from), 0, 1);
        var c = Color.Lerp(calm, late, t);
        _fill.Color = c;
        _fill.GradientTop = Palette.Lighter(c, 0.35f);
    }
}
