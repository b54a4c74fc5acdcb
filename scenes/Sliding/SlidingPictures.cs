using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Sliding;

/// <summary>
/// The two pictures the boards are cut from, painted in code: a mountain landscape for the hard board
/// and a seaside with a balloon for the easy one. Each is a list of layers painted back to front;
/// every pixel takes 2 × 2 samples so the edges stay soft. Each picture is painted once (the start
/// screen's warm-up paints both on a worker thread, or reads them from the data folder's cache where an
/// earlier run left them: bump <see cref="Version"/> when a painting changes) and is the same texture
/// at every entry, so it is put on the graphics card once too.
/// </summary>
public static class SlidingPictures
{
    public const int Side = 512;
    const int Samples = 2;
    /// <summary>Of the paintings, for the cache.</summary>
    const int Version = 1;

    static readonly Lazy<Texture> Landscape_ = new(() => Make("landscape", Landscape));
    static readonly Lazy<Texture> Seaside_ = new(() => Make("seaside", Seaside));
    static volatile string? _cacheFolder;

    /// <summary>Keep the paintings in this folder from now on (<see cref="ComputedCache"/>).</summary>
    public static void CacheIn(string? folder) => _cacheFolder = folder;

    static Texture Make(string name, Func<float, float, Vector3> picture)
        => new(Side, Side, ComputedCache.GetOrMake(_cacheFolder, "sliding-" + name + "-" + Side, Version, Side * Side * 4, () => Paint(picture)), name);

    public static Texture LandscapeTexture() => Landscape_.Value;
    public static Texture SeasideTexture() => Seaside_.Value;

    /// <summary>Paints both pictures now (a worker thread may call it; a scene that needs one meanwhile waits for it).</summary>
    public static void Prepare()
    {
        _ = Landscape_.Value;
        _ = Seaside_.Value;
    }

    /// <summary>The part of the picture under cell (col, row) of an n × n board, row 0 at the top,
    /// grown by <paramref name="grow"/> of a cell on each side inside the picture.</summary>
    public static Vector4 Piece(int col, int row, int n, float grow = 0)
    {
        float x0 = MathF.Max(0, (col - grow) / n), x1 = MathF.Min(1, (col + 1 + grow) / n);
        float y0 = MathF.Max(0, (row - grow) / n), y1 = MathF.Min(1, (row + 1 + grow) / n);
        return new Vector4(x0, y0, x1 - x0, y1 - y0);
    }

    static byte[] Paint(Func<float, float, Vector3> picture)
    {
        var px = new byte[Side * Side * 4];
        Parallel.For(0, Side, y =>
        {
            for (int x = 0; x < Side; x++)
            {
                var sum = Vector3.Zero;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        sum += picture((x + (sx + 0.5f) / Samples) / Side, (y + (sy + 0.5f) / Samples) / Side);
                var c = sum / (Samples * Samples);
                int i = (y * Side + x) * 4;
                px[i] = ToByte(c.X); px[i + 1] = ToByte(c.Y); px[i + 2] = ToByte(c.Z); px[i + 3] = 255;
            }
        });
        return px;
    }

    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);

    /// <summary>"#RRGGBB" as a colour; read by hand because it runs for every sample.</summary>
    static Vector3 Hex(string h) => new(Byte(h, 1) / 255f, Byte(h, 3) / 255f, Byte(h, 5) / 255f);

    static int Byte(string h, int i) => Digit(h[i]) * 16 + Digit(h[i + 1]);

    static int Digit(char c) => c <= '9' ? c - '0' : (c | 0x20) - 'a' + 10;

    static Vector3 Mix(Vector3 a, Vector3 b, float t) => a + (b - a) * Math.Clamp(t, 0, 1);

    static bool InCircle(float u, float v, float cu, float cv, float r) => (u - cu) * (u - cu) + (v - cv) * (v - cv) < r * r;

    static bool InEllipse(float u, float v, float cu, float cv, float ru, float rv)
        => (u - cu) * (u - cu) / (ru * ru) + (v - cv) * (v - cv) / (rv * rv) < 1;

    /// <summary>Inside a triangle pointing up: apex (cu, top), base from cu − half to cu + half at bottom.</summary>
    static bool InSpike(float u, float v, float cu, float top, float bottom, float half)
        => v > top && v < bottom && MathF.Abs(u - cu) < half * (v - top) / (bottom - top);

    static bool InCloud(float u, float v, float cu, float cv, float s)
        => InEllipse(u, v, cu, cv + 0.01f * s, 0.11f * s, 0.035f * s) || InCircle(u, v, cu - 0.04f * s, cv - 0.01f * s, 0.04f * s)
           || InCircle(u, v, cu + 0.025f * s, cv - 0.025f * s, 0.05f * s);

    /// <summary>A ridge of peaks: the height (as v, 0 at the top) of the mountain line at u.</summary>
    static float Ridge(float u, ReadOnlySpan<Vector2> peaks)
    {
        float best = 1;
        foreach (var p in peaks)
        {
            float slope = 1.25f;
            best = MathF.Min(best, p.Y + MathF.Abs(u - p.X) * slope);
        }
        return best;
    }

    static readonly (float U, float V)[] Birds = { (0.36f, 0.24f), (0.41f, 0.21f), (0.86f, 0.3f) };
    static readonly Vector2[] FarPeaks = { new(0.12f, 0.3f), new(0.42f, 0.27f), new(0.78f, 0.33f), new(1.02f, 0.36f) };
    static readonly Vector2[] NearPeaks = { new(-0.05f, 0.42f), new(0.28f, 0.38f), new(0.6f, 0.44f), new(0.95f, 0.41f) };
    static readonly (float U, float V, float Size)[] Pines = { (0.08f, 0.7f, 1.1f), (0.17f, 0.68f, 0.9f), (0.27f, 0.72f, 1.2f), (0.93f, 0.73f, 0.8f) };
    static readonly (float U, float V, float RU, float RV)[] PalmLeaves = { (0.7f, 0.62f, 0.1f, 0.025f), (0.86f, 0.6f, 0.1f, 0.025f), (0.77f, 0.57f, 0.025f, 0.07f), (0.82f, 0.64f, 0.09f, 0.02f) };

    static Vector3 Landscape(float u, float v)
    {
        // Sky: deep blue above, warm near the horizon.
        var c = Mix(Hex("#3B5BDB"), Hex("#FFB38A"), (v - 0.02f) / 0.5f);
        float sunD = MathF.Sqrt((u - 0.7f) * (u - 0.7f) + (v - 0.2f) * (v - 0.2f));
        c = Mix(c, Hex("#FFE8A3"), 0.45f * MathF.Max(0, 1 - (sunD - 0.085f) / 0.09f));
        if (sunD < 0.085f) c = Hex("#FFD23F");
        if (InCloud(u, v, 0.2f, 0.14f, 1.2f) || InCloud(u, v, 0.47f, 0.07f, 0.8f) || InCloud(u, v, 0.9f, 0.12f, 0.9f)) c = Hex("#FFF6F0");
        // Birds: two small arcs.
        foreach (var (bu, bv) in Birds)
        {
            float du = MathF.Abs(u - bu), dv = v - bv + du * 0.6f;
            if (du < 0.022f && MathF.Abs(dv) < 0.004f) c = Hex("#3A2E5C");
        }

        // Far and near mountains with snow on the peaks.
        float farTop = Ridge(u, FarPeaks);
        if (v > farTop) c = v < farTop + 0.04f + 0.01f * MathF.Sin(u * 70) ? Hex("#F4F1FF") : Mix(Hex("#9C8ADE"), Hex("#7A68C2"), (v - farTop) / 0.2f);
        float nearTop = Ridge(u, NearPeaks);
        if (v > nearTop) c = v < nearTop + 0.03f + 0.008f * MathF.Sin(u * 90) ? Hex("#FFFFFF") : Mix(Hex("#5E4FA8"), Hex("#47398A"), (v - nearTop) / 0.2f);

        // Rolling hills.
        float hill1 = 0.58f + 0.035f * MathF.Sin(u * 7.5f + 0.8f);
        if (v > hill1) c = Mix(Hex("#7ED957"), Hex("#4CB944"), (v - hill1) / 0.12f);
        float hill2 = 0.68f + 0.04f * MathF.Sin(u * 5.2f + 2.4f);
        if (v > hill2) c = Mix(Hex("#3FAE4A"), Hex("#2B8F3E"), (v - hill2) / 0.15f);

        // A red house with a roof and a window on the right hill.
        if (u > 0.7f && u < 0.86f && v > 0.63f && v < 0.74f) c = Hex("#E8484F");
        if (InSpike(u, v, 0.78f, 0.55f, 0.635f, 0.1f)) c = Hex("#6B3A2E");
        if (u > 0.735f && u < 0.775f && v > 0.66f && v < 0.695f) c = Hex("#FFE066");
        if (u > 0.8f && u < 0.835f && v > 0.68f && v < 0.74f) c = Hex("#7A4B2A");

        // Pines on the left.
        foreach (var (tu, tv, s) in Pines)
        {
            if (MathF.Abs(u - tu) < 0.01f * s && v > tv && v < tv + 0.04f * s) c = Hex("#6B4226");
            if (InSpike(u, v, tu, tv - 0.15f * s, tv + 0.005f, 0.05f * s)) c = Hex("#1E6B3A");
            if (InSpike(u, v, tu, tv - 0.15f * s, tv - 0.06f * s, 0.032f * s)) c = Hex("#2A8048");
        }

        // A lake at the front with light ripples.
        if (InEllipse(u, v, 0.42f, 0.88f, 0.3f, 0.08f))
        {
            c = Mix(Hex("#6FC8FF"), Hex("#2F8FE0"), (v - 0.8f) / 0.16f);
            if (MathF.Abs(MathF.Sin(v * 160 + MathF.Sin(u * 20) * 2)) > 0.94f) c = Mix(c, Hex("#FFFFFF"), 0.6f);
        }
        // Flowers in the grass.
        for (int k = 0; k < 14; k++)
        {
            float fu = (k * 0.137f + 0.05f) % 1f, fv = 0.8f + (k * 0.071f % 0.18f);
            if (InEllipse(u, v, 0.42f, 0.88f, 0.32f, 0.095f)) break;
            if (InCircle(u, v, fu, fv, 0.011f)) c = k % 3 == 0 ? Hex("#FF5C8A") : k % 3 == 1 ? Hex("#FFD23F") : Hex("#FFFFFF");
        }
        return c;
    }

    static Vector3 Seaside(float u, float v)
    {
        var c = Mix(Hex("#2EC4F1"), Hex("#C9F3FF"), v / 0.6f);
        float sunD = MathF.Sqrt((u - 0.2f) * (u - 0.2f) + (v - 0.17f) * (v - 0.17f));
        c = Mix(c, Hex("#FFF3B0"), 0.5f * MathF.Max(0, 1 - (sunD - 0.1f) / 0.08f));
        if (sunD < 0.1f) c = Hex("#FFC93C");
        if (InCloud(u, v, 0.55f, 0.12f, 1.1f) || InCloud(u, v, 0.16f, 0.4f, 0.9f)) c = Hex("#FFFFFF");

        // A striped balloon with a basket.
        if (InEllipse(u, v, 0.72f, 0.27f, 0.14f, 0.16f))
        {
            int stripe = (int)MathF.Floor((u - 0.58f) / 0.28f * 5);
            c = stripe switch { 0 => Hex("#FF5C8A"), 1 => Hex("#FFBE2E"), 2 => Hex("#25C99A"), 3 => Hex("#6C5CE7"), _ => Hex("#FF7A59") };
        }
        if (InSpike(u, v, 0.72f, 0.36f, 0.43f, 0.01f) && !InSpike(u, v, 0.72f, 0.37f, 0.43f, 0.005f)) c = Hex("#7A4B2A");
        if (u > 0.69f && u < 0.75f && v > 0.43f && v < 0.47f) c = Hex("#9B5E34");

        // The sea, its waves and the beach.
        float sea = 0.6f + 0.008f * MathF.Sin(u * 40);
        if (v > sea)
        {
            c = Mix(Hex("#1E90D6"), Hex("#0B5FA5"), (v - sea) / 0.3f);
            float crest = MathF.Sin(v * 120 + 2.5f * MathF.Sin(u * 24 + v * 30));
            if (crest > 0.92f && MathF.Sin(u * 11 + v * 57) > 0.1f) c = Mix(c, Hex("#FFFFFF"), 0.65f);
        }
        float beach = 0.86f - 0.06f * MathF.Sin((u - 0.35f) * 3.4f);
        if (v > beach && u > 0.3f) c = Mix(Hex("#FFE3A3"), Hex("#F2C46D"), (v - beach) / 0.12f);

        // A sailing boat on the left.
        if (v > 0.68f && v < 0.73f && MathF.Abs(u - 0.2f) < 0.13f - (v - 0.68f) * 1.2f) c = Hex("#E8484F");
        if (InSpike(u, v, 0.21f, 0.42f, 0.665f, 0.1f) && u > 0.21f) c = Hex("#FFFFFF");
        if (InSpike(u, v, 0.19f, 0.48f, 0.665f, 0.07f) && u < 0.185f) c = Hex("#FFE066");
        if (MathF.Abs(u - 0.2f) < 0.005f && v > 0.42f && v < 0.68f) c = Hex("#6B4226");

        // A palm on the beach.
        float trunkU = 0.78f + (0.9f - v) * 0.35f;
        if (MathF.Abs(u - trunkU) < 0.012f && v > 0.62f && v < 0.9f) c = Hex("#8D5A2B");
        foreach (var (lu, lv, ru, rv) in PalmLeaves)
            if (InEllipse(u, v, lu, lv, ru, rv)) c = Hex("#1E9E54");
        if (InCircle(u, v, 0.805f, 0.625f, 0.014f) || InCircle(u, v, 0.825f, 0.63f, 0.013f)) c = Hex("#6B4226");
        // A starfish and shells in the sand.
        if (InCircle(u, v, 0.55f, 0.93f, 0.018f)) c = Hex("#FF7A59");
        if (InCircle(u, v, 0.92f, 0.95f, 0.012f)) c = Hex("#FFFFFF");
        return c;
    }
}
