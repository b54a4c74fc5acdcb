/*
 * Draws the icon afresh at each size it is needed in, rather than shrinking one bitmap, and writes
 * the results as one PNG and one multi-size .ico. Write is the entry point: Draw paints sky, tiles
 * and symbols in a 256-unit space, Encode turns an image into PNG bytes, and Ico packs those bytes
 * behind a directory. Images and sizes are matched by index, so both lists must keep the same
 * order.
 */
using SkiaSharp;

namespace Minigames.Tools.PictureGen;

/// <summary>
/// The game's icon, the start screen's emblem on the violet sky of its screens: four rounded tiles in
/// the collection's colours carrying a "2", an "A", a pipe bend and a star. Written as content/icon.png (the window and the Linux launcher)
/// and app/minigames.ico (the Windows program), the latter holding PNG images of several sizes.
/// </summary>
public static class AppIcon
{
    static readonly int[] IcoSizes = { 16, 24, 32, 48, 64, 128, 256 };

    public static void Write(string root)
    {
        using (var big = Draw(256)) Renderer.SavePng(big, Path.Combine(root, "content", "icon.png"));
        var images = IcoSizes.Select(s => { using var i = Draw(s); return Encode(i); }).ToList();
        // WriteAllBytes creates no folders, so root must already contain app.
        File.WriteAllBytes(Path.Combine(root, "app", "minigames.ico"), Ico(images, IcoSizes));
    }

    public static SKImage Draw(int size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no drawing surface");
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        // All coordinates below are in 256 units. At size 16 the factor is 0.0625, which makes an
        // 80-unit tile 5 pixels wide.
        c.Scale(size / 256f);

        using (var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 248),
                new[] { Pen.Hex(0x8C7BFF), Pen.Hex(0x4B3CC4) }, SKShaderTileMode.Clamp),
        })
            c.DrawRoundRect(new SKRect(8, 8, 248, 248), 56, 56, sky);

        var pen = new Pen(c);
        Tile(c, 40, 40, 0xFFBE2E);
        Tile(c, 136, 40, 0xFF5C8A);
        Tile(c, 40, 136, 0x3DA9FC);
        Tile(c, 136, 136, 0x25C99A);
        Letter(c, "2", 80, 80);
        Letter(c, "A", 176, 80);
        pen.StrokePath(Pen.Svg("M 52 170 L 66 170 Q 86 170 86 190 L 86 204"), SKColors.White, 18);
        pen.Flat(Star(176, 178, 30, 13), SKColors.White);
        return surface.Snapshot();
    }

    static void Tile(SKCanvas c, float x, float y, uint rgb)
    {
        var color = Pen.Hex(rgb);
        using var shade = new SKPaint { IsAntialias = true, Color = Pen.Dark(color, 0.25f) };
        // The darker copy lies 6 units lower and is painted first, so the face leaves only a strip
        // of it showing along the bottom.
        c.DrawRoundRect(new SKRect(x, y + 6, x + 80, y + 86), 20, 20, shade);
        using var face = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, y), new SKPoint(0, y + 80),
                new[] { Pen.Light(color, 0.3f), color }, SKShaderTileMode.Clamp),
        };
        c.DrawRoundRect(new SKRect(x, y, x + 80, y + 80), 20, 20, face);
    }

    static void Letter(SKCanvas c, string text, float cx, float cy)
    {
        using var face = SKTypeface.FromFamilyName("DejaVu Sans", SKFontStyle.Bold) ?? SKTypeface.Default;
        using var font = new SKFont(face, 58);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        font.MeasureText(text, out var bounds);
        // Bounds are measured from the baseline with y growing downward. Glyph bounds from -42 to
        // 0 would give MidY -21, putting the baseline 21 below cy and the glyph's middle on cy.
        c.DrawText(text, cx, cy - bounds.MidY, SKTextAlign.Center, font, ink);
    }

    static SKPath Star(float cx, float cy, float outer, float inner)
    {
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Points are 36 degrees apart, starting straight up: i = 0 gives (cx, cy - outer), and
            // odd points fall on the inner radius.
            double a = -Math.PI / 2 + i * Math.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            xy[2 * i] = cx + (float)(r * Math.Cos(a));
            xy[2 * i + 1] = cy + (float)(r * Math.Sin(a));
        }
        return Pen.Poly(xy);
    }

    static byte[] Encode(SKImage image)
    {
        using var data = image.Encode(SKEncodedImageFormat.Png, 100) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    /// <summary>An .ico file whose entries are PNG images (read by Windows Vista and later).</summary>
    static byte[] Ico(IReadOnlyList<byte[]> pngs, IReadOnlyList<int> sizes)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)pngs.Count);
        // Image data starts after the 6-byte header and one 16-byte entry per image; seven images
        // give 118.
        int offset = 6 + 16 * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            // The width and height fields are single bytes, and the format reads 0 as 256.
            byte dim = (byte)(sizes[i] >= 256 ? 0 : sizes[i]);
            w.Write(dim); w.Write(dim); w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(pngs[i].Length); w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var p in pngs) w.Write(p);
        w.Flush();
        return ms.ToArray();
    }
}
