/*
 * Build assembles the whole level in one pass and keeps no state; from then on play runs in the
 * components it attached. The screen panels are made first because robotManager is handed the
 * counter's text and the win panel, and the ledges, robots, generator and shooters follow. Placed
 * capsule robots and the big robot's template share CapsuleRobotParts, while Block draws the parts
 * of ledges, robots and shooters. Physics areas sit on unscaled parents and the drawn blocks are
 * scaled children, so a change of size has to be made in both places.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Tricks;

/// <summary>
/// Bonus 3, the shooting level: jumping robots ("robot") stand on two ledges; a tap on the cannon
/// (<see cref="firing"/>: heavy balls that fall and stay 33 s) or on the blaster (<see cref="firing3"/>:
/// light darts that fly straight and vanish after 1.2 s) fires along its sweeping aim. Shots that hit a
/// robot go (<see cref="bulletDie"/>) and push it; a robot pushed off falls and counts down
/// (<see cref="robotDown"/>). The capsule robots jump while their ground ray finds a ledge
/// (<see cref="p11"/>), the box robots while they touch a ledge's "ground" strip (<see cref="p13"/>); a
/// <see cref="generator"/> drops in the big one. All robots down wins (<see cref="robotManager"/>).
/// </summary>
public static class ShootLevelScene
{
    /// <summary>
    /// Has to equal the robots that enter the level: A, B, C and D placed in Build plus the big one
    /// from the generator make 5. It feeds both robotManager and the counter's first text, so
    /// adding or removing a robot means changing it too.
    /// </summary>
    public const int Robots = 5;

    public static void Build(Scene s)
    {
        var theme = TrickThemes.Factory;
        var camera = Ui.Camera(s, theme.SkyBottom, HoldLevelScene.ViewSize);
        Ui.WorldBackground(s, camera, theme.SkyTop, theme.SkyBottom);

        var canvas = TrickPanels.Hud(s, "Bonus 3", "Robot rumble", theme.Piece);
        TrickPanels.Hint(canvas, "Tap the cannon or the blaster to fire");
        var left = Counter(canvas);
        var win = TrickPanels.Win(canvas, "Bonus complete!", "Every robot knocked down!", WinNext.TrickMenu);
        s.Create("Robot manager").Add(new robotManager { robots = Robots, winPanl = win, leftText = left });

        Ledge(s, TrickExtras.LowLedge, TrickExtras.LedgeSize);
        Ledge(s, TrickExtras.HighLedge, TrickExtras.LedgeSize);
        // The offset starts the feet just above the ledge. The low ledge's top is -2.6 + 0.25 =
        // -2.35; the centre is at -2.6 + 1.3 = -1.3 and half the height is 0.95, so the feet are
        // at -2.25, 0.1 clear. A new height or ledge size needs a new offset.
        CapsuleRobot(s, "Robot A", TrickExtras.LowLedge + new Vector2(-0.55f, 1.3f), 0.3f, 1.9f, Palette.Coral, 16);
        CapsuleRobot(s, "Robot B", TrickExtras.LowLedge + new Vector2(0.55f, 1.3f), 0.3f, 1.9f, Palette.Sun, 16);
        // The centre is 0.62 above the ledge's centre: 0.25 to the top and 0.35 for half the box
        // leave a gap of 0.02. C and D are 0.75 apart with sides of 0.7, so 0.05 separates them.
        BoxRobot(s, "Robot C", TrickExtras.HighLedge + new Vector2(-0.95f, 0.62f), Palette.Mint);
        BoxRobot(s, "Robot D", TrickExtras.HighLedge + new Vector2(-0.2f, 0.62f), Palette.Rose);

        var boss = s.CreateTemplate("Big robot");
        CapsuleRobotParts(s, boss, 0.38f, 1.6f, Palette.Primary, mass: 20);
        var drop = s.Create("Drop point");
        // Leaves room beside Robot D, whose right side is at 1.25 + 0.35 = 1.6; the big robot,
        // centred at 2.1 with radius 0.38, begins at 1.72. At y 1.5 its feet are at 0.7, just over
        // the ledge's top at 0.65.
        drop.Position = new Vector3(TrickExtras.HighLedge.X + 0.65f, 1.5f, 0);
        s.Create("Generator").Add(new generator { emi1 = drop, plr = boss });

        Shooter(s, "Cannon", new firing(), TrickExtras.CannonAt, 2600, heavy: true, Palette.Coral, 15, 60, 3.4f);
        Shooter(s, "Blaster", new firing3(), TrickExtras.BlasterAt, 1400, heavy: false, Palette.Sky, -35, 45, 3.0f);
        win.SetAsLastSibling();
        QuitConfirm.Add(s);
    }

    /// <summary>
    /// Returns only the number's label. The caption is a separate text, so the number can change
    /// without touching the words.
    /// </summary>
    static Text Counter(SceneObject canvas)
    {
        var card = Box(canvas, "Counter", W / 2, 70, 300, 80, new Color(1, 1, 1, 0.18f), radius: 40);
        var n = Label(card, Robots.ToString(), 64, 40, 80, 60, TypeScale.Title, Paper, bold: true, name: "Left");
        n.ShadowColor = Palette.TextShadow;
        Label(card, "robots standing", 180, 40, 200, 40, TypeScale.Label, Paper, name: "Caption").ShadowColor = Palette.TextShadow;
        return n;
    }

    /// <summary>
    /// The size becomes the object's own scale, which children would inherit, so hang further parts
    /// on the unscaled parent instead. The mesh is returned so that callers can change its shape or
    /// material.
    /// </summary>
    static Mesh3D Block(Scene s, SceneObject? parent, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = s.Create(name, parent);
        o.LocalPosition = at;
        o.LocalScale = size;
        return o.Add(new Mesh3D { Material = new Material { Color = color, EmissionColor = Palette.Darker(color, 0.75f) } });
    }

    static void Ledge(Scene s, Vector2 at, Vector2 size)
    {
        var ledge = s.Create("Ledge");
        ledge.Position = new Vector3(at, 0);
        ledge.Add(new BoxArea3D { Size = new Vector3(size.X, size.Y, 2), Friction = 0.6f });
        Block(s, ledge, "Slab", Vector3.Zero, new Vector3(size.X, size.Y, 1.6f), Color.FromHex("#3E4C7E")).Material.Unlit = true;
        Block(s, ledge, "Edge", new Vector3(0, size.Y / 2 - 0.06f, -0.85f), new Vector3(size.X, 0.12f, 0.05f), Palette.Sun).Material.Unlit = true;
        // Spreads five rivets evenly, 0.25 in from each end: for a width of 2.6 they run from
        // -1.05 to 1.05 in steps of 0.525.
        for (int k = 0; k < 5; k++)
            Block(s, ledge, "Rivet", new Vector3(-size.X / 2 + 0.25f + k * (size.X - 0.5f) / 4, -0.06f, -0.85f), new Vector3(0.08f, 0.08f, 0.05f), Color.FromHex("#8FA0D8")).Material.Unlit = true;
        var strip = s.Create("Ground strip", ledge);
        strip.Tag = TrickTags.Ground;
        // A thin strip at the top: a box robot is pushed up only while its foot is in it, so it hops.
        strip.LocalPosition = new Vector3(0, size.Y / 2 - 0.015f, 0);
        // With the strip's centre 0.015 below the ledge's top and a height of 0.04, it rises only
        // 0.005 above the surface. It is a trigger, so the solid box above still carries the
        // robots.
        strip.Add(new BoxArea3D { Size = new Vector3(size.X, 0.04f, 2), IsTrigger = true });
    }

    static void CapsuleRobot(Scene s, string name, Vector2 at, float radius, float height, Color color, float mass)
    {
        var o = s.Create(name);
        o.Position = new Vector3(at, 0);
        CapsuleRobotParts(s, o, radius, height, color, mass);
    }

    /// <summary>
    /// Kept apart from CapsuleRobot because the big robot's template needs the same parts but no
    /// position. All sizes follow from radius and height, so one set of proportions serves both
    /// builds.
    /// </summary>
    static void CapsuleRobotParts(Scene s, SceneObject o, float radius, float height, Color color, float mass)
    {
        o.Tag = TrickTags.Robot;
        o.Add(new CapsuleArea3D { Radius = radius, Height = height, Friction = 0.6f });
        // Tall and heavy enough that the ground ray (1.2 from the middle) reaches only a little below
        // the feet and the push lifts slowly, so the hops stay small.
        o.Add(new Body3D { Mass = mass, AngularDamping = 3 });
        // Centre of the capsule's top dome: for height 1.9 and radius 0.3 it is 0.65, and the head
        // sphere reaches 0.95, the top of the capsule.
        float head = height / 2 - radius;
        // Shifted down by half a radius so that the cylinder runs from the feet up to the head's
        // centre: for the same robot from -0.95 to 0.65. The bottom is therefore drawn flat
        // although the capsule area is round there.
        Block(s, o, "Body", new Vector3(0, -radius / 2, 0), new Vector3(radius * 2, height - radius, radius * 2), color).Shape = MeshShape.Cylinder;
        Block(s, o, "Belt", new Vector3(0, -height * 0.15f, 0), new Vector3(radius * 2.1f, 0.1f, radius * 2.1f), Palette.Darker(color, 0.3f)).Shape = MeshShape.Cylinder;
        Block(s, o, "Head", new Vector3(0, head, 0), new Vector3(radius * 2, radius * 2, radius * 2), Palette.Lighter(color, 0.3f)).Shape = MeshShape.Sphere;
        // Negative z is the side facing the camera, so the visor sits in front of the head and the
        // eye slightly further out, or it would be hidden inside the visor.
        Block(s, o, "Visor", new Vector3(0, head + radius * 0.1f, -radius * 0.8f), new Vector3(radius * 1.4f, radius * 0.4f, 0.1f), Palette.Ink);
        Block(s, o, "Eye", new Vector3(0, head + radius * 0.1f, -radius * 0.85f), new Vector3(radius * 0.35f, radius * 0.22f, 0.1f), Palette.Danger);
        Block(s, o, "Antenna", new Vector3(0, head + radius * 1.3f, 0), new Vector3(0.05f, radius, 0.05f), Palette.Ink);
        o.Add(new p11());
        o.Add(new robotDown());
    }

    static void BoxRobot(Scene s, string name, Vector2 at, Color color)
    {
        const float side = 0.7f;
        var o = s.Create(name);
        o.Tag = TrickTags.Robot;
        o.Position = new Vector3(at, 0);
        o.Add(new BoxArea3D { Size = new Vector3(side, side, side), Friction = 0.6f });
        o.Add(new Body3D { Mass = 5, FreezeRotation = true }); // its hard hops would tip it over the edge
        Block(s, o, "Body", Vector3.Zero, new Vector3(side, side, side), color);
        Block(s, o, "Screen", new Vector3(0, 0.08f, -side / 2 - 0.01f), new Vector3(side * 0.7f, side * 0.35f, 0.04f), Palette.Ink);
        Block(s, o, "Eye", new Vector3(-0.1f, 0.08f, -side / 2 - 0.04f), new Vector3(0.09f, 0.09f, 0.04f), Palette.Mint);
        Block(s, o, "Eye", new Vector3(0.1f, 0.08f, -side / 2 - 0.04f), new Vector3(0.09f, 0.09f, 0.04f), Palette.Mint);
        o.Add(new p13());
        o.Add(new robotDown());
    }

    /// <summary>
    /// One builder for both weapons: heavy picks the shot's body, size, look and sound, and low,
    /// high and period go to swivel. The script must be a new instance for each call, as it is
    /// filled in and attached here.
    /// </summary>
    static void Shooter(Scene s, string name, Shooter script, Vector2 at, float force, bool heavy, Color color, float low, float high, float period)
    {
        var bullet = s.CreateTemplate(heavy ? "Ball" : "Dart");
        // Mass matters together with the force: 2600 over mass 2 gives 1300 per unit, 1400 over
        // 0.5 gives 2800, so the dart gets over twice the push for its weight.
        bullet.Add(new Body3D { Mass = heavy ? 2 : 0.5f, UsesGravity = heavy, LinearDamping = 0 });
        bullet.Add(new SphereArea3D { Radius = heavy ? 0.22f : 0.12f });
        bullet.Add(new bulletDie());
        if (heavy) Block(s, bullet, "Ball", Vector3.Zero, new Vector3(0.44f, 0.44f, 0.44f), Palette.Ink).Shape = MeshShape.Sphere;
        else
        {
            // The dart is drawn 0.5 long, but its touch area is a sphere of radius 0.12 at the
            // middle, so the drawn tips can enter a robot before the hit counts.
            var dart = Block(s, bullet, "Dart", Vector3.Zero, new Vector3(0.12f, 0.5f, 0.12f), Palette.Sky);
            dart.Shape = MeshShape.Cylinder;
            dart.Material.EmissionColor = Palette.Lighter(Palette.Sky, 0.4f);
        }

        var o = s.Create(name);
        o.Position = new Vector3(at, 0);
        o.Add(new BoxArea3D { Size = new Vector3(1.1f, 1.1f, 1.1f) });
        o.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get(heavy ? "bounce" : "whoosh") });
        Block(s, o, "Barrel", new Vector3(0, 0, 0.35f), new Vector3(heavy ? 0.5f : 0.34f, heavy ? 0.5f : 0.34f, 1.0f), color);
        Block(s, o, "Muzzle", new Vector3(0, 0, 0.85f), new Vector3(heavy ? 0.6f : 0.42f, heavy ? 0.6f : 0.42f, 0.14f), Palette.Darker(color, 0.3f));
        Block(s, o, "Hub", Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), Palette.Ink).Shape = MeshShape.Sphere;
        var emitter = s.Create("Emitter", o);
        // The barrel points along local z, and the shot starts just past the muzzle, which ends at
        // 0.92. That is also 0.45 outside the shooter's own box (half of 1.1), more than the
        // ball's radius of 0.22, so a shot does not begin inside it.
        emitter.LocalPosition = new Vector3(0, 0, 1.0f);
        script.Bullet = bullet;
        script.Bullet_Emitter = emitter;
        script.Bullet_Forward_Force = force;
        o.Add(script);
        o.Add(new swivel { low = low, high = high, period = period });
        o.Add(new TrickShotSound());

        // A separate object rather than a child, so it stays upright while swivel turns the
        // shooter.
        var stand = s.Create(name + " stand");
        stand.Position = new Vector3(at.X, at.Y - 0.55f, 0.3f);
        stand.LocalScale = new Vector3(0.8f, 0.5f, 0.6f);
        stand.Add(new Mesh3D { Material = new Material { Color = Color.FromHex("#3A4470") } });
    }
}
