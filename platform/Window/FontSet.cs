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

/// <summary>
/// A typeface (regular or bold) at several sizes, loaded when first needed, so text is drawn from an
/// atlas a little larger than it appears and stays crisp at every size. Layout uses one reference size
/// for every measurement, so a text measures the same whichever atlas draws it.
/// </summary>
internal sealed class FontFace : IGlyphMetrics, IDisposable
{
    static readonly int[] Sizes = { 16, 22, 30, 40, 54, 72, 96, 128, 176 };
    const int ReferenceSize = 96;

    readonly string? _path;
    readonly int[] _codepoints;
    readonly FontAtlas?[] _atlases = new FontAtlas?[Sizes.Length];
    readonly short[] _map = new short[0x10000];
    readonly FontAtlas _reference;
    readonly int _fallbackIndex;
    readonly Log _log;

    public FontFace(string? path, int[] codepoints, Log log)
    {
        _path = path;
        _codepoints = codepoints;
        _log = log;
        Array.Fill(_map, (short)-1);
        var reference = path == null ? null : Load(ReferenceSize);
        if (reference == null)
        {
            IsFallback = true;
            reference = FromFont(GetFontDefault(), 10, owned: false);
        }
        _reference = reference;
        for (int i = 0; i < reference.Advance.Length; i++)
        {
            int cp = CodepointOf(reference, i);
            if (cp >= 0 && cp < _map.Length) _map[cp] = (short)i;
        }
        _fallbackIndex = _map['?'] >= 0 ? _map['?'] : 0;
        if (!IsFallback) _atlases[Array.IndexOf(Sizes, ReferenceSize)] = reference;
    }

    /// <summary>raylib's built-in font stands in (no TTF was found or it would not load).</summary>
    public bool IsFallback { get; }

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
        return _atlases[k] ??= Load(Sizes[k]) ?? _reference;
    }

    FontAtlas? Load(int size)
    {
        var font = LoadFontEx(_path!, size, _codepoints, _codepoints.Length);
        if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id || font.GlyphCount == 0)
        {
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
        if (IsFallback) return;
        // A size that would not load holds the reference atlas too: unload each font once.
        var done = new HashSet<uint>();
        foreach (var a in _atlases) if (a != null && done.Add(a.TextureId)) UnloadFont(a.Font);
        Array.Clear(_atlases);
    }
}

/// <summary>The game's two faces, regular and bold, found through fontconfig on Linux and in the
/// system's font folder elsewhere (<see cref="FontFiles"/>).</summary>
internal sealed class FontSet : IDisposable
{
    public FontSet(Log log, string? memoryFile = null)
    {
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
        Regular = new FontFace(regular, codepoints, log);
        Bold = bold == null ? Regular : new FontFace(bold, codepoints, log);
        if (Regular.IsFallback) log.Warning("No TrueType font found; text uses raylib's built-in font.");
        else log.Info($"Fonts: {regular}, {bold ?? regular}");
    }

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
