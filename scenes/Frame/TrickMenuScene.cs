using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>"tmenu": the two trick-level series. Each level's button shows once its series has
/// reached it (the level menus decide); until then a padlock stands in its place.</summary>
public static class TrickMenuScene
{
    public const string Name = "tmenu";

    public static void Build(Scene s)
    {
        var canvas = Canvas(s);
        Background(s, canvas);
        Title(s, canvas, "Trick Levels", "Win a level to open the next", width: 340);

        var one = Series(s, canvas, "Series 1", 736, TrickLevels.Series1Count, 2, k => TrickLevels.Series1Index(k));
        var m1 = new levels();
        Assign(m1, one);
        canvas.Add(m1);

        var two = Series(s, canvas, "Series 2", 514, TrickLevels.Series2Count, 3, k => TrickLevels.Series2Index(k));
        var m2 = new levels2();
        Assign(m2, two);
        s.Create("Series 2 menu", canvas).Add(m2);

        var (surprise, _) = Button(s, canvas, "Surprise me", "Surprise me!", W / 2, 120, 320, 76, Violet, Paper, textSize: 28, radius: 38);
        surprise.Add(new skip());
        GameMenuScene.BackTo(s, canvas, "lmenu");
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>A heading and a grid of level cells; returns the holders of levels 2 and up (hidden).</summary>
    static List<SceneObject> Series(Scene s, SceneObject canvas, string heading, float top, int count, int rows, Func<int, int> indexOf)
    {
        Label(s, canvas, heading, W / 2, top, 460, 40, HeadingSize - 4, Paper, bold: true, align: TextAlign.Left, name: heading);
        const float cell = 82, gap = 12;
        float left = W / 2 - (5 * cell + 4 * gap) / 2 + cell / 2;
        var holders = new List<SceneObject>();
        for (int k = 1; k <= count; k++)
        {
            int col = (k - 1) % 5, row = (k - 1) / 5;
            float cx = left + col * (cell + gap), cy = top - 70 - row * (cell + gap);
            var locked = Box(s, canvas, $"Locked {k}", cx, cy, cell, cell, Muted.WithAlpha(0.55f), radius: 22);
            Icons.Draw(s, locked, GameIcon.Lock, cell / 2, cell / 2, 40, MutedText);

            var holder = s.Create($"Level {k}", canvas);
            holder.Add(UIRect.Stretch());
            var (face, _) = Button(s, holder, "Play", k.ToString(), cx, cy, cell, cell, Sun, Ink, textSize: 34, radius: 22);
            face.Add(new kontisin { scn = indexOf(k) });
            if (k > 1)
            {
                holder.SetActive(false);
                holders.Add(holder);
            }
        }
        return holders;
    }

    static void Assign(Component menu, List<SceneObject> buttons)
    {
        // b2 … bN in order.
        var fields = menu.GetType().GetFields().Where(f => f.FieldType == typeof(SceneObject)).OrderBy(f => int.Parse(f.Name[1..])).ToArray();
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(menu, buttons[i]);
    }
}
