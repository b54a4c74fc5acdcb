namespace Minigames.Platform;

/// <summary>A picture in memory: RGBA, 8 bits a channel, rows from the top. The window uploads it to the
/// graphics card on first use (and again when <see cref="Version"/> changes).</summary>
public sealed class Texture
{
    public Texture(int width, int height, byte[] rgba, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture size {width}×{height}");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture '{name}' needs {width * height * 4} bytes, got {rgba.Length}");
        Width = width; Height = height; Pixels = rgba; Name = name;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public string Name { get; }

    /// <summary>Bump after changing <see cref="Pixels"/>.</summary>
    public int Version { get; private set; }
    public void Touch() => Version++;

    /// <summary>The window's handle for this picture (the renderer's business).</summary>
    public object? GpuHandle { get; set; }

    public static Texture Solid(int width, int height, Color c, string name = "")
    {
        var (r, g, b, a) = c.ToBytes();
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a; }
        return new Texture(width, height, px, name);
    }
}
