/*
 * Builds a menu icon as child objects of a given parent. Draw sends the number and letter games to
 * methods that lay out tiles on a 100-unit grid, and gives the rest a single VectorImage showing
 * one static drawing, whose coordinates run from 0 to 1. In both systems y grows upward and shapes
 * added later cover earlier ones. The drawings declared here are built once, when the class is
 * initialised, and shared by the icons that use them.
 */
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The drawn icon of each game, in a square of <c>size</c> pixels centred at (cx, cy) of the
/// parent: vector drawings, or number tiles made of rounded boxes and labels.</summary>
public static class GameIcons
{
    static Vector2 V(float x, float y) => new(x, y);
    /// <summary>
    /// These colours must stay above the drawings: static initialisers run in textual order, so a
    /// drawing placed before them would be built with default colours instead.
    /// </summary>
    static readonly Color Night = Color.FromHex("#2A1E12");
    static readonly Color Glass = Color.FromHex("#DDF8EA");
    static readonly Color Wood = Color.FromHex("#FFD9A8");
    static readonly Color WoodDark = Color.FromHex("#B9651E");
    static readonly Color Faint = new(1, 1, 1, 0.45f);

    /// <summary>
    /// Legs and feelers come first so that the body circles cover their inner ends; the eye and the
    /// highlight come last because they lie on top of the body.
    /// </summary>
    public static readonly VectorDrawing Ant = new VectorDrawing("ant")
        .Stroke(0.05f, false, Night, V(0.5f, 0.5f), V(0.38f, 0.34f), V(0.3f, 0.18f))
        .Stroke(0.05f, false, Night, V(0.52f, 0.5f), V(0.54f, 0.3f), V(0.5f, 0.14f))
        .Stroke(0.05f, false, Night, V(0.54f, 0.5f), V(0.7f, 0.34f), V(0.78f, 0.18f))
        .Stroke(0.04f, false, Night, V(0.76f, 0.62f), V(0.84f, 0.8f), V(0.94f, 0.84f))
        .Stroke(0.04f, false, Night, V(0.7f, 0.64f), V(0.7f, 0.84f), V(0.78f, 0.94f))
        .Circle(V(0.26f, 0.5f), 0.18f, Night)
        .Circle(V(0.52f, 0.5f), 0.1f, Night)
        .Circle(V(0.72f, 0.54f), 0.12f, Night)
        .Circle(V(0.77f, 0.57f), 0.035f, Color.White)
        .Circle(V(0.2f, 0.56f), 0.05f, new Color(1, 1, 1, 0.25f));

    /// <summary>
    /// Rects are given by their lower-left corner and size, unlike the tiles below, which are given
    /// by their centre. The bottle's body ends at y 0.60 and its neck starts at 0.56, so the two
    /// overlap and show no seam.
    /// </summary>
    public static readonly VectorDrawing BallBottle = new VectorDrawing("ball and bottle")
        .RoundedRect(new Rect(0.56f, 0.08f, 0.3f, 0.52f), 0.09f, Glass)
        .RoundedRect(new Rect(0.65f, 0.56f, 0.12f, 0.24f), 0.03f, Glass)
        .RoundedRect(new Rect(0.63f, 0.78f, 0.16f, 0.07f), 0.02f, Color.FromHex("#25C99A"))
        .RoundedRect(new Rect(0.56f, 0.22f, 0.3f, 0.15f), 0.02f, Color.FromHex("#25C99A"))
        .Stroke(0.05f, false, Faint, V(0.06f, 0.66f), V(0.18f, 0.6f))
        .Stroke(0.05f, false, Faint, V(0.1f, 0.8f), V(0.24f, 0.72f))
        .Circle(V(0.3f, 0.38f), 0.17f, Color.White)
        .Stroke(0.035f, false, Color.FromHex("#E5488F"), V(0.18f, 0.3f), V(0.3f, 0.38f), V(0.42f, 0.48f));

    public static readonly VectorDrawing Tricks = new VectorDrawing("tricks")
        .Polygon(new Color(1, 1, 1, 0.9f), V(0.08f, 0.1f), V(0.92f, 0.1f), V(0.08f, 0.46f))
        .Circle(V(0.32f, 0.6f), 0.13f, Color.FromHex("#FFE08A"))
        .Stroke(0.04f, false, Faint, V(0.16f, 0.72f), V(0.24f, 0.76f))
        .Polygon(Color.White, StarPoints(V(0.76f, 0.72f), 0.17f, 0.075f));

    public static readonly VectorDrawing Magnifier = new VectorDrawing("magnifier")
        .Circle(V(0.42f, 0.58f), 0.22f, new Color(1, 1, 1, 0.22f))
        .Ring(V(0.42f, 0.58f), 0.26f, 0.09f, Color.White)
        .Stroke(0.14f, false, Color.White, V(0.62f, 0.38f), V(0.86f, 0.14f))
        .Circle(V(0.34f, 0.66f), 0.06f, new Color(1, 1, 1, 0.6f));

    /// <summary>
    /// The upper crate spans x 0.29 to 0.67, centred at 0.48 like the pair below it (0.08 to 0.88).
    /// Each plank line stays 0.05 inside its crate.
    /// </summary>
    public static readonly VectorDrawing Crates = new VectorDrawing("crates")
        .RoundedRect(new Rect(0.08f, 0.08f, 0.38f, 0.36f), 0.05f, Wood)
        .RoundedRect(new Rect(0.5f, 0.08f, 0.38f, 0.36f), 0.05f, Wood)
        .RoundedRect(new Rect(0.29f, 0.46f, 0.38f, 0.36f), 0.05f, Wood)
        .Stroke(0.05f, false, WoodDark, V(0.13f, 0.13f), V(0.41f, 0.39f))
        .Stroke(0.05f, false, WoodDark, V(0.55f, 0.13f), V(0.83f, 0.39f))
        .Stroke(0.05f, false, WoodDark, V(0.34f, 0.51f), V(0.62f, 0.77f))
        .Circle(V(0.86f, 0.82f), 0.09f, Color.White)
        .Stroke(0.04f, false, Faint, V(0.66f, 0.92f), V(0.76f, 0.88f));

    public static void Draw(SceneObject parent, GameIcon icon, float cx, float cy, float size)
    {
        // Icons with text or a grid need child boxes and labels, so these cases build their own
        // object and return before the vector path.
        switch (icon)
        {
            case GameIcon.Merge: Merge(parent, cx, cy, size); return;
            case GameIcon.SlideHard: Slide(parent, cx, cy, size, 4); return;
            case GameIcon.SlideEasy: Slide(parent, cx, cy, size, 3); return;
            case GameIcon.Words: Words(parent, cx, cy, size); return;
        }
        // Kit must be written out, since plain Icons would mean the Icons class of this namespace.
        // The last arm also serves Levels, and a new enum member without an arm here would quietly
        // show the star.
        var drawing = icon switch
        {
            GameIcon.Pipes => Kit.Icons.Pipe,
            GameIcon.Barrel => Crates,
            GameIcon.Ants => Ant,
            GameIcon.BallBottle => BallBottle,
            GameIcon.Tricks => Tricks,
            GameIcon.Find30 => Magnifier,
            GameIcon.Lock => Kit.Icons.Lock,
            GameIcon.Puzzles => Kit.Icons.Puzzle,
            _ => Kit.Icons.Star,
        };
        Ui.Child(parent, "Icon " + icon, At(cx, cy, size, size)).Add(new VectorImage { Drawing = drawing, Color = Paper });
    }

    static SceneObject Frame(SceneObject parent, GameIcon icon, float cx, float cy, float size)
        => Ui.Child(parent, "Icon " + icon, At(cx, cy, size, size));

    /// <summary>
    /// Takes the tile's centre (x, y) and side w in grid units; u turns them into pixels. The
    /// corner radius is 22% of the side but at most 9 units: a side of 44 gives 9.68, cut to 9,
    /// while 34 gives 7.48. Empty text adds no label.
    /// </summary>
    static void Tile(SceneObject o, float u, float x, float y, float w, string text, Color face, Color ink, float textSize)
    {
        var t = Box(o, "Tile", x * u, y * u, w * u, w * u, face, radius: MathF.Min(9, w * 0.22f) * u);
        if (text.Length > 0) Label(t, text, w * u / 2, w * u / 2, w * u, w * u, textSize * u, ink, bold: true, name: "Number");
    }

    static void Merge(SceneObject parent, float cx, float cy, float size)
    {
        var o = Frame(parent, GameIcon.Merge, cx, cy, size);
        float u = size / 100f;
        // Sides of 44 centred at 27 and 73 cover 5 to 49 and 51 to 95, leaving a gap of 2 between
        // tiles. The two-digit "16" uses smaller text to fit the same side.
        Tile(o, u, 27, 73, 44, "2", Color.FromHex("#FFF4DC"), Ink, 28);
        Tile(o, u, 73, 73, 44, "4", Color.FromHex("#FFDB8C"), Ink, 28);
        Tile(o, u, 27, 27, 44, "8", Color.FromHex("#FF9F43"), Paper, 28);
        Tile(o, u, 73, 27, 44, "16", Color.FromHex("#E8590C"), Paper, 24);
    }

    static void Slide(SceneObject parent, float cx, float cy, float size, int n)
    {
        var o = Frame(parent, n == 4 ? GameIcon.SlideHard : GameIcon.SlideEasy, cx, cy, size);
        // The board covers 2 to 98 on both axes. With n = 4 a cell is 24 and its tile 19; with n =
        // 3 a cell is 32 and its tile 26.
        float u = size / 100f, cell = 96f / n, gap = n == 4 ? 5 : 6;
        for (int r = 0; r < n; r++)
            for (int c = 0; c < n; c++)
            {
                // The bottom-right cell stays empty as the puzzle's hole, leaving 15 or 8 tiles.
                if (r == n - 1 && c == n - 1) continue;
                // Only the 3 × 3 board is numbered, row by row from 1: r = 1, c = 2 gives 6.
                string text = n == 3 ? (r * n + c + 1).ToString() : "";
                // Row 0 is the top row, so y is counted down from 98: for n = 4 the first tile is
                // centred at (14, 86).
                Tile(o, u, 2 + cell * c + cell / 2, 98 - cell * r - cell / 2, cell - gap, text, Paper, Ink, 20);
            }
    }

    static void Words(SceneObject parent, float cx, float cy, float size)
    {
        var o = Frame(parent, GameIcon.Words, cx, cy, size);
        float u = size / 100f;
        // The tiles cover x 2 to 36, 33 to 67 and 64 to 98, so neighbours overlap by 3 and the
        // order of these calls decides which edge is on top.
        Tile(o, u, 19, 46, 34, "A", Paper, Ink, 26);
        Tile(o, u, 50, 58, 34, "B", Color.FromHex("#FFE3F1"), Ink, 26);
        Tile(o, u, 81, 46, 34, "C", Paper, Ink, 26);
        Box(o, "Line", 50 * u, 16 * u, 80 * u, 8 * u, Faint, radius: 4 * u);
    }

    static Vector2[] StarPoints(Vector2 c, float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and turns 36 degrees a step; even points use the outer radius and
            // odd ones the inner, which gives five tips. Point 0 is c + (0, outer).
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return p;
    }
}
