using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Minigames.Platform;

/// <summary>
/// The front of the frame that has not changed for a few frames (the clear, the meshes and the first
/// sprites in drawing order: a board's frame, its tiles, the pieces not turning) kept in a texture of
/// the canvas, so each frame draws it as one quad and then only what comes after it. Each frame every
/// sprite at the front is compared with what it was the frame before (object matrix, colours, size,
/// shape, texture, drawing), the meshes and the camera likewise; the texture is used while the sprites
/// it holds are all unchanged and is painted again, between frames, once a longer front has held still.
/// </summary>
internal sealed class StillLayer : IDisposable
{
    /// <summary>Frames an item must hold still before it goes into the layer.</summary>
    const int Settle = 3;
    /// <summary>Fewer sprites than this are not worth a layer.</summary>
    const int MinItems = 24;

    struct Sig
    {
        public object? Item, Look, Extra;
        public Matrix4x4 M;
        public Color C, D;
        public Vector4 Uv;
        public Vector2 Size;
        public float A, B;
        public int Kind, Version;

        public readonly bool Same(in Sig o) => ReferenceEquals(Item, o.Item) && ReferenceEquals(Look, o.Look) && ReferenceEquals(Extra, o.Extra)
            && M == o.M && C == o.C && D == o.D && Uv == o.Uv && Size == o.Size && A == o.A && B == o.B && Kind == o.Kind && Version == o.Version;
    }

    readonly TextureCache _textures;
    Sig[] _sigs = new Sig[512];
    int[] _still = new int[512];
    int _count;
    Sig[] _meshSigs = new Sig[64];
    int _meshCount;
    Sig _camera;
    int _sceneStill; // frames the camera, background and meshes have held still
    RenderTexture2D _texture;
    int _scale, _checkedScale; // the render scale the layer was painted at; this frame's

    public StillLayer(TextureCache textures) => _textures = textures;

    /// <summary>Sprites at the front the layer holds and that are unchanged this frame (0: draw all).</summary>
    public int Usable { get; private set; }

    /// <summary>How many sprites a new layer should hold (after this frame), or 0 for none.</summary>
    public int Wanted { get; private set; }

    /// <summary>Sprites in the texture as it is; 0 when it holds nothing.</summary>
    public int Held { get; private set; }

    public Texture2D Texture => _texture.Texture;

    /// <summary>Compares this frame's front with the last one's and works out what the layer gives.</summary>
    public void Check(SceneCollector items, in CameraView view, Raylib_cs.Color background, int scale, bool enabled)
    {
        var cam = new Sig { M = new Matrix4x4(view.Position.X, view.Position.Y, view.Position.Z, view.OrthographicSize, view.Forward.X, view.Forward.Y, view.Forward.Z, view.TanHalfFov, view.Up.X, view.Up.Y, view.Up.Z, view.Near, view.Far, view.Orthographic ? 1 : 0, 0, 0), Kind = (int)((uint)background.R | (uint)background.G << 8 | (uint)background.B << 16 | (uint)background.A << 24), Version = scale };
        bool sceneSame = cam.Same(_camera) && MeshesSame(items);
        _camera = cam;
        _sceneStill = sceneSame ? Math.Min(_sceneStill + 1, Settle) : 0;
        if (!sceneSame || scale != _scale || !enabled) Held = 0;
        _checkedScale = scale;

        // The front: sprites in drawing order up to the first item that is not one.
        int n = 0;
        while (n < items.ItemCount && items.At(n).Renderable is Sprite) n++;
        if (_sigs.Length < n) { Array.Resize(ref _sigs, n * 2); Array.Resize(ref _still, n * 2); }
        int stillFront = 0;
        bool counting = true;
        for (int i = 0; i < n; i++)
        {
            var sig = Of((Sprite)items.At(i).Renderable);
            bool same = i < _count && sig.Same(_sigs[i]);
            _still[i] = same ? Math.Min(_still[i] + 1, Settle) : 0;
            _sigs[i] = sig;
            if (i < Held && !same) Held = 0; // something in the layer changed
            if (counting && _still[i] >= Settle) stillFront++;
            else counting = false;
        }
        if (n < Held) Held = 0;
        _count = n;
        Usable = enabled ? Held : 0;
        Wanted = enabled && _sceneStill >= Settle && stillFront >= MinItems && stillFront > Held ? stillFront : 0;
    }

    bool MeshesSame(SceneCollector items)
    {
        var meshes = items.Meshes;
        bool same = meshes.Count == _meshCount;
        if (_meshSigs.Length < meshes.Count) Array.Resize(ref _meshSigs, meshes.Count * 2);
        for (int i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            var mat = m.Material;
            var sig = new Sig
            {
                Item = m, Look = mat?.Texture, M = m.Object.LocalToWorld, C = m.Color, D = mat?.Color ?? default,
                Uv = mat == null ? default : new Vector4(mat.EmissionColor.R, mat.EmissionColor.G, mat.EmissionColor.B, mat.EmissionColor.A),
                Kind = (int)m.Shape | (mat is { Unlit: true } ? 1 << 8 : 0), Version = m.Version * 31 + (mat?.Texture?.Version ?? 0),
            };
            if (i >= _meshCount || !sig.Same(_meshSigs[i])) same = false;
            _meshSigs[i] = sig;
        }
        _meshCount = meshes.Count;
        return same;
    }

    Sig Of(Sprite s)
    {
        uint tex = s.Texture != null ? _textures.Get(s.Texture) : 0; // keeps the texture in use, too
        float points = 0;
        if (s.Points != null) for (int k = 0; k < s.Points.Length; k++) points += s.Points[k].X * (k + 1) + s.Points[k].Y * (k + 7);
        return new Sig
        {
            Item = s, Look = (object?)s.Drawing ?? s.Texture, Extra = s.Points, M = s.Object.LocalToWorld,
            C = s.DrawnColor, D = s.OutlineColor, Uv = s.UvRect, Size = s.Size, A = s.CornerRadius, B = s.OutlineWidth + points * 1e-3f,
            Kind = (int)s.Shape | (int)tex << 8, Version = (s.Drawing?.Version ?? 0) * 31 + (s.Texture?.Version ?? 0),
        };
    }

    /// <summary>Starts painting the layer (between frames); the caller draws the clear, the meshes and the
    /// first <see cref="Wanted"/> sprites, then calls <see cref="EndPaint"/>.</summary>
    public void BeginPaint(Vector2 canvas, int scale)
    {
        int w = (int)canvas.X * scale, h = (int)canvas.Y * scale;
        if (_texture.Id == 0 || _texture.Texture.Width != w || _texture.Texture.Height != h)
        {
            if (_texture.Id != 0) UnloadRenderTexture(_texture);
            _texture = LoadRenderTexture(w, h);
        }
        BeginTextureMode(_texture);
    }

    public void EndPaint()
    {
        EndTextureMode();
        Painted();
    }

    /// <summary>The layer now holds the <see cref="Wanted"/> sprites.</summary>
    internal void Painted()
    {
        _scale = _checkedScale;
        Held = Wanted;
        Wanted = 0;
    }

    public void Dispose()
    {
        if (_texture.Id != 0) UnloadRenderTexture(_texture);
        _texture = default;
        Held = 0;
    }
}
