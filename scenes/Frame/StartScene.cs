using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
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
        var canvas = Canvas(s);
        Background(s, canvas);

        var root = s.Create("Start", canvas);
        root.Add(UIRect.Stretch());
        // Child 0: the strip behind the banner, shown once a banner has loaded.
        var strip = Box(s, root, "Banner strip", W / 2, H - BannerStrip / 2, W, BannerStrip, BgDeep.WithAlpha(0.6f), ImageShape.Rectangle);
        strip.SetActive(false);

        var emblem = Emblem(s, root);
        emblem.LocalScale = Vector3.Zero;

        var buttons = s.Create("Buttons", root);
        buttons.Add(UIRect.Stretch());
        var go = root.Add(new redirect { g = emblem, button = buttons });
        var (p, pb) = Button(s, buttons, "Puzzles", "Puzzles & Words", W / 2, 300, 400, 96, Sun, Ink, textSize: 34, radius: 40);
        pb.OnClick.Add(go.gomenu);
        Icons.Draw(s, p, GameIcon.Puzzles, 52, 48, 56, Ink);
        var (l, lb) = Button(s, buttons, "Levels", "Levels & Action", W / 2, 180, 400, 96, Violet, Paper, textSize: 34, radius: 40);
        lb.OnClick.Add(go.gomenul);
        Icons.Draw(s, l, GameIcon.Levels, 52, 48, 56, Paper);
        MenuTiles.Links(s, buttons);
        buttons.SetActive(false);

        Consent(s, canvas);
        QuitConfirm.AddQuitApp(s);
    }

    /// <summary>The ad manager lives across loads, so it is placed only when none is running (the
    /// start screen is shown again by the find-30 exit button).</summary>
    public static void AddAdManager(Scene s)
    {
        if (AdAccess.Live(s.Runtime) != null) return;
        s.Create("Ads").Add(new adManager());
    }

    static SceneObject Emblem(Scene s, SceneObject parent)
    {
        var e = s.Create("Emblem", parent);
        e.Add(At(W / 2, 590, 300, 420));
        Box(s, e, "Halo", 150, 270, 330, 330, Paper.WithAlpha(0.08f), ImageShape.Circle);
        Box(s, e, "Shadow", 150, 258, 230, 230, Shadow, radius: 56);
        var tile = Box(s, e, "Badge", 150, 270, 230, 230, Paper, radius: 56);
        var colors = new[] { "#F59E0B", "#E5488F", "#3B7BF0", "#22B35E" };
        var glyphs = new[] { "2", "A", "", "8" };
        for (int i = 0; i < 4; i++)
        {
            float x = 63 + (i % 2) * 104, y = 167 - (i / 2) * 104;
            var c = Box(s, tile, "Tile", x, y, 92, 92, Color.FromHex(colors[i]), radius: 22);
            if (glyphs[i].Length > 0) Label(s, c, glyphs[i], 46, 46, 92, 92, 52, Paper, bold: true);
        }
        Icons.Draw(s, tile.GetChild(2), GameIcon.Pipes, 46, 46, 70, Paper);
        var title = Label(s, e, "MINIGAMES", 150, 80, 400, 80, 62, Paper, bold: true, name: "Name");
        title.ShadowColor = Shadow;
        Label(s, e, "A pocketful of little games", 150, 28, 400, 36, BodySize, Paper.WithAlpha(0.8f), name: "Tagline");
        return e;
    }

    /// <summary>The privacy consent: once accepted it no longer shows at start.</summary>
    static void Consent(Scene s, SceneObject canvas)
    {
        var panel = Scrim(s, canvas, "Terms");
        var card = Card(s, panel, "Card", W / 2, H / 2 - 20, 460, 560);
        Label(s, card, "Welcome!", 230, 500, 400, 64, TitleSize, Ink, bold: true);
        Label(s, card, "Before you play, please read how we look after your data and accept our privacy policy.",
            230, 405, 390, 110, BodySize, InkSoft);
        var link = MenuTiles.Pill(s, card, "Read policy", "Read the privacy policy", 230, 318, 340);
        link.Face.GetComponent<Image>()!.Color = PaperDim;
        link.Face.Add(new terms());

        var toggleRow = s.Create("Accept", card);
        toggleRow.Add(At(230, 236, 390, 64));
        toggleRow.Add(new Image { Color = Color.Clear, RaycastTarget = true });
        var box = Box(s, toggleRow, "Box", 32, 32, 46, 46, PaperDim, radius: 12);
        box.GetComponent<Image>()!.OutlineColor = Violet;
        box.GetComponent<Image>()!.OutlineWidth = 3;
        var check = Box(s, box, "Check", 23, 23, 30, 30, Violet, radius: 8);
        Label(s, toggleRow, "I accept the privacy policy", 220, 32, 300, 60, BodySize, Ink, align: TextAlign.Left);
        var toggle = toggleRow.Add(new Toggle { Checkmark = check });

        var message = Label(s, card, "Please tick the box to accept the policy first.", 230, 178, 400, 40, SmallSize, Color.FromHex("#D6336C"), bold: true, name: "Reminder");
        message.Object.SetActive(false);

        var (playFace, _) = Button(s, card, "Play", "Let's play!", 230, 90, 360, 88, Sun, Ink, textSize: 34, radius: 40);
        playFace.Add(new playf30 { termspanel = panel, termstogl = toggle, umstagri = message });
    }
}
