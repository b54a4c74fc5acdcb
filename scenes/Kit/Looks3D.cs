using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Kit;

/// <summary>Pieces of the 3D games' look: grey pattern textures that a material's colour tints, and a
/// little six-pointed sparkle.</summary>
public static class Looks3D
{
    /// <summary>A grey texture of <paramref name="w"/> × <paramref name="h"/> whose brightness at each
    /// pixel's middle is <paramref name="shade"/>(x, y), with x and y from 0 to 1.</summary>
    public static Texture Pattern(int w, int h, string name, Func<float, float, float> shade)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte v = (byte)Math.Clamp(shade((x + 0.5f) / w, (y + 0.5f) / h) * 255, 0, 255);
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = v;
                px[i + 3] = 255;
            }
        return new Texture(w, h, px, name);
    }

    /// <summary>A six-pointed sparkle: spikes along the three axes, one unit across, with a core of
    /// <paramref name="core"/>.</summary>
    public static Mesh3D Sparkle(Color colour, float core = 0.18f)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        Vector3[] axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var a in axes)
        {
            // Two perpendicular directions around the spike.
            var p = MathF.Abs(a.X) > 0.5f ? Vector3.UnitY : Vector3.UnitX;
            var q = Vector3.Cross(a, p);
            int tip = v.Count;
            v.Add(a * 0.5f);
            v.Add(p * core); v.Add(q * core); v.Add(-p * core); v.Add(-q * core);
            for (int k = 0; k < 4; k++) t.AddRange(new[] { tip, tip + 1 + k, tip + 1 + (k + 1) % 4 });
        }
        return new Mesh3D { Shape = MeshShape.Custom, Vertices = v.ToArray(), Triangles = t.ToArray(), Material = new Material { Color = colour, Unlit = true } };
    }
}
