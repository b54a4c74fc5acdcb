/*
 * Plays short 2D scenes through a TestGame and checks what the physics system makes of them:
 * trigger and contact events, overlap and ray queries, presses, the motion of bodies and the
 * clean-up after them. The small helpers build a camera, a ground and pressable tiles. A test
 * fills a scene, starts it, runs frames or seconds, and then reads object positions, the physics
 * system, or the EventRecorder on an object. Frames have to pass before events and motion can be
 * read, while several tests query straight after a change on purpose, to show that queries don't
 * wait for a frame.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class Physics2DTests
{
    /// <summary>
    /// The camera stands at z = -10 and the areas lie around z = 0, so an object with a smaller z
    /// is nearer to it. It carries the MainCamera tag, so that the runtime can find it for presses
    /// and rays from the screen.
    /// </summary>
    static SceneObject Camera2D(Scene s)
    {
        var c = s.Create("camera");
        c.Tag = "MainCamera";
        c.Position = new Vector3(0, 0, -10);
        c.Add(new Camera { Orthographic = true, OrthographicSize = 5 });
        return c;
    }

    /// <summary>
    /// The box is 1 high, so at the default height its top lies at -4 + 0.5 = -3.5. The resting
    /// heights in the tests are reckoned from that: a ball of radius 0.25 comes to rest at -3.25.
    /// Without a Body2D it stays where it is put.
    /// </summary>
    static SceneObject Ground(Scene s, float y = -4)
    {
        var g = s.Create("ground");
        g.Tag = "ground";
        g.Position = new Vector3(0, y, 0);
        g.Add(new BoxArea2D { Size = new Vector2(20, 1) });
        return g;
    }

    /// <summary>
    /// A box one unit on each side that can be pressed and writes down what it hears. The z value
    /// doesn't change its place in the plane of the physics and serves only to set which tile is
    /// nearer to the camera.
    /// </summary>
    static SceneObject Tile(Scene s, string name, Vector2 at, float z = 0, SceneObject? parent = null)
    {
        var t = s.Create(name, parent);
        t.Position = new Vector3(at, z);
        t.Add(new BoxArea2D());
        t.Add(new EventRecorder());
        return t;
    }

    /// <summary>
    /// The press and the release get a frame each, because both within one frame would leave no
    /// frame in which the button is seen held down.
    /// </summary>
    static void Tap(TestGame g, Vector2 screen)
    {
        g.Input.Press(screen);
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
    }

    [Fact]
    public void A_falling_body_enters_and_leaves_a_trigger_once_and_its_landing_carries_the_grounds_tag()
    {
        EventRecorder ball = null!, zone = null!, ground = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            ground = Ground(s).Add(new EventRecorder());
            // The ball touches the zone between y = 1.25 and y = -1.25, the sum of the two radii,
            // and lands at -3.25. So it passes wholly through the zone before it meets the ground.
            var z = s.Create("zone");
            z.Tag = "zone";
            z.Add(new CircleArea2D { Radius = 1, IsTrigger = true });
            zone = z.Add(new EventRecorder());
            var b = s.Create("ball");
            b.Tag = "ball";
            b.Position = new Vector3(0, 3, 0);
            b.Add(new CircleArea2D { Radius = 0.25f });
            b.Add(new Body2D());
            ball = b.Add(new EventRecorder());
        }).Start("s");
        g.Seconds(3);

        Assert.Equal(1, ball.Count("trigger-enter:zone"));
        Assert.Equal(1, ball.Count("trigger-exit:zone"));
        Assert.Equal(1, zone.Count("trigger-enter:ball"));
        Assert.Equal(1, zone.Count("trigger-exit:ball"));
        Assert.True(zone.Count("trigger-stay:ball") > 0);
        Assert.Equal(1, ball.Count("contact-enter:ground"));
        Assert.Equal(1, ground.Count("contact-enter:ball"));
        // The recorder keeps an entry in Collisions for the one at the same place in Seen, so the
        // index of the event's name finds its details.
        var landing = ball.Collisions[ball.Seen.IndexOf("contact-enter:ground")];
        Assert.False(landing.Is3D);
        Assert.True(landing.Normal.Y > 0.9f, "the ground pushes the ball up");
        Assert.True(landing.RelativeVelocity.Y < -1f, "it was falling onto it");
        Assert.Equal(-3.5f + 0.25f, ball.Object.Position.Y, 1);
    }

    [Fact]
    public void A_static_trigger_notices_a_kinematic_body_moved_by_code()
    {
        EventRecorder bulb = null!;
        SceneObject mover = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var b = s.Create("bulb");
            b.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
            bulb = b.Add(new EventRecorder());
            mover = s.Create("mover");
            mover.Tag = "Respawn";
            mover.Position = new Vector3(-3, 0, 0);
            mover.Add(new BoxArea2D { Size = new Vector2(0.5f, 0.5f) });
            mover.Add(new Body2D { IsKinematic = true });
        }).Start("s");
        g.Frames(5);
        // The mover's right edge is at -2.75 and the trigger's left edge at -0.5, so nothing at
        // all may have been heard yet.
        Assert.Empty(bulb.Seen);
        // Setting the position skips the way between, so the enter has to come from where the
        // mover now is, not from a movement through the trigger's edge.
        mover.Position = new Vector3(0.2f, 0, 0);
        g.Frames(3);
        Assert.Equal(1, bulb.Count("trigger-enter:Respawn"));
        mover.Position = new Vector3(3, 0, 0);
        g.Frames(3);
        Assert.Equal(1, bulb.Count("trigger-exit:Respawn"));
    }

    /// <summary>
    /// The first shape sits unturned at the origin and the second at (x, y), turned by angleB.
    /// Several rows would pass or fail wrongly if bounding boxes were compared: at (0.9, 0.9) the
    /// circle's centre is 0.4 from the box's corner on both axes, which is 0.57 away and more than
    /// its radius of 0.5, yet the bounds overlap. At (0.8, 0.8) it is 0.42 away and touches.
    /// </summary>
    [Theory]
    [InlineData("box", "box", 0.9f, 0f, 0f, true)]
    [InlineData("box", "box", 1.1f, 0f, 0f, false)]
    [InlineData("box", "box", 1.1f, 0f, 45f, true)]      // a turned corner reaches 0.5 + 0.707
    [InlineData("box", "box", 1.25f, 0f, 45f, false)]
    [InlineData("box", "box", 0.95f, 0.95f, 45f, false)] // corner to corner, turned: past the box's corner
    [InlineData("box", "circle", 0.95f, 0f, 0f, true)]
    [InlineData("box", "circle", 0.9f, 0.9f, 0f, false)] // 0.57 from the box's corner
    [InlineData("box", "circle", 0.8f, 0.8f, 0f, true)]
    [InlineData("circle", "box", 0.2f, 0.1f, 30f, true)] // well inside
    [InlineData("circle", "circle", 0.99f, 0f, 0f, true)]
    [InlineData("circle", "circle", 1.01f, 0f, 0f, false)]
    public void Triggers_overlap_by_their_true_shapes(string shapeA, string shapeB, float x, float y, float angleB, bool overlaps)
    {
        static Area2D Make(string kind) => kind == "box" ? new BoxArea2D() : new CircleArea2D { Radius = 0.5f };
        EventRecorder seen = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var a = s.Create("a");
            var area = a.Add(Make(shapeA));
            area.IsTrigger = true;
            seen = a.Add(new EventRecorder());
            var b = s.Create("b");
            b.Position = new Vector3(x, y, 0);
            b.EulerAngles = new Vector3(0, 0, angleB);
            b.Add(Make(shapeB));
            // The second shape needs a body of its own, kinematic so that gravity doesn't move it
            // from the place under test.
            b.Add(new Body2D { IsKinematic = true });
        }).Start("s");
        g.Frames(3);
        // The second object is given no tag, so its events carry the name Untagged. An overlap
        // must be heard exactly once.
        Assert.Equal(overlaps, seen.Count("trigger-enter:Untagged") == 1);
    }

    [Fact]
    public void A_switched_off_area_gets_no_press_and_no_events_and_switching_it_on_restores_both()
    {
        Camera cam = null!;
        SceneObject tile = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            cam = Camera2D(s).GetComponent<Camera>()!;
            tile = Tile(s, "tile", new Vector2(1, 2));
            tile.GetComponent<BoxArea2D>()!.IsTrigger = true;
            var probe = s.Create("probe");
            probe.Tag = "probe";
            probe.Position = new Vector3(1, 2, 0);
            probe.Add(new CircleArea2D { Radius = 0.1f, IsTrigger = true });
            probe.Add(new Body2D { UsesGravity = false });
        }).Start("s");
        var area = tile.GetComponent<BoxArea2D>()!;
        var seen = tile.GetComponent<EventRecorder>()!;
        // The point is 0.3 off the tile's centre on both axes: inside the tile's half side of 0.5,
        // but about 0.42 from the probe's centre, far past its radius of 0.1. So the press can
        // only be meant for the tile.
        var screen = cam.WorldToScreenPoint(new Vector3(1.3f, 2.3f, 0)).XY(); // on the tile, beside the probe

        g.Frames(2);
        Tap(g, screen);
        Assert.Equal(new[] { "trigger-enter:probe", "pressed", "released" }, seen.Seen.Where(e => !e.Contains("stay")));

        area.Enabled = false;
        // No frame runs between the switch and the query, so the query itself has to take the
        // change into account.
        Assert.Null(g.Rt.GetSystem<Physics2D>().OverlapPoint(new Vector2(1.3f, 2.3f)));
        g.Frames(2);
        Assert.Equal(1, seen.Count("trigger-exit:probe"));
        // The exit has been counted, so the record is emptied here and the silence that follows
        // can be checked as a whole.
        seen.Seen.Clear();
        Tap(g, screen);
        g.Frames(5);
        Assert.Empty(seen.Seen);

        area.Enabled = true;
        Assert.Same(area, g.Rt.GetSystem<Physics2D>().OverlapPoint(new Vector2(1.3f, 2.3f)));
        Tap(g, screen);
        // The order matters too: the probe still lies inside the tile, so its enter is heard
        // again, and ahead of the press.
        Assert.Equal(new[] { "trigger-enter:probe", "pressed", "released" }, seen.Seen.Where(e => !e.Contains("stay")));

        // Off and on again within one frame must not leave the area out of the world, even though
        // no frame ever saw it hidden.
        tile.SetActive(false);
        tile.SetActive(true);
        seen.Seen.Clear();
        Tap(g, screen);
        Assert.Contains("pressed", seen.Seen);
    }

    [Fact]
    public void The_camera_ray_through_an_objects_screen_point_hits_it_and_a_press_there_reaches_it()
    {
        Camera cam = null!;
        SceneObject target = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            cam = Camera2D(s).GetComponent<Camera>()!;
            Tile(s, "other", new Vector2(-1, 0));
            target = Tile(s, "target", new Vector2(1.5f, -2));
        }).Start("s");
        g.Frames(1);
        var screen = cam.WorldToScreenPoint(target.Position).XY();

        Assert.True(g.Rt.GetSystem<Physics2D>().RaycastFromScreen(screen, out var hit));
        Assert.Same(target, hit.Object);
        // The tile has no Body2D, so the hit names the object and leaves the body empty. The
        // distance is zero because the camera's ray runs straight into the plane and has no length
        // within it.
        Assert.Null(hit.Body);
        Assert.Equal(0f, hit.Distance);

        g.Input.Press(screen);
        g.Frames(1);
        // The pointer leaves the target before the release, yet the release still belongs to the
        // object that took the press.
        g.Input.MoveTo(screen + new Vector2(200, 0));
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
        Assert.Equal(new[] { "pressed", "released" }, target.GetComponent<EventRecorder>()!.Seen);
        Assert.Empty(g.Rt.Find("other")!.GetComponent<EventRecorder>()!.Seen);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_area_nearest_the_camera_then_drawn_above_then_latest_in_the_hierarchy()
    {
        Camera cam = null!;
        SceneObject back = null!, front = null!, early = null!, late = null!, drawnAbove = null!, plain = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            cam = Camera2D(s).GetComponent<Camera>()!;
            // In all three pairs a later rule would choose the other tile. The front one is
            // earlier in the hierarchy than the back one and the sprite drawn above comes before
            // the plain one, so hierarchy order alone would get both wrong.
            front = Tile(s, "front", new Vector2(-3, 0), z: -1);
            back = Tile(s, "back", new Vector2(-3, 0), z: 0);
            var parent = s.Create("parent");
            early = Tile(s, "early", new Vector2(0, 0), parent: parent);
            late = Tile(s, "late", new Vector2(0, 0), parent: parent);
            drawnAbove = Tile(s, "drawn above", new Vector2(3, 0));
            drawnAbove.Add(new Sprite { SortingOrder = 5 });
            plain = Tile(s, "plain", new Vector2(3, 0));
            plain.Add(new Sprite());
        }).Start("s");
        g.Frames(1);

        // Asks the pointer directly which object a press would reach, so no input or frame is
        // needed and no events are sent.
        string PressAt(Vector2 world)
        {
            g.Rt.Pointer.HitTest(cam.WorldToScreenPoint(new Vector3(world, 0)).XY(), out var t, out _);
            return t.Name;
        }
        Assert.Equal("front", PressAt(new Vector2(-3, 0)));
        Assert.Equal("late", PressAt(new Vector2(0, 0)));
        Assert.Equal("drawn above", PressAt(new Vector2(3, 0)));
        // Moving the later tile to the front of its siblings makes the early one the last, which
        // is now the topmost. The change is seen without a frame in between.
        late.SetAsFirstSibling();
        Assert.Equal("early", PressAt(new Vector2(0, 0)));
        Assert.Equal("early", g.Rt.GetSystem<Physics2D>().OverlapPoint(Vector2.Zero)!.Object.Name);
    }

    [Fact]
    public void Ray_casts_report_the_first_area_along_the_ray_and_an_area_around_the_origin_at_distance_zero()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            // The rays along y = -3 pass half a unit above the ground's top at -3.5, so the ground
            // can't be their first hit.
            Ground(s);
            Tile(s, "near", new Vector2(3, -3));
            Tile(s, "far", new Vector2(6, -3));
            var t = Tile(s, "trigger", new Vector2(1.5f, -3));
            t.GetComponent<BoxArea2D>()!.IsTrigger = true;
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();

        Assert.True(physics.Raycast(new Vector2(0, -3), Vector2.UnitX, out var hit));
        Assert.Equal("trigger", hit.Object.Name);
        // The trigger's left edge is at x = 1. With triggers left out the ray goes on to the near
        // tile, whose left edge is at 3 - 0.5 = 2.5, and the normal there points back along the
        // ray.
        Assert.True(physics.Raycast(new Vector2(0, -3), Vector2.UnitX, out hit, includeTriggers: false));
        Assert.Equal("near", hit.Object.Name);
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.Equal(new Vector2(2.5f, -3), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        // The near tile begins at 2.5, beyond the limit of 1, and the trigger that starts exactly
        // at 1 is left out.
        Assert.False(physics.Raycast(new Vector2(0, -3), Vector2.UnitX, out _, maxDistance: 1, includeTriggers: false));
        Assert.False(physics.Raycast(new Vector2(0, 0), Vector2.UnitY, out _));
        Assert.True(physics.Raycast(new Vector2(0, 0), -Vector2.UnitY, out hit));
        Assert.Equal("ground", hit.Object.Name);
        Assert.Equal(3.5f, hit.Distance, 3);

        // A camera ray along z has no length in the plane: it asks what lies under its origin.
        Assert.True(physics.Raycast(new Vector2(6.2f, -3.1f), Vector2.Zero, out hit));
        Assert.Equal("far", hit.Object.Name);
        Assert.Equal(0f, hit.Distance);
        // Nothing lies under this point, so a ray without a direction must report no hit instead
        // of looking further.
        Assert.False(physics.Raycast(new Vector2(0, 2), Vector2.Zero, out _));
    }

    [Fact]
    public void Static_areas_follow_their_objects_and_box_areas_resize_at_run_time()
    {
        SceneObject tile = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var holder = s.Create("holder");
            tile = Tile(s, "tile", Vector2.Zero, parent: holder);
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();
        g.Frames(1);
        Assert.NotNull(physics.OverlapPoint(new Vector2(0.4f, 0)));

        // The tile is moved through its parent and turned by itself, so the area has to follow the
        // whole chain of transforms and not just its own object's position.
        tile.Parent!.Position = new Vector3(5, 0, 0);
        tile.LocalEulerAngles = new Vector3(0, 0, 45);
        g.Frames(2);
        Assert.Null(physics.OverlapPoint(new Vector2(0.4f, 0)));
        Assert.NotNull(physics.OverlapPoint(new Vector2(5.65f, 0))); // a turned unit box reaches 0.707 along x
        // The point is 0.45 from the centre on both axes. An unturned box would hold it, but a box
        // turned by 45 degrees ends where the two offsets add up to 0.707, and here they make 0.9.
        // So this fails if the turn is missed.
        Assert.Null(physics.OverlapPoint(new Vector2(5.45f, 0.45f)));

        tile.GetComponent<BoxArea2D>()!.Size = new Vector2(4, 4);
        // Half the new side is 2, so the turned box now reaches 2.83 and holds the point. The
        // query comes straight after the resize, with no frame between.
        Assert.NotNull(physics.OverlapPoint(new Vector2(5.45f, 0.45f)));
        // The parent's scale shrinks the side of 4 to 0.4, so the turned box reaches only 0.28
        // from its centre. That leaves out the earlier point and still holds one 0.1 away.
        tile.Parent.LocalScale = new Vector3(0.1f, 0.1f, 1);
        g.Frames(2);
        Assert.Null(physics.OverlapPoint(new Vector2(5.45f, 0.45f)));
        Assert.NotNull(physics.OverlapPoint(new Vector2(5.1f, 0)));
    }

    [Fact]
    public void A_round_area_that_grows_and_shrinks_meets_what_it_reaches_at_its_new_size_and_allocates_nothing()
    {
        SceneObject grower = null!;
        EventRecorder seen = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var parent = s.Create("parent");
            grower = s.Create("grower", parent);
            grower.Add(new Body2D { Type = BodyType.Kinematic });
            grower.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
            seen = grower.Add(new EventRecorder());
            var other = s.Create("other");
            other.Tag = "Finish";
            other.Position = new Vector3(2, 0, 0);
            other.Add(new CircleArea2D { Radius = 0.5f, IsTrigger = true });
        }).Start("s");
        g.Frames(3);
        Assert.Equal(0, seen.Count("trigger-enter:Finish"));
        // The centres are 2 apart. At first the radii add up to 1, so there is a gap. Scaled by 4
        // the grower's radius is 2, and 2 + 0.5 reaches across it.
        grower.Parent!.LocalScale = new Vector3(4, 4, 1);
        g.Frames(3);
        Assert.Equal(1, seen.Count("trigger-enter:Finish"));
        grower.Parent.LocalScale = Vector3.One;
        g.Frames(3);
        Assert.Equal(1, seen.Count("trigger-exit:Finish"));

        var physics = g.Rt.GetSystem<Physics2D>();
        Assert.Null(physics.OverlapPoint(new Vector2(0.9f, 0)));
        // The same changes run unmeasured first, so that work done only once is over before the
        // count begins. At 1.5 the grower reaches at most 0.75, short of its neighbour's edge at
        // 1.5, so the loops measure resizing without new pairs.
        for (int i = 0; i < 20; i++) { grower.Parent.LocalScale = new Vector3(1 + (i % 2) * 0.5f, 1, 1); g.Frames(2); }
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) { grower.Parent.LocalScale = new Vector3(1 + (i % 2) * 0.5f, 1, 1); g.Frames(2); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        grower.Parent.LocalScale = new Vector3(2, 2, 1);
        g.Frames(2);
        // At scale 2 the radius is 1, which covers the point at 0.9 that lay outside before the
        // loops. The many resizes have not left the area stuck at an old size.
        Assert.NotNull(physics.OverlapPoint(new Vector2(0.9f, 0)));
    }

    /// <summary>
    /// The expected drop is half of g times the square of the time: 0.5 × 9.8 × 1 = 4.9 for one
    /// second at full scale, and half of that at scale 0.5. The tolerance of 0.15 allows for the
    /// fall being reckoned in steps.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 4.9f)]
    [InlineData(true, 0.5f, 2.45f)]
    [InlineData(true, 0f, 0f)]
    [InlineData(false, 1f, 0f)]
    public void Gravity_pulls_by_the_bodys_scale_and_only_when_it_uses_gravity(bool usesGravity, float scale, float expectedDrop)
    {
        Body2D body = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var o = s.Create("falling");
            o.Position = new Vector3(0, 10, 0);
            o.Add(new CircleArea2D());
            body = o.Add(new Body2D { UsesGravity = usesGravity, GravityScale = scale });
        }).Start("s");
        g.Frames(1); // no step yet in the first frame
        g.Seconds(1);
        Assert.Equal(expectedDrop, 10 - body.Object.Position.Y, 0.15);
        // A scale of zero also stops the fall, but it must not show up as gravity being switched
        // off.
        Assert.Equal(usesGravity, body.UsesGravity);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_falls_once_switched_to_dynamic()
    {
        Body2D body = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var o = s.Create("knife");
            o.Position = new Vector3(0, 2, 0);
            o.Add(new BoxArea2D());
            body = o.Add(new Body2D { IsKinematic = true });
        }).Start("s");
        g.Seconds(1);
        Assert.Equal(2f, body.Object.Position.Y, 5);
        body.IsKinematic = false;
        g.Seconds(1);
        // One second of free fall is about 4.9, which takes the body from 2 to about -2.9. So it
        // passes -2 only if it began to fall as soon as it was switched.
        Assert.True(body.Object.Position.Y < -2f);
    }

    [Fact]
    public void A_dynamic_body_drives_its_object_and_takes_velocity_force_torque_and_a_velocity_change_at_a_point()
    {
        Body2D body = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var o = s.Create("knife");
            o.Position = new Vector3(0, 0, 3);
            o.Add(new BoxArea2D { Size = new Vector2(2, 0.2f) });
            body = o.Add(new Body2D { UsesGravity = false, Mass = 2 });
        }).Start("s");
        body.Velocity = new Vector2(1, 0);
        g.Seconds(1);
        Assert.Equal(1f, body.Object.Position.X, 1);
        Assert.Equal(3f, body.Object.Position.Z); // z is the drawing plane's, not the body's

        body.Velocity = Vector2.Zero;
        body.AddForce(new Vector2(0, 100)); // one step of 100 N on 2 kg: 1 m/s
        g.Frames(2);
        Assert.Equal(1f, body.Velocity.Y, 2);

        body.Velocity = Vector2.Zero;
        // The push is aimed at the right end of the box, one unit from its centre. It gives a
        // change of velocity and not an impulse, so the mass of 2 doesn't halve it, and it can be
        // read at once without a frame.
        body.AddVelocityChangeAtPoint(new Vector2(0, 2), body.Object.Position.XY() + new Vector2(1, 0));
        Assert.Equal(2f, body.Velocity.Y, 3);
        // The spin is in degrees a second. For a box of 2 by 0.2 the push gives about 5.9 radians,
        // or some 340 degrees, so half a second turns it well past the 30 checked below.
        Assert.True(body.AngularVelocity > 90, "pushed up at its right end it turns counter-clockwise");
        g.Seconds(0.5f);
        Assert.True(body.Object.EulerAngles.Z > 30);

        // The spin is stopped first, so that its sign afterwards comes from the torque alone: a
        // negative torque turns clockwise.
        body.AngularVelocity = 0;
        body.AddTorque(-10);
        g.Frames(2);
        Assert.True(body.AngularVelocity < 0);
    }

    [Fact]
    public void Areas_on_children_move_with_the_parents_body_and_its_object_hears_their_contacts()
    {
        EventRecorder parent = null!;
        SceneObject crate = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Ground(s);
            crate = s.Create("crate");
            // The crate has a body but no area of its own. What holds it up is the child's box,
            // and the events have to climb from that child to the recorder here.
            crate.Add(new Body2D());
            parent = crate.Add(new EventRecorder());
            var foot = s.Create("foot", crate);
            foot.LocalPosition = new Vector3(0, -1, 0);
            foot.Add(new BoxArea2D { Size = new Vector2(1, 0.5f) });
        }).Start("s");
        g.Seconds(2);
        // The foot is 0.5 high, so its centre rests 0.25 above the ground's top at -3.5, and the
        // crate sits 1 above the foot, at -2.25.
        Assert.Equal(-3.5f + 0.25f + 1, crate.Position.Y, 1);
        Assert.Equal(1, parent.Count("contact-enter:ground"));
        Assert.Equal(2, g.Rt.GetSystem<Physics2D>().EngineBodyCount); // the ground's holder and the crate
    }

    /// <summary>
    /// Destroys its own object from inside the event, while the physics system is still handing out
    /// events.
    /// </summary>
    sealed class Popper : Component
    {
        protected internal override void OnTriggerEnter(Collision c) => Destroy(Object);
    }

    /// <summary>
    /// Throws from a contact event, so that the test can see the error caught, logged and counted.
    /// </summary>
    sealed class Thrower : Component
    {
        protected internal override void OnContactEnter(Collision c) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Removing_an_object_in_its_own_trigger_event_is_safe_and_a_throwing_handler_is_logged_and_counted()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            Ground(s).Add(new Thrower());
            // The coins hang at y = -1, 0 and 1, all in the path of the ball falling from 3, so
            // three objects are removed during their own events in one fall.
            for (int i = 0; i < 3; i++)
            {
                var coin = s.Create("coin" + i);
                coin.Tag = "coin";
                coin.Position = new Vector3(0, i - 1, 0);
                coin.Add(new CircleArea2D { Radius = 0.3f, IsTrigger = true });
                coin.Add(new Popper());
            }
            var b = s.Create("ball");
            b.Position = new Vector3(0, 3, 0);
            b.Add(new CircleArea2D { Radius = 0.25f });
            b.Add(new Body2D());
        }).Start("s");
        g.Seconds(3);
        Assert.Empty(g.Rt.FindAllWithTag("coin"));
        // The only error is the one thrown when the ball lands, so removing the coins has added
        // none.
        Assert.Equal(1, g.Rt.ErrorCount);
        Assert.True(g.Rt.Log.Contains("InvalidOperationException in OnContactEnter of ground (Thrower): boom"));
        // The ball rests where it would without the exception, 0.25 above the ground's top, so the
        // throw didn't upset the contact that caused it.
        Assert.Equal(-3.25f, g.Rt.Find("ball")!.Position.Y, 1);
        Assert.Equal(2, g.Rt.GetSystem<Physics2D>().EngineBodyCount);
    }

    [Fact]
    public void Copies_of_a_template_fall_on_their_own_and_a_scene_load_leaves_nothing_behind()
    {
        using var g = new TestGame()
            .Scene("s", s =>
            {
                Ground(s);
                var t = s.CreateTemplate("crate");
                t.Add(new BoxArea2D());
                t.Add(new Body2D());
                // The copies start two units apart in height and side by side, so they land
                // separately. Both rest at -3.5 + 0.5 = -3, but b has further to fall.
                s.Runtime.Instantiate(t, new Vector3(-2, 0, 0), Quaternion.Identity).Name = "a";
                s.Runtime.Instantiate(t, new Vector3(2, 2, 0), Quaternion.Identity).Name = "b";
            })
            .Scene("empty", _ => { })
            .Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();
        g.Seconds(2);
        Assert.Equal(-3f, g.Rt.Find("a")!.Position.Y, 1);
        Assert.Equal(-3f, g.Rt.Find("b")!.Position.Y, 1);
        // The ground and the two copies make three. The template itself must not put a body into
        // the world.
        Assert.Equal(3, physics.EngineBodyCount);

        g.Rt.Scenes.Load("empty");
        g.Frames(1);
        Assert.Equal(0, physics.EngineBodyCount);
        Assert.Equal(0, physics.LiveAreaCount);
        // The crates were resting on the ground, so touching pairs existed when the scene was
        // left, and they must go with the areas.
        Assert.Equal(0, physics.PairCount);
    }

    [Fact]
    public void A_fast_ball_is_still_stopped_by_a_thin_wall_and_a_box_at_rest_is_not_swept()
    {
        Body2D ball = null!;
        SceneObject box = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            Ground(s);
            // The wall is only 0.05 thick and the ball 0.2 wide, so a check of where the ball
            // stands after a step could miss the wall altogether.
            var wall = s.Create("wall");
            wall.Position = new Vector3(2, 0, 0);
            wall.Add(new BoxArea2D { Size = new Vector2(0.05f, 6) });
            var b = s.Create("ball");
            b.Position = new Vector3(0, 0, 0);
            b.Add(new CircleArea2D { Radius = 0.1f });
            ball = b.Add(new Body2D());
            box = s.Create("box");
            // The box is 0.6 high and starts exactly at rest height, -3.5 + 0.3 = -3.2, so it has
            // no fall that could call for a sweep.
            box.Position = new Vector3(-3, -3.2f, 0);
            box.Add(new BoxArea2D { Size = new Vector2(0.6f, 0.6f) });
            box.Add(new Body2D());
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();
        g.Frames(1);
        // 60 units a second is 1.2 units a step: six times the ball's width, far past the wall in one step.
        ball.Velocity = new Vector2(60, 0);
        g.Frames(1);
        // The flag is read right after the frame in which the ball got its speed, before the wall
        // can have slowed it.
        Assert.True(physics.SweptLastStep);
        g.Frames(60);
        Assert.True(ball.Object.Position.X < 2, $"the ball passed the wall: x = {ball.Object.Position.X}");

        // With the ball gone the box is the only moving body left, so the flag now speaks for the
        // box alone. The range below shows that it also stayed on the ground without being swept.
        ball.Object.SetActive(false);
        g.Frames(30);
        Assert.False(physics.SweptLastStep);
        Assert.InRange(box.Position.Y, -3.25f, -3.15f);
    }
}
