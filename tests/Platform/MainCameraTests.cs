using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class MainCameraTests
{
    /// <summary>The main camera is the first active camera tagged "MainCamera" in the scene, parents
    /// before children and roots in order (kept objects after the scene's own), or else the first
    /// active camera of any tag; a hidden or switched-off one is passed over.</summary>
    [Fact]
    public void The_main_camera_is_the_first_active_tagged_one_else_any_active_one()
    {
        using var g = new TestGame();
        Camera hiddenTagged = null!, untagged = null!, nested = null!, later = null!;
        g.Scene("cameras", s =>
        {
            var hidden = s.Create("hidden");
            hidden.Tag = "MainCamera";
            hiddenTagged = hidden.Add(new Camera());
            hidden.SetActive(false);
            untagged = s.Create("untagged").Add(new Camera());
            var parent = s.Create("parent");
            var child = s.Create("child", parent);
            child.Tag = "MainCamera";
            nested = child.Add(new Camera());
            var second = s.Create("later");
            second.Tag = "MainCamera";
            later = second.Add(new Camera());
        });
        g.Start("cameras");
        Assert.Same(nested, g.Rt.MainCamera);

        nested.Enabled = false;
        Assert.Same(later, g.Rt.MainCamera);
        later.Object.SetActive(false);
        Assert.Same(untagged, g.Rt.MainCamera);
        untagged.Object.SetActive(false);
        Assert.Null(g.Rt.MainCamera);
        hiddenTagged.Object.SetActive(true);
        g.Frames(1);
        Assert.Same(hiddenTagged, g.Rt.MainCamera);
    }
}
