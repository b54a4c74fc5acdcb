using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// A body segment with a pair of legs on each side: it follows <see cref="plyr"/> with a lag, while
/// its leg tips stay where they are in the world and jump to their stamps (places on the segment) when
/// they lag too far, so the legs walk. <see cref="rleg_f"/> carries the opposite back tip as its child
/// and <see cref="rleg_b"/> the opposite front tip, so the legs step in two alternating tripods.
/// </summary>
public class falo1 : Component
{
    public SceneObject? rleg_f, rleg_b;
    public SceneObject? rlegstamp_f, rlegstamp_b;
    public SceneObject? plyr;
    public float mindistance = 0.2f;
    public float speed = 1.01f;
    public float rotationspeed = 55;
    public Vector3 latestposition;
    public float dis;
    public Line? rf, lb, rb, lf;
    public SceneObject? rflegStart, lblegStart;

    public const float BackStep = 0.4f, FrontStep = 0.3f;

    protected override void OnStarted()
    {
        rb = rleg_b?.GetComponent<Line>();
        rf = rleg_f?.GetComponent<Line>();
        lb = FirstChild(rleg_f)?.GetComponent<Line>();
        lf = FirstChild(rleg_b)?.GetComponent<Line>();
    }

    protected override void OnFrame()
    {
        DrawLegs();
        if (plyr == null) return;
        latestposition = Position;
        dis = Vector3.Distance(plyr.Position, Position);
        var p = plyr.Position;
        Step(rleg_b, rlegstamp_b, BackStep);
        float t = falo.LagFraction(Time, dis, mindistance, speed);
        Step(rleg_f, rlegstamp_f, FrontStep);
        Position = Vector3.Lerp(Position, p, MathF.Min(10 * t, 1));
        Object.Rotation = Quaternion.Slerp(Object.Rotation, plyr.Rotation, t);
    }

    void DrawLegs()
    {
        Draw(rf, rflegStart, rleg_f);
        Draw(lb, FirstChild(rleg_f), lblegStart);
        Draw(rb, rleg_b, lblegStart);
        Draw(lf, FirstChild(rleg_b), rflegStart);
    }

    /// <summary>A tip farther than <paramref name="reach"/> from its stamp jumps onto it, taking the
    /// stamp's turn so the tip it carries lands on the other side.</summary>
    static void Step(SceneObject? tip, SceneObject? stamp, float reach)
    {
        if (tip == null || stamp == null) return;
        if (Vector3.Distance(tip.Position, stamp.Position) <= reach) return;
        tip.Position = stamp.Position;
        tip.Rotation = stamp.Rotation;
    }

    static void Draw(Line? line, SceneObject? from, SceneObject? to)
    {
        if (line == null || from == null || to == null) return;
        line.Start = from.Position;
        line.End = to.Position;
    }

    static SceneObject? FirstChild(SceneObject? o) => o is { ChildCount: > 0 } ? o.GetChild(0) : null;
}
