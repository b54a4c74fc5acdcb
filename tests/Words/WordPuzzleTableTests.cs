using Minigames.Frame;
using Minigames.Scenes.Kit;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class WordPuzzleTableTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(1, WordPuzzles.All.Count));

    /// <summary>The across and down runs of two or more letters of a grid.</summary>
    static List<string> Runs(WordPuzzle p)
    {
        var lines = new List<string>(p.Rows);
        for (int c = 0; c < 7; c++) lines.Add(new string(p.Rows.Select(r => r[c]).ToArray()));
        return lines.SelectMany(l => l.Split(WordPuzzle.Empty, StringSplitOptions.RemoveEmptyEntries)).Where(r => r.Length >= 2).ToList();
    }

    [Fact]
    public void There_are_as_many_puzzles_as_the_menu_has_buttons_each_fitting_7_by_7_with_2_to_6_words_easy_first()
    {
        Assert.Equal(WordScenes.PuzzleLevels, WordPuzzles.All.Count);
        int last = 0;
        foreach (var p in WordPuzzles.All)
        {
            Assert.Equal(7, p.Rows.Length);
            Assert.All(p.Rows, r => Assert.Matches("^[A-Z.]{7}$", r));
            Assert.InRange(p.Words.Length, 2, 6);
            Assert.True(p.Words.Length >= last, $"{p.WordList} has fewer words than the puzzle before it");
            last = p.Words.Length;
        }
        Assert.Equal(WordPuzzles.All.Count, WordPuzzles.All.Select(p => string.Concat(p.Rows)).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_run_of_a_grid_is_one_of_its_words_and_every_word_is_one_run(int level)
    {
        var p = WordPuzzles.All[level - 1];
        Assert.Equal(p.Words.Order(), Runs(p).Order());
        // Crossing words: all letters of the grid hang together.
        var cells = new HashSet<(int, int)>();
        for (int r = 0; r < 7; r++) for (int c = 0; c < 7; c++) if (p.Rows[r][c] != WordPuzzle.Empty) cells.Add((r, c));
        var seen = new HashSet<(int, int)>();
        var todo = new Stack<(int R, int C)>(new[] { cells.First() });
        while (todo.Count > 0)
        {
            var (r, c) = todo.Pop();
            if (!cells.Contains((r, c)) || !seen.Add((r, c))) continue;
            todo.Push((r + 1, c)); todo.Push((r - 1, c)); todo.Push((r, c + 1)); todo.Push((r, c - 1));
        }
        Assert.Equal(cells.Count, seen.Count);
    }

    /// <summary>Each puzzle opened by its name, set up with its own shuffle and played to its win
    /// panel through the pointer: every wrong tile dragged onto the tile on a cell of its letter.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void A_scripted_player_solves_every_puzzle_through_the_pointer_and_it_is_marked_solved(int level)
    {
        using var rig = new PuzzleRig(level, seed: level);
        rig.SetUp();
        int swaps = rig.Solve();
        rig.Game.FramesUntil(() => rig.WinPanel.ActiveSelf, 300);
        Assert.True(swaps < rig.Tiles.Count, $"{swaps} swaps for {rig.Tiles.Count} tiles");
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.WordPuzzleSolved(level)));
        // Every word's chip has turned once its word stood complete.
        var chips = rig.Rt.FindObjectsOfType<WordChip>();
        Assert.Equal(WordPuzzles.All[level - 1].Words.Length, chips.Count);
        Assert.All(chips, c => Assert.Equal(Palette.Mint, c.face!.Color));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }
}
