using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

/// <summary>A word puzzle scene (a grid of the test's own, or one of the table's) with its real board,
/// tiles and win panel, played through the real pointer.</summary>
sealed class PuzzleRig : IDisposable
{
    public readonly TestGame Game;

    public PuzzleRig(int seed, params string[] rows) : this(seed, Layout(rows)) { }

    public PuzzleRig(int seed, ArrayLayouti1 layout, int level = 1)
    {
        Game = new TestGame(seed);
        Game.Scene("fixture", s => WordPuzzleScene.Build(s, level, layout, new[] { "FIXTURE" }));
        Stubs();
        Game.Start("fixture");
    }

    /// <summary>Puzzle <paramref name="level"/> of the table, opened by its scene name.</summary>
    public PuzzleRig(int level, int seed = 1)
    {
        Game = new TestGame(seed);
        WordScenes.Register(Game.Rt.Scenes);
        Game.Scene("pmenu", _ => { });
        Game.Start(WordScenes.PuzzleScene(level));
    }

    void Stubs()
    {
        foreach (var name in new[] { "subsubmenu", "pmenu", "wordpuzzle2" }) Game.Scene(name, _ => { });
    }

    /// <summary>Rows of single letters, '.' for a cell without one; a cell of several characters is
    /// written in brackets: "[qu]a.".</summary>
    public static ArrayLayouti1 Layout(params string[] rows)
    {
        var layout = new ArrayLayouti1();
        for (int r = 0; r < rows.Length; r++)
        {
            int c = 0;
            for (int i = 0; i < rows[r].Length; i++, c++)
            {
                if (rows[r][i] == '[')
                {
                    int end = rows[r].IndexOf(']', i);
                    layout.rows[r].row[c] = rows[r][(i + 1)..end];
                    i = end;
                }
                else if (rows[r][i] != '.') layout.rows[r].row[c] = rows[r][i].ToString();
            }
        }
        return layout;
    }

    public Runtime Rt => Game.Rt;
    public j8i1 Manager => Rt.FindObjectOfType<j8i1>()!;
    public IReadOnlyList<SceneObject> Tiles => Manager.Object.Children;
    public SceneObject WinPanel => Manager.winPanl!;

    public static string Letter(SceneObject tile) => j8i1.LetterOf(tile).Text;
    public static bool Green(SceneObject tile) => j8i1.SpriteOf(tile).Color == j8i1.Green;
    public static bool Locked(SceneObject tile) => !j8i1.ColliderOf(tile).Enabled;

    /// <summary>Runs until the set-up has ended (every tile landed, the first check run).</summary>
    public void SetUp()
    {
        Game.FramesUntil(() => Manager.helpChkPos.Count > 0 && Tiles.Any(t => !Locked(t) || j8i1.SpriteOf(t).Color != WordPuzzleScene.TileColour), 2000);
        Game.Frames(2);
    }

    /// <summary>The tile now standing on used cell i.</summary>
    public SceneObject? TileOn(int cell)
    {
        foreach (var t in Tiles) if (j8i1.SamePlace(t.Position, Manager.helpChkPos[cell])) return t;
        return null;
    }

    public bool Right(SceneObject tile)
    {
        for (int i = 0; i < Manager.helpChkPos.Count; i++)
            if (j8i1.SamePlace(tile.Position, Manager.helpChkPos[i]) && Letter(tile) == Manager.chkString[i]) return true;
        return false;
    }

    Vector2 Screen(SceneObject o) => Rt.MainCamera!.WorldToScreenPoint(o.Position).XY();

    /// <summary>Picks a tile up, carries it over another point in a few frames and lets it go there,
    /// then waits for the swap's moves and checks to end.</summary>
    public void Drag(SceneObject tile, Vector2 to)
    {
        var from = Screen(tile);
        Game.Input.Press(from);
        Game.Frames(1);
        for (int i = 1; i <= 4; i++)
        {
            Game.Input.MoveTo(Vector2.Lerp(from, to, i / 4f));
            Game.Frames(1);
        }
        Game.Input.Release();
        Game.Frames(1);
        Game.Seconds(0.4f);
    }

    public void Drag(SceneObject tile, SceneObject onto) => Drag(tile, Screen(onto));

    /// <summary>Plays the puzzle to its end as a player would: each wrong tile is dragged onto the tile
    /// standing on a cell of its letter. Returns the swaps made.</summary>
    public int Solve()
    {
        int swaps = 0;
        while (swaps <= Tiles.Count)
        {
            var wrong = Tiles.FirstOrDefault(t => !Locked(t));
            if (wrong == null) break;
            int cell = Enumerable.Range(0, Manager.chkString.Count)
                .First(i => Manager.chkString[i] == Letter(wrong) && TileOn(i) is { } on && !Green(on));
            Drag(wrong, TileOn(cell)!);
            swaps++;
        }
        return swaps;
    }

    public void Dispose() => Game.Dispose();
}
