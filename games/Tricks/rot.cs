#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Turns about its own depth axis at <see cref="z"/> degrees a second while the screen is held.</summary>
public class rot : Component
{
    public bool gogo;
    public float z = 60;

    protected override void OnStarted() => gogo = false;

    protected override void OnFrame()
    {
        var input = Input;
        if (!input.MayRead) { gogo = false; return; } // a panel in front ends the hold
        if (input.PointerDown) gogo = true;
        if (input.PointerUp) gogo = false;
        else if (gogo) Object.Rotate(new System.Numerics.Vector3(0, 0, z * TrickTime.Seconds(Time)));
    }
}
