/*
 * Builds a playable letter-swapping puzzle from a level number or from a ready grid and word list.
 * The world part (board, markers, tiles) and the screen part (header, word chips, win panel) meet
 * in one j8i1 object, which is created early, handed to the chips, panel, keys and intro, and
 * attached to its scene object only once the tiles exist. CellPosition is the shared map from grid
 * to world, used by markers, tiles and the cell places given to the chips. Runs recovers the
 * words' places from the grid, so that each chip can be linked to its cells.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.WordLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// A word arrangement puzzle "wordpuzzleN", built from its entry in <see cref="WordPuzzles"/>: a
/// white board of 7 × 7 cell markers in the world (the manager's <c>friend</c>), the 49 letter tiles
/// under the manager (tile 7·r + c at cell (r, c), hidden, sprite and collider off), the words to make
/// as chips under the board, the top row (back to the puzzle menu, home) and the win panel.
/// The tiles are the only touch areas of the scene. Scene units: 100 screen pixels to one.
/// </summary>
public static class WordPuzzleScene
{
    /// <summary>
    /// Cell is the distance between cell centres and TileSide the width of a tile, so neighbouring
    /// tiles stand 0.08 apart. Raising TileSide to 0.7 or more would make them and their touch
    /// areas meet.
    /// </summary>
    public const float Cell = 0.7f, TileSide = 0.62f, BoardY = -0.1f, CameraSize = 4.8f;
    public const float LetterSize = 0.44f;

    public static readonly Color TileColour = Palette.Primary;
    static readonly Color TileFace = Palette.Primary;
    /// <summary>
    /// These two shades are paired with j8i1.Green and j8i1.Cyan in Tiles. The state sprite carries
    /// the game's own colour and the second sprite shows the shade, so the palette can change
    /// without touching the states.
    /// </summary>
    static readonly Color RightFace = Palette.Mint;
    static readonly Color FlashFace = Color.FromHex("#22B8E8");
    static readonly Color UnusedCell = Color.FromHex("#EEEAFB");
    static readonly Color UsedCell = Color.FromHex("#D7D0F2");

    public static string Name(int level) => WordScenes.PuzzleScene(level);

    /// <summary>
    /// Only returns a builder; the puzzle is looked up when the scene is built, so a level without
    /// an entry fails then and not at registration.
    /// </summary>
    public static Action<Scene> For(int level) => s => Build(s, level);

    public static void Build(Scene s, int level)
    {
        // Levels count from 1 and the list from 0: level 1 reads entry 0. Level 0, or one above
        // the list's count, throws here.
        var puzzle = WordPuzzles.All[level - 1];
        Build(s, level, puzzle.Layout(), puzzle.Words);
    }

    /// <summary>A puzzle scene for any grid (the tests' small ones too).</summary>
    public static void Build(Scene s, int level, ArrayLayouti1 layout, string[] words)
    {
        var camera = Ui.Camera(s, Palette.SkyBottom, CameraSize);
        Ui.WorldBackground(s, camera);

        var board = Board(s);
        var canvas = Ui.Canvas(s, "Canvas");
        Header(s, canvas, level);
        var manager = s.Create("j8i1");
        // The same instance is passed around below before it is attached, so every helper must
        // receive this object and not a new one.
        var game = new j8i1 { data = layout, friend = board };
        var chips = Chips(canvas, words, layout, game);

        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        var win = WinPanel(s, panels, level, game);
        // Set afterwards because the two need each other: the panel's "Play again" button calls
        // the game, and the game holds the panel.
        game.winPanl = win;
        Tiles(s, manager);
        // Attached only after data, friend, winPanl and the 49 child tiles are in place, so
        // nothing the component does from here on can meet a half-built puzzle. Keep it below
        // Tiles.
        manager.Add(game);

        manager.Add(new WordPuzzleKeys { game = game, marker = KeyFrame(s) });
        manager.Add(new KeyboardPlay());
        var notice = Notice(canvas);
        notice.Object.GetComponent<UIRect>()!.AnchoredPosition = new Vector2(W / 2, 52); // under the word chips, which it would hide
        canvas.Add(new KeyHint { notice = notice, text = "Arrows move · Enter picks up and swaps" });

        s.Create("intro").Add(new wordPuzzleIntro { puzzle = game, words = chips });
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>
    /// Row 0 is at the top and column 3 is the middle, so cell (0, 0) lies at (-2.1, 2.0), (3, 3)
    /// at (0, -0.1) and (6, 6) at (2.1, -2.2). The 3 is the middle index of a seven-cell side and
    /// is not derived from ArrayLayouti1.Size.
    /// </summary>
    public static Vector3 CellPosition(int r, int c) => new((c - 3) * Cell, BoardY + (3 - r) * Cell, 0);

    /// <summary>The keyboard's frame over a cell.</summary>
    static SceneObject KeyFrame(Scene s)
    {
        var o = s.Create("key frame");
        // The fill is clear so that the letter shows through the outline. At 0.76 the frame is
        // wider than the 0.7 cell pitch and reaches slightly over the neighbours, hence a sorting
        // order above the tiles.
        o.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide + 0.14f), CornerRadius = 0.26f, Color = Color.Clear, OutlineColor = Palette.Sun, OutlineWidth = 0.07f, SortingOrder = 40 });
        return o;
    }

    /// <summary>The white board and its 49 markers (a state sprite and the face drawn for it).</summary>
    static SceneObject Board(Scene s)
    {
        // Seven cells of 0.7 plus 0.34 make 5.24. The outer tiles end 2.41 from the centre and the
        // board 2.62, which leaves a rim of 0.21.
        float side = ArrayLayouti1.Size * Cell + 0.34f;
        var card = s.Create("board card");
        card.Position = new Vector3(0, BoardY, 0);
        card.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(side), CornerRadius = 0.07f, Color = Palette.Paper, SortingOrder = -5 });
        var shadow = s.Create("board shadow");
        shadow.Position = new Vector3(0, BoardY - 0.12f, 0);
        shadow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(side + 0.06f), CornerRadius = 0.07f, Color = Palette.Shadow, SortingOrder = -6 });

        var board = s.Create("board");
        for (int r = 0; r < ArrayLayouti1.Size; r++)
            for (int c = 0; c < ArrayLayouti1.Size; c++)
            {
                // Markers are created row by row, so cell (r, c) is child 7·r + c of the board,
                // the same numbering as the tiles. The name joins the digits: row 0, column 3 is
                // "cell 03".
                var marker = s.Create("cell " + r + c, board);
                marker.Position = CellPosition(r, c);
                // The state sprite comes first and the face second, the same order as on the
                // tiles. Order -3 puts both between the board card at -5 and the tiles.
                marker.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide), CornerRadius = 0.22f, Color = Color.White, SortingOrder = -3 });
                marker.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide), CornerRadius = 0.22f, Color = UnusedCell, SortingOrder = -3 });
                marker.Add(new StateTint { states = new[] { j8i1.Black }, shades = new[] { UsedCell }, fallback = UnusedCell });
            }
        return board;
    }

    /// <summary>The 49 tiles: the state sprite, its face, a touch area, the tile script and its look;
    /// child 0 holds the letter (at its child 0), child 1 the lip under the tile.</summary>
    static void Tiles(Scene s, SceneObject manager)
    {
        var pop = s.Runtime.GetSystem<SoundBank>().Get("pop");
        // The loop order fixes each tile's child index under the manager: cell (2, 4) becomes
        // child 18. Swapping the loops would mirror the grid.
        for (int r = 0; r < ArrayLayouti1.Size; r++)
            for (int c = 0; c < ArrayLayouti1.Size; c++)
            {
                var tile = s.Create("tile " + r + c, manager);
                tile.Position = CellPosition(r, c);
                tile.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide), CornerRadius = 0.22f, Color = TileColour, Enabled = false });
                tile.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide), CornerRadius = 0.22f, Color = TileFace, Enabled = false });
                tile.Add(new BoxArea2D { Size = new Vector2(TileSide), Enabled = false });
                tile.Add(new box8());
                var sound = tile.Add(new AudioSource { Clip = pop, Volume = 0.7f });

                // Holder before lip: the creation order makes the holder child 0 and the lip child
                // 1, and the letter is child 0 of the holder. An object added ahead of them would
                // shift those indices.
                var holder = s.Create("canvas", tile);
                var letter = s.Create("letter", holder);
                letter.LocalPosition = new Vector3(0, 0.01f, 0);
                letter.Add(new WorldText { Size = LetterSize, Bold = true, Color = j8i1.White });

                var lip = s.Create("lip", tile);
                // Moved down by 0.055 and sorted at -1, the lip shows only as a darker edge below
                // the face, yet stays above the markers at -3.
                lip.LocalPosition = new Vector3(0, -0.055f, 0);
                var lipSprite = lip.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(TileSide), CornerRadius = 0.22f, Color = Palette.Darker(TileFace, 0.3f), SortingOrder = -1, Enabled = false });

                tile.Add(new StateTint
                {
                    states = new[] { j8i1.Green, j8i1.Cyan }, shades = new[] { RightFace, FlashFace }, fallback = TileFace,
                    lip = lipSprite, sound = sound, soundOn = j8i1.Green,
                });
                // Last step, so each tile starts inactive as well as having its sprites and touch
                // area disabled; both must be turned on before it can be seen and dragged.
                tile.SetActive(false);
            }
    }

    static void Header(Scene s, SceneObject canvas, int level)
    {
        Back(canvas).OnClick.Add(() => s.Runtime.Scenes.Load("subsubmenu"));
        Home(s, canvas);
        Label(canvas, "Puzzle " + level, W / 2, TopRow, 300, 70, TypeScale.Title, Paper, bold: true, name: "Title").ShadowColor = Palette.TextShadow;
        Label(canvas, "Drag a letter onto another to swap them", W / 2, Top - 112, 470, 34, TypeScale.Caption, Paper.WithAlpha(0.88f), name: "Hint").ShadowColor = Palette.TextShadow;
    }

    /// <summary>The words to make, as white chips under the board, in rows that fit the screen.</summary>
    static SceneObject Chips(SceneObject canvas, string[] words, ArrayLayouti1 layout, j8i1 puzzle)
    {
        // A private working list: runs are taken out of it as the chips claim them.
        var runs = Runs(layout);
        const float h = 46, gap = 10, maxRow = 500;
        var root = Ui.Child(canvas, "words", At(W / 2, 0, W, 0));
        var rows = new List<List<(string Word, float Width)>> { new() };
        float used = 0;
        foreach (var w in words)
        {
            // The width is estimated from the letter count, not measured: a five-letter word gets
            // 34 + 5 · 19 = 129.
            float width = 34 + w.Length * 19;
            // Three chips of 129 use 407 with their gaps; a fourth would need 546, more than 500,
            // so it opens a new row. The count test lets a word that is too wide by itself stay on
            // its row instead of leaving an empty row before it.
            if (rows[^1].Count > 0 && used + gap + width > maxRow) { rows.Add(new()); used = 0; }
            used += (rows[^1].Count > 0 ? gap : 0) + width;
            rows[^1].Add((w, width));
        }
        // Centres the block of rows on y 136: one row sits at 136, two rows at 164 and 108.
        float top = 136 + (rows.Count - 1) * (h + gap) / 2;
        for (int r = 0; r < rows.Count; r++)
        {
            float total = rows[r].Sum(p => p.Width) + gap * (rows[r].Count - 1);
            float x = W / 2 - total / 2;
            float y = top - r * (h + gap);
            foreach (var (word, width) in rows[r])
            {
                var chip = Ui.Child(root, "word " + word, At(x + width / 2, y, width, h));
                Ui.Child(chip, "shadow", UIRect.Stretch(-2, -2, -6, 2)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = h / 2, Softness = 8, RaycastTarget = false });
                var face = Ui.Child(chip, "face", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = h / 2, RaycastTarget = false });
                var label = Label(chip, word, width / 2, h / 2, width - 16, h - 8, 26, Ink, bold: true, name: "Word");
                // Runs are in capitals and the comparison is exact, so a word must be listed in
                // capitals to find its cells. A word without a run gets an empty array, and its
                // chip is still made.
                int run = runs.FindIndex(p => p.Word == word);
                var cells = run < 0 ? Array.Empty<Vector3>() : runs[run].Cells;
                // Removing the claimed run lets a word listed twice link its second chip to the
                // second place in the grid.
                if (run >= 0) runs.RemoveAt(run);
                chip.Add(new WordChip { cells = cells, puzzle = puzzle, face = face, label = label });
                x += width + gap;
            }
        }
        return root;
    }

    /// <summary>The across and down runs of two or more cells of a grid: their letters and cell places.</summary>
    static List<(string Word, Vector3[] Cells)> Runs(ArrayLayouti1 layout)
    {
        // All across runs come first, from the top row down, then the down runs from the left, so
        // a word that occurs both ways is matched to its across place first.
        var runs = new List<(string, Vector3[])>();
        const int n = ArrayLayouti1.Size;
        foreach (bool across in new[] { true, false })
            for (int line = 0; line < n; line++)
            {
                var cells = new List<(int R, int C)>();
                // Runs one step past the edge on purpose: at i = 7 no cell is read, because i < n
                // is tested first, and a run that touches the edge is closed like any other.
                for (int i = 0; i <= n; i++)
                {
                    int r = across ? line : i, c = across ? i : line;
                    if (i < n && layout.Cell(r, c).Length > 0) { cells.Add((r, c)); continue; }
                    // In a row "CAT...." the blank at i = 3 closes a run of three and gives "CAT"
                    // with cells (r, 0) to (r, 2). A single letter is dropped, since it usually
                    // just belongs to a word crossing that line.
                    if (cells.Count >= 2)
                        runs.Add((string.Concat(cells.Select(p => layout.Cell(p.R, p.C).ToUpperInvariant())), cells.Select(p => CellPosition(p.R, p.C)).ToArray()));
                    cells.Clear();
                }
            }
        return runs;
    }

    static SceneObject WinPanel(Scene s, SceneObject canvas, int level, j8i1 game)
    {
        // The last puzzle has no next scene to load, so its main button leads to the puzzle menu,
        // and the separate "All puzzles" button is left out as a duplicate.
        bool last = level == WordPuzzles.All.Count;
        var (panel, content) = Dialog(canvas, "winPanl", W / 2, H / 2 - 20, 440, 560, last ? "All puzzles done!" : "Puzzle solved!");
        var badge = Box(content, "Badge", 190, 346, 100, 100, Palette.Sun, ImageShape.Circle);
        badge.GetComponent<Image>()!.GradientTop = Palette.Lighter(Palette.Sun, 0.3f);
        Ui.Icon(badge, Kit.Icons.Trophy, Ui.Place(0.5f, 0.5f, 60, 60));
        Label(content, "Every word is in place.", 190, 270, 360, 36, TypeScale.Caption + 4, InkSoft, name: "Note");
        var next = Button(content, "Next puzzle", last ? "All puzzles" : "Next puzzle", last ? Kit.Icons.Grid : Kit.Icons.Play, Palette.Mint, 190, 196, 340, 88);
        if (last) next.OnClick.Add(() => s.Runtime.Scenes.Load("subsubmenu"));
        else next.OnClick.Add(() => s.Runtime.Scenes.Load(Name(level + 1)));
        Button(content, "Play again", "Play again", Kit.Icons.Restart, Palette.Sky, 190, 112, 340, 68, TypeScale.Label + 2).OnClick.Add(game.justLoadScene);
        if (!last)
            Button(content, "All puzzles", "All puzzles", Kit.Icons.Grid, Palette.Primary, 190, 36, 340, 68, TypeScale.Label + 2).OnClick.Add(() => s.Runtime.Scenes.Load("subsubmenu"));
        panel.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("win") });
        panel.Add<PlayWhenShown>();
        panel.Add(new wordPuzzleWon { level = level });
        // Hidden only after its sound and scripts are attached; the panel is returned inactive and
        // the game holds it as winPanl.
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The tick on a puzzle's button in the puzzle menu, shown once the puzzle is solved.</summary>
    public static void SolvedMark(Button button, int level)
    {
        var mark = Ui.Child(button.Object, "Solved", UIRect.At(new Vector2(1, 1), new Vector2(30, 30), new Vector2(-6, -6)));
        mark.Add(new Image { Color = Palette.Mint, Shape = ImageShape.Circle, OutlineColor = Paper, OutlineWidth = 3, RaycastTarget = false });
        Ui.Icon(mark, Kit.Icons.Check, Ui.Place(0.5f, 0.5f, 20, 20), Paper);
        mark.SetActive(false);
        // The script sits on the button, which stays active, and not on the mark, which starts
        // hidden and has to be switched on from outside.
        button.Object.Add(new solvedPuzzleMark { level = level, mark = mark });
    }
}
