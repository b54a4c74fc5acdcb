using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>
/// The privacy policy as a page of the game, on a canvas of its own above the scene's panels: an opaque
/// header and footer with the body scrolling between them (what scrolls out goes under them). The
/// texts say what this game really does: progress in the settings database, downloaded words and
/// pictures cached, no personal data, no tracking, adverts of our own games only.
/// </summary>
public static class PrivacyScreen
{
    public const int CanvasOrder = 60;
    const float Header = 150, Footer = 130, Margin = 34, BodyWidth = W - 2 * Margin;
    const float TextSize = TypeScale.Caption + 2, HeadSize = TypeScale.Label;

    static readonly (string Heading, string Text)[] Sections =
    {
        ("In short", "Minigames keeps your progress on this computer and nowhere else. It collects no personal data, shows no adverts from other companies and tracks nothing you do."),
        ("What stays on this computer", "Your levels won, best scores, solved puzzles and settings are kept in a small database, settings.db, in the game's data folder. The game reads and writes it only to remember where you are. Nothing of it is sent anywhere."),
        ("What the game downloads", "The word and picture games fetch their word list and pictures from the game's content server, and keep copies in the data folder so they work offline. These requests carry no information about you, and the game sends nothing back."),
        ("Adverts", "The adverts you see are our own: each one shows another game of this collection and opens it. No advertising network is contacted, no advertising identifier is used and nothing about what you tap is recorded."),
        ("What we never collect", "No name, e-mail address, location, contacts, photos, microphone or camera, no device identifiers, no analytics and no accounts."),
        ("Children", "The games are made for players of every age. Because nothing personal is collected, there is nothing to share with anyone."),
        ("Removing your data", "Delete the game's data folder to remove everything it stored. Uninstalling the game does not touch other files on your computer."),
    };

    public static PrivacyPage Add(Scene s)
    {
        var canvas = Ui.Canvas(s, "Privacy policy", CanvasOrder);
        var page = Ui.Child(canvas, "Privacy page", UIRect.Stretch());
        page.Add(new Image { Color = Palette.PaperShade, RaycastTarget = true });
        page.Add(new ModalLayer());

        // The body first, so the header and footer are drawn over what scrolls out.
        var body = Ui.Child(page, "Body", UIRect.At(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(BodyWidth, 10), new System.Numerics.Vector2(0, -Header)));
        body.GetComponent<UIRect>()!.Pivot = new System.Numerics.Vector2(0.5f, 1);
        float y = 24;
        foreach (var (heading, text) in Sections)
        {
            Block(body, heading, HeadSize, Palette.Ink, bold: true, ref y);
            Block(body, text, TextSize, Palette.InkSoft, bold: false, ref y);
            y += 14;
        }
        string folder = s.Runtime.Options.DataDir ?? "the game's data folder";
        Block(body, "Your data folder", HeadSize, Palette.Ink, bold: true, ref y);
        Block(body, folder, TextSize - 2, Palette.Primary, bold: false, ref y);
        y += 16;
        ResetButton(s, body, ref y);
        y += 30;
        var rect = body.GetComponent<UIRect>()!;
        rect.SizeDelta = rect.SizeDelta with { Y = y };

        var top = Box(page, "Header", W / 2, H - Header / 2, W, Header, Paper, ImageShape.Rectangle);
        top.GetComponent<Image>()!.RaycastTarget = true;
        Box(page, "Header line", W / 2, H - Header, W, 3, Palette.Line, ImageShape.Rectangle);
        Label(top, "Privacy policy", W / 2, 48, 400, 60, TypeScale.Heading, Palette.Ink, bold: true, name: "Title");
        var close = Ui.IconButton(top, Kit.Icons.Close, Palette.Coral, At(W - 56, 48, 72, 72));
        close.Object.Name = "Close";

        var foot = Box(page, "Footer", W / 2, Footer / 2, W, Footer, Paper, ImageShape.Rectangle);
        foot.GetComponent<Image>()!.RaycastTarget = true;
        Box(page, "Footer line", W / 2, Footer, W, 3, Palette.Line, ImageShape.Rectangle);
        bool web = FrameSettings.HasSite;
        var done = Button(foot, "Got it", "Got it", Kit.Icons.Check, Palette.Mint, web ? 150 : W / 2, 64, web ? 240 : 360, 88);
        if (web)
        {
            var online = Button(foot, "On the web", "On the web", Kit.Icons.Heart, Palette.Sky, 400, 64, 240, 88, TypeScale.Caption + 2);
            online.Object.Add(new openUrl { url = FrameSettings.PrivacyUrl });
        }

        var script = page.Add(new PrivacyPage { body = rect, scrollRange = Math.Max(0, y - (H - Header - Footer)) });
        close.OnClick.Add(script.Close);
        done.OnClick.Add(script.Close);
        page.SetActive(false);
        return script;
    }

    /// <summary>"Reset all progress" at the end of the body, and the question it asks first (a modal
    /// panel over the page, hidden): only its "Erase" opens the reset scene.</summary>
    static resetProgress ResetButton(Scene s, SceneObject body, ref float y)
    {
        const float h = 84;
        var row = Ui.Child(body, "Reset row", UIRect.At(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(BodyWidth, h), new System.Numerics.Vector2(0, -y - h / 2)));
        y += h;
        var button = Button(row, "Reset all progress", "Reset all progress", Kit.Icons.Restart, Palette.Coral, BodyWidth / 2, h / 2, 360, 76, TypeScale.Label);
        var script = button.Object.Add(new resetProgress());
        button.OnClick.Add(script.Ask);

        var canvas = Ui.Canvas(s, "Reset question", CanvasOrder + 1);
        var (layer, content) = Dialog(canvas, "Erase confirmation", W / 2, H / 2, 460, 380, "Reset all progress");
        Label(content, ResetGate.Question, 200, 200, 380, 120, TypeScale.Label, InkSoft, name: "Question").Wrap = true;
        Button(content, "Erase", "Erase", Kit.Icons.Check, Palette.Coral, 108, 70, 180, 84, TypeScale.Label + 2).OnClick.Add(script.Erase);
        Button(content, "Cancel", "Cancel", Kit.Icons.Close, Palette.Mint, 292, 70, 180, 84, TypeScale.Label + 2).OnClick.Add(script.Cancel);
        layer.SetActive(false);
        script.confirm = layer;
        return script;
    }

    /// <summary>A paragraph at <paramref name="y"/> below the body's top, as tall as its lines need.</summary>
    static void Block(SceneObject body, string text, float size, Color color, bool bold, ref float y)
    {
        // About half an em a character for our sans faces; a word carried over adds a little.
        int perLine = Math.Max(1, (int)(BodyWidth / (size * 0.5f)));
        int lines = (int)Math.Ceiling(text.Length / (float)perLine);
        float h = lines * size * 1.25f + 6;
        var o = Ui.Child(body, bold ? "Heading" : "Text", UIRect.At(new System.Numerics.Vector2(0.5f, 1), new System.Numerics.Vector2(BodyWidth, h), new System.Numerics.Vector2(0, -y - h / 2)));
        o.Add(new Text { Value = text, FontSize = size, Color = color, Bold = bold, Alignment = TextAlign.TopLeft, Wrap = true, LineSpacing = 1.1f });
        y += h + 6;
    }
}
