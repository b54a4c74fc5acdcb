using System.Numerics;

namespace Minigames.Platform;

/// <summary>Sends a press to the object of the topmost 2D area switched on under the pointer.</summary>
internal sealed class PointerHitTester2D(Physics2D physics) : IPointerHitTester
{
    public int Order => HitOrder.World2D;

    public bool TryHit(Vector2 screenPosition, out SceneObject target, out Vector3 worldPoint)
    {
        if (physics.HitScreenPoint(screenPosition, out var area, out worldPoint))
        {
            target = area!.Object;
            return true;
        }
        target = null!;
        return false;
    }
}
