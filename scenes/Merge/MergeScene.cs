using Minigames.Frame;
using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Merge;

/// <summary>"merge": under the banner strip, the back arrow and the score boxes, the title, the
/// new-game button, and the board. Escape asks before leaving for the main menu.</summary>
public static class MergeScene
{
    /// <summary>Seconds per step of a move: two frames at 60 fps, so a tile glides a cell in two.</summary>
    public const float StepDelay = 1 / 30f;

    /// <summary>Where the back arrow leads: the menu the game is listed in.</summary>
    public const string Menu = "pmenu";

    const float TopRow = Top - 54;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Screen(scene, "Canvas", MergePalette.SkyTop, MergePalette.SkyBottom);
        scene.Create("TileStyles").Add(new TileStyleHolderMerge { TileStyles = MergePalette.TileStyles() });

        var back = Ui.IconButton(canvas, Icons.Back, MergePalette.Back, At(72, TopRow, 84, 84));
        back.Object.Name = "BackButton";
        back.Object.Add(new clk { level = Menu });
        back.Object.Add(new BackStep());

        var score = ScoreBox(canvas, "ScoreBox", "SCORE", 319);
        var best = ScoreBox(canvas, "BestBox", "BEST", 451);

        Label(canvas, "Number Merge", 270, 705, 480, 72, 60, MergePalette.Ink, bold: true, align: TextAlign.Left, name: "Title");
        Label(canvas, "Join the numbers and\nget to the 2048 tile!", 162, 610, 264, 56, 21, MergePalette.InkSoft, align: TextAlign.Left, name: "Hint");
        var newGame = Ui.Button(canvas, "New game", Icons.Restart, MergePalette.Button, At(405, 612, 210, 70), 28);
        newGame.Object.Name = "NewGameButton";

        var gmObj = scene.Create("GameManager");
        var gm = gmObj.Add(new GameManagerMerge { delay = StepDelay });
        var counter = gmObj.Add(new addTileScore());
        gmObj.Add(new InputManagerMerge { gm = gm });
        gmObj.Add(new KeyboardPlay()); // the arrows slide the tiles
        gmObj.Add(new TouchInputManagerMerge { gm = gm });
        scene.Create("ScoreTracker").Add(new ScoreTrackerMerge { ScoreText = score, HighScoreText = best });
        newGame.OnClick.Add(counter.addscore);
        newGame.OnClick.Add(gm.NewGameButtonHandler);

        MergeBoard.Build(canvas, gm, counter);

        Label(canvas, "Swipe or use the arrow keys", W / 2, 42, 480, 36, 21, MergePalette.InkSoft, name: "Controls");

        QuitConfirm.Add(scene, backButton: false);
    }

    static Text ScoreBox(SceneObject canvas, string name, string caption, float x)
    {
        Ui.Child(canvas, name + " Shadow", At(x, TopRow - 6, 118, 84))
            .Add(new Image { Color = MergePalette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 18, Softness = 10, RaycastTarget = false });
        var box = Ui.Child(canvas, name, At(x, TopRow, 118, 84));
        box.Add(new Image { Color = MergePalette.Box, GradientTop = Palette.Lighter(MergePalette.Box, 0.12f), Shape = ImageShape.RoundedRectangle, CornerRadius = 18, RaycastTarget = false });
        Label(box, caption, 59, 64, 110, 26, 18, MergePalette.BoxCaption, bold: true, name: "Caption");
        var value = Label(box, "0", 59, 28, 106, 44, 34, Color.White, bold: true, name: "Value");
        value.MinSize = 16;
        value.Wrap = false;
        return value;
    }
}
