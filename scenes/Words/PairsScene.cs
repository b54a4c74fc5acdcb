using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Words;

/// <summary>
/// "words", the pair-matching game: two columns of four cards in the world (left at x −1.75, right at
/// 1.75, rows at heights 2.4 … −2.4), the instruction line and the word notice at the top, a back
/// button to the word-game menu and a home button that leaves the word games, and the win and lose
/// panels that grow in over everything.
/// </summary>
public static class PairsScene
{
    public static readonly Vector2 CardSize = new(2.12f, 1.36f);
    /// <summary>The rim of the state colour left around the face.</summary>
    const float Rim = 0.09f;
    const float PictureSide = 1.12f;
    /// <summary>The camera sits above the rows' middle so the cards leave room for the banner strip and
    /// the top bar.</summary>
    const float CameraY = 1.04f;
    const float CameraSize = 5.6f;
    /// <summary>The top of the screen kept free for the banner advert.</summary>
    const float BannerStrip = 90;

    public static void Build(Scene s)
    {
        var camera = Ui.Camera(s, Palette.SkyBottom, CameraSize);
        camera.Object.LocalPosition = new Vector3(0, CameraY, -10);
        Ui.WorldBackground(s, camera);
        Bubbles(s);

        var game = new tiny1GameManager_emoji { picturePlaceholder = Placeholder() };
        game.rightwala = Column(s, "rightwala", right: true);
        game.leftwala = Column(s, "leftwala", right: false);

        game.rightaudio = Sound(s, "rightaudio", "pop");
        game.wrongaudio = Sound(s, "wrongaudio", "wrong");

        var canvas = Ui.Canvas(s, "Canvas");
        TopBar(s, canvas, game);
        game.onewordNotice = Notice(canvas);
        Stars(canvas);

        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        game.winPanl = ResultPanel(s, panels, "winPanl", won: true, game);
        game.losePanl = ResultPanel(s, panels, "losePanl", won: false, game);

        var manager = s.Create("tiny1GameManager_emoji");
        manager.Add(game);
        manager.Add(new PairKeys { game = game, marker = CardFrame(s) });
        manager.Add(new KeyboardPlay());
        canvas.Add(new Minigames.Frame.KeyHint { notice = FrameLook.Notice(canvas), text = "Arrows move · Enter picks and joins" });
        QuitConfirm.Add(s, backButton: false);
    }

    /// <summary>The keyboard's frame over a card.</summary>
    static SceneObject CardFrame(Scene s)
    {
        var o = s.Create("Card frame");
        o.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize + new Vector2(0.22f), CornerRadius = 0.16f, Color = Color.Clear, OutlineColor = Palette.Sun, OutlineWidth = 0.08f, SortingOrder = 40 });
        return o;
    }

    static SceneObject Sound(Scene s, string name, string clip)
    {
        var o = s.Create(name);
        o.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get(clip) });
        return o;
    }

    static SceneObject Column(Scene s, string name, bool right)
    {
        var column = s.Create(name);
        float[] heights = { 2.4f, 0.8f, -0.8f, -2.4f };
        for (int i = 0; i < tiny1GameManager_emoji.Rows; i++)
            Item(s, column, right, new Vector3(right ? tiny1GameManager_emoji.ColumnX : -tiny1GameManager_emoji.ColumnX, heights[i], 0));
        return column;
    }

    /// <summary>One card: the state sprite (a rim around the face), a touch area, the line and the
    /// script; child 0 the anchor on the side facing the other column, child 1 the content (the face,
    /// with the picture and its half-picture overlay, and the word), then the card's shadow and the
    /// line's white border.</summary>
    static void Item(Scene s, SceneObject column, bool right, Vector3 at)
    {
        float inward = right ? -1 : 1;
        var item = s.Create(right ? "right item" : "left item", column);
        item.Position = at;
        item.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize, CornerRadius = 0.2f, Color = Color.White, SortingOrder = 2 });
        item.Add(new BoxArea2D { Size = CardSize });
        var line = item.Add(new Line { Width = 0.14f, SortingOrder = 6, Enabled = false, StartColor = Color.Red, EndColor = Color.Red });
        if (right) item.Add<rightwala_emoji>(); else item.Add<leftwala_emoji>();

        var anchor = s.Create("anchor", item);
        anchor.LocalPosition = new Vector3(inward * (CardSize.X / 2), 0, 0);
        anchor.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.36f, 0.36f), Color = Color.White, OutlineColor = Color.White, OutlineWidth = 0.07f, SortingOrder = 8 });
        anchor.SetActive(false);

        var content = s.Create("content", item);
        var face = content.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize - new Vector2(2 * Rim), CornerRadius = 0.17f, Color = Color.White, SortingOrder = 3 });
        content.Add(new CardTint { state = item.GetComponent<Sprite>(), neutral = face.Color });

        var picture = s.Create("picture", content);
        picture.Add(new Sprite { Size = new Vector2(PictureSide, PictureSide), Color = Color.White, SortingOrder = 4 });
        picture.Add<PictureSlot>();
        var overlay = s.Create("overlay", picture);
        overlay.Add(new HalfPicture { leftHalf = !right });
        for (int d = 0; d < 6; d++)
        {
            var dot = s.Create("cut", overlay);
            dot.LocalPosition = new Vector3(inward * PictureSide / 4, -PictureSide * 0.42f + d * PictureSide * 0.168f, 0);
            dot.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.07f, 0.07f), Color = Palette.InkSoft, SortingOrder = 5 });
        }
        overlay.SetActive(false);

        var word = s.Create("word", content);
        word.Add(new WorldText { Size = 0.5f, Color = Palette.Ink, Bold = true, SortingOrder = 5 });
        word.Add(new FitWord { maxSize = 0.5f, maxWidth = CardSize.X - 0.45f });

        var shadow = s.Create("shadow", item);
        shadow.LocalPosition = new Vector3(0, -0.09f, 0);
        shadow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = CardSize, CornerRadius = 0.2f, Color = Palette.Shadow, SortingOrder = 1 });

        var outline = s.Create("line outline", item);
        outline.Add(new Line { Color = Color.White, Enabled = false, SortingOrder = 5 });
        outline.Add(new LineOutline { line = line });
    }

    /// <summary>A few soft light circles behind the cards.</summary>
    static void Bubbles(Scene s)
    {
        var spots = new (float X, float Y, float D, float A)[] { (-2.3f, 3.9f, 1.6f, 0.07f), (2.4f, 1.2f, 2.2f, 0.05f), (-2.0f, -2.6f, 2.6f, 0.05f), (1.6f, -4.2f, 1.4f, 0.06f) };
        foreach (var (x, y, d, a) in spots)
        {
            var o = s.Create("bubble");
            o.Position = new Vector3(x, y, 1);
            o.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(d, d), Color = Color.White.WithAlpha(a), SortingOrder = -10 });
        }
    }

    static void TopBar(Scene s, SceneObject canvas, tiny1GameManager_emoji game)
    {
        float bar = -(BannerStrip + 54);
        var back = Ui.IconButton(canvas, Icons.Back, Palette.Coral, UIRect.At(new Vector2(0, 1), new Vector2(84, 84), new Vector2(60, bar)));
        back.OnClick.Add(() => s.Runtime.Scenes.Load("menu"));
        back.Object.Add(new BackStep());
        var leave = s.Create("leave", canvas).With(new loadScene_emoji());
        Ui.IconButton(canvas, Icons.Home, Palette.Sky, UIRect.At(new Vector2(1, 1), new Vector2(84, 84), new Vector2(-60, bar)))
            .OnClick.Add(() => leave.GetComponent<loadScene_emoji>()!.loadMenu());

        // Narrower than the gap between the round buttons, so a long title keeps clear of them.
        game.note = Ui.Label(canvas, "", UIRect.At(new Vector2(0.5f, 1), new Vector2(292, 76), new Vector2(0, bar)), TypeScale.Heading, bold: true);
        game.note.ShadowColor = Palette.TextShadow;
        game.note.BestFit = true;
        game.note.MinSize = 22;
        game.note.MaxSize = TypeScale.Heading;
        var hint = Ui.Label(canvas, "Draw a line from each card to its partner", UIRect.At(new Vector2(0.5f, 1), new Vector2(460, 34), new Vector2(0, bar - 64)), TypeScale.Caption);
        hint.Color = Color.White.WithAlpha(0.85f);
        hint.Object.Add<ModeHint>();

        game.pictureNotice = Ui.Label(canvas, "", UIRect.At(new Vector2(0.5f, 0), new Vector2(500, 28), new Vector2(0, 20)), TypeScale.Caption - 2);
        game.pictureNotice.Color = Color.White.WithAlpha(0.9f);
        game.pictureNotice.ShadowColor = Palette.TextShadow;
    }

    /// <summary>Four stars under the cards that light as pairs are joined.</summary>
    static void Stars(SceneObject canvas)
    {
        var row = Ui.Child(canvas, "pair stars", UIRect.At(new Vector2(0.5f, 0), new Vector2(300, 60), new Vector2(0, 62)));
        var stars = new VectorImage[tiny1GameManager_emoji.Rows];
        for (int i = 0; i < stars.Length; i++)
            stars[i] = Ui.Icon(row, Icons.Star, UIRect.At(new Vector2(0.5f, 0.5f), new Vector2(54, 54), new Vector2((i - 1.5f) * 70, 0)), Color.White.WithAlpha(0.25f));
        row.Add(new PairStars { stars = stars, lit = Palette.Sun });
    }

    /// <summary>The word notice of the make-a-word game: a pill under the instruction line; the text
    /// sits at child 0 of child 0 of its child 0.</summary>
    static SceneObject Notice(SceneObject canvas)
    {
        var notice = Ui.Child(canvas, "onewordNotice", UIRect.At(new Vector2(0.5f, 1), new Vector2(300, 54), new Vector2(0, -(BannerStrip + 168))));
        var pill = Ui.Child(notice, "pill", UIRect.Stretch());
        pill.Add(new Image { Color = Palette.Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 27, RaycastTarget = false });
        var inner = Ui.Child(pill, "inner", UIRect.Stretch(54, 18, 0, 0));
        Ui.Child(inner, "word", UIRect.Stretch()).Add(new Text
        {
            Value = "Tap a picture", FontSize = TypeScale.Label, Bold = true, Color = Palette.Primary,
            BestFit = true, MinSize = 14, MaxSize = TypeScale.Label, Wrap = false,
        });
        Ui.Icon(pill, Icons.Letter, UIRect.At(new Vector2(0, 0.5f), new Vector2(34, 34), new Vector2(34, 0)), Palette.Sun);
        notice.SetActive(false);
        return notice;
    }

    /// <summary>A panel over a dark veil: a card with an icon, a title, a line and two buttons. The
    /// controller shows it and grows it in; using a button hides it.</summary>
    static SceneObject ResultPanel(Scene s, SceneObject canvas, string name, bool won, tiny1GameManager_emoji game)
    {
        var panel = Ui.Child(canvas, name, UIRect.Stretch());
        Ui.Dim(panel);
        var card = Ui.Child(panel, "card", Ui.Place(0.5f, 0.5f, 440, 500));
        Ui.Child(card, "shadow", UIRect.Stretch(-6, -6, -26, 0)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 36, RaycastTarget = false });
        Ui.Child(card, "face", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Palette.Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });

        var badgeColor = won ? Palette.Sun : Palette.Coral;
        var badge = Ui.Child(card, "badge", UIRect.At(new Vector2(0.5f, 1), new Vector2(132, 132), new Vector2(0, -20)));
        badge.Add(new Image { Color = badgeColor, GradientTop = Palette.Lighter(badgeColor, 0.3f), Shape = ImageShape.Circle, RaycastTarget = false });
        Ui.Icon(badge, won ? Icons.Trophy : Icons.Heart, Ui.Place(0.5f, 0.5f, 74, 74));

        Ui.Label(card, won ? "Well done!" : "Oops!", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 64), new Vector2(0, -132)), TypeScale.Title, Palette.Ink, bold: true);
        Ui.Label(card, won ? "Every pair matches." : "The red pairs do not match.", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 40), new Vector2(0, -190)), TypeScale.Label, Palette.InkSoft);

        void Bind(Button b, Action a) => b.OnClick.Add(() => { panel.SetActive(false); a(); });
        if (won)
        {
            Bind(Ui.Button(card, "New game", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0, 360, 100, 0, 174)), game.newGame);
            Bind(Ui.Button(card, "Play again", Icons.Restart, Palette.Sky, Ui.Place(0.5f, 0, 360, 84, 0, 70), TypeScale.Label), game.tryAgain);
            panel.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("win") });
            panel.Add<PlayWhenShown>();
        }
        else
        {
            Bind(Ui.Button(card, "Try again", Icons.Restart, Palette.Coral, Ui.Place(0.5f, 0, 360, 100, 0, 174)), game.tryAgain);
            Bind(Ui.Button(card, "New game", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0, 360, 84, 0, 70), TypeScale.Label), game.newGame);
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>What a picture shows while it downloads: three soft dots.</summary>
    internal static Texture Placeholder()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        var (r, g, b, _) = Palette.Locked.ToBytes();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float a = 0;
                for (int d = 0; d < 3; d++)
                {
                    float dx = x + 0.5f - (24 + d * 24), dy = y + 0.5f - n / 2f;
                    a = MathF.Max(a, Math.Clamp(8.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1));
                }
                int i = (y * n + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = (byte)(a * 200);
            }
        return new Texture(n, n, px, "picture placeholder");
    }
}
