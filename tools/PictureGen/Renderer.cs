/*
 * Turns drawing routines into images and PNG files with SkiaSharp. Picture scales the canvas so
 * that a routine can draw in 256 units whatever the pixel size, then hands it over through
 * DrawWithShadow. ContactSheet calls Picture for each cell and ends in SavePng. Nothing is kept
 * between calls, and the caller of Picture must dispose the image it gets.
 */
using SkiaSharp;

namespace Minigames.Tools.PictureGen;

public static class Renderer
{
    public const int Size = 256;

    /// <summary>Draws one picture on a transparent square with a soft drop shadow under it.</summary>
    public static SKImage Picture(Action<Pen> draw, int size = Size)
    {
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no drawing surface");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        // At size 128 the factor is 0.5, so a point at 200 lands on pixel 100. The cast matters:
        // integer division would give 0 for sizes below 256.
        canvas.Scale(size / (float)Size);
        DrawWithShadow(canvas, draw);
        return surface.Snapshot();
    }

    public static void DrawWithShadow(SKCanvas canvas, Action<Pen> draw)
    {
        using var shadow = new SKPaint
        {
            ImageFilter = SKImageFilter.CreateDropShadow(0, 4, 3, 3, new SKColor(0, 0, 0, 70)),
        };
        // The routine draws into a layer, and the filter is applied to the finished layer at
        // Restore. The shadow therefore follows the outline of the whole picture; a shadow on each
        // shape would fall on the parts beneath it.
        canvas.SaveLayer(shadow);
        draw(new Pen(canvas));
        canvas.Restore();
    }

    public static void SavePng(SKImage image, string path)
    {
        using var pixels = image.PeekPixels() ?? throw new InvalidOperationException("picture has no pixels");
        // PNG is lossless, so the top compression level costs only time, not quality.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidOperationException("PNG encoding failed");
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>All pictures in a labelled grid, for looking them over.</summary>
    public static void ContactSheet(PictureBook book, IReadOnlyList<string> names, string path, int cell = 128)
    {
        var columns = cell > 128 ? 5 : 10;
        // Rounds up to give a part-filled last row its space: 23 names in 10 columns make (23 + 9)
        // / 10 = 3 rows.
        var rows = (names.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(columns * cell, rows * (cell + 18)))!;
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(236, 240, 244));
        using var font = new SKFont(SKTypeface.Default, 13);
        using var ink = new SKPaint { Color = SKColors.Black, IsAntialias = true };
        for (var i = 0; i < names.Count; i++)
        {
            // The integer division picks the row. With 128-pixel cells and 10 columns, picture 23
            // sits at x = 3 * 128 = 384 and y = 2 * 146 = 292, the extra 18 pixels being the label
            // strip.
            float x = i % columns * cell, y = i / columns * (cell + 18);
            using var picture = Picture(book[names[i]], cell);
            canvas.DrawImage(picture, x, y);
            canvas.DrawText(names[i], x + cell / 2f, y + cell + 13, SKTextAlign.Center, font, ink);
        }
        using var image = surface.Snapshot();
        SavePng(image, path);
    }
}
