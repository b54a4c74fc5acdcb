using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>Counts the clicks of the control it is bound to under "123".</summary>
public sealed class addTileScore : Component
{
    public void addscore() => Settings.SetInt(MergeKeys.TileScoreCounter, Settings.GetInt(MergeKeys.TileScoreCounter) + 1);
}
