#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>A star flying to the star counter: each frame it covers a share of the way (9 × the frame's
/// length) along an arc, and it is gone two seconds after its first frame.</summary>
public class blinkstar : Component
{
    public const float Speed = 9, Life = 2;

    /// <summary>The object tagged "strpos".</summary>
    public SceneObject? tgt;

    bool _timed;

    protected override void OnStarted() => tgt = Runtime.FindWithTag(ball1.StarTargetTag);

    protected override void OnFrame()
    {
        if (!_timed)
        {
            _timed = true;
            Destroy(Object, Life);
        }
        if (tgt == null) return;
        Object.Position = Smoothing.Slerp(Object.Position, tgt.Position, Speed * Time.DeltaTime);
    }
}
