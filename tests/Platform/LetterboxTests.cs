/*
 * Checks how a fixed 540 by 960 canvas is placed in windows of other shapes, how points convert
 * between the two, and which render scale is chosen. Each test builds a Letterbox from a window
 * size and compares its answers with worked numbers.
 */
using System.Numerics;
using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class LetterboxTests
{
    static readonly Vector2 Canvas = new(540, 960);

    /// <summary>
    /// The smaller of the two ratios sets the size. For 1920 by 1080 that is 1.125, so the width
    /// 607.5 becomes 608 and x is (1920 - 608) / 2 = 656. For 300 by 300 the width is 169, and the
    /// margin of 65.5 lands on 65.
    /// </summary>
    [Theory]
    // window size, where the canvas lands (x, y, w, h) in window pixels
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1920, 1080, 656, 0, 608, 1080)]   // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]     // tall window: bars above and below
    [InlineData(300, 300, 65, 0, 169, 300)]
    public void The_canvas_is_fitted_whole_and_centred(int w, int h, float x, float y, float cw, float ch)
        => Assert.Equal(new Rect(x, y, cw, ch), new Letterbox(w, h, Canvas).Destination);

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1920, 1080)]
    [InlineData(540, 1200)]
    [InlineData(777, 555)]
    public void Window_corners_of_the_canvas_map_to_the_canvas_corners_with_y_up(int w, int h)
    {
        // The 777 by 555 case needs the conversion to use the rounded rectangle: 312 pixels
        // divided by the exact ratio 0.578 would give about 539.7, outside the tolerance.
        var box = new Letterbox(w, h, Canvas);
        var d = box.Destination;
        AssertNear(new Vector2(0, 960), box.ToCanvas(new Vector2(d.X, d.Y)));                       // top left of the window's canvas
        AssertNear(new Vector2(540, 0), box.ToCanvas(new Vector2(d.X + d.Width, d.Y + d.Height)));  // bottom right
        AssertNear(new Vector2(270, 480), box.ToCanvas(new Vector2(d.X + d.Width / 2, d.Y + d.Height / 2)));
        var p = new Vector2(123, 456);
        AssertNear(p, box.ToCanvas(box.ToWindow(p)));
    }

    [Fact]
    public void Points_over_the_bars_fall_outside_the_canvas()
    {
        var box = new Letterbox(1920, 1080, Canvas);
        Assert.False(box.OverCanvas(new Vector2(100, 500)));
        Assert.True(box.OverCanvas(new Vector2(960, 540)));
        // Points over the left bar are not clamped to the edge but come out negative.
        Assert.True(box.ToCanvas(new Vector2(100, 500)).X < 0);
    }

    /// <summary>
    /// The fit ratio is rounded up, then kept between the minimum and 3: 600 by 1000 fits at 1.04
    /// and gives 2, while 4000 by 8000 fits at 7.4 and gives 3.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 2, 2)]
    [InlineData(270, 480, 2, 2)]
    [InlineData(1080, 1920, 2, 2)]
    [InlineData(1300, 2000, 2, 3)]
    [InlineData(4000, 8000, 2, 3)]
    [InlineData(540, 960, 1, 1)]
    [InlineData(270, 480, 1, 1)]
    [InlineData(600, 1000, 1, 2)]
    [InlineData(1080, 1920, 1, 2)]
    [InlineData(4000, 8000, 1, 3)]
    public void Render_scale_is_at_least_the_minimum_and_follows_big_windows(int w, int h, int min, int scale)
        => Assert.Equal(scale, new Letterbox(w, h, Canvas).RenderScale(min));

    static void AssertNear(Vector2 expected, Vector2 actual)
        => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
