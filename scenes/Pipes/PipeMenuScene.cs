/*
 * Builds the pipe puzzle's size menu on one canvas: Build makes the heading, then calls Section
 * for every entry of Kinds, and Section calls SizeButton for every size. Padlocks and buttons both
 * take their centres from CellAt, so the two share one spot. The buttons start inactive under an
 * object that carries a pzlscore, and a press goes through that component to the board scene that
 * PipeScenes registers under the same SceneName.
 */
using Minigames.Frame;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// "pipemenu": the three kinds one above the other, each with its eleven sizes. A size shows once it
/// is unlocked (a padlock holds its place until then) with the number of boards of it solved; pressing
/// it unlocks the next size (<see cref="pzlscore.am"/> with its own index) and opens it.
/// </summary>
public static class PipeMenuScene
{
    public const string Name = "pipemenu";
    const int Columns = 6;
    const float Cell = 72, Gap = 8;

    /// <summary>
    /// Listed from the top of the screen down. Section compares its colour with Kinds[1] to pick
    /// the lighter icon, so the neon entry must stay second and keep a colour of its own.
    /// </summary>
    static readonly (int Kind, string Label, Color Color)[] Kinds =
    {
        (PipeSizes.Metal, "Metal Pipes", Color.FromHex("#6F8196")),
        (PipeSizes.Neon, "Neon Cables", Color.FromHex("#B63CF0")),
        (PipeSizes.Water, "Water Pipes", Color.FromHex("#2196E0")),
    };

    public static void Build(Scene s)
    {
        var canvas = Screen(s);
        Title(canvas, "Pipe Puzzle", "Play a size to open the next one", width: 300);
        // The tops fall at 712, 486 and 260; a step of 226 leaves 14 between shelves 212 high.
        for (int i = 0; i < Kinds.Length; i++) Section(canvas, Kinds[i].Kind, Kinds[i].Label, Kinds[i].Color, 712 - i * 226);
        GameMenuScene.BackTo(canvas, "pmenu");
        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    static void Section(SceneObject canvas, int kind, string label, Color color, float top)
    {
        var section = Ui.Child(canvas, label, UIRect.Stretch());
        Box(section, "Shelf", W / 2, top - 96, 504, 212, Color.White.WithAlpha(0.12f), radius: 30);
        Ui.Icon(section, Kit.Icons.Pipe, At(46, top - 26, 34, 34), color == Kinds[1].Color ? Palette.Lighter(color, 0.4f) : Color.White);
        Label(section, label, 266, top - 26, 360, 40, TypeScale.Label + 2, Paper, bold: true, align: TextAlign.Left, name: "Kind").ShadowColor = Palette.TextShadow;

        // Centre of the first column: 6 × 72 + 5 × 8 = 472 for a full row, so this comes to W / 2
        // - 200.
        float left = W / 2 - (Columns * Cell + (Columns - 1) * Gap) / 2 + Cell / 2;
        for (int k = 0; k < PipeSizes.Count; k++)
        {
            var (cx, cy) = CellAt(left, top, k);
            var locked = Box(section, "Locked " + k, cx, cy, Cell, Cell, Palette.Locked.WithAlpha(0.45f), radius: 18);
            Ui.Icon(locked, Kit.Icons.Lock, Ui.Place(0.5f, 0.5f, 30, 30), Color.White.WithAlpha(0.7f));
        }

        // Holds nothing but the size buttons, added in index order, so child k is size k; the
        // padlocks stay outside it, under the section.
        var menuObject = Ui.Child(section, PipeSizes.MenuName(kind), UIRect.Stretch());
        var menu = menuObject.Add(new pzlscore());
        for (int k = 0; k < PipeSizes.Count; k++)
        {
            var (cx, cy) = CellAt(left, top, k);
            SizeButton(menuObject, menu, kind, k, cx, cy, color);
        }
    }

    /// <summary>
    /// Fills six to a row, then goes down: k = 7 is column 1 of row 1, at (left + 80, top - 172).
    /// </summary>
    static (float X, float Y) CellAt(float left, float top, int k)
        => (left + k % Columns * (Cell + Gap), top - 92 - k / Columns * (Cell + Gap));

    /// <summary>A size button: child 0 the size, child 1 the solved count, child 2 the star beside it.</summary>
    static void SizeButton(SceneObject parent, pzlscore menu, int kind, int index, float cx, float cy, Color color)
    {
        var o = Box(parent, "Size " + Keys.PipeSizes[index], cx, cy, Cell, Cell, color, radius: 18, catchesPresses: true);
        var face = o.GetComponent<Image>()!;
        face.GradientTop = Palette.Lighter(color, 0.25f);
        face.OutlineColor = Palette.Darker(color, 0.3f);
        face.OutlineWidth = 2;
        var button = o.Add(new Button { PressedScale = 0.92f });
        Label(o, Keys.PipeSizes[index].Replace('x', '×'), Cell / 2, Cell * 0.66f, Cell - 8, 30, 24, Paper, bold: true, name: "Size").ShadowColor = Palette.Darker(color, 0.5f).WithAlpha(0.5f);
        Label(o, "0", Cell / 2 + 14, Cell * 0.27f, 36, 24, 19, Paper, bold: true, align: TextAlign.Left, name: "Solved");
        Ui.Icon(o, Kit.Icons.Star, At(Cell / 2 - 16, Cell * 0.27f, 18, 18), Palette.Sun);
        string scene = PipeSizes.SceneName(kind, index);
        // The index is a parameter, so each handler keeps its own size. The am call comes first,
        // so the next size is unlocked before the menu is left.
        button.OnClick.Add(() =>
        {
            menu.am(index);
            menu.loadScene(scene);
        });
        // Leaves the padlock in view until the size is activated.
        o.SetActive(false);
    }
}
