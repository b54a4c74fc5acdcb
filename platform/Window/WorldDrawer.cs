/*
 * Draws one renderable per call, chosen by its type, by projecting its geometry through the camera
 * and handing the pixels to the shared Painter. Sprites become a single quad where the shape and
 * camera allow it, otherwise a path built in local units and projected point by point. Lines and
 * trails are projected first and stroked with a width for each point. World units become pixels
 * through the camera's PixelsPerUnit, taken at the depth of the thing drawn. Points that cannot be
 * projected are not clipped: they drop the sprite path or line segment, or are left out of a
 * trail.
 */
using System.Numerics;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>Draws the flat things of the world: sprites, lines, trails and world texts, through the
/// camera, in render-texture pixels.</summary>
internal sealed class WorldDrawer
{
    readonly Painter _p;
    readonly TextDrawer _text;
    readonly TextureCache _textures;
    readonly DrawRecorder? _rec;
    Vector2[] _pts = new Vector2[64];
    /// <summary>
    /// One width per path point, in pixels. It only grows, so entries past the current path's count
    /// are left from earlier strokes.
    /// </summary>
    float[] _widths = new float[64];

    readonly VectorPainter _vectors;

    readonly DrawingBaker? _baker;

    public WorldDrawer(Painter painter, TextDrawer text, TextureCache textures, DrawRecorder? recorder, DrawingBaker? baker = null)
    {
        _p = painter; _text = text; _textures = textures; _rec = recorder; _baker = baker;
        _vectors = new VectorPainter(painter, recorder);
    }

    public void Draw(Renderable r, in CameraView cam)
    {
        switch (r)
        {
            case Sprite s: DrawSprite(s, cam); break;
            case Line l: DrawLine(l, cam); break;
            case Trail t: DrawTrail(t, cam); break;
            case WorldText w: DrawWorldText(w, cam); break;
        }
    }

    /// <summary>The sprite's outline in local units (y up), with its colour.</summary>
    void ShapePath(Sprite s, RColor c, float pxPerUnit)
    {
        var half = s.Size / 2;
        switch (s.Shape)
        {
            case SpriteShape.Rectangle:
                _p.Add(new(-half.X, -half.Y), c); _p.Add(new(half.X, -half.Y), c); _p.Add(new(half.X, half.Y), c); _p.Add(new(-half.X, half.Y), c);
                break;
            case SpriteShape.RoundedRectangle:
                // The corner is a fraction of the shorter side, at most half of it: 0.25 on a 2×4
                // sprite gives 0.5 units.
                float rad = Math.Clamp(s.CornerRadius, 0, 0.5f) * MathF.Min(s.Size.X, s.Size.Y);
                _p.AddRoundedRect(new Rect(-half.X, -half.Y, s.Size.X, s.Size.Y), rad, c, pxPerUnit);
                break;
            case SpriteShape.Circle:
                float r = MathF.Min(half.X, half.Y);
                _p.AddArc(Vector2.Zero, new Vector2(r), 0, MathF.Tau, c, r * pxPerUnit);
                break;
            case SpriteShape.Ellipse:
                _p.AddArc(Vector2.Zero, half, 0, MathF.Tau, c, MathF.Max(half.X, half.Y) * pxPerUnit);
                break;
            // Only a triangle with fewer than three points of its own gets this default shape; one
            // with enough points falls through to the branch below.
            case SpriteShape.Triangle when s.Points is not { Length: >= 3 }:
                _p.Add(new(-half.X, -half.Y), c); _p.Add(new(half.X, -half.Y), c); _p.Add(new(0, half.Y), c);
                break;
            default:
                if (s.Points != null) for (int i = 0; i < s.Points.Length; i++) _p.Add(s.Points[i], c);
                break;
        }
        // Full arcs, and point lists that repeat their start, end within 0.0001 units of the first
        // point. The paths are drawn closed, so the repeat would only add an edge of no length.
        if (_p.Count > 2 && Vector2.DistanceSquared(_p.Point(0), _p.Point(_p.Count - 1)) < 1e-8f) _p.DropLast();
    }

    void DrawSprite(Sprite s, in CameraView cam)
    {
        var m = s.Object.LocalToWorld;
        var origin = Vector3.Transform(Vector3.Zero, m);
        float depth = cam.Depth(origin);
        // A perspective camera skips a sprite whose origin is at or before the near plane.
        if (!cam.Orthographic && depth <= cam.Near) return;
        float ppu = cam.PixelsPerUnit(depth);
        var scale = s.Object.LossyScale;
        // The larger scale decides how finely arcs are cut: 100 pixels per unit and a scale of (2,
        // -3) give 300.
        float pxPerLocal = ppu * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // A vector drawing replaces the shape, texture and outline altogether.
        if (s.Drawing != null) { DrawDrawing(s, m, cam); return; }
        var color = Painter.ToRaylib(s.DrawnColor);
        uint tex = s.Texture != null ? _textures.Get(s.Texture) : 0;

        // The "or" list is one pattern, so the texture and camera conditions hold for all four
        // shapes. A texture that could not be uploaded gives 0 and may come this way too, drawn as
        // its colour.
        if (tex == 0 && cam.Orthographic && s.Shape is SpriteShape.Rectangle or SpriteShape.RoundedRectangle or SpriteShape.Circle or SpriteShape.Ellipse)
        {
            if (color.A > 0) BoxSprite(s, m, cam, color);
        }
        else
        {
            _p.BeginPath();
            ShapePath(s, color, pxPerLocal);
            // Returning here also leaves out the outline and the recording.
            if (_p.Count < 3) return;
            if (tex != 0) _p.MapUv(new Rect(-s.Size.X / 2, -s.Size.Y / 2, s.Size.X, s.Size.Y), s.UvRect);
            if (!ProjectPath(m, cam)) return;
            if (color.A > 0)
            {
                // An untextured polygon may be concave, which a fan from one point would fill
                // wrongly, so it goes to FillPolygon.
                if (s.Shape == SpriteShape.Polygon && tex == 0) _p.FillPolygon();
                else _p.FillFan(1f, tex);
            }
        }
        _rec?.Sprite(s, m, cam, color, tex);
        if (s.OutlineWidth > 0 && s.OutlineColor.A > 0)
        {
            // In world units: the object's own scale does not widen it. 0.05 at 100 pixels per
            // unit is 5 pixels on a sprite of any scale.
            float width = s.OutlineWidth * ppu;
            if (_p.ShapeShaderReady && OutlineAsBox(s, cam, width))
            {
                // One quad the shader draws as a band along the edge, instead of a stroke round the outline.
                var outline = Painter.ToRaylib(s.OutlineColor);
                BoxSprite(s, m, cam, outline, width);
                if (_rec is { Recording: true })
                {
                    // The quad leaves no path behind, so the outline's path is built just for the
                    // recorder.
                    _p.BeginPath();
                    ShapePath(s, outline, pxPerLocal);
                    if (ProjectPath(m, cam)) _rec.Path(_p, width, closed: true);
                }
                return;
            }
            // Needed again because ProjectPath has overwritten the fill's points with pixels, and
            // they carry the fill's colour.
            _p.BeginPath();
            ShapePath(s, Painter.ToRaylib(s.OutlineColor), pxPerLocal);
            if (!ProjectPath(m, cam)) return;
            _p.Stroke(s.OutlineWidth * ppu, null, closed: true);
            _rec?.Path(_p, s.OutlineWidth * ppu, closed: true);
        }
    }

    /// <summary>A plain shape under an orthographic camera is an affine image of its box: one quad
    /// that the shape shader smooths (or, with an <paramref name="outline"/> width in pixels, its edge).</summary>
    void BoxSprite(Sprite s, Matrix4x4 m, in CameraView cam, RColor color, float outline = 0)
    {
        // The projected origin and unit axes describe the whole affine map, so turn, scale and
        // flip are already contained in them.
        cam.Project(Vector3.Transform(Vector3.Zero, m), out var c);
        cam.Project(Vector3.Transform(Vector3.UnitX, m), out var px);
        cam.Project(Vector3.Transform(Vector3.UnitY, m), out var py);
        var ax = px - c; var ay = py - c;
        // Pixels per local unit along each axis. They are checked before the division below, since
        // a sprite squashed to nothing has no direction.
        float sx = ax.Length(), sy = ay.Length();
        if (sx < 1e-6f || sy < 1e-6f) return;
        ax /= sx; ay /= sy;
        var half = s.Size / 2;
        switch (s.Shape)
        {
            case SpriteShape.Circle:
                float r = MathF.Min(half.X, half.Y);
                // Axes that differ by more than 0.1% turn the circle into an ellipse: r = 0.5 with
                // 100 and 50 pixels per unit gives half sizes of 50 and 25.
                Box(c, ax, ay, r * sx, r * sy, MathF.Min(r * sx, r * sy), color, MathF.Abs(sx - sy) > 1e-3f * sx, outline);
                break;
            case SpriteShape.Ellipse:
                Box(c, ax, ay, half.X * sx, half.Y * sy, 0, color, true, outline);
                break;
            default:
                float rad = s.Shape == SpriteShape.RoundedRectangle ? Math.Clamp(s.CornerRadius, 0, 0.5f) * MathF.Min(s.Size.X, s.Size.Y) * MathF.Min(sx, sy) : 0;
                Box(c, ax, ay, half.X * sx, half.Y * sy, rad, color, false, outline);
                break;
        }
    }

    void Box(Vector2 c, Vector2 ax, Vector2 ay, float hw, float hh, float radius, RColor color, bool ellipse, float outline)
    {
        // An outline of 0 means a filled box with a one-pixel soft edge.
        if (outline > 0) _p.Outline(c, ax, ay, hw, hh, radius, outline, color, ellipse);
        else _p.Box(c, ax, ay, hw, hh, radius, 1, color, color, ellipse);
    }

    /// <summary>Whether the shader draws this sprite's outline as it would be stroked: a circle or a
    /// rounded box round enough (the shader's corners are round, a stroke's are mitred); an ellipse's
    /// band would not keep its width.</summary>
    static bool OutlineAsBox(Sprite s, in CameraView cam, float width)
    {
        if (width < 1 || !cam.Orthographic) return false;
        var scale = s.Object.LossyScale;
        // Unequal scales would make the circle or its corners elliptical, so they are left to the
        // stroke.
        if (MathF.Abs(MathF.Abs(scale.X) - MathF.Abs(scale.Y)) > 1e-3f * MathF.Abs(scale.X)) return false;
        // Half the band lies inside the edge, so a corner must have at least that radius. A corner
        // of 25 pixels allows outlines up to 50 wide.
        return s.Shape switch
        {
            SpriteShape.Circle => MathF.Abs(s.Size.X - s.Size.Y) < 1e-4f,
            SpriteShape.RoundedRectangle => Math.Clamp(s.CornerRadius, 0, 0.5f) * MathF.Min(s.Size.X, s.Size.Y) * cam.PixelsPerUnit(0) * MathF.Abs(scale.X) >= width / 2,
            _ => false,
        };
    }

    /// <summary>A sprite's vector drawing, through the affine map that takes its local x-y plane to the
    /// screen (exact for orthographic cameras; for a perspective camera, true at the sprite's origin).</summary>
    void DrawDrawing(Sprite s, Matrix4x4 m, in CameraView cam)
    {
        var color = s.DrawnColor;
        if (color.A <= 0) return;
        if (!cam.Project(Vector3.Transform(Vector3.Zero, m), out var o)
            || !cam.Project(Vector3.Transform(Vector3.UnitX, m), out var x)
            || !cam.Project(Vector3.Transform(Vector3.UnitY, m), out var y)) return;
        var ex = x - o;
        var ey = y - o;
        // Rows are the images of the x axis, the y axis and the origin. With the origin at (400,
        // 300), x at (500, 300) and y at (400, 200), the rows are (100, 0), (0, -100) and (400,
        // 300), and pxScale is 100.
        var toPx = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, o.X, o.Y);
        float pxScale = MathF.Max(ex.Length(), ey.Length());
        if (pxScale < 1e-4f) return;
        var box = new Rect(-s.Size.X / 2, -s.Size.Y / 2, s.Size.X, s.Size.Y);
        if (_baker != null && _baker.TryDraw(s.Drawing!, box, toPx, color)) return;
        _vectors.Draw(s.Drawing!, box, toPx, pxScale, color);
    }

    /// <summary>
    /// Replaces the painter's points in place. After a false result some are pixels and some still
    /// local units, so the path must not be drawn.
    /// </summary>
    bool ProjectPath(Matrix4x4 m, in CameraView cam)
    {
        for (int i = 0; i < _p.Count; i++)
        {
            ref var pt = ref _p.Point(i);
            if (!cam.Project(Vector3.Transform(new Vector3(pt, 0), m), out var px)) return false;
            pt = px;
        }
        return true;
    }

    void DrawLine(Line l, in CameraView cam)
    {
        int n = l.PositionCount;
        if (n == 2) { DrawSegment(l, l.Start, l.End, cam); return; }
        // Each pair is a stroke of its own, so the blend from start to end colour repeats on every
        // segment. Four positions make three segments; none or one draws nothing.
        for (int i = 0; i + 1 < n; i++) DrawSegment(l, l.GetPosition(i), l.GetPosition(i + 1), cam);
    }

    void DrawSegment(Line l, Vector3 start, Vector3 end, in CameraView cam)
    {
        var a = l.WorldSpace ? start : l.Object.TransformPoint(start);
        var b = l.WorldSpace ? end : l.Object.TransformPoint(end);
        if (!cam.Project(a, out var pa) || !cam.Project(b, out var pb)) return;
        // Measured at each end's own depth, so under a perspective camera the line narrows as it
        // recedes.
        float wa = l.Width * cam.PixelsPerUnit(cam.Depth(a)), wb = l.Width * cam.PixelsPerUnit(cam.Depth(b));
        var tint = l.DrawnTint;
        var ca = Painter.ToRaylib(l.StartColor.Multiply(tint)); var cb = Painter.ToRaylib(l.EndColor.Multiply(tint));
        _p.BeginPath();
        _p.Add(pa, ca); _p.Add(pb, cb);
        // Add can leave out the second point when the ends coincide, and a single point cannot be
        // stroked.
        if (_p.Count < 2) return;
        _widths[0] = wa; _widths[1] = wb;
        _p.Stroke(0, _widths, closed: false);
        if (l.RoundCaps)
        {
            _p.Circle(pa, wa / 2, ca);
            _p.Circle(pb, wb / 2, cb);
            _rec?.Circle(pa, wa / 2, ca);
            _rec?.Circle(pb, wb / 2, cb);
        }
        _rec?.Line(pa, pb, (wa + wb) / 2, ca);
    }

    void DrawTrail(Trail t, in CameraView cam)
    {
        int n = t.PointCount;
        if (n < 2) return;
        if (_widths.Length < n) { _widths = new float[n * 2]; _pts = new Vector2[n * 2]; }
        _p.BeginPath();
        var tint = t.Color;
        int k = 0;
        for (int i = 0; i < n; i++)
        {
            var (pos, age) = t.GetPoint(i);
            age = Math.Clamp(age, 0, 1);
            // Skipping a point joins its neighbours directly, so the trail stays one stroke.
            if (!cam.Project(pos, out var px)) continue;
            var c = Painter.ToRaylib(Color.Lerp(t.StartColor, t.EndColor, age).Multiply(tint));
            int before = _p.Count;
            _p.Add(px, c);
            // A width is stored only if the point was really added, which keeps _widths in step
            // with the path. If point 2 of five is left out, point 3 becomes path point 2 and its
            // width goes to index 2.
            if (_p.Count == before) continue;
            _widths[k++] = MathUtil.Lerp(t.StartWidth, t.EndWidth, age) * cam.PixelsPerUnit(cam.Depth(pos));
        }
        if (_p.Count < 2) return;
        _p.Stroke(0, _widths, closed: false);
        _rec?.Trail(_p, _widths);
    }

    void DrawWorldText(WorldText w, in CameraView cam)
    {
        if (string.IsNullOrEmpty(w.Text)) return;
        var pos = w.Object.Position;
        if (!cam.Project(pos, out var px)) return;
        float ppu = cam.PixelsPerUnit(cam.Depth(pos));
        var scale = w.Object.LossyScale;
        // The division is undone by the matrix below, which scales by cam.Scale again: 0.5 units
        // at 100 pixels per unit and a camera scale of 2 gives 25 logical, or 50 real pixels at
        // object scale 1.
        float size = w.Size * ppu / cam.Scale; // in logical pixels
        // Only the turn about z is used. It is applied before y is flipped, so positive angles
        // turn counter-clockwise on the screen.
        float z = w.Object.EulerAngles.Z * MathUtil.Deg2Rad;
        // Layout space: logical pixels around the object, y up; to render pixels: scale, turn, flip, place.
        var m = Matrix3x2.CreateScale(scale.X * cam.Scale, scale.Y * cam.Scale) * Matrix3x2.CreateRotation(z)
              * new Matrix3x2(1, 0, 0, -1, 0, 0) * Matrix3x2.CreateTranslation(px);
        var style = new TextStyle
        {
            Bold = w.Bold, Size = size, Align = w.Alignment, Wrap = false, LineSpacing = 1,
            Color = Painter.ToRaylib(w.Color),
        };
        float wide = size * 100;
        // Places the wide box so that the text's anchor falls on the object. For size 25 the box
        // is 2500 wide and starts at 0, -2500 or -1250 for left, right and centred text.
        float left = w.Alignment switch
        {
            TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
            TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => -wide,
            _ => -wide / 2,
        };
        var box = new Rect(left, -size / 2, wide, size);
        _text.Draw(w.Text, box, style, m, cam.Scale * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        _rec?.Text(w.Text, px, size * cam.Scale, style.Color, w.Bold);
    }
}
