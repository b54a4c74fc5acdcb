using System.Numerics;
using Minigames.Games.Sliding;
using Minigames.Platform;
using Minigames.Scenes.Sliding;
using Xunit;

namespace Minigames.Tests.Sliding;

/// <summary>A sliding board scene under test, played through the real pointer: start it (on the easy
/// board through its Play button), read the board, tap tiles and buttons.</summary>
public sealed class SlidingTable : IDisposable
{
    public TestGame G { get; }
    public bool Easy { get; }
    public int N => Easy ? 3 : 4;

    public SlidingTable(bool easy, int seed = 1, SettingsStore? settings = null)
    {
        Easy = easy;
        G = new TestGame(seed, settings);
        SlidingScenes.Register(G.Rt.Scenes);
        G.Scene(SlidingScenes.Menu, s => s.Create("menu stand-in"));
        G.Start(easy ? SlidingScenes.Easy : SlidingScenes.Hard);
    }

    public Runtime Rt => G.Rt;
    SceneObject Root => Rt.ActiveScene!.Roots.First(r => r.Name.StartsWith("Slide ", StringComparison.Ordinal));
    public SceneObject Puzzle => Root.Find("Puzzle")!;
    public SceneObject Preview => Root.Find("Preview")!;
    public SlidingBoard Manager => Puzzle.Find("Tiles")!.GetComponent<SlidingBoard>()!;
    public SceneObject Cells => Manager.g;
    public SceneObject EmptySpace => Puzzle.Find("Game")!.GetComponent<SlidingGame>()!.emptySpace;
    public SceneObject WinPanel => Manager.winPanl;
    public SlidingTile Tile(int i) => Manager.Object.GetChild(i).GetComponent<SlidingTile>()!;
    public IEnumerable<SlidingTile> Tiles => Enumerable.Range(0, N * N - 1).Select(Tile);
    public Camera Camera => Rt.MainCamera!;

    /// <summary>The easy board waits behind its start card: press Play.</summary>
    public void PressPlay()
    {
        if (Easy)
        {
            G.Seconds(0.5f); // the start card grows in
            Click("Button Play");
        }
        G.Frames(1);
    }

    /// <summary>Runs through the preview and the entry until every tile has landed.</summary>
    public SlidingTable Landed()
    {
        PressPlay();
        G.FramesUntil(() => Puzzle.ActiveSelf && Tiles.All(t => t.Landed), 600);
        return this;
    }

    /// <summary>The shuffled cells before any tile has landed (the board the tiles fly to).</summary>
    public SlidingTable Shuffled()
    {
        PressPlay();
        G.FramesUntil(() => Tiles.All(t => t.Object.ActiveSelf), 600);
        return this;
    }

    /// <summary>The cell (row 0 at the top) under a world position.</summary>
    public int CellAt(Vector3 p)
    {
        var topLeft = Tile(0).correctPosition;
        int col = (int)MathF.Round((p.X - topLeft.X) / SlidingScenes.Spacing), row = (int)MathF.Round((topLeft.Y - p.Y) / SlidingScenes.Spacing);
        Assert.InRange(col, 0, N - 1);
        Assert.InRange(row, 0, N - 1);
        return row * N + col;
    }

    public Vector3 CellPosition(int cell)
    {
        var topLeft = Tile(0).correctPosition;
        return new Vector3(topLeft.X + cell % N * SlidingScenes.Spacing, topLeft.Y - cell / N * SlidingScenes.Spacing, 0);
    }

    /// <summary>Cell by cell, the tile heading there (−1 for the gap), from the tiles' targets.</summary>
    public int[] Board()
    {
        var b = Enumerable.Repeat(-2, N * N).ToArray();
        foreach (var t in Tiles) b[CellAt(t.targetPosition)] = t.Object.SiblingIndex;
        b[CellAt(EmptySpace.Position)] = -1;
        Assert.DoesNotContain(-2, b);
        return b;
    }

    /// <summary>The board the shuffle dealt: cell by cell the tile flying there (from the cell holder).</summary>
    public int[] DealtBoard()
    {
        var b = Enumerable.Repeat(-1, N * N).ToArray();
        for (int i = 0; i < Cells.ChildCount; i++) b[CellAt(Cells.GetChild(i).Position)] = i;
        return b;
    }

    public Vector2 ScreenOf(Vector3 world) => Camera.WorldToScreenPoint(world).XY();

    /// <summary>Press and release at a world point, one frame each.</summary>
    public void TapAt(Vector3 world)
    {
        G.Input.Press(ScreenOf(world));
        G.Frames(1);
        G.Input.Release();
        G.Frames(1);
    }

    public void TapTile(int i, int settleFrames = 1)
    {
        TapAt(Tile(i).Object.Position);
        G.Frames(settleFrames);
    }

    public void TapCell(int cell) => TapAt(CellPosition(cell));

    /// <summary>Clicks a UI button by its object name with the real pointer.</summary>
    public void Click(string buttonName)
    {
        var button = Rt.ActiveScene!.Roots.SelectMany(r => r.SelfAndDescendants()).First(o => o.Name == buttonName && o.ActiveInHierarchy);
        var at = button.GetComponent<UIRect>()!.ScreenRect.Center;
        G.Input.Press(at);
        G.Frames(1);
        G.Input.Release();
        G.Frames(1);
    }

    /// <summary>Solves the board with the test's own solver, one real tap per slide.</summary>
    public int Solve()
    {
        var taps = SlidingSolver.Solve(Board(), N) ?? throw new Xunit.Sdk.XunitException("the solver found no solution");
        foreach (var tile in taps) TapTile(tile);
        G.Frames(30);
        return taps.Count;
    }

    public void Dispose() => G.Dispose();
}
