/*
 * Draws a block of text as textured quads, one per visible glyph, through a shared painter. Draw
 * breaks the text into lines once and picks an atlas, then runs Pass over that same line list for
 * the shadow, the outline copies and finally the fill. Pass reads the lines from a field, so they
 * must have been broken from the same text and size just before. FitSize measures in a separate
 * buffer and leaves the lines being drawn alone.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>How a text block is set: its face, size, alignment in its box, spacing and effects.</summary>
internal struct TextStyle
{
    public bool Bold;
    public float Size;
    public TextAlign Align;
    public bool Wrap;
    public float LineSpacing;
    public RColor Color, Outline, Shadow;
}

/// <summary>Lays out and draws text in a box of layout space (y up), mapped to render-texture pixels by
/// a matrix, glyph by glyph from the font atlases.</summary>
internal sealed class TextDrawer
{
    readonly FontSet _fonts;
    readonly Painter _painter;
    readonly TextLines _lines = new();
    readonly TextLines _scratch = new();

    public TextDrawer(FontSet fonts, Painter painter)
    {
        _fonts = fonts;
        _painter = painter;
    }

    public FontSet Fonts => _fonts;

    /// <summary>Glyphs drawn this frame (the bench reads it).</summary>
    public int Glyphs;

    public float FitSize(ReadOnlySpan<char> text, bool bold, float min, float max, Rect box, float lineSpacing, bool wrap)
        => TextLayout.FitSize(text, min, max, box.Width, box.Height, lineSpacing, wrap, _fonts.Face(bold), _scratch);

    /// <summary>Draws the text; <paramref name="pixelScale"/> is render pixels per layout unit (to pick
    /// the atlas).</summary>
    public void Draw(ReadOnlySpan<char> text, Rect box, in TextStyle style, Matrix3x2 toPixels, float pixelScale)
    {
        if (text.IsEmpty || style.Size <= 0) return;
        var face = _fonts.Face(style.Bold);
        // Without wrapping the width limit is infinite, so no line can be too long for it.
        TextLayout.Break(text, style.Size, style.Wrap ? box.Width : float.PositiveInfinity, face, _lines);
        var atlas = face.Atlas(style.Size * pixelScale);
        // Effects grow with the text but stay at least one layout unit: size 44 gives 2, size 22
        // or less gives 1.
        float offset = MathF.Max(1f, style.Size / 22f);
        if (style.Shadow.A > 0) Pass(text, box, style, toPixels, face, atlas, new Vector2(offset * 0.6f, -offset * 1.1f), style.Shadow);
        if (style.Outline.A > 0)
        {
            // Eight copies at 45 degree steps around a circle of radius offset form the outline;
            // the fill must come after them to cover their middle.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                Pass(text, box, style, toPixels, face, atlas, new Vector2(MathF.Cos(a), MathF.Sin(a)) * offset, style.Outline);
            }
        }
        Pass(text, box, style, toPixels, face, atlas, Vector2.Zero, style.Color);
    }

    void Pass(ReadOnlySpan<char> text, Rect box, in TextStyle st, Matrix3x2 m, FontFace face, FontAtlas atlas, Vector2 shift, RColor color)
    {
        float size = st.Size;
        // Turns atlas units into layout units; the matrix then takes layout units to pixels.
        float scale = size / atlas.Size;
        float lineStep = size * st.LineSpacing;
        // Centred text splits the spare height evenly: a block of 40 in a box of 100 at Y 0 starts
        // at 70 and ends at 30.
        float blockH = TextLayout.BlockHeight(_lines.Count, size, st.LineSpacing);
        // Vertical place of the first line's top (y up).
        float top = st.Align switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => box.Y + box.Height,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => box.Y + blockH,
            _ => box.Y + (box.Height + blockH) / 2,
        };
        // An upper bound on the quads, since spaces and missing glyphs are counted too. Returning
        // on zero comes before BeginQuads, so begin and end stay paired.
        int glyphs = 0;
        for (int l = 0; l < _lines.Count; l++) glyphs += _lines.Length(l);
        if (glyphs == 0) return;
        _painter.BeginQuads(atlas.TextureId, glyphs);
        for (int l = 0; l < _lines.Count; l++)
        {
            float w = _lines.Width(l);
            float x = st.Align switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => box.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => box.X + box.Width - w,
                _ => box.X + (box.Width - w) / 2,
            };
            float lineTop = top - l * lineStep;
            int start = _lines.Start(l), end = start + _lines.Length(l);
            for (int i = start; i < end; i++)
            {
                char c = text[i];
                int g = face.GlyphIndex(c);
                // A character without a glyph takes no room, while a space or a glyph beyond the
                // atlas table draws nothing but still advances x.
                if (g < 0) continue;
                float adv = face.Advance(c) * size;
                if (c != ' ' && g < atlas.Uv.Length)
                {
                    var o = atlas.Offset[g] * scale; var e = atlas.Extent[g] * scale;
                    // The glyph's offset runs down from the line's top, so it is subtracted where
                    // y points up.
                    float gx = x + o.X + shift.X, gy = lineTop - o.Y + shift.Y;
                    var tl = Vector2.Transform(new Vector2(gx, gy), m);
                    var tr = Vector2.Transform(new Vector2(gx + e.X, gy), m);
                    var br = Vector2.Transform(new Vector2(gx + e.X, gy - e.Y), m);
                    var bl = Vector2.Transform(new Vector2(gx, gy - e.Y), m);
                    var uv = atlas.Uv[g];
                    _painter.TexturedQuad(tl, tr, br, bl, uv, color);
                    // Counts quads, not characters: a letter with both shadow and outline adds 1 +
                    // 8 + 1 = 10.
                    Glyphs++;
                }
                x += adv;
            }
        }
        Painter.EndQuads();
    }
}
