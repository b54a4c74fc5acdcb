/*
 * Builds small scenes in a TestGame, steps them frame by frame and checks how the runtime treats
 * objects and components. The tests cover the order of a component's moments, errors thrown by
 * scripts, copying from templates, the order of children, and transforms. Small private components
 * record what happens to them or hold references, and the tests read their fields afterwards.
 * Showing and hiding act at once, whereas removals, loads and quitting take effect only when a
 * frame is stepped.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class LifecycleTests
{
    /// <summary>Writes every moment it sees into a shared journal.</summary>
    sealed class Recorder : Component
    {
        /// <summary>
        /// Has to be set before the component is added to a scene, since the created moment already
        /// writes to it.
        /// </summary>
        public List<string> Journal = null!;
        public string Id = "";
        void Note(string m) => Journal.Add($"{Id}:{m}");
        protected internal override void OnCreated() => Note("created");
        protected internal override void OnEnabled() => Note("enabled");
        protected internal override void OnStarted() => Note("started");
        protected internal override void OnPhysicsStep() => Note("physics");
        protected internal override void OnFrame() => Note("frame");
        protected internal override void OnLateFrame() => Note("late");
        protected internal override void OnDisabled() => Note("disabled");
        protected internal override void OnDestroyed() => Note("destroyed");
        protected internal override void OnAppQuitting() => Note("quitting");
    }

    [Fact]
    public void A_component_sees_its_moments_in_order_through_hide_show_destroy_and_a_load()
    {
        var journal = new List<string>();
        using var g = new TestGame()
            .Scene("one", s =>
            {
                s.Create("a").Add(new Recorder { Journal = journal, Id = "a" });
                var hidden = s.Create("b");
                hidden.Add(new Recorder { Journal = journal, Id = "b" });
                // Hidden before the scene finishes loading, so "b" leaves no entries at all in the
                // first check.
                hidden.SetActive(false);
            })
            .Scene("two", s => s.Create("c").Add(new Recorder { Journal = journal, Id = "c" }))
            .Start("one");

        Assert.Equal(new[] { "a:created", "a:enabled" }, journal);
        journal.Clear();

        // 1/60 s frames with a 50 Hz physics step: the first frame has no physics step yet.
        g.Frames(2);
        // One frame is 0.0167 s, short of the 0.02 s step; two make 0.0333 s, enough for one step,
        // which runs before the second frame's OnFrame.
        Assert.Equal(new[] { "a:started", "a:frame", "a:late", "a:physics", "a:frame", "a:late" }, journal);
        journal.Clear();

        var a = g.Rt.Find("a")!;
        a.SetActive(false);
        a.SetActive(true);
        Assert.Equal(new[] { "a:disabled", "a:enabled" }, journal);
        journal.Clear();

        // The hidden object is created when first shown, and starts on the next frame.
        var b = g.Rt.AllObjects(includeInactive: true).Single(o => o.Name == "b");
        b.SetActive(true);
        Assert.Equal(new[] { "b:created", "b:enabled" }, journal);
        journal.Clear();
        g.Frames(1);
        Assert.Contains("b:started", journal);
        Assert.True(journal.IndexOf("b:started") < journal.IndexOf("b:frame"));
        journal.Clear();

        g.Rt.Destroy(b);
        Assert.Empty(journal); // removal waits for the end of the frame
        g.Frames(1);
        // The doomed object still gets its full last frame, and every OnFrame comes before the
        // first OnLateFrame. Physics entries are filtered out because whether a frame has a step
        // depends on the time left over from earlier ones.
        Assert.Equal(new[] { "a:frame", "b:frame", "a:late", "b:late", "b:disabled", "b:destroyed" }, journal.Where(j => !j.EndsWith("physics")));
        journal.Clear();

        g.Rt.Scenes.Load("two");
        g.Frames(1);
        // The new scene is created and enabled in the same frame that removes the old one, but it
        // starts only in the next.
        Assert.Equal(new[] { "a:frame", "a:late", "a:disabled", "a:destroyed", "c:created", "c:enabled" }, journal.Where(j => !j.EndsWith("physics")));
        journal.Clear();

        g.Rt.RequestQuit();
        g.Frames(1);
        // Quitting also lets the frame finish first; the quitting moment comes before the usual
        // disable and destroy.
        Assert.Equal(new[] { "c:started", "c:frame", "c:late", "c:quitting", "c:disabled", "c:destroyed" }, journal.Where(j => !j.EndsWith("physics")));
        // Exceptions in components are logged and counted instead of reaching the test, so this
        // check is what would reveal one.
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    /// <summary>
    /// Renames its object when created and reads its peer's name when enabled, so Seen reveals
    /// whether the peer had been created by then.
    /// </summary>
    sealed class Registrar : Component
    {
        public string Value = "";
        public Registrar? Peer;
        public string? Seen;
        protected internal override void OnCreated() => Object.Name = Value;
        protected internal override void OnEnabled() => Seen = Peer?.Object.Name;
    }

    [Fact]
    public void Every_object_of_a_loading_scene_is_created_before_any_is_enabled()
    {
        Registrar first = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var late = new Registrar { Value = "second" };
            first = s.Create("x").Add(new Registrar { Value = "first", Peer = late });
            // The peer sits on the later object on purpose. If each object were created and
            // enabled in turn, "first" would still read the name "y" instead of "second".
            s.Create("y").Add(late);
        }).Start("s");
        Assert.Equal("second", first.Seen);
    }

    sealed class Thrower : Component
    {
        public int Frames;
        /// <summary>
        /// Counts before throwing, so the call is recorded even though it fails.
        /// </summary>
        protected internal override void OnFrame() { Frames++; throw new InvalidOperationException("boom"); }
    }

    sealed class Counter : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    [Fact]
    public void A_throwing_script_is_logged_with_its_path_and_the_loop_goes_on()
    {
        Counter counter = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            var parent = s.Create("Board");
            s.Create("Bad", parent).Add<Thrower>();
            // Created after the throwing object, so its count also shows that an exception does
            // not cut the rest of the frame short.
            counter = s.Create("Good").Add<Counter>();
        }).Start("s");
        g.Frames(3);
        Assert.Equal(3, counter.Frames);
        // Three errors in three frames: a component that throws is not switched off but called
        // again in the next frame.
        Assert.Equal(3, g.Rt.ErrorCount);
        Assert.Contains(g.Rt.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("OnFrame of Board/Bad (Thrower)") && l.Text.Contains("boom"));
    }

    sealed class Spawner : Component
    {
        public SceneObject Template = null!;
        public SceneObject? Made;
        protected internal override void OnFrame()
        {
            // The check keeps it to one copy, made in the first frame; without it there would be a
            // new copy each frame.
            if (Made == null) Made = Instantiate(Template);
        }
    }

    /// <summary>
    /// Holds one reference to an object and one to a component, the two kinds that copying has to
    /// redirect.
    /// </summary>
    sealed class Link : Component
    {
        public SceneObject? Target;
        public Link? Other;
    }

    [Fact]
    public void Instantiate_copies_children_and_components_and_points_inner_references_at_the_copies()
    {
        Spawner spawner = null!;
        SceneObject outside = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            outside = s.Create("outside");
            var t = s.CreateTemplate("Ant");
            var leg = s.Create("leg", t);
            var rootLink = t.Add(new Link { Target = leg });
            // Mixes both cases: Other points back up inside the template and must follow the copy,
            // while Target points outside it and must stay as it is.
            leg.Add(new Link { Target = outside, Other = rootLink });
            leg.Add<Counter>();
            spawner = s.Create("spawner").Add(new Spawner { Template = t });
        }).Start("s");
        g.Frames(3);

        var copy = spawner.Made!;
        Assert.False(copy.IsTemplate);
        Assert.True(copy.ActiveInHierarchy);
        var copyLeg = copy.GetChild(0);
        Assert.Same(copyLeg, copy.GetComponent<Link>()!.Target);
        Assert.Same(outside, copyLeg.GetComponent<Link>()!.Target);
        Assert.Same(copy.GetComponent<Link>(), copyLeg.GetComponent<Link>()!.Other);
        // The copy is made during the first of the three frames, so its counter runs in the second
        // and third.
        Assert.Equal(2, copyLeg.GetComponent<Counter>()!.Frames); // started the frame after it was made
        // Being copied does not wake the template itself.
        Assert.False(spawner.Template.GetChild(0).ActiveInHierarchy);
    }

    /// <summary>
    /// One field for each shape that copying must handle: a list, an array, a field typed only as
    /// object, shared data, an array of plain values, and one marked to be skipped.
    /// </summary>
    sealed class Holder : Component
    {
        public List<SceneObject> Objects = new();
        public Component[] Parts = Array.Empty<Component>();
        public object? Anything;
        public Material? Shared;
        public Vector2[]? Points;
        [NotCopied] public int Scratch;
    }

    [Fact]
    public void Instantiate_points_lists_arrays_and_loose_fields_at_the_copies_and_shares_plain_data()
    {
        using var g = new TestGame().Scene("s", _ => { }).Start("s");
        var t = g.Rt.CreateTemplate("t");
        var child = g.Rt.CreateObject("child", t);
        var counter = child.Add<Counter>();
        var material = new Material();
        var points = new[] { Vector2.One };
        t.Add(new Holder { Objects = { child, t }, Parts = new Component[] { counter }, Anything = child, Shared = material, Points = points, Scratch = 7 });

        var copy = g.Rt.Instantiate(t);
        var h = copy.GetComponent<Holder>()!;
        var copyChild = copy.GetChild(0);
        // The list keeps its order and each entry is swapped for its copy, including the reference
        // to the template's own root.
        Assert.Equal(new[] { copyChild, copy }, h.Objects);
        Assert.Same(copyChild.GetComponent<Counter>(), h.Parts[0]);
        Assert.Same(copyChild, h.Anything);
        Assert.Same(material, h.Shared);
        // The copy holds the very same array, so a change to its elements through one holder would
        // show in the other.
        Assert.Same(points, h.Points);
        // The skipped field has its default value in the copy, not the template's 7.
        Assert.Equal(0, h.Scratch);
        Assert.Equal(new[] { child, t }, t.GetComponent<Holder>()!.Objects); // the template keeps its own
    }

    sealed class ShowsWhileEnabled : Component
    {
        public SceneObject? Other;
        public int Enables, Disables;
        /// <summary>
        /// Changes another object while the runtime is still in the middle of showing this one,
        /// which is the nested case under test.
        /// </summary>
        protected internal override void OnEnabled() { Enables++; Other?.SetActive(true); }
        protected internal override void OnDisabled() { Disables++; Other?.SetActive(false); }
    }

    [Fact]
    public void Showing_an_object_from_a_moment_of_another_being_shown_keeps_every_moment_paired()
    {
        ShowsWhileEnabled outer = null!, inner = null!;
        SceneObject lamp = null!;
        using var g = new TestGame().Scene("s", s =>
        {
            lamp = s.Create("lamp");
            lamp.SetActive(false);
            var glow = s.Create("glow", lamp);
            var other = s.Create("inner");
            // Starts hidden so that nothing is enabled before the first round; otherwise the
            // counts would not come out at three.
            other.SetActive(false);
            outer = glow.Add(new ShowsWhileEnabled { Other = other });
            // Has no Other, so the chain ends here.
            inner = other.Add(new ShowsWhileEnabled());
        }).Start("s");
        for (int i = 0; i < 3; i++)
        {
            lamp.SetActive(true);
            g.Frames(1);
            Assert.True(inner.Object.ActiveInHierarchy);
            lamp.SetActive(false);
            g.Frames(1);
        }
        // Equal counts show that no moment was lost or doubled in the three rounds.
        Assert.Equal((3, 3), (outer.Enables, outer.Disables));
        Assert.Equal((3, 3), (inner.Enables, inner.Disables));
        Assert.False(inner.Object.ActiveSelf);
    }

    [Fact]
    public void Children_keep_their_order_and_can_be_moved()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            var p = s.Create("p");
            foreach (var n in new[] { "a", "b", "c", "d" }) s.Create(n, p);
        }).Start("s");
        var p = g.Rt.Find("p")!;
        string Order() => string.Concat(p.Children.Select(c => c.Name));

        // The index counts after the child has been taken out: "a" leaves "bcd" and goes in at 2,
        // giving "bcad".
        p.GetChild(0).SiblingIndex = 2;
        Assert.Equal("bcad", Order());
        p.GetChild(3).SetAsFirstSibling();
        Assert.Equal("dbca", Order());
        p.GetChild(0).SetAsLastSibling();
        Assert.Equal("bcad", Order());
        Assert.Equal(3, p.Find("d")!.SiblingIndex);
    }

    [Fact]
    public void World_transforms_follow_the_parents()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            var p = s.Create("p");
            p.LocalPosition = new(1, 2, 0);
            p.LocalScale = new(2, 2, 2);
            p.LocalEulerAngles = new(0, 0, 90);
            var c = s.Create("c", p);
            c.LocalPosition = new(1, 0, 0);
        }).Start("s");
        var c = g.Rt.Find("c")!;
        // The parent scales first, then turns, then moves: (1, 0) becomes (2, 0), then (0, 2),
        // then (1, 4).
        AssertNear(new(1, 4, 0), c.Position);
        Assert.Equal(90f, c.EulerAngles.Z, 3);

        c.Position = new(0, 0, 0);
        AssertNear(new(0, 0, 0), c.Position);
        // Detaching keeps the place in the world, so the child's local values take over the
        // rotation of 90 and the scale of 2 that came from the parent.
        c.SetParent(null);
        AssertNear(new(0, 0, 0), c.Position);
        Assert.Equal(90f, c.LocalEulerAngles.Z, 3);
        AssertNear(new(2, 2, 2), c.LocalScale);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(30, 45, 60)]
    [InlineData(10, 200, 350)]
    [InlineData(0, 0, 270)]
    public void Euler_angles_survive_a_round_trip(float x, float y, float z)
    {
        var back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(back);
        // Compares rotations, not angles, since different angle triples can describe the same
        // rotation. The absolute value is needed because a quaternion and its negative are the
        // same rotation too.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(q1, q2)) > 0.99999f, $"{back}");
    }

    static void AssertNear(System.Numerics.Vector3 expected, System.Numerics.Vector3 actual)
        => Assert.True(System.Numerics.Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
