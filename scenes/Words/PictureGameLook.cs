using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;
using static Minigames.Scenes.Words.WordLook;

namespace Minigames.Scenes.Words;

/// <summary>
/// What the three-picture and four-picture screens share: the camera over the play area, the top row
/// (back to the picture-game menu, the mode's name, home), the check button, the row bands, the win
/// and lose panels, and the card shown when the content has nothing to play.
/// </summary>
public static class PictureGameLook
{
    /// <summary>Where the play area lies on the screen (pixels from the bottom): between the check
    /// button and the top row.</summary>
    public const float PlayBottom = 142, PlayTop = 722;

    /// <summary>An orthographic camera that shows the world from <paramref name="worldBottom"/> to
    /// <paramref name="worldTop"/> between <see cref="PlayBottom"/> and <see cref="PlayTop"/>, and the
    /// sky behind the world.</summary>
    public static Camera Camera(Scene s, float worldBottom, float worldTop, out SceneObject sky)
    {
        float perPixel = (worldTop - worldBottom) / (PlayTop - PlayBottom);
        float size = H / 2 * perPixel;
        float middle = (worldTop + worldBottom) / 2;
        float cameraY = middle + (H / 2 - (PlayTop + PlayBottom) / 2) * perPixel;
        var camera = Ui.Camera(s, Palette.SkyBottom, size);
        camera.Object.LocalPosition = new Vector3(0, cameraY, -10);
        sky = Ui.WorldBackground(s, camera).Object;
        return camera;
    }

    /// <summary>Screen height (pixels from the bottom) of a world height as <paramref name="camera"/> shows it.</summary>
    public static float ScreenY(Camera camera, float worldY)
        => H / 2 + (worldY - camera.Object.LocalPosition.Y) * (H / 2) / camera.OrthographicSize;

    public static void TopBar(Scene s, SceneObject canvas, string title, string? hint = null)
    {
        Back(canvas).OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        Home(s, canvas);
        var t = Label(canvas, title, W / 2, TopRow, 300, 70, TypeScale.Heading, Paper, bold: true, name: "Title");
        t.ShadowColor = Palette.TextShadow;
        t.Object.Add(new ModeTitle { fallback = title });
        if (hint != null)
            Label(canvas, hint, W / 2, TopRow - 70, 470, 34, TypeScale.Caption, Paper.WithAlpha(0.88f), name: "Hint").ShadowColor = Palette.TextShadow;
    }

    /// <summary>The keyboard's frame over a picture card of the given size.</summary>
    public static SceneObject KeyFrame(Scene s, Vector2 card)
    {
        var o = s.Create("key frame");
        o.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = card + new Vector2(0.2f), CornerRadius = 0.2f, Color = Color.Clear, OutlineColor = Palette.Sun, OutlineWidth = 0.08f, SortingOrder = 40 });
        return o;
    }

    public static Button CheckButton(SceneObject canvas)
        => Button(canvas, "Button check", "Check", Kit.Icons.Check, Palette.Mint, W / 2, 76, 320, 104);

    /// <summary>A row band in the world: its own sprite the state colour as a thin rim, a face shaded to
    /// match (<see cref="RowBand"/>), a tick and a cross badge at its right end.</summary>
    public static SceneObject Band(Scene s, SceneObject parent, string name, Vector3 at, Vector2 size, Color start)
    {
        var band = s.Create(name, parent);
        band.Position = at;
        var rim = band.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = size, CornerRadius = 0.3f, Color = start, SortingOrder = -8 });
        rim.Material = new Material { Color = Color.White.WithAlpha(0.55f) };
        var faceObject = s.Create("face", band);
        var face = faceObject.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = size - new Vector2(0.07f), CornerRadius = 0.27f, Color = Color.White.WithAlpha(0.13f), SortingOrder = -7 });
        var right = Badge(s, band, new Vector3(size.X / 2 - 0.02f, size.Y / 2 - 0.1f, 0), Palette.Mint, Kit.Icons.Check);
        var wrong = Badge(s, band, new Vector3(size.X / 2 - 0.02f, size.Y / 2 - 0.1f, 0), Palette.Danger, Kit.Icons.Close);
        band.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("coin"), Volume = 0.6f });
        band.Add(new RowBand { state = rim, face = face, rightBadge = right, wrongBadge = wrong });
        return band;
    }

    static SceneObject Badge(Scene s, SceneObject band, Vector3 at, Color color, VectorDrawing icon)
    {
        var badge = s.Create("badge", band);
        badge.LocalPosition = at;
        badge.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.46f, 0.46f), Color = color, OutlineColor = Color.White, OutlineWidth = 0.05f, SortingOrder = 7 });
        var mark = s.Create("icon", badge);
        mark.Add(new Sprite { Drawing = icon, Size = new Vector2(0.3f, 0.3f), Color = Color.White, SortingOrder = 8 });
        badge.SetActive(false);
        return badge;
    }

    /// <summary>A win or lose panel over a dark veil. Each button hides the panel, then calls the
    /// game: "Try again" the same pictures shuffled again, "New pictures" a new deal.</summary>
    public static SceneObject ResultPanel(Scene s, SceneObject canvas, string name, bool won, string line, IReadOnlyList<SceneObject> rows, Action tryAgain, Action newPictures)
    {
        var panel = Ui.Child(canvas, name, UIRect.Stretch());
        Ui.Dim(panel);
        var card = Ui.Panel(panel, At(W / 2, H / 2 - 20, 440, 580)).Parent!;
        var badgeColor = won ? Palette.Sun : Palette.Coral;
        var badge = Ui.Child(card, "badge", UIRect.At(new Vector2(0.5f, 1), new Vector2(132, 132), new Vector2(0, -20)));
        badge.Add(new Image { Color = badgeColor, GradientTop = Palette.Lighter(badgeColor, 0.3f), Shape = ImageShape.Circle, RaycastTarget = false });
        Ui.Icon(badge, won ? Kit.Icons.Trophy : Kit.Icons.Heart, Ui.Place(0.5f, 0.5f, 74, 74));
        Ui.Label(card, won ? "Well done!" : "Not quite!", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 64), new Vector2(0, -132)), TypeScale.Title, Palette.Ink, bold: true);
        var text = Ui.Label(card, line, UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 70), new Vector2(0, -200)), TypeScale.Label, Palette.InkSoft);
        text.BestFit = true;
        text.Wrap = false;
        text.MinSize = 16;
        text.MaxSize = TypeScale.Label;
        Summary(card, rows);

        void Bind(Button b, Action a) => b.OnClick.Add(() => { panel.SetActive(false); a(); });
        var (firstColor, secondColor) = won ? (Palette.Mint, Palette.Sky) : (Palette.Coral, Palette.Mint);
        var (firstText, firstIcon, firstAction) = won ? ("New pictures", Kit.Icons.Play, newPictures) : ("Try again", Kit.Icons.Restart, tryAgain);
        var (secondText, secondIcon, secondAction) = won ? ("Try again", Kit.Icons.Restart, tryAgain) : ("New pictures", Kit.Icons.Play, newPictures);
        Bind(Ui.Button(card, firstText, firstIcon, firstColor, Ui.Place(0.5f, 0, 360, 100, 0, 178)), firstAction);
        Bind(Ui.Button(card, secondText, secondIcon, secondColor, Ui.Place(0.5f, 0, 360, 84, 0, 72), TypeScale.Label), secondAction);
        panel.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get(won ? "win" : "wrong") });
        panel.Add<PlayWhenShown>();
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Three bars under the panel's line, one per row, coloured as the rows were judged.</summary>
    static void Summary(SceneObject card, IReadOnlyList<SceneObject> rows)
    {
        var box = Ui.Child(card, "rows", UIRect.At(new Vector2(0.5f, 1), new Vector2(200, 3 * 18 + 2 * 8), new Vector2(0, -282)));
        var bars = new Image[rows.Count];
        for (int i = 0; i < bars.Length; i++)
            bars[i] = Ui.Child(box, "row " + i, UIRect.At(new Vector2(0.5f, 1), new Vector2(200, 18), new Vector2(0, -9 - i * 26)))
                .Add(new Image { Color = Palette.Line, Shape = ImageShape.RoundedRectangle, CornerRadius = 9, RaycastTarget = false });
        box.Add(new RowSummary { rows = rows.Select(r => r.GetComponent<Sprite>()!).ToArray(), bars = bars });
    }

    /// <summary>The card shown instead of a game when the content has no rows for it, with the way back.</summary>
    public static SceneObject NoPictures(Scene s, SceneObject canvas)
    {
        var layer = Ui.Child(canvas, "noPictures", UIRect.Stretch());
        Ui.Dim(layer);
        var card = Card(layer, W / 2, H / 2, 440, 360);
        var well = Box(card, "Icon well", 220, 262, 120, 120, Palette.Rose, radius: 36);
        well.GetComponent<Image>()!.GradientTop = Palette.Lighter(Palette.Rose, 0.25f);
        Ui.Child(well, "Icon", At(60, 60, 80, 80)).Add(new VectorImage { Drawing = WordIcons.Picture, Color = Paper });
        Label(card, "No pictures for this game yet", 220, 160, 390, 44, TypeScale.Label, Ink, bold: true);
        Button(card, "Button picture games", "Picture games", Kit.Icons.Back, Palette.Mint, 220, 72, 330, 92, TypeScale.Label)
            .OnClick.Add(() => s.Runtime.Scenes.Load("submenu"));
        layer.SetActive(false);
        return layer;
    }
}
