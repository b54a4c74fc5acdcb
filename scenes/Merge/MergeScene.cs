using System.Numerics;
using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Merge;

/// <summary>"merge": the title, the score boxes, the new-game and back buttons, and the board.</summary>
public static class MergeScene
{
    /// <summary>Seconds per step of a move: two frames at 60 fps, so a tile glides a cell in two.</summary>
    public const float StepDelay = 1 / 30f;

    public static void Build(Scene scene)
    {
        var canvas = Ui.Screen(scene, "Canvas", MergePalette.SkyTop, MergePalette.SkyBottom);
        scene.Create("TileStyles").Add(new TileStyleHolderMerge { TileStyles = MergePalette.TileStyles() });

        var back = Ui.BackButton(canvas, MergePalette.Back);
        back.Object.Name = "BackButton";
        back.OnClick.Add(() => scene.Runtime.Scenes.Load("pmenu"));

        var score = ScoreBox(canvas, "ScoreBox", "SCORE", 320);
        var best = ScoreBox(canvas, "BestBox", "BEST", 450);

        Ui.Label(canvas, "Merge", UIRect.At(new(0, 1), new(260, 96), new(154, -186)), 84, MergePalette.Ink, bold: true, align: TextAlign.Left)
            .Object.Name = "Title";
        Ui.Label(canvas, "Join the numbers and\nget to the 2048 tile!", UIRect.At(new(0, 1), new(270, 64), new(159, -262)), 22, MergePalette.InkSoft, align: TextAlign.Left)
            .Object.Name = "Hint";
        var newGame = Ui.Button(canvas, "New game", Icons.Restart, MergePalette.Button, UIRect.At(new(1, 1), new(214, 76), new(-135, -222)), 30);
        newGame.Object.Name = "NewGameButton";

        var gmObj = scene.Create("GameManager");
        var gm = gmObj.Add(new GameManagerMerge { delay = StepDelay });
        var counter = gmObj.Add(new addTileScore());
        gmObj.Add(new InputManagerMerge { gm = gm });
        gmObj.Add(new TouchInputManagerMerge { gm = gm });
        scene.Create("ScoreTracker").Add(new ScoreTrackerMerge { ScoreText = score, HighScoreText = best });
        newGame.OnClick.Add(counter.addscore);
        newGame.OnClick.Add(gm.NewGameButtonHandler);

        MergeBoard.Build(canvas, gm, counter);

        Ui.Label(canvas, "Swipe or use the arrow keys", UIRect.At(new(0.5f, 0), new(480, 40), new(0, 52)), 22, MergePalette.InkSoft)
            .Object.Name = "Controls";
    }

    static Text ScoreBox(SceneObject canvas, string name, string caption, float x)
    {
        var place = UIRect.At(new(0, 1), new(118, 84), new(x, -64));
        Ui.Child(canvas, name + " Shadow", UIRect.At(new(0, 1), new(118, 84), new(x, -70)))
            .Add(new Image { Color = MergePalette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 18, Softness = 10, RaycastTarget = false });
        var box = Ui.Child(canvas, name, place);
        box.Add(new Image { Color = MergePalette.Box, GradientTop = Palette.Lighter(MergePalette.Box, 0.12f), Shape = ImageShape.RoundedRectangle, CornerRadius = 18, RaycastTarget = false });
        Ui.Label(box, caption, UIRect.At(new(0.5f, 1), new(110, 26), new(0, -20)), 18, MergePalette.BoxCaption, bold: true).Object.Name = "Caption";
        var value = Ui.Label(box, "0", UIRect.At(new(0.5f, 0), new(106, 44), new(0, 28)), 34, Color.White, bold: true);
        value.Object.Name = "Value";
        value.BestFit = true;
        value.MinSize = 16;
        value.MaxSize = 34;
        value.Wrap = false;
        return value;
    }
}
