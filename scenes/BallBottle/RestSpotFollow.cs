using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>Keeps a prop (the launch pad) at the ball's rest spot of the current level, glides there
/// when the level moves on.</summary>
public sealed class RestSpotFollow : Component
{
    public ball1? ball;
    public Vector3 offset;

    Vector3 _velocity;

    protected override void OnFrame()
    {
        if (ball == null) return;
        var target = ball.RestSpot + offset;
        Object.Position = Smoothing.Damp(Object.Position, target, ref _velocity, 0.25f, Time.DeltaTime);
    }
}
