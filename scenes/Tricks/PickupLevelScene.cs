/*
 * Builds a whole pick-up level in one call to Build, which turns a PickupLevel entry into scene
 * objects and attaches the scripts that run them. Objects that others refer to come first: the
 * camera and canvas before the stage flags, and the win panel before the gems that hold it. Hero,
 * gems and bars share the plane z = 0 so that their areas can meet, while the board and trail lie
 * behind it and the code tiles in front. Meshes and symbols come from PickupLook, and the gem
 * count and positions from nxtLvl.ToWin and PickupLevel.Pickups. Nothing is kept here after Build
 * returns.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// A level of the second series, in 3D: a board standing upright in front of a perspective camera, the
/// course traced on it, 49 gems (<see cref="nxtLvl"/>) along the course, spiked bars tagged "enemy", and
/// the jelly hero steered by dragging (<see cref="patti"/>). Only the hero's body moves under the gems'
/// triggers (gems and bars are static areas, which never pair), so only the hero takes gems. A code gate,
/// sparkles, stage flags and a zigzag sign stand where the level's entry says.
/// </summary>
public static class PickupLevelScene
{
    /// <summary>
    /// The camera looks straight along +z, so a smaller z is nearer to it. At the play plane, 38
    /// units away, it sees 38 × tan 25°, about 17.7 units, above and below y = 13.3, roughly -4.4
    /// to 31. The board spans about -0.2 to 22.4, which leaves more room above it than below.
    /// </summary>
    public const float FieldOfView = 50, CameraDistance = 38, CameraY = 13.3f;
    /// <summary>
    /// From back to front: board face 1.2, trail 0.75, play plane 0, tiles -2. Keep this order when
    /// changing one of them, or the trail sinks into the board or the tiles fall behind the bars.
    /// </summary>
    public const float BoardZ = 1.2f, TrailZ = 0.75f, TileZ = -2;
    /// <summary>
    /// Seven stages of seven gems make up the 49; StageFlags indexes the gem positions by k * 7, so
    /// a larger value would run past the end of that array.
    /// </summary>
    public const int Stages = 7;

    public static void Build(Scene s, PickupLevel level, int number, bool last)
    {
        var theme = level.Theme;
        var camera = PlaceCamera(s, theme);
        Board(s, level, theme);

        var canvas = TrickPanels.Hud(s, "SERIES 2", $"Level {number}", theme.Goal);
        TrickPanels.Hint(canvas, level.Hint);
        Counter(canvas, theme);
        KeysHelp(canvas);
        // The win panel must exist before Gems runs, because every gem is handed a reference to
        // it. On the last level its button leads back to the menu instead of on to a next level.
        var win = TrickPanels.Win(canvas, last ? "Series complete!" : "Level complete!", "All 49 gems!", last ? WinNext.TrickMenu : WinNext.NextLevel);

        Gems(s, level, theme, win);
        foreach (var b in level.Blocks) Bar(s, b, theme);
        if (level.Lock != null) Gate(s, level.Lock, theme);
        Props(s, level, camera, canvas, theme);
        Hero(s, level, theme);
        QuitConfirm.Add(s);
    }

    static Camera PlaceCamera(Scene s, TrickTheme theme)
    {
        var o = s.Create("Main Camera");
        o.Tag = "MainCamera";
        o.Position = new Vector3(0, CameraY, -CameraDistance);
        var cam = o.Add(new Camera { Orthographic = false, FieldOfView = FieldOfView, FarClip = 400, BackgroundColor = theme.SkyBottom });
        var sky = s.Create("Sky");
        // The view height at distance 200 is 2 × 200 × tan(half the field of view), about 187
        // units, and 5 percent is added so that no edge shows. The width below follows from the
        // camera's aspect with another 5 percent. The far clip of 400 keeps the sky, 200 units
        // ahead, inside the view.
        float h = 2 * 200 * MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2) * 1.05f;
        sky.Position = o.Position + new Vector3(0, 0, 200);
        sky.EulerAngles = new Vector3(-90, 0, 0);
        sky.LocalScale = new Vector3(h * cam.Aspect * 1.05f, 1, h);
        sky.Add(new Mesh3D { Shape = MeshShape.Plane, Material = new Material { Texture = Ui.Gradient(theme.SkyBottom, theme.SkyTop), Unlit = true } });
        return cam;
    }

    /// <summary>The upright board the course is traced on, with a rim.</summary>
    static void Board(Scene s, PickupLevel level, TrickTheme theme)
    {
        var board = s.Create("Board");
        // The centre lies half of the 0.6 depth behind BoardZ, which puts the front face at BoardZ
        // itself. The rim's front comes to 1.55, behind that face, so only its 0.35 overhang on
        // each side is seen.
        board.Position = new Vector3(0, 11.07f, BoardZ + 0.3f);
        board.LocalScale = new Vector3(15.4f, 22.6f, 0.6f);
        board.Add(new Mesh3D { Material = new Material { Color = Palette.Lighter(theme.SkyTop, 0.25f).WithAlpha(1) } });
        var rim = s.Create("Rim");
        rim.Position = new Vector3(0, 11.07f, BoardZ + 0.6f);
        rim.LocalScale = new Vector3(16.1f, 23.3f, 0.5f);
        rim.Add(new Mesh3D { Material = new Material { Color = Palette.Darker(theme.SkyBottom, 0.2f) } });

        var trail = s.Create("Trail");
        for (int i = 1; i < level.Course.Count; i++)
        {
            var a = level.Course[i - 1];
            var b = level.Course[i];
            var seg = s.Create("Trail " + i, trail);
            seg.Position = new Vector3((a + b) / 2, TrailZ);
            seg.EulerAngles = new Vector3(0, 0, MathF.Atan2(b.Y - a.Y, b.X - a.X) * MathUtil.Rad2Deg);
            // The extra 0.7 equals the strip's width, so each strip runs 0.35 past both of its
            // points. At a right-angled bend the two strips then overlap and fill the outer
            // corner, which would otherwise show a notch.
            seg.LocalScale = new Vector3(Vector2.Distance(a, b) + 0.7f, 0.7f, 0.2f);
            seg.Add(new Mesh3D { Material = new Material { Color = Palette.Lighter(theme.Decor, 0.1f).WithAlpha(1) } });
        }
    }

    static void Gems(Scene s, PickupLevel level, TrickTheme theme, SceneObject win)
    {
        var parent = s.Create("Gems");
        var points = level.Pickups(nxtLvl.ToWin);
        for (int k = 0; k < points.Length; k++)
        {
            var gem = s.Create("Gem " + (k + 1), parent);
            gem.Tag = TrickTags.Pickup;
            gem.Position = new Vector3(points[k], 0);
            // The trigger is slightly wider than the gem, 0.35 against 0.3. With the hero's area
            // of 0.54, a gem is touched once the centres are within 0.89, so the first gem, 1.3
            // along the course, is out of reach at the start if the course begins straight.
            gem.Add(new SphereArea3D { Radius = PickupLook.GemRadius + 0.05f, IsTrigger = true });
            gem.Add(new nxtLvl { winPanl = win });
            var look = s.Create("Look", gem);
            // Indices 6, 13 and so on up to 48 are white, which marks the last gem of each group
            // of seven; the stage flags stand over the first of each group. The mesh sits on a
            // child, so TrickTurn is kept off the object that carries the trigger.
            look.Add(PickupLook.Gem(k % 7 == 6 ? Color.White : theme.Piece));
            look.Add(new TrickTurn { phase = k * 0.37f });
        }
    }

    /// <summary>
    /// Makes one hazard, either free-standing or, for a code gate, as a child of the gate object.
    /// The rotation is set on the object and the mesh is built unrotated, so the area and the teeth
    /// follow b.Angle together.
    /// </summary>
    static SceneObject Bar(Scene s, Block b, TrickTheme theme, SceneObject? parent = null)
    {
        var o = s.Create("Spiked bar", parent);
        o.Tag = TrickTags.Enemy;
        o.Position = new Vector3(b.At, 0);
        o.EulerAngles = new Vector3(0, 0, b.Angle);
        // The area is a little smaller than the drawn bar, so grazing a tooth's tip does not count
        // as a touch: a 4 by 1 bar gets 3.68 by 0.85. The depth of 1.2 reaches 0.6 to either side
        // of the play plane.
        o.Add(new BoxArea3D { Size = new Vector3(b.Size.X * 0.92f, b.Size.Y * 0.85f, 1.2f), IsTrigger = true });
        var (v, t) = PickupLook.SpikedBar(b.Size);
        o.Add(new Mesh3D { Shape = MeshShape.Custom, Vertices = v, Triangles = t, Material = new Material { Color = theme.Hazard, EmissionColor = Palette.Darker(theme.Hazard, 0.7f) } });
        // A Still block matches no case and gets no motion script. Rate reaches only Spin, and To,
        // Period and Phase only Glide; a Turn block runs on the defaults of rotate.
        switch (b.Motion)
        {
            case BlockMotion.Glide: o.Add(new patrol { from = new Vector3(b.At, 0), to = new Vector3(b.To, 0), period = b.Period, phase = b.Phase }); break;
            case BlockMotion.Spin: o.Add(new rot { z = b.Rate }); Hub(s, o, theme); break;
            case BlockMotion.Turn: o.Add(new rotate()); Hub(s, o, theme); break;
        }
        return o;
    }

    /// <summary>
    /// The hub is a child of the bar and turns with it. Its z of -0.35 lies in front of the bar's
    /// face at -0.25, and the quarter turn about x points the cylinder's axis at the camera, so it
    /// shows as a round disc.
    /// </summary>
    static void Hub(Scene s, SceneObject bar, TrickTheme theme)
    {
        var hub = s.Create("Hub", bar);
        hub.LocalPosition = new Vector3(0, 0, -0.35f);
        hub.LocalEulerAngles = new Vector3(90, 0, 0);
        hub.LocalScale = new Vector3(0.7f, 0.2f, 0.7f);
        hub.Add(new Mesh3D { Shape = MeshShape.Cylinder, Material = new Material { Color = TrickLook.Steel } });
    }

    /// <summary>The code board (with its hint) and the gate it opens. Board children: 0–9 the tiles (two
    /// rows of five pairs), 10–14 the code on the gate, 15 the hint marker, 16 its sparkle, 17–21 the ticks
    /// over the code, 22 the hint button's face.</summary>
    static void Gate(Scene s, CodeLock lk, TrickTheme theme)
    {
        var sounds = s.Runtime.GetSystem<SoundBank>();
        var board = s.Create("Code board");
        board.Position = new Vector3(lk.BoardAt, TileZ);
        board.Add(new hint());
        // Local to the board: x is 6.65, to the right of the last tile column at 5, and y is about
        // midway between the rows at 0 and 1.25. The press area belongs to the board itself, next
        // to the hint script, while the visible button is a separate child.
        var hintButton = new Vector2(5 * 1.25f + 0.4f, 0.62f);
        board.Add(new BoxArea3D { Size = new Vector3(1.1f, 1.1f, 0.3f), Center = new Vector3(hintButton, 0), IsTrigger = true });

        // The scripts find their partners by child index, so the order of creation from here to
        // the hint button is part of the layout. A new child of the board inserted in between
        // would shift the later numbers; children of a tile or of the button do not matter.
        for (int step = 0; step < 5; step++)
            for (int side = 0; side < 2; side++)
            {
                int index = step * 2 + side;
                var tile = s.Create("Tile " + index, board);
                tile.LocalPosition = new Vector3(step * 1.25f, side == 0 ? 1.25f : 0, 0);
                tile.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, Size = new Vector2(1.12f, 1.12f), Color = Palette.Mint, CornerRadius = 0.25f, SortingOrder = 20, Enabled = false });
                TrickLook.Shape(tile, "Face", SpriteShape.RoundedRectangle, Vector2.Zero, new Vector2(0.95f, 0.95f), Palette.Paper, 21, 0.22f);
                bool right = lk.Right[step] == side;
                // The wrong tile's symbol is the right one shifted by 1 to 4 places, modulo 5, so
                // the two tiles of a pair never match. With code 3 at step 2 the shift is 3, and
                // (3 + 3) % 5 gives symbol 1.
                int symbol = right ? lk.Code[step] : (lk.Code[step] + 1 + step % 4) % 5;
                PickupLook.Symbol(tile, "Symbol", symbol, Vector2.Zero, 0.6f, 22);
                tile.Add(new BoxArea3D { Size = new Vector3(1.1f, 1.1f, 0.3f), IsTrigger = true });
                tile.Add(new AudioSource { Clip = sounds.Get(right ? "pop" : "wrong"), Volume = 0.7f });
                // star is the child index of this step's tick, and btn that of the other tile in
                // the pair: for step 2, side 0, the tile is 4, star is 19 and btn is 5.
                if (right) { tile.Add(new clickme { star = (sbyte)(17 + step), btn = (sbyte)(step * 2 + 1 - side) }); tile.Add(new TrickPlayOnPress()); }
                else tile.Add(new nope());
            }
        // CodeSlot gives a level position, and subtracting BoardAt makes it local to the board.
        // The symbols are therefore children of the board although they appear at the gate.
        for (int k = 0; k < 5; k++) PickupLook.Symbol(board, "Code " + k, lk.Code[k], CodeSlot(lk, k) - lk.BoardAt, 0.5f, 24);
        var marker = TrickLook.Shape(board, "Marker", SpriteShape.Circle, Vector2.Zero, new Vector2(1.45f, 1.45f), Palette.Sun.WithAlpha(0.22f), 26);
        marker.OutlineColor = Palette.Sun;
        marker.OutlineWidth = 0.12f;
        marker.Object.SetActive(false);
        var spark = TrickLook.Polygon(board, "Marker sparkle", Palette.Lighter(Palette.Sun, 0.5f), 19, PickupLook.Star(0.75f, 4, 0.35f));
        spark.Object.LocalPosition = new Vector3(hintButton, 0);
        spark.Enabled = false;
        for (int k = 0; k < 5; k++)
        {
            // The ticks share the slots of the code symbols but sort at 23, one below the symbols'
            // 24, so a shown tick backs its symbol without covering it.
            var tick = TrickLook.Shape(board, "Tick " + k, SpriteShape.Circle, CodeSlot(lk, k) - lk.BoardAt, new Vector2(0.7f, 0.7f), Palette.Mint.WithAlpha(0.55f), 23);
            tick.Object.SetActive(false);
        }
        var bulb = TrickLook.Shape(board, "Hint button", SpriteShape.Circle, hintButton, new Vector2(0.95f, 0.95f), Palette.Sun, 20);
        var q = s.Create("Mark", bulb.Object);
        q.Add(new WorldText { Text = "?", Size = 0.7f, Color = Palette.Ink, SortingOrder = 21 });

        var gate = s.Create("Gate");
        gate.Add(new codeLock { board = board });
        gate.Add(new AudioSource { Clip = sounds.Get("win"), Volume = 0.8f });
        // The bars become children of the object with codeLock, so they can be handled as one; the
        // board stays outside and is only referred to.
        foreach (var b in lk.Gate) Bar(s, b, theme, gate);
    }

    /// <summary>Where code symbol <paramref name="k"/> shows: in a row just above the gate's first bar.</summary>
    static Vector2 CodeSlot(CodeLock lk, int k)
    {
        // Needs at least one bar in the gate and ignores that bar's angle. Subtracting 2 centres
        // the five slots: for a 6 by 1 bar at (0, 10) they lie at y = 11.05 with x from -1.5 to
        // 1.5.
        var g = lk.Gate[0];
        return g.At + new Vector2((k - 2) * 0.75f, g.Size.Y / 2 + 0.55f);
    }

    /// <summary>
    /// Each prop is optional and independent of the others. The sparkles are created inactive, in
    /// growing sizes from 0.32 to 0.5, and stand ready as children before firwa is added to their
    /// parent.
    /// </summary>
    static void Props(Scene s, PickupLevel level, Camera camera, SceneObject canvas, TrickTheme theme)
    {
        var p = level.Props;
        if (p.Sparkles is { } at)
        {
            var sparks = s.Create("Sparkles");
            sparks.Position = new Vector3(at, TrailZ - 0.1f);
            var tap = s.Runtime.GetSystem<SoundBank>().Get("tap");
            var tints = new[] { theme.Decor, Palette.Sun, theme.Goal, Color.White };
            for (int k = 0; k < 4; k++)
            {
                var spark = TrickLook.Polygon(sparks, "Sparkle " + k, tints[k], 3, PickupLook.Star(0.32f + 0.06f * k, 4, 0.3f)).Object;
                spark.Add(new AudioSource { Clip = tap, Volume = 0.18f });
                spark.SetActive(false);
            }
            sparks.Add(new firwa());
        }
        if (p.Zigzag is { } z)
        {
            var sign = s.Create("Zigzag sign");
            sign.Position = new Vector3(z, TrailZ - 0.2f);
            sign.LocalScale = new Vector3(0.45f, 0.45f, 1);
            sign.Add(new Line { WorldSpace = false, Width = 0.11f, StartColor = theme.Goal, EndColor = theme.Piece });
            sign.Add(new getvv());
        }
        if (p.Stages) StageFlags(level, camera, canvas, theme);
    }

    /// <summary>Numbered flags over every seventh gem (the camera stands still, so the flags can sit on
    /// the canvas); <see cref="numbering"/> writes their numbers.</summary>
    static void StageFlags(PickupLevel level, Camera camera, SceneObject canvas, TrickTheme theme)
    {
        var stages = Ui.Child(canvas, "Stages", UIRect.Stretch());
        var points = level.Pickups(nxtLvl.ToWin);
        for (int k = 0; k < Stages; k++)
        {
            // The screen point goes into the canvas layout unconverted, so this relies on both
            // using the same units, and on the camera being placed already. The gems used are 0, 7
            // and so on up to 42, each flag 0.85 above its gem.
            var screen = camera.WorldToScreenPoint(new Vector3(points[k * 7] + new Vector2(0, 0.85f), 0));
            var flag = Ui.Child(stages, "Stage " + (k + 1), At(screen.X, screen.Y, 34, 34));
            var badge = Box(flag, "Badge", 17, 17, 34, 34, theme.SkyBottom.WithAlpha(0.85f), radius: 17);
            // Without this the badge could catch the pointer when a steering drag begins on it.
            badge.GetComponent<Image>()!.RaycastTarget = false;
            Label(badge, "", 17, 17, 34, 30, TypeScale.Caption, Paper, bold: true, name: "Number");
        }
        stages.Add(new numbering());
    }

    /// <summary>
    /// The hero is a kinematic body, so patti moves it and neither gravity nor collisions push it.
    /// Its solid area is the counterpart to the triggers of gems and bars, and at 0.54 it is a
    /// little smaller than the drawn 0.6. The pulse is created before runner, which takes a
    /// reference to it.
    /// </summary>
    static void Hero(Scene s, PickupLevel level, TrickTheme theme)
    {
        var sounds = s.Runtime.GetSystem<SoundBank>();
        var hero = s.Create("Hero");
        hero.Position = new Vector3(level.Start, 0);
        var (v, t) = PickupLook.Blob(PickupLook.HeroRadius);
        hero.Add(new Mesh3D { Shape = MeshShape.Custom, Vertices = v, Triangles = t, Material = new Material { Color = theme.Goal, EmissionColor = Palette.Darker(theme.Goal, 0.75f) } });
        hero.Add(new jelly { stiffness = 0.22f, damping = 0.82f });
        hero.Add(new Body3D { IsKinematic = true, UsesGravity = false });
        hero.Add(new SphereArea3D { Radius = PickupLook.HeroRadius * 0.9f });
        hero.Add(new AudioSource { Clip = sounds.Get("coin"), Volume = 0.6f });
        hero.Add(new patti());

        // One eye script for the pair, so both blink and look about together.
        var eyes = s.Create("Eyes", hero);
        eyes.LocalPosition = new Vector3(0, 0.05f, -PickupLook.HeroRadius * 0.86f);
        eyes.LocalScale = eye.Open;
        // The pupils hang under the eyes, so they take on the scale of a blink, but have a parent
        // of their own that the eye script receives as g. That lets both shift together while the
        // whites stay put.
        var pupils = s.Create("Pupils", eyes);
        pupils.LocalPosition = new Vector3(0, -0.05f, -0.07f);
        for (int side = -1; side <= 1; side += 2)
        {
            var white = s.Create(side < 0 ? "White left" : "White right", eyes);
            white.LocalPosition = new Vector3(side * 0.22f, 0, 0);
            white.LocalScale = new Vector3(0.3f, 0.3f, 0.12f);
            white.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Color.White, Unlit = true } });
            var pupil = s.Create(side < 0 ? "Pupil left" : "Pupil right", pupils);
            pupil.LocalPosition = new Vector3(side * 0.22f, 0, 0);
            pupil.LocalScale = new Vector3(0.14f, 0.14f, 0.06f);
            pupil.Add(new Mesh3D { Shape = MeshShape.Sphere, Material = new Material { Color = Palette.Ink, Unlit = true } });
        }
        eyes.Add(new eye { g = pupils });

        var pulse = s.Create("Pulse", hero);
        pulse.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(1.7f, 1.7f), Color = theme.Goal.WithAlpha(0.28f), OutlineColor = theme.Goal.WithAlpha(0.8f), OutlineWidth = 0.06f, SortingOrder = 2 });
        pulse.Add(new disableme { ini = new Vector3(0.75f, 0.75f, 1), last = new Vector3(1.25f, 1.25f, 1) });
        pulse.SetActive(false);
        hero.Add(new runner { pulse = pulse, ouch = sounds.Get("wrong") });
    }

    /// <summary>
    /// The literal text only fills the label until PickupCount's first frame. PickupCount must sit
    /// on the label's own object, because it looks for the Text there.
    /// </summary>
    static void Counter(SceneObject canvas, TrickTheme theme)
    {
        var box = Box(canvas, "Gem counter", W / 2, 70, 170, 52, new Color(0.08f, 0.04f, 0.22f, 0.3f), radius: 26);
        box.GetComponent<Image>()!.RaycastTarget = false;
        var t = Label(box, "0 / 49", 85, 26, 160, 44, TypeScale.Label + 2, theme.Goal, bold: true, name: "Count");
        t.ShadowColor = Palette.TextShadow;
        t.Object.Add(new PickupCount());
    }

    static void KeysHelp(SceneObject canvas)
    {
        var t = Label(canvas, "Drag to steer  ·  or hold ← ↑ → ↓", W / 2, 24, 500, 36, TypeScale.Caption + 2, Paper.WithAlpha(0.92f), name: "Keys");
        t.ShadowColor = Palette.TextShadow;
    }
}
