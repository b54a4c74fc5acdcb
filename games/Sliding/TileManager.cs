namespace Minigames.Games.Sliding;

/// <summary>The hard board: 15 tiles. Its tiles stay tappable after the win, and every release while
/// solved shows the win panel again.</summary>
public sealed class TileManager : SlidingBoard
{
    public override int TileCount => 15;
}
