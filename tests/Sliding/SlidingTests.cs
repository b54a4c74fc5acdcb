/*
 * Plays the easy 3 × 3 and hard 4 × 4 sliding boards through SlidingTable, which drives the real
 * scene with pointer presses and counted frames. A test brings the table to a stage (preview,
 * Shuffled while tiles fly, Landed when they can be tapped), records the board, acts, and
 * compares. Boards are arrays indexed by cell, with −1 for the gap, while lists of dealt positions
 * are indexed by tile. SlidingSolver supplies the winning taps and an independent check of
 * solvability. A fixed seed makes the deals repeatable.
 */
using System.Numerics;
using Minigames.Games.Sliding;
using Minigames.Platform;
using Minigames.Scenes.Sliding;
using Xunit;

namespace Minigames.Tests.Sliding;

public class SlidingTests
{
    /// <summary>
    /// Serves as the limit for a squared length, a fraction of the way and a distance alike.
    /// </summary>
    const float Eps = 1e-4f;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_preview_shows_the_picture_for_two_seconds_then_shrinks_it_piece_by_piece_then_shows_the_puzzle(bool easy)
    {
        using var t = new SlidingTable(easy);
        // The easy board waits behind its start card, so the preview must not have begun and the
        // camera has not moved yet.
        if (easy)
        {
            Assert.False(t.Preview.ActiveInHierarchy);
            Assert.Equal(new Vector3(0, 0, -10), t.Camera.Object.Position);
        }
        t.PressPlay();
        if (easy) Assert.Equal(moveCam123.EasyCameraPosition, t.Camera.Object.Position);
        var pieces = t.Preview.Children.ToList();
        Assert.Equal(t.N * t.N, pieces.Count);

        // Stops just short of the two seconds, when no piece may have started to shrink.
        t.G.Seconds(1.95f);
        Assert.All(pieces, p => Assert.Equal(Vector3.One, p.LocalScale));
        Assert.False(t.Puzzle.ActiveSelf);

        // Crosses the two-second mark. The first piece is shrinking, but the last one, whose turn
        // comes 0.05 s per piece later, must still be full size.
        t.G.Seconds(0.1f);
        Assert.True(pieces[0].LocalScale.X < 1);
        Assert.Equal(Vector3.One, pieces[^1].LocalScale);

        // FramesUntil gives frames at 60 a second; 2.05 is the 1.95 s and 0.1 s already spent.
        float shown = t.G.FramesUntil(() => t.Puzzle.ActiveSelf) / 60f + 2.05f;
        // Two seconds of picture, 0.05 s per piece and one second for the shrinking: 2 + 0.45 + 1
        // = 3.45 s for 9 pieces, 3.8 s for 16.
        float expected = 2 + pieces.Count * 0.05f + 1;
        Assert.InRange(shown, expected - 0.05f, expected + 0.1f);
        Assert.All(pieces, p => Assert.Equal(Vector3.Zero, p.LocalScale));
        Assert.False(t.Preview.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_tile_flies_straight_from_its_solved_place_to_its_cell_and_only_then_becomes_tappable(bool easy)
    {
        using var t = new SlidingTable(easy).Shuffled();
        // Child i of the cell holder marks the cell tile i flies to, so this list is indexed by
        // tile, not by cell.
        var dealt = Enumerable.Range(0, t.N * t.N - 1).Select(i => t.Cells.GetChild(i).Position).ToArray();
        int frames = 0;
        while (!t.Tiles.All(x => x.Landed))
        {
            t.G.Frames(1);
            frames++;
            foreach (var tile in t.Tiles)
            {
                var from = tile.correctPosition;
                var to = dealt[tile.Object.SiblingIndex];
                var p = tile.Object.Position;
                var along = to - from;
                // The fraction of the way flown, found by projecting onto the line: from (0,0) to
                // (4,0), a tile at (1,0) gives 4 / 16 = 0.25. A tile dealt to its own solved place
                // has a line of no length, and dividing by it would give NaN.
                float s = along.LengthSquared() < Eps ? 0 : Vector3.Dot(p - from, along) / along.LengthSquared();
                Assert.InRange(s, -Eps, 1 + Eps);
                // The fraction alone would not notice a sideways drift, so the distance to that
                // point on the line is checked as well.
                Assert.True(Vector3.Distance(p, from + along * s) < Eps, $"{tile.Name} left the line from its solved place to its cell: {p}");
                // Compared in both directions on every frame: no tile can be tapped early, and
                // none stays locked once it has landed.
                Assert.Equal(tile.Landed, tile.GetComponent<Area2D>()!.Enabled);
            }
            // Also ends the loop if a tile never lands.
            Assert.True(frames <= 62, "the entry takes a second");
        }
        Assert.InRange(frames, 59, 62);
        foreach (var tile in t.Tiles)
        {
            Assert.Equal(dealt[tile.Object.SiblingIndex], tile.Object.Position);
            Assert.Equal(tile.Object.Position, tile.targetPosition);
            Assert.Equal(new Vector3(SlidingTile.EntryScale), tile.Object.LocalScale);
        }
        t.G.Frames(5);
        Assert.All(t.Tiles, tile => Assert.Equal(dealt[tile.Object.SiblingIndex], tile.Object.Position));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_during_the_entry_does_nothing(bool easy)
    {
        using var t = new SlidingTable(easy).Shuffled();
        var empty = t.EmptySpace.Position;
        var dealt = Enumerable.Range(0, t.N * t.N - 1).Select(i => t.Cells.GetChild(i).Position).ToArray();
        // The neighbour is chosen by its dealt cell, because its current position is still
        // somewhere along the flight.
        var neighbour = t.Tiles.First(x => Vector3.Distance(dealt[x.Object.SiblingIndex], empty) < 2);
        // Waits until the flying tile itself is near the gap, so that distance cannot be the
        // reason the tap is ignored.
        t.G.FramesUntil(() => Vector2.Distance(neighbour.Object.Position.XY(), empty.XY()) < 1.99f);
        // If the tile had already landed, the tap would be a legal move and the test would prove
        // nothing.
        Assert.False(neighbour.Landed);

        t.TapAt(neighbour.Object.Position);
        t.G.FramesUntil(() => t.Tiles.All(x => x.Landed));
        t.G.Frames(10);

        Assert.Equal(empty, t.EmptySpace.Position);
        Assert.All(t.Tiles, x => Assert.Equal(dealt[x.Object.SiblingIndex], x.Object.Position));
    }

    public static TheoryData<bool, int, int> MissedTaps => new()
    {
        // board, row and column offset from the gap (bottom right)
        { false, -1, -1 }, { false, 0, -2 }, { false, -2, 0 }, { false, 0, 0 },
        { true, -1, -1 }, { true, 0, -2 }, { true, -2, 0 }, { true, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(MissedTaps))]
    public void A_tap_diagonal_to_the_gap_two_cells_away_or_on_the_gap_does_nothing(bool easy, int dr, int dc)
    {
        using var t = new SlidingTable(easy).Landed();
        var before = t.Board();
        var positions = t.Tiles.Select(x => x.Object.Position).ToArray();
        int gap = Array.IndexOf(before, -1);
        // Cells are numbered row by row, so on the hard board with its gap at 15 the offset (−1,
        // −1) taps 15 − 4 − 1 = 10. The gap starts at the bottom right, so offsets must not be
        // positive or they would leave the board.
        t.TapCell(gap + dr * t.N + dc);
        t.G.Frames(10);

        Assert.Equal(before, t.Board());
        Assert.Equal(positions, t.Tiles.Select(x => x.Object.Position).ToArray());
    }

    [Theory]
    [InlineData(false, -1, 0)]
    [InlineData(true, 0, -1)]
    public void A_tap_next_to_the_gap_slides_the_tile_in_halving_the_distance_every_frame(bool easy, int dr, int dc)
    {
        using var t = new SlidingTable(easy).Landed();
        var before = t.Board();
        // On the hard board the tile above the gap is used (15 − 4 = 11), on the easy one the tile
        // to its left (8 − 1 = 7).
        int gap = Array.IndexOf(before, -1), from = gap + dr * t.N + dc;
        var tile = t.Tile(before[from]);
        var gapAt = t.EmptySpace.Position;

        // The pointer stays down during the measurements: the slide starts on the press, not on
        // the release.
        t.G.Input.Press(t.ScreenOf(tile.Object.Position));
        t.G.Frames(1);
        // The move is settled in the frame of the press. The tile's target and the gap have
        // already changed places, although the tile has only begun to travel.
        Assert.Equal(gapAt, tile.targetPosition);
        Assert.Equal(t.CellPosition(from), t.EmptySpace.Position, new Vector3Near(1e-4f));
        float d = Vector3.Distance(tile.Object.Position, gapAt);
        // From a distance of 1 the next frames would give 0.5, 0.25, 0.125 and 0.0625.
        for (int f = 0; f < 4; f++)
        {
            t.G.Frames(1);
            float next = Vector3.Distance(tile.Object.Position, gapAt);
            Assert.Equal(d / 2, next, 1e-4f);
            d = next;
        }
        t.G.Input.Release();
        // Halving never quite reaches zero, but twenty more halvings bring a distance below 2
        // under 0.000002, well within the tolerance.
        t.G.Frames(20);
        Assert.Equal(gapAt, tile.Object.Position, new Vector3Near(1e-4f));
        var after = (int[])before.Clone();
        (after[gap], after[from]) = (after[from], -1);
        Assert.Equal(after, t.Board());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_shuffled_board_can_be_solved_and_is_the_shuffle_mended_when_it_was_odd(bool easy)
    {
        int tiles = easy ? 8 : 15, mended = 0;
        for (int seed = 1; seed <= 60; seed++)
        {
            using var t = new SlidingTable(easy, seed).Shuffled();
            var dealt = t.DealtBoard();
            Assert.True(SlidingSolver.IsSolvable(dealt, t.N), $"seed {seed}: board {string.Join(",", dealt)} cannot be solved");
            // A real solution is searched for as well, so the verdict does not rest on the parity
            // rule alone.
            Assert.NotNull(SlidingSolver.Solve(dealt, t.N));

            // The same draws replayed: the cells in shuffled order, then the first two swapped when odd,
            // dealt again while that leaves every tile at home.
            var random = new RandomSource(seed);
            // Entry i is the cell that tile i is dealt to.
            var cells = Enumerable.Range(0, tiles).ToList();
            do
            {
                // Moves the front entry to a random place among the rest, once per tile. The
                // number, order and bounds of the draws must match the game's shuffle, or the two
                // random sequences drift apart. For the same reason one RandomSource serves
                // repeated deals of a seed.
                for (int k = 0; k < tiles; k++)
                {
                    int first = cells[0];
                    cells.RemoveAt(0);
                    cells.Insert(random.Range(0, tiles - 1), first);
                }
                // One swap turns an odd arrangement into an even one, which is solvable with the
                // gap in the last cell. The mend can itself produce the solved board: 1, 0, 2, 3,
                // … becomes 0, 1, 2, 3, …, hence the check for another deal.
                if (!TileArrangement.IsEven(cells)) { (cells[0], cells[1]) = (cells[1], cells[0]); mended++; }
            }
            while (TileArrangement.IsSolved(cells));
            // Turns the list from cell by tile to tile by cell: if cells[0] is 3, expected[3] is
            // 0. The last cell keeps −1 for the gap.
            var expected = Enumerable.Repeat(-1, tiles + 1).ToArray();
            for (int i = 0; i < tiles; i++) expected[cells[i]] = i;
            Assert.Equal(expected, dealt);
        }
        // Without the mend about half of the boards would be lost.
        Assert.InRange(mended, 15, 45);
    }

    /// <summary>Seeds whose first deal leaves every tile of the easy board at home.</summary>
    [Theory]
    [InlineData(9)]
    [InlineData(32)]
    public void A_deal_that_comes_out_solved_is_dealt_again(int seed)
    {
        using var t = new SlidingTable(easy: true, seed).Landed();
        // Take(8) leaves out the gap's entry. The dealt board lists tiles by cell rather than
        // cells by tile, but both lists are in order in exactly the same cases.
        Assert.False(TileArrangement.IsSolved(t.DealtBoard().Take(8).ToArray()));
        t.TapCell(8); // a press and release on the gap: the release judges the board
        Assert.False(t.WinPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(false, 2)]
    [InlineData(false, 3)]
    [InlineData(false, 4)]
    [InlineData(true, 1)]
    [InlineData(true, 2)]
    [InlineData(true, 3)]
    [InlineData(true, 4)]
    [InlineData(true, 5)]
    public void Solving_the_board_with_taps_shows_the_win_panel(bool easy, int seed)
    {
        using var t = new SlidingTable(easy, seed).Landed();
        Assert.False(t.WinPanel.ActiveSelf);
        int taps = t.Solve();
        // A board that needed no taps would leave the path from the last slide to the panel
        // untested.
        Assert.True(taps > 0);
        Assert.True(t.WinPanel.ActiveSelf);
        Assert.All(t.Tiles, x => Assert.Equal(x.correctPosition, x.Object.Position, new Vector3Near(1e-4f)));
        Assert.All(t.Tiles, x => Assert.Equal(x.endc, x._sprite!.Color));
    }

    [Fact]
    public void The_easy_board_counts_each_win_once_and_locks_its_tiles()
    {
        using var t = new SlidingTable(easy: true, seed: 7).Landed();
        t.Solve();
        Assert.True(t.WinPanel.ActiveSelf);
        // Solve lets 30 frames pass after the last tap, so a win counted again on each frame would
        // show up here.
        Assert.Equal(1, t.Rt.Settings.GetInt("123"));
        Assert.All(t.Tiles, x => Assert.False(x.GetComponent<Area2D>()!.Enabled));

        // Taps on tiles (the one above the gap among them) and releases change nothing. (The bottom
        // row lies under the panel's buttons.)
        var board = t.Board();
        int gap = Array.IndexOf(board, -1);
        // The solved board has its gap at cell 8, so gap − N is cell 5, whose tile would slide if
        // it were not locked. The other three cells do not touch the gap.
        foreach (var cell in new[] { gap - t.N, 0, 1, 4 })
        {
            t.TapCell(cell);
            t.G.Frames(5);
        }
        Assert.Equal(board, t.Board());
        Assert.Equal(1, t.Rt.Settings.GetInt("123"));

        t.Click("Button Play again");
        t.G.Frames(1);
        Assert.Equal(SlidingScenes.Easy, t.Rt.Scenes.ActiveName);
        // The same table works after the reload because it looks up its scene objects anew on each
        // access. Landed presses Play again, as the start card is back.
        t.Landed();
        Assert.False(t.WinPanel.ActiveSelf);
        // The stored count survives the restart, and starting a round does not raise it.
        Assert.Equal(1, t.Rt.Settings.GetInt("123"));
        t.Solve();
        Assert.Equal(2, t.Rt.Settings.GetInt("123"));
    }

    [Fact]
    public void The_hard_board_stays_playable_after_the_win_and_counts_nothing()
    {
        using var t = new SlidingTable(easy: false, seed: 2).Landed();
        t.Solve();
        Assert.True(t.WinPanel.ActiveSelf);
        var board = t.Board();
        int gap = Array.IndexOf(board, -1);
        // The solved hard board has its gap at cell 15, so this slides the tile of cell 14 out of
        // its place. The panel must stay although the board is no longer solved.
        t.TapCell(gap - 1);
        t.G.Frames(10);
        Assert.NotEqual(board, t.Board());
        Assert.True(t.WinPanel.ActiveSelf);
        // HasKey is stricter than reading a zero: the hard board must not write the entry at all.
        Assert.False(t.Rt.Settings.HasKey("123"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tile_that_leaves_its_solved_place_shows_the_unsolved_colours_at_once_and_the_solved_ones_on_the_way_back(bool easy)
    {
        // Tries seeds until one deals a tile at home beside the gap, and runs the checks on that
        // board only.
        for (int seed = 1; seed <= 200; seed++)
        {
            using var t = new SlidingTable(easy, seed).Landed();
            var gapAt = t.EmptySpace.Position;
            var tile = t.Tiles.FirstOrDefault(x => x.IsSolved && Vector3.Distance(x.targetPosition, gapAt) < 2);
            if (tile == null) continue;
            t.G.Frames(1);
            Assert.Equal(tile.endc, tile._sprite!.Color);
            var text = tile.Object.GetChild(0).GetChild(0).GetComponent<WorldText>()!;
            Assert.Equal(tile.endtc, text.Color);

            var home = tile.Object.Position;
            t.TapAt(home);
            // Shows that the colours are read in mid-slide, so they follow the tile's target and
            // not its arrival.
            Assert.True(Vector3.Distance(tile.Object.Position, gapAt) > 0.2f, "still sliding");
            Assert.Equal(tile.Inic, tile._sprite.Color);
            Assert.Equal(tile.initC, text.Color);

            t.G.Frames(20);
            // The gap is now the tile's old home, so a second tap sends it back there.
            t.TapAt(tile.Object.Position);
            Assert.True(Vector3.Distance(tile.Object.Position, home) > 0.2f, "still sliding");
            Assert.Equal(tile.endc, tile._sprite.Color);
            Assert.Equal(tile.endtc, text.Color);
            return;
        }
        // Without this the test would pass having checked nothing.
        Assert.Fail("no seed dealt a tile in its solved place next to the gap");
    }

    /// <summary>
    /// With play false the back button is pressed while the start card is still up. "Button Menu"
    /// belongs to the win panel, so the board has to be solved before it can be clicked.
    /// </summary>
    [Theory]
    [InlineData(false, "Button back", true)]
    [InlineData(true, "Button back", true)]
    [InlineData(true, "Button back", false)]
    [InlineData(false, "Button Menu", true)]
    public void The_back_button_and_the_win_panel_lead_to_the_menu(bool easy, string button, bool play)
    {
        using var t = new SlidingTable(easy);
        if (play) t.Landed();
        else t.G.Seconds(0.5f);
        if (button == "Button Menu") t.Solve();
        t.Click(button);
        t.G.Frames(1);
        Assert.Equal(SlidingScenes.Menu, t.Rt.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Escape_asks_before_leaving(bool easy)
    {
        using var t = new SlidingTable(easy);
        t.G.Seconds(0.5f);
        // Reached through its parent, since the dialog is inactive until Escape is pressed.
        var confirm = t.Rt.FindObjectOfType<Minigames.Frame.rusure>()!.Object.GetChild(0);
        Assert.False(confirm.ActiveSelf);
        t.G.Input.TapKey(Key.Escape);
        t.G.Frames(2);
        Assert.True(confirm.ActiveSelf);
    }

    /// <summary>
    /// Counting pairs out of order gives the parity: 1, 2, 0, 3 has two such pairs and is even, 1,
    /// 2, 3, 0 has three and is odd, and the reversed five have ten.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 0, 2, 3 }, false)]
    [InlineData(new[] { 1, 2, 0, 3 }, true)]
    [InlineData(new[] { 1, 2, 3, 0 }, false)]
    [InlineData(new[] { 1, 0, 3, 2 }, true)]
    [InlineData(new[] { 4, 3, 2, 1, 0 }, true)]
    public void An_arrangement_is_even_when_it_is_an_even_number_of_swaps(int[] cells, bool even)
        => Assert.Equal(even, TileArrangement.IsEven(cells));

    sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equal values must have equal hashes, and vectors within the tolerance may differ in
        /// every component, so all share one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
