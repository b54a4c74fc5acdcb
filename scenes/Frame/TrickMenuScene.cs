using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>"tmenu": the two trick-level series. Each level's button shows once its series has
/// reached it (the level menus decide); until then a padlock stands in its place.</summary>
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

        Button(canvas, "Surprise me", "Surprise me!", Kit.Icons.Star, Palette.Rose, W / 2, 96, 340, 92, TypeScale.Label + 4).Object.Add(new skip());
        GameMenuScene.BackTo(canvas, "lmenu");
        QuitConfirm.Add(s, backButton: false, menu: true);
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
