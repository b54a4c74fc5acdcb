/*
 * Draws toys, clothes, tools, school things and vehicles on a Pen, and registers them by name.
 * AddTo passes the drawing methods to a PictureBook uncalled; each one then builds its whole
 * picture from fixed coordinates when it is run. Shapes are painted back to front, so joints and
 * cut-off ends are hidden by whatever is drawn next, and moving a call can expose them. Patterned
 * objects such as the ball, sock and umbrella follow one sequence: fill the silhouette, paint the
 * pattern clipped to it, then stroke the edge. Tilted objects are drawn upright inside Turned, so
 * their coordinates read as if there were no rotation.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

/// <summary>Toys, clothes, tools, school things and vehicles.</summary>
public static class Things
{
    /// <summary>
    /// A new picture needs a line here as well as its method. Ball is overloaded, and the entry
    /// binds to the overload that takes only a Pen, the same signature the other entries have.
    /// </summary>
    public static void AddTo(PictureBook book)
    {
        book.Add("ball", Ball);
        book.Add("balloon", Balloon);
        book.Add("gift", Gift);
        book.Add("teddy", Teddy);
        book.Add("bow", Bow);
        book.Add("ring", Ring);
        book.Add("glasses", Glasses);
        book.Add("hat", Hat);
        book.Add("coat", Coat);
        book.Add("sock", Sock);
        book.Add("shoe", Shoe);
        book.Add("boot", Boot);
        book.Add("umbrella", Umbrella);
        book.Add("hammer", Hammer);
        book.Add("nail", Nail);
        book.Add("saw", Saw);
        book.Add("spade", Spade);
        book.Add("bucket", Bucket);
        book.Add("brush", Brush);
        book.Add("paint", Paint);
        book.Add("pencil", Pencil);
        book.Add("paper", Paper);
        book.Add("book", Book);
        book.Add("key", Key);
        book.Add("lock", Lock);
        book.Add("bell", Bell);
        book.Add("car", Car);
        book.Add("bus", Bus);
        book.Add("train", Train);
        book.Add("boat", Boat);
        book.Add("bone", Bone);
    }

    /// <summary>
    /// The standard colours: yellow body, red left panel and blue right panel; the outline is
    /// derived from the red.
    /// </summary>
    public static void Ball(Pen p) => Ball(p, Yellow, Red, Blue);

    /// <summary>The beach ball in shades of one colour (find-30's changed copy makes it green).</summary>
    public static void Ball(Pen p, SKColor colour) => Ball(p, colour, Pen.Dark(colour, 0.3f), Pen.Light(colour, 0.35f));

    /// <summary>
    /// Shared by both public overloads. The body colour shows wherever no panel lies: at mid-height
    /// the left panel covers about x 47 to 86, the white one 107 to 149 and the right one 170 to
    /// 209. The middle panel and top cap stay white whatever colours are passed, and the outline
    /// follows the left colour.
    /// </summary>
    static void Ball(Pen p, SKColor body, SKColor left, SKColor right)
    {
        p.Fill(Pen.Circle(128, 128, 96), body, 0);
        p.Clipped(Pen.Circle(128, 128, 96), () =>
        {
            p.Flat(Pen.Svg("M128 32 C20 80 20 176 128 224 C72 176 72 80 128 32 Z"), left);
            p.Flat(Pen.Svg("M128 32 C236 80 236 176 128 224 C184 176 184 80 128 32 Z"), right);
            p.Flat(Pen.Svg("M128 32 C100 80 100 176 128 224 C156 176 156 80 128 32 Z"), White);
            p.Flat(Pen.Circle(128, 128, 96), SKColors.Transparent);
        });
        // Shading goes straight to the canvas because it needs a gradient shader. The centre is up
        // and to the left of the ball's: white fades out at 65 units (half of 130), then black
        // builds up to the rim. The far rim is about 138 units away, so Clamp holds the darkest
        // value over the last stretch. It must follow the panels to tint them too.
        using (var shade = new SKPaint { IsAntialias = true })
        {
            shade.Shader = SKShader.CreateRadialGradient(new SKPoint(100, 96), 130,
                [SKColors.White.WithAlpha(60), SKColors.Transparent, SKColors.Black.WithAlpha(50)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            p.C.DrawCircle(128, 128, 96, shade);
        }
        p.Dot(128, 36, 9, White);
        p.StrokePath(Pen.Circle(128, 128, 96), Pen.OutlineOf(left), Pen.Outline);
        p.Shine(88, 80, 16, 26, 40, 130);
    }

    public static void Balloon(Pen p)
    {
        p.Line("M128 190 C110 210 150 222 126 250", DarkGrey, 3);
        p.Path("M120 196 L136 196 L132 184 L124 184 Z", Pen.Dark(Red, 0.1f));
        // Covers the top of the knot, which starts at y 184 while the balloon ends at 190, so no
        // gap shows between them.
        p.Path("M128 24 C184 24 210 70 208 110 C206 154 164 190 128 190 C92 190 50 154 48 110 C46 70 72 24 128 24 Z", Red);
        p.Shine(92, 78, 14, 30, 30, 140);
    }

    public static void Gift(Pen p)
    {
        var box = Pen.Hex(0x4C8DF0);
        var ribbon = Yellow;
        p.Box(54, 118, 148, 110, 10, box);
        p.Flat(Pen.Box(116, 118, 24, 110, 0), ribbon);
        // The lid spans y 92 to 130 and so overlaps the box, which starts at 118. It also hides
        // the top of the box ribbon, which is why the ribbon is painted again on the lid.
        p.Box(42, 92, 172, 38, 10, Pen.Light(box, 0.15f));
        p.Flat(Pen.Box(116, 94, 24, 34, 0), Pen.Light(ribbon, 0.2f));
        p.Path("M128 92 C100 52 60 50 66 76 C70 96 104 96 128 92 Z", ribbon);
        p.Path("M128 92 C156 52 196 50 190 76 C186 96 152 96 128 92 Z", ribbon);
        // The knot sits over (128, 92), where both loops meet in a point.
        p.Circle(128, 88, 12, Pen.Dark(ribbon, 0.05f));
        p.Shine(72, 150, 6, 18, 0, 100);
    }

    public static void Teddy(Pen p)
    {
        var fur = Pen.Hex(0xB9773E);
        var pad = Pen.Hex(0xF2D1A8);
        p.Oval(82, 212, 28, 22, fur);
        p.Oval(174, 212, 28, 22, fur);
        p.Flat(Pen.Oval(82, 214, 16, 12), pad);
        p.Flat(Pen.Oval(174, 214, 16, 12), pad);
        // The pivot repeats the oval's own centre, so the arm tilts in place. Move both together,
        // or the arm will swing away from the body. The torso is drawn later and covers the inner
        // side of the arms.
        p.Turned(30, 66, 160, () => p.Oval(66, 160, 20, 34, fur));
        p.Turned(-30, 190, 160, () => p.Oval(190, 160, 20, 34, fur));
        p.Oval(128, 172, 56, 54, fur);
        p.Flat(Pen.Oval(128, 180, 34, 34), pad);
        p.Circle(78, 44, 22, fur);
        p.Circle(178, 44, 22, fur);
        p.Dot(78, 44, 11, pad);
        p.Dot(178, 44, 11, pad);
        p.Circle(128, 84, 58, fur);
        p.Oval(128, 104, 26, 20, pad);
        p.Path("M118 96 L138 96 Q138 106 128 108 Q118 106 118 96 Z", Ink);
        p.Line("M128 108 L128 116 M118 118 Q128 124 138 118", Ink, 3);
        p.BeadEye(106, 76, 7);
        p.BeadEye(150, 76, 7);
        p.Path("M104 124 L128 134 L152 124 L152 146 L128 136 L104 146 Z", Red);
    }

    public static void Bow(Pen p)
    {
        var pink = Pen.Hex(0xF2568C);
        p.Path("M120 140 L84 226 L106 214 L120 232 L134 150 Z", Pen.Dark(pink, 0.1f));
        p.Path("M136 140 L172 226 L150 214 L136 232 L122 150 Z", Pen.Dark(pink, 0.1f));
        p.Path("M128 124 C96 84 36 56 30 96 C24 140 80 160 128 136 Z", pink);
        p.Path("M128 124 C160 84 220 56 226 96 C232 140 176 160 128 136 Z", pink);
        p.Line("M60 96 Q80 104 104 122 M196 96 Q176 104 152 122", Pen.Dark(pink, 0.25f), 4);
        // The knot is drawn after the tails and loops because it hides the place where all four
        // come together.
        p.Box(112, 110, 32, 36, 10, Pen.Dark(pink, 0.05f));
        p.Shine(60, 88, 8, 14, 40, 120);
    }

    public static void Ring(Pen p)
    {
        var gold = Pen.Hex(0xF2C230);
        // Even-odd filling leaves the inner oval empty, giving a real hole instead of a painted
        // one. The band is 20 units wide at the sides (68 - 48) and 18 at top and bottom (110 -
        // 92). Fill receives a copy, so disposing the local path does not touch the object it was
        // given.
        using (var band = new SKPath { FillType = SKPathFillType.EvenOdd })
        {
            band.AddOval(new SKRect(48, 92, 208, 236));
            band.AddOval(new SKRect(68, 110, 188, 218));
            p.Fill(new SKPath(band), gold);
        }
        p.Path("M92 70 L112 44 L144 44 L164 70 L128 112 Z", Pen.Hex(0x8FE3FF));
        p.Flat(Pen.Poly(92, 70, 164, 70, 128, 112), Pen.Hex(0x5CC8F0));
        p.Flat(Pen.Poly(112, 44, 128, 70, 144, 44), Pen.Hex(0xD6F5FF));
        // The setting goes over the lower part of the gem, and the facet lines follow so that they
        // stay visible on top of it.
        p.Path("M106 96 L150 96 L160 74 L96 74 Z", gold);
        p.Line("M112 44 L128 70 L144 44 M92 70 L164 70", Pen.Hex(0x3FA6CF), 2.5f);
        p.Shine(70, 150, 6, 20, 20, 140);
    }

    public static void Glasses(Pen p)
    {
        var frame = Pen.Hex(0x2F3A56);
        var lens = Pen.Hex(0xA8DDF7).WithAlpha(200);
        p.Bar(Pen.Svg("M34 118 L14 104"), frame, 8);
        p.Bar(Pen.Svg("M222 118 L242 104"), frame, 8);
        // The side arms end at x 34 and 222, beneath the 12-wide rims centred on 32 and 224, so
        // their ends are hidden. Drawing the lens first and the rim second keeps the rim at full
        // strength over the translucent lens.
        foreach (var x in new[] { 78, 178 })
        {
            p.Fill(Pen.Circle(x, 132, 46), lens, 0);
            p.StrokePath(Pen.Circle(x, 132, 46), frame, 12);
            p.Shine(x - 16, 116, 10, 16, 40, 140);
        }
        p.Bar(Pen.Svg("M120 122 Q128 108 136 122"), frame, 9);
    }

    public static void Hat(Pen p)
    {
        var wool = Pen.Hex(0xE8413C);
        p.Path("M48 176 C44 80 90 56 128 56 C166 56 212 80 208 176 Z", wool);
        // The stripe is a plain rectangle wider than the crown at that height; clipping to the
        // same outline gives it curved ends. Both copies of the path text must stay equal.
        p.Clipped(Pen.Svg("M48 176 C44 80 90 56 128 56 C166 56 212 80 208 176 Z"), () =>
        {
            p.Flat(Pen.Box(40, 110, 176, 24, 0), White);
        });
        p.Box(36, 166, 184, 44, 16, Pen.Hex(0xF5F0EA));
        // The coordinates are whole numbers, so the interpolated path text holds no decimal
        // separator that could vary with the current culture. Keep that in mind before using
        // fractions here.
        foreach (var x in new[] { 60, 84, 108, 132, 156, 180, 200 })
            p.Line($"M{x} 174 L{x} 202", Pen.Hex(0xD8D0C6), 4);
        p.Circle(128, 46, 28, Pen.Hex(0xF5F0EA));
    }

    public static void Coat(Pen p)
    {
        var cloth = Pen.Hex(0x3A8FD9);
        p.Path("M76 60 L40 84 L22 196 L54 204 L68 130 Z", Pen.Dark(cloth, 0.08f));
        p.Path("M180 60 L216 84 L234 196 L202 204 L188 130 Z", Pen.Dark(cloth, 0.08f));
        // Painted after the sleeves, so the body covers their shoulder ends.
        p.Path("M76 56 L102 44 Q128 60 154 44 L180 56 L192 232 L64 232 Z", cloth);
        p.Path("M102 44 L128 100 L112 112 L90 60 Z", Pen.Light(cloth, 0.2f));
        p.Path("M154 44 L128 100 L144 112 L166 60 Z", Pen.Light(cloth, 0.2f));
        p.Line("M128 100 L128 232", Pen.Dark(cloth, 0.4f), 4);
        foreach (var y in new[] { 130, 166, 202 }) p.Circle(142, y, 7, Yellow);
        p.Line("M80 170 L106 170 M150 170 L176 170", Pen.Dark(cloth, 0.35f), 4);
    }

    public static void Sock(Pen p)
    {
        var path = "M80 32 L160 32 L160 150 C160 170 180 176 196 184 C230 200 224 238 184 236 L104 236 C70 236 78 196 80 160 Z";
        p.Fill(Pen.Svg(path), Pen.Hex(0x55B96A), 0);
        // Stripes, heel and toe are rough shapes that run past the sock; the clip cuts them to its
        // outline. The edge is stroked afterwards because these patches would cover its inner
        // half.
        p.Clipped(Pen.Svg(path), () =>
        {
            foreach (var y in new[] { 72, 118, 164 }) p.Flat(Pen.Box(60, y, 140, 20, 0), White);
            p.Flat(Pen.Svg("M150 200 C170 196 200 196 220 210 L220 250 L150 250 Z"), Red);
            p.Flat(Pen.Oval(90, 226, 30, 22), Red);
        });
        p.StrokePath(Pen.Svg(path), Pen.OutlineOf(Pen.Hex(0x55B96A)), Pen.Outline);
        // Comes last to cover the open top of the sock, including the outline at y 32.
        p.Box(74, 22, 92, 28, 8, Pen.Hex(0xF5F0EA));
    }

    public static void Shoe(Pen p)
    {
        var red = Pen.Hex(0xE8413C);
        p.Path("M36 150 C36 110 52 86 74 86 L100 86 C112 116 140 124 168 132 C210 140 232 156 232 180 L232 186 L36 186 Z", red);
        p.Path("M30 180 L236 180 Q240 206 220 210 L44 210 Q26 206 30 180 Z", White);
        p.Line("M40 196 L226 196", Pen.Hex(0xC9CED6), 4);
        p.Path("M74 86 L100 86 C104 96 110 104 118 110 L84 118 Z", Pen.Light(red, 0.2f));
        // Each lace is 18 units right of and 6 below the one before, following the slope of the
        // shoe: the first runs from (116, 112) to (104, 132), the third from (152, 124) to (140,
        // 144).
        foreach (var i in new[] { 0, 1, 2 })
            p.Line($"M{116 + i * 18} {112 + i * 6} L{104 + i * 18} {132 + i * 6}", White, 6);
        p.Path("M36 150 C50 146 60 152 64 166 L36 170 Z", Pen.Dark(red, 0.15f));
        p.Shine(180, 152, 20, 6, 10, 110);
    }

    public static void Boot(Pen p)
    {
        var green = Pen.Hex(0x3DAA5C);
        p.Path("M70 24 L150 24 L152 150 C176 156 214 164 222 192 L224 208 L62 208 L62 70 Z", green);
        // The sole starts at y 200, above the boot's lower edge at 208, so the two overlap without
        // a gap.
        p.Path("M58 200 L228 200 Q232 228 212 230 L72 230 Q56 228 58 200 Z", Pen.Hex(0x2E5E3A));
        p.Box(62, 20, 96, 26, 8, Pen.Light(green, 0.2f));
        p.Shine(86, 100, 8, 36, 0, 110);
    }

    public static void Umbrella(Pen p)
    {
        // The stick goes first and reaches up to y 120, where the canopy, painted next, hides its
        // upper end.
        p.Bar(Pen.Svg("M128 120 L128 214 Q128 236 108 236 Q92 236 92 220"), DarkBrown, 8);
        var canopy = "M20 132 C20 70 70 34 128 34 C186 34 236 70 236 132 C222 120 200 120 186 132 C172 120 150 120 136 132 L128 132 L120 132 C106 120 84 120 70 132 C56 120 34 120 20 132 Z";
        p.Fill(Pen.Svg(canopy), Pen.Hex(0xB245D6), 0);
        p.Clipped(Pen.Svg(canopy), () =>
        {
            p.Flat(Pen.Svg("M128 34 C100 60 92 100 94 140 L40 140 C40 90 80 40 128 34 Z"), Pen.Hex(0xF2568C));
            p.Flat(Pen.Svg("M128 34 C156 60 164 100 162 140 L216 140 C216 90 176 40 128 34 Z"), Pen.Hex(0xF2568C));
        });
        p.StrokePath(Pen.Svg(canopy), Pen.OutlineOf(Pen.Hex(0xB245D6)), Pen.Outline);
        p.Bar(128, 22, 128, 36, DarkBrown, 6);
        p.Shine(70, 76, 10, 24, 50, 110);
    }

    public static void Hammer(Pen p)
    {
        p.Turned(-30, 128, 128, () =>
        {
            p.Box(114, 84, 28, 156, 10, Wood);
            p.Flat(Pen.Box(114, 190, 28, 50, 10), Pen.Hex(0xE8413C));
            p.Path("M170 44 C200 46 222 66 230 100 C212 88 194 82 170 80 Z", Pen.Hex(0xAEB6C2));
            // The head overlaps the claw by 4 units (x 170 to 174), and the striking face drawn
            // next overlaps the head in turn, which hides both joints.
            p.Box(70, 40, 104, 44, 6, Steel);
            p.Box(46, 32, 32, 60, 8, Pen.Hex(0xAEB6C2));
            p.Flat(Pen.Box(82, 48, 84, 8, 3), SKColors.White.WithAlpha(130));
        });
    }

    public static void Nail(Pen p)
    {
        p.Turned(20, 128, 128, () =>
        {
            p.Path("M112 62 L144 62 L144 194 L128 240 L112 194 Z", Steel);
            // Drawn over the shank, whose flat top at y 62 falls inside this oval (y 40 to 68).
            p.Oval(128, 54, 46, 14, Pen.Hex(0xAEB6C2));
            p.Flat(Pen.Box(117, 70, 7, 120, 3), SKColors.White.WithAlpha(150));
            foreach (var y in new[] { 176, 186 }) p.Line($"M114 {y} L142 {y - 4}", Pen.Hex(0x8A93A0), 2);
        });
    }

    public static void Saw(Pen p)
    {
        var blade = "M70 70 L236 150 L236 168 L60 196 Z";
        var teeth = new SKPath();
        // Twelve triangles along the lower edge of the blade. That edge rises 28 units over 176,
        // about 2.3 for each 14.5 step, which is where the y step comes from. The first tooth is
        // (64, 195), (71, 207), (78, 193); the last starts at (223.5, 169.7). If the blade's slope
        // changes, both steps must follow.
        for (var i = 0; i < 12; i++)
        {
            var x = 64 + i * 14.5f;
            var y = 195 - i * 2.3f;
            teeth.MoveTo(x, y);
            teeth.LineTo(x + 7, y + 12);
            teeth.LineTo(x + 14, y - 2);
        }
        p.Flat(teeth, Pen.Hex(0x8A93A0));
        // Laid over the teeth so that only their points stick out below the blade.
        p.Path(blade, Steel);
        p.Flat(Pen.Svg("M80 84 L220 150 L220 156 L78 104 Z"), SKColors.White.WithAlpha(140));
        p.Dot(214, 158, 5, Pen.Hex(0x8A93A0));
        var handle = "M20 66 C20 44 40 36 60 40 L96 56 L92 120 L74 214 C50 214 32 200 34 184 L44 120 C30 110 20 90 20 66 Z";
        using var shape = Pen.Svg(handle);
        // With the even-odd rule set below, this oval becomes the finger hole in the handle
        // instead of adding to it.
        shape.AddOval(new SKRect(44, 68, 72, 120));
        shape.FillType = SKPathFillType.EvenOdd;
        p.Fill(shape, Pen.Hex(0xD9822B));
        p.Dot(74, 140, 5, Pen.Hex(0xE8E2D0));
        p.Dot(66, 180, 5, Pen.Hex(0xE8E2D0));
    }

    public static void Spade(Pen p)
    {
        p.Turned(30, 128, 128, () =>
        {
            p.Bar(128, 40, 128, 150, Wood, 18);
            p.Box(96, 20, 64, 22, 10, Pen.Dark(Wood, 0.15f));
            p.Box(116, 140, 24, 30, 6, Pen.Hex(0xAEB6C2));
            // The blade starts at y 166 and overlaps the socket, which ends at 170; the socket in
            // turn covers the end of the shaft at 150.
            p.Path("M88 166 L168 166 L168 210 C168 230 150 244 128 250 C106 244 88 230 88 210 Z", Steel);
            p.Flat(Pen.Svg("M98 176 L108 176 L108 218 C104 214 98 210 98 204 Z"), SKColors.White.WithAlpha(130));
        });
    }

    public static void Bucket(Pen p)
    {
        var blue = Pen.Hex(0x3FA7F0);
        p.Bar(Pen.Svg("M58 104 C58 20 198 20 198 104"), DarkGrey, 6);
        p.Path("M52 96 L204 96 L184 224 Q184 232 174 232 L82 232 Q72 232 72 224 Z", blue);
        p.Box(44, 86, 168, 24, 10, Pen.Light(blue, 0.2f));
        p.Flat(Pen.Svg("M62 150 Q128 170 194 150 L190 174 Q128 194 66 174 Z"), Yellow);
        p.Shine(84, 150, 7, 30, -5, 110);
    }

    public static void Brush(Pen p)
    {
        p.Turned(40, 128, 128, () =>
        {
            p.Box(112, 110, 32, 140, 16, Pen.Hex(0xE8413C));
            p.Box(108, 86, 40, 36, 4, Steel);
            p.Line("M108 100 L148 100", Pen.Hex(0x8A93A0), 3);
            p.Path("M108 88 C104 60 112 30 128 10 C144 30 152 60 148 88 Z", Pen.Hex(0x8B5A2B));
            p.Flat(Pen.Svg("M118 40 C120 26 124 18 128 12 C134 20 138 28 138 40 C132 46 124 46 118 40 Z"), Blue);
            p.Shine(122, 170, 4, 30, 0, 110);
        });
    }

    public static void Paint(Pen p)
    {
        var tin = Steel;
        p.Path("M56 86 L200 86 L200 214 Q200 230 184 230 L72 230 Q56 230 56 214 Z", tin);
        p.Flat(Pen.Svg("M56 86 L200 86 L200 200 Q190 210 180 196 L180 150 Q172 140 164 150 L164 176 Q156 188 148 176 L148 132 Q140 120 132 132 L132 214 Q124 224 116 214 L116 146 Q108 136 100 146 L100 184 Q92 194 84 184 L84 134 Q76 122 68 134 L68 190 Q62 200 56 190 Z"), Blue);
        // The rim goes over the straight top edge of the tin and the paint runs, turning both into
        // an ellipse seen from above.
        p.Oval(128, 86, 74, 20, Pen.Hex(0xAEB6C2));
        p.Flat(Pen.Oval(128, 86, 62, 14), Blue);
        p.Shine(112, 82, 20, 4, 0, 90);
        p.Flat(Pen.Box(60, 90, 8, 120, 4), SKColors.White.WithAlpha(90));
        p.Bar(Pen.Svg("M58 96 C58 30 198 30 198 96"), DarkGrey, 5);
    }

    public static void Pencil(Pen p)
    {
        p.Turned(45, 128, 128, () =>
        {
            p.Path("M104 64 L152 64 L152 200 L104 200 Z", Yellow);
            p.Flat(Pen.Box(120, 64, 16, 136, 0), Pen.Hex(0xF5B82E));
            p.Path("M104 200 L152 200 L128 248 Z", Pen.Hex(0xF2C99A));
            // The lead fits the wooden cone exactly: at y 230 the cone has 18 of its 48 units
            // left, so its half-width is 24 * 18 / 48 = 9, giving x 119 to 137. Change the cone
            // and these points must be worked out again.
            p.Path("M119 230 L137 230 L128 248 Z", Ink);
            p.Box(104, 44, 48, 26, 2, Steel);
            p.Line("M104 52 L152 52 M104 62 L152 62", Pen.Hex(0x8A93A0), 3);
            p.Box(104, 14, 48, 34, 12, Pen.Hex(0xF7A8B8));
        });
    }

    public static void Paper(Pen p)
    {
        p.Turned(-6, 128, 128, () =>
        {
            p.Path("M56 28 L170 28 L206 64 L206 228 L56 228 Z", White);
            p.Path("M170 28 L170 64 L206 64 Z", Pen.Hex(0xDCE3EA));
            // Gives six lines, at y 88 to 188. Only the first is below 100, so it stops at x 160
            // while the others run to 186.
            for (var y = 88; y <= 204; y += 20) p.Line($"M76 {y} L{(y < 100 ? 160 : 186)} {y}", Pen.Hex(0x9CC8F0), 4);
            p.Line("M86 40 L86 216", Pen.Hex(0xF7A8B8), 3);
        });
    }

    public static void Book(Pen p)
    {
        var cover = Pen.Hex(0xE8413C);
        p.Path("M16 76 L128 92 L240 76 L240 206 L128 222 L16 206 Z", cover);
        p.Path("M26 60 C64 52 104 58 128 76 L128 208 C104 192 64 186 26 192 Z", Cream);
        p.Path("M230 60 C192 52 152 58 128 76 L128 208 C152 192 192 186 230 192 Z", Pen.Hex(0xFFF9EA));
        // Five text lines per page, each bending down towards the spine. The right page mirrors
        // the left around x 128: 44 becomes 212, 84 becomes 172 and 112 becomes 144.
        for (var i = 0; i < 5; i++)
        {
            var y = 88 + i * 20;
            p.Line($"M44 {y - 8} Q84 {y - 12} 112 {y + 2}", Pen.Hex(0xB8AE9C), 3.5f);
            p.Line($"M212 {y - 8} Q172 {y - 12} 144 {y + 2}", Pen.Hex(0xB8AE9C), 3.5f);
        }
        p.Line("M128 76 L128 208", Pen.Hex(0xCFC3AA), 3);
    }

    public static void Key(Pen p)
    {
        var gold = Pen.Hex(0xF2C230);
        p.Turned(-35, 128, 128, () =>
        {
            p.Path("M112 116 L230 116 L230 140 L214 140 L214 164 L196 164 L196 140 L184 140 L184 158 L166 158 L166 140 L112 140 Z", gold);
            // Even-odd filling turns the small circle into the hole; it must stay wholly inside
            // the large one, as it does now (x 48 to 84 within 26 to 126). The head is painted
            // after the shaft and covers the shaft's start at x 112.
            using var head = new SKPath { FillType = SKPathFillType.EvenOdd };
            head.AddCircle(76, 128, 50);
            head.AddCircle(66, 128, 18);
            p.Fill(new SKPath(head), gold);
            p.Shine(60, 100, 8, 14, 40, 140);
        });
    }

    public static void Lock(Pen p)
    {
        var shackle = new SKPath();
        shackle.MoveTo(78, 120);
        shackle.LineTo(78, 84);
        // Starts at 180 degrees, the left point (78, 84) where the leg ends, and sweeps 180
        // degrees over the top at y 34 to (178, 84). Passing false joins the arc to the leg
        // instead of starting a new contour.
        shackle.ArcTo(new SKRect(78, 34, 178, 134), 180, 180, false);
        shackle.LineTo(178, 120);
        p.Bar(shackle, Steel, 20);
        var gold = Pen.Hex(0xF2B630);
        // Covers the lower ends of the shackle, which reach y 120 while the body begins at 110.
        p.Box(48, 110, 160, 120, 22, gold);
        p.Path("M128 146 C142 146 148 156 146 166 C144 172 138 176 136 178 L142 206 L114 206 L120 178 C116 176 110 172 110 166 C108 156 114 146 128 146 Z", Pen.Hex(0x5A4020));
        p.Shine(72, 140, 7, 18, 0, 120);
    }

    public static void Bell(Pen p)
    {
        var gold = Pen.Hex(0xF5BD2E);
        p.Bar(Pen.Svg("M128 44 Q128 26 128 22"), Pen.Dark(gold, 0.2f), 16);
        // The clapper spans y 188 to 228 and is drawn before the bell and its rim, so only its
        // lower part shows.
        p.Circle(128, 208, 20, Pen.Dark(gold, 0.25f));
        p.Path("M128 40 C78 40 66 86 64 126 C62 160 50 180 32 194 L224 194 C206 180 194 160 192 126 C190 86 178 40 128 40 Z", gold);
        p.Box(26, 186, 204, 20, 10, Pen.Dark(gold, 0.1f));
        p.Shine(94, 100, 10, 34, 10, 130);
    }

    public static void Car(Pen p)
    {
        var red = Pen.Hex(0xE8413C);
        p.Path("M22 170 L22 140 Q22 124 40 120 L70 114 L98 76 Q104 68 116 68 L168 68 Q180 68 186 78 L208 114 L224 120 Q236 126 236 142 L236 170 Q236 180 226 180 L32 180 Q22 180 22 170 Z", red);
        p.Path("M108 82 L138 82 L138 114 L86 114 Z", Pen.Hex(0xBDE6FA));
        p.Path("M150 82 L170 82 Q176 82 180 88 L196 114 L150 114 Z", Pen.Hex(0xBDE6FA));
        p.Line("M140 120 L140 172", Pen.Dark(red, 0.35f), 3);
        p.Box(118, 132, 16, 6, 3, Pen.Dark(red, 0.3f));
        p.Box(222, 130, 14, 14, 4, Yellow);
        p.Box(20, 132, 10, 14, 3, Pen.Hex(0xFF9E80));
        // Wheels come after the body so that they cover its lower edge at y 180, which runs
        // through their centres.
        foreach (var x in new[] { 72, 190 })
        {
            p.Circle(x, 180, 28, Ink);
            p.Circle(x, 180, 12, Steel);
        }
        p.Shine(60, 132, 18, 5, 0, 100);
    }

    public static void Bus(Pen p)
    {
        var yellow = Pen.Hex(0xFFC629);
        p.Box(14, 62, 228, 126, 20, yellow);
        // Windows start at x 30, 74, 118 and 162. At 34 wide they leave gaps of 10, and the last
        // ends at 196, clear of the taller pane at 208.
        for (var i = 0; i < 4; i++) p.Box(30 + i * 44, 78, 34, 38, 6, Pen.Hex(0xBDE6FA));
        p.Box(208, 78, 24, 58, 6, Pen.Hex(0xBDE6FA));
        p.Flat(Pen.Box(14, 134, 228, 12, 0), Pen.Hex(0x2B2B35));
        p.Box(222, 152, 14, 14, 4, Pen.Hex(0xFFF3B0));
        p.Box(14, 152, 12, 14, 3, Red);
        foreach (var x in new[] { 64, 190 })
        {
            p.Circle(x, 188, 26, Ink);
            p.Circle(x, 188, 11, Steel);
        }
    }

    public static void Train(Pen p)
    {
        var red = Pen.Hex(0xE8413C);
        var blue = Pen.Hex(0x3A7BD5);
        p.Circle(58, 32, 16, Pen.Hex(0xE6ECF2));
        p.Circle(82, 22, 12, Pen.Hex(0xE6ECF2));
        p.Path("M52 60 L84 60 L78 104 L58 104 Z", Ink);
        p.Box(44, 52, 48, 14, 4, Ink);
        p.Box(24, 100, 140, 76, 30, blue);
        p.Box(150, 56, 84, 120, 10, red);
        p.Box(166, 72, 52, 40, 6, Pen.Hex(0xBDE6FA));
        p.Box(140, 46, 104, 18, 6, Pen.Dark(red, 0.2f));
        p.Box(100, 82, 22, 22, 6, Yellow);
        p.Path("M24 168 L4 200 L40 200 L40 176 Z", Pen.Hex(0x5A6270));
        p.Flat(Pen.Box(20, 172, 220, 10, 3), Ink);
        // The centre height 228 - r puts each wheel's lowest point at y 228 whatever its radius:
        // radius 24 gives a centre at 204, radius 34 one at 194.
        foreach (var (x, r) in new[] { (64, 24), (124, 24), (196, 34) })
        {
            p.Circle(x, 204 - r + 24, r, Ink);
            p.Circle(x, 204 - r + 24, r * 0.45f, Pen.Hex(0xF5BD2E));
        }
        // The rod ends at the centres of the first and third wheels, (64, 204) and (196, 194), so
        // it must be moved if either wheel changes.
        p.Bar(64, 204, 196, 194, Steel, 6);
    }

    public static void Boat(Pen p)
    {
        p.Bar(128, 30, 128, 170, DarkBrown, 8);
        p.Path("M136 36 C176 70 204 120 212 158 L136 158 Z", White);
        p.Path("M120 54 C90 88 66 126 56 158 L120 158 Z", Pen.Hex(0xFFE3A3));
        p.Path("M136 36 L176 48 L136 60 Z", Red);
        // The hull starts at y 166 and covers the foot of the mast, which ends at 170.
        p.Path("M24 166 L232 166 L204 214 Q200 222 190 222 L64 222 Q56 222 52 214 Z", Pen.Hex(0xE8413C));
        p.Flat(Pen.Svg("M32 178 L224 178 L218 188 L38 188 Z"), White);
        foreach (var x in new[] { 96, 128, 160 }) p.Circle(x, 202, 6, Pen.Hex(0xBDE6FA));
        // Each T mirrors the previous control point, so the wave alternates crest and trough every
        // 60 units from x 10 to 250.
        p.Line("M10 232 Q40 218 70 232 T130 232 T190 232 T250 232", Water, 7);
    }

    public static void Bone(Pen p)
    {
        p.Turned(-30, 128, 128, () =>
        {
            using var bone = new SKPath();
            bone.AddRoundRect(new SKRect(62, 108, 194, 148), 8, 8);
            foreach (var (x, y) in new[] { (54, 104), (54, 152), (202, 104), (202, 152) }) bone.AddCircle(x, y, 28);
            // The bar and the four knobs overlap, so an outline along the raw path would run
            // through the inside of the bone. Simplify merges them into one contour; if it returns
            // null, a copy of the unmerged path is used instead. Fill gets its own copy, separate
            // from the two paths disposed here.
            using var merged = bone.Simplify() ?? new SKPath(bone);
            p.Fill(new SKPath(merged), Pen.Hex(0xFBF3E4));
            p.Flat(Pen.Box(70, 116, 116, 8, 4), SKColors.White.WithAlpha(200));
        });
    }
}
