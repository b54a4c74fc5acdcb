/*
 * Plays the word-pair matching game through a test harness and checks what the cards, lines,
 * panels, sounds and scenes do. Most tests open a PairGame for one mode, often with a fixed seed,
 * act through the pointer (Drag, Click, Press, Release) or through Solve, then let frames run
 * before reading the state back from the game and its cards. Timings count in frames at 60 to the
 * second, so the number of frames pumped before an assertion is part of what is tested. The game
 * and its word holder are reached through static instances, so one game must be disposed before
 * the next is opened.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using static Minigames.Tests.Words.PairGame;

namespace Minigames.Tests.Words;

/// <summary>
/// xUnit runs the tests of one collection one after another. Both classes of pair tests carry this
/// name because the game keeps static instances, which two tests running at once would overwrite
/// for each other.
/// </summary>
[Collection("word games")]
public class PairMatchingTests
{
    /// <summary>
    /// Aliases of the colours the cards themselves use, so the assertions follow if a shade is
    /// changed there. Red marks a card being dragged from or judged wrong, green a connected or
    /// right one, white a free one.
    /// </summary>
    static readonly Color White = PairItem.White, Red = PairItem.Red, Green = PairItem.Green;

    /// <summary>
    /// The count adds up from the opening of the game and is not reset by a new round, so the
    /// expected numbers cover everything done in the test so far.
    /// </summary>
    static int Plays(PairGame p, string clip) => p.Rt.GetSystem<AudioSystem>().PlayCount(clip);

    [Theory]
    [InlineData("awords", "Match Antonyms")]
    [InlineData("swords", "Match Synonyms")]
    [InlineData("rwords", "Match Rhyming")]
    [InlineData("emoji", "Match Spelling")]
    [InlineData("emojipzl", "Match Emoji")]
    [InlineData("emojipzl2", "Match 2 image and make one word")]
    [InlineData("emojihalf", "Match Emoji")]
    public void Each_mode_sets_its_instruction_and_shows_words_or_pictures_as_it_should(string mode, string note)
    {
        using var p = Open(mode);
        Assert.Equal(note, p.Game.note!.Value);
        // The columns differ only in the spelling mode "emoji", where the left cards show words
        // and the right ones pictures. The three other word modes show words on both sides, and
        // the remaining modes on neither.
        bool leftWords = mode is "awords" or "swords" or "rwords" or "emoji";
        bool rightWords = mode is "awords" or "swords" or "rwords";
        Assert.All(p.Lefts, l => Assert.Equal(leftWords, Item(l).Word.Object.ActiveSelf));
        Assert.All(p.Rights, r => Assert.Equal(rightWords, Item(r).Word.Object.ActiveSelf));
        Assert.All(p.Game.rightleft, o => Assert.Equal(mode == "emojihalf", Item(o).Overlay.ActiveSelf));
        Assert.Equal(mode == "emojipzl2", p.Game.onewordNotice!.ActiveSelf);
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.False(p.Game.losePanl!.ActiveSelf);
        Assert.Equal(Minigames.Scenes.Words.ModeHint.For(mode), p.Rt.FindObjectOfType<Minigames.Scenes.Words.ModeHint>()!.GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData("awords")]
    [InlineData("swords")]
    [InlineData("rwords")]
    [InlineData("emoji")]
    [InlineData("emojipzl")]
    [InlineData("emojipzl2")]
    [InlineData("emojihalf")]
    public void Every_mode_can_be_lost_tried_again_won_and_started_anew_with_the_pointer(string mode)
    {
        using var p = Open(mode, seed: 7);
        // With swap the pairs are joined wrongly on purpose, so that the round ends in the lose
        // panel.
        p.Solve(swap: true);
        // The panel comes about two seconds after the judging and then grows in, so 2.6 seconds
        // leaves room for both before the button is clicked.
        p.G.Seconds(2.6f);
        Assert.True(p.Game.losePanl!.ActiveSelf);
        p.Click(p.ButtonLabelled("Try again"));
        // Lets the cards fly back first, as a card cannot be pressed until it has arrived.
        p.G.Seconds(0.6f);
        p.Solve();
        p.G.Seconds(2.8f);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        // ToList takes a copy. A plain reference would be compared with itself below if the game
        // refills the same list.
        var rows = p.Game.number.ToList();
        p.Click(p.ButtonLabelled("New game"));
        p.G.Frames(3);
        Assert.False(p.Game.winPanl.ActiveSelf);
        p.Solve();
        p.G.Seconds(2.8f);
        Assert.True(p.Game.winPanl.ActiveSelf);
        Assert.NotEqual(rows, p.Game.number);
        // Two rounds were won and one lost, so the counts are two and one. A panel or judging that
        // fired twice would show up here.
        Assert.Equal(2, p.Rt.GetSystem<AudioSystem>().PlayCount("win"));
        Assert.Equal(1, Plays(p, "wrong"));
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void With_three_antonym_rows_both_lists_hold_three_and_a_row_drawn_twice_matches_either_copy()
    {
        using var p = Open("awords", document: WordGames.SmallDocument);
        var h = p.Holder;
        Assert.Equal(h.aleftwords, p.Game.leftwords);
        Assert.Equal(h.arightwords, p.Game.rightwords);
        // The game draws four rows even when the lists hold fewer, so with three rows the numbers
        // stay in 0 to 2 and at least one repeats.
        Assert.Equal(3, p.Game.leftwords.Count);

        Assert.Equal(4, p.Game.number.Count);
        Assert.All(p.Game.number, n => Assert.InRange(n, 0, 2));
        foreach (var (l, r) in p.Lefts.Zip(p.Rights))
        {
            // myNumber is the index of the row, and it looks up the text in the list of the card's
            // own column.
            Assert.Equal(p.Game.leftwords[Item(l).myNumber], Item(l).Word.Text);
            Assert.Equal(p.Game.rightwords[Item(r).myNumber], Item(r).Word.Text);
        }

        // Four rows out of three: one comes (at least) twice. Join its copies crosswise.
        var twice = p.Game.number.GroupBy(n => n).First(g => g.Count() > 1).Key;
        var lefts = p.Lefts;
        var taken = new List<SceneObject>();
        // Cards already handed out are passed along in taken, so that two copies of one row get
        // two different partners instead of the same right card twice.
        var partners = lefts.Select(l => { var r = p.PartnerOf(l, taken); taken.Add(r); return r; }).ToList();
        // A row may come up three or four times, so only the first two copies are used. If the
        // left cards carry rows 2, 0, 2, 1 and twice is 2, copies holds the positions 0 and 2.
        var copies = Enumerable.Range(0, 4).Where(i => Item(lefts[i]).myNumber == twice).Take(2).ToArray();
        // Keeps the pairing from before the swap, which the assertions need to tell the crossed
        // partner from the first one.
        var own = partners.ToList();
        (partners[copies[0]], partners[copies[1]]) = (partners[copies[1]], partners[copies[0]]);
        for (int i = 0; i < 4; i++) p.Drag(lefts[i], partners[i]);

        // The left card of the second copy now holds the partner first found for the first copy,
        // and the other way round. This proves that the drags really crossed before the colours
        // are checked.
        Assert.Equal(own[copies[0]], Item(lefts[copies[1]]).myPair);
        Assert.Equal(own[copies[1]], Item(lefts[copies[0]]).myPair);
        Assert.All(p.Game.rightleft, o => Assert.Equal(Green, Item(o).sp!.Color));
        p.G.Seconds(2.6f);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        Assert.False(p.Game.losePanl!.ActiveSelf);
    }

    [Fact]
    public void Spelling_pairs_a_word_with_the_picture_of_that_word()
    {
        using var p = Open("emoji");
        // Pictures arrive some frames after the cards. The null-conditional gives null while a
        // texture is missing, and comparing with true turns that into "not yet" instead of an
        // exception.
        p.G.PumpUntil(() => p.Rights.All(r => Item(r).Picture.GetComponent<Sprite>()!.Texture?.Name.EndsWith(".png") == true));
        foreach (var r in p.Rights)
        {
            // The word stays in the hidden text of a picture card, which is how the test knows the
            // picture that belongs there.
            var word = Item(r).Word.Text;
            Assert.Equal(word + ".png", Item(r).Picture.GetComponent<Sprite>()!.Texture!.Name);
            Assert.Contains(p.Lefts, l => Item(l).Word.Text == word && Item(l).myNumber == Item(r).myNumber);
        }
        Assert.All(p.Lefts, l => Assert.Null(Item(l).Picture.GetComponent<Sprite>()!.Texture));
        // In this mode a row is the same word on both sides, once written and once drawn.
        Assert.Equal(p.Game.leftwords, p.Game.rightwords);
        Assert.Equal(0, p.Rt.Log.Warnings);
    }

    [Theory]
    [InlineData("emojipzl", true)]
    [InlineData("emojipzl2", true)]
    [InlineData("emojihalf", true)]
    [InlineData("swords", false)]
    public void Picture_modes_fetch_both_columns_and_the_halves_show_their_own_side(string mode, bool pictures)
    {
        using var p = Open(mode);
        if (!pictures)
        {
            Assert.All(p.Game.rightleft, o => Assert.Null(Item(o).Picture.GetComponent<Sprite>()!.Texture));
            return;
        }
        p.G.PumpUntil(() => p.Game.rightleft.All(o => Item(o).Picture.GetComponent<Sprite>()!.Texture?.Name == Item(o).Word.Text + ".png"));
        // The rectangle reads as x, y, width, height in parts of the picture. The left card shows
        // 0 to 0.5 across, and the right card starts at 0.5 with the same width, so together they
        // make up the whole.
        var half = new Vector4(0, 0, 0.5f, 1);
        foreach (var l in p.Lefts) Assert.Equal(mode == "emojihalf" ? half : new Vector4(0, 0, 1, 1), Item(l).Picture.GetComponent<Sprite>()!.UvRect);
        foreach (var r in p.Rights) Assert.Equal(mode == "emojihalf" ? half with { X = 0.5f } : new Vector4(0, 0, 1, 1), Item(r).Picture.GetComponent<Sprite>()!.UvRect);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_shuffle_lays_the_rows_out_from_2_4_down_to_minus_2_4(int seed)
    {
        using var p = Open("awords", seed);
        for (int round = 0; round < 3; round++)
        {
            // Round 0 checks the layout the scene opens with, and the next two rounds check that
            // shuffling again from there gives the same places.
            if (round > 0) p.Game.shuffle();
            float[] heights = { 2.4f, 0.8f, -0.8f, -2.4f };
            for (int i = 0; i < 4; i++)
            {
                // Child order is the order on screen: child 0 is at the top, and each following
                // one lies 1.6 lower. The columns mirror each other at x 1.75 and -1.75.
                Assert.Equal(new Vector3(1.75f, heights[i], 0), p.Game.rightwala!.GetChild(i).Position);
                Assert.Equal(new Vector3(-1.75f, heights[i], 0), p.Game.leftwala!.GetChild(i).Position);
            }
        }
    }

    [Fact]
    public void Two_swapped_pairs_turn_exactly_those_four_red_shake_them_and_bring_the_lose_panel()
    {
        using var p = Open("rwords", seed: 5);
        var lefts = p.Lefts;
        var taken = new List<SceneObject>();
        var partners = lefts.Select(l => { var r = p.PartnerOf(l, taken); taken.Add(r); return r; }).ToList();
        (partners[1], partners[2]) = (partners[2], partners[1]);
        // Checks the premise for this seed. If both middle rows had the same word, the swapped
        // pairs would be right and nothing would turn red.
        Assert.NotEqual(Item(lefts[1]).Word.Text, Item(lefts[2]).Word.Text);
        for (int i = 0; i < 4; i++) p.Drag(lefts[i], partners[i]);

        var wrong = new[] { lefts[1], lefts[2], partners[1], partners[2] };
        foreach (var o in p.Game.rightleft)
        {
            bool isWrong = wrong.Contains(o);
            Assert.Equal(isWrong ? Red : Green, Item(o).sp!.Color);
            Assert.Equal(isWrong ? Red : Green, Item(o).AnchorSprite.Color);
            // Judging locks the right cards as well as the wrong ones, so no pair can be changed
            // while the result is shown.
            Assert.False(Item(o).Area.Enabled);
        }
        // The line belongs to the card the drag began on, here the left one, so only the left
        // cards are asked for line colours.
        foreach (var l in new[] { lefts[1], lefts[2] }) Assert.Equal((Red, Red), (Item(l).l!.StartColor, Item(l).l!.EndColor));
        foreach (var l in new[] { lefts[0], lefts[3] }) Assert.Equal((Green, Green), (Item(l).l!.StartColor, Item(l).l!.EndColor));
        // Holds the widest tilt seen on each card. A shaking card passes through zero again and
        // again, so a single sample could miss the movement.
        var swing = p.Game.rightleft.ToDictionary(o => o, _ => 0f);
        for (int f = 0; f < 60; f++)
        {
            p.G.Frames(1);
            foreach (var o in p.Game.rightleft) swing[o] = MathF.Max(swing[o], MathF.Abs(o.LocalEulerAngles.Z));
        }
        Assert.All(p.Game.rightleft, o => Assert.Equal(wrong.Contains(o), swing[o] > 1));
        Assert.Equal(1, Plays(p, "wrong"));

        p.G.Frames(55); // 1.92 s after the judging
        Assert.False(p.Game.losePanl!.ActiveSelf);
        // This makes 125 frames since the judging, or 2.08 seconds. The panel has just opened and
        // must still be small, which shows that it grows in instead of appearing at full size.
        p.G.Frames(10);
        Assert.True(p.Game.losePanl.ActiveSelf);
        Assert.InRange(p.Game.losePanl.LocalScale.X, 0.05f, 0.6f);
        // At 150 frames, 2.5 seconds after the judging, the growth must have ended at exactly size
        // one.
        p.G.Frames(25);
        Assert.Equal(Vector3.One, p.Game.losePanl.LocalScale);
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.Equal(1, Plays(p, "wrong"));
        Assert.All(wrong, o => Assert.Equal(0, o.LocalEulerAngles.Z, 3));
    }

    [Fact]
    public void All_right_pairs_bounce_one_after_another_and_the_win_panel_grows_in_with_its_sound()
    {
        using var p = Open("swords", seed: 2);
        p.Solve();
        Assert.All(p.Game.rightleft, o => Assert.Equal(Green, Item(o).sp!.Color));
        p.G.Frames(3);
        // The bounce runs through rightleft in order. Three frames in, the first card is moving
        // and the eighth is still waiting; twenty frames later its turn has come.
        Assert.True(p.Rt.Tweens.IsTweening(p.Game.rightleft[0]));
        Assert.False(p.Rt.Tweens.IsTweening(p.Game.rightleft[7]));
        p.G.Frames(20);
        Assert.True(p.Rt.Tweens.IsTweening(p.Game.rightleft[7]));
        Assert.Equal(0, Plays(p, "wrong"));
        // One pop for each connection made by Solve; the bounces themselves add none.
        Assert.Equal(4, Plays(p, "pop"));
        p.G.Seconds(2.6f);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        Assert.Equal(Vector3.One, p.Game.winPanl.LocalScale);
        Assert.Equal(1, Plays(p, "win"));
        // The bounce works on the scale, so it has to hand each card back at its normal size.
        Assert.All(p.Game.rightleft, o => Assert.Equal(Vector3.One, o.LocalScale));
    }

    [Fact]
    public void A_release_with_seven_connected_does_not_judge_and_the_cards_stay_pressable()
    {
        using var p = Open("awords", seed: 3);
        var lefts = p.Lefts;
        var taken = new List<SceneObject>();
        // Three proper pairs make six green cards, which leaves one free card in each column.
        for (int i = 0; i < 3; i++) { var r = p.PartnerOf(lefts[i], taken); taken.Add(r); p.Drag(lefts[i], r); }
        var last = p.PartnerOf(lefts[3], taken);
        // Painted by hand, because connecting always colours two cards and dragging alone would go
        // from six straight to eight.
        Item(last).sp!.Color = Green; // seven green
        p.Drag(lefts[3], new Vector2(270, 480)); // let go in the gap

        Assert.Equal(7, p.Game.rightleft.Count(o => Item(o).sp!.Color == Green));
        Assert.Equal(White, Item(lefts[3]).sp!.Color);
        // Judging would have switched these areas off, as the test with swapped pairs shows, so
        // enabled areas mean that no judging took place.
        Assert.All(p.Game.rightleft, o => Assert.True(Item(o).Area.Enabled));
        // Longer than the two seconds or so a panel takes to open, so a wrongly started judging
        // would be seen here.
        p.G.Seconds(3);
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.False(p.Game.losePanl!.ActiveSelf);
        Assert.DoesNotContain(p.Game.rightleft, o => Item(o).sp!.Color == Red);
    }

    [Fact]
    public void Try_again_keeps_the_puzzle_clears_the_cards_and_lets_each_be_pressed_as_it_arrives()
    {
        using var p = Open("awords", seed: 4);
        var rows = p.Game.number.ToList();
        // Texts are stored by card object and not by position, since trying again may lay the same
        // cards out in another order.
        var texts = p.Game.rightleft.ToDictionary(o => o, o => Item(o).Word.Text);
        p.Solve(swap: true);
        p.G.Seconds(2.6f);
        Assert.True(p.Game.losePanl!.ActiveSelf);

        p.Click(p.ButtonLabelled("Try again"));
        Assert.False(p.Game.losePanl.ActiveSelf);
        // The flag tells the two ways of starting over apart: set after "Try again", which keeps
        // the rows, and clear after "New game", which draws new ones.
        Assert.True(p.Game.isReload);
        Assert.Equal(rows, p.Game.number);
        Assert.All(p.Game.rightleft, o =>
        {
            var item = Item(o);
            Assert.Equal(texts[o], item.Word.Text);
            Assert.Equal(White, item.sp!.Color);
            Assert.Null(item.myPair);
            Assert.False(item.l!.Enabled);
            Assert.False(item.Anchor.ActiveSelf);
        });

        bool sawSomeArrivedAndSomeNot = false;
        for (int f = 0; f < 40; f++)
        {
            // Checked on each of the 40 frames: a card can be pressed exactly when its own flight
            // is over. One enabled too early or too late fails at once.
            foreach (var o in p.Game.rightleft) Assert.Equal(!p.Rt.Tweens.IsTweening(o), Item(o).Area.Enabled);
            int on = p.Game.rightleft.Count(o => Item(o).Area.Enabled);
            // Once true it stays true, so a single frame with between one and seven cards ready is
            // enough.
            sawSomeArrivedAndSomeNot |= on is > 0 and < 8;
            p.G.Frames(1);
        }
        Assert.True(sawSomeArrivedAndSomeNot, "the cards should arrive one by one, not all at once");
        Assert.All(p.Game.rightleft, o => Assert.True(Item(o).Area.Enabled));
        // The cards got here by tween, so the heights are compared to four decimals instead of
        // exactly.
        Assert.Equal(2.4f, p.Game.leftwala!.GetChild(0).Position.Y, 4);
        Assert.Equal(-2.4f, p.Game.rightwala!.GetChild(3).Position.Y, 4);

        p.Solve(); // the same puzzle can be won now
        p.G.Seconds(2.6f);
        Assert.True(p.Game.winPanl!.ActiveSelf);
    }

    [Fact]
    public void New_game_draws_four_new_rows_and_the_cards_jump_to_their_places()
    {
        using var p = Open("rwords", seed: 6);
        var before = p.Game.number.ToList();
        p.Solve();
        p.G.Seconds(2.6f);
        p.Click(p.ButtonLabelled("New game"));
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.False(p.Game.isReload);
        p.G.Frames(2);

        Assert.Equal(4, p.Game.number.Count);
        Assert.NotEqual(before, p.Game.number);
        float[] heights = { 2.4f, 0.8f, -0.8f, -2.4f };
        for (int i = 0; i < 4; i++) Assert.Equal(heights[i], p.Game.rightwala!.GetChild(i).Position.Y, 4);
        Assert.All(p.Game.rightleft, o =>
        {
            Assert.Contains(Item(o).myNumber, p.Game.number);
            Assert.Equal(White, Item(o).sp!.Color);
            // After "New game" the cards are set in place without a flight, unlike after "Try
            // again", and so can be pressed straight away.
            Assert.False(p.Rt.Tweens.IsTweening(o));
            Assert.True(Item(o).Area.Enabled);
        });
        foreach (var r in p.Rights) Assert.Equal(p.Game.rightwords[Item(r).myNumber], Item(r).Word.Text);
        p.Solve();
        p.G.Seconds(2.6f);
        Assert.True(p.Game.winPanl.ActiveSelf);
    }

    [Fact]
    public void A_drag_across_the_middle_connects_the_moment_it_reaches_a_right_card()
    {
        using var p = Open("awords");
        var left = p.Lefts[0];
        var right = p.Rights[2];
        // The button stays down, so whatever is connected below came from reaching the card and
        // not from letting go.
        p.Drag(left, right, release: false);

        var l = Item(left); var r = Item(right);
        Assert.Equal(right, l.myPair);
        Assert.Equal(left, r.myPair);
        Assert.Equal((Green, Green), (l.sp!.Color, r.sp!.Color));
        // The connection ends the drawing although the pointer is still pressed. Without this, the
        // move to another card further down could pair again.
        Assert.False(l.canDrawLine);
        Assert.True(l.l!.Enabled);
        p.G.Frames(8); // the target's punch is over
        Assert.Equal(l.Anchor.Position, l.l.Start);
        Assert.Equal(r.Anchor.Position, l.l.End);
        Assert.Equal((Green, Green), (l.l.StartColor, l.l.EndColor));
        Assert.True(r.Anchor.ActiveSelf);
        Assert.Equal((Green, Green), (l.AnchorSprite.Color, r.AnchorSprite.Color));
        Assert.Equal(1, Plays(p, "pop"));

        p.Input.MoveTo(p.Screen(p.Rights[3])); // moving on over other cards changes nothing now
        p.G.Frames(3);
        p.Release();
        Assert.Equal(right, l.myPair);
        Assert.Null(Item(p.Rights[3]).myPair);
        // Still one pop: neither the further movement nor the release counted as another
        // connection.
        Assert.Equal(1, Plays(p, "pop"));
    }

    [Fact]
    public void A_drag_that_stays_on_its_own_half_connects_nothing_and_the_card_goes_back_to_white()
    {
        using var p = Open("awords");
        var from = Item(p.Lefts[0]);
        var a = p.Screen(p.Lefts[0]);
        p.Input.Press(a);
        p.G.Frames(1);
        Assert.Equal(Red, from.sp!.Color);
        // Six equal steps with a frame after each, so the game sees the pointer travel down the
        // column instead of jumping. At f = 3 it is halfway between the two cards.
        foreach (var f in Enumerable.Range(1, 6)) { p.Input.MoveTo(Vector2.Lerp(a, p.Screen(p.Lefts[2]), f / 6f)); p.G.Frames(1); }

        Assert.True(from.canDrawLine);
        Assert.True(from.l!.Enabled);
        Assert.True(from.Anchor.ActiveSelf);
        Assert.Equal(Red, from.AnchorSprite.Color);
        Assert.Null(from.myPair);
        Assert.Equal(White, Item(p.Lefts[2]).sp!.Color);
        // The free end of the line is in world coordinates while the pointer is in screen ones, so
        // the point is converted before X and Y are compared.
        var pointer = p.Rt.MainCamera!.ScreenToWorldPoint(new Vector3(p.Screen(p.Lefts[2]), 10));
        Assert.Equal(pointer.X, from.l.End.X, 3);
        Assert.Equal(pointer.Y, from.l.End.Y, 3);

        p.Release();
        Assert.Equal(White, from.sp.Color);
        Assert.False(from.l.Enabled);
        Assert.False(from.Anchor.ActiveSelf);
        Assert.False(from.canDrawLine);
        Assert.Equal(0, Plays(p, "pop"));
    }

    [Fact]
    public void Taking_a_connected_card_frees_its_old_partner_and_pressing_a_connected_card_frees_its_own()
    {
        using var p = Open("swords");
        var (l0, l1, r0) = (p.Lefts[0], p.Lefts[1], p.Rights[0]);
        p.Drag(l0, r0);
        // The right card already belongs to the first left card. Taking it must clear both sides
        // of the old pair, or the first left card would go on pointing at a partner that no longer
        // points back.
        p.Drag(l1, r0);

        Assert.Equal(r0, Item(l1).myPair);
        Assert.Equal(l1, Item(r0).myPair);
        var freed = Item(l0);
        Assert.Equal((White, false, false), (freed.sp!.Color, freed.l!.Enabled, freed.Anchor.ActiveSelf));
        Assert.Null(freed.myPair);

        // A right card drawn from, then taken by a left one: its own line goes.
        var (r1, l2) = (p.Rights[1], p.Lefts[2]);
        p.Drag(r1, l0);
        Assert.True(Item(r1).l!.Enabled);
        p.Drag(l2, r1);
        Assert.False(Item(r1).l!.Enabled);
        Assert.Equal((White, false), (Item(l0).sp!.Color, Item(l0).Anchor.ActiveSelf));

        // Pressing a connected card: its partner is freed and a new red line starts.
        p.Input.Press(p.Screen(r0));
        p.G.Frames(2);
        var pressed = Item(r0);
        Assert.Null(pressed.myPair);
        Assert.Null(Item(l1).myPair);
        Assert.Equal((White, false, false), (Item(l1).sp!.Color, Item(l1).l!.Enabled, Item(l1).Anchor.ActiveSelf));
        Assert.Equal((Red, Red, Red), (pressed.sp!.Color, pressed.l!.StartColor, pressed.AnchorSprite.Color));
        Assert.True(pressed.canDrawLine);
        Assert.True(pressed.l.Enabled);
        p.Release();
        Assert.Equal(White, pressed.sp.Color);
        // Four drags, four pops: the first left card to r0, the second to r0, r1 to the first left
        // card, and the third left card to r1. The last press is released without reaching a
        // partner and adds none.
        Assert.Equal(4, Plays(p, "pop"));
    }

    [Fact]
    public void In_make_a_word_pressing_a_picture_of_either_column_shows_the_word_of_its_row()
    {
        using var p = Open("emojipzl2");
        Assert.True(p.Game.onewordNotice!.ActiveSelf);
        // One card from each column, as both carry the row number that picks the word. Looking up
        // by position on screen would give another word once the rows are shuffled.
        foreach (var card in new[] { p.Rights[1], p.Lefts[3] })
        {
            p.Input.Press(p.Screen(card));
            p.G.Frames(1);
            Assert.Equal(p.Holder.img2words[Item(card).myNumber], p.Game.NoticeText.Value);
            p.Release();
        }
    }

    [Fact]
    public void A_right_card_left_swollen_is_back_to_size_one_on_its_next_press()
    {
        using var p = Open("awords");
        var card = p.Rights[0];
        // Sets the scale by hand to stand for a card whose animation was cut short. The press must
        // start from size one and not take 1.3 as the size to return to.
        card.LocalScale = new Vector3(1.3f);
        p.Input.Press(p.Screen(card));
        p.G.Frames(1);
        p.Release();
        p.G.Frames(12);
        Assert.Equal(Vector3.One, card.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_card_pressed_again_while_its_connection_punch_runs_ends_at_size_one(bool rightCard)
    {
        using var p = Open("awords");
        // The punch is on the card that is reached, so the second one is the card under test: a
        // right card when dragging from the left, and a left card the other way round.
        var (from, to) = rightCard ? (p.Lefts[0], p.Rights[1]) : (p.Rights[0], p.Lefts[1]);
        p.Drag(from, to, release: false); // the pointer reaches the card on the last step: its punch has just begun
        p.Release();
        // Makes sure that the punch is still running. Had it ended already, the press below would
        // interrupt nothing and the test would prove nothing.
        Assert.True(p.Rt.Tweens.IsTweening(to));
        p.Input.Press(p.Screen(to));
        p.G.Frames(1);
        p.Release();
        p.G.Frames(20);
        Assert.Equal(Vector3.One, to.LocalScale);
        Assert.Equal(Vector3.One, from.LocalScale);
    }

    [Fact]
    public void The_menu_buttons_go_back_to_the_word_game_menu_or_leave_the_word_games_and_Escape_asks_first()
    {
        using (var p = Open("awords"))
        {
            p.Click(p.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button back"));
            p.G.Frames(1);
            Assert.Equal("menu", p.Rt.Scenes.ActiveName);
            // Going back to the menu of the word games keeps the word holder alive, while leaving
            // by the home button, tested below, destroys it and clears its static instance.
            Assert.False(p.Holder.Object.IsDestroyed);
        }
        using (var p = Open("awords"))
        {
            p.Input.TapKey(Key.Escape);
            p.G.Frames(1);
            Assert.True(Minigames.Frame.rusure.rusureinstance!.Object.GetChild(0).ActiveSelf);
            p.G.Frames(1);
            // The second Escape closes the question again without leaving, so the home button can
            // be clicked after it.
            p.Input.TapKey(Key.Escape);
            p.G.Frames(1);
            Assert.False(Minigames.Frame.rusure.rusureinstance!.Object.GetChild(0).ActiveSelf);
            p.Click(p.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button home"));
            p.G.Frames(1);
            Assert.Equal("pmenu", p.Rt.Scenes.ActiveName);
            Assert.True(p.Holder.Object.IsDestroyed);
            Assert.Null(GameManager_emoji.gm_emoji_instance);
            Assert.Equal(0, p.Rt.ErrorCount);
        }
    }

    [Theory]
    [InlineData("none")]
    [InlineData("something else")]
    public void A_mode_with_no_rows_says_so_and_the_scene_keeps_running(string mode)
    {
        using var g = new TestGame();
        Minigames.Scenes.Words.WordScenes.Register(g.Rt.Scenes);
        g.Scene("entry", s => s.Create("GameManager_emoji").Add(new GameManager_emoji { Enabled = false }));
        g.Start("entry");
        // The mode has to be on the holder before the scene is loaded, because the scene picks its
        // rows by it while starting.
        GameManager_emoji.gm_emoji_instance!.myGame = mode;
        g.Rt.Scenes.Load("words");
        g.Frames(30);
        Assert.Equal("No words for this game yet", tiny1GameManager_emoji.tiny1instance!.note!.Value);
        // Two separate counts: the missing rows are reported in the log, while the runtime's own
        // error count stays at zero.
        Assert.True(g.Rt.Log.Errors > 0);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Theory]
    [InlineData("awords")]
    [InlineData("swords")]
    [InlineData("rwords")]
    [InlineData("emoji")]
    [InlineData("emojipzl")]
    [InlineData("emojipzl2")]
    [InlineData("emojihalf")]
    public void A_monkey_on_the_scene_throws_nothing(string mode)
    {
        int judged = 0;
        foreach (var seed in new[] { 11, 12, 13 })
        {
            // The monkey must exist before the game it plays, since Open takes it as input. The
            // lambda reads this variable on every call and offers no targets until it has been
            // assigned.
            PairGame? game = null;
            // A generator of its own, so that deciding whether the leaving buttons are offered
            // does not use up numbers from the monkey's sequence.
            var navigation = new RandomSource(seed + 100);
            var monkey = new CardMonkey(new RandomSource(seed), () => game == null ? MonkeyTargets.None : Targets(game, navigation));
            using var p = game = Open(mode, seed, input: monkey);
            for (int f = 0; f < 3000; f++)
            {
                p.G.Frames(1);
                // While a scene is loading the active name may still be the old one, so reopening
                // waits until the change is done.
                if (p.Rt.Scenes.ActiveName == "words" || p.Rt.Scenes.IsLoadPending) continue;
                p.Reopen(mode); // the monkey left (to a menu, or out of the word games): back to the game
            }
            Assert.Equal(0, p.Rt.ErrorCount);
            judged += Plays(p, "wrong") + Plays(p, "win");
        }
        // Guards against an empty success: if the monkey never completed four pairs, the absence
        // of errors would say little. The sum runs over the three seeds, so one judged puzzle is
        // enough.
        Assert.True(judged > 0, "the monkey never got a puzzle judged");
    }

    /// <summary>The cards, the panel buttons on show and, now and then, the buttons that leave.</summary>
    static MonkeyTargets Targets(PairGame p, RandomSource navigation)
    {
        if (p.Rt.Scenes.ActiveName != "words" || tiny1GameManager_emoji.tiny1instance is not { } game) return MonkeyTargets.None;
        // With free set, only cards without a partner are listed; otherwise the whole column is.
        List<Vector2> Cards(SceneObject column, bool free) => column.Children.Where(o => !free || Item(o).myPair == null).Select(p.Screen).ToList();
        // Rolled anew each time targets are asked for, a chance of one in a hundred. Offered all
        // the time, these buttons would end most puzzles before they are judged.
        bool leaving = navigation.Chance(0.01f);
        var buttons = p.Rt.FindObjectsOfType<Button>()
            .Where(b => leaving || b.Object.Name is not ("Button back" or "Button home"))
            .Select(b => b.Object.GetComponent<UIRect>()!.ScreenRect.Center).ToList();
        return new MonkeyTargets(Cards(game.leftwala!, false), Cards(game.rightwala!, false), Cards(game.leftwala!, true), Cards(game.rightwala!, true), buttons);
    }
}
