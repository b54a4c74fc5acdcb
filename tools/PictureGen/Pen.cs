using SkiaSharp;

namespace Minigames.Tools.PictureGen;

/// <summary>
/// Drawing helpers for the flat icon style: every filled shape gets a soft top-left to bottom-right
/// gradient of its colour and a darker, slightly see-through outline. Pictures are drawn in a
/// 256 × 256 design space.
/// </summary>
public sealed class Pen(SKCanvas canvas)
{
    public const float Outline = 5f;

    public SKCanvas C { get; } = canvas;

    public static SKColor Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t),
        (byte)(a.Green + (b.Green - a.Green) * t),
        (byte)(a.Blue + (b.Blue - a.Blue) * t),
        (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Light(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        var p = new SKPath();
        p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        return p;
    }

    public static SKPath Box(float x, float y, float w, float h, float r)
    {
        var p = new SKPath();
        p.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r);
        return p;
    }

    public static SKPath Poly(params float[] xy)
    {
        var p = new SKPath();
        p.MoveTo(xy[0], xy[1]);
        for (var i = 2; i + 1 < xy.Length; i += 2) p.LineTo(xy[i], xy[i + 1]);
        p.Close();
        return p;
    }

    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"bad path data: {data}");

    /// <summary>Fills a shape with its gradient and soft outline.</summary>
    public void Fill(SKPath path, SKColor color, float outline = Outline, float shade = 1f)
    {
        var b = path.Bounds;
        using (var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill })
        {
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(b.Left + b.Width * 0.2f, b.Top),
                new SKPoint(b.Right - b.Width * 0.2f, b.Bottom),
                [Light(color, 0.32f * shade), color, Dark(color, 0.16f * shade)],
                [0f, 0.45f, 1f],
                SKShaderTileMode.Clamp);
            C.DrawPath(path, fill);
        }
        if (outline > 0) StrokePath(path, OutlineOf(color), outline);
        path.Dispose();
    }

    /// <summary>Fills a shape with one flat colour and no outline (details, shadows, glints).</summary>
    public void Flat(SKPath path, SKColor color)
    {
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };
        C.DrawPath(path, fill);
        path.Dispose();
    }

    public static SKColor OutlineOf(SKColor c) => Dark(c, 0.5f).WithAlpha((byte)(c.Alpha * 0.85f));

    public void StrokePath(SKPath path, SKColor color, float width, bool round = true)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            Color = color,
            StrokeCap = round ? SKStrokeCap.Round : SKStrokeCap.Butt,
            StrokeJoin = SKStrokeJoin.Round,
        };
        C.DrawPath(path, paint);
    }

    /// <summary>A thick line with rounded ends and its own outline (stalks, handles, legs).</summary>
    public void Bar(SKPath path, SKColor color, float width, bool outline = true)
    {
        if (outline) StrokePath(path, OutlineOf(color), width + Outline * 2 * 0.8f);
        StrokePath(path, color, width);
        path.Dispose();
    }

    public void Bar(float x1, float y1, float x2, float y2, SKColor color, float width, bool outline = true)
    {
        var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        Bar(p, color, width, outline);
    }

    /// <summary>A thin drawn line without outline (seams, veins, whiskers).</summary>
    public void Line(string svg, SKColor color, float width)
    {
        using var p = Svg(svg);
        StrokePath(p, color, width);
    }

    public void Line(float x1, float y1, float x2, float y2, SKColor color, float width)
    {
        using var p = new SKPath();
        p.MoveTo(x1, y1);
        p.LineTo(x2, y2);
        StrokePath(p, color, width);
    }

    public void Circle(float x, float y, float r, SKColor c) => Fill(Circle(x, y, r), c);

    public void Oval(float cx, float cy, float rx, float ry, SKColor c) => Fill(Oval(cx, cy, rx, ry), c);

    public void Box(float x, float y, float w, float h, float r, SKColor c) => Fill(Box(x, y, w, h, r), c);

    public void Path(string svg, SKColor c) => Fill(Svg(svg), c);

    public void Dot(float x, float y, float r, SKColor c) => Flat(Circle(x, y, r), c);

    /// <summary>A white glint that makes a shape look round and shiny.</summary>
    public void Shine(float cx, float cy, float rx, float ry, float degrees = -30, byte alpha = 120)
    {
        C.Save();
        C.RotateDegrees(degrees, cx, cy);
        Flat(Oval(cx, cy, rx, ry), SKColors.White.WithAlpha(alpha));
        C.Restore();
    }

    /// <summary>A cartoon eye: white, a dark pupil looking slightly up and a glint.</summary>
    public void Eye(float x, float y, float r, float lookX = 0, float lookY = 0)
    {
        Fill(Circle(x, y, r), SKColors.White, Outline * 0.7f, 0.3f);
        Dot(x + lookX * r * 0.3f, y + lookY * r * 0.3f, r * 0.6f, Hex(0x2B2B35));
        Dot(x + lookX * r * 0.3f - r * 0.22f, y + lookY * r * 0.3f - r * 0.25f, r * 0.22f, SKColors.White);
    }

    /// <summary>A small dark dot eye with a glint, for small animals.</summary>
    public void BeadEye(float x, float y, float r)
    {
        Dot(x, y, r, Hex(0x2B2B35));
        Dot(x - r * 0.35f, y - r * 0.35f, r * 0.35f, SKColors.White);
    }

    public void Smile(float x, float y, float w, float width = 5)
    {
        Line($"M{x - w} {y} Q{x} {y + w * 0.9f} {x + w} {y}", Hex(0x4A2A2A), width);
    }

    public void Cheek(float x, float y, float r) => Dot(x, y, r, Hex(0xFF7A8A).WithAlpha(110));

    /// <summary>Runs a drawing turned about a centre point.</summary>
    public void Turned(float degrees, float cx, float cy, Action draw)
    {
        C.Save();
        C.RotateDegrees(degrees, cx, cy);
        draw();
        C.Restore();
    }

    /// <summary>Runs a drawing clipped to a shape (stripes inside a body, a half filling).</summary>
    public void Clipped(SKPath clip, Action draw)
    {
        C.Save();
        C.ClipPath(clip, SKClipOperation.Intersect, true);
        draw();
        C.Restore();
        clip.Dispose();
    }
}
