#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Rises along its own up axis while the screen is held.</summary>
public class move : Component
{
    public const float Speed = 3;

    public bool onoff;

    protected override void OnFrame()
    {
        var input = Input;
        if (input.PointerDown) onoff = true;
        if (input.PointerUp) onoff = false;
        else if (onoff) Object.Position += Object.Up * (Speed * TrickTime.Seconds(Time));
    }
}
