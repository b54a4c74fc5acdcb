/*
 * Registers every word-game scene by name and builds the entry screen and the three menus.
 * Registration only stores builders; a screen is made when the loader runs one, and WithHolder
 * puts the content holder in place before that screen's own code. The menus lay out tiles from the
 * Mode tables, and a tile passes its Setting to menu_emoji, or loads a scene by name. The level
 * menu and the puzzle registrations share PuzzleLevels and PuzzleScene, which keeps buttons and
 * scene names in step.
 */
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.WordLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// The word games: the entry scene "wordgames" (the content holder, a growing title while the document
/// arrives), the menus "menu" (pair matching), "submenu" (picture games, puzzles, find-30) and
/// "subsubmenu" (the puzzle levels), the pair-matching game "words" (<see cref="PairsScene"/>), the
/// picture-to-word game "imgword" (<see cref="PictureWordScene"/>), the three- and four-picture games
/// and the word puzzles (<see cref="WordPuzzleScene"/>).
/// Every screen keeps the banner strip free, has a way back, and asks before leaving on Escape.
/// </summary>
public static class WordScenes
{
    /// <summary>
    /// Sets both how many puzzle scenes are registered and how many level buttons are made.
    /// WordPuzzles.All needs at least as many entries, or opening a level beyond them throws.
    /// </summary>
    public const int PuzzleLevels = loadWordLevel.Levels;

    /// <summary>
    /// Label is the text on the tile and also part of its button's object name; Setting is the key
    /// given to loadNormalWordGame, so changing a label is harmless to the mode while changing a
    /// setting is not.
    /// </summary>
    public sealed record Mode(string Label, string Setting, VectorDrawing Icon, Color Color);

    /// <summary>
    /// The order here is the order on screen. Seven modes and "Surprise me" fill four rows of two;
    /// another entry would start a fifth row, which runs into the wide button below.
    /// </summary>
    public static readonly Mode[] PairModes =
    {
        new("Opposites", "awords", WordIcons.Opposites, Palette.Coral),
        new("Same meaning", "swords", WordIcons.Same, Palette.Sky),
        new("Rhymes", "rwords", WordIcons.Rhymes, Palette.Rose),
        new("Picture pairs", "emoji", WordIcons.WordPicture, Palette.Mint),
        new("Go together", "emojipzl", WordIcons.Together, Palette.Sun),
        new("Make a word", "emojipzl2", WordIcons.MakeWord, Palette.Primary),
        new("Picture halves", "emojihalf", WordIcons.Halves, Color.FromHex("#0891B2")),
    };

    /// <summary>
    /// Five modes plus "Word puzzles" fill three rows of two; one more would open a fourth row over
    /// the wide buttons.
    /// </summary>
    public static readonly Mode[] PictureModes =
    {
        new("Picture to word", "img1game", WordIcons.WordPicture, Palette.Mint),
        new("Two pictures", "img2game", WordIcons.TwoPictures, Palette.Coral),
        new("Four pictures", "img4game", WordIcons.FourPictures, Palette.Sky),
        new("Three in order", "img3", WordIcons.InOrder, Palette.Sun),
        new("Odd one out", "img4", WordIcons.OddOne, Palette.Rose),
    };

    /// <summary>
    /// The wrappers nest: Paced is outermost, then WithHolder, then the scene's builder. Menus use
    /// the mode "none" and are not paced, the entry scene makes its own holder, and "find30" is
    /// paced without one.
    /// </summary>
    public static void Register(SceneLoader scenes)
    {
        scenes.Register("wordgames", BuildEntry);
        scenes.Register("menu", WithHolder("none", BuildMenu));
        scenes.Register("submenu", WithHolder("none", BuildSubmenu));
        scenes.Register("subsubmenu", WithHolder("none", BuildLevels));
        scenes.Register("words", AdPacing.Paced(WithHolder(null, PairsScene.Build)));
        scenes.Register("imgword", AdPacing.Paced(WithHolder("img1game", PictureWordScene.Build)));
        scenes.Register("img3", AdPacing.Paced(WithHolder("img3", ThreePicturesScene.Build)));
        scenes.Register("img4", AdPacing.Paced(WithHolder("img4", OddOneOutScene.Build)));
        for (int k = 1; k <= PuzzleLevels; k++)
        {
            int level = k;
            // The level is passed by value into For, so each stored builder keeps its own number.
            scenes.Register(PuzzleScene(level), AdPacing.Paced(WithHolder("none", WordPuzzleScene.For(level))));
        }
        scenes.Register("find30", AdPacing.Paced(Find30.Find30Scene.Build));
    }

    /// <summary>
    /// The one place where a puzzle's scene name is formed, without padding: level 7 is
    /// "wordpuzzle7". Registration, the level buttons and the "Next puzzle" button all rely on it.
    /// </summary>
    public static string PuzzleScene(int level) => "wordpuzzle" + level;

    /// <summary>The built-in content document that ships in content/words.json.</summary>
    public static string BuiltInDocument(Runtime rt) => GameManager_emoji.BuiltInDocument(rt);

    /// <summary>A word-game scene that also works opened directly: before it is built, the content
    /// holder is made from the stored copy if none is alive (<see cref="GameManager_emoji.ForScene"/>),
    /// in <paramref name="mode"/> (null: a picture mode drawn at random).</summary>
    public static Action<Scene> WithHolder(string? mode, Action<Scene> build) => s =>
    {
        // Must run before build, because the scene's builder and its components may read the
        // content as soon as they are made.
        GameManager_emoji.ForScene(s, mode);
        build(s);
    };

    static void BuildEntry(Scene s)
    {
        var canvas = Ui.Screen(s);
        Back(canvas).OnClick.Add(Leave(s, canvas).loadMenu);

        var badge = Ui.Child(canvas, "Emblem", At(W / 2, 560, 236, 236));
        Ui.Child(badge, "Halo", Ui.Place(0.5f, 0.5f, 360, 360)).Add(new Image { Shape = ImageShape.Circle, Color = Paper.WithAlpha(0.16f), Softness = 80, RaycastTarget = false });
        Ui.Child(badge, "Shadow", UIRect.Stretch(0, 0, -14, 14)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 60, Softness = 24, RaycastTarget = false });
        var face = Ui.Child(badge, "Badge", UIRect.Stretch());
        face.Add(new Image { Color = Color.FromHex("#E5488F"), GradientTop = Palette.Lighter(Color.FromHex("#E5488F"), 0.3f), Shape = ImageShape.RoundedRectangle, CornerRadius = 60, RaycastTarget = false });
        GameIcons.Draw(face, GameIcon.Words, 118, 118, 170);

        GrowingTitle(canvas, "Word Games", W / 2, 360, width: 420, size: TypeScale.Display - 14, startScale: 4.8f);
        Label(canvas, "Getting the words ready…", W / 2, 270, 440, 40, TypeScale.Label, Paper.WithAlpha(0.9f), name: "Status").ShadowColor = Palette.TextShadow;
        Dots(canvas, W / 2, 210);

        QuitConfirm.Add(s, backButton: false);

        // Created last, when the waiting screen is complete, so whatever the holder starts on
        // being attached finds that screen already there. Its document is set in the initializer,
        // before the component is added.
        var holder = s.Create("GameManager_emoji");
        holder.Tag = "deleteme";
        holder.Add(new GameManager_emoji { s = BuiltInDocument(s.Runtime) });
    }

    /// <summary>Three dots that pulse in turn while the content arrives.</summary>
    static void Dots(SceneObject canvas, float cx, float cy)
    {
        var row = Ui.Child(canvas, "Dots", At(cx, cy, 120, 30));
        for (int i = 0; i < 3; i++)
        {
            // Centres at 24, 60 and 96 are even about the middle of the 120-wide row.
            var dot = Box(row, "Dot", 24 + i * 36, 15, 18, 18, Paper.WithAlpha(0.85f), ImageShape.Circle);
            dot.Add(new Animator()).Define("Pulse", new AnimClip(AnimKind.Pulse, 0.6f, 0.5f));
            // Each dot has the same 1.2 period and starts 0.2 after the one before (0, 0.2, 0.4),
            // which makes the pulse travel from left to right.
            dot.Add(new PulseEvery { period = 1.2f, delay = i * 0.2f });
        }
    }

    static loadScene_emoji Leave(Scene s, SceneObject canvas) => s.Create("leave", canvas).Add(new loadScene_emoji());

    static void BuildMenu(Scene s)
    {
        var canvas = Ui.Screen(s);
        var leave = Leave(s, canvas);
        Back(canvas).OnClick.Add(leave.loadMenu);
        GrowingTitle(canvas, "Word Games", W / 2, TopRow, width: 320);
        // The picture takes the top right corner where the other menus have their home button;
        // here the back arrow already calls loadMenu.
        var picture = Ui.Child(canvas, "Star", At(W - 60, TopRow, 72, 72));
        picture.Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        picture.Add(new getImg_emoji { url = s.Runtime.GetSystem<ContentAddresses>().PictureUrl("star") });
        Subtitle(canvas, "Match the pairs");

        var menu = s.Create("modes", canvas).Add(new menu_emoji());
        for (int i = 0; i < PairModes.Length; i++)
        {
            // A fresh variable for each pass, captured by the click handler. Capturing i instead
            // would leave every handler with its final value, one past the end of the array.
            var m = PairModes[i];
            TileAt(canvas, i, m.Label, m.Icon, m.Color, 122).OnClick.Add(() => menu.loadNormalWordGame(m.Setting));
        }
        // The array's length is used as the next free tile index, so this tile follows the last
        // mode wherever the list ends.
        TileAt(canvas, PairModes.Length, "Surprise me", WordIcons.Dice, Palette.Night, 122).OnClick.Add(leave.loadScn);
        Wide(canvas, "Picture games", "Pictures, puzzles and differences", WordIcons.Picture, Color.FromHex("#E5488F"), W / 2, 120, 484, 104)
            .OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));

        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    /// <summary>Tile <paramref name="i"/> of a two-column grid that starts under the subtitle.</summary>
    static Button TileAt(SceneObject canvas, int i, string name, VectorDrawing icon, Color color, float h)
    {
        // Column centres lie 128 either side of the middle, leaving 20 between tiles. With h =
        // 122, tile 7 is in row 3 at y = 720 - 61 - 3 · 134 = 257, so its lower edge at 196 clears
        // the wide button, whose top is at 172.
        const float w = 236, gap = 12, top = 720;
        float x = i % 2 == 0 ? W / 2 - w / 2 - 10 : W / 2 + w / 2 + 10;
        float y = top - h / 2 - (i / 2) * (h + gap);
        return Tile(canvas, name, icon, color, x, y, w, h);
    }

    static void Subtitle(SceneObject canvas, string text)
        => Label(canvas, text, W / 2, Top - 118, 460, 36, TypeScale.Caption + 2, Paper.WithAlpha(0.85f), name: "Subtitle").ShadowColor = Palette.TextShadow;

    static void BuildSubmenu(Scene s)
    {
        var canvas = Ui.Screen(s);
        BackOneMenu(s, canvas);
        Home(s, canvas);
        GrowingTitle(canvas, "Picture Games", W / 2, TopRow, width: 300);
        Subtitle(canvas, "Look, think and spell");

        var menu = s.Create("modes", canvas).Add(new menu_emoji());
        // Same scheme as BuildMenu with taller tiles of 130: the third row ends at y 306, just
        // above the first wide button, whose top is at 286.
        for (int i = 0; i < PictureModes.Length; i++)
        {
            var m = PictureModes[i];
            TileAt(canvas, i, m.Label, m.Icon, m.Color, 130).OnClick.Add(() => menu.loadNormalWordGame(m.Setting));
        }
        TileAt(canvas, PictureModes.Length, "Word puzzles", WordIcons.Crossword, Palette.Primary, 130)
            .OnClick.Add(() => s.Runtime.Scenes.Load("subsubmenu"));
        // This button goes through ifnointernet instead of loading the scene directly like the one
        // above it, so "find30" is only requested by way of that component.
        var toFind30 = s.Create("to find30", canvas).Add(new ifnointernet());
        Wide(canvas, "Find and tap", "Spot the odd one before time runs out", FindTapScene.Target, Palette.Coral, W / 2, 236, 484, 100)
            .OnClick.Add(() => s.Runtime.Scenes.Load(FindTapScene.Name));
        Wide(canvas, "Find 5 differences", "Spot what changed in the picture", GameIcons.Magnifier, Color.FromHex("#0891B2"), W / 2, 126, 484, 100)
            .OnClick.Add(() => toFind30.loadpmenu("find30"));

        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    static void BuildLevels(Scene s)
    {
        var canvas = Ui.Screen(s);
        BackOneMenu(s, canvas);
        Home(s, canvas);
        GrowingTitle(canvas, "Word Puzzles", W / 2, TopRow, width: 300);
        Subtitle(canvas, $"{PuzzleLevels} puzzles to solve");

        var loading = FillPanel(canvas);
        const int columns = 6;
        const float cell = 70, gap = 10;
        // Rounds up, so a part-filled last row still counts: 20 levels would give (20 + 5) / 6 = 4
        // rows.
        int rows = (PuzzleLevels + columns - 1) / columns;
        float gridW = columns * cell + (columns - 1) * gap, gridH = rows * cell + (rows - 1) * gap;
        // The centre is derived from the height so that the grid's top edge stays at y 722 for any
        // number of rows; more levels extend it downwards.
        var grid = Ui.Child(canvas, "levels", At(W / 2, 722 - gridH / 2, gridW, gridH));
        grid.Add(new GridLayout { CellSize = new(cell, cell), Spacing = new(gap, gap), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns, CentreLastRow = true });
        // Made before the buttons because their handlers call it, but attached to the grid only
        // after the loop, when all the level buttons it labels are there as children.
        var list = new loadWordLevel { loadingPanl = loading };
        var colours = new[] { Palette.Mint, Palette.Sky, Palette.Sun, Palette.Coral, Palette.Rose, Palette.Primary };
        for (int k = 1; k <= PuzzleLevels; k++)
        {
            string scene = PuzzleScene(k);
            // One colour for each row: levels 1 to 6 are mint and 7 to 12 sky. The remainder
            // starts the colours again after six rows.
            var button = LevelButton(grid, colours[(k - 1) / columns % colours.Length]);
            button.OnClick.Add(() => list.LoadWordScene(scene));
            WordPuzzleScene.SolvedMark(button, k);
        }
        grid.Add(list);
        // The panel was made before the grid, so it is moved to the end of the siblings to lie
        // over the level buttons when shown.
        loading.SetAsLastSibling();

        QuitConfirm.Add(s, backButton: false, menu: true);
    }

    /// <summary>A level button in the shape the level list labels: its child 0 carries the number's
    /// text (over the button's face on the same object), the object itself the lip and the button.</summary>
    static Button LevelButton(SceneObject grid, Color color)
    {
        // The rectangle is left empty because the grid's CellSize sets the size. The face ignores
        // touches, so presses reach the outer image and its button.
        var b = Ui.Child(grid, "level", new UIRect());
        b.Add(new Image { Color = Palette.Darker(color, 0.25f), Shape = ImageShape.RoundedRectangle, CornerRadius = 20 });
        var button = b.Add(new Button { PressedScale = 0.92f });
        var face = Ui.Child(b, "face", UIRect.Stretch(0, 0, 6, 0));
        face.Add(new Image { Color = color, GradientTop = Palette.Lighter(color, 0.22f), Shape = ImageShape.RoundedRectangle, CornerRadius = 20, RaycastTarget = false });
        face.Add(new Text { FontSize = 30, Bold = true, Color = Paper, ShadowColor = Palette.Darker(color, 0.45f).WithAlpha(0.5f) });
        return button;
    }

    /// <summary>The back arrow of a menu below "menu": it shows a hidden object carrying
    /// <see cref="loadImages"/>, which goes up one menu.</summary>
    static void BackOneMenu(Scene s, SceneObject canvas)
    {
        var back = s.Create("back", canvas).With(new loadImages());
        // Hidden straight after creation, since showing it is what triggers the move up; left
        // active, it would leave the menu by itself.
        back.SetActive(false);
        Back(canvas).OnClick.Add(() => back.SetActive(true));
    }
}
