/*
 * Draws one small picture per game out of plain shapes and short words. Each public method has the
 * same signature, so HouseAds can hand it to its advert as the drawing callback; it receives the
 * tile object to fill and the tile's side length. The methods build through Part, which turns
 * shares of the tile into sizes, and Word, which lays text over a part. Positions run from the
 * lower left corner, with y growing upwards.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The games' icons for the house adverts, drawn with UI images and texts inside the icon
/// tile. Places and sizes are shares of the tile, so one drawing serves the banner and the full screen.</summary>
public static class HouseAdIcons
{
    static readonly Color Paper = Color.White;
    static readonly Color Ink = Color.FromHex("#1B1B2F");

    public static void Merge(Runtime rt, SceneObject box, float size)
    {
        var tile = Part(rt, box, 0.5f, 0.5f, 0.72f, 0.72f, Paper, size, radius: 0.14f);
        Word(rt, tile, "2048", size * 0.24f, Color.FromHex("#F59E0B"));
    }

    public static void Slide(Runtime rt, SceneObject box, float size)
    {
        // Eight tiles of a 3 × 3 grid, row by row from the top left: i = 5 gives column 2, row 1,
        // so (0.76, 0.50). Stopping before i = 8 leaves the gap at the lower right, (0.76, 0.24).
        for (int i = 0; i < 8; i++)
        {
            float x = 0.24f + (i % 3) * 0.26f, y = 0.76f - (i / 3) * 0.26f;
            Part(rt, box, x, y, 0.22f, 0.22f, Paper, size, radius: 0.05f);
        }
    }

    public static void Words(Runtime rt, SceneObject box, float size)
    {
        var bubble = Part(rt, box, 0.5f, 0.56f, 0.76f, 0.56f, Paper, size, radius: 0.16f);
        // A square turned by 45 degrees, its upper part overlapping the bubble's lower edge, makes
        // the speech bubble's tail.
        Part(rt, box, 0.34f, 0.24f, 0.16f, 0.16f, Paper, size, angle: 45);
        Word(rt, bubble, "Aa", size * 0.34f, Color.FromHex("#E5488F"));
    }

    public static void Pipes(Runtime rt, SceneObject box, float size)
    {
        // The level pipe spans x 0.08 to 0.64 and so ends on the centre line of the upright one,
        // which leaves no gap at the joint.
        Part(rt, box, 0.36f, 0.5f, 0.56f, 0.2f, Paper, size, radius: 0.04f);
        Part(rt, box, 0.64f, 0.5f, 0.2f, 0.72f, Paper, size, radius: 0.04f);
        Part(rt, box, 0.1f, 0.5f, 0.08f, 0.28f, Paper, size, radius: 0.02f);
    }

    public static void Barrel(Runtime rt, SceneObject box, float size)
    {
        var crate = Color.FromHex("#FFE2B8");
        Part(rt, box, 0.34f, 0.26f, 0.28f, 0.28f, crate, size, radius: 0.04f);
        Part(rt, box, 0.66f, 0.26f, 0.28f, 0.28f, crate, size, radius: 0.04f);
        Part(rt, box, 0.5f, 0.56f, 0.28f, 0.28f, crate, size, radius: 0.04f);
        Part(rt, box, 0.5f, 0.85f, 0.16f, 0.16f, Paper, size, ImageShape.Circle);
    }

    public static void Ants(Runtime rt, SceneObject box, float size)
    {
        // Each bar passes through the middle and sticks out on both sides, so three bars give six
        // legs.
        foreach (float a in new[] { 30f, 0f, -30f })
            Part(rt, box, 0.5f, 0.5f, 0.82f, 0.04f, Ink, size, angle: a);
        Part(rt, box, 0.5f, 0.22f, 0.26f, 0.26f, Ink, size, ImageShape.Circle);
        Part(rt, box, 0.5f, 0.46f, 0.22f, 0.22f, Ink, size, ImageShape.Circle);
        Part(rt, box, 0.5f, 0.72f, 0.3f, 0.3f, Ink, size, ImageShape.Circle);
    }

    public static void BallBottle(Runtime rt, SceneObject box, float size)
    {
        Part(rt, box, 0.64f, 0.38f, 0.3f, 0.44f, Paper, size, radius: 0.08f);
        Part(rt, box, 0.64f, 0.66f, 0.12f, 0.2f, Paper, size, radius: 0.03f);
        Part(rt, box, 0.26f, 0.66f, 0.22f, 0.22f, Color.FromHex("#FFC83D"), size, ImageShape.Circle);
    }

    public static void Tricks(Runtime rt, SceneObject box, float size)
    {
        Part(rt, box, 0.5f, 0.34f, 0.8f, 0.07f, Paper, size, radius: 0.03f, angle: 20);
        Part(rt, box, 0.3f, 0.52f, 0.22f, 0.22f, Paper, size, ImageShape.Circle);
        Part(rt, box, 0.78f, 0.74f, 0.14f, 0.14f, Color.FromHex("#FFC83D"), size, radius: 0.03f, angle: 45);
    }

    public static void Find30(Runtime rt, SceneObject box, float size)
    {
        // The lens has a clear fill, so only the outline set below makes the ring; its width
        // follows the tile's size like everything else.
        var lens = Part(rt, box, 0.44f, 0.56f, 0.48f, 0.48f, Color.Clear, size, ImageShape.Circle);
        var img = lens.GetComponent<Image>()!;
        img.OutlineColor = Paper;
        img.OutlineWidth = size * 0.07f;
        Part(rt, box, 0.72f, 0.27f, 0.3f, 0.09f, Paper, size, radius: 0.04f, angle: -45);
    }

    /// <summary>An image centred at (x, y) shares of the tile, w × h shares in size, radius a share of it.</summary>
    static SceneObject Part(Runtime rt, SceneObject box, float x, float y, float w, float h, Color color, float size,
        ImageShape shape = ImageShape.RoundedRectangle, float radius = 0, float angle = 0)
    {
        var o = rt.CreateObject("part", box);
        // The anchor stays a share while the size is multiplied out: with size 100, a part of 0.72
        // × 0.72 is 72 units a side. The radius below is also a share of the tile, not of the
        // part, so 0.14 gives 14.
        o.Add(UIRect.At(new Vector2(x, y), new Vector2(w * size, h * size)));
        // The parts take no pointer hits, so the icon does not catch a press meant for the advert
        // around it.
        o.Add(new Image { Color = color, Shape = shape, CornerRadius = radius * size, RaycastTarget = false });
        if (angle != 0) o.LocalEulerAngles = new Vector3(0, 0, angle);
        return o;
    }

    /// <summary>
    /// The text stretches over its parent, so passing a part instead of the tile keeps the word
    /// inside that part. Best fit works between 6 and fontSize, which makes fontSize the upper
    /// limit.
    /// </summary>
    static void Word(Runtime rt, SceneObject parent, string text, float fontSize, Color color)
    {
        var o = rt.CreateObject("text", parent);
        o.Add(UIRect.Stretch());
        o.Add(new Text { Value = text, FontSize = fontSize, Bold = true, Color = color, BestFit = true, MinSize = 6, MaxSize = fontSize, Wrap = false });
    }
}
