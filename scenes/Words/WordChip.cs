using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Words;

/// <summary>A word's chip under a puzzle's board: it turns mint with a little pop once every cell of
/// its word holds a tile locked in place (a tile is locked exactly when it stands right).</summary>
public sealed class WordChip : Component
{
    /// <summary>The world positions of the word's cells.</summary>
    public Vector3[] cells = System.Array.Empty<Vector3>();
    /// <summary>The puzzle's manager, the parent of the tiles.</summary>
    public j8i1? puzzle;
    public Image? face;
    public Text? label;

    bool _done;
    int _seen = -1;

    protected override void OnLateFrame()
    {
        // Tiles turn green only in a check, which sets the count of right tiles: look again when it moves.
        if (_done || puzzle == null || cells.Length == 0 || puzzle.k == _seen) return;
        _seen = puzzle.k;
        if (!AllRight()) return;
        _done = true;
        if (face != null) { face.Color = Palette.Mint; face.GradientTop = Palette.Lighter(Palette.Mint, 0.3f); }
        if (label != null) label.Color = Palette.Paper;
        Tweens.PunchScale(Object, new Vector3(0.25f, 0.25f, 0), 0.35f, 6, 0.5f);
    }

    bool AllRight()
    {
        var tiles = puzzle!.Object;
        for (int i = 0; i < cells.Length; i++)
        {
            bool right = false;
            for (int t = 0; t < tiles.ChildCount && !right; t++)
            {
                var tile = tiles.GetChild(t);
                right = tile.ActiveSelf && j8i1.SamePlace(tile.Position, cells[i]) && j8i1.SpriteOf(tile).Color == j8i1.Green;
            }
            if (!right) return false;
        }
        return true;
    }
}
