using System.Numerics;
using Minigames.Platform;
using RColor = Raylib_cs.Color;

namespace Minigames.Tests.Platform;

/// <summary>The outlines image fills are cut to (pure geometry; nothing is drawn).</summary>
public class FillShapeTests
{
    static Painter Square()
    {
        var p = new Painter();
        p.BeginPath();
        p.AddRoundedRect(new Rect(0, 0, 100, 100), 0, RColor.White, 1);
        return p;
    }

    static Vector2[] Points(Painter p) => Enumerable.Range(0, p.Count).Select(i => p.Point(i)).ToArray();

    static float Area(Vector2[] pts)
    {
        float a = 0;
        for (int i = 0; i < pts.Length; i++) { var u = pts[i]; var v = pts[(i + 1) % pts.Length]; a += u.X * v.Y - v.X * u.Y; }
        return MathF.Abs(a / 2);
    }

    [Theory]
    [InlineData(0.25f, false, 2500f)]
    [InlineData(0.5f, false, 5000f)]
    [InlineData(0.75f, true, 7500f)]
    [InlineData(0.1f, false, 908.18f)]  // 36°: a triangle from the centre to the top edge, ½ · 50 · 50 tan 36°
    public void A_radial_fill_keeps_the_swept_part_from_the_top(float fill, bool counterClockwise, float area)
    {
        var p = Square();
        p.ClipRadial(new Vector2(50, 50), fill, counterClockwise, RColor.White);
        var pts = Points(p);
        Assert.Equal(new Vector2(50, 50), pts[0]);              // fans from the centre
        Assert.Equal(new Vector2(50, 100), pts[1]);             // starts straight up
        Assert.Equal(area, Area(pts), 0);
        // Clockwise fills go right first; counter-clockwise ones go left.
        Assert.True(counterClockwise ? pts[2].X < 50 : pts[2].X > 50);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.9f)]
    public void A_half_plane_cut_keeps_the_filled_side(float fill)
    {
        var p = Square();
        p.ClipHalfPlane(new Vector2(100 * fill, 0), new Vector2(-1, 0)); // keep x ≤ fill × width
        var pts = Points(p);
        Assert.Equal(100 * 100 * fill, Area(pts), 1);
        Assert.All(pts, q => Assert.True(q.X <= 100 * fill + 1e-3f));
    }
}
