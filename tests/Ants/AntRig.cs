using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;
using Minigames.Scenes.Ants;

namespace Minigames.Tests.Ants;

/// <summary>A small ant field built for one test: the camera of the real scene, the controller with
/// its health bar, score, end panel and splat pool, and the ants asked for (the real ant rig), each
/// shown at once with its own start and end markers. No release list and no power-ups unless a test
/// adds them.</summary>
sealed class AntRig : IDisposable
{
    public const string Name = "antfield";
    public readonly TestGame Game;
    public antGameManager Manager = null!;
    public Image Health = null!;
    public SceneObject EndPanel = null!;
    public readonly List<hed> Heads = new();

    /// <param name="ants">For each ant: its start and the y of its end line.</param>
    public AntRig((Vector3 Start, float EndY)[] ants, int splats = 4, int seed = 1, Action<Scene>? extra = null)
    {
        Game = new TestGame(seed);
        Game.Scene(Name, s => Build(s, ants, splats, extra));
        Game.Scene("lmenu", s => s.Create("menu"));
        Game.Start(Name);
        Game.Frames(1);
    }

    public Runtime Rt => Game.Rt;

    void Build(Scene s, (Vector3 Start, float EndY)[] ants, int splats, Action<Scene>? extra)
    {
        var cam = s.Create("Main Camera");
        cam.Tag = "MainCamera";
        cam.Position = new Vector3(0, 0, -10);
        cam.Add(new Camera { Orthographic = true, OrthographicSize = AntSmashScene.ViewSize });

        var canvas = s.Create("Canvas").With(new Canvas());
        Health = s.Create("Health", canvas).With(UIRect.Stretch()).Add(new Image { FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        var score = s.Create("Score", canvas).With(UIRect.Stretch()).Add(new Text());
        EndPanel = s.Create("End", canvas).With(UIRect.Stretch());
        EndPanel.SetActive(false);

        var startline = s.Create("Start line");
        startline.Position = new Vector3(0, 5, 0);
        var game = s.Create("Game");
        Manager = game.Add(new antGameManager { winPanl = EndPanel, killScore = score, healthbar = Health, startline = startline });
        var pool = new SceneObject[splats];
        for (int k = 0; k < splats; k++)
        {
            pool[k] = s.Create("Splat " + k);
            s.Create("Blot", pool[k]).Add(new Sprite());
            for (int i = 1; i <= pachak.Pieces; i++) s.Create("Piece", pool[k]).Add(new Sprite());
            pool[k].Add(new pachak());
            pool[k].SetActive(false);
        }
        Manager.pachak = pool;

        var parent = s.Create("Ants");
        for (int n = 0; n < ants.Length; n++)
        {
            var start = s.Create("Start " + n);
            start.Position = ants[n].Start;
            var end = s.Create("End " + n);
            end.Position = new Vector3(0, ants[n].EndY, 0);
            var ant = AntBuilder.Build(parent, AntLook.Kinds[n % 4], n, start, end, null);
            Heads.Add(ant.GetChild(0).GetComponent<hed>()!);
        }
        extra?.Invoke(s);
    }

    /// <summary>A weapon's area (tagged "Finish") at a point, shown at once.</summary>
    public SceneObject Weapon(Vector3 at, float radius = 0.4f)
    {
        var o = Rt.CreateObject("Weapon");
        o.Tag = hed.WeaponTag;
        o.Position = at;
        o.Add(new CircleArea2D { Radius = radius, IsTrigger = true });
        return o;
    }

    public Vector2 ScreenOf(Vector3 world) => Rt.MainCamera!.WorldToScreenPoint(world).XY();

    public void Tap(Vector3 world)
    {
        Game.Input.Press(ScreenOf(world));
        Game.Frames(1);
        Game.Input.Release();
        Game.Frames(1);
    }

    public int ActiveSplats => Manager.pachak.Count(p => p.ActiveSelf);

    public void Dispose() => Game.Dispose();
}
