using System.Numerics;
using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Scenes.Merge;

/// <summary>The number-merge screen: title, score boxes, buttons, the 4 × 4 board and its end panel.</summary>
public static class MergeScene
{
    public const float StepDelay = 0.03f;
    const float BoardSize = 500, BoardGap = 14;

    public static void Build(Scene scene)
    {
        var cam = scene.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.LocalPosition = new Vector3(0, 0, -10);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = 5, BackgroundColor = MergePalette.Background });

        scene.Create("TileStyles").Add(new TileStyleHolderMerge { TileStyles = MergePalette.TileStyles() });

        var canvas = scene.Create("Canvas").With(new Canvas());
        Box(scene, canvas, "Background", UIRect.Stretch(), MergePalette.Background, 0);

        var title = Label(scene, canvas, "Title", UIRect.At(new(0, 1), new(240, 100), new(150, -150)), "Merge", 76, MergePalette.Ink);
        title.Alignment = TextAlign.Left;
        var hint = Label(scene, canvas, "Hint", UIRect.At(new(0, 1), new(300, 60), new(180, -235)), "Join the numbers and\nget to the 2048 tile!", 22, MergePalette.Ink);
        hint.Alignment = TextAlign.Left;
        hint.Bold = false;

        var score = ScoreBox(scene, canvas, "ScoreBox", "SCORE", new(322, -140));
        var best = ScoreBox(scene, canvas, "BestBox", "BEST", new(444, -140));

        var board = Box(scene, canvas, "Board", UIRect.At(new(0.5f, 0), new(BoardSize, BoardSize), new(0, 110 + BoardSize / 2)), MergePalette.Board, 14);
        var slots = Grid(scene, board, "Slots");
        for (int i = 0; i < 16; i++) Box(scene, slots, "Slot " + i, new UIRect(), MergePalette.Slot, 8);
        var tiles = Grid(scene, board, "Tiles");
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Tile(scene, tiles, r, c);

        var gmObj = scene.Create("GameManager");
        var gm = gmObj.Add(new GameManagerMerge { delay = StepDelay });
        var counter = gmObj.Add(new addTileScore());
        gmObj.Add(new InputManagerMerge { gm = gm });
        gmObj.Add(new TouchInputManagerMerge { gm = gm });
        scene.Create("ScoreTracker").Add(new ScoreTrackerMerge { ScoreText = score, HighScoreText = best });

        var newGame = TextButton(scene, canvas, "NewGameButton", UIRect.At(new(1, 1), new(232, 56), new(-146, -237)), "New Game", 26);
        newGame.OnClick.Add(counter.addscore);
        newGame.OnClick.Add(gm.NewGameButtonHandler);

        var back = TextButton(scene, canvas, "BackButton", UIRect.At(new(0, 1), new(64, 64), new(52, -52)), "<", 34);
        back.OnClick.Add(() => scene.Runtime.Scenes.Load("pmenu"));

        Label(scene, canvas, "Controls", UIRect.At(new(0.5f, 0), new(480, 40), new(0, 60)), "Swipe or use the arrow keys", 22, MergePalette.Ink).Bold = false;

        EndPanel(scene, board, gm, counter);
    }

    static SceneObject Grid(Scene scene, SceneObject board, string name)
    {
        var grid = scene.Create(name, board).With(UIRect.Stretch());
        grid.Add(new AutoGridLayoutMerge
        {
            m_IsColumn = true, m_Column = 4,
            Spacing = new(BoardGap, BoardGap),
            PaddingLeft = BoardGap, PaddingRight = BoardGap, PaddingTop = BoardGap, PaddingBottom = BoardGap,
        });
        return grid;
    }

    static void Tile(Scene scene, SceneObject tiles, int row, int col)
    {
        var tile = scene.Create($"Tile {row} {col}", tiles).With(new UIRect());
        tile.Add(new Animator())
            .Define("Appear", new AnimClip(AnimKind.ScalePop, 0.2f, 0.1f))
            .Define("Merge", new AnimClip(AnimKind.Pulse, 0.15f, 0.18f));
        tile.Add(new TileMerge { indRow = row, indCol = col });
        var cell = Box(scene, tile, "NumberedCell", UIRect.Stretch(), MergePalette.Slot, 8);
        var text = Label(scene, cell, "Number", UIRect.Stretch(8, 8, 4, 4), "", 56, MergePalette.Ink);
        text.BestFit = true;
        text.MinSize = 18;
        text.MaxSize = 56;
        text.Wrap = false;
    }

    static Text ScoreBox(Scene scene, SceneObject canvas, string name, string caption, Vector2 offset)
    {
        var box = Box(scene, canvas, name, UIRect.At(new(0, 1), new(112, 72), offset), MergePalette.Board, 8);
        Label(scene, box, "Caption", UIRect.At(new(0.5f, 1), new(112, 24), new(0, -18)), caption, 16, MergePalette.BoxLabel);
        var value = Label(scene, box, "Value", UIRect.At(new(0.5f, 0), new(104, 40), new(0, 24)), "0", 30, Color.White);
        value.BestFit = true;
        value.MaxSize = 30;
        value.MinSize = 14;
        value.Wrap = false;
        return value;
    }

    static void EndPanel(Scene scene, SceneObject board, GameManagerMerge gm, addTileScore counter)
    {
        var panel = Box(scene, board, "GameOverPanel", UIRect.Stretch(), MergePalette.Veil, 14);
        var won = Label(scene, panel, "YouWonText", UIRect.At(new(0.5f, 0.5f), new(460, 90), new(0, 120)), "You won!", 64, MergePalette.Ink);
        var over = Label(scene, panel, "GameOverText", UIRect.At(new(0.5f, 0.5f), new(460, 90), new(0, 120)), "Game over", 64, MergePalette.Ink);
        Label(scene, panel, "ScoreCaption", UIRect.At(new(0.5f, 0.5f), new(300, 30), new(0, 45)), "FINAL SCORE", 20, MergePalette.Ink);
        var final = Label(scene, panel, "GameOverScoreText", UIRect.At(new(0.5f, 0.5f), new(300, 60), new(0, 0)), "0", 48, MergePalette.Ink);
        var again = TextButton(scene, panel, "NewGameButton", UIRect.At(new(0.5f, 0.5f), new(232, 60), new(0, -110)), "New Game", 26);
        again.OnClick.Add(counter.addscore);
        again.OnClick.Add(gm.NewGameButtonHandler);

        won.Object.SetActive(false);
        panel.SetActive(false);
        gm.YouWonText = won.Object;
        gm.GameOverText = over.Object;
        gm.GameOverScoreText = final;
        gm.GameOverPanel = panel;
    }

    static SceneObject Box(Scene scene, SceneObject parent, string name, UIRect rect, Color color, float radius)
    {
        var o = scene.Create(name, parent).With(rect);
        o.Add(new Image { Color = color, Shape = radius > 0 ? ImageShape.RoundedRectangle : ImageShape.Rectangle, CornerRadius = radius });
        return o;
    }

    static Text Label(Scene scene, SceneObject parent, string name, UIRect rect, string value, float size, Color color)
        => scene.Create(name, parent).With(rect).Add(new Text { Value = value, FontSize = size, Bold = true, Color = color });

    static Button TextButton(Scene scene, SceneObject parent, string name, UIRect rect, string caption, float size)
    {
        var o = Box(scene, parent, name, rect, MergePalette.Button, 10);
        Label(scene, o, "Label", UIRect.Stretch(), caption, size, MergePalette.ButtonText);
        return o.Add(new Button());
    }
}
