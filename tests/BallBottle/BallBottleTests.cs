/*
 * Plays the ball-and-bottle game headless through BallBottleRig and checks its rules: the start
 * state, where targets are placed, dragging and throwing, passing a level, losing a shot, and the
 * second chance paid for with stars or an advert. A test reaches its situation by a real throw
 * (Throw, AimAt or Lose) or by setting the scripts' fields, steps frames, then reads fields,
 * settings and sound counts. Pointer and key input is seen when a frame runs, so frames are
 * stepped before the result is read.
 */
using System.Numerics;
using Minigames.Frame;
using Minigames.Games.BallBottle;
using Minigames.Platform;
using Minigames.Scenes.BallBottle;

namespace Minigames.Tests.BallBottle;

public class BallBottleTests
{
    [Fact]
    public void The_scene_starts_with_the_stored_best_two_digit_stars_and_a_waiting_ball()
    {
        // Filled before the rig is built, since the rig's constructor already starts the scene
        // that shows the best score.
        var store = SettingsStore.InMemory();
        store.SetInt(Keys.HighestScore, 7);
        using var rig = new BallBottleRig(settings: store);
        var ball = rig.Ball;
        Assert.Equal("High Score:7", ball.highscore!.Value);
        Assert.Equal("00", ball.stars!.Value);
        Assert.True(ball.mousepress && ball.scaler && !ball.amimove && !ball.camerafollow);
        Assert.True(ball.Body!.IsKinematic);
        Assert.Equal(new Vector3(1), ball.initialscale);
        Assert.Equal(new Vector3(1.5f), ball.wantscale);
        Assert.Equal(1, rig.Rt.Settings.GetInt(Keys.ShowAd));
        // The idle pulse: a triangle wave between the two scales.
        float p = ball1.PingPong(rig.Rt.Time.Now / ball.secondsForOneLength, 1);
        // No frame runs between the pulse and this check, so both use the same clock value. With p
        // at 0.5 the scale is 1.25, half way from 1 to 1.5.
        Assert.Equal(1 + 0.5f * p, ball.Object.LocalScale.X, 4);
    }

    [Fact]
    public void The_first_target_stands_ahead_within_its_ranges_whatever_the_seed()
    {
        // A fresh rig for each seed, because the first target is placed as the scene starts.
        for (int seed = 1; seed <= 25; seed++)
        {
            using var rig = new BallBottleRig(seed);
            var p = rig.Bottle.Object.Position;
            Assert.Equal(0, p.X);
            Assert.InRange(p.Y, 0, 12);
            Assert.InRange(p.Z, 15, 40);
        }
    }

    [Fact]
    public void Each_next_place_follows_the_level_table()
    {
        // (level count L, y from, y to, z from, z to) as the table sets them, z after the offset.
        var rows = new (int L, float Y0, float Y1, float Z0, float Z1)[]
        {
            (0, -19, 15, 20, 25), (1, -19, 15, 20, 25), (2, -21, 18, 22, 27), (3, -21, 18, 22, 27),
            (4, -22, 20, 30, 40), (5, -22, 20, 30, 40), (6, -23, 21, 32, 45), (7, -23, 21, 32, 45),
            (8, -24, 22, 37, 48), (9, -24, 22, 37, 48), (10, -24, 23, 40, 55), (11, -24, 23, 40, 55),
            (12, -24, 24, 30, 72), (40, -24, 24, 30, 72),
        };
        // Fixed seeds keep the draws repeatable, so the spread check below gives the same answer
        // on each run.
        foreach (int seed in new[] { 3, 17, 99 })
        {
            using var rig = new BallBottleRig(seed);
            var b = rig.Bottle;
            foreach (var r in rows)
            {
                float minY = float.MaxValue, maxY = float.MinValue, minZ = float.MaxValue, maxZ = float.MinValue;
                for (int k = 0; k < 300; k++)
                {
                    // NextPlace is asked directly with a level count, so no level has to be played
                    // to reach the later rows.
                    var p = b.NextPlace(r.L);
                    Assert.Equal(0, p.X);
                    Assert.InRange(p.Y, r.Y0, r.Y1);
                    // z is relative to the bottle's running offset j: with j at 200, level count 0
                    // allows 220 to 225.
                    Assert.InRange(p.Z, b.j + r.Z0, b.j + r.Z1);
                    // These extremes feed the spread check after the loop. For level count 0, y
                    // has to span more than 0.8 × 34 = 27.2 and z more than 0.8 × 5 = 4.
                    minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y);
                    minZ = MathF.Min(minZ, p.Z); maxZ = MathF.Max(maxZ, p.Z);
                }
                // The draws spread over the whole range, not one corner of it.
                Assert.True(maxY - minY > 0.8f * (r.Y1 - r.Y0) && maxZ - minZ > 0.8f * (r.Z1 - r.Z0), $"L = {r.L}");
            }
        }
    }

    [Fact]
    public void A_drag_places_the_ball_by_the_game_s_mapping_of_the_finger()
    {
        using var rig = new BallBottleRig();
        var ball = rig.Ball;
        var cam = rig.Lens;
        var from = rig.BallOnScreen;
        rig.Game.Input.Press(from);
        rig.Game.Frames(1);
        // Taking hold of the ball ends the idle pulse and puts its scale back to one. Its sphere
        // is off while it is held and comes back on with the throw.
        Assert.True(ball.mousetach && ball.camerafollow && !ball.scaler);
        Assert.False(ball.Sphere!.Enabled);
        Assert.Equal(Vector3.One, ball.Object.LocalScale);
        // The depth taken at the press also serves for the moves below. The offset is the world
        // point under the finger at that depth.
        float depth = ball.screenpoint.Z;
        Assert.True(Vector3.Distance(ball.offset, cam.ScreenToWorldPoint(new Vector3(from, depth))) < 1e-3f);

        foreach (var move in new[] { new Vector2(-40, -90), new Vector2(25, 60), new Vector2(-120, 10) })
        {
            var to = from + move;
            rig.Game.Input.MoveTo(to);
            rig.Game.Frames(1);
            // The lens moves with the ball along z only, which leaves the finger's world x and y alone.
            var w = cam.ScreenToWorldPoint(new Vector3(to, depth));
            // The finger's height drives the ball's height and its sideways place drives the
            // ball's z, each stretched. If w.Y + offset.Y is -2 and w.X + offset.X is 4, the ball
            // goes to y = -3 and z = j + 9.
            var expected = new Vector3(0, (w.Y + ball.offset.Y) * 1.5f, ball.j + (w.X + ball.offset.X) * 2.25f);
            Assert.True(Vector3.Distance(expected, ball.Object.Position) < 1e-3f, $"{move}: {ball.Object.Position} instead of {expected}");
        }
    }

    [Fact]
    public void A_release_launches_the_ball_like_a_sling_and_a_stray_one_wastes_nothing()
    {
        using var rig = new BallBottleRig();
        var ball = rig.Ball;
        var audio = rig.Rt.GetSystem<AudioSystem>();

        // A press and a release in place: no throw, the ball waits again.
        rig.Throw(rig.BallOnScreen + new Vector2(2, 1), dragFrames: 1);
        // Let go this close to the rest spot, the ball counts as not thrown: it is kinematic and
        // waiting again, and no sound is played.
        Assert.True(ball.mousepress && ball.scaler && !ball.camerafollow && ball.Body!.IsKinematic);
        Assert.Equal(0, audio.PlayCount("whoosh"));
        Assert.Equal(ball.RestSpot, ball.Object.Position);

        var from = rig.BallOnScreen;
        rig.Game.Input.Press(from);
        rig.Game.Frames(1);
        rig.Game.Input.MoveTo(from + new Vector2(-60, -120));
        rig.Game.Frames(2);
        // The pull points from the ball to its rest spot, and has to be read before the release
        // sends the ball off.
        var pull = ball.RestSpot - ball.Object.Position;
        rig.Game.Input.Release();
        rig.Game.Frames(1);
        Assert.Equal(1, audio.PlayCount("whoosh"));
        Assert.False(ball.mousepress || ball.mousetach || ball.Body!.IsKinematic);
        Assert.True(ball.Sphere!.Enabled && rig.Companion.GetComponent<SphereArea3D>()!.Enabled);
        Assert.True(pull.Z > 0 && pull.Y > 0, "dragged left and down is pulled back and down");
        // This and the next check hold together because the pull is shorter than maxPull: below
        // the cap the launch is simply pull × launchPower.
        Assert.Equal(ball.LaunchVelocity(pull), ball.LastLaunch);
        Assert.Equal(pull * ball.launchPower, ball.LastLaunch);
        Assert.True(ball.Body.Velocity.Z > 0 && ball.Body.Velocity.Y > 0, "it flies forward and up");
        // A long pull is capped.
        Assert.Equal(ball.maxPull * ball.launchPower, ball.LaunchVelocity(new Vector3(0, 30, 40)).Length(), 3);
    }

    [Fact]
    public void The_arrows_pull_the_ball_as_a_drag_of_the_same_length_would_and_space_throws_it()
    {
        // Carried from the first rig to the second: the drag made by keys is repeated with the
        // pointer in a fresh scene of the same seed, and the two launches are compared.
        Vector3 byKeys, byPointer;
        Vector2 drag;
        using (var rig = new BallBottleRig())
        {
            var input = rig.Game.Input;
            var keys = rig.Rt.FindObjectOfType<BallKeys>()!;
            input.TapKey(Key.Space); // nothing held: nothing happens
            rig.Game.Frames(2);
            Assert.True(rig.Ball.mousepress && !rig.Ball.mousetach);
            // Both arrows are held for the same 45 frames, so the drag is a diagonal with equal
            // parts.
            input.HoldKey(Key.Down); input.HoldKey(Key.Left);
            rig.Game.Frames(45);
            input.ReleaseKey(Key.Down); input.ReleaseKey(Key.Left);
            rig.Game.Frames(5);
            // Releasing the arrows does not release the ball, which keeps its drag until Enter
            // throws it below.
            Assert.True(keys.Holding && rig.Ball.mousepress, "let go of the arrows, the ball is still held");
            drag = keys.Drag;
            Assert.True(drag.X < 0 && drag.Y < 0 && MathF.Abs(drag.X - drag.Y) < 1e-3f);
            input.TapKey(Key.Enter);
            rig.Game.Frames(1);
            Assert.False(rig.Ball.mousepress || keys.Holding);
            Assert.Equal(1, rig.Rt.GetSystem<AudioSystem>().PlayCount("whoosh"));
            byKeys = rig.Ball.LastLaunch;
        }
        using (var rig = new BallBottleRig())
        {
            rig.Throw(rig.BallOnScreen + drag);
            byPointer = rig.Ball.LastLaunch;
        }
        Assert.True(Vector3.Distance(byKeys, byPointer) < 0.05f, $"{byKeys} vs {byPointer}");
    }

    [Fact]
    public void A_hit_by_the_companion_alone_passes_the_level_in_38_frames_then_36()
    {
        using var rig = new BallBottleRig();
        var ball = rig.Ball;
        // Frames from the hit to the raised level count, with the frame that sees the hit
        // included.
        var expected = new[] { 38, 36, 36 };
        for (int n = 1; n <= expected.Length; n++)
        {
            ball.camerafollow = true; // in play, as after a throw
            rig.Game.Frames(1);
            // The companion is put on the bottle by hand while the ball stays away, so spawner,
            // which a hit by the thrown ball turns on, has to stay false.
            rig.Companion.Object.Position = rig.Bottle.Object.Position;
            int frames = 0;
            rig.Game.FramesUntil(() => rig.Companion.ihitbottle, 10);
            Assert.False(ball.spawner);
            frames = 1; // the sequence ran in the frame that saw the hit
            // The cap turns a sequence that never finishes into a failure instead of an endless
            // loop.
            while (ball.levelCounter < n) { rig.Game.Frames(1); frames++; Assert.True(frames < 60); }
            Assert.Equal(expected[n - 1], frames);
            // Each level lies 200 further along z: after the second pass the ball waits at z = 400
            // and the score reads 02.
            Assert.Equal(new Vector3(0, 0, 200 * n), ball.Object.Position);
            Assert.Equal(n.ToString("00"), ball.score!.Value);
            Assert.True(ball.mousepress && ball.scaler && !ball.camerafollow && !ball.spawner && !ball.moveBottle);
            // The companion is reset a little later than the ball, so two more frames run before
            // it is checked 2 below the ball's place.
            rig.Game.Frames(2);
            Assert.False(rig.Companion.ihitbottle);
            Assert.Equal(new Vector3(0, -2, 200 * n), rig.Companion.Object.Position);
        }
    }

    [Fact]
    public void A_thrown_ball_breaks_the_first_target_which_moves_on_from_the_13th_frame()
    {
        using var rig = new BallBottleRig(5);
        var ball = rig.Ball;
        var first = rig.Bottle.Object.Position;
        // AimAt works out the drag that sends the ball through this place. The place was saved
        // beforehand because the hit moves the bottle.
        rig.Throw(rig.AimAt(first));
        rig.Game.FramesUntil(() => ball.spawner, 300);
        Assert.True(rig.Bottle.mara);
        // On the hit the bottle goes 100 down and keeps its former place in myoldpos; mara stays
        // true until it has been placed again.
        Assert.Equal(new Vector3(0, first.Y - 100, first.Z), rig.Bottle.Object.Position);
        Assert.Equal(first, rig.Bottle.myoldpos);
        Assert.Equal(1, rig.Rt.GetSystem<AudioSystem>().PlayCount("pop"));
        Assert.NotEmpty(rig.Rt.FindObjectsOfType<marde>());
        // Starts at 1 because the frame of the hit counts as the first.
        int frame = 1;
        while (rig.Bottle.mara) { rig.Game.Frames(1); frame++; }
        Assert.Equal(13, frame);
        var next = rig.Bottle.Object.Position;
        // An offset of 200 plus 20 to 25, the table's row for level count 0. By now j has already
        // moved on to 400.
        Assert.InRange(next.Z, 220, 225);
        Assert.InRange(next.Y, -19, 15);
        Assert.Equal(400, rig.Bottle.j);
        Assert.Equal(rig.Bottle.clr, rig.Bottle.GetComponent<Mesh3D>()!.Material.EmissionColor);
        // The level is passed later than the bottle moves, so stars and coins are checked only
        // after Fly has seen the count rise.
        Assert.True(rig.Fly());
        Assert.True(ball.star > 0 && ball.stars!.Value == ball.star.ToString("00"));
        Assert.True(rig.Rt.GetSystem<AudioSystem>().PlayCount("coin") >= 12);
        Assert.NotEmpty(rig.Rt.FindObjectsOfType<blinkstar>());
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Fact]
    public void The_broken_crate_s_pieces_glow_in_its_colour_and_are_gone_two_seconds_after_they_touch()
    {
        using var rig = new BallBottleRig(5);
        // Read before the throw, so that the pieces are compared with the crate they came from.
        var colour = rig.Bottle.clr;
        rig.Throw(rig.AimAt(rig.Bottle.Object.Position));
        rig.Game.FramesUntil(() => rig.Ball.spawner, 300);
        // A few frames give the pieces time to touch something; clrnorm turning false marks one
        // that has.
        rig.Game.Frames(4);
        var pieces = rig.Rt.FindObjectsOfType<marde>();
        Assert.Equal(8, pieces.Count);
        // They are made overlapping a little, so most touch one another at once.
        var touched = pieces.Where(p => !p.clrnorm).ToList();
        Assert.True(touched.Count >= 4, $"{touched.Count} of 8 pieces touched something");
        foreach (var p in touched)
        {
            Assert.Equal(colour, p.cll);
            Assert.Equal(colour, p.GetComponent<Mesh3D>()!.Material.EmissionColor);
        }
        foreach (var p in pieces)
        {
            Assert.Same(rig.Bottle.Object, p.bb);
            Assert.Same(rig.Ball.Object, p.ss);
        }
        // The pieces have separate materials: with a shared one, colouring a piece at its touch
        // would colour the others too.
        Assert.NotSame(pieces[0].GetComponent<Mesh3D>()!.Material, pieces[1].GetComponent<Mesh3D>()!.Material);
        // Those that touched go two seconds later; the others once they land on the floor under the sea.
        int frames = rig.Game.FramesUntil(() => touched.All(p => p.Object.IsDestroyed), 200);
        // Two seconds are 120 frames, and about four have passed when the count starts, so roughly
        // 116 are left. The margin allows for pieces that touched at different moments.
        Assert.InRange(frames, 105, 125);
        rig.Game.FramesUntil(() => pieces.All(p => p.Object.IsDestroyed), 900);
    }

    /// <summary>Throws the ball backward into the sea.</summary>
    static void Lose(BallBottleRig rig)
    {
        // Right and up is the opposite of a forward throw: the ball is held ahead of and above its
        // rest spot, so the sling sends it back and down.
        rig.Throw(rig.BallOnScreen + new Vector2(60, 30));
        // Lost turns true when either the ball or its companion reports the loss. One more frame
        // runs before the caller looks at the panels.
        rig.Game.FramesUntil(() => rig.Lost, 600);
        rig.Game.Frames(1);
    }

    [Fact]
    public void With_50_stars_a_lost_shot_offers_only_the_chance_which_costs_them_and_replays_the_level()
    {
        using var rig = new BallBottleRig();
        var ball = rig.Ball;
        // 50 is exactly the price, so the click below leaves 0. With 49 the game takes the other
        // way, as the advert test shows.
        ball.star = 50;
        Lose(rig);
        Assert.True(ball.onemorechancebtn!.ActiveSelf);
        Assert.False(ball.scorepanel!.ActiveSelf);
        Assert.False(rig.Rt.Settings.HasKey(Keys.HighestScore));
        ball.onemorechancebtn.GetComponent<Button>()!.Click();
        rig.Game.Frames(1);
        Assert.Equal(0, ball.star);
        Assert.Equal("00", ball.stars!.Value);
        Assert.False(ball.onemorechancebtn.ActiveSelf);
        // The same level is played again: the ball is back at its rest spot and j is still 0.
        Assert.Equal(ball.RestSpot, ball.Object.Position);
        Assert.Equal(0, ball.j);
        Assert.True(ball.mousepress && ball.scaler && ball.Body!.IsKinematic && !ball.amimove && !ball.camerafollow && !ball.omc);
        // Two more frames show that the loss stays cleared, for the companion as well as the ball.
        rig.Game.Frames(2);
        Assert.False(rig.Lost);
    }

    [Fact]
    public void After_a_lost_shot_the_keys_walk_the_choices_and_enter_presses_one()
    {
        using var rig = new BallBottleRig();
        Lose(rig);
        Assert.True(rig.Ball.scorepanel!.ActiveSelf);
        var input = rig.Game.Input;
        input.TapKey(Key.Tab); rig.Game.Frames(2); // the ring might start anywhere: walk to "Menu"
        var focus = rig.Rt.GetSystem<UIFocus>();
        // Takes at most 8 steps and stops at the Menu button. Two frames follow each tap, so the
        // focus has moved before it is read.
        for (int k = 0; k < 8 && focus.Focused?.Name != "Menu"; k++) { input.TapKey(Key.Down); rig.Game.Frames(2); }
        Assert.Equal("Menu", focus.Focused?.Name);
        input.TapKey(Key.Enter);
        rig.Game.FramesUntil(() => rig.Rt.Scenes.ActiveName == "lmenu", 600);
    }

    [Fact]
    public void With_49_stars_the_game_over_panel_shows_and_the_chance_needs_a_loaded_advert()
    {
        using var rig = new BallBottleRig(network: true);
        var ball = rig.Ball;
        var ads = rig.Rt.GetSystem<AdService>();
        ball.star = 49;
        // Comparing with true makes a missing manager or advert count as not loaded, so the wait
        // goes on until both are there.
        rig.Game.FramesUntil(() => AdAccess.Live(rig.Rt)?.ii?.IsLoaded() == true, 300);
        Lose(rig);
        Assert.True(ball.scorepanel!.ActiveSelf && ball.onemorechancebtn!.ActiveSelf);

        // Taken just before the click, to show that using the advert starts exactly one new load.
        int loads = ads.InterstitialLoads;
        ball.onemorechancebtn.GetComponent<Button>()!.Click();
        rig.Game.Frames(1);
        Assert.NotNull(ads.Showing);
        Assert.Equal(1, rig.Rt.GetSystem<AudioSystem>().PlayCount("win"));
        Assert.False(ball.scorepanel.ActiveSelf);
        Assert.True(ball.onemorechancebtn.ActiveSelf, "the button stays after an advert");
        Assert.Equal(ball.RestSpot, ball.Object.Position);
        Assert.True(ball.mousepress && ball.Body!.IsKinematic && !ball.amimove && !ball.omc);
        // The advert pays for this chance, so the 49 stars stay.
        Assert.Equal(49, ball.star);
        Assert.Equal(loads + 1, ads.InterstitialLoads);
    }

    [Theory]
    [InlineData(false, true)]  // no network
    [InlineData(true, false)]  // a network, but no advert has loaded
    public void Without_an_advert_the_player_stays_on_the_panel_with_a_clear_line(bool network, bool waitForAdvert)
    {
        using var rig = new BallBottleRig(network: network);
        var ball = rig.Ball;
        if (!network) rig.Rt.GetSystem<AdService>().Options = new AdNetworkOptions { Network = AdReachability.Device };
        // Two ways to have no advert at the click: without a network 200 frames pass, and with one
        // the manager's advert is destroyed before the shot.
        if (waitForAdvert) rig.Game.Frames(200);
        else AdAccess.Live(rig.Rt)!.ii!.Destroy();
        Lose(rig);
        ball.onemorechancebtn!.GetComponent<Button>()!.Click();
        rig.Game.Frames(2);
        Assert.Null(rig.Rt.GetSystem<AdService>().Showing);
        Assert.True(ball.scorepanel!.ActiveSelf && ball.onemorechancebtn.ActiveSelf);
        Assert.Equal(ball1.NoAdvertLine, ball.noAdLine!.Value);
        // The loss still stands: the ball is not handed back for another throw.
        Assert.True(ball.amimove && !ball.mousepress);
        // Pressing again empties the line first (the button's own action), then tries once more.
        ball.onemorechancebtn.GetComponent<Button>()!.Click();
        // Read straight after the click with no frame in between, so the line is seen empty before
        // a new attempt can fill it again.
        Assert.Equal("", ball.noAdLine.Value);
        Assert.Equal(0, rig.Rt.ErrorCount);
    }

    [Theory]
    [InlineData(2, 3, 3)]   // beaten: stored
    [InlineData(5, 3, 5)]   // not beaten: left alone
    [InlineData(3, 3, 3)]
    public void The_best_level_count_is_stored_only_when_a_lost_shot_shows_the_panel_and_beats_it(int stored, int reached, int after)
    {
        var store = SettingsStore.InMemory();
        store.SetInt(Keys.HighestScore, stored);
        using var rig = new BallBottleRig(settings: store);
        rig.Ball.levelCounter = reached;
        // Five frames at the new count leave the store as it was: reaching a level writes nothing,
        // losing a shot does.
        rig.Game.Frames(5);
        Assert.Equal(stored, store.GetInt(Keys.HighestScore));
        Lose(rig);
        Assert.Equal(after, store.GetInt(Keys.HighestScore));

        // With 50 stars nothing is stored, however far the player got.
        using var rich = new BallBottleRig(settings: SettingsStore.InMemory());
        // 60 stars lead to the chance button without the panel, so even 9 levels leave the key
        // missing.
        rich.Ball.star = 60;
        rich.Ball.levelCounter = 9;
        Lose(rich);
        Assert.False(rich.Rt.Settings.HasKey(Keys.HighestScore));
    }

    [Fact]
    public void The_game_stores_nothing_but_the_best_and_showad()
    {
        using var rig = new BallBottleRig();
        // With no best stored yet, one level is enough for the loss to write HighestScore.
        rig.Ball.levelCounter = 1;
        Lose(rig);
        rig.Ball.onemorechancebtn!.GetComponent<Button>()!.Click();
        rig.Game.Frames(5);
        // "iicount" is the ad manager's own start-up key: the scene places one when opened directly.
        var written = Keys.IntegerKeys.Concat(Keys.TextKeys).Where(rig.Rt.Settings.HasKey).Except(new[] { Keys.PipeAdCount }).OrderBy(k => k);
        // Both sides are sorted, so order does not matter. A key is noticed here only if it is in
        // IntegerKeys or TextKeys, so a new one has to be listed there to be covered.
        Assert.Equal(new[] { Keys.HighestScore, Keys.ShowAd }.OrderBy(k => k), written);
    }

    [Theory]
    [InlineData("mainmenu")]
    [InlineData("lmenu")]
    public void The_menu_tile_opens_the_game(string menu)
    {
        using var g = new TestGame();
        g.Rt.Settings.SetInt(Keys.Terms, 1);
        // The full scene list is registered, because the test goes from a menu into the game by
        // the menu's own tile.
        Minigames.Scenes.SceneList.Register(g.Rt.Scenes);
        g.Start(menu);
        g.Frames(2);
        // Single makes the test fail if the tile is missing or there are two of it.
        var tile = g.Rt.FindObjectsOfType<Button>().Single(b => b.Object.Name == "Ball & Bottle");
        Assert.True(tile.Interactable);
        tile.Click();
        g.FramesUntil(() => g.Rt.Scenes.ActiveName == BallBottleScene.Name, 600);
        g.Frames(3);
        Assert.NotNull(g.Rt.FindObjectOfType<ball1>());
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
