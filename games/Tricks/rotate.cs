#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>Turns about its own depth axis at <see cref="spd"/> degrees a second while the screen is
/// held, the other way round on every new hold.</summary>
public class rotate : Component
{
    public const float Speed = 50;

    public bool gogo, gogo1;
    public float spd;

    protected override void OnStarted()
    {
        spd = Speed;
        gogo = gogo1 = false;
    }

    protected override void OnFrame()
    {
        var input = Input;
        if (!input.MayRead) { gogo = false; return; } // a panel in front ends the hold
        if (input.PointerDown) { gogo = true; gogo1 = !gogo1; }
        if (input.PointerUp) gogo = false;
        else if (gogo) Object.Rotate(new System.Numerics.Vector3(0, 0, (gogo1 ? spd : -spd) * TrickTime.Seconds(Time)));
    }
}
