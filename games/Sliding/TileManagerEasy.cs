using Minigames.Frame;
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
        Settings.SetInt(Keys.WinCounter, Settings.GetInt(Keys.WinCounter) + 1);
        base.Won();
    }
}
