/*
 * Builds the level-choice screen in one pass, back to front: sky, twinkles, title, button shadows,
 * buttons, then the legend and the way out. The grid's size follows the level list, so a new level
 * needs no change here. Build only lays objects out; the components it attaches get the level name
 * prefix and the colours they work with.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BarrelHit;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.BarrelHit;

/// <summary>"barrelmenu": one numbered button per level, gold once the level is won. The buttons are
/// the only children of the object that numbers them; each one's first child is its label.</summary>
public static class BarrelMenuScene
{
    public const int Columns = 4;
    public const float Cell = 104, Gap = 16;

    public static void Build(Scene s)
    {
        var canvas = Ui.Screen(s, "Canvas", BarrelLook.NightTop, BarrelLook.NightBottom);
        Twinkles(canvas, s.Runtime.Random.Derive(3));
        Title(canvas, "Barrel Hit", "Knock every box off the platform", width: 320);

        int count = BarrelLevels.All.Count;
        // Rounds up, so a part-filled last row counts: 9 levels give (9 + 3) / 4 = 3 rows.
        int rows = (count + Columns - 1) / Columns;
        float gridW = Columns * Cell + (Columns - 1) * Gap;
        // Centre of the first column: the grid is 464 wide, so 270 - 232 + 52 = 90.
        float left = W / 2 - gridW / 2 + Cell / 2, top = 650;

        // Shadows get a parent of their own, made first, so they lie behind the buttons and don't
        // upset the child order under Levels.
        var shadows = Ui.Child(canvas, "Shadows", UIRect.Stretch());
        var levels = Ui.Child(canvas, "Levels", UIRect.Stretch());
        for (int k = 0; k < count; k++)
        {
            // Fills left to right, then down, as y points up: k = 5 is column 1, row 1, at (210,
            // 530).
            float cx = left + k % Columns * (Cell + Gap), cy = top - k / Columns * (Cell + Gap);
            Box(shadows, "Shadow", cx + 2, cy - 6, Cell, Cell, Palette.Shadow, radius: 30).GetComponent<Image>()!.Softness = 10;
            var b = Ui.Child(levels, "Level " + (k + 1), At(cx, cy, Cell, Cell));
            b.Add(new Image { Color = Palette.Primary, Shape = ImageShape.RoundedRectangle, CornerRadius = 30, OutlineColor = Paper.WithAlpha(0.55f), OutlineWidth = 3 });
            b.Add(new Button { PressedScale = 0.92f });
            // Child 0: the label the menu numbers.
            var label = Label(b, "", Cell / 2, Cell / 2 + 2, Cell - 16, Cell - 24, TypeScale.Heading, Paper, bold: true, name: "Label");
            label.OutlineColor = Palette.Night;
            b.Add(new lvlBtnBarrelHit { scnIniString = BarrelScenes.LevelPrefix });
        }
        // Added once the buttons exist; maxButtons is the last button's zero-based index, not the
        // count.
        levels.Add(new barrelNumber { scnIniLetter = BarrelScenes.LevelPrefix, maxButtons = count - 1, c = BarrelLook.Won, wonLabel = Paper });

        // Hangs below the last row, so it moves down as rows are added: two rows put it at 400.
        float legendY = top - rows * (Cell + Gap) - 10;
        Box(canvas, "Won chip", W / 2 - 150, legendY, 28, 28, BarrelLook.Won, radius: 8);
        Label(canvas, "won", W / 2 - 90, legendY, 70, 32, TypeScale.Caption, Paper.WithAlpha(0.85f), align: TextAlign.Left, name: "Won legend");
        Label(canvas, "Tap a box to knock it", W / 2 + 60, legendY, 250, 32, TypeScale.Caption, Paper.WithAlpha(0.85f), name: "Hint");

        GameMenuScene.BackTo(canvas, "lmenu");
        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    /// <summary>Small soft dots scattered over the night sky.</summary>
    static void Twinkles(SceneObject canvas, RandomSource rng)
    {
        var sky = Ui.Child(canvas, "Twinkles", UIRect.Stretch());
        for (int k = 0; k < 60; k++)
        {
            // Blur grows with the dot, from 1.2 at size 3 up to 2.8 at size 7.
            float size = rng.Range(3f, 7f);
            Box(sky, "Twinkle", rng.Range(10f, W - 10), rng.Range(10f, H - 10), size, size, Paper.WithAlpha(rng.Range(0.3f, 0.9f)), ImageShape.Circle)
                .GetComponent<Image>()!.Softness = size * 0.4f;
        }
    }
}
