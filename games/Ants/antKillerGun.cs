using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The finger killer: while the finger is down its trigger area (tagged "Finish") is on and it glides
/// a fraction <see cref="moveSpd"/> of the way to the finger every frame, so it trails behind; between
/// touches the area is off even while it is still gliding. Its trail's colours cycle.
/// </summary>
public class antKillerGun : Component
{
    public CircleArea2D? cc;
    public Vector3 mousePos;
    public float moveSpd = 0.1f;
    public Body2D? rb;
    /// <summary>The world point under the finger.</summary>
    public Vector2 position;
    public byte b, maxb;
    public Trail? t;
    /// <summary>The finger is down.</summary>
    public bool go;

    /// <summary>Distance from the camera of the point under the finger.</summary>
    public const float FingerDepth = 10;

    [NotCopied] Camera? _camera;

    protected override void OnStarted()
    {
        cc = GetComponent<CircleArea2D>();
        rb = GetComponent<Body2D>();
        t = GetComponent<Trail>();
        _camera = Runtime.MainCamera;
        b = 0;
        maxb = (byte)Random.Range(11, 54);
    }

    protected override void OnFrame()
    {
        CycleColours();
        var input = Input;
        if (input.PointerDown) go = true;
        // A finger lifted while a panel hid it from us counts as lifted.
        if (input.PointerUp || !input.PointerHeld) go = false;
        if (cc != null) cc.Enabled = go;
        if (!go) return;
        _camera ??= Runtime.MainCamera;
        if (_camera == null) return;
        var p = _camera.ScreenToWorldPoint(new Vector3(input.PointerPosition, FingerDepth));
        position = new Vector2(p.X, p.Y);
        Position = Vector3.Lerp(Position, new Vector3(position.X, position.Y, 0), Math.Clamp(moveSpd, 0, 1));
    }

    void CycleColours()
    {
        b += 1;
        if (b <= maxb) return;
        if (t != null)
        {
            t.EndColor = t.StartColor;
            t.StartColor = Random.ColorHsv(0, 1, 0, 1, 0.5f, 1);
        }
        b = 0;
        maxb = (byte)Random.Range(11, 21);
    }
}
