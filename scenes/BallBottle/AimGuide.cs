using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Scenes.BallBottle;

/// <summary>While the ball is held: dots along the path the ball would fly if let go now, and a band
/// from the rest spot to the ball. The dots are made once and only moved.</summary>
public sealed class AimGuide : Component
{
    public ball1? ball;
    /// <summary>The dots, in flight order, and the band's two ends.</summary>
    public SceneObject[] dots = Array.Empty<SceneObject>();
    public SceneObject? band;
    /// <summary>Seconds of flight between dots.</summary>
    public float step = 0.09f;
    public float gravity = 9.81f;

    protected override void OnFrame()
    {
        bool aiming = ball != null && ball.mousetach && ball.mousepress && ball.camerafollow;
        for (int k = 0; k < dots.Length; k++) dots[k].SetActive(aiming);
        band?.SetActive(aiming);
        if (!aiming) return;
        var from = ball!.Object.Position;
        var rest = ball.RestSpot;
        var pull = rest - from;
        bool throws = pull.Length() >= ball.strayPull;
        var v = ball.LaunchVelocity(pull);
        float g = gravity * (ball.Body?.GravityScale ?? 1);
        for (int k = 0; k < dots.Length; k++)
        {
            float t = step * (k + 1);
            var p = from + v * t + new Vector3(0, -0.5f * g * t * t, 0);
            dots[k].Position = p;
            float size = throws ? 0.55f * (1 - 0.6f * k / dots.Length) : 0;
            dots[k].LocalScale = new Vector3(size);
        }
        if (band != null)
        {
            var mid = (from + rest) / 2;
            float length = pull.Length();
            band.Position = mid;
            band.LocalScale = new Vector3(0.18f, 0.18f, MathF.Max(length, 0.01f));
            if (length > 1e-4f) band.Rotation = LookAlong(pull / length);
        }
    }

    /// <summary>The turn that points +z along a direction in the y-z plane.</summary>
    static Quaternion LookAlong(Vector3 dir)
    {
        float pitch = MathF.Atan2(-dir.Y, dir.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch);
    }
}
