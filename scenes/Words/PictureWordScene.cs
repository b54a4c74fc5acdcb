/*
 * Builds the picture-to-word scene and fills the fields of one imgwordmanager1_emoji, which runs
 * the play. Build gets the content holder first, because its mode picks the title and hint, then
 * fills the main canvas from top to bottom and puts the win panel and no-words card on a second
 * canvas. The helpers share state through the manager: they store pictures, holders, rows and
 * letter buttons in it, and it joins the scene once those fields are set. Picture holders, answer
 * places, keyboard and panels are built hidden, so the finished scene shows just the top row until
 * something switches them on.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.WordLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// "imgword", the picture-to-word game: the top row (back to "submenu", the mode's name, home), a line
/// saying what to spell, the pictures in their one-, two- or four-picture layout, the answer row over
/// its empty places, and the keyboard of letter buttons on a tray; the win panel and the no-words card
/// over everything. Opened directly it makes the content holder on the spot, in the one-picture mode.
/// </summary>
public static class PictureWordScene
{
    /// <summary>Letter buttons on the keyboard: the longest word that can be dealt.</summary>
    public const int Buttons = 12;
    public const string DirectMode = "img1game";

    /// <summary>
    /// Centre heights, measured upwards. The picture area is 360 tall and spans 364 to 724, the
    /// answer row is 70 tall and spans 283 to 353, and the keyboard is 198 tall and spans 57 to
    /// 255. Moving one or changing a height eats into gaps of 11 and 28.
    /// </summary>
    const float PicturesY = 544, AnswerY = 318, KeyboardY = 156;
    /// <summary>
    /// Side and gap of the square of four. The bottom cards and the PictureLayout that places the
    /// top cards both take these values, so the two rows line up. The square measures 2 * 160 + 12
    /// = 332, which fits the 360 high area.
    /// </summary>
    const float Square = 160, SquareGap = 12;
    static readonly Color Neutral = Palette.Paper;

    /// <summary>
    /// The last arm catches every mode but the first two, so an unknown mode gets the four-picture
    /// hint; TopBar falls back to a four-picture title in the same way when ModeTitle has no name.
    /// </summary>
    public static string HintFor(string mode) => mode switch
    {
        "img1game" => "What is in the picture?",
        "img2game" => "Put the two pictures together",
        _ => "What do all four pictures share?",
    };

    /// <summary>
    /// The manager object is created early so the helpers can fill it, but is added to the scene
    /// near the end. Keep that order: code that runs once it is in the scene may then rely on its
    /// widgets and panels.
    /// </summary>
    public static void Build(Scene s)
    {
        var holder = GameManager_emoji.ForScene(s, DirectMode);
        var camera = Ui.Camera(s);
        camera.Object.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("tap") });
        var canvas = Ui.Canvas(s, "Canvas");
        Ui.Background(canvas);

        // Letter gives every button's state image this same Neutral colour, so the manager's c and
        // a fresh letter start equal. Change both through the constant.
        var game = new imgwordmanager1_emoji { c = Neutral, picturePlaceholder = PairsScene.Placeholder() };
        TopBar(s, canvas, holder.myGame);
        Pictures(canvas, game);
        AnswerRow(canvas, game);
        Keyboard(canvas, game);

        // Sorting order 10 keeps the panels above the main canvas whatever is added there later.
        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        game.winPanl = WinPanel(s, panels, game);
        game.noWordsPanl = NoWordsCard(s, panels);

        s.Create("imgwordmanager1_emoji").Add(game);
        // TopBar already supplies the back button, so none is requested here.
        QuitConfirm.Add(s, backButton: false);
    }

    static void TopBar(Scene s, SceneObject canvas, string mode)
    {
        Back(canvas).OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        Home(s, canvas);
        var title = Label(canvas, ModeTitle.NameOf(mode) ?? "Four pictures", W / 2, TopRow, 300, 70, TypeScale.Heading, Paper, bold: true, name: "Title");
        title.ShadowColor = Palette.TextShadow;
        Label(canvas, HintFor(mode), W / 2, TopRow - 70, 460, 36, TypeScale.Label, Paper.WithAlpha(0.9f), name: "Hint").ShadowColor = Palette.TextShadow;
    }

    /// <summary>
    /// Makes three holders for three layouts: img1holder alone for one picture, img2holder alone
    /// for two, and img2holder with img2plusholder for four. All start inactive, and the last two
    /// are siblings so the bottom row can be switched without touching the top one.
    /// </summary>
    static void Pictures(SceneObject canvas, imgwordmanager1_emoji game)
    {
        var area = Ui.Child(canvas, "pictures", At(W / 2, PicturesY, 500, 360));

        game.img1holder = Ui.Child(area, "img1holder", UIRect.Stretch());
        game.img1 = PictureCard(game.img1holder, "img1", 0, 0, 320);
        game.img1holder.SetActive(false);

        game.img2holder = Ui.Child(area, "img2holder", UIRect.Stretch());
        // 138 is (220 + 56) / 2, the pair side and gap that PictureLayout has by default. Keep
        // them in step, or the cards will move when the layout first places them. The 48 wide plus
        // sits in the 56 gap with 4 to spare on each side.
        game.img11 = PictureCard(game.img2holder, "img11", -138, 0, 220);
        game.img22 = PictureCard(game.img2holder, "img22", 138, 0, 220);
        var plus = Ui.Child(game.img2holder, "plus", Ui.Place(0.5f, 0.5f, 48, 48));
        plus.Add(new Image { Color = Palette.Sun, Shape = ImageShape.Circle, RaycastTarget = false });
        Ui.Label(plus, "+", UIRect.Stretch(0, 0, 3, 0), TypeScale.Heading, Palette.Ink, bold: true);

        game.img2plusholder = Ui.Child(area, "img2plusholder", UIRect.Stretch());
        // With 160 and 12 this is 86, so a card reaches from 6 to 166 off the centre and the two
        // inner edges are 12 apart. These cards sit at -86; PictureLayout puts the first two at
        // +86.
        float d = (Square + SquareGap) / 2;
        game.img33 = PictureCard(game.img2plusholder, "img33", -d, -d, Square);
        game.img44 = PictureCard(game.img2plusholder, "img44", d, -d, Square);

        // img11 and img22 are the inner picture images, so their parents are passed: resizing the
        // card carries shadow, face and picture along, since those stretch with it. The plus goes
        // off while img2plusholder is active.
        game.img2holder.Add(new PictureLayout { plusHolder = game.img2plusholder, plusSign = plus, first = game.img11.Object.Parent, second = game.img22.Object.Parent, squareSide = Square, squareGap = SquareGap });
        game.img2holder.SetActive(false);
        game.img2plusholder.SetActive(false);
    }

    /// <summary>A white card with a soft shadow and the picture inside; returns the picture's image.</summary>
    static Image PictureCard(SceneObject holder, string name, float x, float y, float side)
    {
        // Shadow, face and picture are added in drawing order, back to front. The picture must
        // stay a direct child of the card, because Pictures reaches the card through the image's
        // parent. An inset of 18 on each side leaves 284 for the picture on a 320 card.
        var card = Ui.Child(holder, "card " + name, Ui.Place(0.5f, 0.5f, side, side, x, y));
        Ui.Child(card, "shadow", UIRect.Stretch(-4, -4, -12, 2)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 34, Softness = 18, RaycastTarget = false });
        Ui.Child(card, "face", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 30, RaycastTarget = false });
        var picture = Ui.Child(card, name, UIRect.Stretch(18, 18, 18, 18));
        return picture.Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
    }

    /// <summary>
    /// Puts the empty places and the answer row on the same centre and size, places first so that
    /// letters draw over them. Six full-size cells take 6 * 70 + 5 * 8 = 460 of the 520 width;
    /// seven would need 538.
    /// </summary>
    static void AnswerRow(SceneObject canvas, imgwordmanager1_emoji game)
    {
        const float width = 520, cell = 70, spacing = 8;
        // Made ahead of its owner because AnswerSlots needs a reference to it; it is attached to
        // main at the end. Sharing one flow gives the places and the letters a common source of
        // measurements.
        var flow = new LetterFlow { cell = cell, spacing = spacing, slotsOf = game };
        var slots = Ui.Child(canvas, "answer places", At(W / 2, AnswerY, width, cell));
        // One place for each letter button, so even the longest word has enough. They start
        // hidden.
        for (int i = 0; i < Buttons; i++)
        {
            var place = Ui.Child(slots, "place", Ui.Place(0.5f, 0.5f, cell, cell));
            place.Add(new Image { Color = new Color(0.1f, 0.05f, 0.3f, 0.28f), Shape = ImageShape.RoundedRectangle, CornerRadius = 16, OutlineColor = Paper.WithAlpha(0.45f), OutlineWidth = 2.5f, RaycastTarget = false });
            place.SetActive(false);
        }
        slots.Add(new AnswerSlots { game = game, row = flow });
        game.main = Ui.Child(canvas, "main", At(W / 2, AnswerY, width, cell));
        game.main.Add(flow);
    }

    static void Keyboard(SceneObject canvas, imgwordmanager1_emoji game)
    {
        const float cell = 76, spacing = 10;
        // Six columns take 6 * 76 + 5 * 10 = 506 of the 520 width, and two rows take 162 plus a
        // margin of 36 in height. Twelve buttons fill exactly two rows, so raising Buttons means
        // making the tray taller as well.
        game.keyboard = Ui.Child(canvas, "keyboard", At(W / 2, KeyboardY, 520, 2 * cell + spacing + 36));
        game.keyboard.Add(new Image { Color = new Color(0.1f, 0.05f, 0.3f, 0.22f), Shape = ImageShape.RoundedRectangle, CornerRadius = 32, RaycastTarget = false });
        game.keyboard.Add(new LetterFlow { cell = cell, spacing = spacing, maxColumns = 6, trayFor = game });
        // The letters are children of the tray and are listed in allbuttons in the same order.
        for (int i = 0; i < Buttons; i++) game.allbuttons.Add(Letter(game.keyboard, cell));
        game.keyboard.SetActive(false);
    }

    /// <summary>A letter button: its own image holds the state colour (not drawn: <see cref="LetterLook"/>
    /// shows a shade of it on the face), child 0 the face with the letter.</summary>
    static SceneObject Letter(SceneObject keyboard, float cell)
    {
        // The face has to be the first child, as LetterLook expects. Its image keeps its raycast
        // setting, unlike the decorative images around it, because the button's own image is
        // disabled and draws nothing.
        var b = Ui.Child(keyboard, "letter", Ui.Place(0.5f, 0.5f, cell, cell));
        b.Add(new Image { Color = Neutral, Shape = ImageShape.RoundedRectangle, CornerRadius = 18, Enabled = false });
        var face = Ui.Child(b, "face", UIRect.Stretch());
        face.Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 18, OutlineColor = Palette.Line, OutlineWidth = 3 });
        face.Add(new Text { FontSize = 46, Bold = true, Color = Ink, BestFit = true, MinSize = 18, MaxSize = 46, Wrap = false });
        var button = b.Add(new Button { PressedScale = 0.9f, ClickSound = null }); // the game plays its own tap
        var script = b.Add(new imgbtn_emoji());
        // A press goes straight to this letter's own script, so the manager needs no click handler
        // per button.
        button.OnClick.Add(script.switchposition);
        b.Add(new LetterLook { neutralFace = Paper, neutralInk = Ink });
        b.SetActive(false);
        return b;
    }

    /// <summary>The win panel: a dim veil, the card with the trophy, the word, "New word" (hides the
    /// panel, then a new word in the same mode) and "Menu".</summary>
    static SceneObject WinPanel(Scene s, SceneObject panels, imgwordmanager1_emoji game)
    {
        var panel = Ui.Child(panels, "winPanl", UIRect.Stretch());
        // Not modal: the veil takes the presses, the letters are locked anyway, and Escape still asks
        // before leaving.
        Ui.Dim(panel);
        var card = Ui.Child(panel, "card", Ui.Place(0.5f, 0.5f, 440, 520));
        Ui.Child(card, "shadow", UIRect.Stretch(-6, -6, -26, 0)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 36, RaycastTarget = false });
        Ui.Child(card, "face", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Palette.Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });

        var badge = Ui.Child(card, "badge", UIRect.At(new Vector2(0.5f, 1), new Vector2(124, 124), new Vector2(0, -20)));
        badge.Add(new Image { Color = Palette.Sun, GradientTop = Palette.Lighter(Palette.Sun, 0.3f), Shape = ImageShape.Circle, RaycastTarget = false });
        Ui.Icon(badge, Icons.Trophy, Ui.Place(0.5f, 0.5f, 70, 70));
        Ui.Label(card, "Well done!", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 60), new Vector2(0, -126)), TypeScale.Title, Palette.Ink, bold: true);
        Ui.Label(card, "You spelt", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 34), new Vector2(0, -180)), TypeScale.Label, Palette.InkSoft);
        // Built empty: WinWord writes the manager's word into it whenever the panel is enabled.
        var spelt = Ui.Label(card, "", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 56), new Vector2(0, -224)), TypeScale.Heading, Palette.Mint, bold: true);
        // A long word shrinks towards 20 on a single line instead of wrapping onto the button
        // below.
        spelt.BestFit = true;
        spelt.MinSize = 20;
        spelt.MaxSize = TypeScale.Heading;
        spelt.Wrap = false;
        spelt.Object.Add(new WinWord());

        // The panel is hidden before the new game starts. It must go inactive between wins,
        // because the word and the sound are both refreshed by enabling; a panel left active would
        // keep the old word and stay silent.
        Ui.Button(card, "New word", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0, 360, 100, 0, 170))
            .OnClick.Add(() => { panel.SetActive(false); game.newGame(); });
        Ui.Button(card, "Menu", Icons.Grid, Palette.Sky, Ui.Place(0.5f, 0, 360, 84, 0, 66), TypeScale.Label)
            .OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        // The source belongs on the panel itself, since PlayWhenShown looks for it on its own
        // object.
        panel.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("win") });
        panel.Add<PlayWhenShown>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>What shows when the mode has no word to deal: a card saying so and the way back.</summary>
    static SceneObject NoWordsCard(Scene s, SceneObject panels)
    {
        // The full-size layer is what gets shown and hidden, and the card is placed inside it. The
        // button offers the way out by loading "submenu"; nothing on the card retries.
        var layer = Ui.Child(panels, "noWords", UIRect.Stretch());
        var card = Card(layer, W / 2, 520, 440, 330);
        var well = Box(card, "Icon well", 220, 240, 110, 110, Palette.Sun, radius: 34);
        well.GetComponent<Image>()!.GradientTop = Palette.Lighter(Palette.Sun, 0.25f);
        // 55, 55 is the middle of the 110 wide well, so the 70 wide icon has 20 around it.
        Ui.Child(well, "Icon", At(55, 55, 70, 70)).Add(new VectorImage { Drawing = WordIcons.Picture, Color = Paper });
        Label(card, "No words for this game yet", 220, 140, 390, 44, TypeScale.Label + 2, Ink, bold: true);
        Button(card, "Button back to games", "Other games", Icons.Back, Palette.Coral, 220, 62, 300, 84, TypeScale.Label)
            .OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        layer.SetActive(false);
        return layer;
    }
}
