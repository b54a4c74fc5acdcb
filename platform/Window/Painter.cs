using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>
/// Fills and strokes shapes through raylib's immediate mode, in render-texture pixels (origin top left,
/// y down). Every filled edge gets a one-pixel fade ring, so shapes are smooth at any size and angle;
/// a wider ring makes a soft shadow. A shape is built as a path (points with colours and texture
/// coordinates), then filled. The buffers are reused, so drawing allocates nothing once warm.
/// </summary>
internal sealed class Painter
{
    Vector2[] _p = new Vector2[512];
    RColor[] _c = new RColor[512];
    Vector2[] _uv = new Vector2[512];
    Vector2[] _n = new Vector2[512];
    Vector2[] _q = new Vector2[512];
    int[] _idx = new int[512];
    int _count;

    /// <summary>Counts of what was sent this frame (the bench reads them).</summary>
    public int Vertices;

    uint _white;
    /// <summary>raylib's 1 × 1 white texture: untextured shapes must name it, or they would sample
    /// whatever texture the batch used last.</summary>
    uint White => _white != 0 ? _white : _white = Rlgl.GetTextureIdDefault();

    public int Count => _count;
    public ref Vector2 Point(int i) => ref _p[i];
    public ref RColor ColorAt(int i) => ref _c[i];

    public void BeginPath() => _count = 0;
    public void DropLast() { if (_count > 0) _count--; }

    public void Add(Vector2 p, RColor c, Vector2 uv = default)
    {
        if (_count > 0 && Vector2.DistanceSquared(_p[_count - 1], p) < 1e-6f) return;
        if (_count == _p.Length) Grow();
        _p[_count] = p; _c[_count] = c; _uv[_count] = uv;
        _count++;
    }

    void Grow()
    {
        int n = _p.Length * 2;
        Array.Resize(ref _p, n); Array.Resize(ref _c, n); Array.Resize(ref _uv, n);
        Array.Resize(ref _n, n); Array.Resize(ref _q, n); Array.Resize(ref _idx, n);
    }

    public void Transform(Matrix3x2 m)
    {
        for (int i = 0; i < _count; i++) _p[i] = Vector2.Transform(_p[i], m);
    }

    /// <summary>Points around an ellipse (centre, radii), counter-clockwise in y-up space, from angle a0
    /// to a1 (radians, inclusive); the count follows the size in pixels so curves stay round.</summary>
    public void AddArc(Vector2 center, Vector2 radius, float a0, float a1, RColor c, float pixelRadius)
    {
        int n = ArcSegments(pixelRadius, MathF.Abs(a1 - a0));
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            Add(center + new Vector2(MathF.Cos(a) * radius.X, MathF.Sin(a) * radius.Y), c);
        }
    }

    public static int ArcSegments(float pixelRadius, float angle)
    {
        float r = MathF.Max(0.5f, pixelRadius);
        float step = 2 * MathF.Acos(MathF.Max(0.2f, 1 - 0.45f / r)); // chord error under half a render pixel (a quarter of a logical one)
        return Math.Clamp((int)MathF.Ceiling(angle / step), 1, 96);
    }

    /// <summary>A rectangle with round corners (radius held to half the shorter side), in y-up space.</summary>
    public void AddRoundedRect(Rect r, float radius, RColor c, float pixelScale)
    {
        radius = MathF.Max(0, MathF.Min(radius, MathF.Min(r.Width, r.Height) / 2));
        if (radius < 0.01f)
        {
            Add(new(r.X, r.Y), c); Add(new(r.X + r.Width, r.Y), c); Add(new(r.X + r.Width, r.Y + r.Height), c); Add(new(r.X, r.Y + r.Height), c);
            return;
        }
        float pr = radius * pixelScale;
        var rad = new Vector2(radius);
        AddArc(new(r.X + r.Width - radius, r.Y + radius), rad, -MathF.PI / 2, 0, c, pr);
        AddArc(new(r.X + r.Width - radius, r.Y + r.Height - radius), rad, 0, MathF.PI / 2, c, pr);
        AddArc(new(r.X + radius, r.Y + r.Height - radius), rad, MathF.PI / 2, MathF.PI, c, pr);
        AddArc(new(r.X + radius, r.Y + radius), rad, MathF.PI, 1.5f * MathF.PI, c, pr);
        if (_count > 1 && Vector2.DistanceSquared(_p[0], _p[_count - 1]) < 1e-6f) _count--;
    }

    /// <summary>Texture coordinates for every point from where it lies in <paramref name="box"/> (y-up
    /// space) mapped to the texture rectangle uv (x, y from the top left, w, h).</summary>
    public void MapUv(Rect box, Vector4 uv)
    {
        for (int i = 0; i < _count; i++)
        {
            float u = box.Width == 0 ? 0 : (_p[i].X - box.X) / box.Width;
            float v = box.Height == 0 ? 0 : (_p[i].Y - box.Y) / box.Height;
            _uv[i] = new Vector2(uv.X + u * uv.Z, uv.Y + (1 - v) * uv.W);
        }
    }

    /// <summary>Colours every point from bottom to top of <paramref name="box"/> (y-up space).</summary>
    public void Gradient(Rect box, RColor bottom, RColor top)
    {
        for (int i = 0; i < _count; i++)
        {
            float v = box.Height == 0 ? 0 : Math.Clamp((_p[i].Y - box.Y) / box.Height, 0, 1);
            _c[i] = Lerp(bottom, top, v);
        }
    }

    /// <summary>Keeps the part of a convex path on the side of the line through <paramref name="at"/>
    /// where dot(p - at, normal) ≥ 0.</summary>
    public void ClipHalfPlane(Vector2 at, Vector2 normal)
    {
        int n = _count;
        if (n < 3) return;
        int m = 0;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            float di = Vector2.Dot(_p[i] - at, normal), dj = Vector2.Dot(_p[j] - at, normal);
            if (di >= 0) Put(ref m, _p[i], _c[i], _uv[i]);
            if ((di >= 0) != (dj >= 0))
            {
                float t = di / (di - dj);
                Put(ref m, Vector2.Lerp(_p[i], _p[j], t), Lerp(_c[i], _c[j], t), Vector2.Lerp(_uv[i], _uv[j], t));
            }
        }
        // The output went to the scratch arrays; copy back.
        for (int i = 0; i < m; i++) { _p[i] = _q[i]; _c[i] = _cq[i]; _uv[i] = _uvq[i]; }
        _count = m;
    }

    RColor[] _cq = new RColor[1024];
    Vector2[] _uvq = new Vector2[1024];

    void Put(ref int m, Vector2 p, RColor c, Vector2 uv)
    {
        if (m >= _q.Length) Array.Resize(ref _q, m * 2);
        if (m >= _cq.Length) { Array.Resize(ref _cq, m * 2); Array.Resize(ref _uvq, m * 2); }
        _q[m] = p; _cq[m] = c; _uvq[m] = uv;
        m++;
    }

    /// <summary>Keeps the part of a convex path (around <paramref name="center"/>) swept clockwise from
    /// straight up by <paramref name="fraction"/> of a turn (y-up space); the result is a star-shaped path
    /// with the centre as its first point.</summary>
    public void ClipRadial(Vector2 center, float fraction, bool counterClockwise, RColor centerColor)
    {
        if (fraction >= 1) return;
        int n = _count;
        int m = 0;
        float sweep = fraction * MathF.Tau;
        Put(ref m, center, centerColor, Vector2.Zero);
        // Angles measured from straight up, growing clockwise (or counter-clockwise when reversed).
        float Angle(Vector2 p)
        {
            var d = p - center;
            float a = MathF.Atan2(counterClockwise ? -d.X : d.X, d.Y);
            return a < 0 ? a + MathF.Tau : a;
        }
        Vector2 Hit(float a)
        {
            var dir = new Vector2(MathF.Sin(a) * (counterClockwise ? -1 : 1), MathF.Cos(a));
            // Ray from the centre against each edge of the convex path.
            float best = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                var p0 = _p[i]; var p1 = _p[(i + 1) % n];
                var e = p1 - p0;
                float den = dir.X * e.Y - dir.Y * e.X;
                if (MathF.Abs(den) < 1e-9f) continue;
                var w = p0 - center;
                float t = (w.X * e.Y - w.Y * e.X) / den;
                float s = (w.X * dir.Y - w.Y * dir.X) / den;
                if (t >= 0 && s >= -1e-4f && s <= 1 + 1e-4f && t < best) best = t;
            }
            return best == float.MaxValue ? center : center + dir * best;
        }
        var c0 = _c[0];
        Put(ref m, Hit(0), c0, Vector2.Zero);
        // Boundary points in order of angle: start from the point just after angle 0.
        int start = 0; float minA = float.MaxValue;
        for (int i = 0; i < n; i++) { float a = Angle(_p[i]); if (a < minA) { minA = a; start = i; } }
        int dirStep = IsClockwiseFromUp(center, start, n, counterClockwise) ? 1 : -1;
        for (int k = 0; k < n; k++)
        {
            int i = ((start + k * dirStep) % n + n) % n;
            float a = Angle(_p[i]);
            if (a > 1e-4f && a < sweep) Put(ref m, _p[i], _c[i], _uv[i]);
        }
        Put(ref m, Hit(sweep), c0, Vector2.Zero);
        for (int i = 0; i < m; i++) { _p[i] = _q[i]; _c[i] = _cq[i]; _uv[i] = _uvq[i]; }
        _count = m;
    }

    bool IsClockwiseFromUp(Vector2 center, int start, int n, bool ccw)
    {
        // Walking the path forward from start: does the angle grow?
        var a = _p[start] - center; var b = _p[(start + 1) % n] - center;
        float cross = a.X * b.Y - a.Y * b.X; // > 0: counter-clockwise in y-up space
        return ccw ? cross > 0 : cross < 0;
    }

    static float SignedArea(Vector2[] p, int n)
    {
        float a = 0;
        for (int i = 0; i < n; i++) { var u = p[i]; var v = p[(i + 1) % n]; a += u.X * v.Y - v.X * u.Y; }
        return a / 2;
    }

    /// <summary>Outward vertex normals (mitred, held to a few times the width) of the closed path.</summary>
    void VertexNormals(int n, float orientation)
    {
        for (int i = 0; i < n; i++)
        {
            var prev = _p[(i + n - 1) % n]; var cur = _p[i]; var next = _p[(i + 1) % n];
            var n0 = EdgeNormal(prev, cur, orientation);
            var n1 = EdgeNormal(cur, next, orientation);
            var m = n0 + n1;
            float len = m.Length();
            if (len < 1e-4f) { _n[i] = n1; continue; }
            m /= len;
            float d = Vector2.Dot(m, n1);
            _n[i] = m / MathF.Max(d, 0.35f);
        }
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orientation)
    {
        var e = b - a;
        float l = e.Length();
        if (l < 1e-6f) return Vector2.Zero;
        return new Vector2(e.Y, -e.X) * (orientation / l);
    }

    /// <summary>Fills the path as a fan from its first point (right for convex and star-shaped paths),
    /// with an edge that fades over <paramref name="feather"/> pixels centred on the outline.</summary>
    public void FillFan(float feather = 1f, uint texture = 0, bool fromFirstPoint = false)
    {
        int n = _count;
        if (n < 3) return;
        float area = SignedArea(_p, n);
        if (MathF.Abs(area) < 1e-3f) return;
        float orient = area > 0 ? 1 : -1;
        VertexNormals(n, orient);
        // How far in the edge may go before the shape turns inside out.
        float inset = feather / 2;
        if (feather > 1.5f)
        {
            var c = Vector2.Zero;
            for (int i = 0; i < n; i++) c += _p[i];
            c /= n;
            float minDist = float.MaxValue;
            for (int i = 0; i < n; i++)
            {
                var en = EdgeNormal(_p[i], _p[(i + 1) % n], orient);
                if (en != Vector2.Zero) minDist = MathF.Min(minDist, MathF.Abs(Vector2.Dot(_p[i] - c, en)));
            }
            inset = MathF.Min(inset, minDist * 0.9f);
        }
        float outset = feather - inset;
        for (int i = 0; i < n; i++) _q[i] = _p[i] - _n[i] * inset;

        Rlgl.CheckRenderBatchLimit(6 * n + 8);
        BeginBatch(DrawMode.Quads, texture == 0 ? White : texture);
        // Everything goes out as quads (rlgl draws each as two triangles from one index list), so a fan
        // takes two triangles a quad and an edge strip one quad an edge: a third fewer vertices.
        int verts;
        if (n == 4)
        {
            // A four-cornered shape (rectangles, mostly) is one quad.
            V(_q[0], _c[0], _uv[0]); V(_q[1], _c[1], _uv[1]); V(_q[2], _c[2], _uv[2]); V(_q[3], _c[3], _uv[3]);
            verts = 4;
        }
        else if (fromFirstPoint)
        {
            for (int i = 1; i < n - 1; i += 2)
            {
                int k = Math.Min(i + 2, n - 1);
                V(_q[0], _c[0], _uv[0]); V(_q[i], _c[i], _uv[i]); V(_q[i + 1], _c[i + 1], _uv[i + 1]); V(_q[k], _c[k], _uv[k]);
            }
            verts = 4 * (n / 2);
        }
        else
        {
            // From the middle: wedges instead of slivers across the whole shape, which the rasteriser
            // fills much faster.
            Vector2 hp = default, huv = default; float r = 0, g = 0, b = 0, a = 0;
            for (int i = 0; i < n; i++) { hp += _q[i]; huv += _uv[i]; r += _c[i].R; g += _c[i].G; b += _c[i].B; a += _c[i].A; }
            hp /= n; huv /= n;
            var hc = new RColor((byte)(r / n), (byte)(g / n), (byte)(b / n), (byte)(a / n));
            for (int i = 0; i < n; i += 2)
            {
                int j = (i + 1) % n, k = i + 2 >= n + 1 ? j : (i + 2) % n;
                V(hp, hc, huv); V(_q[i], _c[i], _uv[i]); V(_q[j], _c[j], _uv[j]); V(_q[k], _c[k], _uv[k]);
            }
            verts = 4 * ((n + 1) / 2);
        }
        if (feather > 0) { Ring(n, outset); verts += 4 * n; }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Vertices += verts;
    }

    void Ring(int n, float outset)
    {
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            var oi = _p[i] + _n[i] * outset; var oj = _p[j] + _n[j] * outset;
            var ci = _c[i]; var cj = _c[j];
            var ti = ci; ti.A = 0; var tj = cj; tj.A = 0;
            V(_q[i], ci, _uv[i]); V(oi, ti, _uv[i]); V(oj, tj, _uv[j]); V(_q[j], cj, _uv[j]);
        }
    }

    /// <summary>Fills any simple polygon (concave too) by ear clipping, with a fading edge outside it.</summary>
    public void FillPolygon(float feather = 1f)
    {
        int n = _count;
        if (n < 3) return;
        float area = SignedArea(_p, n);
        if (MathF.Abs(area) < 1e-3f) return;
        float orient = area > 0 ? 1 : -1;
        for (int i = 0; i < n; i++) _idx[i] = i;
        int left = n, guard = 0, tris = 0;
        Rlgl.CheckRenderBatchLimit(8 * n + 8);
        BeginBatch(DrawMode.Quads, White);
        int k = 0;
        while (left > 3 && guard++ < n * n)
        {
            int i0 = _idx[(k + left - 1) % left], i1 = _idx[k % left], i2 = _idx[(k + 1) % left];
            if (IsEar(i0, i1, i2, left, orient))
            {
                V(_p[i0], _c[i0], _uv[i0]); V(_p[i1], _c[i1], _uv[i1]); V(_p[i2], _c[i2], _uv[i2]); V(_p[i2], _c[i2], _uv[i2]);
                tris++;
                for (int j = k % left; j < left - 1; j++) _idx[j] = _idx[j + 1];
                left--;
            }
            else k++;
        }
        if (left == 3) { V(_p[_idx[0]], _c[_idx[0]], _uv[_idx[0]]); V(_p[_idx[1]], _c[_idx[1]], _uv[_idx[1]]); V(_p[_idx[2]], _c[_idx[2]], _uv[_idx[2]]); V(_p[_idx[2]], _c[_idx[2]], _uv[_idx[2]]); tris++; }
        if (feather > 0)
        {
            VertexNormals(n, orient);
            for (int i = 0; i < n; i++) _q[i] = _p[i];
            Ring(n, feather);
        }
        Rlgl.End();
        Vertices += 4 * tris + 4 * n;
    }

    bool IsEar(int a, int b, int c, int left, float orient)
    {
        var pa = _p[a]; var pb = _p[b]; var pc = _p[c];
        float cross = (pb.X - pa.X) * (pc.Y - pa.Y) - (pb.Y - pa.Y) * (pc.X - pa.X);
        if (cross * orient <= 0) return false;
        for (int k = 0; k < left; k++)
        {
            int i = _idx[k];
            if (i == a || i == b || i == c) continue;
            if (InTriangle(_p[i], pa, pb, pc)) return false;
        }
        return true;
    }

    static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);
        float d2 = (p.X - c.X) * (b.Y - c.Y) - (b.X - c.X) * (p.Y - c.Y);
        float d3 = (p.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (p.Y - a.Y);
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }

    /// <summary>A ribbon through the path's points; <paramref name="widths"/> gives each point's width
    /// (or null for <paramref name="width"/> everywhere). Edges fade over a pixel.</summary>
    public void Stroke(float width, float[]? widths, bool closed)
    {
        int n = _count;
        if (n < 2) return;
        int segs = closed ? n : n - 1;
        for (int i = 0; i < n; i++)
        {
            Vector2 dir;
            if (closed) dir = Dir(_p[(i + n - 1) % n], _p[i]) + Dir(_p[i], _p[(i + 1) % n]);
            else if (i == 0) dir = Dir(_p[0], _p[1]);
            else if (i == n - 1) dir = Dir(_p[n - 2], _p[n - 1]);
            else dir = Dir(_p[i - 1], _p[i]) + Dir(_p[i], _p[i + 1]);
            float l = dir.Length();
            dir = l < 1e-5f ? Vector2.UnitX : dir / l;
            var nrm = new Vector2(-dir.Y, dir.X);
            // Mitre: lengthen the offset at a bend, held so sharp turns do not spike.
            if (i > 0 && i < n - 1 || closed)
            {
                var seg = Dir(_p[i], _p[(i + 1) % n]);
                float sl = seg.Length();
                if (sl > 1e-5f) { var sn = new Vector2(-seg.Y, seg.X) / sl; nrm /= MathF.Max(0.5f, Vector2.Dot(nrm, sn)); }
            }
            _n[i] = nrm;
        }
        Rlgl.CheckRenderBatchLimit(segs * 12);
        BeginBatch(DrawMode.Quads, White);
        for (int s = 0; s < segs; s++)
        {
            int i = s, j = (s + 1) % n;
            float wi = (widths?[i] ?? width) / 2, wj = (widths?[j] ?? width) / 2;
            // Thinner than a pixel: keep a pixel and fade the colour instead, so it does not flicker.
            var ci = _c[i]; var cj = _c[j];
            if (wi < 0.5f) { ci.A = (byte)(ci.A * wi * 2); wi = 0.5f; }
            if (wj < 0.5f) { cj.A = (byte)(cj.A * wj * 2); wj = 0.5f; }
            var ti = ci; ti.A = 0; var tj = cj; tj.A = 0;
            float ii = MathF.Max(0, wi - 0.5f), ij = MathF.Max(0, wj - 0.5f);
            var pi = _p[i]; var pj = _p[j]; var ni = _n[i]; var nj = _n[j];
            // core
            Quad(pi + ni * ii, pj + nj * ij, pj - nj * ij, pi - ni * ii, ci, cj, cj, ci);
            // fading sides
            Quad(pi + ni * (wi + 0.5f), pj + nj * (wj + 0.5f), pj + nj * ij, pi + ni * ii, ti, tj, cj, ci);
            Quad(pi - ni * ii, pj - nj * ij, pj - nj * (wj + 0.5f), pi - ni * (wi + 0.5f), ci, cj, tj, ti);
        }
        Rlgl.End();
        Vertices += segs * 12;
    }

    static Vector2 Dir(Vector2 a, Vector2 b)
    {
        var d = b - a;
        float l = d.Length();
        return l < 1e-6f ? Vector2.Zero : d / l;
    }

    void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor ca, RColor cb, RColor cc, RColor cd)
    {
        V(a, ca, default); V(b, cb, default); V(c, cc, default); V(d, cd, default);
    }

    /// <summary>A filled circle in pixels.</summary>
    public void Circle(Vector2 center, float radius, RColor c, float feather = 1f)
        => Box(center, Vector2.UnitX, -Vector2.UnitY, radius, radius, radius, feather, c, c, ellipse: false);

    /// <summary>
    /// A rectangle with round corners, a circle or an ellipse as one quad: the 2D shader works out each
    /// pixel's distance to the outline and fades the last pixel (or <paramref name="softness"/> pixels),
    /// so the shape is smooth with four vertices instead of a fan and a ring. Centre, axes (unit
    /// vectors along the shape's x and y on screen), half sizes, corner radius and softness are in
    /// render pixels; <paramref name="top"/> colours the +y side.
    /// </summary>
    public void Box(Vector2 center, Vector2 axisX, Vector2 axisY, float halfW, float halfH, float radius, float softness, RColor bottom, RColor top, bool ellipse)
        => Box(center, axisX, axisY, halfW, halfH, radius, softness, bottom, top, ellipse, 0);

    /// <summary>The outline of such a shape, <paramref name="width"/> render pixels wide (at least one)
    /// and centred on its edge, as one quad; only with the shape shader.</summary>
    public void Outline(Vector2 center, Vector2 axisX, Vector2 axisY, float halfW, float halfH, float radius, float width, RColor c, bool ellipse)
        => Box(center, axisX, axisY, halfW, halfH, radius, 1, c, c, ellipse, MathF.Max(1, width));

    void Box(Vector2 center, Vector2 axisX, Vector2 axisY, float halfW, float halfH, float radius, float softness, RColor bottom, RColor top, bool ellipse, float ring)
    {
        if (halfW <= 0 || halfH <= 0) return;
        if (!ShapeShaderReady) { BoxAsPath(center, axisX, axisY, halfW, halfH, radius, softness, bottom, top, ellipse); return; }
        float soft = ring > 0 ? 1 : MathF.Max(1, softness);
        float pad = soft / 2 + 1 + ring / 2;
        float ex = halfW + pad, ey = halfH + pad;
        radius = Math.Clamp(radius, 0, MathF.Min(halfW, halfH));
        Rlgl.CheckRenderBatchLimit(4);
        BeginBatch(DrawMode.Quads, White);
        // rlgl normalises normals, so the shape rides in the normal's direction: x is ±1 (an ellipse
        // when negative), y and z the corner radius and the softness in thousandths (an outline's width,
        // negated, instead of the softness). The quad's size comes back in the shader from how fast the
        // corner coordinates (±1) change per pixel.
        Rlgl.Normal3f(ellipse ? -1 : 1, radius * 0.001f, (ring > 0 ? -ring : soft) * 0.001f);
        BoxCorner(center, axisX * ex, axisY * ey, -1, 1, top);
        BoxCorner(center, axisX * ex, axisY * ey, -1, -1, bottom);
        BoxCorner(center, axisX * ex, axisY * ey, 1, -1, bottom);
        BoxCorner(center, axisX * ex, axisY * ey, 1, 1, top);
        Rlgl.Normal3f(0, 0, 0); // everything else is drawn plain
        Rlgl.End();
        Rlgl.SetTexture(0);
        Vertices += 4;
    }

    /// <summary>A plain rectangle, rounded rectangle or circle given in some box space, mapped to render
    /// pixels by an affine <paramref name="toPx"/>, as one smoothed quad.</summary>
    public void BoxIn(ImageShape shape, float cornerRadius, Rect box, Matrix3x2 toPx, float softness, RColor bottom, RColor top)
    {
        var c = Vector2.Transform(box.Center, toPx);
        var ax = Vector2.TransformNormal(Vector2.UnitX, toPx);
        var ay = Vector2.TransformNormal(Vector2.UnitY, toPx);
        float sx = ax.Length(), sy = ay.Length();
        if (sx < 1e-6f || sy < 1e-6f) return;
        ax /= sx; ay /= sy;
        float hw = box.Width / 2 * sx, hh = box.Height / 2 * sy;
        switch (shape)
        {
            case ImageShape.Circle:
                float r = MathF.Min(box.Width, box.Height) / 2;
                Box(c, ax, ay, r * sx, r * sy, MathF.Min(r * sx, r * sy), softness, bottom, top, ellipse: MathF.Abs(sx - sy) > 1e-3f * sx);
                break;
            case ImageShape.RoundedRectangle:
                Box(c, ax, ay, hw, hh, cornerRadius * MathF.Min(sx, sy), softness, bottom, top, ellipse: false);
                break;
            default:
                Box(c, ax, ay, hw, hh, 0, softness, bottom, top, ellipse: false);
                break;
        }
    }

    /// <summary>False when the shape shader did not compile: boxes are then filled as paths.</summary>
    public bool ShapeShaderReady { get; set; }

    void BoxAsPath(Vector2 center, Vector2 ax, Vector2 ay, float halfW, float halfH, float radius, float softness, RColor bottom, RColor top, bool ellipse)
    {
        BeginPath();
        if (ellipse) { AddArc(Vector2.Zero, new Vector2(halfW, halfH), 0, MathF.Tau, bottom, MathF.Max(halfW, halfH)); DropLast(); }
        else AddRoundedRect(new Rect(-halfW, -halfH, 2 * halfW, 2 * halfH), radius, bottom, 1);
        Gradient(new Rect(-halfW, -halfH, 2 * halfW, 2 * halfH), bottom, top);
        Transform(new Matrix3x2(ax.X, ax.Y, ay.X, ay.Y, center.X, center.Y));
        FillFan(MathF.Max(1, softness));
    }

    void BoxCorner(Vector2 c, Vector2 ax, Vector2 ay, float x, float y, RColor color)
    {
        if (!_colorKnown || color.R != _color.R || color.G != _color.G || color.B != _color.B || color.A != _color.A)
        {
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            _color = color;
            _colorKnown = true;
        }
        Rlgl.TexCoord2f(x, y);
        var p = c + ax * x + ay * y; // ax, ay: the quad's half extents along the shape's axes
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The shader every 2D and UI draw goes through: plain texture times colour; for vertices
    /// whose normal is (0, 0, 1), a premultiplied texture made plain; for vertices that carry a shape in
    /// their normal, the smoothed distance to that shape.</summary>
    public const string ShapeVertexShader = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragShape;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragShape = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ShapeFragmentShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragShape;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            if (dot(fragShape, fragShape) < 0.25)
            {
                finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
                return;
            }
            if (abs(fragShape.x) < 0.5)
            {
                vec4 t = texture(texture0, fragTexCoord);
                finalColor = vec4(t.a > 0.0 ? t.rgb / t.a : vec3(0.0), t.a) * fragColor * colDiffuse;
                return;
            }
            float k = 1000.0 / abs(fragShape.x);
            float r = fragShape.y * k;
            float ring = max(-fragShape.z * k, 0.0);
            float soft = ring > 0.0 ? 1.0 : max(fragShape.z * k, 1.0);
            vec2 t = fragTexCoord;
            vec2 extent = 1.0 / vec2(length(vec2(dFdx(t.x), dFdy(t.x))), length(vec2(dFdx(t.y), dFdy(t.y))));
            vec2 p = t * extent;
            vec2 hs = max(extent - (soft * 0.5 + 1.0 + ring * 0.5), vec2(0.001));
            float d;
            if (fragShape.x < 0.0) d = (length(p / hs) - 1.0) * min(hs.x, hs.y);
            else
            {
                vec2 q = abs(p) - hs + r;
                d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
            }
            if (ring > 0.0) d = abs(d) - ring * 0.5;
            float a = clamp(0.5 - d / soft, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * a) * colDiffuse;
        }
        """;

    /// <summary>A textured quad (corners clockwise on screen from the top left), no fading edge: text
    /// glyphs and the like. Call between <see cref="BeginQuads"/> and <see cref="EndQuads"/>.</summary>
    public void TexturedQuad(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, RColor c)
    {
        if (!_colorKnown || c.R != _color.R || c.G != _color.G || c.B != _color.B || c.A != _color.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _color = c;
            _colorKnown = true;
        }
        Rlgl.TexCoord2f(uv.X, uv.Y); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(uv.X, uv.W); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y); Rlgl.Vertex2f(tr.X, tr.Y);
    }

    /// <summary>A quad of a texture that holds premultiplied colour (a baked drawing), tinted by
    /// <paramref name="c"/>: the shader divides the colour back out, told by the normal (0, 0, 1).</summary>
    public void PremultipliedQuad(uint texture, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, Vector4 uv, RColor c)
    {
        BeginQuads(texture, 1);
        Rlgl.Normal3f(0, 0, 1);
        TexturedQuad(tl, tr, br, bl, uv, c);
        Rlgl.Normal3f(0, 0, 0);
        EndQuads();
    }

    public void BeginQuads(uint texture, int quads)
    {
        Rlgl.CheckRenderBatchLimit(quads * 4);
        BeginBatch(DrawMode.Quads, texture == 0 ? White : texture);
        Vertices += quads * 4;
    }

    public static void EndQuads()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Starts a run of primitives with a texture. rlgl forgets the texture when the mode
    /// changes and may open a new draw with a stale mode when the texture changes, so name the
    /// texture, set the mode, and name the texture again.</summary>
    void BeginBatch(DrawMode mode, uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture);
        _textured = texture != White;
        _colorKnown = false;
    }

    // rlgl keeps the last colour and texture coordinate for the next vertex, so each is sent only
    // when it changes (a calls across to the native side per vertex instead of three).
    bool _textured, _colorKnown;
    RColor _color;

    void V(Vector2 p, RColor c, Vector2 uv)
    {
        if (!_colorKnown || c.R != _color.R || c.G != _color.G || c.B != _color.B || c.A != _color.A)
        {
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            _color = c;
            _colorKnown = true;
        }
        if (_textured) Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    public static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public static RColor ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new RColor(r, g, b, a);
    }
}
