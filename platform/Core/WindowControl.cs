namespace Minigames.Platform;

/// <summary>Where the window sits on the desktop and how large it is, in screen pixels.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);

/// <summary>The desktop window as the game may change it (none headless).</summary>
public interface IWindowControl
{
    /// <summary>Whether the window fills the screen (borderless, at the desktop's resolution).</summary>
    bool Fullscreen { get; set; }

    /// <summary>The window's place while not full screen.</summary>
    WindowPlace Place { get; }

    /// <summary>Puts the window back where it was left, kept on a screen that is there now.</summary>
    void MoveTo(WindowPlace place);
}

/// <summary>F11 switches the window between full screen and its place, in every scene.</summary>
public sealed class FullscreenKey : RuntimeSystem
{
    protected internal override void FrameStart()
    {
        if (Runtime.Device.Window is not { } w || !Runtime.Input.RawKeyPressed(Key.F11)) return;
        w.Fullscreen = !w.Fullscreen;
        Runtime.Input.Take(Key.F11);
    }
}
