using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Minigames.Platform;

public sealed partial class Physics2D
{
    readonly QueryReportFixtureDelegate _pointQuery;
    readonly RayCastReportFixtureDelegate _rayReport;
    AVec _queryPoint;
    Area2D? _pointBest;
    float _pointBestDepth;
    bool _rayHitTriggers;
    Fixture? _rayFixture;
    AVec _rayPoint, _rayNormal;
    float _rayFraction;

    /// <summary>Rays without a length limit stop this far away.</summary>
    const float FarAway = 10_000f;

    /// <summary>The topmost area switched on that contains the world point (x, y): the one nearest a
    /// camera looking along +z (lowest z), then the one drawn above, then the one later in the hierarchy.</summary>
    public Area2D? OverlapPoint(Vector2 point, bool includeTriggers = true)
    {
        Sync();
        _queryPoint = new AVec(point.X, point.Y);
        _pointBest = null;
        _rayHitTriggers = includeTriggers;
        var box = new AABB(_queryPoint - new AVec(1e-3f, 1e-3f), _queryPoint + new AVec(1e-3f, 1e-3f));
        _world.QueryAABB(_pointQuery, ref box);
        var best = _pointBest;
        _pointBest = null;
        return best;
    }

    bool PointCandidate(Fixture f)
    {
        if (f.Tag is not Area2D a || (a.IsTrigger && !_rayHitTriggers) || !f.TestPoint(ref _queryPoint)) return true;
        float depth = a.Object.Position.Z;
        if (_pointBest == null || HierarchyOrder.IsAbove(depth, a.Object, _pointBestDepth, _pointBest.Object))
        {
            _pointBest = a;
            _pointBestDepth = depth;
        }
        return true;
    }

    /// <summary>
    /// The first area switched on along a ray in the x-y plane, up to <paramref name="maxDistance"/>.
    /// An area that contains the origin is hit at distance 0; so is a ray with no length in the plane
    /// (a camera ray straight along z), which becomes a point query at its origin.
    /// </summary>
    public bool Raycast(Vector2 origin, Vector2 direction, out RaycastHit2D hit, float maxDistance = float.PositiveInfinity, bool includeTriggers = true)
    {
        hit = default;
        var inside = OverlapPoint(origin, includeTriggers);
        if (inside != null)
        {
            var n = direction.LengthSquared() > 0 ? -Vector2.Normalize(direction) : Vector2.Zero;
            hit = new RaycastHit2D(inside, origin, n, 0);
            return true;
        }
        float len = direction.Length();
        if (len < 1e-6f || !(maxDistance > 0)) return false;
        var dir = direction / len;
        float reach = MathF.Min(maxDistance, FarAway);
        var p1 = new AVec(origin.X, origin.Y);
        var p2 = new AVec(origin.X + dir.X * reach, origin.Y + dir.Y * reach);
        _rayHitTriggers = includeTriggers;
        _rayFixture = null;
        _rayFraction = 1;
        _world.RayCast(_rayReport, p1, p2);
        if (_rayFixture?.Tag is not Area2D area) { _rayFixture = null; return false; }
        _rayFixture = null;
        hit = new RaycastHit2D(area, new Vector2(_rayPoint.X, _rayPoint.Y), new Vector2(_rayNormal.X, _rayNormal.Y), _rayFraction * reach);
        return true;
    }

    float RayReport(Fixture f, AVec point, AVec normal, float fraction)
    {
        if (f.Tag is not Area2D a || (a.IsTrigger && !_rayHitTriggers)) return -1; // not this one: go on
        if (fraction < _rayFraction)
        {
            _rayFixture = f;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
        }
        return fraction; // only nearer hits from now on
    }

    /// <summary>The ray from the main camera through a screen point, cast in the x-y plane from its
    /// origin along its direction (for a camera looking straight along z: the area under the point).</summary>
    public bool RaycastFromScreen(Vector2 screenPoint, out RaycastHit2D hit)
    {
        hit = default;
        var cam = Runtime.MainCamera;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(screenPoint);
        return Raycast(ray.Origin.XY(), ray.Direction.XY(), out hit);
    }

    /// <summary>The topmost area switched on under a screen point as the main camera sees it, and the
    /// world point hit on it (see <see cref="HierarchyOrder"/> for "topmost").</summary>
    internal bool HitScreenPoint(Vector2 screen, out Area2D? area, out Vector3 worldPoint)
    {
        area = null; worldPoint = default;
        var cam = Runtime.MainCamera;
        if (cam == null) return false;
        Sync();
        var ray = cam.ScreenPointToRay(screen);
        var d = ray.Direction;
        if (MathF.Abs(d.Z) < 1e-6f) return false;
        float bestT = 0;
        foreach (var a in _areas)
        {
            float z = a.Object.Position.Z;
            float t = (z - ray.Origin.Z) / d.Z;
            if (t < 0) continue;
            var p = ray.GetPoint(t);
            var ap = new AVec(p.X, p.Y);
            if (!a.Fixture!.TestPoint(ref ap)) continue;
            if (area == null || HierarchyOrder.IsAbove(t, a.Object, bestT, area.Object))
            {
                area = a;
                bestT = t;
                worldPoint = new Vector3(p.X, p.Y, z);
            }
        }
        return area != null;
    }
}
