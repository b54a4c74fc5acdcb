#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>A flickering bulb. Its parent (the socket) takes the bulb's hue at full strength; its own
/// sprite (the glass) and the sprite of its child 0 (the halo) flicker at random every frame. Each
/// frame draws a new brightness; the glass and the halo ease towards it over <see cref="fade"/>
/// seconds, so the bulbs shimmer rather than strobe.</summary>
public class bulb : Component
{
    public Sprite? sp;
    public Color c;
    public Color cc;
    /// <summary>Seconds to close most of the way to a new brightness (0: jump there at once).</summary>
    public float fade = 0.12f;

    Sprite? _halo;
    float _glass, _glow;

    protected override void OnStarted()
    {
        float h = Random.Range(0f, 1f);
        float h2 = Random.Range(h - 0.01f, h + 0.01f);
        var socket = Object.Parent?.GetComponent<Sprite>();
        if (socket != null) socket.Color = Color.FromHsv(h2, 1, 1);
        sp = GetComponent<Sprite>();
        c = Color.FromHsv(h, Random.Range(0f, 1f), 1);
        cc = Color.FromHsv(h2, 1, 1, 0.6f);
        _halo = Object.ChildCount > 0 ? Object.GetChild(0).GetComponent<Sprite>() : null;
        if (_halo != null) _halo.Color = cc;
        _glow = cc.A;
    }

    protected override void OnFrame()
    {
        int k = Random.Range(0, 1);
        float alpha = k == 1 ? Random.Range(0f, 0.8f) : Random.Range(0.1f, 0.5f);
        float glow = Random.Range(0f, 0.8f);
        float t = fade <= 0 ? 1 : 1 - MathF.Exp(-Time.UnscaledDeltaTime / fade);
        _glass += (alpha - _glass) * t;
        _glow += (glow - _glow) * t;
        if (sp != null) sp.Color = c.WithAlpha(_glass);
        cc = cc.WithAlpha(_glow);
        if (_halo != null) _halo.Color = cc;
    }
}
