namespace Minigames.Platform;

/// <summary>
/// A picture's mipmap levels made on the processor, each half the one before (a 2 × 2 box, the last
/// row or column repeated on an odd side), down to 1 × 1, laid one after another as the graphics
/// card takes them in a single upload. Asking the card to make them (glGenerateMipmap) costs 3–15 ms
/// a picture and 70–80 ms the first time under a software renderer; this costs well under a
/// millisecond for a 256 × 256 picture.
/// </summary>
public static class MipChain
{
    /// <summary>Levels of a full chain for this size (1 for 1 × 1).</summary>
    public static int Levels(int width, int height)
    {
        int n = 1;
        for (int s = Math.Max(width, height); s > 1; s >>= 1) n++;
        return n;
    }

    /// <summary>Bytes of the whole chain, RGBA.</summary>
    public static int Bytes(int width, int height)
    {
        int total = 0;
        for (int i = 0, w = width, h = height; i < Levels(width, height); i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        return total;
    }

    /// <summary>Writes the chain of <paramref name="rgba"/> into <paramref name="into"/> (grown when too
    /// small, so one buffer serves every upload) and returns the number of levels.</summary>
    public static int Build(byte[] rgba, int width, int height, ref byte[] into)
    {
        int total = Bytes(width, height);
        if (into.Length < total) into = new byte[Math.Max(total, into.Length * 2)];
        Buffer.BlockCopy(rgba, 0, into, 0, width * height * 4);
        int levels = Levels(width, height), src = 0, w = width, h = height;
        for (int level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2), dst = src + w * h * 4;
            Halve(into, src, w, h, dst, nw, nh);
            src = dst; w = nw; h = nh;
        }
        return levels;
    }

    static void Halve(byte[] p, int src, int w, int h, int dst, int nw, int nh)
    {
        for (int y = 0; y < nh; y++)
        {
            int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
            int row0 = src + y0 * w * 4, row1 = src + y1 * w * 4, o = dst + y * nw * 4;
            for (int x = 0; x < nw; x++)
            {
                int x0 = Math.Min(2 * x, w - 1) * 4, x1 = Math.Min(2 * x + 1, w - 1) * 4;
                for (int c = 0; c < 4; c++)
                    p[o++] = (byte)((p[row0 + x0 + c] + p[row0 + x1 + c] + p[row1 + x0 + c] + p[row1 + x1 + c] + 2) >> 2);
            }
        }
    }
}
