/*
 * Makes PNG bytes in memory in two ways. Png fills an RGBA buffer and leaves the encoding to the
 * image library. HugeGreyPng writes the signature and the chunks itself, streaming one blank row
 * at a time into the compressor, so the full pixel buffer is never allocated; Chunk frames each
 * part and Crc32 seals it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using StbImageWriteSharp;

namespace Minigames.Tests;

/// <summary>PNG files made in the test.</summary>
public static class TestPictures
{
    /// <summary>A w × h PNG filled with one colour.</summary>
    public static byte[] Png(int w, int h, byte r = 200, byte g = 80, byte b = 40, byte a = 255)
    {
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        using var ms = new MemoryStream();
        new ImageWriter().WritePng(px, w, h, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, ms);
        return ms.ToArray();
    }

    /// <summary>A real, valid 1-bit grey PNG of w × h pixels, built by hand so that a huge one stays small.</summary>
    public static byte[] HugeGreyPng(int w, int h)
    {
        using var ms = new MemoryStream();
        ms.Write(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A });
        // The last three bytes stay zero: standard compression, standard filtering, no
        // interlacing.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = 1; // bit depth
        ihdr[9] = 0; // grey
        Chunk(ms, "IHDR", ihdr);
        using (var raw = new MemoryStream())
        {
            // Disposed before raw is read, because closing the stream writes the final block and
            // checksum.
            using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            {
                // One filter byte, then eight pixels to a byte, rounded up: w = 10 gives 1 + 17 /
                // 8 = 3 bytes.
                var row = new byte[1 + (w + 7) / 8];
                for (int y = 0; y < h; y++) z.Write(row);
            }
            Chunk(ms, "IDAT", raw.ToArray());
        }
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, whereas the checksum covers the type and the data; len is
    /// reused as the buffer for both numbers.
    /// </summary>
    static void Chunk(Stream s, string type, byte[] data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(data);
        var crcInput = typeBytes.Concat(data).ToArray();
        BinaryPrimitives.WriteUInt32BigEndian(len, Crc32(crcInput));
        s.Write(len);
    }

    /// <summary>
    /// Bitwise CRC-32 with the reflected polynomial, as PNG requires, starting from all ones and
    /// inverted at the end.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
