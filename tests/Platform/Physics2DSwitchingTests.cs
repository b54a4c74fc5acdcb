/*
 * Runs small scenes in which 2D areas, bodies or their objects are switched off, changed, switched
 * on again or destroyed, and compares the physics system before and after. The checks look from
 * three sides: queries such as OverlapPoint and Raycast, the events an EventRecorder collects, and
 * the counts of engine bodies and proxies. Sync is called where a count is read straight after a
 * switch, because it brings the engine's world up to date without running a frame. The last test
 * also measures allocated bytes, so there the order of switching, syncing and measuring matters.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>2D areas and bodies switched off keep their engine objects out of the world and take them
/// back when switched on: nothing of a switched-off one may be found, paired or counted, and what
/// changed while it was off must hold when it returns.</summary>
public class Physics2DSwitchingTests
{
    static Camera Camera2D(Scene s)
    {
        var c = s.Create("camera");
        c.Tag = "MainCamera";
        c.Position = new Vector3(0, 0, -10);
        return c.Add(new Camera { Orthographic = true, OrthographicSize = 5 });
    }

    /// <summary>
    /// Presses and releases at a world point and tells whether the target heard the press. The
    /// record is cleared first, so an earlier press can't count, and the press and release get a
    /// frame each, so the input is seen in both states. The target must carry an EventRecorder.
    /// </summary>
    static bool Pressed(TestGame g, Camera cam, Vector2 world, SceneObject target)
    {
        var seen = target.GetComponent<EventRecorder>()!.Seen;
        seen.Clear();
        g.Input.Press(cam.WorldToScreenPoint(new Vector3(world, 0)).XY());
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
        return seen.Contains("pressed");
    }

    /// <summary>How a case switches its area off and on again.</summary>
    public enum Switch { AreaEnabled, ObjectShown, BodyObjectShown }

    /// <summary>
    /// Each row names a shape, what is switched, and whether it is already off when the scene
    /// opens. The rows that start off matter because the area then joins the world for the first
    /// time only when it is switched on.
    /// </summary>
    [Theory]
    [InlineData("box", Switch.AreaEnabled, false)]
    [InlineData("box", Switch.ObjectShown, false)]
    [InlineData("circle", Switch.AreaEnabled, false)]
    [InlineData("box", Switch.AreaEnabled, true)]   // off when the scene opens, as drop targets are
    [InlineData("circle", Switch.ObjectShown, true)] // hidden when the scene opens, as a pool's pieces are
    [InlineData("box", Switch.BodyObjectShown, false)]
    [InlineData("box", Switch.BodyObjectShown, true)]
    public void A_switched_off_area_is_never_found_and_comes_back_where_and_as_large_as_it_is_now(string kind, Switch how, bool offAtStart)
    {
        Camera cam = null!;
        SceneObject piece = null!, holder = null!;
        Area2D area = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            cam = Camera2D(s);
            holder = s.Create("holder");
            // Only this case puts a body above the piece, so that hiding the body's object has to
            // take the child's area out along with it.
            if (how == Switch.BodyObjectShown) holder.Add(new Body2D { Type = BodyType.Kinematic });
            piece = s.Create("piece", holder);
            piece.Position = new Vector3(-2, 1, 0);
            area = kind == "box" ? piece.Add(new BoxArea2D()) : piece.Add(new CircleArea2D());
            piece.Add(new EventRecorder());
            // This has to stay last in the scene's setup, since the switch reaches for the area,
            // piece or holder assigned above.
            if (offAtStart) SwitchOff();
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();

        void SwitchOff() => Set(false);
        void SwitchOn() => Set(true);
        void Set(bool on)
        {
            if (how == Switch.AreaEnabled) area.Enabled = on;
            else if (how == Switch.ObjectShown) piece.SetActive(on);
            else holder.SetActive(on);
        }

        g.Frames(2);
        if (offAtStart) SwitchOn();
        physics.Sync();
        // These are the counts with everything on. The later checks are relative to them, so they
        // hold whether the area hangs on a body of its own making or on the holder's Body2D.
        int bodies = physics.EngineBodyCount, proxies = physics.ProxyCount;
        Assert.Same(area, physics.OverlapPoint(new Vector2(-2, 1)));
        Assert.True(Pressed(g, cam, new Vector2(-2, 1), piece));

        SwitchOff();
        physics.Sync();
        Assert.Null(physics.OverlapPoint(new Vector2(-2, 1)));
        // The ray starts two units left of the piece and runs through its centre, so it would hit
        // if the area were still in the world.
        Assert.False(physics.Raycast(new Vector2(-4, 1), Vector2.UnitX, out _));
        Assert.False(area.ContainsPoint(new Vector2(-2, 1)));
        // One proxy and one engine body go in all three ways of switching: the area is the only
        // one on its body, so the body has to leave with it.
        Assert.Equal(proxies - 1, physics.ProxyCount);
        Assert.Equal(bodies - 1, physics.EngineBodyCount);
        Assert.False(Pressed(g, cam, new Vector2(-2, 1), piece));

        // Moved and grown while off: it comes back there, at that size.
        piece.Position = new Vector3(2, -1, 0);
        // Both shapes now reach 1.5 to each side of x = 2, from 0.5 to 3.5, so the same points and
        // distances below serve the box and the circle.
        if (area is BoxArea2D box) box.Size = new Vector2(3, 1);
        else ((CircleArea2D)area).Radius = 1.5f;
        g.Frames(2);
        SwitchOn();
        physics.Sync();
        Assert.Equal(bodies, physics.EngineBodyCount);
        Assert.Equal(proxies, physics.ProxyCount);
        Assert.Null(physics.OverlapPoint(new Vector2(-2, 1)));
        // The point is 1.3 right of the new centre, beyond the 0.5 a unit box reaches, so it is
        // found only if the new size was taken over.
        Assert.Same(area, physics.OverlapPoint(new Vector2(3.3f, -1)));
        Assert.True(physics.Raycast(new Vector2(6, -1), -Vector2.UnitX, out var hit));
        // The ray runs left from x = 6 and meets the right edge at 2 + 1.5 = 3.5, which gives a
        // distance of 2.5.
        Assert.Equal(6 - 3.5f, hit.Distance, 2);
        Assert.True(Pressed(g, cam, new Vector2(3.3f, -1), piece));
        Assert.False(Pressed(g, cam, new Vector2(-2, 1), piece));
    }

    [Fact]
    public void A_trigger_switched_off_while_touching_says_exit_once_then_nothing_until_it_returns()
    {
        EventRecorder zone = null!, probe = null!;
        SceneObject probeObject = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var z = s.Create("zone");
            z.Tag = "zone";
            // The zone reaches 1 unit from the origin and the probe starts at its centre, so the
            // two touch from the start.
            z.Add(new BoxArea2D { Size = new Vector2(2, 2), IsTrigger = true });
            zone = z.Add(new EventRecorder());
            probeObject = s.Create("probe");
            probeObject.Tag = "probe";
            probeObject.Add(new Body2D { Type = BodyType.Kinematic });
            probeObject.Add(new CircleArea2D { Radius = 0.2f, IsTrigger = true });
            probe = probeObject.Add(new EventRecorder());
        }).Start("s");
        var area = zone.Object.GetComponent<BoxArea2D>()!;
        g.Frames(3);
        Assert.Equal(new[] { "trigger-enter:probe" }, zone.Seen.Distinct().Where(e => !e.Contains("stay")));

        // Three rounds show that a pair broken by switching off leaves nothing that would double
        // or swallow an event the next time.
        for (int cycle = 0; cycle < 3; cycle++)
        {
            zone.Seen.Clear();
            probe.Seen.Clear();
            area.Enabled = false;
            g.Frames(3);
            Assert.Equal(1, probe.Count("trigger-exit:zone"));
            // The exit must also be the last word: a stay heard after it would mean the pair
            // outlived the area.
            Assert.Equal("trigger-exit:zone", probe.Seen[^1]);
            // While it is off the probe wanders out and back in: no word from the zone either way.
            int heard = probe.Seen.Count + zone.Seen.Count;
            probeObject.Position = new Vector3(5, 0, 0);
            g.Frames(3);
            probeObject.Position = Vector3.Zero;
            g.Frames(3);
            Assert.Equal(heard, probe.Seen.Count + zone.Seen.Count);

            // Only the probe's record is cleared here. The zone's runs on from the start of the
            // round, so its single enter below also proves that it heard none while it was off.
            probe.Seen.Clear();
            area.Enabled = true;
            g.Frames(3);
            Assert.Equal(1, probe.Count("trigger-enter:zone"));
            Assert.Equal(1, zone.Count("trigger-enter:probe"));
            Assert.Equal(0, probe.Count("trigger-exit:zone"));
        }

        // The probe's own body hidden and shown again: the zone hears it leave and come back.
        zone.Seen.Clear();
        probeObject.SetActive(false);
        g.Frames(3);
        probeObject.SetActive(true);
        g.Frames(3);
        // Stay events repeat while the two touch, so they are filtered out to leave just the order
        // of leaving and returning.
        Assert.Equal(new[] { "trigger-exit:probe", "trigger-enter:probe" }, zone.Seen.Where(e => !e.Contains("stay")));
    }

    [Fact]
    public void A_solid_area_switched_off_lets_what_rests_on_it_fall_and_stops_it_again_when_it_returns()
    {
        SceneObject shelf = null!, ball = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            shelf = s.Create("shelf");
            shelf.Tag = "shelf";
            shelf.Add(new BoxArea2D { Size = new Vector2(4, 0.5f) });
            ball = s.Create("ball");
            ball.Position = new Vector3(0, 1, 0);
            ball.Add(new CircleArea2D { Radius = 0.25f });
            ball.Add(new Body2D());
            ball.Add(new EventRecorder());
        }).Start("s");
        var seen = ball.GetComponent<EventRecorder>()!;
        // The ball has to be asleep before the shelf goes, because a sleeping body isn't moved by
        // gravity and would hang in the air unless the switch wakes it.
        g.Seconds(2);
        Assert.True(ball.GetComponent<Body2D>()!.IsSleeping, "at rest on the shelf");
        float restY = ball.Position.Y;

        shelf.GetComponent<BoxArea2D>()!.Enabled = false;
        g.Frames(10);
        Assert.Equal(1, seen.Count("contact-exit:shelf"));
        Assert.True(ball.Position.Y < restY - 0.05f, "woken, it falls through");

        ball.Position = new Vector3(0, 1, 0);
        shelf.GetComponent<BoxArea2D>()!.Enabled = true;
        g.Seconds(2);
        // The record is never cleared in this test, so the two enters are the first landing and
        // the one after the shelf came back.
        Assert.Equal(2, seen.Count("contact-enter:shelf"));
        Assert.Equal(restY, ball.Position.Y, 2);
    }

    [Fact]
    public void Destroying_an_area_or_body_on_or_off_takes_it_out_for_good()
    {
        SceneObject live = null!, parked = null!, pooled = null!, body = null!;
        BoxArea2D liveArea = null!;
        using var g = new TestGame()
            .Scene("s", s =>
            {
                // The four objects cover the states an area can be destroyed in: in the world,
                // switched off alone, hidden with its body since the scene opened, and hidden as
                // the child of a body's object.
                live = s.Create("live");
                liveArea = live.Add(new BoxArea2D());
                parked = s.Create("parked").With(new BoxArea2D());
                parked.Position = new Vector3(2, 0, 0);
                pooled = s.Create("pooled").With(new CircleArea2D()).With(new Body2D());
                pooled.Position = new Vector3(-2, 0, 0);
                pooled.SetActive(false);
                body = s.Create("body").With(new Body2D { UsesGravity = false });
                body.Position = new Vector3(0, 3, 0);
                s.Create("part", body).With(new BoxArea2D());
            })
            .Scene("empty", _ => { })
            .Start("s");
        var physics = g.Rt.GetSystem<Physics2D>();
        g.Frames(2);
        parked.GetComponent<BoxArea2D>()!.Enabled = false;
        body.SetActive(false);
        g.Frames(2);
        // Only the live box is left in the world, so the counts below can reach zero only if its
        // own engine objects go too.
        Assert.Equal(1, physics.EngineBodyCount);
        Assert.Equal(1, physics.ProxyCount);

        g.Rt.Destroy(live);
        g.Rt.Destroy(parked);
        g.Rt.Destroy(pooled);
        g.Rt.Destroy(body);
        g.Frames(2);
        Assert.Equal(0, physics.EngineBodyCount);
        Assert.Equal(0, physics.ProxyCount);
        Assert.Equal(0, physics.LiveAreaCount);
        Assert.Null(physics.OverlapPoint(Vector2.Zero));

        // Destroyed while in the world, the area keeps nothing to come back with.
        Assert.Null(liveArea.SpareFixture);
        Assert.Null(liveArea.SpareHolder);

        // Unloading the scene must not take the destroyed ones out a second time, which would
        // upset the counts.
        g.Rt.Scenes.Load("empty");
        g.Frames(1);
        Assert.Equal(0, physics.EngineBodyCount);
        Assert.Equal(0, physics.ProxyCount);
    }

    [Fact]
    public void Switching_areas_and_bodies_off_and_on_again_and_again_builds_nothing_and_adds_no_engine_bodies()
    {
        var pool = new List<SceneObject>();
        var targets = new List<BoxArea2D>();
        SceneObject pusher = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            // The targets stand in a row at y = -2, from x = -3 to 2, alternating between triggers
            // and solid areas.
            for (int i = 0; i < 6; i++)
            {
                var t = s.Create("target " + i);
                t.Position = new Vector3(i - 3, -2, 0);
                targets.Add(t.Add(new BoxArea2D { Size = new Vector2(0.8f, 0.8f), IsTrigger = i % 2 == 0, Enabled = false }));
            }
            for (int i = 0; i < 4; i++)
            {
                var p = s.Create("piece " + i);
                p.Position = new Vector3(i * 1.5f - 2, 2, 0);
                p.Add(new Body2D { Type = BodyType.Kinematic });
                p.Add(new CircleArea2D { Radius = 0.3f, IsTrigger = true });
                p.SetActive(false);
                pool.Add(p);
            }
            pusher = s.Create("pusher");
            pusher.Add(new Body2D { Type = BodyType.Kinematic });
            pusher.Add(new CircleArea2D { Radius = 0.3f, IsTrigger = true });
            pusher.SetActive(false); // nothing 2D is switched on when the scene opens
        }).Start("s");
        g.Frames(2);
        var physics = g.Rt.FindSystem<Physics2D>();
        Assert.NotNull(physics); // made with the scene all the same, to have its spares ready

        // The first time the pieces and targets that began switched off join the world builds nothing.
        foreach (var p in pool) p.SetActive(true);
        foreach (var t in targets) t.Enabled = true;
        pusher.SetActive(true);
        // The reading is taken after the switching, so that only the work Sync does to bring the
        // areas in is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        physics.Sync();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        int bodies = physics.EngineBodyCount, proxies = physics.ProxyCount;
        // The pusher, the four pieces and the six targets have one engine body each, which makes
        // 11.
        Assert.Equal(1 + 4 + 6, bodies);

        // One round switches a target and a piece off, moves the pusher, and brings both back. On
        // even rounds the pusher lands on the very target that is off: for i = 2 that is target 2,
        // at (-1, -2). On odd rounds it goes up to the pieces' row.
        void Cycle(int i)
        {
            var t = targets[i % targets.Count];
            t.Enabled = false;
            t.Size = new Vector2(0.5f + i % 3 * 0.2f, 0.8f); // resized while off
            pool[i % pool.Count].SetActive(false);
            pusher.Position = new Vector3(i % 6 - 3, i % 2 == 0 ? -2 : 2, 0); // in and out of the others
            g.Frames(2);
            t.Enabled = true;
            pool[i % pool.Count].SetActive(true);
            g.Frames(2);
        }
        // The pattern of targets, pieces, sizes and pusher places repeats after 12 rounds, so 24
        // rounds run through it twice before anything is measured.
        for (int i = 0; i < 24; i++) // the pair lists grow to their size meanwhile
        {
            Cycle(i);
            Assert.Equal(bodies, physics.EngineBodyCount);
            Assert.Equal(proxies, physics.ProxyCount);
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        // The count checks wait until after the loop, so that nothing they allocate gets into the
        // measurement.
        for (int i = 0; i < 200; i++) Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(bodies, physics.EngineBodyCount);
        Assert.Equal(proxies, physics.ProxyCount);
    }
}
