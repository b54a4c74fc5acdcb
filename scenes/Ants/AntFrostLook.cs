using Minigames.Games.Ants;
using Minigames.Platform;

namespace Minigames.Scenes.Ants;

/// <summary>An icy veil whose strength follows the freeze: full at the slowest, gone at full speed.</summary>
public sealed class AntFrostLook : Component
{
    public float strength = 0.28f;

    [NotCopied] Sprite? _veil;

    protected override void OnStarted() => _veil = GetComponent<Sprite>();

    protected override void OnLateFrame()
    {
        var game = antGameManager.antinstance;
        if (_veil == null || game == null) return;
        float cold = Math.Clamp((1 - game.speedcontroller) / 0.9f, 0, 1);
        _veil.Color = _veil.Color.WithAlpha(cold * strength);
        _veil.Enabled = cold > 0;
    }
}
