/*
 * Checks which camera the runtime reports as the main one, by starting a scene full of near misses
 * and then hiding or switching off each winner in turn.
 */
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class MainCameraTests
{
    /// <summary>The first shown, switched-on camera tagged "MainCamera" in hierarchy order (children
    /// included, the active scene before the objects kept across loads), else the first shown one.</summary>
    [Fact]
    public void The_main_camera_is_the_first_shown_tagged_one_else_any_shown_one()
    {
        using var g = new TestGame().Scene("s", s =>
        {
            // Three rivals stand ahead of the winner: an untagged camera, a tagged one under a
            // hidden parent and a tagged one that is switched off.
            s.Create("untagged").Add(new Camera());
            var hidden = s.Create("hidden parent");
            var inHidden = s.Create("tagged under a hidden parent", hidden);
            inHidden.Tag = "MainCamera";
            inHidden.Add(new Camera());
            hidden.SetActive(false);
            var off = s.Create("tagged but off");
            off.Tag = "MainCamera";
            off.Add(new Camera { Enabled = false });
            var holder = s.Create("holder");
            var nested = s.Create("tagged child", holder);
            nested.Tag = "MainCamera";
            nested.Add(new Camera());
            var later = s.Create("tagged later");
            later.Tag = "MainCamera";
            later.Add(new Camera());
        }).Scene("kept", s =>
        {
            var kept = s.Create("kept camera");
            kept.Tag = "MainCamera";
            kept.Add(new KeepMe());
            kept.Add(new Camera());
        }).Scene("bare", s => s.Create("plain").Add(new Camera()));

        g.Start("s");
        g.Frames(1);
        Assert.Equal("tagged child", g.Rt.MainCamera!.Object.Name);
        // Hiding the winner must pass the role to the next tagged camera, not back to the untagged
        // one created first.
        g.Rt.Find("tagged child")!.SetActive(false);
        g.Frames(1);
        Assert.Equal("tagged later", g.Rt.MainCamera!.Object.Name);

        // The frame between the two loads lets this scene open, so its camera exists and is marked
        // as kept before the next load.
        g.Rt.Scenes.Load("kept");
        g.Frames(1);
        g.Rt.Scenes.Load("bare");
        g.Frames(1);
        Assert.Equal("kept camera", g.Rt.MainCamera!.Object.Name); // tagged, though the scene's own comes first
        g.Rt.Find("kept camera")!.GetComponent<Camera>()!.Enabled = false;
        g.Frames(1);
        Assert.Equal("plain", g.Rt.MainCamera!.Object.Name);
    }

    /// <summary>
    /// Marks its own object on creation, so the camera beside it outlives the load of the bare
    /// scene.
    /// </summary>
    sealed class KeepMe : Component
    {
        protected internal override void OnCreated() => Scenes.KeepAcrossLoads(Object);
    }
}
