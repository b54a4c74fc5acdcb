/*
 * Walks a canvas's element tree from the root down and paints each element's images, texts and
 * vector drawings before its children, so children lie on top. Draw stores the frame's state
 * (scale, frame time, matrix to pixels, focus ring) in fields, then Element recurses, handing each
 * child its parent's rectangle, matrix and tint. Shapes go through the shared Painter, where a
 * path is begun, built in canvas units, transformed to pixels and then filled or stroked, in that
 * order. When a recorder is present, it is told of the shapes and texts drawn here.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>Lays out and draws a canvas top-down (each element once, grids arranged once), with the
/// buttons' pressed, hover and disabled looks.</summary>
internal sealed class UIDrawer
{
    readonly Painter _p;
    readonly TextDrawer _text;
    readonly TextureCache _textures;
    readonly DrawRecorder? _rec;
    readonly VectorPainter _vectors;
    Matrix3x2 _toPixels;
    float _scale;
    Vector2 _canvas;
    float _dt;
    SceneObject? _ring;
    Color _ringColor;

    readonly DrawingBaker? _baker;

    public UIDrawer(Painter painter, TextDrawer text, TextureCache textures, DrawRecorder? recorder, DrawingBaker? baker = null)
    {
        _p = painter; _text = text; _textures = textures; _rec = recorder; _baker = baker;
        _vectors = new VectorPainter(painter, recorder);
    }

    /// <summary>Draws one canvas; <paramref name="scale"/> is render pixels per logical pixel and
    /// <paramref name="dt"/> the real frame time (for easing the buttons' looks).</summary>
    public void Draw(Canvas canvas, Vector2 canvasSize, float scale, float dt)
    {
        _scale = scale; _canvas = canvasSize; _dt = dt;
        // Canvas y points up and pixel y points down, hence the negative scale and the shift by
        // the height. With a height of 1000 and a scale of 2, y = 0 lands on pixel 2000 and y =
        // 1000 on pixel 0.
        _toPixels = new Matrix3x2(scale, 0, 0, -scale, 0, canvasSize.Y * scale);
        var full = new Rect(0, 0, canvasSize.X, canvasSize.Y);
        var focus = canvas.Runtime.FindSystem<UIFocus>();
        // The ring stays null unless the focus is showing, so the colour kept from an earlier call
        // cannot be seen without a focus system.
        _ring = focus is { Showing: true } ? focus.Focused : null;
        if (focus != null) _ringColor = focus.RingColor;
        Element(canvas.Object, full, Matrix3x2.Identity, Color.White, isRoot: true);
    }

    /// <summary>
    /// Recurses with the rectangle, matrix and tint already worked out for this element, so a
    /// parent's push, scale and button tint reach its whole subtree.
    /// </summary>
    void Element(SceneObject o, Rect parentRect, Matrix3x2 parentMatrix, Color tint, bool isRoot)
    {
        Rect rect;
        Matrix3x2 m;
        Button? button = null;
        var comps = o.ComponentList;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Button b && !b.IsDestroyed) { button = b; break; }
        if (isRoot) { rect = parentRect; m = parentMatrix; }
        else
        {
            // The same layout as hit-testing (UISystem.Place), plus the pressed button's push.
            var placed = UISystem.Place(o, parentRect, parentMatrix, null);
            rect = placed.Rect;
            var local = Matrix3x2.Identity;
            if (button != null)
            {
                float target = button.IsPressed && button.Interactable ? 1 : 0;
                // The visual runs from 0 to 1 in 0.07 seconds of real time whatever the frame
                // rate: a frame of 0.014 seconds moves it by 0.2. It is kept on the button between
                // frames.
                button.PressVisual = MathUtil.MoveTowards(button.PressVisual, target, _dt / 0.07f);
                // A released button (0) keeps scale 1 and a fully pressed one (1) reaches
                // PressedScale.
                float ps = 1 - (1 - button.PressedScale) * Easing.Apply(Ease.OutQuad, button.PressVisual);
                if (ps != 1)
                {
                    // Moving the centre to zero, scaling and moving back keeps the centre in
                    // place, so the button shrinks evenly on all sides.
                    var c = rect.Center;
                    local = Matrix3x2.CreateTranslation(-c) * Matrix3x2.CreateScale(ps) * Matrix3x2.CreateTranslation(c);
                }
            }
            // Row-vector order: the push applies first, in the element's own coordinates, then the
            // placement.
            m = local * placed.Matrix;
        }
        if (button != null) tint = tint.Multiply(ButtonTint(button));

        var toPx = m * _toPixels;
        // The length of the x axis after mapping, that is, pixels per element unit. A canvas scale
        // of 2 and an element scale of 0.5 give 1. Stroke widths, softness and arc fineness are
        // multiplied by it.
        float pxScale = MathF.Sqrt(toPx.M11 * toPx.M11 + toPx.M12 * toPx.M12);
        if (pxScale < 1e-4f) return; // scaled to nothing (a panel about to grow in)
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            // Components are painted in list order, so a later one covers an earlier one on the
            // same element.
            if (!c.Enabled || c.IsDestroyed) continue;
            switch (c)
            {
                case Image img: DrawImage(img, rect, toPx, pxScale, tint); break;
                case Text t: DrawText(t, rect, toPx, pxScale, tint); break;
                case VectorImage v: DrawVector(v, rect, toPx, pxScale, tint); break;
            }
        }
        // Must run before the loop below, because each child is placed from its own layout values
        // when Element reaches it.
        if (o.ChildCount > 0) o.GetComponent<GridLayout>()?.Arrange(rect);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            // A child with its own Canvas is left out with its whole subtree; it is not part of
            // this canvas's walk.
            if (!child.ActiveSelf || child.GetComponent<Canvas>() != null) continue;
            Element(child, rect, m, tint, isRoot: false);
        }
        // Drawn after the children so that they do not cover it. Siblings that come later are
        // still painted over it.
        if (o == _ring) FocusRing(o, rect, toPx, pxScale);
    }

    /// <summary>The keyboard focus: a bright rounded ring with a dark edge just outside the element.</summary>
    void FocusRing(SceneObject o, Rect rect, Matrix3x2 toPx, float pxScale)
    {
        float radius = o.GetComponent<Image>() is { Shape: ImageShape.RoundedRectangle } img ? img.CornerRadius : 14;
        // The gap is added to the corner radius too, which keeps the ring's corners concentric
        // with the element's: 14 becomes 21.
        const float gap = 7;
        var box = new Rect(rect.X - gap, rect.Y - gap, rect.Width + 2 * gap, rect.Height + 2 * gap);
        // The dark ring is 9 wide and the bright one on top 5, so 2 units of dark show on either
        // side. The order matters, as the reverse would hide the bright one.
        Ring(box, radius + gap, Painter.ToRaylib(new Color(0.1f, 0.06f, 0.25f, 0.55f)), 9, toPx, pxScale);
        Ring(box, radius + gap, Painter.ToRaylib(_ringColor), 5, toPx, pxScale);
    }

    void Ring(Rect box, float radius, RColor c, float width, Matrix3x2 toPx, float pxScale)
    {
        _p.BeginPath();
        _p.AddRoundedRect(box, radius, c, pxScale);
        _p.Transform(toPx);
        _p.Stroke(width * pxScale, null, closed: true);
        _rec?.Path(_p, width * pxScale, closed: true);
    }

    static Color ButtonTint(Button b)
    {
        if (!b.Interactable) return b.DisabledTint;
        // Hover is dropped as soon as the button is pressed, so the blend below starts from white
        // and not from the hover tint.
        var baseTint = b.IsHovered && !b.IsPressed ? b.HoverTint : Color.White;
        return Color.Lerp(baseTint, b.PressedTint, b.PressVisual);
    }

    /// <summary>
    /// The largest rectangle of the given width-to-height ratio inside r, centred. For 200×100 and
    /// ratio 1 the width becomes 100 and X moves by 50.
    /// </summary>
    static Rect Fit(Rect r, float aspect)
    {
        if (aspect <= 0) return r;
        float w = r.Width, h = r.Height;
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new Rect(r.X + (r.Width - w) / 2, r.Y + (r.Height - h) / 2, w, h);
    }

    void ImagePath(Image img, Rect box, RColor c, float pxScale)
    {
        switch (img.Shape)
        {
            case ImageShape.Circle:
                float r = MathF.Min(box.Width, box.Height) / 2;
                // Starts at the top (y is up) and makes a full turn. Its last point repeats the
                // first, so it is dropped; the path is closed when it is drawn.
                _p.AddArc(box.Center, new Vector2(r), MathF.PI / 2, MathF.PI / 2 + MathF.Tau, c, r * pxScale);
                _p.DropLast();
                break;
            case ImageShape.RoundedRectangle:
                _p.AddRoundedRect(box, img.CornerRadius, c, pxScale);
                break;
            default:
                _p.AddRoundedRect(box, 0, c, pxScale);
                break;
        }
    }

    void DrawImage(Image img, Rect rect, Matrix3x2 toPx, float pxScale, Color tint)
    {
        var color = img.Color.Multiply(tint);
        bool outline = img.OutlineWidth > 0 && img.OutlineColor.A > 0;
        if (color.A <= 0 && !outline) return;
        // An empty fill hides the outline as well.
        if (img.FillMethod != FillMethod.None && img.FillAmount <= 0) return;
        uint tex = img.Texture != null ? _textures.Get(img.Texture) : 0;
        // Without a usable texture there is no ratio to keep, so the whole rectangle takes the
        // colour.
        var box = tex != 0 && img.PreserveAspect ? Fit(rect, img.Texture!.Width / (float)img.Texture.Height) : rect;
        if (box.Width <= 0 || box.Height <= 0) return;
        var c = Painter.ToRaylib(color);
        // An untextured, complete shape needs no path. Anything textured or partly filled takes
        // the path route below.
        if (color.A > 0 && tex == 0 && (img.FillMethod == FillMethod.None || img.FillAmount >= 1))
        {
            var top = img.GradientTop is { } g ? Painter.ToRaylib(g.Multiply(tint)) : c;
            _p.BoxIn(img.Shape, img.CornerRadius, box, toPx, MathF.Max(1f, img.Softness * pxScale), c, top);
            _rec?.Image(img, box, toPx, c, tex);
        }
        else if (color.A > 0)
        {
            _p.BeginPath();
            ImagePath(img, box, c, pxScale);
            if (img.GradientTop is { } top) _p.Gradient(box, c, Painter.ToRaylib(top.Multiply(tint)));
            if (tex != 0) _p.MapUv(box, new Vector4(0, 0, 1, 1));
            // Clipping has to come before Transform, because its planes are given in box
            // coordinates.
            if (img.FillMethod != FillMethod.None && img.FillAmount < 1) Clip(img, box, c);
            _p.Transform(toPx);
            _p.FillFan(MathF.Max(1f, img.Softness * pxScale), tex, fromFirstPoint: img.FillMethod == FillMethod.Radial && img.FillAmount < 1);
            _rec?.Image(img, box, toPx, c, tex);
        }
        if (outline)
        {
            // The path is built afresh because the fill may have clipped it and moved it to
            // pixels. The outline therefore runs round the whole shape even when the fill is
            // partial.
            _p.BeginPath();
            ImagePath(img, box, Painter.ToRaylib(img.OutlineColor.Multiply(tint)), pxScale);
            _p.Transform(toPx);
            _p.Stroke(img.OutlineWidth * pxScale, null, closed: true);
            _rec?.Path(_p, img.OutlineWidth * pxScale, closed: true);
        }
    }

    void Clip(Image img, Rect box, RColor c)
    {
        float f = img.FillAmount;
        bool rev = img.FillReversed;
        switch (img.FillMethod)
        {
            case FillMethod.Horizontal:
                // The side the normal points to is kept. For X = 100, width 200 and f = 0.25 this
                // keeps 100 to 150; reversed, the plane sits at 250 and keeps 250 to 300.
                if (!rev) _p.ClipHalfPlane(new Vector2(box.X + box.Width * f, 0), new Vector2(-1, 0));
                else _p.ClipHalfPlane(new Vector2(box.X + box.Width * (1 - f), 0), new Vector2(1, 0));
                break;
            case FillMethod.Vertical:
                if (!rev) _p.ClipHalfPlane(new Vector2(0, box.Y + box.Height * f), new Vector2(0, -1));
                else _p.ClipHalfPlane(new Vector2(0, box.Y + box.Height * (1 - f)), new Vector2(0, 1));
                break;
            case FillMethod.Radial:
                _p.ClipRadial(box.Center, f, rev, c);
                break;
        }
    }

    void DrawText(Text t, Rect rect, Matrix3x2 toPx, float pxScale, Color tint)
    {
        var chars = t.Chars;
        if (chars.IsEmpty) return;
        var color = t.Color.Multiply(tint);
        if (color.A <= 0) return;
        float size = t.BestFit ? _text.FitSize(chars, t.Bold, t.MinSize, t.MaxSize, rect, t.LineSpacing, t.Wrap) : t.FontSize;
        var style = new TextStyle
        {
            Bold = t.Bold, Size = size, Align = t.Alignment, Wrap = t.Wrap, LineSpacing = t.LineSpacing,
            Color = Painter.ToRaylib(color),
            Outline = Painter.ToRaylib(t.OutlineColor.Multiply(tint)),
            Shadow = Painter.ToRaylib(t.ShadowColor.Multiply(tint)),
        };
        _text.Draw(chars, rect, style, toPx, pxScale);
        if (_rec is { Recording: true }) // reading Value makes a string of a number text
        {
            // The upper left corner, since y is up in the rectangle.
            var at = Vector2.Transform(new Vector2(rect.X, rect.Y + rect.Height), toPx);
            // One entry for the letters, one for a visible shadow and eight for a visible outline,
            // so a text with both is recorded ten times.
            int passes = 1 + (style.Shadow.A > 0 ? 1 : 0) + (style.Outline.A > 0 ? 8 : 0);
            for (int i = 0; i < passes; i++) _rec.Text(t.Value, at, size * pxScale, style.Color, t.Bold);
        }
    }

    void DrawVector(VectorImage v, Rect rect, Matrix3x2 toPx, float pxScale, Color tint)
    {
        if (v.Drawing == null) return;
        var baseColor = v.Color.Multiply(tint);
        if (baseColor.A <= 0) return;
        // Drawings use unit coordinates in both directions, so keeping their aspect means fitting
        // a square.
        var box = v.PreserveAspect ? Fit(rect, 1) : rect;
        // The baker is asked first; the parts are painted one by one only when it declines.
        if (_baker != null && _baker.TryDraw(v.Drawing, box, toPx, baseColor)) return;
        _vectors.Draw(v.Drawing, box, toPx, pxScale, baseColor);
    }
}
