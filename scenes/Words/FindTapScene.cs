/*
 * Builds the whole find-and-tap screen in code and wires it to the two components that run the
 * game. Build makes the manager and the rounds object first, then the helper methods create
 * labels, hearts, board buttons and the lose panel and store references in their fields. Taps go
 * from each board button to rounds.tapped, and both restart buttons call rounds.newGame. The two
 * components join scene objects near the end of Build, once those references are set.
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
/// "tapme", find-and-tap: the instruction line, the round, the lives and the best round, the timer
/// bar, the board of buttons (a grid under <c>btnHolder</c>; the buttons a round does not use wait in a
/// hidden spare holder), the "New game" button (the controller's play button) and the lose panel.
/// Reached from the picture-games menu; its back arrow returns there.
/// </summary>
public static class FindTapScene
{
    public const string Name = "tapme";
    /// <summary>
    /// Shared by the board holder, the spare holder and rounds.boardSize, so the grid and the round
    /// logic work from one size.
    /// </summary>
    public static readonly Vector2 BoardSize = new(480, 440);
    /// <summary>
    /// Centre height of the board, which therefore spans 122 to 562. The found label below it is
    /// centred at 342 - 220 - 18 = 104.
    /// </summary>
    const float BoardY = 342;

    /// <summary>A clock face with its hands (the timer).</summary>
    public static readonly VectorDrawing Clock = new VectorDrawing("clock")
        .Ring(new Vector2(0.5f, 0.5f), 0.4f, 0.1f)
        .Stroke(0.09f, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.76f))
        .Stroke(0.09f, new Vector2(0.5f, 0.5f), new Vector2(0.68f, 0.42f))
        .Circle(new Vector2(0.5f, 0.5f), 0.07f);

    /// <summary>A target with a finger's tap mark (the menu tile).</summary>
    public static readonly VectorDrawing Target = new VectorDrawing("find and tap")
        .Ring(new Vector2(0.46f, 0.54f), 0.38f, 0.09f)
        .Ring(new Vector2(0.46f, 0.54f), 0.22f, 0.09f, new Color(1, 1, 1, 0.6f))
        .Circle(new Vector2(0.46f, 0.54f), 0.08f)
        .Circle(new Vector2(0.8f, 0.18f), 0.13f, new Color(1, 1, 1, 0.85f));

    /// <summary>
    /// Must stay above Pictures: static fields are initialized in textual order, and Face reads
    /// both colours while Pictures is being filled.
    /// </summary>
    static readonly Color FaceYellow = Color.FromHex("#FFD23F"), Feature = Color.FromHex("#3A2A12");

    /// <summary>
    /// Draws in a unit square with y pointing up, so the eyes at 0.6 sit above the mouth. A wink
    /// swaps the right eye for a short level stroke.
    /// </summary>
    static VectorDrawing Face(string name, bool winking, bool sad)
    {
        var d = new VectorDrawing(name).Circle(new Vector2(0.5f, 0.5f), 0.45f, FaceYellow)
            .Circle(new Vector2(0.35f, 0.6f), 0.065f, Feature);
        if (winking) d.Stroke(0.07f, false, Feature, new Vector2(0.56f, 0.6f), new Vector2(0.73f, 0.6f));
        else d.Circle(new Vector2(0.65f, 0.6f), 0.065f, Feature);
        var mouth = new Vector2[7];
        for (int i = 0; i < mouth.Length; i++)
        {
            // Angles run evenly from 0.2π to 0.8π; dividing by Length - 1 lands the last point
            // exactly on the end. The smile's y goes from about 0.33 at the corners down to 0.27
            // in the middle, while the sad mouth rises from about 0.28 to 0.33.
            float a = MathF.PI * (0.2f + 0.6f * i / (mouth.Length - 1));
            mouth[i] = sad ? new Vector2(0.5f - 0.2f * MathF.Cos(a), 0.2f + 0.13f * MathF.Sin(a)) : new Vector2(0.5f - 0.2f * MathF.Cos(a), 0.42f - 0.15f * MathF.Sin(a));
        }
        return d.Stroke(0.07f, false, Feature, mouth);
    }

    /// <summary>The pictures of the picture rounds, by the text that names them.</summary>
    static readonly string[] PictureNames = { tapMeRounds_emoji.Smile, tapMeRounds_emoji.Wink, tapMeRounds_emoji.Sad };
    /// <summary>
    /// Runs parallel to PictureNames: BoardPicture finds the text's index there and uses it here,
    /// so the two arrays need the same order and length.
    /// </summary>
    static readonly VectorDrawing[] Pictures = { Face("smile", false, false), Face("wink", true, false), Face("sad", false, true) };

    /// <summary>Back to the picture-games menu; opened directly, with no word-game content yet (which
    /// that menu's games need), to the word games' entry, which fetches it.</summary>
    static string BackTarget => GameManager_emoji.gm_emoji_instance is { Object.IsDestroyed: false } ? "submenu" : "wordgames";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, AdPacing.Paced(Build));

    public static void Build(Scene s)
    {
        var canvas = Ui.Screen(s);
        // BackTarget is read at the click, not while building, so the destination follows whether
        // a live content holder exists at that moment.
        Back(canvas).OnClick.Add(() => s.Runtime.Scenes.Load(BackTarget));
        Home(s, canvas);
        var sounds = s.Runtime.GetSystem<SoundBank>();
        var manager = new tapMeManager_emoji { s = "X", os = "O" };
        var rounds = new tapMeRounds_emoji { manager = manager, boardSize = BoardSize };

        Label(canvas, "Find and Tap", W / 2, TopRow, 300, 64, TypeScale.Heading, Paper, bold: true, name: "Title").ShadowColor = Palette.TextShadow;
        var prompt = Card(canvas, W / 2, Top - 140, 470, 70);
        manager.displayText = Label(prompt, tapMeManager_emoji.Prompt, 235, 35, 430, 56, TypeScale.Heading - 4, Ink, bold: true, name: "displayText");
        Status(canvas, rounds);
        manager.timer = Timer(canvas);

        var board = Ui.Child(canvas, "btnHolder", At(W / 2, BoardY, BoardSize.X, BoardSize.Y));
        rounds.grid = board.Add(new GridLayout { Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 3 });
        // Has the same place and size as the board but is inactive, so the buttons parked in it
        // stay hidden.
        var spare = Ui.Child(canvas, "spare", At(W / 2, BoardY, BoardSize.X, BoardSize.Y));
        spare.SetActive(false);
        rounds.spare = spare;
        // Enough buttons for the largest round are made up front. If the first round used 9 and
        // the largest 12, buttons 0 to 8 would start on the board and 9 to 11 in the spare holder.
        int most = tapMeRounds_emoji.Rounds.Max(r => r.Buttons);
        for (int i = 0; i < most; i++) BoardButton(i < tapMeRounds_emoji.Rounds[0].Buttons ? board : spare, rounds);
        manager.btnHolder = board;

        rounds.foundText = Label(canvas, "", W / 2, BoardY - BoardSize.Y / 2 - 18, 400, 34, TypeScale.Label, Palette.Sun, bold: true, name: "Found");
        rounds.foundText.ShadowColor = Palette.TextShadow;
        var play = Button(canvas, "New game", "New game", Kit.Icons.Restart, Palette.Mint, W / 2, 50, 300, 72, TypeScale.Label + 2);
        // Starts disabled although its click handler is already attached; the manager receives the
        // button through playBtn.
        play.Interactable = false;
        play.OnClick.Add(rounds.newGame);
        manager.playBtn = play;

        rounds.rightSound = Sound(s, "right", sounds.Get("coin"));
        rounds.wrongSound = Sound(s, "wrong", sounds.Get("wrong"));
        LosePanel(s, canvas, rounds);

        // Added last, so whatever runs once a component is in the scene finds its labels, board
        // and sounds already assigned.
        s.Create("tapMeManager_emoji").Add(manager);
        s.Create("rounds").Add(rounds);
        QuitConfirm.Add(s, backButton: false);
    }

    static AudioSource Sound(Scene s, string name, AudioClip? clip) => s.Create(name).Add(new AudioSource { Clip = clip });

    /// <summary>The round on the left, three hearts in the middle, the best round on the right.</summary>
    static void Status(SceneObject canvas, tapMeRounds_emoji rounds)
    {
        float y = Top - 220;
        Label(canvas, "ROUND", 80, y + 16, 120, 24, TypeScale.Caption - 4, Paper.WithAlpha(0.8f), bold: true);
        rounds.roundText = Label(canvas, "1", 80, y - 12, 120, 40, TypeScale.Body, Paper, bold: true, name: "Round");
        Label(canvas, "BEST", W - 80, y + 16, 120, 24, TypeScale.Caption - 4, Paper.WithAlpha(0.8f), bold: true);
        rounds.bestText = Label(canvas, "0", W - 80, y - 12, 120, 40, TypeScale.Body, Palette.Sun, bold: true, name: "Best");
        // The array length follows Lives, but the offset (i - 1) * 50 is centred for three hearts,
        // at -50, 0 and 50. Another count needs another middle index.
        var hearts = new VectorImage[tapMeRounds_emoji.Lives];
        for (int i = 0; i < hearts.Length; i++)
            hearts[i] = Ui.Icon(canvas, Kit.Icons.Heart, At(W / 2 + (i - 1) * 50, y, 42, 42), rounds.heartOn);
        rounds.hearts = hearts;
    }

    /// <summary>
    /// Returns the bar's fill, not its frame, because the manager keeps the fill as its timer. The
    /// tint component sits on that same object.
    /// </summary>
    static Image Timer(SceneObject canvas)
    {
        float y = Top - 268;
        Ui.Icon(canvas, Clock, At(44, y, 34, 34), Paper);
        var fill = Ui.ProgressBar(canvas, At(W / 2 + 18, y, 440, 28), 0, Palette.Mint);
        fill.Object.Add(new TimerTint { calm = Palette.Mint, late = Palette.Coral });
        return fill;
    }

    /// <summary>A board button: its colour on its own image, a soft gloss at child 0, the text at child 1.</summary>
    static void BoardButton(SceneObject parent, tapMeRounds_emoji rounds)
    {
        var o = Ui.Child(parent, "board button", new UIRect());
        o.Add(new Image { Color = tapMeManager_emoji.Black, Shape = ImageShape.RoundedRectangle, CornerRadius = 16, OutlineColor = Color.White.WithAlpha(0.22f), OutlineWidth = 2 });
        var button = o.Add(new Button { PressedScale = 0.9f });
        // Covers the top 45% of the button. The negative size and the 2.5 shift down leave a
        // 5-unit margin left, right and above, with the lower edge still on the 55% line.
        var gloss = new UIRect { AnchorMin = new Vector2(0, 0.55f), AnchorMax = new Vector2(1, 1), SizeDelta = new Vector2(-10, -5), AnchoredPosition = new Vector2(0, -2.5f) };
        Ui.Child(o, "gloss", gloss).Add(new Image { Color = Color.White.WithAlpha(0.08f), Shape = ImageShape.RoundedRectangle, CornerRadius = 12, RaycastTarget = false });
        var text = Ui.Child(o, "text", UIRect.Stretch(6, 6, 6, 6)).Add(new Text
        {
            FontSize = 64, Bold = true, Color = Paper, BestFit = true, MinSize = 14, MaxSize = 64, Wrap = false,
        });
        // Comes after gloss and text so that they keep child indices 0 and 1.
        var pictureObject = Ui.Child(o, "picture", UIRect.Stretch(7, 7, 7, 7));
        var image = pictureObject.Add(new VectorImage { Color = Color.White });
        pictureObject.SetActive(false);
        // Sits on the button rather than on the picture object, which it switches on and off
        // itself.
        o.Add(new BoardPicture { text = text, picture = image, names = PictureNames, drawings = Pictures });
        // Passes the button's own object, which tells rounds which button was hit.
        button.OnClick.Add(() => rounds.tapped(o));
    }

    static void LosePanel(Scene s, SceneObject canvas, tapMeRounds_emoji rounds)
    {
        // The widgets go into content and use its coordinates, where x = 190 is their shared
        // centre line; panel is the object to show or hide.
        var (panel, content) = Dialog(canvas, "losePanl", W / 2, H / 2 - 20, 440, 520);
        var badge = Box(content, "Badge", 190, 378, 110, 110, Palette.Coral, ImageShape.Circle);
        badge.GetComponent<Image>()!.GradientTop = Palette.Lighter(Palette.Coral, 0.3f);
        Ui.Icon(badge, Clock, Ui.Place(0.5f, 0.5f, 64, 64));
        rounds.loseTitle = Label(content, "Time's up!", 190, 282, 360, 60, TypeScale.Title - 8, Ink, bold: true, name: "Title");
        rounds.loseNote = Label(content, "", 190, 226, 370, 36, TypeScale.Caption + 2, InkSoft, name: "Note");
        Button(content, "Play again", "Play again", Kit.Icons.Restart, Palette.Mint, 190, 138, 340, 92).OnClick.Add(rounds.newGame);
        Button(content, "Menu", "Menu", Kit.Icons.Grid, Palette.Primary, 190, 38, 340, 76, TypeScale.Label + 2)
            .OnClick.Add(() => s.Runtime.Scenes.Load(BackTarget));
        // Hidden once filled; rounds keeps the panel, its title and its note, so it can set the
        // wording for each loss.
        panel.SetActive(false);
        rounds.losePanl = panel;
    }
}
