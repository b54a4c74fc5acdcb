using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Minigames.Platform;

/// <summary>
/// The window's mouse and keyboard as the game's input: the left button is the one finger. A touch
/// begins with a press over the canvas and ends when the button comes up or the mouse leaves the
/// window while held (a press over the bars is no touch). Positions are logical pixels, origin bottom
/// left, y up (through the window's letterbox).
/// </summary>
public sealed class RaylibInput : IInputSource
{
    readonly RaylibWindow _window;
    bool _touching;

    public RaylibInput(RaylibWindow window) => _window = window;

    public void Sample(InputFrame frame)
    {
        var box = _window.Letterbox;
        var mouse = GetMousePosition();
        frame.PointerPosition = box.ToCanvas(mouse);
        bool down = IsMouseButtonDown(MouseButton.Left);
        bool onScreen = IsCursorOnScreen();
        if (!_touching && IsMouseButtonPressed(MouseButton.Left) && onScreen && box.OverCanvas(mouse)) _touching = true;
        else if (_touching && (!down || !onScreen)) _touching = false;
        frame.PointerHeld = _touching;

        for (int k = 1; k < (int)Key.Count; k++) frame.Keys[k] = IsKeyDown(KeyMap.ToRaylib((Key)k));
        // The mouse's back button (where the mouse has one, and raylib reports it as Back or Side) is Backspace: one step back.
        if (IsMouseButtonDown(MouseButton.Back) || IsMouseButtonDown(MouseButton.Side)) frame.Keys[(int)Key.Backspace] = true;
    }
}

/// <summary>Our keys as raylib's.</summary>
public static class KeyMap
{
    public static KeyboardKey ToRaylib(Key k) => k switch
    {
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Space => KeyboardKey.Space,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (k - Key.A),
        >= Key.D0 and <= Key.D9 => KeyboardKey.Zero + (k - Key.D0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (k - Key.F1),
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        _ => KeyboardKey.Null,
    };
}
