/*
 * Goes through a drawing's parts in order, later ones over earlier ones, and paints each with the
 * shared Painter. Positions are fractions of the box and are stretched with it, while radii and
 * stroke widths are fractions of its shorter side. Polygons, rings and strokes are built as paths
 * in box units and then transformed to pixels; circles and rounded rectangles are handed over as
 * boxes with the matrix.
 */
using System.Numerics;

namespace Minigames.Platform;

/// <summary>Paints a <see cref="VectorDrawing"/> into a box through an affine map to render pixels:
/// for UI icons (the box is the element's rectangle) and for world sprites (the box is the sprite's
/// size in its object's local units).</summary>
internal sealed class VectorPainter(Painter painter, DrawRecorder? recorder = null)
{
    readonly Painter _p = painter;
    readonly DrawRecorder? _rec = recorder;
    /// <summary>
    /// Scratch space kept between calls; only the first n entries belong to the stroke being drawn.
    /// </summary>
    Vector2[] _joints = new Vector2[32];

    /// <param name="toPx">Box coordinates to render pixels.</param>
    /// <param name="pxScale">Render pixels per box unit (for how finely to cut arcs and how wide to stroke).</param>
    public void Draw(VectorDrawing drawing, Rect box, Matrix3x2 toPx, float pxScale, Color baseColor)
    {
        var parts = drawing.Parts;
        // Using one length for both directions keeps circles round in an oblong box: in 200×100 a
        // radius of 0.5 is 50 units, not 100 across and 50 up.
        float side = MathF.Min(box.Width, box.Height);
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            var c = Painter.ToRaylib(baseColor.Multiply(part.Tint));
            if (c.A == 0) continue;
            _p.BeginPath();
            switch (part.Op)
            {
                case VectorOp.Polygon:
                    foreach (var pt in part.Points!) _p.Add(Map(box, pt), c);
                    _p.Transform(toPx);
                    _p.FillPolygon();
                    _rec?.Path(_p, 0, closed: true);
                    break;
                case VectorOp.Circle:
                    float cr = part.Radius * side;
                    var cc = Map(box, part.Center);
                    _p.BoxIn(ImageShape.Circle, 0, new Rect(cc.X - cr, cc.Y - cr, 2 * cr, 2 * cr), toPx, 1, c, c);
                    _rec?.Circle(Vector2.Transform(cc, toPx), cr * pxScale, c);
                    break;
                case VectorOp.Ring:
                    _p.AddArc(Map(box, part.Center), new Vector2(part.Radius * side), 0, MathF.Tau, c, part.Radius * side * pxScale);
                    // A full turn ends where it began, and the closed stroke already joins the
                    // last point to the first.
                    _p.DropLast();
                    _p.Transform(toPx);
                    _p.Stroke(part.Width * side * pxScale, null, closed: true);
                    _rec?.Path(_p, part.Width * side * pxScale, closed: true);
                    break;
                case VectorOp.RoundedRect:
                    var b = part.Box;
                    var r = new Rect(box.X + b.X * box.Width, box.Y + b.Y * box.Height, b.Width * box.Width, b.Height * box.Height);
                    _p.BoxIn(ImageShape.RoundedRectangle, part.Radius * side, r, toPx, 1, c, c);
                    // BoxIn does the painting; this path is built only to be recorded and is not
                    // filled.
                    if (_rec is { Recording: true })
                    {
                        _p.AddRoundedRect(r, part.Radius * side, c, pxScale);
                        _p.Transform(toPx);
                        _rec.Path(_p, 0, closed: true);
                    }
                    break;
                case VectorOp.Stroke:
                    var pts = part.Points!;
                    foreach (var pt in pts) _p.Add(Map(box, pt), c);
                    _p.Transform(toPx);
                    // Counted from the painter and not from the part, because Add can leave out a
                    // point.
                    int n = _p.Count;
                    if (_joints.Length < n) _joints = new Vector2[n * 2];
                    // The points, already in pixels, are set aside before stroking, so the round
                    // joins do not depend on what Stroke leaves in the path.
                    for (int k = 0; k < n; k++) _joints[k] = _p.Point(k);
                    float w = part.Width * side * pxScale;
                    _p.Stroke(w, null, part.Closed);
                    _rec?.Path(_p, w, part.Closed);
                    // Round joins and caps.
                    for (int k = 0; k < n; k++) { _p.Circle(_joints[k], w / 2, c); _rec?.Circle(_joints[k], w / 2, c); }
                    break;
            }
        }
    }

    /// <summary>
    /// Takes (0, 0) to the box's X and Y and (1, 1) to the opposite corner; values outside 0 to 1
    /// land outside the box.
    /// </summary>
    static Vector2 Map(Rect box, Vector2 unit) => new(box.X + unit.X * box.Width, box.Y + unit.Y * box.Height);
}
