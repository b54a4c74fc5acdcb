using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Tricks;

namespace Minigames.Tests.Tricks;

/// <summary>Plays a second-series level's recorded solution headless, through the whole scene list: it
/// holds the pointer and drags it off the press point towards the next point of the route (as a player
/// steering by eye would), holds still, lets go, or taps a tile of the code board. It reports whether the
/// win panel came up and the frame of a reload, if any.</summary>
sealed class PickupReplay : IDisposable
{
    /// <summary>The farthest the finger drags from its press point, pixels (7.2 units a second).</summary>
    public const float Reach = 120;
    static readonly Vector2 PressPoint = new(270, 430);

    public readonly TestGame Game = new();
    public int ReloadedAt = -1, Frame;
    readonly SceneObject _hero;
    bool _held;

    public PickupReplay(string scene)
    {
        SceneList.RegisterFrame(Game.Rt.Scenes);
        Game.Start(scene);
        Game.Frames(1);
        _hero = Rt.FindObjectsOfType<patti>().Single().Object;
    }

    public Runtime Rt => Game.Rt;
    public SceneObject Hero => _hero;
    public SceneObject? WinPanel => Rt.ActiveScene!.Roots.First(o => o.Name == "Canvas").Find("Win panel");
    public bool Won => WinPanel is { ActiveSelf: true };

    void Step()
    {
        Game.Frames(1);
        Frame++;
        if (ReloadedAt < 0 && (_hero.IsDestroyed || Rt.Scenes.IsLoadPending)) ReloadedAt = Frame;
    }

    void Press()
    {
        if (_held) return;
        Game.Input.Press(PressPoint);
        _held = true;
        Step();
    }

    void Release()
    {
        if (!_held) return;
        Game.Input.Release();
        _held = false;
        Step();
    }

    public void Play(IEnumerable<Run> runs, int settle = 20)
    {
        foreach (var r in runs)
        {
            if (ReloadedAt >= 0) return;
            switch (r.Kind)
            {
                case RunKind.Go: GoTo(r.To); break;
                case RunKind.Hold:
                    Press();
                    Game.Input.MoveTo(PressPoint);
                    for (int f = 0; f < r.Frames && ReloadedAt < 0; f++) Step();
                    break;
                case RunKind.Wait:
                    Release();
                    for (int f = 0; f < r.Frames && ReloadedAt < 0; f++) Step();
                    break;
                case RunKind.Tap: Tap(r.Tile); break;
            }
        }
        Release();
        for (int f = 0; f < settle && ReloadedAt < 0; f++) Step();
    }

    void GoTo(Vector2 to)
    {
        Press();
        for (int guard = 0; guard < 2000 && ReloadedAt < 0; guard++)
        {
            var d = to - _hero.Position.XY();
            if (d.Length() < 0.01f) break;
            var px = d * patti.PixelsPerUnit;
            if (px.Length() > Reach) px = Vector2.Normalize(px) * Reach;
            Game.Input.MoveTo(PressPoint + px);
            Step();
        }
        Game.Input.MoveTo(PressPoint);
    }

    void Tap(int tile)
    {
        Release();
        var board = Rt.ActiveScene!.Roots.First(o => o.Name == "Code board");
        var at = Rt.MainCamera!.WorldToScreenPoint(board.GetChild(tile).Position).XY();
        Game.Input.Press(at);
        Step();
        Game.Input.Release();
        Step();
    }

    public void Dispose() => Game.Dispose();
}
