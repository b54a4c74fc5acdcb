namespace Minigames.Games.Sliding;

/// <summary>The preview of the easy board.</summary>
public sealed class hidetilesraEasy : SlidingPreview;
