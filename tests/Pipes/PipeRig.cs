using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes.Pipes;

namespace Minigames.Tests.Pipes;

/// <summary>The pipe puzzle's own scenes in a test runtime, with optional "ads" (an ad manager, as the
/// start screen places it) and small extra boards ("1x1", "1x2", "0x3") made by the same builder.</summary>
sealed class PipeRig : IDisposable
{
    public readonly TestGame Game;

    public PipeRig(int seed = 1, bool withAds = false)
    {
        Game = new TestGame(seed);
        if (withAds) Game.Scene("ads", s => s.Create("Ads").Add(new adManager()));
        PipeScenes.Register(Game.Rt.Scenes);
        Game.Scene("1x1", PipeBoardScene.For(PipeSizes.Metal, 1, 1));
        Game.Scene("1x2", PipeBoardScene.For(PipeSizes.Metal, 1, 2));
        Game.Scene("0x3", PipeBoardScene.For(PipeSizes.Metal, 0, 3));
    }

    public Runtime Rt => Game.Rt;
    public SettingsStore Settings => Rt.Settings;
    public GameManager Gm => GameManager.Of(Rt) ?? throw new Xunit.Sdk.XunitException("no pipe controller in " + Rt.Scenes.ActiveName);
    public Puzzle Puzzle => Gm.puzzle;
    public AdService Ads => Rt.GetSystem<AdService>();

    /// <summary>Opens a scene and runs until its controller and pieces have started.</summary>
    public PipeRig Go(string scene)
    {
        if (Rt.ActiveScene == null) Game.Start(scene);
        else { Rt.Scenes.Load(scene); Game.Frames(1); }
        Game.Frames(2);
        return this;
    }

    public piece At(int x, int y) => Puzzle.pieces[x, y]!;

    /// <summary>A press and release on the piece, through the pointer as a player would.</summary>
    public void Tap(piece p) => TapScreen(Rt.MainCamera!.WorldToScreenPoint(p.Object.Position).XY());

    public void TapScreen(Vector2 at)
    {
        Game.Input.Press(at); Game.Frames(1);
        Game.Input.Release(); Game.Frames(1);
    }

    /// <summary>Taps a UI button where it is on screen.</summary>
    public void TapButton(SceneObject button) => TapScreen(button.GetComponent<UIRect>()!.ScreenRect.Center);

    /// <summary>Turns every piece, by taps, into one arrangement where every opening meets another;
    /// stops as soon as the board is won. Returns the number of taps.</summary>
    public int Solve()
    {
        var target = PipeSolver.Solve(Puzzle) ?? throw new Xunit.Sdk.XunitException("the board has no solution");
        int taps = 0;
        for (int y = 0; y < Puzzle.height; y++)
            for (int x = 0; x < Puzzle.width; x++)
            {
                var p = At(x, y);
                while (!Gm.isWin && !p.values.SequenceEqual(target[x, y]))
                {
                    Tap(p);
                    taps++;
                    if (taps > 4 * Puzzle.width * Puzzle.height) throw new Xunit.Sdk.XunitException("taps do not turn the pieces");
                }
            }
        return taps;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Finds, by search, one turn of every piece at which every opening meets an opening of its
/// neighbour and none faces the border (cells in the order the board is generated).</summary>
static class PipeSolver
{
    public static int[,][]? Solve(Puzzle p)
    {
        int w = p.width, h = p.height;
        var chosen = new int[w, h][];
        return Place(0) ? chosen : null;

        bool Place(int i)
        {
            if (i == w * h) return true;
            int x = i % w, y = i / w;
            var v = p.pieces[x, y]!.values.ToArray();
            for (int turn = 0; turn < 4; turn++)
            {
                bool fits = v[3] == (x > 0 ? chosen[x - 1, y][1] : 0)
                    && v[2] == (y > 0 ? chosen[x, y - 1][0] : 0)
                    && (x < w - 1 || v[1] == 0)
                    && (y < h - 1 || v[0] == 0);
                if (fits)
                {
                    chosen[x, y] = v.ToArray();
                    if (Place(i + 1)) return true;
                }
                v = new[] { v[1], v[2], v[3], v[0] };
            }
            return false;
        }
    }
}
