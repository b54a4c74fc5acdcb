/*
 * Draws a set of foods as flat vector pictures and registers them by name in a PictureBook. AddTo
 * hands over the drawing methods themselves, and a method does its work when it is invoked with a
 * Pen. Shapes sit at fixed coordinates around (128, 128), with y growing downward. No state is
 * kept between pictures, but inside one the order of calls is the layering: later shapes cover
 * earlier ones.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

public static class Food
{
    public static void AddTo(PictureBook book)
    {
        book.Add("apple", Apple);
        book.Add("banana", Banana);
        book.Add("cherry", Cherry);
        book.Add("melon", Melon);
        book.Add("bread", Bread);
        book.Add("butter", Butter);
        book.Add("cake", Cake);
        book.Add("egg", Egg);
        book.Add("honey", Honey);
        book.Add("jelly", Jelly);
        book.Add("milk", Milk);
        book.Add("carrot", Carrot);
    }

    public static void Apple(Pen p)
    {
        p.Bar(Pen.Svg("M128 84 Q126 60 140 40"), Brown, 10);
        p.Path("M128 82 C100 62 40 64 42 132 C44 192 90 232 128 214 C166 232 212 192 214 132 C216 64 156 62 128 82 Z", Red);
        p.Path("M138 60 C148 30 188 28 200 40 C186 66 156 72 138 60 Z", Green);
        p.Line("M142 58 Q168 46 192 42", Pen.Dark(Green, 0.3f), 3);
        p.Shine(84, 116, 14, 28, 20);
    }

    public static void Banana(Pen p)
    {
        p.Path("M60 62 C40 180 150 236 222 166 C230 158 224 146 212 148 C150 170 100 140 92 62 Z", Yellow);
        // The shaded underside opens with the same curve that ends the yellow body, run the other
        // way, from (92, 62) to (212, 148). The two must be changed together or the edge will show
        // a gap.
        p.Path("M92 62 C100 140 150 170 212 148 C176 172 124 168 104 126 C96 106 92 84 92 62 Z", Gold);
        p.Box(56, 42, 38, 24, 8, DarkBrown);
        p.Dot(220, 158, 7, DarkBrown);
        p.Shine(72, 140, 8, 34, -24, 110);
    }

    public static void Cherry(Pen p)
    {
        // Both stems meet at (152, 52) and begin inside the fruit. The first starts at y 150 while
        // its cherry reaches up to y 134, so the circles drawn later hide the ends.
        p.Bar(Pen.Svg("M92 150 Q106 90 152 52"), DarkGreen, 7);
        p.Bar(Pen.Svg("M172 160 Q168 100 152 52"), DarkGreen, 7);
        p.Path("M152 54 C170 28 214 30 222 44 C204 68 170 70 152 54 Z", Green);
        p.Circle(90, 178, 44, Red);
        p.Circle(170, 188, 42, Pen.Dark(Red, 0.08f));
        p.Shine(72, 162, 10, 16, 30);
        p.Shine(152, 172, 9, 15, 30);
    }

    public static void Melon(Pen p)
    {
        var rind = Pen.Hex(0xB7CC5A);
        p.Fill(Pen.Oval(120, 128, 96, 80), rind);
        // The clip repeats the oval of the rind, which spans y 48 to 208, because the net lines
        // run from y 40 to 216 and would stick out.
        p.Clipped(Pen.Oval(120, 128, 96, 80), () =>
        {
            var net = Pen.Light(rind, 0.55f).WithAlpha(200);
            // The control point moves 30 a step and the ends 24, so lines bow more the farther
            // they are from the middle. For i = 2 the ends are at x 168 and the control at x 180,
            // which puts the middle of the curve at x 174.
            for (var i = -4; i <= 4; i++)
                p.Line($"M{120 + i * 24} 40 Q{120 + i * 30} 128 {120 + i * 24} 216", net, 4);
        });
        p.Bar(Pen.Svg("M112 52 Q110 40 120 32"), DarkBrown, 8);
        // a wedge cut from it, standing in front
        p.Path("M136 178 L236 178 Q236 226 186 230 Q136 226 136 178 Z", Pen.Hex(0x9CBF4A));
        p.Path("M146 178 L226 178 Q224 214 186 218 Q148 214 146 178 Z", Pen.Hex(0xFFA94D));
        for (var i = 0; i < 4; i++) p.Dot(164 + i * 15, 190 + (i % 2) * 6, 3.5f, Cream);
    }

    public static void Bread(Pen p)
    {
        var crust = Pen.Hex(0xC9833E);
        p.Path("M48 118 C32 60 90 40 128 52 C166 40 224 60 208 118 C204 130 196 134 192 136 L192 212 Q192 224 180 224 L76 224 Q64 224 64 212 L64 136 C60 134 52 130 48 118 Z", crust);
        p.Flat(Pen.Svg("M66 116 C54 72 98 58 128 68 C158 58 202 72 190 116 C188 124 180 128 176 130 L176 204 Q176 210 170 210 L86 210 Q80 210 80 204 L80 130 C76 128 68 124 66 116 Z"),
            Pen.Hex(0xF8E2B8));
        foreach (var (x, y) in new[] { (104, 120), (146, 108), (128, 160), (100, 182), (156, 178) })
            p.Dot(x, y, 3, Pen.Hex(0xE3C48E));
    }

    public static void Butter(Pen p)
    {
        p.Oval(128, 188, 110, 34, Pen.Hex(0xDCEBF7));
        p.Flat(Pen.Oval(128, 184, 84, 20), Pen.Hex(0xEEF6FC));
        var butter = Pen.Hex(0xFFE27A);
        // Front, top and side faces share corners such as (174, 118), so moving a corner means
        // editing the faces that touch it. The lighter top and darker side give the block its
        // depth.
        p.Path("M62 118 L174 118 L174 182 L62 182 Z", butter);
        p.Path("M62 118 L98 92 L206 92 L174 118 Z", Pen.Light(butter, 0.35f));
        p.Path("M174 118 L206 92 L206 154 L174 182 Z", Pen.Dark(butter, 0.1f));
        p.Path("M86 106 C104 86 140 84 150 100 C136 96 110 100 96 112 Z", Pen.Light(butter, 0.2f));
    }

    public static void Cake(Pen p)
    {
        p.Oval(128, 214, 104, 22, Pen.Hex(0xDCEBF7));
        var sponge = Pen.Hex(0xF3C98B);
        p.Box(44, 128, 168, 84, 14, sponge);
        p.Flat(Pen.Box(48, 166, 160, 12, 4), Pen.Hex(0xD9576B));
        p.Path("M40 136 Q40 112 64 112 L192 112 Q216 112 216 136 Q206 152 196 136 Q186 156 174 136 Q162 156 150 136 Q138 158 126 136 Q114 156 102 136 Q90 156 78 136 Q66 154 56 136 Q48 150 40 136 Z", Pen.Hex(0xFF9EBB));
        // The upper tier reaches down to y 116, past the icing's top edge at y 112, so no gap
        // opens between the tiers.
        p.Box(70, 64, 116, 52, 12, sponge);
        p.Path("M66 74 Q66 56 84 56 L172 56 Q190 56 190 74 Q180 88 170 74 Q160 90 148 74 Q138 90 128 74 Q118 90 108 74 Q96 90 86 74 Q76 88 66 74 Z", Cream);
        p.Bar(Pen.Svg("M128 40 Q134 28 144 24"), DarkGreen, 4);
        p.Circle(128, 44, 14, Red);
        p.Shine(123, 39, 4, 6, 30);
    }

    public static void Egg(Pen p)
    {
        p.Path("M128 30 C182 30 208 118 208 160 C208 206 172 230 128 230 C84 230 48 206 48 160 C48 118 74 30 128 30 Z", Pen.Hex(0xFCEBD2));
        p.Shine(96, 100, 14, 30, 20, 150);
    }

    public static void Honey(Pen p)
    {
        var amber = Pen.Hex(0xF5A623);
        p.Box(52, 92, 152, 136, 44, amber);
        p.Shine(80, 140, 9, 34, 0, 110);
        p.Flat(Pen.Poly(128, 132, 156, 148, 156, 180, 128, 196, 100, 180, 100, 148), Cream.WithAlpha(235));
        // Half the size of the cream hexagon about the same centre (128, 164) and in the jar's own
        // colour, so a ring of cream remains visible.
        p.Flat(Pen.Poly(128, 148, 142, 156, 142, 172, 128, 180, 114, 172, 114, 156), amber);
        p.Box(60, 60, 136, 40, 12, Pen.Hex(0xE85D75));
        p.Path("M60 92 Q72 112 84 94 Q96 116 108 94 Q120 116 132 94 Q144 116 156 94 Q168 116 180 94 Q192 112 196 92 Z", Pen.Hex(0xE85D75));
        p.Path("M170 98 Q172 124 178 128 Q186 124 184 100 Z", amber);
        p.Line("M58 100 L198 100", Pen.Dark(Pen.Hex(0xE85D75), 0.3f), 4);
    }

    public static void Jelly(Pen p)
    {
        p.Oval(128, 206, 106, 26, Pen.Hex(0xDCEBF7));
        var red = Pen.Hex(0xF0475B);
        p.Path("M56 204 L74 96 Q78 72 102 72 L154 72 Q178 72 182 96 L200 204 Q128 222 56 204 Z", red);
        // Grooves fan out with their distance from the middle: x 96 ends at 86.4, 128 stays
        // straight and 160 ends at 169.6. Their upper ends at y 82 are covered by the top shape
        // drawn next.
        foreach (var x in new[] { 96, 128, 160 })
            p.Line($"M{x} 82 Q{x + (x - 128) * 0.1f} 150 {x + (x - 128) * 0.3f} 206", Pen.Dark(red, 0.25f).WithAlpha(150), 5);
        p.Path("M74 96 Q78 58 128 60 Q178 58 182 96 Q128 112 74 96 Z", Pen.Light(red, 0.25f));
        p.Shine(90, 130, 7, 30, 10, 140);
        p.Bar(Pen.Svg("M128 60 Q130 40 140 34"), DarkGreen, 4);
        p.Circle(128, 52, 12, Pen.Hex(0xC2185B));
    }

    public static void Milk(Pen p)
    {
        var side = Pen.Hex(0xDDE6EF);
        p.Path("M82 96 L174 96 L174 228 L82 228 Z", White);
        p.Path("M174 96 L206 78 L206 210 L174 228 Z", side);
        p.Path("M82 96 L110 50 L206 50 L206 78 L174 96 Z", Pen.Hex(0xEEF3F8));
        p.Path("M110 50 L128 28 L196 28 L206 50 Z", Pen.Hex(0xF4F7FA));
        p.Flat(Pen.Poly(84, 160, 172, 160, 172, 226, 84, 226), Blue);
        p.Flat(Pen.Poly(176, 150, 204, 132, 204, 208, 176, 226), Pen.Dark(Blue, 0.2f));
        p.Flat(Pen.Svg("M128 112 C140 128 146 138 146 146 C146 156 138 162 128 162 C118 162 110 156 110 146 C110 138 116 128 128 112 Z"), Sky);
        // Rounds off the label's top: the ends sit on its edge at y 160 and the curve peaks at y
        // 155, halfway to its control point.
        p.Path("M84 160 Q128 150 172 160", Blue);
    }

    public static void Carrot(Pen p)
    {
        var green = Green;
        // Leaves come before the root so that its top covers where they join.
        p.Path("M156 76 C150 40 160 22 170 20 C172 44 168 62 164 80 Z", green);
        p.Path("M162 82 C176 50 200 38 214 42 C204 66 186 82 170 90 Z", Leaf);
        p.Path("M150 82 C130 54 106 48 96 56 C110 76 130 88 148 92 Z", green);
        var orange = Pen.Hex(0xF7881F);
        p.Path("M162 86 C190 100 196 130 178 150 L74 230 Q62 238 58 226 L118 104 C130 82 148 78 162 86 Z", orange);
        foreach (var (x1, y1, x2, y2) in new[] { (118, 130, 140, 136), (104, 162, 124, 168), (146, 110, 162, 122), (90, 194, 108, 198) })
            p.Line(x1, y1, x2, y2, Pen.Dark(orange, 0.25f), 4);
    }
}
