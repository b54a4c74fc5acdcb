using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BarrelHit;

/// <summary>The win panel's cup: it rocks about the view axis, 26 frames one way and 26 back,
/// starting the negative way.</summary>
public class winCupBarrelHit : Component
{
    public byte bt;
    public bool gogo;

    public const float Step = 0.55f;
    public const int Swing = 26;

    protected override void OnStarted() => gogo = false;

    protected override void OnFrame()
    {
        Object.Rotate(new Vector3(0, 0, gogo ? Step : -Step));
        bt++;
        if (bt == Swing)
        {
            bt = 0;
            gogo = !gogo;
        }
    }
}
