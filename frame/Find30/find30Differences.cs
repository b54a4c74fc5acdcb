using System.Numerics;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// Draws the five differences over one copy of the find-30 picture once the picture has arrived: at
/// each spot an overlay made from the picture itself, either a patch in the colours around the spot
/// that hides what stands there, or the thing there recoloured ("recolour the door blue").
/// </summary>
public sealed class find30Differences : Component
{
    /// <summary>The copy that gets the differences.</summary>
    public Sprite? copy;
    public Find30Marks? marks;

    public bool Drawn { get; private set; }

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
            var patch = Patch(picture, cx, cy, r, m.change);
            var o = Runtime.CreateObject("difference " + (i + 1), copy.Object);
            // The copy's sprite spans its picture size; positions are in picture pixels from the centre.
            o.LocalPosition = new Vector3((cx - picture.Width / 2f) * copy.Size.X / picture.Width, (picture.Height / 2f - cy) * copy.Size.Y / picture.Height, 0);
            o.Add(new Sprite
            {
                Texture = patch,
                Size = new Vector2(patch.Width * copy.Size.X / picture.Width, patch.Height * copy.Size.Y / picture.Height),
                SortingOrder = copy.SortingOrder + 1,
            });
        }
    }

    static readonly (string Name, Color Color)[] Colours =
    {
        ("blue", new Color(0.2f, 0.45f, 0.95f)), ("green", new Color(0.2f, 0.75f, 0.3f)), ("red", new Color(0.9f, 0.2f, 0.2f)),
        ("yellow", new Color(1f, 0.85f, 0.2f)), ("purple", new Color(0.6f, 0.3f, 0.85f)), ("orange", new Color(1f, 0.55f, 0.1f)),
        ("pink", new Color(1f, 0.5f, 0.75f)),
    };

    /// <summary>A (2r+1)² picture centred on the spot, clear outside the circle with a soft edge: the
    /// ground filled in from the picture around the circle (hiding what stands there), or, for a
    /// recolouring, the thing itself (what differs from that ground) in the named colour.</summary>
    public static Texture Patch(Texture picture, int cx, int cy, int r, string change)
    {
        Color? tint = null;
        if (change.StartsWith("recolour", StringComparison.OrdinalIgnoreCase))
            foreach (var (name, c) in Colours)
                if (change.EndsWith(name, StringComparison.OrdinalIgnoreCase)) tint = c;

        int size = 2 * r + 1;
        var px = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int dx = x - r, dy = y - r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float edge = Math.Clamp(r - d, 0f, 3f) / 3f;
                if (edge <= 0) continue;
                var ground = Ground(picture, cx, cy, r, dx, dy);
                Color c = ground;
                if (tint is { } t)
                {
                    var src = Pixel(picture, cx + dx, cy + dy);
                    float diff = MathF.Abs(src.R - ground.R) + MathF.Abs(src.G - ground.G) + MathF.Abs(src.B - ground.B);
                    float light = 0.3f * src.R + 0.59f * src.G + 0.11f * src.B;
                    c = diff > 0.2f ? new Color(Math.Min(1, t.R * (0.4f + light)), Math.Min(1, t.G * (0.4f + light)), Math.Min(1, t.B * (0.4f + light))) : src;
                }
                int i = (y * size + x) * 4;
                var (rb, gb, bb, _) = c.ToBytes();
                px[i] = rb; px[i + 1] = gb; px[i + 2] = bb; px[i + 3] = (byte)(255 * edge);
            }
        return new Texture(size, size, px, "difference");
    }

    /// <summary>The ground under a point of the circle: the picture just outside the circle, blended
    /// across the row and across the column through the point.</summary>
    static Color Ground(Texture t, int cx, int cy, int r, int dx, int dy)
    {
        const int Out = 3;
        float half = MathF.Sqrt(MathF.Max(0, r * r - dy * dy)) + Out;
        var left = Pixel(t, cx - (int)half, cy + dy);
        var right = Pixel(t, cx + (int)half, cy + dy);
        var across = Color.Lerp(left, right, Math.Clamp((dx + half) / (2 * half), 0, 1));
        float halfV = MathF.Sqrt(MathF.Max(0, r * r - dx * dx)) + Out;
        var top = Pixel(t, cx + dx, cy - (int)halfV);
        var bottom = Pixel(t, cx + dx, cy + (int)halfV);
        var down = Color.Lerp(top, bottom, Math.Clamp((dy + halfV) / (2 * halfV), 0, 1));
        return Color.Lerp(across, down, 0.5f);
    }

    static Color Pixel(Texture t, int x, int y)
    {
        x = Math.Clamp(x, 0, t.Width - 1);
        y = Math.Clamp(y, 0, t.Height - 1);
        int i = (y * t.Width + x) * 4;
        return Color.FromBytes(t.Pixels[i], t.Pixels[i + 1], t.Pixels[i + 2]);
    }
}
