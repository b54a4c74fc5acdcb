/*
 * Assembles the ant field in one pass: Build makes the camera, ground, markers, cloth and canvas,
 * then the game object with its manager and ant list, and lastly the finger killer, veil, cursor,
 * key hint and quit dialog. The order follows the references, since the manager is handed the end
 * panel, score, health bar and markers when it is created. Ants, splats, power-ups and the end
 * panel are built up front and left inactive. No state is kept here; what happens during play lies
 * with the components that are attached.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Ants;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Ants;

/// <summary>
/// The ant field: soil strewn with leaves, pebbles and gems, seen from above by an orthographic camera
/// (14 units tall); ants march down from above the top edge toward the picnic cloth at the bottom,
/// whose edge is the end line. The controller holds the release list, the splat pool and the four
/// power-ups; the finger killer follows the finger; the health bar, the score and the end panel sit on
/// the canvas, the quit confirmation above them.
/// </summary>
public static class AntSmashScene
{
    /// <summary>
    /// Half the field's height, so the soil is made a little over 20 units tall. K and the ants'
    /// sizes follow it, giving 10 / 6 = 1.67, but StartY and EndY are plain numbers and have to be
    /// changed along with it.
    /// </summary>
    public const float ViewSize = 10;
    /// <summary>
    /// Ants start 0.7 above the field's top edge at 10 and have 18.7 units to go to the end line.
    /// </summary>
    public const float StartY = 10.7f, EndY = -8f;
    /// <summary>The pictures below are drawn for a field 12 units tall and grow with it.</summary>
    static float K => ViewSize / 6f;
    public const int AntCount = 24, SplatCount = 14;

    /// <summary>Drawing orders in the world, bottom to top.</summary>
    public const int GroundOrder = -10, DecorOrder = 1, SplatOrder = 2, ShadowOrder = 4, LegOrder = 5,
        AbdomenOrder = 6, ThoraxOrder = 7, AntennaOrder = 8, HeadOrder = 9, EyeOrder = 10, FrostOrder = 11,
        ClothOrder = 12, BlastOrder = 13, PowerUpOrder = 14, SparkOrder = 15, TrailOrder = 16, CursorOrder = 17;

    /// <summary>The keys, said once as the field opens.</summary>
    public const string KeysLine = "Arrows move · Space smashes";

    public static void Build(Scene s)
    {
        // Made first because the soil and the cursor limits need the camera's aspect.
        var cam = Ui.Camera(s, AntLook.SoilDark, ViewSize);
        Ground(s, cam);
        var sound = s.Runtime.GetSystem<SoundBank>();

        var startline = Marker(s, "Start line", new Vector3(0, StartY, 0));
        var endline = Marker(s, "End line", new Vector3(0, EndY, 0));
        Cloth(s);

        var canvas = Ui.Canvas(s, "Canvas");
        var (health, score) = Hud(canvas);
        var end = EndPanel(canvas);

        var game = s.Create("Ant game");
        var manager = game.Add(new antGameManager { winPanl = end, killScore = score, healthbar = health, startline = startline, endline = endline });
        manager.pachak = Splats(s);
        manager.powerup = PowerUps(s, sound);
        game.Add(new antRani { ant = Ants(s, endline, sound.Get("splat")) });

        Killer(s);
        Frost(s);
        Cursor(s, cam);
        canvas.Add(new KeyHint { notice = Notice(canvas), text = KeysLine });
        QuitConfirm.Add(s);
    }

    static SceneObject Marker(Scene s, string name, Vector3 at)
    {
        var o = s.Create(name);
        o.Position = at;
        return o;
    }

    /// <summary>
    /// Sizes are used as given, unlike AntBuilder's Shape, which multiplies by K; here a caller
    /// scales the parent or multiplies for itself.
    /// </summary>
    static Sprite Shape(SceneObject o, SpriteShape shape, float w, float h, Color c, int order, Color? outline = null, float outlineWidth = 0)
        => o.Add(new Sprite { Shape = shape, Size = new Vector2(w, h), Color = c, SortingOrder = order, OutlineColor = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    /// <summary>
    /// Position and turn (degrees about z) are relative to the parent, so they take on its scale
    /// and rotation.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, float x, float y, float turn = 0)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0);
        if (turn != 0) o.LocalEulerAngles = new Vector3(0, 0, turn);
        return o;
    }

    static void Ground(Scene s, Camera cam)
    {
        // The soil overlaps the view by 0.2 above and below, and by a little more at the sides, so
        // no border shows.
        float h = ViewSize * 2 + 0.4f, w = h * cam.Aspect + 0.4f;
        var soil = s.Create("Soil");
        soil.Add(new Sprite { Size = new Vector2(w, h), Texture = AntLook.SoilTexture, SortingOrder = GroundOrder });

        var decor = s.Create("Ground");
        // A leaf listed at y 4.2 thus lies at 4.2 × 10 / 7 = 6.
        decor.LocalScale = new Vector3(ViewSize / 7f, ViewSize / 7f, 1); // laid out for a field 14 units tall
        (float X, float Y, float Turn, int Kind)[] leaves =
        {
            (-3.1f, 4.2f, 35, 0), (2.9f, 3.1f, -60, 1), (-2.4f, -1.2f, 110, 2), (3.2f, -3.3f, 15, 3),
            (0.6f, 1.6f, -20, 1), (-3.4f, -4.4f, 70, 0), (1.9f, -1.0f, 150, 2),
        };
        foreach (var (x, y, turn, kind) in leaves) Leaf(decor, x, y, turn, AntLook.Leaf(kind));

        (float X, float Y)[] pebbles = { (-1.6f, 3.0f), (2.2f, 0.4f), (-2.9f, 1.3f), (0.4f, -3.6f), (2.6f, 5.2f), (-0.8f, -0.6f) };
        var tints = new[] { Color.FromHex("#A89A8A"), Color.FromHex("#C9B9A0"), Color.FromHex("#8C8279"), Color.FromHex("#B3A28D") };
        for (int k = 0; k < pebbles.Length; k++)
        {
            var cluster = Part(decor, "Pebbles", pebbles[k].X, pebbles[k].Y);
            for (int i = 0; i < 4; i++)
            {
                // A flattened ring, 0.22 by 0.16; adding k turns it, so the clusters do not look
                // alike.
                var p = Part(cluster, "Pebble", MathF.Cos(i * 2.1f + k) * 0.22f, MathF.Sin(i * 2.1f + k) * 0.16f, i * 47 + k * 13);
                float size = 0.16f + 0.07f * ((i + k) % 3);
                Shape(p, SpriteShape.Ellipse, size * 1.3f, size, tints[(i + k) % tints.Length], DecorOrder, AntLook.Rim(tints[(i + k) % tints.Length]), 0.02f);
                Shape(Part(p, "Shine", -size * 0.2f, size * 0.18f), SpriteShape.Ellipse, size * 0.4f, size * 0.22f, Color.White.WithAlpha(0.35f), DecorOrder);
            }
            cluster.Add(new antIniScale());
        }

        (float X, float Y)[] gems = { (-2.2f, 5.6f), (3.0f, 1.9f), (-3.3f, -2.6f), (1.2f, -4.7f), (-0.3f, 3.9f) };
        foreach (var (x, y) in gems) Gem(decor, x, y);
    }

    static void Leaf(SceneObject parent, float x, float y, float turn, Color c)
    {
        var leaf = Part(parent, "Leaf", x, y, turn);
        Shape(leaf, SpriteShape.Ellipse, 1.15f, 0.5f, c, DecorOrder, Palette.Darker(c, 0.3f), 0.03f);
        // The rib is drawn in the leaf's own space, so it turns with the leaf. It starts at −0.62,
        // just past the ellipse's end at −0.575, and so sticks out as a stalk.
        var rib = Part(leaf, "Rib", 0, 0).Add(new Line { WorldSpace = false, Start = new Vector3(-0.62f, 0, 0), End = new Vector3(0.5f, 0, 0), Width = 0.035f, SortingOrder = DecorOrder });
        rib.StartColor = rib.EndColor = Palette.Darker(c, 0.25f);
        // Three pairs of veins, at −0.28, 0 and 0.28 along the rib, slant toward the end without
        // the stalk.
        for (int i = -1; i <= 1; i++)
        {
            var vein = Part(leaf, "Vein", 0, 0).Add(new Line { WorldSpace = false, Start = new Vector3(i * 0.28f, 0, 0), End = new Vector3(i * 0.28f + 0.14f, 0.17f, 0), Width = 0.02f, SortingOrder = DecorOrder });
            vein.StartColor = vein.EndColor = Palette.Darker(c, 0.2f);
            var vein2 = Part(leaf, "Vein", 0, 0).Add(new Line { WorldSpace = false, Start = new Vector3(i * 0.28f, 0, 0), End = new Vector3(i * 0.28f + 0.14f, -0.17f, 0), Width = 0.02f, SortingOrder = DecorOrder });
            vein2.StartColor = vein2.EndColor = Palette.Darker(c, 0.2f);
        }
    }

    /// <summary>A little gem on the ground in one of ten colours; it changes now and then.</summary>
    static void Gem(SceneObject parent, float x, float y)
    {
        var gem = Part(parent, "Gem", x, y);
        // All ten looks are made and switched off before rndmGem is attached, so it finds them as
        // children 0 to 9 with none showing.
        for (int k = 0; k < 10; k++)
        {
            var look = Part(gem, "Look " + k, 0, 0, k * 17);
            var c = AntLook.Gem(k);
            var hex = new Vector2[6];
            for (int i = 0; i < 6; i++) hex[i] = new Vector2(MathF.Cos(i * MathF.PI / 3) * 0.14f, MathF.Sin(i * MathF.PI / 3) * 0.12f);
            look.Add(new Sprite { Shape = SpriteShape.Polygon, Points = hex, Color = c, OutlineColor = Palette.Darker(c, 0.4f), OutlineWidth = 0.02f, SortingOrder = DecorOrder });
            Shape(Part(look, "Glint", -0.04f, 0.03f), SpriteShape.Ellipse, 0.07f, 0.04f, Color.White.WithAlpha(0.7f), DecorOrder);
            look.SetActive(false);
        }
        gem.Add(new rndmGem());
    }

    /// <summary>The picnic cloth the ants march to: its top edge is the end line.</summary>
    static void Cloth(Scene s)
    {
        var cloth = s.Create("Picnic cloth");
        // The centre lies half the scaled height below the line: 1.05 × 1.67 = 1.75, so the top
        // edge falls exactly on −8. Changing the cloth's height of 2.1 means changing 1.05 as
        // well.
        cloth.Position = new Vector3(0, EndY - 1.05f * K, 0);
        cloth.LocalScale = new Vector3(K, K, 1);
        // A quarter of the texture's height is two of its eight rows of checks; 8 by 2 checks over
        // 8.6 by 2.1 come out nearly square.
        cloth.Add(new Sprite { Size = new Vector2(8.6f, 2.1f), Texture = AntLook.ClothTexture, UvRect = new Vector4(0, 0, 1, 0.25f), SortingOrder = ClothOrder });
        Shape(Part(cloth, "Hem", 0, 1.02f), SpriteShape.Rectangle, 8.6f, 0.1f, Color.FromHex("#B52D28"), ClothOrder);
        // Spans 1.06 to 1.18, beyond the cloth's edge at 1.05, so it shades the soil in front of
        // the hem.
        Shape(Part(cloth, "Shade", 0, 1.12f), SpriteShape.Rectangle, 8.6f, 0.12f, Color.Black.WithAlpha(0.22f), ClothOrder);
        var cookie = Part(cloth, "Cookie", -2.3f, 0.35f);
        Shape(cookie, SpriteShape.Circle, 0.78f, 0.78f, Color.FromHex("#D9A45B"), ClothOrder, Color.FromHex("#A8733A"), 0.04f);
        (float X, float Y)[] chips = { (-0.16f, 0.12f), (0.14f, 0.18f), (0.05f, -0.14f), (-0.18f, -0.12f), (0.2f, -0.02f) };
        foreach (var (x, y) in chips) Shape(Part(cookie, "Chip", x, y), SpriteShape.Ellipse, 0.11f, 0.08f, Color.FromHex("#4A2A14"), ClothOrder);
        var sugar = Part(cloth, "Sugar", 2.1f, 0.42f, 12);
        Shape(sugar, SpriteShape.RoundedRectangle, 0.5f, 0.5f, Color.FromHex("#FFFDF8"), ClothOrder, Color.FromHex("#D8D2C6"), 0.03f);
        Shape(Part(sugar, "Face", 0.05f, 0.05f), SpriteShape.RoundedRectangle, 0.3f, 0.3f, Color.FromHex("#F1ECE2"), ClothOrder);
        var slice = Part(cloth, "Melon", 0.2f, 0.2f, -8);
        slice.Add(new Sprite { Shape = SpriteShape.Polygon, Points = Fan(0.52f, 9), Color = Color.FromHex("#3E9A3A"), SortingOrder = ClothOrder });
        // The flesh is a smaller fan raised by 0.04: its flat side then almost meets the rind's,
        // 0.282 against 0.286, and the rind shows along the curve.
        Part(slice, "Flesh", 0, 0.04f).Add(new Sprite { Shape = SpriteShape.Polygon, Points = Fan(0.44f, 9), Color = Color.FromHex("#F2545B"), SortingOrder = ClothOrder });
        for (int i = -2; i <= 2; i++) Shape(Part(slice, "Seed", i * 0.11f, 0.2f - MathF.Abs(i) * 0.03f), SpriteShape.Ellipse, 0.04f, 0.06f, Color.FromHex("#2A1B12"), ClothOrder);
    }

    /// <summary>A half disc, flat side up (a melon slice).</summary>
    static Vector2[] Fan(float r, int n)
    {
        var p = new Vector2[n + 1];
        // Angles from π to 2π trace the lower half from left to right, and the edge from the last
        // point back to the first makes the flat side. The shift spreads the shape from −0.45r to
        // 0.55r about its pivot.
        for (int i = 0; i <= n; i++) { float a = MathF.PI + i * MathF.PI / n; p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r + r * 0.55f); }
        return p;
    }

    /// <summary>The heart and the health bar, the score under them; the quit confirmation's back arrow
    /// is at the left.</summary>
    static (Image Health, Text Score) Hud(SceneObject canvas)
    {
        var hud = Ui.Child(canvas, "Hud", UIRect.Stretch());
        Box(hud, "Plate", 322, Top - 62, 370, 112, new Color(0.12f, 0.07f, 0.03f, 0.45f), radius: 30);
        var heart = Ui.Child(hud, "Heart", At(174, Top - 38, 50, 50));
        heart.Add(new VectorImage { Drawing = Kit.Icons.Heart, Color = Palette.Danger });
        var fill = Ui.ProgressBar(hud, At(348, Top - 38, 270, 34), 1, Palette.Mint, new Color(0, 0, 0, 0.35f));
        fill.Object.Parent!.Name = "Health bar";
        // AntHealthLook reads the Image on its own object, so it has to sit on the fill and not on
        // the bar around it.
        fill.Object.Add(new AntHealthLook { heart = heart });
        var score = Label(hud, antGameManager.ScorePrefix + "0", 322, Top - 90, 340, 40, TypeScale.Label + 2, Paper, bold: true, name: "Kill score");
        score.ShadowColor = new Color(0, 0, 0, 0.45f);
        // The look rescales its own object, so only the score text swells and the plate stays
        // still.
        score.Object.Add(new AntScoreLook());
        return (fill, score);
    }

    /// <summary>The end panel: the kills of each kind, the total and the way on. Play goes on behind it.</summary>
    static SceneObject EndPanel(SceneObject canvas)
    {
        var (panel, content) = Dialog(canvas, "End panel", W / 2, H / 2 - 50, 460, 640, "The ants got through!");
        var tally = content.Add(new antKillsPanel());
        var texts = new Text[4];
        for (int k = 0; k < 4; k++)
        {
            var kind = AntLook.Kinds[k];
            float y = 440 - k * 64;
            Box(content, "Row " + kind.Name, 200, y, 380, 58, k % 2 == 0 ? Palette.Line.WithAlpha(0.6f) : Color.Clear, radius: 18);
            Ui.Child(content, "Icon " + kind.Name, At(52, y, 54, 54)).Add(new VectorImage { Drawing = AntLook.AntIcon(kind), Color = Color.White });
            Label(content, kind.Name, 190, y, 200, 40, TypeScale.Label, Ink, bold: true, align: TextAlign.Left, name: "Name");
            texts[k] = Label(content, "0", 340, y, 100, 44, TypeScale.Heading - 6, kind == AntLook.Honey ? Palette.Darker(kind.Body, 0.2f) : kind.Body, bold: true, align: TextAlign.Right, name: "Count");
        }
        // The indexes are those of AntLook.Kinds, so a new order there must be followed here or
        // counts would appear beside the wrong ant.
        tally.red = texts[0]; tally.black = texts[1]; tally.brown = texts[2]; tally.honey = texts[3];
        tally.total = Label(content, antGameManager.ScorePrefix + "0", 200, 176, 380, 56, TypeScale.Heading, Palette.Primary, bold: true, name: "Total");
        Button(content, "Replay", "Replay", Kit.Icons.Restart, Palette.Mint, 200, 92, 360, 88).Object.Add(new antReplay());
        Button(content, "Menu", "Menu", Kit.Icons.Grid, Palette.Primary, 200, 12, 360, 66, TypeScale.Label + 2).Object.Add(new antMenu());
        panel.SetActive(false);
        return panel;
    }

    static SceneObject[] Splats(Scene s)
    {
        var pool = s.Create("Splats");
        var splats = new SceneObject[SplatCount];
        for (int k = 0; k < SplatCount; k++)
        {
            var splat = s.Create("Splat " + k, pool);
            var blot = Part(splat, "Blot", 0, 0);
            // Only the blot is scaled by K. The pieces hang from the unscaled splat beside it, so
            // their sizes are multiplied by K one by one below.
            blot.LocalScale = new Vector3(K, K, 1);
            blot.Add(new Sprite { Shape = SpriteShape.Polygon, Points = AntLook.Blot(7, 0.46f, 0.24f, 0.22f), Color = AntLook.Goo, SortingOrder = SplatOrder });
            Part(blot, "Core", 0.02f, 0).Add(new Sprite { Shape = SpriteShape.Polygon, Points = AntLook.Blot(5, 0.24f, 0.13f, 0.3f), Color = AntLook.GooLight, SortingOrder = SplatOrder });
            // Counting starts at 1 because the blot is child 0, so piece i is also child i; the
            // number comes from pachak.Pieces, which keeps script and children in step.
            for (int i = 1; i <= pachak.Pieces; i++)
            {
                var piece = Part(splat, "Piece " + i, 0, 0);
                if (i % 3 == 0) Shape(piece, SpriteShape.Ellipse, 0.09f * K, 0.07f * K, AntLook.Goo, SplatOrder);
                else Shape(piece, SpriteShape.RoundedRectangle, 0.2f * K, 0.03f * K, Color.FromHex("#2B1A10"), SplatOrder);
            }
            splat.Add(new pachak());
            splat.SetActive(false);
            splats[k] = splat;
        }
        return splats;
    }

    /// <summary>Index 0 the knife, 1 the bomb, 2 the freeze, 3 the throwing star (a second knife).</summary>
    static SceneObject[] PowerUps(Scene s, SoundBank sound)
    {
        var parent = s.Create("Power-ups");
        var knife = PowerUp(s, parent, "Knife", AntLook.Knife, 1.1f, sound.Get("whoosh"), Color.FromHex("#FFF3B0"));
        // The knife and the star carry the weapon tag themselves; the bomb does not, as its Blast
        // child carries it.
        knife.Tag = hed.WeaponTag;
        knife.Add(new antChaku());

        var bomb = PowerUp(s, parent, "Bomb", AntLook.Bomb, 1.05f, sound.Get("boom"), Color.FromHex("#FFB020"));
        Blast(bomb);
        // One script serves both bomb and freeze, and the flag set here tells them apart.
        bomb.Add(new antbom { bomb = true });

        var freeze = PowerUp(s, parent, "Freeze", AntLook.Snowflake, 1f, sound.Get("chime"), AntLook.Ice);
        freeze.Add(new antbom { freeze = true });

        var star = PowerUp(s, parent, "Throwing star", AntLook.Shuriken, 1f, sound.Get("whoosh"), Color.FromHex("#E9EEF5"));
        star.Tag = hed.WeaponTag;
        star.Add(new antChaku());

        var all = new[] { knife, bomb, freeze, star };
        foreach (var p in all) p.SetActive(false);
        return all;
    }

    static SceneObject PowerUp(Scene s, SceneObject parent, string name, VectorDrawing picture, float size, AudioClip? clip, Color glow)
    {
        var o = s.Create(name, parent);
        o.Position = new Vector3(0, PowerUpToss.Bottom, 0);
        // With the object scaled by K, the sprite sizes below stay in drawing units: a knife of
        // 1.1 comes out 1.83 units tall.
        o.LocalScale = new Vector3(K, K, 1);
        o.Add(new Sprite { Drawing = picture, Size = new Vector2(size, size), SortingOrder = PowerUpOrder });
        o.Add(new Body2D { Mass = 1, AngularDamping = 0.2f });
        o.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
        o.Add(new AudioSource { Clip = clip });
        return o;
    }

    /// <summary>The bomb's blast, child 0: a glow, a kill area and the sparks.</summary>
    static void Blast(SceneObject bomb)
    {
        var blast = Part(bomb, "Blast", 0, 0);
        blast.Tag = hed.WeaponTag;
        // Multiplies with the bomb's own K: 3 × 1.67 = 5, so the glow of 1.1 is 5.5 units across.
        blast.LocalScale = new Vector3(3, 3, 1);
        Shape(blast, SpriteShape.Circle, 1.1f, 1.1f, Color.FromHex("#FF8A1F").WithAlpha(0.4f), BlastOrder);
        Shape(Part(blast, "Core", 0, 0), SpriteShape.Circle, 0.6f, 0.6f, Color.FromHex("#FFF1A8").WithAlpha(0.55f), BlastOrder);
        blast.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
        for (int k = 0; k < 14; k++)
        {
            // Sparks spread over the four quarters: each sits in a turned holder.
            var holder = Part(blast, "Spark holder " + k, 0, 0, k * 360f / 14);
            holder.LocalScale = new Vector3(0.45f, 0.45f, 1); // sparks of about a finger's size
            // The offset is the same in every holder; the holders' turns, about 25.7 degrees
            // apart, spread the sparks into a ring.
            var spark = Part(holder, "Spark", 0.2f, 0.3f);
            // No wobble, so the blot is an even four-pointed star.
            spark.Add(new Sprite { Shape = SpriteShape.Polygon, Points = AntLook.Blot(4, 0.5f, 0.16f, 0), SortingOrder = SparkOrder });
            spark.Add(new antbombsplash());
        }
        blast.SetActive(false);
    }

    static void Killer(Scene s)
    {
        var o = s.Create("Finger killer");
        o.Tag = hed.WeaponTag;
        o.Add(new Body2D { Type = BodyType.Kinematic });
        // Starts disabled, so the finger has no effect on what it passes over until the area is
        // enabled.
        o.Add(new CircleArea2D { Radius = 0.32f * K, IsTrigger = true, Enabled = false });
        o.Add(new Trail { Lifetime = 0.32f, StartWidth = 0.34f * K, EndWidth = 0.03f * K, MinVertexDistance = 0.04f * K, StartColor = Palette.Sun, EndColor = Palette.Rose, SortingOrder = TrailOrder });
        o.Add(new antKillerGun());
    }

    /// <summary>The keyboard's ring over the field, above everything on it.</summary>
    static void Cursor(Scene s, Camera cam)
    {
        var ring = s.Create("Key cursor");
        ring.Position = new Vector3(0, 0, -1);
        Shape(ring, SpriteShape.Circle, 1.1f, 1.1f, Palette.Sun.WithAlpha(0.16f), CursorOrder, Palette.Sun, 0.12f);
        Shape(Part(ring, "Dot", 0, 0), SpriteShape.Circle, 0.14f, 0.14f, Palette.Sun, CursorOrder);
        var keys = s.Create("Keys");
        // Half extents a little short of the view, 9.4 against 10 in height.
        keys.Add(new AntCursor { ring = ring, half = new Vector2(ViewSize * cam.Aspect - 0.4f, ViewSize - 0.6f) });
        keys.Add(new KeyboardPlay());
    }

    /// <summary>A cold veil over the field while a freeze holds the ants back.</summary>
    static void Frost(Scene s)
    {
        var o = s.Create("Frost");
        // Fully clear at first, and 13 by 22 units against a field 20 tall, so it reaches past the
        // top and bottom edges. Its order lies above the ants and below the cloth.
        o.Add(new Sprite { Shape = SpriteShape.Rectangle, Size = new Vector2(ViewSize * 1.3f, ViewSize * 2.2f), Color = AntLook.Ice.WithAlpha(0), SortingOrder = FrostOrder });
        // Has to share the sprite's object, as it looks the sprite up there and sets its alpha
        // from the game's speed.
        o.Add(new AntFrostLook());
    }

    static SceneObject[] Ants(Scene s, SceneObject endline, AudioClip? splat)
    {
        var parent = s.Create("Ants");
        var starts = s.Create("Starts");
        var ants = new SceneObject[AntCount];
        for (int n = 0; n < AntCount; n++)
        {
            // Deals the kinds in turn: ant 5 takes 5 % 4 = 1, a black one.
            var kind = AntLook.Kinds[n % AntLook.Kinds.Length];
            // Adding 0.618034 each time and keeping the fraction spreads the starts evenly, with
            // neighbours in the list far apart, and the same way in each run. Ant 0 gets 0.3, so x
            // = −0.92 × 1.67 = −1.53; ant 1 gets 0.918, so x = 3.2. Starts stay within ±3.83,
            // inside the side limit at 5.125.
            float x = (-2.3f + 4.6f * ((n * 0.618034f + 0.3f) % 1f)) * K;
            var start = Marker(s, "Start " + n, new Vector3(x, StartY, 0));
            start.SetParent(starts);
            // Each ant has a start marker of its own; AntBuilder places the ant at the marker and
            // also gives the marker to the head's script, so the markers must be kept.
            ants[n] = AntBuilder.Build(parent, kind, n, start, endline, splat);
            // Left inactive; the returned array is the list through which antRani reaches them.
            ants[n].SetActive(false);
        }
        return ants;
    }
}
