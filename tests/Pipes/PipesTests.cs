/*
 * Checks the pipe puzzle from board generation and piece turns through winning, advert pacing and
 * decorations to the size menu. Most tests build a seeded PipeRig, open a scene with Go, act
 * through taps or direct calls, step the clock, and then compare the board, the settings and the
 * scene objects. A piece's values are its openings up, right, down and left, 1 for open and 0 for
 * closed; winValue is the number of connections of a finished board and curValue the number made
 * at present. Settings hold the solved count under the scene's name, the unlock values and the
 * pacing count, so a test that needs a stored value at scene start writes it before Go. Tests that
 * need a finished board let the rig's Solve tap it to the win.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Pipes;
using Minigames.Platform;
using Minigames.Scenes.Pipes;

namespace Minigames.Tests.Pipes;

/// <summary>
/// xUnit does not run test classes of the same collection in parallel with each other.
/// </summary>
[Collection("pipes")]
public class PipesTests
{
    /// <summary>
    /// Values are 0 or 1, so their sum is the number of open sides. Summed over a finished board it
    /// counts each connection twice, once from either piece.
    /// </summary>
    static int Openings(piece p) => p.values.Sum();

    /// <summary>
    /// The smallest board has no neighbours, so its target is 0 and the current count equals it
    /// from the start. Equal counts alone must not win; the win comes with a tap.
    /// </summary>
    [Fact]
    public void A_one_by_one_board_is_an_empty_piece_with_nothing_to_connect_and_the_first_tap_wins()
    {
        using var rig = new PipeRig().Go("1x1");
        var only = rig.At(0, 0);
        Assert.Equal("Piece " + PipeShapes.Empty, only.Name);
        Assert.Equal(new[] { 0, 0, 0, 0 }, only.values);
        Assert.Equal(0, rig.Puzzle.winValue);
        Assert.Equal(0, rig.Puzzle.curValue);
        // Running frames without input shows that no per-frame check declares the win, although 0
        // of 0 connections are already made.
        rig.Game.Frames(10);
        Assert.False(rig.Gm.isWin);
        Assert.Equal(1f, rig.Gm.progressBar!.FillAmount); // nothing to connect shows as full

        rig.Tap(only);
        Assert.True(rig.Gm.isWin);
        // The solved count is kept under the scene's own name and goes from unset, read as 0, to
        // 1.
        Assert.Equal(1, rig.Settings.GetInt("1x1"));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    /// <summary>
    /// The sizes include a single column (1 by 6) and a single row (9 by 1), where pieces have
    /// neighbours along one axis and the border on both sides of the other.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 4)]
    [InlineData(2, 4, 8)]
    [InlineData(3, 5, 10)]
    [InlineData(4, 7, 13)]
    [InlineData(5, 8, 15)]
    [InlineData(6, 1, 6)]
    [InlineData(7, 9, 1)]
    public void A_generated_board_has_matching_openings_and_none_toward_the_border(int seed, int width, int height)
    {
        using var rig = new PipeRig(seed).Go("4x4");
        var gm = rig.Gm;
        // The running 4x4 scene is given new dimensions and generated again by a direct call, so
        // the board is seen as generated, with its openings still matching.
        gm.puzzle.width = width;
        gm.puzzle.height = height;
        gm.GeneratePuzzle();

        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var v = rig.At(x, y).values;
                // The top row is y = height - 1, because y grows upward; an opening there would
                // face the border and could never be joined.
                if (y == height - 1) Assert.Equal(0, v[0]);
                if (x == width - 1) Assert.Equal(0, v[1]);
                if (y == 0) Assert.Equal(0, v[2]);
                if (x == 0) Assert.Equal(0, v[3]);
                // Checking just the upper and the right neighbour covers each shared edge once.
                // Both sides must agree, open to open or closed to closed.
                if (y < height - 1) Assert.Equal(v[0], rig.At(x, y + 1).values[2]);
                if (x < width - 1) Assert.Equal(v[1], rig.At(x + 1, y).values[3]);
                // Cell coordinates are also world coordinates, one unit per cell, which the taps
                // and the camera checks rely on.
                Assert.Equal(new Vector3(x, y, 0), rig.At(x, y).Object.Position);
            }
        Assert.Equal(gm.GetWinValue(), gm.Sweep());
        // With openings matched in pairs, half their sum is the number of connections: a board of
        // two facing ends has 2 openings and a win value of 1.
        Assert.Equal(rig.Puzzle.pieces.Cast<piece>().Sum(Openings) / 2, gm.GetWinValue());
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    /// <summary>
    /// Each shape constant is the index of its template in pieceTemplates, and the second argument
    /// is the name the copy must carry.
    /// </summary>
    [Theory]
    [InlineData(PipeShapes.End, "Piece 1")]
    [InlineData(PipeShapes.Straight, "Piece 2")]
    [InlineData(PipeShapes.Tee, "Piece 3")]
    [InlineData(PipeShapes.Corner, "Piece 5")]
    public void Four_quarter_turns_bring_a_piece_back(int shape, string template)
    {
        using var rig = new PipeRig().Go("4x4");
        // The copy is placed at (20, 20), outside the 4x4 board, and turned by calling RotatePiece
        // directly, so no tap or win check plays a part.
        var copy = rig.Rt.Instantiate(rig.Gm.pieceTemplates[shape], new Vector3(20, 20, 0), Quaternion.Identity).GetComponent<piece>()!;
        Assert.Equal(template, copy.Name);
        // The starting values are copied because the turns may change the piece's own array.
        var start = copy.values.ToArray();
        var angles = new List<float>();
        for (int i = 0; i < 4; i++)
        {
            copy.RotatePiece();
            angles.Add(copy.realRotation);
            // The fourth turn is left out since it must restore the start. A straight piece is
            // left out because it already looks the same after two turns: 1,0,1,0 becomes 0,1,0,1
            // and then 1,0,1,0 again.
            if (i < 3 && shape != PipeShapes.Straight) Assert.NotEqual(start, copy.values);
        }
        // realRotation changes at once, ahead of the eased drawing, and wraps to 0 after 270
        // instead of reaching 360.
        Assert.Equal(new[] { 90f, 180f, 270f, 0f }, angles);
        Assert.Equal(start, copy.values);
        // A copy turns on its own: the template and the other copies keep their openings.
        Assert.Equal(PipeShapes.Openings[shape], rig.Gm.pieceTemplates[shape].GetComponent<piece>()!.values);
    }

    /// <summary>
    /// A turn shifts the values one place toward the front and the first goes to the end, so up
    /// becomes left, right becomes up, down becomes right and left becomes down. The piece is built
    /// without a scene, so this tests the values alone.
    /// </summary>
    [Fact]
    public void A_quarter_turn_moves_each_opening_one_side_counter_clockwise()
    {
        var p = new piece { values = new[] { 1, 0, 0, 0 } }; // open at the top
        p.RotateValues();
        Assert.Equal(new[] { 0, 0, 0, 1 }, p.values); // now open to the left, as the drawing turned by +90°
        p.values = new[] { 1, 1, 0, 0 };
        p.RotateValues();
        Assert.Equal(new[] { 1, 0, 0, 1 }, p.values);
    }

    /// <summary>
    /// curValue is kept up to date tap by tap from the connections round one cell, and this test
    /// holds it against a full recount by Sweep. An error in the running count would make the win
    /// come early, late or not at all.
    /// </summary>
    [Theory]
    [InlineData(11, "4x4")]
    [InlineData(12, "6x112")]
    [InlineData(13, "8x153")]
    public void Each_tap_changes_the_count_by_exactly_what_its_piece_gains_or_loses(int seed, string scene)
    {
        using var rig = new PipeRig(seed).Go(scene);
        var gm = rig.Gm;
        Assert.Equal(gm.Sweep(), rig.Puzzle.curValue);
        int w = rig.Puzzle.width, h = rig.Puzzle.height, changed = 0;
        for (int i = 0; i < 60 && !gm.isWin; i++)
        {
            // The steps of 7 and 5 spread the taps by board size. On 4x4 they return to the four
            // cells (0,0), (3,1), (2,2) and (1,3); on 6x11 the 60 taps reach 60 different cells.
            int x = i * 7 % w, y = i * 5 % h;
            var p = rig.At(x, y);
            int before = gm.QuickSweep(x, y), count = rig.Puzzle.curValue;
            rig.Tap(p);
            int after = gm.QuickSweep(x, y), delta = rig.Puzzle.curValue - count;
            Assert.Equal(after - before, delta);
            // A piece has four sides, so one turn can make or break at most four connections.
            Assert.InRange(delta, -4, 4);
            Assert.Equal(gm.Sweep(), rig.Puzzle.curValue);
            if (delta != 0) changed++;
        }
        // Guards against a run in which no tap changed the count, which would satisfy the
        // comparisons above without testing them.
        Assert.True(changed > 0, "some taps made or broke connections");
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_board_left_solved_by_its_shuffle_is_won_only_by_the_tap_that_completes_it()
    {
        // Two end pieces facing each other, both drawn 0 turns by the shuffle: find such a seed.
        PipeRig? rig = null;
        // The search takes the first seed whose board has one connection, already made at the
        // start. Rigs that do not match are disposed here; the match leaves the loop open and is
        // disposed by the using block below.
        for (int seed = 1; seed < 400; seed++)
        {
            var r = new PipeRig(seed).Go("1x2");
            if (r.Puzzle.winValue == 1 && r.Puzzle.curValue == 1) { rig = r; break; }
            r.Dispose();
        }
        Assert.NotNull(rig);
        using (rig)
        {
            rig.Game.Frames(30);
            Assert.False(rig.Gm.isWin);
            var bottom = rig.At(0, 0);
            // The lower end starts open upward. Three taps point it left, down and right, none of
            // which meets the piece above, so the count stays 0; the fourth brings it back up to
            // 1.
            for (int i = 0; i < 3; i++)
            {
                rig.Tap(bottom);
                Assert.Equal(0, rig.Puzzle.curValue);
                Assert.False(rig.Gm.isWin);
            }
            rig.Tap(bottom);
            Assert.Equal(1, rig.Puzzle.curValue);
            Assert.True(rig.Gm.isWin);
            Assert.Equal(1, rig.Settings.GetInt("1x2"));
        }
    }

    [Fact]
    public void Winning_counts_the_size_once_shows_the_new_count_and_ignores_taps_until_the_panel()
    {
        using var rig = new PipeRig(21).Go("4x4");
        // Stored after the board has opened, so the 5 expected below shows that the win adds to
        // the value held at that time.
        rig.Settings.SetInt("4x4", 4);
        var gm = rig.Gm;
        Assert.False(gm.winPanl!.ActiveSelf);
        rig.Solve();
        Assert.True(gm.isWin);
        Assert.Equal(rig.Puzzle.winValue, rig.Puzzle.curValue);
        Assert.Equal(1f, gm.progressBar!.FillAmount);
        Assert.Equal(5, rig.Settings.GetInt("4x4"));
        Assert.Equal("You win Metal mode", gm.winPanl.GetChild(0).GetComponent<Text>()!.Value);
        Assert.Equal("Level : 5 completed", gm.winPanl.GetChild(1).GetComponent<Text>()!.Value);

        var turns = rig.Puzzle.pieces.Cast<piece>().Select(p => p.realRotation).ToArray();
        // These taps fall on (0,0), (1,0), (2,1), (3,1) and (0,2) while the panel is still
        // waiting. They take ten frames, well inside the delay, and must leave each realRotation
        // as it was.
        for (int i = 0; i < 5; i++) rig.Tap(rig.At(i % 4, i / 2 % 4));
        Assert.Equal(turns, rig.Puzzle.pieces.Cast<piece>().Select(p => p.realRotation).ToArray());
        Assert.False(gm.winPanl.ActiveSelf);

        rig.Game.Seconds(GameManager.PanelDelay);
        Assert.True(gm.winPanl.ActiveSelf);
        Assert.True(rig.Rt.Find("Win veil")!.ActiveSelf);
        // A tap on the board behind the open panel must not count the win a second time.
        rig.Tap(rig.At(1, 1));
        Assert.Equal(5, rig.Settings.GetInt("4x4"));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void The_win_panel_waits_three_seconds()
    {
        using var rig = new PipeRig(22).Go("1x1");
        rig.Tap(rig.At(0, 0));
        var panel = rig.Gm.winPanl!;
        // The two checks bracket the delay closely: 178 frames after the tap the panel is still
        // hidden, and three frames later it is shown. A changed delay or frame step would fail one
        // of them.
        rig.Game.Frames(178);
        Assert.False(panel.ActiveSelf);
        rig.Game.Frames(3);
        Assert.True(panel.ActiveSelf);
    }

    /// <summary>
    /// In the scene names the last digit of 5x92 and 7x133 is the kind, not part of the height:
    /// they are 5 by 9 of kind 2 and 7 by 13 of kind 3.
    /// </summary>
    [Theory]
    [InlineData("4x4", 4, 4)]
    [InlineData("8x15", 8, 15)]
    [InlineData("5x92", 5, 9)]
    [InlineData("7x133", 7, 13)]
    public void Every_size_can_be_solved_by_tapping_in_the_window_and_fills_the_play_area(string scene, int width, int height)
    {
        using var rig = new PipeRig(31).Go(scene);
        Assert.Equal((width, height), (rig.Puzzle.width, rig.Puzzle.height));
        var cam = rig.Rt.MainCamera!;
        // Cell centres lie on whole numbers, so the outer cells reach half a unit further, and the
        // margin is added to that on each side.
        const float edge = 0.5f + BoardLayout.Margin; // the frame round the cells
        var low = cam.WorldToScreenPoint(new Vector3(-edge, -edge, 0));
        var high = cam.WorldToScreenPoint(new Vector3(width - 1 + edge, height - 1 + edge, 0));
        var area = BoardLayout.AreaSize;
        Assert.InRange(low.X, 0, 540); Assert.InRange(high.X, 0, 540);
        // 270 is the middle of the 540 wide window, so the board must be centred across it.
        Assert.Equal(270, (low.X + high.X) / 2, 2);
        Assert.InRange(low.Y, BoardLayout.AreaCenter.Y - area.Y / 2 - 0.5f, high.Y);
        Assert.InRange(high.Y, low.Y, BoardLayout.AreaCenter.Y + area.Y / 2 + 0.5f);
        // The larger of the two ratios belongs to the direction that limits the zoom. It must be
        // close to 1, so the board fills the area one way without leaving it the other way.
        float fill = MathF.Max((high.X - low.X) / area.X, (high.Y - low.Y) / area.Y);
        Assert.InRange(fill, 0.98f, 1.001f);

        rig.Solve();
        Assert.True(rig.Gm.isWin);
        Assert.Equal(1, rig.Settings.GetInt(scene));
        Assert.Equal(0, rig.Rt.ErrorCount);
        Assert.Equal(0, rig.Rt.Log.Warnings + rig.Rt.Log.Errors);
    }

    [Fact]
    public void A_turn_is_drawn_by_easing_a_share_of_what_is_left_each_frame_until_it_arrives()
    {
        using var rig = new PipeRig(5).Go("4x4");
        // Lets the turns drawn at the start of the board settle, so that the angle measured next
        // starts from rest.
        rig.Game.Seconds(2);
        var p = rig.Puzzle.pieces.Cast<piece>().First(q => q.Name != "Piece 0" && q.Name != "Piece 4");
        var o = p.Object;
        // Gives the angle in degrees between the drawn and the intended rotation. The absolute
        // value is needed because a quaternion and its negative are the same rotation, and the
        // clamp keeps rounding just above 1 from turning Acos into NaN.
        float Angle() => 2 * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(o.Rotation, Target())), 0, 1)) * MathUtil.Rad2Deg;
        Quaternion Target() => MathUtil.Euler(0, 0, p.realRotation);
        Assert.InRange(Angle(), 0, 0.1f);

        // Press and release are sent separately, unlike in Tap, so the angle can be read after the
        // very first frame.
        rig.Game.Input.Press(rig.Rt.MainCamera!.WorldToScreenPoint(o.Position).XY());
        rig.Game.Frames(1); // the press turns the piece and the drawing starts toward it
        var left = new List<float> { Angle() };
        rig.Game.Input.Release();
        for (int i = 0; i < 4; i++) { rig.Game.Frames(1); left.Add(Angle()); }
        // One easing step has already run, so what is left is 90 times (1 - speed). With a speed
        // of 0.2, for example, the series would be 72, 57.6, 46.1 and so on.
        Assert.InRange(left[0], 90 * (1 - p.speed) - 3, 90 * (1 - p.speed) + 3);
        for (int i = 1; i < left.Count; i++) Assert.InRange(left[i], left[i - 1] * (1 - p.speed) - 2, left[i - 1] * (1 - p.speed) + 2);
        rig.Game.Seconds(2);
        // The comparison is exact, so the easing must end on the target itself and not merely come
        // near it.
        Assert.Equal(Target(), o.Rotation);
    }

    /// <summary>
    /// With a width of 0 there are no cells and no connections. The bar must show full for 0 of 0,
    /// and the controller must keep running for 30 frames without an error.
    /// </summary>
    [Fact]
    public void A_board_without_dimensions_logs_and_runs_on_empty()
    {
        using var rig = new PipeRig().Go("0x3");
        Assert.True(rig.Rt.Log.Contains("Please set the dimensions"));
        Assert.Equal(0, rig.Puzzle.winValue);
        Assert.Empty(rig.Puzzle.pieces);
        rig.Game.Frames(30);
        Assert.Equal(1f, rig.Gm.progressBar!.FillAmount);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_laid_out_board_is_read_from_the_scene_and_an_empty_cell_counts_as_closed()
    {
        // Uses a bare TestGame instead of the rig, because this scene is built by hand and
        // GenerateRandom is off.
        using var g = new TestGame(3);
        g.Scene("laid", s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.LocalPosition = new Vector3(1, 0.5f, -10);
            cam.Add(new Camera { OrthographicSize = 3 });
            var panel = s.Create("panel");
            panel.Add(new Canvas());
            // The title and level texts must be created in this order: the win texts are looked up
            // as children 0 and 1 of the panel.
            s.Create("title", panel).Add(new Text());
            s.Create("level", panel).Add(new Text());
            var gmo = s.Create("controller");
            gmo.Tag = GameManager.ControllerTag;
            gmo.Add(new GameManager { GenerateRandom = false, winPanl = panel, mode = "Test" });
            // A row of three: an end open to the right, a T open up, right and left, an end open to
            // the left; above the T, an end open downward; the other two cells of the top row are empty.
            Piece(s, 0, 0, 0, 1, 0, 0);
            Piece(s, 1, 0, 1, 1, 0, 1);
            Piece(s, 2, 0, 0, 0, 0, 1);
            Piece(s, 1, 1, 0, 0, 1, 0);
        });
        g.Start("laid");
        g.Frames(2);
        var gm = GameManager.Of(g.Rt)!;
        // The size follows from the piece positions: the furthest are x = 2 and y = 1, which gives
        // 3 by 2 although two cells are empty.
        Assert.Equal(new Vector2(3, 2), gm.CheckDimensions());
        Assert.Equal((3, 2), (gm.puzzle.width, gm.puzzle.height));
        Assert.Null(gm.puzzle.pieces[0, 1]);
        Assert.Null(gm.puzzle.pieces[2, 1]);
        Assert.True(g.Rt.Log.Contains("Cell [0, 1] of the board has no piece"));
        // The openings are 1 + 3 + 1 in the row and 1 above it, 6 in all, and half of that is 3.
        Assert.Equal(3, gm.puzzle.winValue); // 6 openings
        // Compared with a recount and not with a fixed number, since it is the count at start that
        // matters, whichever way the pieces are then turned.
        Assert.Equal(gm.Sweep(), gm.puzzle.curValue);
        Assert.Equal(0, g.Rt.ErrorCount);

        static void Piece(Scene s, int x, int y, params int[] values)
        {
            var o = s.Create("piece");
            o.Tag = GameManager.PieceTag;
            o.LocalPosition = new Vector3(x, y, 0);
            o.Add(new piece { values = values });
            o.Add(new BoxArea2D());
        }
    }

    [Fact]
    public void Pacing_count_at_three_is_reset_with_an_interstitial_asked_for_and_next_level_then_shows_it()
    {
        using var rig = new PipeRig(41, withAds: true).Go("ads");
        Assert.Equal(1, rig.Settings.GetInt(Keys.PipeAdCount)); // the ad manager's start
        // Written before the board opens, because the board reads the count as it starts: at 3 it
        // goes back to 0 and one more interstitial is requested.
        rig.Settings.SetInt(Keys.PipeAdCount, 3);
        int asked = rig.Ads.InterstitialLoads;
        rig.Go("4x4");
        Assert.Equal(0, rig.Settings.GetInt(Keys.PipeAdCount));
        Assert.Equal(asked + 1, rig.Ads.InterstitialLoads);

        rig.Solve();
        rig.Game.Seconds(GameManager.PanelDelay + 0.5f); // the panel has grown in
        var gm = rig.Gm;
        rig.TapButton(gm.winPanl!.Find("Next")!);
        // The count is 0 at this moment, so the loaded advert is shown at once, while the scene
        // change still waits for LoadDelay.
        Assert.NotNull(rig.Ads.Showing);
        Assert.Equal("4x4", rig.Rt.Scenes.ActiveName);
        rig.Game.Seconds(GameManager.LoadDelay);
        rig.Game.Frames(2);
        // The scene name stays the same, so a different controller object is what proves that the
        // level was loaded again.
        Assert.NotSame(gm, rig.Gm); // a new board of the same size
        Assert.True(gm.Object.IsDestroyed);
        Assert.Equal("4x4", rig.Rt.Scenes.ActiveName);
        Assert.Equal(1, rig.Settings.GetInt(Keys.PipeAdCount));
        Assert.Equal(asked + 1, rig.Ads.InterstitialLoads); // below three: no new request
    }

    /// <summary>
    /// Opening a board with a count of 1 or 2 leaves it unchanged, and leaving through NextLevel
    /// adds one. From 1 it becomes 2 with no request; from 2 it reaches 3, which the next board
    /// resets to 0 with a request.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void With_the_pacing_count_above_zero_next_level_shows_no_advert(int count)
    {
        using var rig = new PipeRig(42, withAds: true).Go("ads");
        rig.Settings.SetInt(Keys.PipeAdCount, count);
        rig.Go("4x4");
        Assert.Equal(count, rig.Settings.GetInt(Keys.PipeAdCount));
        rig.Game.Seconds(2); // the start-up interstitial has long loaded
        // Taken after the wait, so that only requests made from here on are compared.
        int asked = rig.Ads.InterstitialLoads;
        var gm = rig.Gm;
        gm.NextLevel();
        rig.Game.Frames(1);
        Assert.Null(rig.Ads.Showing);
        rig.Game.Seconds(GameManager.LoadDelay + 0.1f);
        Assert.NotSame(gm, rig.Gm);
        // Leaving counts one more board; a third one in a row resets the count and asks for an advert.
        Assert.Equal(count + 1 < 3 ? count + 1 : 0, rig.Settings.GetInt(Keys.PipeAdCount));
        Assert.Equal(count + 1 < 3 ? asked : asked + 1, rig.Ads.InterstitialLoads);
    }

    /// <summary>
    /// A stored 5 is reset like a 3, so the limit is three or more, not exactly three. NextLevel
    /// then raises the count from 0 to 1 without any advert object in the scene.
    /// </summary>
    [Fact]
    public void Without_an_ad_manager_the_pacing_still_counts_and_nothing_fails()
    {
        using var rig = new PipeRig(43);
        rig.Settings.SetInt(Keys.PipeAdCount, 5);
        rig.Go("4x5");
        Assert.Equal(0, rig.Settings.GetInt(Keys.PipeAdCount));
        rig.Gm.NextLevel();
        rig.Game.Seconds(GameManager.LoadDelay + 0.1f);
        Assert.Equal(1, rig.Settings.GetInt(Keys.PipeAdCount));
        Assert.Equal("4x5", rig.Rt.Scenes.ActiveName);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void The_menu_button_of_the_win_panel_goes_to_the_size_menu_two_seconds_later()
    {
        using var rig = new PipeRig(44).Go("1x1");
        rig.Tap(rig.At(0, 0));
        rig.Game.Seconds(GameManager.PanelDelay + 0.5f);
        rig.TapButton(rig.Gm.winPanl!.Find("Sizes")!);
        // The two waits bracket the delay: 0.1 seconds short of it the board is still active, and
        // 0.1 seconds past it the menu has opened.
        rig.Game.Seconds(GameManager.LoadDelay - 0.1f);
        Assert.Equal("1x1", rig.Rt.Scenes.ActiveName);
        rig.Game.Seconds(0.2f);
        Assert.Equal(PipeMenuScene.Name, rig.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void Lamps_flicker_while_unsolved_light_as_the_spark_passes_and_glow_steadily_once_solved()
    {
        using var rig = new PipeRig(51).Go("4x4");
        var lamps = rig.Rt.FindObjectsOfType<bulbblink>();
        // A 4 by 4 board has 20 lamps: two for each column, two for each row and four more.
        Assert.Equal(2 * 4 + 2 * 4 + 4, lamps.Count);
        int litSeen = 0;
        var shades = new HashSet<Color>();
        for (int i = 0; i < 240; i++)
        {
            rig.Game.Frames(1);
            // Keeps the largest number lit in any single frame, so the range below limits how many
            // glow together and not how many are lit over time.
            litSeen = Math.Max(litSeen, lamps.Count(l => l.Object.GetChild(0).ActiveSelf));
            shades.Add(lamps[0].sp1!.Color);
        }
        Assert.InRange(litSeen, 1, 3); // only the lamps near the spark
        Assert.True(shades.Count > 100, "the glows flicker");

        rig.Solve();
        Assert.True(rig.Gm.isWin);
        rig.Game.Frames(1);
        // Taken one frame after the win, then compared ten frames later to show that the flicker
        // has stopped.
        var steady = lamps[0].sp1!.Color;
        Assert.Equal(0.9f, steady.A);
        rig.Game.Frames(10);
        Assert.All(lamps, l => Assert.True(l.Object.GetChild(0).ActiveSelf, "every lamp lit"));
        Assert.All(lamps, l => { Assert.Equal(l.sp1!.Color, l.sp2!.Color); Assert.Equal(l.sp1.Color, l.sp3!.Color); Assert.Equal(0.9f, l.sp1.Color.A); });
        Assert.Equal(steady, lamps[0].sp1!.Color);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void Flickering_bulbs_colour_their_socket_and_change_every_frame()
    {
        using var rig = new PipeRig(52).Go("4x5");
        var b = rig.Rt.FindObjectsOfType<bulb>()[0];
        var socket = b.Object.Parent!.GetComponent<Sprite>()!.Color;
        // The strongest colour channel is 1, to three decimals, so the socket has a colour at full
        // brightness whatever its hue.
        Assert.Equal(1f, MathF.Max(socket.R, MathF.Max(socket.G, socket.B)), 3);
        var seen = new HashSet<float>();
        float last = b.sp!.Color.A;
        for (int i = 0; i < 30; i++)
        {
            rig.Game.Frames(1);
            seen.Add(b.sp!.Color.A);
            Assert.InRange(b.sp.Color.A, 0, 0.8f);
            // Softened: a frame moves the glass only part of the way to its new brightness.
            Assert.InRange(MathF.Abs(b.sp.Color.A - last), 0, 0.15f);
            last = b.sp.Color.A;
        }
        Assert.True(seen.Count > 20);
    }

    [Fact]
    public void Water_splashes_show_while_the_drop_passes_and_neon_boards_get_new_colours()
    {
        using var rig = new PipeRig(53).Go("4x43");
        var spots = rig.Rt.FindObjectsOfType<waterpzltrick>();
        Assert.Equal(4, spots.Count);
        int shown = 0;
        // Adds up shown splashes over four spots and 400 frames, 1600 at most. A total between 1
        // and 200 means they do appear, but briefly.
        for (int i = 0; i < 400; i++) { rig.Game.Frames(1); shown += spots.Count(t => t.g!.ActiveSelf); }
        Assert.InRange(shown, 1, 200);

        rig.Go("4x42");
        var paint = rig.Rt.FindObjectOfType<changeColor>()!;
        var a = paint.m!.Color;
        // Loading the same scene again must give a new material with another colour, not reuse the
        // one from the last visit.
        rig.Go("4x42");
        var again = rig.Rt.FindObjectOfType<changeColor>()!;
        Assert.NotSame(paint.m, again.m);
        Assert.NotEqual(a, again.m!.Color);
        Assert.InRange(MathF.Max(again.mm!.Color.R, MathF.Max(again.mm.Color.G, again.mm.Color.B)), 0, 0.7f);
    }

    static pzlscore Menu(PipeRig rig, string name) => rig.Rt.Find(name)!.GetComponent<pzlscore>()!;

    /// <summary>
    /// Counts active children without saying which ones; the test of the unlocked sizes checks
    /// separately that they are the first ones.
    /// </summary>
    static int Shown(pzlscore m) => Enumerable.Range(0, m.Object.ChildCount).Count(k => m.Object.GetChild(k).ActiveSelf);

    /// <summary>
    /// The number shown is the stored value plus one, held between 0 and 11: 6 shows 7, 40 stops at
    /// 11, and -3 gives -2, which shows none.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(6, 7)]
    [InlineData(10, 11)]
    [InlineData(11, 11)]
    [InlineData(40, 11)]
    [InlineData(-3, 0)]
    public void The_size_menu_shows_the_unlocked_sizes(int stored, int shown)
    {
        using var rig = new PipeRig();
        rig.Settings.SetInt("am", stored);
        rig.Go(PipeMenuScene.Name);
        var m = Menu(rig, "pipe");
        Assert.Equal(PipeSizes.Count, m.Object.ChildCount);
        Assert.Equal(shown, Shown(m));
        for (int k = 0; k < shown; k++) Assert.True(m.Object.GetChild(k).ActiveSelf);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Theory]
    [InlineData("pipe", "am", "4x5")]
    [InlineData("neonpipe", "am2", "4x52")]
    [InlineData("waterpipe", "am3", "4x53")]
    public void Each_kind_reads_its_own_unlock_key_and_solved_counts(string menuName, string unlockKey, string secondSize)
    {
        using var rig = new PipeRig();
        rig.Settings.SetInt(unlockKey, 2);
        rig.Settings.SetInt(secondSize, 7);
        rig.Go(PipeMenuScene.Name);
        var m = Menu(rig, menuName);
        Assert.Equal(3, Shown(m));
        // Child 1 of the menu is the second size, and child 1 of that button is the text with its
        // solved count.
        Assert.Equal("7", m.Object.GetChild(1).GetChild(1).GetComponent<Text>()!.Value);
        Assert.Equal("0", m.Object.GetChild(0).GetChild(1).GetComponent<Text>()!.Value);
        Assert.Equal("0", m.Object.GetChild(10).GetChild(1).GetComponent<Text>()!.Value); // hidden sizes get their count too
        // The other two menus find no stored value, read it as 0 and show just their first size,
        // so one kind's progress does not open another's.
        foreach (var other in new[] { "pipe", "neonpipe", "waterpipe" }.Where(n => n != menuName))
            Assert.Equal(1, Shown(Menu(rig, other)));
    }

    /// <summary>
    /// The expected value is the larger of the stored one and index + 1: 5 with index 5 gives 6,
    /// while 5 with index 3 stays 5. Index 11 lies past the last size and -1 before the first, and
    /// both leave the 3 unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(0, 4, 5)]
    [InlineData(5, 5, 6)]
    [InlineData(5, 3, 5)]
    [InlineData(5, 4, 5)]
    [InlineData(10, 10, 11)]
    [InlineData(11, 10, 11)]
    [InlineData(3, 11, 3)]
    [InlineData(3, -1, 3)]
    public void Unlocking_raises_the_value_to_the_size_after_and_never_lowers_it(int stored, int index, int after)
    {
        using var rig = new PipeRig();
        rig.Settings.SetInt("am3", stored);
        rig.Go(PipeMenuScene.Name);
        Menu(rig, "waterpipe").am(index);
        Assert.Equal(after, rig.Settings.GetInt("am3"));
        Assert.Equal(0, rig.Settings.GetInt("am"));
    }

    [Fact]
    public void Playing_a_size_unlocks_the_next_and_its_solved_count_rises_on_the_menu()
    {
        using var rig = new PipeRig(61).Go(PipeMenuScene.Name);
        var first = Menu(rig, "pipe").Object.GetChild(0);
        rig.TapButton(first);
        rig.Game.Frames(3);
        Assert.Equal("4x4", rig.Rt.Scenes.ActiveName);
        // Opening the first size already raises the unlock value to 1, before the board is solved;
        // solving it adds to the count under 4x4 instead.
        Assert.Equal(1, rig.Settings.GetInt("am"));

        rig.Solve();
        rig.Game.Seconds(GameManager.PanelDelay + 0.5f);
        rig.TapButton(rig.Gm.winPanl!.Find("Sizes")!);
        rig.Game.Seconds(GameManager.LoadDelay + 0.1f);
        rig.Game.Frames(2);
        Assert.Equal(PipeMenuScene.Name, rig.Rt.Scenes.ActiveName);
        var m = Menu(rig, "pipe");
        // The menu is built anew on return and reads the settings again: an unlock value of 1
        // shows two sizes.
        Assert.Equal(2, Shown(m));
        Assert.Equal("1", m.Object.GetChild(0).GetChild(1).GetComponent<Text>()!.Value);

        rig.TapButton(m.Object.GetChild(1));
        rig.Game.Frames(3);
        Assert.Equal("4x5", rig.Rt.Scenes.ActiveName);
        Assert.Equal(2, rig.Settings.GetInt("am"));
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void The_menu_can_quit_the_app()
    {
        using var rig = new PipeRig().Go(PipeMenuScene.Name);
        Menu(rig, "neonpipe").quitra();
        rig.Game.Frames(1);
        Assert.True(rig.Rt.QuitRequested);
    }

    [Fact]
    public void Every_board_scene_is_listed_under_its_size_name()
    {
        using var rig = new PipeRig();
        foreach (int kind in new[] { 1, 2, 3 })
            for (int i = 0; i < PipeSizes.Count; i++)
                Assert.NotNull(rig.Rt.Scenes.Find(PipeSizes.SceneName(kind, i)));
        // A scene name is the size followed by the kind digit, which kind 1 leaves out: index 10
        // of kind 3 is 8x15 plus 3, and index 0 of kind 2 is 4x4 plus 2.
        Assert.Equal("8x153", PipeSizes.SceneName(3, 10));
        Assert.Equal("4x42", PipeSizes.SceneName(2, 0));
        Assert.Equal((6, 11), PipeSizes.Dimensions("6x11"));
    }
}
