using System.Numerics;

namespace Minigames.Platform;

/// <summary>This frame's input as scripts read it: the pointer went down / is held / came up, its
/// position in logical pixels (origin bottom-left, y up), the touches with their phases, and keys
/// pressed, held and released.</summary>
public sealed class Input
{
    readonly InputFrame _frame = new();
    readonly bool[] _prevKeys = new bool[(int)Key.Count];
    readonly Touch[] _touches = new Touch[1];
    bool _prevHeld;

    public IInputSource Source { get; set; } = new NoInput();

    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    public int TouchCount { get; private set; }
    public Touch GetTouch(int index) => index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key k) => _frame.Keys[(int)k] && !_prevKeys[(int)k];
    public bool KeyHeld(Key k) => _frame.Keys[(int)k];
    public bool KeyReleased(Key k) => !_frame.Keys[(int)k] && _prevKeys[(int)k];

    public bool AnyKeyPressed
    {
        get
        {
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
        PointerDown = held && !_prevHeld;
        PointerUp = !held && _prevHeld;
        PointerHeld = held;
        PointerDelta = _prevHeld || held ? pos - prevPos : Vector2.Zero;
        PointerPosition = pos;

        TouchCount = 0;
        if (_prevHeld && _frame.PointerCancelled)
            _touches[TouchCount++] = new Touch(0, pos, PointerDelta, TouchPhase.Canceled);
        else if (PointerDown)
            _touches[TouchCount++] = new Touch(0, pos, Vector2.Zero, TouchPhase.Began);
        else if (PointerUp)
            _touches[TouchCount++] = new Touch(0, pos, PointerDelta, TouchPhase.Ended);
        else if (held)
            _touches[TouchCount++] = new Touch(0, pos, PointerDelta, PointerDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
        _prevHeld = held;
    }
}
