using Minigames.Platform;

namespace Minigames.Scenes.PhysicsLab;

/// <summary>A box that a press knocks away from the camera, at the point pressed (so it also spins).
/// Boxes that fall far below the floor are removed.</summary>
public sealed class KnockOnPress : Component
{
    /// <summary>The change of velocity a press gives, in world units per second.</summary>
    public float Speed = 9f;

    protected override void OnPointerPressed(PointerEvent e)
    {
        var cam = Runtime.MainCamera;
        var body = GetComponent<Body3D>();
        if (cam == null || body == null) return;
        var ray = cam.ScreenPointToRay(e.ScreenPosition);
        body.AddVelocityChangeAtPoint(ray.Direction * Speed, e.WorldPoint);
    }

    protected override void OnFrame()
    {
        if (Object.Position.Y < -30) Destroy(Object);
    }
}
