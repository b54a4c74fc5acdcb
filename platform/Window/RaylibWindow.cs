using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;

namespace Minigames.Platform;

public sealed class WindowOptions
{
    public string Title { get; init; } = "Minigames";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>A window that is never shown (benchmarks under a virtual display).</summary>
    public bool Hidden { get; init; }
    public bool VSync { get; init; } = true;
    /// <summary>Frames per second to hold to; 0 runs as fast as it can.</summary>
    public int TargetFps { get; init; } = 60;
    /// <summary>Write down each frame's primitives (the bench compares against a bare raylib loop).</summary>
    public DrawRecorder? Recorder { get; init; }
    /// <summary>A PNG for the window's icon; none when null or missing.</summary>
    public string? IconPath { get; init; }
    /// <summary>Paint vector drawings that hold still once into an atlas (<see cref="DrawingBaker"/>) and
    /// keep the still front of the frame in a texture (<see cref="StillLayer"/>); both off with
    /// MINIGAMES_NO_BAKE=1, to compare.</summary>
    public bool BakeDrawings { get; init; } = Environment.GetEnvironmentVariable("MINIGAMES_NO_BAKE") != "1";
    /// <summary>A folder to remember the font files found in (<see cref="FontMemory"/>); none when null.</summary>
    public string? DataDir { get; init; }
}

/// <summary>
/// The desktop window. Each frame is drawn into a render texture of the logical canvas (540 × 960
/// logical pixels, at two or more render pixels each while 3D meshes are drawn so their edges come out
/// smooth, at the window's own scale for flat scenes, whose shapes smooth their own edges), which is
/// then scaled into the window with bars around it. Drawing order: clear with the main camera's background, 3D
/// meshes (depth-tested), flat world things by sorting order then hierarchy order, then the canvases by
/// sorting order (overlays have the highest).
/// </summary>
public sealed class RaylibWindow : IRenderer, IWindowControl, IDisposable
{
    static readonly RColor Bars = new(24, 24, 28, 255);

    readonly Log _log;
    readonly Vector2 _canvas = Runtime.CanvasSize;
    readonly Painter _painter = new();
    readonly FontSet _fonts;
    readonly TextDrawer _text;
    readonly TextureCache _textures;
    readonly MeshDrawer _meshes;
    readonly WorldDrawer _world;
    readonly UIDrawer _ui;
    readonly DrawingBaker _baker;
    readonly StillLayer _still;
    readonly SceneCollector _collector = new();
    readonly DrawRecorder? _recorder;
    RenderTexture2D _target;
    readonly Shader _shapeShader;
    int _scale;
    bool _disposed, _drewFrame;
    RColor _lastBackground;
    CameraView _lastView;

    public RaylibWindow(WindowOptions options, Log log)
    {
        _log = log;
        _recorder = options.Recorder;
        // raylib's own lines only with --verbose: the game logs the problems that matter itself.
        SetTraceLogLevel(log.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        // No multisampled window: the canvas is drawn into a render texture (its edges smoothed by its
        // scale and the shape shader) and the window only shows that texture, so 4 samples a pixel there
        // bought nothing and cost ~50 ms of opening, and a resolve each frame, under a software renderer.
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        SetConfigFlags(flags);
        // The fonts are found and rasterized on workers while the window opens (that takes 150-250 ms).
        string? fontMemory = options.DataDir == null ? null : Path.Combine(options.DataDir, FontMemory.FileName);
        var fonts = Task.Run(() => new FontSet(log, fontMemory));
        var icon = Task.Run(() => ReadIcon(options.IconPath));
        Task.Run(CompileDrawPath);
        InitWindow(options.Width, options.Height, options.Title);
        if (!IsWindowReady()) throw new InvalidOperationException("the window could not be opened");
        SetExitKey(KeyboardKey.Null); // Escape is the game's back key, never "close"
        SetWindowMinSize(135, 240);
        SetIcon(icon.Result);
        SetTargetFPS(options.TargetFps);
        _fonts = fonts.Result;
        _fonts.Open();
        _text = new TextDrawer(_fonts, _painter);
        _textures = new TextureCache(log);
        _meshes = new MeshDrawer(_textures, log);
        _baker = new DrawingBaker(_painter, _recorder, log);
        _still = new StillLayer(_textures);
        _world = new WorldDrawer(_painter, _text, _textures, _recorder, _baker);
        _ui = new UIDrawer(_painter, _text, _textures, _recorder, _baker);
        _shapeShader = LoadShaderFromMemory(Painter.ShapeVertexShader, Painter.ShapeFragmentShader);
        _painter.ShapeShaderReady = _shapeShader.Id != 0 && _shapeShader.Id != Rlgl.GetShaderIdDefault();
        // Baked drawings need the shader to read them back out of premultiplied colour.
        _baker.Enabled = _painter.ShapeShaderReady && options.BakeDrawings;
        if (!_painter.ShapeShaderReady) log.Warning("The shape shader did not compile; shapes are drawn as outlines filled on the processor.");
        EnsureTarget();
    }

    /// <summary>The drawing code is compiled on a worker while the window opens, so the first frame does
    /// not wait for the compiler (a build made ahead of time has nothing left to do here).</summary>
    static void CompileDrawPath()
    {
        var types = new[]
        {
            typeof(RaylibWindow), typeof(SceneCollector), typeof(WorldDrawer), typeof(UIDrawer), typeof(TextDrawer), typeof(TextLayout),
            typeof(Painter), typeof(VectorPainter), typeof(MeshDrawer), typeof(TextureCache), typeof(CameraView), typeof(Letterbox), typeof(MipChain),
            typeof(DrawingBaker), typeof(StillLayer),
        };
        const System.Reflection.BindingFlags All = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic
            | System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.DeclaredOnly;
        foreach (var type in types)
            foreach (var method in type.GetMethods(All))
            {
                if (method.IsAbstract || method.ContainsGenericParameters) continue;
                try { System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(method.MethodHandle); }
                catch (Exception) { /* only a head start is lost */ }
            }
    }

    /// <summary>The icon's picture, decoded on a worker (no window needed); null when there is none.</summary>
    Raylib_cs.Image? ReadIcon(string? path)
    {
        if (path == null || !File.Exists(path)) return null;
        var image = LoadImage(path);
        if (!IsImageValid(image)) { _log.Warning($"The window icon {path} could not be read."); return null; }
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    static void SetIcon(Raylib_cs.Image? icon)
    {
        if (icon is not { } image) return;
        SetWindowIcon(image);
        UnloadImage(image);
    }

    public bool CloseRequested => !_disposed && WindowShouldClose();

    readonly System.Collections.Concurrent.ConcurrentQueue<Texture> _preload = new();

    public void Preload(Texture texture) => _preload.Enqueue(texture);

    /// <summary>One font size (rasterized on a worker since the window opened) or one asked-for picture
    /// onto the card, or once the 3D warm-up drawing, so a first entry into a game does not pay for them.</summary>
    public bool PrepareSome()
    {
        if (_disposed) return false;
        if (_fonts.UploadNext()) return true;
        if (_preload.TryDequeue(out var texture))
        {
            _textures.Get(texture);
            return true;
        }
        if (_warmed3D) return false;
        _warmed3D = true;
        Warm3D();
        return true;
    }

    bool _warmed3D;
    readonly Texture _warmPicture = Texture.Solid(64, 64, new Color(0.5f, 0.5f, 0.5f), "3D warm-up");

    /// <summary>The first 3D drawing's one-off cost, paid into the canvas texture before a frame
    /// (which clears it) with the state a frame draws 3D in.</summary>
    void Warm3D()
    {
        BeginTextureMode(_target);
        BeginOpaqueBlending();
        Rlgl.DisableBackfaceCulling();
        _meshes.WarmUp(CameraView.Of(null, _canvas, _scale), _textures.Get(_warmPicture));
        Rlgl.DisableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        EndBlendMode();
        EndTextureMode();
    }

    WindowPlace _windowed;

    /// <summary>Borderless over the whole monitor: the screen's resolution is never changed.</summary>
    public bool Fullscreen
    {
        get => !_disposed && IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (_disposed || value == Fullscreen) return;
            if (value) _windowed = Current();
            ToggleBorderlessWindowed();
        }
    }

    public WindowPlace Place => Fullscreen ? _windowed : Current();

    static WindowPlace Current()
    {
        var p = GetWindowPosition();
        return new WindowPlace((int)p.X, (int)p.Y, GetScreenWidth(), GetScreenHeight());
    }

    public void MoveTo(WindowPlace place)
    {
        if (_disposed || place.Width < 135 || place.Height < 240) return;
        int m = GetCurrentMonitor();
        var origin = GetMonitorPosition(m);
        int mw = GetMonitorWidth(m), mh = GetMonitorHeight(m);
        int w = mw > 0 ? Math.Min(place.Width, mw) : place.Width;
        int h = mh > 0 ? Math.Min(place.Height, mh) : place.Height;
        SetWindowSize(w, h);
        // Only a place that still lies on this monitor: a screen unplugged since must not hide the window.
        bool onScreen = mw <= 0 || (place.X >= origin.X - w / 2 && place.X + w / 2 <= origin.X + mw && place.Y >= origin.Y && place.Y + 40 <= origin.Y + mh);
        if (onScreen) SetWindowPosition(place.X, place.Y);
    }

    /// <summary>The canvas in the window as it is now (the mouse is mapped through it).</summary>
    public Letterbox Letterbox => new(GetScreenWidth(), GetScreenHeight(), _canvas);

    /// <summary>Render pixels per logical pixel of the current render texture.</summary>
    public int RenderScale => _scale;

    /// <summary>Vertices and glyphs sent in the last frame.</summary>
    public (int Vertices, int Glyphs) LastFrameCounts { get; private set; }

    /// <summary>Vector drawings painted once into the atlas and drawn from it since.</summary>
    public int BakedDrawings => _baker.Count;

    public bool UsesFallbackFont => _fonts.Regular.IsFallback;

    /// <summary>Milliseconds spent in each part of drawing, summed since the last reset (the bench reads them).</summary>
    public readonly double[] PartMs = new double[5];
    public static readonly string[] PartNames = { "walk", "3D", "world 2D", "UI", "present" };
    long _mark;
    void Mark(int part)
    {
        long now = System.Diagnostics.Stopwatch.GetTimestamp();
        PartMs[part] += System.Diagnostics.Stopwatch.GetElapsedTime(_mark, now).TotalMilliseconds;
        _mark = now;
    }

    // Frames in a row without a 3D mesh: after a moment of them the canvas is drawn at the window's own
    // scale (3D edges need the doubled size to come out smooth, flat shapes smooth their own).
    int _flatFrames;
    const int FlatAfter = 30;

    void EnsureTarget()
    {
        int want = new Letterbox(GetRenderWidth(), GetRenderHeight(), _canvas).RenderScale(_flatFrames >= FlatAfter ? 1 : 2);
        if (want == _scale && _target.Id != 0) return;
        if (_target.Id != 0) UnloadRenderTexture(_target);
        _baker.Clear();
        _scale = want;
        _target = LoadRenderTexture((int)_canvas.X * want, (int)_canvas.Y * want);
        SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
    }

    public void Render(Runtime runtime)
    {
        if (_disposed) return;
        _mark = System.Diagnostics.Stopwatch.GetTimestamp();
        _collector.Collect(runtime);
        var camera = _collector.Camera;
        _flatFrames = NeedsDoubleSize(CameraView.Of(camera, _canvas, 1)) ? 0 : Math.Min(_flatFrames + 1, FlatAfter);
        EnsureTarget();
        Mark(0);
        _lastView = CameraView.Of(camera, _canvas, _scale);
        _lastBackground = Painter.ToRaylib(camera?.BackgroundColor ?? new Color(0.1f, 0.1f, 0.12f));
        _painter.Vertices = 0; _text.Glyphs = 0;
        // A flat scene in a window the canvas fills exactly at its own scale is drawn straight into the
        // window: a render texture there would only be copied across, and in software GL every switch of
        // target waits for the drawing so far to finish.
        _direct = _scale == 1 && GetRenderWidth() == (int)_canvas.X && GetRenderHeight() == (int)_canvas.Y;
        _still.Check(_collector, _lastView, _lastBackground, _scale, enabled: _baker.Enabled && _recorder is not { Recording: true });
        DrawFrame(_direct ? Into.Window : Into.Canvas, runtime.Time.UnscaledDeltaTime);
        LastFrameCounts = (_painter.Vertices, _text.Glyphs);
        if (_direct) EndDrawing();
        else Present();
        Mark(4);
        BakeDrawings();
        PaintStill();
        _textures.EndFrame();
        _meshes.EndFrame();
        _drewFrame = true;
    }

    bool _direct;

    /// <summary>Whether a 3D mesh shows an edge, which comes out smooth only drawn at twice the size
    /// and filtered down. A plane that covers the whole view (a sky behind flat things) shows none.</summary>
    bool NeedsDoubleSize(in CameraView view)
    {
        foreach (var m in _collector.Meshes)
            if (m.Shape != MeshShape.Plane || !CoversView(m, view)) return true;
        return false;
    }

    bool CoversView(Mesh3D m, in CameraView view)
    {
        var model = m.Object.LocalToWorld;
        Span<Vector2> q = stackalloc Vector2[4];
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(i is 0 or 3 ? -0.5f : 0.5f, 0, i < 2 ? -0.5f : 0.5f); // the unit plane, corners in turn
            if (!view.Project(Vector3.Transform(local, model), out q[i])) return false;
        }
        return Inside(q, Vector2.Zero) && Inside(q, new Vector2(_canvas.X, 0)) && Inside(q, _canvas) && Inside(q, new Vector2(0, _canvas.Y));
    }

    /// <summary>A point inside (or on) a convex quadrilateral given in either turning order.</summary>
    static bool Inside(ReadOnlySpan<Vector2> q, Vector2 p)
    {
        bool neg = false, pos = false;
        for (int i = 0; i < 4; i++)
        {
            var a = q[i]; var b = q[(i + 1) % 4];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (cross < -1e-3f) neg = true;
            if (cross > 1e-3f) pos = true;
        }
        return !(neg && pos);
    }

    enum Into { Window, Canvas, Layer }

    /// <summary>Draws the collected frame into the render texture, straight into the window (between
    /// <c>BeginDrawing</c> and the caller's <c>EndDrawing</c>), or the still front of it into the layer.</summary>
    void DrawFrame(Into into, float dt)
    {
        if (into == Into.Window) BeginDrawing();
        else if (into == Into.Canvas) BeginTextureMode(_target);
        else _still.BeginPaint(_canvas, _scale);
        int first = into == Into.Layer ? 0 : _still.Usable;
        // An opaque layer covers the whole canvas and no mesh is drawn over it: no clear needed.
        bool cover = first > 0 && _lastBackground.A == 255;
        if (!cover) ClearBackground(_lastBackground);
        BeginOpaqueBlending();
        Rlgl.DisableBackfaceCulling();
        if (first == 0 && _collector.Meshes.Count > 0)
        {
            _meshes.Begin(_lastView);
            foreach (var m in _collector.Meshes) _meshes.Draw(m, _recorder is { Recording: true } ? _recorder : null);
            MeshDrawer.End();
            Rlgl.DisableBackfaceCulling();
        }
        Rlgl.DrawRenderBatchActive();
        Mark(1);
        if (_painter.ShapeShaderReady) BeginShaderMode(_shapeShader);
        Rlgl.Normal3f(0, 0, 0);
        if (first > 0)
        {
            // The still front, drawn once into the layer; the layer's texture is stored upside down.
            var tex = _still.Texture;
            if (cover) Rlgl.DisableColorBlend(); // copied as it is: nothing under it to blend with
            _painter.BeginQuads(tex.Id, 1);
            _painter.TexturedQuad(Vector2.Zero, new Vector2(tex.Width, 0), new Vector2(tex.Width, tex.Height), new Vector2(0, tex.Height), new Vector4(0, 1, 1, 0), RColor.White);
            Painter.EndQuads();
            if (cover) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableColorBlend(); }
        }
        int last = into == Into.Layer ? _still.Wanted : _collector.ItemCount;
        for (int i = first; i < last; i++) _world.Draw(_collector.At(i).Renderable, _lastView);
        Rlgl.DrawRenderBatchActive();
        Mark(2);
        if (into != Into.Layer)
            foreach (var c in _collector.Canvases) _ui.Draw(c, _canvas, _scale, dt);
        if (_painter.ShapeShaderReady) EndShaderMode();
        EndBlendMode();
        if (into == Into.Window) Rlgl.DrawRenderBatchActive();
        else if (into == Into.Canvas) EndTextureMode();
        else _still.EndPaint();
        Mark(3);
    }

    /// <summary>Paints the front of the frame that held still into the layer, for the next frames.</summary>
    void PaintStill()
    {
        if (_still.Wanted == 0) return;
        int vertices = _painter.Vertices;
        DrawFrame(Into.Layer, 0);
        _painter.Vertices = vertices;
    }

    /// <summary>Paints the drawings that held still into the atlas, for the next frame.</summary>
    void BakeDrawings()
    {
        if (!_baker.Enabled) return;
        BeginShaderMode(_shapeShader);
        BeginOpaqueBlending();
        _baker.EndFrame();
        EndBlendMode();
        EndShaderMode();
    }

    /// <summary>Colours blend as usual (source alpha), but coverage adds up in the alpha channel, so the
    /// canvas stays opaque wherever something translucent is drawn over it. Plain alpha blending would
    /// leave its alpha below 1 at every soft edge, shadow and veil, and the letterbox colour (or, in a
    /// screenshot, whatever the viewer shows behind it) would show through there.</summary>
    static void BeginOpaqueBlending()
    {
        const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, Add = 0x8006;
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, Add, Add);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    void Present()
    {
        BeginDrawing();
        ClearBackground(Bars);
        var box = new Letterbox(GetRenderWidth(), GetRenderHeight(), _canvas).Destination;
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height); // render textures are stored upside down
        DrawTexturePro(_target.Texture, src, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, RColor.White);
        EndDrawing();
    }

    /// <summary>Draws the recorded frame with plain raylib calls into the same render texture and shows
    /// it (the bench's yardstick).</summary>
    public void RenderRecorded(DrawRecorder recorder)
    {
        BeginTextureMode(_target);
        ClearBackground(_lastBackground);
        BeginOpaqueBlending();
        Rlgl.DisableBackfaceCulling();
        recorder.Replay(_fonts, MeshDrawer.ToRaylib(_lastView), recorder.Count > 0);
        EndBlendMode();
        EndTextureMode();
        Present();
    }

    /// <summary>The bare clear-and-present loop's frame (the bench's floor): the window cleared and
    /// shown with nothing drawn, no render texture, no scene.</summary>
    public void PresentBlank()
    {
        BeginDrawing();
        ClearBackground(Bars);
        EndDrawing();
    }

    /// <summary>Writes the last frame's canvas as a 540 × 960 PNG, the right way up.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!_drewFrame) { _log.Warning("No frame was drawn; no screenshot."); return false; }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Cannot write the screenshot {path}: {ex.Message}");
            return false;
        }
        // A frame drawn straight into the window is drawn again into the render texture to be read.
        if (_direct) DrawFrame(Into.Canvas, dt: 0);
        var img = LoadImageFromTexture(_target.Texture);
        ImageFlipVertical(ref img);
        if (img.Width != (int)_canvas.X || img.Height != (int)_canvas.Y) ImageResize(ref img, (int)_canvas.X, (int)_canvas.Y);
        bool ok = ExportImage(img, Path.GetFullPath(path));
        UnloadImage(img);
        if (ok) _log.Info($"Screenshot written to {path}");
        else _log.Error($"The screenshot {path} could not be written.");
        return ok;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _textures.Dispose();
        _meshes.Dispose();
        _baker.Dispose();
        _still.Dispose();
        _fonts.Dispose();
        if (_target.Id != 0) UnloadRenderTexture(_target);
        if (_painter.ShapeShaderReady) UnloadShader(_shapeShader);
        CloseWindow();
    }
}
