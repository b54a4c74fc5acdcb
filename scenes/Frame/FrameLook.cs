using System.Numerics;
using Minigames.Platform;

namespace Minigames.Scenes.Frame;

/// <summary>The look of the frame's screens: palette, type sizes and builders for backgrounds, titles,
/// rounded buttons, cards and loading panels. Positions are centres in the parent's pixels (origin at
/// its bottom left, y up); the top <see cref="BannerStrip"/> pixels of the screen stay free for the
/// banner advert.</summary>
public static class FrameLook
{
    public const float W = 540, H = 960, BannerStrip = 90;
    /// <summary>The highest a piece of content may reach.</summary>
    public const float Top = H - BannerStrip;

    public static readonly Color BgDeep = Color.FromHex("#24175E");
    public static readonly Color Bg = Color.FromHex("#3B2A96");
    public static readonly Color BgGlow = Color.FromHex("#6B4FE0");
    public static readonly Color Ink = Color.FromHex("#2B2350");
    public static readonly Color InkSoft = Color.FromHex("#6D6890");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperDim = Color.FromHex("#F1EEFF");
    public static readonly Color Sun = Color.FromHex("#FFC83D");
    public static readonly Color Violet = Color.FromHex("#7C5CFF");
    public static readonly Color Shadow = new(0.05f, 0.02f, 0.15f, 0.35f);
    public static readonly Color Muted = Color.FromHex("#8D88AE");
    public static readonly Color MutedText = Color.FromHex("#ECEAF6");
    public static readonly Color ScrimColor = new(0.06f, 0.03f, 0.16f, 0.72f);

    public const float TitleSize = 54, HeadingSize = 34, ButtonSize = 30, BodySize = 22, SmallSize = 18;

    public static UIRect At(float cx, float cy, float w, float h)
        => UIRect.At(Vector2.Zero, new Vector2(w, h), new Vector2(cx, cy));

    public static SceneObject Canvas(Scene s, string name = "Canvas", int order = 0)
        => s.Create(name).With(new Canvas { SortingOrder = order });

    public static SceneObject Box(Scene s, SceneObject parent, string name, float cx, float cy, float w, float h, Color color,
        ImageShape shape = ImageShape.RoundedRectangle, float radius = 24, bool catchesPresses = false)
    {
        var o = s.Create(name, parent);
        o.Add(At(cx, cy, w, h));
        o.Add(new Image { Color = color, Shape = shape, CornerRadius = radius, RaycastTarget = catchesPresses });
        return o;
    }

    public static Text Label(Scene s, SceneObject parent, string text, float cx, float cy, float w, float h, float size, Color color,
        bool bold = false, TextAlign align = TextAlign.Center, string name = "Label")
    {
        var o = s.Create(name, parent);
        o.Add(At(cx, cy, w, h));
        return o.Add(new Text { Value = text, FontSize = size, Color = color, Bold = bold, Alignment = align, Wrap = true });
    }

    /// <summary>The full-screen backdrop: a deep violet with a few soft light blobs.</summary>
    public static SceneObject Background(Scene s, SceneObject canvas)
    {
        var bg = s.Create("Background", canvas);
        bg.Add(UIRect.Stretch());
        bg.Add(new Image { Color = Bg, RaycastTarget = false });
        Box(s, bg, "Glow", W * 0.5f, H * 0.78f, 760, 760, BgGlow.WithAlpha(0.35f), ImageShape.Circle);
        Box(s, bg, "Deep", W * 0.5f, -120, 900, 700, BgDeep.WithAlpha(0.7f), ImageShape.Circle);
        Box(s, bg, "Bubble", 470, 300, 120, 120, Paper.WithAlpha(0.05f), ImageShape.Circle);
        Box(s, bg, "Bubble", 60, 520, 90, 90, Paper.WithAlpha(0.05f), ImageShape.Circle);
        Box(s, bg, "Bubble", 500, 700, 54, 54, Paper.WithAlpha(0.06f), ImageShape.Circle);
        return bg;
    }

    /// <summary>A screen title with its subtitle, just under the banner strip.</summary>
    public static Text Title(Scene s, SceneObject canvas, string title, string? subtitle = null, float width = 420, float y = Top - 50)
    {
        var t = Label(s, canvas, title, W / 2, y, width, 70, TitleSize, Paper, bold: true, name: "Title");
        t.ShadowColor = Shadow;
        t.BestFit = true; t.MaxSize = TitleSize; t.MinSize = 28;
        if (subtitle != null) Label(s, canvas, subtitle, W / 2, y - 50, 440, 34, BodySize, Paper.WithAlpha(0.75f), name: "Subtitle");
        return t;
    }

    /// <summary>A rounded button with a drop shadow: the returned object carries the face, the button
    /// and whatever script the caller adds; the shadow is a sibling drawn just before it.</summary>
    public static (SceneObject Face, Button Button) Button(Scene s, SceneObject parent, string name, string text,
        float cx, float cy, float w, float h, Color face, Color ink, float textSize = ButtonSize, float radius = 28)
    {
        Box(s, parent, name + " shadow", cx, cy - 6, w, h, Shadow, radius: radius);
        var o = Box(s, parent, name, cx, cy, w, h, face, radius: radius, catchesPresses: true);
        var b = o.Add(new Button { PressedScale = 0.93f });
        if (text.Length > 0)
        {
            var l = Label(s, o, text, w / 2, h / 2, w - 24, h - 8, textSize, ink, bold: true);
            l.BestFit = true; l.MaxSize = textSize; l.MinSize = 14;
        }
        return (o, b);
    }

    /// <summary>The round back button at the top left, under the banner strip.</summary>
    public static (SceneObject Face, Button Button) BackArrow(Scene s, SceneObject parent, string name = "Back")
    {
        var (o, b) = Button(s, parent, name, "", 52, Top - 46, 68, 68, Paper, Ink, radius: 34);
        o.GetComponent<Image>()!.Shape = ImageShape.Circle;
        // An arrow pointing left: a head made of two bars and a shaft.
        Bar(s, o, 27, 41, 24, 8, 45, Ink);
        Bar(s, o, 27, 27, 24, 8, -45, Ink);
        Bar(s, o, 38, 34, 30, 8, 0, Ink);
        return (o, b);
    }

    /// <summary>A rounded bar turned by <paramref name="degrees"/> around its centre.</summary>
    public static SceneObject Bar(Scene s, SceneObject parent, float cx, float cy, float w, float h, float degrees, Color color, string name = "Bar")
    {
        var o = Box(s, parent, name, cx, cy, w, h, color, radius: MathF.Min(w, h) / 2);
        if (degrees != 0) o.LocalEulerAngles = new Vector3(0, 0, degrees);
        return o;
    }

    /// <summary>A full-screen scrim that catches presses, so nothing behind an open panel reacts.</summary>
    public static SceneObject Scrim(Scene s, SceneObject parent, string name)
    {
        var o = s.Create(name, parent);
        o.Add(UIRect.Stretch());
        o.Add(new Image { Color = ScrimColor, RaycastTarget = true });
        return o;
    }

    /// <summary>A white card with a shadow, centred at (cx, cy) in its parent.</summary>
    public static SceneObject Card(Scene s, SceneObject parent, string name, float cx, float cy, float w, float h)
    {
        Box(s, parent, name + " shadow", cx, cy - 10, w, h, Shadow, radius: 36);
        return Box(s, parent, name, cx, cy, w, h, Paper, radius: 36, catchesPresses: true);
    }

    /// <summary>A loading panel in the shape the percentage bar needs: child 0 the card, child 1 the
    /// bar (its child 0 the percentage text, child 1 a gloss, children 2 and 3 the two indicators).
    /// Hidden until a load starts.</summary>
    public static SceneObject LoadingPanel(Scene s, SceneObject parent, string caption = "Loading")
    {
        var panel = s.Create("Loading", parent);
        panel.Add(UIRect.Stretch());
        var card = Scrim(s, panel, "Backdrop");
        Card(s, card, "Card", W / 2, H / 2, 420, 250);
        Label(s, card, caption, W / 2, H / 2 + 70, 360, 50, HeadingSize, Ink, bold: true, name: "Caption");
        Box(s, card, "Track", W / 2, H / 2 - 10, 340, 44, PaperDim, radius: 22);

        var bar = Box(s, panel, "Bar", W / 2, H / 2 - 10, 340, 44, Sun, radius: 22);
        var img = bar.GetComponent<Image>()!;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0;
        var pct = Label(s, bar, "0 %", 170, 22, 200, 40, BodySize, Ink, bold: true, name: "Percent");
        pct.Object.SetAsFirstSibling();
        Box(s, bar, "Gloss", 170, 33, 320, 10, Paper.WithAlpha(0.25f), radius: 5);
        Indicator(s, bar, "Step A", left: true);
        Indicator(s, bar, "Step B", left: false).SetActive(false);
        panel.SetActive(false);
        return panel;
    }

    static SceneObject Indicator(Scene s, SceneObject bar, string name, bool left)
    {
        var o = s.Create(name, bar);
        o.Add(At(170, -40, 80, 20));
        Box(s, o, "Dot", 28, 10, 16, 16, left ? Violet : Muted, ImageShape.Circle);
        Box(s, o, "Dot", 52, 10, 16, 16, left ? Muted : Violet, ImageShape.Circle);
        return o;
    }

    /// <summary>A panel with a fill bar that runs while a game loads (child 1 is the bar).</summary>
    public static SceneObject FillPanel(Scene s, SceneObject parent)
    {
        var panel = s.Create("Opening", parent);
        panel.Add(UIRect.Stretch());
        var back = Scrim(s, panel, "Backdrop");
        Label(s, back, "Opening...", W / 2, H / 2 + 50, 400, 50, HeadingSize, Paper, bold: true, name: "Caption");
        Box(s, back, "Track", W / 2, H / 2 - 10, 300, 24, Paper.WithAlpha(0.2f), radius: 12);
        var bar = Box(s, panel, "Bar", W / 2, H / 2 - 10, 300, 24, Sun, radius: 12);
        var img = bar.GetComponent<Image>()!;
        img.FillMethod = FillMethod.Horizontal;
        img.FillAmount = 0;
        panel.SetActive(false);
        return panel;
    }
}
