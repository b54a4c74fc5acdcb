using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Sliding;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Sliding;

/// <summary>
/// The sliding puzzle: "slide15" (4 × 4, 15 tiles) and "slide8" (3 × 3, 8 tiles). Both are built the
/// same way:
/// <code>
/// Board (decoration: backing and slots)
/// Preview   hidetilesra: one piece of the whole picture per cell, including the empty one
/// Puzzle    hidden until the preview ends
///   Cells       one empty marker per tile, in tile order (shuffled at the start)
///   EmptySpace  the invisible marker of the empty cell (bottom right)
///   Tiles       TileManager; its hidden children are the tiles in solved order, each with a sprite
///               (its piece of the picture), a touch area that starts off, and a badge whose first
///               child is the number
///   Game        GameScript
/// Canvas: title, back button, win panel (play again, menu)
/// </code>
/// Cells are <see cref="Spacing"/> apart, so a neighbour is nearer than 2 units and a diagonal one
/// is not. The easy scene opens on a start card: its Play button calls <c>easyMoveCamera</c> to
/// frame the board (built around (0.8, 1.16)), then shows the board, which starts the preview.
/// </summary>
public static class SlidingScenes
{
    public const string Hard = "slide15";
    public const string Easy = "slide8";
    public const string Menu = "pmenu";

    public const float Spacing = 1.8f;
    /// <summary>The easy board's middle: a little above the point the camera is moved to, leaving room for the win panel.</summary>
    public static readonly Vector2 EasyCenter = moveCam123.EasyCameraPosition.XY() + new Vector2(0, 0.06f);
    /// <summary>A tile's side before the entry scales it by 1.55, leaving a thin gap between tiles.</summary>
    public const float TileSide = 1.1f;
    const float PieceOverlap = 0.06f;

    public static readonly Color Unsolved = new(0.74f, 0.74f, 0.84f);
    public static readonly Color Solved = Color.White;
    public static readonly Color NumberUnsolved = Color.White;
    public static readonly Color NumberSolved = Palette.Sun;

    public static void Register(SceneLoader scenes)
    {
        scenes.Register(Hard, BuildHard);
        scenes.Register(Easy, BuildEasy);
    }

    static void BuildHard(Scene s)
    {
        var cam = Ui.Camera(s, Palette.SkyBottom, orthographicSize: 7.7f);
        cam.Object.LocalPosition = new Vector3(0, -0.1f, -10); // the board sits a little above the middle
        Ui.WorldBackground(s, cam);
        var root = s.Create("Slide 15");
        var canvas = Ui.Canvas(s);
        var win = WinPanel(canvas);
        Board<hidetilesra, TileManager, TilesScript, GameScript>(s, root, 4, Vector2.Zero, SlidingPictures.LandscapeTexture(), win);
        Header(canvas, "Slide 15");
        win.SetAsLastSibling();
        QuitConfirm.Add(s, backButton: false);
    }

    static void BuildEasy(Scene s)
    {
        var cam = Ui.Camera(s, Palette.SkyBottom, orthographicSize: 5.85f);
        // The sky is laid around the board; the camera starts off it until Play frames the board.
        cam.Object.LocalPosition = moveCam123.EasyCameraPosition;
        Ui.WorldBackground(s, cam).Object.LocalScale *= 1.4f;
        cam.Object.LocalPosition = new Vector3(0, 0, -10);

        var root = s.Create("Slide 8");
        var canvas = Ui.Canvas(s);
        var win = WinPanel(canvas);
        Board<hidetilesraEasy, TileManagerEasy, TilesScriptEasy, GameScriptEasy>(s, root, 3, EasyCenter, SlidingPictures.SeasideTexture(), win);
        root.SetActive(false);
        StartCard(s, canvas, root);
        Header(canvas, "Slide 8"); // over the start card's veil, so its back button still works
        win.SetAsLastSibling();
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>Under the banner strip: the back arrow to the menu, the title and the hint.</summary>
    static void Header(SceneObject canvas, string title)
    {
        FrameLook.Title(canvas, title, "Tap a tile next to the gap", width: 300);
        FrameLook.BackArrow(canvas, "Button back").Object.Add(new clk { level = Menu });
        canvas.Add(new KeyHint { notice = FrameLook.Notice(canvas), text = "Arrows slide a tile into the gap" });
    }

    /// <summary>The board's cells, tiles, preview and scripts, centred on <paramref name="center"/>, row 0 at the top.</summary>
    static void Board<TPreview, TManager, TTile, TGame>(Scene s, SceneObject root, int n, Vector2 center, Texture picture, SceneObject win)
        where TPreview : SlidingPreview, new() where TManager : SlidingBoard, new() where TTile : SlidingTile, new() where TGame : SlidingGame, new()
    {
        Vector3 Cell(int i) => new(center.X + (i % n - (n - 1) / 2f) * Spacing, center.Y - (i / n - (n - 1) / 2f) * Spacing, 0);
        int tiles = n * n - 1;

        var board = s.Create("Board", root);
        board.LocalPosition = new Vector3(center, 0.5f);
        float side = n * Spacing + 0.3f;
        board.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(side, side), CornerRadius = 0.06f, Color = Palette.Night.WithAlpha(0.55f), SortingOrder = -2 });
        for (int i = 0; i < n * n; i++)
        {
            var slot = s.Create("Slot " + (i + 1), board);
            slot.Position = Cell(i) with { Z = 0.5f };
            slot.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(Spacing - 0.12f, Spacing - 0.12f), CornerRadius = 0.1f, Color = Color.White.WithAlpha(0.1f), SortingOrder = -1 });
        }

        var puzzle = s.Create("Puzzle", root);
        var preview = s.Create("Preview", root);
        preview.Add(new TPreview { g = puzzle });
        for (int i = 0; i < n * n; i++)
        {
            var piece = s.Create("Piece " + (i + 1), preview);
            piece.Position = Cell(i);
            // Pieces overlap a little, so the board never shows through between them.
            piece.Add(new Sprite { Texture = picture, UvRect = SlidingPictures.Piece(i % n, i / n, n, PieceOverlap / 2 / Spacing), Size = new Vector2(Spacing + PieceOverlap, Spacing + PieceOverlap) });
        }

        var cells = s.Create("Cells", puzzle);
        for (int i = 0; i < tiles; i++) s.Create("Cell " + (i + 1), cells).Position = Cell(i);
        var empty = s.Create("EmptySpace", puzzle);
        empty.Position = Cell(tiles);

        var manager = s.Create("Tiles", puzzle);
        manager.Add(new TManager { g = cells, c = Solved, winPanl = win });
        for (int i = 0; i < tiles; i++) Tile<TTile>(s, manager, i, n, Cell(i), picture);
        var game = s.Create("Game", puzzle);
        game.Add(new TGame { emptySpace = empty });
        game.Add(new KeyboardPlay()); // the arrows slide the tiles
        puzzle.SetActive(false);
    }

    static void Tile<TTile>(Scene s, SceneObject manager, int i, int n, Vector3 at, Texture picture) where TTile : SlidingTile, new()
    {
        var tile = s.Create("Tile " + (i + 1), manager);
        tile.Position = at;
        tile.Add(new Sprite
        {
            Shape = SpriteShape.RoundedRectangle, CornerRadius = 0.1f, Texture = picture, UvRect = SlidingPictures.Piece(i % n, i / n, n),
            Size = new Vector2(TileSide, TileSide), Color = Unsolved, SortingOrder = 1,
            OutlineColor = Color.White.WithAlpha(0.5f), OutlineWidth = 0.02f,
        });
        tile.Add(new BoxArea2D { Size = new Vector2(TileSide, TileSide) }).Enabled = false;
        tile.Add(new TTile { Inic = Unsolved, initC = NumberUnsolved, endc = Solved, endtc = NumberSolved });

        var badge = s.Create("Badge", tile);
        badge.LocalPosition = new Vector3(-TileSide * 0.32f, TileSide * 0.32f, 0);
        badge.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.36f, 0.36f), Color = Palette.Ink.WithAlpha(0.86f), SortingOrder = 2 });
        s.Create("Number", badge).Add(new WorldText { Text = (i + 1).ToString(), Size = 0.24f, Color = NumberUnsolved, SortingOrder = 3 });
        tile.SetActive(false);
    }

    /// <summary>The win panel (hidden), below the board so the whole picture stays in view: play the
    /// same board again, or go back to the menu.</summary>
    static SceneObject WinPanel(SceneObject canvas)
    {
        var panel = Ui.Child(canvas, "WinPanel", UIRect.Stretch());
        var card = Ui.Panel(panel, UIRect.At(new Vector2(0.5f, 0), new Vector2(500, 224), new Vector2(0, 124)), "Solved!");
        Ui.Icon(card.Parent!, Icons.Trophy, UIRect.At(new Vector2(0, 1), new Vector2(64, 64), new Vector2(70, -62)), Palette.Sun);
        Ui.Icon(card.Parent!, Icons.Star, UIRect.At(new Vector2(1, 1), new Vector2(56, 56), new Vector2(-70, -62)), Palette.Sun);
        Ui.Button(card, "Play again", Icons.Restart, Palette.Mint, Ui.Place(0.25f, 0.5f, 212, 84, -4, 0), TypeScale.Label).Object.Add(new relod());
        Ui.Button(card, "Menu", Icons.Home, Palette.Sky, Ui.Place(0.75f, 0.5f, 212, 84, 4, 0), TypeScale.Label).Object.Add(new clk { level = Menu });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The easy board's start card: Play frames the board and shows it.</summary>
    static void StartCard(Scene s, SceneObject canvas, SceneObject board)
    {
        var card = Ui.Child(canvas, "StartCard", UIRect.Stretch());
        var camera = s.Create("Camera mover").With(new moveCam123());
        Ui.Dim(card);
        var content = Ui.Panel(card, Ui.Place(0.5f, 0.5f, 440, 420), "Ready?");
        Ui.Icon(content, Icons.Puzzle, Ui.Place(0.5f, 1, 96, 96, 0, -50), Palette.Mint);
        Ui.Label(content, "Eight tiles and a gap: slide them home.", Ui.Place(0.5f, 1, 390, 40, 0, -122), TypeScale.Caption, Palette.InkSoft);
        var play = Ui.Button(content, "Play", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0, 340, 96, 0, 60));
        play.OnClick.Add(camera.GetComponent<moveCam123>()!.easyMoveCamera);
        play.OnClick.Add(() => board.SetActive(true));
        play.OnClick.Add(() => card.SetActive(false));
    }
}
