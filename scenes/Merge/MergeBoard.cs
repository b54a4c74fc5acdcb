/*
 * Builds the board as a tree of UI objects: a shadow, the board, two identical four-column grids
 * laid one over the other, and a hidden end panel on top. Later siblings draw over earlier ones,
 * so the order of creation is the layering. The caller must create the game manager and counter
 * first, because the end panel's button calls both and its texts are stored in the manager's
 * fields.
 */
using System.Numerics;
using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Merge;

/// <summary>The board of the "merge" scene: empty-cell slots, the 16 tiles over them, and the end
/// panel that covers the board when the game is won or lost.</summary>
public static class MergeBoard
{
    /// <summary>
    /// The cells share what five gaps leave of the width: 480 - 5 * 14 = 410, or 102.5 for each of
    /// four.
    /// </summary>
    const float Size = 480, Gap = 14, Radius = 10, Bottom = 80;

    public static void Build(SceneObject canvas, GameManagerMerge gm, addTileScore counter)
    {
        // The offset places the box's centre, so 80 + 240 = 320 puts its lower edge 80 above the
        // canvas's bottom.
        var place = UIRect.At(new(0.5f, 0), new(Size, Size), new(0, Bottom + Size / 2));
        Ui.Child(canvas, "Board Shadow", UIRect.At(new(0.5f, 0), new(Size, Size), new(0, Bottom + Size / 2 - 8)))
            .Add(new Image { Color = MergePalette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 22, Softness = 22, RaycastTarget = false });
        var board = Ui.Child(canvas, "Board", place);
        board.Add(new Image { Color = MergePalette.Board, Shape = ImageShape.RoundedRectangle, CornerRadius = 22 });

        var slots = Grid(board, "Slots");
        for (int i = 0; i < 16; i++)
            Ui.Child(slots, "Slot " + i, new UIRect()).Add(new Image { Color = MergePalette.Slot, Shape = ImageShape.RoundedRectangle, CornerRadius = Radius, RaycastTarget = false });
        var tiles = Grid(board, "Tiles");
        // Goes row by row to suit the four-column grid: row 1, column 2 becomes child 6.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Tile(tiles, r, c);

        EndPanel(board, gm, counter);
    }

    /// <summary>
    /// Slots and tiles both get their layout here, so a change to the gaps moves the two layers
    /// together.
    /// </summary>
    static SceneObject Grid(SceneObject board, string name)
    {
        var grid = Ui.Child(board, name, UIRect.Stretch());
        grid.Add(new AutoGridLayoutMerge
        {
            m_IsColumn = true, m_Column = 4,
            Spacing = new(Gap, Gap),
            PaddingLeft = Gap, PaddingRight = Gap, PaddingTop = Gap, PaddingBottom = Gap,
        });
        return grid;
    }

    static void Tile(SceneObject tiles, int row, int col)
    {
        var tile = Ui.Child(tiles, $"Tile {row} {col}", new UIRect());
        // The clips sit on the outer object, so the cell and its number scale as one.
        tile.Add(new Animator())
            .Define("Appear", new AnimClip(AnimKind.ScalePop, 0.2f, 0.1f))
            .Define("Merge", new AnimClip(AnimKind.Pulse, 0.16f, 0.16f));
        tile.Add(new TileMerge { indRow = row, indCol = col });
        var cell = Ui.Child(tile, "NumberedCell", UIRect.Stretch());
        cell.Add(new Image { Color = MergePalette.Slot, Shape = ImageShape.RoundedRectangle, CornerRadius = Radius, RaycastTarget = false });
        Ui.Child(cell, "Number", UIRect.Stretch(8, 8, 6, 4)).Add(new Text
        {
            FontSize = 60, Bold = true, Color = MergePalette.Ink,
            BestFit = true, MinSize = 20, MaxSize = 60, Wrap = false,
        });
    }

    static void EndPanel(SceneObject board, GameManagerMerge gm, addTileScore counter)
    {
        var panel = Ui.Child(board, "GameOverPanel", UIRect.Stretch());
        // The veil catches presses meant for the board, and takes the board's corner radius so
        // that it does not stick out past the corners.
        var veil = Ui.Dim(panel);
        var veilImage = veil.GetComponent<Image>()!;
        veilImage.Color = MergePalette.Veil;
        veilImage.Shape = ImageShape.RoundedRectangle;
        veilImage.CornerRadius = 22;

        var content = Ui.Panel(panel, UIRect.At(new(0.5f, 0.5f), new(400, 330)), color: MergePalette.Card);
        var won = Ui.Label(content, "You won!", UIRect.At(new(0.5f, 1), new(360, 76), new(0, -40)), 60, MergePalette.Ink, bold: true);
        won.Object.Name = "YouWonText";
        // A gold medal on the card's top edge.
        var medal = Ui.Child(won.Object, "Medal", UIRect.At(new(0.5f, 1), new(84, 84), new(0, 44)));
        // Being a child of the win text, the medal shows and hides with it. Its centre is 44 above
        // the text's top, which lies 2 below the content's top, itself 28 inside the card: 44 - 2
        // - 28 = 14 above the card's edge.
        medal.Add(new Image { Shape = ImageShape.Circle, Color = MergePalette.Gold, GradientTop = Palette.Lighter(MergePalette.Gold, 0.3f), OutlineColor = MergePalette.Card, OutlineWidth = 5, RaycastTarget = false });
        Ui.Icon(medal, Icons.Trophy, UIRect.At(new(0.5f, 0.5f), new(50, 50)), Color.White);
        // Shares its place with the win text, so only one of the two should be active at a time.
        var over = Ui.Label(content, "Game over", UIRect.At(new(0.5f, 1), new(360, 76), new(0, -40)), 60, MergePalette.Ink, bold: true);
        over.Object.Name = "GameOverText";
        Ui.Label(content, "FINAL SCORE", UIRect.At(new(0.5f, 1), new(300, 28), new(0, -100)), 20, MergePalette.InkSoft, bold: true).Object.Name = "ScoreCaption";
        var final = Ui.Label(content, "0", UIRect.At(new(0.5f, 1), new(340, 60), new(0, -140)), 54, MergePalette.Button, bold: true);
        final.Object.Name = "GameOverScoreText";
        var again = Ui.Button(content, "New game", Icons.Restart, MergePalette.Button, UIRect.At(new(0.5f, 0), new(270, 80), new(0, 42)), 32);
        again.Object.Name = "NewGameButton";
        again.OnClick.Add(counter.addscore);
        again.OnClick.Add(gm.NewGameButtonHandler);

        won.Object.SetActive(false);
        // Hiding the outer object hides the veil and the card together.
        panel.SetActive(false);
        gm.YouWonText = won.Object;
        gm.GameOverText = over.Object;
        gm.GameOverScoreText = final;
        gm.GameOverPanel = panel;
    }
}
