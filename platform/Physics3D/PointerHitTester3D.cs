using System.Numerics;

namespace Minigames.Platform;

/// <summary>Sends a press to the object of the nearest 3D area switched on that the main camera's ray
/// through the pointer hits.</summary>
internal sealed class PointerHitTester3D(Physics3D physics) : IPointerHitTester
{
    public int Order => HitOrder.World3D;

    public bool TryHit(Vector2 screenPosition, out SceneObject target, out Vector3 worldPoint)
    {
        if (physics.RaycastFromScreen(screenPosition, out var hit))
        {
            target = hit.Object;
            worldPoint = hit.Point;
            return true;
        }
        target = null!;
        worldPoint = default;
        return false;
    }
}
