/*
 * Sets up one scene whose object survives the change to a second, then checks the runtime's
 * look-ups by name, tag and component type against the combined hierarchy. Names are compared in
 * order, so both the selection and the sequence are tested.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class FindTests
{
    sealed class Mark : Component { }

    sealed class KeepMe : Component
    {
        /// <summary>
        /// Runs when the component is created, so the object is already marked as kept before the
        /// next scene is loaded.
        /// </summary>
        protected internal override void OnCreated() => Scenes.KeepAcrossLoads(Object);
    }

    /// <summary>The look-ups see shown objects in hierarchy order (children after their parent, the
    /// active scene before the objects kept across loads); a hidden subtree only when asked, switched-off
    /// components never unless asked, removed objects never.</summary>
    [Fact]
    public void Look_ups_follow_hierarchy_order_and_skip_hidden_off_and_destroyed_objects()
    {
        using var g = new TestGame().Scene("kept", s =>
        {
            var kept = s.Create("kept");
            kept.Tag = "t";
            kept.Add(new KeepMe());
            kept.Add(new Mark());
        }).Scene("s", s =>
        {
            var a = s.Create("a");
            // Two children share the name "a1": this one carries the tag and the next one the
            // Mark. Find must return the first, while tag and type look-ups each reach a different
            // one.
            s.Create("a1", a).Tag = "t";
            s.Create("a1", a).Add(new Mark());
            var hidden = s.Create("hidden");
            var inHidden = s.Create("in hidden", hidden);
            inHidden.Tag = "t";
            inHidden.Add(new Mark());
            hidden.SetActive(false);
            s.Create("off").Add(new Mark { Enabled = false });
            var b = s.Create("b");
            b.Tag = "t";
            b.Add(new Mark());
        });
        // "kept" has to run first, so that its object is carried over into "s" and listed after
        // that scene's own objects.
        g.Start("kept");
        g.Frames(1);
        g.Rt.Scenes.Load("s");
        g.Frames(2);
        var rt = g.Rt;

        Assert.Same(rt.Find("a")!.Children[0], rt.Find("a1"));
        Assert.Null(rt.Find("in hidden"));
        Assert.Equal(new[] { "a1", "b", "kept" }, rt.FindAllWithTag("t").Select(o => o.Name));
        Assert.Equal("a1", rt.FindWithTag("t")!.Name);
        Assert.Equal(new[] { "a1", "b", "kept" }, rt.FindObjectsOfType<Mark>().Select(m => m.Object.Name));
        Assert.Equal(new[] { "a1", "in hidden", "off", "b", "kept" }, rt.FindObjectsOfType<Mark>(includeInactive: true).Select(m => m.Object.Name));
        Assert.Equal("a1", rt.FindObjectOfType<Mark>()!.Object.Name);

        // The look-ups are repeated after a frame has passed, when the object must be gone from
        // them.
        rt.Destroy(rt.Find("b")!);
        g.Frames(1);
        Assert.Equal(new[] { "a1", "kept" }, rt.FindAllWithTag("t").Select(o => o.Name));
        Assert.Equal("kept", rt.FindObjectsOfType<Mark>()[1].Object.Name);
    }
}
