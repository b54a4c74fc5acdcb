using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>
/// The keyboard's aim in Barrel Hit: the arrows move a ring from box to box (the boxes still on the
/// platform, in their order across the stack), Space or Enter hits the box under the ring at its
/// middle, as a tap there would. The ring shows once a key is used and hides on a tap.
/// </summary>
public class BarrelCursor : Component
{
    /// <summary>The ring, a UI element on the canvas moved over the aimed box.</summary>
    public UIRect? ring;

    GameManagerBarrelHit[] _boxes = Array.Empty<GameManagerBarrelHit>();
    int _at;
    bool _shown;

    protected override void OnStarted()
    {
        _boxes = Object.GetComponentsInChildren<GameManagerBarrelHit>().ToArray();
        ring?.Object.SetActive(false);
    }

    protected override void OnFrame()
    {
        if (Input.PointerDown) Show(false);
        int step = Input.KeyPressed(Key.Right) || Input.KeyPressed(Key.Up) ? 1 : Input.KeyPressed(Key.Left) || Input.KeyPressed(Key.Down) ? -1 : 0;
        if (step != 0)
        {
            if (_shown || !Standing(_at)) Next(step);
            Show(true);
        }
        if (Input.KeyPressed(Key.Space) || Input.KeyPressed(Key.Enter))
        {
            if (!Standing(_at)) Next(1);
            if (_shown && Standing(_at) && Screen(_at) is { } at) _boxes[_at].Hit(at);
            Show(true);
        }
        Place();
    }

    /// <summary>The box aimed at, or null when none stands.</summary>
    public GameManagerBarrelHit? Aimed => Standing(_at) ? _boxes[_at] : null;

    bool Standing(int k) => k >= 0 && k < _boxes.Length && !_boxes[k].gogo && _boxes[k].IsActiveAndEnabled;

    void Next(int step)
    {
        for (int n = 1; n <= _boxes.Length; n++)
        {
            int k = ((_at + step * n) % _boxes.Length + _boxes.Length) % _boxes.Length;
            if (Standing(k)) { _at = k; return; }
        }
    }

    Vector2? Screen(int k)
    {
        var camera = Runtime.MainCamera;
        if (camera == null) return null;
        var p = camera.WorldToScreenPoint(_boxes[k].Object.Position);
        return new Vector2(p.X, p.Y);
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        ring?.Object.SetActive(on);
    }

    void Place()
    {
        if (!_shown || ring == null) return;
        if (!Standing(_at) || Screen(_at) is not { } at) { Show(false); return; }
        ring.AnchoredPosition = at;
    }
}
