using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BallBottle;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.BallBottle;

/// <summary>
/// "ballbottle": the ball on its launch pad, the target crate ahead on the same line (x = 0), an
/// evening sky, a glowing sea far below that ends a shot (the ground zone), and the score, best and
/// stars at the top. The camera rig (<see cref="camDriver"/>) runs along z with the ball; its lens sits
/// behind and to the right of the line, so a drag to the right sends the ball forward on screen as
/// well as along the course.
/// </summary>
public static class BallBottleScene
{
    public const string Name = "ballbottle";
    public const float FieldOfView = 52;
    /// <summary>The lens on the rig: behind and right of the line, turned toward it and a little down.</summary>
    public static readonly Vector3 LensOffset = new(11.5f, 9.25f, -35.5f);
    public static readonly Vector3 LensAngles = new(11, -18, 0);
    public const float BallRadius = 0.9f, CompanionRadius = 0.45f, CrateSize = 3.4f;
    public const float GravityScale = 2.5f;
    public const float GroundTop = -60;
    public const int GuideDots = 14, PiecesPerSide = 2;
    /// <summary>Where the star counter sits on screen (the flying stars' goal).</summary>
    public static readonly Vector2 StarCounter = new(W - 96, Top - 54);

    /// <summary>The keys, said once as the scene opens.</summary>
    public const string KeysLine = "Arrows pull back · Space lets go";

    public static void Build(Scene s)
    {
        StartScene.AddAdManager(s);
        var sounds = s.Runtime.GetSystem<SoundBank>();

        var ball = s.Create("Ball");
        var companion = s.Create("Companion");
        var target = s.Create("Bottle");
        Sea(s, target);
        var (rig, lens) = Camera(s, ball);

        var canvas = Ui.Canvas(s, "Canvas");
        var hud = Hud(canvas);
        var (panel, panelLevel) = GameOverPanel(canvas);
        var (chance, noAd, chanceCaption) = ChanceButton(canvas);
        var feedback = Feedback(canvas, hud);

        var script = Ball(s, ball, companion, sounds, hud, panel, chance, noAd, lens);
        chance.OnClick.Add(script.OneMoreChance);
        panelLevel.score = script;
        Companion(s, companion, ball);
        Target(s, target, ball, sounds);
        Course(s, ball, companion, target, script, panel, lens.Object);
        Guide(s, script);
        feedback.ball = script;
        feedback.chanceCaption = chanceCaption;
        ball.Add(new BallKeys { ball = script, play = ball.Add(new KeyboardPlay()) });
        canvas.Add(new KeyHint { notice = Notice(canvas), text = KeysLine });

        QuitConfirm.Add(s);
    }

    static (SceneObject Rig, Camera Lens) Camera(Scene s, SceneObject ball)
    {
        var rig = s.Create("Camera rig");
        rig.Position = new Vector3(0, 0, camDriver.Ahead);
        rig.Add(new camDriver { sp1 = ball });
        var o = s.Create("Main Camera", rig);
        o.Tag = "MainCamera";
        o.LocalPosition = LensOffset;
        o.LocalEulerAngles = LensAngles;
        var cam = o.Add(new Camera { Orthographic = false, FieldOfView = FieldOfView, NearClip = 0.3f, FarClip = 3000, BackgroundColor = BallBottleLook.SkyBottom });

        // The sky rides with the lens, far behind everything.
        const float distance = 2600;
        var sky = s.Create("Sky", o);
        float h = 2 * distance * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2) * 1.15f;
        sky.LocalPosition = new Vector3(0, 0, distance);
        sky.LocalEulerAngles = new Vector3(-90, 0, 0);
        sky.LocalScale = new Vector3(h * cam.Aspect * 1.15f, 1, h);
        sky.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Texture = BallBottleLook.Sky, Unlit = true } });

        // Haze where the sea meets the sky: nearer than the sea there, far behind every target.
        const float hazeDepth = 600;
        float halfH = hazeDepth * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        float horizon = MathF.Tan(LensAngles.X * MathUtil.Deg2Rad) / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2);
        var haze = s.Create("Haze", o);
        haze.LocalPosition = new Vector3(0, (horizon - 0.02f) * halfH, hazeDepth);
        haze.LocalEulerAngles = new Vector3(-90, 0, 0);
        haze.LocalScale = new Vector3(halfH * cam.Aspect * 2.4f, 1, halfH * 0.5f);
        haze.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Texture = BallBottleLook.Haze, Unlit = true } });

        // The goal of the flying stars: in front of the lens where the star counter shows.
        var goal = s.Create("Star counter goal", o);
        goal.Tag = ball1.StarTargetTag;
        goal.LocalPosition = LensPoint(cam, StarCounter - new Vector2(56, 0), 40);

        // A star that bursts in front of the lens when the game starts.
        var intro = s.Create("Intro star", o);
        intro.LocalPosition = LensPoint(cam, new Vector2(120, 640), 6);
        intro.LocalScale = new Vector3(0.1f);
        intro.Add(new Sprite { Drawing = Kit.Icons.Star, Color = Palette.Sun.WithAlpha(0.9f), Size = new Vector2(0.26f, 0.26f) });

        BallWatcher.Add(s, o, LensPoint(cam, new Vector2(470, 200), 9), ball);
        return (rig, cam);
    }

    /// <summary>The point <paramref name="depth"/> in front of an unturned lens that shows at a screen point.</summary>
    static Vector3 LensPoint(Camera cam, Vector2 screen, float depth)
    {
        float halfH = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2) * depth, halfW = halfH * cam.Aspect;
        return new Vector3((screen.X / W * 2 - 1) * halfW, (screen.Y / H * 2 - 1) * halfH, depth);
    }

    static ball1 Ball(Scene s, SceneObject ball, SceneObject companion, SoundBank sounds, HudParts hud, SceneObject panel,
        Button chance, Text noAd, Camera lens)
    {
        ball.Tag = ball1.PlayerTag;
        var look = s.Create("Look", ball);
        look.LocalScale = new Vector3(BallRadius * 2);
        look.LocalEulerAngles = new Vector3(0, 0, 90);
        look.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = BallBottleLook.Ball, Texture = BallBottleLook.BallBands, EmissionColor = new Color(0.12f, 0.02f, 0.05f) } });
        ball.Add(new SphereArea3D { Radius = BallRadius, Bounciness = 0.3f, Friction = 0.4f });
        ball.Add(new Body3D { Type = BodyType.Kinematic, Mass = 1, GravityScale = GravityScale, LinearDamping = 0.02f });
        ball.Add(new AudioSource { Volume = 0.9f });
        var cut = ball.Add(new TrailCut());
        cut.trail = ball.Add(new Trail { Lifetime = 0.35f, StartWidth = 0.9f, EndWidth = 0, StartColor = Color.White.WithAlpha(0.55f), EndColor = BallBottleLook.Ball.WithAlpha(0) });

        var starTemplate = s.Runtime.CreateTemplate("Flying star");
        starTemplate.LocalScale = new Vector3(1.3f);
        starTemplate.Add(BallBottleLook.StarMesh(Palette.Sun));
        starTemplate.Add(new blinkstar());

        var spawn = s.Create("Star spawn", lens.Object.Parent!);
        spawn.LocalPosition = new Vector3(0, 0, -camDriver.Ahead);

        return ball.Add(new ball1
        {
            inair = sounds.Get("whoosh"),
            replay = sounds.Get("win"),
            coincollect = sounds.Get("coin"),
            mrstar = hud.StarIcon,
            onemorechancebtn = chance.Object,
            scorepanel = panel,
            score = hud.Score,
            highscore = hud.Best,
            stars = hud.Stars,
            sp2 = companion,
            blinkstr = starTemplate,
            blinkstrpos = spawn,
            secondsForOneLength = 0.6f,
            noAdLine = noAd,
        });
    }

    static void Companion(Scene s, SceneObject companion, SceneObject ball)
    {
        companion.Position = ball2.Below;
        var look = s.Create("Look", companion);
        look.LocalScale = new Vector3(CompanionRadius * 2);
        look.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = BallBottleLook.Companion, EmissionColor = new Color(0.2f, 0.45f, 0.55f) } });
        var glow = s.Create("Glow", companion);
        glow.LocalScale = new Vector3(CompanionRadius * 3.2f);
        glow.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = BallBottleLook.Companion.WithAlpha(0.22f), Unlit = true } });
        glow.Add(new alldn { initialscale = new Vector3(CompanionRadius * 2.6f), wantscale = new Vector3(CompanionRadius * 3.6f), secondsForOneLength = 0.5f });
        // It floats: a trigger that neither pushes nor is pushed, without gravity.
        companion.Add(new SphereArea3D { Radius = CompanionRadius, IsTrigger = true });
        companion.Add(new Body3D { Type = BodyType.Kinematic, UsesGravity = false, Mass = 0.3f });
        companion.Add(new AudioSource { Clip = BallSounds.Hum, Volume = 0.35f });
        companion.Add(new ball2 { sp1 = ball });
    }

    static void Target(Scene s, SceneObject target, SceneObject ball, SoundBank sounds)
    {
        target.Tag = ball1.BottleTag;
        target.LocalScale = new Vector3(CrateSize);
        var script = new bottle { sp1 = ball, clr = BallBottleLook.FirstGlow };
        target.Add(BallBottleLook.CrateMesh(new Color(script.clr.R * 0.55f, script.clr.G * 0.55f, script.clr.B * 0.55f)));
        target.Add(new BoxArea3D { IsTrigger = true });
        target.Add(new AudioSource { Clip = sounds.Get("pop"), Volume = 1 });
        var marker = s.Create("Break spot", target);
        script.wodenboxpos = marker;
        script.woodenboxcracked = BrokenBox(s, sounds);
        target.Add(script);
    }

    /// <summary>The broken crate: eight small crates that fly apart and tumble. They overlap a little, so
    /// each touches another at once and takes the crate's colour before it flies.</summary>
    static SceneObject BrokenBox(Scene s, SoundBank sounds)
    {
        var t = s.Runtime.CreateTemplate("Broken crate");
        t.Add(new BoxBurst());
        float piece = CrateSize / PiecesPerSide;
        var bump = sounds.Get("bounce");
        for (int x = 0; x < PiecesPerSide; x++)
            for (int y = 0; y < PiecesPerSide; y++)
                for (int z = 0; z < PiecesPerSide; z++)
                {
                    var p = s.Runtime.CreateObject("Piece", t);
                    p.LocalPosition = new Vector3((x - 0.5f) * piece * 0.97f, (y - 0.5f) * piece * 0.97f, (z - 0.5f) * piece * 0.97f);
                    p.LocalScale = new Vector3(piece);
                    p.Add(new Mesh3D { Material = new Material { Color = BallBottleLook.Wood, Texture = BallBottleLook.Crate } });
                    p.Add(new BoxArea3D { Friction = 0.5f });
                    p.Add(new Body3D { Mass = 0.2f });
                    p.Add(new AudioSource { Clip = bump, Volume = 0.6f });
                    p.Add(new marde());
                    p.Add(new mysound());
                }
        return t;
    }

    /// <summary>The ground zone: a glowing sea that follows the target, with buoys along the line and a
    /// floor under it that stops what falls. Made before the camera, so the lens's haze draws over it.</summary>
    static void Sea(Scene s, SceneObject target)
    {
        var ground = s.Create("Ground zone");
        ground.Tag = ball1.GroundTag;
        ground.Position = new Vector3(0, GroundTop - 6, 0);
        ground.Add(new BoxArea3D { IsTrigger = true, Size = new Vector3(120, 12, 700) });
        ground.Add(new myzpos { bottleg = target });
        var sea = s.Create("Sea", ground);
        sea.LocalPosition = new Vector3(0, 6, 0);
        sea.LocalScale = new Vector3(5000, 1, 5000);
        sea.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Color = BallBottleLook.Sea, EmissionColor = new Color(0.12f, 0.06f, 0.3f) } });
        var floor = s.Create("Floor", ground);
        floor.LocalPosition = new Vector3(0, -8, 0);
        floor.Add(new BoxArea3D { Size = new Vector3(120, 2, 700), Friction = 1 });

        // Buoys along the line on the sea, for a sense of depth; they ride with the ground zone.
        for (int k = -8; k <= 8; k++)
        {
            var buoy = s.Create("Buoy", ground);
            buoy.LocalPosition = new Vector3(0, 6.4f, k * 10f);
            buoy.LocalScale = new Vector3(1.8f, 0.9f, 1.8f);
            buoy.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = k % 2 == 0 ? Palette.Sun : Palette.Rose, EmissionColor = new Color(0.25f, 0.15f, 0.1f) } });
        }
    }

    /// <summary>The launch pad, the rings that mark the target, the start marker and the game-over star.</summary>
    static void Course(Scene s, SceneObject ball, SceneObject companion, SceneObject target, ball1 script, SceneObject panel, SceneObject lens)
    {
        var pad = s.Create("Launch pad");
        pad.Position = new Vector3(0, -3.3f, 0);
        pad.LocalScale = new Vector3(4.2f, 0.5f, 4.2f);
        pad.Add(new Mesh3D { Shape = MeshShape.Cylinder, Material = new Material { Color = BallBottleLook.Pad, EmissionColor = new Color(0.1f, 0.06f, 0.25f) } });
        pad.Add(new RestSpotFollow { ball = script, offset = new Vector3(0, -3.3f, 0) });
        var rim = s.Create("Rim", pad);
        rim.LocalPosition = new Vector3(0, 0.55f, 0);
        rim.LocalScale = new Vector3(1.12f, 0.2f, 1.12f);
        rim.Add(BallBottleLook.Disc(Palette.Sun.WithAlpha(0.55f)));

        Ring(s, "Target ring A", target, ball, 0, Palette.Sun);
        Ring(s, "Target ring B", target, ball, 1, Palette.Mint);

        // The start line's marker: it only keeps the pacing flag and drifts between the balls, unseen.
        var start = s.Create("Start marker");
        start.Position = new Vector3(0, -1, 0);
        start.Add(new myPos { sp1 = ball, sp2 = companion });


        // On the lens, so its depth (z = 4) is in front of the camera.
        var burst = s.Create("Game over star", lens);
        burst.LocalPosition = new Vector3(0, 0.9f, 4);
        burst.LocalScale = new Vector3(0.1f);
        // Clear until the panel opens: the script turns it yellow then.
        burst.Add(new Sprite { Drawing = Kit.Icons.Star, Color = Color.Clear, Size = new Vector2(0.2f, 0.2f) });
        burst.Add(new starAnim { lck = panel });
        lens.Find("Intro star")?.Add(new lockGayb { lck = panel });
    }

    /// <summary>A glowing ring that jumps behind the target on every other level count.</summary>
    static void Ring(Scene s, string name, SceneObject target, SceneObject ball, int first, Color colour)
    {
        var o = s.Create(name);
        o.Position = new Vector3(0, -500, 0);
        if (first == 0) o.Add(new mypos { bottle = target, sp1 = ball, i = 0 });
        else o.Add(new mypos1 { bottle = target, sp1 = ball, i = 1 });
        var disc = s.Create("Disc", o);
        disc.LocalPosition = new Vector3(0, 0, CrateSize * 0.9f);
        disc.LocalEulerAngles = new Vector3(90, 0, 0);
        disc.LocalScale = new Vector3(CrateSize * 2.1f, 0.05f, CrateSize * 2.1f);
        disc.Add(BallBottleLook.Disc(colour.WithAlpha(0.3f)));
        disc.Add(new alldn { initialscale = disc.LocalScale, wantscale = new Vector3(CrateSize * 2.5f, 0.05f, CrateSize * 2.5f), secondsForOneLength = 0.8f });
    }

    static void Guide(Scene s, ball1 ball)
    {
        var parent = s.Create("Aim guide");
        var dots = new SceneObject[GuideDots];
        for (int k = 0; k < GuideDots; k++)
        {
            dots[k] = s.Create("Dot", parent);
            dots[k].Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = BallBottleLook.Guide.WithAlpha(0.85f), Unlit = true } });
            dots[k].SetActive(false);
        }
        var band = s.Create("Band", parent);
        band.Add(new Mesh3D { Material = new Material { Color = Palette.Sun.WithAlpha(0.8f), Unlit = true } });
        band.SetActive(false);
        parent.Add(new AimGuide { ball = ball, dots = dots, band = band, gravity = 9.81f });
    }

    sealed record HudParts(Text Score, Text Best, Text Stars, SceneObject StarIcon, SceneObject ScoreBadge);

    /// <summary>The level count in a badge at the top, the best under it, the stars at the top right.
    /// The quit confirmation's back arrow sits at the top left.</summary>
    static HudParts Hud(SceneObject canvas)
    {
        var hud = Ui.Child(canvas, "Hud", UIRect.Stretch());
        var badge = Box(hud, "Score badge", W / 2, Top - 62, 150, 96, Palette.Primary.WithAlpha(0.85f), radius: 30);
        var score = Label(badge, "00", 75, 52, 140, 70, TypeScale.Title, Paper, bold: true, name: "Score");
        score.ShadowColor = Palette.TextShadow;
        Label(badge, "LEVEL", 75, 12, 140, 24, TypeScale.Caption - 4, Paper.WithAlpha(0.8f), bold: true, name: "Caption");
        var best = Label(hud, ball1.HighScorePrefix + "0", W / 2, Top - 132, 300, 34, TypeScale.Caption + 2, Paper, bold: true, name: "High score");
        best.ShadowColor = Palette.TextShadow;

        var pill = Box(hud, "Stars", StarCounter.X - 10, StarCounter.Y, 150, 64, new Color(0.1f, 0.05f, 0.3f, 0.45f), radius: 32);
        var icon = Ui.Child(pill, "Star icon", At(34, 32, 52, 52));
        icon.Add(new VectorImage { Drawing = Kit.Icons.Star, Color = Palette.Sun });
        var stars = Label(pill, "00", 100, 32, 90, 50, TypeScale.Heading - 6, Paper, bold: true, name: "Count");
        stars.ShadowColor = Palette.TextShadow;
        return new HudParts(score, best, stars, icon, badge);
    }

    static (SceneObject Panel, PanelLevel Level) GameOverPanel(SceneObject canvas)
    {
        // Not modal: the one-more-chance button stands in front of it and must take presses.
        var (panel, content) = Dialog(canvas, "Game over panel", W / 2, H / 2 + 40, 440, 470, "Game over", modal: false);
        var level = Label(content, "Level 00", 190, 300, 360, 56, TypeScale.Heading, Palette.Coral, bold: true, name: "Reached");
        var line = level.Object.Add(new PanelLevel { text = level });
        Label(content, "The ball fell into the sea.", 190, 246, 370, 36, TypeScale.Caption + 2, InkSoft, name: "Note");
        Button(content, "Replay", "Replay", Kit.Icons.Restart, Palette.Coral, 190, 150, 340, 92)
            .Object.Add(new loadSinWithNameAndLoadingPanl { sceneName = Name });
        Button(content, "Menu", "Menu", Kit.Icons.Grid, Palette.Primary, 190, 46, 340, 76, TypeScale.Label + 2)
            .Object.Add(new loadSinWithNameAndLoadingPanl { sceneName = "lmenu" });
        panel.SetActive(false);
        return (panel, line);
    }

    static (Button Button, Text NoAd, Text Caption) ChanceButton(SceneObject canvas)
    {
        var holder = Ui.Child(canvas, "Chance", UIRect.Stretch());
        var b = Button(holder, "One more chance", "One more chance", Kit.Icons.Heart, Palette.Mint, W / 2, 186, 400, 104, TypeScale.Label + 4);
        // Under the button, in its own space (400 × 104): they come and go, and pulse, with it.
        var caption = Label(b.Object, "Watch an advert", 200, -24, 400, 34, TypeScale.Caption + 2, Paper, bold: true, name: "Cost");
        caption.ShadowColor = Palette.TextShadow;
        var noAd = Label(b.Object, "", 200, -62, 480, 34, TypeScale.Caption, Palette.Sun, bold: true, name: "No advert");
        noAd.ShadowColor = Palette.TextShadow;
        b.Object.Add(new pingpong { initialscale = Vector3.One, wantscale = new Vector3(1.06f), mytxt = noAd });
        b.Object.SetActive(false);
        return (b, noAd, caption);
    }

    static BallFeedback Feedback(SceneObject canvas, HudParts hud)
    {
        var o = Ui.Child(canvas, "Feedback", UIRect.Stretch());
        var toast = Ui.Child(o, "Toast", At(W / 2, 600, 360, 90));
        toast.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.35f, 0.25f));
        var word = Label(toast, "LEVEL", 120, 45, 200, 70, TypeScale.Title, Palette.Sun, bold: true, name: "Word");
        word.ShadowColor = Palette.TextShadow;
        var number = Label(toast, "01", 280, 45, 120, 70, TypeScale.Title, Palette.Sun, bold: true, name: "Number");
        number.ShadowColor = Palette.TextShadow;
        var hint = Label(o, "Pull the ball back, aim, let go!", W / 2, 120, 460, 40, TypeScale.Caption + 4, Paper, bold: true, name: "Hint");
        hint.ShadowColor = Palette.TextShadow;
        hint.Object.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.FadeIn, 0.3f));
        o.Add(new AudioSource { Volume = 0.8f });
        var sounds = o.Runtime.GetSystem<SoundBank>();
        return o.Add(new BallFeedback
        {
            scoreBadge = hud.ScoreBadge, toast = toast, toastText = number, hint = hint.Object, starIcon = hud.StarIcon,
            lostSound = sounds.Get("wrong"), levelSound = sounds.Get("win"),
        });
    }
}
