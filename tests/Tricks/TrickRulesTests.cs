/*
 * Checks the rules of the hold controls, the goal and hazard tags, and the pick-up counter, in
 * small scenes built from code. HoldRig gives a control without physics, so angles after a known
 * number of frames can be worked out by hand; TouchRig gives a move1 level that starts in contact
 * with a tagged box, at a chosen build index. Input tests press or hold keys, run frames and
 * compare angles and flags. Progress tests store a level number before the scene starts and read
 * it back after the touch.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Tests.Tricks;

public class TrickRulesTests
{
    /// <summary>
    /// Press positions on either side of the middle of the screen, and the middle itself.
    /// </summary>
    const float Left = 100, Right = 440, Half = 270;

    /// <summary>A pivot at the origin and the controlled object 2 units below it, with the three
    /// direction sprites as its first children; no physics.</summary>
    static (TestGame Game, HalfHoldControl Control, SceneObject Player) HoldRig(bool mirrored)
    {
        var game = new TestGame();
        HalfHoldControl control = null!;
        SceneObject player = null!;
        game.Scene("fixture", s =>
        {
            var cam = s.Create("Main Camera");
            cam.Tag = "MainCamera";
            cam.Position = new Vector3(0, 0, -10);
            cam.Add(new Camera { Orthographic = true, OrthographicSize = 5 });
            var pivot = s.Create("Pivot");
            player = s.Create("Player");
            // Straight below the pivot: −90° at radius 2, the start of every angle worked out
            // below.
            player.Position = new Vector3(0, -2, 0);
            for (int k = 0; k < 3; k++) s.Create("Sign " + k, player).Add(new Sprite());
            // move1 swings from the left half and spins from the right; move2 is its mirror image
            // and takes its pivot in the other field.
            control = mirrored ? player.Add(new move2 { sp1 = pivot }) : player.Add(new move1 { sp2 = pivot });
        });
        game.Start("fixture");
        game.Frames(1);
        return (game, control, player);
    }

    /// <summary>
    /// Lies between −180° and 180°, so a swing that crossed 180° would read as negative.
    /// </summary>
    static float AngleAboutOrigin(SceneObject o) => MathF.Atan2(o.Position.Y, o.Position.X) * MathUtil.Rad2Deg;
    static float Turn(SceneObject o) => MathF.Atan2(o.Right.Y, o.Right.X) * MathUtil.Rad2Deg;

    /// <summary>
    /// The last frame lets the control see the release. It adds no turning, which is why 60 frames
    /// give exactly one second of movement.
    /// </summary>
    static void Hold(TestGame game, float x, int frames)
    {
        game.Input.Press(new Vector2(x, 300));
        game.Frames(frames);
        game.Input.Release();
        game.Frames(1);
    }

    /// <summary>
    /// The first hold goes from −90° to 10°; the second, of half a second, takes 50° back to −40°.
    /// onoff flips once a hold and so holds the direction across the release.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_the_swing_half_swings_at_100_degrees_a_second_and_a_second_hold_swings_back(bool mirrored)
    {
        var (game, control, player) = HoldRig(mirrored);
        using var _ = game;
        float swingX = mirrored ? Right : Left;

        Hold(game, swingX, 60); // one second
        Assert.Equal(10f, AngleAboutOrigin(player), 2); // from −90° by +100°
        // The distance to the pivot must stay 2: a swing moves along a circle.
        Assert.Equal(2f, player.Position.XY().Length(), 3);
        Assert.Equal(100f, Turn(player), 2); // it turns with the swing
        Assert.True(control.onoff);

        Hold(game, swingX, 30);
        Assert.Equal(-40f, AngleAboutOrigin(player), 2);
        Assert.False(control.onoff);
    }

    /// <summary>
    /// The spin has a direction flag of its own, onoff1: 30 frames turn +50°, the next 15 take 25°
    /// back, and onoff stays untouched. Position is compared exactly, as a spin must not move the
    /// object at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_on_the_spin_half_flips_only_the_spin_and_turns_the_object_in_place(bool mirrored)
    {
        var (game, control, player) = HoldRig(mirrored);
        using var _ = game;
        float spinX = mirrored ? Left : Right;

        Hold(game, spinX, 30);
        Assert.True(control.onoff1);
        Assert.False(control.onoff);
        Assert.Equal(new Vector3(0, -2, 0), player.Position);
        Assert.Equal(50f, Turn(player), 2);

        Hold(game, spinX, 15);
        Assert.False(control.onoff1);
        Assert.False(control.onoff);
        Assert.Equal(25f, Turn(player), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_exactly_at_half_width_starts_neither(bool mirrored)
    {
        var (game, control, player) = HoldRig(mirrored);
        using var _ = game;
        // Both halves exclude x = 270, so this press belongs to neither, in the plain and the
        // mirrored control alike.
        game.Input.Press(new Vector2(Half, 300));
        game.Frames(20);
        Assert.False(control.gogo);
        Assert.False(control.gogo1);
        Assert.False(control.onoff || control.onoff1);
        game.Input.Release();
        game.Frames(1);
        Assert.Equal(new Vector3(0, -2, 0), player.Position);
        Assert.Equal(0f, Turn(player), 3);
    }

    [Fact]
    public void The_signs_show_which_way_the_next_swing_goes_and_the_third_while_swinging()
    {
        var (game, control, player) = HoldRig(false);
        using var _ = game;
        // The signs are the player's first three children, in the order the rig made them.
        Sprite Sign(int k) => player.GetChild(k).GetComponent<Sprite>()!;
        game.Input.Press(new Vector2(Left, 300));
        game.Frames(5);
        Assert.Equal(new[] { false, false, true }, new[] { Sign(0).Enabled, Sign(1).Enabled, Sign(2).Enabled });
        game.Input.Release();
        game.Frames(1);
        // After one swing the next goes back, and sign 0 stands for that direction.
        Assert.Equal(new[] { true, false, false }, new[] { Sign(0).Enabled, Sign(1).Enabled, Sign(2).Enabled });
    }

    [Fact]
    public void The_arrow_keys_hold_the_two_halves()
    {
        var (game, control, player) = HoldRig(false);
        using var _ = game;
        game.Input.HoldKey(HalfHoldControl.LeftKey);
        game.Frames(30);
        game.Input.ReleaseKey(HalfHoldControl.LeftKey);
        game.Frames(1);
        Assert.Equal(-40f, AngleAboutOrigin(player), 2);
        game.Input.HoldKey(HalfHoldControl.RightKey);
        game.Frames(30);
        game.Input.ReleaseKey(HalfHoldControl.RightKey);
        game.Frames(1);
        Assert.Equal(-40f, AngleAboutOrigin(player), 2);
        // The earlier swing has flipped only its own direction, so the first spin still turns the
        // positive way and adds to the 50° instead of cancelling it.
        Assert.Equal(100f, Turn(player), 2); // 50° with the swing, 50° of spin
    }

    [Fact]
    public void A_panel_in_front_ends_the_hold_under_way()
    {
        var (game, control, player) = HoldRig(false);
        using var _ = game;
        var panel = game.Rt.CreateObject("Quit panel");
        // Hidden before the modal layer is added, so it can't block the first half second of the
        // hold.
        panel.SetActive(false);
        panel.Add(new ModalLayer());
        game.Input.Press(new Vector2(Left, 300));
        game.Frames(30);
        panel.SetActive(true);
        game.Frames(30);
        Assert.False(control.gogo);
        Assert.Equal(-40f, AngleAboutOrigin(player), 2); // half a second of swing, then nothing
        panel.SetActive(false);
        // The pointer was never released. A control that looked only at whether it is down would
        // swing on from here.
        game.Frames(30);
        Assert.Equal(-40f, AngleAboutOrigin(player), 2); // still held, but a hold needs a new press
    }

    /// <summary>A move1 level at build index <paramref name="index"/> whose player starts touching a
    /// box tagged <paramref name="tag"/>.</summary>
    static (TestGame Game, SceneObject Win) TouchRig(int index, string tag, int stored)
    {
        // Returned without a frame run, so the touch has not yet been handled and the caller
        // decides how many frames follow.
        var game = new TestGame();
        game.Rt.Settings.SetInt(Keys.LevelComplete, stored);
        // A scene's build index is its place in the order of registration, so the fillers push the
        // level to the index asked for.
        for (int k = 0; k < index; k++) game.Scene("filler" + k, s => s.Create("filler"));
        SceneObject win = null!;
        game.Scene("level", s =>
        {
            win = s.Create("Win");
            win.SetActive(false);
            var pivot = s.Create("Pivot");
            var player = s.Create("Player");
            player.Add(new Body2D { UsesGravity = false });
            player.Add(new BoxArea2D { Size = new Vector2(1, 1) });
            player.Add(new move1 { sp2 = pivot, winPal = win });
            var thing = s.Create("Thing");
            thing.Tag = tag;
            // Two boxes of width 1 with centres 0.8 apart overlap by 0.2, so they touch from the
            // start without any movement.
            thing.Position = new Vector3(0.8f, 0, 0);
            thing.Add(new BoxArea2D { Size = new Vector2(1, 1) });
        });
        game.Start("level");
        return (game, win);
    }

    /// <summary>
    /// The level records its index plus one, 8, but never lowers what is stored: 5 and 7 become 8,
    /// while 9 stays.
    /// </summary>
    [Theory]
    [InlineData(5, 8)]
    [InlineData(7, 8)]
    [InlineData(9, 9)]
    public void Reaching_the_goal_at_build_index_7_shows_the_win_panel_and_records_8_unless_later_is_stored(int stored, int after)
    {
        var (game, win) = TouchRig(7, TrickTags.Finish, stored);
        using var _ = game;
        game.Frames(5);
        // Winning shows the panel and must not change the scene by itself.
        Assert.Equal(7, game.Rt.Scenes.ActiveIndex);
        Assert.True(win.ActiveSelf);
        Assert.Equal(after, game.Rt.Settings.GetInt(Keys.LevelComplete));
    }

    [Fact]
    public void Touching_an_enemy_reloads_the_level_at_once()
    {
        var (game, _) = TouchRig(3, TrickTags.Enemy, 1);
        using var __ = game;
        var first = game.Rt.FindObjectsOfType<move1>().Single();
        // The reload keeps the same index, so it is noticed by a new control object taking the old
        // one's place. Single also demands that exactly one exists after each frame.
        game.FramesUntil(() => game.Rt.FindObjectsOfType<move1>().Single() != first, max: 4);
        Assert.Equal(3, game.Rt.Scenes.ActiveIndex);
        Assert.Equal(1, game.Rt.Settings.GetInt(Keys.LevelComplete));
    }

    [Fact]
    public void Pick_ups_share_one_counter_and_the_49th_wins_and_records_the_second_series()
    {
        var game = new TestGame();
        using var _ = game;
        game.Rt.Settings.SetInt(Keys.LevelComplete2, 11);
        // Fourteen fillers put the level at index 14, so a win records 15, above the 11 stored.
        for (int k = 0; k < 14; k++) game.Scene("filler" + k, s => s.Create("filler"));
        SceneObject win = null!, picker = null!;
        game.Scene("pick-ups", s =>
        {
            win = s.Create("Win");
            win.SetActive(false);
            for (int k = 0; k < 52; k++)
            {
                var p = s.Create("Pick-up " + k);
                // Centres 4 apart with radii of 0.5 on both sides mean that the picker touches one
                // at a time; it starts at y = 10, clear of them all.
                p.Position = new Vector3(k * 4, 0, 0);
                p.Add(new SphereArea3D { IsTrigger = true, Radius = 0.5f });
                p.Add(new nxtLvl { winPanl = win });
            }
            picker = s.Create("Picker");
            picker.Position = new Vector3(0, 10, 0);
            picker.Add(new Body3D { Type = BodyType.Kinematic });
            picker.Add(new SphereArea3D { Radius = 0.5f });
        });
        game.Start("pick-ups");
        game.Frames(2);
        for (int k = 0; k < 52; k++)
        {
            picker.Position = new Vector3(k * 4, 0, 0);
            game.Frames(3);
            // bt is static and shared by the pick-ups, so this also demands that it stood at 0
            // when the scene began.
            Assert.Equal(k + 1, nxtLvl.bt);
            Assert.Equal(k + 1 >= nxtLvl.ToWin, win.ActiveSelf);
            // After the 48th, one short of the win, nothing may be recorded yet.
            if (k == 47) Assert.Equal(11, game.Rt.Settings.GetInt(Keys.LevelComplete2));
            if (k == 48) win.SetActive(false); // so the next pick-up must show it again
        }
        Assert.Equal(15, game.Rt.Settings.GetInt(Keys.LevelComplete2));
        // Every pick-up must be gone once touched, those after the win included.
        Assert.Empty(game.Rt.FindObjectsOfType<nxtLvl>());
    }
}
