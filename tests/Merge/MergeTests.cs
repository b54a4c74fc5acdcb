/*
 * Plays the number-merge game in its real scene and checks the rules of moving, spawning, scoring,
 * winning and losing, along with input, stored best score and leaving. Most tests create a
 * MergePlay, lay out a board with SetBoard, act through a direct move, a key or a swipe, and read
 * the board, state, score or log. A delay of 0 finishes a move within the call, while 0.03
 * animates it over several frames, so rules that must hold in both modes are run with both. Moves
 * are counted by their log lines, which end in " move.".
 */
using System.Numerics;
using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Tests.Merge;

// The merge game keeps shared instances in static fields, so its test classes run one at a time.
[CollectionDefinition("merge", DisableParallelization = true)]
public sealed class MergeCollection { }

[Collection("merge")]
public class MergeTests
{
    static readonly MoveDirection[] Directions = [MoveDirection.Left, MoveDirection.Right, MoveDirection.Up, MoveDirection.Down];

    /// <summary>
    /// Each part must be a whole number; an empty part makes int.Parse throw.
    /// </summary>
    static int[] Parse(string line) => line.Split(',').Select(int.Parse).ToArray();

    /// <summary>The same line in all four rows or columns, written so that index 0 is the end the
    /// tiles move toward.</summary>
    static int[,] Lay(int[] line, MoveDirection md)
    {
        var b = new int[4, 4];
        for (int k = 0; k < 4; k++)
            for (int i = 0; i < 4; i++)
            {
                switch (md)
                {
                    case MoveDirection.Left: b[k, i] = line[i]; break;
                    case MoveDirection.Right: b[k, 3 - i] = line[i]; break;
                    case MoveDirection.Up: b[i, k] = line[i]; break;
                    case MoveDirection.Down: b[3 - i, k] = line[i]; break;
                }
            }
        return b;
    }

    /// <summary>
    /// Pairs form from the end the tiles move toward, so 0,2,2,2 gives 4,2 and not 2,4. A merged
    /// tile does not merge again in the same move: 4,4,8,0 stops at 8,8. The score is the sum of
    /// the new tiles, as in 4 + 8 = 12 for 2,2,4,4.
    /// </summary>
    [Theory]
    [InlineData("2,2,2,2", "4,4,0,0", 8)]
    [InlineData("2,2,4,0", "4,4,0,0", 4)]
    [InlineData("0,2,2,2", "4,2,0,0", 4)]
    [InlineData("2,2,4,4", "4,8,0,0", 12)]
    [InlineData("4,4,8,0", "8,8,0,0", 8)]
    [InlineData("0,0,0,2", "2,0,0,0", 0)]
    [InlineData("2,0,2,0", "4,0,0,0", 4)]
    [InlineData("8,0,8,8", "16,8,0,0", 16)]
    public void A_move_slides_and_merges_each_line_toward_its_end_once_per_tile(string start, string end, int lineScore)
    {
        foreach (float delay in new[] { 0f, 0.03f })
            foreach (var md in Directions)
            {
                using var p = new MergePlay(delay);
                p.SetBoard(Lay(Parse(start), md));
                p.Move(md);

                var expected = Lay(Parse(end), md);
                var actual = p.Board();
                var spawned = new List<int>();
                // The new tile lands on a random cell, so the boards cannot be compared outright.
                // A cell may differ only where the expected board is empty, and exactly one such
                // cell, the new tile, must remain.
                for (int r = 0; r < 4; r++)
                    for (int c = 0; c < 4; c++)
                        if (actual[r, c] != expected[r, c])
                        {
                            Assert.True(expected[r, c] == 0, $"{md}, delay {delay}: cell ({r}, {c}) is {actual[r, c]}, not {expected[r, c]}");
                            spawned.Add(actual[r, c]);
                        }
                var only = Assert.Single(spawned);
                Assert.Contains(only, new[] { 2, 4 });
                // The same line lies on the board four times, so its score counts four times.
                Assert.Equal(4 * lineScore, p.Tracker.Score);
                Assert.Equal(GameState.Playing, p.Gm.State);
                Assert.Equal(1, p.Moves(md + " move."));
            }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.03f)]
    public void A_move_that_changes_nothing_spawns_nothing_and_scores_nothing(float delay)
    {
        using var p = new MergePlay(delay);
        // Both rows already touch the left edge and both columns the top, with no equal
        // neighbours, so neither Left nor Up can change anything.
        var board = new int[,] { { 2, 4, 0, 0 }, { 8, 2, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } };
        p.SetBoard(board);
        p.Move(MoveDirection.Left);
        p.Move(MoveDirection.Up);
        Assert.Equal(board, p.Board());
        Assert.Equal(0, p.Tracker.Score);
        Assert.Equal(12, p.Gm.EmptyTiles.Count);
        Assert.Equal(GameState.Playing, p.Gm.State);
        // A move is logged even when it changes nothing, so a log line proves that the move was
        // tried, not that tiles moved.
        Assert.Equal(1, p.Moves("Left move."));
        Assert.Equal(1, p.Moves("Up move."));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.03f)]
    public void Making_2048_shows_the_win_at_once_and_the_rest_of_the_move_still_happens(float delay)
    {
        using var p = new MergePlay(delay);
        var panel = p.Object("GameOverPanel");
        p.SetBoard(new int[,] { { 1024, 1024, 0, 0 }, { 0, 0, 0, 0 }, { 4, 0, 4, 0 }, { 0, 0, 0, 0 } });
        // Called on the manager directly, so that the animated case can be inspected before any
        // further frame runs.
        p.Gm.Move(MoveDirection.Left);
        if (delay > 0)
        {
            // The first step of the top row makes 2048 at once; the third row is still on its way.
            Assert.True(panel.ActiveSelf);
            Assert.Equal(GameState.GameOver, p.Gm.State);
            Assert.False(p.Gm.lineMoveComplete[2]);
            // The right-hand 4 has gone one cell, from column 2 to column 1, and meets the other 4
            // only in its next step.
            Assert.Equal(4, p.Tile(2, 1).number);
            // The state is already GameOver while lines are still moving, so it cannot tell when
            // the move is done; the flag of each line can. The two extra frames leave time for the
            // new tile and the final score.
            p.G.FramesUntil(() => p.Gm.lineMoveComplete.All(done => done));
            p.G.Frames(2);
        }
        Assert.True(panel.ActiveSelf);
        Assert.True(p.Gm.YouWonText!.ActiveSelf);
        Assert.False(p.Gm.GameOverText!.ActiveSelf);
        Assert.Equal(GameState.GameOver, p.Gm.State);
        Assert.Equal(2048, p.Tile(0, 0).number);
        Assert.Equal(8, p.Tile(2, 0).number);
        Assert.Equal(3, p.TileCount()); // 2048, 8 and the new tile
        Assert.Equal(2048 + 8, p.Tracker.Score);
        Assert.Equal("2056", p.Gm.GameOverScoreText!.Value); // the final score, with the merge after the win

        // Once the game is over a key must not even be logged as a move.
        p.G.Input.TapKey(Key.Right);
        p.G.Frames(30);
        Assert.Equal(0, p.Moves("Right move."));
        Assert.Equal(GameState.GameOver, p.Gm.State);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.03f)]
    public void Filling_the_board_with_no_pair_left_ends_the_game(float delay)
    {
        using var p = new MergePlay(delay);
        // Left turns the last row into 32, 64, 128 and leaves just the bottom-right cell for the
        // new tile. Its neighbours there are 128 and 16, so neither a 2 nor a 4 can pair up and
        // the outcome does not depend on the seed. A 4 in place of the 16 would leave a move open
        // whenever a 4 appeared.
        p.SetBoard(new int[,] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 16 }, { 0, 32, 64, 128 } });
        p.Move(MoveDirection.Left);
        Assert.Equal(GameState.GameOver, p.Gm.State);
        Assert.True(p.Gm.GameOverPanel!.ActiveSelf);
        Assert.True(p.Gm.GameOverText!.ActiveSelf);
        Assert.False(p.Gm.YouWonText!.ActiveSelf);
        Assert.Empty(p.Gm.EmptyTiles);
        Assert.Equal("0", p.Gm.GameOverScoreText!.Value);
    }

    /// <summary>
    /// The first board is a full chequerboard of 2 and 4 without a pair. The others each change it
    /// just enough to open one kind of move, with pairs at the edges to catch a scan that stops a
    /// row or column early.
    /// </summary>
    [Theory]
    [InlineData("2,4,2,4|4,2,4,2|2,4,2,4|4,2,4,2", false)]
    [InlineData("2,4,2,4|4,2,4,2|2,4,8,4|4,2,8,2", true)]  // one vertical pair
    [InlineData("2,4,2,4|4,2,4,2|2,4,2,4|4,2,8,8", true)]  // one horizontal pair, on the last row
    [InlineData("8,4,2,4|8,2,4,2|2,4,2,4|4,2,4,2", true)]  // one vertical pair, in the first column
    [InlineData("2,4,2,4|4,2,4,2|2,4,0,4|4,2,4,2", true)]  // an empty cell
    public void The_board_can_move_while_a_cell_is_empty_or_two_neighbours_are_equal(string rows, bool canMove)
    {
        using var p = new MergePlay();
        var lines = rows.Split('|').Select(Parse).ToArray();
        var b = new int[4, 4];
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                b[r, c] = lines[r][c];
        p.SetBoard(b);
        Assert.Equal(canMove, p.Gm.CanMove());
    }

    [Fact]
    public void A_new_board_starts_with_two_tiles_that_pop_in()
    {
        // Forty seeds vary the cells and values drawn, so that two tiles landing on the same cell,
        // for example, would be likely to show.
        for (int seed = 1; seed <= 40; seed++)
        {
            using var p = new MergePlay(seed: seed);
            var tiles = p.Gm.AllTiles.Cast<TileMerge>().Where(t => t.number != 0).ToList();
            Assert.Equal(2, tiles.Count);
            Assert.All(tiles, t => Assert.Contains(t.number, new[] { 2, 4 }));
            // Fired lists the animation triggers a tile has received; a starting tile must have
            // had "Appear" exactly once and nothing else.
            Assert.All(tiles, t => Assert.Equal("Appear", Assert.Single(t.anim!.Fired)));
            Assert.Equal(14, p.Gm.EmptyTiles.Count);
            Assert.DoesNotContain(p.Gm.EmptyTiles, t => t.number != 0);
            Assert.Equal(GameState.Playing, p.Gm.State);
        }
    }

    [Fact]
    public void A_spawn_is_a_4_one_time_in_ten_on_any_empty_cell()
    {
        using var p = new MergePlay(seed: 7);
        var empty = new int[4, 4];
        int fours = 0, draws = 2000;
        var picked = new HashSet<(int, int)>();
        for (int i = 0; i < draws; i++)
        {
            // Clearing the board before each draw keeps all 16 cells available and lets Single
            // find the one new tile.
            p.SetBoard(empty);
            p.Gm.Generate();
            var t = p.Gm.AllTiles.Cast<TileMerge>().Single(x => x.number != 0);
            if (t.number == 4) fours++;
            picked.Add((t.indRow, t.indCol));
            Assert.Equal(15, p.Gm.EmptyTiles.Count);
        }
        // One in ten of 2000 draws is 200. The standard deviation is about 13, so the range leaves
        // nearly four of them on either side, and the fixed seed makes the result repeatable.
        Assert.InRange(fours, 150, 250);
        Assert.Equal(16, picked.Count); // the first and the last empty cell can both be chosen

        // On a full board Generate must leave every tile as it is, and must not fail for want of
        // an empty cell.
        p.SetBoard(new int[,] { { 2, 4, 2, 4 }, { 4, 2, 4, 2 }, { 2, 4, 2, 4 }, { 4, 2, 4, 2 } });
        var before = p.Board();
        p.Gm.Generate();
        Assert.Equal(before, p.Board());
    }

    [Fact]
    public void Tiles_take_the_style_of_their_value_and_a_merge_pulses()
    {
        using var p = new MergePlay();
        var styles = TileStyleHolderMerge.Instance!.TileStyles;
        var tile = p.Tile(1, 1);
        for (int i = 0; i < 12; i++)
        {
            tile.Number = 2 << i;
            Assert.Equal((2 << i).ToString(), tile.TileText!.Value);
            Assert.Equal(styles[i].TextColor, tile.TileText.Color);
            Assert.Equal(styles[i].TileColor, tile.TileImage!.Color);
            Assert.True(tile.TileText.Enabled && tile.TileImage.Enabled);
        }
        // An empty cell hides both its text and its image, so no 0 is ever drawn.
        tile.Number = 0;
        Assert.False(tile.TileText!.Enabled || tile.TileImage!.Enabled);

        tile.Number = 8;
        // There is no style for 6, so the call logs a message and leaves the look of the 8 alone.
        // The message does not count as an error.
        tile.ApplyStyle(6);
        Assert.Equal("8", tile.TileText.Value);
        Assert.Equal(styles[2].TileColor, tile.TileImage.Color);
        Assert.Equal(1, p.G.Rt.Log.Count("Check the numbers that you pass to ApplyStyle!"));
        Assert.Equal(0, p.G.Rt.ErrorCount);

        p.SetBoard(new int[,] { { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 16, 16 } });
        p.Move(MoveDirection.Right);
        // The merged tile ends at the far right, where the new tile cannot land. The last trigger
        // is the one checked, because the tile may have received others before, such as "Appear"
        // at the start.
        Assert.Equal("Merge", p.Tile(3, 3).anim!.Fired[^1]);
        p.G.Frames(30);
        Assert.Equal(Vector3.One, p.Tile(3, 3).Object.LocalScale); // the pulse ends where it began
    }

    [Fact]
    public void An_animated_move_steps_each_line_and_ignores_keys_until_all_four_are_done()
    {
        using var p = new MergePlay(0.03f);
        // The 2 has three cells to go while the two 4s need fewer steps, so the lines finish at
        // different times and the move must wait for the slowest.
        p.SetBoard(new int[,] { { 2, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 4, 4, 0, 0 } });
        p.G.Input.TapKey(Key.Right);
        p.G.Frames(1);
        Assert.Equal(GameState.WaitingForMoveToEnd, p.Gm.State);
        Assert.Equal(2, p.Tile(0, 1).number); // one cell at once
        Assert.Equal(0, p.Tile(0, 3).number);
        var face = p.Tile(0, 1).TileImage!.Object;
        // The number is already in its new cell, but the image is shifted left by up to about one
        // cell and slides back to zero. The board's data thus runs ahead of what is drawn.
        Assert.InRange(face.LocalPosition.X, -120f, -1f); // drawn on its way from the left
        // A tap and a held key are both tried while the board is busy. Neither may take effect now
        // or be kept for later, as the log counts below confirm.
        p.G.Input.TapKey(Key.Left);
        p.G.Input.HoldKey(Key.Down);
        p.G.Frames(1);
        p.G.Input.ReleaseKey(Key.Down);
        int frames = p.G.FramesUntil(() => p.Gm.State == GameState.Playing);
        Assert.InRange(frames, 2, 12);
        Assert.Equal(2, p.Tile(0, 3).number);
        Assert.Equal(8, p.Tile(3, 3).number);
        p.G.Frames(3);
        // Each image must be back at its cell's centre; an offset left over would draw the tile
        // out of place from then on.
        Assert.All(p.Gm.AllTiles.Cast<TileMerge>(), t => Assert.Equal(Vector3.Zero, t.TileImage!.Object.LocalPosition));
        Assert.Equal(0, p.Moves("Left move."));
        Assert.Equal(0, p.Moves("Down move."));
        // The 2, the merged 8 and one new tile: a second move would have added another.
        Assert.Equal(3, p.TileCount());
    }

    /// <summary>
    /// In the second and third cases the losing key is tapped first, so the fixed order decides and
    /// not the order of the presses.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right, Key.Left }, "Right move.")]
    [InlineData(new[] { Key.Up, Key.Left }, "Left move.")]
    [InlineData(new[] { Key.Down, Key.Up }, "Up move.")]
    [InlineData(new[] { Key.Down }, "Down move.")]
    public void Arrow_keys_pressed_in_one_frame_make_one_move_in_the_order_right_left_up_down(Key[] keys, string move)
    {
        using var p = new MergePlay();
        foreach (var k in keys) p.G.Input.TapKey(k);
        p.G.Frames(1);
        // Counts the moves in all directions, so a second move made by the losing key would show
        // here.
        Assert.Equal(1, p.G.Rt.Log.Lines.Count(l => l.Text.EndsWith(" move.", StringComparison.Ordinal)));
        Assert.Equal(1, p.Moves(move));
        foreach (var k in keys) p.G.Input.HoldKey(k);
        p.G.Frames(5); // held, not pressed again
        Assert.Equal(1, p.G.Rt.Log.Lines.Count(l => l.Text.EndsWith(" move.", StringComparison.Ordinal)));
    }

    /// <summary>Presses at one point, drags to another over some frames, and lets go.</summary>
    static void Swipe(MergePlay p, Vector2 from, Vector2 to, int frames, bool cancel = false)
    {
        // The press gets a frame of its own so that the start is seen before the pointer jumps.
        // With the frames after it, the touch lasts the given number of frames before it ends.
        p.G.Input.Press(from);
        p.G.Frames(1);
        p.G.Input.MoveTo(to);
        p.G.Frames(frames - 1);
        if (cancel) p.G.Input.Cancel();
        else p.G.Input.Release();
        p.G.Frames(1);
    }

    /// <summary>
    /// The length is measured along the straight line, so (30, 40) is exactly 50 and too short,
    /// while (51, 0) counts. The larger of the two distances picks the axis, and a tie goes to
    /// vertical. At 60 frames a second, 85 frames last about 1.42 s and 91 about 1.52 s, on either
    /// side of the limit.
    /// </summary>
    [Theory]
    [InlineData(200, 0, 10, "Right move.")]
    [InlineData(-200, 30, 10, "Left move.")]
    [InlineData(10, 120, 10, "Up move.")]   // screen y grows upward
    [InlineData(-20, -300, 10, "Down move.")]
    [InlineData(100, 100, 10, "Up move.")]  // exactly diagonal: vertical
    [InlineData(-100, -100, 10, "Down move.")]
    [InlineData(80, -80, 10, "Down move.")]
    [InlineData(51, 0, 10, "Right move.")]
    [InlineData(50, 0, 10, null)]           // not longer than 50 px
    [InlineData(30, 40, 10, null)]          // 50 px along the diagonal
    [InlineData(300, 0, 91, null)]          // longer than 1.5 s
    [InlineData(300, 0, 85, "Right move.")]
    public void A_swipe_must_be_quick_and_longer_than_fifty_pixels(float dx, float dy, int frames, string? move)
    {
        using var p = new MergePlay();
        var from = new Vector2(270, 400);
        Swipe(p, from, from + new Vector2(dx, dy), frames);
        int moves = p.G.Rt.Log.Lines.Count(l => l.Text.EndsWith(" move.", StringComparison.Ordinal));
        if (move == null) Assert.Equal(0, moves);
        else
        {
            Assert.Equal(1, moves);
            Assert.Equal(1, p.Moves(move));
        }
    }

    [Fact]
    public void A_cancelled_touch_and_a_touch_begun_during_an_animated_move_make_no_move()
    {
        using var p = new MergePlay(0.03f);
        Swipe(p, new(100, 400), new(400, 400), 10, cancel: true);
        Assert.Equal(0, p.Moves("Right move."));

        // A lone 2 at the left needs three steps to the right, which keeps the board busy after
        // the swipe has ended.
        p.SetBoard(new int[,] { { 2, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } });
        Swipe(p, new(100, 400), new(400, 400), 10);
        Assert.Equal(1, p.Moves("Right move."));
        Assert.Equal(GameState.WaitingForMoveToEnd, p.Gm.State);
        p.G.Input.Press(new(400, 200)); // unseen: the board is busy
        p.G.FramesUntil(() => p.Gm.State == GameState.Playing);
        // By itself this drag would be long enough for an upward move. It must not count, because
        // its press came while the board was busy, so the total stays at one move.
        p.G.Input.MoveTo(new(410, 500));
        p.G.Frames(2);
        p.G.Input.Release();
        p.G.Frames(1);
        Assert.Equal(1, p.G.Rt.Log.Lines.Count(l => l.Text.EndsWith(" move.", StringComparison.Ordinal)));

        Swipe(p, new(300, 200), new(300, 500), 10); // the next swipe counts again
        Assert.Equal(1, p.Moves("Up move."));
    }

    [Fact]
    public void The_best_score_is_stored_at_once_when_beaten_and_kept_for_the_next_game()
    {
        using (var fresh = new MergePlay())
        {
            // Starting a game without a stored best score writes the key with 0 at once.
            Assert.True(fresh.G.Rt.Settings.HasKey(MergeKeys.HighScore));
            Assert.Equal(0, fresh.G.Rt.Settings.GetInt(MergeKeys.HighScore));
            Assert.Equal("0", fresh.Tracker.HighScoreText!.Value);
        }

        using var p = new MergePlay(before: s => s.SetInt(MergeKeys.HighScore, 100));
        var tracker = p.Tracker;
        Assert.Equal("0", tracker.ScoreText!.Value);
        Assert.Equal("100", tracker.HighScoreText!.Value);
        // Equalling the best score changes nothing, a lower score must not pull it down, and only
        // the 104 further on replaces it. The store is read straight after each assignment, with
        // no frame between.
        tracker.Score = 100;
        Assert.Equal(100, p.G.Rt.Settings.GetInt(MergeKeys.HighScore));
        Assert.Equal("100", tracker.ScoreText.Value);
        tracker.Score = 60;
        Assert.Equal(100, p.G.Rt.Settings.GetInt(MergeKeys.HighScore));
        Assert.Equal("100", tracker.HighScoreText.Value);
        tracker.Score = 104;
        Assert.Equal(104, p.G.Rt.Settings.GetInt(MergeKeys.HighScore));
        Assert.Equal("104", tracker.HighScoreText.Value);

        // A new game builds new scene objects, so the tracker must be a different instance. The
        // tracker fetched earlier belongs to the old game, which is why the checks below go
        // through p.Tracker again.
        p.Object("Canvas/NewGameButton").GetComponent<Button>()!.Click();
        p.G.Frames(2);
        Assert.NotSame(tracker, ScoreTrackerMerge.Instance);
        Assert.Equal(0, p.Tracker.Score);
        Assert.Equal("0", p.Tracker.ScoreText!.Value);
        Assert.Equal("104", p.Tracker.HighScoreText!.Value);
        Assert.Equal(2, p.TileCount());
        Assert.Equal(1, p.G.Rt.Settings.GetInt(MergeKeys.TileScoreCounter));
    }

    [Fact]
    public void The_best_score_outlives_the_program()
    {
        var dir = Directory.CreateTempSubdirectory("minigames-merge-").FullName;
        try
        {
            // The first game has to be disposed before the second opens the same directory, so
            // that the score can come only from what was stored.
            using (var first = new MergePlay(settings: SettingsStore.Open(dir, new Log { Echo = false })))
            {
                first.SetBoard(new int[,] { { 64, 64, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 }, { 0, 0, 0, 0 } });
                first.Move(MoveDirection.Left);
                Assert.Equal(128, first.Tracker.Score);
            }
            using var second = new MergePlay(settings: SettingsStore.Open(dir, new Log { Echo = false }));
            Assert.Equal("0", second.Tracker.ScoreText!.Value);
            Assert.Equal("128", second.Tracker.HighScoreText!.Value);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_back_button_leaves_for_the_menu_and_the_shared_instances_go_with_the_scene()
    {
        using var p = new MergePlay();
        Assert.NotNull(TileStyleHolderMerge.Instance);
        p.Object("Canvas/BackButton").GetComponent<Button>()!.Click();
        p.G.Frames(1);
        Assert.Equal("pmenu", p.G.Rt.Scenes.ActiveName);
        // The static Instance fields must be cleared along with the scene; otherwise the next
        // scene or test could pick up objects that no longer belong to a running game.
        Assert.Null(ScoreTrackerMerge.Instance);
        Assert.Null(TileStyleHolderMerge.Instance);
    }

    [Fact]
    public void Escape_asks_before_leaving_and_asks_no_more_when_pressed_again()
    {
        using var p = new MergePlay();
        var confirm = p.Object("rusure/Confirm");
        Assert.False(confirm.ActiveSelf);
        p.G.Input.TapKey(Key.Escape);
        p.G.Frames(1);
        Assert.True(confirm.ActiveSelf);
        // A frame between the two taps keeps them separate presses: the first opens the question,
        // the second closes it and stays in the game.
        p.G.Frames(1);
        p.G.Input.TapKey(Key.Escape);
        p.G.Frames(1);
        Assert.False(confirm.ActiveSelf);
        Assert.Equal("merge", p.G.Rt.Scenes.ActiveName);
    }

    [Theory]
    [InlineData(0f, 11)]
    [InlineData(0.03f, 12)]
    public void Random_play_keeps_every_tile_and_ends_the_game(float delay, int seed)
    {
        using var p = new MergePlay(delay, seed);
        var keys = new[] { Key.Left, Key.Down, Key.Right, Key.Up };
        // The player's choices come from a generator of their own, so they do not disturb the
        // numbers the game draws for its tiles.
        var rng = new RandomSource(seed);
        int moves = 0;
        while (p.Gm.State != GameState.GameOver)
        {
            // The cap turns a game that never ends into a failed test instead of an endless loop.
            Assert.True(++moves < 5000, "the game never ended");
            int sum = p.Sum(), score = p.Tracker.Score;
            p.G.Input.TapKey(keys[rng.Range(0, 3)]);
            p.G.Frames(1);
            p.G.FramesUntil(() => p.Gm.State != GameState.WaitingForMoveToEnd);
            // Merging keeps the sum, as 4 + 4 becomes 8, so the sum can grow only by the new tile:
            // 2 or 4, or 0 when nothing moved. Any other change means a tile was lost or doubled.
            int grown = p.Sum() - sum;
            Assert.True(grown is 0 or 2 or 4, $"the board's sum changed by {grown}");
            Assert.True(p.Tracker.Score >= score);
            // A power of two has a single bit set, so v & (v - 1) is 0: 8 & 7 gives 0, but 6 & 5
            // gives 4. Nothing above 2048 can appear, because making that tile ends the game.
            Assert.All(p.Board().Cast<int>(), v => Assert.True(v == 0 || (v >= 2 && v <= 2048 && (v & (v - 1)) == 0), $"tile {v}"));
        }
        // The same panel serves a win and a loss, so this holds however the random game ended.
        Assert.True(p.Gm.GameOverPanel!.ActiveSelf);
        Assert.Equal(p.Tracker.Score.ToString(), p.Gm.GameOverScoreText!.Value);
        Assert.Equal(0, p.G.Rt.ErrorCount);
    }
}
