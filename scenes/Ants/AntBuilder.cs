using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;
using Minigames.Scenes.Kit;
using static Minigames.Scenes.Ants.AntSmashScene;

namespace Minigames.Scenes.Ants;

/// <summary>
/// One ant, in the shape the scripts need. The ant object sits at its start marker (its scale is the
/// ant's size) and holds eight children:
///  0 Head: <c>hed</c>, <c>killMeant</c>, the trigger area and the front-leg rig; its children 0 and 1
///    anchor the front legs; "Neck" is where the thorax hangs on.
///  1 Thorax: <c>falo1</c> following the neck, with two leg roots, two stamps, and "Waist".
///  2 Abdomen: <c>falo</c> following the waist.
///  3, 4 Front leg tips (right, left).
///  5 Right middle tip, carrying the left back tip; 6 right back tip, carrying the left middle tip.
///  7 Shadow: <c>falo</c> following the thorax.
/// The walking direction is each part's local −y; a part's picture hangs behind its pivot (+y).
/// </summary>
public static class AntBuilder
{
    public const float LegWidth = 0.035f;

    /// <summary>The sizes here are drawn for a field 12 units tall; they grow with the field so an ant
    /// looks the same on the screen.</summary>
    static float K => AntSmashScene.ViewSize / 6f;

    /// <summary>Where an ant is turned back in: just inside the field's side edges.</summary>
    public static float SideLimit => AntSmashScene.ViewSize * 540f / 960f - 0.5f;

    public static SceneObject Build(SceneObject parent, AntKind k, int n, SceneObject start, SceneObject end, AudioClip? splat)
    {
        var rt = parent.Runtime;
        var ant = rt.CreateObject(k.Name + " " + n, parent);
        ant.Position = start.Position;

        var head = rt.CreateObject("Head", ant);
        var thorax = rt.CreateObject("Thorax", ant);
        var abdomen = rt.CreateObject("Abdomen", ant);
        var rightFront = Tip(ant, "Right front tip", k);
        var leftFront = Tip(ant, "Left front tip", k);
        var rightMiddle = Tip(ant, "Right middle tip", k);
        var rightBack = Tip(ant, "Right back tip", k);
        var shadow = rt.CreateObject("Shadow", ant);

        float th = k.Thorax.H, ah = k.Abdomen.H;
        // Head: the anchors first (children 0 and 1).
        var a0 = Place(head, "Right anchor", 0.24f, -0.02f);
        var a1 = Place(head, "Left anchor", -0.24f, -0.02f);
        var neck = Place(head, "Neck", 0, k.Head * 0.42f);
        HeadLook(head, k);
        // Moved by code: a kinematic body, so that its area meets every other area, moving or not.
        head.Add(new Body2D { Type = BodyType.Kinematic });
        head.Add(new CircleArea2D { Radius = 0.3f * K, IsTrigger = true });
        head.Add(new AudioSource { Clip = splat, Volume = 0.8f });
        head.Add(new hed
        {
            start = start, end = end, side = SideLimit,
            redant = k == AntLook.Red, blackant = k == AntLook.Black, brownant = k == AntLook.Brown, honeyant = k == AntLook.Honey,
        });
        head.Add(new killMeant());
        switch (k.Front)
        {
            case FrontLegs.Anchored:
                Place(a0, "Behind", 0.06f, 0.08f); Place(a0, "Ahead", 0.1f, -0.2f);
                Place(a1, "Behind", -0.06f, 0.08f); Place(a1, "Ahead", -0.1f, -0.2f);
                head.Add(new moveLegs { right_f_leg = rightFront, left_f_leg = leftFront });
                break;
            case FrontLegs.FixedSteps:
                a0.LocalPosition = new Vector3(0.36f, -0.2f, 0) * K; a1.LocalPosition = new Vector3(-0.36f, -0.2f, 0) * K;
                head.Add(new antFootSteps { rf = rightFront, lf = leftFront });
                Drawn(rightFront, head); Drawn(leftFront, head);
                break;
            default:
                a0.LocalPosition = new Vector3(0.34f, -0.24f, 0) * K; a1.LocalPosition = new Vector3(-0.34f, -0.24f, 0) * K;
                head.Add(new antFootSteps1 { rf = rightFront, lf = leftFront });
                Drawn(rightFront, head); Drawn(leftFront, head);
                break;
        }

        // Thorax: its picture behind the pivot, the leg roots and stamps, the waist at its back.
        Picture(Place(thorax, "Picture", 0, th * 0.5f), k.Thorax.W, th, k, ThoraxOrder);
        var frontRoot = Place(thorax, "Front root", 0, th * 0.3f);
        var backRoot = Place(thorax, "Back root", 0, th * 0.72f);
        var stampF = Place(thorax, "Middle stamp", 0.44f, th * 0.2f);
        var stampB = Place(thorax, "Back stamp", 0.44f, th * 0.8f + 0.26f);
        var waist = Place(thorax, "Waist", 0, th);
        var neckLine = Place(thorax, "Neck line", 0, 0);
        neckLine.Add(Leg(k, ThoraxOrder, 0.06f));
        neckLine.Add(new antLineDrawer { mycenter = neck });
        // Each right tip carries the opposite tip of the other tripod, placed so that it lands on the
        // mirrored stamp when its carrier jumps onto its own.
        var leftBack = Tip(rightMiddle, "Left back tip", k);
        leftBack.LocalPosition = new Vector3(-0.88f, th * 0.6f + 0.26f, 0) * K;
        var leftMiddle = Tip(rightBack, "Left middle tip", k);
        leftMiddle.LocalPosition = new Vector3(-0.88f, -(th * 0.6f + 0.26f), 0) * K;
        thorax.Add(new falo1
        {
            plyr = neck, rleg_f = rightMiddle, rleg_b = rightBack, rlegstamp_f = stampF, rlegstamp_b = stampB,
            rflegStart = frontRoot, lblegStart = backRoot,
        });

        // Abdomen.
        var body = Place(abdomen, "Picture", 0, ah * 0.5f);
        Picture(body, k.Abdomen.W, ah, k, AbdomenOrder);
        if (k.Stripes)
            for (int i = 0; i < 3; i++)
                Shape(Place(body, "Stripe", 0, (i - 0.6f) * ah * 0.22f), SpriteShape.Ellipse, k.Abdomen.W * (0.92f - i * 0.12f), 0.05f, k.Legs.WithAlpha(0.35f), AbdomenOrder);
        abdomen.Add(new falo { plyr = waist });

        // Shadow under the body.
        Shape(Place(shadow, "Picture", 0.05f, (th + ah) * 0.5f), SpriteShape.Ellipse, k.Abdomen.W * 1.25f, (th + ah) * 1.15f, Color.Black.WithAlpha(0.2f), ShadowOrder);
        shadow.Add(new falo { plyr = thorax });
        return ant;
    }

    static void HeadLook(SceneObject head, AntKind k)
    {
        float h = k.Head;
        Shape(head, SpriteShape.Ellipse, h * 0.92f, h, k.Body, HeadOrder, Palette.Darker(k.Body, 0.35f), 0.015f);
        Shape(Place(head, "Shine", -h * 0.16f, h * 0.12f), SpriteShape.Ellipse, h * 0.3f, h * 0.2f, k.Shine.WithAlpha(0.7f), EyeOrder);
        foreach (float side in new[] { -1f, 1f })
        {
            Shape(Place(head, "Eye", side * h * 0.3f, -h * 0.12f), SpriteShape.Ellipse, h * 0.18f, h * 0.24f, Color.FromHex("#111014"), EyeOrder);
            var jaw = Place(head, "Mandible", side * h * 0.12f, -h * 0.5f, side * -25);
            Shape(jaw, SpriteShape.Ellipse, h * 0.12f, h * 0.26f, Palette.Darker(k.Body, 0.35f), HeadOrder);
            // The antenna: a line from its base to a tip; a twitchy kind flicks it every few frames.
            var pivot = Place(head, "Antenna", side * h * 0.18f, -h * 0.36f);
            var tip = Place(pivot, "Antenna tip", side * (k.Twitchy ? 0.07f : 0.14f), -0.2f);
            tip.Add(Leg(k, AntennaOrder, 0.025f));
            tip.Add(new antLineDrawer { mycenter = pivot });
            if (k.Twitchy) pivot.Add(new leg());
        }
    }

    static void Picture(SceneObject o, float w, float h, AntKind k, int order)
    {
        Shape(o, SpriteShape.Ellipse, w, h, k.Body, order, Palette.Darker(k.Body, 0.35f), 0.015f);
        Shape(Place(o, "Shine", -w * 0.18f, -h * 0.12f), SpriteShape.Ellipse, w * 0.3f, h * 0.35f, k.Shine.WithAlpha(0.55f), order);
    }

    static SceneObject Tip(SceneObject parent, string name, AntKind k)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.Add(Leg(k, LegOrder, LegWidth));
        return o;
    }

    static Line Leg(AntKind k, int order, float width)
        => new() { Width = width * K, StartColor = k.Legs, EndColor = Palette.Darker(k.Legs, 0.2f), SortingOrder = order };

    /// <summary>A foot whose leg is drawn from the foot to the head.</summary>
    static void Drawn(SceneObject foot, SceneObject head) => foot.Add(new antLineDrawer { mycenter = head });

    static SceneObject Place(SceneObject parent, string name, float x, float y, float turn = 0)
    {
        var o = parent.Runtime.CreateObject(name, parent);
        o.LocalPosition = new Vector3(x, y, 0) * K;
        if (turn != 0) o.LocalEulerAngles = new Vector3(0, 0, turn);
        return o;
    }

    static void Shape(SceneObject o, SpriteShape shape, float w, float h, Color c, int order, Color? outline = null, float outlineWidth = 0)
        => o.Add(new Sprite { Shape = shape, Size = new Vector2(w, h) * K, Color = c, SortingOrder = order, OutlineColor = outline ?? Color.Clear, OutlineWidth = outlineWidth * K });
}
