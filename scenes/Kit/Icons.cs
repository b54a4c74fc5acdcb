/*
 * Draws the icons as shapes built from hand-set coordinates, with x and y from 0 to 1 and y
 * growing upwards, so the roof of the house peaks at 0.9. Static initializers build each drawing
 * one time and the fields hand out that shared instance. Outlines that follow a curve or repeat a
 * pattern come from the point helpers at the bottom, which return plain vertex arrays for a
 * polygon or stroke. Initializers run from top to bottom, so a field must stand below the fields
 * it reads.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Kit;

/// <summary>The icon set: small vector drawings in a unit box, drawn in the colour of their image.</summary>
public static class Icons
{
    /// <summary>
    /// Passed for details that lie on a body, such as the keyhole, the door and the gear's hub, to
    /// set them apart from it. It must stay above the drawings: an initializer that ran earlier
    /// would read the default colour.
    /// </summary>
    static readonly Color Shade = new(0.72f, 0.72f, 0.78f);
    static Vector2 V(float x, float y) => new(x, y);

    public static readonly VectorDrawing Play = new VectorDrawing("play")
        .Polygon(V(0.3f, 0.16f), V(0.84f, 0.5f), V(0.3f, 0.84f));

    public static readonly VectorDrawing Back = new VectorDrawing("back")
        .Stroke(0.15f, V(0.55f, 0.2f), V(0.25f, 0.5f), V(0.55f, 0.8f))
        .Stroke(0.15f, V(0.3f, 0.5f), V(0.8f, 0.5f));

    public static readonly VectorDrawing Close = new VectorDrawing("close")
        .Stroke(0.15f, V(0.25f, 0.25f), V(0.75f, 0.75f))
        .Stroke(0.15f, V(0.25f, 0.75f), V(0.75f, 0.25f));

    public static readonly VectorDrawing Check = new VectorDrawing("check")
        .Stroke(0.15f, V(0.2f, 0.52f), V(0.42f, 0.3f), V(0.82f, 0.72f));

    public static readonly VectorDrawing Star = new VectorDrawing("star").Polygon(StarPoints(new(0.5f, 0.48f), 0.48f, 0.21f));

    public static readonly VectorDrawing Grid = new VectorDrawing("grid")
        .RoundedRect(new Rect(0.1f, 0.55f, 0.35f, 0.35f), 0.07f)
        .RoundedRect(new Rect(0.55f, 0.55f, 0.35f, 0.35f), 0.07f)
        .RoundedRect(new Rect(0.1f, 0.1f, 0.35f, 0.35f), 0.07f)
        .RoundedRect(new Rect(0.55f, 0.1f, 0.35f, 0.35f), 0.07f);

    public static readonly VectorDrawing Pipe = new VectorDrawing("pipe")
        .Stroke(0.24f, V(0.4f, 0.9f), V(0.4f, 0.4f), V(0.9f, 0.4f))
        .RoundedRect(new Rect(0.22f, 0.8f, 0.36f, 0.14f), 0.04f)
        .RoundedRect(new Rect(0.8f, 0.22f, 0.14f, 0.36f), 0.04f);

    public static readonly VectorDrawing Box = new VectorDrawing("box")
        .RoundedRect(new Rect(0.12f, 0.12f, 0.76f, 0.76f), 0.08f)
        .Stroke(0.08f, false, Shade, V(0.22f, 0.22f), V(0.78f, 0.78f))
        .Stroke(0.08f, false, Shade, V(0.22f, 0.78f), V(0.78f, 0.22f));

    /// <summary>
    /// Both knobs are centred 0.02 outside the body's edge at 0.72, so each overlaps the body and
    /// sticks out to 0.88.
    /// </summary>
    public static readonly VectorDrawing Puzzle = new VectorDrawing("puzzle")
        .RoundedRect(new Rect(0.12f, 0.12f, 0.6f, 0.6f), 0.06f)
        .Circle(V(0.42f, 0.74f), 0.14f)
        .Circle(V(0.74f, 0.42f), 0.14f);

    public static readonly VectorDrawing Letter = new VectorDrawing("letter")
        .Stroke(0.14f, V(0.2f, 0.12f), V(0.5f, 0.88f), V(0.8f, 0.12f))
        .Stroke(0.12f, V(0.33f, 0.4f), V(0.67f, 0.4f));

    /// <summary>
    /// The shackle's arc ends at y 0.56 and its lead carries both legs down to 0.46, inside the
    /// body, whose top is at 0.58.
    /// </summary>
    public static readonly VectorDrawing Lock = new VectorDrawing("lock")
        .Stroke(0.11f, Arc(new(0.5f, 0.56f), 0.2f, MathF.PI, 0, 10, lead: 0.1f))
        .RoundedRect(new Rect(0.18f, 0.08f, 0.64f, 0.5f), 0.1f)
        .Circle(V(0.5f, 0.36f), 0.07f, Shade)
        .Polygon(Shade, V(0.46f, 0.36f), V(0.54f, 0.36f), V(0.56f, 0.18f), V(0.44f, 0.18f));

    /// <summary>
    /// The arc runs clockwise from 216 to -63 degrees, leaving an 81 degree gap at the bottom. The
    /// arrowhead points left, centred on y 0.8, the top of the arc (0.5 + 0.3), so a new radius
    /// means moving the head too.
    /// </summary>
    public static readonly VectorDrawing Restart = new VectorDrawing("restart")
        .Stroke(0.13f, Arc(new(0.5f, 0.5f), 0.3f, 1.2f * MathF.PI, -0.35f * MathF.PI, 18))
        .Polygon(V(0.52f, 0.96f), V(0.52f, 0.64f), V(0.3f, 0.8f));

    public static readonly VectorDrawing Home = new VectorDrawing("home")
        .Polygon(V(0.08f, 0.5f), V(0.5f, 0.9f), V(0.92f, 0.5f))
        .RoundedRect(new Rect(0.2f, 0.1f, 0.6f, 0.48f), 0.05f)
        .RoundedRect(new Rect(0.42f, 0.1f, 0.16f, 0.24f), 0.03f, Shade);

    public static readonly VectorDrawing Heart = new VectorDrawing("heart").Polygon(HeartPoints());

    /// <summary>
    /// Both waves share the centre (0.5, 0.5), the middle of the speaker's mouth, and span 54
    /// degrees to either side.
    /// </summary>
    public static readonly VectorDrawing Sound = new VectorDrawing("sound")
        .Polygon(V(0.1f, 0.36f), V(0.28f, 0.36f), V(0.5f, 0.16f), V(0.5f, 0.84f), V(0.28f, 0.64f), V(0.1f, 0.64f))
        .Stroke(0.08f, Arc(new(0.5f, 0.5f), 0.2f, -0.3f * MathF.PI, 0.3f * MathF.PI, 8))
        .Stroke(0.08f, Arc(new(0.5f, 0.5f), 0.36f, -0.3f * MathF.PI, 0.3f * MathF.PI, 10));

    public static readonly VectorDrawing Trophy = new VectorDrawing("trophy")
        .Polygon(V(0.22f, 0.9f), V(0.78f, 0.9f), V(0.72f, 0.55f), V(0.58f, 0.42f), V(0.42f, 0.42f), V(0.28f, 0.55f))
        .Ring(V(0.22f, 0.72f), 0.12f, 0.07f)
        .Ring(V(0.78f, 0.72f), 0.12f, 0.07f)
        .RoundedRect(new Rect(0.44f, 0.2f, 0.12f, 0.25f), 0.02f)
        .RoundedRect(new Rect(0.26f, 0.08f, 0.48f, 0.14f), 0.04f);

    /// <summary>Every icon by name (the showcase lays them all out).</summary>
    public static readonly VectorDrawing Gear = new VectorDrawing("gear")
        .Polygon(GearPoints())
        .Circle(new(0.5f, 0.5f), 0.13f, Shade);

    /// <summary>
    /// Must stay below the icons it lists: placed higher, it would capture null for those not yet
    /// built. A new icon has to be added here by hand.
    /// </summary>
    public static readonly VectorDrawing[] All = { Play, Back, Close, Check, Star, Grid, Pipe, Box, Puzzle, Letter, Lock, Restart, Home, Heart, Sound, Trophy, Gear };

    /// <summary>Eight teeth round a wheel.</summary>
    static Vector2[] GearPoints()
    {
        const int teeth = 8;
        var p = new Vector2[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // Teeth are 45 degrees apart and half is 22.5. Tooth 0 has its feet at about ±21.4
            // degrees and its tip corners at ±11.25; the next tooth starts at about 23.6, so the
            // angles keep rising and the outline never crosses itself.
            float a = i * MathF.Tau / teeth, half = MathF.PI / teeth;
            p[i * 4] = Polar(a - half * 0.95f, 0.3f);
            p[i * 4 + 1] = Polar(a - half * 0.5f, 0.44f);
            p[i * 4 + 2] = Polar(a + half * 0.5f, 0.44f);
            p[i * 4 + 3] = Polar(a + half * 0.95f, 0.3f);
        }
        return p;
        static Vector2 Polar(float a, float r) => new(0.5f + r * MathF.Cos(a), 0.5f + r * MathF.Sin(a));
    }

    /// <summary>
    /// Ten vertices, 36 degrees apart, start at the top and alternate between tip and inner corner.
    /// </summary>
    static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return p;
    }

    /// <summary>
    /// Gives n + 1 points, both ends included, and runs clockwise when from is greater than to; n
    /// must be at least 1, as 0 divides by zero. A positive lead adds a point straight below each
    /// end, which continues the curve smoothly only where it ends vertically, as at pi and 0.
    /// </summary>
    static Vector2[] Arc(Vector2 c, float r, float from, float to, int n, float lead = 0)
    {
        var list = new List<Vector2>();
        if (lead > 0) list.Add(c + new Vector2(MathF.Cos(from), MathF.Sin(from)) * r - new Vector2(0, lead));
        for (int i = 0; i <= n; i++)
        {
            float a = from + (to - from) * i / n;
            list.Add(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }
        if (lead > 0) list.Add(c + new Vector2(MathF.Cos(to), MathF.Sin(to)) * r - new Vector2(0, lead));
        return list.ToArray();
    }

    static Vector2[] HeartPoints()
    {
        const int n = 40;
        var p = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // At i = 0, t is pi and the curve gives (0, -17), the lower tip near y 0; at i = 20, t
            // is 0 and y is 5, the notch near 0.61.
            float t = MathF.PI - i * MathF.Tau / n; // clockwise from the top notch
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            // Dividing by 36 fits the width: x reaches ±16, so the heart spans about 0.06 to 0.94.
            p[i] = new Vector2(0.5f + x / 36f, 0.47f + y / 36f);
        }
        return p;
    }
}
