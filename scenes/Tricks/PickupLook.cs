/*
 * Computes the vertices and triangles of the hero, gems and spiked bars, and the outlines of the
 * flat code symbols. The mesh methods work around a local origin and leave placing to the caller,
 * whereas Symbol creates a positioned child through TrickLook. The two radii are shared with the
 * level scene, which derives its touch areas from them.
 */
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Tricks;

/// <summary>The meshes and shapes of the second series: the jelly hero, the gems, the spiked bars and the
/// code symbols.</summary>
public static class PickupLook
{
    public const float HeroRadius = 0.6f, GemRadius = 0.3f;

    /// <summary>A gumdrop: a sphere of <paramref name="radius"/> with a flattened bottom, as rings of
    /// vertices from the bottom pole to the top one (so the jelly has rows to weigh by height).</summary>
    public static (Vector3[] Vertices, int[] Triangles) Blob(float radius, int rings = 10, int segments = 16)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        // Every row, poles included, has the full number of vertices, so the default gives 11 × 16
        // = 176. The coinciding points at the poles waste a few triangles but keep the index of a
        // vertex at r * segments + s.
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the bottom
            float y = -MathF.Cos(phi), ring = MathF.Sin(phi);
            // Below -0.55 the depth shrinks to a quarter and the ring widens, so the bottom pole
            // moves from -1 to about -0.66. The ring must be widened first, since it needs the y
            // from before the squeeze.
            if (y < -0.55f) { ring *= 1 + (-0.55f - y) * 0.9f; y = -0.55f - (-0.55f - y) * 0.25f; } // sits flat
            for (int s = 0; s < segments; s++)
            {
                float th = 2 * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Cos(th) * ring, y, MathF.Sin(th) * ring) * radius);
            }
        }
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // The modulo joins the last segment to the first, closing the ring; c and d are
                // the same two corners one row up.
                int a = r * segments + s, b = r * segments + (s + 1) % segments, c = a + segments, d = b + segments;
                t.AddRange(new[] { a, c, b, b, c, d });
            }
        return (v.ToArray(), t.ToArray());
    }

    /// <summary>An eight-faced gem, taller than wide.</summary>
    public static Mesh3D Gem(Color color)
    {
        // Vertex 0 is the top, 1 to 4 the waist and 5 the bottom. Scaled by 0.3 the gem is 0.81
        // tall and 0.6 wide. The lower four triangles run round the waist the other way, so they
        // face outwards like the upper ones.
        var v = new[] { new Vector3(0, 1.35f, 0), new Vector3(1, 0, 0), new Vector3(0, 0, 1), new Vector3(-1, 0, 0), new Vector3(0, 0, -1), new Vector3(0, -1.35f, 0) };
        for (int i = 0; i < v.Length; i++) v[i] *= GemRadius;
        var t = new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4, 0, 4, 1, 5, 2, 1, 5, 3, 2, 5, 4, 3, 5, 1, 4 };
        return new Mesh3D { Shape = MeshShape.Custom, Vertices = v, Triangles = t, Material = new Material { Color = color, EmissionColor = Palette.Darker(color, 0.55f) } };
    }

    /// <summary>A bar of <paramref name="size"/> with steel teeth along both long sides (local, centred).</summary>
    public static (Vector3[] Vertices, int[] Triangles) SpikedBar(Vector2 size, float depth = 0.5f)
    {
        var v = new List<Vector3>();
        var t = new List<int>();
        bool wide = size.X >= size.Y;
        // The core takes 60 percent of the short side and the teeth fill the rest. A 4 by 1 bar
        // has a core 0.6 thick, teeth 0.2 high and round(4 / 0.45) = 9 of them per side, each
        // about 0.44 wide. At least one tooth is kept, so the division by n holds for very short
        // bars.
        float len = wide ? size.X : size.Y, thick = (wide ? size.Y : size.X) * 0.6f;
        Box(v, t, wide ? new Vector3(len, thick, depth) : new Vector3(thick, len, depth));
        int n = Math.Max(1, (int)MathF.Round(len / 0.45f));
        float tooth = len / n, reach = (wide ? size.Y : size.X) / 2;
        for (int side = -1; side <= 1; side += 2)
            for (int k = 0; k < n; k++)
            {
                float c = -len / 2 + tooth * (k + 0.5f);
                // Maps along and across to x and y for a wide bar, or swapped for a tall one, so
                // the tooth code is written once; side mirrors it to the opposite edge.
                Vector3 P(float along, float across, float z) => wide ? new Vector3(along, across * side, z) : new Vector3(across * side, along, z);
                int b = v.Count;
                v.Add(P(c - tooth / 2, thick / 2, -depth / 2)); v.Add(P(c + tooth / 2, thick / 2, -depth / 2));
                v.Add(P(c + tooth / 2, thick / 2, depth / 2)); v.Add(P(c - tooth / 2, thick / 2, depth / 2));
                v.Add(P(c, reach, 0));
                t.AddRange(new[] { b, b + 4, b + 1, b + 1, b + 4, b + 2, b + 2, b + 4, b + 3, b + 3, b + 4, b });
            }
        return (v.ToArray(), t.ToArray());
    }

    /// <summary>
    /// Appends to lists that may already hold vertices, hence the offset b. Bits 0, 1 and 2 of a
    /// corner's number choose the sign of x, y and z, so corner 5 is +x, -y, +z. Each face lists
    /// four corners in order and is split into two triangles along the diagonal from the first to
    /// the third.
    /// </summary>
    static void Box(List<Vector3> v, List<int> t, Vector3 size)
    {
        int b = v.Count;
        var h = size / 2;
        for (int i = 0; i < 8; i++) v.Add(new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z));
        int[] faces = { 0, 2, 3, 1, 4, 5, 7, 6, 0, 1, 5, 4, 2, 6, 7, 3, 0, 4, 6, 2, 1, 3, 7, 5 };
        for (int f = 0; f < 6; f++)
        {
            int a = b + faces[f * 4], c1 = b + faces[f * 4 + 1], c2 = b + faces[f * 4 + 2], d = b + faces[f * 4 + 3];
            t.AddRange(new[] { a, c1, c2, a, c2, d });
        }
    }

    /// <summary>The five code symbols: colour and shape.</summary>
    public static readonly Color[] SymbolColors = { Palette.Coral, Palette.Sun, Palette.Sky, Palette.Mint, Palette.Rose };

    /// <summary>
    /// Valid symbols are 0 to 4. The colour lookup comes first and throws for anything else, so the
    /// last arm only ever draws symbol 4, the five-pointed star.
    /// </summary>
    public static Sprite Symbol(SceneObject parent, string name, int symbol, Vector2 at, float size, int order)
    {
        var c = SymbolColors[symbol];
        return symbol switch
        {
            0 => TrickLook.Shape(parent, name, SpriteShape.Circle, at, new Vector2(size, size), c, order),
            1 => Placed(TrickLook.Polygon(parent, name, c, order, Star(size / 2, 3, 1f)), at),
            2 => TrickLook.Shape(parent, name, SpriteShape.RoundedRectangle, at, new Vector2(size * 0.85f, size * 0.85f), c, order, 0.12f),
            3 => Placed(TrickLook.Polygon(parent, name, c, order, Star(size / 2, 4, 1f)), at),
            _ => Placed(TrickLook.Polygon(parent, name, c, order, Star(size / 2, 5, 0.45f)), at),
        };
    }

    /// <summary>
    /// Moves a polygon into place after it is made, since the Polygon call takes no position.
    /// </summary>
    static Sprite Placed(Sprite s, Vector2 at)
    {
        s.Object.LocalPosition = new Vector3(at, 0);
        return s;
    }

    /// <summary>A regular polygon of <paramref name="points"/> corners (inner 1 = plain), pointing up.</summary>
    public static Vector2[] Star(float radius, int points, float inner)
    {
        // A plain shape has one vertex per corner; otherwise outer and inner vertices alternate,
        // even indices being the tips. Five points with radius 0.3 and inner 0.45 give ten
        // vertices at radii 0.3 and 0.135, starting straight up at 90 degrees.
        bool plain = inner >= 1;
        int n = plain ? points : points * 2;
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float a = MathF.PI / 2 + 2 * MathF.PI * i / n;
            float r = plain || i % 2 == 0 ? radius : radius * inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }
}
