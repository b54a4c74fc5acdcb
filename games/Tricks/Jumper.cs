using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A body that keeps jumping: each frame a ray straight down from its collider's centre tells
/// whether it stands on something, a new random offset <see cref="i"/> is drawn, and while it may jump
/// an upward force is added (every frame, so it is pushed up until it leaves the ground).</summary>
public abstract class Jumper : Component
{
    public int i = 1;
    public Body3D? rb1;
    public bool OnGround1 = true;

    Area3D? _collider;
    Physics3D _physics = null!;

    protected override void OnStarted()
    {
        rb1 = GetComponent<Body3D>();
        _collider = Collider();
        _physics = Runtime.GetSystem<Physics3D>();
    }

    /// <summary>The collider whose centre offset the ground ray starts from.</summary>
    protected abstract Area3D? Collider();
    protected abstract float RayRange { get; }

    /// <summary>The ray starts at the position plus the collider's centre offset (no turn, no scale).</summary>
    protected bool GroundBelow()
    {
        var origin = Object.Position + (_collider?.Center ?? Vector3.Zero);
        return _physics.Raycast(origin, -Vector3.UnitY, out _, RayRange);
    }

    protected void Push(int force) => rb1?.AddForce(new Vector3(0, force, 0));
}
