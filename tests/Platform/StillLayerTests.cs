/*
 * Checks when the still layer asks to be painted and when it may be used, by feeding it collected
 * frames without a window. Board lays out sprites in a known drawing order, and Frame collects the
 * scene and has the layer compare it with what it saw before. Wanted is how many leading sprites
 * are worth painting, and Usable how many the painted layer can stand in for. Painted must be
 * called in between, as the tests do in place of a window.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>When the window may draw the front of a frame from its still layer, worked out without a
/// window: the layer must never stand in for a sprite that changed.</summary>
public class StillLayerTests
{
    const int Sprites = 30;

    static (TestGame Game, List<Sprite> Sprites) Board()
    {
        var sprites = new List<Sprite>();
        var g = new TestGame().Scene("s", s =>
        {
            var cam = s.Create("cam");
            cam.Tag = "MainCamera";
            cam.Add(new Camera());
            for (int i = 0; i < Sprites; i++)
            {
                var o = s.Create("tile " + i);
                // Fills rows of six by integer division, so tile 29 sits at (5, 4). The sorting
                // order equals the list index, which lets the tests read Wanted as a position in
                // the list.
                o.LocalPosition = new Vector3(i % 6, i / 6, 0);
                sprites.Add(o.Add(new Sprite { SortingOrder = i }));
            }
        }).Start("s");
        return (g, sprites);
    }

    static void Frame(StillLayer layer, SceneCollector c, TestGame g)
    {
        c.Collect(g.Rt);
        // View size, background colour and scale are the same in each call, so only the sprites or
        // the camera can make two frames differ.
        layer.Check(c, CameraView.Of(c.Camera, Runtime.CanvasSize, 1), new Raylib_cs.Color(10, 20, 30, 255), 1, enabled: true);
    }

    [Fact]
    public void A_front_unchanged_for_three_frames_is_wanted_and_used_until_one_of_its_sprites_changes()
    {
        var (g, sprites) = Board();
        using var _ = g;
        using var layer = new StillLayer(new TextureCache(new Log { Echo = false }));
        var c = new SceneCollector();
        for (int f = 0; f < 3; f++) Frame(layer, c, g); // the first frame has nothing to compare with
        Assert.Equal(0, layer.Wanted);
        // The third comparison that finds no change, and the first frame at which the whole board
        // is wanted.
        Frame(layer, c, g);
        Assert.Equal(Sprites, layer.Wanted);
        layer.Painted();
        Frame(layer, c, g);
        Assert.Equal(Sprites, layer.Usable);

        // The changes pile up on one sprite and are not undone. The last one hides it, leaving
        // fewer sprites to draw, so the loop checks for more than zero and not for an exact count.
        var changes = new (string What, Action<Sprite> Change)[]
        {
            ("colour", s => s.Color = Color.FromHex("#FF0000")),
            ("place", s => s.Object.LocalPosition += new Vector3(0.01f, 0, 0)),
            ("size", s => s.Size *= 1.1f),
            ("shape", s => s.Shape = SpriteShape.Circle),
            ("drawing", s => s.Drawing = new VectorDrawing().Circle(new Vector2(0.5f), 0.4f)),
            ("hidden", s => s.Object.SetActive(false)),
        };
        foreach (var (what, change) in changes)
        {
            change(sprites[7]);
            Frame(layer, c, g);
            Assert.True(layer.Usable == 0, $"the layer was used after a change of {what}");
            // Still again: the front is wanted once more, and used once painted.
            for (int i = 0; i < 3; i++) Frame(layer, c, g);
            Assert.True(layer.Wanted > 0, $"nothing wanted after {what}");
            layer.Painted();
            Frame(layer, c, g);
            Assert.True(layer.Usable > 0, $"the layer was not used again after {what}");
        }
    }

    [Fact]
    public void The_front_ends_at_the_first_sprite_that_keeps_changing_and_a_moving_camera_leaves_no_layer()
    {
        var (g, sprites) = Board();
        using var _ = g;
        using var layer = new StillLayer(new TextureCache(new Log { Echo = false }));
        var c = new SceneCollector();
        for (int f = 0; f < 5; f++)
        {
            sprites[26].Object.LocalPosition += new Vector3(0, 0.01f, 0);
            Frame(layer, c, g);
        }
        // Sprites 0 to 25 stayed still, so 26 are wanted. Those after the moving one are still
        // too, but they are drawn over it and cannot join the front.
        Assert.Equal(26, layer.Wanted);

        var cam = c.Camera!.Object;
        for (int f = 0; f < 5; f++)
        {
            // No sprite moves in this loop, yet a shifted view changes where all of them land on
            // the canvas, so nothing may be kept.
            cam.LocalPosition += new Vector3(0.01f, 0, 0);
            Frame(layer, c, g);
            Assert.Equal(0, layer.Wanted);
        }
    }
}
