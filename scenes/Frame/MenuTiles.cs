using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The buttons of the menus: a game's tile opens its scene behind a short loading panel, or,
/// when the game has no scene in this build, stays greyed out with "Coming soon".</summary>
public static class MenuTiles
{
    static Color Darker(Color c, float t) => Color.Lerp(c, Color.Black, t).WithAlpha(1);

    static SceneObject Face(Scene s, SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        bool built = GameCatalog.IsBuilt(e, s.Runtime.Scenes);
        var (face, button) = Button(s, parent, e.Title, "", cx, cy, w, h, built ? e.Color : Muted, Paper, radius: 30);
        if (built) face.Add(new loadSinWithNameAndLoadingPanl { sceneName = e.Scene!, ifLoadingPanl = loading });
        else button.Interactable = false;
        return face;
    }

    /// <summary>A wide tile: icon on the left, name and blurb, an arrow (or a "SOON" badge) on the right.</summary>
    public static SceneObject Wide(Scene s, SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        bool built = GameCatalog.IsBuilt(e, s.Runtime.Scenes);
        var face = Face(s, parent, e, cx, cy, w, h, loading);
        float icon = h - 24;
        Box(s, face, "Icon back", 12 + icon / 2, h / 2, icon, icon, Darker(built ? e.Color : Muted, 0.18f), radius: 22);
        Icons.Draw(s, face, e.Icon, 12 + icon / 2, h / 2, icon * 0.78f, Ink);
        float textX = 24 + icon, textW = w - textX - 70;
        var name = Label(s, face, e.Title, textX + textW / 2, h / 2 + 16, textW, 40, ButtonSize, Paper, bold: true, align: TextAlign.Left, name: "Name");
        name.BestFit = true; name.MaxSize = ButtonSize; name.MinSize = 16;
        name.ShadowColor = Shadow;
        Label(s, face, built ? e.Blurb : "Coming soon", textX + textW / 2, h / 2 - 20, textW, 30, BodySize, Paper.WithAlpha(0.85f), align: TextAlign.Left, name: "Blurb");
        if (built) Chevron(s, face, w - 38, h / 2, Paper);
        else Badge(s, face, w - 46, h / 2);
        return face;
    }

    /// <summary>A compact tile for a grid: icon on the left, the name beside it.</summary>
    public static SceneObject Compact(Scene s, SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        bool built = GameCatalog.IsBuilt(e, s.Runtime.Scenes);
        var face = Face(s, parent, e, cx, cy, w, h, loading);
        float icon = h - 30;
        Box(s, face, "Icon back", 14 + icon / 2, h / 2, icon, icon, Darker(built ? e.Color : Muted, 0.18f), radius: 20);
        Icons.Draw(s, face, e.Icon, 14 + icon / 2, h / 2, icon * 0.8f, Ink);
        float textX = 26 + icon, textW = w - textX - 10;
        var name = Label(s, face, e.Title, textX + textW / 2, h / 2 + (built ? 0 : 14), textW, 60, 24, Paper, bold: true, align: TextAlign.Left, name: "Name");
        name.BestFit = true; name.MaxSize = 24; name.MinSize = 14;
        name.ShadowColor = Shadow;
        if (!built) Label(s, face, "Coming soon", textX + textW / 2, h / 2 - 22, textW, 26, SmallSize, MutedText, align: TextAlign.Left, name: "Blurb");
        return face;
    }

    public static void Chevron(Scene s, SceneObject parent, float cx, float cy, Color c)
    {
        Bar(s, parent, cx, cy + 8, 22, 8, -45, c, "Chevron");
        Bar(s, parent, cx, cy - 8, 22, 8, 45, c, "Chevron");
    }

    static void Badge(Scene s, SceneObject parent, float cx, float cy)
    {
        var b = Box(s, parent, "Soon", cx, cy, 72, 30, Paper.WithAlpha(0.9f), radius: 15);
        Label(s, b, "SOON", 36, 15, 72, 28, 16, InkSoft, bold: true);
    }

    /// <summary>A small white pill link (more games, privacy).</summary>
    public static (SceneObject Face, Button Button) Pill(Scene s, SceneObject parent, string name, string text, float cx, float cy, float w)
        => Button(s, parent, name, text, cx, cy, w, 48, Paper.WithAlpha(0.92f), Ink, textSize: 20, radius: 24);

    /// <summary>The links every menu carries at its foot.</summary>
    public static void Links(Scene s, SceneObject parent, float y = 44)
    {
        Pill(s, parent, "More games", "More games", 150, y, 200).Face.Add(new mgames { url = FrameSettings.MoreGamesUrl });
        Pill(s, parent, "Privacy", "Privacy", 390, y, 200).Face.Add(new openUrl { url = FrameSettings.PrivacyUrl });
    }
}
