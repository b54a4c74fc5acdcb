using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Words;

/// <summary>The drawn icon of each word-game mode, in the Kit's style: white shapes in a unit box
/// (x right, y up), with softer parts in translucent white.</summary>
public static class WordIcons
{
    static Vector2 V(float x, float y) => new(x, y);
    static readonly Color Soft = new(1, 1, 1, 0.5f);
    static readonly Color Faint = new(1, 1, 1, 0.3f);
    static readonly Color Pip = new(0.1f, 0.05f, 0.3f, 0.55f);

    /// <summary>Opposites: an arrow up beside an arrow down.</summary>
    public static readonly VectorDrawing Opposites = new VectorDrawing("opposites")
        .Stroke(0.13f, V(0.3f, 0.16f), V(0.3f, 0.8f))
        .Polygon(V(0.1f, 0.62f), V(0.3f, 0.9f), V(0.5f, 0.62f))
        .Stroke(0.13f, false, Soft, V(0.7f, 0.84f), V(0.7f, 0.2f))
        .Polygon(Soft, V(0.5f, 0.38f), V(0.9f, 0.38f), V(0.7f, 0.1f));

    /// <summary>Same meaning: an equals sign in a speech bubble.</summary>
    public static readonly VectorDrawing Same = new VectorDrawing("same meaning")
        .RoundedRect(new Rect(0.06f, 0.24f, 0.88f, 0.66f), 0.18f)
        .Polygon(V(0.22f, 0.3f), V(0.42f, 0.3f), V(0.18f, 0.08f))
        .RoundedRect(new Rect(0.26f, 0.59f, 0.48f, 0.11f), 0.05f, Pip)
        .RoundedRect(new Rect(0.26f, 0.42f, 0.48f, 0.11f), 0.05f, Pip);

    /// <summary>Rhymes: two joined music notes.</summary>
    public static readonly VectorDrawing Rhymes = new VectorDrawing("rhymes")
        .Circle(V(0.26f, 0.24f), 0.14f)
        .Circle(V(0.72f, 0.32f), 0.14f)
        .Stroke(0.09f, V(0.37f, 0.26f), V(0.37f, 0.82f))
        .Stroke(0.09f, V(0.83f, 0.34f), V(0.83f, 0.9f))
        .Polygon(V(0.33f, 0.74f), V(0.87f, 0.84f), V(0.87f, 0.98f), V(0.33f, 0.88f));

    /// <summary>A framed picture: hills under a sun.</summary>
    public static readonly VectorDrawing Picture = new VectorDrawing("picture")
        .RoundedRect(new Rect(0.06f, 0.14f, 0.88f, 0.72f), 0.12f)
        .Polygon(Pip, V(0.14f, 0.22f), V(0.4f, 0.56f), V(0.58f, 0.36f), V(0.68f, 0.46f), V(0.86f, 0.22f))
        .Circle(V(0.7f, 0.68f), 0.09f, Pip);

    /// <summary>Word and picture: a small picture with a line of writing under it.</summary>
    public static readonly VectorDrawing WordPicture = new VectorDrawing("word and picture")
        .RoundedRect(new Rect(0.2f, 0.38f, 0.6f, 0.52f), 0.1f)
        .Polygon(Pip, V(0.26f, 0.44f), V(0.42f, 0.68f), V(0.54f, 0.54f), V(0.6f, 0.6f), V(0.74f, 0.44f))
        .Circle(V(0.64f, 0.76f), 0.06f, Pip)
        .RoundedRect(new Rect(0.1f, 0.12f, 0.8f, 0.13f), 0.065f, Soft);

    /// <summary>Go together: two links of a chain.</summary>
    public static readonly VectorDrawing Together = new VectorDrawing("go together")
        .Ring(V(0.35f, 0.5f), 0.24f, 0.1f)
        .Ring(V(0.65f, 0.5f), 0.24f, 0.1f, Soft);

    /// <summary>Make a word: two tiles joined by a plus.</summary>
    public static readonly VectorDrawing MakeWord = new VectorDrawing("make a word")
        .RoundedRect(new Rect(0.02f, 0.3f, 0.36f, 0.4f), 0.08f)
        .RoundedRect(new Rect(0.62f, 0.3f, 0.36f, 0.4f), 0.08f, Soft)
        .Stroke(0.09f, V(0.5f, 0.38f), V(0.5f, 0.62f))
        .Stroke(0.09f, V(0.38f, 0.5f), V(0.62f, 0.5f));

    /// <summary>Picture halves: a round picture cut in two, the halves apart.</summary>
    public static readonly VectorDrawing Halves = new VectorDrawing("halves")
        .Polygon(HalfDisc(V(0.44f, 0.5f), 0.38f, left: true))
        .Polygon(Soft, HalfDisc(V(0.56f, 0.5f), 0.38f, left: false));

    /// <summary>Surprise me: a die showing five.</summary>
    public static readonly VectorDrawing Dice = new VectorDrawing("dice")
        .RoundedRect(new Rect(0.12f, 0.12f, 0.76f, 0.76f), 0.16f)
        .Circle(V(0.32f, 0.68f), 0.07f, Pip).Circle(V(0.68f, 0.68f), 0.07f, Pip)
        .Circle(V(0.5f, 0.5f), 0.07f, Pip)
        .Circle(V(0.32f, 0.32f), 0.07f, Pip).Circle(V(0.68f, 0.32f), 0.07f, Pip);

    /// <summary>Two pictures, one word: two small pictures over a line of writing.</summary>
    public static readonly VectorDrawing TwoPictures = new VectorDrawing("two pictures")
        .RoundedRect(new Rect(0.04f, 0.42f, 0.42f, 0.42f), 0.08f)
        .Circle(V(0.25f, 0.63f), 0.1f, Pip)
        .RoundedRect(new Rect(0.54f, 0.42f, 0.42f, 0.42f), 0.08f)
        .Polygon(Pip, V(0.6f, 0.48f), V(0.75f, 0.74f), V(0.9f, 0.48f))
        .RoundedRect(new Rect(0.14f, 0.14f, 0.72f, 0.13f), 0.065f, Soft);

    /// <summary>Four pictures, one word: four small pictures.</summary>
    public static readonly VectorDrawing FourPictures = new VectorDrawing("four pictures")
        .RoundedRect(new Rect(0.08f, 0.54f, 0.38f, 0.38f), 0.08f)
        .RoundedRect(new Rect(0.54f, 0.54f, 0.38f, 0.38f), 0.08f, Soft)
        .RoundedRect(new Rect(0.08f, 0.08f, 0.38f, 0.38f), 0.08f, Soft)
        .RoundedRect(new Rect(0.54f, 0.08f, 0.38f, 0.38f), 0.08f)
        .Circle(V(0.27f, 0.73f), 0.08f, Pip)
        .Circle(V(0.73f, 0.27f), 0.08f, Pip);

    /// <summary>Three in order: three steps numbered by their dots.</summary>
    public static readonly VectorDrawing InOrder = new VectorDrawing("in order")
        .RoundedRect(new Rect(0.04f, 0.1f, 0.28f, 0.3f), 0.06f, Soft)
        .RoundedRect(new Rect(0.36f, 0.1f, 0.28f, 0.52f), 0.06f, Soft)
        .RoundedRect(new Rect(0.68f, 0.1f, 0.28f, 0.78f), 0.06f)
        .Circle(V(0.18f, 0.25f), 0.06f, Pip)
        .Circle(V(0.5f, 0.47f), 0.06f, Pip)
        .Circle(V(0.82f, 0.73f), 0.06f, Pip);

    /// <summary>Odd one out: three circles and a star.</summary>
    public static readonly VectorDrawing OddOne = new VectorDrawing("odd one out")
        .Circle(V(0.28f, 0.72f), 0.17f, Soft)
        .Circle(V(0.72f, 0.72f), 0.17f, Soft)
        .Circle(V(0.28f, 0.28f), 0.17f, Soft)
        .Polygon(StarPoints(V(0.72f, 0.27f), 0.24f, 0.1f));

    /// <summary>Word puzzles: the squares of a little crossword.</summary>
    public static readonly VectorDrawing Crossword = new VectorDrawing("crossword")
        .RoundedRect(new Rect(0.06f, 0.56f, 0.26f, 0.26f), 0.05f)
        .RoundedRect(new Rect(0.37f, 0.56f, 0.26f, 0.26f), 0.05f)
        .RoundedRect(new Rect(0.68f, 0.56f, 0.26f, 0.26f), 0.05f)
        .RoundedRect(new Rect(0.37f, 0.25f, 0.26f, 0.26f), 0.05f, Soft)
        .RoundedRect(new Rect(0.37f, -0.06f, 0.26f, 0.26f), 0.05f, Soft)
        .RoundedRect(new Rect(0.68f, -0.06f, 0.26f, 0.26f), 0.05f, Faint);

    /// <summary>A sparkle: the marker beside a growing title.</summary>
    public static readonly VectorDrawing Sparkle = new VectorDrawing("sparkle")
        .Polygon(StarPoints(V(0.5f, 0.5f), 0.5f, 0.14f, 4))
        .Circle(V(0.86f, 0.86f), 0.09f, Soft);

    static Vector2[] HalfDisc(Vector2 c, float r, bool left)
    {
        const int n = 16;
        var p = new Vector2[n + 1];
        for (int i = 0; i <= n; i++)
        {
            float a = MathF.PI / 2 + (left ? 1 : -1) * MathF.PI * i / n;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return left ? p : p.Reverse().ToArray();
    }

    static Vector2[] StarPoints(Vector2 c, float outer, float inner, int tips = 5)
    {
        var p = new Vector2[2 * tips];
        for (int i = 0; i < p.Length; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / tips;
            p[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return p;
    }
}
