/*
 * Drives small tap, cut, shoot and jump scripts in tiny scenes built in code, by pressing the
 * pointer or moving objects and then running a counted number of frames. Each test fills its
 * captured variables inside the build callback, so they can be used only once Game has returned.
 * The scene advances when Frames is called, and many assertions depend on the exact count, so an
 * extra call can break a test. The tap and shot tests get their game from TrickFixture, while the
 * jumper tests start their own scene and lay a floor at a chosen height.
 */
using System.Numerics;
using Minigames.Games.Tricks;
using Minigames.Platform;

namespace Minigames.Tests.Tricks;

public class TrickTapAndShotTests
{
    static readonly Vector2 Centre = new(270, 480);

    static TestGame Game(Action<Scene> build) => TrickFixture.With(build);

    static void Tap(TestGame game, Vector2 at)
    {
        game.Input.Press(at);
        game.Frames(1);
        game.Input.Release();
        game.Frames(1);
    }

    [Fact]
    public void Three_taps_take_the_three_lives_with_a_16_frame_shake_and_the_fourth_shows_the_reload_panel()
    {
        SceneObject[] lives = null!;
        SceneObject reload = null!, cam = null!;
        enemy trap = null!;
        using var game = Game(s =>
        {
            cam = s.Roots.First(o => o.Name == "Main Camera");
            lives = new[] { s.Create("Life 1"), s.Create("Life 2"), s.Create("Life 3") };
            reload = s.Create("Reload");
            reload.SetActive(false);
            var o = s.Create("Trap");
            o.Add(new CircleArea2D { Radius = 1 });
            o.Add(new AudioSource { Clip = s.Runtime.GetSystem<SoundBank>().Get("splat") });
            trap = o.Add(new enemy { live1 = lives[0], live2 = lives[1], live3 = lives[2], reloadPanl = reload, cam = cam });
        });
        var audio = game.Rt.GetSystem<AudioSystem>();
        for (int t = 0; t < 3; t++)
        {
            game.Input.Press(Centre);
            game.Frames(1);
            game.Input.Release();
            Assert.False(lives[t].ActiveSelf);
            Assert.All(lives.Skip(t + 1), l => Assert.True(l.ActiveSelf));
            Assert.True(trap.camVibrate);
            var seen = new List<Vector3>();
            int frames = 1; // the press's own frame shook once
            // Each pass runs one more frame of the shake and notes where it left the camera; the
            // count matches enemy.ShakeFrames only if the flag falls on exactly that frame.
            while (trap.camVibrate) { game.Frames(1); frames++; seen.Add(cam.Position); }
            Assert.Equal(enemy.ShakeFrames, frames);
            Assert.Equal(enemy.CameraHome, cam.Position);
            // The last noted position belongs to the frame that ended the shake with the camera at
            // home, so it is left out here; the ones before it may stray by 0.2 in x and y, with z
            // held at -10.
            Assert.All(seen.SkipLast(1), p => Assert.True(MathF.Abs(p.X) <= 0.2f && MathF.Abs(p.Y) <= 0.2f && p.Z == -10));
            Assert.False(reload.ActiveSelf);
        }
        Tap(game, Centre);
        Assert.True(reload.ActiveSelf);
        Assert.False(trap.camVibrate);
        Assert.Equal(enemy.CameraHome, cam.Position);
        // The fourth tap finds no life to take and starts no shake, yet it still plays the sound:
        // three plays from the loop and one from here.
        Assert.Equal(4, audio.PlayCount("splat"));
    }

    [Fact]
    public void The_16th_cut_wins_the_15th_does_not_and_each_cut_leaves_its_pieces()
    {
        SceneObject win = null!, cutter = null!;
        var pieces = new List<SceneObject[]>();
        using var game = Game(s =>
        {
            win = s.Create("Win");
            win.SetActive(false);
            s.Create("Manager").Add(new tomatoManager { winPanl = win });
            for (int k = 0; k < 17; k++)
            {
                var t = s.Create("Tomato " + k);
                // With 3 units between centres, a cutter of half-width 0.2 and a tomato of radius
                // 0.5 touch within 0.7 units, so the cutter standing at one tomato cannot reach
                // its neighbours.
                t.Position = new Vector3(k * 3, 0, 0);
                t.Add(new Body3D { UsesGravity = false });
                t.Add(new SphereArea3D { Radius = 0.5f });
                var parts = new SceneObject[3];
                for (int p = 0; p < 3; p++) { parts[p] = s.Create($"Piece {k}.{p}"); parts[p].SetActive(false); }
                pieces.Add(parts);
                t.Add(new plrDie { p1 = parts[0], p2 = parts[1], p3 = parts[2] });
            }
            cutter = s.Create("Cutter");
            cutter.Tag = TrickTags.Enemy;
            cutter.Position = new Vector3(0, 10, 0);
            cutter.Add(new Body3D { Type = BodyType.Kinematic });
            cutter.Add(new BoxArea3D { Size = new Vector3(0.4f, 2, 2) });
        });
        for (int k = 0; k < 17; k++)
        {
            var at = new Vector3(k * 3, 0, 0);
            cutter.Position = at;
            game.Frames(4);
            Assert.Equal(k + 1, tomatoManager.tomatoinstance!.count);
            Assert.Equal(k + 1 == 16, win.ActiveSelf);
            // Being within 1.5 units, half the spacing, ties the pieces to this tomato: those of
            // number 5 must lie around x = 15.
            Assert.All(pieces[k], p => Assert.True(p.ActiveSelf && Vector3.Distance(p.Position, at) < 1.5f));
            if (k == 15) win.SetActive(false); // the 17th must not show it again
        }
        Assert.Empty(game.Rt.FindObjectsOfType<plrDie>());
    }

    /// <summary>
    /// Builds a shooter whose forward axis is +x and an emitter turned another way, then attaches
    /// the script that make supplies. The caller owns the returned game and must dispose it.
    /// </summary>
    static (TestGame Game, SceneObject Shooter) ShooterRig(Func<Shooter> make)
    {
        SceneObject shooter = null!;
        var game = Game(s =>
        {
            var bullet = s.CreateTemplate("Shot");
            bullet.Add(new Body3D { UsesGravity = false });
            bullet.Add(new SphereArea3D { Radius = 0.2f });
            bullet.Add(new bulletDie());
            shooter = s.Create("Shooter");
            shooter.EulerAngles = new Vector3(0, 90, 0); // forward: +x
            shooter.Add(new BoxArea3D { Size = new Vector3(1, 1, 1) });
            var emitter = s.Create("Emitter");
            emitter.Position = new Vector3(0, 2, 0);
            emitter.EulerAngles = new Vector3(0, 0, 45); // the shot must not fly along this one
            var script = make();
            script.Bullet = bullet;
            script.Bullet_Emitter = emitter;
            script.Bullet_Forward_Force = 500;
            shooter.Add(script);
        });
        return (game, shooter);
    }

    /// <summary>
    /// Live shots are recognised by their bulletDie script. The template carries one too but must
    /// not be counted, as the test expects 0 before the first shot.
    /// </summary>
    static int Shots(TestGame game) => game.Rt.FindObjectsOfType<bulletDie>().Count;

    [Theory]
    [InlineData(false, 1.2f)]
    [InlineData(true, 33f)]
    public void A_press_fires_one_shot_on_the_next_frame_along_the_shooters_forward_axis_and_it_goes_in_time(bool heavy, float lifetime)
    {
        var (game, _) = ShooterRig(() => heavy ? new firing() : new firing3());
        using var __ = game;
        game.Input.Press(Centre);
        game.Frames(1);
        Assert.Equal(0, Shots(game));
        game.Frames(1);
        Assert.Equal(1, Shots(game));
        game.Input.Release();
        game.Frames(3);
        Assert.Equal(1, Shots(game));
        var shot = game.Rt.FindObjectsOfType<bulletDie>().Single();
        var v = shot.GetComponent<Body3D>()!.Velocity;
        Assert.True(v.X > 9 && MathF.Abs(v.Y) < 0.01f && MathF.Abs(v.Z) < 0.01f, $"velocity {v}");

        // At 60 frames a second, 1.2 s is 72 frames. Three have passed since the shot was first
        // seen, so 66 more make 69, where it must still exist, and the last three make 72, where
        // it must be gone. For 33 s the same marks are 1977 and 1980.
        int alive = (int)MathF.Round(lifetime * 60);
        game.Frames(alive - 6);
        Assert.Equal(1, Shots(game));
        game.Frames(3);
        Assert.Equal(0, Shots(game));
    }

    [Fact]
    public void A_shot_that_hits_a_robot_goes_and_the_generator_makes_exactly_one_copy()
    {
        using var game = Game(s =>
        {
            var robot = s.Create("Robot");
            robot.Tag = TrickTags.Robot;
            robot.Position = new Vector3(3, 0, 0);
            robot.Add(new BoxArea3D { Size = new Vector3(1, 3, 3) });
            var shot = s.Create("Shot");
            // From the origin the shot meets the box when its centre is at 3 - 0.5 - 0.2 = 2.3,
            // which takes about 0.23 s at 10 units a second, well inside the 60 frames run below.
            shot.Add(new Body3D { UsesGravity = false, Velocity = new Vector3(10, 0, 0) });
            shot.Add(new SphereArea3D { Radius = 0.2f });
            shot.Add(new bulletDie());
            var template = s.CreateTemplate("Spawned");
            template.Add(new Sprite());
            var at = s.Create("Spawn point");
            at.Position = new Vector3(-2, 1, 0);
            s.Create("Generator").Add(new generator { emi1 = at, plr = template });
        });
        game.Frames(60);
        Assert.Empty(game.Rt.FindObjectsOfType<bulletDie>());
        // Only the template was given a Sprite, so Single fails both when the generator made no
        // copy and when it made two.
        var spawned = game.Rt.FindObjectsOfType<Sprite>().Single();
        Assert.Equal(new Vector3(-2, 1, 0), spawned.Object.Position);
    }
}

public class TrickJumperTests
{
    static TestGame Game(Action<Scene> build)
    {
        var game = new TestGame();
        game.Scene("fixture", build);
        game.Start("fixture");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Makes a floor whose upper face lies at top: the box is 0.5 high, so its centre goes 0.25
    /// below. With a tag it also gets a thin trigger strip centred 0.24 above the floor's centre;
    /// for top = 0 the strip spans -0.03 to 0.01 and just sticks out of the surface.
    /// </summary>
    static SceneObject Floor(Scene s, float top, string? stripTag)
    {
        var floor = s.Create("Floor");
        floor.Position = new Vector3(0, top - 0.25f, 0);
        floor.Add(new BoxArea3D { Size = new Vector3(20, 0.5f, 4) });
        if (stripTag != null)
        {
            var strip = s.Create("Strip", floor);
            strip.Tag = stripTag;
            strip.LocalPosition = new Vector3(0, 0.24f, 0);
            strip.Add(new BoxArea3D { Size = new Vector3(20, 0.04f, 4), IsTrigger = true });
        }
        return floor;
    }

    [Fact]
    public void A_capsule_jumper_jumps_while_its_ray_finds_the_ground_and_not_in_the_air()
    {
        SceneObject bot = null!;
        using var game = Game(s =>
        {
            Floor(s, 0, null);
            bot = s.Create("Bot");
            // A capsule 2 high centred at 1 stands with its foot on the floor, so a peak above 1.3
            // means that it jumped.
            bot.Position = new Vector3(0, 1.0f, 0);
            bot.Add(new CapsuleArea3D { Radius = 0.3f, Height = 2 });
            bot.Add(new Body3D { Mass = 16 });
            bot.Add(new p11());
        });
        var jumper = bot.GetComponent<p11>()!;
        float highest = 0;
        for (int f = 0; f < 120; f++) { game.Frames(1); highest = MathF.Max(highest, bot.Position.Y); }
        Assert.True(highest > 1.3f, $"it never left the ground (highest {highest})");
        Assert.InRange(jumper.i, 100, 329);

        bot.Position = new Vector3(0, 30, 0);
        bot.GetComponent<Body3D>()!.Velocity = Vector3.Zero;
        game.Frames(2);
        Assert.False(jumper.OnGround1);
        float y = bot.Position.Y;
        game.Frames(10);
        Assert.True(bot.Position.Y < y, "a jumper in the air was pushed up");
    }

    [Theory]
    [InlineData("ground", true)]
    [InlineData("Untagged", false)]
    public void A_box_jumper_jumps_as_a_body_of_mass_5_only_on_a_ground_trigger(string tag, bool jumps)
    {
        SceneObject bot = null!;
        using var game = Game(s =>
        {
            Floor(s, 0, tag);
            bot = s.Create("Bot");
            bot.Position = new Vector3(0, 0.35f, 0);
            bot.Add(new BoxArea3D { Size = new Vector3(0.7f, 0.7f, 0.7f) });
            bot.Add(new Body3D { Mass = 2, FreezeRotation = true });
            bot.Add(new p13());
        });
        float highest = 0;
        for (int f = 0; f < 120; f++) { game.Frames(1); highest = MathF.Max(highest, bot.Position.Y); }
        Assert.Equal(jumps, highest > 0.8f);
        // The mass changes only along with the jump: a strip with another tag leaves the bot at
        // its own mass of 2.
        Assert.Equal(jumps ? p13.JumpMass : 2, bot.GetComponent<Body3D>()!.Mass);
    }

    [Fact]
    public void The_riser_goes_up_its_own_axis_at_3_units_a_second_while_held()
    {
        SceneObject o = null!;
        using var game = Game(s =>
        {
            o = s.Create("Riser");
            o.EulerAngles = new Vector3(0, 0, 90); // its up points left
            o.Add(new move());
        });
        game.Input.Press(new Vector2(100, 100));
        game.Frames(60);
        game.Input.Release();
        // Ten frames after the release would add 0.5 units if the riser kept moving, so the
        // position below also shows that it stops.
        game.Frames(10);
        Assert.Equal(-3f, o.Position.X, 2);
        Assert.Equal(0f, o.Position.Y, 2);
    }
}
