using System.Numerics;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>
/// The manager of a word arrangement puzzle, on the parent of the 49 tiles (tile 7·r + c belongs to
/// cell (r, c); all hidden, sprite and collider off at scene start). Its set-up <see cref="awakeHelp"/>
/// shows the tiles of the used cells, shuffles the board and lands the tiles one by one on the used
/// cells in a random order; after every swap <see cref="check"/> turns the tiles standing on a cell of
/// their letter green and locks them, and once all are right the tiles flash and the win panel shows.
/// The board (<see cref="friend"/>) holds 49 cell markers in the same order, marker n at tile n's place.
/// </summary>
public sealed class j8i1 : Component
{
    // One per frame thread: runtimes side by side (tests) keep their own.
    [ThreadStatic] public static j8i1? j8i1instance;

    public static readonly Color Black = new(0, 0, 0, 1);
    public static readonly Color Green = new(0, 1, 0, 1);
    public static readonly Color Cyan = new(0, 1, 1, 1);
    public static readonly Color White = new(1, 1, 1, 1);

    /// <summary>Nothing reads it.</summary>
    public string url = "";
    public ArrayLayouti1 data = new();
    public SceneObject? friend;
    public SceneObject? winPanl;
    /// <summary>The letter of each used cell, in reading order.</summary>
    public readonly List<string> chkString = new();
    /// <summary>The world position of each used cell, in the order of <see cref="chkString"/>.</summary>
    public readonly List<Vector3> helpChkPos = new();
    public int i, j;
    /// <summary>During a check, how many tiles stand on a right cell.</summary>
    public int k;
    /// <summary>The normal tile colour.</summary>
    public Color c;

    protected override void OnCreated() => j8i1instance = this;

    protected override void OnDestroyed()
    {
        if (j8i1instance == this) j8i1instance = null;
    }

    protected override void OnStarted() => c = Object.GetChild(0).GetComponent<Sprite>()!.Color;

    public static Sprite SpriteOf(SceneObject tile) => tile.GetComponent<Sprite>()!;
    public static BoxArea2D ColliderOf(SceneObject tile) => tile.GetComponent<BoxArea2D>()!;
    /// <summary>The text widget of a tile: child 0 of its first child.</summary>
    public static WorldText LetterOf(SceneObject tile) => tile.GetChild(0).GetChild(0).GetComponent<WorldText>()!;

    /// <summary>Starts the set-up; the scene decides when (its intro).</summary>
    public ResumableTask awakeHelp() => StartTask(awakeHelpTask(), nameof(awakeHelp));

    IEnumerator<Wait> awakeHelpTask()
    {
        yield return Wait.Seconds(0.5f);
        var board = friend!;
        for (i = 0; i < ArrayLayouti1.Size; i++)
            for (j = 0; j < ArrayLayouti1.Size; j++)
            {
                string cell = data.Cell(i, j);
                if (cell.Length == 0) continue;
                int n = ArrayLayouti1.Size * i + j;
                var tile = Object.GetChild(n);
                tile.SetActive(true);
                LetterOf(tile).Text = cell.ToUpperInvariant();
                tile.GetChild(0).SetActive(false);
                helpChkPos.Add(tile.Position);
                var marker = board.GetChild(n);
                SpriteOf(marker).Color = Black;
                marker.SetAsFirstSibling();
                chkString.Add(LetterOf(tile).Text);
                tile.SetAsFirstSibling();
            }

        for (int n = Object.ChildCount - 1; n >= 0; n--)
        {
            if (Object.GetChild(n).ActiveSelf) continue;
            board.GetChild(n).SetParent(null);
            Object.GetChild(n).SetParent(null);
        }

        int count = helpChkPos.Count;
        for (int t = 0; t < count; t++) board.GetChild(0).SiblingIndex = Random.Range(0, count - 1);

        for (int t = 0; t < count; t++)
        {
            var tile = Object.GetChild(t);
            SpriteOf(tile).Enabled = true;
            tile.GetChild(0).SetActive(true);
            Tweens.PunchScale(tile, new Vector3(2, 2, 2), 0.1f, 7, 0);
            Tweens.Move(tile, board.GetChild(t).Position, 0.1f);
            yield return Wait.Seconds(0.1f);
        }

        for (int t = 0; t < Object.ChildCount; t++) ColliderOf(Object.GetChild(t)).Enabled = true;
        check();
        yield return Wait.Seconds(1);
    }

    /// <summary>Counts the tiles standing on a cell of their letter (by letter, not by which tile), locks
    /// the ones found right for the first time, and starts the win once all are right.</summary>
    public void check()
    {
        k = 0;
        int count = helpChkPos.Count;
        for (i = 0; i < count; i++)
            for (j = 0; j < count && j < Object.ChildCount; j++)
            {
                var tile = Object.GetChild(j);
                if (!SamePlace(tile.Position, helpChkPos[i]) || LetterOf(tile).Text != chkString[i]) continue;
                k++;
                if (SpriteOf(tile).Color == c) checkHelp(tile);
            }
        if (k == count) StartTask(win(), nameof(win));
    }

    /// <summary>The engine's equality of positions: closer than 0.00001.</summary>
    public static bool SamePlace(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>Locks a tile found right: green, no longer movable, a shake.</summary>
    void checkHelp(SceneObject g)
    {
        ColliderOf(g).Enabled = false;
        LetterOf(g).Color = White;
        SpriteOf(g).Color = Green;
        Tweens.PunchRotation(g, new Vector3(0, 0, 72), 0.5f, 10, 1);
    }

    IEnumerator<Wait> win()
    {
        for (int t = 0; t < Object.ChildCount; t++) ColliderOf(Object.GetChild(t)).Enabled = false;
        yield return Wait.Seconds(0.1f);
        for (int t = 0; t < Object.ChildCount; t++) StartTask(winHelp(Object.GetChild(t)), nameof(winHelp));
        yield return Wait.Seconds(5);
    }

    IEnumerator<Wait> winHelp(SceneObject g)
    {
        yield return Wait.Seconds(Random.Range(0.1f, 0.5f));
        SpriteOf(g).Color = Cyan;
        LetterOf(g).Color = White;
        Tweens.PunchScale(g, new Vector3(3, 3, 3), 0.5f, 10, 1);
        yield return Wait.Seconds(1.5f);
        winPanl?.SetActive(true);
    }

    /// <summary>Plays the puzzle again: reloads the active scene by its build index.</summary>
    public void justLoadScene() => Scenes.Load(Scenes.ActiveIndex);
}
