using Minigames.Games.Merge;
using Minigames.Platform;
using Minigames.Scenes.Merge;

namespace Minigames.Tests.Merge;

/// <summary>The real number-merge scene in a test runtime, with helpers to lay out and read the board.</summary>
sealed class MergePlay : IDisposable
{
    public TestGame G { get; }
    public GameManagerMerge Gm => G.Rt.FindObjectOfType<GameManagerMerge>()!;
    public ScoreTrackerMerge Tracker => ScoreTrackerMerge.Instance!;

    public MergePlay(float? delay = 0, int seed = 1, Action<SettingsStore>? before = null, SettingsStore? settings = null)
    {
        G = new TestGame(seed, settings).Scene("merge", MergeScene.Build).Scene("pmenu", s => s.Create("menu"));
        before?.Invoke(G.Rt.Settings);
        G.Start("merge");
        if (delay is { } d) Gm.delay = d;
        G.Frames(1); // the board sets itself up before its first frame
    }

    public void Dispose() => G.Dispose();

    public TileMerge Tile(int r, int c) => Gm.AllTiles[r, c];

    /// <summary>Lays the board out from rows of numbers (0 is empty).</summary>
    public void SetBoard(int[,] cells)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                Tile(r, c).Number = cells[r, c];
        Gm.EmptyTiles.Clear();
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (cells[r, c] == 0) Gm.EmptyTiles.Add(Tile(r, c));
    }

    public int[,] Board()
    {
        var b = new int[4, 4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                b[r, c] = Tile(r, c).number;
        return b;
    }

    public int Sum() => Board().Cast<int>().Sum();

    public int TileCount() => Board().Cast<int>().Count(v => v != 0);

    public int Moves(string line) => G.Rt.Log.Count(line);

    /// <summary>Moves and, in the animated mode, waits until the move has finished.</summary>
    public void Move(MoveDirection md)
    {
        Gm.Move(md);
        G.FramesUntil(() => Gm.State != GameState.WaitingForMoveToEnd);
    }

    public SceneObject Object(string path) => G.Rt.AllObjects(includeInactive: true).First(o => o.Path.EndsWith(path, StringComparison.Ordinal));
}
