/*
 * Plays the picture-to-word scene through PictureWordGame and checks what a player would see: the
 * row of placed letters, their colours, the panels and the sounds. A test opens the scene with
 * built-in lists or its own words, taps letters and then waits out the win animation before
 * looking at the panel. The flag isWin acts as the lock on the letters: it is true during the
 * set-up as well as after a win, so a test must wait until it falls before it spells anything. The
 * last tests need no opened game: they check the key layout, the length of the built-in words and
 * a direct start of the scene.
 */
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Words;
using static Minigames.Tests.Words.PictureWordGame;

namespace Minigames.Tests.Words;

/// <summary>
/// The scripts are reached through static instances (gm_emoji_instance, imginstance), so tests
/// running side by side would see each other's game. xUnit runs the classes of one collection one
/// after another.
/// </summary>
[Collection("word games")]
public class PictureWordTests
{
    /// <summary>
    /// Colour of a letter standing in its right place, compared exactly. The colour of the others
    /// is read from the game's c.
    /// </summary>
    static readonly Color Green = new(0, 1, 0, 1);

    /// <summary>Lists with one word for the one-picture mode (its picture is a cat).</summary>
    static Action<GameManager_emoji> OneWord(params string[] words) => h =>
    {
        // Word and picture are read with the same index, so both lists must grow together. Called
        // with no words, both stay empty.
        foreach (var w in words)
        {
            h.img1words.Add(w);
            h.img1imgs.Add("cat");
        }
    };

    /// <summary>
    /// Waits until a win panel would be up: a tenth of a second per letter in the row plus 2.4
    /// seconds, so 2.7 seconds for a three-letter word. The row is counted at the call, so call it
    /// while the letters are still there. Tests also use it without a win, to show that no panel
    /// comes.
    /// </summary>
    static void Win(PictureWordGame p) => p.G.Seconds(0.1f * p.Row.Count + 0.3f + 2.1f);

    /// <summary>
    /// Each entry gives a mode, the holders it must show and its picture widgets. The order of the
    /// widgets matters: widget i is checked against picture list i of that mode.
    /// </summary>
    public static TheoryData<string, string[], string[]> Modes() => new()
    {
        { "img1game", new[] { "img1holder" }, new[] { "img1" } },
        { "img2game", new[] { "img2holder" }, new[] { "img11", "img22" } },
        { "img4game", new[] { "img2holder", "img2plusholder" }, new[] { "img11", "img22", "img33", "img44" } },
        { "emoji", new[] { "img2holder", "img2plusholder" }, new[] { "img11", "img22", "img33", "img44" } },
    };

    /// <summary>Each mode shows its holders only, deals its word's letters and fetches its pictures,
    /// entry <c>number</c> of each of its lists, into its widgets in order; the other widgets stay empty.</summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public void Each_mode_shows_its_holders_and_fetches_its_pictures_into_its_widgets(string mode, string[] holders, string[] widgets)
    {
        using var p = Open(mode, seed: 4);
        var g = p.Game;
        var h = p.Holder;
        // One index serves the word list and the mode's picture lists alike.
        int n = g.number;
        // The last arm serves both "img4game" and "emoji", which draw on the same lists.
        var (words, pictures) = mode switch
        {
            "img1game" => (h.img1words, new[] { h.img1imgs }),
            "img2game" => (h.img2words, new[] { h.img2img1, h.img2img2 }),
            _ => (h.img4words, new[] { h.img4img1, h.img4img2, h.img4img3, h.img4img4 }),
        };
        Assert.Equal(words[n].ToUpperInvariant(), g.word);
        Assert.Equal(g.word, string.Concat(g.charecters));
        // The keys are shuffled, so both sides are sorted. A letter that occurs twice must still
        // appear twice.
        Assert.Equal(g.word.OrderBy(ch => ch), p.Keys.Select(k => TextOf(k)[0]).OrderBy(ch => ch));

        var all = new Dictionary<string, SceneObject> { ["img1holder"] = g.img1holder!, ["img2holder"] = g.img2holder!, ["img2plusholder"] = g.img2plusholder! };
        foreach (var (name, o) in all) Assert.Equal(holders.Contains(name), o.ActiveSelf);

        var images = new Dictionary<string, Image> { ["img1"] = g.img1!, ["img11"] = g.img11!, ["img22"] = g.img22!, ["img33"] = g.img33!, ["img44"] = g.img44! };
        // Pictures arrive some frames later. A widget without a texture compares as not true, so
        // the wait goes on until the last expected one is filled.
        p.G.PumpUntil(() => widgets.All(w => images[w].Texture?.Name.EndsWith(".png") == true));
        for (int i = 0; i < widgets.Length; i++) Assert.Equal(pictures[i][n] + ".png", images[widgets[i]].Texture!.Name);
        // Checked only after the expected pictures are in, so a picture sent to a wrong widget has
        // had time to show up.
        foreach (var (name, image) in images) if (!widgets.Contains(name)) Assert.Null(image.Texture);
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void A_one_letter_word_is_won_by_the_first_tap()
    {
        using var p = Open("img1game", lists: OneWord("a"));
        p.Tap(p.Keys.Single());
        // The win is known as soon as the tap is handled; the panel only follows after the wait
        // below.
        Assert.True(p.Game.isWin);
        Assert.False(p.Game.keyboard!.ActiveSelf);
        Win(p);
        Assert.True(p.Game.winPanl!.ActiveSelf);
        Assert.Equal("A", p.Game.winPanl.GetComponentsInChildren<Text>().Single(t => t.Object.GetComponent<WinWord>() != null).Value);
    }

    /// <summary>Places are compared by letter, not by button: either of two equal letters counts.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_repeated_letters_either_button_counts_in_a_place(bool last)
    {
        using var p = Open("img1game", lists: OneWord("noon"));
        foreach (char ch in "NOO")
        {
            // With last set, the other N and the other O are taken first, yet the row must be
            // green after each tap.
            p.TapKey(ch, last);
            Assert.All(p.Row, l => Assert.Equal(Green, ColourOf(l)));
        }
        p.TapKey('N', last);
        Assert.True(p.Game.isWin);
        Win(p);
        Assert.True(p.Game.winPanl!.ActiveSelf);
    }

    [Fact]
    public void A_wrong_earlier_letter_blocks_the_win_and_the_row_is_coloured_again()
    {
        using var p = Open("img1game", lists: OneWord("cat"));
        var neutral = p.Game.c;
        // Against CAT only the A in the middle is right, so a full row gives neutral, green,
        // neutral and no win.
        foreach (char ch in "TAC") p.TapKey(ch);
        Assert.Equal("TAC", p.RowText);
        Assert.False(p.Game.isWin);
        Assert.True(p.Game.keyboard!.ActiveSelf);
        Assert.Equal(new[] { neutral, Green, neutral }, p.Row.Select(ColourOf));

        p.Tap(p.Row[0]); // the player can take letters out again
        Assert.Equal("AC", p.RowText);
        // Without the T the A moves to the first place, where C belongs, and loses its green.
        Assert.Equal(new[] { neutral, neutral }, p.Row.Select(ColourOf));
        // Waits as long as a win would need, to show that none is under way.
        Win(p);
        Assert.False(p.Game.winPanl!.ActiveSelf);
    }

    [Fact]
    public void A_letter_taken_from_the_middle_returns_to_the_end_of_the_keyboard_and_the_gap_closes()
    {
        using var p = Open("img1game", lists: OneWord("lamp"));
        var neutral = p.Game.c;
        // Against LAMP the L is right, while M and A have each other's places.
        foreach (char ch in "LMA") p.TapKey(ch);
        Assert.Equal(new[] { Green, neutral, neutral }, p.Row.Select(ColourOf));

        var m = p.Row[1];
        p.Tap(m);
        Assert.Equal("LA", p.RowText);
        Assert.Same(m, p.Keys[^1]);
        Assert.Equal(new[] { "P", "M" }, p.Keys.Select(TextOf));
        Assert.Equal(neutral, ColourOf(m));
        // With M gone the A slides into the second place and turns green without being tapped.
        Assert.Equal(new[] { Green, Green }, p.Row.Select(ColourOf));

        p.TapKey('M');
        p.TapKey('P');
        Assert.True(p.Game.isWin);
    }

    /// <summary>Two taps in one frame are checked in turn at its end, the second seeing the colours the
    /// first has set: the row turns green but the word is not yet won (the last letter placed was
    /// green already); taking the last letter out and back wins it.</summary>
    [Fact]
    public void Two_taps_in_one_frame_are_checked_in_turn()
    {
        using var p = Open("img1game", lists: OneWord("cat"));
        p.TapKey('C');
        var a = p.Keys.Single(k => TextOf(k) == "A");
        var t = p.Keys.Single(k => TextOf(k) == "T");
        // Clicks the buttons directly, because the rig's Tap runs frames and would put the two
        // taps in different ones.
        a.GetComponent<Button>()!.Click();
        t.GetComponent<Button>()!.Click();
        p.G.Frames(1);
        Assert.Equal("CAT", p.RowText);
        Assert.All(p.Row, l => Assert.Equal(Green, ColourOf(l)));
        Assert.False(p.Game.isWin);

        // The T is in the row now, so this tap sends it back to the keyboard.
        p.Tap(t);
        p.TapKey('T');
        Assert.True(p.Game.isWin);
    }

    [Fact]
    public void Taps_during_the_set_up_and_after_a_win_only_play_the_sound()
    {
        using var p = Open("img1game", lists: OneWord("dog"), ready: false);
        p.G.Frames(3);
        // Nothing has been won yet; the flag is up because the set-up still runs.
        Assert.True(p.Game.isWin);
        int taps = p.Taps;
        p.Tap(p.Keys[0]);
        Assert.Empty(p.Row);
        Assert.Equal(taps + 1, p.Taps);

        p.UntilPlayable();
        p.Spell();
        Assert.True(p.Game.isWin);
        var row = p.RowText;
        taps = p.Taps;
        // The keyboard is hidden after the win, but the row's letters still take taps.
        p.Tap(p.Row[1]);
        Assert.Equal(row, p.RowText);
        Assert.Equal(taps + 1, p.Taps);
    }

    /// <summary>"New word" hides the panel and deals a new word of the same mode; the letters stay
    /// locked until the shuffle animation has ended (six passes and a colouring pass over 12 buttons,
    /// a hundredth of a second, one frame here, a step).</summary>
    [Fact]
    public void A_new_word_after_a_win_is_dealt_in_the_same_mode_and_unlocks_only_when_the_animation_ends()
    {
        using var p = Open("img2game", seed: 3);
        p.Spell();
        Win(p);
        p.Click("New word");
        Assert.False(p.Game.winPanl!.ActiveSelf);
        Assert.Equal("img2game", p.Holder.myGame);
        // The lock stays up from the win into the new set-up, with no gap in which a letter could
        // be moved.
        Assert.True(p.Game.isWin);
        Assert.Empty(p.Row);
        Assert.Equal(p.Holder.img2words[p.Game.number].ToUpperInvariant(), p.Game.word);
        Assert.True(p.Game.keyboard!.ActiveSelf);
        Assert.Equal(p.Game.word.Length, p.Keys.Count);
        int frames = p.UntilPlayable();
        // Seven passes over 12 buttons make 84 steps, so 84 to 90 frames pass. The extra frame
        // UntilPlayable runs is not in its count.
        Assert.InRange(frames, 7 * PictureWordScene.Buttons, 7 * PictureWordScene.Buttons + 6);
        Assert.All(p.Keys, k => Assert.Equal(p.Game.c, ColourOf(k)));
    }

    /// <summary>A player who reads the word and taps its letters wins, takes a new word and wins again,
    /// in every mode.</summary>
    [Theory]
    [InlineData("img1game")]
    [InlineData("img2game")]
    [InlineData("img4game")]
    public void A_player_who_spells_the_word_wins_in_each_mode(string mode)
    {
        using var p = Open(mode, seed: 7);
        for (int round = 0; round < 2; round++)
        {
            // Kept before the round ends, since "New word" replaces the game's word.
            var word = p.Game.word;
            p.Spell();
            Assert.Equal(word, p.RowText);
            Assert.True(p.Game.isWin);
            Win(p);
            Assert.True(p.Game.winPanl!.ActiveSelf);
            p.Click("New word");
            p.UntilPlayable();
        }
        Assert.Equal(0, p.Rt.ErrorCount);
    }

    [Fact]
    public void A_word_longer_than_the_keyboard_is_passed_over_and_an_empty_list_says_so()
    {
        // Thirteen letters do not fit twelve buttons, so OWL is dealt whichever entry is drawn
        // first.
        using (var p = Open("img1game", lists: OneWord(new string('x', PictureWordScene.Buttons + 1), "owl")))
        {
            Assert.Equal("OWL", p.Game.word);
            Assert.Equal(3, p.Keys.Count);
            Assert.Contains(p.Rt.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("more than the 12 buttons"));
        }
        // Two ways to have no usable word: an empty list, and a list holding only a word that is
        // too long.
        foreach (var lists in new[] { OneWord(), OneWord(new string('x', PictureWordScene.Buttons + 1)) })
        {
            // Not waited for until playable, because isWin stays true when no word can be dealt.
            using var p = Open("img1game", lists: lists, ready: false);
            p.G.Frames(30);
            Assert.True(p.Game.noWordsPanl!.ActiveSelf);
            Assert.False(p.Game.keyboard!.ActiveSelf);
            Assert.True(p.Game.isWin);
            Assert.True(p.Rt.ErrorCount == 0, "a missing word is logged, nothing throws");
            Assert.Contains(p.Rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("img1game"));
            p.Click("Other games");
            Assert.Equal("submenu", p.Rt.Scenes.ActiveName);
        }
    }

    /// <summary>Escape asks before leaving, during play and over the win panel alike.</summary>
    [Fact]
    public void Escape_asks_before_leaving_also_over_the_win_panel()
    {
        using var p = Open("img1game", lists: OneWord("ox"));
        var dialog = p.Rt.FindObjectOfType<rusure>()!.Object.GetChild(0);
        // The second pass goes on in the same game, so the first must close the dialog again
        // before the word can be spelt.
        foreach (bool won in new[] { false, true })
        {
            if (won)
            {
                p.Spell();
                Win(p);
                Assert.True(p.Game.winPanl!.ActiveSelf);
            }
            p.G.Input.TapKey(Key.Escape);
            p.G.Frames(2);
            Assert.True(dialog.ActiveSelf);
            p.G.Input.TapKey(Key.Escape);
            p.G.Frames(2);
            Assert.False(dialog.ActiveSelf);
        }
        Assert.Equal("imgword", p.Rt.Scenes.ActiveName);
    }

    /// <summary>For every word length the keyboard can hold, the keys and the answer places neither
    /// overlap nor leave the screen, and each row of keys is centred.</summary>
    [Fact]
    public void Keys_and_answer_places_fit_the_screen_for_every_word_length()
    {
        const float width = 520, cell = 76, spacing = 10;
        for (int n = 1; n <= PictureWordScene.Buttons; n++)
        {
            var keys = Enumerable.Range(0, n).Select(k => LetterFlow.Key(k, n, cell, spacing, 6)).ToList();
            var places = Enumerable.Range(0, n).Select(k => LetterFlow.Slot(k, n, width, 70, 8)).ToList();
            foreach (var set in new[] { keys, places })
            {
                // Positions count from the middle of the width, so a letter's outer edge may lie
                // at most 260 from it; the hundredth allows for rounding.
                Assert.All(set, s => Assert.InRange(MathF.Abs(s.At.X) + s.Size / 2, 0, width / 2 + 0.01f));
                // Two squares are clear of each other when their centres are at least one size
                // apart across or down.
                for (int a = 0; a < n; a++)
                    for (int b = a + 1; b < n; b++)
                        Assert.True(MathF.Abs(set[a].At.X - set[b].At.X) >= set[a].Size - 0.01f || MathF.Abs(set[a].At.Y - set[b].At.Y) >= set[a].Size - 0.01f, $"{n} letters: {a} and {b} overlap");
            }
            Assert.All(places, s => Assert.InRange(s.Size, 36, 70));
            // Keys of one row share their Y, and positions centred on zero add up to zero.
            foreach (var row in keys.GroupBy(k => k.At.Y)) Assert.Equal(0, row.Sum(k => k.At.X), 2);
        }
    }

    [Fact]
    public void The_keyboard_holds_the_longest_word_of_the_built_in_content()
    {
        Assert.True(ContentDocument.TryParse(PairGame.BuiltInDocument, out var doc, out var problem), problem);
        // The holder is filled without a runtime or scene object, since only its lists are needed.
        var h = new GameManager_emoji();
        h.fillLists(doc);
        int longest = h.img1words.Concat(h.img2words).Concat(h.img4words).Max(w => w.Length);
        // A longer word would be passed over when dealing, so a content change that breaks this
        // limit shows up here.
        Assert.InRange(longest, 1, PictureWordScene.Buttons);
    }

    /// <summary>Opened directly, the scene makes the content holder from the built-in document and
    /// deals a word of the one-picture game; the holder stays for the menus and goes with the way out.</summary>
    [Fact]
    public void Opened_directly_it_makes_its_content_holder_and_deals_a_word()
    {
        // Clears a holder left by an earlier test, so that the scene has to make its own.
        GameManager_emoji.gm_emoji_instance = null;
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Start("imgword");
        // The static may still point to the manager of an earlier runtime, so the manager must
        // belong to this one.
        g.FramesUntil(() => imgwordmanager1_emoji.imginstance is { isWin: false } m && m.Runtime == g.Rt);
        var holder = GameManager_emoji.gm_emoji_instance!;
        Assert.Equal("img1game", holder.myGame);
        Assert.NotEmpty(holder.img1words);
        Assert.Equal("deleteme", holder.Object.Tag);
        Assert.NotEmpty(imgwordmanager1_emoji.imginstance!.word);
        Assert.Equal(0, g.Rt.ErrorCount);

        g.Rt.Scenes.Load("submenu");
        g.Frames(2);
        Assert.Same(holder, GameManager_emoji.gm_emoji_instance);
        Assert.False(holder.Object.IsDestroyed);
        // Leaving through the home button destroys the holder, while going to the submenu above
        // kept it.
        g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Button home").Click();
        g.Frames(2);
        Assert.True(holder.Object.IsDestroyed);
    }
}
