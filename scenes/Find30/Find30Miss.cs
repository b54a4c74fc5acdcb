using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Find30;

/// <summary>The touch area over a whole copy, behind the differences: a press that finds nothing
/// leaves a small ring that widens and fades where the finger was.</summary>
public sealed class Find30Miss : Component
{
    public const float Seconds = 0.4f;

    public Sprite? puff;
    public AudioSource? sound;

    float _t = -1;
    Color _color;

    protected override void OnStarted()
    {
        if (puff == null) return;
        _color = puff.Color;
        puff.Object.SetActive(false);
    }

    protected override void OnPointerPressed(PointerEvent e)
    {
        if (puff == null) return;
        var p = puff.Object.Position;
        puff.Object.Position = new Vector3(e.WorldPoint.X, e.WorldPoint.Y, p.Z);
        puff.Object.SetActive(true);
        _t = 0;
        sound?.Play();
        Show();
    }

    protected override void OnFrame()
    {
        if (_t < 0 || puff == null) return;
        _t += Time.DeltaTime;
        if (_t >= Seconds)
        {
            _t = -1;
            puff.Object.SetActive(false);
            return;
        }
        Show();
    }

    void Show()
    {
        float k = _t / Seconds;
        puff!.Object.LocalScale = Vector3.One * (0.6f + 0.6f * k);
        puff.OutlineColor = _color.WithAlpha(_color.A * (1 - k));
    }
}
