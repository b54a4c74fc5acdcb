using System.Text.Json;
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

/// <summary>
/// The find-30 picture: a sunny park full of things, drawn from the same routines as the word-game
/// pictures, and the five spots where the game draws its differences. The picture is drawn a second
/// time with the five changes made in the drawing itself (the duck left out, the door painted blue),
/// and each spot of that copy is cut out as a round patch stored with its mark, so the game lays
/// clean differences over the downloaded picture instead of guessing them from its pixels.
/// </summary>
public static class Find30Scene
{
    public const string FileName = "find30.png";
    public const string MarksFileName = "find30-marks.json";
    public const int Width = 540;
    public const int Height = 900;

    public sealed record Mark(int x, int y, int radius, string change, string? patch = null);

    public static void Write(PictureBook book, string folder)
    {
        using var image = Draw(book, out var marks);
        using var changed = Draw(book, out _, changes: true);
        Renderer.SavePng(image, Path.Combine(folder, FileName));
        var withPatches = marks.Select(m => m with { patch = Convert.ToBase64String(Patch(changed, m)) }).ToList();
        var document = new { width = Width, height = Height, marks = withPatches };
        File.WriteAllText(Path.Combine(folder, MarksFileName),
            JsonSerializer.Serialize(document, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }

    /// <summary>The changed copy inside the mark's circle (one pixel of soft edge), as PNG bytes; the
    /// square is 2 × (radius + 2) + 1 pixels, centred on the mark's pixel.</summary>
    static byte[] Patch(SKImage changed, Mark m)
    {
        int half = m.radius + 2, size = 2 * half + 1;
        using var surface = SKSurface.Create(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Premul))!;
        var c = surface.Canvas;
        c.Clear(SKColors.Transparent);
        using (var clip = new SKPath())
        {
            clip.AddCircle(half + 0.5f, half + 0.5f, m.radius + 0.5f);
            c.ClipPath(clip, antialias: true);
        }
        c.DrawImage(changed, -(m.x - half), -(m.y - half));
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100)!;
        return data.ToArray();
    }

    /// <summary>The picture with its marks circled, for checking where they fall.</summary>
    public static void Preview(PictureBook book, string path)
    {
        using var image = Draw(book, out var marks);
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height))!;
        surface.Canvas.DrawImage(image, 0, 0);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 4, Color = SKColors.Magenta };
        foreach (var m in marks) surface.Canvas.DrawCircle(m.x, m.y, m.radius, ring);
        using var snapshot = surface.Snapshot();
        Renderer.SavePng(snapshot, path);
    }

    /// <summary>The park; with <paramref name="changes"/> the copy that differs at the five marks.</summary>
    public static SKImage Draw(PictureBook book, out List<Mark> marks, bool changes = false)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul))
            ?? throw new InvalidOperationException("no drawing surface");
        var c = surface.Canvas;
        var pen = new Pen(c);
        var found = new List<Mark>();

        void Put(string name, float x, float y, float size, float degrees = 0, bool hidden = false, Action<Pen>? instead = null)
        {
            if (changes && hidden) return;
            c.Save();
            c.Translate(x, y);
            c.RotateDegrees(degrees);
            c.Scale(size / Renderer.Size);
            c.Translate(-Renderer.Size / 2f, -Renderer.Size / 2f);
            Renderer.DrawWithShadow(c, changes && instead != null ? instead : book[name]);
            c.Restore();
        }

        void MarkAt(float x, float y, float radius, string change) => found.Add(new Mark((int)x, (int)y, (int)radius, change));

        // sky, far hills and grass
        using (var sky = new SKPaint())
        {
            sky.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 440),
                [Pen.Hex(0x6EC6FF), Pen.Hex(0xD9F2FF)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 0, Width, 460, sky);
        }
        pen.Flat(Nature.CloudPath(170, 70, 0.8f), White.WithAlpha(235));
        pen.Flat(Nature.CloudPath(360, 200, 0.6f), White.WithAlpha(235));
        pen.Flat(Pen.Oval(120, 450, 260, 90), Pen.Hex(0x9BD770));
        pen.Flat(Pen.Oval(450, 460, 240, 100), Pen.Hex(0x8ACB62));
        using (var grass = new SKPaint())
        {
            grass.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 440), new SKPoint(0, Height),
                [Pen.Hex(0x86D45E), Pen.Hex(0x5DB043)], SKShaderTileMode.Clamp);
            c.DrawRect(0, 440, Width, Height - 440, grass);
        }

        Put("sun", 455, 85, 140);
        Put("bird", 300, 110, 56, -8);
        Put("bird", 250, 150, 40, 6);
        Put("balloon", 80, 165, 120, -6, hidden: true);
        MarkAt(80, 166, 62, "hide the red balloon"); // the string too

        // the back row: trees and the house
        Put("pine", 520, 360, 130);
        Put("tree", 30, 390, 120);
        Put("pine", 400, 350, 140);
        Put("tree", 290, 360, 160);
        Put("nest", 300, 318, 46);
        Put("house", 135, 360, 190, instead: p => Home.House(p, door: Pen.Hex(0x3A6FE0)));
        Put("bird", 196, 262, 40, 4);
        MarkAt(135 + 1 * 190 / 256f, 360 + 65 * 190 / 256f, 30, "recolour the door blue");

        // the path up to the house and the pond
        pen.Flat(Pen.Svg("M120 446 C130 520 60 560 70 640 C80 720 180 760 150 900 L250 900 C280 760 170 720 160 640 C150 560 170 520 150 446 Z"), Pen.Hex(0xEBD6A8));
        pen.Fill(Pen.Oval(390, 570, 150, 62), Pen.Hex(0x4FB3F0), 4);
        pen.Flat(Pen.Oval(380, 562, 120, 40), Pen.Hex(0x79C8F5));
        pen.Line("M300 560 Q320 552 340 560 M420 590 Q440 582 460 590", White.WithAlpha(200), 4);
        Put("duck", 330, 545, 86, hidden: true);
        MarkAt(330, 545, 44, "hide the duck");
        Put("boat", 455, 540, 84);
        Put("frog", 260, 622, 60);
        Put("fish", 405, 598, 46, -20);
        Put("umbrella", 505, 478, 84, 8);
        Put("hen", 50, 478, 62);
        Put("flower", 520, 600, 60);

        // flowers and small things on the grass
        foreach (var (x, y, s) in new[] { (28f, 520f, 56f), (230f, 500f, 46f), (40f, 640f, 50f), (510f, 860f, 56f), (290f, 720f, 44f), (520f, 700f, 46f) })
            Put("flower", x, y, s);
        Put("mushroom", 470, 660, 54, hidden: true);
        MarkAt(470, 660, 31, "hide the mushroom");
        Put("mushroom", 30, 860, 50);
        Put("cat", 230, 455, 70);
        Put("rabbit", 400, 690, 76);
        Put("bee", 360, 640, 46, -10);

        // a picnic on a chequered blanket
        c.Save();
        c.RotateDegrees(-6, 140, 760);
        pen.Fill(Pen.Box(40, 700, 200, 120, 10), White, 4);
        pen.Clipped(Pen.Box(40, 700, 200, 120, 10), () =>
        {
            for (var i = 0; i < 10; i++)
                for (var j = 0; j < 6; j++)
                    if ((i + j) % 2 == 0) pen.Flat(Pen.Box(40 + i * 20, 700 + j * 20, 20, 20, 0), Red.WithAlpha(200));
        });
        c.Restore();
        Put("cake", 110, 735, 96);
        Put("apple", 190, 770, 54);
        Put("cup", 200, 718, 50);
        Put("banana", 160, 812, 46, 20);
        Put("teddy", 70, 800, 70, -10);
        Put("hat", 250, 770, 50, 12);

        Put("dog", 430, 790, 116);
        Put("ball", 320, 830, 78, instead: p => Things.Ball(p, Pen.Hex(0x2FA84F)));
        MarkAt(320, 830, 40, "recolour the ball green");
        Put("bucket", 250, 880, 50);
        Put("spade", 292, 884, 44, 10);

        marks = found;
        return surface.Snapshot();
    }
}
