using Minigames.Platform;

namespace Minigames.Scenes.Kit;

/// <summary>The house colours: a violet sky, white cards, ink-dark text and bright candy accents.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.FromHex("#8C7BFF");
    public static readonly Color SkyBottom = Color.FromHex("#4B3CC4");
    public static readonly Color Night = Color.FromHex("#221A4D");

    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperShade = Color.FromHex("#F1EEFB");
    public static readonly Color Line = Color.FromHex("#E0DAF5");
    public static readonly Color Ink = Color.FromHex("#2B2550");
    public static readonly Color InkSoft = Color.FromHex("#7C76A3");
    public static readonly Color OnColor = Color.White;

    public static readonly Color Primary = Color.FromHex("#6C5CE7");
    public static readonly Color Mint = Color.FromHex("#25C99A");
    public static readonly Color Sun = Color.FromHex("#FFBE2E");
    public static readonly Color Coral = Color.FromHex("#FF7A59");
    public static readonly Color Sky = Color.FromHex("#3DA9FC");
    public static readonly Color Rose = Color.FromHex("#FF5C8A");
    public static readonly Color Danger = Color.FromHex("#EF4E5A");
    public static readonly Color Locked = Color.FromHex("#A7A2C4");

    public static readonly Color Shadow = new(0.08f, 0.04f, 0.25f, 0.28f);
    public static readonly Color Dim = new(0.07f, 0.04f, 0.18f, 0.55f);
    public static readonly Color TextShadow = new(0.1f, 0.05f, 0.3f, 0.35f);

    /// <summary>A colour made darker (amount 0..1), for button lips and pressed faces.</summary>
    public static Color Darker(Color c, float amount = 0.22f) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    /// <summary>A colour made lighter (amount 0..1), for the top of a gradient.</summary>
    public static Color Lighter(Color c, float amount = 0.18f) => new(c.R + (1 - c.R) * amount, c.G + (1 - c.G) * amount, c.B + (1 - c.B) * amount, c.A);
}

/// <summary>Type sizes in logical pixels (the height of a line).</summary>
public static class TypeScale
{
    public const float Display = 84;
    public const float Title = 60;
    public const float Heading = 44;
    public const float Button = 40;
    public const float Body = 32;
    public const float Label = 28;
    public const float Caption = 22;
}
