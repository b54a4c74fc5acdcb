/*
 * Assembles a complete pipe board for a given kind and size. For wraps the arguments in a
 * delegate, and Build does the work: BoardLayout gives the measurements that the camera, the frame
 * and PipeDecor share, and PipeKind supplies the colours and materials. The GameManager is created
 * before the interface because the win panel's buttons and the keyboard cursor need a reference to
 * it, and it then receives the progress bar and panel in return. World objects are layered by
 * SortingOrder, from the frame's shadow at -3 up to the cursor at 30.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Pipes;

/// <summary>
/// A pipe board scene: the camera fitted to the board, the frame with its ring of lamps and the spark
/// that runs round it, the cell tiles, the controller that generates the pieces, and the screen on top
/// (back to the size menu, title, progress bar, win panel, Escape's confirmation).
/// </summary>
public static class PipeBoardScene
{
    /// <summary>
    /// Nothing is built here. The arguments are captured and Build runs when the returned delegate
    /// is given a scene.
    /// </summary>
    public static Action<Scene> For(int kind, int width, int height) => s => Build(s, kind, width, height);

    public static void Build(Scene s, int kind, int width, int height)
    {
        var look = PipeKind.For(kind);
        var at = new BoardLayout(width, height);

        // For a 5 × 5 board, PixelsPerUnit is 516 / 6.24, about 82.7, so the camera size is 480 /
        // 82.7, about 5.8. The camera then looks at (2, 2.75), a little above the middle cell,
        // which puts the board below the screen's centre.
        var cam = Ui.Camera(s, look.SkyBottom, at.CameraSize);
        cam.Object.LocalPosition = new Vector3(at.Camera.X, at.Camera.Y, -10);
        Ui.WorldBackground(s, cam, look.SkyTop, look.SkyBottom);

        Board(s, look, at);
        PipeDecor.LampRing(s, look, at);
        PipeDecor.Runner(s, look, at);
        PipeDecor.BottomLamps(s, look, at);
        if (kind == PipeSizes.Water) PipeDecor.Splashes(s, at);
        // Passes on the same material objects that the piece layers, tiles and rim use, not copies
        // made here. Kinds without a Fittings material get no such component.
        if (look.Fittings != null) s.Create("Colours").Add(new changeColor { m = look.Fittings, mm = look.TileMaterial, mmm = look.Rim, end = look.Ends });

        var canvas = Ui.Canvas(s, "Canvas");
        var gmObject = s.Create("Game Manager");
        gmObject.Tag = GameManager.ControllerTag;
        // progressBar and winPanl are still unset at this point and are assigned further down,
        // before Build returns.
        var gm = gmObject.Add(new GameManager
        {
            mode = look.Mode,
            GenerateRandom = true,
            pieceTemplates = PipeArt.Templates(s, look),
            puzzle = new Puzzle { width = width, height = height },
        });

        BackArrow(canvas).Object.Add(new clk { level = PipeMenuScene.Name });
        Label(canvas, look.Title, 306, Top - 46, 360, 60, TypeScale.Heading, Paper, bold: true, name: "Title").ShadowColor = Palette.TextShadow;
        var chip = Box(canvas, "Size", 72, Top - 114, 104, 40, Color.Black.WithAlpha(0.25f), radius: 20);
        Label(chip, $"{width} × {height}", 52, 20, 96, 34, TypeScale.Caption + 2, Paper, bold: true, name: "Size label");
        gm.progressBar = Ui.ProgressBar(canvas, At(337, Top - 114, 350, 30), 0, look.Accent);
        gm.winPanl = WinPanel(canvas, gm);
        Cursor(s, gmObject, gm);
        canvas.Add(new KeyHint { notice = FrameLook.Notice(canvas), text = "Arrows move · Space turns · Shift turns back" });
        // The canvas already has the back arrow made above, so no second button is requested.
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>The keyboard cursor: a bright rounded frame over one piece.</summary>
    static void Cursor(Scene s, SceneObject gmObject, GameManager gm)
    {
        var marker = s.Create("Cursor");
        // The fill is clear, leaving just the outline, so the piece below stays visible. Order 30
        // is above the piece layers, which reach 18.
        marker.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(1.02f), CornerRadius = 0.2f, Color = Color.Clear, OutlineColor = Palette.Sun, OutlineWidth = 0.09f, SortingOrder = 30 });
        gmObject.Add(new PipeCursor { marker = marker, gm = gm });
        gmObject.Add(new KeyboardPlay());
    }

    static void Board(Scene s, PipeKind look, BoardLayout at)
    {
        var board = s.Create("Board");
        board.LocalPosition = new Vector3(at.Center.X, at.Center.Y, 0);
        var frame = at.FrameSize;
        // CornerRadius is given as a fraction of the shorter side, so dividing by it keeps the
        // rounding the same in world units. On a 5 × 5 board, 0.36 / 6.24 is about 0.058, and a
        // larger board gets a smaller fraction.
        float shorter = MathF.Min(frame.X, frame.Y);
        board.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = frame + new Vector2(0.12f), CornerRadius = 0.42f / shorter, Color = Color.Black.WithAlpha(0.35f), SortingOrder = -3 });
        if (look.Rim != null)
            board.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = frame + new Vector2(0.1f), CornerRadius = 0.4f / shorter, Color = Color.White, Material = look.Rim, SortingOrder = -2 });
        board.Add(new Sprite
        {
            Shape = SpriteShape.RoundedRectangle, Size = frame, CornerRadius = 0.36f / shorter, Color = look.Frame,
            OutlineColor = look.FrameEdge, OutlineWidth = 0.05f, SortingOrder = -1,
        });
        // Extends 0.08 past the cells on each side, leaving a thin border of the well around the
        // outer tiles.
        var well = new Vector2(at.Width + 0.16f, at.Height + 0.16f);
        board.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = well, CornerRadius = 0.14f / MathF.Min(well.X, well.Y), Color = look.Well, SortingOrder = 0 });

        // Tiles has its own root instead of hanging under Board, which is moved to the board's
        // centre. Local positions here are therefore plain cell coordinates.
        var tiles = s.Create("Tiles");
        for (int y = 0; y < at.Height; y++)
            for (int x = 0; x < at.Width; x++)
            {
                var t = s.Create("Tile", tiles);
                t.LocalPosition = new Vector3(x, y, 0);
                t.Add(new Sprite
                {
                    Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.93f), CornerRadius = 0.16f, Color = look.Tile,
                    Material = look.TileMaterial, OutlineColor = look.TileEdge, OutlineWidth = 0.03f, SortingOrder = 1,
                });
            }
    }

    /// <summary>The win panel: a card whose child 0 is the title text and child 1 the level text, with
    /// the trophy and the two buttons after them; a dim veil and the card's shadow sit just before it.</summary>
    static SceneObject WinPanel(SceneObject canvas, GameManager gm)
    {
        const float cx = W / 2, cy = 440, w = 450, h = 440;
        // The veil is added to the canvas before the panel so that it lies behind it. It is a
        // sibling, not a child, so PanelVeil has to keep the two in step.
        var veil = Ui.Child(canvas, "Win veil", UIRect.Stretch());
        veil.Add(new Image { Color = Palette.Dim });
        Ui.Child(veil, "Card shadow", At(cx, cy - 12, w + 14, h + 16)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 30, RaycastTarget = false });
        veil.SetActive(false);

        var panel = Ui.Child(canvas, "winPanl", At(cx, cy, w, h));
        panel.Add(new Image { Color = Palette.PaperShade, GradientTop = Palette.Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });
        panel.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.32f, 0.06f));
        panel.Add(new PanelVeil { Veil = veil });

        // Both texts start empty. Create them before anything else in the panel, since a child
        // added earlier would shift their indexes.
        Label(panel, "", w / 2, h - 150, w - 50, 56, TypeScale.Heading, Ink, bold: true, name: "Title");
        Label(panel, "", w / 2, h - 204, w - 60, 40, TypeScale.Body, InkSoft, name: "Level");
        var badge = Box(panel, "Badge", w / 2, h - 62, 104, 104, Palette.Sun, ImageShape.Circle);
        badge.GetComponent<Image>()!.GradientTop = Palette.Lighter(Palette.Sun, 0.3f);
        Ui.Icon(badge, Kit.Icons.Trophy, Ui.Place(0.5f, 0.5f, 62, 62));
        badge.Add(new Animator { PlayOnEnable = "Pulse" }).Define("Pulse", new AnimClip(AnimKind.Pulse, 1.2f, 0.06f));

        var next = Button(panel, "Next", "Next board", Kit.Icons.Play, Palette.Mint, w / 2, 150, 380, 92);
        var menu = Button(panel, "Sizes", "Board sizes", Kit.Icons.Grid, Palette.Sky, w / 2, 52, 380, 74, TypeScale.Label + 2);
        var wait = Label(panel, "Loading…", w / 2, 150, 380, 60, TypeScale.Body, InkSoft, bold: true, name: "Loading");
        wait.Object.SetActive(false);
        // Runs before a scene change from either button. It hides Next, disables the menu button
        // and shows the loading text in Next's place, so a second click cannot start another load.
        void Leaving()
        {
            next.Object.SetActive(false);
            menu.Interactable = false;
            wait.Object.SetActive(true);
        }
        next.OnClick.Add(() => { Leaving(); gm.NextLevel(); });
        menu.OnClick.Add(() => { Leaving(); gm.loadLevel(PipeMenuScene.Name); });
        // Hidden last, once its children exist. When the panel is enabled later, PanelVeil shows
        // the veil with it.
        panel.SetActive(false);
        return panel;
    }
}
