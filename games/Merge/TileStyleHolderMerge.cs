using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>The table of tile styles: index 0 for a 2, index 11 for a 4096.</summary>
public sealed class TileStyleHolderMerge : Component
{
    public static TileStyleHolderMerge? Instance;

    public TileStyle[] TileStyles = [];

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
