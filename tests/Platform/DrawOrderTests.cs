/*
 * Builds small scenes, runs SceneCollector over the runtime and reads back the sorted items,
 * meshes, canvases and camera by object name. Objects are created in an order that differs from
 * the expected one, so a collector that merely kept hierarchy order would fail.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>What the window draws and in which order, worked out without a window.</summary>
public class DrawOrderTests
{
    [Fact]
    public void World_things_sort_by_order_then_hierarchy_canvases_by_order_and_hidden_things_are_left_out()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            // Comes first but has no tag, so finding "cam main" shows that the MainCamera tag
            // outweighs the position in the hierarchy.
            s.Create("cam any").Add(new Camera());
            var main = s.Create("cam main");
            main.Tag = "MainCamera";
            main.Add(new Camera());
            s.Create("a").Add(new Sprite { SortingOrder = 1 });
            var parent = s.Create("b");
            parent.Add(new Sprite { SortingOrder = 0 });
            s.Create("b child", parent).Add(new Line { SortingOrder = 1 });
            s.Create("hidden").Add(new Sprite()).Object.SetActive(false);
            s.Create("off").Add(new Sprite { Enabled = false });
            s.Create("mesh").Add(new Mesh3D());
            var top = s.Create("top canvas");
            top.Add(new Canvas { SortingOrder = 5 });
            s.Create("ui sprite", top).Add(new Sprite()); // under a canvas: UI, not the world
            // Sorts by its own order of -1, ahead of the canvas it sits in, which has 5.
            s.Create("nested", top).Add(new Canvas { SortingOrder = -1 });
            s.Create("base canvas").Add(new Canvas { SortingOrder = 0 });
        }).Start("s");
        var c = new SceneCollector();
        c.Collect(g.Rt);
        var names = new List<string>();
        for (int i = 0; i < c.ItemCount; i++) names.Add(c.At(i).Renderable.Object.Name);
        // "b" has order 0 and goes first; "a" and "b child" tie at 1, so their places in the
        // hierarchy decide.
        Assert.Equal(new[] { "b", "a", "b child" }, names);
        Assert.Equal("cam main", c.Camera!.Object.Name);
        Assert.Equal(new[] { "mesh" }, c.Meshes.Select(m => m.Object.Name));
        Assert.Equal(new[] { "nested", "base canvas", "top canvas" }, c.Canvases.Select(x => x.Object.Name));
    }

    [Fact]
    public void Without_a_tagged_camera_any_camera_draws_and_without_one_none_is_found()
    {
        using var g = new TestGame().Scene("s", s => s.Create("cam").Add(new Camera())).Scene("none", s => s.Create("x")).Start("s");
        // The same collector is used for both scenes, so the second Collect must also forget the
        // camera found by the first.
        var c = new SceneCollector();
        c.Collect(g.Rt);
        Assert.Equal("cam", c.Camera!.Object.Name);
        g.Rt.Scenes.Load("none");
        g.Frames(1);
        c.Collect(g.Rt);
        Assert.Null(c.Camera);
    }
}
