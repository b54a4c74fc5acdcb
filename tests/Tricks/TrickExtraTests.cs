/*
 * Plays three extra levels through their real scenes, with scripted presses in place of a person.
 * Open starts a level and steps one frame; each test then loops: read object positions, press or
 * release, step one frame, check. Positions are turned into screen points through the main camera,
 * since input is given in screen coordinates. The managers' counts are read from static instances,
 * which belong to the scene now running. Loops are bounded in frames, 60 to the second, so a level
 * that can't be won ends in a failed assertion.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.Tricks;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Frame;
using Minigames.Scenes.Tricks;

namespace Minigames.Tests.Tricks;

/// <summary>The cutting, shooting and tapping extras are won by a player who does what their hints
/// say; here that player is a small loop that looks at the scene each frame, as a person would.</summary>
public class TrickExtraTests
{
    static TestGame Open(int extra)
    {
        var game = new TestGame();
        SceneList.RegisterFrame(game.Rt.Scenes);
        game.Start(TrickLevels.Name(0, extra));
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// A missing panel counts as not shown, because the pattern also rejects null.
    /// </summary>
    static bool WinShown(TestGame game)
        => game.Rt.ActiveScene!.Roots.First(o => o.Name == "Canvas").Find("Win panel") is { ActiveSelf: true };

    static Vector2 Screen(TestGame game, Vector3 world) => game.Rt.MainCamera!.WorldToScreenPoint(world).XY();

    /// <summary>
    /// Extras must hold neither of the components looked for here, and both progress counters must
    /// still read 0, which is also what an unset key gives.
    /// </summary>
    static void AssertNoExtraCarriesProgress(TestGame game)
    {
        Assert.Empty(game.Rt.FindObjectsOfType<move1>());
        Assert.Empty(game.Rt.FindObjectsOfType<nxtLvl>());
        Assert.Equal(0, game.Rt.Settings.GetInt(Keys.LevelComplete));
        Assert.Equal(0, game.Rt.Settings.GetInt(Keys.LevelComplete2));
    }

    [Fact]
    public void Slicing_the_fruit_as_it_flies_wins_the_cutting_level_at_the_16th_cut()
    {
        using var game = Open(2);
        int wonAt = -1;
        // 60 * 60 frames are one minute of game time.
        for (int f = 0; f < 60 * 60 && wonAt < 0; f++)
        {
            var fruit = game.Rt.FindObjectsOfType<plrDie>().FirstOrDefault(p => p.Object.Position.Y > -3 && p.Object.Position.Y < 3);
            // A press lasts one frame: on the next, Held is true and the else branch releases, so
            // every cut starts with a new press.
            if (fruit != null && !game.Input.Held) game.Input.Press(Screen(game, fruit.Object.Position));
            else game.Input.Release();
            game.Frames(1);
            int count = tomatoManager.tomatoinstance!.count;
            // Checked on every frame, so the panel may come up neither before the winning cut nor
            // later than the frame that counts it.
            Assert.Equal(count >= tomatoManager.ToWin, WinShown(game));
            if (WinShown(game)) wonAt = f;
        }
        Assert.True(wonAt >= 0, $"only {tomatoManager.tomatoinstance!.count} cuts in a minute");
        AssertNoExtraCarriesProgress(game);
        Assert.Equal(0, game.Rt.ErrorCount);
    }

    [Fact]
    public void Thrown_fruit_is_put_away_after_its_lifetime_and_thrown_again_whole_cut_or_not()
    {
        using var game = Open(2);
        var toss = game.Rt.FindObjectOfType<tomatoToss>()!;
        // Collects the distinct thrown objects; fewer of them than throws means that some were
        // used again.
        var copies = new HashSet<SceneObject>();
        int throws = 0, cutsOfReused = 0, inAir = 0;
        bool cutNext = false;
        for (int f = 0; f < 60 * 40; f++)
        {
            var fruit = game.Rt.FindObjectsOfType<plrDie>().FirstOrDefault(p => p.Object.Position.Y > -2 && p.Object.Position.Y < 2);
            if (fruit != null && cutNext && !game.Input.Held) game.Input.Press(Screen(game, fruit.Object.Position));
            else game.Input.Release();
            int cuts = tomatoManager.tomatoinstance!.count;
            game.Frames(1);
            // The count went up during this step, so the cut landed. From the time throws exceed
            // distinct copies, some copy has flown twice, and cuts are tallied as proof that
            // cutting still works after reuse.
            if (tomatoManager.tomatoinstance!.count > cuts) { cutNext = false; if (fruit != null && copies.Count < throws) cutsOfReused++; }
            // A rise in InAir since the last frame marks a new throw.
            if (toss.InAir > inAir)
            {
                // The newest copy: whole, its pieces hidden, just above the toss line.
                throws++;
                // The fruit nearest the toss line is taken as the new one; its parent is the whole
                // copy, with the uncut fruit as child 0 and the pieces after it.
                var copy = game.Rt.FindObjectsOfType<plrDie>().OrderBy(p => MathF.Abs(p.Object.Position.Y - toss.fromY)).First().Object.Parent!;
                copies.Add(copy);
                Assert.True(copy.GetChild(0).ActiveSelf);
                for (int k = 1; k < copy.ChildCount; k++) Assert.False(copy.GetChild(k).ActiveSelf, $"piece {k} of throw {throws}");
                Assert.InRange(copy.GetChild(0).Position.Y, toss.fromY - 0.01f, toss.fromY + 0.5f);
                // Throws 2, 4, 6 and so on are to be cut and the odd ones left to fall, so both
                // kinds come back for reuse.
                cutNext = throws % 2 == 0;
            }
            inAir = toss.InAir;
            Assert.InRange(toss.InAir, 0, 8);
        }
        Assert.True(throws >= 30, $"{throws} throws");
        Assert.InRange(copies.Count, 4, 12); // about a lifetime's worth of throws, each kind, then reused
        Assert.True(cutsOfReused > 0);
        Assert.Equal(0, game.Rt.ErrorCount);
    }

    [Fact]
    public void Firing_the_blaster_at_each_robot_as_its_aim_crosses_it_wins_the_shooting_level()
    {
        using var game = Open(3);
        var blaster = game.Rt.FindObjectsOfType<firing3>().Single();
        var aim = blaster.GetComponent<swivel>()!;
        int cooldown = 0, shots = 0;
        for (int f = 0; f < 120 * 60 && !WinShown(game); f++)
        {
            game.Input.Release();
            // Starting from 0, the first frame may fire; a shot sets 12, so the next can come 12
            // frames later at the earliest.
            if (--cooldown <= 0)
            {
                var from = blaster.Bullet_Emitter!.Position;
                foreach (var robot in game.Rt.FindObjectsOfType<robotDown>())
                {
                    var to = robot.Object.Position - from;
                    // Direction from the muzzle to the robot in degrees: an offset of (4, 3) gives
                    // about 36.9, so the shot goes off while the aim is between about 35.4 and
                    // 38.4.
                    float angle = MathF.Atan2(to.Y, to.X) * MathUtil.Rad2Deg;
                    if (MathF.Abs(angle - aim.Aim) > 1.5f) continue;
                    // The press lands on the blaster, not the robot; where the shot goes depends
                    // on the aim at that moment.
                    game.Input.Press(Screen(game, blaster.Object.Position));
                    cooldown = 12;
                    shots++;
                    // One shot a frame, even when two robots are in line.
                    break;
                }
            }
            game.Frames(1);
        }
        Assert.True(WinShown(game), $"{robotManager.instance!.down} of {ShootLevelScene.Robots} robots down after {shots} shots");
        AssertNoExtraCarriesProgress(game);
        Assert.Equal(0, game.Rt.ErrorCount);
    }

    [Fact]
    public void Popping_balloons_clear_of_the_bombs_wins_the_tap_level_with_every_heart_left()
    {
        using var game = Open(4);
        // The list is made once, but positions are read from the objects at each tap, so moving
        // bombs are still avoided.
        var bombs = game.Rt.FindObjectsOfType<enemy>().Select(e => e.Object).ToList();
        for (int f = 0; f < 60 * 60 && !WinShown(game); f++)
        {
            game.Input.Release();
            // Taps at most three times a second; the release above makes each press a new one.
            if (f % 20 == 0)
            {
                // A target must be within 3 units of the middle height and more than 1.4 units
                // from every bomb, so that the tap can't hit a bomb as well.
                var target = game.Rt.FindObjectsOfType<popTarget>().FirstOrDefault(b =>
                    MathF.Abs(b.Object.Position.Y) < 3 && bombs.All(x => Vector2.Distance(x.Position.XY(), b.Object.Position.XY()) > 1.4f));
                if (target != null) game.Input.Press(Screen(game, target.Object.Position));
            }
            game.Frames(1);
        }
        Assert.True(WinShown(game), $"{popGoal.instance!.count} popped");
        // The hearts are reached through the first bomb's references; one still active is one not
        // lost.
        Assert.All(bombs[0].GetComponent<enemy>() is { } e ? new[] { e.live1!, e.live2!, e.live3! } : Array.Empty<SceneObject>(), h => Assert.True(h.ActiveSelf));
        AssertNoExtraCarriesProgress(game);
    }
}
