/*
 * Holds the fixed colours that the merge scene and its board draw with, and a table of tile styles
 * kept as hex text. TileStyles turns that table into the style objects that the scene hands to its
 * TileStyleHolderMerge.
 */
using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Scenes.Merge;

/// <summary>The warm colours of the number-merge screen and its twelve tile styles.</summary>
public static class MergePalette
{
    public static readonly Color SkyTop = Color.FromHex("#FFF6E8");
    public static readonly Color SkyBottom = Color.FromHex("#F8D9B4");
    public static readonly Color Board = Color.FromHex("#B9A28C");
    public static readonly Color Slot = Color.FromHex("#D8C6B2");
    public static readonly Color Ink = Color.FromHex("#6E5241");
    public static readonly Color InkSoft = Color.FromHex("#9A7B66");
    public static readonly Color Box = Color.FromHex("#A58A73");
    public static readonly Color BoxCaption = Color.FromHex("#F6E7D6");
    public static readonly Color Button = Color.FromHex("#F08A4B");
    public static readonly Color Back = Color.FromHex("#E86F5A");
    /// <summary>
    /// Given as numbers because these two are see-through: the last value is alpha, and at 0.62 the
    /// veil still lets the board show.
    /// </summary>
    public static readonly Color Shadow = new(0.35f, 0.2f, 0.08f, 0.28f);
    public static readonly Color Veil = new(0.98f, 0.93f, 0.86f, 0.62f);
    public static readonly Color Card = Color.FromHex("#FFF8EE");
    public static readonly Color Gold = Color.FromHex("#F2B630");

    /// <summary>
    /// Numbers double from row to row, so index i holds 2^(i + 1), as index 10 holds 2048; nothing
    /// is listed above 4096. Text turns dark again at 128, where the tiles go back to a light gold.
    /// </summary>
    static readonly (int Number, string Tile, string Text)[] Styles =
    [
        (2, "#F3E9DD", "#6B5A4B"),
        (4, "#EFDDC1", "#6B5A4B"),
        (8, "#F2AE6B", "#5A3414"),
        (16, "#DE7335", "#FFFFFF"),
        (32, "#D65A30", "#FFFFFF"),
        (64, "#C8432A", "#FFFFFF"),
        (128, "#E9C55B", "#5A4020"),
        (256, "#E4B740", "#5A4020"),
        (512, "#DDA52B", "#4A3416"),
        (1024, "#B97A12", "#FFFFFF"),
        (2048, "#A86510", "#FFFFFF"),
        (4096, "#4B3B33", "#FFE6B8"),
    ];

    /// <summary>
    /// Parses the table anew on each call, so a caller that changes its styles leaves the table as
    /// it was.
    /// </summary>
    public static TileStyle[] TileStyles() => Styles
        .Select(s => new TileStyle { Number = s.Number, TileColor = Color.FromHex(s.Tile), TextColor = Color.FromHex(s.Text) })
        .ToArray();
}
