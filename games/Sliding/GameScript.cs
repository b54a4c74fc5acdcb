namespace Minigames.Games.Sliding;

/// <summary>The taps of the hard board.</summary>
public sealed class GameScript : SlidingGame;
