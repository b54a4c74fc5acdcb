/*
 * Runs small 3D scenes through TestGame and checks how bodies, areas, triggers, rays and presses
 * behave in play. A test's scene builder fills locals captured from outside it, so nothing may
 * read them until Start has run the builder. The test then advances the game with Frames or
 * Seconds and judges positions, events noted by EventRecorder or a small listener component, ray
 * hits or engine-body counts. Many expected numbers follow from the two helpers: Floor puts its
 * top at y = 0, so a resting object's height is the distance from its origin down to its lowest
 * point.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class Physics3DTests
{
    /// <summary>
    /// The slab is 1 thick and centred at -0.5, which puts its top exactly at y = 0; moving it
    /// shifts the resting heights that tests here expect. It has an area but no Body3D, so it stays
    /// put while bodies land on it. The tag is what recorders print for contacts with it.
    /// </summary>
    static SceneObject Floor(Scene s, string tag = "ground")
    {
        var floor = s.Create("floor");
        floor.Tag = tag;
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxArea3D { Size = new Vector3(40, 1, 40) });
        return floor;
    }

    /// <summary>
    /// A default area is one unit wide, so a box standing on the floor has its centre at y = 0.5
    /// and stacked ones sit one unit apart.
    /// </summary>
    static SceneObject Box(Scene s, string name, Vector3 at, string tag = "Untagged")
    {
        var box = s.Create(name);
        box.Tag = tag;
        box.Position = at;
        box.Add(new BoxArea3D());
        box.Add(new Body3D());
        return box;
    }

    /// <summary>
    /// Stability and the off-centre shove share one scene because the second part needs a tower
    /// that has already stood for ten seconds. Centres run from 0.5 to 19.5 with faces just
    /// touching, so nothing has to drop into place first.
    /// </summary>
    [Fact]
    public void A_tower_of_twenty_boxes_stands_still_and_a_velocity_change_at_a_point_knocks_the_top_box_off_spinning()
    {
        var boxes = new List<SceneObject>();
        using var g = new TestGame().Scene("tower", s =>
        {
            Floor(s);
            // Kept awake: the solver has to hold the tower up, not sleep.
            for (int i = 0; i < 20; i++) boxes.Add(Box(s, "box" + i, new Vector3(0, 0.5f + i, 0)));
            foreach (var b in boxes) b.GetComponent<Body3D>()!.SleepingAllowed = false;
        }).Start("tower");
        // Taken before the ten seconds are played, so sagging during the first steps counts as
        // drift too.
        var start = boxes.Select(b => b.Position).ToArray();

        g.Seconds(10);
        for (int i = 0; i < boxes.Count; i++)
            Assert.True(Vector3.Distance(boxes[i].Position, start[i]) < 0.05f, $"box {i} drifted {Vector3.Distance(boxes[i].Position, start[i]):0.000} m");

        var top = boxes[^1];
        var body = top.GetComponent<Body3D>()!;
        var topStart = top.Position;
        // The point lies off the centre by (0.4, 0.4, -0.5) and the push is along z, so the lever
        // crossed with the push is (2.4, -2.4, 0): the box spins about x and y. The full 6 must
        // still reach the linear velocity, and both are read before another step lets friction or
        // gravity change them.
        body.AddVelocityChangeAtPoint(new Vector3(0, 0, 6), top.Position + new Vector3(0.4f, 0.4f, -0.5f));
        Assert.InRange(body.Velocity.Z, 5.95f, 6.05f);
        Assert.True(body.AngularVelocity.Length() > 1, "hit off the centre, the box spins");
        g.Seconds(3);
        Assert.True(top.Position.Y < topStart.Y - 5, $"the top box fell off the tower (y = {top.Position.Y:0.00})");
        // A quaternion and its negative are the same rotation, so a dot product near 1 or near -1
        // means "not turned". Staying between -0.95 and 0.95 asks for a turn of at least about 36
        // degrees.
        Assert.True(Quaternion.Dot(top.Rotation, Quaternion.Identity) is < 0.95f and > -0.95f, "it turned on the way");
        // Index 19 is the shoved box and is left out. The others may have moved up to 0.1 from
        // their first positions, twice what the standing tower was allowed.
        for (int i = 0; i < 19; i++) Assert.True(Vector3.Distance(boxes[i].Position, start[i]) < 0.1f, $"box {i} below it moved {Vector3.Distance(boxes[i].Position, start[i]):0.000} m: the tower fell");
    }

    /// <summary>
    /// The zone spans x from 0.8 to 1.0. At scale 1 the sphere reaches x = 0.5 and misses it; at
    /// scale 2 it reaches 1.0 and overlaps it, so the scale alone has to cause the enter and the
    /// exit.
    /// </summary>
    [Fact]
    public void A_pulsing_sphere_grows_and_shrinks_its_area_and_still_meets_triggers_without_allocating()
    {
        SceneObject ball = null!;
        var hits = new List<string>();
        using var g = new TestGame().Scene("s", s =>
        {
            ball = s.Create("ball");
            ball.Add(new SphereArea3D { Radius = 0.5f });
            ball.Add(new Body3D { Type = BodyType.Kinematic });
            var zone = s.Create("zone");
            zone.Position = new Vector3(0.9f, 0, 0);
            zone.Add(new BoxArea3D { IsTrigger = true, Size = new Vector3(0.2f, 0.2f, 0.2f) });
            zone.Add(new TriggerLog(hits));
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics3D>();
        // The ray falls at x = 0.9, straight through the zone as well, so a hit counts only if it
        // is the ball. At scale 2 the ball's surface there is at y = 0.44, above the zone's top at
        // 0.1, and is met first.
        bool Hit() => physics.Raycast(new Vector3(0.9f, 5, 0), -Vector3.UnitY, out var h) && h.Object == ball;

        g.Frames(3);
        Assert.False(Hit());
        ball.LocalScale = new Vector3(2);
        g.Frames(3);
        Assert.True(Hit(), "the ray meets the grown sphere");
        // Distinct folds repeats, so this shows that an enter was noted and no exit yet, not how
        // many enters there were.
        Assert.Equal(new[] { "enter" }, hits.Distinct());
        ball.LocalScale = Vector3.One;
        g.Frames(3);
        Assert.False(Hit());
        Assert.Contains("exit", hits);

        // A steady pulse builds nothing.
        for (int i = 0; i < 30; i++) { ball.LocalScale = new Vector3(1 + 0.01f * (i % 10)); g.Frames(1); }
        // The 30 frames before this let buffers reach their size, so the count covers steady play
        // alone. The scale stays between 1.00 and 1.09, a radius of at most 0.545, which keeps the
        // ball clear of the zone and the event list from growing during the measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) { ball.LocalScale = new Vector3(1 + 0.01f * (i % 10)); g.Frames(1); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Writes into the list the test hands in, so the test can read the order of enters and exits
    /// without looking up the component.
    /// </summary>
    sealed class TriggerLog(List<string> log) : Component
    {
        protected internal override void OnTriggerEnter(Collision c) => log.Add("enter");
        protected internal override void OnTriggerExit(Collision c) => log.Add("exit");
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_until_it_is_switched_to_dynamic()
    {
        Body3D body = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var o = s.Create("crate");
            o.Position = new Vector3(0, 5, 0);
            o.Add(new BoxArea3D());
            body = o.Add(new Body3D { IsKinematic = true });
        }).Start("s");
        g.Seconds(1);
        Assert.Equal(5f, body.Object.Position.Y, 5);
        // Being kinematic overrides gravity without clearing the flag, which is why switching to
        // dynamic below is enough to make the crate fall.
        Assert.True(body.IsKinematic && body.UsesGravity);

        body.IsKinematic = false;
        g.Seconds(1);
        // There is no floor in this scene, so the crate must have dropped more than 4 units within
        // one second of being switched.
        Assert.True(body.Object.Position.Y < 1f, $"it fell (y = {body.Object.Position.Y:0.00})");
    }

    /// <summary>
    /// The zone fills y from 2.5 to 3.5, so the ball of radius 0.25 touches it while its centre is
    /// between 3.75 and 2.25, then lands with the centre at 0.25. The zone and the ground lie
    /// apart, which keeps trigger and contact events from overlapping.
    /// </summary>
    [Fact]
    public void A_falling_ball_enters_and_leaves_a_trigger_once_and_lands_on_the_ground_with_tags_on_both_sides()
    {
        EventRecorder ball = null!, zone = null!, ground = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            ground = Floor(s).Add(new EventRecorder());
            var z = s.Create("zone");
            z.Tag = "zone";
            z.Position = new Vector3(0, 3, 0);
            z.Add(new BoxArea3D { Size = new Vector3(2, 1, 2), IsTrigger = true });
            zone = z.Add(new EventRecorder());
            var b = s.Create("ball");
            b.Tag = "ball";
            b.Position = new Vector3(0, 6, 0);
            b.Add(new SphereArea3D { Radius = 0.25f });
            b.Add(new Body3D());
            ball = b.Add(new EventRecorder());
        }).Start("s");
        g.Seconds(3);

        Assert.Equal(1, ball.Count("trigger-enter:zone"));
        Assert.Equal(1, ball.Count("trigger-exit:zone"));
        Assert.Equal(1, zone.Count("trigger-enter:ball"));
        Assert.Equal(1, zone.Count("trigger-exit:ball"));
        // IndexOf gives -1 for a missing entry, which would pass as "earlier"; the counts above
        // have already shown that both entries exist.
        Assert.True(ball.Seen.IndexOf("trigger-enter:zone") < ball.Seen.IndexOf("trigger-exit:zone"));
        Assert.Equal(1, ball.Count("contact-enter:ground"));
        Assert.Equal(1, ground.Count("contact-enter:ball"));
        Assert.True(ball.Count("contact-stay:ground") > 10);
        // Seen and Collisions are read side by side: the position of an event's text in one is
        // used to fetch its collision from the other, so the recorder has to keep them in step.
        var landing = ball.Collisions[ball.Seen.IndexOf("contact-enter:ground")];
        Assert.True(landing.Is3D);
        // The collision is told from the receiver's side: for the ball the normal points up, away
        // from the floor, and the relative velocity points down.
        Assert.True(landing.Normal.Y > 0.9f, "the ground pushes the ball up");
        Assert.True(landing.Point.Y < 0.05f, "they touch at the floor's top");
        Assert.True(landing.RelativeVelocity.Y < -1f, "the ball was falling onto it");
        Assert.DoesNotContain(zone.Seen, e => e.StartsWith("contact"));
    }

    /// <summary>
    /// The probe sits at the centre of the pad, so while the pad is on it covers the probe from the
    /// camera, and when it goes off the same ray reaches the probe instead.
    /// </summary>
    [Fact]
    public void A_switched_off_area_gets_no_press_and_no_events_and_switching_it_on_restores_both()
    {
        EventRecorder pad = null!;
        BoxArea3D area = null!;
        Camera cam = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var c = s.Create("camera");
            c.Position = new Vector3(0, 0, -10);
            cam = c.Add(new Camera { Orthographic = false });
            var p = s.Create("pad");
            area = p.Add(new BoxArea3D { Size = new Vector3(2, 2, 2), IsTrigger = true });
            pad = p.Add(new EventRecorder());
            var probe = s.Create("probe");
            probe.Tag = "probe";
            probe.Add(new SphereArea3D { Radius = 0.2f });
            probe.Add(new Body3D { IsKinematic = true });
        }).Start("s");
        // Worked out once and reused, which holds because neither the camera nor the pad moves
        // during the test.
        var screen = cam.WorldToScreenPoint(Vector3.Zero).XY();

        // The press and the release each get a frame of their own, so the game sees both; the two
        // frames also give physics time to react to a change made just before.
        void Tap() { g.Input.Press(screen); g.Frames(1); g.Input.Release(); g.Frames(1); }

        g.Frames(3);
        Tap();
        Assert.Equal(1, pad.Count("trigger-enter:probe"));
        Assert.Equal(1, pad.Count("pressed"));

        area.Enabled = false;
        g.Frames(3);
        Assert.Equal(1, pad.Count("trigger-exit:probe"));
        // Cleared after the exit has been checked, so silence can be tested with Empty and the
        // counts at the end start again from zero.
        pad.Seen.Clear();
        Tap();
        g.Frames(5);
        Assert.Empty(pad.Seen);
        Assert.True(g.Rt.GetSystem<Physics3D>().RaycastFromScreen(screen, out var through));
        Assert.Equal("probe", through.Object.Name); // the ray now finds what lies inside the pad

        area.Enabled = true;
        Tap();
        // No frames are run between switching on and tapping: the tap's own two frames must bring
        // back both the enter and the press.
        Assert.Equal(1, pad.Count("trigger-enter:probe"));
        Assert.Equal(1, pad.Count("pressed"));
    }

    /// <summary>
    /// A tilted perspective camera makes the round trip meaningful: WorldToScreenPoint and the ray
    /// cast back through that pixel must agree, or the ray would miss the target.
    /// </summary>
    [Fact]
    public void The_camera_ray_through_an_objects_screen_point_hits_it_and_a_press_there_reaches_it()
    {
        Camera cam = null!;
        SceneObject target = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var c = s.Create("camera");
            c.Tag = "MainCamera";
            c.Position = new Vector3(0, 4, -10);
            c.EulerAngles = new Vector3(20, 0, 0);
            cam = c.Add(new Camera { Orthographic = false, FieldOfView = 60 });
            Floor(s);
            Box(s, "decoy", new Vector3(-2, 0.5f, 0));
            target = Box(s, "target", new Vector3(1.5f, 0.5f, 2));
            target.Add(new EventRecorder());
        }).Start("s");
        g.Frames(2);

        var screen = cam.WorldToScreenPoint(target.Position).XY();
        Assert.True(g.Rt.GetSystem<Physics3D>().RaycastFromScreen(screen, out var hit));
        Assert.Same(target, hit.Object);
        Assert.Same(target.GetComponent<Body3D>(), hit.Body);
        // A corner of a unit box is 0.866 from its centre, so a point on its surface cannot be
        // farther away than that, whichever face the ray meets.
        Assert.True(Vector3.Distance(hit.Point, target.Position) < 0.9f, "the hit point is on the box");

        g.Input.Press(screen);
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
        // The target also rests on the floor and records that contact, so contact events are
        // filtered out before the press and release are compared in order.
        Assert.Equal(new[] { "pressed", "released" }, target.GetComponent<EventRecorder>()!.Seen.Where(e => !e.StartsWith("contact")));
    }

    /// <summary>
    /// The capsule is 2 tall and stands on y = 0, so its centre is at 1 and rays from there begin
    /// inside it. The caster's own area must not be reported, or the ground would seem to be at no
    /// distance.
    /// </summary>
    [Fact]
    public void Ground_rays_start_inside_the_casters_own_area_and_see_what_is_below()
    {
        SceneObject player = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Floor(s);
            player = s.Create("player");
            player.Position = new Vector3(0, 1, 0);
            player.Add(new CapsuleArea3D { Radius = 0.5f, Height = 2 });
            player.Add(new Body3D { FreezeRotation = true });
        }).Start("s");
        g.Seconds(1);
        var physics = g.Rt.GetSystem<Physics3D>();
        Assert.True(physics.GroundTest(player.Position, 1.2f), "standing: the floor is within 1.2 of the centre");
        Assert.True(physics.Raycast(player.Position, -Vector3.UnitY, out var hit, 5));
        Assert.Equal("floor", hit.Object.Name);
        Assert.Equal(1f, hit.Distance, 1);
        Assert.False(physics.GroundTest(player.Position + new Vector3(0, 3, 0), 1.2f));
        Assert.False(physics.Raycast(new Vector3(0, 10, 0), Vector3.UnitY, out _));

        // Queries see objects where code just put them, before the next step.
        g.Rt.Find("floor")!.Position -= new Vector3(0, 2, 0);
        // No frame has run since the floor moved, so the player still hangs at y = 1 while the
        // floor's top is at -2. The gap is 3: beyond a reach of 1.2, within 3.2.
        Assert.False(physics.GroundTest(player.Position, 1.2f));
        Assert.True(physics.GroundTest(player.Position, 3.2f));
    }

    /// <summary>
    /// Rotation is frozen so that each body lands upright and its height tells its lowest point.
    /// The leg's centre is 1 below its body and half its squashed height is 0.25, giving 1.25; the
    /// sphere's bottom is 0.5 + 0.5 = 1 below; the lying capsule rests at its radius, 0.25.
    /// </summary>
    [Fact]
    public void Areas_with_centres_on_children_and_lying_capsules_give_the_body_its_shape()
    {
        SceneObject legged = null!, offset = null!, log = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Floor(s);
            legged = s.Create("legged");
            legged.Position = new Vector3(-3, 4, 0);
            legged.Add(new Body3D { FreezeRotation = true });
            var leg = s.Create("leg", legged);
            leg.LocalPosition = new Vector3(0, -1, 0);
            leg.LocalScale = new Vector3(1, 0.5f, 1);
            leg.Add(new BoxArea3D());
            offset = s.Create("offset");
            offset.Position = new Vector3(0, 4, 0);
            offset.Add(new SphereArea3D { Radius = 0.5f, Center = new Vector3(0, -0.5f, 0) });
            offset.Add(new Body3D { FreezeRotation = true });
            log = s.Create("log");
            log.Position = new Vector3(3, 4, 0);
            log.Add(new CapsuleArea3D { Radius = 0.25f, Height = 2, Direction = Axis.X });
            log.Add(new Body3D { FreezeRotation = true });
        }).Start("s");
        g.Seconds(3);
        Assert.Equal(1.25f, legged.Position.Y, 1);
        Assert.Equal(1f, offset.Position.Y, 1);
        Assert.Equal(0.25f, log.Position.Y, 1);
        var physics = g.Rt.GetSystem<Physics3D>();
        // Lying along x the capsule covers x from 2 to 4, so a ray at 3.9 meets its rounded end.
        // The next ray, 0.4 to the side, is beyond the 0.25 radius and must pass to the floor.
        Assert.True(physics.Raycast(new Vector3(3.9f, 5, 0), -Vector3.UnitY, out var hit) && hit.Object == log, "the capsule lies along x");
        Assert.True(physics.Raycast(new Vector3(3, 5, 0.4f), -Vector3.UnitY, out hit) && hit.Object.Name == "floor");
        // A miss yields null here and fails the check. On a hit the body is the parent's while the
        // object, checked next, is the child that carries the area.
        Assert.Same(legged.GetComponent<Body3D>(), physics.Raycast(new Vector3(-3, 5, 0), -Vector3.UnitY, out hit) ? hit.Body : null);
        Assert.Equal("leg", hit.Object.Name);
    }

    /// <summary>
    /// Switches its object off and destroys it from inside the event, while the physics step is
    /// still handing out events for the pair.
    /// </summary>
    sealed class SelfRemover : Component
    {
        protected internal override void OnTriggerEnter(Collision c) { Object.SetActive(false); Runtime.Destroy(Object); }
    }

    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collision c) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The thrower and the recorder share the ball, so three recorded enters show that an exception
    /// in one component does not silence another. The three exits must arrive although the pickups
    /// are already being destroyed, and landing on the ground shows that later steps still ran.
    /// </summary>
    [Fact]
    public void A_pickup_that_removes_itself_in_its_trigger_event_and_a_throwing_handler_leave_the_step_going()
    {
        EventRecorder ball = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Floor(s);
            for (int i = 0; i < 3; i++)
            {
                var pickup = s.Create("pickup" + i);
                pickup.Tag = "pickup";
                pickup.Position = new Vector3(0, 4 - i, 0);
                pickup.Add(new SphereArea3D { Radius = 0.3f, IsTrigger = true });
                pickup.Add(new SelfRemover());
            }
            var b = s.Create("ball");
            b.Position = new Vector3(0, 6, 0);
            b.Add(new SphereArea3D { Radius = 0.25f });
            b.Add(new Body3D());
            b.Add(new Thrower());
            ball = b.Add(new EventRecorder());
        }).Start("s");
        g.Seconds(3);

        Assert.Equal(3, ball.Count("trigger-enter:pickup"));
        Assert.Equal(3, ball.Count("trigger-exit:pickup"));
        Assert.Empty(g.Rt.FindAllWithTag("pickup"));
        // One error for each pickup entered: the exceptions are caught and counted rather than
        // ending the game.
        Assert.Equal(3, g.Rt.ErrorCount);
        Assert.True(g.Rt.Log.Contains("InvalidOperationException in OnTriggerEnter of ball (Thrower): boom"));
        Assert.Equal(1, ball.Count("contact-enter:ground"));
    }

    /// <summary>
    /// A sleeping body no longer moves, so the pair could easily be dropped as inactive; it must
    /// instead go on giving stays, with no exit and no second enter. The counts name the crate's
    /// default tag, so the floor, which the zone also overlaps, is not mixed in.
    /// </summary>
    [Fact]
    public void A_body_asleep_inside_a_trigger_stays_inside()
    {
        EventRecorder zone = null!;
        Body3D crate = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Floor(s);
            var z = s.Create("zone");
            z.Add(new BoxArea3D { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone = z.Add(new EventRecorder());
            crate = Box(s, "crate", new Vector3(0, 0.5f, 0)).GetComponent<Body3D>()!;
        }).Start("s");
        g.Seconds(4);
        Assert.True(crate.IsSleeping);
        // Read once the crate is known to be asleep, so the stays added in the next second belong
        // to a sleeping body.
        int stays = zone.Count("trigger-stay:Untagged");
        g.Seconds(1);
        Assert.Equal(1, zone.Count("trigger-enter:Untagged"));
        Assert.Equal(0, zone.Count("trigger-exit:Untagged"));
        Assert.True(zone.Count("trigger-stay:Untagged") >= stays + 45, "one stay per step while asleep");
    }

    [Fact]
    public void Copies_of_a_template_get_bodies_of_their_own_and_a_scene_load_leaves_no_body_behind()
    {
        using var g = new TestGame()
            .Scene("s", s =>
            {
                Floor(s);
                var t = s.CreateTemplate("crate");
                t.Add(new BoxArea3D());
                t.Add(new Body3D { Mass = 2 });
                var a = s.Runtime.Instantiate(t, new Vector3(-2, 3, 0), Quaternion.Identity);
                var b = s.Runtime.Instantiate(t, new Vector3(2, 6, 0), Quaternion.Identity);
                b.GetComponent<Body3D>()!.Velocity = new Vector3(0, 2, 0);
                a.Name = "a"; b.Name = "b";
            })
            .Scene("empty", _ => { })
            .Start("s");
        var physics = g.Rt.GetSystem<Physics3D>();
        g.Frames(2);
        // The floor and the two copies make three; the template itself must not put a body into
        // the world.
        Assert.Equal(3, physics.EngineBodyCount);
        var a = g.Rt.Find("a")!; var b = g.Rt.Find("b")!;
        Assert.NotSame(a.GetComponent<Body3D>()!.Engine, b.GetComponent<Body3D>()!.Engine);
        g.Seconds(3);
        Assert.Equal(0.5f, a.Position.Y, 1);
        Assert.Equal(0.5f, b.Position.Y, 1);
        Assert.Equal(2f, b.GetComponent<Body3D>()!.Mass);

        int worldBodies = physics.World.RigidBodies.Count;
        g.Rt.Scenes.Load("empty");
        g.Frames(1);
        Assert.Equal(0, physics.EngineBodyCount);
        Assert.Equal(0, physics.LiveAreaCount);
        // Compared as a difference of three, not with zero, so other bodies the solver's world may
        // hold do not matter. The same physics system is asked before and after the scene load.
        Assert.Equal(worldBodies - 3, physics.World.RigidBodies.Count);
    }

    /// <summary>
    /// Staggered, tilted boxes tumble into one another, so a small difference in the order of
    /// solving would grow into a different final state and a different hash.
    /// </summary>
    [Fact]
    public void The_same_scene_plays_the_same_way_twice()
    {
        static ulong Play()
        {
            using var g = new TestGame().Scene("s", s =>
            {
                Floor(s);
                for (int i = 0; i < 8; i++) Box(s, "b" + i, new Vector3(i * 0.3f, 1 + i * 1.2f, i * 0.2f)).EulerAngles = new Vector3(i * 7, i * 11, 0);
            }).Start("s");
            g.Seconds(3);
            return g.Rt.StateHash();
        }
        var first = Play();
        // Creating a body in an unrelated world uses up engine ids, so the second play gets other
        // ids than the first. The hashes agree only if neither the simulation nor StateHash
        // depends on them.
        using (var other = new Jitter2.World()) other.CreateRigidBody(); // ids handed out in between
        Assert.Equal(first, Play());
    }
}
