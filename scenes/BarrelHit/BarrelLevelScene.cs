/*
 * Turns one entry of BarrelLevels.All into a playable scene. Build places the camera first,
 * because the sky and the planet are positioned from it, then lays the platform and the interface,
 * and makes the boxes last, since each box's script is handed the hit text and both panels. The
 * panels are built hidden and wait for a script to open them. The geometry shares one convention:
 * the platform's top is y = 0, the stack is centred on x = 0 and the camera looks at it from
 * negative z.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BarrelHit;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.BarrelHit;

/// <summary>
/// A Barrel Hit level: a platform floating in a starry night with the level's boxes on it, a
/// perspective camera that shows the whole stack, the hits left at the top, and the win and lose
/// panels. Every box carries the game's script; all boxes are the children of "Boxes", which holds
/// nothing else. Far below, out of sight, a floor catches what falls so it comes to rest.
/// </summary>
public static class BarrelLevelScene
{
    public const float Pitch = 20, FieldOfView = 50;
    public const int StarCount = 100;
    /// <summary>
    /// Height of the catch floor's centre, not of its surface.
    /// </summary>
    public const float CatchFloorY = -60;

    /// <summary>
    /// Captures the level number and builds nothing until the returned action is given a scene.
    /// </summary>
    public static Action<Scene> For(int number) => s => Build(s, number);

    public static void Build(Scene s, int number)
    {
        // Level numbers start at 1 while the list starts at 0; a number below 1 or above the
        // list's count throws here, before anything is created.
        var level = BarrelLevels.All[number - 1];
        var camera = PlaceCamera(s, level);
        Sky(s, camera);
        Stars(s);
        Planet(s, camera);
        Platform(s, level);

        var canvas = Ui.Canvas(s, "Canvas");
        var hits = Hud(canvas, number);
        // The last level is found by comparing with the list's count, so a level appended to the
        // list takes over the closing panel without a change here.
        var win = WinPanel(canvas, lastLevel: number == BarrelLevels.All.Count);
        var lose = LosePanel(canvas);

        var boxes = s.Create("Boxes");
        var sound = s.Runtime.GetSystem<SoundBank>().Get("bounce");
        // The boxes are created in the order of the level's pieces, so "Box 4" is the piece that a
        // solution's Tap calls 4.
        for (int k = 0; k < level.Pieces.Count; k++)
        {
            var p = level.Pieces[k];
            var box = s.Create("Box " + k, boxes);
            box.Position = p.Position;
            box.LocalScale = p.Size;
            box.Add(BarrelLook.PieceMesh(p.Kind, BarrelLook.BoxColour(p.Colour)));
            box.Add(new BoxArea3D { Friction = 0.7f });
            // Mass equals volume, so all boxes have the same density: a crate weighs 1, and a
            // plank 3 long weighs 3 * 0.4 * 1 = 1.2.
            box.Add(new Body3D { Mass = p.Size.X * p.Size.Y * p.Size.Z });
            box.Add(new AudioSource { Clip = sound, Volume = 0.8f });
            // Every box gets its own script but the same panels, text and hit limit.
            box.Add(new GameManagerBarrelHit { maxclk = level.MaxHits, winPanl = win, losePanl = lose, maxHitText = hits });
        }
        // The aim and the keyboard control are components on the parent, not child objects, so the
        // children of "Boxes" remain the level's pieces alone.
        boxes.Add(new BarrelCursor { ring = AimRing(canvas) });
        boxes.Add(new KeyboardPlay());
        if (number == 1) canvas.Add(new KeyHint { notice = FrameLook.Notice(canvas), text = "Arrows aim · Space hits" });

        QuitConfirm.Add(s);
    }

    /// <summary>Looks down at the stack from the front, far enough back that the platform and the top
    /// of the stack fit, with room above for the hits and below for the panels' buttons.</summary>
    static Camera PlaceCamera(Scene s, BarrelLevel level)
    {
        var o = s.Create("Main Camera");
        o.Tag = "MainCamera";
        var cam = o.Add(new Camera { Orthographic = false, FieldOfView = FieldOfView, FarClip = 1200, BackgroundColor = BarrelLook.NightBottom });
        // Half the view's height and half its width at a distance of one unit; dividing a half
        // size by them gives the distance at which it just fits.
        float tanV = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2), tanH = tanV * cam.Aspect;
        // The camera is centred on x = 0, so the outermost box edge on either side is doubled to
        // get a width that covers both sides.
        float width = MathF.Max(level.Platform.X, level.Pieces.Max(p => MathF.Abs(p.Position.X) + p.Size.X / 2) * 2) + 1.5f;
        float height = level.Top + 2.5f;
        // The larger of the two distances wins, so both width and height fit. The stack may use
        // only 55% of the half height, and half the platform's depth is added because its front
        // edge stands nearer than its centre. For a stack 3 high on a platform 4 deep, the height
        // is 5.5, which asks for 2.75 / (0.466 * 0.55), about 10.7, and with the 2 added the
        // camera stands 12.7 away or more.
        float distance = MathF.Max(width / 2 / tanH, height / 2 / (tanV * 0.55f)) + level.Platform.Y / 2;
        var target = new Vector3(0, level.Top * 0.42f, 0);
        float pitch = Pitch * MathUtil.Deg2Rad;
        // The offset is a unit vector pointing exactly against the view direction set on the next
        // line, so the target lands in the middle of the view. Both must use the same pitch.
        o.Position = target + new Vector3(0, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        o.EulerAngles = new Vector3(Pitch, 0, 0);
        return cam;
    }

    /// <summary>A gradient far behind the stars, filling the view.</summary>
    static void Sky(Scene s, Camera cam)
    {
        // Must stay below the camera's far clip of 1200, or the sky is cut away.
        const float distance = 900;
        var o = s.Create("Sky");
        // The view's height at that distance plus a tenth to spare: 2 * 900 * tan 25° * 1.1, about
        // 923.
        float h = 2 * distance * MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2) * 1.1f;
        o.Position = cam.Object.Position + cam.Object.Forward * distance;
        // A plane lies flat in its own space; the quarter turn stands it up to face the camera,
        // whatever the camera's pitch.
        o.Rotation = cam.Object.Rotation * MathUtil.Euler(new Vector3(-90, 0, 0));
        o.LocalScale = new Vector3(h * cam.Aspect * 1.1f, 1, h);
        o.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Texture = BarrelLook.Sky, Unlit = true } });
    }

    static void Stars(Scene s)
    {
        var parent = s.Create("Stars");
        var tints = new[] { Color.White, Color.FromHex("#FFF3C4"), Color.FromHex("#CFE3FF"), Color.FromHex("#FFD6F0") };
        for (int k = 0; k < StarCount; k++)
        {
            var star = s.Create("Star " + k, parent);
            // The four tints repeat in turn, so 100 stars give 25 of each.
            star.Add(BarrelLook.StarMesh(tints[k % tints.Length]));
            star.Add(new starsBarrelHit());
        }
    }

    /// <summary>A ringed planet turning slowly in a corner of the sky.</summary>
    static void Planet(Scene s, Camera camera)
    {
        var planet = s.Create("Planet");
        // The point is given in screen coordinates with a depth of 320, so the planet appears at
        // the same spot in every level however far back the camera stands, and in front of the sky
        // at 900.
        planet.Position = camera.ScreenToWorldPoint(new Vector3(62, 640, 320));
        planet.EulerAngles = new Vector3(0, 0, 18);
        planet.LocalScale = new Vector3(18, 18, 18);
        planet.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.FromHex("#B78CFF"), EmissionColor = new Color(0.12f, 0.05f, 0.22f), Texture = BarrelLook.Stone } });
        planet.Add(new rotBarrelHit());
        var ring = s.Create("Ring", planet);
        // The planet's scale of 18 multiplies this one, giving 37.8 across and 0.36 thick; as a
        // child, the ring also takes the planet's tilt and spin.
        ring.LocalScale = new Vector3(2.1f, 0.02f, 2.1f);
        ring.Add(new Mesh3D { Shape = MeshShape.Cylinder, Material = new Material { Color = Color.FromHex("#FFD38A").WithAlpha(0.8f), Unlit = true } });
    }

    static void Platform(Scene s, BarrelLevel level)
    {
        var top = s.Create("Platform");
        // One unit thick and centred at -0.5, which puts the top at y = 0, the level from which
        // the pieces' heights are counted.
        top.Position = new Vector3(0, -0.5f, 0);
        top.LocalScale = new Vector3(level.Platform.X, 1, level.Platform.Y);
        top.Add(new Mesh3D { Material = new Material { Color = BarrelLook.Platform, Texture = BarrelLook.Stone } });
        top.Add(new BoxArea3D { Friction = 0.8f });

        var column = s.Create("Column");
        column.Position = new Vector3(0, -4, 0);
        column.LocalScale = new Vector3(level.Platform.X * 0.35f, 6, level.Platform.Y * 0.35f);
        // The column is only drawn; unlike the platform, it gets no BoxArea3D.
        column.Add(new Mesh3D { Shape = MeshShape.Cylinder, Material = new Material { Color = Palette.Darker(BarrelLook.Platform, 0.35f), Texture = BarrelLook.Stone } });

        var floor = s.Create("Catch floor");
        // The floor has an area but no mesh. It is 2 high, so falling boxes land at y = -59.
        floor.Position = new Vector3(0, CatchFloorY, 0);
        floor.Add(new BoxArea3D { Size = new Vector3(400, 2, 400), Friction = 1 });
    }

    /// <summary>The level's number, the hits left, and buttons to replay and to the level menu. The
    /// quit confirmation's back arrow sits at the top left.</summary>
    /// <summary>The keyboard's aim: a bright ring, placed over a box each frame.</summary>
    static UIRect AimRing(SceneObject canvas)
    {
        var o = Ui.Child(canvas, "Aim", UIRect.At(Vector2.Zero, new Vector2(64, 64)));
        // The ring lies over the box being aimed at, so it must not catch the pointer itself.
        o.Add(new Image { Shape = ImageShape.Circle, Color = Palette.Sun.WithAlpha(0.18f), OutlineColor = Palette.Sun, OutlineWidth = 6, RaycastTarget = false });
        o.SetAsFirstSibling(); // under the panels
        return o.GetComponent<UIRect>()!;
    }

    static Text Hud(SceneObject canvas, int number)
    {
        var hud = Ui.Child(canvas, "Hud", UIRect.Stretch());
        Label(hud, "Level " + number, W / 2 - 40, Top - 54, 200, 44, TypeScale.Label, Paper.WithAlpha(0.85f), bold: true, name: "Level").ShadowColor = Palette.TextShadow;
        // Starts as the bare prefix without a number; the text is returned so that Build can pass
        // it to the boxes' scripts.
        var hits = Label(hud, GameManagerBarrelHit.HitPrefix, W / 2, Top - 140, 360, 70, TypeScale.Title, Palette.Sun, bold: true, name: "Max Hit");
        hits.ShadowColor = Palette.TextShadow;
        Ui.IconButton(hud, Kit.Icons.Restart, Palette.Sky, At(W - 150, Top - 54, 84, 84)).Object.With(new reloadBarrelHit()).Name = "Replay";
        Ui.IconButton(hud, Kit.Icons.Grid, Palette.Primary, At(W - 60, Top - 54, 84, 84)).Object.With(new onClickBarrelHit { sin = BarrelScenes.Menu }).Name = "Levels";
        return hits;
    }

    static SceneObject WinPanel(SceneObject canvas, bool lastLevel)
    {
        var (panel, content) = Dialog(canvas, "Win panel", W / 2, H / 2 - 30, 440, 600, lastLevel ? "All levels done!" : "Level complete!");
        var cup = Ui.Child(content, "Cup", At(190, 346, 170, 170));
        Ui.Child(cup, "Glow", At(85, 85, 220, 220)).Add(new Image { Shape = ImageShape.Circle, Color = Palette.Sun.WithAlpha(0.35f), Softness = 60, RaycastTarget = false });
        Ui.Child(cup, "Trophy", At(85, 85, 150, 150)).Add(new VectorImage { Drawing = Kit.Icons.Trophy, Color = Palette.Sun });
        cup.Add(new winCupBarrelHit());
        Label(content, "Every box is down!", 190, 238, 360, 40, TypeScale.Caption + 4, InkSoft, name: "Note");
        // The caption, the icon and the script's flag all follow lastLevel and have to change
        // together, or the button would promise one thing and do another.
        Button(content, "Next", lastLevel ? "Levels" : "Next", lastLevel ? Kit.Icons.Grid : Kit.Icons.Play, Palette.Mint, 190, 150, 340, 96)
            .Object.Add(new nextBarrelHit { lastLevel = lastLevel, menuScene = BarrelScenes.Menu });
        Button(content, "Menu", "Menu", Kit.Icons.Grid, Palette.Primary, 190, 44, 340, 76, TypeScale.Label + 2)
            .Object.Add(new menuBarrelHit { sceneName = BarrelScenes.Menu });
        panel.SetActive(false);
        return panel;
    }

    static SceneObject LosePanel(SceneObject canvas)
    {
        // No title is passed, because the moving "Try Again" text serves as the heading.
        var (panel, content) = Dialog(canvas, "Lose panel", W / 2, H / 2 - 30, 440, 480);
        // Left-aligned, so the words stay put while the dots come and go.
        var text = Label(content, tryAgainBarrelHit.Base, 215, 330, 340, 80, TypeScale.Title, Palette.Coral, bold: true, align: TextAlign.Left, name: "Try Again", fit: false);
        // Keeps the words and their dots on one line when the text grows.
        text.Wrap = false;
        text.Object.Add(new tryAgainBarrelHit());
        Label(content, "Out of hits, and a box still stands.", 190, 246, 370, 40, TypeScale.Caption + 2, InkSoft, name: "Note");
        Button(content, "Replay", "Replay", Kit.Icons.Restart, Palette.Coral, 190, 150, 340, 96).Object.Add(new reloadBarrelHit());
        Button(content, "Menu", "Menu", Kit.Icons.Grid, Palette.Primary, 190, 44, 340, 76, TypeScale.Label + 2)
            .Object.Add(new onClickBarrelHit { sin = BarrelScenes.Menu });
        panel.SetActive(false);
        return panel;
    }
}
