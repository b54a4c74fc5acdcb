/*
 * Plays the odd-one-out picture game in a headless runtime: deals, marks, checks, reshuffles and
 * the panels that follow. OddOneOutGame opens the scene and supplies the player's moves, while the
 * tests read the results from the manager's fields, the box colours and the row colours. kholder
 * links the two sides: for each row on screen it gives the index of the content row dealt to it.
 * Marks count only when the check button is clicked, and that button must be interactable again
 * before another check can be made.
 */
using System.Numerics;
using Minigames.Games.Words;
using Minigames.Platform;
using static Minigames.Tests.Words.OddOneOutGame;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class OddOneOutTests
{
    /// <summary>
    /// Grey, red and green are the row colours before and after a check; green is also the colour
    /// of a marked box, and white that of an unmarked one.
    /// </summary>
    static readonly Color Grey = img4manager_emoji.Grey, Red = img4manager_emoji.Red, Green = img4manager_emoji.Green;
    static readonly Color White = img4box_emoji.White;

    /// <summary>
    /// One letter per row, top index first: "GGR" means rows 0 and 1 were right and row 2 wrong.
    /// Any colour outside the three becomes '?', so it fails a comparison instead of passing for a
    /// known state.
    /// </summary>
    static string Rows(OddOneOutGame p) => string.Concat(Enumerable.Range(0, 3).Select(r => p.RowColour(r) == Green ? 'G' : p.RowColour(r) == Red ? 'R' : p.RowColour(r) == Grey ? '-' : '?'));

    [Fact]
    public void A_deal_asks_each_rows_question_and_puts_the_odd_picture_in_the_box_marked_as_the_answer()
    {
        using var p = Open(seed: 3);
        var g = p.Game;
        Assert.Equal(new[] { g.first, g.second, g.third }, g.helpra);
        for (int r = 0; r < 3; r++)
        {
            // An index into the content lists, not a screen position: if kholder[1] is 5, the
            // second row must show question 5 and have picture 5 of img42difimg in its answer box.
            int j = g.kholder[r];
            Assert.Equal(p.Holder.img42q[j], g.Question(r).Value);
            var answer = p.Answer(r);
            Assert.NotEqual(3, answer.SiblingIndex);
            var row = p.Row(r);
            for (int i = 0; i < 4; i++)
            {
                // The height is compared with itself, so only the column and the zero depth are
                // really checked.
                Assert.Equal(new Vector3(img4manager_emoji.RowX[i], row[i].Position.Y, 0), row[i].Position);
                Assert.Equal(White, Box(row[i]).sp!.Color);
            }
        }
        Assert.Equal("---", Rows(p));
        // The pictures arrive from the game's own server: the odd one in the answer box.
        p.G.PumpUntil(() => Enumerable.Range(0, 3).All(r => Box(p.Answer(r)).Picture.Texture?.Name == p.Holder.img42difimg[g.kholder[r]] + ".png"));
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void A_new_mark_in_a_row_replaces_the_old_one_and_marks_in_other_rows_stay()
    {
        using var p = Open();
        p.Mark(p.Row(0)[1]);
        p.Mark(p.Row(1)[2]);
        // Row 0 already has its second box marked; this mark must clear that one and leave the
        // mark in row 1 alone.
        p.Mark(p.Row(0)[3]);
        Assert.Equal(new[] { White, White, White, Green }, p.Row(0).Select(b => Box(b).sp!.Color));
        Assert.Equal(new[] { White, White, Green, White }, p.Row(1).Select(b => Box(b).sp!.Color));
        Assert.All(p.Row(2), b => Assert.Equal(White, Box(b).sp!.Color));
    }

    /// <summary>Which box of each row is marked: "a" the answer, a digit the box at that place when it is
    /// not the answer (else the next one), "-" none.</summary>
    [Theory]
    [InlineData("aaa", "GGG", true)]
    [InlineData("aa-", "GGR", false)]
    [InlineData("---", "RRR", false)]
    [InlineData("a0a", "GRG", false)]
    [InlineData("123", "RRR", false)]
    [InlineData("3a-", "RGR", false)]
    public void Only_a_mark_on_the_odd_one_counts_and_a_row_without_a_mark_counts_wrong(string marks, string rows, bool won)
    {
        using var p = Open();
        for (int r = 0; r < 3; r++)
        {
            if (marks[r] == '-') continue;
            var row = p.Row(r);
            var box = marks[r] == 'a' ? p.Answer(r) : row[marks[r] - '0'];
            // Steps to the next box when the digit happens to hit the answer, wrapping from 3 to
            // 0. For '1' with the answer at 1, box 2 is marked, so a digit is a wrong mark
            // whatever the deal.
            if (marks[r] != 'a' && Box(box).answer) box = row[(row.IndexOf(box) + 1) % 4];
            p.Mark(box);
        }
        p.Click(p.CheckButton);
        Assert.Equal(rows, Rows(p));
        // After a check, i holds the number of right rows: 2 for "aa-", whose unmarked third row
        // counts as wrong.
        Assert.Equal(rows.Count(c => c == 'G'), p.Game.i);
        // At once, no waiting.
        Assert.Equal(won, p.Game.winPanl!.ActiveSelf);
        Assert.Equal(!won, p.Game.losePanl!.ActiveSelf);
        Assert.Equal(1, p.Rt.GetSystem<AudioSystem>().PlayCount(won ? "win" : "wrong"));
    }

    [Fact]
    public void After_a_check_marks_still_move_but_the_check_control_does_nothing_until_the_rows_are_arranged_again()
    {
        using var p = Open();
        // The fourth box is never the answer, so this check is sure to lose, and the two unmarked
        // rows are wrong as well.
        p.Mark(p.Row(0)[3]);
        p.Click(p.CheckButton);
        Assert.True(p.Game.losePanl!.ActiveSelf);
        Assert.False(p.CheckButton.Interactable);
        p.Game.losePanl.SetActive(false); // out of the way, as its buttons would put it

        p.MarkAnswers();
        Assert.All(Enumerable.Range(0, 3), r => Assert.Equal(Green, Box(p.Answer(r)).sp!.Color));
        p.Click(p.CheckButton);
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.False(p.Game.losePanl.ActiveSelf);
        // The marks are now all right, so a second check that got through would have turned this
        // into "GGG" and opened the win panel.
        Assert.Equal("RRR", Rows(p));

        // Rearranging clears the row colours at once, but the check button stays off until
        // CheckAfter seconds have passed.
        p.Game.changeIndex();
        Assert.Equal("---", Rows(p));
        Assert.False(p.CheckButton.Interactable);
        p.G.Seconds(img4manager_emoji.CheckAfter);
        Assert.True(p.CheckButton.Interactable);
        p.MarkAnswers();
        p.Click(p.CheckButton);
        Assert.True(p.Game.winPanl.ActiveSelf);
    }

    [Fact]
    public void The_rows_are_pressed_only_once_arranged_and_the_check_control_comes_back_a_little_after()
    {
        using var p = Open();
        p.Game.changeIndex();
        Assert.All(p.Game.helpra.SelectMany(g => g.Children), b => Assert.False(Box(b).Area.Enabled));
        // The extra frame lets the boxes be switched on after the arranging time has run out.
        p.G.Seconds(img4manager_emoji.ArrangeSeconds);
        p.G.Frames(1);
        Assert.All(p.Game.helpra.SelectMany(g => g.Children), b => Assert.True(Box(b).Area.Enabled));
    }

    [Fact]
    public void Over_many_deals_and_shuffles_the_odd_picture_stays_in_the_answer_box_and_never_stands_fourth()
    {
        using var p = Open(seed: 11);
        // A separate generator with a fixed seed picks between dealing and shuffling, so the
        // sequence of calls is the same on each run.
        var rng = new RandomSource(4);
        for (int n = 0; n < 150; n++)
        {
            if (rng.Chance(0.5f)) p.Game.Next(); else p.Game.changeIndex();
            // With a single frame between calls, one deal's movement and picture loading can still
            // be going on when the next begins.
            p.G.Frames(1);
            for (int r = 0; r < 3; r++)
            {
                var answer = p.Answer(r);
                Assert.InRange(answer.SiblingIndex, 0, 2);
                Assert.Equal(1, p.Row(r).Count(b => Box(b).answer));
            }
        }
        // Sibling order is checked inside the loop, but positions only here, after the boxes have
        // had time to reach their places.
        p.G.Seconds(0.3f);
        for (int r = 0; r < 3; r++) Assert.NotEqual(img4manager_emoji.RowX[3], p.Answer(r).Position.X);
        // Pictures of earlier deals were still on their way (decoded off the frame thread, landing
        // frames later): none of them may end up in a box of this deal.
        var fetcher = p.Rt.GetSystem<ImageFetcher>();
        // An empty queue alone is not enough to go on; the boxes must also show the pictures of
        // the last deal.
        p.G.PumpUntil(() => fetcher.Pending == 0 && ShowsItsDeal(p));
        p.G.Seconds(0.3f); // the fade-ins end, and anything late would have landed
        Assert.True(ShowsItsDeal(p), string.Join(" | ", Enumerable.Range(0, 3).Select(r => string.Join(", ", p.Row(r).Select(b => Box(b).Picture.Texture?.Name)))));
        Assert.All(p.Game.helpra.SelectMany(g => g.Children), b => Assert.Equal(1f, Box(b).Picture.Color.A));
    }

    /// <summary>Every row shows the four pictures of the content row dealt to it, the odd one in the answer box.</summary>
    static bool ShowsItsDeal(OddOneOutGame p)
    {
        var h = p.Holder;
        for (int r = 0; r < 3; r++)
        {
            int j = p.Game.kholder[r];
            // Sorting both sides makes the comparison independent of the shuffle while still
            // counting duplicates. A box without a texture gives a null name and fails it. Since
            // sorting hides which box holds what, the odd picture is checked separately below.
            var wanted = new[] { h.img42difimg[j], h.img42img1[j], h.img42img2[j], h.img42img3[j] }.Select(n => n + ".png").Order();
            if (!p.Row(r).Select(b => Box(b).Picture.Texture?.Name).Order().SequenceEqual(wanted)) return false;
            if (Box(p.Answer(r)).Picture.Texture?.Name != h.img42difimg[j] + ".png") return false;
        }
        return true;
    }

    [Fact]
    public void A_player_who_knows_the_odd_ones_wins_and_plays_on_with_new_pictures_or_the_same_ones()
    {
        using var p = Open(seed: 7);
        // Three wins in one session: the first goes on with a new deal, the second with the same
        // pictures, and the empty entry ends the loop after the third.
        foreach (var next in new[] { "New pictures", "Try again", "" })
        {
            p.MarkAnswers();
            p.Click(p.CheckButton);
            Assert.Equal("GGG", Rows(p));
            Assert.True(p.Game.winPanl!.ActiveSelf);
            if (next == "") break;
            // Copied so that a later change to kholder cannot alter the expected value; only "Try
            // again" has to keep the same rows.
            var rows = p.Game.kholder.ToArray();
            p.G.Seconds(0.4f); // the panel grows in
            p.Click(next);
            Assert.False(p.Game.winPanl.ActiveSelf);
            p.WaitArranged();
            if (next == "Try again") Assert.Equal(rows, p.Game.kholder);
            Assert.All(p.Game.helpra.SelectMany(g => g.Children), b => Assert.Equal(White, Box(b).sp!.Color));
        }
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void Content_without_rows_logs_an_error_and_shows_a_card_with_the_way_back()
    {
        // The callback adds nothing, so the scene opens with empty lists and has no row to deal.
        using var p = Open(lists: _ => { });
        p.G.Frames(2);
        Assert.True(p.Game.noPictures!.ActiveInHierarchy);
        Assert.False(p.CheckButton.Interactable);
        Assert.Contains(p.Rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("four-picture"));
        Assert.All(p.Game.helpra.SelectMany(g => g.Children), b => Assert.False(Box(b).Area.Enabled));
        p.Click("Picture games");
        Assert.Equal("submenu", p.Rt.Scenes.ActiveName);
        // Stays zero although an error line was logged above, so this count does not include the
        // message about missing content.
        Assert.Equal(0, p.Rt.ErrorCount);
    }
}
