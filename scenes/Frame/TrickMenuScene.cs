using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>"tmenu": the two trick-level series and the bonus levels. Each series level's button shows
/// once its series has reached it (the level menus decide); until then a padlock stands in its place.
/// The bonus levels are always open; the star beside them opens a random one of the trick screens.</summary>
public static class TrickMenuScene
{
    public const string Name = "tmenu";

    public static void Build(Scene s)
    {
        var canvas = Screen(s);
        Title(canvas, "Trick Levels", "Win a level to open the next", width: 300);

        var one = Series(canvas, "Series 1", 716, TrickLevels.Series1Count, TrickLevels.Series1Index, Palette.Sun);
        canvas.Add(new levels { b2 = one[0], b3 = one[1], b4 = one[2], b5 = one[3], b6 = one[4], b7 = one[5], b8 = one[6], b9 = one[7], b10 = one[8] });

        var two = Series(canvas, "Series 2", 492, TrickLevels.Series2Count, TrickLevels.Series2Index, Palette.Sky);
        Ui.Child(canvas, "Series 2 menu", UIRect.Stretch()).Add(new levels2
        {
            b2 = two[0], b3 = two[1], b4 = two[2], b5 = two[3], b6 = two[4], b7 = two[5], b8 = two[6],
            b9 = two[7], b10 = two[8], b11 = two[9], b12 = two[10], b13 = two[11], b14 = two[12], b15 = two[13],
        });

        Extras(canvas, 96);
        GameMenuScene.BackTo(canvas, "lmenu");
        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    /// <summary>The four bonus levels, always open, and the random pick ("Surprise me") beside them.</summary>
    static void Extras(SceneObject canvas, float y)
    {
        const float cell = 84, gap = 12;
        float left = W / 2 - (5 * cell + 4 * gap) / 2 + cell / 2;
        var h = Label(canvas, "Bonus levels", W / 2, y + 70, 5 * cell + 4 * gap, 34, TypeScale.Label, Paper, bold: true, align: TextAlign.Left, name: "Bonus levels");
        h.ShadowColor = Palette.TextShadow;
        VectorDrawing[] icons = { Kit.Icons.Restart, Kit.Icons.Close, Kit.Icons.Play, Kit.Icons.Heart };
        Color[] colors = { Palette.Mint, Palette.Coral, Palette.Primary, Palette.Rose };
        for (int k = 1; k <= TrickLevels.ExtraCount; k++)
            Button(canvas, $"Bonus {k}", "", icons[k - 1], colors[k - 1], left + (k - 1) * (cell + gap), y, cell, cell).Object.Add(new kontisin { scn = TrickLevels.ExtraFirst + k - 1 });
        Button(canvas, "Surprise me", "", Kit.Icons.Star, Palette.Sun, left + 4 * (cell + gap), y, cell, cell).Object.Add(new skip());
    }

    /// <summary>A heading and a grid of level cells; returns the holders of levels 2 and up (hidden).</summary>
    static List<SceneObject> Series(SceneObject canvas, string heading, float top, int count, Func<int, int> indexOf, Color color)
    {
        const float cell = 84, gap = 12;
        float left = W / 2 - (5 * cell + 4 * gap) / 2 + cell / 2;
        var h = Label(canvas, heading, W / 2, top, 5 * cell + 4 * gap, 40, TypeScale.Label + 2, Paper, bold: true, align: TextAlign.Left, name: heading);
        h.ShadowColor = Palette.TextShadow;
        var holders = new List<SceneObject>();
        for (int k = 1; k <= count; k++)
        {
            int col = (k - 1) % 5, row = (k - 1) / 5;
            float cx = left + col * (cell + gap), cy = top - 72 - row * (cell + gap);
            var locked = Box(canvas, $"Locked {k}", cx, cy - 4, cell, cell - 8, new Color(0.1f, 0.05f, 0.3f, 0.28f), radius: 24);
            Ui.Child(locked, "Lock", At(cell / 2, (cell - 8) / 2, 38, 38)).Add(new VectorImage { Drawing = Kit.Icons.Lock, Color = Paper.WithAlpha(0.55f) });

            var holder = Ui.Child(canvas, $"Level {k}", UIRect.Stretch());
            Button(holder, "Play", k.ToString(), null, color, cx, cy, cell, cell, TypeScale.Button).Object.Add(new kontisin { scn = indexOf(k) });
            if (k > 1)
            {
                holder.SetActive(false);
                holders.Add(holder);
            }
        }
        return holders;
    }
}
