/*
 * Composes an icon from plain scene parts (boxes, circles, rotated bars and labels) under one new
 * object, which Draw returns. Its local functions take centre positions and sizes on a 100-unit
 * grid with y upward and multiply them by u, so one set of numbers serves different icon sizes.
 * Parts are added back to front, which makes the order of calls within a case part of the picture.
 */
using System.Numerics;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The drawn icon of each game, made of rounded boxes, circles and bars in a square of
/// <c>size</c> pixels centred at (cx, cy) of the parent.</summary>
public static class Icons
{
    /// <summary>
    /// The ink parameter colours the Lock icon only; the digits and letters of the other cases use
    /// the shared Ink colour, so passing another ink leaves them unchanged.
    /// </summary>
    public static SceneObject Draw(Scene s, SceneObject parent, GameIcon icon, float cx, float cy, float size, Color ink)
    {
        var o = s.Create("Icon " + icon, parent);
        o.Add(At(cx, cy, size, size));
        float u = size / 100f; // drawn on a 100 × 100 grid
        SceneObject B(float x, float y, float w, float h, Color c, float r = 8, ImageShape shape = ImageShape.RoundedRectangle)
            => Box(s, o, "Part", x * u, y * u, w * u, h * u, c, shape, r * u);
        SceneObject Dot(float x, float y, float d, Color c) => B(x, y, d, d, c, 0, ImageShape.Circle);
        SceneObject Stick(float x, float y, float len, float th, float deg, Color c) => Bar(s, o, x * u, y * u, len * u, th * u, deg, c, "Part");
        void Num(SceneObject box, string t, float sz, Color c)
        {
            // The box's size is already in pixels, so only the text size is multiplied by u.
            var r = box.GetComponent<UIRect>()!.SizeDelta;
            Label(s, box, t, r.X / 2, r.Y / 2, r.X, r.Y, sz * u, c, bold: true);
        }
        var white = Paper;
        var faint = Paper.WithAlpha(0.45f);

        // There is no default case: an enum value without a case gives an empty object, with no
        // error.
        switch (icon)
        {
            case GameIcon.Merge:
                Num(B(28, 72, 40, 40, Color.FromHex("#FFF3D6")), "2", 24, Ink);
                Num(B(72, 72, 40, 40, Color.FromHex("#FFD98A")), "4", 24, Ink);
                Num(B(28, 28, 40, 40, Color.FromHex("#FF9F43")), "8", 24, white);
                Num(B(72, 28, 40, 40, Color.FromHex("#E8590C")), "16", 20, white);
                break;
            case GameIcon.SlideHard:
            case GameIcon.SlideEasy:
            {
                int n = icon == GameIcon.SlideHard ? 4 : 3;
                // The board covers 6 to 94. For n = 4 a cell is 22 and a tile 18, the first
                // centred at (17, 83).
                float cell = 88f / n, gap = 4;
                for (int r = 0; r < n; r++)
                    for (int c = 0; c < n; c++)
                    {
                        // Leaves the bottom-right cell free as the hole.
                        if (r == n - 1 && c == n - 1) continue;
                        var t = B(6 + cell * c + cell / 2, 94 - cell * r - cell / 2, cell - gap, cell - gap, white, 5);
                        if (n == 3) Num(t, (r * n + c + 1).ToString(), 18, Ink);
                    }
                break;
            }
            case GameIcon.Words:
                Num(B(22, 50, 34, 40, white, 7), "A", 26, Ink);
                Num(B(50, 58, 34, 40, Color.FromHex("#FFE3F1"), 7), "B", 26, Ink);
                Num(B(78, 50, 34, 40, white, 7), "C", 26, Ink);
                Stick(50, 18, 70, 8, 0, faint);
                break;
            case GameIcon.Pipes:
                Stick(30, 60, 16, 68, 0, white);
                Stick(60, 30, 68, 16, 0, white);
                // Rounds off the elbow where the two pipes cross at (30, 30); the small blue dot
                // must follow it to stay visible.
                Dot(30, 30, 28, white);
                B(30, 92, 26, 12, Color.FromHex("#CFE3FF"), 3);
                B(92, 30, 12, 26, Color.FromHex("#CFE3FF"), 3);
                Dot(30, 30, 10, Color.FromHex("#3B82F6"));
                break;
            case GameIcon.Barrel:
            {
                var wood = Color.FromHex("#FFD7A8");
                var dark = Color.FromHex("#B45309");
                // The lower crates end at y 42 and the upper one starts at 44, centred at x 50,
                // midway between them.
                foreach (var (x, y) in new[] { (28f, 24f), (72f, 24f), (50f, 62f) })
                {
                    B(x, y, 38, 36, wood, 5);
                    Stick(x, y, 38, 5, 0, dark);
                }
                Dot(84, 86, 16, white);
                break;
            }
            case GameIcon.Ants:
            {
                var body = Color.FromHex("#1F2A0D");
                for (int i = 0; i < 3; i++)
                {
                    // Each bar is a pair of legs: centred on the body's axis, it sticks out on
                    // both sides. The angles are 40, 90 and 140 degrees, and the body dots added
                    // next hide the middles.
                    Stick(40 + i * 14, 50, 40, 5, 90 - 50 + i * 50, body);
                }
                Dot(24, 50, 24, body);
                Dot(46, 50, 20, body);
                Dot(74, 50, 34, body);
                Stick(14, 66, 16, 4, 50, body);
                Dot(20, 54, 5, white);
                break;
            }
            case GameIcon.BallBottle:
                B(68, 44, 30, 56, Color.FromHex("#D8F5E3"), 10);
                // The neck starts at y 70 and the body ends at 72, so they join without a gap.
                B(68, 80, 12, 20, Color.FromHex("#D8F5E3"), 4);
                B(68, 40, 30, 14, Color.FromHex("#22C55E"), 2);
                Dot(28, 36, 34, white);
                Stick(28, 36, 34, 4, 30, Color.FromHex("#A855F7"));
                Stick(16, 74, 18, 4, -30, faint);
                Stick(26, 82, 12, 4, -30, faint);
                break;
            case GameIcon.Tricks:
                Stick(50, 32, 86, 10, 18, white);
                Dot(40, 60, 28, Color.FromHex("#FFE08A"));
                Stick(80, 76, 16, 5, 45, white);
                Stick(80, 76, 16, 5, -45, white);
                Dot(20, 84, 8, faint);
                break;
            case GameIcon.Find30:
            {
                // A clear fill with an outline makes a ring. The outline width is set directly on
                // the image, so it has to be scaled by u here.
                var ring = B(42, 58, 54, 54, Color.Clear, 0, ImageShape.Circle).GetComponent<Image>()!;
                ring.OutlineColor = white;
                ring.OutlineWidth = 9 * u;
                Dot(42, 58, 36, Paper.WithAlpha(0.25f));
                // The handle's centre is 34 right of and 36 below the ring's centre, so a 45
                // degree slant lines it up with the ring.
                Stick(76, 22, 34, 13, -45, white);
                break;
            }
            case GameIcon.Lock:
            {
                var shackle = B(50, 62, 40, 44, Color.Clear, 0, ImageShape.Circle).GetComponent<Image>()!;
                shackle.OutlineColor = ink;
                shackle.OutlineWidth = 9 * u;
                // Added after the shackle so that it hides the shackle's lower part: the body
                // reaches up to y 59 and the shackle starts at 40.
                B(50, 36, 60, 46, ink, 10);
                Dot(50, 38, 12, Muted);
                break;
            }
            case GameIcon.Puzzles:
                Num(B(30, 70, 40, 40, Color.FromHex("#FFD98A")), "2", 24, Ink);
                Num(B(70, 70, 40, 40, white), "A", 24, Ink);
                Stick(30, 22, 14, 40, 0, white);
                Stick(50, 30, 40, 14, 0, white);
                B(72, 30, 30, 30, Color.FromHex("#CFE3FF"), 6);
                break;
            case GameIcon.Levels:
                // The bars share a baseline at y 10, so each centre is 10 plus half the height: 10
                // + 36 / 2 = 28. Change both numbers together.
                B(22, 28, 26, 36, white, 5);
                B(50, 40, 26, 60, white, 5);
                B(78, 52, 26, 84, Color.FromHex("#FFE08A"), 5);
                break;
        }
        return o;
    }
}
