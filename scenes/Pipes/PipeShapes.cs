using System.Numerics;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// The geometry of the six pieces in a cell of side 1 centred on the origin, at rotation 0: the pipe
/// runs as straight runs and quarter arcs, and every part (body, stripes, water) is a polygon made
/// from them at some width.
/// </summary>
public static class PipeShapes
{
    public const int Empty = 0, End = 1, Straight = 2, Tee = 3, Cross = 4, Corner = 5;

    /// <summary>The openings (top, right, bottom, left) of each piece kind as drawn.</summary>
    public static readonly int[][] Openings =
    {
        new[] { 0, 0, 0, 0 },
        new[] { 1, 0, 0, 0 },
        new[] { 1, 0, 1, 0 },
        new[] { 1, 1, 0, 1 },
        new[] { 1, 1, 1, 1 },
        new[] { 1, 1, 0, 0 },
    };

    public static readonly Vector2[] Sides = { new(0, 1), new(1, 0), new(0, -1), new(-1, 0) };

    /// <summary>A straight run from <see cref="From"/> to <see cref="To"/>, or (when <see cref="IsArc"/>)
    /// a quarter arc round <see cref="From"/> with radius 0.5 from angle <see cref="A0"/> to <see cref="A1"/> (radians).</summary>
    public readonly record struct Run(Vector2 From, Vector2 To, bool IsArc = false, float A0 = 0, float A1 = 0);

    public static Run[] Runs(int kind) => kind switch
    {
        End => new[] { new Run(Vector2.Zero, new(0, 0.5f)) },
        Straight => new[] { new Run(new(0, -0.5f), new(0, 0.5f)) },
        Tee => new[] { new Run(new(-0.5f, 0), new(0.5f, 0)), new Run(Vector2.Zero, new(0, 0.5f)) },
        Cross => new[] { new Run(new(-0.5f, 0), new(0.5f, 0)), new Run(new(0, -0.5f), new(0, 0.5f)) },
        Corner => new[] { new Run(new(0.5f, 0.5f), default, true, MathF.PI, MathF.PI * 1.5f) },
        _ => Array.Empty<Run>(),
    };

    /// <summary>The outline of a run drawn <paramref name="halfWidth"/> either side of a line shifted
    /// sideways by <paramref name="shift"/> (to the left of the direction of travel; outward for an arc).
    /// A straight run may be shortened at either end by <paramref name="trim"/>.</summary>
    public static Vector2[] Band(Run r, float halfWidth, float shift = 0, float trimStart = 0, float trimEnd = 0)
    {
        if (r.IsArc)
        {
            const int steps = 14;
            float outer = 0.5f + shift + halfWidth, inner = 0.5f + shift - halfWidth;
            var pts = new Vector2[2 * (steps + 1)];
            for (int i = 0; i <= steps; i++)
            {
                float a = r.A0 + (r.A1 - r.A0) * i / steps;
                var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                pts[i] = r.From + d * outer;
                pts[pts.Length - 1 - i] = r.From + d * inner;
            }
            return pts;
        }
        var dir = Vector2.Normalize(r.To - r.From);
        var n = new Vector2(-dir.Y, dir.X);
        var a0 = r.From + dir * trimStart + n * shift;
        var a1 = r.To - dir * trimEnd + n * shift;
        return new[] { a0 - n * halfWidth, a1 - n * halfWidth, a1 + n * halfWidth, a0 + n * halfWidth };
    }

    /// <summary>A box across the pipe at the opening on side <paramref name="side"/>, from
    /// <paramref name="inset"/> inside the cell edge to the edge.</summary>
    public static Vector2[] Collar(int side, float halfWidth, float inset, float edge = 0.5f)
    {
        var d = Sides[side];
        var n = new Vector2(-d.Y, d.X);
        var a = d * (edge - inset);
        var b = d * edge;
        return new[] { a - n * halfWidth, b - n * halfWidth, b + n * halfWidth, a + n * halfWidth };
    }

    /// <summary>A circle as a polygon (for circles away from the object's origin).</summary>
    public static Vector2[] Disc(Vector2 center, float radius, int steps = 18)
    {
        var pts = new Vector2[steps];
        for (int i = 0; i < steps; i++)
        {
            float a = MathF.Tau * i / steps;
            pts[i] = center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
        return pts;
    }

    /// <summary>The point a distance along side <paramref name="side"/>'s direction.</summary>
    public static Vector2 Toward(int side, float distance) => Sides[side] * distance;
}
