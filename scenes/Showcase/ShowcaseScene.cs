/*
 * Builds the showcase screen and hands its moving parts to a ShowcaseDriver. Build makes the
 * driver before the rest, because World adds shapes and meshes to its lists, and TopBar, Card and
 * Buttons store in it the widgets it animates or listens to. The driver reads the bobbers' heights
 * once, when it starts, so World must have placed them by then. StarPoints and Checker compute a
 * polygon and a picture in memory for World.
 */
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes.Kit;

namespace Minigames.Scenes.Showcase;

/// <summary>"showcase": every renderable and widget on one screen laid out like a game screen — the
/// world band (sprite shapes, a picture, lit 3D meshes, a line, a trail, world text) above a card of
/// widgets (progress bars, a radial timer, toggles, a grid of icons, text styles) and big buttons.</summary>
public static class ShowcaseScene
{
    public static void Register(SceneLoader scenes) => scenes.Register("showcase", Build);

    public static void Build(Scene scene)
    {
        var camera = Ui.Camera(scene, Palette.SkyBottom);
        Ui.WorldBackground(scene, camera);
        var driver = scene.Create("Showcase").Add<ShowcaseDriver>();
        World(scene, driver);

        var canvas = Ui.Canvas(scene, "Canvas");
        TopBar(canvas, driver);
        Card(canvas, driver);
        Buttons(canvas, driver);
    }

    static void World(Scene scene, ShowcaseDriver driver)
    {
        // Camera: orthographic size 5 → 10 units tall, 5.625 wide; the band sits at world y 0.6 .. 3.9.
        var shapes = new (SpriteShape Shape, Color Color)[]
        {
            (SpriteShape.Rectangle, Palette.Coral), (SpriteShape.RoundedRectangle, Palette.Sun), (SpriteShape.Circle, Palette.Mint),
            (SpriteShape.Ellipse, Palette.Sky), (SpriteShape.Triangle, Palette.Rose), (SpriteShape.Polygon, Color.White),
        };
        // Six shapes 0.9 apart run from x -2.25 to 2.25, inside the camera's half width of about
        // 2.81. The height set here is the one the driver bobs them around, by 0.06 either way.
        for (int i = 0; i < shapes.Length; i++)
        {
            var o = scene.Create("Shape " + shapes[i].Shape);
            o.LocalPosition = new Vector3(-2.25f + i * 0.9f, 3.35f, 0);
            var s = o.Add(new Sprite
            {
                Shape = shapes[i].Shape, Color = shapes[i].Color, Size = shapes[i].Shape == SpriteShape.Ellipse ? new Vector2(0.72f, 0.46f) : new Vector2(0.62f, 0.62f),
                CornerRadius = 0.25f, OutlineColor = Palette.Darker(shapes[i].Color, 0.3f), OutlineWidth = i == 0 ? 0.04f : 0,
            });
            // A polygon needs its own points, and the white from the table gives way to the sun
            // colour here.
            if (shapes[i].Shape == SpriteShape.Polygon) { s.Points = StarPoints(0.34f, 0.15f); s.Color = Palette.Sun; }
            if (i == 0) o.LocalEulerAngles = new Vector3(0, 0, 12);
            driver.Bobbers.Add(o);
        }

        var picture = scene.Create("Picture");
        picture.LocalPosition = new Vector3(-2.05f, 1.95f, 0);
        picture.Add(new Sprite { Texture = Checker(), Size = new Vector2(0.92f, 0.92f), SortingOrder = 1 });
        // Order 0 puts the frame behind the picture at order 1, so only a border of (1.04 - 0.92)
        // / 2 = 0.06 shows on each side.
        scene.Create("Picture frame", picture).Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Color = Color.White, Size = new Vector2(1.04f, 1.04f), CornerRadius = 0.1f, SortingOrder = 0 });

        var shapesOf3D = new[] { MeshShape.Cube, MeshShape.Sphere, MeshShape.Cylinder };
        var colors = new[] { Palette.Coral, Palette.Sky, Palette.Mint };
        for (int i = 0; i < 3; i++)
        {
            var o = scene.Create("Mesh " + shapesOf3D[i]);
            o.LocalPosition = new Vector3(-0.75f + i * 0.95f, 1.95f, 0);
            o.LocalScale = new Vector3(0.62f);
            // The tilt brings more than one face of the cube into view; the driver then keeps
            // turning the meshes from this pose.
            o.LocalEulerAngles = new Vector3(25, 35, 0);
            o.Add(new Mesh3D { Shape = shapesOf3D[i], Material = new Material { Color = colors[i], EmissionColor = i == 1 ? new Color(0.05f, 0.08f, 0.2f) : Color.Black } });
            driver.Spinners.Add(o);
        }

        var line = scene.Create("Line");
        line.Add(new Line { Start = new Vector3(-2.45f, 2.68f, 0), End = new Vector3(2.45f, 2.68f, 0), Width = 0.06f, StartColor = Palette.Sun, EndColor = Palette.Rose });

        var comet = scene.Create("Comet");
        // Holds only until the driver's first frame, which puts the comet on its own path.
        comet.LocalPosition = new Vector3(0, 2.68f, 0);
        comet.Add(new Sprite { Shape = SpriteShape.Circle, Color = Color.White, Size = new Vector2(0.16f, 0.16f), SortingOrder = 5 });
        // Zero width and zero alpha at the end make the tail taper and fade out; order 4 keeps it
        // beneath the comet's disc at 5.
        comet.Add(new Trail { Lifetime = 0.7f, StartWidth = 0.14f, EndWidth = 0, StartColor = Color.White, EndColor = Palette.Sky.WithAlpha(0), SortingOrder = 4 });
        driver.Comet = comet;

        var label = scene.Create("World text");
        label.LocalPosition = new Vector3(2.05f, 1.95f, 0);
        label.Add(new WorldText { Text = "2D\n3D", Size = 0.36f, Color = Color.White, Bold = true });
    }

    static void TopBar(SceneObject canvas, ShowcaseDriver driver)
    {
        driver.Back = Ui.BackButton(canvas);
        Ui.Title(canvas, "Showcase", fromTop: 62, size: TypeScale.Heading, width: 250);
        // Anchored to the top right corner: the centre lies 86 in and half the width is 64, which
        // leaves a margin of 22. The corner radius of 29 is half the height, so the ends are fully
        // round.
        var pill = Ui.Child(canvas, "Stars", UIRect.At(new Vector2(1, 1), new Vector2(128, 58), new Vector2(-86, -64)));
        pill.Add(new Image { Color = new Color(0.1f, 0.05f, 0.3f, 0.35f), Shape = ImageShape.RoundedRectangle, CornerRadius = 29, RaycastTarget = false });
        Ui.Icon(pill, Icons.Star, UIRect.At(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(32, 0)), Palette.Sun);
        // The driver overwrites this text on its first frame from its own count, which also starts
        // at 128; change the two together.
        driver.StarText = Ui.Label(pill, "128", UIRect.Stretch(56, 12, 0, 0), TypeScale.Label, bold: true, align: TextAlign.Left);
        // The driver fires this clip by the name "Pulse", both on a timer and when Play is
        // pressed, so the names must match.
        driver.StarPill = pill.Add(new Animator()).Define("Pulse", new AnimClip(AnimKind.Pulse, 0.35f, 0.12f));
    }

    static void Card(SceneObject canvas, ShowcaseDriver driver)
    {
        // Measured from the bottom edge, the card reaches from 240 to 590, which leaves 20 above
        // the Play button, whose top is at 220.
        var content = Ui.Panel(canvas, Ui.Place(0.5f, 0, 500, 350, 0, 415));

        Ui.Label(content, "Level progress", UIRect.At(new Vector2(0, 1), new Vector2(300, 34), new Vector2(150, -18)), TypeScale.Label, Palette.InkSoft, align: TextAlign.Left);
        // The driver computes the same 0.6 at time 0 (0.35 + 0.5 × 0.5), so bar and label agree
        // with its first value there.
        driver.Progress = Ui.ProgressBar(content, UIRect.At(new Vector2(0, 1), new Vector2(300, 34), new Vector2(150, -58)), 0.6f, Palette.Mint);
        driver.ProgressText = Ui.Label(content, "60%", UIRect.At(new Vector2(0, 1), new Vector2(300, 30), new Vector2(150, -96)), TypeScale.Caption, Palette.InkSoft, bold: true, align: TextAlign.Left);

        // A radial timer: a faint ring, a filled pie on top, a white disc and the seconds left.
        var timer = Ui.Child(content, "Timer", UIRect.At(new Vector2(1, 1), new Vector2(112, 112), new Vector2(-58, -56)));
        timer.Add(new Image { Shape = ImageShape.Circle, Color = Palette.Line, RaycastTarget = false });
        driver.Radial = Ui.Child(timer, "Fill", UIRect.Stretch()).Add(new Image { Shape = ImageShape.Circle, Color = Palette.Coral, FillMethod = FillMethod.Radial, FillAmount = 0.7f, RaycastTarget = false });
        // Added after the pie to cover its middle: an inset of 12 in a circle of 112 leaves a disc
        // of 88, so the pie shows as a ring 12 wide.
        Ui.Child(timer, "Disc", UIRect.Stretch(12, 12, 12, 12)).Add(new Image { Shape = ImageShape.Circle, Color = Color.White, RaycastTarget = false });
        driver.RadialText = Ui.Label(timer, "7", UIRect.Stretch(), TypeScale.Heading, Palette.Ink, bold: true);

        driver.Sound = Ui.Toggle(content, "Sound", UIRect.At(new Vector2(0, 1), new Vector2(196, 50), new Vector2(98, -150)), on: true);
        Ui.Toggle(content, "Music", UIRect.At(new Vector2(1, 1), new Vector2(196, 50), new Vector2(-98, -150)), on: false, color: Palette.Primary);

        var grid = Ui.Child(content, "Icons", UIRect.At(new Vector2(0.5f, 0), new Vector2(432, 96), new Vector2(0, 48)));
        // Two rows of 44 with 8 between them use up the height of 96, so eight columns give room
        // for 16 icons; a 17th would start a row outside the box.
        grid.Add(new GridLayout { CellSize = new Vector2(44, 44), Spacing = new Vector2(12, 8), Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 8 });
        var tints = new[] { Palette.Mint, Palette.Coral, Palette.Danger, Palette.Mint, Palette.Sun, Palette.Primary, Palette.Sky, Palette.Coral,
                            Palette.Rose, Palette.Primary, Palette.Locked, Palette.Sky, Palette.Coral, Palette.Rose, Palette.Primary, Palette.Sun };
        // The tints go by position in Icons.All, so reordering the icons recolours them; past the
        // 16th the tints start again from the first.
        for (int i = 0; i < Icons.All.Length; i++)
            grid.Runtime.CreateObject("Icon " + Icons.All[i].Name, grid).Add(new VectorImage { Drawing = Icons.All[i], Color = tints[i % tints.Length] });
    }

    static void Buttons(SceneObject canvas, ShowcaseDriver driver)
    {
        driver.Play = Ui.Button(canvas, "Play", Icons.Play, Palette.Mint, Ui.Place(0.5f, 0, 440, 108, 0, 166));
        // This button spans -220 to -8 from the middle and the locked one 8 to 220, so the pair
        // lines up with the 440 of Play, with 16 between them.
        driver.Levels = Ui.Button(canvas, "Levels", Icons.Grid, Palette.Sky, Ui.Place(0.5f, 0, 212, 90, -114, 58), TypeScale.Body);
        var locked = Ui.Button(canvas, "Locked", Icons.Lock, Palette.Locked, Ui.Place(0.5f, 0, 212, 90, 114, 58), TypeScale.Body);
        locked.Interactable = false;
    }

    /// <summary>
    /// Ten points, 36 degrees apart and counterclockwise from the top, take the outer and inner
    /// radius in turn: point 0 is (0, outer), and point 1 lies at 126 degrees on the inner circle.
    /// </summary>
    static Vector2[] StarPoints(float outer, float inner)
    {
        var p = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            p[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (i % 2 == 0 ? outer : inner);
        }
        return p;
    }

    /// <summary>A small picture made in memory: a soft checkerboard in two colours with a sun.</summary>
    static Texture Checker()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Squares of 8 pixels, light where column and row add up to an even number: pixel
                // (9, 0) is in column 1, row 0, so it is darker.
                bool light = ((x / 8) + (y / 8)) % 2 == 0;
                var c = light ? Palette.Lighter(Palette.Sky, 0.55f) : Palette.Lighter(Palette.Sky, 0.25f);
                float dx = x - 44, dy = y - 20;
                // Later tests paint over earlier ones. This disc has a radius of about 10.5 round
                // (44, 20), so it ends above y = 31.
                if (dx * dx + dy * dy < 110) c = Palette.Sun;
                // The wavy edge stays between y = 38 and y = 50, so the green never reaches the
                // sun.
                if (y > 44 + 6 * MathF.Sin(x / 9f)) c = Palette.Mint;
                var (r, g, b, a) = c.ToBytes();
                // Rows follow one another with four bytes to a pixel, red first and alpha last:
                // pixel (1, 2) starts at (2 × 64 + 1) × 4 = 516.
                int i = (y * n + x) * 4;
                px[i] = r; px[i + 1] = g; px[i + 2] = b; px[i + 3] = a;
            }
        return new Texture(n, n, px, "checker");
    }
}
