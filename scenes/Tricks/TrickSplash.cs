/*
 * Plays a one-shot burst driven by a single clock: enabling the object rewinds it, each frame
 * derives scale and opacity from it, and at the end the object is switched off, ready to be shown
 * again.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Scenes.Tricks;

/// <summary>A splash that bursts out and fades each time it is shown, then hides itself.</summary>
public sealed class TrickSplash : Component
{
    public float seconds = 0.45f, growth = 2.2f;

    Sprite[] _drops = Array.Empty<Sprite>();
    float[] _alpha = Array.Empty<float>();
    Vector3 _base;
    float _t;

    protected override void OnCreated()
    {
        // Size and opacity are stored once here because OnFrame overwrites both; read on a later
        // showing, they would be the grown size and zero opacity.
        _base = Object.LocalScale;
        _drops = Object.GetComponentsInChildren<Sprite>(includeInactive: true).ToArray();
        _alpha = new float[_drops.Length];
        for (int k = 0; k < _drops.Length; k++) _alpha[k] = _drops[k].Color.A;
    }

    protected override void OnEnabled() => _t = 0;

    protected override void OnFrame()
    {
        _t += TrickTime.Seconds(Time);
        // Progress from 0 to 1, capped so a long frame can't overshoot. With the defaults, 0.225 s
        // gives 0.5: scale 2.1 times, opacity halved.
        float u = MathF.Min(1, _t / seconds);
        Object.LocalScale = _base * (1 + growth * u);
        for (int k = 0; k < _drops.Length; k++) _drops[k].Color = _drops[k].Color.WithAlpha(_alpha[k] * (1 - u));
        if (u >= 1) Object.SetActive(false);
    }
}
