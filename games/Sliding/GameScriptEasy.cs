namespace Minigames.Games.Sliding;

/// <summary>The taps of the easy board.</summary>
public sealed class GameScriptEasy : SlidingGame;
