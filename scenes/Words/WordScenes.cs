using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using static Minigames.Scenes.Words.WordsUi;

namespace Minigames.Scenes.Words;

/// <summary>
/// The word games: the entry scene "wordgames" (the content holder, a growing title while the document
/// arrives), the menus "menu" (pair matching), "submenu" (picture games, puzzles, find-30) and
/// "subsubmenu" (the puzzle levels), the pair-matching game "words" (<see cref="PairsScene"/>), and
/// stand-ins for the other game scenes until they are built.
/// </summary>
public static class WordScenes
{
    public const int PuzzleLevels = loadWordLevel.Levels;

    static readonly (string Label, string Mode, Color Color)[] PairModes =
    {
        ("Opposites", "awords", Coral), ("Same meaning", "swords", Blue), ("Rhymes", "rwords", Rose),
        ("Picture pairs", "emoji", Mint), ("Go together", "emojipzl", Sun), ("Make a word", "emojipzl2", Coral),
        ("Picture halves", "emojihalf", Blue),
    };

    static readonly (string Label, string Mode, Color Color)[] PictureModes =
    {
        ("Picture to word", "img1game", Mint), ("Two pictures, one word", "img2game", Coral),
        ("Four pictures, one word", "img4game", Blue), ("Three in order", "img3", Sun), ("Odd one out", "img4", Rose),
    };

    public static void Register(SceneLoader scenes)
    {
        scenes.Register("wordgames", BuildEntry);
        scenes.Register("menu", BuildMenu);
        scenes.Register("submenu", BuildSubmenu);
        scenes.Register("subsubmenu", BuildLevels);
        scenes.Register("words", AdPacing.Paced(PairsScene.Build));
        foreach (var game in new[] { "imgword", "img3", "img4" }) scenes.Register(game, AdPacing.Paced(s => BuildGameStandIn(s, game)));
        for (int k = 1; k <= PuzzleLevels; k++)
        {
            int level = k;
            scenes.Register(PuzzleScene(level), AdPacing.Paced(s => BuildPuzzleStandIn(s, level)));
        }
        scenes.Register("find30", AdPacing.Paced(Find30.Find30Scene.Build));
    }

    public static string PuzzleScene(int level) => "wordpuzzle" + level;

    /// <summary>The built-in content document that ships in content/words.json.</summary>
    public static string BuiltInDocument(Runtime rt)
    {
        var file = Path.Combine(rt.GetSystem<ContentAddresses>().Folder, "words.json");
        try { return File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            rt.Log.Error($"The built-in content document {file} cannot be read: {ex.Message}");
            return "";
        }
    }

    static GameManager_emoji Holder => GameManager_emoji.gm_emoji_instance!;

    static void BuildEntry(Scene s)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        var title = s.Create("title", canvas).With(At(270, 600, 120, 24));
        title.LocalScale = new System.Numerics.Vector3(3, 3, 3);
        var label = s.Create("label", title).With(UIRect.Stretch());
        label.Add(new Text { Value = "Word games", FontSize = 20, MaxSize = 20, BestFit = true, Bold = true, Color = Paper });
        var marker = s.Create("marker", label).With(At(120, 22, 8, 4));
        marker.Add(new Image { Color = Sun, Shape = ImageShape.Circle });
        title.Add(new firstAnimation_emoji());
        Label(s, canvas, "Getting the words ready…", 270, 380, 460, 50, 28);

        var leave = s.Create("leave", canvas).With(new loadScene_emoji());
        Button(s, canvas, "Back", 90, 900, 140, 64, Coral, () => leave.GetComponent<loadScene_emoji>()!.loadMenu());

        var holder = s.Create("GameManager_emoji");
        holder.Tag = "deleteme";
        holder.Add(new GameManager_emoji { s = BuiltInDocument(s.Runtime) });
    }

    static void BuildMenu(Scene s)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        Title(s, canvas, "Word games");
        var picture = s.Create("picture", canvas).With(At(270, 760, 120, 120));
        picture.Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        picture.Add(new getImg_emoji { url = s.Runtime.GetSystem<ContentAddresses>().PictureUrl("star") });

        var menu = s.Create("modes", canvas).With(new menu_emoji());
        var random = s.Create("random", canvas).With(new loadScene_emoji());
        for (int i = 0; i < PairModes.Length; i++)
        {
            var (text, mode, color) = PairModes[i];
            float x = i % 2 == 0 ? 140 : 400, y = 640 - (i / 2) * 92;
            Button(s, canvas, text, x, y, 240, 76, color, () => menu.GetComponent<menu_emoji>()!.loadNormalWordGame(mode));
        }
        Button(s, canvas, "Surprise me", 400, 640 - 3 * 92, 240, 76, Ink, () => random.GetComponent<loadScene_emoji>()!.loadScn());
        Button(s, canvas, "More games", 270, 210, 300, 80, Mint, () => Holder.loadScene("submenu"));
        Button(s, canvas, "Leave", 270, 100, 220, 70, Coral, () => random.GetComponent<loadScene_emoji>()!.loadMenu());
    }

    static void BuildSubmenu(Scene s)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        Title(s, canvas, "Picture games");
        var menu = s.Create("modes", canvas).With(new menu_emoji());
        for (int i = 0; i < PictureModes.Length; i++)
        {
            var (text, mode, color) = PictureModes[i];
            Button(s, canvas, text, 270, 760 - i * 90, 420, 74, color, () => menu.GetComponent<menu_emoji>()!.loadNormalWordGame(mode));
        }
        Button(s, canvas, "Word puzzles", 270, 300, 420, 74, Ink, () => Holder.loadScene("subsubmenu"));
        var leave = s.Create("to find30", canvas).With(new ifnointernet());
        Button(s, canvas, "Find 5 differences", 270, 210, 420, 74, Mint, () => leave.GetComponent<ifnointernet>()!.loadpmenu("find30"));
        BackRedirect(s, canvas);
    }

    static void BuildLevels(Scene s)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        Title(s, canvas, "Word puzzles");
        var (loading, card) = Panel(s, canvas, "loading panel", 160);
        Label(s, card, "Loading…", 230, 80, 400, 60, 36, Ink, bold: true);

        var grid = s.Create("levels", canvas).With(At(270, 460, 480, 700));
        grid.Add(new GridLayout { CellSize = new(70, 70), Spacing = new(12, 12), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 6, PaddingTop = 4 });
        var list = new loadWordLevel { loadingPanl = loading };
        for (int k = 1; k <= PuzzleLevels; k++)
        {
            string scene = PuzzleScene(k);
            var b = s.Create("level", grid);
            b.Add(new UIRect());
            b.Add(new Image { Color = k % 3 == 0 ? Coral : k % 3 == 1 ? Mint : Blue, Shape = ImageShape.RoundedRectangle, CornerRadius = 16 });
            b.Add(new Button()).OnClick.Add(() => list.LoadWordScene(scene));
            s.Create("number", b).With(UIRect.Stretch()).Add(new Text { FontSize = 30, Bold = true, Color = Paper });
        }
        grid.Add(list);
        loading.SetAsLastSibling();
        BackRedirect(s, canvas);
    }

    /// <summary>A back button that shows a hidden object carrying <see cref="loadImages"/>.</summary>
    static void BackRedirect(Scene s, SceneObject canvas)
    {
        var back = s.Create("back", canvas).With(new loadImages());
        back.SetActive(false);
        Button(s, canvas, "Back", 90, 900, 140, 64, Coral, () => back.SetActive(true));
    }

    static void BuildGameStandIn(Scene s, string scene)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        Title(s, canvas, "\"" + scene + "\"", 890);
        Label(s, canvas, "Stand-in: the game comes later. This is the content it will play with.", 270, 820, 480, 60, 22, Sun);
        var mode = Label(s, canvas, "", 270, 760, 480, 50, 32, Paper, bold: true);
        var lists = Label(s, canvas, "", 270, 590, 500, 260, 20, Paper);
        lists.Alignment = TextAlign.TopLeft;
        var pictures = new Image[4];
        var names = new Text[4];
        for (int i = 0; i < 4; i++)
        {
            var p = s.Create("picture " + i, canvas).With(At(90 + i * 120, 360, 104, 104));
            pictures[i] = p.Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
            names[i] = Label(s, p, "", 52, -14, 110, 24, 18);
        }
        s.Create("preview", canvas).Add(new WordGamePreview { modeText = mode, listText = lists, pictures = pictures, pictureNames = names });

        var nav = s.Create("navigation", canvas).With(new loadScene_emoji());
        Button(s, canvas, "Another game", 270, 220, 300, 76, Mint, () => nav.GetComponent<loadScene_emoji>()!.loadScn());
        Button(s, canvas, "Menu", 160, 120, 200, 70, Blue, () => Holder.loadScene("menu"));
        Button(s, canvas, "Leave", 380, 120, 200, 70, Coral, () => nav.GetComponent<loadScene_emoji>()!.loadMenu());
    }

    static void BuildPuzzleStandIn(Scene s, int level)
    {
        Camera(s);
        var canvas = Canvas(s, Sky);
        Title(s, canvas, "Puzzle " + level);
        Label(s, canvas, "Stand-in: the word puzzles come later.", 270, 560, 460, 60, 28, Sun);
        Button(s, canvas, "Back", 270, 300, 240, 76, Coral, () => s.Runtime.Scenes.Load("subsubmenu"));
    }
}
