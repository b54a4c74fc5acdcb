using Minigames.Platform;

namespace Minigames.Games.Merge;

/// <summary>The 4 × 4 board: moves, merges, spawning and the end of the game.</summary>
public sealed class GameManagerMerge : Component
{
    public const int Size = 4;
    public const int WinningNumber = 2048;

    public GameState State;
    /// <summary>Seconds per step of an animated move; 0 or less resolves every move at once.</summary>
    public float delay;
    public bool moveMade;
    public bool[] lineMoveComplete = [true, true, true, true];

    public SceneObject? YouWonText;
    public SceneObject? GameOverText;
    public Text? GameOverScoreText;
    public SceneObject? GameOverPanel;

    /// <summary>[row, column]; row 0 is the top row, column 0 the left one.</summary>
    public readonly TileMerge[,] AllTiles = new TileMerge[Size, Size];
    public readonly List<TileMerge[]> rows = new();
    public readonly List<TileMerge[]> columns = new();
    public readonly List<TileMerge> EmptyTiles = new();

    protected override void OnStarted() => SetUpBoard();

    void SetUpBoard()
    {
        foreach (var t in Runtime.FindObjectsOfType<TileMerge>())
        {
            if (t.indRow is < 0 or >= Size || t.indCol is < 0 or >= Size || AllTiles[t.indRow, t.indCol] != null)
            {
                Log.Error($"Tile {t.Object.Path} has cell ({t.indRow}, {t.indCol}), which is off the board or taken; it is left out.");
                continue;
            }
            t.number = 0;
            t.SetEmpty();
            AllTiles[t.indRow, t.indCol] = t;
            EmptyTiles.Add(t);
        }
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (AllTiles[r, c] == null)
                {
                    Log.Error($"The board has no tile for cell ({r}, {c}); it needs one for each of its 16 cells.");
                    State = GameState.GameOver;
                    return;
                }

        for (int c = 0; c < Size; c++) columns.Add([AllTiles[0, c], AllTiles[1, c], AllTiles[2, c], AllTiles[3, c]]);
        for (int r = 0; r < Size; r++) rows.Add([AllTiles[r, 0], AllTiles[r, 1], AllTiles[r, 2], AllTiles[r, 3]]);

        State = GameState.Playing;
        Generate();
        Generate();
    }

    /// <summary>Places a 2 (nine times in ten) or a 4 on a random empty cell.</summary>
    public void Generate()
    {
        if (EmptyTiles.Count == 0) return;
        int index = Random.Range(0, EmptyTiles.Count - 1);
        int value = Random.Range(0, 9) == 0 ? 4 : 2;
        var tile = EmptyTiles[index];
        tile.Number = value;
        tile.ApplyStyle(value);
        tile.SetVisible();
        tile.PlayAppearAnimation();
        EmptyTiles.RemoveAt(index);
    }

    public void Move(MoveDirection md)
    {
        Log.Info(md switch
        {
            MoveDirection.Left => "Left move.",
            MoveDirection.Right => "Right move.",
            MoveDirection.Up => "Up move.",
            _ => "Down move.",
        });
        moveMade = false;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (AllTiles[r, c] != null) AllTiles[r, c].mergedThisTurn = false;
        if (rows.Count == 0) return; // the board was never set up

        if (delay > 0)
        {
            // The routines are reused from move to move; one still running (it should not be) gets a fresh set.
            if (_moveTask is { IsDone: false }) StartTask(new MoveRoutine(this).For(md), "merge move");
            else StartTask(ref _moveTask, (_move ??= new MoveRoutine(this)).For(md), "merge move");
            return;
        }
        var lines = LinesOf(md);
        bool towardLow = TowardLow(md);
        for (int i = 0; i < Size; i++)
            while (towardLow ? MakeOneMoveDownIndex(lines[i]) : MakeOneMoveUpIndex(lines[i]))
                moveMade = true;
        if (moveMade) FinishMove();
    }

    List<TileMerge[]> LinesOf(MoveDirection md) => md is MoveDirection.Left or MoveDirection.Right ? rows : columns;

    static bool TowardLow(MoveDirection md) => md is MoveDirection.Left or MoveDirection.Up;

    /// <summary>One slide by one cell, or one merge, toward index 0 of the line; false when nothing could be done.</summary>
    public bool MakeOneMoveDownIndex(TileMerge[] line)
    {
        for (int i = 0; i < Size - 1; i++)
            if (StepPair(line[i], line[i + 1])) return true;
        return false;
    }

    /// <summary>The same toward index 3 of the line.</summary>
    public bool MakeOneMoveUpIndex(TileMerge[] line)
    {
        for (int i = Size - 1; i > 0; i--)
            if (StepPair(line[i], line[i - 1])) return true;
        return false;
    }

    /// <summary>b slides into an empty a, or merges into an equal a; a is the cell nearer the end the line moves to.</summary>
    bool StepPair(TileMerge a, TileMerge b)
    {
        if (a.number == 0 && b.number != 0)
        {
            a.Number = b.number;
            a.SlideFrom(b, delay);
            b.number = 0;
            b.SetEmpty();
            return true;
        }
        if (a.number != 0 && a.number == b.number && !a.mergedThisTurn && !b.mergedThisTurn)
        {
            a.Number = a.number * 2;
            b.number = 0;
            b.SetEmpty();
            a.mergedThisTurn = true;
            a.PlayMergeAnimation();
            if (a.number > _biggestMerge) _biggestMerge = a.number;
            if (ScoreTrackerMerge.Instance is { } tracker) tracker.Score += a.number;
            if (a.number == WinningNumber) YouWon();
            return true;
        }
        return false;
    }

    /// <summary>After a move that changed the board: a new tile, and the end when nothing can move.</summary>
    void FinishMove()
    {
        MoveSound();
        UpdateEmptyTiles();
        Generate();
        if (!CanMove()) GameOver();
        // A win shows the panel at once, but the rest of that move can still score.
        if (State == GameState.GameOver) ShowFinalScore();
    }

    static readonly string[] MergePops = { "merge1", "merge2", "merge3", "merge4", "merge5" };
    int _biggestMerge;

    /// <summary>A soft slide for every move, and a pop for its biggest merge: higher the bigger the tile
    /// (4–8, 16–32, 64–128, 256–512, 1024 and up).</summary>
    void MoveSound()
    {
        var sounds = Runtime.GetSystem<SoundBank>();
        if (_biggestMerge == 0) sounds.Play("slide", 0.7f);
        else
        {
            int doublings = System.Numerics.BitOperations.Log2((uint)_biggestMerge); // 4 → 2
            sounds.Play(MergePops[Math.Clamp(doublings / 2, 1, MergePops.Length) - 1]);
        }
        _biggestMerge = 0;
    }

    void UpdateEmptyTiles()
    {
        EmptyTiles.Clear();
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (AllTiles[r, c].number == 0) EmptyTiles.Add(AllTiles[r, c]);
    }

    ResumableTask? _moveTask;
    MoveRoutine? _move;

    /// <summary>An animated move: the four lines step together, one cell every <see cref="delay"/>
    /// seconds, and the move ends once all four are done. A plain object rather than an iterator, so
    /// one instance serves every move.</summary>
    sealed class MoveRoutine(GameManagerMerge gm) : IEnumerator<Wait>
    {
        readonly LineRoutine[] _lines = [new(gm, 0), new(gm, 1), new(gm, 2), new(gm, 3)];
        readonly ResumableTask?[] _lineTasks = new ResumableTask?[Size];
        MoveDirection _md;
        bool _begun;

        public MoveRoutine For(MoveDirection md) { _md = md; _begun = false; return this; }

        public Wait Current => Wait.NextFrame;
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_begun)
            {
                _begun = true;
                gm.State = GameState.WaitingForMoveToEnd;
                var lines = gm.LinesOf(_md);
                bool towardLow = TowardLow(_md);
                for (int i = 0; i < Size; i++)
                    gm.StartTask(ref _lineTasks[i], _lines[i].For(lines[i], towardLow), "merge line");
            }
            var done = gm.lineMoveComplete;
            if (!(done[0] && done[1] && done[2] && done[3])) return true;
            if (gm.moveMade) gm.FinishMove();
            if (gm.State == GameState.WaitingForMoveToEnd) gm.State = GameState.Playing;
            gm.StopAllTasks();
            return false;
        }

        public void Reset() => _begun = false;
        public void Dispose() { }
    }

    /// <summary>One line of an animated move: a slide or merge, then a wait, until nothing moves.</summary>
    sealed class LineRoutine(GameManagerMerge gm, int index) : IEnumerator<Wait>
    {
        TileMerge[] _line = [];
        bool _towardLow, _begun;

        public LineRoutine For(TileMerge[] line, bool towardLow) { _line = line; _towardLow = towardLow; _begun = false; return this; }

        public Wait Current => Wait.Seconds(gm.delay);
        object System.Collections.IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_begun) { _begun = true; gm.lineMoveComplete[index] = false; }
            if (_towardLow ? gm.MakeOneMoveDownIndex(_line) : gm.MakeOneMoveUpIndex(_line))
            {
                gm.moveMade = true;
                return true;
            }
            gm.lineMoveComplete[index] = true;
            return false;
        }

        public void Reset() => _begun = false;
        public void Dispose() { }
    }

    /// <summary>True while a cell is empty or two neighbours are equal.</summary>
    public bool CanMove()
    {
        if (EmptyTiles.Count > 0) return true;
        for (int c = 0; c < Size; c++)
            for (int r = 0; r < Size - 1; r++)
                if (AllTiles[r, c].number == AllTiles[r + 1, c].number) return true;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size - 1; c++)
                if (AllTiles[r, c].number == AllTiles[r, c + 1].number) return true;
        return false;
    }

    public void YouWon()
    {
        Runtime.GetSystem<SoundBank>().Play("win");
        State = GameState.GameOver;
        GameOverText?.SetActive(false);
        YouWonText?.SetActive(true);
        ShowFinalScore();
        GameOverPanel?.SetActive(true);
    }

    public void GameOver()
    {
        State = GameState.GameOver;
        ShowFinalScore();
        GameOverPanel?.SetActive(true);
    }

    void ShowFinalScore()
    {
        if (GameOverScoreText != null) GameOverScoreText.Value = (ScoreTrackerMerge.Instance?.Score ?? 0).ToString();
    }

    /// <summary>Starts a fresh board by loading this scene again.</summary>
    public void NewGameButtonHandler() => Scenes.Load(Scenes.ActiveIndex);
}
