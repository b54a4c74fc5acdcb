using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.BallBottle;

/// <summary>How Ball &amp; Bottle looks: an evening sky over a glowing sea, a candy ball with a
/// stripe, wooden crates that glow in their colour. Textures are grey patterns the colours tint.</summary>
public static class BallBottleLook
{
    public static readonly Color SkyTop = Color.FromHex("#2B1B6B");
    public static readonly Color SkyBottom = Color.FromHex("#FF8A65");
    public static readonly Color Sea = Color.FromHex("#3B2A8F");
    public static readonly Color Ball = Color.FromHex("#FF4F7B");
    public static readonly Color Companion = Color.FromHex("#7FE7FF");
    public static readonly Color Wood = Color.FromHex("#C98B4E");
    public static readonly Color FirstGlow = Color.FromHex("#FF9F1C");
    public static readonly Color Pad = Color.FromHex("#6E5BD8");
    public static readonly Color Guide = Color.FromHex("#FFFFFF");

    static Texture? _crate, _ball, _sky;

    /// <summary>A crate face: a frame of boards and a diagonal brace.</summary>
    public static Texture Crate => _crate ??= Looks3D.Pattern(64, 64, "crate", (x, y) =>
    {
        float border = MathF.Min(MathF.Min(x, 1 - x), MathF.Min(y, 1 - y));
        if (border < 0.13f) return border < 0.035f ? 0.5f : 0.8f;
        if (MathF.Abs(x - y) < 0.08f) return 0.82f;
        float grain = 0.9f + 0.06f * MathF.Sin(y * 46 + MathF.Sin(x * 9) * 2);
        return MathF.Abs(x - y) < 0.11f ? 0.58f : grain;
    });

    /// <summary>A beach ball's bands: a sphere wraps it once, so the ball shows it turning.</summary>
    public static Texture BallBands => _ball ??= Looks3D.Pattern(64, 32, "ball", (x, y) =>
    {
        float band = (x * 4) % 1;
        if (y < 0.1f || y > 0.9f) return 1f;
        return band < 0.5f ? 1f : 0.62f;
    });

    public static Texture Sky => _sky ??= Ui.Gradient(SkyTop, SkyBottom);

    /// <summary>A band of haze for the horizon: clear at the top, the sky's warm colour in the middle,
    /// clear again at the bottom (rows from the top).</summary>
    public static Texture Haze => _haze ??= HazeTexture();
    static Texture? _haze;

    static Texture HazeTexture()
    {
        const int h = 128;
        var px = new byte[4 * 2 * h];
        var (r, g, b, _) = SkyBottom.ToBytes();
        for (int y = 0; y < h; y++)
        {
            float t = y / (float)(h - 1);
            // Peak a little above the middle: the horizon line; a longer fade over the sea.
            float a = t < 0.4f ? MathF.Pow(t / 0.4f, 2) : MathF.Pow(1 - (t - 0.4f) / 0.6f, 1.6f);
            for (int x = 0; x < 2; x++)
            {
                int i = (y * 2 + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = (byte)(a * 0.85f * 255);
            }
        }
        return new Texture(2, h, px, "haze");
    }


    public static Mesh3D CrateMesh(Color glow) => new() { Material = new Material { Color = Wood, Texture = Crate, EmissionColor = glow } };

    public static Mesh3D StarMesh(Color colour) => Looks3D.Sparkle(colour, 0.2f);

    /// <summary>A flat round glow (a thin cylinder) for rings and pads.</summary>
    public static Mesh3D Disc(Color colour, bool unlit = true) => new() { Shape = MeshShape.Cylinder, Material = new Material { Color = colour, Unlit = unlit } };
}
