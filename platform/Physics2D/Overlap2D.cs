/*
 * Picks a test by the pair of shape kinds: two circles compare centre distance with summed radii,
 * a circle and a polygon share one test in either order, and two polygons search for a separating
 * axis. Centres and corners are first taken to world space through each fixture's body, so the
 * answer follows the bodies' present placement. Corners sit in stack buffers and nothing is kept
 * between calls. Other shape kinds give false.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Minigames.Platform;

/// <summary>Whether two of our 2D shapes (circles and convex polygons) overlap, without allocating: the
/// library's own test builds garbage on every call, and triggers are tested every step.</summary>
internal static class Overlap2D
{
    const int MaxVertices = 8;

    public static bool Test(Fixture a, Fixture b)
    {
        if (a.Shape is CircleShape ca)
        {
            var pa = a.Body.GetWorldPoint(ca.Position);
            if (b.Shape is CircleShape cb)
            {
                var pb = b.Body.GetWorldPoint(cb.Position);
                float r = ca.Radius + cb.Radius;
                return Dist2(pa, pb) < r * r;
            }
            return b.Shape is PolygonShape polyB && CircleInPolygon(pa, ca.Radius, polyB, b.Body);
        }
        if (a.Shape is not PolygonShape polyA) return false;
        if (b.Shape is CircleShape c) return CircleInPolygon(b.Body.GetWorldPoint(c.Position), c.Radius, polyA, a.Body);
        if (b.Shape is not PolygonShape polyB2) return false;
        Span<AVec> va = stackalloc AVec[MaxVertices], vb = stackalloc AVec[MaxVertices];
        int na = WorldVertices(polyA, a.Body, va), nb = WorldVertices(polyB2, b.Body, vb);
        // Each call tries only its first polygon's edges, and the separating edge may belong to
        // either one.
        return !Separated(va[..na], vb[..nb]) && !Separated(vb[..nb], va[..na]);
    }

    static int WorldVertices(PolygonShape p, Body body, Span<AVec> into)
    {
        int n = Math.Min(p.Vertices.Count, MaxVertices);
        for (int i = 0; i < n; i++) into[i] = body.GetWorldPoint(p.Vertices[i]);
        return n;
    }

    /// <summary>Whether an edge of <paramref name="a"/> separates the two polygons.</summary>
    static bool Separated(ReadOnlySpan<AVec> a, ReadOnlySpan<AVec> b)
    {
        for (int i = 0; i < a.Length; i++)
        {
            var e = a[(i + 1) % a.Length] - a[i];
            // Left at the edge's length: both projections stretch alike, so their order holds.
            var axis = new AVec(-e.Y, e.X);
            Project(a, axis, out float minA, out float maxA);
            Project(b, axis, out float minB, out float maxB);
            // Touching is not overlapping: spans 0..1 and 1..2 count as separated, matching the
            // strict comparison for circles.
            if (maxA <= minB || maxB <= minA) return true;
        }
        return false;
    }

    static void Project(ReadOnlySpan<AVec> v, AVec axis, out float min, out float max)
    {
        min = max = Dot(v[0], axis);
        for (int i = 1; i < v.Length; i++)
        {
            float d = Dot(v[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    static bool CircleInPolygon(AVec center, float radius, PolygonShape p, Body body)
    {
        Span<AVec> v = stackalloc AVec[MaxVertices];
        int n = WorldVertices(p, body, v);
        bool left = true, right = true;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = v[i];
            var b = v[(i + 1) % n];
            var e = b - a;
            float side = Cross(e, center - a);
            // A centre inside lies on the same side of every edge, whichever way the corners wind;
            // one exactly on an edge's line clears neither flag.
            if (side < 0) left = false;
            if (side > 0) right = false;
            // Clamping keeps the nearest point on the edge: from (0,0) to (4,0) with centre (5,1),
            // 20/16 becomes 1, so the corner (4,0) is nearest, at squared distance 2.
            float t = Math.Clamp(Dot(center - a, e) / Dot(e, e), 0, 1);
            best = MathF.Min(best, Dist2(center, a + e * t));
        }
        return left || right || best < radius * radius;
    }

    static float Cross(AVec a, AVec b) => a.X * b.Y - a.Y * b.X;
    static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;
    static float Dist2(AVec a, AVec b) => Dot(a - b, a - b);
}
