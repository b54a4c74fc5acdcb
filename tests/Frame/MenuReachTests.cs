/*
 * Builds whole runtimes with scripted input and checks what the menus do when their buttons are
 * tapped. Make sets up a run, Taps plays a scene once for each of its buttons and reports where
 * each led, and the reachability test walks those results breadth-first from the start screen.
 * Other tests cover game tiles, scene order, recorded progress, consent and Escape. Frames are
 * stepped by hand, so a press and its release each need a step of their own.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;

namespace Minigames.Tests.Frame;

/// <summary>Walks the menus as a player does, by tapping every button on the screen. It enters the word
/// games, whose content holder is a static instance, so it runs apart from the other word-game tests.</summary>
[Collection("word games")]
public class MenuReachTests
{
    /// <summary>
    /// Registered as scenes of a single object when withGames is true. The walk also stops at these
    /// names, so a name added here must be within three taps of the start screen or the
    /// reachability test fails.
    /// </summary>
    static readonly string[] GameScenes = { "merge", "slide15", "slide8", "wordgames", "pipemenu", "barrelmenu", "find30", "ballbottle" };

    /// <summary>
    /// The caller owns the runtime and disposes it. The fixed seed makes repeated runs alike, which
    /// Taps needs, and quitting is forbidden so that tapping an exit button cannot end the run.
    /// </summary>
    static Runtime Make(bool withGames, ScriptedInput input)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 5, Input = input, Log = new Log { Echo = false } });
        rt.Device.AllowQuit = false;
        SceneList.RegisterFrame(rt.Scenes);
        if (withGames) foreach (var g in GameScenes) rt.Scenes.Register(g, s => s.Create(g));
        rt.Settings.SetInt(Keys.Terms, 1); // the consent is the subject of its own tests
        return rt;
    }

    /// <summary>
    /// The layout rectangle is in the object's own space, so its centre goes through the layout
    /// matrix to become the point to tap. It holds for the current frame only: an object still
    /// moving or growing may have left it by the next.
    /// </summary>
    static Vector2 CentreOf(SceneObject o)
    {
        var l = UISystem.LayoutOf(o);
        return Vector2.Transform(l.Rect.Center, l.Matrix);
    }

    /// <summary>
    /// Only buttons that can react now are listed. Taps picks from this list by index, so the order
    /// must be the same in two runs of the same scene.
    /// </summary>
    static List<SceneObject> VisibleButtons(Runtime rt)
        => rt.FindObjectsOfType<Button>().Where(b => b.Interactable && b.IsActiveAndEnabled).Select(b => b.Object).ToList();

    /// <summary>Where a tap on each button of the scene leads (null: it stays).</summary>
    static List<(string Button, string? Target)> Taps(string scene, bool withGames)
    {
        // One run only counts the buttons, then each button gets a fresh run, because a tap may
        // leave the scene or change settings. Index i means the same button each time because
        // seed, scene and number of frames are the same.
        var result = new List<(string, string?)>();
        int count;
        {
            var input = new ScriptedInput();
            using var rt = Make(withGames, input);
            rt.Start(scene);
            rt.Run(420); // the start screen's buttons appear after about six seconds
            count = VisibleButtons(rt).Count;
        }
        for (int i = 0; i < count; i++)
        {
            var input = new ScriptedInput();
            using var rt = Make(withGames, input);
            rt.Start(scene);
            rt.Run(420);
            var button = VisibleButtons(rt)[i];
            input.Press(CentreOf(button));
            rt.Step();
            input.Release();
            string? target = null;
            // The wait ends at the first scene change, and 400 frames without one leave the target
            // null.
            for (int f = 0; f < 400 && target == null; f++)
            {
                rt.Step();
                // A button that reloads its own scene leaves ActiveName unchanged, so the log is
                // searched too. The 420 frames of the run and the one of the press make 421; a
                // scene line logged later comes from the tap, and the target is then the scene
                // itself.
                if (rt.Scenes.ActiveName != scene || rt.Log.Lines.Any(l => l.Text.StartsWith($"Scene \"{scene}\"") && l.Frame > 421)) target = rt.Scenes.ActiveName;
            }
            Assert.Equal(0, rt.ErrorCount);
            result.Add((button.Path, target));
        }
        return result;
    }

    /// <summary>
    /// A breadth-first walk: the queue hands out scenes in order of depth and TryAdd keeps the
    /// first depth stored, so each value is the smallest number of taps. A scene first reached from
    /// one at depth 1 gets 2, and later routes to it are ignored.
    /// </summary>
    [Fact]
    public void Every_game_is_at_most_three_taps_from_the_start_screen()
    {
        var depth = new Dictionary<string, int> { ["start"] = 0 };
        var queue = new Queue<string>(new[] { "start" });
        while (queue.Count > 0)
        {
            var scene = queue.Dequeue();
            // Scenes at depth 3 are recorded but not tapped, since their targets would be a fourth
            // tap away. Game scenes are end points.
            if (depth[scene] == 3 || GameScenes.Contains(scene)) continue;
            foreach (var (_, target) in Taps(scene, withGames: true))
                if (target != null && depth.TryAdd(target, depth[scene] + 1)) queue.Enqueue(target);
        }
        foreach (var g in GameScenes) Assert.True(depth.TryGetValue(g, out var d) && d <= 3, $"{g} is not reached in three taps");
        // The indexer throws if the walk never reached the level, so an unreachable one fails here
        // as well.
        Assert.True(depth[TrickLevels.Name(1, 1)] <= 3);
        Assert.True(depth[TrickLevels.Name(2, 1)] <= 3);
        Assert.Equal(1, depth["pmenu"]);
        Assert.Equal(1, depth["lmenu"]);
    }

    /// <summary>
    /// One button leading back is enough; the others may lead anywhere. The games are left
    /// unregistered, as the way back must not depend on them.
    /// </summary>
    [Theory]
    [InlineData("pmenu", "mainmenu")]
    [InlineData("lmenu", "mainmenu")]
    [InlineData("tmenu", "lmenu")]
    [InlineData("trick1-4", "tmenu")]
    [InlineData("trickx-2", "tmenu")]
    public void Every_screen_has_a_way_back(string scene, string back)
        => Assert.Contains(Taps(scene, withGames: false), t => t.Target == back);

    [Fact]
    public void A_game_without_its_scene_shows_a_disabled_coming_soon_button_and_lights_up_once_listed()
    {
        // The first pass has only the frame's own scenes, the second also the games, so one table
        // of tiles is checked in both states.
        foreach (bool withGames in new[] { false, true })
        {
            var input = new ScriptedInput();
            using var rt = Make(withGames, input);
            rt.Start(MainMenuScene.Name);
            rt.Run(2);
            foreach (var e in MainMenuScene.Games)
            {
                var tile = rt.AllObjects().Single(o => o.Name == e.Title && o.GetComponent<Button>() != null);
                // A tile counts as built when its entry names a scene and that scene is
                // registered. An entry with a null Scene must stay disabled, with its "Coming
                // soon" text, in both passes.
                bool built = e.Scene != null && (withGames ? GameScenes.Contains(e.Scene) || rt.Scenes.Find(e.Scene) != null : rt.Scenes.Find(e.Scene) != null);
                Assert.Equal(built, tile.GetComponent<Button>()!.Interactable);
                Assert.Equal(built, tile.GetComponent<loadSinWithNameAndLoadingPanl>() != null);
                bool soon = tile.GetComponentsInChildren<Text>().Any(t => t.Value == "Coming soon");
                Assert.Equal(!built, soon);
            }
        }
    }

    /// <summary>
    /// Progress is stored as a scene index, so moving a scene in the list would change what saved
    /// numbers mean. Series 1 takes 2 to 11 (level k at k + 1), series 2 takes 12 to 26 (level k at
    /// k + 11), and the three menus come at 31 to 33.
    /// </summary>
    [Fact]
    public void The_scene_list_keeps_the_places_the_scripts_rely_on()
    {
        using var rt = new Runtime(new RuntimeOptions { Log = new Log { Echo = false } });
        SceneList.Register(rt.Scenes);
        var s = rt.Scenes;
        Assert.Equal("start", s.Find(0)!.Name);
        Assert.Equal("mainmenu", s.Find(1)!.Name);
        for (int k = 1; k <= 10; k++) Assert.Equal(TrickLevels.Name(1, k), s.Find(k + 1)!.Name);
        for (int k = 1; k <= 15; k++) Assert.Equal(TrickLevels.Name(2, k), s.Find(k + 11)!.Name);
        for (int i = 27; i <= 30; i++) Assert.StartsWith("trick", s.Find(i)!.Name);
        Assert.Equal(new[] { "pmenu", "lmenu", "tmenu" }, new[] { s.Find(31)!.Name, s.Find(32)!.Name, s.Find(33)!.Name });
    }

    [Fact]
    public void A_second_series_win_records_progress_as_a_trick_level_and_the_menu_then_shows_the_next_two()
    {
        using var replay = new Minigames.Tests.Tricks.PickupReplay(TrickLevels.Name(2, 1));
        var rt = replay.Rt;
        // Starts below the value the win must store, so the 13 checked later can only come from
        // the win.
        rt.Settings.SetInt(Keys.LevelComplete2, 11);
        replay.Play(Minigames.Scenes.Tricks.TrickSeries2.All[0].Solution);
        Assert.True(replay.Won);
        Assert.Equal(13, rt.Settings.GetInt(Keys.LevelComplete2)); // build index 12, plus one

        rt.Scenes.Load(TrickMenuScene.Name);
        rt.Step(); rt.Step();
        // Only entries with a kontisin below them count as shown. The stored 13 is the index of
        // series 2 level 2, and the menu goes one level beyond it.
        var shown = rt.AllObjects().Where(o => o.Name.StartsWith("Level ") && o.GetComponentInChildren<kontisin>() != null).Select(o => o.Name).ToList();
        Assert.Equal(new[] { "Level 1", "Level 1", "Level 2", "Level 3" }, shown); // series 1 level 1, series 2 up to 3
    }

    /// <summary>
    /// Takes two frames, one for the press and one for the release. The centre is measured once,
    /// before the press, so the object should have stopped moving.
    /// </summary>
    static void Tap(Runtime rt, ScriptedInput input, SceneObject o)
    {
        input.Press(CentreOf(o)); rt.Step();
        input.Release(); rt.Step();
    }

    [Fact]
    public void The_first_start_asks_for_consent_and_a_later_start_does_not()
    {
        var input = new ScriptedInput();
        using var rt = Make(false, input);
        // Make has already stored the consent, so it must be removed before the scene starts.
        rt.Settings.DeleteKey(Keys.Terms);
        rt.Start(StartScene.Name);
        for (int i = 0; i < 30; i++) rt.Step(); // the card has grown in
        var terms = rt.Find("Terms")!;
        var play = rt.FindObjectOfType<playf30>()!;
        Assert.True(terms.ActiveSelf);
        Tap(rt, input, play.Object);
        Assert.True(rt.Find("Reminder")!.ActiveSelf);
        Assert.True(terms.ActiveSelf);
        Tap(rt, input, rt.FindObjectOfType<Toggle>()!.Object);
        Tap(rt, input, play.Object);
        Assert.False(terms.ActiveSelf);
        Assert.Equal(1, rt.Settings.GetInt(Keys.Terms));

        // Loading the scene again in the same runtime keeps the settings, which stands for a later
        // start. The panel is now expected to be inactive, so the search has to include inactive
        // objects.
        rt.Scenes.Load(StartScene.Name);
        rt.Step(); rt.Step();
        Assert.False(rt.AllObjects(includeInactive: true).Single(o => o.Name == "Terms").ActiveSelf);
        Assert.Equal(0, rt.ErrorCount);
    }

    [Fact]
    public void Escape_in_a_level_toggles_its_confirmation_and_in_the_main_menu_holding_it_asks_to_quit_once()
    {
        var input = new ScriptedInput();
        using var rt = Make(false, input);
        rt.Start(TrickLevels.Name(1, 2));
        for (int i = 0; i < 30; i++) rt.Step();
        var confirm = rt.FindObjectOfType<rusure>()!.Object.GetChild(0);
        // Three presses leave the confirmation open, which the tap on its "Main menu" button
        // needs.
        foreach (bool expected in new[] { true, false, true })
        {
            input.TapKey(Key.Escape);
            rt.Step(); rt.Step();
            Assert.Equal(expected, confirm.ActiveSelf);
        }
        for (int i = 0; i < 30; i++) rt.Step();
        Tap(rt, input, rt.AllObjects().Single(o => o.Name == "Main menu" && o.GetComponent<Button>() != null));
        for (int i = 0; i < 300 && rt.Scenes.ActiveName != MainMenuScene.Name; i++) rt.Step();
        Assert.Equal(MainMenuScene.Name, rt.Scenes.ActiveName);

        rt.Step();
        var quit = rt.FindObjectOfType<showResPanl>()!.resPanl!;
        Assert.False(quit.ActiveSelf);
        // The key is held for 20 frames and then released for 20 more; the panel must still be
        // open after both, so neither the repeated frames nor the release may close it.
        input.HoldKey(Key.Escape);
        for (int i = 0; i < 20; i++) rt.Step();
        input.ReleaseKey(Key.Escape);
        for (int i = 0; i < 20; i++) rt.Step();
        Assert.True(quit.ActiveSelf);
        Tap(rt, input, rt.AllObjects().Single(o => o.Name == "Stay"));
        Assert.False(quit.ActiveSelf);
        Assert.Equal(0, rt.ErrorCount);
    }
}
