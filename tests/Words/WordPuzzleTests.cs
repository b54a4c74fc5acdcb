/*
 * Plays small hand-written letter grids to pin down the rules of the word puzzle: set-up, the
 * check, locking, dragging and the win panel. PuzzleRig takes a shuffle seed and the rows of a
 * grid; SetUp has to run before the tiles are looked at, and it already includes a first check.
 * After that a test drags tiles through the pointer and reads the manager's count k and the tiles'
 * green and locked states. Where a test needs a certain starting shuffle it tries seeds in turn
 * and fails if none gives it.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class WordPuzzleTests
{
    /// <summary>
    /// CAT across and CAT down, crossing at the A in row 1, column 3. C and T stand on two cells
    /// each, so either tile of such a letter is right on either of its cells.
    /// </summary>
    static readonly string[] Cross = { "...C...", "..CAT..", "...T..." };

    [Fact]
    public void The_set_up_shows_the_used_cells_tiles_upper_cased_lands_them_on_the_used_cells_and_detaches_the_rest()
    {
        using var rig = new PuzzleRig(3, "...c...", "..cat..", "...t...");
        rig.SetUp();
        var m = rig.Manager;
        // Cells are numbered row by row, skipping the empty ones: C from row 0, then C, A, T from
        // row 1, then T from row 2. Index 0 is therefore row 0, column 3, and index 4 is row 2,
        // column 3.
        Assert.Equal(new[] { "C", "C", "A", "T", "T" }, m.chkString);
        Assert.Equal(5, rig.Tiles.Count);
        Assert.Equal(5, m.friend!.ChildCount);
        Assert.Equal(WordPuzzleScene.CellPosition(0, 3), m.helpChkPos[0]);
        Assert.Equal(WordPuzzleScene.CellPosition(2, 3), m.helpChkPos[4]);
        // Every used cell holds exactly one tile, and only the used markers are black.
        Assert.All(m.helpChkPos, p => Assert.Single(rig.Tiles, t => j8i1.SamePlace(t.Position, p)));
        Assert.All(m.friend.Children, mk => Assert.Equal(j8i1.Black, j8i1.SpriteOf(mk).Color));
        Assert.Equal(new[] { "A", "C", "C", "T", "T" }, rig.Tiles.Select(PuzzleRig.Letter).Order());
        Assert.All(rig.Tiles, t => Assert.True(j8i1.SpriteOf(t).Enabled && t.GetChild(0).ActiveSelf));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void Tiles_landing_on_a_right_cell_turn_green_and_lock_and_a_locked_tile_cannot_be_picked_up()
    {
        int seen = 0;
        for (int seed = 1; seed <= 8; seed++)
        {
            using var rig = new PuzzleRig(seed, Cross);
            rig.SetUp();
            foreach (var t in rig.Tiles)
            {
                // Compared as equal values, so a wrong tile that is green or locked fails just as
                // a right one that is not.
                Assert.Equal(rig.Right(t), PuzzleRig.Green(t));
                Assert.Equal(rig.Right(t), PuzzleRig.Locked(t));
            }
            var locked = rig.Tiles.FirstOrDefault(PuzzleRig.Green);
            // The drag below needs one locked and one free tile, so seeds that put none or all of
            // the tiles right are passed over. The counter seen proves that at least one seed got
            // through.
            if (locked == null || rig.WinPanel.ActiveSelf || rig.Tiles.All(PuzzleRig.Green)) continue;
            seen++;
            var at = locked.Position;
            var other = rig.Tiles.First(t => !PuzzleRig.Locked(t));
            rig.Drag(locked, other);
            Assert.Equal(at, locked.Position);
            Assert.True(PuzzleRig.Green(locked));
        }
        Assert.True(seen > 0, "no seed landed a tile on a right cell");
    }

    [Fact]
    public void Swapping_two_tiles_of_the_same_letter_changes_nothing_the_check_sees()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new PuzzleRig(seed, "AAAB", "BBBA");
            rig.SetUp();
            // The grid has four A cells and four B cells, so two unlocked tiles of one letter both
            // stand on cells of the other letter. Swapping them leaves both wrong and the count as
            // it was.
            var pair = rig.Tiles.Where(t => !PuzzleRig.Locked(t)).GroupBy(PuzzleRig.Letter).FirstOrDefault(g => g.Count() >= 2)?.Take(2).ToArray();
            if (pair == null) continue;
            int before = rig.Manager.k;
            var green = rig.Tiles.Where(PuzzleRig.Green).ToHashSet();
            rig.Drag(pair[0], pair[1]);
            Assert.Equal(before, rig.Manager.k);
            Assert.Equal(green, rig.Tiles.Where(PuzzleRig.Green).ToHashSet());
            Assert.False(PuzzleRig.Locked(pair[0]) || PuzzleRig.Locked(pair[1]));
            return;
        }
        Assert.Fail("no seed left two wrong tiles of one letter");
    }

    [Fact]
    public void A_swap_that_puts_both_tiles_right_turns_both_green_in_one_check_and_the_last_check_wins()
    {
        for (int seed = 1; seed <= 30; seed++)
        {
            using var rig = new PuzzleRig(seed, "AB");
            rig.SetUp();
            // With two cells and two different letters the tiles are either both right or both
            // wrong, and only the wrong order leaves a swap to make.
            if (rig.Tiles.Any(PuzzleRig.Green)) continue;
            var (a, b) = (rig.Tiles[0], rig.Tiles[1]);
            var g = rig.Game;
            // The drag is done by hand instead of with rig.Drag, so that the wait can stop as soon
            // as one tile is green. If the other were checked later, it would not be green yet at
            // that point.
            var from = rig.Rt.MainCamera!.WorldToScreenPoint(a.Position).XY();
            g.Input.Press(from);
            g.Frames(1);
            g.Input.MoveTo(rig.Rt.MainCamera!.WorldToScreenPoint(b.Position).XY());
            g.Frames(1);
            g.Input.Release();
            g.FramesUntil(() => PuzzleRig.Green(a) || PuzzleRig.Green(b));
            Assert.True(PuzzleRig.Green(a) && PuzzleRig.Green(b));
            Assert.Equal(2, rig.Manager.k);

            // The win: every collider off at once, the panel 1.7 to 2.1 s later.
            g.Frames(1);
            Assert.All(rig.Tiles, t => Assert.True(PuzzleRig.Locked(t)));
            int frames = g.FramesUntil(() => rig.WinPanel.ActiveSelf, 400);
            // At 60 frames a second 1.7 s is 102 frames, so the lower bound is 101. The 1 added to
            // frames is the frame stepped before the wait began.
            Assert.InRange(frames + 1, (int)(1.7f * 60) - 1, (int)(2.1f * 60) + 2);
            Assert.Equal(0, rig.Rt.ErrorCount);
            return;
        }
        Assert.Fail("no seed left both tiles wrong");
    }

    [Fact]
    public void A_grid_whose_used_cells_all_hold_one_letter_is_won_by_the_set_ups_own_check()
    {
        // With five E cells and five E tiles any shuffle is right, so the win comes without a
        // drag.
        using var rig = new PuzzleRig(5, "EEE", ".E.", ".E.");
        rig.SetUp();
        Assert.All(rig.Tiles, t => Assert.True(PuzzleRig.Green(t)));
        rig.Game.FramesUntil(() => rig.WinPanel.ActiveSelf, 200);
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.WordPuzzleSolved(1)));
    }

    [Fact]
    public void A_cell_of_several_characters_is_shown_upper_cased_on_one_tile_and_compared_whole()
    {
        // Brackets join characters into one cell: the first row is QU, I, Z and the second is Q,
        // an empty cell, UI.
        using var rig = new PuzzleRig(2, "[qu]iz", "q.[Ui]");
        rig.SetUp();
        Assert.Equal(new[] { "QU", "I", "Z", "Q", "UI" }, rig.Manager.chkString);
        Assert.Contains(rig.Tiles, t => PuzzleRig.Letter(t) == "QU");
        // A "Q" on the "QU" cell is not right: the whole text must match.
        foreach (var t in rig.Tiles) Assert.Equal(rig.Right(t), PuzzleRig.Green(t));
        rig.Solve();
        rig.Game.FramesUntil(() => rig.WinPanel.ActiveSelf, 300);
        // Only the QU tile matches cell 0, so a won puzzle must have it there.
        Assert.Equal("QU", PuzzleRig.Letter(rig.TileOn(0)!));
    }

    [Fact]
    public void A_drop_on_nothing_puts_the_tile_back_without_a_check()
    {
        using var rig = new PuzzleRig(4, Cross);
        rig.SetUp();
        var tile = rig.Tiles.First(t => !PuzzleRig.Locked(t));
        var at = tile.Position;
        // The check leaves the number of right tiles in k, which cannot be negative, so a -1 that
        // survives the drop shows that no check ran.
        int k = rig.Manager.k = -1;
        rig.Drag(tile, new Vector2(40, 120));
        Assert.Equal(at, tile.Position);
        Assert.Equal(k, rig.Manager.k);
        Assert.False(PuzzleRig.Locked(tile));
    }

    [Fact]
    public void The_win_panel_plays_again_goes_on_to_the_next_puzzle_and_to_the_puzzle_menu()
    {
        // A click leaves the puzzle, so each button gets a new rig. Two E cells are won by the
        // set-up, which brings the panel up without play; "fixture" is the rig's own scene, loaded
        // again.
        foreach (var (button, scene) in new[] { ("Play again", "fixture"), ("Next puzzle", "wordpuzzle2"), ("All puzzles", "subsubmenu") })
        {
            using var rig = new PuzzleRig(1, "E", "E");
            rig.SetUp();
            rig.Game.FramesUntil(() => rig.WinPanel.ActiveSelf, 200);
            rig.Game.Frames(1);
            rig.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == button).Click();
            rig.Game.Frames(2);
            Assert.Equal(scene, rig.Rt.Scenes.ActiveName);
        }
    }

    [Fact]
    public void The_puzzle_menu_marks_the_solved_puzzles()
    {
        using var g = new TestGame();
        WordScenes.Register(g.Rt.Scenes);
        g.Rt.Settings.SetInt(Keys.WordPuzzleSolved(3), 1);
        g.Rt.Settings.SetInt(Keys.WordPuzzleSolved(51), 1);
        g.Start("subsubmenu");
        g.Frames(1);
        var marks = g.Rt.FindObjectsOfType<solvedPuzzleMark>();
        Assert.Equal(WordPuzzles.All.Count, marks.Count);
        // The levels are not sorted here, so the marks must also be found in the order of their
        // levels.
        Assert.Equal(new[] { 3, 51 }, marks.Where(m => m.mark!.ActiveSelf).Select(m => m.level));
    }
}
