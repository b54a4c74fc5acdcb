using System.Numerics;
using System.Runtime.CompilerServices;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// Draws the five differences over one copy of the find-30 picture once the picture has arrived: at
/// each spot the changed spot drawn by the picture's maker (stored with its mark) when the picture is
/// the one the marks were made on; otherwise an overlay made from the picture itself, either a patch
/// in the colours around the spot that hides what stands there, or the thing there recoloured.
/// </summary>
public sealed class find30Differences : Component
{
    /// <summary>The copy that gets the differences.</summary>
    public Sprite? copy;
    public Find30Marks? marks;

    public bool Drawn { get; private set; }

    /// <summary>The patches made for a picture, kept with it: the game opened again with the same picture
    /// (the picture cache hands back the one it has) reuses them, and their place on the graphics card,
    /// instead of decoding and uploading five pictures at every entry.</summary>
    static readonly ConditionalWeakTable<Texture, Dictionary<Find30Mark, Texture>> Made = new();

    protected override void OnFrame()
    {
        if (Drawn || copy?.Texture == null || marks == null) return;
        Drawn = true;
        var picture = copy.Texture;
        float sx = picture.Width / (float)marks.width, sy = picture.Height / (float)marks.height;
        for (int i = 0; i < marks.marks.Length; i++)
        {
            var m = marks.marks[i];
            int cx = (int)(m.x * sx), cy = (int)(m.y * sy), r = Math.Max(2, (int)(m.radius * MathF.Min(sx, sy)));
            var patch = PatchFor(m, picture, cx, cy, r);
            var o = Runtime.CreateObject("difference " + (i + 1), copy.Object);
            // The copy's sprite spans its picture size; the patch's middle is the middle of pixel (cx, cy).
            o.LocalPosition = new Vector3((cx + 0.5f - picture.Width / 2f) * copy.Size.X / picture.Width, (picture.Height / 2f - cy - 0.5f) * copy.Size.Y / picture.Height, 0);
            o.Add(new Sprite
            {
                Texture = patch,
                Size = new Vector2(patch.Width * copy.Size.X / picture.Width, patch.Height * copy.Size.Y / picture.Height),
                SortingOrder = copy.SortingOrder + 1,
            });
        }
    }

    Texture PatchFor(Find30Mark m, Texture picture, int cx, int cy, int r)
    {
        var made = Made.GetValue(picture, static _ => new Dictionary<Find30Mark, Texture>());
        lock (made)
        {
            if (made.TryGetValue(m, out var kept)) return kept;
            var patch = StoredPatch(m, picture) ?? Patch(picture, cx, cy, r, m.change);
            made[m] = patch;
            return patch;
        }
    }

    /// <summary>The mark's stored patch, when the picture has the size the marks were made on.</summary>
    Texture? StoredPatch(Find30Mark m, Texture picture)
    {
        if (m.patch == null || picture.Width != marks!.width || picture.Height != marks.height) return null;
        byte[] bytes;
        try { bytes = Convert.FromBase64String(m.patch); }
        catch (FormatException) { Log.Warning($"The stored patch of \"{m.change}\" is not base64; it is made from the picture instead."); return null; }
        if (PictureDecoder.TryDecode(bytes, "difference", 512, out var t, out var error) && t!.Width == 2 * (m.radius + 2) + 1 && t.Height == t.Width)
        {
            // Clear pixels take the picture's colour, so that filtering at the rim blends into the
            // picture rather than into black.
            int half = m.radius + 2;
            for (int y = 0; y < t.Height; y++)
                for (int x = 0; x < t.Width; x++)
                {
                    int i = (y * t.Width + x) * 4;
                    if (t.Pixels[i + 3] != 0) continue;
                    var (r, g, b, _) = Pixel(picture, m.x - half + x, m.y - half + y).ToBytes();
                    t.Pixels[i] = r; t.Pixels[i + 1] = g; t.Pixels[i + 2] = b;
                }
            return t;
        }
        Log.Warning($"The stored patch of \"{m.change}\" cannot be used ({(t == null ? error : "wrong size")}); it is made from the picture instead.");
        return null;
    }

    static readonly (string Name, Color Color)[] Colours =
    {
        ("blue", new Color(0.2f, 0.45f, 0.95f)), ("green", new Color(0.2f, 0.75f, 0.3f)), ("red", new Color(0.9f, 0.2f, 0.2f)),
        ("yellow", new Color(1f, 0.85f, 0.2f)), ("purple", new Color(0.6f, 0.3f, 0.85f)), ("orange", new Color(1f, 0.55f, 0.1f)),
        ("pink", new Color(1f, 0.5f, 0.75f)),
    };

    /// <summary>A square picture centred on the spot, clear outside the circle: the ground filled in
    /// smoothly from the picture around the circle (hiding what stands there), or, for a recolouring,
    /// the thing itself (what differs from that ground) in the named colour. Clear pixels keep the
    /// picture's colour so that filtering draws no rim.</summary>
    public static Texture Patch(Texture picture, int cx, int cy, int r, string change)
    {
        Color? tint = null;
        if (change.StartsWith("recolour", StringComparison.OrdinalIgnoreCase))
            foreach (var (name, c) in Colours)
                if (change.EndsWith(name, StringComparison.OrdinalIgnoreCase)) tint = c;

        int half = r + 2, size = 2 * half + 1;
        var ground = Ground(picture, cx, cy, r, half);
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int dx = x - half, dy = y - half;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                var src = Pixel(picture, cx + dx, cy + dy);
                float alpha = Math.Clamp(r + 1 - d, 0f, 1f);
                var g = ground[y * size + x];
                Color c = g;
                if (tint is { } t)
                {
                    float diff = MathF.Abs(src.R - g.R) + MathF.Abs(src.G - g.G) + MathF.Abs(src.B - g.B);
                    float light = 0.3f * src.R + 0.59f * src.G + 0.11f * src.B;
                    c = diff > 0.2f ? new Color(Math.Min(1, t.R * (0.4f + light)), Math.Min(1, t.G * (0.4f + light)), Math.Min(1, t.B * (0.4f + light))) : src;
                }
                if (alpha <= 0) c = src;
                int i = (y * size + x) * 4;
                var (rb, gb, bb, _) = c.ToBytes();
                px[i] = rb; px[i + 1] = gb; px[i + 2] = bb; px[i + 3] = (byte)(255 * alpha);
            }
        return new Texture(size, size, px, "difference");
    }

    /// <summary>The ground under the circle: the smoothest surface that meets the picture all around
    /// it (each pixel the mean of its four neighbours, solved by over-relaxation), so the filled part
    /// shows no edge. Outside the circle it is the picture itself.</summary>
    static Color[] Ground(Texture t, int cx, int cy, int r, int half)
    {
        int size = 2 * half + 1, n = size * size;
        var red = new float[n];
        var green = new float[n];
        var blue = new float[n];
        var unknown = new bool[n];
        float sr = 0, sg = 0, sb = 0;
        int rim = 0;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int i = y * size + x, dx = x - half, dy = y - half;
                var p = Pixel(t, cx + dx, cy + dy);
                red[i] = p.R; green[i] = p.G; blue[i] = p.B;
                float d2 = dx * dx + dy * dy;
                unknown[i] = d2 <= r * r;
                if (!unknown[i] && d2 <= (r + 1.5f) * (r + 1.5f)) { sr += p.R; sg += p.G; sb += p.B; rim++; }
            }
        // Start from the rim's mean colour; the relaxation takes it from there.
        if (rim > 0)
            for (int i = 0; i < n; i++)
                if (unknown[i]) { red[i] = sr / rim; green[i] = sg / rim; blue[i] = sb / rim; }

        var inside = new List<int>();
        for (int i = 0; i < n; i++) if (unknown[i]) inside.Add(i);
        // Over-relaxation at its best factor settles a span of w pixels in about w rounds.
        float omega = 2f / (1f + MathF.Sin(MathF.PI / (2 * r + 1)));
        int rounds = Math.Min(2 * r + 21, 300);
        for (int k = 0; k < rounds; k++)
            foreach (int i in inside)
            {
                red[i] += omega * ((red[i - 1] + red[i + 1] + red[i - size] + red[i + size]) * 0.25f - red[i]);
                green[i] += omega * ((green[i - 1] + green[i + 1] + green[i - size] + green[i + size]) * 0.25f - green[i]);
                blue[i] += omega * ((blue[i - 1] + blue[i + 1] + blue[i - size] + blue[i + size]) * 0.25f - blue[i]);
            }
        var result = new Color[n];
        for (int i = 0; i < n; i++) result[i] = new Color(Math.Clamp(red[i], 0, 1), Math.Clamp(green[i], 0, 1), Math.Clamp(blue[i], 0, 1));
        return result;
    }

    static Color Pixel(Texture t, int x, int y)
    {
        x = Math.Clamp(x, 0, t.Width - 1);
        y = Math.Clamp(y, 0, t.Height - 1);
        int i = (y * t.Width + x) * 4;
        return Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
