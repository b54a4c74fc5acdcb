using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>Arranges the two-picture holder: side by side and large, with a plus between them, or as
/// the top row of a square of four while the extra part of the four-picture layout is shown.</summary>
public sealed class PictureLayout : Component
{
    public SceneObject? plusHolder;
    public SceneObject? plusSign;
    /// <summary>The first and second picture cards (children of this holder).</summary>
    public SceneObject? first, second;
    public float pairSide = 220, pairGap = 56, squareSide = 172, squareGap = 14;

    int _four = -1;

    protected override void OnLateFrame()
    {
        if (plusHolder == null || first == null || second == null) return;
        int four = plusHolder.ActiveSelf ? 1 : 0;
        if (four == _four) return;
        _four = four;
        if (four == 1)
        {
            float d = (squareSide + squareGap) / 2;
            Place(first, -d, d, squareSide);
            Place(second, d, d, squareSide);
        }
        else
        {
            float d = (pairSide + pairGap) / 2;
            Place(first, -d, 0, pairSide);
            Place(second, d, 0, pairSide);
        }
        plusSign?.SetActive(four == 0);
    }

    public static void Place(SceneObject card, float x, float y, float side)
    {
        var r = card.GetComponent<UIRect>()!;
        r.AnchoredPosition = new Vector2(x, y);
        r.SizeDelta = new Vector2(side, side);
    }
}
