using Minigames.Frame;

namespace Minigames.Games.Merge;

/// <summary>The settings keys the number-merge game keeps (their texts live in the frame's one table).</summary>
public static class MergeKeys
{
    /// <summary>The best score ever reached.</summary>
    public const string HighScore = Keys.HighScore;

    /// <summary>A counter that <see cref="addTileScore.addscore"/> raises.</summary>
    public const string TileScoreCounter = Keys.WinCounter;
}
