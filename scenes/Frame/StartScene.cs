using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>"start", build index 0: the emblem grows in, then the two ways into the collection appear.
/// On the very first start the privacy consent covers it until accepted. It also places the ad
/// manager, which then stays for the whole run.</summary>
public static class StartScene
{
    public const string Name = "start";

    public static void Build(Scene s)
    {
        AddAdManager(s);
        var canvas = Screen(s);

        var root = Ui.Child(canvas, "Start", UIRect.Stretch());
        // Child 0: the strip behind the banner, shown once a banner has loaded.
        var strip = Box(root, "Banner strip", W / 2, H - BannerStrip / 2, W, BannerStrip, Palette.Night.WithAlpha(0.35f), ImageShape.Rectangle);
        strip.SetActive(false);

        var emblem = Emblem(root);
        emblem.LocalScale = System.Numerics.Vector3.Zero;

        var buttons = Ui.Child(root, "Buttons", UIRect.Stretch());
        var go = root.Add(new redirect { g = emblem, button = buttons });
        Button(buttons, "Puzzles", "Puzzles & Words", Kit.Icons.Puzzle, Palette.Mint, W / 2, 318, 420, 110).OnClick.Add(go.gomenu);
        Button(buttons, "Levels", "Levels & Action", Kit.Icons.Star, Palette.Coral, W / 2, 190, 420, 110).OnClick.Add(go.gomenul);
        MenuTiles.Links(buttons);
        buttons.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.FadeIn, 0.3f));
        buttons.SetActive(false);

        Label(root, GameVersion.Short, W - 56, 20, 100, 28, TypeScale.Caption - 6, Paper.WithAlpha(0.55f), name: "Version");

        Consent(canvas);
        QuitConfirm.AddQuitApp(s);
        PrivacyScreen.Add(s);
        Notice(canvas);
        if (s.Runtime.Settings.CannotSave is { } why) CannotSaveWarning(s, why);
    }

    /// <summary>Said once, over everything at the foot of the start screen: progress of this run is kept
    /// in memory only.</summary>
    static void CannotSaveWarning(Scene s, string why)
    {
        var canvas = Ui.Canvas(s, "Settings warning", PrivacyScreen.CanvasOrder - 5);
        var card = Box(canvas, "Cannot save", W / 2, 66, W - 28, 100, Palette.Danger, radius: 22);
        card.GetComponent<Image>()!.RaycastTarget = false;
        Label(card, "Progress can't be saved: " + why, (W - 28) / 2, 50, W - 64, 84, TypeScale.Caption, Paper, bold: true, name: "Message").Wrap = true;
    }

    /// <summary>The ad manager lives across loads, so it is placed only when none is running (the
    /// start screen is shown again by the find-30 exit button).</summary>
    public static void AddAdManager(Scene s)
    {
        if (AdAccess.Live(s.Runtime) != null) return;
        s.Create("Ads").Add(new adManager());
    }

    static SceneObject Emblem(SceneObject parent)
    {
        var e = Ui.Child(parent, "Emblem", At(W / 2, 610, 420, 440));
        Ui.Child(e, "Halo", At(210, 290, 340, 340)).Add(new Image { Shape = ImageShape.Circle, Color = Paper.WithAlpha(0.16f), Softness = 70, RaycastTarget = false });
        Ui.Child(e, "Shadow", At(210, 276, 236, 236)).Add(new Image { Color = Palette.Shadow, CornerRadius = 60, Shape = ImageShape.RoundedRectangle, Softness = 24, RaycastTarget = false });
        var badge = Ui.Child(e, "Badge", At(210, 290, 236, 236));
        badge.Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 60, RaycastTarget = false });
        var colors = new[] { Palette.Sun, Palette.Rose, Palette.Sky, Palette.Mint };
        for (int i = 0; i < 4; i++)
        {
            float x = 64 + (i % 2) * 108, y = 172 - (i / 2) * 108;
            var c = Box(badge, "Tile", x, y, 96, 96, colors[i], radius: 24);
            c.GetComponent<Image>()!.GradientTop = Palette.Lighter(colors[i], 0.25f);
        }
        Label(badge.GetChild(0), "2", 48, 48, 96, 96, 60, Paper, bold: true).ShadowColor = Palette.TextShadow;
        Label(badge.GetChild(1), "A", 48, 48, 96, 96, 60, Paper, bold: true).ShadowColor = Palette.TextShadow;
        GameIcons.Draw(badge.GetChild(2), GameIcon.Pipes, 48, 48, 64);
        Ui.Child(badge.GetChild(3), "Star", At(48, 48, 60, 60)).Add(new VectorImage { Drawing = Kit.Icons.Star, Color = Paper });

        var title = Label(e, "MINIGAMES", 210, 100, 420, 90, TypeScale.Display - 12, Paper, bold: true, name: "Name");
        title.ShadowColor = Palette.TextShadow;
        Label(e, "A pocketful of little games", 210, 38, 420, 40, TypeScale.Caption + 4, Paper.WithAlpha(0.85f), name: "Tagline").ShadowColor = Palette.TextShadow;
        return e;
    }

    /// <summary>The privacy consent: once accepted it no longer shows at start.</summary>
    public static void Consent(SceneObject canvas)
    {
        var (panel, content) = Dialog(canvas, "Terms", W / 2, H / 2 - 10, 470, 620, "Welcome!");
        const float cw = 410;
        Label(content, "Before you play, please read how we look after your data and accept our privacy policy.",
            cw / 2, 410, cw, 110, TypeScale.Caption + 2, InkSoft, fit: false);
        var link = Button(content, "Read policy", "Read the privacy policy", null, Palette.Sky, cw / 2, 312, 360, 68, TypeScale.Caption + 2);
        link.Object.Add(new terms());

        var toggle = Ui.Toggle(content, "I accept the privacy policy", At(cw / 2, 218, 380, 60), color: Palette.Mint);
        var message = Label(content, "Please switch on the policy first.", cw / 2, 160, cw, 34, TypeScale.Caption, Palette.Danger, bold: true, name: "Reminder");
        message.Object.SetActive(false);

        var play = Button(content, "Play", "Let's play!", Kit.Icons.Play, Palette.Mint, cw / 2, 70, 360, 104);
        play.Object.Add(new playf30 { termspanel = panel, termstogl = toggle, umstagri = message });
    }
}
