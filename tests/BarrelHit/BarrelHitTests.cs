/*
 * Steps a runtime frame by frame and reads what the Barrel Hit scripts leave behind: hits left,
 * boxes counted, panels, stored settings and the active scene. Tests of single rules build a small
 * level with BarrelHitRig; tests of the real levels start from Real and reach objects through
 * BoxesOf, At and Click. The counts i, maxBoxCount and txtHelpr are static, so the boxes share
 * them and they outlive a runtime. Starting a level sets them afresh, so read them only after the
 * level under test has started.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BarrelHit;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.BarrelHit;
using Minigames.Scenes.Frame;

namespace Minigames.Tests.BarrelHit;

public class BarrelHitTests
{
    /// <summary>
    /// The rig's platform is centred at -0.5 and is 1 high, so its top is at 0 and a unit box
    /// centred at 0.5 rests on it.
    /// </summary>
    static readonly Vector3 OnPlatform = new(0, 0.5f, 0);

    [Fact]
    public void Max_hit_counts_down_to_zero_and_taps_beyond_only_play_the_sound()
    {
        // Box 0 takes the taps without moving; box 1 would fly if a tap still pushed.
        using var rig = new BarrelHitRig(3, new[] { (OnPlatform, 0f), (new Vector3(2, 0.5f, 0), GameManagerBarrelHit.DefaultUnitScale) });
        Assert.Equal("Max Hit: 3", rig.Hits.Value);
        var shown = new List<string>();
        for (int t = 0; t < 3; t++)
        {
            rig.Tap(rig.Boxes[0]);
            shown.Add(rig.Hits.Value);
        }
        Assert.Equal(new[] { "Max Hit: 2", "Max Hit: 1", "Max Hit: 0" }, shown);

        var spare = rig.Boxes[1];
        var before = spare.Object.Position;
        for (int t = 0; t < 3; t++) rig.Tap(spare);
        // A push at the default unit scale gives about twenty units a second, so half a second is
        // ample for a wrong one to show.
        rig.Game.Frames(30);
        Assert.Equal("Max Hit: 0", rig.Hits.Value);
        Assert.Equal(0, GameManagerBarrelHit.txtHelpr);
        // Three taps on each box make six. i and the sound go on past the last hit, while txtHelpr
        // stops at 0 instead of reaching -3.
        Assert.Equal(6, GameManagerBarrelHit.i);
        Assert.Equal(6, rig.Plays);
        Assert.True(Vector3.Distance(before, spare.Object.Position) < 0.01f, "a tap past the last hit pushed the box");
    }

    [Fact]
    public void A_hit_pushes_the_box_along_the_ray_at_the_point_tapped()
    {
        using var rig = new BarrelHitRig(3, new[] { (OnPlatform, GameManagerBarrelHit.DefaultUnitScale) });
        var box = rig.Boxes[0];
        var body = box.GetComponent<Body3D>()!;
        var cam = rig.Rt.MainCamera!;
        // 0.3 right of and above the centre is still inside the unit box, but far enough off the
        // middle for the push to turn it.
        var screen = cam.WorldToScreenPoint(box.Object.Position + new Vector3(0.3f, 0.3f, 0)).XY();
        rig.Game.Input.Press(screen);
        rig.Game.Frames(1);
        var ray = cam.ScreenPointToRay(screen);
        // Straight after the press, before a physics step has touched it.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), ray.Direction) > 0.99f);
        // 5000 × 1/60 s ÷ 1 × 0.24: twenty units a second.
        Assert.Equal(20f, body.Velocity.Length(), 1);
        Assert.True(body.AngularVelocity.Length() > 1, "a hit off the centre spins the box");
        rig.Game.Input.Release();
        rig.Game.Frames(120);
        Assert.True(box.gogo, "the box left the platform");
    }

    /// <summary>
    /// Each case puts a box where it is off the platform but has not passed a bound that counts it
    /// as gone. Such a box must trigger neither result: it does not stand, so no lose, and it is
    /// not counted, so no win.
    /// </summary>
    [Theory]
    [InlineData(7f, 0.5f, 0f)]    // right of the standing area, short of the side bound
    [InlineData(-7f, 0.5f, 0f)]
    [InlineData(4.5f, -0.3f, 0f)] // below the platform's top, above the fall line
    [InlineData(0f, 0.5f, 7f)]    // behind the standing area, short of the back bound
    [InlineData(0f, 0.5f, -7f)]   // in front: there is no front bound
    public void A_box_between_the_standing_area_and_the_bounds_is_neither_counted_nor_standing(float x, float y, float z)
    {
        var at = new Vector3(x, y, z);
        // The shelf's centre is 1 below the box's and both are 1 high, so they touch halfway. For
        // the box at y -0.3 the shelf's top is at -0.8, and its near edge at x 3.75 clears the
        // platform, which ends at 3.
        var shelf = (at - new Vector3(0, 1, 0), new Vector3(1.5f, 1, 1.5f));
        using var rig = new BarrelHitRig(1, new[] { (at, 0f) }, new[] { shelf });
        rig.Tap(rig.Boxes[0]);
        rig.Game.Frames(400);
        Assert.Equal(0, GameManagerBarrelHit.maxBoxCount);
        // This flag shows that the wait really ended, so the hidden panels below are the outcome
        // of the check and not of stopping too early.
        Assert.True(rig.Boxes[0].gogo1, "the end-of-hits wait is over");
        Assert.False(rig.Lose.ActiveSelf);
        Assert.False(rig.Win.ActiveSelf);
        Assert.True(Vector3.Distance(at, rig.Boxes[0].Object.Position) < 0.05f, "the box stayed on its shelf");
    }

    [Fact]
    public void The_last_box_falling_during_the_end_of_hits_wait_brings_the_win_and_no_lose()
    {
        // A box at the back edge: the one hit pushes it off, well inside the 126 frames.
        using var rig = new BarrelHitRig(1, new[] { (new Vector3(0, 0.5f, 1.4f), GameManagerBarrelHit.DefaultUnitScale) });
        rig.Tap(rig.Boxes[0]);
        int counted = rig.Game.FramesUntil(() => GameManagerBarrelHit.maxBoxCount == 1, 126);
        // The box must be counted clearly before the 126 frames run out, or the test would not
        // cover a fall during the wait.
        Assert.InRange(counted, 1, 100);
        // Looks at every frame, since a lose panel that showed only for a moment would be missed
        // by one check at the end. The 400 frames cover both the rest of the hits wait and the
        // whole win wait.
        for (int f = 0; f < 400; f++)
        {
            rig.Game.Frames(1);
            Assert.False(rig.Lose.ActiveSelf, $"lose panel at frame {f}");
        }
        Assert.True(rig.Win.ActiveSelf);
    }

    [Fact]
    public void The_win_panel_comes_on_the_hundredth_frame_of_every_box_counted()
    {
        using var rig = new BarrelHitRig(5, new[] { (OnPlatform, 0f), (new Vector3(1.5f, 0.5f, 0), 0f) });
        // Gravity off counts a box at once: the last one is counted in this frame.
        foreach (var b in rig.Boxes) b.GetComponent<Body3D>()!.UsesGravity = false;
        rig.Game.Frames(1);
        Assert.Equal(2, GameManagerBarrelHit.maxBoxCount);
        // The frame that counted the boxes is the first of the hundred: 1 + 98 makes 99 with the
        // panel still hidden, and one more shows it.
        rig.Game.Frames(98);
        Assert.False(rig.Win.ActiveSelf);
        rig.Game.Frames(1);
        Assert.True(rig.Win.ActiveSelf);
        // A box earlier in the frame than the last one counted starts counting a frame later.
        rig.Game.Frames(1);
        Assert.All(rig.Boxes, b => Assert.True(b.gogo2));
    }

    [Fact]
    public void A_lose_panel_showing_when_the_win_wait_ends_blocks_the_win_and_the_record()
    {
        // Four fillers and the menu take indexes 0 to 4, so the level is at 5. A win recorded by
        // mistake would then show as 5 in the best level, not as the 0 expected below.
        using var rig = new BarrelHitRig(1, new[] { (OnPlatform, 0f) }, before: 4);
        rig.Tap(rig.Boxes[0]);
        rig.Game.Frames(GameManagerBarrelHit.EndOfHitsWait + 2);
        Assert.True(rig.Lose.ActiveSelf, "the box still stands when the hits are spent");

        // The box leaves after all: every box counted, but the lose panel is up.
        rig.Boxes[0].Object.Position = new Vector3(0, 0.5f, 9);
        // At z 9 the box is past the back bound, where the z 7 of the shelf test is still short of
        // it. It is therefore counted and the win wait runs to its end with the lose panel already
        // up.
        rig.Game.Frames(GameManagerBarrelHit.WinWait + 20);
        Assert.Equal(1, GameManagerBarrelHit.maxBoxCount);
        Assert.True(rig.Boxes[0].gogo2, "the win check was made");
        Assert.False(rig.Win.ActiveSelf);
        Assert.Equal(0, rig.Rt.Settings.GetInt(Keys.BarrelBest));
        // The scene's own name is the key that marks a level as won, so its absence shows that the
        // win was not stored.
        Assert.False(rig.Rt.Settings.HasKey(BarrelHitRig.Name));
    }

    /// <summary>
    /// The level's index is 5, so the result is the larger of 5 and the stored value: 3 rises to 5,
    /// while 9 from a later level stays 9.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(3, 5)]
    [InlineData(5, 5)]
    [InlineData(9, 9)]
    public void Winning_raises_btn_to_the_level_index_and_never_lowers_it(int stored, int expected)
    {
        using var rig = new BarrelHitRig(1, new[] { (OnPlatform, 0f) }, before: 4);
        Assert.Equal(5, rig.Rt.Scenes.ActiveIndex);
        rig.Rt.Settings.SetInt(Keys.BarrelBest, stored);
        // A kinematic body counts as a box knocked off, just as one without gravity does, so the
        // level is won without a tap.
        rig.Boxes[0].GetComponent<Body3D>()!.IsKinematic = true;
        rig.Game.Frames(GameManagerBarrelHit.WinWait + 2);
        Assert.True(rig.Win.ActiveSelf);
        Assert.Equal(expected, rig.Rt.Settings.GetInt(Keys.BarrelBest));
        Assert.Equal(1, rig.Rt.Settings.GetInt(BarrelHitRig.Name));
    }

    [Fact]
    public void A_fresh_runtime_starts_its_level_from_zero_whatever_the_shared_counts_hold()
    {
        // Stand for what an earlier level in the same process could leave in the static counts.
        // They are set before the rig is built because building it starts the level.
        GameManagerBarrelHit.i = 40;
        GameManagerBarrelHit.maxBoxCount = 7;
        GameManagerBarrelHit.txtHelpr = -3;
        using var rig = new BarrelHitRig(2, new[] { (OnPlatform, 0f) });
        // The hits left come from the box's maxclk, here 2, and the other two counts return to 0.
        Assert.Equal((0, 0, 2), (GameManagerBarrelHit.i, GameManagerBarrelHit.maxBoxCount, GameManagerBarrelHit.txtHelpr));
        Assert.Equal(1, rig.Boxes[0].maxBox);
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.ShowAd));
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.ShowBigAd));
        rig.Tap(rig.Boxes[0]);
        Assert.Equal("Max Hit: 1", rig.Hits.Value);
    }

    /// <summary>
    /// Starts a scene from the full scene list on a clock that advances 1/fps second a frame. One
    /// frame has already run on return, which callers that count frames must allow for. The caller
    /// disposes the game.
    /// </summary>
    static TestGame Real(string scene, int fps = 60)
    {
        var g = new TestGame(clock: new FixedClock(1f / fps));
        SceneList.Register(g.Rt.Scenes);
        g.Start(scene);
        g.Frames(1);
        return g;
    }

    /// <summary>
    /// Call this again after each scene load: a list taken earlier still holds the boxes of the
    /// scene that was left.
    /// </summary>
    static List<GameManagerBarrelHit> BoxesOf(Runtime rt) => rt.FindObjectsOfType<GameManagerBarrelHit>();

    /// <summary>An object by its path from a root object ("Canvas/Win panel").</summary>
    static SceneObject At(Runtime rt, string path)
    {
        // Only the first slash matters here: "Canvas/Win panel/Panel" looks up the root "Canvas"
        // and leaves "Win panel/Panel" to the root's own Find. A miss at either step throws with
        // the full path, so a renamed object is easy to trace.
        int slash = path.IndexOf('/');
        var root = rt.Find(slash < 0 ? path : path[..slash]) ?? throw new Xunit.Sdk.XunitException($"no {path}");
        return slash < 0 ? root : root.Find(path[(slash + 1)..]) ?? throw new Xunit.Sdk.XunitException($"no {path}");
    }

    /// <summary>
    /// Calls the button directly, without pointer input, so the result does not depend on where the
    /// layout puts it. Callers that expect a new scene run two frames before they look at it.
    /// </summary>
    static void Click(Runtime rt, string path) => At(rt, path).GetComponent<Button>()!.Click();

    [Fact]
    public void The_levels_follow_the_menu_at_consecutive_indexes_and_the_frame_links_to_the_menu()
    {
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        // A win stores the level's build index as the best level, so level n has to sit exactly n
        // places after the menu.
        var menu = g.Rt.Scenes.Find(BarrelScenes.Menu)!;
        Assert.True(BarrelLevels.All.Count >= 12);
        for (int n = 1; n <= BarrelLevels.All.Count; n++)
            Assert.Equal(menu.BuildIndex + n, g.Rt.Scenes.Find("barrel" + n)!.BuildIndex);
        Assert.True(GameCatalog.IsBuilt(GameCatalog.Barrel, g.Rt.Scenes));
        Assert.Contains(GameCatalog.Barrel, GameCatalog.Levels);
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_level_stands_still_until_hit(int number)
    {
        using var g = Real("barrel" + number);
        var boxes = BoxesOf(g.Rt);
        var parent = boxes[0].Object.Parent!;
        // The parent may hold nothing but boxes; any other child would make the two counts differ.
        Assert.Equal(parent.ChildCount, boxes.Count);
        Assert.All(boxes, b =>
        {
            Assert.Same(parent, b.Object.Parent);
            Assert.Equal(BarrelLevels.All[number - 1].MaxHits, b.maxclk);
            Assert.NotNull(b.GetComponent<Body3D>());
            Assert.NotNull(b.GetComponent<AudioSource>()?.Clip);
        });
        // The camera shows the whole stack, below the hits text.
        var cam = g.Rt.MainCamera!;
        foreach (var b in boxes)
            for (int corner = 0; corner < 8; corner++)
            {
                // The three bits of corner choose the side on x, y and z: corner 5, binary 101, is
                // right, bottom, back. The sum ignores rotation, so it holds only for boxes that
                // stand square.
                var half = b.Object.LocalScale / 2;
                var c = b.Object.Position + new Vector3((corner & 1) == 0 ? -half.X : half.X, (corner & 2) == 0 ? -half.Y : half.Y, (corner & 4) == 0 ? -half.Z : half.Z);
                var p = cam.WorldToScreenPoint(c);
                Assert.InRange(p.X, 10, Runtime.CanvasSize.X - 10);
                Assert.InRange(p.Y, 100, 690);
            }
        var start = boxes.Select(b => b.Object.Position).ToList();
        // Eight seconds let the stack settle and the bodies fall asleep. Both checks are needed: a
        // box may creep without drifting far, or may shift first and then sleep.
        g.Seconds(8);
        for (int k = 0; k < boxes.Count; k++)
            Assert.True(Vector3.Distance(start[k], boxes[k].Object.Position) < 0.03f, $"{boxes[k].Name} drifted");
        Assert.All(boxes, b => Assert.True(b.GetComponent<Body3D>()!.IsSleeping, $"{b.Name} is still moving"));
        Assert.Equal(0, GameManagerBarrelHit.maxBoxCount);
        Assert.Equal("Max Hit: " + BarrelLevels.All[number - 1].MaxHits, boxes[0].maxHitText!.Value);
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    /// <summary>The taps were recorded at 60 frames a second; at another rate each wait lasts as long.</summary>
    [Theory]
    [MemberData(nameof(LevelsAndRates))]
    public void Every_level_is_won_by_its_known_taps_and_the_win_panel_comes_100_frames_after_the_last_box(int number, int fps)
    {
        var level = BarrelLevels.All[number - 1];
        Assert.InRange(level.Solution.Count, 1, level.MaxHits);
        using var g = Real("barrel" + number, fps);
        var boxes = BoxesOf(g.Rt).ToDictionary(b => b.Name);
        var first = boxes.Values.First();
        var cam = g.Rt.MainCamera!;
        // Turns a wait recorded at 60 fps into frames at this rate: 90 becomes 45 at 30 fps and
        // 216 at 144. Math.Round takes halves to the even number, so 45 at 30 fps gives 22.
        int Frames(int at60) => (int)Math.Round(at60 * fps / 60.0);
        // Real has already run one frame, so fps - 1 more complete the second.
        g.Frames(fps - 1); // the taps were found one second into the level
        int frame = 0, countedAt = -1, shownAt = -1;
        // All frames from here on go through Step, so that none escapes the lose check and frame
        // stays in line with the game. The tests for below zero keep the first frame at which each
        // event was seen.
        void Step()
        {
            g.Frames(1);
            frame++;
            if (countedAt < 0 && GameManagerBarrelHit.maxBoxCount == boxes.Count) countedAt = frame;
            if (shownAt < 0 && first.winPanl!.ActiveSelf) shownAt = frame;
            Assert.False(first.losePanl!.ActiveSelf, $"level {number}: lose panel at frame {frame}");
        }
        foreach (var tap in level.Solution)
        {
            var box = boxes["Box " + tap.Piece];
            Assert.False(box.gogo, $"level {number}: the solution taps box {tap.Piece}, which is already down");
            // The point is worked out from where the box is now, because earlier taps may have
            // moved it.
            g.Input.Press(tap.ScreenPoint(cam, box.Object.Position));
            Step();
            g.Input.Release();
            // Counts from 1 because the press has already used the first frame of the wait: a wait
            // of 10 is the press and nine more.
            for (int f = 1; f < Frames(tap.Wait); f++) Step();
        }
        while (shownAt < 0 && frame < 12000) Step();
        // The loop above gives up at frame 12000, so a solution that no longer works ends here
        // with the number of boxes knocked off instead of running for ever.
        Assert.True(countedAt > 0, $"level {number} at {fps} fps: {GameManagerBarrelHit.maxBoxCount} of {boxes.Count} boxes knocked off");
        // The frame of the last count is itself the first of the wait, hence the - 1: counted at
        // 200 with a wait of 100, the panel shows at 299. The wait is in frames, not seconds, so
        // the sum is the same at each rate.
        Assert.Equal(countedAt + GameManagerBarrelHit.WinWait - 1, shownAt);
        // Goes on past the end-of-hits wait, with Step still checking that no lose panel follows
        // the win.
        for (int f = 0; f < 200; f++) Step();
        Assert.Equal(1, g.Rt.Settings.GetInt("barrel" + number));
        Assert.Equal(g.Rt.Scenes.ActiveIndex, g.Rt.Settings.GetInt(Keys.BarrelBest));
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    /// <summary>
    /// Level numbers start at 1, as in the scene names, so tests subtract 1 to index
    /// BarrelLevels.All.
    /// </summary>
    public static TheoryData<int> LevelNumbers() => new(Enumerable.Range(1, BarrelLevels.All.Count));

    public static TheoryData<int, int> LevelsAndRates()
    {
        var data = new TheoryData<int, int>();
        // One rate below the recorded 60 and one above it, each with the full set of levels; 12
        // levels would make 36 cases.
        foreach (int fps in new[] { 30, 60, 144 })
            for (int n = 1; n <= BarrelLevels.All.Count; n++) data.Add(n, fps);
        return data;
    }

    [Fact]
    public void A_level_counts_as_won_only_through_its_win_panel_and_stays_won()
    {
        using var g = Real("barrel2");
        var rt = g.Rt;
        // Lose: spend the hits on air-tight boxes (no push) and wait.
        foreach (var b in BoxesOf(rt)) b.unitScale = 0;
        var box = BoxesOf(rt)[0];
        // The hits are shared by the level, so tapping one box maxclk times spends them all. With
        // the unit scale at 0 the boxes stay standing, which is what brings the lose panel.
        for (int t = 0; t < box.maxclk; t++)
        {
            g.Input.Press(rt.MainCamera!.WorldToScreenPoint(box.Object.Position).XY());
            g.Frames(1);
            g.Input.Release();
            g.Frames(1);
        }
        g.Frames(GameManagerBarrelHit.EndOfHitsWait + 5);
        Assert.True(At(rt, "Canvas/Lose panel").ActiveSelf);
        Assert.False(rt.Settings.HasKey("barrel2"));

        Click(rt, "Canvas/Lose panel/Panel/Content/Replay");
        g.Frames(2);
        Assert.Equal("barrel2", rt.Scenes.ActiveName);
        Assert.False(rt.Settings.HasKey("barrel2"));

        // The first round wins and replays, and the stored 1 must survive the reload. The second
        // wins a level already won, which must leave 1 and not add to it. The boxes are fetched in
        // each round because the replay builds new ones.
        for (int round = 0; round < 2; round++)
        {
            foreach (var b in BoxesOf(rt)) b.GetComponent<Body3D>()!.UsesGravity = false;
            g.Frames(GameManagerBarrelHit.WinWait + 3);
            Assert.True(At(rt, "Canvas/Win panel").ActiveSelf);
            Assert.Equal(1, rt.Settings.GetInt("barrel2"));
            Click(rt, "Canvas/Hud/Replay");
            g.Frames(2);
            Assert.Equal(1, rt.Settings.GetInt("barrel2"));
        }
        Assert.Equal(0, rt.ErrorCount);
    }

    [Fact]
    public void The_win_panel_leads_to_the_next_level_and_from_the_last_level_to_the_menu()
    {
        int last = BarrelLevels.All.Count;
        // Covers the first step, the step into the last level, and the last level itself, which
        // has no successor and so returns to the menu.
        foreach (var (from, to) in new[] { ("barrel1", "barrel2"), ("barrel" + (last - 1), "barrel" + last), ("barrel" + last, BarrelScenes.Menu) })
        {
            using var g = Real(from);
            foreach (var b in BoxesOf(g.Rt)) b.GetComponent<Body3D>()!.IsKinematic = true;
            g.Frames(GameManagerBarrelHit.WinWait + 3);
            Click(g.Rt, "Canvas/Win panel/Panel/Content/Next");
            g.Frames(2);
            Assert.Equal(to, g.Rt.Scenes.ActiveName);
            // Loads the same level again to try the panel's other button. Its boxes are new
            // objects and have to be made kinematic once more.
            g.Rt.Scenes.Load(from);
            g.Frames(2);
            foreach (var b in BoxesOf(g.Rt)) b.GetComponent<Body3D>()!.IsKinematic = true;
            g.Frames(GameManagerBarrelHit.WinWait + 3);
            Click(g.Rt, "Canvas/Win panel/Panel/Content/Menu");
            g.Frames(2);
            Assert.Equal(BarrelScenes.Menu, g.Rt.Scenes.ActiveName);
        }
    }

    [Fact]
    public void The_menu_numbers_its_buttons_and_colours_exactly_the_won_levels()
    {
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        var store = g.Rt.Settings;
        store.SetInt("barrel2", 1);
        store.SetInt("barrel5", 1);
        store.SetInt("barrel7", 2);   // only 1 means won
        store.SetInt("barrel12", 1);
        store.SetInt("barrel", 1);    // the prefix alone is no level
        g.Start(BarrelScenes.Menu);
        g.Frames(1);
        var levels = At(g.Rt, "Canvas/Levels");
        var menu = levels.GetComponent<barrelNumber>()!;
        Assert.Equal(BarrelLevels.All.Count, levels.ChildCount);
        for (int k = 0; k < levels.ChildCount; k++)
        {
            var button = levels.GetChild(k);
            var label = button.GetChild(0).GetComponent<Text>()!;
            Assert.Equal((k + 1).ToString(), label.Value);
            // The pattern reads as k + 1 being one of the three numbers. Level 7 is left out on
            // purpose of the rule above: its stored 2 does not count as won.
            bool won = k + 1 is 2 or 5 or 12;
            Assert.Equal(won, button.GetComponent<Image>()!.Color == menu.c);
            // Won, the number turns the scene's label colour, readable on the gold.
            if (won) Assert.Equal(menu.wonLabel, label.Color);
            // Holds for all buttons, won or not: a label in the winning colour could not be read
            // on a won button.
            Assert.NotEqual(menu.c, label.Color);
        }

        // Children count from 0, so child 4 is the button for level 5.
        levels.GetChild(4).GetComponent<Button>()!.Click();
        g.Frames(2);
        Assert.Equal("barrel5", g.Rt.Scenes.ActiveName);
    }

    [Fact]
    public void Nine_as_the_last_button_numbers_ten_buttons()
    {
        using var g = new TestGame();
        // maxButtons is the last index, not a count: 9 covers buttons 0 to 9. Key lvl10 belongs to
        // button 9 and colours it, while lvl11 belongs to button 10, which must stay untouched
        // although its key is set.
        g.Rt.Settings.SetInt("lvl10", 1);
        g.Rt.Settings.SetInt("lvl11", 1);
        g.Scene("menu", s =>
        {
            var levels = s.Create("Levels");
            for (int k = 0; k < 12; k++)
            {
                var b = s.Create("b" + k, levels).With(new Image { Color = Color.White });
                s.Create("label", b).Add(new Text { Value = "?" });
            }
            levels.Add(new barrelNumber { scnIniLetter = "lvl", maxButtons = 9, c = Color.Red });
        });
        g.Start("menu");
        g.Frames(1);
        var all = g.Rt.Find("Levels")!;
        var labels = all.Children.Select(b => b.GetChild(0).GetComponent<Text>()!).ToList();
        Assert.Equal(new[] { "1", "2", "3", "4", "5", "6", "7", "8", "9", "10", "?", "?" }, labels.Select(l => l.Value));
        Assert.Equal(Color.Red, all.GetChild(9).GetComponent<Image>()!.Color);
        Assert.Equal(Color.White, all.GetChild(10).GetComponent<Image>()!.Color);
    }

    [Fact]
    public void The_try_again_text_cycles_through_five_texts()
    {
        var seen = new List<string>();
        string s = "Try Again";
        // Stores each text before moving on, so the sixth entry is the first text again and proves
        // that the cycle closes.
        for (int k = 0; k < 6; k++) { seen.Add(s); s = tryAgainBarrelHit.Next(s); }
        Assert.Equal(new[] { "Try Again", "Try Again.", "Try Again..", "Try Again...", "Try Again....", "Try Again" }, seen);
        // A text outside the cycle is treated like "Try Again" and gets the first dot, so the
        // script recovers from any starting value.
        Assert.Equal("Try Again.", tryAgainBarrelHit.Next("anything"));

        using var g = new TestGame();
        g.Scene("t", s => s.Create("text").With(new Text { Value = "Try Again" }).Add(new tryAgainBarrelHit()));
        g.Start("t");
        var text = g.Rt.Find("text")!.GetComponent<Text>()!;
        var shown = new HashSet<string>();
        int changes = 0;
        string last = text.Value;
        for (int f = 0; f < 3000; f++)
        {
            g.Frames(1);
            shown.Add(text.Value);
            if (text.Value != last) { changes++; last = text.Value; }
        }
        Assert.Equal(5, shown.Count);
        // Whole-number division gives 58 to 200 changes, that is one every 15 to 51 frames on
        // average.
        Assert.InRange(changes, 3000 / 51, 3000 / 15);
    }

    [Fact]
    public void The_cup_rocks_26_frames_each_way_starting_the_negative_way_and_the_spinner_turns_a_degree_a_frame()
    {
        using var g = new TestGame();
        g.Scene("t", s =>
        {
            s.Create("cup").Add(new winCupBarrelHit());
            s.Create("spinner").Add(new rotBarrelHit());
        });
        g.Start("t");
        var cup = g.Rt.Find("cup")!;
        g.Frames(26);
        // One swing is 26 frames down and 26 back to 0. The 13 frames after that are half of the
        // next swing and show that it starts the negative way again.
        Assert.Equal(-26 * winCupBarrelHit.Step, Signed(cup.LocalEulerAngles.Z), 2);
        g.Frames(26);
        Assert.Equal(0, Signed(cup.LocalEulerAngles.Z), 2);
        g.Frames(13);
        Assert.Equal(-13 * winCupBarrelHit.Step, Signed(cup.LocalEulerAngles.Z), 2);
        var spinner = g.Rt.Find("spinner")!;
        // 26 + 26 + 13 frames have run, at one degree each.
        Assert.Equal(65, Signed(spinner.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// Brings an angle into -180 to 180, so that a small negative turn read back as a large
    /// positive one still compares: 350 becomes -10. The remainder keeps its sign in C#, so -350
    /// needs the other branch and becomes 10. Exactly 180 or -180 stays as it is.
    /// </summary>
    static float Signed(float degrees)
    {
        float d = degrees % 360;
        return d > 180 ? d - 360 : d < -180 ? d + 360 : d;
    }

    [Fact]
    public void Stars_stay_far_behind_and_change_size_only_when_they_jump()
    {
        using var g = new TestGame();
        g.Scene("t", s => { for (int k = 0; k < 20; k++) s.Create("star" + k).Add(new starsBarrelHit()); });
        g.Start("t");
        var stars = g.Rt.FindObjectsOfType<starsBarrelHit>();
        g.Frames(1);
        int jumps = 0;
        for (int f = 0; f < 600; f++)
        {
            // Copies the values before the frame, so the comparison below is between two frames
            // and not between a star and itself.
            var before = stars.Select(s => (s.Object.Position, s.wantscale)).ToList();
            g.Frames(1);
            for (int k = 0; k < stars.Count; k++)
            {
                var st = stars[k];
                var p = st.Object.Position;
                Assert.Equal(starsBarrelHit.Depth, p.Z);
                Assert.InRange(p.X, -100, 100);
                Assert.InRange(p.Y, -250, 125);
                // Exact comparison is right here: a star that does not jump keeps its position
                // unchanged, so any difference is a jump. Only then may wantscale take a new
                // value.
                bool jumped = p != before[k].Position;
                if (jumped) { jumps++; Assert.InRange(st.wantscale.X, 1, 2.1f); }
                else Assert.Equal(before[k].wantscale, st.wantscale);
                Assert.InRange(st.Object.LocalScale.X, 0, 2.1f + 1e-4f);
                Assert.InRange(st.maxbt, 10, 49);
            }
        }
        // Twenty stars over 600 frames make 12000 star frames. One jump every 11 to 51 frames
        // gives between 235 and 1090 jumps.
        Assert.InRange(jumps, 20 * 600 / 51, 20 * 600 / 11);
        // The three values fit a wave that rises from 0 to 1 and falls back over the next unit: 1
        // is the peak, 1.75 gives 2 - 1.75 = 0.25, and 2.5 is halfway up the next rise.
        Assert.Equal(0.5f, starsBarrelHit.Bounce(2.5f), 4);
        Assert.Equal(1f, starsBarrelHit.Bounce(1f), 4);
        Assert.Equal(0.25f, starsBarrelHit.Bounce(1.75f), 4);
    }
}
