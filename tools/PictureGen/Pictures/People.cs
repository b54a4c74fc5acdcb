/*
 * Draws a man, a boy and five body parts as vector shapes on a Pen, and registers them by name.
 * AddTo hands the drawing methods to a PictureBook uncalled, so a picture appears only when its
 * method is run with a Pen. Shapes are painted back to front: a later call covers an earlier one,
 * so reordering calls changes the picture. The methods keep no state between runs, and Man and Boy
 * share the Shoulders helper. Many left and right partners have x values that add up to 256.
 */
using SkiaSharp;
using static Minigames.Tools.PictureGen.Palette;

namespace Minigames.Tools.PictureGen;

/// <summary>People and the parts of a body.</summary>
public static class People
{
    public static void AddTo(PictureBook book)
    {
        book.Add("man", Man);
        book.Add("boy", Boy);
        book.Add("eye", Eye);
        book.Add("nose", Nose);
        book.Add("ear", Ear);
        book.Add("tooth", Tooth);
        book.Add("foot", Foot);
    }

    /// <summary>
    /// Has to be drawn first, because the collar and neck are laid over its top edge at y 186.
    /// </summary>
    private static void Shoulders(Pen p, SKColor shirt)
    {
        p.Path("M28 256 C28 206 70 186 128 186 C186 186 228 206 228 256 Z", shirt);
    }

    public static void Man(Pen p)
    {
        var hair = Pen.Hex(0x5A3A22);
        Shoulders(p, Pen.Hex(0x4C8DF0));
        p.Path("M104 186 L128 214 L152 186 Z", White);
        p.Path("M122 196 L134 196 L140 250 L128 256 L116 250 Z", Red);
        p.Box(110, 150, 36, 40, 10, Pen.Dark(Skin, 0.08f));
        // Ears come before the head so that it hides their inner part: this one spans x 48 to 76,
        // and the head starts at 128 - 64 = 64.
        p.Oval(62, 112, 14, 20, Skin);
        p.Oval(194, 112, 14, 20, Skin);
        p.Oval(128, 108, 64, 74, Skin);
        p.Path("M64 100 C56 50 90 26 128 28 C170 26 204 50 192 100 C186 80 176 66 160 64 C140 74 100 74 76 66 C70 76 66 88 64 100 Z", hair);
        p.Line("M96 86 L116 84 M140 84 L160 86", hair, 6);
        p.BeadEye(106, 104, 7);
        p.BeadEye(150, 104, 7);
        p.Line("M128 108 Q122 128 130 132", Pen.Dark(Skin, 0.3f), 4);
        p.Path("M100 148 C108 138 122 138 128 144 C134 138 148 138 156 148 C144 152 134 150 128 148 C122 150 112 152 100 148 Z", hair);
        p.Smile(128, 158, 14, 4);
    }

    public static void Boy(Pen p)
    {
        Shoulders(p, Pen.Hex(0xF7931E));
        p.Flat(Pen.Svg("M104 188 Q128 206 152 188"), Pen.Dark(Pen.Hex(0xF7931E), 0.2f));
        p.Box(112, 156, 32, 34, 10, Pen.Dark(Skin, 0.08f));
        p.Oval(60, 124, 14, 18, Skin);
        p.Oval(196, 124, 14, 18, Skin);
        p.Circle(128, 120, 68, Skin);
        var cap = Pen.Hex(0x3A7BD5);
        p.Path("M60 104 C56 54 92 36 128 36 C164 36 200 54 196 104 Z", cap);
        p.Path("M128 100 C170 92 214 96 236 110 C224 120 180 116 150 114 Z", Pen.Dark(cap, 0.15f));
        p.Flat(Pen.Svg("M70 104 Q76 120 92 110 Q104 122 116 106 Z"), Pen.Hex(0x8B5A2B));
        p.Eye(104, 126, 12);
        p.Eye(152, 126, 12);
        // Three freckles on each cheek, mirrored around x 128: 86 pairs with 170, 94 with 162 and
        // 80 with 176.
        foreach (var (x, y) in new[] { (86, 148), (94, 156), (80, 158), (170, 148), (162, 156), (176, 158) }) p.Dot(x, y, 2.6f, Pen.Hex(0xC9855A));
        p.Path("M108 160 Q128 186 148 160 Z", Pen.Hex(0xB5404A));
        // The strip of teeth narrows from 32 to 28 units to stay inside the curved mouth, which is
        // about 30 wide at y 166.
        p.Flat(Pen.Svg("M112 161 L144 161 L142 166 L114 166 Z"), White);
    }

    public static void Eye(Pen p)
    {
        var lash = Ink;
        p.Line("M48 62 Q128 20 208 62", Pen.Hex(0x5A3A22), 12);
        var shape = "M24 132 C64 72 192 72 232 132 C192 192 64 192 24 132 Z";
        p.Path(shape, White);
        // The iris spans y 82 to 182, but the eye opening only about 87 to 177 at its middle, so
        // the clip trims the iris at both lids.
        p.Clipped(Pen.Svg(shape), () =>
        {
            p.Circle(128, 132, 50, Pen.Hex(0x3FA1E0));
            p.Dot(128, 132, 24, Ink);
            p.Dot(112, 116, 10, White);
            p.Dot(144, 146, 5, White.WithAlpha(180));
        });
        // Stroked after the clipped iris, which reaches the lids and would otherwise paint over
        // the inner half of this line.
        p.StrokePath(Pen.Svg(shape), lash, 6);
        foreach (var (x1, y1, x2, y2) in new[] { (60, 100, 48, 80), (92, 86, 86, 64), (128, 82, 128, 58), (164, 86, 170, 64), (196, 100, 208, 80) })
            p.Line(x1, y1, x2, y2, lash, 6);
    }

    public static void Nose(Pen p)
    {
        var skin = Pen.Hex(0xF2B98E);
        p.Path("M112 24 C116 70 96 110 72 146 C52 176 60 206 90 210 C100 222 116 224 128 216 C140 224 156 222 166 210 C196 206 204 176 184 146 C160 110 140 70 144 24 Z", skin);
        p.Flat(Pen.Oval(104, 194, 12, 8), Pen.Dark(skin, 0.45f));
        p.Flat(Pen.Oval(152, 194, 12, 8), Pen.Dark(skin, 0.45f));
        p.Line("M82 172 Q76 192 92 204 M174 172 Q180 192 164 204", Pen.Dark(skin, 0.25f), 4);
        p.Shine(138, 150, 10, 24, 10, 120);
    }

    public static void Ear(Pen p)
    {
        var skin = Pen.Hex(0xF2B98E);
        p.Path("M90 60 C100 20 180 16 196 76 C206 116 186 146 170 166 C156 184 160 216 130 232 C104 244 80 228 84 206 C88 190 104 192 108 176 C112 160 84 150 80 118 C78 98 84 78 90 60 Z", skin);
        p.Line("M116 84 C126 56 170 58 172 92 C174 120 152 136 140 156 C132 170 136 184 124 196", Pen.Dark(skin, 0.3f), 8);
        p.Line("M124 110 C130 96 148 98 148 112 C148 124 136 128 132 140", Pen.Dark(skin, 0.22f), 6);
        p.Shine(104, 84, 6, 16, 20, 110);
    }

    public static void Tooth(Pen p)
    {
        var white = Pen.Hex(0xFDFDFD);
        p.Path("M64 44 C92 28 112 40 128 44 C144 40 164 28 192 44 C226 64 214 112 200 144 C190 168 188 204 178 226 C170 240 154 238 150 222 C144 200 140 180 128 180 C116 180 112 200 106 222 C102 238 86 240 78 226 C68 204 66 168 56 144 C42 112 30 64 64 44 Z", white);
        p.Shine(84, 72, 10, 20, 40, 200);
        p.BeadEye(104, 110, 8);
        p.BeadEye(152, 110, 8);
        p.Cheek(86, 132, 10);
        p.Cheek(170, 132, 10);
        p.Smile(128, 132, 14, 5);
    }

    public static void Foot(Pen p)
    {
        var skin = Pen.Hex(0xF2B98E);
        p.Path("M76 100 C70 60 100 46 136 52 C176 60 190 100 184 140 C180 170 172 186 172 206 C172 232 148 244 124 242 C96 240 84 220 88 196 C92 170 80 140 76 100 Z", skin);
        // Toes are a fifth taller than wide: the first has radii 20 and 24.
        foreach (var (x, y, r) in new[] { (82, 64, 20), (114, 40, 15), (142, 36, 13), (166, 42, 12), (186, 56, 11) })
            p.Oval(x, y, r, r * 1.2f, skin);
        // Nails get their own pass after all the toes, since the first two toes overlap (x 99 to
        // 102) and a later toe could cover an earlier nail. The 5.5f makes the radius a float for
        // the whole array.
        foreach (var (x, y, r) in new[] { (82, 56, 9), (114, 32, 7), (142, 30, 6), (166, 36, 5.5f), (186, 50, 5) })
            p.Flat(Pen.Oval(x, y, r, r * 0.8f), Pen.Hex(0xFFD9DF));
        p.Line("M108 212 Q130 222 152 210", Pen.Dark(skin, 0.2f), 4);
    }
}
