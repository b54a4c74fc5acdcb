using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Ants;

/// <summary>
/// Two feet that step to this object's children 0 (right) and 1 (left) with fixed reaches. After a
/// step a foot's reach is 0.3; when both feet stand at exactly the same distance from their anchors
/// (both on them, say) a coin decides which one steps first by giving it the short reach.
/// </summary>
public class antFootSteps : Component
{
    public SceneObject? rf, lf;
    public float d1, d2;

    public const float Short = 0.15f, Long = 0.3f;

    protected override void OnStarted()
    {
        d1 = Short;
        d2 = Long;
    }

    protected override void OnFrame()
    {
        if (rf == null || lf == null || Object.ChildCount < 2) return;
        var right = Object.GetChild(0);
        var left = Object.GetChild(1);
        if (Vector3.Distance(lf.Position, left.Position) == Vector3.Distance(rf.Position, right.Position))
        {
            if (Random.Range(0, 1) == 1) { d2 = Short; d1 = Long; }
            else { d1 = Short; d2 = Long; }
        }
        if (Vector3.Distance(rf.Position, right.Position) > d1)
        {
            rf.Position = right.Position;
            d1 = Long;
        }
        if (Vector3.Distance(lf.Position, left.Position) > d2)
        {
            lf.Position = left.Position;
            d2 = Long;
        }
    }
}
