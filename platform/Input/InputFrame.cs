using System.Numerics;

namespace Minigames.Platform;

/// <summary>The raw state an input source reports for one frame: whether the pointer is held, where
/// it is (logical pixels, origin bottom-left, y up), whether the touch was cancelled, and the held keys.</summary>
public sealed class InputFrame
{
    public bool PointerHeld;
    public Vector2 PointerPosition;
    public bool PointerCancelled;
    public readonly bool[] Keys = new bool[(int)Key.Count];

    public void Hold(Key k) => Keys[(int)k] = true;
    public void ReleaseAll() => Array.Clear(Keys);
}

/// <summary>Where input comes from: the window, a test script or the monkey.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="frame"/> (which still holds the previous frame's state).</summary>
    void Sample(InputFrame frame);
}

/// <summary>No input at all.</summary>
public sealed class NoInput : IInputSource
{
    public void Sample(InputFrame frame) { frame.PointerHeld = false; frame.PointerCancelled = false; frame.ReleaseAll(); }
}
