/*
 * Assembles the cutting level once, as a tree of objects with components; the class keeps no state
 * and does no per-frame work, so play is left to the components it attaches. Build goes from the
 * backdrop to the HUD, then the win panel, the scripts and the knife. Fruit returns templates that
 * Build passes to tomatoToss, and Ball draws the skin for both whole fruit and halves. Objects are
 * wired by direct reference, so the win panel must exist before tomatoManager, and a fruit's
 * pieces before its plrDie.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// Bonus 2, the cutting level: fruit flies up from below (<see cref="tomatoToss"/>) and the player
/// slices it with a knife that follows the finger (<see cref="knife"/>, tagged "enemy"). Each fruit's
/// whole body carries <see cref="plrDie"/>; its pieces (two halves and a splash) wait hidden beside it
/// in the same holder. The 16th cut wins (<see cref="tomatoManager"/>). Nothing is lost by missing.
/// </summary>
public static class CutLevelScene
{
    public static void Build(Scene s)
    {
        var theme = TrickThemes.Kitchen;
        var camera = Ui.Camera(s, theme.SkyBottom, HoldLevelScene.ViewSize);
        Ui.WorldBackground(s, camera, theme.SkyTop, theme.SkyBottom);
        Board(s);

        var canvas = TrickPanels.Hud(s, "Bonus 2", "Slice it!", Palette.Danger);
        // The 16 here and the "Sixteen" in the win text are typed by hand, while the counter's
        // caption reads tomatoManager.ToWin; change all three together.
        TrickPanels.Hint(canvas, "Swipe across the fruit: cut 16 to win");
        Counter(canvas);
        var win = TrickPanels.Win(canvas, "Bonus complete!", "Sixteen clean cuts!", WinNext.TrickMenu);
        s.Create("Tomato manager").Add(new tomatoManager { winPanl = win });

        // The last argument is the radius, and a fruit's other sizes are derived from it, so one
        // number rescales body, leaf, flesh and drops together.
        var kinds = new[]
        {
            Fruit(s, "Tomato", Color.FromHex("#F0443A"), Color.FromHex("#FF8A70"), Color.FromHex("#3DBE5A"), 0.5f),
            Fruit(s, "Lemon", Color.FromHex("#FFD43B"), Color.FromHex("#FFF3A8"), Color.FromHex("#7BC043"), 0.46f),
            Fruit(s, "Plum", Color.FromHex("#8E44AD"), Color.FromHex("#D7A6F0"), Color.FromHex("#3DBE5A"), 0.44f),
            Fruit(s, "Orange", Color.FromHex("#FF9326"), Color.FromHex("#FFD08A"), Color.FromHex("#3DBE5A"), 0.52f),
        };
        s.Create("Toss").Add(new tomatoToss { templates = kinds });
        Knife(s);
        // The canvas already holds the HUD, hint and counter, so the panel is moved to the end of
        // the siblings to be drawn over them.
        win.SetAsLastSibling();
        QuitConfirm.Add(s);
    }

    static void Board(Scene s)
    {
        var board = s.Create("Board");
        board.Position = new Vector3(0, -4.3f, 1.5f);
        board.LocalScale = new Vector3(6.2f, 1.6f, 1);
        board.Add(new Mesh3D { Material = new Material { Color = Color.FromHex("#C98A4B"), Unlit = true } });
        for (int k = -1; k <= 1; k++)
        {
            // The three grooves sit at y -4.7, -4.3 and -3.9, and at z 1.0 against the board's
            // 1.5, which puts them on the camera's side of it.
            var groove = s.Create("Grain");
            groove.Position = new Vector3(0, -4.3f + k * 0.4f, 1.0f);
            groove.LocalScale = new Vector3(6.2f, 0.04f, 0.1f);
            groove.Add(new Mesh3D { Material = new Material { Color = Color.FromHex("#A86D36"), Unlit = true } });
        }
    }

    static void Counter(SceneObject canvas)
    {
        var card = Box(canvas, "Counter", W / 2, 70, 260, 80, new Color(1, 1, 1, 0.22f), radius: 40);
        var n = Label(card, "0", 74, 40, 90, 60, TypeScale.Title, Paper, bold: true, name: "Cuts");
        n.ShadowColor = Palette.TextShadow;
        n.Object.Add(new TrickCount());
        Label(card, "/ " + tomatoManager.ToWin + " cut", 170, 40, 140, 40, TypeScale.Label, Paper, name: "Caption").ShadowColor = Palette.TextShadow;
    }

    /// <summary>A fruit template: child 0 the whole fruit (body, ball, <see cref="plrDie"/>), then its two
    /// halves and a splash, hidden until it is cut.</summary>
    static SceneObject Fruit(Scene s, string name, Color skin, Color flesh, Color leaf, float radius)
    {
        // The whole and its pieces are siblings under this holder, so switching the whole off does
        // not hide the pieces with it. The whole is created first to be child 0.
        var holder = s.CreateTemplate(name);
        var whole = s.Create("Whole", holder);
        whole.Add(new Body3D { Mass = 0.5f, AngularDamping = 0.2f });
        whole.Add(new SphereArea3D { Radius = radius });
        Ball(s, whole, skin, radius, Vector3.Zero);
        var stalk = s.Create("Leaf", whole);
        stalk.LocalPosition = new Vector3(0, radius * 0.95f, -0.1f);
        stalk.LocalScale = new Vector3(radius * 0.7f, radius * 0.22f, radius * 0.4f);
        stalk.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = leaf, EmissionColor = Palette.Darker(leaf, 0.75f) } });

        var pieces = new SceneObject[3];
        for (int k = 0; k < 2; k++)
        {
            // The squash to 0.55 also flattens the skin and flesh below it: a tomato half is 1
            // wide but 0.55 high. Two halves of mass 0.25 add up to the whole's 0.5.
            var half = s.Create(k == 0 ? "Half A" : "Half B", holder);
            half.LocalScale = new Vector3(1, 0.55f, 1);
            half.Add(new Body3D { Mass = 0.25f });
            half.Add(new SphereArea3D { Radius = radius * 0.8f });
            Ball(s, half, skin, radius, Vector3.Zero);
            var face = s.Create("Flesh", half);
            face.LocalPosition = new Vector3(0, 0, -radius * 0.3f);
            face.Add(new Sprite { Shape = SpriteShape.Ellipse, Size = new Vector2(radius * 1.7f, radius * 1.7f), Color = flesh, SortingOrder = 3 });
            // The halves get mirrored values, A kicked left and B right with opposite spins, so
            // they part; both also get the same upward 2.5.
            half.Add(new TrickBurst { kick = new Vector3(k == 0 ? -2.2f : 2.2f, 2.5f, 0), spin = k == 0 ? 4 : -4 });
            half.SetActive(false);
            pieces[k] = half;
        }
        var splash = s.Create("Splash", holder);
        for (int k = 0; k < 6; k++)
        {
            // Six drops stand 60 degrees apart, the ring turned by 0.4 radians. For radius 0.5
            // they lie 0.55 from the centre, with diameters alternating between 0.225 and 0.15.
            float a = k * MathF.Tau / 6 + 0.4f;
            var drop = s.Create("Drop", splash);
            drop.LocalPosition = new Vector3(MathF.Cos(a) * radius * 1.1f, MathF.Sin(a) * radius * 1.1f, -0.4f);
            float d = radius * (k % 2 == 0 ? 0.45f : 0.3f);
            drop.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(d, d), Color = skin.WithAlpha(0.85f), SortingOrder = 4 });
        }
        splash.Add(new TrickSplash());
        splash.SetActive(false);
        pieces[2] = splash;
        // The order matters: p1 and p2 are the halves, p3 is the splash.
        whole.Add(new plrDie { p1 = pieces[0], p2 = pieces[1], p3 = pieces[2] });
        whole.Add(new AudioSource());
        whole.Add(new TrickSound { onHazard = s.Runtime.GetSystem<SoundBank>().Get("splat") });
        return holder;
    }

    static void Ball(Scene s, SceneObject parent, Color skin, float radius, Vector3 at)
    {
        // The scale goes on this child and not on the parent, so the parent's collider radius and
        // the leaf's offset stay in unscaled units.
        var ball = s.Create("Skin", parent);
        ball.LocalPosition = at;
        ball.LocalScale = new Vector3(radius * 2, radius * 2, radius * 2);
        ball.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = skin, EmissionColor = Palette.Darker(skin, 0.7f) } });
    }

    static void Knife(Scene s)
    {
        var k = s.Create("Knife");
        k.Tag = TrickTags.Enemy;
        k.Add(new Body3D { Type = BodyType.Kinematic });
        // The box is 1.2 deep, much more than the flat blade needs, so it reaches 0.6 to either
        // side in z and still meets fruit slightly off the knife's plane.
        k.Add(new BoxArea3D { Size = new Vector3(0.18f, 1.4f, 1.2f) });
        k.Add(new Trail { Lifetime = 0.15f, StartWidth = 0.14f, EndWidth = 0, StartColor = Color.White.WithAlpha(0.7f), EndColor = Color.White.WithAlpha(0), SortingOrder = 20 });
        var blade = s.Create("Blade", k);
        // The blade runs from y -0.5 to its tip at 0.7; the handle's top is at -0.47, so the two
        // overlap by 0.03 and show no gap.
        blade.Add(new Sprite { Shape = SpriteShape.Polygon, Points = new[] { new Vector2(-0.08f, -0.5f), new Vector2(0.08f, -0.5f), new Vector2(0.06f, 0.5f), new Vector2(0, 0.7f), new Vector2(-0.06f, 0.5f) }, Color = TrickLook.Steel, SortingOrder = 21 });
        var handle = s.Create("Handle", k);
        handle.LocalPosition = new Vector3(0, -0.72f, 0);
        handle.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(0.2f, 0.5f), CornerRadius = 0.4f, Color = Color.FromHex("#3B2A5A"), SortingOrder = 21 });
        k.Add(new knife());
    }
}
