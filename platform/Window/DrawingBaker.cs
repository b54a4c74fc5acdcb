using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

/// <summary>
/// Paints a vector drawing that holds still into an atlas once, at the size in render pixels it is
/// shown at, so later frames draw it as one textured quad (turned, moved and tinted by its owner)
/// instead of hundreds of vertices. A drawing is baked only after it was asked for at the same size in
/// two frames running, so one that grows or shrinks every frame is drawn as before, and only in an
/// opaque colour (a fading drawing is painted part by part, as its parts show through each other). The atlas holds
/// premultiplied colour (shapes painted over transparent black with the canvas's blending); the shape
/// shader turns it back into plain colour when it samples it, so filtering leaves no dark fringe.
/// </summary>
internal sealed class DrawingBaker : IDisposable
{
    const int PageSize = 2048, MaxPages = 3, Pad = 2, MaxSide = 768;
    // Sizes are told apart to an eighth of a pixel; a drawing is baked at its size rounded so.
    const float SizeSteps = 8;

    /// <summary>Fx, Fy: where the texels fall against the screen's pixels, in quarters of a pixel.</summary>
    readonly record struct Key(VectorDrawing Drawing, int Version, int Width, int Height, int Fx, int Fy);

    readonly record struct Entry(int Page, Rect Region, Vector4 Uv);

    readonly Painter _painter;
    readonly VectorPainter _vectors;
    readonly DrawRecorder? _rec;
    readonly Log _log;
    readonly List<RenderTexture2D> _pages = new();
    // Sized so that a busy board (a few hundred drawings) never grows them while playing.
    readonly Dictionary<Key, Entry> _entries = new(1024);
    HashSet<Key> _seenLast = new(1024), _seenNow = new(1024);
    readonly List<Key> _queue = new(256);
    int _shelfX, _shelfY, _shelfH;
    bool _full;
    const int RestartEvery = 300;
    int _frame, _startedAt;

    public DrawingBaker(Painter painter, DrawRecorder? recorder, Log log)
    {
        _painter = painter; _rec = recorder; _log = log;
        _vectors = new VectorPainter(painter);
    }

    /// <summary>Off: every drawing is painted as shapes each frame (the shape shader did not compile).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Drawings baked so far (the bench and the tests read it).</summary>
    public int Count => _entries.Count;


    /// <summary>Draws <paramref name="drawing"/> in <paramref name="box"/> (mapped to render pixels by
    /// <paramref name="toPx"/>) from the atlas; false when it is not baked (yet), and the caller paints it.</summary>
    public bool TryDraw(VectorDrawing drawing, Rect box, Matrix3x2 toPx, Color color)
    {
        // Only opaque: translucent parts drawn in a translucent colour show through one another, which a
        // picture of them made opaque and then faded would not.
        if (!Enabled || color.A < 0.999f || drawing.Parts.Count == 0) return false;
        var ax = new Vector2(toPx.M11, toPx.M12);
        var ay = new Vector2(toPx.M21, toPx.M22);
        float sx = ax.Length(), sy = ay.Length();
        // Baked for one scale along both axes only: a squashed drawing keeps its own stroke widths.
        if (sx < 1e-4f || MathF.Abs(sx - sy) > 1e-3f * sx) return false;
        int w = (int)MathF.Round(box.Width * sx * SizeSteps), h = (int)MathF.Round(box.Height * sy * SizeSteps);
        if (w < SizeSteps || h < SizeSteps || w > MaxSide * SizeSteps || h > MaxSide * SizeSteps) return false;
        float bw = w / SizeSteps, bh = h / SizeSteps;
        var (fx, fy) = PixelPhase(box, toPx, bw / box.Width);
        var key = new Key(drawing, drawing.Version, w, h, fx, fy);
        if (!_entries.TryGetValue(key, out var e))
        {
            if (_seenNow.Add(key) && _seenLast.Contains(key)) _queue.Add(key);
            return false;
        }
        // The region in the box's own units, from its place in the baked pixel box.
        float x0 = box.X + e.Region.X / bw * box.Width, x1 = box.X + (e.Region.X + e.Region.Width) / bw * box.Width;
        float y0 = box.Y + e.Region.Y / bh * box.Height, y1 = box.Y + (e.Region.Y + e.Region.Height) / bh * box.Height;
        var tl = Vector2.Transform(new Vector2(x0, y1), toPx);
        var tr = Vector2.Transform(new Vector2(x1, y1), toPx);
        var br = Vector2.Transform(new Vector2(x1, y0), toPx);
        var bl = Vector2.Transform(new Vector2(x0, y0), toPx);
        var c = Painter.ToRaylib(color);
        uint tex = _pages[e.Page].Texture.Id;
        _painter.PremultipliedQuad(tex, tl, tr, br, bl, e.Uv, c);
        if (_rec is { Recording: true })
        {
            var along = tr - tl;
            _rec.Texture((tl + br) / 2, new Vector2(along.Length(), (bl - tl).Length()), MathF.Atan2(along.Y, along.X) * MathUtil.Rad2Deg, c, tex);
        }
        return true;
    }

    /// <summary>Paints the drawings asked for again this frame into the atlas (between frames, outside
    /// any render target, with the shape shader and the canvas's blending on), and starts the next frame.</summary>
    public void EndFrame()
    {
        (_seenLast, _seenNow) = (_seenNow, _seenLast);
        _seenNow.Clear();
        _frame++;
        // A full atlas (drawings of scenes long gone, mostly) starts again empty, at most every few
        // seconds: what is still shown is baked again over the next frames.
        if (_full && _frame - _startedAt >= RestartEvery && _queue.Count > 0)
        {
            UnloadPages();
            _startedAt = _frame;
        }
        if (_queue.Count == 0) return;
        int vertices = _painter.Vertices;
        int page = -1;
        foreach (var key in _queue)
        {
            if (_entries.ContainsKey(key)) continue;
            var bounds = Bounds(key);
            int rx0 = (int)MathF.Floor(bounds.X) - Pad, ry0 = (int)MathF.Floor(bounds.Y) - Pad;
            int rw = (int)MathF.Ceiling(bounds.X + bounds.Width) + Pad - rx0, rh = (int)MathF.Ceiling(bounds.Y + bounds.Height) + Pad - ry0;
            if (!Place(rw, rh, out int p, out int ax, out int ay)) break;
            if (p != page)
            {
                if (page >= 0) EndTextureMode();
                BeginTextureMode(_pages[p]);
                page = p;
            }
            float bw = key.Width / SizeSteps, bh = key.Height / SizeSteps;
            float fx = key.Fx / (float)Phases, fy = key.Fy / (float)Phases;
            // Box pixels (y up) to atlas pixels (y down, as every render target is drawn), shifted by the
            // phase so the texels land on the screen's pixels.
            var toAtlas = new Matrix3x2(1, 0, 0, -1, ax - rx0 + fx, ay + ry0 + rh + fy);
            _vectors.Draw(key.Drawing, new Rect(0, 0, bw, bh), toAtlas, 1, Color.White);
            var uv = new Vector4(ax / (float)PageSize, 1 - ay / (float)PageSize, (ax + rw) / (float)PageSize, 1 - (ay + rh) / (float)PageSize);
            _entries[key] = new Entry(p, new Rect(rx0 - fx, ry0 + fy, rw, rh), uv);
        }
        if (page >= 0) EndTextureMode();
        _queue.Clear();
        _painter.Vertices = vertices;
    }

    const int Phases = 4;

    /// <summary>For a drawing shown square to the screen (turned by a quarter turn or none, at the baked
    /// scale), how far its baked picture must be shifted, in quarters of an atlas pixel, for its texels to
    /// fall on the screen's pixels: then filtering blurs nothing. (0, 0) for any other turn.</summary>
    static (int, int) PixelPhase(Rect box, Matrix3x2 toPx, float bakeScale)
    {
        float det = toPx.M11 * toPx.M22 - toPx.M21 * toPx.M12;
        if (MathF.Abs(det) < 1e-9f) return (0, 0);
        // Screen to atlas: the baked map (scale, y flipped) after the inverse of toPx.
        float k = bakeScale / det;
        float p11 = k * toPx.M22, p12 = -k * toPx.M21, p21 = k * toPx.M12, p22 = -k * toPx.M11;
        if (!Unitish(p11) || !Unitish(p12) || !Unitish(p21) || !Unitish(p22)) return (0, 0);
        float gx = p11 * toPx.M31 + p12 * toPx.M32 + bakeScale * box.X;
        float gy = p21 * toPx.M31 + p22 * toPx.M32 - bakeScale * box.Y;
        return (Phase(gx), Phase(gy));
    }

    static bool Unitish(float v) => MathF.Abs(v) < 0.01f || MathF.Abs(MathF.Abs(v) - 1) < 0.01f;

    static int Phase(float g) => (int)MathF.Round((g - MathF.Floor(g)) * Phases) % Phases;

    /// <summary>What the drawing covers in its box of the key's pixel size (y up), strokes and edges included.</summary>
    static Rect Bounds(Key key)
    {
        float bw = key.Width / SizeSteps, bh = key.Height / SizeSteps, side = MathF.Min(bw, bh);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Take(Vector2 unit, float grow)
        {
            float x = unit.X * bw, y = unit.Y * bh;
            x0 = MathF.Min(x0, x - grow); x1 = MathF.Max(x1, x + grow);
            y0 = MathF.Min(y0, y - grow); y1 = MathF.Max(y1, y + grow);
        }
        var parts = key.Drawing.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var part = parts[i];
            switch (part.Op)
            {
                case VectorOp.Polygon:
                    foreach (var pt in part.Points!) Take(pt, 1);
                    break;
                case VectorOp.Stroke:
                    foreach (var pt in part.Points!) Take(pt, part.Width * side / 2 + 1);
                    break;
                case VectorOp.Circle:
                    Take(part.Center, part.Radius * side + 1);
                    break;
                case VectorOp.Ring:
                    Take(part.Center, (part.Radius + part.Width / 2) * side + 1);
                    break;
                case VectorOp.RoundedRect:
                    Take(part.Box.Min, 1);
                    Take(part.Box.Max, 1);
                    break;
            }
        }
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A free place of the given size in the atlas, on shelves; a new page when the last is full.</summary>
    bool Place(int w, int h, out int page, out int x, out int y)
    {
        page = _pages.Count - 1; x = y = 0;
        if (_full || w > PageSize || h > PageSize) return false;
        if (page >= 0 && _shelfX + w > PageSize) { _shelfY += _shelfH; _shelfX = 0; _shelfH = 0; }
        if (page < 0 || _shelfY + h > PageSize)
        {
            if (_pages.Count == MaxPages)
            {
                _full = true;
                _log.Info($"The drawing atlas is full ({_entries.Count} drawings); it starts again empty in a moment, the rest are painted until then.");
                return false;
            }
            var rt = LoadRenderTexture(PageSize, PageSize);
            SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            BeginTextureMode(rt);
            ClearBackground(new RColor(0, 0, 0, 0));
            EndTextureMode();
            _pages.Add(rt);
            page = _pages.Count - 1;
            _shelfX = _shelfY = _shelfH = 0;
        }
        x = _shelfX; y = _shelfY;
        _shelfX += w;
        _shelfH = Math.Max(_shelfH, h);
        return true;
    }

    /// <summary>Forgets every baked drawing (the render scale changed: they would be the wrong size).</summary>
    public void Clear()
    {
        UnloadPages();
        _seenLast.Clear(); _seenNow.Clear(); _queue.Clear();
    }

    void UnloadPages()
    {
        foreach (var p in _pages) UnloadRenderTexture(p);
        _pages.Clear();
        _entries.Clear();
        _shelfX = _shelfY = _shelfH = 0;
        _full = false;
    }

    public void Dispose() => Clear();
}
