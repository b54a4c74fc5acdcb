using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>The grow-then-vanish steps shared by <see cref="starAnim"/> and <see cref="lockGayb"/>.</summary>
public static class StarPhases
{
    public const float GrowRate = 10, ShrinkRate = 6, GrowTurn = -2, ShrinkTurn = 20;

    /// <summary>One frame of the first phase; true once the scale has reached 5.</summary>
    public static bool Grow(SceneObject o, FrameTime time)
    {
        o.LocalScale = MoveTowards(o.LocalScale, starAnim.Big, GrowRate * Rate(time));
        o.Rotate(new Vector3(0, 0, GrowTurn));
        return o.LocalScale == starAnim.Big;
    }

    /// <summary>One frame of the second phase; the object hides once the scale is down to 0.1.</summary>
    public static void Shrink(SceneObject o, FrameTime time)
    {
        o.LocalScale = MoveTowards(o.LocalScale, starAnim.Small, ShrinkRate * Rate(time));
        o.Rotate(new Vector3(0, 0, ShrinkTurn));
        if (o.LocalScale == starAnim.Small) o.SetActive(false);
    }

    static float Rate(FrameTime time) => time.TimeScale > 0 ? time.DeltaTime / time.TimeScale : 0;

    /// <summary>A straight step toward the target of at most <paramref name="maxDelta"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float length = d.Length();
        return length <= maxDelta || length < 1e-9f ? target : current + d / length * maxDelta;
    }
}
