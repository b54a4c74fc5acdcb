using System.Numerics;

namespace Minigames.Games.Words;

/// <summary>An item of the right column: it connects to a left item, on the left half of the screen.</summary>
public sealed class rightwala_emoji : PairItem
{
    protected override bool OverOtherHalf(float screenX) => screenX < HalfWidth;

    protected override void CorrectScale()
    {
        if (Object.LocalScale.X > 1) Object.LocalScale = Vector3.One;
    }
}
