/*
 * Plays the three-picture game in a built scene: nine boxes on a three by three grid, dealt as
 * three sets, which are swapped until each row holds one set. Most tests open a ThreePictureGame,
 * deal until the sets suit the case, lay the boxes out with Arrange and then call check or click
 * its button. Simulated time advances in frames, so the tests can look at a slide, a swap or a
 * panel wait halfway through. Content holders share one static instance, which is why the class
 * belongs to the "word games" collection and does not run beside the others in it.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using static Minigames.Tests.Words.PictureGameRig;
using static Minigames.Tests.Words.ThreePictureGame;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class ThreePictureTests
{
    /// <summary>
    /// A row is grey before a check; a check turns it green when it holds a complete set and red
    /// when it does not.
    /// </summary>
    static readonly Color Grey = img3manager_emoji.Grey, Red = img3manager_emoji.Red, Green = img3manager_emoji.Green;
    /// <summary>
    /// None of these nine names occurs inside the joined names of another set. That matters because
    /// a box is matched by substring: a name found in two keys would count for both sets and blur
    /// the expected colours.
    /// </summary>
    static readonly string[] Sky = { "sun", "moon", "star" }, Farm = { "cow", "pig", "hen" }, Table = { "fork", "knife", "spoon" };

    /// <summary>Deals again until the three sets come from the rows wanted (the draws are random).</summary>
    static void DealUntil(ThreePictureGame p, Func<List<int>, bool> rows)
    {
        // The condition is tested before the first new deal, so an opening deal that already suits
        // is kept.
        for (int n = 0; !rows(p.Game.spriteIndex); n++)
        {
            Assert.True(n < 200, "no such deal in 200 tries");
            p.Game.nextLevel();
        }
        // A new deal shuffles the boxes, and they cannot be touched until that ends. Waiting here
        // lets callers arrange or drag at once.
        p.WaitPlayable();
    }

    [Fact]
    public void A_deal_names_each_box_by_its_picture_and_keys_each_set_by_its_three_names()
    {
        using var p = Open();
        var g = p.Game;
        Assert.Equal(3, g.spriteIndex.Count);
        var sets = p.Sets;
        // The key is the set's three names joined in content order with nothing between them, for
        // example "sunmoonstar".
        for (int s = 0; s < 3; s++) Assert.Equal(string.Concat(sets[s]), g.matchit[s]);
        // The shuffle may put a name on any cell, so both sides are sorted: this compares which
        // names were dealt, not where they are.
        Assert.Equal(sets.SelectMany(x => x).Order(), p.Names.Order());
        // The address left in imgurl is that of the third picture of the third set, the ninth of
        // the deal.
        Assert.Equal(p.Rt.GetSystem<Minigames.Frame.ContentAddresses>().PictureUrl(sets[2][2]), g.imgurl);
        for (int i = 0; i < 9; i++) Assert.Equal(img3manager_emoji.Cell(i), p.Grid[i].Position);
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(Grey, p.RowColour(r)));
        Assert.False(g.winPanl!.ActiveSelf);
        Assert.False(g.losePanl!.ActiveSelf);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void The_shuffle_slides_the_boxes_in_one_every_tenth_of_a_second_and_only_then_lets_them_be_picked_up()
    {
        using var p = Open();
        p.Game.reload();
        // The touch areas are off as soon as reload returns, before any frame has run.
        Assert.All(p.Grid, b => Assert.False(Box(b).Area.Enabled));
        // At the first wait every box already stands on the cell of the first order; they slide one by one.
        p.G.Seconds(0.1f);
        // After a tenth of a second box 0 is sliding and box 1 still waits its turn.
        Assert.True(p.Rt.Tweens.IsTweening(p.Grid[0]));
        Assert.False(p.Rt.Tweens.IsTweening(p.Grid[1]));
        // At one box each tenth, box 8 sets off at about 0.9 s. This step reaches 1.15 s, when the
        // grid must still be locked; the next one, to 1.41 s and a frame, must find it open.
        p.G.Seconds(0.8f + 0.25f);
        Assert.False(p.Playable);
        p.G.Seconds(0.26f);
        p.G.Frames(1);
        Assert.True(p.Playable);
        for (int i = 0; i < 9; i++) Assert.Equal(img3manager_emoji.Cell(i), p.Grid[i].Position);
    }

    /// <summary>World points, relative to the dragged box's cell or another's, where letting go hits no box.</summary>
    public static TheoryData<string> EmptyDrops() => new() { "gap between cells", "off the grid", "where it was picked up", "edge of another box" };

    /// <summary>
    /// Each case ends the same way: the box returns to cell 4 and no index changes. They differ in
    /// why nothing is hit, the last one relying on the touch areas being reduced during a drag.
    /// </summary>
    [Theory]
    [MemberData(nameof(EmptyDrops))]
    public void A_box_let_go_over_no_box_goes_back_where_it_was_and_the_order_stays(string where)
    {
        using var p = Open();
        var before = p.Grid;
        var box = before[4];
        var at = where switch
        {
            "gap between cells" => new Vector3(-0.75f, 1, 0),
            "off the grid" => new Vector3(0, 3.4f, 0),
            "where it was picked up" => img3manager_emoji.Cell(4),
            // Inside the card of box 5, but outside the half-size touch area boxes have during a drag.
            _ => img3manager_emoji.Cell(5) + new Vector3(-0.5f, 0.45f, 0),
        };
        // Without settling, the test sees the box on its way back: it is drawn at rest order
        // again, but its touch area stays off until the move ends.
        p.Drag(box, p.Screen(at), settle: false);
        Assert.Equal(img3box_emoji.RestOrder, Box(box).Card.SortingOrder);
        Assert.False(Box(box).Area.Enabled);
        // The extra 0.02 s is a little more than one frame at 60 frames a second, so the end of
        // the move has been handled.
        p.G.Seconds(img3box_emoji.MoveSeconds + 0.02f);
        Assert.Equal(img3manager_emoji.Cell(4), box.Position);
        Assert.True(Box(box).Area.Enabled);
        Assert.Equal(before, p.Grid);
        // The reduced size is set on all nine boxes by a pick-up, so all nine must have their full
        // size back.
        Assert.All(p.Grid, b => Assert.Equal(new Vector2(img3box_emoji.RestSize), Box(b).Area.Size));
    }

    [Fact]
    public void A_box_picked_up_follows_the_pointer_drawn_over_the_others_with_every_touch_area_halved()
    {
        using var p = Open();
        var box = p.Grid[0];
        p.Input.Press(p.Screen(box));
        p.G.Frames(1);
        Assert.Equal(img3box_emoji.DragOrder, Box(box).Card.SortingOrder);
        Assert.Equal(img3box_emoji.DragPictureOrder, Box(box).Picture.SortingOrder);
        Assert.False(Box(box).Area.Enabled);
        // The dragged box is included: its area is both reduced and switched off, so it cannot be
        // the box hit under the pointer.
        Assert.All(p.Grid, b => Assert.Equal(new Vector2(img3box_emoji.DragSize), Box(b).Area.Size));
        // The box holds the cell and the sibling index it was lifted from, while its own position
        // goes with the pointer.
        Assert.Equal(img3manager_emoji.Cell(0), Box(box).myposition);
        Assert.Equal(0, Box(box).mysiblingIndex);

        var to = new Vector3(0.3f, -1.1f, 0);
        p.Input.MoveTo(p.Screen(to));
        p.G.Frames(1);
        // The point goes from world to screen and back in floating point, so it is compared within
        // a thousandth of a unit.
        Assert.True(Vector3.Distance(to, box.Position) < 1e-3f, box.Position.ToString());
        p.Input.Release();
        p.G.Frames(1);
        Assert.Equal(img3box_emoji.RestPictureOrder, Box(box).Picture.SortingOrder);
    }

    /// <summary>
    /// The pairs cover neighbours in both directions, opposite corners both ways, and drops across
    /// rows, so the result cannot depend on which index is the lower.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 8)]
    [InlineData(8, 0)]
    [InlineData(4, 3)]
    [InlineData(7, 2)]
    [InlineData(2, 6)]
    public void A_box_dropped_on_another_swaps_the_two_and_no_other(int from, int onto)
    {
        using var p = Open();
        var before = p.Grid;
        p.Drag(before[from], before[onto]);
        // Only two entries of the copied order change places. For 0 onto 8 the box from cell 8
        // comes first, the dragged box last, and the seven between keep their indices.
        var expected = before.ToList();
        (expected[from], expected[onto]) = (expected[onto], expected[from]);
        Assert.Equal(expected, p.Grid);
        for (int i = 0; i < 9; i++) Assert.Equal(img3manager_emoji.Cell(i), p.Grid[i].Position);
        Assert.True(p.Playable);
    }

    [Fact]
    public void The_two_boxes_of_a_swap_cannot_be_picked_up_or_hit_until_their_moves_end()
    {
        using var p = Open();
        var (a, b) = (p.Grid[0], p.Grid[1]);
        // The two moves differ in length: the dragged box a takes MoveSeconds, and b, which gives
        // way, takes the longer MoveBackSeconds. Each area comes back with the end of its own
        // move, so for a while a can be touched and b cannot.
        p.Drag(a, b, settle: false);
        Assert.False(Box(a).Area.Enabled);
        Assert.False(Box(b).Area.Enabled);
        p.G.Seconds(img3box_emoji.MoveSeconds + 0.02f);
        Assert.True(Box(a).Area.Enabled);
        Assert.False(Box(b).Area.Enabled);
        p.G.Seconds(img3box_emoji.MoveBackSeconds - img3box_emoji.MoveSeconds);
        Assert.True(Box(b).Area.Enabled);
    }

    /// <summary>Set key "sunmoonstar"; the first box of row 0 is named as given, the two others "moon" and "star".</summary>
    [Theory]
    [InlineData("sun", true)]
    [InlineData("oon", true)]        // inside a longer name
    [InlineData("nmo", true)]        // across the joint of two names
    [InlineData("sunmoonstar", true)]
    [InlineData("", true)]
    [InlineData("cow", false)]
    [InlineData("Sun", false)]       // by exact letters
    [InlineData("stars", false)]
    public void A_box_counts_for_a_set_when_its_name_occurs_anywhere_in_the_set_key(string name, bool holds)
    {
        using var p = Open(lists: Img3Rows(Sky, Farm, Table));
        // Three different rows with the sky row first, so the deal holds each name once and the
        // arrangement below can be made.
        DealUntil(p, k => k.Distinct().Count() == 3 && k[0] == 0);
        p.Arrange("sun", "moon", "star", "cow", "knife", "pig", "fork", "hen", "spoon");
        // Only the name is changed, not the picture, which shows that check goes by names. "nmo"
        // counts because "sunmoonstar" has it where "sun" meets "moon"; an empty name counts
        // because an empty string occurs in every string.
        p.Grid[0].Name = name;
        p.Game.check();
        Assert.Equal(holds ? Green : Red, p.RowColour(0));
        // Rows 1 and 2 mix farm and table names, so they stay red whatever the first box is
        // called.
        Assert.Equal(Red, p.RowColour(1));
        Assert.Equal(Red, p.RowColour(2));
    }

    [Fact]
    public void One_complete_row_turns_green_the_others_red_and_the_lose_panel_shows_a_second_later()
    {
        using var p = Open(lists: Img3Rows(Sky, Farm, Table));
        DealUntil(p, k => k.Distinct().Count() == 3);
        // Row 1 holds the farm set as hen, cow, pig although its key is "cowpighen": the order
        // within a row does not matter. Sky and table are spread over rows 0 and 2.
        p.Arrange("sun", "fork", "moon", "hen", "cow", "pig", "knife", "star", "spoon");
        p.Game.check();
        Assert.Equal(new[] { Red, Green, Red }, new[] { p.RowColour(0), p.RowColour(1), p.RowColour(2) });
        Assert.Equal(1, p.Game.k);
        Assert.All(p.Grid, b => Assert.False(Box(b).Area.Enabled));
        // Sixty frames make one second, so the panel must still be hidden after 59 and shown by
        // the next.
        p.G.Frames(59);
        Assert.False(p.Game.losePanl!.ActiveSelf);
        p.G.Frames(1);
        Assert.True(p.Game.losePanl!.ActiveSelf);
        Assert.False(p.Game.winPanl!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { "moon", "sun", "star", "hen", "pig", "cow", "star", "moon", "sun" }, 3, "GGG")]
    // Both copies of the sky set find row 0 first: it counts twice, and the farm set is nowhere.
    [InlineData(new[] { "sun", "moon", "star", "sun", "moon", "cow", "star", "pig", "hen" }, 2, "GRR")]
    public void Two_sets_from_one_content_row_are_completed_by_either_copy_and_a_row_holding_it_counts_for_both(string[] order, int found, string rows)
    {
        using var p = Open(lists: Img3Rows(Sky, Farm));
        // Three sets drawn from two content rows must repeat one. This asks for the sky row twice
        // and the farm row once, which gives the names both arrangements need.
        DealUntil(p, k => k.Count(x => x == 0) == 2 && k.Contains(1));
        p.Arrange(order);
        p.Game.check();
        Assert.Equal(found, p.Game.k);
        Assert.Equal(rows, string.Concat(Enumerable.Range(0, 3).Select(r => p.RowColour(r) == Green ? 'G' : p.RowColour(r) == Red ? 'R' : '?')));
        p.G.Seconds(img3manager_emoji.PanelDelay);
        // Only three found sets win. In the second case k is 2, so the lose panel shows although
        // one row is green.
        Assert.Equal(found == 3, p.Game.winPanl!.ActiveSelf);
        Assert.Equal(found != 3, p.Game.losePanl!.ActiveSelf);
    }

    [Fact]
    public void After_a_check_no_box_reacts_until_the_reshuffle_has_ended()
    {
        using var p = Open(lists: Img3Rows(Sky, Farm, Table));
        DealUntil(p, k => k.Distinct().Count() == 3);
        p.Arrange("sun", "fork", "moon", "hen", "cow", "pig", "knife", "star", "spoon");
        p.Click("Check");
        // Presses on a box, reads after one frame whether it is drawn at drag order, and lets go
        // again. Each call takes two frames, so time passes while it probes.
        bool Lifts(SceneObject box)
        {
            p.Input.Press(p.Screen(box));
            p.G.Frames(1);
            bool lifted = Box(box).Card.SortingOrder == img3box_emoji.DragOrder;
            p.Input.Release();
            p.G.Frames(1);
            return lifted;
        }
        // Kept to show later that "Try again" shuffles the same nine names instead of dealing new
        // ones.
        var order = p.Grid;
        Assert.False(Lifts(p.Grid[4]));
        p.G.Seconds(img3manager_emoji.PanelDelay);
        Assert.True(p.Game.losePanl!.ActiveSelf);
        p.G.Seconds(0.4f); // the panel grows in
        p.Click("Try again");
        Assert.False(p.Game.losePanl.ActiveSelf);
        // Tries another box every two frames, going round all nine, for at most 120 frames. It
        // stops once the grid is playable, since from then on a box may be lifted.
        for (int f = 0; f < 60; f++)
        {
            Assert.False(Lifts(p.Grid[f % 9]), $"frame {f} of the reshuffle");
            if (p.Playable) break;
        }
        p.WaitPlayable();
        Assert.Equal(order.Select(b => b.Name).Order(), p.Names.Order());
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(Grey, p.RowColour(r)));
        // A lift that succeeds proves that the probe can see one, which gives the earlier refusals
        // their meaning.
        Assert.True(Lifts(p.Grid[4]));
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void Over_many_quick_deals_and_reshuffles_every_box_ends_with_the_picture_it_is_named_for()
    {
        using var p = Open(seed: 13);
        var rng = new RandomSource(8);
        for (int n = 0; n < 150; n++)
        {
            // New deals and plain reshuffles are mixed with only a few frames between them, so
            // each one starts while the slides and picture loads of the one before are unfinished.
            if (rng.Chance(0.6f)) p.Game.nextLevel(); else p.Game.reload();
            p.G.Frames(rng.Range(1, 3));
        }
        // Pictures of earlier deals were still on their way (decoded off the frame thread, landing
        // frames later): each box must end with the picture of its own name.
        var fetcher = p.Rt.GetSystem<ImageFetcher>();
        // Both conditions are needed: nothing left to fetch, and each box already showing the
        // texture named after it.
        p.G.PumpUntil(() => fetcher.Pending == 0 && p.Grid.All(b => Box(b).Picture.Texture?.Name == b.Name + ".png"));
        p.WaitPlayable();
        p.G.Seconds(0.3f); // the fade-ins end, and anything late would have landed
        Assert.All(p.Grid, b => Assert.Equal(b.Name + ".png", Box(b).Picture.Texture?.Name));
        Assert.All(p.Grid, b => Assert.Equal(1f, Box(b).Picture.Color.A));
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void A_player_who_knows_the_sets_wins_and_plays_on_with_new_pictures_or_the_same_ones()
    {
        using var p = Open(seed: 5);
        int round = 0;
        // The empty entry ends the loop after a third win, so the wins follow a first deal, a new
        // deal and a reshuffle.
        foreach (var next in new[] { "New pictures", "Try again", "" })
        {
            round++;
            p.Solve();
            p.Click("Check");
            Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(Green, p.RowColour(r)));
            p.G.Seconds(img3manager_emoji.PanelDelay);
            Assert.True(p.Game.winPanl!.ActiveSelf);
            // The play count adds up over the whole run, so it equals the round number: one more
            // win sound for each win.
            Assert.Equal(round, p.Rt.GetSystem<AudioSystem>().PlayCount("win"));
            if (next == "") break;
            p.G.Seconds(0.4f);
            var names = p.Names.Order().ToList();
            p.Click(next);
            Assert.False(p.Game.winPanl.ActiveSelf);
            p.WaitPlayable();
            // Only "Try again" promises the same names; a new deal is random, so nothing is
            // asserted about its names.
            if (next == "Try again") Assert.Equal(names, p.Names.Order());
        }
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void Picking_up_and_putting_down_sound_and_a_lost_round_plays_the_wrong_sound()
    {
        using var p = Open(lists: Img3Rows(Sky, Farm, Table));
        DealUntil(p, k => k.Distinct().Count() == 3);
        var audio = p.Rt.GetSystem<AudioSystem>();
        // Counted after the deal and compared as differences, so sounds made while opening and
        // dealing do not matter.
        var (taps, pops) = (audio.PlayCount("tap"), audio.PlayCount("pop"));
        p.Drag(p.Grid[0], p.Grid[1]);
        Assert.Equal((taps + 1, pops + 1), (audio.PlayCount("tap"), audio.PlayCount("pop")));
        p.Arrange("sun", "fork", "moon", "hen", "cow", "pig", "knife", "star", "spoon");
        p.Game.check();
        p.G.Seconds(img3manager_emoji.PanelDelay);
        Assert.Equal(1, audio.PlayCount("wrong"));
    }

    [Fact]
    public void A_picture_that_cannot_be_fetched_keeps_its_placeholder_and_its_box_still_counts()
    {
        using var p = Open(lists: Img3Rows(new[] { "no such picture", "moon", "star" }, Farm, Table));
        // The first row must be dealt exactly once: two copies would give two boxes with the
        // missing name, and Single would throw.
        DealUntil(p, k => k.Count(x => x == 0) == 1);
        var missing = p.Grid.Single(b => b.Name == "no such picture");
        // Waits for the other eight only, as the missing picture never arrives. A box still
        // without a texture compares as not true and keeps the wait going.
        p.G.PumpUntil(() => p.Grid.Where(b => b != missing).All(b => Box(b).Picture.Texture?.Name.EndsWith(".png") == true));
        p.G.Frames(10);
        Assert.Equal("picture placeholder", Box(missing).Picture.Texture?.Name);
        // Boxes are matched by name, so the set with the placeholder can be completed like any
        // other.
        p.Solve();
        p.Game.check();
        p.G.Seconds(img3manager_emoji.PanelDelay);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void Content_without_rows_logs_an_error_and_shows_a_card_with_the_way_back()
    {
        // The filling does nothing, so the holder's lists stay empty and there is no row to deal
        // from.
        using var p = Open(lists: _ => { });
        p.G.Frames(2);
        Assert.True(p.Game.noPictures!.ActiveInHierarchy);
        Assert.Contains(p.Rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("three-picture"));
        Assert.All(p.Grid, b => Assert.False(Box(b).Area.Enabled));
        Assert.Contains("No pictures for this game yet", p.Rt.FindObjectsOfType<Text>().Select(t => t.Value));
        p.Click("Picture games");
        Assert.Equal("submenu", p.Rt.Scenes.ActiveName);
        // The logged error line does not raise ErrorCount, so zero here means that reporting the
        // empty content broke nothing else.
        Assert.Equal(0, p.Rt.ErrorCount);
    }
}
