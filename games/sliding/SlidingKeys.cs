namespace Minigames.Games.Sliding;

/// <summary>The settings-store key of the sliding puzzle (until the frame's key table holds it).</summary>
internal static class SlidingKeys
{
    /// <summary>Integer: how many times the easy board has been solved; nothing reads it.</summary>
    public const string WinCounter = "123";
}
