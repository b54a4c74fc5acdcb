/*
 * Checks how the camera rig, the flying star, the rings, the sea and the two burst animations move
 * over time. Tests that need the ball, the bottle or the camera run the full scene through
 * BallBottleRig and place those objects by hand; the star and the bursts run in a small scene
 * built by the test itself. Time is counted in frames, 60 to the second: a test steps a fixed
 * number, or runs until a state appears, and then reads positions, scales and flags.
 */
using System.Numerics;
using Minigames.Games.BallBottle;
using Minigames.Platform;

namespace Minigames.Tests.BallBottle;

/// <summary>The camera rig and the small props, in the game's own scene or a bare one.</summary>
public class BallBottlePropsTests
{
    [Fact]
    public void The_camera_rig_glides_to_five_ahead_of_the_ball_slowly_in_play_briskly_otherwise()
    {
        // Progress toward a target 50 units off after half a second, for each smoothing time.
        float Progress(bool following)
        {
            using var rig = new BallBottleRig();
            var cam = rig.Rt.FindObjectOfType<camDriver>()!;
            // A second to settle first, so that the height read next is the one the rig keeps.
            rig.Game.Frames(60);
            float y = cam.Object.Position.Y;
            // Setting the camera 50 short of its goal and clearing its velocity starts the glide
            // from rest, which the closed formula below assumes.
            cam.Object.Position = new Vector3(0, y, rig.Ball.Object.Position.Z + camDriver.Ahead - 50);
            cam.velocity = Vector3.Zero;
            rig.Ball.camerafollow = following;
            rig.Game.Frames(30);
            var p = cam.Object.Position;
            Assert.Equal(0, p.X);
            Assert.Equal(y, p.Y);
            Assert.True(p.Z <= rig.Ball.Object.Position.Z + camDriver.Ahead + 1e-3f, "no overshoot");
            // The share of the 50 units covered: with 10 still to go it is 0.8.
            return 1 - (rig.Ball.Object.Position.Z + camDriver.Ahead - p.Z) / 50;
        }
        float slow = Progress(following: true), brisk = Progress(following: false);
        // A critically damped spring of smoothing time T covers 1 − (1 + ωt)e^(−ωt) of the way, ω = 2 / T.
        static float Expected(float T) { float w = 2 / T * 0.5f; return 1 - (1 + w) * MathF.Exp(-w); }
        // At half a second ωt is 1 / T, so a T of 0.5 would give 1 − 3e^(−2), about 0.59. The
        // match is to one decimal place.
        Assert.Equal(Expected(camDriver.FollowSmoothing), slow, 1);
        Assert.Equal(Expected(camDriver.RestSmoothing), brisk, 1);
    }

    [Fact]
    public void A_flying_star_reaches_the_counter_and_is_gone_two_seconds_after_its_first_frame()
    {
        SceneObject goal = null!, star = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            goal = s.Create("goal");
            goal.Tag = ball1.StarTargetTag;
            goal.Position = new Vector3(4, 30, 200);
            star = s.Create("star");
            star.Position = new Vector3(-3, 2, 220);
            star.Add(new blinkstar());
        }).Start("s");
        // One second in, the star is at the goal. It still exists after 119 frames and is gone
        // after 122, which brackets two seconds, or 120 frames.
        g.Frames(60);
        Assert.True(Vector3.Distance(goal.Position, star.Position) < 0.05f);
        g.Frames(59);
        Assert.False(star.IsDestroyed);
        g.Frames(3);
        Assert.True(star.IsDestroyed);
    }

    [Fact]
    public void The_rings_take_turns_jumping_to_the_target_on_even_and_odd_level_counts()
    {
        using var rig = new BallBottleRig();
        var even = rig.Rt.FindObjectOfType<mypos>()!;
        var odd = rig.Rt.FindObjectOfType<mypos1>()!;
        var t = rig.Bottle.Object.Position;
        // At level count 0 the even ring has already jumped, so its counter stands at 2 while the
        // odd ring's is 1. Each jump then adds 2: odd goes to 3 at level 1, even to 4 at level 2,
        // odd to 5 at level 3.
        Assert.Equal(new Vector3(0, t.Y, t.Z), even.Object.Position);
        Assert.Equal(2, even.i);
        Assert.Equal(1, odd.i);
        var oddBefore = odd.Object.Position;
        for (int n = 1; n <= 3; n++)
        {
            // Each round gives the target a new place, so the ring that stays behind cannot match
            // it by chance.
            rig.Bottle.Object.Position = new Vector3(0, n, 200 * n + 30);
            rig.Ball.levelCounter = n;
            rig.Game.Frames(1);
            var moved = n % 2 == 1 ? odd : (Component)even;
            var stayed = n % 2 == 1 ? (Component)even : odd;
            Assert.Equal(new Vector3(0, n, 200 * n + 30), moved.Object.Position);
            Assert.NotEqual(moved.Object.Position, stayed.Object.Position);
        }
        Assert.Equal(4, even.i);
        Assert.Equal(5, odd.i);
        Assert.NotEqual(oddBefore, odd.Object.Position);
    }

    [Fact]
    public void The_sea_follows_the_target_along_z_only()
    {
        using var rig = new BallBottleRig();
        var sea = rig.Rt.FindObjectOfType<myzpos>()!;
        var before = sea.Object.Position;
        // The height changes along with z, so a sea that copied the target's y would be caught.
        rig.Bottle.Object.Position = new Vector3(0, 7, 431);
        rig.Game.Frames(1);
        Assert.Equal(new Vector3(before.X, before.Y, 431), sea.Object.Position);
    }

    [Fact]
    public void The_bursts_grow_to_five_then_shrink_away_each_while_its_panel_is_shown_or_hidden()
    {
        SceneObject panel = null!, shown = null!, hidden = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            panel = s.Create("panel");
            // While the panel is hidden lockGayb runs and starAnim waits; showing it later sets
            // starAnim going.
            panel.SetActive(false);
            shown = s.Create("starAnim");
            shown.LocalScale = new Vector3(0.1f);
            // Clear at first, so the yellow seen later must have been set during play.
            shown.Add(new Sprite { Color = Color.Clear });
            shown.Add(new starAnim { lck = panel });
            hidden = s.Create("lockGayb");
            hidden.LocalScale = new Vector3(0.1f);
            hidden.Add(new lockGayb { lck = panel });
        }).Start("s");
        g.Frames(30);
        Assert.Equal(new Vector3(0.1f), shown.LocalScale); // waits for its panel
        Assert.True(hidden.LocalScale.X > 0.1f);
        // support turns true once the scale has reached Big; the shrinking that follows ends with
        // the object inactive at Small.
        g.FramesUntil(() => hidden.GetComponent<lockGayb>()!.support, 120);
        Assert.Equal(starAnim.Big, hidden.LocalScale);
        g.FramesUntil(() => !hidden.ActiveSelf, 200);
        Assert.Equal(starAnim.Small, hidden.LocalScale);

        panel.SetActive(true);
        g.Frames(1);
        Assert.Equal(4, shown.LocalPosition.Z);
        Assert.Equal(Color.Yellow, shown.GetComponent<Sprite>()!.Color);
        // 10 units a second along the scale vector: from 0.1 to 5 on every axis in 0.85 s.
        int frames = g.FramesUntil(() => shown.GetComponent<starAnim>()!.support, 120);
        // Growing by 4.9 on three axes is 4.9 × √3, about 8.49 units, which takes about 51 frames.
        // One frame has already run before the count starts.
        Assert.InRange(frames, 48, 53);
        g.FramesUntil(() => !shown.ActiveSelf, 200);
    }
}
