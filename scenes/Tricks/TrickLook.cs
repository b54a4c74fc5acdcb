/*
 * Builds sprite art and touch areas for the trick levels, with the Shape and Polygon helpers
 * adding one child object per sprite. Hazard and Goal return a root object that carries the tag
 * and position, while moving looks such as a blade or a beam live in children, so that spinning or
 * pulsing them leaves the touch area alone. Piece, Bolt, Path and Decor only draw and add no touch
 * areas. Sprites lie at z 0 within their parent, so SortingOrder decides what covers what, and a
 * new part needs an order that fits its neighbours.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// The trick levels' world props, drawn with sprites: the pieces the player turns, the pivot bolt and
/// its dotted path, the goal, spikes, saws and lasers. Sizes are world units (a camera of
/// orthographic size 5 shows 10 units of height). Drawing orders: decorations 0–2, path 3, goal 4,
/// hazards 6–8, piece 10–12, signs 14.
/// </summary>
public static class TrickLook
{
    /// <summary>
    /// Only the Buddy piece takes its drawn thickness from this; the other kinds use their own
    /// numbers and do not follow a change here.
    /// </summary>
    public const float PieceThickness = 0.34f;
    public static readonly Color Steel = Color.FromHex("#E4E1F0");
    public static readonly Color SteelDark = Color.FromHex("#9C97B8");

    static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// Goes through the parent's Runtime, so art can be added where no Scene is at hand. The sprite
    /// is returned for further changes.
    /// </summary>
    public static Sprite Shape(SceneObject parent, string name, SpriteShape shape, Vector2 at, Vector2 size, Color color, int order, float corner = 0.5f)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.LocalPosition = new Vector3(at, 0);
        return o.Add(new Sprite { Shape = shape, Size = size, Color = color, SortingOrder = order, CornerRadius = corner });
    }

    /// <summary>
    /// The new object stays at the parent's origin, so the points are in the parent's space, unlike
    /// Shape, which moves its object to a position.
    /// </summary>
    public static Sprite Polygon(SceneObject parent, string name, Color color, int order, params Vector2[] points)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        return o.Add(new Sprite { Shape = SpriteShape.Polygon, Points = points, Color = color, SortingOrder = order });
    }

    /// <summary>A curved arrow round a unit box, anticlockwise (mirrored: clockwise).</summary>
    public static VectorDrawing TurnArrow(bool clockwise)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i <= 16; i++)
        {
            // Seventeen points cover 1.35 half turns, 243 degrees. Anticlockwise runs from -18 to
            // 225 degrees; clockwise runs from 198 to -45, the same arc mirrored left to right, so
            // the two arrows match as a pair.
            float a = (clockwise ? 1.1f - i * 1.35f / 16 : -0.1f + i * 1.35f / 16) * MathF.PI;
            pts.Add(new Vector2(0.5f + 0.32f * MathF.Cos(a), 0.5f + 0.32f * MathF.Sin(a)));
        }
        var end = pts[^1];
        // The last two points give the direction at the end of the arc, and the head is a triangle
        // along it: 0.2 long ahead of the end and 0.32 wide across it.
        var dir = Vector2.Normalize(end - pts[^2]);
        var side = new Vector2(-dir.Y, dir.X);
        return new VectorDrawing(clockwise ? "turn-cw" : "turn-ccw")
            .Stroke(0.12f, pts.ToArray())
            .Polygon(end + side * 0.16f, end + dir * 0.2f, end - side * 0.16f);
    }

    public static readonly VectorDrawing Anticlockwise = TurnArrow(false), Clockwise = TurnArrow(true);

    /// <summary>The art of a piece, lying along x and centred, <paramref name="length"/> long.</summary>
    public static void Piece(SceneObject body, PieceKind kind, float length, Color color, Color dark)
    {
        // Half the length, so the ends are at -h and h and end parts are placed inward from them.
        // Several widths are the length less a fixed amount, up to 0.6 for the key's shine, so a
        // piece must be longer than that.
        float h = length / 2;
        var edge = Palette.Darker(color, 0.3f);
        switch (kind)
        {
            case PieceKind.Key:
                // Off centre to leave room for the bow: with length 2 the shaft runs from -0.73 to
                // 0.97, and the bow covers -1 to -0.6, overlapping its left end.
                Shape(body, "Shaft", SpriteShape.RoundedRectangle, V(0.12f, 0), V(length - 0.3f, 0.16f), color, 10);
                Shape(body, "Tooth", SpriteShape.Rectangle, V(h - 0.12f, -0.1f), V(0.12f, 0.16f), color, 10);
                Shape(body, "Tooth", SpriteShape.Rectangle, V(h - 0.34f, -0.08f), V(0.1f, 0.12f), color, 10);
                Shape(body, "Bow", SpriteShape.Circle, V(-h + 0.2f, 0), V(0.4f, 0.4f), color, 11);
                // Holes are not cut out but painted over in the dark colour, so that colour has to
                // suit whatever lies behind the piece.
                Shape(body, "Bow hole", SpriteShape.Circle, V(-h + 0.2f, 0), V(0.17f, 0.17f), dark, 12);
                Shape(body, "Shine", SpriteShape.RoundedRectangle, V(0.1f, 0.035f), V(length - 0.6f, 0.04f), Palette.Lighter(color, 0.55f), 11);
                break;
            case PieceKind.Rod:
                Shape(body, "Rod", SpriteShape.RoundedRectangle, Vector2.Zero, V(length, 0.26f), color, 10);
                for (int k = -1; k <= 1; k++)
                    Shape(body, "Band", SpriteShape.Rectangle, V(k * length * 0.28f, 0), V(0.08f, 0.26f), edge, 11);
                // Each cap has radius 0.15 and its centre 0.13 inside the end, so the drawn rod is
                // 0.02 longer than length on both sides.
                Shape(body, "End", SpriteShape.Circle, V(-h + 0.13f, 0), V(0.3f, 0.3f), edge, 11);
                Shape(body, "End", SpriteShape.Circle, V(h - 0.13f, 0), V(0.3f, 0.3f), edge, 11);
                Shape(body, "Shine", SpriteShape.RoundedRectangle, V(0, 0.06f), V(length - 0.4f, 0.05f), Palette.Lighter(color, 0.5f), 11);
                break;
            case PieceKind.Buddy:
                Shape(body, "Body", SpriteShape.RoundedRectangle, Vector2.Zero, V(length, PieceThickness), color, 10);
                Shape(body, "Belly", SpriteShape.RoundedRectangle, V(-0.1f, -0.06f), V(length - 0.5f, 0.12f), Palette.Lighter(color, 0.35f), 11);
                // The face is at the +x end with the eyes side by side across the body; the pupils
                // sit 0.03 nearer that end, so it looks along its own length.
                foreach (float dy in new[] { 0.07f, -0.07f })
                {
                    Shape(body, "Eye", SpriteShape.Circle, V(h - 0.2f, dy), V(0.13f, 0.13f), Color.White, 11);
                    Shape(body, "Pupil", SpriteShape.Circle, V(h - 0.17f, dy), V(0.06f, 0.06f), Palette.Ink, 12);
                }
                Shape(body, "Cheek", SpriteShape.Circle, V(h - 0.36f, 0), V(0.09f, 0.09f), Palette.Rose.WithAlpha(0.8f), 11);
                break;
            case PieceKind.Wrench:
                Shape(body, "Handle", SpriteShape.RoundedRectangle, V(0, 0), V(length - 0.4f, 0.17f), color, 10);
                Shape(body, "Jaw", SpriteShape.Circle, V(h - 0.19f, 0), V(0.38f, 0.38f), color, 10);
                // Runs from h - 0.18 to h + 0.02, past the jaw's edge at h, so the jaw looks open
                // at the end instead of having a hole in it.
                Shape(body, "Jaw gap", SpriteShape.Rectangle, V(h - 0.08f, 0), V(0.2f, 0.13f), dark, 11);
                Shape(body, "Ring", SpriteShape.Circle, V(-h + 0.17f, 0), V(0.34f, 0.34f), color, 10);
                Shape(body, "Ring hole", SpriteShape.Circle, V(-h + 0.17f, 0), V(0.16f, 0.16f), dark, 11);
                Shape(body, "Grip", SpriteShape.RoundedRectangle, V(-0.05f, 0), V(length * 0.35f, 0.09f), edge, 11);
                break;
        }
    }

    /// <summary>The bolt the piece swings about.</summary>
    public static void Bolt(SceneObject pivot, Color decor)
    {
        // Orders 5 to 7 keep the bolt above the path and under the piece, whose parts begin at 10.
        Shape(pivot, "Bolt rim", SpriteShape.Circle, Vector2.Zero, V(0.46f, 0.46f), Palette.Darker(SteelDark, 0.3f), 5);
        Shape(pivot, "Bolt", SpriteShape.Circle, Vector2.Zero, V(0.36f, 0.36f), Steel, 6);
        Shape(pivot, "Slot", SpriteShape.RoundedRectangle, Vector2.Zero, V(0.26f, 0.06f), SteelDark, 7);
        Shape(pivot, "Slot", SpriteShape.RoundedRectangle, Vector2.Zero, V(0.06f, 0.26f), SteelDark, 7);
    }

    /// <summary>The path the piece's centre follows: a ring of small dots.</summary>
    public static void Path(SceneObject parent, Vector2 pivot, float radius, Color decor)
    {
        // About 14 dots per unit of radius keeps them some 0.45 apart whatever the ring's size:
        // radius 2 gives 28. Below a radius of about 1.7 the minimum of 24 takes over and they sit
        // closer.
        int n = Math.Max(24, (int)(radius * 14));
        for (int k = 0; k < n; k++)
            Shape(parent, "Dot", SpriteShape.Circle, TrickGeometry.Around(pivot, k * 360f / n, radius), V(0.06f, 0.06f), decor.WithAlpha(0.35f), 3);
    }

    /// <summary>The goal: a glowing disc with a star, breathing.</summary>
    public static SceneObject Goal(Scene s, Vector2 at, float radius, Color color)
    {
        var goal = s.Create("Goal");
        goal.Tag = TrickTags.Finish;
        goal.Position = new Vector3(at, 0);
        // The same radius as the white ring, so the goal is touched where the ring is drawn; the
        // two glows reach further out and do not count.
        goal.Add(new CircleArea2D { Radius = radius });
        var look = s.Create("Look", goal);
        Shape(look, "Glow", SpriteShape.Circle, Vector2.Zero, V(radius * 3.2f, radius * 3.2f), color.WithAlpha(0.16f), 4);
        Shape(look, "Glow", SpriteShape.Circle, Vector2.Zero, V(radius * 2.5f, radius * 2.5f), color.WithAlpha(0.22f), 4);
        Shape(look, "Ring", SpriteShape.Circle, Vector2.Zero, V(radius * 2, radius * 2), Color.White, 4);
        Shape(look, "Disc", SpriteShape.Circle, Vector2.Zero, V(radius * 1.7f, radius * 1.7f), color, 4);
        var star = s.Create("Star", look);
        star.Add(new Sprite { Drawing = Icons.Star, Size = V(radius * 1.2f, radius * 1.2f), Color = Color.White, SortingOrder = 5 });
        star.Add(new TrickSpin { degreesPerSecond = 30 });
        // The pulse acts on the look child, which keeps the touch circle on the root at a constant
        // size.
        look.Add(new TrickPulse { amount = 0.07f });
        return goal;
    }

    /// <summary>
    /// The part above the next lower whole number, so the result is from 0 up to 1 even for
    /// negative input: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float x) => x - MathF.Floor(x);

    public static SceneObject Hazard(Scene s, Hazard h, Color color)
    {
        // Any kind other than spikes or saw is built as a laser, so a new kind needs its own case.
        var o = h.Kind switch
        {
            HazardKind.Spikes => Spikes(s, h, color),
            HazardKind.Saw => Saw(s, h, color),
            _ => Laser(s, h, color),
        };
        o.Tag = TrickTags.Enemy;
        // Only a hazard with a second point moves. The root is what patrols, so its art and touch
        // area travel together.
        if (h.To is { } to)
            o.Add(new patrol { from = new Vector3(h.At, 0), to = new Vector3(to, 0), period = h.Period, phase = h.Phase });
        return o;
    }

    /// <summary>A row of steel spikes on a dark base; the touch area covers the base and most of the points.</summary>
    static SceneObject Spikes(Scene s, Hazard h, Color color)
    {
        var o = s.Create("Spikes");
        o.Position = new Vector3(h.At, 0);
        o.EulerAngles = new Vector3(0, 0, h.Angle);
        float w = h.Size.X, ht = h.Size.Y;
        // Covers from the bottom up to 0.3 of the height above the centre: for a height of 0.45
        // that is -0.225 to 0.135, while the tips reach 0.225. The top fifth of the points is
        // therefore harmless.
        o.Add(new BoxArea2D { Size = V(w, ht * 0.8f), Center = V(0, -ht * 0.1f) });
        // Picks the whole number of teeth whose width is nearest 0.24, then stretches them to fill
        // the row exactly: a width of 0.7 gives 3 teeth and 1.4 gives 6, each about 0.233 wide. A
        // very narrow row still gets two.
        int n = Math.Max(2, (int)MathF.Round(w / 0.24f));
        float tooth = w / n;
        for (int k = 0; k < n; k++)
        {
            float x0 = -w / 2 + k * tooth;
            Polygon(o, "Spike", Steel, 7, V(x0, -ht / 2 + 0.08f), V(x0 + tooth, -ht / 2 + 0.08f), V(x0 + tooth / 2, ht / 2));
            // Darkens the right half of the tooth, using the same tip and right foot as the spike.
            Polygon(o, "Spike shade", SteelDark, 7, V(x0 + tooth / 2, -ht / 2 + 0.08f), V(x0 + tooth, -ht / 2 + 0.08f), V(x0 + tooth / 2, ht / 2));
        }
        // Order 8 puts the base over the feet of the spikes, which start 0.08 above the bottom,
        // while it reaches up to 0.13.
        Shape(o, "Base", SpriteShape.RoundedRectangle, V(0, -ht / 2 + 0.06f), V(w + 0.06f, 0.14f), color, 8);
        return o;
    }

    static SceneObject Saw(Scene s, Hazard h, Color color)
    {
        var o = s.Create("Saw");
        o.Position = new Vector3(h.At, 0);
        // Only Size.X counts, as the diameter; Size.Y is not used for a saw. Its touch circle is
        // slightly smaller than the tips, 0.368 for a radius of 0.4, so grazing a tip is forgiven.
        float r = h.Size.X / 2;
        o.Add(new CircleArea2D { Radius = r * 0.92f });
        var blade = s.Create("Blade", o);
        const int teeth = 12;
        for (int k = 0; k < teeth; k++)
        {
            // Each tooth's foot spans one twelfth of a turn at 0.8 of the radius and its tip
            // stands over the first corner, which gives one radial edge and one sloping back. The
            // disc drawn next, at 0.825 of the radius, hides the feet.
            float a = k * MathF.Tau / teeth, b = a + MathF.Tau / teeth;
            var p0 = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.8f;
            var p1 = new Vector2(MathF.Cos(b), MathF.Sin(b)) * r * 0.8f;
            var tip = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            Polygon(blade, "Tooth", SteelDark, 6, p0, p1, tip);
        }
        Shape(blade, "Disc", SpriteShape.Circle, Vector2.Zero, V(r * 1.65f, r * 1.65f), Steel, 7);
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.Tau / 3;
            Shape(blade, "Vent", SpriteShape.Circle, new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.45f, V(r * 0.28f, r * 0.28f), SteelDark, 8);
        }
        Shape(blade, "Hub", SpriteShape.Circle, Vector2.Zero, V(r * 0.5f, r * 0.5f), color, 8);
        // On the blade and not the root, so the spin stays apart from the patrol. 420 degrees a
        // second is a little over one turn.
        blade.Add(new TrickSpin { degreesPerSecond = -420 });
        return o;
    }

    /// <summary>A beam between two emitters. Child 0 is the beam, which a blinking laser hides while off,
    /// child 1 the touch area, which it puts out of play.</summary>
    static SceneObject Laser(Scene s, Hazard h, Color color)
    {
        var o = s.Create("Laser");
        o.Position = new Vector3(h.At, 0);
        o.EulerAngles = new Vector3(0, 0, h.Angle);
        float len = h.Size.X, th = h.Size.Y;
        // The beam and then the hitbox have to be created before any other child of the laser,
        // because they are found by their index.
        var beam = s.Create("Beam", o);
        var hot = Palette.Rose;
        Shape(beam, "Glow", SpriteShape.RoundedRectangle, Vector2.Zero, V(len, th * 3.2f), hot.WithAlpha(0.25f), 6);
        Shape(beam, "Ray", SpriteShape.RoundedRectangle, Vector2.Zero, V(len, th), hot, 7);
        Shape(beam, "Core", SpriteShape.RoundedRectangle, Vector2.Zero, V(len, th * 0.35f), Color.White, 8);
        beam.Add(new TrickPulse { amount = 0.04f, period = 0.3f });
        var hitbox = s.Create("Hitbox", o);
        // Hazard tags only the root, but the touch area is on this child, so it needs the tag
        // itself.
        hitbox.Tag = TrickTags.Enemy;
        // As thick as the ray alone; the glow, 3.2 times as thick, is only for show. Being apart
        // from the beam, the area does not pulse with it.
        hitbox.Add(new BoxArea2D { Size = V(len, th) });
        foreach (float end in new[] { -1f, 1f })
        {
            var e = s.Create("Emitter", o);
            // Each case is 0.26 wide and centred 0.1 beyond the beam's end, so it overlaps the
            // beam by 0.03 and leaves no gap. The lens is shifted inward by the opposite sign of
            // end, towards the beam.
            e.LocalPosition = new Vector3(end * (len / 2 + 0.1f), 0, 0);
            Shape(e, "Case", SpriteShape.RoundedRectangle, Vector2.Zero, V(0.26f, 0.4f), color, 8, 0.3f);
            Shape(e, "Lens", SpriteShape.Circle, V(-end * 0.05f, 0), V(0.14f, 0.14f), hot, 8);
        }
        // Without an on time the laser gets no blink and simply stays lit. Phase is also used by
        // patrol, so a laser that both moves and blinks gets one value for both.
        if (h.On > 0) o.Add(new laserBlink { onSeconds = h.On, offSeconds = h.Off, phase = h.Phase });
        return o;
    }

    /// <summary>Soft round lights scattered behind the play area, and a faint card the play sits on.</summary>
    public static void Decor(Scene s, Color decor, int seed)
    {
        var o = s.Create("Decor");
        Shape(o, "Play card", SpriteShape.RoundedRectangle, V(0, -0.15f), V(5.3f, 6.9f), decor.WithAlpha(0.07f), 0, 0.08f);
        // A fixed scatter per level (golden-ratio steps), so each level has its own and it never moves.
        for (int k = 0; k < 7; k++)
        {
            // Each value depends only on k and the seed and lies from 0 up to 1; u sets x, v sets
            // y, and w sets size and brightness together. For seed 44 and k = 0, u is about 0.58,
            // v 0.007 and w 0.64, which puts a light 1.62 across near (0.45, -4.44).
            float u = Frac((k + seed * 3) * 0.618034f), v = Frac((k * 7 + seed) * 0.381966f + 0.2f), w = Frac(k * 0.7548f + seed * 0.56f);
            float d = 0.6f + 1.6f * w;
            Shape(o, "Light", SpriteShape.Circle, V(-2.8f + 5.6f * u, -4.5f + 9 * v), V(d, d), decor.WithAlpha(0.05f + 0.07f * w), 1);
        }
    }
}
