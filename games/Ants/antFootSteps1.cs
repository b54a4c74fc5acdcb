using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>Two feet that step to this object's children 0 (right) and 1 (left), each with a reach
/// drawn afresh after every step, between the ant's size ÷ 2.5 and ÷ 1.6: big ants take long strides.</summary>
public class antFootSteps1 : Component
{
    public SceneObject? rf, lf;
    public float d1, d2;

    float Size
    {
        get
        {
            var top = Object;
            while (top.Parent != null) top = top.Parent;
            return top.LocalScale.X;
        }
    }

    float Reach() { float s = Size; return Random.Range(s / 2.5f, s / 1.6f); }

    protected override void OnStarted()
    {
        d1 = Reach();
        d2 = Reach();
    }

    protected override void OnFrame()
    {
        if (rf == null || lf == null || Object.ChildCount < 2) return;
        var right = Object.GetChild(0);
        var left = Object.GetChild(1);
        if (Vector3.Distance(right.Position, rf.Position) > d1)
        {
            rf.Position = right.Position;
            d1 = Reach();
        }
        if (Vector3.Distance(left.Position, lf.Position) > d2)
        {
            lf.Position = left.Position;
            d2 = Reach();
        }
    }
}
