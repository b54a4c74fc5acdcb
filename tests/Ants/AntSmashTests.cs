/*
 * Checks the rules of the ant field one at a time on the small AntRig, where a test can set an
 * ant's or the manager's state by hand and then step frames. An end line far below, at -20 or -50,
 * keeps an ant from finishing during tests about something else. Weapons are real trigger areas
 * and taps go through the input, so kills take the same path as in play. Time passes only through
 * the rig's game, so waits are exact counts of frames or simulated seconds.
 */
using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;

namespace Minigames.Tests.Ants;

public class AntRulesTests
{
    [Fact]
    public void An_ant_through_the_end_line_costs_seven_thousandths_never_below_zero_and_the_end_panel_shows_while_play_goes_on()
    {
        // Start and end line are only half a unit apart, so the ant gets through soon and can do
        // so again for the second half of the test.
        using var rig = new AntRig(new[] { (new Vector3(0, 1, 0), 0.5f) });
        var head = rig.Heads[0];
        rig.Game.FramesUntil(() => rig.Health.FillAmount < 1, 600);
        Assert.Equal(1 - 0.007f, rig.Health.FillAmount, 5);
        Assert.Equal(1f, head.Object.Position.Y, 4);
        // An ant that has not got through has 0.001 here, as the kill test shows, so one pass adds
        // 0.01.
        Assert.Equal(0.011f, head.spdPlus, 5);
        Assert.False(rig.EndPanel.ActiveSelf);

        // Less than one ant's cost: 0.003 - 0.007 would be -0.004, so the exact 0 below proves the
        // clamp.
        rig.Health.FillAmount = 0.003f;
        rig.Game.FramesUntil(() => rig.Health.FillAmount < 0.003f, 600);
        Assert.Equal(0f, rig.Health.FillAmount);
        // The panel is given one more frame to appear after the health reaches zero.
        rig.Game.Frames(1);
        Assert.True(rig.EndPanel.ActiveSelf);

        var before = head.Object.Position;
        rig.Game.Frames(5);
        Assert.NotEqual(before, head.Object.Position);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void A_weapon_kill_counts_once_per_kind_flag_a_tap_kill_counts_nothing_and_neither_touches_health_or_the_speed_range()
    {
        using var rig = new AntRig(new[] { (new Vector3(0, 1, 0), -20f) });
        var head = rig.Heads[0];
        // Two flags on one ant make a single kill raise two counters. The other two are cleared
        // because the rig's look may have set them.
        head.redant = true; head.honeyant = true; head.blackant = false; head.brownant = false;
        rig.Game.Frames(10);
        var weapon = rig.Weapon(head.Object.Position);
        rig.Game.FramesUntil(() => rig.Manager.Total > 0, 10);
        rig.Game.Frames(1);
        Assert.Equal((1, 0, 0, 1), (rig.Manager.redantcount, rig.Manager.blackantcount, rig.Manager.brownantcount, rig.Manager.honeyantcount));
        Assert.Equal("High Score: 2", rig.Manager.killScore!.Chars.ToString());
        Assert.Equal(1, rig.ActiveSplats);
        // A weapon kill returns the ant to its own start at y 1; the 0.2 of slack covers what it
        // has walked since. The tap further down sends it to the rig's start line at y 5 instead.
        Assert.True(head.Object.Position.Y > 0.8f, "the ant is back at its start");
        // The ant reappears where the weapon lies, so leaving the area there could kill it again
        // and spoil the counts.
        rig.Rt.Destroy(weapon);
        rig.Game.Frames(30);

        rig.Tap(head.Object.Position);
        // The total is still the 2 from the weapon, while the second splat proves that the tap did
        // hit.
        Assert.Equal(2, rig.Manager.Total);
        Assert.Equal(2, rig.ActiveSplats);
        Assert.True(MathF.Abs(head.Object.Position.Y - 5) < 0.5f, "the tap sends the ant to the start line");
        Assert.Equal(1f, rig.Health.FillAmount);
        Assert.Equal(0.001f, head.spdPlus);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void Splats_come_from_the_pool_go_back_after_three_seconds_and_none_shows_when_all_are_busy()
    {
        using var rig = new AntRig(new[] { (new Vector3(-1, 1, 0), -20f), (new Vector3(0, 1, 0), -20f), (new Vector3(1, 1, 0), -20f) }, splats: 2);
        rig.Game.Frames(2);
        // A radius of 2.5 covers all three ants, which stand at x -1, 0 and 1, so three kills
        // compete for two splats.
        rig.Weapon(new Vector3(0, 1, 0), radius: 2.5f);
        rig.Game.FramesUntil(() => rig.Manager.Total == 3, 10);
        Assert.Equal(2, rig.ActiveSplats);
        // Without the weapon no further kill can take a splat, so the pool empties on time. The
        // waits of 2.9 and then 0.2 seconds bracket the three-second limit.
        rig.Rt.Destroy(rig.Rt.AllObjects().First(o => o.Name == "Weapon"));
        rig.Game.Seconds(2.9f);
        Assert.Equal(2, rig.ActiveSplats);
        rig.Game.Seconds(0.2f);
        Assert.Equal(0, rig.ActiveSplats);
    }

    [Fact]
    public void A_freeze_during_a_freeze_starts_over_and_an_ant_picking_its_heading_in_the_ramp_takes_that_moment()
    {
        using var rig = new AntRig(new[] { (new Vector3(0, 1, 0), -50f) });
        var game = rig.Manager;
        var head = rig.Heads[0];

        head.bt = 0;
        float walking = head.spd;
        game.freez();
        Assert.Equal(0.1f, game.speedcontroller);
        rig.Game.Frames(1);
        Assert.Equal(walking, head.spd); // the ant keeps its speed until its next heading

        rig.Game.Seconds(4.5f);
        Assert.InRange(game.speedcontroller, 0.2f, 0.6f);
        // Read before the frame, since the ramp keeps rising. With a value of 0.4 and a spdPlus of
        // 0.001, the speed must lie between 0.012 and 0.0364.
        float m = game.speedcontroller;
        head.go = true;
        head.bt = head.maxBt;
        rig.Game.Frames(1);
        Assert.InRange(head.spd, 0.03f * m - 1e-6f, (head.spdPlus + 0.09f) * m + 1e-6f);

        game.freez();
        Assert.Equal(0.1f, game.speedcontroller);
        // The slow speed holds for about four seconds before the ramp. Still finding 0.1 after 3.9
        // seconds shows that the second freeze restarted the hold and the first one's ramp did not
        // run on.
        rig.Game.Seconds(3.9f);
        Assert.Equal(0.1f, game.speedcontroller);
        rig.Game.Seconds(0.3f);
        Assert.True(game.speedcontroller > 0.1f);
        rig.Game.FramesUntil(() => !game.Freezing, 200);
        Assert.Equal(1f, game.speedcontroller);
    }

    [Fact]
    public void An_ant_heading_out_past_a_side_turns_back_in()
    {
        using var rig = new AntRig(new[] { (new Vector3(0.5f, 3, 0), -50f) });
        var head = rig.Heads[0];
        head.side = 1;
        rig.Game.Frames(1);
        // An ant walks against its Up vector. Turned by 50 degrees, that direction is about (0.77,
        // -0.64).
        head.Object.Rotation = MathUtil.Euler(new Vector3(0, 0, 50)); // walking down and to the right
        head.go = false; // no new heading while the test runs
        head.bt = 0;
        head.spd = 0.05f;
        float widest = 0;
        for (int f = 0; f < 30; f++)
        {
            rig.Game.Frames(1);
            widest = MathF.Max(widest, head.Object.Position.X);
        }
        // The side lies at x 1, and one step of 0.05 may carry the ant past it before it turns;
        // hence 1.06.
        Assert.InRange(widest, 1f, 1.06f);
        Assert.True((-head.Object.Up).X < 0, "it now heads back in");
        Assert.True(head.Object.Position.Y < 2.5f, "and still down");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Power_ups_come_first_after_56_to_1111_frames_then_every_901_to_1200(int seed)
    {
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), seed: seed);
        var game = rig.Manager;
        game.powerup = Enumerable.Range(0, 4).Select(k => rig.Rt.CreateObject("Power-up " + k)).ToArray();
        foreach (var p in game.powerup) p.SetActive(false);
        // Starts at 1 because the rig's constructor has already run a frame, so the first gap
        // counts from the start of the scene.
        int frames = 1, last = 0;
        var gaps = new List<int>();
        while (gaps.Count < 3)
        {
            rig.Game.Frames(1);
            frames++;
            if (game.b != 0) continue;
            gaps.Add(frames - last);
            last = frames;
            Assert.True(game.powerup.Count(p => p.ActiveSelf) >= 1);
        }
        Assert.InRange(gaps[0], 56, 1111);
        // The first gap has its own, wider range and is left out here.
        Assert.All(gaps.Skip(1), g => Assert.InRange(g, 901, 1200));
    }

    [Fact]
    public void Ants_are_let_in_in_order_with_widening_gaps()
    {
        var ants = new List<SceneObject>();
        using var rig = new AntRig(Array.Empty<(Vector3, float)>(), extra: s =>
        {
            for (int k = 0; k < 6; k++) { var a = s.Create("Ant " + k); a.SetActive(false); ants.Add(a); }
            s.Create("Release").Add(new antRani { ant = ants.ToArray() });
        });
        var shownAt = new double[ants.Count];
        // -1 marks an ant not yet shown. If one never appears, the mark makes its gap negative and
        // the range check fails.
        Array.Fill(shownAt, -1);
        for (int f = 0; f < 60 * 30 && shownAt[^1] < 0; f++)
        {
            for (int k = 0; k < ants.Count; k++)
                if (shownAt[k] < 0 && ants[k].ActiveSelf)
                {
                    Assert.True(k == 0 || shownAt[k - 1] >= 0, "in list order");
                    shownAt[k] = rig.Rt.Time.NowPrecise;
                }
            rig.Game.Frames(1);
        }
        for (int k = 0; k + 1 < ants.Count; k++)
        {
            // The limits are 1 second and a bound that grows with the index, whichever way round
            // they fall: the first gap may be 0.25 to 1, the fifth 1 to 2.25. The 0.02 allows for
            // one frame of rounding, about 0.017 seconds.
            double gap = shownAt[k + 1] - shownAt[k], bound = 0.25 + 0.5 * k;
            Assert.InRange(gap, Math.Min(1, bound) - 0.02, Math.Max(1, bound) + 0.02);
        }
    }
}
