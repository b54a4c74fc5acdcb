using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The three-picture game by keyboard: the arrows move a frame over the 3 × 3 grid; Enter or Space
/// picks up the box under it, which then follows the frame a little above it; Enter on another box
/// swaps the two as a drop onto it would, Enter on the held box's own place or Escape puts it back
/// down. The frame shows once a key is used and hides when the mouse presses (which also puts a held
/// box down).
/// </summary>
public sealed class ThreePicturesKeys : Component
{
    public img3manager_emoji? game;
    /// <summary>The frame's drawing, moved over the focused cell.</summary>
    public SceneObject? marker;
    /// <summary>Where a held box rides, from the frame's cell: up and to the right, so the box under
    /// the frame still shows.</summary>
    public Vector3 carryOffset = new(0.42f, 0.42f, 0);
    public float carrySpeed = 16;

    int _index;
    bool _shown;
    img3box_emoji? _held;

    /// <summary>The focused place in the grid order (row index / 3, column index % 3).</summary>
    public int Index => _index;
    public img3box_emoji? Held => _held;

    protected override void OnStarted() => marker?.SetActive(false);

    img3box_emoji? BoxAt(int index)
        => game?.boxHolder is { } holder && index < holder.ChildCount ? img3box_emoji.Of(holder.GetChild(index)) : null;

    protected override void OnFrame()
    {
        if (game?.boxHolder == null) return;
        // A press of the mouse, or a panel coming in front (after a check), puts a held box down.
        if (Input.PointerDown || !Input.MayRead) { Show(false); PutDown(); }
        if (_held != null && Input.KeyPressed(Key.Escape))
        {
            Runtime.Input.Take(Key.Escape); // it puts the box down rather than asking to leave
            PutDown();
        }
        int dx = Input.KeyPressed(Key.Left) ? -1 : Input.KeyPressed(Key.Right) ? 1 : 0;
        int dy = Input.KeyPressed(Key.Up) ? -1 : Input.KeyPressed(Key.Down) ? 1 : 0;
        if (dx != 0 || dy != 0)
        {
            if (_shown) _index = 3 * Math.Clamp(_index / 3 + dy, 0, 2) + Math.Clamp(_index % 3 + dx, 0, 2);
            Show(true);
        }
        if (Input.KeyPressed(Key.Enter) || Input.KeyPressed(Key.Space))
        {
            if (_shown) Choose();
            Show(true);
        }
        Carry();
        Place();
    }

    void Choose()
    {
        if (BoxAt(_index) is not { } box) return;
        if (_held == null)
        {
            if (!box.Area.Enabled) return;
            box.KeyPick();
            _held = box;
        }
        else if (box == _held || !box.Area.Enabled) PutDown();
        else
        {
            _held.KeyDropOn(box);
            _held = null;
        }
    }

    void PutDown()
    {
        if (_held == null) return;
        _held.KeyPutDown();
        _held = null;
    }

    /// <summary>The held box glides after the frame's cell.</summary>
    void Carry()
    {
        if (_held == null) return;
        var to = img3manager_emoji.Cell(_index) + carryOffset;
        var at = _held.Object.Position;
        _held.Object.Position = Vector3.Lerp(at, to, MathF.Min(1, carrySpeed * Time.DeltaTime));
    }

    void Show(bool on)
    {
        if (_shown == on) return;
        _shown = on;
        marker?.SetActive(on);
    }

    void Place()
    {
        if (!_shown || marker == null) return;
        var at = img3manager_emoji.Cell(_index);
        marker.Position = new Vector3(at.X, at.Y, at.Z - 0.2f);
    }
}
