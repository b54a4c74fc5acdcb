/*
 * Checks the find-and-tap game at two levels. Board puts the dealing and timer controller alone on
 * a bare canvas, so its frame counts, texts and colours can be measured without rounds or lives.
 * The nested Game class starts the registered scene and plays it through the pointer, with the
 * rounds script judging taps and moving on to the next board. In both, dealing goes on over many
 * frames, so a test must wait for it to end before it relies on the board. Further tests cover the
 * table of rounds, the way between menus and the rounds drawn as pictures.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Words;
using Minigames.Platform;
using Minigames.Scenes.Words;

namespace Minigames.Tests.Words;

[Collection("word games")]
public class FindTapTests
{
    /// <summary>The controller alone over a board of <paramref name="buttons"/> buttons in the shape it
    /// reads (the colour on the button's image, the text at child 1).</summary>
    static (TestGame Game, tapMeManager_emoji Manager) Board(int buttons, int seed = 1)
    {
        var g = new TestGame(seed);
        tapMeManager_emoji manager = null!;
        g.Scene("board", s =>
        {
            var canvas = s.Create("canvas").With(new Canvas());
            var holder = s.Create("holder", canvas).With(UIRect.Stretch());
            for (int i = 0; i < buttons; i++)
            {
                var b = s.Create("button " + i, holder).With(UIRect.Stretch()).With(new Image()).With(new Button());
                s.Create("gloss", b).With(UIRect.Stretch());
                s.Create("text", b).With(UIRect.Stretch()).Add(new Text());
            }
            manager = new tapMeManager_emoji
            {
                s = "b", os = "d", btnHolder = holder,
                playBtn = s.Create("play", canvas).With(UIRect.Stretch()).Add(new Button { Interactable = false }),
                displayText = s.Create("display", canvas).With(UIRect.Stretch()).Add(new Text()),
                timer = s.Create("timer", canvas).With(UIRect.Stretch()).Add(new Image { FillAmount = 0 }),
            };
            s.Create("manager").Add(manager);
        });
        g.Start("board");
        g.Frames(1);
        return (g, manager);
    }

    static List<string> Texts(tapMeManager_emoji m) => m.btnHolder!.Children.Select(b => tapMeManager_emoji.TextOf(b).Value).ToList();

    /// <summary>
    /// Deals once and returns how many frames it took. The play button becoming interactable marks
    /// the end of a deal, so it must be switched off first; after an earlier deal it is already on,
    /// and the wait would end at once.
    /// </summary>
    static int Deal(TestGame g, tapMeManager_emoji m)
    {
        m.playBtn!.Interactable = false;
        m.gameStarter();
        return g.FramesUntil(() => m.playBtn.Interactable, 500);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(9)]
    [InlineData(48)]
    public void After_dealing_exactly_one_button_shows_the_target_the_rest_the_decoy_all_black(int buttons)
    {
        var (g, m) = Board(buttons);
        using var _ = g;
        Assert.Equal("Find and tap : b", m.displayText!.Value);
        Deal(g, m);
        var texts = Texts(m);
        Assert.Single(texts, t => t == "b");
        // With one button there is no room for a decoy, so this count is 0.
        Assert.Equal(buttons - 1, texts.Count(t => t == "d"));
        Assert.All(m.btnHolder!.Children, b => Assert.Equal(tapMeManager_emoji.Black, tapMeManager_emoji.ImageOf(b).Color));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_deal_takes_one_frame_per_button_to_colour_and_one_per_position_to_walk()
    {
        // Subtracting two runs cancels the frames a deal spends whatever its size. What is left is
        // two frames per extra button, so 10 buttons against 3 must differ by 14 and 30 against 10
        // by 40.
        int Frames(int n)
        {
            var (g, m) = Board(n);
            using var _ = g;
            return Deal(g, m);
        }
        Assert.Equal(2 * (10 - 3), Frames(10) - Frames(3));
        Assert.Equal(2 * (30 - 10), Frames(30) - Frames(10));
    }

    [Fact]
    public void The_timer_rises_at_most_a_step_a_frame_and_ends_on_the_first_sum_of_steps_that_reaches_1()
    {
        var (g, m) = Board(4);
        using var _ = g;
        Deal(g, m);
        g.Frames(100);
        // A hundred steps of 0.001 make 0.1; the lower bound leaves room for two frames without a
        // step.
        Assert.InRange(m.timerValue, 0.098f, 0.1005f);
        g.FramesUntil(() => g.Rt.Tasks.Count == 0, 1200);
        // Float steps of 0.001 do not add up to exactly 1, so the expected end is found by the
        // same repeated addition and compared exactly. The value may end a little over 1, while
        // the fill amount is capped at 1.
        float f = 0;
        while (f < 1) f += 0.001f;
        Assert.Equal(f, m.timerValue);
        Assert.Equal(MathF.Min(f, 1), m.timer!.FillAmount);
    }

    [Fact]
    public void The_timer_waits_while_a_modal_panel_stands_in_front()
    {
        var (g, m) = Board(4);
        using var _ = g;
        Deal(g, m);
        g.Frames(10);
        var panel = g.Rt.CreateObject("quit confirmation");
        panel.Add(new ModalLayer());
        g.Frames(1); // the step under way when the panel came ends
        float before = m.timerValue;
        g.Frames(60);
        Assert.Equal(before, m.timerValue);
        panel.SetActive(false);
        g.Frames(10);
        Assert.True(m.timerValue > before);
    }

    [Fact]
    public void A_second_deal_deals_again_and_runs_a_second_timer_beside_the_first()
    {
        var (g, m) = Board(16, seed: 3);
        using var _ = g;
        Deal(g, m);
        g.Frames(20);
        Assert.Equal(1, g.Rt.Tasks.Count);
        m.s = "E";
        m.os = "F";
        Deal(g, m);
        Assert.Single(Texts(m), t => t == "E");
        Assert.Equal(15, Texts(m).Count(t => t == "F"));
        Assert.Equal(2, g.Rt.Tasks.Count);
    }

    /// <summary>
    /// Runs the registered scene and gives the tests its parts. The parts are looked up on each
    /// access rather than kept, because a new round changes the number of buttons and their texts.
    /// </summary>
    sealed class Game : IDisposable
    {
        public readonly TestGame G = new();

        public Game(int best = 0)
        {
            FindTapScene.Register(G.Rt.Scenes);
            foreach (var name in new[] { "submenu", "pmenu" }) G.Scene(name, _ => { });
            // The best round is stored before the scene starts, so the game meets it as the result
            // of earlier play; 0 leaves the setting unset.
            if (best > 0) G.Rt.Settings.SetInt(Keys.TapMeBest, best);
            G.Start(FindTapScene.Name);
            G.Frames(1);
        }

        public tapMeRounds_emoji Rounds => G.Rt.FindObjectOfType<tapMeRounds_emoji>()!;
        public tapMeManager_emoji Manager => Rounds.manager!;
        public IReadOnlyList<SceneObject> Buttons => Manager.btnHolder!.Children;
        /// <summary>
        /// Single throws unless exactly one button shows the target, so this is for use after the
        /// deal; Decoy takes the first button that differs and is also used while dealing.
        /// </summary>
        public SceneObject Target => Buttons.Single(b => tapMeManager_emoji.TextOf(b).Value == Manager.s);
        public SceneObject Decoy => Buttons.First(b => tapMeManager_emoji.TextOf(b).Value != Manager.s);

        public void Dealt() => G.FramesUntil(() => Rounds.state == tapMeRounds_emoji.State.Playing, 600);

        /// <summary>A press and release on the middle of a board button, through the pointer.</summary>
        public void Tap(SceneObject button)
        {
            var r = button.GetComponent<UIRect>()!.ScreenRect;
            G.Input.Press(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2));
            G.Frames(1);
            G.Input.Release();
            G.Frames(1);
        }

        public void Dispose() => G.Dispose();
    }

    [Fact]
    public void Tapping_the_target_wins_the_round_keeps_the_best_and_the_next_round_is_bigger_with_closer_look_alikes()
    {
        using var game = new Game();
        var first = tapMeRounds_emoji.Rounds[0];
        Assert.Equal(first.Buttons, game.Buttons.Count);
        game.Tap(game.Decoy); // while dealing: nothing
        Assert.Equal(tapMeRounds_emoji.Lives, game.Rounds.lives);
        game.Dealt();
        game.G.Seconds(0.5f);
        game.Tap(game.Target);
        Assert.Equal(tapMeRounds_emoji.State.Between, game.Rounds.state);
        // Rounds are counted from 0 inside but from 1 in what is kept and shown: winning index 0
        // stores a best of 1.
        Assert.Equal(1, game.G.Rt.Settings.GetInt(Keys.TapMeBest));
        Assert.Matches(@"^Found in 0\.[5-6] s!$", game.Rounds.foundText!.Value);
        Assert.Equal(1, game.G.Rt.GetSystem<AudioSystem>().PlayCount("coin"));
        float fill = game.Manager.timerValue;
        game.G.Frames(10);
        Assert.Equal(fill, game.Manager.timerValue); // the timer stopped with the win

        game.G.Seconds(1.3f);
        game.Dealt();
        var second = tapMeRounds_emoji.Rounds[1];
        Assert.Equal((1, second.Buttons, second.Target), (game.Rounds.round, game.Buttons.Count, game.Manager.s));
        Assert.Single(game.Buttons, b => tapMeManager_emoji.TextOf(b).Value == second.Target);
        Assert.Equal("Find and tap : " + second.Target, game.Manager.displayText!.Value);
        Assert.Equal(0, game.G.Rt.ErrorCount);
    }

    [Fact]
    public void A_wrong_tap_costs_a_life_and_the_last_life_ends_the_game_a_new_game_starts_over()
    {
        using var game = new Game(best: 4);
        game.Dealt();
        for (int i = 1; i <= tapMeRounds_emoji.Lives; i++)
        {
            game.Tap(game.Decoy);
            Assert.Equal(tapMeRounds_emoji.Lives - i, game.Rounds.lives);
        }
        Assert.Equal(tapMeRounds_emoji.State.Over, game.Rounds.state);
        Assert.True(game.Rounds.losePanl!.ActiveSelf);
        Assert.Equal("Out of lives!", game.Rounds.loseTitle!.Value);
        Assert.Equal("You reached round 1. Best: round 4.", game.Rounds.loseNote!.Value);
        Assert.Equal(3, game.G.Rt.GetSystem<AudioSystem>().PlayCount("wrong"));
        Assert.Equal(4, game.G.Rt.Settings.GetInt(Keys.TapMeBest));

        game.G.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Play again").Click();
        game.G.Frames(1);
        Assert.False(game.Rounds.losePanl.ActiveSelf);
        Assert.Equal((0, tapMeRounds_emoji.Lives), (game.Rounds.round, game.Rounds.lives));
        game.Dealt();

        // "New game" in the pause after a win: the next round does not follow.
        game.Tap(game.Target);
        game.Manager.playBtn!.Click();
        // Two seconds outlast the pause after the win; had the pending next round not been
        // dropped, the index would be 1 by now.
        game.G.Seconds(2);
        Assert.Equal(0, game.Rounds.round);
        Assert.Equal(tapMeRounds_emoji.Rounds[0].Buttons, game.Buttons.Count);
    }

    [Fact]
    public void Wrong_taps_on_two_buttons_close_together_each_flash_red_for_their_own_moment()
    {
        using var game = new Game(best: 4);
        game.Dealt();
        var decoys = game.Buttons.Where(b => tapMeManager_emoji.TextOf(b).Value != game.Manager.s).Take(2).ToArray();
        var wrong = game.Rounds.wrongColour;
        Color ColourOf(int k) => tapMeManager_emoji.ImageOf(decoys[k]).Color;
        // At 60 frames a second 0.35 s is 21 frames, and each Tap runs two. At the first check
        // about 12 frames have passed since the first press and 2 since the second; 12 more make
        // 24 and 14, so only the first flash is over, and another 12 bring the second to 26.
        game.Tap(decoys[0]);
        game.G.Frames(8);
        game.Tap(decoys[1]);
        Assert.Equal((wrong, wrong), (ColourOf(0), ColourOf(1)));
        game.G.Frames(12); // the first's 0.35 s are up, the second's not
        Assert.Equal((tapMeManager_emoji.Black, wrong), (ColourOf(0), ColourOf(1)));
        game.G.Frames(12);
        Assert.Equal((tapMeManager_emoji.Black, tapMeManager_emoji.Black), (ColourOf(0), ColourOf(1)));
        Assert.Equal(tapMeRounds_emoji.Lives - 2, game.Rounds.lives);
    }

    [Fact]
    public void A_full_timer_loses_the_game()
    {
        using var game = new Game();
        game.Dealt();
        // At 0.001 a frame the timer needs about 1000 frames to fill, so 1100 leaves some room.
        game.G.FramesUntil(() => game.Rounds.state == tapMeRounds_emoji.State.Over, 1100);
        Assert.Equal("Time's up!", game.Rounds.loseTitle!.Value);
        Assert.True(game.Rounds.losePanl!.ActiveSelf);
        Assert.Equal(0, game.G.Rt.Settings.GetInt(Keys.TapMeBest));
        game.Tap(game.Target); // behind the panel: nothing
        Assert.Equal(tapMeRounds_emoji.State.Over, game.Rounds.state);
    }

    [Fact]
    public void Every_round_fits_the_board_and_its_look_alikes_differ()
    {
        // Five indices past the end of the table check that RoundAt still gives a valid round
        // there. Two buttons are the least that can hold a target and a decoy, and a later round
        // may not be smaller than the one before.
        for (int i = 0; i < tapMeRounds_emoji.Rounds.Length + 5; i++)
        {
            var r = tapMeRounds_emoji.RoundAt(i);
            Assert.NotEqual(r.Target, r.Decoy);
            Assert.InRange(r.Buttons, 2, tapMeRounds_emoji.Rounds.Max(x => x.Buttons));
            if (i > 0) Assert.True(r.Buttons >= tapMeRounds_emoji.RoundAt(i - 1).Buttons);
        }
    }

    [Fact]
    public void The_picture_games_menu_opens_find_and_tap_whose_back_arrow_returns_there_and_home_leaves_the_word_games()
    {
        using var g = new TestGame();
        WordScenes.Register(g.Rt.Scenes);
        FindTapScene.Register(g.Rt.Scenes);
        g.Scene("pmenu", _ => { });
        g.Start(FindTapScene.Name);
        g.Frames(1);
        // Looks the button up afresh each time, since a scene change replaces the buttons; Single
        // fails if the name is missing or used twice.
        Button Named(string name) => g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == name);

        // Opened directly, before any word-game content: back leads to the word games' entry.
        Named("Button back").Click();
        Assert.Equal("wordgames", g.Rt.Scenes.PendingName);
        // The click above only asked for a scene, and no frame has run since, so this load takes
        // the place of the pending one and wordgames is not entered.
        g.Rt.Scenes.Load("submenu");
        g.Frames(1);

        // With this object standing for a word-game visit in progress, the back arrow leads to
        // submenu instead of wordgames, and the home button must destroy it even though it is kept
        // across loads.
        var holder = g.Rt.CreateObject("GameManager_emoji");
        holder.Tag = "deleteme";
        holder.Add(new GameManager_emoji { Enabled = false });
        g.Rt.Scenes.KeepAcrossLoads(holder);
        Named("Button Find and tap").Click();
        g.Frames(1);
        Assert.Equal(FindTapScene.Name, g.Rt.Scenes.ActiveName);
        Named("Button back").Click();
        g.Frames(1);
        Assert.Equal("submenu", g.Rt.Scenes.ActiveName);
        g.Rt.Scenes.Load(FindTapScene.Name);
        g.Frames(1);
        Named("Button home").Click();
        g.Frames(1);
        Assert.Equal("pmenu", g.Rt.Scenes.ActiveName);
        Assert.True(holder.IsDestroyed);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void A_picture_round_shows_its_target_and_decoys_as_pictures_and_is_judged_by_their_names()
    {
        using var game = new Game();
        int index = Array.FindIndex(tapMeRounds_emoji.Rounds, r => r.Target == tapMeRounds_emoji.Wink);
        game.Rounds.startRound(index);
        game.Dealt();
        game.G.Frames(1);
        Assert.Equal("Find and tap : wink", game.Manager.displayText!.Value);
        foreach (var b in game.Buttons)
        {
            var picture = b.GetComponent<BoardPicture>()!;
            Assert.True(picture.picture!.Object.ActiveSelf);
            // The text is hidden but keeps its value, and Target below still finds the right
            // button by it.
            Assert.False(picture.text!.Enabled);
        }
        var drawn = game.Buttons.Select(b => b.GetComponent<BoardPicture>()!.picture!.Drawing!.Name).ToList();
        Assert.Single(drawn, n => n == "wink");
        game.Tap(game.Target);
        Assert.Equal(tapMeRounds_emoji.State.Between, game.Rounds.state);

        // Going back to round 0 checks that the pictures are switched off again for a round shown
        // as plain text.
        game.Rounds.startRound(0);
        game.Dealt();
        game.G.Frames(1);
        Assert.All(game.Buttons, b => Assert.False(b.GetComponent<BoardPicture>()!.picture!.Object.ActiveSelf));
    }

}
