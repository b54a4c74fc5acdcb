using System.IO.Compression;

namespace Minigames.Tests;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA PNG (what the window's screenshots are), enough for
/// tests to look at a picture.</summary>
public static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        var idat = new MemoryStream();
        while (pos + 8 <= bytes.Length)
        {
            int len = BigEndian(bytes, pos);
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            int data = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(bytes, data);
                height = BigEndian(bytes, data + 4);
                if (bytes[data + 8] != 8 || bytes[data + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = bytes[data + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNGs") };
            }
            else if (type == "IDAT") idat.Write(bytes, data, len);
            else if (type == "IEND") break;
            pos = data + len + 4;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var src = raw.ToArray();
        int stride = width * channels;
        var img = new byte[height * stride];
        for (int y = 0; y < height; y++)
        {
            int f = src[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int a = x >= channels ? img[y * stride + x - channels] : 0;
                int b = y > 0 ? img[(y - 1) * stride + x] : 0;
                int c = x >= channels && y > 0 ? img[(y - 1) * stride + x - channels] : 0;
                int v = src[y * (stride + 1) + 1 + x];
                v += f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => throw new InvalidDataException("bad filter") };
                img[y * stride + x] = (byte)v;
            }
        }
        if (channels == 4) return (width, height, img);
        var rgba = new byte[width * height * 4];
        for (int i = 0, j = 0; i < img.Length; i += 3, j += 4) { rgba[j] = img[i]; rgba[j + 1] = img[i + 1]; rgba[j + 2] = img[i + 2]; rgba[j + 3] = 255; }
        return (width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
