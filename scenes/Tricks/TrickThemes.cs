/*
 * Holds the colour sets that level tables pick by name. Each is built once, when the class is
 * initialised, and shared by the levels that name it, so editing one recolours them all. Hex
 * values belong to one theme, while Palette entries follow the shared palette.
 */
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Tricks;

/// <summary>The levels' colours: sky top and bottom, the piece, the goal, the hazards, the decorations.</summary>
public static class TrickThemes
{
    static Color H(string hex) => Color.FromHex(hex);

    /// <summary>
    /// The six arguments are told apart only by position, and swapped colours still compile. Both
    /// First swing and Warm-up use this theme.
    /// </summary>
    public static readonly TrickTheme Morning = new(H("#7EE8E0"), H("#2C7FC0"), Palette.Sun, Palette.Mint, Palette.Danger, H("#FFFFFF"));
    public static readonly TrickTheme Sunset = new(H("#FFC07A"), H("#C2417A"), H("#FFF1C9"), Palette.Sky, H("#5B1740"), H("#FFE3B0"));
    public static readonly TrickTheme Meadow = new(H("#B9EE7A"), H("#1E9E77"), Palette.Coral, Palette.Sun, H("#3B2A5A"), H("#F4FFD9"));
    /// <summary>
    /// Shared by Narrow pass and the second series' Finale, so check a change against both.
    /// </summary>
    public static readonly TrickTheme Night = new(H("#5A4BD6"), H("#17113F"), Palette.Sun, Palette.Mint, Palette.Rose, H("#CFC8FF"));
    public static readonly TrickTheme Desert = new(H("#FFE08A"), H("#E0703A"), Palette.Sky, Palette.Mint, H("#5A2E1A"), H("#FFF4D0"));
    public static readonly TrickTheme Neon = new(H("#C27BFF"), H("#2E1563"), Palette.Mint, Palette.Sun, H("#FF3D7F"), H("#F2D9FF"));
    public static readonly TrickTheme Forest = new(H("#8ED6A2"), H("#1F4F45"), Palette.Sun, Palette.Rose, H("#2A1F3A"), H("#E3FFE9"));
    public static readonly TrickTheme Ice = new(H("#D4F0FF"), H("#3A78C8"), Palette.Coral, Palette.Primary, H("#1E2C5A"), H("#FFFFFF"));
    public static readonly TrickTheme Lava = new(H("#FF9C6B"), H("#4E1428"), Palette.Sun, Palette.Mint, H("#1E0A14"), H("#FFD0B5"));
    /// <summary>
    /// Shared by Grand finale and Slalom.
    /// </summary>
    public static readonly TrickTheme Cosmic = new(H("#7A66FF"), H("#0F0A2E"), Palette.Sun, Palette.Mint, Palette.Rose, H("#BDB4FF"));
    public static readonly TrickTheme Carnival = new(H("#FFD6EC"), H("#7A5CFF"), Palette.Sun, Palette.Mint, H("#2B2550"), H("#FFFFFF"));
    public static readonly TrickTheme Kitchen = new(H("#FFF0C2"), H("#F28A5B"), Palette.Sun, Palette.Mint, Palette.Danger, H("#FFFFFF"));
    public static readonly TrickTheme Factory = new(H("#A8D8FF"), H("#2D3E73"), Palette.Sun, Palette.Mint, Palette.Danger, H("#E6F2FF"));
    /// <summary>
    /// A theme, used by Double code; TrickExtras.Mirror is a level that merely has the same name.
    /// </summary>
    public static readonly TrickTheme Mirror = new(H("#FFB0D9"), H("#6A3FB8"), Palette.Sun, Palette.Mint, H("#2A1648"), H("#FFE6F4"));
}
