using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Minigames.Platform;

public sealed partial class Physics3D
{
    readonly DynamicTree.RayCastFilterPre _rayPre;
    readonly DynamicTree.RayCastFilterPost _rayPost;
    bool _rayHitTriggers;
    JBody? _rayIgnore;

    /// <summary>
    /// The first area switched on along a ray, up to <paramref name="maxDistance"/> (no limit by
    /// default). An area that contains the origin is not hit (a ground test from inside the body's own
    /// area finds what is below it); pass <paramref name="ignore"/> to skip a body altogether.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity,
        bool includeTriggers = true, Body3D? ignore = null)
    {
        hit = default;
        Sync();
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        _rayHitTriggers = includeTriggers;
        _rayIgnore = ignore?.Engine;
        bool found = _world.DynamicTree.RayCast(origin, dir, float.IsFinite(maxDistance) ? maxDistance : float.MaxValue,
            _rayPre, _rayPost, out var proxy, out var normal, out float lambda);
        _rayIgnore = null;
        if (!found || proxy is not IAreaShape { Area: var area }) return false;
        hit = new RaycastHit3D(area, origin + dir * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, includeTriggers);

    /// <summary>Whether anything lies within <paramref name="maxDistance"/> straight below a point
    /// (areas containing the point do not count).</summary>
    public bool GroundTest(Vector3 origin, float maxDistance, Body3D? ignore = null)
        => Raycast(origin, -Vector3.UnitY, out _, maxDistance, includeTriggers: true, ignore);

    /// <summary>The ray from the main camera through a screen point, cast into the world.</summary>
    public bool RaycastFromScreen(Vector2 screenPoint, out RaycastHit3D hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var cam = Runtime.MainCamera;
        return cam != null && Raycast(cam.ScreenPointToRay(screenPoint), out hit, maxDistance);
    }

    bool RayPre(IDynamicTreeProxy proxy)
        => proxy is IAreaShape { Area: var a } && (_rayHitTriggers || !a.IsTrigger) && (_rayIgnore == null || ((RigidBodyShape)proxy).RigidBody != _rayIgnore);

    // A hit with no normal started inside the shape.
    bool RayPost(DynamicTree.RayCastResult result) => result.Normal != JVector.Zero;
}
