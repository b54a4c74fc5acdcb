/*
 * Build makes the canvas panels first, then hands them to the components that run the level:
 * popGoal gets the win panel and the counter, and each bomb's enemy gets the hearts, the reload
 * panel and the camera. All bombs receive the same three heart objects, which makes the lives
 * common to the level instead of per bomb. Balloon and Bomb each put the touch circle on a root
 * object and the drawing in children below it. Nothing is stored here after Build returns.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// Bonus 4, the tap level: balloons rise past drifting spike bombs. Popping <see cref="TrickExtras.PopsToWin"/>
/// balloons wins (<see cref="popGoal"/>). Each bomb is an <see cref="enemy"/>: a tap on one costs one of
/// the three hearts and shakes the camera; a tap on one with no heart left shows the reload panel.
/// Bombs sit nearer the camera than balloons, so a tap where they overlap finds the bomb.
/// </summary>
public static class TapLevelScene
{
    /// <summary>
    /// The length also sets how many balloons there are. Seven is fewer than the 12 pops needed, so
    /// balloons have to count more than once.
    /// </summary>
    static readonly Color[] BalloonColours = { Palette.Rose, Palette.Sun, Palette.Sky, Palette.Mint, Palette.Coral, Palette.Primary, Color.FromHex("#FF9EE0") };

    public static void Build(Scene s)
    {
        var theme = TrickThemes.Carnival;
        var camera = Ui.Camera(s, theme.SkyBottom, HoldLevelScene.ViewSize);
        var sky = Ui.WorldBackground(s, camera, theme.SkyTop, theme.SkyBottom);
        sky.Object.LocalScale *= 1.12f; // room for the camera's shake
        TrickLook.Decor(s, theme.Decor, 44);

        var canvas = TrickPanels.Hud(s, "Bonus 4", "Pop party", theme.Piece);
        TrickPanels.Hint(canvas, "Pop the balloons, never the spike bombs!");
        var lives = Hearts(canvas);
        var left = Counter(canvas);
        var win = TrickPanels.Win(canvas, "Bonus complete!", "Every balloon popped!", WinNext.TrickMenu);
        var reload = TrickPanels.Reload(canvas, "Out of hearts", "A spike bomb got you.");
        s.Create("Pop goal").Add(new popGoal { toWin = TrickExtras.PopsToWin, winPanl = win, countText = left });

        var pop = s.Runtime.GetSystem<SoundBank>().Get("pop");
        for (int k = 0; k < BalloonColours.Length; k++)
            Balloon(s, k, BalloonColours[k], pop);
        var splat = s.Runtime.GetSystem<SoundBank>().Get("splat");
        // The phases 0, 0.31 and 0.62 keep the bombs from drifting in step.
        for (int k = 0; k < TrickExtras.Bombs.Length; k++)
        {
            var (home, reach, period) = TrickExtras.Bombs[k];
            var bomb = Bomb(s, home, theme.Hazard);
            bomb.Add(new drift { reach = reach, period = period, phase = k * 0.31f });
            bomb.Add(new AudioSource { Clip = splat });
            // The hearts go in from left to right as live1 to live3. The camera's object is passed
            // because a hit shakes it.
            bomb.Add(new enemy { live1 = lives[0], live2 = lives[1], live3 = lives[2], reloadPanl = reload, cam = camera.Object });
        }
        // Both panels move behind the other canvas parts in the child order, reload after win, so
        // keep these calls below everything that adds to the canvas.
        win.SetAsLastSibling();
        reload.SetAsLastSibling();
        QuitConfirm.Add(s);
    }

    /// <summary>
    /// Each place gets a faint slot and then a full heart at the same spot, so hiding a full heart
    /// leaves its slot showing. Only the full hearts are returned. Centres at 40, 100 and 160 are
    /// balanced in a row 200 wide.
    /// </summary>
    static SceneObject[] Hearts(SceneObject canvas)
    {
        var row = Ui.Child(canvas, "Hearts", At(W / 2, Top - 180, 200, 56));
        var hearts = new SceneObject[3];
        for (int k = 0; k < 3; k++)
        {
            Ui.Child(row, "Heart slot", At(40 + k * 60, 28, 48, 48)).Add(new VectorImage { Drawing = Kit.Icons.Heart, Color = new Color(0.1f, 0.05f, 0.3f, 0.25f) });
            hearts[k] = Ui.Child(row, "Heart " + (k + 1), At(40 + k * 60, 28, 48, 48));
            hearts[k].Add(new VectorImage { Drawing = Kit.Icons.Heart, Color = Palette.Rose });
        }
        return hearts;
    }

    static Text Counter(SceneObject canvas)
    {
        var card = Box(canvas, "Counter", W / 2, 70, 260, 80, new Color(1, 1, 1, 0.18f), radius: 40);
        var n = Label(card, TrickExtras.PopsToWin.ToString(), 70, 40, 90, 60, TypeScale.Title, Paper, bold: true, name: "Left");
        n.ShadowColor = Palette.TextShadow;
        Label(card, "to pop", 170, 40, 130, 40, TypeScale.Label, Paper, name: "Caption").ShadowColor = Palette.TextShadow;
        return n;
    }

    static void Balloon(Scene s, int k, Color colour, AudioClip? pop)
    {
        var b = s.Create("Balloon " + k);
        // Balloons stand in columns 0.7 apart, from -2.1 to 2.1, at staggered heights: k = 1
        // starts at -3.23 and k = 6 at -4.6 + 8.22 = 3.62. The remainder by 8.5 first takes effect
        // at k = 7, but that column would be at 2.8, off the centred row.
        b.Position = new Vector3(-2.1f + k * 0.7f, -4.6f + (k * 1.37f) % 8.5f, 0);
        // Fits the balloon itself, drawn 0.84 by 1.0, so a tap on the string below it does not
        // count.
        b.Add(new CircleArea2D { Radius = 0.46f });
        b.Add(new AudioSource { Clip = pop });
        b.Add(new popTarget());
        TrickLook.Shape(b, "String", SpriteShape.Rectangle, new Vector2(0, -0.8f), new Vector2(0.025f, 0.6f), Color.White.WithAlpha(0.7f), 2);
        TrickLook.Polygon(b, "Knot", Palette.Darker(colour, 0.15f), 3, new Vector2(-0.07f, -0.56f), new Vector2(0.07f, -0.56f), new Vector2(0, -0.44f));
        TrickLook.Shape(b, "Balloon", SpriteShape.Ellipse, Vector2.Zero, new Vector2(0.84f, 1.0f), colour, 3);
        TrickLook.Shape(b, "Shine", SpriteShape.Ellipse, new Vector2(-0.18f, 0.2f), new Vector2(0.16f, 0.28f), Color.White.WithAlpha(0.55f), 4);
    }

    /// <summary>
    /// Returns the root so that Build can add movement, sound and the enemy script to it; these act
    /// on the root while the art turns in its own child.
    /// </summary>
    static SceneObject Bomb(Scene s, Vector2 at, Color colour)
    {
        var o = s.Create("Spike bomb");
        o.Position = new Vector3(at, -0.5f);
        o.Tag = TrickTags.Enemy;
        // Reaches past the shell (0.36) but not to the spike tips (0.62), so a tap on the very end
        // of a spike misses.
        o.Add(new CircleArea2D { Radius = 0.5f });
        var body = s.Create("Body", o);
        for (int k = 0; k < 8; k++)
        {
            // Eight spikes, one each 45 degrees. Each base lies 0.32 out with half width 0.1, so
            // its corners are about 0.335 from the centre and hidden under the shell, which has
            // the higher drawing order.
            float a = k * MathF.Tau / 8, w = 0.2f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            TrickLook.Polygon(body, "Spike", TrickLook.Steel, 6, dir * 0.32f + side * w / 2, dir * 0.62f, dir * 0.32f - side * w / 2);
        }
        TrickLook.Shape(body, "Shell", SpriteShape.Circle, Vector2.Zero, new Vector2(0.72f, 0.72f), colour, 7);
        TrickLook.Shape(body, "Shine", SpriteShape.Circle, new Vector2(-0.14f, 0.14f), new Vector2(0.16f, 0.16f), Color.White.WithAlpha(0.3f), 8);
        TrickLook.Shape(body, "Eye", SpriteShape.Circle, new Vector2(0.04f, -0.02f), new Vector2(0.26f, 0.2f), Palette.Danger, 8);
        TrickLook.Shape(body, "Pupil", SpriteShape.Circle, new Vector2(0.06f, -0.02f), new Vector2(0.08f, 0.12f), Color.Black, 9);
        // The spin is on the body only, so the root's own rotation is left alone.
        body.Add(new TrickSpin { degreesPerSecond = 60 });
        return o;
    }
}
