using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Ants;

/// <summary>The health bar's look: green when full, through yellow to red, and the heart beats when
/// the bar drops (worked out here each frame, so it allocates nothing).</summary>
public sealed class AntHealthLook : Component
{
    public SceneObject? heart;

    [NotCopied] Image? _fill;
    float _last = 1, _beat;

    public const float BeatTime = 0.35f;

    protected override void OnStarted()
    {
        _fill = GetComponent<Image>();
        _last = _fill?.FillAmount ?? 1;
    }

    protected override void OnLateFrame()
    {
        if (_fill == null) return;
        float v = _fill.FillAmount;
        if (v < _last - 1e-5f) _beat = BeatTime;
        _last = v;
        var c = v > 0.5f ? Color.Lerp(Palette.Sun, Palette.Mint, (v - 0.5f) * 2) : Color.Lerp(Palette.Danger, Palette.Sun, v * 2);
        _fill.Color = c;
        _fill.GradientTop = Palette.Lighter(c, 0.35f);
        if (heart == null) return;
        _beat = MathF.Max(0, _beat - Time.DeltaTime);
        float s = 1 + 0.35f * MathF.Sin(_beat / BeatTime * MathF.PI);
        heart.LocalScale = new Vector3(s, s, 1);
    }
}
