/*
 * Lets the physics-lab scene run for 300 frames while watching the lamp, then presses on the top
 * box of the tower and checks where it ends up. The idle run comes first so that the tower has had
 * time to settle before its standing position is taken as the reference for the fall.
 */
using System.Numerics;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.PhysicsLab;

namespace Minigames.Tests.Scenes;

public class PhysicsLabTests
{
    [Fact]
    public void Clicking_the_top_box_knocks_it_off_and_the_lamp_lights_while_balls_pass()
    {
        using var g = new TestGame();
        SceneList.Register(g.Rt.Scenes);
        g.Start("physics-lab");
        var lamp = g.Rt.Find("Lamp")!.GetComponent<TriggerLamp>()!;
        int litFrames = 0;
        for (int i = 0; i < 300; i++)
        {
            g.Frames(1);
            if (lamp.Inside > 0) { litFrames++; Assert.Equal(TriggerLamp.Lit, lamp.GetComponent<Sprite>()!.Color); }
        }
        // The upper limit matters too: the lamp has to be dark for at least 100 of the 300 frames.
        Assert.InRange(litFrames, 1, 200);
        Assert.Equal(0, g.Rt.ErrorCount);

        var top = g.Rt.Find("Tower")!.GetChild(PhysicsLabScene.TowerHeight - 1);
        var standing = top.Position;
        Assert.True(standing.Y > PhysicsLabScene.TowerHeight - 1, "the tower still stands");
        var screen = g.Rt.MainCamera!.WorldToScreenPoint(top.Position).XY();
        g.Input.Press(screen);
        g.Frames(1);
        g.Input.Release();
        g.Seconds(3);
        Assert.True(top.Position.Y < standing.Y - 3, $"the top box fell (y = {top.Position.Y:0.0})");
        Assert.True(top.Position.Z > standing.Z + 0.5f, "away from the camera");
        Assert.Equal(0, g.Rt.ErrorCount);
    }
}
