using System.Numerics;

namespace Minigames.Platform;

/// <summary>This frame's input as scripts read it: the pointer went down / is held / came up, its
/// position in logical pixels (origin bottom-left, y up), the touches with their phases, and keys
/// pressed, held and released. While an overlay has <see cref="Captured"/> the input (a full-screen
/// advert), scripts see no pointer, touch or key at all; only the pointer routing, which sends presses
/// to the overlay, reads the real state.</summary>
public sealed class Input
{
    readonly InputFrame _frame = new();
    readonly bool[] _prevKeys = new bool[(int)Key.Count];
    readonly Touch[] _touches = new Touch[1];
    bool _prevHeld, _down, _held, _up;
    int _touchCount;

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>An overlay takes all input: the scene's scripts see none.</summary>
    public bool Captured { get; set; }

    public bool PointerDown => _down && !Captured;
    public bool PointerHeld => _held && !Captured;
    public bool PointerUp => _up && !Captured;
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    // The real state, for the pointer routing.
    internal bool RawPointerDown => _down;
    internal bool RawPointerHeld => _held;
    internal bool RawPointerUp => _up;

    public int TouchCount => Captured ? 0 : _touchCount;
    public Touch GetTouch(int index) => index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key k) => !Captured && _frame.Keys[(int)k] && !_prevKeys[(int)k];
    public bool KeyHeld(Key k) => !Captured && _frame.Keys[(int)k];
    public bool KeyReleased(Key k) => !Captured && !_frame.Keys[(int)k] && _prevKeys[(int)k];

    public bool AnyKeyPressed
    {
        get
        {
            if (Captured) return false;
            for (int i = 1; i < (int)Key.Count; i++) if (_frame.Keys[i] && !_prevKeys[i]) return true;
            return false;
        }
    }

    internal void Sample()
    {
        Array.Copy(_frame.Keys, _prevKeys, _prevKeys.Length);
        var prevPos = PointerPosition;
        _frame.PointerCancelled = false;
        Source.Sample(_frame);

        bool held = _frame.PointerHeld && !_frame.PointerCancelled;
        var pos = _frame.PointerPosition;
        _down = held && !_prevHeld;
        _up = !held && _prevHeld;
        _held = held;
        PointerDelta = _prevHeld || held ? pos - prevPos : Vector2.Zero;
        PointerPosition = pos;

        _touchCount = 0;
        if (_prevHeld && _frame.PointerCancelled)
            _touches[_touchCount++] = new Touch(0, pos, PointerDelta, TouchPhase.Canceled);
        else if (_down)
            _touches[_touchCount++] = new Touch(0, pos, Vector2.Zero, TouchPhase.Began);
        else if (_up)
            _touches[_touchCount++] = new Touch(0, pos, PointerDelta, TouchPhase.Ended);
        else if (held)
            _touches[_touchCount++] = new Touch(0, pos, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        _prevHeld = held;
    }
}
