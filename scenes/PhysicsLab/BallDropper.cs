using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.PhysicsLab;

/// <summary>Drops a copy of <see cref="Ball"/> every <see cref="Period"/> seconds from just around its
/// own position; each ball is removed after <see cref="Lifetime"/> seconds.</summary>
public sealed class BallDropper : Component
{
    public SceneObject? Ball;
    public float Period = 1.2f;
    public float Lifetime = 8f;
    public float Spread = 0.25f;

    protected override void OnStarted() => StartTask(Drop());

    IEnumerator<Wait> Drop()
    {
        while (Ball != null)
        {
            var at = Object.Position + new Vector3(Random.Range(-Spread, Spread), 0, 0);
            var ball = Instantiate(Ball, at, Quaternion.Identity);
            Destroy(ball, Lifetime);
            yield return Wait.Seconds(Period);
        }
    }
}
