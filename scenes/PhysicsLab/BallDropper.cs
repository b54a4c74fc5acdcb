using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.PhysicsLab;

/// <summary>Drops a copy of <see cref="Ball"/> every <see cref="Period"/> seconds from just around its
/// own position; each ball is hidden after <see cref="Lifetime"/> seconds. The copies are made once, as
/// many as can be in the air together, and dropped again in turn.</summary>
public sealed class BallDropper : Component
{
    public SceneObject? Ball;
    public float Period = 1.2f;
    public float Lifetime = 8f;
    public float Spread = 0.25f;

    SceneObject[] _balls = Array.Empty<SceneObject>();
    double[] _droppedAt = Array.Empty<double>();
    int _next;

    protected override void OnStarted()
    {
        if (Ball == null) return;
        int n = Math.Max(1, (int)MathF.Ceiling(Lifetime / Period));
        _balls = new SceneObject[n];
        _droppedAt = new double[n];
        for (int i = 0; i < n; i++)
        {
            _balls[i] = Instantiate(Ball, Object.Position, Quaternion.Identity);
            _balls[i].SetActive(false);
        }
        StartTask(Drop());
    }

    protected override void OnFrame()
    {
        for (int i = 0; i < _balls.Length; i++)
            if (_balls[i].ActiveSelf && Time.NowPrecise - _droppedAt[i] >= Lifetime) _balls[i].SetActive(false);
    }

    IEnumerator<Wait> Drop()
    {
        while (true)
        {
            var ball = _balls[_next];
            _droppedAt[_next] = Time.NowPrecise;
            _next = (_next + 1) % _balls.Length;
            ball.SetActive(false);
            ball.Position = Object.Position + new Vector3(Random.Range(-Spread, Spread), 0, 0);
            ball.Rotation = Quaternion.Identity;
            if (ball.GetComponent<Body2D>() is { } body) { body.Velocity = Vector2.Zero; body.AngularVelocity = 0; }
            ball.SetActive(true);
            yield return Wait.Seconds(Period);
        }
    }
}
