using System.Numerics;

namespace Minigames.Platform;

/// <summary>Input driven by code (tests, demos): set the pointer and keys, then step the runtime.
/// A key tapped with <see cref="TapKey"/> is held for exactly one frame.</summary>
public sealed class ScriptedInput : IInputSource
{
    readonly HashSet<Key> _held = new();
    readonly HashSet<Key> _taps = new();
    bool _cancel;

    public Vector2 Position { get; set; }
    public bool Held { get; set; }

    public void Press(Vector2 position) { Position = position; Held = true; }
    public void MoveTo(Vector2 position) => Position = position;
    public void Release() => Held = false;
    /// <summary>Ends the current touch as cancelled in the next frame.</summary>
    public void Cancel() { _cancel = true; }

    public void HoldKey(Key k) => _held.Add(k);
    public void ReleaseKey(Key k) => _held.Remove(k);
    public void TapKey(Key k) => _taps.Add(k);

    public void Sample(InputFrame frame)
    {
        frame.ReleaseAll();
        foreach (var k in _held) frame.Hold(k);
        foreach (var k in _taps) frame.Hold(k);
        _taps.Clear();
        frame.PointerPosition = Position;
        frame.PointerHeld = Held;
        if (_cancel) { frame.PointerCancelled = true; Held = false; frame.PointerHeld = false; _cancel = false; }
    }
}
