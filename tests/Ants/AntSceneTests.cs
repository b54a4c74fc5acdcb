/*
 * Plays the registered ant field through simulated keys, presses and frames, and checks the
 * entries that lead to it from the menus. Each test owns a fresh TestGame and registers the scenes
 * itself. The two that play start the field and step one frame before they look up its objects,
 * then finish by checking that no errors were counted. The menu test starts no scene and reads
 * only the registrations and lists.
 */
using System.Numerics;
using Minigames.Games.Ants;
using Minigames.Platform;
using Minigames.Scenes;
using Minigames.Scenes.Ants;
using Minigames.Scenes.Frame;

namespace Minigames.Tests.Ants;

public class AntSceneTests
{
    [Fact]
    public void The_field_opened_directly_has_its_pools_and_its_ants_walk_on_stepping_legs()
    {
        using var g = new TestGame();
        AntScenes.Register(g.Rt.Scenes);
        g.Start(AntScenes.Name);
        g.Frames(1);
        var game = antGameManager.antinstance!;
        var release = g.Rt.FindObjectsOfType<antRani>().Single();
        Assert.True(release.ant.Length >= 20);
        Assert.All(release.ant, a => Assert.Equal(8, a.ChildCount));
        Assert.True(game.pachak.Length >= 12);
        Assert.Equal(4, game.powerup.Length);
        Assert.All(game.powerup, p => Assert.False(p.ActiveSelf));
        Assert.Equal(1f, game.Health);

        // Follow the first ant for two seconds: its head walks down, and its middle leg tip stands
        // still in the world between steps and jumps several times.
        var ant = release.ant[0];
        // The ants wait inactive until the release list lets them in, so the test waits for the
        // first one before it measures anything.
        g.FramesUntil(() => ant.ActiveSelf, 120);
        g.Frames(2);
        var head = ant.GetChild(0);
        var tip = ant.GetChild(5);
        float startY = head.Position.Y;
        int jumps = 0, still = 0;
        var last = tip.Position;
        for (int f = 0; f < 120; f++)
        {
            g.Frames(1);
            // Exact comparison works because a planted tip is not moved at all. The two counts add
            // up to 120, so the later demand for more still frames than jumps allows 59 jumps at
            // most.
            if (tip.Position == last) still++; else jumps++;
            last = tip.Position;
        }
        Assert.True(head.Position.Y < startY - 1, "the ant walks down");
        Assert.InRange(jumps, 4, 60);
        Assert.True(still > jumps, "a tip mostly stands while the body walks on");
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_keyboard_ring_follows_the_arrows_inside_the_field_and_space_smashes_the_ant_under_it()
    {
        using var g = new TestGame();
        AntScenes.Register(g.Rt.Scenes);
        g.Start(AntScenes.Name);
        g.Frames(1);
        var cursor = g.Rt.FindObjectOfType<AntCursor>()!;
        var release = g.Rt.FindObjectsOfType<antRani>().Single();
        Assert.False(cursor.ring!.ActiveSelf);
        g.Input.TapKey(Key.Space); g.Frames(1); // the first key shows the ring, smashes nothing
        Assert.True(cursor.ring.ActiveSelf);

        // Held against the corner it stops at the field's edge.
        g.Input.HoldKey(Key.Left); g.Input.HoldKey(Key.Down);
        // Long enough to reach the corner and keep pushing. The exact match with the negative half
        // extents shows that both axes are clamped.
        g.Frames(150);
        g.Input.ReleaseKey(Key.Left); g.Input.ReleaseKey(Key.Down);
        Assert.Equal(-cursor.half, cursor.At);

        // Chase the first ant's head and smash it: a tap kill, back to the start line.
        var ant = release.ant[0];
        // The final check wants a rise of more than 2, so the ant must first be well below its
        // start; 3 units leave room for that.
        g.FramesUntil(() => ant.ActiveSelf && ant.GetChild(0).Position.Y < AntSmashScene.StartY - 3, 600);
        var head = ant.GetChild(0);
        for (int f = 0; f < 600 && Vector2.Distance(cursor.At, head.Position.XY()) > 0.15f; f++)
        {
            var d = head.Position.XY() - cursor.At;
            // All four keys are let go before the needed ones are held, or an overshoot would
            // leave opposite keys down together. An axis rests within 0.1, and two resting axes
            // are at most about 0.141 apart in distance, inside the 0.15 that ends the chase.
            foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) g.Input.ReleaseKey(k);
            if (MathF.Abs(d.X) > 0.1f) g.Input.HoldKey(d.X > 0 ? Key.Right : Key.Left);
            if (MathF.Abs(d.Y) > 0.1f) g.Input.HoldKey(d.Y > 0 ? Key.Up : Key.Down);
            g.Frames(1);
        }
        foreach (var k in new[] { Key.Left, Key.Right, Key.Up, Key.Down }) g.Input.ReleaseKey(k);
        // Read just before the key press, so the rise measured below comes from the smash and not
        // from the chase.
        float before = head.Position.Y;
        g.Input.TapKey(Key.Space); g.Frames(1);
        Assert.True(head.Position.Y > before + 2, $"the smashed ant is back at the start ({before} → {head.Position.Y})");

        g.Input.Press(new Vector2(270, 480)); g.Frames(1); g.Input.Release(); g.Frames(1);
        Assert.False(cursor.ring.ActiveSelf, "a mouse press hides the ring");
        Assert.Equal(0, g.Rt.ErrorCount);
    }

    [Fact]
    public void The_ant_smash_tiles_of_both_menus_open_the_field()
    {
        using var g = new TestGame();
        // Registers the whole scene list, not just the ant scenes, because the catalogue is
        // checked against it.
        SceneList.Register(g.Rt.Scenes);
        Assert.True(GameCatalog.IsBuilt(GameCatalog.Ants, g.Rt.Scenes));
        Assert.Equal(AntScenes.Name, GameCatalog.Ants.Scene);
        Assert.Contains(GameCatalog.Ants, MainMenuScene.Games);
        Assert.Contains(GameCatalog.Ants, GameCatalog.Levels);
        Assert.True(g.Rt.Scenes.Find(AntScenes.Name)!.BuildIndex > 33);
    }
}
