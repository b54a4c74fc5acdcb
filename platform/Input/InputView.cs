using System.Numerics;

namespace Minigames.Platform;

/// <summary>Input as one script may see it: everything while nothing modal stands in front of the
/// script, nothing while a modal layer (a panel, an advert) covers it. Scripts get theirs from
/// <see cref="Component.Input"/>; the view is a struct, so reading it allocates nothing.</summary>
public readonly struct InputView
{
    readonly Input _input;
    readonly SceneObject? _reader;

    internal InputView(Input input, SceneObject? reader) { _input = input; _reader = reader; }

    /// <summary>Whether this script may read keys now.</summary>
    public bool MayRead => _input.Sees(_reader);
    bool Pointer => _input.SeesPointer(_reader);

    public bool PointerDown => Pointer && _input.RawPointerDown;
    public bool PointerHeld => Pointer && _input.RawPointerHeld;
    public bool PointerUp => Pointer && _input.RawPointerUp;
    /// <summary>Where the pointer is (always known: drawing a cursor needs no permission).</summary>
    public Vector2 PointerPosition => _input.PointerPosition;
    public Vector2 PointerDelta => _input.PointerDelta;

    public int TouchCount => Pointer ? _input.RawTouchCount : 0;
    public Touch GetTouch(int index) => index >= 0 && index < TouchCount ? _input.RawTouch(index) : throw new ArgumentOutOfRangeException(nameof(index));

    public bool KeyPressed(Key k) => MayRead && _input.RawKeyPressed(k);
    public bool KeyHeld(Key k) => MayRead && _input.RawKeyHeld(k);
    public bool KeyReleased(Key k) => MayRead && _input.RawKeyReleased(k);
    public bool ShiftHeld => MayRead && _input.ShiftHeld;
}
