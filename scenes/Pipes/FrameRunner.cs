using System.Numerics;
using Minigames.Games.Pipes;
using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// Runs its object (tagged "Respawn", with a small trigger area) round a rectangle, lighting the bulbs
/// it passes. Once the board is solved it stops where it is, hides <see cref="spark"/> and switches on
/// <see cref="flood"/>, a trigger area over the whole rectangle, so every bulb lights and stays lit.
/// </summary>
public sealed class FrameRunner : Component
{
    /// <summary>Centre of the rectangle (world).</summary>
    public Vector2 center;
    /// <summary>Half the width and half the height of the rectangle.</summary>
    public Vector2 halfSize = Vector2.One;
    /// <summary>World units per second, clockwise.</summary>
    public float speed = 3f;
    public SceneObject? spark;
    public BoxArea2D? flood;

    float _along;
    GameManager? _gm;
    bool _flooded;

    protected override void OnStarted()
    {
        _gm = GameManager.Of(Runtime);
        Place();
    }

    protected override void OnFrame()
    {
        if (_flooded) return;
        if (_gm is { isWin: true })
        {
            _flooded = true;
            spark?.SetActive(false);
            if (flood != null)
            {
                var p = Object.Position;
                flood.Center = center - new Vector2(p.X, p.Y);
                flood.Size = halfSize * 2 + new Vector2(1, 1);
                flood.Enabled = true;
            }
            return;
        }
        _along += speed * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        float w = halfSize.X * 2, h = halfSize.Y * 2, round = 2 * (w + h);
        if (round <= 0) return;
        _along %= round;
        float t = _along;
        Vector2 p;
        // Clockwise from the top-left corner: along the top, down the right, back along the bottom, up the left.
        if (t < w) p = new(t, h);
        else if ((t -= w) < h) p = new(w, h - t);
        else if ((t -= h) < w) p = new(w - t, 0);
        else { t -= w; p = new(0, t); }
        var at = center - halfSize + p;
        Object.Position = new Vector3(at.X, at.Y, Object.Position.Z);
    }
}
