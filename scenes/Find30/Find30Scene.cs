using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Kit;
using Minigames.Scenes.Words;
using static Minigames.Scenes.Frame.FrameLook;

namespace Minigames.Scenes.Find30;

/// <summary>
/// Find 5 differences: the downloaded picture twice side by side in the world, five differences drawn
/// over the right copy, and a press on a difference (on either copy) shows its mark. The download's
/// status covers the pictures until they arrive; the win panel opens two seconds after the fifth mark.
/// A touch blocker over the pictures catches presses while a panel is open; the privacy consent shows
/// at the first start; the back arrow returns to the menu, Escape asks before leaving.
/// </summary>
public static class Find30Scene
{
    /// <summary>World units per pixel of the picture as the marks measure it (the camera shows 100
    /// screen pixels per world unit).</summary>
    public const float PictureScale = 0.0047f;
    const float CameraSize = 4.8f, CopyX = 1.33f, CopyY = 0.05f;
    /// <summary>How far past a difference's circle a press still finds it, in world units.</summary>
    const float Reach = 0.08f;
    const string Menu = "pmenu";
    /// <summary>The keys, said once as the scene opens.</summary>
    public const string KeysLine = "Arrows move the ring · Space taps";

    public static Vector2 CopyCentre(int copy) => new(copy == 0 ? -CopyX : CopyX, CopyY);

    /// <summary>Spots used when the marks file is missing, so that the game can still be played.</summary>
    static readonly Find30Marks Fallback = new(540, 900, new Find30Mark[]
    {
        new(100, 150, 50, "hide"), new(400, 250, 50, "hide"), new(270, 450, 50, "hide"), new(120, 700, 50, "hide"), new(420, 800, 50, "hide"),
    });

    public static Find30Marks Marks(Runtime rt)
    {
        var file = Path.Combine(rt.GetSystem<ContentAddresses>().Folder, "find30-marks.json");
        var marks = Find30Marks.Load(file, out var problem);
        if (marks != null) return marks;
        rt.Log.Error($"The find-30 marks {file} cannot be read ({problem}); using spots of our own.");
        return Fallback;
    }

    /// <summary>Where spot k lies in the world on copy 0 (left) or 1 (right), and its radius there.</summary>
    public static (Vector2 At, float Radius) SpotInWorld(Find30Marks marks, int k, int copy)
    {
        var m = marks.marks[k];
        return (CopyCentre(copy) + new Vector2(m.x - marks.width / 2f, marks.height / 2f - m.y) * PictureScale, m.radius * PictureScale);
    }

    /// <summary>Where spot k lies on screen (logical pixels) on copy 0 or 1, and its radius there.</summary>
    public static (Vector2 At, float Radius) SpotOnScreen(Find30Marks marks, int k, int copy)
    {
        var (at, r) = SpotInWorld(marks, k, copy);
        float perUnit = Runtime.CanvasSize.Y / (2 * CameraSize);
        return (Runtime.CanvasSize / 2 + at * perUnit, r * perUnit);
    }

    public static void Build(Scene s)
    {
        var rt = s.Runtime;
        var marks = Marks(rt);
        var size = new Vector2(marks.width, marks.height) * PictureScale;
        var camera = Ui.Camera(s, Palette.SkyBottom, CameraSize);
        Ui.WorldBackground(s, camera);
        var sounds = rt.GetSystem<SoundBank>();

        var sp1 = Copy(s, "picture left", CopyCentre(0), size, sounds);
        var sp2 = Copy(s, "picture right", CopyCentre(1), size, sounds);
        s.Create("differences").Add(new find30Differences { copy = sp2, marks = marks });

        var winObject = s.Create("win");
        var markObjects = Marks(s, winObject, marks, sounds);
        winObject.Add(new win());

        // Nearer the camera than everything it covers, so while it is on it takes every press there.
        var blocker = s.Create("touch blocker");
        blocker.Position = new Vector3(0, CopyY, -1);
        var blockerArea = blocker.Add(new BoxArea2D { Size = new Vector2(2 * CopyX + size.X + 0.2f, size.Y + 0.2f), Enabled = false });

        var game = Ui.Canvas(s, "Canvas");
        Label(game, "The right picture has 5 changes", W / 2, Top - 126, 460, 36, TypeScale.Caption + 2, Paper.WithAlpha(0.9f), name: "Hint").ShadowColor = Palette.TextShadow;
        Progress(game, markObjects);
        Label(game, "Tap them on either picture", W / 2, 122, 460, 32, TypeScale.Caption, Paper.WithAlpha(0.75f), name: "How");
        var note = Label(game, "", W / 2, 88, 480, 30, TypeScale.Caption - 2, Paper.WithAlpha(0.9f), name: "Offline note");
        note.ShadowColor = Palette.TextShadow;

        var status = Ui.Canvas(s, "Download", sortingOrder: 1);
        Download(status, rt, sp1, sp2, note);

        var top = Ui.Canvas(s, "Top", sortingOrder: 2);
        BackArrow(top, "Button back").Object.Add(new clk { level = Menu });
        Label(top, "Find 5 differences", W / 2 + 24, Top - 54, 380, 64, TypeScale.Heading, Paper, bold: true, name: "Title").ShadowColor = Palette.TextShadow;

        var panels = Ui.Canvas(s, "Panels", sortingOrder: 10);
        var winpanl = WinPanel(panels, sounds);
        StartScene.Consent(panels);
        PrivacyScreen.Add(s);

        Cursor(s, size);
        game.Add(new KeyHint { notice = Notice(game), text = KeysLine });

        var quit = QuitConfirm.Add(s, backButton: false);
        s.Create("find30Manager").Add(new find30Manager { winpanl = winpanl, rusurePanl = quit.Confirm });
        blocker.Add(new ruSureSport { area = blockerArea });
    }

    /// <summary>The keyboard's ring over the pictures, above the marks and the misses.</summary>
    static void Cursor(Scene s, Vector2 size)
    {
        var ring = s.Create("key cursor");
        ring.Position = new Vector3(CopyCentre(0), -0.4f);
        ring.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.4f, 0.4f), Color = Palette.Sun.WithAlpha(0.16f), OutlineColor = Palette.Sun, OutlineWidth = 0.05f, SortingOrder = 8 });
        s.Create("key cursor dot", ring).Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.05f, 0.05f), Color = Palette.Sun, SortingOrder = 9 });
        var keys = s.Create("keys");
        keys.Add(new Find30Cursor { ring = ring, left = CopyCentre(0), right = CopyCentre(1), size = size });
        keys.Add(new KeyboardPlay());
    }

    /// <summary>One copy: its shadow, a white frame, the picture sprite, and the touch area that
    /// answers a press finding nothing.</summary>
    static Sprite Copy(Scene s, string name, Vector2 centre, Vector2 size, SoundBank sounds)
    {
        var o = s.Create(name);
        o.LocalPosition = new Vector3(centre, 0.5f);
        var shadow = s.Create("shadow", o);
        shadow.LocalPosition = new Vector3(0, -0.06f, 0);
        shadow.Add(new Sprite { Shape = SpriteShape.RoundedRectangle, CornerRadius = 0.03f, Size = size + new Vector2(0.14f, 0.14f), Color = Palette.Shadow, SortingOrder = -3 });
        s.Create("frame", o).Add(new Sprite { Shape = SpriteShape.RoundedRectangle, CornerRadius = 0.025f, Size = size + new Vector2(0.1f, 0.1f), Color = Paper, SortingOrder = -2 });
        var picture = o.Add(new Sprite { Size = size, Color = Color.White });
        o.Add(new BoxArea2D { Size = size });
        var puff = s.Create("miss", o);
        puff.LocalPosition = new Vector3(0, 0, -0.2f);
        var ring = puff.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(0.34f, 0.34f), Color = Color.Clear, OutlineColor = Color.White.WithAlpha(0.9f), OutlineWidth = 0.04f, SortingOrder = 6 });
        o.Add(new Find30Miss { puff = ring, sound = o.Add(new AudioSource { Clip = sounds.Get("tap") }) });
        return picture;
    }

    /// <summary>The win object's children: 0–9 the touch areas over the spots (left copy, then right),
    /// 10–14 the marks, each a ring on both copies that grows in when shown.</summary>
    static SceneObject[] Marks(Scene s, SceneObject winObject, Find30Marks marks, SoundBank sounds)
    {
        var taps = new List<Find30Spot>();
        var found = winObject.Add(new AudioSource { Clip = sounds.Get("coin") });
        for (int copy = 0; copy < 2; copy++)
            for (int k = 0; k < Find30Marks.Count; k++)
            {
                var (at, r) = SpotInWorld(marks, k, copy);
                var tap = s.Create($"spot {k + 1} {(copy == 0 ? "left" : "right")}", winObject);
                tap.LocalPosition = new Vector3(at, 0);
                tap.Add(new CircleArea2D { Radius = r + Reach });
                taps.Add(tap.Add(new Find30Spot { found = found }));
            }
        var markObjects = new SceneObject[Find30Marks.Count];
        for (int k = 0; k < Find30Marks.Count; k++)
        {
            var mark = markObjects[k] = s.Create("mark " + (k + 1), winObject);
            for (int copy = 0; copy < 2; copy++)
            {
                var (at, r) = SpotInWorld(marks, k, copy);
                var ring = s.Create("ring", mark);
                ring.LocalPosition = new Vector3(at, -0.1f);
                float d = 2 * r + 0.1f;
                ring.Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(d, d), Color = Color.Clear, OutlineColor = Color.White, OutlineWidth = 0.085f, SortingOrder = 4 });
                s.Create("red", ring).Add(new Sprite { Shape = SpriteShape.Circle, Size = new Vector2(d - 0.03f, d - 0.03f), Color = Color.Clear, OutlineColor = Palette.Danger, OutlineWidth = 0.045f, SortingOrder = 5 });
                ring.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.3f, 0.25f));
            }
            mark.SetActive(false);
        }
        for (int i = 0; i < taps.Count; i++) taps[i].mark = markObjects[i % Find30Marks.Count];
        return markObjects;
    }

    static void Progress(SceneObject canvas, SceneObject[] marks)
    {
        var pill = Box(canvas, "Progress", W / 2, 196, 420, 76, Palette.Night.WithAlpha(0.28f), radius: 38);
        var stars = new VectorImage[marks.Length];
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i] = Ui.Icon(pill, Kit.Icons.Star, At(46 + i * 46, 38, 40, 40));
            stars[i].Object.Add(new Animator()).Define("Pop", new AnimClip(AnimKind.ScalePop, 0.3f, 0.35f));
        }
        var count = Label(pill, "", 340, 38, 130, 40, TypeScale.Caption + 2, Paper, bold: true, name: "Count");
        count.Wrap = false;
        pill.Add(new Find30Progress { marks = marks, stars = stars, count = count, lit = Palette.Sun });
    }

    /// <summary>The download's status screen, in the shape <see cref="remoteImagef30"/> reads: child 0
    /// is the card, holding the picture preview (0), the status text (1) and the retry control (2).</summary>
    static void Download(SceneObject canvas, Runtime rt, Sprite sp1, Sprite sp2, Text note)
    {
        var status = Ui.Child(canvas, "remoteImagef30", UIRect.Stretch());
        status.Add(new Image { Color = Palette.SkyBottom, GradientTop = Palette.SkyTop });
        var card = Ui.Child(status, "holder", At(W / 2, 480, 420, 500));
        card.Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36, OutlineColor = Palette.Line, OutlineWidth = 2, RaycastTarget = false });
        Ui.Child(card, "picture", At(210, 318, 180, 200)).Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        var text = Label(card, "", 210, 170, 370, 64, TypeScale.Label - 2, Ink, bold: true, name: "Status");
        text.MinSize = 16;
        var retry = Button(card, "Try again", "Try again", Kit.Icons.Restart, Palette.Coral, 210, 70, 320, 88);
        retry.Object.SetActive(false);
        Label(card, "The picture to search", 210, 456, 380, 40, TypeScale.Caption + 2, InkSoft, name: "Caption");

        var download = status.Add(new remoteImagef30
        {
            url = rt.GetSystem<ContentAddresses>().Find30Url,
            sp1 = sp1,
            sp2 = sp2,
            loadingSpr = LoadingPicture(),
            fallbackNote = note,
        });
        retry.OnClick.Add(download.reloadScene);
    }

    /// <summary>A panel over a dark veil: a trophy, the message and two buttons.</summary>
    static SceneObject WinPanel(SceneObject canvas, SoundBank sounds)
    {
        var panel = Ui.Child(canvas, "winpanl", UIRect.Stretch());
        Ui.Dim(panel);
        var card = Ui.Child(panel, "card", Ui.Place(0.5f, 0.5f, 440, 480));
        card.Add(new Animator { PlayOnEnable = "Appear" }).Define("Appear", new AnimClip(AnimKind.ScalePop, 0.32f, 0.06f));
        Ui.Child(card, "shadow", UIRect.Stretch(-6, -6, -26, 0)).Add(new Image { Color = Palette.Shadow, Shape = ImageShape.RoundedRectangle, CornerRadius = 44, Softness = 36, RaycastTarget = false });
        Ui.Child(card, "face", UIRect.Stretch()).Add(new Image { Color = Palette.PaperShade, GradientTop = Paper, Shape = ImageShape.RoundedRectangle, CornerRadius = 36 });
        var badge = Ui.Child(card, "badge", UIRect.At(new Vector2(0.5f, 1), new Vector2(132, 132), new Vector2(0, -20)));
        badge.Add(new Image { Color = Palette.Sun, GradientTop = Palette.Lighter(Palette.Sun, 0.3f), Shape = ImageShape.Circle, RaycastTarget = false });
        Ui.Icon(badge, Kit.Icons.Trophy, Ui.Place(0.5f, 0.5f, 74, 74));
        Ui.Label(card, "Well done!", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 64), new Vector2(0, -132)), TypeScale.Title, Palette.Ink, bold: true);
        Ui.Label(card, "You found all 5 differences.", UIRect.At(new Vector2(0.5f, 1), new Vector2(380, 40), new Vector2(0, -190)), TypeScale.Label, Palette.InkSoft);
        Ui.Button(card, "Play again", Kit.Icons.Restart, Palette.Mint, Ui.Place(0.5f, 0, 360, 100, 0, 166)).Object.Add(new relod());
        Ui.Button(card, "Exit", Kit.Icons.Home, Palette.Sky, Ui.Place(0.5f, 0, 360, 84, 0, 64), TypeScale.Label).Object.Add(new exitf30());
        panel.Add(new AudioSource { Clip = sounds.Get("win") });
        panel.Add<PlayWhenShown>();
        // In front of the game: the keys leave the pictures' ring for the panel's buttons.
        panel.Add(new ModalLayer());
        panel.SetActive(false);
        return panel;
    }

    /// <summary>What the preview shows while the picture loads: a soft picture outline on a pale card.</summary>
    static Texture LoadingPicture()
    {
        const int n = 128;
        var px = new byte[n * n * 4];
        var (br, bg, bb, _) = Palette.Line.ToBytes();
        var (fr, fg, fb, _) = Palette.Locked.ToBytes();
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float u = (x + 0.5f) / n, v = 1 - (y + 0.5f) / n; // v up
                bool sun = (u - 0.68f) * (u - 0.68f) + (v - 0.68f) * (v - 0.68f) < 0.01f;
                bool hill = v < 0.22f + 0.3f * MathF.Max(0, 1 - MathF.Abs(u - 0.36f) / 0.3f) || v < 0.22f + 0.18f * MathF.Max(0, 1 - MathF.Abs(u - 0.7f) / 0.22f);
                bool inside = u > 0.08f && u < 0.92f && v > 0.12f && v < 0.88f;
                bool fill = inside && (sun || hill);
                int i = (y * n + x) * 4;
                px[i] = fill ? fr : br; px[i + 1] = fill ? fg : bg; px[i + 2] = fill ? fb : bb; px[i + 3] = 255;
            }
        return new Texture(n, n, px, "loading");
    }
}
