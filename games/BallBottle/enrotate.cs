#pragma warning disable CS8981 // the class keeps the name the scenes use
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.BallBottle;

/// <summary>
/// A watcher: while the camera follows the ball (<see cref="ball1.camerafollow"/> of the ball
/// <see cref="sp1"/>) it turns to face <see cref="target"/>, easing at 2 × frame time a frame; otherwise
/// it turns back to how it stood when it first became active.
/// </summary>
public class enrotate : Component
{
    public SceneObject? sp1, target;
    public Vector3 targetPoint;
    public Quaternion targetRotation = Quaternion.Identity, initialrot = Quaternion.Identity;

    ball1? _ball;

    protected override void OnStarted()
    {
        initialrot = Object.Rotation;
        _ball = sp1?.GetComponent<ball1>();
    }

    protected override void OnFrame()
    {
        bool follow = _ball is { camerafollow: true };
        var watched = follow ? target : sp1;
        if (watched == null) return;
        targetPoint = watched.Position - Object.Position;
        if (targetPoint.LengthSquared() > 1e-8f) targetRotation = LookRotation(targetPoint, Vector3.UnitY);
        float t = Math.Clamp(2 * Time.DeltaTime, 0, 1);
        Object.Rotation = Quaternion.Normalize(Quaternion.Slerp(Object.Rotation, follow ? targetRotation : initialrot, t));
    }

    /// <summary>The rotation whose forward is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-8f) x = Vector3.Cross(Vector3.UnitZ, z); // looking straight up or down
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0, y.X, y.Y, y.Z, 0, z.X, z.Y, z.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
