namespace Minigames.Games.Sliding;

/// <summary>A tile of the hard board.</summary>
public sealed class TilesScript : SlidingTile;
