namespace Minigames.Games.Merge;

/// <summary>The settings keys the number-merge game keeps.</summary>
public static class MergeKeys
{
    /// <summary>The best score ever reached.</summary>
    public const string HighScore = "HighScore";

    /// <summary>A counter that <see cref="addTileScore.addscore"/> raises.</summary>
    public const string TileScoreCounter = "123";
}
