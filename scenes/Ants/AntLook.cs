/*
 * Supplies the colours, ant kinds, ground textures and vector drawings that the ant field is built
 * from. The two textures are computed pixel by pixel through Pattern on first use, the soil from
 * Hash and Noise and the cloth from plain checks, and are then kept in static fields. Drawings are
 * laid out in a unit box from 0 to 1 and built once with the class, except the ant icon, which is
 * made anew on each call. Nothing here is random, so each run gives the same pictures.
 */
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Ants;

/// <summary>How ant smash looks: a soil field strewn with leaves and pebbles, a picnic cloth the ants
/// march on, four kinds of ant and the power-ups' pictures. Every picture is drawn here.</summary>
public static class AntLook
{
    /// <summary>
    /// AntBuilder compares a kind with these four to choose the one colour flag it sets on the
    /// head's script, so a kind that equals none of them would get no flag.
    /// </summary>
    public static readonly AntKind Red = new("Red ant", Color.FromHex("#D93A2B"), Color.FromHex("#FF8A6E"), Color.FromHex("#7A1E16"),
        0.3f, (0.22f, 0.34f), (0.32f, 0.42f), FrontLegs.Anchored, Twitchy: true);
    public static readonly AntKind Black = new("Black ant", Color.FromHex("#23222B"), Color.FromHex("#6E6C80"), Color.FromHex("#15141A"),
        0.4f, (0.26f, 0.38f), (0.44f, 0.54f), FrontLegs.Anchored);
    public static readonly AntKind Brown = new("Brown ant", Color.FromHex("#8A5529"), Color.FromHex("#C98D55"), Color.FromHex("#4A2C12"),
        0.32f, (0.22f, 0.48f), (0.36f, 0.54f), FrontLegs.FixedSteps);
    public static readonly AntKind Honey = new("Honey ant", Color.FromHex("#E7A33A"), Color.FromHex("#FFE29A"), Color.FromHex("#6B4212"),
        0.3f, (0.2f, 0.28f), (0.64f, 0.7f), FrontLegs.SizedSteps, Stripes: true);

    /// <summary>
    /// The order matters: the scene deals kinds to ants by index, and the end panel's rows take
    /// their counts by the same index. Static fields are filled from top to bottom, so this array
    /// must stay below the four kinds or it would hold nulls.
    /// </summary>
    public static readonly AntKind[] Kinds = { Red, Black, Brown, Honey };

    public static readonly Color Soil = Color.FromHex("#7B5434");
    public static readonly Color SoilDark = Color.FromHex("#5C3D24");
    public static readonly Color Goo = Color.FromHex("#4A2210").WithAlpha(0.85f);
    public static readonly Color GooLight = Color.FromHex("#C8D64A").WithAlpha(0.9f);
    public static readonly Color Ice = Color.FromHex("#B8F0FF");

    static Texture? _soil, _cloth;

    /// <summary>Soil: warm brown with darker clods and light grains, tiled twice over the field.</summary>
    public static Texture SoilTexture => _soil ??= Pattern(96, 96, "soil", (x, y) =>
    {
        // The weights 0.6 and 0.4 add up to 1, so the broad and the fine noise together stay
        // between 0 and 1.
        float clod = Noise(x * 9, y * 9) * 0.6f + Noise(x * 23 + 5, y * 23 + 9) * 0.4f;
        // Sampling is at pixel centres, so the floor gives back the pixel's own column and row,
        // and each pixel gets one speckle value.
        float grain = Hash(MathF.Floor(x * 96), MathF.Floor(y * 96));
        // Up to 0.35 the soil stays plain; a clod of 0.6 is mixed 0.25 × 1.6 = 0.4 of the way to
        // the dark colour.
        var c = Color.Lerp(Soil, SoilDark, MathF.Max(0, clod - 0.35f) * 1.6f);
        if (grain > 0.985f) c = Color.Lerp(c, Color.FromHex("#D9B98C"), 0.7f);
        else if (grain < 0.02f) c = Color.Lerp(c, Color.FromHex("#2E1D10"), 0.6f);
        return c;
    });

    /// <summary>The picnic cloth: red and white checks with a woven stripe.</summary>
    public static Texture ClothTexture => _cloth ??= Pattern(64, 64, "cloth", (x, y) =>
    {
        // Eight bands each way, 8 pixels wide: two even bands cross in red, an even and an odd one
        // in pink, two odd ones in cream.
        bool a = (int)(x * 8) % 2 == 0, b = (int)(y * 8) % 2 == 0;
        var red = Color.FromHex("#E0413A");
        var c = a && b ? red : a || b ? Color.Lerp(red, Color.White, 0.55f) : Color.FromHex("#FFF6EC");
        // The factor runs from 0.88 to 1, so the stripe can only darken a check and no channel
        // rises above its own value.
        float weave = 0.94f + 0.06f * MathF.Sin((x + y) * 200);
        return new Color(c.R * weave, c.G * weave, c.B * weave);
    });

    static Texture Pattern(int w, int h, string name, Func<float, float, Color> colour)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (r, g, b, a) = colour((x + 0.5f) / w, (y + 0.5f) / h).ToBytes();
                int i = (y * w + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return new Texture(w, h, px, name);
    }

    static float Hash(float x, float y)
    {
        // Going through int first lets negative coordinates wrap into uint, and unchecked lets the
        // products overflow, which is what mixes the bits.
        uint h = unchecked((uint)(int)x * 374761393u + (uint)(int)y * 668265263u);
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        h ^= h >> 16;
        // The low 24 bits fit a float exactly, so the result runs from 0 to 1 with both ends
        // possible.
        return (h & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth value noise that tiles over the unit square at whole-number frequencies.</summary>
    static float Noise(float x, float y)
    {
        float ix = MathF.Floor(x), iy = MathF.Floor(y), fx = x - ix, fy = y - iy;
        fx = fx * fx * (3 - 2 * fx); fy = fy * fy * (3 - 2 * fy);
        float a = Hash(ix, iy), b = Hash(ix + 1, iy), c = Hash(ix, iy + 1), d = Hash(ix + 1, iy + 1);
        // Blends the four corners: fractions 0, 0 give a, and 1, 1 give d, since the other terms
        // cancel.
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>A blot with ragged arms (points round a centre, long and short by turns).</summary>
    public static Vector2[] Blot(int arms, float outer, float inner, float wobble)
    {
        var p = new Vector2[arms * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = i * MathF.PI / arms;
            // The wobble comes from the index, so equal arguments give equal blots, and a wobble
            // of 0 gives a regular star.
            float r = (i % 2 == 0 ? outer : inner) * (1 + wobble * MathF.Sin(i * 2.3f + 0.7f));
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    public static readonly VectorDrawing Knife = new VectorDrawing("knife")
        .Polygon(Color.FromHex("#E9EEF5"), V(0.5f, 0.98f), V(0.62f, 0.62f), V(0.6f, 0.4f), V(0.4f, 0.4f), V(0.38f, 0.62f))
        .Polygon(Color.FromHex("#B8C2D0"), V(0.5f, 0.98f), V(0.5f, 0.4f), V(0.6f, 0.4f), V(0.62f, 0.62f))
        .RoundedRect(new Rect(0.28f, 0.33f, 0.44f, 0.08f), 0.04f, Color.FromHex("#F2C14E"))
        .RoundedRect(new Rect(0.42f, 0.04f, 0.16f, 0.3f), 0.07f, Color.FromHex("#7A3E1D"))
        .Circle(V(0.5f, 0.1f), 0.05f, Color.FromHex("#F2C14E"));

    /// <summary>
    /// The small star is turned 0.78 radians further than the large one, about an eighth of a
    /// circle, so its four arms point between the large arms.
    /// </summary>
    public static readonly VectorDrawing Shuriken = new VectorDrawing("shuriken")
        .Polygon(Color.FromHex("#C9D3E0"), StarPoints(4, 0.48f, 0.14f, 0.3f))
        .Polygon(Color.FromHex("#8D99AB"), StarPoints(4, 0.3f, 0.1f, 1.08f))
        .Circle(V(0.5f, 0.5f), 0.09f, Color.FromHex("#3A4150"))
        .Circle(V(0.5f, 0.5f), 0.04f, Color.FromHex("#E9EEF5"));

    public static readonly VectorDrawing Bomb = new VectorDrawing("bomb")
        .Circle(V(0.47f, 0.42f), 0.36f, Color.FromHex("#2C2B38"))
        .Circle(V(0.36f, 0.53f), 0.1f, Color.FromHex("#6F6D86"))
        .RoundedRect(new Rect(0.54f, 0.7f, 0.18f, 0.14f), 0.03f, Color.FromHex("#4A4858"))
        .Stroke(0.04f, false, Color.FromHex("#C9A66B"), V(0.66f, 0.82f), V(0.74f, 0.9f), V(0.84f, 0.88f))
        .Polygon(Color.FromHex("#FFB020"), StarPoints(5, 0.1f, 0.04f, 0, 0.86f, 0.9f))
        .Circle(V(0.86f, 0.9f), 0.03f, Color.FromHex("#FFF3B0"));

    public static readonly VectorDrawing Snowflake = SnowflakeDrawing();

    static VectorDrawing SnowflakeDrawing()
    {
        var d = new VectorDrawing("freeze").Circle(V(0.5f, 0.5f), 0.47f, Color.FromHex("#3FA7E0")).Circle(V(0.5f, 0.5f), 0.4f, Color.FromHex("#BFEFFF"));
        // The loop drops what Stroke returns, so it relies on each call adding to d itself.
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3;
            var dir = V(MathF.Cos(a), MathF.Sin(a));
            var side = V(-dir.Y, dir.X);
            var c = V(0.5f, 0.5f);
            d.Stroke(0.05f, false, Color.FromHex("#1E6FA8"), c, c + dir * 0.32f);
            var m = c + dir * 0.2f;
            d.Stroke(0.04f, false, Color.FromHex("#1E6FA8"), m + side * 0.08f + dir * 0.05f, m, m - side * 0.08f + dir * 0.05f);
        }
        return d.Circle(V(0.5f, 0.5f), 0.06f, Color.White);
    }

    /// <summary>Points of a star in the unit box, turned by <paramref name="turn"/> radians.</summary>
    static Vector2[] StarPoints(int arms, float outer, float inner, float turn, float cx = 0.5f, float cy = 0.5f)
    {
        var p = new Vector2[arms * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = turn + i * MathF.PI / arms;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>An ant seen from above, for the end panel's tally, in a kind's colours.</summary>
    public static VectorDrawing AntIcon(AntKind k)
    {
        var d = new VectorDrawing("ant " + k.Name);
        foreach (float y in new[] { 0.58f, 0.5f, 0.42f })
        {
            d.Stroke(0.035f, false, k.Legs, V(0.5f, 0.5f), V(0.28f, y + 0.02f), V(0.16f, y - 0.08f));
            d.Stroke(0.035f, false, k.Legs, V(0.5f, 0.5f), V(0.72f, y + 0.02f), V(0.84f, y - 0.08f));
        }
        // Capped so that a wide abdomen stays in the box: honey's 0.64 × 0.42 = 0.27 becomes 0.2,
        // while black's 0.18 is kept.
        float ab = MathF.Min(0.2f, k.Abdomen.W * 0.42f);
        d.Circle(V(0.5f, 0.26f), ab, k.Body);
        if (k.Stripes) d.Ring(V(0.5f, 0.26f), ab * 0.6f, 0.025f, k.Legs.WithAlpha(0.5f));
        d.Circle(V(0.5f, 0.5f), 0.09f, k.Body);
        d.Circle(V(0.5f, 0.72f), MathF.Min(0.14f, k.Head * 0.48f), k.Body);
        d.Stroke(0.025f, false, k.Legs, V(0.46f, 0.8f), V(0.38f, 0.92f), V(0.32f, 0.95f));
        d.Stroke(0.025f, false, k.Legs, V(0.54f, 0.8f), V(0.62f, 0.92f), V(0.68f, 0.95f));
        d.Circle(V(0.46f, 0.76f), 0.025f, k.Shine);
        return d;
    }

    /// <summary>
    /// Numbers other than 0 to 2, negative ones too, get the last green.
    /// </summary>
    public static Color Leaf(int n) => n switch
    {
        0 => Color.FromHex("#5FA83A"),
        1 => Color.FromHex("#8DBF3F"),
        2 => Color.FromHex("#C98B2E"),
        _ => Color.FromHex("#3E8A4A"),
    };

    /// <summary>Gem colours, one per look of a ground gem.</summary>
    public static Color Gem(int k) => Color.FromHsv(k / 10f, k % 3 == 0 ? 0.35f : 0.7f, 0.95f);

    /// <summary>A faint lighter rim for a shape in this colour.</summary>
    public static Color Rim(Color c) => Palette.Darker(c, 0.35f);
}
