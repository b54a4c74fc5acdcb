using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>What a trick level's win panel offers besides replaying: the next build index through the
/// loading bar (a series), or the trick menu (an extra).</summary>
public enum WinNext { NextLevel, TrickMenu }

/// <summary>
/// The screens every trick level shares: the top bar (the quit confirmation's back arrow at the left,
/// the heading, replay and trick-menu buttons at the right), the win panel and the reload panel. The win
/// panel is not modal: a won level stays playable behind it.
/// </summary>
public static class TrickPanels
{
    /// <summary>The top bar; returns the canvas.</summary>
    public static SceneObject Hud(Scene s, string heading, string title, Color accent)
    {
        var canvas = Ui.Canvas(s, "Canvas");
        // Between the back arrow (right edge 102) and the replay button (left edge 348), with a gap each side.
        var bar = Box(canvas, "Top bar", 225, Top - 54, 214, 84, new Color(0.08f, 0.04f, 0.22f, 0.28f), radius: 42);
        Label(bar, heading, 107, 58, 194, 28, TypeScale.Caption + 2, accent, bold: true, name: "Heading");
        Label(bar, title, 107, 28, 194, 34, TypeScale.Label, Paper, bold: true, name: "Level title").ShadowColor = Palette.TextShadow;
        Ui.IconButton(canvas, Kit.Icons.Restart, Palette.Sky, At(W - 150, Top - 54, 84, 84)).Object.With(new relod()).Name = "Replay";
        Ui.IconButton(canvas, Kit.Icons.Grid, Palette.Primary, At(W - 60, Top - 54, 84, 84)).Object.With(new skipra()).Name = "Levels";
        return canvas;
    }

    /// <summary>A line of help under the top bar.</summary>
    public static Text Hint(SceneObject canvas, string text)
    {
        var t = Label(canvas, text, W / 2, Top - 130, 480, 40, TypeScale.Caption + 2, Paper.WithAlpha(0.92f), name: "Hint");
        t.ShadowColor = Palette.TextShadow;
        return t;
    }

    /// <summary>The win panel (hidden): stars, a note, the next step, replay and main menu; its last child
    /// is the loading panel its bar runs on.</summary>
    public static SceneObject Win(SceneObject canvas, string title, string note, WinNext next)
    {
        var (panel, content) = Dialog(canvas, "Win panel", W / 2, H / 2 - 20, 450, 560, title, modal: false);
        var script = panel.Add(new winPanlh1());
        for (int i = 0; i < 3; i++)
        {
            float d = i == 1 ? 96 : 74;
            var star = Ui.Child(content, "Star", At(95 + i * 100, i == 1 ? 350 : 334, d, d));
            star.Add(new VectorImage { Drawing = Kit.Icons.Star, Color = Palette.Sun });
            star.Add(new Animator { PlayOnEnable = "Pop" }).Define("Pop", new AnimClip(AnimKind.ScalePop, 0.35f + 0.12f * i, 0.25f));
        }
        Label(content, note, 195, 268, 380, 40, TypeScale.Caption + 2, InkSoft, name: "Note");
        if (next == WinNext.NextLevel)
            Button(content, "Next", "Next level", Kit.Icons.Play, Palette.Mint, 195, 186, 370, 96).OnClick.Add(script.loadNextScene);
        else
            Button(content, "Levels", "Trick levels", Kit.Icons.Grid, Palette.Mint, 195, 186, 370, 96).Object.Add(new skipra());
        Button(content, "Replay", "Replay", Kit.Icons.Restart, Palette.Sky, 100, 64, 180, 80, TypeScale.Label + 2).Object.Add(new relod());
        Button(content, "Menu", "Menu", Kit.Icons.Home, Palette.Primary, 290, 64, 180, 80, TypeScale.Label + 2).OnClick.Add(script.loadMainMenu);
        panel.Add(new AudioSource());
        panel.Add(new TrickSound { onShow = canvas.Runtime.GetSystem<SoundBank>().Get("win") });
        LoadingPanel(panel).Add(new loadingPanl());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The reload panel (hidden, modal): the attempt is over; replay or leave.</summary>
    public static SceneObject Reload(SceneObject canvas, string title, string note)
    {
        var (panel, content) = Dialog(canvas, "Reload panel", W / 2, H / 2 - 20, 450, 440, title);
        Ui.Child(content, "Heart", At(195, 250, 96, 96)).Add(new VectorImage { Drawing = Kit.Icons.Heart, Color = Palette.Line });
        Label(content, note, 195, 176, 380, 40, TypeScale.Caption + 2, InkSoft, name: "Note");
        Button(content, "Replay", "Try again", Kit.Icons.Restart, Palette.Coral, 195, 84, 370, 96).Object.Add(new relod());
        panel.Add(new AudioSource());
        panel.Add(new TrickSound { onShow = canvas.Runtime.GetSystem<SoundBank>().Get("wrong") });
        panel.SetActive(false);
        return panel;
    }

    /// <summary>Two pads along the bottom telling what each half of the screen does, with its key.</summary>
    public static void HoldPads(SceneObject canvas, bool mirrored)
    {
        Pad(canvas, W / 4, mirrored ? "SPIN" : "SWING", mirrored ? "turn in place" : "around the bolt", "←", mirrored ? TrickLook.Anticlockwise : Kit.Icons.Restart);
        Pad(canvas, W * 3 / 4, mirrored ? "SWING" : "SPIN", mirrored ? "around the bolt" : "turn in place", "→", mirrored ? Kit.Icons.Restart : TrickLook.Anticlockwise);
    }

    static void Pad(SceneObject canvas, float cx, string what, string detail, string key, VectorDrawing icon)
    {
        var pad = Box(canvas, what + " pad", cx, 78, W / 2 - 24, 124, new Color(1, 1, 1, 0.14f), radius: 30);
        pad.GetComponent<Image>()!.RaycastTarget = false;
        Ui.Child(pad, "Icon", At(44, 62, 50, 50)).Add(new VectorImage { Drawing = icon, Color = Paper });
        Label(pad, what, 140, 80, 150, 40, TypeScale.Label + 2, Paper, bold: true, name: "What").ShadowColor = Palette.TextShadow;
        Label(pad, detail, 140, 44, 160, 30, TypeScale.Caption, Paper.WithAlpha(0.85f), name: "Detail");
        var cap = Box(pad, "Key", 210, 94, 38, 34, Paper.WithAlpha(0.9f), radius: 8);
        cap.GetComponent<Image>()!.RaycastTarget = false;
        Label(cap, key, 19, 17, 34, 30, TypeScale.Caption + 2, Ink, bold: true, name: "Key cap");
    }
}
