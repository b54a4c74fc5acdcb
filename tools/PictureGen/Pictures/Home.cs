/*
 * Draws household things on a Pen and registers them by name through AddTo. The methods share no
 * state; inside one, later shapes cover earlier ones, and many joints rely on that by overlapping
 * a few units. House comes in two forms, the plain one passing a default door colour to the other.
 * Pieces that lie at an angle, such as the pan and the cutlery, are drawn straight inside Turned,
 * and Clipped confines detail to an outline.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

/// <summary>The house and what is in it: furniture, kitchen things, lights.</summary>
public static class Home
{
    public static void AddTo(PictureBook book)
    {
        // House has two overloads; the delegate takes a lone Pen like the other entries, so the
        // one with the default door colour is registered.
        book.Add("house", House);
        book.Add("door", Door);
        book.Add("bed", Bed);
        book.Add("pillow", Pillow);
        book.Add("candle", Candle);
        book.Add("light", Light);
        book.Add("cup", Cup);
        book.Add("saucer", Saucer);
        book.Add("bowl", Bowl);
        book.Add("pan", Pan);
        book.Add("pot", Pot);
        book.Add("fork", Fork);
        book.Add("knife", Knife);
        book.Add("spoon", Spoon);
    }

    public static void House(Pen p) => House(p, Pen.Hex(0x9C5B2E));

    /// <summary>The house with its door in <paramref name="door"/> (find-30's changed copy paints it blue).</summary>
    public static void House(Pen p, SKColor door)
    {
        // The chimney goes before the roof: its foot at y 96 lies below the slope, which passes it
        // between y 60 and 82, so the roof hides it.
        p.Box(164, 40, 26, 56, 3, Pen.Hex(0xA0522D));
        p.Box(48, 108, 160, 120, 6, Pen.Hex(0xFFE0A8));
        p.Path("M20 120 L128 30 L236 120 Q240 128 230 130 L26 130 Q16 128 20 120 Z", Pen.Hex(0xE8413C));
        p.Box(108, 158, 42, 70, 6, door);
        p.Dot(140, 196, 4, Yellow);
        foreach (var x in new[] { 64, 166 })
        {
            p.Box(x, 150, 28, 30, 4, Pen.Hex(0xBDE6FA));
            // The offsets 14 and 15 are half of the 28 by 30 pane, so the bars cross in its
            // middle: for x = 64 at (78, 165).
            p.Line($"M{x + 14} 150 L{x + 14} 180 M{x} 165 L{x + 28} 165", White, 3);
        }
        p.Circle(128, 92, 14, Pen.Hex(0xBDE6FA));
        p.Flat(Pen.Box(36, 226, 184, 8, 4), Pen.Hex(0x5DBB46));
    }

    public static void Door(Pen p)
    {
        var wood = Pen.Hex(0xB5652F);
        p.Box(54, 16, 148, 224, 8, Pen.Hex(0xEDE3D3));
        p.Path("M68 232 L68 70 C68 40 96 28 128 28 C160 28 188 40 188 70 L188 232 Z", wood);
        p.Path("M92 70 C92 52 108 44 128 44 C148 44 164 52 164 70 Z", Pen.Hex(0xBDE6FA));
        p.Box(86, 90, 36, 56, 4, Pen.Dark(wood, 0.1f));
        p.Box(134, 90, 36, 56, 4, Pen.Dark(wood, 0.1f));
        p.Box(86, 160, 36, 60, 4, Pen.Dark(wood, 0.1f));
        p.Box(134, 160, 36, 60, 4, Pen.Dark(wood, 0.1f));
        p.Circle(174, 152, 8, Pen.Hex(0xF5BD2E));
        // Drawn last so the step, from y 228 to 242, covers the feet of the door at y 232 and of
        // the frame at y 240.
        p.Box(40, 228, 176, 14, 4, Pen.Hex(0x9EA7B3));
    }

    public static void Bed(Pen p)
    {
        var wood = Pen.Hex(0xA86A3C);
        p.Box(18, 56, 30, 170, 10, wood);
        p.Box(208, 110, 30, 116, 10, wood);
        p.Box(28, 142, 200, 44, 8, White);
        p.Oval(76, 130, 38, 22, Pen.Hex(0xFFF4D6));
        p.Path("M100 128 L224 128 Q234 128 234 140 L234 180 Q234 188 224 188 L100 188 Q92 160 100 128 Z", Pen.Hex(0x4C8DF0));
        // This must stay the same outline as the blanket above. The dots as placed lie within it;
        // the clip keeps them on the blanket if they are moved or enlarged.
        p.Clipped(Pen.Svg("M100 128 L224 128 Q234 128 234 140 L234 180 Q234 188 224 188 L100 188 Q92 160 100 128 Z"), () =>
        {
            foreach (var x in new[] { 130, 170, 210 }) p.Dot(x, 150, 8, Pen.Light(Pen.Hex(0x4C8DF0), 0.4f));
            foreach (var x in new[] { 150, 190 }) p.Dot(x, 172, 8, Pen.Light(Pen.Hex(0x4C8DF0), 0.4f));
        });
        p.Box(24, 184, 208, 20, 6, Pen.Dark(wood, 0.1f));
    }

    public static void Pillow(Pen p)
    {
        var cloth = Pen.Hex(0xB9E0FA);
        var shape = "M40 64 Q48 52 60 56 Q128 76 196 56 Q208 52 216 64 Q200 128 216 192 Q208 204 196 200 Q128 180 60 200 Q48 204 40 192 Q56 128 40 64 Z";
        p.Path(shape, cloth);
        p.Clipped(Pen.Svg(shape), () =>
        {
            using var puff = new SKPaint { IsAntialias = true };
            // White fades from alpha 200 at the centre to 0 at radius 90. The circle drawn has the
            // same radius, so it shows no rim, and the clip cuts off the part that passes the
            // cloth, as the circle spans y 26 to 206.
            puff.Shader = SKShader.CreateRadialGradient(new SKPoint(118, 116), 90,
                [SKColors.White.WithAlpha(200), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp);
            p.C.DrawCircle(118, 116, 90, puff);
        });
        var seam = Pen.Dark(cloth, 0.25f).WithAlpha(150);
        p.Line("M64 78 Q128 94 192 78 Q180 128 192 178 Q128 162 64 178 Q76 128 64 78 Z", seam, 3);
        p.Line("M48 62 L64 78 M208 62 L192 78 M48 194 L64 178 M208 194 L192 178", seam, 3);
    }

    public static void Candle(Pen p)
    {
        p.Path("M128 20 C148 48 156 64 146 80 C140 90 116 90 110 80 C100 64 108 48 128 20 Z", Pen.Hex(0xFF9A1F));
        p.Flat(Pen.Svg("M128 46 C138 62 140 70 134 78 C130 82 126 82 122 78 C116 70 118 62 128 46 Z"), Pen.Hex(0xFFE66B));
        p.Line("M128 80 L128 98", Ink, 4);
        var wax = Pen.Hex(0xF25C6E);
        p.Path("M96 100 L160 100 L160 210 L96 210 Z", wax);
        p.Path("M96 96 Q128 106 160 96 L160 116 Q152 130 146 116 Q140 108 132 120 Q124 140 116 118 Q108 108 102 122 Q96 130 96 116 Z", Pen.Light(wax, 0.3f));
        p.Flat(Pen.Box(104, 120, 8, 84, 4), SKColors.White.WithAlpha(90));
        p.Oval(128, 214, 80, 18, Pen.Hex(0xF5BD2E));
    }

    public static void Light(Pen p)
    {
        var glow = Pen.Hex(0xFFE14D);
        // Angles in degrees; y grows downward, so negative ones point up. For -150 the ray runs
        // from about (45, 52) to (28, 42), measured from (128, 100) at radii 96 and 116.
        foreach (var a in new[] { -150, -120, -90, -60, -30 })
        {
            var r = a * MathF.PI / 180;
            p.Line(128 + MathF.Cos(r) * 96, 100 + MathF.Sin(r) * 96, 128 + MathF.Cos(r) * 116, 100 + MathF.Sin(r) * 116, Pen.Hex(0xFFB300), 7);
        }
        p.Path("M128 20 C176 20 204 54 204 96 C204 132 176 148 164 170 L92 170 C80 148 52 132 52 96 C52 54 80 20 128 20 Z", glow);
        p.Line("M108 168 L108 130 Q100 116 112 112 Q122 112 128 124 Q134 112 144 112 Q156 116 148 130 L148 168", Pen.Hex(0xF58B00), 4);
        p.Box(92, 168, 72, 20, 6, Steel);
        p.Box(96, 186, 64, 18, 6, Pen.Hex(0xAEB6C2));
        p.Box(100, 202, 56, 16, 6, Steel);
        p.Path("M112 216 L144 216 L136 232 L120 232 Z", DarkGrey);
        p.Shine(90, 66, 12, 26, 30, 160);
    }

    public static void Cup(Pen p)
    {
        var china = Pen.Hex(0xF4F8FB);
        // With EvenOdd, a point inside both ovals counts twice and is left out, which makes the
        // hole of the handle; with the default Winding rule the inner oval would be filled too.
        using (var handle = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            handle.AddOval(new SKRect(158, 92, 234, 170));
            handle.AddOval(new SKRect(176, 110, 216, 152));
            // Fill gets its own copy, so disposing handle at the end of the block does not touch
            // the path handed over.
            p.Fill(new SKPath(handle), china);
        }
        p.Path("M34 72 L194 72 C194 150 168 200 114 200 C60 200 34 150 34 72 Z", china);
        p.Flat(Pen.Svg("M38 104 L190 104 C188 118 186 126 184 132 L44 132 C42 126 40 118 38 104 Z"), Pen.Hex(0x3A7BD5));
        p.Oval(114, 72, 80, 16, Pen.Hex(0xE3EAF0));
        p.Flat(Pen.Oval(114, 74, 70, 11), Pen.Hex(0xB07A4A));
        p.Shine(62, 150, 8, 20, 10, 140);
    }

    public static void Saucer(Pen p)
    {
        var china = Pen.Hex(0xF4F8FB);
        p.Oval(128, 140, 116, 56, china);
        p.Oval(128, 136, 66, 28, Pen.Hex(0xE3EAF0));
        p.StrokePath(Pen.Oval(128, 140, 100, 46), Pen.Hex(0x3A7BD5), 6);
        p.Shine(72, 118, 20, 6, -15, 150);
    }

    public static void Bowl(Pen p)
    {
        var bowl = Pen.Hex(0xF7931E);
        p.Path("M24 108 L232 108 C232 172 188 214 128 214 C68 214 24 172 24 108 Z", bowl);
        p.Oval(128, 108, 104, 24, Pen.Light(bowl, 0.45f));
        // Centred 4 lower than the rim and smaller, so the rim shows 12 units at the back and 4 at
        // the front.
        p.Flat(Pen.Oval(128, 112, 90, 16), Pen.Dark(bowl, 0.2f));
        p.Flat(Pen.Svg("M44 140 Q128 162 212 140 L206 156 Q128 178 50 156 Z"), White);
        p.Box(96, 208, 64, 16, 6, Pen.Dark(bowl, 0.1f));
        p.Shine(60, 150, 8, 18, 20, 120);
    }

    public static void Pan(Pen p)
    {
        p.Turned(-20, 128, 128, () =>
        {
            // The handle starts at x 150 and the pan's right edge is at x 166, so the disc covers
            // the join.
            p.Box(150, 116, 100, 26, 12, Ink);
            p.Circle(88, 130, 78, Pen.Hex(0x3F4650));
            p.Flat(Pen.Circle(88, 130, 62), Pen.Hex(0x262B33));
            p.Shine(60, 104, 22, 8, -40, 60);
            p.Dot(236, 129, 5, Pen.Hex(0x5A6270));
        });
    }

    public static void Pot(Pen p)
    {
        var red = Pen.Hex(0xE8413C);
        p.Box(16, 110, 40, 22, 10, Ink);
        p.Box(200, 110, 40, 22, 10, Ink);
        p.Path("M40 96 L216 96 L208 206 Q206 222 190 222 L66 222 Q50 222 48 206 Z", red);
        p.Path("M32 96 C40 70 90 58 128 58 C166 58 216 70 224 96 Z", Pen.Dark(red, 0.1f));
        p.Box(28, 90, 200, 16, 8, Pen.Light(red, 0.15f));
        p.Box(110, 36, 36, 24, 10, Ink);
        p.Shine(74, 150, 8, 30, 0, 110);
        p.Line("M100 30 Q90 16 100 4 M156 30 Q146 16 156 4", Pen.Hex(0xC5CCD6), 5);
    }

    public static void Fork(Pen p)
    {
        p.Turned(20, 128, 128, () =>
        {
            p.Path("M112 120 L144 120 L140 232 Q128 244 116 232 Z", Steel);
            // A single outline for head and tines: x 96 to 104, 116 to 124, 132 to 140 and 152 to
            // 160, with the gaps cut down to y 80. It reaches y 128 and so overlaps the handle,
            // which starts at y 120.
            p.Path("M96 24 L104 24 L104 80 L116 80 L116 24 L124 24 L124 80 L132 80 L132 24 L140 24 L140 80 L152 80 L152 24 L160 24 L160 84 C160 110 148 124 128 128 C108 124 96 110 96 84 Z", Steel);
            p.Flat(Pen.Box(120, 140, 6, 80, 3), SKColors.White.WithAlpha(150));
        });
    }

    public static void Knife(Pen p)
    {
        p.Turned(20, 128, 128, () =>
        {
            p.Path("M116 18 C148 30 150 80 146 136 L116 136 Z", Steel);
            p.Flat(Pen.Svg("M122 30 C136 42 138 80 136 128 L124 128 Z"), SKColors.White.WithAlpha(140));
            p.Box(110, 132, 40, 108, 14, Pen.Hex(0x8B5A2B));
            foreach (var y in new[] { 160, 190, 220 }) p.Dot(130, y, 5, Steel);
        });
    }

    public static void Spoon(Pen p)
    {
        p.Turned(20, 128, 128, () =>
        {
            p.Path("M120 100 L136 100 L142 232 Q128 244 114 232 Z", Steel);
            // The bowl reaches down to y 118 and covers the top of the shaft at y 100.
            p.Oval(128, 66, 36, 52, Steel);
            p.Flat(Pen.Oval(128, 70, 24, 38), Pen.Hex(0xAEB6C2));
            p.Shine(118, 52, 6, 16, 0, 170);
        });
    }
}
