#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>A steady pulse between two scales, one way in <see cref="secondsForOneLength"/>.</summary>
public class alldn : Component
{
    public Vector3 initialscale = Vector3.One, wantscale = new(1.2f);
    public float secondsForOneLength = 1;

    protected override void OnFrame()
        => Object.LocalScale = initialscale + (wantscale - initialscale) * ball1.PingPong(Time.Now / secondsForOneLength, 1);
}
