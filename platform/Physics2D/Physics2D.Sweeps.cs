using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Minigames.Platform;

public sealed partial class Physics2D
{
    /// <summary>Whether the last step swept moving bodies against still ones (time of impact).</summary>
    internal bool SweptLastStep { get; private set; }

    /// <summary>
    /// Aether sweeps every awake body against each static or kinematic body whose bounds it overlaps,
    /// to stop it passing through in one step, and each sweep copies both shapes' corners into new
    /// arrays: about 100 bytes a step for a box resting on the floor. A body can only pass through
    /// something in one step when it moves more than half its own narrowest width in it, so a still
    /// body takes part in the sweep only in the steps where such a fast body could reach it: a ball
    /// falling far away does not make every body resting elsewhere sweep against its floor.
    /// </summary>
    void GateSweeps(float dt)
    {
        _fast.Clear();
        foreach (var b in _bodies)
            if (b.Type != BodyType.Static && b.Engine is { Awake: true } e && MovesFar(e, dt, out float travel))
                _fast.Add((Bounds(e, travel), e));
        var list = _world.BodyList;
        for (int i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.BodyType != ABodyType.Dynamic) body.IgnoreCCD = !Reached(body);
        }
        SweptLastStep = _fast.Count > 0;
    }

    readonly List<(AABB Reach, nkast.Aether.Physics2D.Dynamics.Body Body)> _fast = new();

    /// <summary>Whether a fast body's reach in this step overlaps the still body's bounds.</summary>
    bool Reached(nkast.Aether.Physics2D.Dynamics.Body still)
    {
        if (_fast.Count == 0) return false;
        var bounds = Bounds(still, 0);
        if (bounds.LowerBound.X > bounds.UpperBound.X) return false;
        for (int i = 0; i < _fast.Count; i++)
        {
            var (reach, body) = _fast[i];
            if (body == still || AABB.TestOverlap(ref reach, ref bounds)) return true;
        }
        return false;
    }

    /// <summary>The body's bounds now, grown by a distance on every side (empty without fixtures).</summary>
    static AABB Bounds(nkast.Aether.Physics2D.Dynamics.Body e, float grow)
    {
        var box = new AABB(new Vector2(float.MaxValue, float.MaxValue), new Vector2(float.MinValue, float.MinValue));
        e.GetTransform(out Transform xf);
        var fixtures = e.FixtureList;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor) continue;
            for (int c = 0; c < f.Shape.ChildCount; c++)
            {
                f.Shape.ComputeAABB(out AABB fb, ref xf, c);
                box.Combine(ref fb);
            }
        }
        var g = new Vector2(grow, grow);
        box.LowerBound -= g;
        box.UpperBound += g;
        return box;
    }

    /// <summary>Whether the body's fastest point travels more than half its narrowest fixture's width in a step.</summary>
    static bool MovesFar(nkast.Aether.Physics2D.Dynamics.Body e, float dt, out float travel)
    {
        travel = 0;
        var fixtures = e.FixtureList;
        if (fixtures.Count == 0) return false;
        float narrowest = float.MaxValue, reach = 0;
        var local = Transform.Identity;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            if (f.IsSensor) continue;
            f.Shape.ComputeAABB(out AABB box, ref local, 0);
            var size = box.UpperBound - box.LowerBound;
            narrowest = MathF.Min(narrowest, MathF.Min(size.X, size.Y));
            float cx = MathF.Max(MathF.Abs(box.LowerBound.X), MathF.Abs(box.UpperBound.X));
            float cy = MathF.Max(MathF.Abs(box.LowerBound.Y), MathF.Abs(box.UpperBound.Y));
            reach = MathF.Max(reach, MathF.Sqrt(cx * cx + cy * cy));
        }
        if (narrowest == float.MaxValue) return false;
        travel = (e.LinearVelocity.Length() + MathF.Abs(e.AngularVelocity) * reach) * dt;
        return travel > narrowest / 2;
    }
}
