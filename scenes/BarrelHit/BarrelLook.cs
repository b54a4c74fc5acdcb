using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.BarrelHit;

/// <summary>How Barrel Hit looks: a night sky, candy-coloured crates and barrels, a stone platform.
/// Textures are grey patterns that the material colours tint.</summary>
public static class BarrelLook
{
    public static readonly Color NightTop = Color.FromHex("#0B0A24");
    public static readonly Color NightBottom = Color.FromHex("#2A1F66");
    public static readonly Color Won = Palette.Sun;
    public static readonly Color Platform = Color.FromHex("#8E88B8");

    /// <summary>Box colours, picked by a piece's colour number.</summary>
    public static readonly Color[] Boxes =
    {
        Palette.Coral, Palette.Sun, Palette.Mint, Palette.Sky, Palette.Rose, Color.FromHex("#9B7BFF"),
    };

    public static Color BoxColour(int n) => Boxes[((n % Boxes.Length) + Boxes.Length) % Boxes.Length];

    static Texture? _crate, _barrel, _plank, _stone;

    /// <summary>A crate face: a frame of boards and a diagonal brace.</summary>
    public static Texture Crate => _crate ??= Looks3D.Pattern(64, 64, "crate", (x, y) =>
    {
        float border = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
        if (border < 0.12f) return border < 0.03f ? 0.55f : 0.78f;
        if (MathF.Abs(x - y) < 0.08f) return 0.8f;
        float grain = 0.94f + 0.04f * MathF.Sin(y * 40 + MathF.Sin(x * 7) * 2);
        return MathF.Abs(x - y) < 0.11f ? 0.6f : grain;
    });

    /// <summary>Staves with two dark hoops (a cylinder wraps it around once).</summary>
    public static Texture Barrel => _barrel ??= Looks3D.Pattern(64, 64, "barrel", (x, y) =>
    {
        float hoop = MathF.Min(MathF.Abs(y - 0.22f), MathF.Abs(y - 0.78f));
        if (hoop < 0.05f) return 0.42f;
        float stave = (x * 12) % 1;
        return stave < 0.08f ? 0.72f : 0.95f;
    });

    public static Texture Plank => _plank ??= Looks3D.Pattern(64, 16, "plank", (x, y) =>
    {
        float edge = MathF.Min(y, 1 - y);
        if (edge < 0.12f) return 0.7f;
        return 0.92f + 0.05f * MathF.Sin(x * 50 + y * 6);
    });

    public static Texture Stone => _stone ??= Looks3D.Pattern(64, 64, "stone", (x, y) =>
    {
        float u = (x * 4) % 1, v = (y * 4 + ((int)(x * 4) % 2) * 0.5f) % 1;
        return u < 0.05f || v < 0.05f ? 0.72f : 0.96f;
    });


    public static Mesh3D PieceMesh(PieceKind kind, Color colour) => kind switch
    {
        PieceKind.Barrel => new Mesh3D { Shape = MeshShape.Cylinder, Material = new Material { Color = colour, Texture = Barrel } },
        PieceKind.Plank => new Mesh3D { Material = new Material { Color = colour, Texture = Plank } },
        _ => new Mesh3D { Material = new Material { Color = colour, Texture = Crate } },
    };

    public static Mesh3D StarMesh(Color colour) => Looks3D.Sparkle(colour, 0.18f);

    /// <summary>A vertical gradient picture (top colour first).</summary>
    public static Texture Sky => _sky ??= Ui.Gradient(NightTop, NightBottom);
    static Texture? _sky;
}
