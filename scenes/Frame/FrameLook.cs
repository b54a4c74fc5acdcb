using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Frame;

/// <summary>The frame's screens in the house style (the Kit), with positions given as centres in the
/// parent's pixels (origin at its bottom left, y up). The top <see cref="BannerStrip"/> pixels of the
/// screen stay free for the banner advert.</summary>
public static class FrameLook
{
    public const float W = 540, H = 960, BannerStrip = 90;
    /// <summary>The highest a piece of content may reach.</summary>
    public const float Top = H - BannerStrip;

    public static readonly Color Ink = Palette.Ink;
    public static readonly Color InkSoft = Palette.InkSoft;
    public static readonly Color Paper = Palette.Paper;

    public static UIRect At(float cx, float cy, float w, float h)
        => UIRect.At(Vector2.Zero, new Vector2(w, h), new Vector2(cx, cy));

    /// <summary>Camera, canvas and the sky background.</summary>
    public static SceneObject Screen(Scene s, string name = "Canvas") => Ui.Screen(s, name);

    public static SceneObject Box(SceneObject parent, string name, float cx, float cy, float w, float h, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, float radius = 24, bool catchesPresses = false)
    {
        var o = Ui.Child(parent, name, At(cx, cy, w, h));
        o.Add(new Image { Color = color, Shape = shape, CornerRadius = radius, RaycastTarget = catchesPresses });
        return o;
    }

    public static Text Label(SceneObject parent, string text, float cx, float cy, float w, float h, float size, Color color,
        bool bold = false, TextAlign align = TextAlign.Center, string name = "Label", bool fit = true)
    {
        var o = Ui.Child(parent, name, At(cx, cy, w, h));
        return o.Add(new Text { Value = text, FontSize = size, Color = color, Bold = bold, Alignment = align, BestFit = fit, MaxSize = size, MinSize = MathF.Min(size, 14) });
    }

    /// <summary>A screen title with its subtitle, just under the banner strip.</summary>
    public static Text Title(SceneObject canvas, string title, string? subtitle = null, float width = 460)
    {
        var t = Ui.Title(canvas, title, fromTop: BannerStrip + 56, width: width);
        if (subtitle != null)
            Label(canvas, subtitle, W / 2, Top - 118, 460, 36, TypeScale.Caption + 2, Paper.WithAlpha(0.85f), name: "Subtitle").ShadowColor = Palette.TextShadow;
        return t;
    }

    public static Button Button(SceneObject parent, string name, string text, VectorDrawing? icon, Color color,
        float cx, float cy, float w, float h, float textSize = TypeScale.Button)
    {
        var b = Ui.Button(parent, text, icon, color, At(cx, cy, w, h), textSize);
        b.Object.Name = name;
        return b;
    }

    /// <summary>Where a button's own content goes (above its lip, under its gloss).</summary>
    public static SceneObject FaceOf(Button b) => b.Object.GetChild(2);

    /// <summary>The scene's notice: a dark pill near the bottom that shows a short message and fades.</summary>
    public static Minigames.Frame.Notice Notice(SceneObject canvas)
    {
        var pill = Box(canvas, "Notice", W / 2, 150, 470, 64, Palette.Night.WithAlpha(0.92f), radius: 32);
        pill.GetComponent<Image>()!.RaycastTarget = false;
        Label(pill, "", 235, 32, 440, 50, TypeScale.Caption + 2, Paper, name: "Message");
        pill.SetActive(false);
        return pill.Add(new Minigames.Frame.Notice());
    }

    /// <summary>The round back button at the top left, under the banner strip.</summary>
    public static Button BackArrow(SceneObject parent, string name = "Back")
    {
        var b = Ui.IconButton(parent, Kit.Icons.Back, Palette.Coral, At(60, Top - 54, 84, 84));
        b.Object.Name = name;
        b.Object.Add(new BackStep());
        return b;
    }

    /// <summary>A full-screen layer for a panel: a dim veil that catches presses, then the white card
    /// (it grows in each time the layer is shown). Returns the layer and the card's content area. A
    /// modal panel lets nothing behind it see a press, a swipe or a key while it is shown.</summary>
    public static (SceneObject Layer, SceneObject Content) Dialog(SceneObject parent, string name, float cx, float cy, float w, float h, string? title = null, bool modal = true)
    {
        var layer = Ui.Child(parent, name, UIRect.Stretch());
        if (modal) layer.Add(new ModalLayer());
        layer.Add(new SoundOnShow()); // a whoosh as it comes in
        Ui.Dim(layer);
        var content = Ui.Panel(layer, At(cx, cy, w, h), title);
        return (layer, content);
    }

    /// <summary>A loading panel in the shape the percentage bar needs: child 0 the dim veil and the card
    /// with its caption and the bar's track; child 1 the bar (its child 0 the percentage text, child 1 a
    /// gloss, children 2 and 3 the two indicators shown in turn). Hidden until a load starts.</summary>
    public static SceneObject LoadingPanel(SceneObject parent, string caption = "Loading")
    {
        var panel = Ui.Child(parent, "Loading", UIRect.Stretch());
        // Nothing behind a running bar takes a press or a key: there is nowhere else to go meanwhile.
        panel.Add(new ModalLayer());
        var back = Ui.Child(panel, "Backdrop", UIRect.Stretch());
        back.Add(new Image { Color = Palette.Dim });
        Card(back, W / 2, H / 2, 440, 270);
        Label(back, caption, W / 2, H / 2 + 70, 360, 60, TypeScale.Heading, Ink, bold: true, name: "Caption");
        Box(back, "Track", W / 2, H / 2 - 16, 360, 52, Palette.Line, radius: 26);

        var bar = Box(panel, "Bar", W / 2, H / 2 - 16, 352, 44, Palette.Mint, radius: 22);
        var img = bar.GetComponent<Image>()!;
        img.GradientTop = Palette.Lighter(Palette.Mint, 0.35f);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0;
        var pct = Label(bar, "0 %", 176, 22, 200, 40, TypeScale.Label, Ink, bold: true, name: "Percent");
        pct.Object.SetAsFirstSibling();
        Box(bar, "Gloss", 176, 34, 324, 10, Paper.WithAlpha(0.22f), radius: 5);
        Steps(bar, "Step A", first: true);
        Steps(bar, "Step B", first: false).SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Three dots under the bar; the two indicators light alternate dots.</summary>
    static SceneObject Steps(SceneObject bar, string name, bool first)
    {
        var o = Ui.Child(bar, name, At(176, -44, 120, 24));
        for (int i = 0; i < 3; i++)
        {
            bool lit = (i % 2 == 0) == first;
            Box(o, "Dot", 30 + i * 30, 12, lit ? 18 : 14, lit ? 18 : 14, lit ? Palette.Primary : Palette.Line, ImageShape.Circle);
        }
        return o;
    }

    /// <summary>A panel with a fill bar that runs while a game opens (child 1 is the bar).</summary>
    public static SceneObject FillPanel(SceneObject parent)
    {
        var panel = Ui.Child(parent, "Opening", UIRect.Stretch());
        var back = Ui.Child(panel, "Backdrop", UIRect.Stretch());
        back.Add(new Image { Color = Palette.Dim });
        Label(back, "Get ready!", W / 2, H / 2 + 56, 400, 70, TypeScale.Title, Paper, bold: true, name: "Caption").ShadowColor = Palette.TextShadow;
        Box(back, "Track", W / 2, H / 2 - 20, 320, 32, new Color(0.1f, 0.05f, 0.3f, 0.35f), radius: 16);
        var bar = Box(panel, "Bar", W / 2, H / 2 - 20, 312, 24, Palette.Sun, radius: 12);
        var img = bar.GetComponent<Image>()!;
        img.GradientTop = Palette.Lighter(Palette.Sun, 0.35f);
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A still white card with a soft shadow (for panels whose parts must not move apart).</summary>
    public static SceneObject Card(SceneObject parent, float cx, float cy, float w, float h)
    {
        Ui.Child(parent, "Card shadow", At(cx, cy - 10, w + 12, h + 14)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 30, RaycastTarget = false });
        var card = Ui.Child(parent, "Card", At(cx, cy, w, h));
        card.Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });
        return card;
    }
}
