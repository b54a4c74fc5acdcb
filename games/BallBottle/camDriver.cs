using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>The camera rig: it keeps its height and glides to 5 units ahead of the ball along z,
/// slowly (1 s) while the ball is in play, briskly (0.3 s) otherwise, with critically damped
/// smoothing.</summary>
public class camDriver : Component
{
    public const float FollowSmoothing = 1f, RestSmoothing = 0.3f, Ahead = 5f;

    /// <summary>The smoothing state, carried from frame to frame.</summary>
    public Vector3 velocity;
    /// <summary>The main ball.</summary>
    public SceneObject? sp1;
    /// <summary>The start position (kept, not used).</summary>
    public Vector3 mypos;

    ball1? _ball;

    protected override void OnStarted()
    {
        _ball = sp1?.GetComponent<ball1>();
        mypos = Object.Position;
    }

    protected override void OnFrame()
    {
        if (sp1 == null) return;
        var here = Object.Position;
        var target = new Vector3(0, here.Y, sp1.Position.Z + Ahead);
        float smoothing = _ball != null && _ball.camerafollow ? FollowSmoothing : RestSmoothing;
        Object.Position = Smoothing.Damp(here, target, ref velocity, smoothing, Time.DeltaTime);
    }
}
