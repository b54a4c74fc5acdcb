using System.Numerics;
using Minigames.Games.Pipes;
using Minigames.Platform;
using static Minigames.Scenes.Pipes.PipeShapes;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// The six piece templates of each kind, drawn with polygon sprites on the piece itself so they turn
/// with it: metal pipes (steel with brass collars and indicator lamps that go green once connected),
/// neon cables (dim until connected, then glowing in the board's random colours) and water pipes
/// (white pipes with blue collars that fill with water once connected). Every template carries the
/// tag "Piece", its <see cref="piece"/> openings, a cell-sized touch area and its connected look.
/// </summary>
public static class PipeArt
{
    /// <summary>Fraction of the remaining turn drawn per frame.</summary>
    public const float TurnSpeed = 0.25f;

    public static List<SceneObject> Templates(Scene s, PipeKind kind)
    {
        var list = new List<SceneObject>();
        for (int k = 0; k < 6; k++) list.Add(Template(s, kind, k));
        return list;
    }

    static SceneObject Template(Scene s, PipeKind kind, int shape)
    {
        var o = s.CreateTemplate("Piece " + shape);
        o.Tag = GameManager.PieceTag;
        o.Add(new piece { values = (int[])Openings[shape].Clone(), speed = TurnSpeed });
        o.Add(new BoxArea2D { Size = Vector2.One });
        var flow = s.Create("Flow", o);
        flow.SetActive(false);
        o.Add(new PieceFlow { flow = flow });
        switch (kind.Kind)
        {
            case PipeSizes.Metal: Metal(o, flow, shape); break;
            case PipeSizes.Neon: Neon(o, flow, shape, kind); break;
            default: WaterPipe(o, flow, shape); break;
        }
        return o;
    }

    static Sprite Poly(SceneObject o, Vector2[] points, Color color, int order, Color? outline = null, float outlineWidth = 0.025f, Material? material = null)
        => o.Add(new Sprite
        {
            Shape = SpriteShape.Polygon, Points = points, Color = color, SortingOrder = order, Material = material,
            OutlineColor = outline ?? Color.Clear, OutlineWidth = outline == null ? 0 : outlineWidth,
        });

    static void EachRun(int shape, Action<Run> draw)
    {
        foreach (var r in Runs(shape)) draw(r);
    }

    static void EachOpening(int shape, Action<int> draw)
    {
        for (int side = 0; side < 4; side++) if (Openings[shape][side] == 1) draw(side);
    }

    static bool HasHub(int shape) => shape is Tee or Cross;

    // ---- metal ------------------------------------------------------------------------------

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
        EachRun(shape, run => Poly(o, Band(run, r + 0.035f), SteelDark, 10));
        EachRun(shape, run => Poly(o, Band(run, r), Steel, 11));
        EachRun(shape, run => Poly(o, Band(run, r * 0.3f, -r * 0.62f), SteelShade, 12));
        EachRun(shape, run => Poly(o, Band(run, r * 0.2f, r * 0.45f), SteelLight, 12));
        if (shape == Straight)
        {
            Poly(o, Collar(0, r + 0.055f, 0.14f, 0.07f), Brass, 13, BrassDark);
            Poly(o, Collar(0, r + 0.03f, 0.03f, 0.05f), BrassLight, 14);
        }
        EachOpening(shape, side =>
        {
            Poly(o, Collar(side, r + 0.07f, 0.12f), Brass, 13, BrassDark);
            Poly(o, Collar(side, r + 0.05f, 0.025f, 0.47f), BrassLight, 14);
            Poly(o, Disc(Toward(side, 0.44f) + Across(side, r + 0.015f), 0.032f, 12), LampOff, 15);
            Poly(flow, Disc(Toward(side, 0.44f) + Across(side, r + 0.015f), 0.07f, 14), LampOn.WithAlpha(0.35f), 16);
            Poly(flow, Disc(Toward(side, 0.44f) + Across(side, r + 0.015f), 0.034f, 12), LampOn, 17);
        });
        if (HasHub(shape))
        {
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(2 * r + 0.17f), Color = Steel, OutlineColor = SteelDark, OutlineWidth = 0.035f, SortingOrder = 13 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.16f), Color = Brass, OutlineColor = BrassDark, OutlineWidth = 0.02f, SortingOrder = 14 });
            Poly(o, Disc(new Vector2(-0.06f, 0.06f), 0.05f, 12), SteelLight.WithAlpha(0.55f), 14);
        }
        if (shape == End)
        {
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.54f), Color = Brass, OutlineColor = BrassDark, OutlineWidth = 0.035f, SortingOrder = 13 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.36f), Color = BrassLight, SortingOrder = 14 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.14f), Color = BrassDark, SortingOrder = 15 });
        }
        if (shape == Empty)
            foreach (var c in Corners(0.3f)) Poly(o, Disc(c, 0.04f, 10), Color.FromHex("#5A6674"), 10, SteelDark, 0.015f);
    }

    // ---- neon -------------------------------------------------------------------------------

    static void Neon(SceneObject o, SceneObject flow, int shape, PipeKind kind)
    {
        EachRun(shape, run => Poly(o, Band(run, 0.07f), Color.White.WithAlpha(0.35f), 10, material: kind.Cable));
        EachRun(shape, run => Poly(flow, Band(run, 0.22f), Color.White.WithAlpha(0.16f), 8, material: kind.Glow));
        EachRun(shape, run => Poly(flow, Band(run, 0.13f), Color.White.WithAlpha(0.3f), 9, material: kind.Glow));
        EachRun(shape, run => Poly(flow, Band(run, 0.065f), Color.White, 11, material: kind.Cable));
        EachRun(shape, run => Poly(flow, Band(run, 0.022f), Color.White.WithAlpha(0.9f), 12));
        EachOpening(shape, side =>
        {
            Poly(o, Collar(side, 0.12f, 0.1f), Color.White, 13, Color.FromHex("#07060F"), 0.02f, kind.Plug);
            Poly(o, Collar(side, 0.07f, 0.03f, 0.47f), Color.White.WithAlpha(0.5f), 14);
        });
        if (HasHub(shape))
        {
            o.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.3f), CornerRadius = 0.3f, Color = Color.White, Material = kind.Plug, OutlineColor = Color.FromHex("#07060F"), OutlineWidth = 0.025f, SortingOrder = 13 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.1f), Color = Color.White.WithAlpha(0.7f), SortingOrder = 14 });
        }
        if (shape == End)
        {
            flow.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.75f), Color = Color.White.WithAlpha(0.22f), Material = kind.Glow, SortingOrder = 9 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.42f), Color = Color.White, Material = kind.Plug, OutlineColor = Color.FromHex("#07060F"), OutlineWidth = 0.03f, SortingOrder = 13 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.26f), Color = Color.White.WithAlpha(0.4f), Material = kind.Cable, SortingOrder = 14 });
            flow.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.24f), Color = Color.White, Material = kind.Cable, SortingOrder = 15 });
            flow.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.1f), Color = Color.White, SortingOrder = 16 });
        }
        if (shape == Empty)
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.08f), Color = Color.White.WithAlpha(0.18f), Material = kind.Cable, SortingOrder = 10 });
    }

    // ---- water ------------------------------------------------------------------------------

    static readonly Color PipeEdge = Color.FromHex("#5D7F95");
    static readonly Color PipeWhite = Color.FromHex("#F3F7FA");
    static readonly Color Channel = Color.FromHex("#CBD8E1");
    static readonly Color WaterBlue = Color.FromHex("#1E9BF0");
    static readonly Color WaterLight = Color.FromHex("#9ED9FF");
    static readonly Color CollarBlue = Color.FromHex("#2D7DD2");
    static readonly Color CollarDark = Color.FromHex("#1A4C82");
    static readonly Color Valve = Color.FromHex("#E5483B");
    static readonly Color ValveDark = Color.FromHex("#8E2219");

    static void WaterPipe(SceneObject o, SceneObject flow, int shape)
    {
        const float r = 0.17f;
        EachRun(shape, run => Poly(o, Band(run, r + 0.03f), PipeEdge, 10));
        EachRun(shape, run => Poly(o, Band(run, r), PipeWhite, 11));
        EachRun(shape, run => Poly(o, Band(run, r * 0.58f), Channel, 12));
        EachRun(shape, run => Poly(flow, Band(run, r * 0.58f), WaterBlue, 13));
        EachRun(shape, run => Poly(flow, Band(run, r * 0.14f, r * 0.22f), WaterLight, 14));
        EachRun(shape, run => Poly(o, Band(run, r * 0.12f, r * 0.78f), Color.White, 15));
        if (HasHub(shape))
        {
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(2 * r + 0.12f), Color = PipeWhite, OutlineColor = PipeEdge, OutlineWidth = 0.03f, SortingOrder = 16 });
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(2 * r * 0.6f), Color = Channel, SortingOrder = 17 });
            flow.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(2 * r * 0.6f), Color = WaterBlue, SortingOrder = 18 });
        }
        EachOpening(shape, side =>
        {
            Poly(o, Collar(side, r + 0.065f, 0.11f), CollarBlue, 19, CollarDark, 0.022f);
            Poly(o, Collar(side, r + 0.045f, 0.025f, 0.475f), Color.FromHex("#6FB3F2"), 20);
        });
        if (shape == End)
        {
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.52f), Color = Valve, OutlineColor = ValveDark, OutlineWidth = 0.035f, SortingOrder = 16 });
            Poly(o, Band(new Run(new(-0.19f, 0), new(0.19f, 0)), 0.035f), Color.White, 17);
            Poly(o, Band(new Run(new(0, -0.19f), new(0, 0.19f)), 0.035f), Color.White, 17);
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.13f), Color = Color.White, OutlineColor = ValveDark, OutlineWidth = 0.02f, SortingOrder = 18 });
            flow.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.07f), Color = WaterBlue, SortingOrder = 19 });
        }
        if (shape == Empty)
            foreach (var c in Corners(0.3f)) Poly(o, Disc(c, 0.035f, 10), Color.FromHex("#B9E4EE"), 10);
    }

    static Vector2 Across(int side, float d)
    {
        var s = Sides[side];
        return new Vector2(-s.Y, s.X) * d;
    }

    static Vector2[] Corners(float d) => new[] { new Vector2(-d, -d), new Vector2(d, -d), new Vector2(d, d), new Vector2(-d, d) };
}
