using System.Numerics;

namespace Minigames.Platform;

/// <summary>This frame's input: the pointer went down / is held / came up, its position in logical
/// pixels (origin bottom-left, y up), the touch with its phase, and keys pressed, held and released.
/// Scripts read it through their <see cref="InputView"/>, which answers "nothing" while a modal layer
/// (a panel, a full-screen advert) stands in front of them; the members here answer as the scene's
/// own scripts would.</summary>
public sealed class Input
{
    readonly InputFrame _frame = new();
    readonly bool[] _prevKeys = new bool[(int)Key.Count];
    readonly bool[] _taken = new bool[(int)Key.Count];
    readonly Touch[] _touches = new Touch[1];
    readonly List<ModalLayer> _layers = new();
    bool _prevHeld, _down, _held, _up;
    int _touchCount;
    // The layer in front when the current press began: the rest of that press belongs to it, so the
    // release that closes a panel does not reach the scene behind it.
    ModalLayer? _pressLayer;

    public IInputSource Source { get; set; } = new NoInput();

    /// <summary>The modal layer in front, if any.</summary>
    public ModalLayer? FrontLayer => _layers.Count > 0 ? _layers[^1] : null;

    public bool PointerDown => SeesPointer(null) && _down;
    public bool PointerHeld => SeesPointer(null) && _held;
    public bool PointerUp => SeesPointer(null) && _up;
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }

    public int TouchCount => SeesPointer(null) ? _touchCount : 0;
    public Touch GetTouch(int index) => index >= 0 && index < TouchCount ? _touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key k) => Sees(null) && RawKeyPressed(k);
    public bool KeyHeld(Key k) => Sees(null) && RawKeyHeld(k);
    public bool KeyReleased(Key k) => Sees(null) && RawKeyReleased(k);

    /// <summary>The input as the script on <paramref name="reader"/> may see it.</summary>
    public InputView For(SceneObject? reader) => new(this, reader);

    /// <summary>May a script on <paramref name="reader"/> (null: the scene behind every layer) read keys now?</summary>
    public bool Sees(SceneObject? reader) => InFront(FrontLayer, reader);

    /// <summary>May it read the pointer now? Also no for the rest of a press that began on a layer it is behind.</summary>
    public bool SeesPointer(SceneObject? reader)
    {
        if (!Sees(reader)) return false;
        if (!_held && !_up) return true;
        return InFront(_pressLayer, reader);
    }

    static bool InFront(ModalLayer? layer, SceneObject? reader)
    {
        if (layer == null) return true;
        if (reader == null) return false;
        var front = layer.Front;
        for (var o = reader; o != null; o = o.Parent)
            if (o == front) return true;
        return false;
    }

    internal void Open(ModalLayer layer) { _layers.Remove(layer); _layers.Add(layer); }
    internal void Close(ModalLayer layer) => _layers.Remove(layer);

    // The real state, for the pointer routing and the views.
    internal bool RawPointerDown => _down;
    internal bool RawPointerHeld => _held;
    internal bool RawPointerUp => _up;
    internal int RawTouchCount => _touchCount;
    internal Touch RawTouch(int index) => _touches[index];
    internal bool RawKeyPressed(Key k) => _frame.Keys[(int)k] && !_prevKeys[(int)k] && !_taken[(int)k];

    /// <summary>This frame's press of <paramref name="k"/> has been used (the focus ring pressed a
    /// button with it): no script sees it as pressed as well.</summary>
    public void Take(Key k) => _taken[(int)k] = true;

    /// <summary>Either Shift key held (not hidden by a layer: a modifier, read with another key).</summary>
    public bool ShiftHeld => _frame.Keys[(int)Key.LeftShift] || _frame.Keys[(int)Key.RightShift];
    internal bool RawKeyHeld(Key k) => _frame.Keys[(int)k];
    internal bool RawKeyReleased(Key k) => !_frame.Keys[(int)k] && _prevKeys[(int)k];

    internal void Sample()
    {
        Array.Copy(_frame.Keys, _prevKeys, _prevKeys.Length);
        Array.Clear(_taken);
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
        if (_down) _pressLayer = FrontLayer;
    }


    internal void SceneUnloaded()
    {
        _layers.RemoveAll(l => l.IsDestroyed || l.Object.IsDestroyed);
    }
}
