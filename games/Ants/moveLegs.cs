using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// The front legs: lines from this object to two tips that stay in the world. Each tip jumps to one of
/// its anchor's two children (child 0 when the tip is below the anchor, else child 1) once it is
/// farther than its reach from the anchor: 0.2 on the right, 0.3 on the left, so the two never step
/// together. Child 0 of this object anchors the right leg, child 1 the left.
/// </summary>
public class moveLegs : Component
{
    public SceneObject? right_f_leg, left_f_leg;
    public Line? rf, lf;
    public bool go, gogo;
    public float d1, d2;

    public const float RightReach = 0.2f, LeftReach = 0.3f;

    protected override void OnStarted()
    {
        d1 = 0.2f;
        d2 = 0.4f;
        go = gogo = true;
        rf = right_f_leg?.GetComponent<Line>();
        lf = left_f_leg?.GetComponent<Line>();
    }

    protected override void OnFrame()
    {
        Draw(rf, right_f_leg);
        Draw(lf, left_f_leg);
        if (Object.ChildCount < 2) return;
        Step(right_f_leg, Object.GetChild(0), RightReach);
        Step(left_f_leg, Object.GetChild(1), LeftReach);
    }

    void Draw(Line? line, SceneObject? tip)
    {
        if (line == null || tip == null) return;
        line.Start = Position;
        line.End = tip.Position;
    }

    static void Step(SceneObject? tip, SceneObject anchor, float reach)
    {
        if (tip == null || anchor.ChildCount < 2) return;
        var a = anchor.Position;
        var p = tip.Position;
        float dx = a.X - p.X, dy = a.Y - p.Y;
        if (dx * dx + dy * dy <= reach * reach) return;
        tip.Position = anchor.GetChild(p.Y < a.Y ? 0 : 1).Position;
    }
}
