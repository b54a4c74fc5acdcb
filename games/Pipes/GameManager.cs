using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>
/// The controller of a pipe board scene (on the object tagged "GameController"). At start it builds
/// the board (generated from <see cref="Puzzle.width"/> × <see cref="Puzzle.height"/>, or read from the
/// pieces laid out in the scene), counts its win value, shuffles it and counts the connections. Each
/// tap on a piece updates the count; when it reaches the win value the board is solved: the solved
/// count of this size (the settings key named as the scene) goes up, the pieces stop taking taps and
/// the win panel shows three seconds later.
/// </summary>
public class GameManager : Component
{
    /// <summary>Shows curValue / winValue.</summary>
    public Image? progressBar;
    /// <summary>The kind's name in the win message.</summary>
    public string mode = "";
    /// <summary>Generate the board; otherwise read the pieces laid out in the scene.</summary>
    public bool GenerateRandom = true;
    /// <summary>Hidden until three seconds after the win; child 0 carries the title text, child 1 the level text.</summary>
    public SceneObject? winPanl;
    public bool isWin;
    /// <summary>Piece templates by kind: empty, end, straight, T, cross, corner.</summary>
    public List<SceneObject> pieceTemplates = new();
    public Puzzle puzzle = new();

    /// <summary>The controller created last.</summary>
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static GameManager? gamemanagerinstance;

    public const string ControllerTag = "GameController";
    public const string PieceTag = "Piece";
    /// <summary>Seconds from the win to the win panel.</summary>
    public const float PanelDelay = 3f;
    /// <summary>Seconds from a win-panel button to the load.</summary>
    public const float LoadDelay = 2f;

    /// <summary>The controller of the board running in <paramref name="rt"/>: the shared instance when
    /// it is this runtime's, otherwise the one on the object tagged "GameController".</summary>
    public static GameManager? Of(Runtime rt)
    {
        if (gamemanagerinstance is { } g && g.Runtime == rt && g.Object is { IsDestroyed: false, Tag: ControllerTag }) return g;
        return rt.FindWithTag(ControllerTag)?.GetComponent<GameManager>();
    }

    protected override void OnCreated() => gamemanagerinstance = this;

    protected override void OnStarted()
    {
        if (Settings.GetInt(Keys.PipeAdCount) >= 3)
        {
            Settings.SetInt(Keys.PipeAdCount, 0);
            AdAccess.Live(Runtime)?.RequestInterstitial();
        }
        Log.Info("j " + Settings.GetInt(Keys.PipeLogged));

        isWin = false;
        winPanl?.SetActive(false);

        if (GenerateRandom)
        {
            if (puzzle.width <= 0 || puzzle.height <= 0)
            {
                Log.Error("Please set the dimensions");
                puzzle.width = Math.Max(0, puzzle.width);
                puzzle.height = Math.Max(0, puzzle.height);
            }
            GeneratePuzzle();
        }
        else ReadLaidOutBoard();

        puzzle.winValue = GetWinValue();
        Shuffle();
        puzzle.curValue = Sweep();
        ShowProgress();
    }

    protected override void OnFrame() => ShowProgress();

    protected override void OnDestroyed() => Settings.SetInt(Keys.PipeAdCount, Settings.GetInt(Keys.PipeAdCount) + 1);

    /// <summary>How far the board is solved, 0..1; a board with nothing to connect counts as solved.</summary>
    public float Progress => puzzle.winValue == 0 ? 1f : (float)puzzle.curValue / puzzle.winValue;

    void ShowProgress()
    {
        if (progressBar != null) progressBar.FillAmount = Progress;
    }

    void ReadLaidOutBoard()
    {
        var size = CheckDimensions();
        puzzle.width = (int)size.X;
        puzzle.height = (int)size.Y;
        puzzle.pieces = new piece?[puzzle.width, puzzle.height];
        foreach (var o in Runtime.FindAllWithTag(PieceTag))
        {
            var p = o.GetComponent<piece>();
            if (p == null) continue;
            var (x, y) = p.Cell;
            if (x < 0 || y < 0)
            {
                Log.Error($"The piece {o.Path} stands outside the board at ({o.Position.X}, {o.Position.Y}); it is left out.");
                continue;
            }
            if (puzzle.pieces[x, y] != null) Log.Error($"Two pieces stand on cell [{x}, {y}]; {o.Path} is kept.");
            puzzle.pieces[x, y] = p;
        }
        for (int y = 0; y < puzzle.height; y++)
            for (int x = 0; x < puzzle.width; x++)
                if (puzzle.pieces[x, y] == null) Log.Error($"Cell [{x}, {y}] of the board has no piece; it counts as closed.");
    }

    /// <summary>The size of a laid-out board: one more than the largest column and row of its pieces.</summary>
    public Vector2 CheckDimensions()
    {
        var size = Vector2.Zero;
        foreach (var o in Runtime.FindAllWithTag(PieceTag))
        {
            var p = o.Position;
            size.X = MathF.Max(size.X, p.X);
            size.Y = MathF.Max(size.Y, p.Y);
        }
        return size + Vector2.One;
    }

    /// <summary>Builds a random board in which every opening faces an opening of its neighbour and
    /// none faces the outer border. Rows from the bottom, columns from the left; for each cell the
    /// right side is drawn before the top.</summary>
    public void GeneratePuzzle()
    {
        int w = puzzle.width, h = puzzle.height;
        puzzle.pieces = new piece?[w, h];
        Span<int> want = stackalloc int[4];
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < w; x++)
            {
                int left = x > 0 ? Open(x - 1, y, 1) : 0;
                int right = x == w - 1 ? 0 : Random.Range(0, 1);
                int bottom = y > 0 ? Open(x, y - 1, 0) : 0;
                int top = y == h - 1 ? 0 : Random.Range(0, 1);
                int kind = top + right + bottom + left;
                if (kind == 2) kind = top == bottom ? 2 : 5;
                want[0] = top; want[1] = right; want[2] = bottom; want[3] = left;
                puzzle.pieces[x, y] = Place(kind, x, y, want);
            }
        }
    }

    piece? Place(int kind, int x, int y, ReadOnlySpan<int> want)
    {
        if (kind >= pieceTemplates.Count || pieceTemplates[kind] == null)
        {
            Log.Error($"There is no piece template for kind {kind}; cell [{x}, {y}] stays empty.");
            return null;
        }
        var copy = Instantiate(pieceTemplates[kind], new Vector3(x, y, 0), Quaternion.Identity);
        var p = copy.GetComponent<piece>();
        if (p == null)
        {
            Log.Error($"The piece template {pieceTemplates[kind].Name} has no piece script; cell [{x}, {y}] stays empty.");
            return null;
        }
        for (int turns = 0; !Matches(p.values, want); turns++)
        {
            if (turns == 4)
            {
                Log.Error($"The piece template {pieceTemplates[kind].Name} cannot be turned to the openings {want[0]}{want[1]}{want[2]}{want[3]} of cell [{x}, {y}].");
                break;
            }
            p.RotatePiece();
        }
        return p;
    }

    static bool Matches(int[] values, ReadOnlySpan<int> want)
    {
        for (int i = 0; i < 4; i++) if (values[i] != want[i]) return false;
        return true;
    }

    /// <summary>The opening on one side (0 top, 1 right, 2 bottom, 3 left) of the piece at [x, y]; a
    /// cell without a piece, or outside the board, is closed.</summary>
    int Open(int x, int y, int side)
    {
        var pieces = puzzle.pieces;
        if ((uint)x >= (uint)pieces.GetLength(0) || (uint)y >= (uint)pieces.GetLength(1)) return 0;
        return pieces[x, y] is { } p ? p.values[side] : 0;
    }

    /// <summary>The number of connections of the solved board: half the number of openings.</summary>
    public int GetWinValue()
    {
        int sum = 0;
        foreach (var p in puzzle.pieces)
            if (p != null) sum += p.values[0] + p.values[1] + p.values[2] + p.values[3];
        return sum / 2;
    }

    /// <summary>Turns every piece a random number of quarter turns (0 to 3).</summary>
    public void Shuffle()
    {
        for (int x = 0; x < puzzle.width; x++)
            for (int y = 0; y < puzzle.height; y++)
            {
                int turns = Random.Range(0, 3);
                var p = puzzle.pieces[x, y];
                for (int i = 0; i < turns; i++) p?.RotatePiece();
            }
    }

    /// <summary>The number of matched connections on the whole board, each counted once.</summary>
    public int Sweep()
    {
        int count = 0;
        for (int y = 0; y < puzzle.height; y++)
            for (int x = 0; x < puzzle.width; x++)
            {
                if (y != puzzle.height - 1 && Open(x, y, 0) == 1 && Open(x, y + 1, 2) == 1) count++;
                if (x != puzzle.width - 1 && Open(x, y, 1) == 1 && Open(x + 1, y, 3) == 1) count++;
            }
        return count;
    }

    /// <summary>The number of matched connections of the piece at [w, h] with its neighbours.</summary>
    public int QuickSweep(int w, int h)
    {
        int count = 0;
        if (h != puzzle.height - 1 && Open(w, h, 0) == 1 && Open(w, h + 1, 2) == 1) count++;
        if (w != puzzle.width - 1 && Open(w, h, 1) == 1 && Open(w + 1, h, 3) == 1) count++;
        if (w > 0 && Open(w, h, 3) == 1 && Open(w - 1, h, 1) == 1) count++;
        if (h > 0 && Open(w, h, 2) == 1 && Open(w, h - 1, 0) == 1) count++;
        return count;
    }

    public void Win()
    {
        Runtime.GetSystem<SoundBank>().Play("flourish");
        StartTask(winHelp(), nameof(winHelp));
    }

    IEnumerator<Wait> winHelp()
    {
        string key = Scenes.ActiveName;
        int n = Settings.GetInt(key) + 1;
        Settings.SetInt(key, n);
        SetPanelText(0, "You win " + mode + " mode");
        SetPanelText(1, "Level : " + n + " completed");
        foreach (var o in Runtime.FindAllWithTag(PieceTag))
            foreach (var area in o.GetComponents<Area2D>()) area.Enabled = false;
        isWin = true;
        yield return Wait.Seconds(PanelDelay);
        winPanl?.SetActive(true);
    }

    void SetPanelText(int child, string text)
    {
        var t = winPanl != null && winPanl.ChildCount > child ? winPanl.GetChild(child).GetComponent<Text>() : null;
        if (t != null) t.Value = text;
        else Log.Warning($"The win panel has no text on its child {child} for \"{text}\".");
    }

    /// <summary>Win-panel button: shows the interstitial when the pacing count is 0, then plays a new
    /// board of this size two seconds later.</summary>
    public void NextLevel()
    {
        if (Settings.GetInt(Keys.PipeAdCount) == 0) AdAccess.Live(Runtime)?.show();
        StartTask(lod(), nameof(lod));
    }

    IEnumerator<Wait> lod()
    {
        yield return Wait.Seconds(LoadDelay);
        Scenes.Load(Scenes.ActiveIndex);
    }

    /// <summary>Win-panel button: opens <paramref name="sceneName"/> two seconds later.</summary>
    public void loadLevel(string sceneName) => StartTask(lod2(sceneName), nameof(lod2));

    IEnumerator<Wait> lod2(string sceneName)
    {
        yield return Wait.Seconds(LoadDelay);
        Scenes.Load(sceneName);
    }
}
