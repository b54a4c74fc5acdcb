/*
 * Adds the moving and glowing decoration around a board, measured from a BoardLayout. LampRing,
 * Runner and Splashes share the rectangle at.LampRing, so the spark's path passes exactly through
 * the lamps and splash spots, and trigger areas make them meet. FrameRunner moves the spark and,
 * after a win, enables the flood area created here. BottomLamps stands apart from this and is laid
 * out in screen pixels converted to world units. Halo, Drop and Star compute the shapes.
 */
using System.Numerics;
using Minigames.Games.Pipes;
using Minigames.Platform;

namespace Minigames.Scenes.Pipes;

/// <summary>The lively parts of a board scene: the ring of lamps on the frame that light as the spark
/// runs past and glow once the board is solved, the spark itself, a row of flickering bulbs under the
/// board, and (water pipes) splashes where the drop passes the middle of each side.</summary>
public static class PipeDecor
{
    /// <summary>
    /// Lamps take orders 20 to 24, above the pieces, which reach 18. Splashes are at 29 and the
    /// spark at 30 to 32, so the spark passes over both.
    /// </summary>
    const int LampOrder = 20, SparkOrder = 30;

    public static void LampRing(Scene s, PipeKind look, BoardLayout at)
    {
        var ring = s.Create("Lamps");
        var c = at.Center;
        var half = at.LampRing;
        // On a 5 × 5 board the centre is 2 and the half size 2.5 + 0.31 = 2.81, so left is -0.81
        // and right is 4.81.
        float left = c.X - half.X, right = c.X + half.X, bottom = c.Y - half.Y, top = c.Y + half.Y;
        Lamp(s, ring, look, new Vector2(left, bottom));
        Lamp(s, ring, look, new Vector2(right, bottom));
        Lamp(s, ring, look, new Vector2(right, top));
        Lamp(s, ring, look, new Vector2(left, top));
        // The loops cover the cell columns and rows and leave out the corners, placed above, so no
        // lamp is doubled. A 5 × 5 board gets 4 + 10 + 10 = 24 lamps.
        for (int x = 0; x < at.Width; x++)
        {
            Lamp(s, ring, look, new Vector2(x, bottom));
            Lamp(s, ring, look, new Vector2(x, top));
        }
        for (int y = 0; y < at.Height; y++)
        {
            Lamp(s, ring, look, new Vector2(left, y));
            Lamp(s, ring, look, new Vector2(right, y));
        }
    }

    /// <summary>A lamp: an unlit glass with a trigger area; child 0 the lit part holding three nested glows.</summary>
    static void Lamp(Scene s, SceneObject ring, PipeKind look, Vector2 at)
    {
        var lamp = s.Create("Lamp", ring);
        lamp.LocalPosition = new Vector3(at, 0);
        lamp.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.24f), Color = Color.Black.WithAlpha(0.45f), OutlineColor = look.FrameEdge, OutlineWidth = 0.03f, SortingOrder = LampOrder });
        // Overlaps the runner's area, radius 0.2, while their centres are within 0.34.
        // Neighbouring lamps are at least 0.81 apart, so the passing spark touches one at a time.
        lamp.Add(new CircleArea2D { Radius = 0.14f, IsTrigger = true });
        lamp.Add(new bulbblink());
        var lit = s.Create("Lit", lamp);
        lit.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.1f), Color = Color.White, SortingOrder = LampOrder + 4 });
        // Each glow is the child of the previous one, so hiding Lit hides them all. They start
        // clear and show nothing until their sprites are given a colour. Larger halos have lower
        // orders and lie behind smaller ones.
        var g1 = s.Create("Glow 1", lit);
        g1.Add(new Sprite { Drawing = Halo(0.12f, 0.07f, 1f), Size = Vector2.One, Color = Color.Clear, SortingOrder = LampOrder + 3 });
        var g2 = s.Create("Glow 2", g1);
        g2.Add(new Sprite { Drawing = Halo(0.2f, 0.12f, 0.6f), Size = Vector2.One, Color = Color.Clear, SortingOrder = LampOrder + 2 });
        var g3 = s.Create("Glow 3", g2);
        g3.Add(new Sprite { Drawing = Halo(0.32f, 0.2f, 0.3f), Size = Vector2.One, Color = Color.Clear, SortingOrder = LampOrder + 1 });
        lit.SetActive(false);
    }

    /// <summary>The spark (a drop of water for the water pipes) that runs round the lamps.</summary>
    public static void Runner(Scene s, PipeKind look, BoardLayout at)
    {
        var runner = s.Create("Spark runner");
        runner.Tag = bulbblink.PasserTag;
        runner.Add(new Body2D { IsKinematic = true }); // still areas never meet each other: the spark moves
        runner.Add(new CircleArea2D { Radius = 0.2f, IsTrigger = true });
        // Starts disabled and without a size. FrameRunner sets its centre and size when the board
        // is solved, and then enables it.
        var flood = runner.Add(new BoxArea2D { IsTrigger = true, Enabled = false });
        // The visible spark is a child so that FrameRunner can hide it while the runner and its
        // flood area stay active.
        var spark = s.Create("Spark", runner);
        if (look.Kind == PipeSizes.Water)
        {
            spark.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.5f), Color = look.Spark.WithAlpha(0.25f), SortingOrder = SparkOrder });
            spark.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Drop(0.17f), Color = look.Spark, OutlineColor = Color.FromHex("#0E5C9A"), OutlineWidth = 0.025f, SortingOrder = SparkOrder + 1 });
            spark.Add(new Sprite { Shape = SpriteShape.Polygon, Points = PipeShapes.Disc(new Vector2(-0.05f, -0.02f), 0.04f, 10), Color = Color.White.WithAlpha(0.8f), SortingOrder = SparkOrder + 2 });
        }
        else
        {
            spark.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.7f), Color = look.Spark.WithAlpha(0.14f), SortingOrder = SparkOrder });
            spark.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.36f), Color = look.Spark.WithAlpha(0.4f), SortingOrder = SparkOrder + 1 });
            spark.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Star(0.2f, 0.06f), Color = Color.White, SortingOrder = SparkOrder + 2 });
        }
        // The path is the lamps' own rectangle. On a 5 × 5 board it is 4 × 5.62 = 22.48 units
        // long, so a lap at 3.5 units per second takes about 6.4 seconds.
        runner.Add(new FrameRunner { center = at.Center, halfSize = at.LampRing, speed = 3.5f, spark = spark, flood = flood });
    }

    /// <summary>Flickering bulbs hanging from a wire under the board; sizes are in screen pixels so
    /// they look the same at every board size.</summary>
    public static void BottomLamps(Scene s, PipeKind look, BoardLayout at)
    {
        const int count = 6;
        var row = s.Create("Bulbs");
        // World turns a screen point into a world point, with pixels counted from the bottom left.
        // The wire therefore stays 76 pixels up, from x = 24 to 516, whatever the camera size.
        var a = at.World(24, 76);
        var b = at.World(516, 76);
        row.Add(new Line { Start = new Vector3(a, 0), End = new Vector3(b, 0), Width = at.Units(3), StartColor = look.FrameEdge, EndColor = look.FrameEdge, SortingOrder = LampOrder });
        for (int i = 0; i < count; i++)
        {
            // Spreads the bulbs evenly from 60 to 480 pixels: with six, the step is 420 / 5 = 84,
            // giving 60, 144, 228 and so on. The division needs a count of at least two.
            float px = 60 + i * (420f / (count - 1));
            var top = at.World(px, 76);
            var socket = s.Create("Socket", row);
            socket.LocalPosition = new Vector3(at.World(px, 66), 0);
            socket.Add(new Line { Start = new Vector3(top, 0), End = new Vector3(at.World(px, 66), 0), Width = at.Units(2), StartColor = look.FrameEdge, EndColor = look.FrameEdge, SortingOrder = LampOrder });
            socket.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(at.Units(16), at.Units(14)), CornerRadius = 0.3f, Color = look.Accent, SortingOrder = LampOrder + 2 });
            var glass = s.Create("Glass", socket);
            // Puts the glass centre 17 pixels below the socket's. The glass reaches 12 up and the
            // socket 7 down, so they overlap by 2 pixels, and the socket's higher order hides the
            // join.
            glass.LocalPosition = new Vector3(0, -at.Units(17), 0);
            glass.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(at.Units(24)), Color = Color.White, SortingOrder = LampOrder + 1 });
            glass.Add(new bulb());
            var halo = s.Create("Halo", glass);
            // Clear at first, so no halo shows until the sprite is given a colour.
            halo.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(at.Units(42)), Color = Color.Clear, SortingOrder = LampOrder });
        }
    }

    /// <summary>Splashes in the middle of each side of the frame, shown while the drop passes.</summary>
    public static void Splashes(Scene s, BoardLayout at)
    {
        var c = at.Center;
        var half = at.LampRing;
        // Top, right, bottom and left midpoints of the lamp rectangle, all on the runner's path.
        Vector2[] spots = { new(c.X, c.Y + half.Y), new(c.X + half.X, c.Y), new(c.X, c.Y - half.Y), new(c.X - half.X, c.Y) };
        var holder = s.Create("Splashes");
        foreach (var p in spots)
        {
            var o = s.Create("Splash spot", holder);
            o.LocalPosition = new Vector3(p, 0);
            o.Add(new CircleArea2D { Radius = 0.25f, IsTrigger = true });
            // The picture is a child of the spot that holds the trigger area, so hiding it leaves
            // the trigger working.
            var splash = s.Create("Splash", o);
            splash.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.8f), Color = Color.Clear, OutlineColor = Color.White.WithAlpha(0.7f), OutlineWidth = 0.04f, SortingOrder = SparkOrder - 1 });
            for (int i = 0; i < 6; i++)
            {
                // Six droplets, 60 degrees apart, turned by 0.3 radians so that none sits exactly
                // on an axis. At distance 0.52 they lie outside the ring, whose radius is 0.4.
                float ang = MathF.Tau * i / 6 + 0.3f;
                var d = new Vector2(MathF.Cos(ang), MathF.Sin(ang));
                splash.Add(new Sprite { Shape = SpriteShape.Polygon, Points = PipeShapes.Disc(d * 0.52f, 0.05f, 10), Color = Color.FromHex("#BFE8FF"), SortingOrder = SparkOrder - 1 });
            }
            splash.SetActive(false);
            o.Add(new waterpzltrick { flip = true, g = splash });
        }
    }

    /// <summary>A soft round glow: discs from <paramref name="outer"/> in to <paramref name="inner"/>
    /// (radii in the sprite's units), each adding <paramref name="alpha"/>, so it is brightest in the middle.</summary>
    static VectorDrawing Halo(float outer, float inner, float alpha)
    {
        const int rings = 4;
        var d = new VectorDrawing("halo");
        // The radius steps evenly from outer to inner, and each disc's opacity is alpha × 0.4.
        // With 0.2, 0.12 and 0.6 the radii are 0.2, 0.173, 0.147 and 0.12, at opacity 0.24 each.
        // The overlaps build up towards the middle.
        for (int i = 0; i < rings; i++)
            d.Circle(new Vector2(0.5f), outer + (inner - outer) * i / (rings - 1), Color.White.WithAlpha(alpha / rings * 1.6f));
        return d;
    }

    static Vector2[] Drop(float r)
    {
        const int steps = 16;
        var pts = new List<Vector2>();
        for (int i = 0; i <= steps; i++)
        {
            // Sweeps 270 degrees counterclockwise, from 135 through the bottom to 405, which is 45
            // again. The top quarter stays open for the tip.
            float a = MathF.PI * 0.75f + MathF.PI * 1.5f * i / steps;
            pts.Add(new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        // The tip closes the gap. With r = 0.17 the arc ends at about (0.12, 0.12), and the tip is
        // at (0, 0.323), which gives the pointed top.
        pts.Add(new Vector2(0, r * 1.9f));
        return pts.ToArray();
    }

    static Vector2[] Star(float outer, float inner)
    {
        var pts = new Vector2[8];
        for (int i = 0; i < 8; i++)
        {
            // Eight points, 45 degrees apart, starting at the top. Even ones use the outer radius
            // and odd ones the inner, so the star has four arms: up, left, down and right.
            float a = MathF.PI / 2 + MathF.PI * i / 4;
            pts[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return pts;
    }
}
