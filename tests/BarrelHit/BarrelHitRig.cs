using System.Numerics;
using Minigames.Games.BarrelHit;
using Minigames.Platform;

namespace Minigames.Tests.BarrelHit;

/// <summary>A small Barrel Hit level built for one test: a camera, a platform and the boxes asked for,
/// the hits text, and win and lose panels (the win panel holds the real menu and next buttons).
/// Boxes keep a hit speed of their own, so a test can spend hits without moving anything.</summary>
sealed class BarrelHitRig : IDisposable
{
    public const string Name = "fixture";
    public readonly TestGame Game = new();
    public readonly List<GameManagerBarrelHit> Boxes = new();
    public Text Hits = null!;
    public SceneObject Win = null!, Lose = null!;

    /// <param name="boxes">Box centres, with the hit speed each box passes on (0: a tap pushes nothing).</param>
    /// <param name="ledges">Extra static shelves (centre, size) for boxes to rest on.</param>
    /// <param name="before">Scenes registered first, to put the level at a later build index.</param>
    public BarrelHitRig(int maxclk, (Vector3 At, float UnitScale)[] boxes, (Vector3 At, Vector3 Size)[]? ledges = null, int before = 0)
    {
        for (int k = 0; k < before; k++) Game.Scene("filler" + k, s => s.Create("filler"));
        Game.Scene("barrelmenu", s => s.Create("menu"));
        Game.Scene(Name, s => Build(s, maxclk, boxes, ledges ?? Array.Empty<(Vector3, Vector3)>()));
        Game.Start(Name);
        Game.Frames(1);
        Boxes.AddRange(Rt.FindObjectsOfType<GameManagerBarrelHit>().OrderBy(b => b.Object.SiblingIndex));
    }

    public Runtime Rt => Game.Rt;

    void Build(Scene s, int maxclk, (Vector3 At, float UnitScale)[] boxes, (Vector3 At, Vector3 Size)[] ledges)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 6, -16);
        cam.EulerAngles = new Vector3(20, 0, 0);
        cam.Add(new Camera { Orthographic = false, FieldOfView = 50 });

        var platform = s.Create("Platform");
        platform.Position = new Vector3(0, -0.5f, 0);
        platform.Add(new BoxArea3D { Size = new Vector3(6, 1, 4) });
        foreach (var (at, size) in ledges)
            s.Create("Ledge").With(new BoxArea3D { Size = size }).Position = at;

        var canvas = s.Create("Canvas").With(new Canvas());
        Hits = s.Create("Hits", canvas).With(UIRect.Stretch()).Add(new Text());
        Win = s.Create("Win", canvas).With(UIRect.Stretch());
        s.Create("Next", Win).With(UIRect.Stretch()).With(new Button()).Add(new nextBarrelHit());
        s.Create("Menu", Win).With(UIRect.Stretch()).With(new Button()).Add(new menuBarrelHit());
        Win.SetActive(false);
        Lose = s.Create("Lose", canvas).With(UIRect.Stretch());
        Lose.SetActive(false);

        var parent = s.Create("Boxes");
        var clip = s.Runtime.GetSystem<SoundBank>().Get("bounce");
        for (int k = 0; k < boxes.Length; k++)
        {
            var box = s.Create("Box " + k, parent);
            box.Position = boxes[k].At;
            box.Add(new BoxArea3D());
            box.Add(new Body3D());
            box.Add(new AudioSource { Clip = clip });
            box.Add(new GameManagerBarrelHit { maxclk = maxclk, winPanl = Win, losePanl = Lose, maxHitText = Hits, unitScale = boxes[k].UnitScale });
        }
    }

    /// <summary>A press and release on the middle of a box, as the camera shows it.</summary>
    public void Tap(GameManagerBarrelHit box)
    {
        var screen = Rt.MainCamera!.WorldToScreenPoint(box.Object.Position).XY();
        Game.Input.Press(screen);
        Game.Frames(1);
        Game.Input.Release();
        Game.Frames(1);
    }

    public int Plays => Rt.GetSystem<AudioSystem>().PlayCount("bounce");

    public void Dispose() => Game.Dispose();
}
