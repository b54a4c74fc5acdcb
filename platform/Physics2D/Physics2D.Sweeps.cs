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
    /// something in one step when it moves more than half its own narrowest width in it, so the still
    /// bodies take part in the sweep only in the steps where some awake body moves that fast.
    /// </summary>
    void GateSweeps(float dt)
    {
        bool needed = false;
        foreach (var b in _bodies)
            if (b.Type != BodyType.Static && b.Engine is { Awake: true } e && MovesFar(e, dt)) { needed = true; break; }
        var list = _world.BodyList;
        for (int i = 0; i < list.Count; i++)
        {
            var body = list[i];
            if (body.BodyType != ABodyType.Dynamic) body.IgnoreCCD = !needed;
        }
        SweptLastStep = needed;
    }

    /// <summary>Whether the body's fastest point travels more than half its narrowest fixture's width in a step.</summary>
    static bool MovesFar(nkast.Aether.Physics2D.Dynamics.Body e, float dt)
    {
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
        float travel = (e.LinearVelocity.Length() + MathF.Abs(e.AngularVelocity) * reach) * dt;
        return travel > narrowest / 2;
    }
}
