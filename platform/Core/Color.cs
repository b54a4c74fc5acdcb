/*
 * Holds a colour as an immutable value and converts it from bytes, hex text and hue, and back to
 * bytes. Hex text is read as byte pairs that go through FromBytes. The float arithmetic leaves
 * channels unclamped, so a value outside 0..1 survives until ToBytes limits it.
 */
namespace Minigames.Platform;

/// <summary>An RGBA colour of four floats in 0..1. Equality is exact, as scripts compare colours to
/// carry state; bytes are produced only when drawing.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        byte P(int i) => Convert.ToByte(s.Substring(i, 2), 16);
        return FromBytes(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }

    public Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);
    }

    public Color Multiply(Color o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>
    /// Clamps before the cast, which would otherwise wrap: 1.2 rounds to 306 and gives 255, not 50.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Hue, saturation and value in 0..1.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // Only the fraction of the hue counts, so 1.25 and -0.75 both act as 0.25, which becomes
        // 1.5: sector 1, halfway through.
        h = (h - MathF.Floor(h)) * 6f;
        // A tiny negative hue can round up to exactly 6 above; the remainder brings it back to
        // sector 0.
        int i = (int)h % 6;
        float f = h - MathF.Floor(h);
        // At hue 0.25 with s and v at 1, f is 0.5, so p = 0, q = 0.5 and the result is (0.5, 1,
        // 0).
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return i switch
        {
            0 => new(v, t, p, a),
            1 => new(q, v, p, a),
            2 => new(p, v, t, a),
            3 => new(p, q, v, a),
            4 => new(t, p, v, a),
            _ => new(v, p, q, a),
        };
    }
}
