using Minigames.Platform;

namespace Minigames.Games.Sliding;

/// <summary>The easy board: 8 tiles. A win locks the tiles and counts once under "123".</summary>
public sealed class TileManagerEasy : SlidingBoard
{
    public override int TileCount => 8;

    protected override bool ChecksOnRelease => !winPanl.ActiveSelf;

    protected override void Won()
    {
        for (int i = 0; i < Object.ChildCount; i++)
        {
            var area = Object.GetChild(i).GetComponent<Area2D>();
            if (area != null) area.Enabled = false;
        }
        Settings.SetInt(SlidingKeys.WinCounter, Settings.GetInt(SlidingKeys.WinCounter) + 1);
        base.Won();
    }
}
