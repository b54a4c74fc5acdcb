namespace Minigames.Games.Sliding;

/// <summary>A tile of the easy board.</summary>
public sealed class TilesScriptEasy : SlidingTile;
