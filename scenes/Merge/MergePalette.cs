using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Scenes.Merge;

/// <summary>The warm colours of the number-merge screen and its twelve tile styles.</summary>
public static class MergePalette
{
    public static readonly Color Background = Color.FromHex("#FAF6EE");
    public static readonly Color Board = Color.FromHex("#BBADA0");
    public static readonly Color Slot = Color.FromHex("#CDC1B4");
    public static readonly Color Ink = Color.FromHex("#776E65");
    public static readonly Color Button = Color.FromHex("#8F7A66");
    public static readonly Color ButtonText = Color.FromHex("#F9F6F2");
    public static readonly Color BoxLabel = Color.FromHex("#EEE4DA");
    public static readonly Color Veil = Color.FromHex("#EEE4DAD0");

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

    public static TileStyle[] TileStyles() => Styles
        .Select(s => new TileStyle { Number = s.Number, TileColor = Color.FromHex(s.Tile), TextColor = Color.FromHex(s.Text) })
        .ToArray();
}
