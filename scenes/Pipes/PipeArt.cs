/*
 * Builds the drawable piece templates for a board, one per shape number, in the style of the
 * requested kind. Templates calls Template for each shape, which sets up the openings, touch area
 * and hidden Flow child, then hands over to Metal, Neon or WaterPipe for the drawing. Those three
 * compose layers through Add, which turns a Layer's shapes into one sprite with a sorting order.
 * Sprites put on the piece itself are the permanent look, and those put on Flow appear when
 * PieceFlow activates that child. The outlines come from PipeShapes, whose Openings table also
 * decides where collars and lamps go.
 */
using System.Numerics;
using Minigames.Games.Pipes;
using Minigames.Platform;
using static Minigames.Scenes.Pipes.PipeShapes;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// The six piece templates of each kind: metal pipes (steel with brass collars and indicator lamps
/// that go green once connected), neon cables (dim until connected, then glowing in the board's random
/// colours) and water pipes (white pipes with blue collars that fill with water once connected).
/// Each piece is drawn as a few layers, each one sprite with a vector drawing, so a piece stays a
/// handful of components however detailed it is; the layers that show the connection sit on its
/// child "Flow". Every template carries the tag "Piece", its <see cref="piece"/> openings, a
/// cell-sized touch area and its connected look.
/// </summary>
public static class PipeArt
{
    /// <summary>Fraction of the remaining turn drawn per frame.</summary>
    public const float TurnSpeed = 0.25f;

    public static List<SceneObject> Templates(Scene s, PipeKind kind)
    {
        var list = new List<SceneObject>();
        // The position in the list is the shape number, which is also the row of Openings, so the
        // order must stay as it is.
        for (int k = 0; k < 6; k++) list.Add(Template(s, kind, k));
        return list;
    }

    static SceneObject Template(Scene s, PipeKind kind, int shape)
    {
        var o = s.CreateTemplate("Piece " + shape);
        o.Tag = GameManager.PieceTag;
        // The row is cloned so that a change to one piece's values cannot reach the shared
        // Openings table, which EachOpening still reads while drawing.
        o.Add(new piece { values = (int[])Openings[shape].Clone(), speed = TurnSpeed });
        o.Add(new BoxArea2D { Size = Vector2.One });
        var flow = s.Create("Flow", o);
        // Flow starts hidden. PieceFlow sits on the piece rather than on Flow, so it can switch
        // the child on and off and keep running itself.
        flow.SetActive(false);
        o.Add(new PieceFlow { flow = flow });
        switch (kind.Kind)
        {
            case PipeSizes.Metal: Metal(o, flow, shape); break;
            case PipeSizes.Neon: Neon(o, flow, shape, kind); break;
            // Any kind other than metal and neon ends up here, so a further kind needs a case of
            // its own or it will be drawn as water pipes.
            default: WaterPipe(o, flow, shape); break;
        }
        return o;
    }

    /// <summary>One layer of a piece: parts given in the cell's own units (−0.5 to 0.5 each way).</summary>
    sealed class Layer
    {
        /// <summary>
        /// Shifts cell units, with the origin in the middle, to the drawing's 0 to 1 square: (-0.5,
        /// 0.44) becomes (0, 0.94). Each shape method applies it once, so callers pass unshifted
        /// points.
        /// </summary>
        static readonly Vector2 Half = new(0.5f);
        public readonly VectorDrawing Drawing = new("pipe layer");

        public Layer Poly(Vector2[] points, Color tint)
        {
            // Parts are painted in the order they are added, so later calls in a chain cover
            // earlier ones.
            Drawing.Polygon(tint, Unit(points));
            return this;
        }

        public Layer Outlined(Vector2[] points, Color fill, Color edge, float width = 0.025f)
        {
            var unit = Unit(points);
            Drawing.Polygon(fill, unit);
            Drawing.Stroke(width, true, edge, unit);
            return this;
        }

        public Layer Disc(Vector2 center, float radius, Color tint)
        {
            Drawing.Circle(center + Half, radius, tint);
            return this;
        }

        public Layer Ring(Vector2 center, float radius, float width, Color tint)
        {
            Drawing.Ring(center + Half, radius, width, tint);
            return this;
        }

        static Vector2[] Unit(Vector2[] points)
        {
            var u = new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) u[i] = points[i] + Half;
            return u;
        }
    }

    static void Add(SceneObject o, int order, Action<Layer> draw, Material? material = null)
    {
        // The draw callback runs at once, not when the sprite is rendered. A material applies to
        // the whole layer, so parts that need another material must go into another call.
        var layer = new Layer();
        draw(layer);
        // A callback may add nothing for some shapes, such as the hub layer of a piece without a
        // hub. No sprite is created then.
        if (layer.Drawing.Parts.Count == 0) return;
        o.Add(new Sprite { Drawing = layer.Drawing, Size = Vector2.One, SortingOrder = order, Material = material });
    }

    static void EachOpening(int shape, Action<int> draw)
    {
        // The index is the direction before any turn. Turning rotates the whole object, so the
        // drawing never has to be rebuilt.
        for (int side = 0; side < 4; side++) if (Openings[shape][side] == 1) draw(side);
    }

    /// <summary>
    /// These two shapes get a round or square cover in the middle, where their runs meet. End has
    /// its own cap, drawn separately in each style.
    /// </summary>
    static bool HasHub(int shape) => shape is Tee or Cross;

    // The metal kind.
    static readonly Color SteelDark = Color.FromHex("#222B35");
    static readonly Color Steel = Color.FromHex("#9AA7B4");
    static readonly Color SteelShade = Color.FromHex("#6E7A87");
    static readonly Color SteelLight = Color.FromHex("#E3EAF1");
    static readonly Color Brass = Color.FromHex("#D0A043");
    static readonly Color BrassDark = Color.FromHex("#6B4B12");
    static readonly Color BrassLight = Color.FromHex("#F2CF74");
    static readonly Color LampOff = Color.FromHex("#C8402F");
    static readonly Color LampOn = Color.FromHex("#4CF08F");

    static void Metal(SceneObject o, SceneObject flow, int shape)
    {
        const float r = 0.165f;
        var runs = Runs(shape);
        Add(o, 10, l =>
        {
            // One loop per colour, not one loop per run: all dark outlines go down before any
            // steel, so one run's outline cannot cut across another's fill where they join.
            foreach (var run in runs) l.Poly(Band(run, r + 0.035f), SteelDark);
            foreach (var run in runs) l.Poly(Band(run, r), Steel);
            // Shade and highlight have offsets of opposite sign, about -0.102 and 0.074, so they
            // fall on opposite sides of the pipe's middle line.
            foreach (var run in runs) l.Poly(Band(run, r * 0.3f, -r * 0.62f), SteelShade);
            foreach (var run in runs) l.Poly(Band(run, r * 0.2f, r * 0.45f), SteelLight);
            if (shape == Empty)
                foreach (var c in Corners(0.3f)) l.Disc(c, 0.05f, SteelDark).Disc(c, 0.035f, Color.FromHex("#5A6674"));
        });
        Add(o, 13, l =>
        {
            if (shape == Straight)
                l.Outlined(Collar(0, r + 0.055f, 0.14f, 0.07f), Brass, BrassDark).Poly(Collar(0, r + 0.03f, 0.03f, 0.05f), BrassLight);
            EachOpening(shape, side =>
            {
                l.Outlined(Collar(side, r + 0.07f, 0.12f), Brass, BrassDark);
                l.Poly(Collar(side, r + 0.05f, 0.025f, 0.47f), BrassLight);
                l.Disc(Lamp(side, r), 0.032f, LampOff);
            });
            // The first two discs make a rim 0.035 wide centred on radius 0.25: 0.165 + 0.085
            // gives 0.25, so the dark disc is 0.2675 and the steel one 0.2325.
            if (HasHub(shape))
                l.Disc(Vector2.Zero, r + 0.085f + 0.0175f, SteelDark).Disc(Vector2.Zero, r + 0.085f - 0.0175f, Steel)
                 .Disc(Vector2.Zero, 0.08f, BrassDark).Disc(Vector2.Zero, 0.07f, Brass).Disc(new Vector2(-0.06f, 0.06f), 0.05f, SteelLight.WithAlpha(0.55f));
            // Discs go from largest to smallest, since each covers the middle of the one before
            // and leaves a ring of it visible.
            if (shape == End)
                l.Disc(Vector2.Zero, 0.27f, BrassDark).Disc(Vector2.Zero, 0.245f, Brass).Disc(Vector2.Zero, 0.18f, BrassLight).Disc(Vector2.Zero, 0.07f, BrassDark);
        });
        // Uses the same Lamp points as the unlit lamps. The green core, 0.034, is slightly larger
        // than the red disc, 0.032, and order 16 is above 13, so the red is covered while Flow is
        // shown.
        Add(flow, 16, l => EachOpening(shape, side => l.Disc(Lamp(side, r), 0.07f, LampOn.WithAlpha(0.35f)).Disc(Lamp(side, r), 0.034f, LampOn)));
    }

    /// <summary>
    /// Goes 0.44 out towards the opening, then sideways to just past the pipe's edge: with r =
    /// 0.165 the sideways step is 0.18.
    /// </summary>
    static Vector2 Lamp(int side, float r) => Toward(side, 0.44f) + Across(side, r + 0.015f);

    // The neon kind.
    static readonly Color Socket = Color.FromHex("#07060F");
    static readonly Color NeonCable = Color.FromHex("#39F3FF");
    static readonly Color NeonGlow = Color.FromHex("#2BD8FF");

    static void Neon(SceneObject o, SceneObject flow, int shape, PipeKind kind)
    {
        var runs = Runs(shape);
        // Two translucent bands, wide and faint then narrower and stronger, fade outwards like a
        // glow. Order 8 keeps them behind the cable at 10.
        Add(flow, 8, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, 0.22f), NeonGlow.WithAlpha(0.16f));
            foreach (var run in runs) l.Poly(Band(run, 0.13f), NeonGlow.WithAlpha(0.3f));
        });
        // A separate call because this glow takes kind.Ends, while the cable glow above has no
        // material.
        if (shape == End) Add(flow, 8, l => l.Disc(Vector2.Zero, 0.4f, Color.White.WithAlpha(0.25f)).Disc(Vector2.Zero, 0.3f, Color.White.WithAlpha(0.3f)), kind.Ends);
        Add(o, 10, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, 0.07f), NeonCable.WithAlpha(0.3f));
            if (shape == Empty) l.Disc(Vector2.Zero, 0.04f, NeonCable.WithAlpha(0.18f));
        });
        // Lies directly over the dim cable, which stays visible when Flow is hidden. The thin
        // white band on top gives the lit cable a bright core.
        Add(flow, 11, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, 0.065f), NeonCable);
            foreach (var run in runs) l.Poly(Band(run, 0.022f), Color.White.WithAlpha(0.9f));
        });
        // The fittings are filled white and carry kind.Fittings, the same material PipeBoardScene
        // passes to changeColor.
        Add(o, 13, l =>
        {
            EachOpening(shape, side => l.Outlined(Collar(side, 0.12f, 0.1f), Color.White, Socket, 0.02f));
            if (HasHub(shape)) l.Outlined(RoundSquare(0.15f, 0.05f), Color.White, Socket, 0.025f);
        }, kind.Fittings);
        if (shape == End) Add(o, 13, l => l.Disc(Vector2.Zero, 0.225f, Socket).Disc(Vector2.Zero, 0.2f, Color.White), kind.Ends);
        // Highlights have their own layer without a material, so they stay white whatever colour
        // the fittings beneath them take.
        Add(o, 14, l =>
        {
            EachOpening(shape, side => l.Poly(Collar(side, 0.07f, 0.03f, 0.47f), Color.White.WithAlpha(0.5f)));
            if (HasHub(shape)) l.Disc(Vector2.Zero, 0.05f, Color.White.WithAlpha(0.7f));
            if (shape == End) l.Ring(Vector2.Zero, 0.13f, 0.02f, Color.White.WithAlpha(0.45f));
        });
        if (shape == End) Add(flow, 15, l => l.Disc(Vector2.Zero, 0.1f, Color.White.WithAlpha(0.9f)));
    }

    // The water kind.
    static readonly Color PipeEdge = Color.FromHex("#5D7F95");
    static readonly Color PipeWhite = Color.FromHex("#F3F7FA");
    static readonly Color Channel = Color.FromHex("#CBD8E1");
    static readonly Color WaterBlue = Color.FromHex("#1E9BF0");
    static readonly Color WaterLight = Color.FromHex("#9ED9FF");
    static readonly Color CollarBlue = Color.FromHex("#2D7DD2");
    static readonly Color CollarDark = Color.FromHex("#1A4C82");
    static readonly Color CollarLight = Color.FromHex("#6FB3F2");
    static readonly Color Valve = Color.FromHex("#E5483B");
    static readonly Color ValveDark = Color.FromHex("#8E2219");

    static void WaterPipe(SceneObject o, SceneObject flow, int shape)
    {
        const float r = 0.17f;
        var runs = Runs(shape);
        // Three nested bands, with width values 0.2, 0.17 and about 0.099, leave a dark edge, a
        // white wall and an empty channel.
        Add(o, 10, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, r + 0.03f), PipeEdge);
            foreach (var run in runs) l.Poly(Band(run, r), PipeWhite);
            foreach (var run in runs) l.Poly(Band(run, r * 0.58f), Channel);
            if (shape == Empty)
                foreach (var c in Corners(0.3f)) l.Disc(c, 0.035f, Color.FromHex("#B9E4EE"));
        });
        // The water band uses the channel's width, r * 0.58, so it fills the channel without
        // covering the white wall. Change both factors together.
        Add(flow, 13, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, r * 0.58f), WaterBlue);
            foreach (var run in runs) l.Poly(Band(run, r * 0.14f, r * 0.22f), WaterLight);
        });
        // Order 15 puts the hub, collars and valve above the water at 13, so the water seems to
        // run inside them.
        Add(o, 15, l =>
        {
            foreach (var run in runs) l.Poly(Band(run, r * 0.12f, r * 0.78f), Color.White);
            if (HasHub(shape))
                l.Disc(Vector2.Zero, r + 0.075f, PipeEdge).Disc(Vector2.Zero, r + 0.045f, PipeWhite).Disc(Vector2.Zero, r * 0.6f, Channel);
            EachOpening(shape, side => l.Outlined(Collar(side, r + 0.065f, 0.11f), CollarBlue, CollarDark, 0.022f).Poly(Collar(side, r + 0.045f, 0.025f, 0.475f), CollarLight));
            if (shape == End)
            {
                l.Disc(Vector2.Zero, 0.28f, ValveDark).Disc(Vector2.Zero, 0.25f, Valve);
                l.Poly(Band(new Run(new(-0.19f, 0), new(0.19f, 0)), 0.035f), Color.White).Poly(Band(new Run(new(0, -0.19f), new(0, 0.19f)), 0.035f), Color.White);
                l.Disc(Vector2.Zero, 0.075f, ValveDark).Disc(Vector2.Zero, 0.06f, Color.White);
            }
        });
        // The hub at order 15 hides the water beneath it, so water is drawn again at 18. Its
        // radius, r * 0.6, equals that of the hub's channel disc.
        Add(flow, 18, l =>
        {
            if (HasHub(shape)) l.Disc(Vector2.Zero, r * 0.6f, WaterBlue).Disc(new Vector2(-0.03f, 0.03f), 0.025f, WaterLight);
            if (shape == End) l.Disc(Vector2.Zero, 0.035f, WaterBlue);
        });
    }

    static Vector2 Across(int side, float d)
    {
        // Turns the side's direction a quarter turn counterclockwise and scales it: (0, 1) with d
        // = 0.18 gives (-0.18, 0). Positive d is therefore to the left when looking outwards.
        var s = Sides[side];
        return new Vector2(-s.Y, s.X) * d;
    }

    static Vector2[] Corners(float d) => new[] { new Vector2(-d, -d), new Vector2(d, -d), new Vector2(d, d), new Vector2(-d, d) };

    /// <summary>A square of half side <paramref name="half"/> with corners rounded by <paramref name="round"/>.</summary>
    static Vector2[] RoundSquare(float half, float round)
    {
        const int steps = 4;
        var pts = new List<Vector2>();
        // Arc centres run bottom right, top right, top left, bottom left. This order must match
        // the start angles below, or the outline would cross itself. The rounding must not exceed
        // half.
        Vector2[] centers = { new(half - round, -(half - round)), new(half - round, half - round), new(-(half - round), half - round), new(-(half - round), -(half - round)) };
        for (int c = 0; c < 4; c++)
            for (int i = 0; i <= steps; i++)
            {
                // Each corner sweeps 90 degrees in four steps, giving 20 points in all. With half
                // 0.15 and round 0.05, the first arc has centre (0.1, -0.1) and runs from (0.1,
                // -0.15) to (0.15, -0.1).
                float a = -MathF.PI / 2 + c * MathF.PI / 2 + MathF.PI / 2 * i / steps;
                pts.Add(centers[c] + new Vector2(MathF.Cos(a), MathF.Sin(a)) * round);
            }
        return pts.ToArray();
    }
}
