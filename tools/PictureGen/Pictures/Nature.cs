/*
 * Draws outdoor subjects on a Pen and registers them by name through AddTo. StarPath and CloudPath
 * just build outlines and return a new path that the caller owns; Star, Moon and Rain fill them.
 * Several pictures compute their geometry in loops from angles around a centre. Where shapes
 * overlap into one figure they are merged with Simplify, which may return null, so a copy stands
 * in. Drawing order is the layering, and no state passes between pictures.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

/// <summary>Sky, weather, water, plants and the small wonders of a walk outside.</summary>
public static class Nature
{
    public static void AddTo(PictureBook book)
    {
        book.Add("sun", Sun);
        book.Add("moon", Moon);
        book.Add("star", Star);
        book.Add("rain", Rain);
        book.Add("snow", Snow);
        book.Add("fire", Fire);
        book.Add("sea", Sea);
        book.Add("water", Water);
        book.Add("tree", Tree);
        book.Add("pine", Pine);
        book.Add("flower", Flower);
        book.Add("mushroom", Mushroom);
        book.Add("shell", Shell);
        book.Add("nest", Nest);
        book.Add("web", Web);
    }

    /// <summary>
    /// Places points * 2 corners around the centre, alternating between the outer and inner radius,
    /// and starts straight up. StarPath(128, 136, 112, 50) has 10 corners 36 degrees apart, the
    /// first at (128, 24) and the second near (157.4, 95.5).
    /// </summary>
    public static SKPath StarPath(float cx, float cy, float outer, float inner, int points = 5)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = -MathF.PI / 2 + i * MathF.PI / points;
            var x = cx + MathF.Cos(a) * r;
            var y = cy + MathF.Sin(a) * r;
            if (i == 0) path.MoveTo(x, y); else path.LineTo(x, y);
        }
        path.Close();
        return path;
    }

    /// <summary>
    /// Builds a cloud from three circles and a rounded base, with offsets multiplied by s. It spans
    /// x - 70s to x + 76s and y - 54s to y + 40s, so (128, 86, 1.25) covers x 40.5 to 223 and y
    /// 18.5 to 136.
    /// </summary>
    public static SKPath CloudPath(float x, float y, float s)
    {
        var cloud = new SKPath();
        cloud.AddCircle(x - 40 * s, y + 10 * s, 30 * s);
        cloud.AddCircle(x, y - 12 * s, 42 * s);
        cloud.AddCircle(x + 44 * s, y + 6 * s, 32 * s);
        cloud.AddRoundRect(new SKRect(x - 70 * s, y + 4 * s, x + 76 * s, y + 40 * s), 18 * s, 18 * s);
        // Merging removes the arcs inside the cloud, which would otherwise appear as lines if the
        // path were outlined. A null result is replaced by a copy, so cloud can be disposed either
        // way.
        var merged = cloud.Simplify() ?? new SKPath(cloud);
        cloud.Dispose();
        return merged;
    }

    public static void Sun(Pen p)
    {
        var ray = Pen.Hex(0xFFB020);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6;
            var c = MathF.Cos(a);
            var s = MathF.Sin(a);
            // The tip is at radius 118 and the base at 70, widened 18 to either side along the
            // perpendicular (-s, c). For i = 0 that gives (246, 128), (198, 146) and (198, 110);
            // the disc of radius 72 drawn later covers the base.
            p.Fill(Pen.Poly(128 + c * 118, 128 + s * 118, 128 + c * 70 - s * 18, 128 + s * 70 + c * 18, 128 + c * 70 + s * 18, 128 + s * 70 - c * 18), ray, 3);
        }
        p.Circle(128, 128, 72, Pen.Hex(0xFFD23F));
        p.Eye(104, 118, 10);
        p.Eye(152, 118, 10);
        p.Cheek(92, 146, 10);
        p.Cheek(164, 146, 10);
        p.Smile(128, 146, 20, 5);
    }

    public static void Moon(Pen p)
    {
        var moon = Pen.Hex(0xFFE27A);
        using (var shape = new SKPath())
        {
            shape.AddCircle(128, 128, 96);
            using var bite = Pen.Circle(172, 96, 84);
            // Cuts the second disc out of the first, leaving the crescent on the left; if Op
            // returns null, the whole disc is used. The face below is placed clear of the bite,
            // with the mouth's right end about 2 units outside it.
            using var crescent = shape.Op(bite, SKPathOp.Difference) ?? new SKPath(shape);
            p.Fill(new SKPath(crescent), moon);
        }
        p.Dot(70, 150, 10, Pen.Dark(moon, 0.12f));
        p.Dot(96, 196, 7, Pen.Dark(moon, 0.12f));
        p.BeadEye(78, 118, 7);
        p.Line("M84 152 Q96 162 110 156", Pen.Hex(0x8A6A20), 4);
        p.Fill(StarPath(196, 186, 20, 9), Pen.Hex(0xFFD23F), 3);
    }

    public static void Star(Pen p)
    {
        using var star = StarPath(128, 136, 112, 50);
        using var round = new SKPath();
        // GetFillPath writes the outline with the corner effect applied into round, so the
        // rounding is part of the shape itself when it is filled.
        using (var effect = SKPathEffect.CreateCorner(14))
        using (var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill })
            paint.GetFillPath(star, round);
        p.Fill(new SKPath(round), Pen.Hex(0xFFCC22));
        p.Shine(96, 100, 10, 22, 30, 130);
    }

    public static void Rain(Pen p)
    {
        p.Fill(CloudPath(128, 86, 1.25f), Pen.Hex(0xB8C6D6));
        foreach (var (x, y) in new[] { (64, 170), (112, 196), (160, 172), (208, 198), (88, 228), (184, 232) })
            p.Path($"M{x} {y - 22} C{x + 10} {y - 6} {x + 12} {y} {x + 12} {y + 6} C{x + 12} {y + 14} {x + 6} {y + 18} {x} {y + 18} C{x - 6} {y + 18} {x - 12} {y + 14} {x - 12} {y + 6} C{x - 12} {y} {x - 10} {y - 6} {x} {y - 22} Z", Palette.Water);
    }

    public static void Snow(Pen p)
    {
        // one merged outline for the whole flake keeps it crisp
        using var flake = new SKPath();
        using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        for (var i = 0; i < 6; i++)
        {
            using var arm = new SKPath();
            arm.MoveTo(128, 128);
            arm.LineTo(128, 24);
            arm.MoveTo(100, 48);
            arm.LineTo(128, 72);
            arm.LineTo(156, 48);
            arm.MoveTo(108, 88);
            arm.LineTo(128, 102);
            arm.LineTo(148, 88);
            // Turns the upright arm by i * 60 degrees about (128, 128); for i = 1 the tip (128,
            // 24) lands near (218, 76).
            arm.Transform(SKMatrix.CreateRotationDegrees(i * 60, 128, 128));
            stroke.StrokeWidth = 14;
            using var thick = new SKPath();
            // Converts the 14 wide strokes into a filled outline, because Simplify works on areas
            // and cannot see a stroke's width.
            stroke.GetFillPath(arm, thick);
            flake.AddPath(thick);
        }
        flake.AddCircle(128, 128, 20);
        using var merged = flake.Simplify() ?? new SKPath(flake);
        p.Fill(new SKPath(merged), Pen.Hex(0x7CC6F2), Pen.Outline, 0.4f);
        p.Dot(128, 128, 9, Pen.Hex(0xD6F0FF));
    }

    public static void Fire(Pen p)
    {
        p.Path("M128 16 C150 54 196 76 200 140 C204 196 170 232 128 232 C86 232 52 196 56 146 C58 110 78 92 90 70 C96 96 104 110 116 112 C108 76 112 42 128 16 Z", Pen.Hex(0xF5511E));
        p.Flat(Pen.Svg("M130 84 C146 112 176 126 174 168 C172 204 152 222 128 222 C104 222 84 204 84 174 C84 150 98 138 106 124 C110 144 118 152 126 150 C118 126 120 104 130 84 Z"), Pen.Hex(0xFF9F1C));
        p.Flat(Pen.Svg("M128 146 C138 164 154 176 152 196 C150 212 140 220 128 220 C116 220 106 212 104 196 C104 180 118 168 128 146 Z"), Pen.Hex(0xFFE14D));
    }

    public static void Sea(Pen p)
    {
        var deep = Pen.Hex(0x1E88E5);
        p.Path("M16 120 C40 96 64 96 88 120 C112 144 136 144 160 120 C184 96 208 96 240 120 L240 228 Q240 236 232 236 L24 236 Q16 236 16 228 Z", Pen.Hex(0x42A5F5));
        p.Path("M16 170 C40 146 64 146 88 170 C112 194 136 194 160 170 C184 146 208 146 240 170 L240 228 Q240 236 232 236 L24 236 Q16 236 16 228 Z", deep);
        p.Line("M40 112 C56 104 68 106 80 114 M136 134 C150 126 164 126 176 134", White, 6);
        p.Line("M50 196 C62 190 72 190 84 196 M150 214 C162 208 172 208 184 214", Pen.Light(deep, 0.4f), 5);
        p.Circle(196, 56, 26, Pen.Hex(0xFFD23F));
        p.Line("M56 58 Q70 46 84 58 Q98 46 112 58", Pen.Hex(0x4A5A6A), 5);
    }

    public static void Water(Pen p)
    {
        // Written Palette.Water because the bare name would mean this method, which hides the
        // imported colour.
        p.Path("M128 20 C158 70 204 118 204 160 C204 204 170 234 128 234 C86 234 52 204 52 160 C52 118 98 70 128 20 Z", Palette.Water);
        p.Shine(94, 160, 10, 30, 20, 150);
        p.Line("M148 200 Q168 190 174 166", White.WithAlpha(200), 7);
    }

    public static void Tree(Pen p)
    {
        p.Path("M112 150 L144 150 L150 232 L106 232 Z", Pen.Hex(0x8B5A2B));
        p.Line("M128 170 L104 146 M130 190 L154 160", Pen.Hex(0x8B5A2B), 10);
        using (var crown = new SKPath())
        {
            crown.AddCircle(128, 76, 56);
            crown.AddCircle(78, 116, 48);
            crown.AddCircle(178, 116, 48);
            crown.AddCircle(128, 138, 50);
            using var merged = crown.Simplify() ?? new SKPath(crown);
            p.Fill(new SKPath(merged), Green);
        }
        p.Flat(Pen.Circle(100, 80, 20), Pen.Light(Green, 0.25f));
        foreach (var (x, y) in new[] { (86, 126), (150, 92), (170, 140), (120, 150) }) p.Circle(x, y, 9, Red);
    }

    public static void Pine(Pen p)
    {
        p.Box(114, 196, 28, 40, 4, Pen.Hex(0x8B5A2B));
        var green = Pen.Hex(0x2E8B57);
        p.Path("M128 90 L210 206 Q212 212 204 212 L52 212 Q44 212 46 206 Z", green);
        p.Path("M128 54 L194 148 Q196 154 188 154 L68 154 Q60 154 62 148 Z", Pen.Light(green, 0.08f));
        p.Path("M128 18 L176 92 Q178 98 170 98 L86 98 Q78 98 80 92 Z", Pen.Light(green, 0.16f));
    }

    public static void Flower(Pen p)
    {
        p.Bar(Pen.Svg("M128 130 Q124 190 132 240"), Leaf, 10);
        p.Path("M130 206 C150 176 190 174 204 186 C186 206 152 214 130 206 Z", Green);
        p.Path("M128 220 C108 192 72 190 60 200 C76 220 108 226 128 220 Z", Green);
        var petal = Pen.Hex(0xFF6FA3);
        // One petal is drawn above the centre (128, 96) and turned in steps of 60 degrees. Its
        // inner end at y 88 lies under the disc of radius 28 drawn afterwards.
        for (var i = 0; i < 6; i++)
            p.Turned(i * 60, 128, 96, () => p.Oval(128, 50, 26, 38, petal));
        p.Circle(128, 96, 28, Pen.Hex(0xFFC629));
        p.Dot(120, 88, 6, SKColors.White.WithAlpha(120));
    }

    public static void Mushroom(Pen p)
    {
        p.Path("M100 130 L156 130 C160 170 166 210 160 226 Q128 238 96 226 C90 210 96 170 100 130 Z", Pen.Hex(0xFBF3E4));
        var cap = Pen.Hex(0xE8413C);
        p.Path("M20 140 C20 70 70 30 128 30 C186 30 236 70 236 140 C236 152 226 156 214 152 C160 136 96 136 42 152 C30 156 20 152 20 140 Z", cap);
        foreach (var (x, y, r) in new[] { (128, 64, 16), (74, 100, 13), (182, 100, 13), (112, 112, 9), (158, 120, 8), (200, 132, 7), (54, 134, 7) })
            p.Flat(Pen.Circle(x, y, r), White);
    }

    public static void Shell(Pen p)
    {
        var shell = Pen.Hex(0xFFB38A);
        p.Path("M128 220 L100 232 L112 206 Z", Pen.Dark(shell, 0.1f));
        p.Path("M128 220 L156 232 L144 206 Z", Pen.Dark(shell, 0.1f));
        p.Path("M128 214 L28 122 C36 60 80 30 128 30 C176 30 220 60 228 122 Z", shell);
        // Ribs follow the domed edge, so the end height depends on x: 108 for the outer pair, 66
        // for the next, 44 for the rest. For x = 70 the control sits at x 84.5, three quarters of
        // the way out.
        foreach (var x in new[] { 44, 70, 98, 128, 158, 186, 212 })
            p.Line($"M128 210 Q{128 + (x - 128) * 0.75f} 110 {x} {(x is 44 or 212 ? 108 : x is 70 or 186 ? 66 : 44)}", Pen.Dark(shell, 0.25f), 4);
        p.Shine(96, 80, 8, 16, 40, 110);
    }

    public static void Nest(Pen p)
    {
        foreach (var (x, y) in new[] { (92, 104), (164, 104), (128, 94) })
        {
            p.Oval(x, y, 28, 36, Pen.Hex(0xA9DCF5));
            p.Shine(x - 9, y - 12, 5, 10, 20, 150);
        }
        var straw = Pen.Hex(0xA97142);
        p.Path("M24 124 C40 112 216 112 232 124 C232 188 190 216 128 216 C66 216 24 188 24 124 Z", straw);
        var twig = Pen.Hex(0x7A4E2B);
        for (var i = 0; i < 7; i++)
        {
            var y = 134 + i * 11;
            // Twigs shrink by 6 at both ends per row, and bow down on even rows (control at y +
            // 14) and up on odd ones (y - 8).
            p.Line($"M{36 + i * 6} {y} Q128 {y + 14 - (i % 2) * 22} {220 - i * 6} {y}", twig, 3.5f);
        }
        p.Line("M30 126 L70 150 M226 126 L186 150 M60 120 L100 138", twig, 3.5f);
    }

    public static void Web(Pen p)
    {
        var silk = Pen.Hex(0x6F7F92);
        var spokes = new List<(float, float)>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4 + 0.2f;
            spokes.Add((MathF.Cos(a), MathF.Sin(a)));
            p.Line(128, 128, 128 + MathF.Cos(a) * 112, 128 + MathF.Sin(a) * 112, silk, 4);
        }
        foreach (var r in new[] { 30, 62, 94 })
        {
            using var ring = new SKPath();
            // Nine steps for eight spokes: step 8 wraps to spoke 0 and closes the ring. (i + 7) %
            // 8 is the spoke before, needed from step 1 on.
            for (var i = 0; i <= 8; i++)
            {
                var (c, s) = spokes[i % 8];
                var (pc, ps) = spokes[(i + 7) % 8];
                var x = 128 + c * r;
                var y = 128 + s * r;
                // The control point is the midpoint between two neighbouring spokes pulled in to
                // 0.8, so threads sag towards the centre. At r = 94 the straight chord passes
                // about 87 from the centre and the thread about 78.
                if (i == 0) ring.MoveTo(x, y);
                else ring.QuadTo(128 + (c + pc) * 0.5f * r * 0.8f, 128 + (s + ps) * 0.5f * r * 0.8f, x, y);
            }
            p.StrokePath(ring, silk, 3.5f);
        }
        p.Dot(200, 76, 12, Ink);
        p.Dot(200, 60, 8, Ink);
    }
}
