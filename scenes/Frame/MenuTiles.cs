using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Frame;

/// <summary>The buttons of the menus: a game's tile opens its scene behind a short loading panel, or,
/// when the game has no scene in this build, stays greyed out with "Coming soon".</summary>
public static class MenuTiles
{
    static readonly VectorDrawing Chevron = new VectorDrawing("chevron")
        .Stroke(0.17f, new Vector2(0.36f, 0.18f), new Vector2(0.66f, 0.5f), new Vector2(0.36f, 0.82f));

    /// <summary>The tile's button and its face, wired to the game's scene when the scene exists.</summary>
    static (Button Button, SceneObject Face, bool Built) Make(SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        bool built = GameCatalog.IsBuilt(e, parent.Runtime.Scenes);
        var b = Button(parent, e.Title, "", null, built ? e.Color : Palette.Locked, cx, cy, w, h);
        if (built) b.Object.Add(new loadSinWithNameAndLoadingPanl { sceneName = e.Scene!, ifLoadingPanl = loading });
        else
        {
            b.Interactable = false;
            b.DisabledTint = new Color(0.97f, 0.97f, 1f, 0.92f);
        }
        return (b, FaceOf(b), built);
    }

    static void IconWell(SceneObject face, GameEntry e, bool built, float cx, float cy, float size)
    {
        var well = Box(face, "Icon well", cx, cy, size, size, Palette.Darker(built ? e.Color : Palette.Locked, 0.16f), radius: size * 0.28f);
        well.GetComponent<Image>()!.GradientTop = Palette.Darker(built ? e.Color : Palette.Locked, 0.26f);
        GameIcons.Draw(face, e.Icon, cx, cy, size * 0.74f);
    }

    /// <summary>A wide tile: icon on the left, name and blurb, an arrow (or a "SOON" badge) on the right.</summary>
    public static Button Wide(SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        var (b, face, built) = Make(parent, e, cx, cy, w, h, loading);
        float fh = h - 8, icon = fh - 22;
        IconWell(face, e, built, 12 + icon / 2, fh / 2, icon);
        float textX = 30 + icon, textW = w - textX - 78;
        var name = Label(face, e.Title, textX + textW / 2, fh / 2 + 17, textW, 42, 32, Paper, bold: true, align: TextAlign.Left, name: "Name");
        name.ShadowColor = Palette.Darker(built ? e.Color : Palette.Locked, 0.45f).WithAlpha(0.5f);
        Label(face, built ? e.Blurb : "Coming soon", textX + textW / 2, fh / 2 - 21, textW, 30, TypeScale.Caption, Paper.WithAlpha(0.9f), align: TextAlign.Left, name: "Blurb");
        if (built) Ui.Child(face, "Go", At(w - 42, fh / 2, 34, 34)).Add(new VectorImage { Drawing = Chevron, Color = Paper.WithAlpha(0.9f) });
        else Badge(face, w - 50, fh / 2);
        return b;
    }

    /// <summary>A compact tile for a grid: the icon on the left, the name beside it.</summary>
    public static Button Compact(SceneObject parent, GameEntry e, float cx, float cy, float w, float h, SceneObject? loading)
    {
        var (b, face, built) = Make(parent, e, cx, cy, w, h, loading);
        float fh = h - 8, icon = fh - 26;
        IconWell(face, e, built, 13 + icon / 2, fh / 2, icon);
        float textX = 26 + icon, textW = w - textX - 10;
        var name = Label(face, e.Title, textX + textW / 2, fh / 2 + (built ? 0 : 14), textW, built ? 72 : 56, 27, Paper, bold: true, align: TextAlign.Left, name: "Name");
        name.ShadowColor = Palette.Darker(built ? e.Color : Palette.Locked, 0.45f).WithAlpha(0.5f);
        if (!built) Label(face, "Coming soon", textX + textW / 2, fh / 2 - 24, textW, 24, 19, Paper.WithAlpha(0.92f), align: TextAlign.Left, name: "Blurb");
        return b;
    }

    static void Badge(SceneObject parent, float cx, float cy)
    {
        var b = Box(parent, "Soon", cx, cy, 76, 32, Paper.WithAlpha(0.92f), radius: 16);
        Label(b, "SOON", 38, 16, 70, 26, 17, Palette.InkSoft, bold: true);
    }

    /// <summary>The links at the foot of a menu: the privacy page that ships with the game, and the
    /// page of our other games where a real site is configured (without one it would lead nowhere).</summary>
    public static void Links(SceneObject parent, float y = 52)
    {
        bool site = FrameSettings.HasSite;
        if (site) Button(parent, "More games", "More games", Kit.Icons.Heart, Palette.Rose, 142, y, 232, 72, TypeScale.Caption + 2).Object.Add(new mgames { url = FrameSettings.MoreGamesUrl });
        Button(parent, "Privacy", "Privacy", Kit.Icons.Check, Palette.Sky, site ? 398 : W / 2, y, 232, 72, TypeScale.Caption + 2).Object.Add(new terms());
    }
}
