using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Minigames.Platform;

/// <summary>One size of a font: its atlas and where each glyph is in it.</summary>
internal sealed class FontAtlas
{
    public Font Font;
    public int Size;
    public uint TextureId;
    public Vector4[] Uv = Array.Empty<Vector4>();      // left, top, right, bottom in 0..1
    public Vector2[] Offset = Array.Empty<Vector2>();  // from the pen at the line top, padding included
    public Vector2[] Extent = Array.Empty<Vector2>();  // quad size, padding included
    public float[] Advance = Array.Empty<float>();
}

/// <summary>The processor's half of one atlas: raylib's glyphs and their places in an atlas picture,
/// made on any thread (<see cref="Make"/>), put on the graphics card on the window's.</summary>
internal sealed unsafe class RasterizedFont
{
    public int Size, Count;
    public GlyphInfo* Glyphs;
    public Rectangle* Recs;
    public Raylib_cs.Image Atlas;

    /// <summary>What raylib's LoadFontEx does before its upload, with nothing that needs the window.</summary>
    public static RasterizedFont? Make(byte[] file, int size, int[] codepoints)
    {
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* cps = codepoints)
            glyphs = LoadFontData(data, file.Length, size, cps, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, FontFace.Padding, 0);
        if (atlas.Data == null || recs == null)
        {
            UnloadFontData(glyphs, codepoints.Length);
            if (recs != null) MemFree(recs);
            return null;
        }
        // As LoadFontEx leaves them, so UnloadFont frees the same things.
        for (int i = 0; i < codepoints.Length; i++)
        {
            UnloadImage(glyphs[i].Image);
            glyphs[i].Image = ImageFromImage(atlas, recs[i]);
        }
        return new RasterizedFont { Size = size, Count = codepoints.Length, Glyphs = glyphs, Recs = recs, Atlas = atlas };
    }

    /// <summary>On the window's thread: the atlas on the card, as a raylib font.</summary>
    public Font Upload()
    {
        var font = new Font { BaseSize = Size, GlyphCount = Count, GlyphPadding = FontFace.Padding, Glyphs = Glyphs, Recs = Recs, Texture = LoadTextureFromImage(Atlas) };
        UnloadImage(Atlas);
        Atlas = default;
        return font;
    }

    /// <summary>One never uploaded.</summary>
    public void Free()
    {
        UnloadFontData(Glyphs, Count);
        MemFree(Recs);
        UnloadImage(Atlas);
    }
}

/// <summary>
/// A typeface (regular or bold) at several sizes, so text is drawn from an atlas a little larger than
/// it appears and stays crisp at every size. Layout uses one reference size for every measurement, so a
/// text measures the same whichever atlas draws it. The glyphs are rasterized on worker threads from
/// the moment the face is made (before the window opens: the reference size first, then the others up
/// to the face's largest prepared size one after another); the window's thread only uploads an atlas
/// the first time text of its size is drawn (<see cref="Atlas"/>, waiting for it if it is not ready yet).
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    static readonly int[] Sizes = { 16, 22, 30, 40, 54, 72, 96, 128, 176 };
    const int ReferenceSize = 96;
    /// <summary>The largest size worth making ahead: the start screen draws bold text that needs every
    /// size (its title as it grows in: 176 px, 20–30 ms to make, once stalled a frame there); regular
    /// text never gets that big, and a size not made ahead is made when first asked for.</summary>
    public const int LargestBold = 176, LargestRegular = 128;
    public const int Padding = 4;

    readonly string? _path;
    readonly byte[]? _file;
    readonly int[] _codepoints;
    readonly FontAtlas?[] _atlases = new FontAtlas?[Sizes.Length];
    readonly Task<RasterizedFont?>?[] _raster = new Task<RasterizedFont?>?[Sizes.Length];
    /// <summary>Who makes each size the worker makes ahead: 0 not begun, 1 the worker, 2 the window's
    /// thread (it needed the size before the worker got to it, and does not wait behind other sizes).</summary>
    readonly int[] _maker = new int[Sizes.Length];
    const int NotBegun = 0, ByWorker = 1, ByWindow = 2;
    readonly short[] _map = new short[0x10000];
    FontAtlas _reference = null!;
    int _fallbackIndex;
    readonly Log _log;

    /// <summary>Starts rasterizing; needs no window. <see cref="Open"/> finishes on the window's thread.</summary>
    public FontFace(string? path, int[] codepoints, int preparedUpTo, Log log)
    {
        _path = path;
        _codepoints = codepoints;
        _log = log;
        if (path == null) return;
        try
        {
            _file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The font {path} could not be read: {ex.Message}");
            return;
        }
        int reference = Array.IndexOf(Sizes, ReferenceSize);
        _raster[reference] = Task.Run(() => Rasterize(ReferenceSize));
        // The rest one after another on a thread of low priority, smallest first (the start screen's
        // sizes are ready soonest), so the frames drawn meanwhile keep their processor time.
        var later = new List<(int Size, TaskCompletionSource<RasterizedFont?> Done)>();
        for (int k = 0; k < Sizes.Length && Sizes[k] <= preparedUpTo; k++)
        {
            if (k == reference) continue;
            var done = new TaskCompletionSource<RasterizedFont?>(TaskCreationOptions.RunContinuationsAsynchronously);
            _raster[k] = done.Task;
            later.Add((Sizes[k], done));
        }
        var worker = new Thread(() =>
        {
            LowPriority.ForThisThread();
            foreach (var (size, done) in later)
            {
                int k = Array.IndexOf(Sizes, size);
                done.SetResult(Interlocked.CompareExchange(ref _maker[k], ByWorker, NotBegun) == NotBegun ? Rasterize(size) : null);
            }
        });
        worker.IsBackground = true;
        worker.Name = "font sizes";
        worker.Start();
    }

    RasterizedFont? Rasterize(int size)
    {
        try { return RasterizedFont.Make(_file!, size, _codepoints); }
        catch (Exception) { return null; }
    }

    /// <summary>On the window's thread, once it is open: the reference size's measures (its atlas goes
    /// on the card only when text of that size is drawn) or raylib's built-in font when the file would
    /// not load, and the character map.</summary>
    public void Open()
    {
        int k = Array.IndexOf(Sizes, ReferenceSize);
        var raster = _file == null ? null : _raster[k]!.Result;
        FontAtlas reference;
        if (raster == null)
        {
            IsFallback = true;
            reference = FromFont(GetFontDefault(), 10, owned: false);
        }
        else
        {
            unsafe
            {
                var measures = new Font { BaseSize = raster.Size, GlyphCount = raster.Count, GlyphPadding = Padding, Glyphs = raster.Glyphs, Recs = raster.Recs };
                measures.Texture = new Texture2D { Width = raster.Atlas.Width, Height = raster.Atlas.Height };
                reference = FromFont(measures, ReferenceSize, owned: true);
            }
        }
        _reference = reference;
        Array.Fill(_map, (short)-1);
        for (int i = 0; i < reference.Advance.Length; i++)
        {
            int cp = CodepointOf(reference, i);
            if (cp >= 0 && cp < _map.Length) _map[cp] = (short)i;
        }
        _fallbackIndex = _map['?'] >= 0 ? _map['?'] : 0;
    }

    /// <summary>raylib's built-in font stands in (no TTF was found or it would not load).</summary>
    public bool IsFallback { get; private set; }

    int CodepointOf(FontAtlas a, int i)
    {
        unsafe { return a.Font.Glyphs[i].Value; }
    }

    public int GlyphIndex(char c)
    {
        int i = _map[c];
        return i >= 0 ? i : c == '\n' || c == '\r' ? -1 : _fallbackIndex;
    }

    /// <summary>Advance of a character at size 1.</summary>
    public float Advance(char c)
    {
        int i = GlyphIndex(c);
        return i < 0 ? 0 : _reference.Advance[i] / _reference.Size;
    }

    /// <summary>The atlas to draw text of this many pixels from.</summary>
    public FontAtlas Atlas(float pixels)
    {
        if (IsFallback) return _reference;
        int k = 0;
        while (k < Sizes.Length - 1 && Sizes[k] < pixels * 0.92f) k++;
        return _atlases[k] ??= Upload(k) ?? _reference;
    }

    /// <summary>Uploads the next prepared size not yet on the card, if its glyphs are ready; false when
    /// there is none left (the start screen calls it a frame at a time).</summary>
    public bool UploadNext()
    {
        if (IsFallback) return false;
        for (int k = 0; k < Sizes.Length; k++)
        {
            if (_atlases[k] != null || _raster[k] == null) continue;
            if (!_raster[k]!.IsCompleted) return true;
            _atlases[k] = Upload(k) ?? _reference;
            return true;
        }
        return false;
    }

    FontAtlas? Upload(int k)
    {
        int size = Sizes[k];
        var raster = _raster[k] is { } ahead && (ahead.IsCompleted || Interlocked.CompareExchange(ref _maker[k], ByWindow, NotBegun) != NotBegun)
            ? ahead.Result
            : Rasterize(size);
        _raster[k] = Task.FromResult<RasterizedFont?>(null);
        var font = raster?.Upload() ?? default;
        if (raster == null || font.Texture.Id == 0)
        {
            if (raster != null) UnloadFont(font);
            _log.Warning($"The font {_path} did not load at {size} px; using the built-in font.");
            return null;
        }
        SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return FromFont(font, size, owned: true);
    }

    static unsafe FontAtlas FromFont(Font font, int size, bool owned)
    {
        int n = font.GlyphCount;
        var a = new FontAtlas
        {
            Font = owned ? font : default, Size = owned ? size : font.BaseSize, TextureId = font.Texture.Id,
            Uv = new Vector4[n], Offset = new Vector2[n], Extent = new Vector2[n], Advance = new float[n],
        };
        if (!owned) a.Font = font;
        float tw = font.Texture.Width, th = font.Texture.Height, pad = font.GlyphPadding;
        for (int i = 0; i < n; i++)
        {
            var r = font.Recs[i];
            var g = font.Glyphs[i];
            float x = r.X - pad, y = r.Y - pad, w = r.Width + 2 * pad, h = r.Height + 2 * pad;
            a.Uv[i] = new Vector4(x / tw, y / th, (x + w) / tw, (y + h) / th);
            a.Offset[i] = new Vector2(g.OffsetX - pad, g.OffsetY - pad);
            a.Extent[i] = new Vector2(w, h);
            a.Advance[i] = g.AdvanceX != 0 ? g.AdvanceX : r.Width;
        }
        a.Size = owned ? size : font.BaseSize;
        return a;
    }

    public void Dispose()
    {
        // Glyphs made but never uploaded (a size no text asked for before the window closed).
        foreach (var t in _raster)
            if (t != null && t.Wait(TimeSpan.FromSeconds(5)) && t.Result is { } raster && raster.Atlas.Width > 0) raster.Free();
        if (IsFallback) return;
        // A size that would not load holds the reference atlas too: unload each font once.
        var done = new HashSet<uint>();
        foreach (var a in _atlases) if (a != null && done.Add(a.TextureId)) UnloadFont(a.Font);
        Array.Clear(_atlases);
    }
}

/// <summary>The game's two faces, regular and bold, found through fontconfig on Linux and in the
/// system's font folder elsewhere (<see cref="FontFiles"/>). Made on any thread (the window makes it on
/// a worker while it opens), then <see cref="Open"/>ed on the window's.</summary>
internal sealed class FontSet : IDisposable
{
    readonly string? _regular, _bold;
    readonly Log _log;

    public FontSet(Log log, string? memoryFile = null)
    {
        _log = log;
        var codepoints = Codepoints();
        var host = HostSystem.Current;
        string? regular, bold;
        if (FontMemory.Recall(memoryFile) is var (r, b)) (regular, bold) = (r, b);
        else
        {
            regular = Find(host, bold: false, log);
            bold = Find(host, bold: true, log);
            if (regular != null && bold != null) FontMemory.Remember(memoryFile, regular, bold, log);
        }
        (_regular, _bold) = (regular, bold);
        Regular = new FontFace(regular, codepoints, bold == null ? FontFace.LargestBold : FontFace.LargestRegular, log);
        Bold = bold == null ? Regular : new FontFace(bold, codepoints, FontFace.LargestBold, log);
    }

    /// <summary>On the window's thread once it is open.</summary>
    public void Open()
    {
        Regular.Open();
        if (Bold != Regular) Bold.Open();
        if (Regular.IsFallback) _log.Warning("No TrueType font found; text uses raylib's built-in font.");
        else _log.Info($"Fonts: {_regular}, {_bold ?? _regular}");
    }

    /// <summary>Puts one more prepared atlas on the card; false when all are there.</summary>
    public bool UploadNext() => Regular.UploadNext() || (Bold != Regular && Bold.UploadNext());

    public FontFace Regular { get; }
    public FontFace Bold { get; }
    public FontFace Face(bool bold) => bold ? Bold : Regular;

    /// <summary>Printable ASCII, Latin-1, Latin Extended-A and the few symbols the games print.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 0x180; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2212, 0x221E, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717, 0x266A });
        return list.ToArray();
    }

    static string? Find(HostSystem host, bool bold, Log log)
    {
        if (host.Os == HostOs.Linux && Fontconfig(FontFiles.FontconfigPattern(bold), log) is { } matched) return matched;
        foreach (var f in FontFiles.Candidates(host, bold))
            if (File.Exists(f)) return f;
        return null;
    }

    static string? Fontconfig(string pattern, Log log)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add("-f");
            psi.ArgumentList.Add("%{file}");
            psi.ArgumentList.Add(pattern);
            using var p = Process.Start(psi);
            if (p == null) return null;
            string file = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(3000);
            return file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(file) ? file : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Info("fc-match is not available: " + ex.Message);
            return null;
        }
    }

    public void Dispose()
    {
        Regular.Dispose();
        if (Bold != Regular) Bold.Dispose();
    }
}
