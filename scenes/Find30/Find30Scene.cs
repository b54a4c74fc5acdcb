using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using static Minigames.Scenes.Words.WordsUi;

namespace Minigames.Scenes.Find30;

/// <summary>
/// Find 5 differences: the downloaded picture twice side by side, five differences drawn over the
/// right copy, and a tap on a difference (on either copy) shows its mark. The status panel of the
/// download covers the pictures until they arrive; the win panel opens two seconds after the fifth mark.
/// </summary>
public static class Find30Scene
{
    const float Scale = 0.49f;
    static readonly Vector2 LeftCentre = new(-136, -40), RightCentre = new(136, -40);
    static readonly Color Ring = Color.FromHex("#EF4E5A");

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

    static Vector2 ScreenOf(Vector2 world) => world + Runtime.CanvasSize / 2;

    public static void Build(Scene s)
    {
        var rt = s.Runtime;
        var marks = Marks(rt);
        var size = new Vector2(marks.width, marks.height) * Scale;
        Camera(s);

        Sprite Copy(string name, Vector2 centre)
        {
            var o = s.Create(name);
            o.LocalPosition = new Vector3(centre, 0);
            s.Create("frame", o).Add(new Sprite { Shape = SpriteShape.RoundedRectangle, CornerRadius = 0.03f, Size = size + new Vector2(8, 8), Color = Paper, SortingOrder = -1 });
            return o.Add(new Sprite { Size = size, Color = Color.White });
        }
        var sp1 = Copy("picture left", LeftCentre);
        var sp2 = Copy("picture right", RightCentre);
        s.Create("differences").Add(new find30Differences { copy = sp2, marks = marks });

        var canvas = s.Create("Canvas").With(new Canvas());
        s.Create("background", canvas).With(UIRect.Stretch()).With(new Image { Color = Sky, RaycastTarget = false }).SetAsFirstSibling();
        Title(s, canvas, "Find 5 differences", 890);

        // win: children 0–9 are the taps on the spots (left copy, then right), 10–14 the marks.
        var winObject = s.Create("win", canvas).With(UIRect.Stretch());
        var markObjects = new SceneObject[Find30Marks.Count];
        for (int copy = 0; copy < 2; copy++)
            for (int k = 0; k < Find30Marks.Count; k++)
            {
                int index = k;
                var (at, r) = SpotOnScreen(marks, k, copy == 0 ? LeftCentre : RightCentre);
                var tap = s.Create($"spot {k + 1} {(copy == 0 ? "left" : "right")}", winObject).With(At(at.X, at.Y, 2 * r + 20, 2 * r + 20));
                tap.Add(new Image { Color = Color.Clear });
                tap.Add(new Button { PressedScale = 1 }).OnClick.Add(() => markObjects[index].SetActive(true));
            }
        for (int k = 0; k < Find30Marks.Count; k++)
        {
            var mark = s.Create("mark " + (k + 1), winObject).With(UIRect.Stretch());
            foreach (var centre in new[] { LeftCentre, RightCentre })
            {
                var (at, r) = SpotOnScreen(marks, k, centre);
                s.Create("ring", mark).With(At(at.X, at.Y, 2 * r + 8, 2 * r + 8))
                    .Add(new Image { Shape = ImageShape.Circle, Color = Color.Clear, OutlineColor = Ring, OutlineWidth = 5, RaycastTarget = false });
            }
            mark.SetActive(false);
            markObjects[k] = mark;
        }
        winObject.Add(new win());

        var blocker = s.Create("touch blocker", canvas).With(UIRect.Stretch());
        var blockerArea = blocker.Add(new Image { Color = Color.Clear, Enabled = false });

        var quit = s.Create("quit", canvas);
        var (rusurePanl, quitCard) = Panel(s, canvas, "rusure panel", 300);
        Label(s, quitCard, "Leave the game?", 230, 220, 400, 60, 38, Ink, bold: true);
        Button(s, quitCard, "Yes", 120, 90, 180, 76, Coral, () => rt.Scenes.Load("pmenu"));
        Button(s, quitCard, "No", 340, 90, 180, 76, Mint, () => rusurePanl.SetActive(false));
        Button(s, quit, "Back", 90, 820, 140, 64, Coral, () => rusurePanl.SetActive(true));

        var (winpanl, winCard) = Panel(s, canvas, "win panel", 360);
        Label(s, winCard, "You found them all!", 230, 270, 420, 70, 40, Ink, bold: true);
        Button(s, winCard, "Play again", 230, 160, 300, 76, Mint, () => rt.Scenes.Load(rt.Scenes.ActiveIndex));
        Button(s, winCard, "Menu", 230, 64, 300, 70, Blue, () => rt.Scenes.Load("pmenu"));

        s.Create("find30Manager").Add(new find30Manager { winpanl = winpanl, rusurePanl = rusurePanl });
        blocker.Add(new ruSureSport { area = blockerArea });

        // The download: child 0 holds the picture preview (0), the status text (1) and the retry control (2).
        var status = s.Create("remoteImagef30", canvas).With(UIRect.Stretch()).With(new Image { Color = Sky });
        var holder = s.Create("holder", status).With(UIRect.Stretch());
        s.Create("picture", holder).With(At(270, 560, 240, 240)).Add(new Image { Color = Color.White, PreserveAspect = true, RaycastTarget = false });
        Label(s, holder, "", 270, 380, 480, 80, 28, Paper);
        var retry = Button(s, holder, "Try again", 270, 260, 260, 80, Coral);
        retry.SetActive(false);
        var download = status.Add(new remoteImagef30
        {
            url = rt.GetSystem<ContentAddresses>().Find30Url,
            sp1 = sp1,
            sp2 = sp2,
            loadingSpr = LoadingPicture(),
        });
        retry.GetComponent<Button>()!.OnClick.Add(download.reloadScene);
        status.SiblingIndex = winObject.SiblingIndex + 1;
    }

    /// <summary>Where spot k of the picture lies on screen on the copy centred at <paramref name="centre"/>, and its radius there.</summary>
    public static (Vector2 At, float Radius) SpotOnScreen(Find30Marks marks, int k, Vector2 centre)
    {
        var m = marks.marks[k];
        var world = centre + new Vector2(m.x - marks.width / 2f, marks.height / 2f - m.y) * Scale;
        return (ScreenOf(world), m.radius * Scale);
    }

    /// <summary>A soft grey card with a dot, shown while the picture loads.</summary>
    static Texture LoadingPicture()
    {
        const int n = 64;
        var px = new byte[n * n * 4];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int i = (y * n + x) * 4;
                float d = MathF.Sqrt((x - 32) * (x - 32) + (y - 32) * (y - 32));
                byte v = d < 10 ? (byte)150 : (byte)225;
                px[i] = v; px[i + 1] = v; px[i + 2] = (byte)(v + 20 > 255 ? 255 : v + 20); px[i + 3] = 255;
            }
        return new Texture(n, n, px, "loading");
    }
}
