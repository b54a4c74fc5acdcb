using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Minigames.Platform;

/// <summary>
/// Pictures on the graphics card: a <see cref="Texture"/> is uploaded the first time it is drawn and
/// again when its <see cref="Texture.Version"/> changes. One that fails to upload is logged once and
/// drawn as its colour. Pictures not drawn for a while are let go (and uploaded again if they return),
/// so a game that downloads many pictures does not fill the card.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    sealed class Entry
    {
        public Texture2D Gpu;
        public int Version;
        public bool Failed;
        public int LastUsed;
        public WeakReference<Texture> Owner = null!;
    }

    const int IdleFrames = 900;
    readonly List<Entry> _entries = new();
    readonly Log _log;
    int _frame;
    byte[] _chain = Array.Empty<byte>();

    public TextureCache(Log log) => _log = log;

    public int Count => _entries.Count;

    /// <summary>The card's id for the picture, or 0 when it cannot be drawn.</summary>
    public uint Get(Texture t)
    {
        var e = t.GpuHandle as Entry;
        if (e == null)
        {
            e = new Entry { Owner = new WeakReference<Texture>(t), Version = t.Version };
            t.GpuHandle = e;
            _entries.Add(e);
            Upload(t, e);
        }
        else if (!e.Failed && e.Version != t.Version)
        {
            e.Version = t.Version;
            Update(t, e);
        }
        e.LastUsed = _frame;
        return e.Failed ? 0 : e.Gpu.Id;
    }

    unsafe void Upload(Texture t, Entry e)
    {
        // Mipmaps keep big pictures smooth when drawn small (downloaded pictures in small cards); they
        // are made here rather than by the card (see MipChain).
        bool mipmapped = t.Width >= 64 && t.Height >= 64;
        int levels = mipmapped ? MipChain.Build(t.Pixels, t.Width, t.Height, ref _chain) : 1;
        fixed (byte* p = mipmapped ? _chain : t.Pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            e.Gpu = LoadTextureFromImage(img);
        }
        if (e.Gpu.Id == 0)
        {
            e.Failed = true;
            _log.Warning($"The picture \"{t.Name}\" ({t.Width}×{t.Height}) could not be put on the graphics card; it is drawn as its colour.");
            return;
        }
        SetTextureFilter(e.Gpu, mipmapped ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        SetTextureWrap(e.Gpu, TextureWrap.Clamp);
    }

    /// <summary>Changed pixels: uploaded anew with their levels (pictures are rarely changed after
    /// they are made).</summary>
    void Update(Texture t, Entry e)
    {
        UnloadTexture(e.Gpu);
        Upload(t, e);
    }

    /// <summary>Once a frame: lets go of pictures that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 300 != 0) return;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            bool alive = e.Owner.TryGetTarget(out var t);
            if (alive && _frame - e.LastUsed < IdleFrames) continue;
            if (!e.Failed) UnloadTexture(e.Gpu);
            if (alive && t!.GpuHandle == e) t.GpuHandle = null;
            _entries.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            if (!e.Failed) UnloadTexture(e.Gpu);
            if (e.Owner.TryGetTarget(out var t) && t.GpuHandle == e) t.GpuHandle = null;
        }
        _entries.Clear();
    }
}
