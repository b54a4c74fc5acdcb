using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>3D bodies and areas switched off keep their engine body, shape and holder (the bodies and
/// holders in the solver's world without shapes) and take them back when switched on: nothing of a
/// switched-off one may be found, paired or counted, what changed while it was off must hold when it
/// returns, and destroyed ones leave nothing in the solver.</summary>
public class Physics3DSwitchingTests
{
    static Camera Camera(Scene s)
    {
        var c = s.Create("camera");
        c.Tag = "MainCamera";
        c.Position = new Vector3(0, 0, -10);
        return c.Add(new Camera { Orthographic = true, OrthographicSize = 5 });
    }

    static bool Pressed(TestGame g, Camera cam, Vector3 world, SceneObject target)
    {
        var seen = target.GetComponent<EventRecorder>()!.Seen;
        seen.Clear();
        g.Input.Press(cam.WorldToScreenPoint(world).XY());
        g.Frames(1);
        g.Input.Release();
        g.Frames(1);
        return seen.Contains("pressed");
    }

    /// <summary>How a case switches its area off and on again.</summary>
    public enum Switch { AreaEnabled, ObjectShown, BodyObjectShown }

    [Theory]
    [InlineData("box", Switch.AreaEnabled, false)]
    [InlineData("sphere", Switch.ObjectShown, false)]
    [InlineData("capsule", Switch.AreaEnabled, false)]
    [InlineData("box", Switch.ObjectShown, true)]       // hidden when the scene opens, as a pool's pieces are
    [InlineData("sphere", Switch.AreaEnabled, true)]
    [InlineData("box", Switch.BodyObjectShown, false)]  // on a child of a body: placed on it, kept placed
    [InlineData("capsule", Switch.BodyObjectShown, true)]
    public void A_switched_off_area_is_never_found_and_comes_back_where_and_as_large_as_it_is_now(string kind, Switch how, bool offAtStart)
    {
        Camera cam = null!;
        SceneObject piece = null!, holder = null!;
        Area3D area = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            cam = Camera(s);
            holder = s.Create("holder");
            if (how == Switch.BodyObjectShown) holder.Add(new Body3D { Type = BodyType.Kinematic });
            piece = s.Create("piece", holder);
            piece.Position = new Vector3(-2, 1, 0);
            area = kind switch
            {
                "box" => piece.Add(new BoxArea3D()),
                "sphere" => piece.Add(new SphereArea3D()),
                _ => piece.Add(new CapsuleArea3D { Direction = Axis.X, Height = 1, Radius = 0.5f }),
            };
            piece.Add(new EventRecorder());
            if (offAtStart) Set(false);
        }).Start("s");
        var physics = g.Rt.GetSystem<Physics3D>();

        void Set(bool on)
        {
            if (how == Switch.AreaEnabled) area.Enabled = on;
            else if (how == Switch.ObjectShown) piece.SetActive(on);
            else holder.SetActive(on);
        }

        g.Frames(2);
        if (offAtStart) Set(true);
        physics.Sync();
        int bodies = physics.EngineBodyCount, inSolver = physics.World.RigidBodies.Count;
        Assert.True(physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out var hit));
        Assert.Same(area, hit.Area);
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.True(Pressed(g, cam, new Vector3(-2, 1, 0), piece));

        Set(false);
        physics.Sync();
        Assert.False(physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out _));
        Assert.Equal(0, physics.LiveAreaCount);
        Assert.Equal(bodies - 1, physics.EngineBodyCount);
        Assert.Equal(inSolver, physics.World.RigidBodies.Count); // kept, not removed
        Assert.False(Pressed(g, cam, new Vector3(-2, 1, 0), piece));

        // Moved and grown while off: it comes back there, at that size.
        piece.Position = new Vector3(2, -1, 0);
        switch (area)
        {
            case BoxArea3D box: box.Size = new Vector3(3, 1, 1); break;
            case SphereArea3D sphere: sphere.Radius = 1.5f; break;
            case CapsuleArea3D capsule: capsule.Height = 3; break;
        }
        g.Frames(2);
        Set(true);
        physics.Sync();
        Assert.Equal(bodies, physics.EngineBodyCount);
        Assert.Equal(inSolver, physics.World.RigidBodies.Count);
        Assert.False(physics.Raycast(new Vector3(-5, 1, 0), Vector3.UnitX, out _));
        Assert.True(physics.Raycast(new Vector3(6, -1, 0), -Vector3.UnitX, out hit));
        Assert.Same(area, hit.Area);
        Assert.Equal(6 - 3.5f, hit.Distance, 2);
        Assert.True(Pressed(g, cam, new Vector3(3.3f, -1, 0), piece));
        Assert.False(Pressed(g, cam, new Vector3(-2, 1, 0), piece));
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
            z.Add(new BoxArea3D { Size = new Vector3(2, 2, 2), IsTrigger = true });
            zone = z.Add(new EventRecorder());
            probeObject = s.Create("probe");
            probeObject.Tag = "probe";
            probeObject.Add(new Body3D { Type = BodyType.Kinematic });
            probeObject.Add(new SphereArea3D { Radius = 0.2f });
            probe = probeObject.Add(new EventRecorder());
        }).Start("s");
        var area = zone.Object.GetComponent<BoxArea3D>()!;
        g.Frames(3);
        Assert.Equal(new[] { "trigger-enter:probe" }, zone.Seen.Distinct().Where(e => !e.Contains("stay")));

        for (int cycle = 0; cycle < 3; cycle++)
        {
            zone.Seen.Clear();
            probe.Seen.Clear();
            area.Enabled = false;
            g.Frames(3);
            Assert.Equal(1, probe.Count("trigger-exit:zone"));
            Assert.Equal("trigger-exit:zone", probe.Seen[^1]);
            // While it is off the probe wanders out and back in: no word from the zone either way.
            int heard = probe.Seen.Count + zone.Seen.Count;
            probeObject.Position = new Vector3(5, 0, 0);
            g.Frames(3);
            probeObject.Position = Vector3.Zero;
            g.Frames(3);
            Assert.Equal(heard, probe.Seen.Count + zone.Seen.Count);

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
        Assert.Equal(new[] { "trigger-exit:probe", "trigger-enter:probe" }, zone.Seen.Where(e => !e.Contains("stay")));
    }

    [Fact]
    public void A_shelf_switched_off_lets_what_rests_on_it_fall_and_a_body_comes_back_at_rest_as_the_kind_it_is_now()
    {
        SceneObject shelf = null!, crate = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            shelf = s.Create("shelf");
            shelf.Tag = "shelf";
            shelf.Add(new BoxArea3D { Size = new Vector3(4, 0.5f, 4) });
            crate = s.Create("crate");
            crate.Position = new Vector3(0, 0.75f, 0);
            crate.Add(new BoxArea3D());
            crate.Add(new Body3D());
            crate.Add(new EventRecorder());
        }).Start("s");
        var seen = crate.GetComponent<EventRecorder>()!;
        var body = crate.GetComponent<Body3D>()!;
        g.Seconds(3);
        Assert.True(body.IsSleeping, "at rest on the shelf");
        float restY = crate.Position.Y;

        shelf.GetComponent<BoxArea3D>()!.Enabled = false;
        g.Frames(10);
        Assert.Equal(1, seen.Count("contact-exit:shelf"));
        Assert.True(crate.Position.Y < restY - 0.05f, "woken, it falls through");

        // Hidden while falling, turned and made kinematic: it comes back there, still, and stays put.
        crate.SetActive(false);
        g.Frames(2);
        crate.Position = new Vector3(3, 5, 0);
        crate.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f);
        body.Type = BodyType.Kinematic;
        crate.SetActive(true);
        g.Frames(20);
        Assert.Equal(new Vector3(3, 5, 0), crate.Position);
        Assert.Equal(Vector3.Zero, body.Velocity);

        // Dynamic again, put back over the shelf, which returns: it lands and rests there.
        crate.SetActive(false);
        g.Frames(2);
        body.Type = BodyType.Dynamic;
        crate.Position = new Vector3(0, 1.5f, 0);
        crate.Rotation = Quaternion.Identity;
        crate.SetActive(true);
        shelf.GetComponent<BoxArea3D>()!.Enabled = true;
        g.Seconds(3);
        Assert.Equal(2, seen.Count("contact-enter:shelf"));
        Assert.InRange(crate.Position.Y, restY - 0.02f, restY + 0.02f);
    }

    [Fact]
    public void Destroying_an_area_or_body_on_or_off_takes_it_out_of_the_solver_for_good()
    {
        SceneObject live = null!, parked = null!, pooled = null!, body = null!;
        SphereArea3D liveArea = null!;
        using var g = new TestGame()
            .Scene("s", s =>
            {
                live = s.Create("live");
                liveArea = live.Add(new SphereArea3D());
                parked = s.Create("parked").With(new BoxArea3D());
                parked.Position = new Vector3(2, 0, 0);
                pooled = s.Create("pooled").With(new SphereArea3D()).With(new Body3D());
                pooled.Position = new Vector3(-2, 0, 0);
                pooled.SetActive(false); // never in the world: only its spares
                body = s.Create("body").With(new Body3D { UsesGravity = false });
                body.Position = new Vector3(0, 3, 0);
                s.Create("part", body).With(new BoxArea3D());
            })
            .Scene("empty", _ => { })
            .Start("s");
        var physics = g.Rt.GetSystem<Physics3D>();
        g.Frames(2);
        parked.GetComponent<BoxArea3D>()!.Enabled = false;
        body.SetActive(false);
        g.Frames(2);
        Assert.Equal(1, physics.EngineBodyCount);
        int inSolver = physics.World.RigidBodies.Count;

        g.Rt.Destroy(live);
        g.Rt.Destroy(parked);
        g.Rt.Destroy(pooled);
        g.Rt.Destroy(body);
        g.Frames(2);
        Assert.Equal(0, physics.EngineBodyCount);
        Assert.Equal(0, physics.LiveAreaCount);
        // The live holder, the kept holder, the pool's kept body and the hidden body's kept body.
        Assert.Equal(inSolver - 4, physics.World.RigidBodies.Count);
        Assert.False(physics.Raycast(new Vector3(-5, 0, 0), Vector3.UnitX, out _));
        Assert.Null(liveArea.SpareShape);
        Assert.Null(liveArea.SpareHolder);

        g.Rt.Scenes.Load("empty");
        g.Frames(1);
        Assert.Equal(inSolver - 4, physics.World.RigidBodies.Count);
    }

    [Fact]
    public void Switching_bodies_and_areas_off_and_on_again_and_again_builds_nothing_and_adds_no_engine_bodies()
    {
        var pool = new List<SceneObject>();
        var targets = new List<BoxArea3D>();
        SceneObject pusher = null!, template = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            for (int i = 0; i < 6; i++)
            {
                var t = s.Create("target " + i);
                t.Position = new Vector3(i - 3, -2, 0);
                targets.Add(t.Add(new BoxArea3D { Size = new Vector3(0.8f, 0.8f, 0.8f), IsTrigger = i % 2 == 0, Enabled = false }));
            }
            for (int i = 0; i < 4; i++)
            {
                var p = s.Create("piece " + i);
                p.Position = new Vector3(i * 1.5f - 2, 2, 0);
                p.Add(new Body3D { UsesGravity = false });
                p.Add(new SphereArea3D { Radius = 0.3f });
                var half = s.Create("half", p); // a piece that shows only sometimes, off its body's origin
                half.LocalPosition = new Vector3(0.4f, 0, 0);
                half.Add(new BoxArea3D { Size = new Vector3(0.2f, 0.2f, 0.2f) });
                half.SetActive(false);
                p.SetActive(false);
                pool.Add(p);
            }
            pusher = s.Create("pusher");
            pusher.Add(new Body3D { Type = BodyType.Kinematic });
            pusher.Add(new SphereArea3D { Radius = 0.3f, IsTrigger = true });
            pusher.SetActive(false); // nothing 3D is switched on when the scene opens
            template = s.CreateTemplate("copy");
            template.Add(new Body3D { UsesGravity = false });
            template.Add(new BoxArea3D());
        }).Start("s");
        g.Frames(2);
        var physics = g.Rt.FindSystem<Physics3D>();
        Assert.NotNull(physics); // made with the scene all the same, to have its spares ready

        // A copy made in play and put away at once, as a pool fills, gets its spares too.
        var copy = g.Rt.Instantiate(template, new Vector3(0, 4, 0), Quaternion.Identity);
        copy.SetActive(false);
        g.Frames(1);

        // The first time everything that began switched off joins the world builds nothing.
        foreach (var p in pool) p.SetActive(true);
        foreach (var t in targets) t.Enabled = true;
        pusher.SetActive(true);
        copy.SetActive(true);
        long before = GC.GetAllocatedBytesForCurrentThread();
        physics.Sync();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        int bodies = physics.EngineBodyCount, inSolver = physics.World.RigidBodies.Count;
        Assert.Equal(1 + 4 + 6 + 1, bodies);

        void Cycle(int i)
        {
            var t = targets[i % targets.Count];
            t.Enabled = false;
            t.Size = new Vector3(0.5f + i % 3 * 0.2f, 0.8f, 0.8f); // resized while off
            var p = pool[i % pool.Count];
            p.SetActive(false);
            p.GetChild(0).SetActive(i % 2 == 0);
            p.Position = new Vector3(i % 4 * 1.5f - 2, 2 + i % 3, 0);
            pusher.Position = new Vector3(i % 6 - 3, i % 2 == 0 ? -2 : 2, 0); // in and out of the others
            g.Frames(2);
            t.Enabled = true;
            p.SetActive(true);
            g.Frames(2);
        }
        // Meanwhile the lists of pairs grow to their size: ours, and each engine body's own, which grow
        // the first time it touches that many others at once.
        for (int i = 0; i < 120; i++)
        {
            Cycle(i);
            Assert.Equal(bodies, physics.EngineBodyCount);
            Assert.Equal(inSolver, physics.World.RigidBodies.Count);
        }
        before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) Cycle(i);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(bodies, physics.EngineBodyCount);
        Assert.Equal(inSolver, physics.World.RigidBodies.Count);
    }
}
