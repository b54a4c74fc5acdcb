namespace Minigames.Games.Words;

/// <summary>An item of the left column: it connects to a right item, on the right half of the screen.</summary>
public sealed class leftwala_emoji : PairItem
{
    protected override bool OverOtherHalf(float screenX) => screenX > HalfWidth;
}
