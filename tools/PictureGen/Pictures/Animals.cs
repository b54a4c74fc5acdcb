/*
 * Draws the animal pictures, each as a sequence of Pen calls in the 256 × 256 design space. AddTo
 * registers the routines under their picture names, and a caller later fetches one from the book
 * and runs it with a Pen on its own canvas. No state is kept between drawings, but call order
 * matters within each: later shapes cover earlier ones, so ears, legs and tails usually come
 * before the body that hides their joints. Front-facing heads are built around x = 128, where a
 * point at x has its mirror at 256 - x.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

public static class Animals
{
    /// <summary>
    /// Names must be unique across the whole book, not just here, since Add throws on a repeat.
    /// Lookup is by exact name, so renaming an entry also means changing the content document and
    /// scenes that ask for it.
    /// </summary>
    public static void AddTo(PictureBook book)
    {
        book.Add("cat", Cat);
        book.Add("dog", Dog);
        book.Add("cow", Cow);
        book.Add("pig", Pig);
        book.Add("hen", Hen);
        book.Add("horse", Horse);
        book.Add("rabbit", Rabbit);
        book.Add("monkey", Monkey);
        book.Add("lion", Lion);
        book.Add("elephant", Elephant);
        book.Add("duck", Duck);
        book.Add("frog", Frog);
        book.Add("fish", Fish);
        book.Add("bird", Bird);
        book.Add("bee", Bee);
        book.Add("fly", Fly);
        book.Add("spider", Spider);
    }

    /// <summary>
    /// Draws two whiskers per side, mirrored about x = 128. With y = 172 the upper pair rises from
    /// 172 to 162 and the lower pair falls from 182 to 188.
    /// </summary>
    private static void Whiskers(Pen p, float y)
    {
        var c = Pen.Hex(0x6B4A3A);
        p.Line($"M92 {y} L40 {y - 10}", c, 3);
        p.Line($"M92 {y + 10} L40 {y + 16}", c, 3);
        p.Line($"M164 {y} L216 {y - 10}", c, 3);
        p.Line($"M164 {y + 10} L216 {y + 16}", c, 3);
    }

    public static void Cat(Pen p)
    {
        var fur = Pen.Hex(0xF5A25D);
        // Ears and their pink insides come before the head, whose oval starts at y 68 and hides
        // the lower parts of both.
        p.Path("M50 124 L58 36 L118 78 Z", fur);
        p.Path("M206 124 L198 36 L138 78 Z", fur);
        p.Flat(Pen.Poly(64, 100, 68, 56, 102, 80), Pink);
        p.Flat(Pen.Poly(192, 100, 188, 56, 154, 80), Pink);
        p.Oval(128, 146, 92, 78, fur);
        var stripe = Pen.Dark(fur, 0.22f);
        p.Line("M128 72 L128 96", stripe, 7);
        p.Line("M108 76 L112 96", stripe, 6);
        p.Line("M148 76 L144 96", stripe, 6);
        p.Line("M40 150 L60 148", stripe, 6);
        p.Line("M216 150 L196 148", stripe, 6);
        p.Flat(Pen.Oval(110, 176, 26, 20), Cream);
        p.Flat(Pen.Oval(146, 176, 26, 20), Cream);
        // The opposite look values turn both pupils toward the nose: 0.2 × 16 × 0.3 moves each by
        // about one unit.
        p.Eye(96, 134, 16, 0.2f, 0);
        p.Eye(160, 134, 16, -0.2f, 0);
        p.Path("M118 160 L138 160 L128 172 Z", Pen.Hex(0xF06E8A));
        p.Line("M128 172 Q120 186 110 182 M128 172 Q136 186 146 182", Ink, 3.5f);
        Whiskers(p, 172);
    }

    public static void Dog(Pen p)
    {
        var fur = Pen.Hex(0xD9A066);
        var ear = Pen.Hex(0x8A5A34);
        // The pivot lies 30 units above the ear's centre, so the ear swings as well as tilts.
        // Turning 18 degrees clockwise carries its lower end left, and the mirrored call carries
        // the other right, so both hang outward.
        p.Turned(18, 56, 100, () => p.Oval(56, 130, 30, 62, ear));
        p.Turned(-18, 200, 100, () => p.Oval(200, 130, 30, 62, ear));
        p.Path("M128 44 C188 44 210 90 206 140 C202 196 170 226 128 226 C86 226 54 196 50 140 C46 90 68 44 128 44 Z", fur);
        p.Flat(Pen.Oval(162, 112, 30, 26), Pen.Dark(fur, 0.15f));
        p.Flat(Pen.Svg("M128 140 C168 140 184 166 180 190 C176 214 156 224 128 224 C100 224 80 214 76 190 C72 166 88 140 128 140 Z"), Cream);
        p.Eye(98, 118, 15);
        p.Eye(160, 118, 15);
        p.Path("M128 186 C114 186 108 180 110 172 C112 162 144 162 146 172 C148 180 142 186 128 186 Z", Ink);
        p.Shine(122, 168, 6, 3, 0, 160);
        // The tongue follows the muzzle to lie on top of it, and the mouth line comes last so that
        // it crosses the tongue's upper edge.
        p.Path("M116 202 Q128 208 140 202 Q142 226 128 226 Q114 226 116 202 Z", Pen.Hex(0xF06E8A));
        p.Line("M128 186 L128 200 M106 198 Q128 210 150 198", Ink, 4);
    }

    public static void Cow(Pen p)
    {
        var horn = Pen.Hex(0xF2E6C9);
        p.Path("M80 70 C66 60 60 40 66 28 C78 40 90 50 98 60 Z", horn);
        p.Path("M176 70 C190 60 196 40 190 28 C178 40 166 50 158 60 Z", horn);
        // Each ear turns about its own centre, so it tilts without moving; the outer tips end up
        // about 12 units lower.
        p.Turned(-20, 46, 96, () => p.Oval(46, 96, 34, 18, White));
        p.Turned(20, 210, 96, () => p.Oval(210, 96, 34, 18, White));
        p.Path("M128 50 C180 50 196 90 192 130 C190 150 186 162 184 170 L72 170 C70 162 66 150 64 130 C60 90 76 50 128 50 Z", White);
        // The clip repeats the head's path data, so the two strings must be changed together. It
        // trims the patches where they pass the head's edge. A new path is parsed because Fill has
        // already disposed the first one.
        p.Clipped(Pen.Svg("M128 50 C180 50 196 90 192 130 C190 150 186 162 184 170 L72 170 C70 162 66 150 64 130 C60 90 76 50 128 50 Z"), () =>
        {
            p.Flat(Pen.Svg("M60 60 C100 56 104 100 84 116 C70 126 56 110 56 96 Z"), Ink);
            p.Flat(Pen.Svg("M150 48 C180 40 200 70 196 90 C180 92 160 84 150 48 Z"), Ink);
        });
        p.Eye(100, 112, 14);
        p.Eye(156, 112, 14);
        // The muzzle spans y 136 to 228 and is wider than the head's flat lower edge at y 170,
        // which it covers.
        p.Oval(128, 182, 74, 46, Pen.Hex(0xF7A8B8));
        p.Flat(Pen.Oval(104, 182, 10, 14), Pen.Hex(0xB5566A));
        p.Flat(Pen.Oval(152, 182, 10, 14), Pen.Hex(0xB5566A));
    }

    public static void Pig(Pen p)
    {
        var pink = Pen.Hex(0xF9A8C0);
        p.Path("M52 104 L56 40 L110 66 Z", pink);
        p.Path("M204 104 L200 40 L146 66 Z", pink);
        p.Oval(128, 140, 94, 84, pink);
        p.Eye(92, 116, 13);
        p.Eye(164, 116, 13);
        // Cheeks are translucent, so they have to follow the head in order to tint it.
        p.Cheek(70, 160, 14);
        p.Cheek(186, 160, 14);
        p.Oval(128, 168, 44, 32, Pen.Hex(0xF48BA8));
        p.Flat(Pen.Oval(114, 168, 8, 12), Pen.Hex(0xB5566A));
        p.Flat(Pen.Oval(142, 168, 8, 12), Pen.Hex(0xB5566A));
        // The curve's control point is 14.4 units below its ends, so the smile dips about 7 units,
        // to y 213. It starts at 206 to clear the snout, which ends at 200.
        p.Smile(128, 206, 16, 4);
    }

    public static void Hen(Pen p)
    {
        var body = Pen.Hex(0xC8733A);
        var leg = Orange;
        // The legs start at y 196, above the body's lowest point at 206, so the body painted later
        // hides their tops. Bar adds 8 units for the outline, making a 15-unit dark stroke under
        // the 7-unit leg.
        p.Bar(110, 196, 104, 230, leg, 7);
        p.Bar(146, 196, 152, 230, leg, 7);
        p.Line("M92 232 L118 232 M140 232 L166 232", Pen.Dark(leg, 0.2f), 6);
        p.Path("M196 132 C210 100 236 84 240 96 C236 112 230 124 222 136 C236 132 244 140 236 150 C224 160 208 160 196 156 Z", Pen.Dark(body, 0.25f));
        p.Path("M70 80 C70 50 110 46 120 72 C126 90 120 106 128 116 C160 104 200 110 206 148 C210 188 172 206 130 206 C90 206 60 186 60 150 C60 122 70 104 70 80 Z", body);
        p.Path("M110 150 C130 136 170 140 180 164 C160 178 128 176 110 150 Z", Pen.Dark(body, 0.12f));
        p.Path("M72 52 C70 36 82 30 88 40 C92 28 106 30 104 44 C112 40 118 48 112 58 Z", Red);
        p.Path("M70 82 L46 90 L70 98 Z", Yellow);
        p.Path("M74 100 C70 110 74 122 82 120 C88 116 86 104 82 98 Z", Red);
        p.BeadEye(90, 74, 7);
    }

    public static void Horse(Pen p)
    {
        var coat = Pen.Hex(0xA8693A);
        var mane = Pen.Hex(0x4E2E18);
        p.Path("M150 24 L166 62 C196 96 208 150 214 232 L124 232 C124 204 118 184 108 172 C96 180 80 188 62 186 C38 184 32 160 42 146 C56 122 78 96 100 72 C116 56 132 48 142 52 Z", coat);
        p.Path("M140 40 C150 30 160 34 158 46 C184 60 204 110 214 160 L218 232 L202 232 C204 180 196 130 172 96 C180 90 176 78 168 74 C160 66 148 54 140 40 Z", mane);
        p.Path("M128 54 C120 40 132 30 144 34 C148 44 140 56 128 54 Z", mane);
        // The left edge nearly repeats the coat's nose curve, so moving the nose means editing
        // both paths. Flat adds no outline, which lets the lighter patch blend into the face.
        p.Flat(Pen.Svg("M62 186 C40 184 32 160 42 146 C50 136 64 134 74 140 C84 150 84 176 62 186 Z"), Pen.Light(coat, 0.25f));
        p.Dot(54, 156, 5, Pen.Dark(coat, 0.5f));
        p.Eye(106, 98, 11, -0.3f, 0);
        p.Line("M66 176 Q78 178 86 170", Pen.Dark(coat, 0.5f), 3);
    }

    public static void Rabbit(Pen p)
    {
        var fur = Pen.Hex(0xEDE7E3);
        var inner = Pen.Hex(0xF7A8B8);
        // The inner ear is drawn inside the same turn, so it keeps its place in the outer one.
        // Turning about the ear's middle sends the top outward and the bottom inward, where the
        // head covers it.
        p.Turned(-10, 92, 70, () => { p.Oval(92, 70, 24, 62, fur); p.Flat(Pen.Oval(92, 72, 11, 46), inner); });
        p.Turned(12, 164, 70, () => { p.Oval(164, 70, 24, 62, fur); p.Flat(Pen.Oval(164, 72, 11, 46), inner); });
        p.Oval(128, 164, 84, 70, fur);
        p.Eye(98, 150, 13);
        p.Eye(158, 150, 13);
        p.Cheek(76, 182, 12);
        p.Cheek(180, 182, 12);
        p.Path("M120 172 L136 172 L128 182 Z", Pen.Hex(0xF06E8A));
        // The tooth comes before the mouth line, which runs across its top edge at y 190; the thin
        // line at x 128 splits it into two.
        p.Box(120, 190, 16, 18, 3, White);
        p.Line("M128 190 L128 206", Pen.Hex(0xB0A8A4), 2);
        p.Line("M128 182 L128 190 M110 192 Q120 196 128 190 Q136 196 146 192", Ink, 3);
        var w = Pen.Hex(0x8E8480);
        p.Line("M104 184 L60 176 M104 192 L62 196 M152 184 L196 176 M152 192 L194 196", w, 2.5f);
    }

    public static void Monkey(Pen p)
    {
        var fur = Pen.Hex(0x8B5A2B);
        var face = Pen.Hex(0xF2C9A0);
        // Ears and inner dots precede the head, whose left edge is at x 40. Of an ear reaching
        // from x 16 to 80, only about the outer 24 units stay visible.
        p.Circle(48, 134, 32, fur);
        p.Circle(208, 134, 32, fur);
        p.Dot(48, 134, 18, face);
        p.Dot(208, 134, 18, face);
        p.Circle(128, 128, 88, fur);
        p.Path("M128 100 C140 72 190 72 190 110 C190 130 180 140 176 152 C190 166 186 212 128 214 C70 212 66 166 80 152 C76 140 66 130 66 110 C66 72 116 72 128 100 Z", face);
        p.Eye(102, 116, 14);
        p.Eye(154, 116, 14);
        p.Dot(120, 154, 4, Pen.Dark(face, 0.5f));
        p.Dot(136, 154, 4, Pen.Dark(face, 0.5f));
        p.Smile(128, 176, 30, 5);
        p.Path("M100 28 C110 40 130 44 140 38 C130 50 116 52 104 48 Z", fur);
    }

    public static void Lion(Pen p)
    {
        var mane = Pen.Hex(0xC8611E);
        var face = Pen.Hex(0xF6B84A);
        // Fourteen circles about 26 degrees apart form the mane's bumps. Each centre is 82 units
        // out with radius 34, so the mane reaches 116 units from (128, 132), or x 12 to 244.
        var scallops = new SKPath();
        for (var i = 0; i < 14; i++)
        {
            var a = i * MathF.PI * 2 / 14;
            scallops.AddCircle(128 + MathF.Cos(a) * 82, 132 + MathF.Sin(a) * 82, 34);
        }
        // The ring alone would leave a hole in the middle, which this disc fills.
        scallops.AddCircle(128, 132, 90);
        // Simplify merges the circles into a single outline; otherwise Fill would stroke each
        // circle's edge across the mane. If it returns null, the unmerged path is used. Fill
        // disposes what it receives, so it gets a copy and the using block keeps ownership of
        // mergedMane.
        using (var mergedMane = scallops.Simplify() ?? scallops)
            p.Fill(new SKPath(mergedMane), mane);
        scallops.Dispose();
        // An ear's centre is 82 units from the head's centre and its radius is 18, so the 70-unit
        // head drawn later overlaps it by about 6 units.
        p.Circle(70, 78, 18, face);
        p.Circle(186, 78, 18, face);
        p.Dot(70, 78, 9, Pen.Dark(face, 0.2f));
        p.Dot(186, 78, 9, Pen.Dark(face, 0.2f));
        p.Circle(128, 136, 70, face);
        p.Eye(102, 118, 12);
        p.Eye(154, 118, 12);
        p.Flat(Pen.Oval(112, 168, 22, 18), Cream);
        p.Flat(Pen.Oval(144, 168, 22, 18), Cream);
        p.Path("M114 148 L142 148 Q142 160 128 164 Q114 160 114 148 Z", Pen.Hex(0x6B3A1E));
        p.Line("M128 164 L128 176 M112 182 Q128 192 144 182", Pen.Hex(0x6B3A1E), 4);
    }

    public static void Elephant(Pen p)
    {
        var skin = Pen.Hex(0x9AA7B8);
        p.Oval(56, 120, 52, 66, skin);
        p.Oval(200, 120, 52, 66, skin);
        p.Flat(Pen.Oval(60, 122, 34, 48), Pen.Hex(0xF1B5C4));
        p.Flat(Pen.Oval(196, 122, 34, 48), Pen.Hex(0xF1B5C4));
        p.Circle(128, 110, 66, skin);
        // The trunk is one thick stroke, 36 units wide over a 44-unit outline, starting inside the
        // head so that they join.
        p.Bar(Pen.Svg("M128 140 C128 190 132 214 160 220 C176 222 186 210 182 198"), skin, 36);
        p.Path("M96 150 C90 170 96 182 104 184 C104 170 104 160 108 150 Z", Cream);
        p.Path("M160 150 C166 170 160 182 152 184 C152 170 152 160 148 150 Z", Cream);
        // The creases shift right and lengthen to follow the trunk's bend: at y 172 one runs from
        // x 116 to 140, at y 206 from 119.4 to 153.6.
        foreach (var y in new[] { 172, 190, 206 }) p.Line($"M{116 + (y - 172) * 0.1f} {y} L{140 + (y - 172) * 0.4f} {y - 2}", Pen.Dark(skin, 0.25f), 3);
        p.Eye(104, 104, 12);
        p.Eye(152, 104, 12);
        p.Cheek(90, 132, 10);
        p.Cheek(166, 132, 10);
    }

    public static void Duck(Pen p)
    {
        var yellow = Pen.Hex(0xFFD54A);
        p.Path("M40 150 C40 120 80 112 110 126 C140 110 200 100 220 118 C226 108 236 104 240 112 C236 132 226 150 214 160 C196 208 70 214 44 180 C40 172 40 160 40 150 Z", yellow);
        p.Path("M96 152 C120 140 176 140 186 164 C160 186 110 182 96 152 Z", Pen.Dark(yellow, 0.12f));
        // The head covers the front of the body, and the bill must come after it because its base
        // lies inside the head circle.
        p.Circle(92, 92, 52, yellow);
        p.Path("M36 98 C20 96 12 104 20 112 C30 118 50 118 60 110 Z", Orange);
        p.Path("M40 96 C32 86 44 78 62 88 Z", Pen.Light(Orange, 0.1f));
        p.Eye(98, 80, 12, -0.4f, 0);
        p.Cheek(116, 106, 10);
        p.Shine(78, 62, 12, 6, -20, 110);
    }

    public static void Frog(Pen p)
    {
        var green = Pen.Hex(0x6CC04A);
        p.Oval(128, 196, 80, 40, Pen.Dark(green, 0.1f));
        // The green eye bumps go under the head so that they merge with it, while the white
        // eyeballs follow the head and stay whole.
        p.Circle(80, 88, 36, green);
        p.Circle(176, 88, 36, green);
        p.Oval(128, 148, 100, 62, green);
        p.Flat(Pen.Oval(80, 88, 26, 26), White);
        p.Flat(Pen.Oval(176, 88, 26, 26), White);
        // The pupils sit 4 units inward from the eye centres, but both glints lie 6 units to the
        // left of their pupil, as if lit from one side.
        p.Dot(84, 92, 15, Ink);
        p.Dot(172, 92, 15, Ink);
        p.Dot(78, 86, 5, White);
        p.Dot(166, 86, 5, White);
        p.Line("M64 150 Q128 204 192 150", Pen.Dark(green, 0.55f), 6);
        p.Cheek(56, 160, 14);
        p.Cheek(200, 160, 14);
        p.Dot(116, 130, 4, Pen.Dark(green, 0.4f));
        p.Dot(140, 130, 4, Pen.Dark(green, 0.4f));
        p.Path("M40 214 C40 200 70 196 86 210 C70 220 50 224 40 214 Z", green);
        p.Path("M216 214 C216 200 186 196 170 210 C186 220 206 224 216 214 Z", green);
    }

    public static void Fish(Pen p)
    {
        var orange = Pen.Hex(0xFF8C2B);
        p.Path("M176 128 L236 76 C244 110 244 146 236 180 Z", Pen.Dark(orange, 0.1f));
        p.Path("M88 82 C100 52 136 40 172 46 C166 62 164 80 168 96 Z", Pen.Dark(orange, 0.15f));
        p.Path("M24 128 C40 70 130 56 184 100 C196 110 196 146 184 156 C130 200 40 186 24 128 Z", orange);
        // The clip must match the body path above. The loops give x 100, 122, 144, 166 and y 100,
        // 122, 144, so twelve scale arcs, held inside the body.
        p.Clipped(Pen.Svg("M24 128 C40 70 130 56 184 100 C196 110 196 146 184 156 C130 200 40 186 24 128 Z"), () =>
        {
            var scale = Pen.Dark(orange, 0.18f).WithAlpha(170);
            for (var x = 100; x <= 170; x += 22)
                for (var y = 100; y <= 160; y += 22)
                    p.Line($"M{x} {y - 10} Q{x + 10} {y} {x} {y + 10}", scale, 3);
        });
        p.Line("M84 92 Q96 128 84 164", Pen.Dark(orange, 0.3f), 4);
        p.Eye(58, 116, 13);
        p.Line("M32 140 Q42 146 50 142", Pen.Dark(orange, 0.5f), 4);
        p.Path("M112 150 C124 150 140 160 138 174 C124 172 112 164 112 150 Z", Pen.Dark(orange, 0.15f));
    }

    public static void Bird(Pen p)
    {
        var blue = Pen.Hex(0x4AA3E8);
        // Legs and tail precede the body so that it hides where they attach; the wing comes after
        // the belly to lie across it.
        p.Bar(112, 196, 106, 226, Orange, 5);
        p.Bar(138, 196, 142, 226, Orange, 5);
        p.Path("M176 140 L240 118 L236 148 L186 170 Z", Pen.Dark(blue, 0.2f));
        p.Path("M56 110 C56 70 92 52 120 60 C150 68 160 96 170 116 C200 150 190 204 120 206 C70 206 50 170 56 110 Z", blue);
        p.Flat(Pen.Svg("M72 150 C90 180 130 196 160 180 C150 200 110 210 86 196 C70 186 66 166 72 150 Z"), Cream);
        p.Path("M100 126 C130 110 176 122 186 150 C160 168 120 162 100 126 Z", Pen.Dark(blue, 0.18f));
        p.Path("M58 92 L24 104 L58 114 Z", Yellow);
        p.Eye(86, 92, 12, -0.3f, 0);
        p.Path("M100 62 C96 44 110 34 120 42 C114 50 112 56 114 62 Z", Pen.Dark(blue, 0.2f));
    }

    public static void Bee(Pen p)
    {
        // Fill keeps the colour's alpha through its gradient, so the wings stay translucent; their
        // outline gets 225 × 0.85, or 191.
        var wing = Pen.Hex(0xDDF1FF).WithAlpha(225);
        p.Turned(-25, 110, 76, () => p.Oval(110, 76, 30, 44, wing));
        p.Turned(20, 156, 76, () => p.Oval(156, 76, 30, 44, wing));
        // Fill and Clipped dispose the path they are given, so each use needs a new one. The
        // function keeps their shapes identical.
        var body = new Func<SKPath>(() => Pen.Oval(134, 146, 84, 60));
        p.Path("M210 146 L240 140 L212 158 Z", Ink);
        p.Fill(body(), Pen.Hex(0xFFCE2E));
        p.Clipped(body(), () =>
        {
            // Bars 24 units wide begin at x 112, just right of the head, which ends at 102. They
            // are taller than the body and rely on the clip to trim them.
            foreach (var x in new[] { 124, 164, 204 }) p.Flat(Pen.Box(x - 12, 60, 24, 180, 0), Pen.Hex(0x3A2E2A));
        });
        // The stripes painted over the inner half of the outline that Fill drew, so the edge is
        // stroked again.
        p.StrokePath(body(), Pen.OutlineOf(Pen.Hex(0xFFCE2E)), Pen.Outline);
        p.Circle(62, 140, 40, Pen.Hex(0xFFCE2E));
        p.Line("M50 104 Q40 70 22 66 M70 102 Q74 70 64 52", Ink, 4);
        p.Dot(22, 66, 6, Ink);
        p.Dot(64, 52, 6, Ink);
        p.Eye(50, 136, 10, -0.3f, 0);
        p.Smile(54, 160, 10, 4);
        p.Cheek(76, 156, 8);
    }

    public static void Fly(Pen p)
    {
        var wing = Pen.Hex(0xD6ECFA).WithAlpha(210);
        p.Turned(-35, 96, 84, () => p.Oval(96, 84, 28, 62, wing));
        p.Turned(35, 160, 84, () => p.Oval(160, 84, 28, 62, wing));
        p.Line("M92 52 L100 110 M164 52 L156 110", Pen.Hex(0x9CB8CC), 2);
        var legs = Pen.Hex(0x2E3440);
        // The sign s mirrors the legs about x = 128: the first knee falls at x 66 for -1 and 190
        // for 1. The inner ends lie within the body oval, which is drawn afterwards and hides
        // them.
        foreach (var s in new[] { -1, 1 })
        {
            p.Line($"M{128 + s * 20} 140 L{128 + s * 62} 124 L{128 + s * 74} 104", legs, 5);
            p.Line($"M{128 + s * 22} 160 L{128 + s * 66} 170 L{128 + s * 80} 160", legs, 5);
            p.Line($"M{128 + s * 18} 180 L{128 + s * 54} 214 L{128 + s * 60} 232", legs, 5);
        }
        p.Oval(128, 170, 34, 52, Pen.Hex(0x46505E));
        p.Clipped(Pen.Oval(128, 170, 34, 52), () =>
        {
            foreach (var y in new[] { 166, 186, 206 }) p.Line($"M92 {y} L164 {y}", Pen.Hex(0x5E6A7A), 5);
        });
        p.Circle(128, 110, 28, Pen.Hex(0x46505E));
        p.Circle(106, 100, 20, Pen.Hex(0xC0392B));
        p.Circle(150, 100, 20, Pen.Hex(0xC0392B));
        p.Shine(100, 94, 6, 5, 0, 160);
        p.Shine(144, 94, 6, 5, 0, 160);
    }

    public static void Spider(Pen p)
    {
        p.Line("M128 20 L128 96", Pen.Hex(0x9AA3AE), 3);
        var legs = Pen.Hex(0x2E2A33);
        // Four legs per side, each starting 18 units below the last. On the right, the first runs
        // from (158, 120) with control point (206, 80) to (224, 140), the fourth from (158, 174)
        // with (206, 152) to (236, 224), so lower legs arch less and reach further out.
        foreach (var s in new[] { -1, 1 })
            for (var i = 0; i < 4; i++)
            {
                var y = 120 + i * 18;
                p.Bar(Pen.Svg($"M{128 + s * 30} {y} Q{128 + s * 78} {y - 40 + i * 6} {128 + s * (96 + i * 4)} {y + 20 + i * 10}"), legs, 8, false);
            }
        // The body circles come after the thread and legs, covering the thread's end at y 96 and
        // the legs' inner ends.
        p.Circle(128, 160, 50, Pen.Hex(0x3B3540));
        p.Circle(128, 112, 30, Pen.Hex(0x3B3540));
        p.Eye(114, 110, 11);
        p.Eye(142, 110, 11);
        p.Smile(128, 130, 10, 4);
        p.Shine(108, 150, 12, 18, 30, 70);
    }
}
