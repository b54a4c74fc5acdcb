/*
 * Checks how the real merge scene looks: that tile numbers stand out from their colours, and that
 * tiles, texts and buttons lie where they should. Each test starts the scene through MergePlay and
 * reads styles or laid-out rectangles without making a move. MergePlay reaches the tracker through
 * a static Instance, as the first test does the styles, which is why the class joins the "merge"
 * collection.
 */
using Minigames.Games.Merge;
using Minigames.Platform;

namespace Minigames.Tests.Merge;

[Collection("merge")]
public class MergeSceneTests
{
    /// <summary>
    /// Relative luminance from 0 for black to 1 for white: each channel is first turned from sRGB
    /// to linear light, then weighted, green counting most.
    /// </summary>
    static double Luminance(Color c)
    {
        static double Channel(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Channel(c.R) + 0.7152 * Channel(c.G) + 0.0722 * Channel(c.B);
    }

    /// <summary>
    /// The ratio runs from 1 for equal luminance to 21 for black on white, whichever colour comes
    /// first.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void Each_of_the_twelve_values_has_its_own_colour_and_a_number_that_reads_on_it()
    {
        using var p = new MergePlay();
        var styles = TileStyleHolderMerge.Instance!.TileStyles;
        Assert.Equal(12, styles.Length);
        for (int i = 0; i < 12; i++)
        {
            // Shifting 2 left by i gives 2, 4, 8 and so on up to 4096 at i = 11, so the styles
            // must be sorted by value without gaps.
            Assert.Equal(2 << i, styles[i].Number);
            Assert.True(Contrast(styles[i].TileColor, styles[i].TextColor) >= 3, $"the {styles[i].Number} tile's number is hard to read");
        }
        Assert.Equal(12, styles.Select(s => s.TileColor).Distinct().Count());
    }

    [Fact]
    public void The_tiles_lie_on_their_slots_inside_the_board_and_every_text_and_button_is_on_screen()
    {
        using var p = new MergePlay();
        var board = UISystem.LayoutOf(p.Object("Canvas/Board")).Rect;
        var slots = p.Object("Board/Slots");
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
            {
                var tile = p.Tile(r, c).Object;
                var rect = UISystem.LayoutOf(tile).Rect;
                // Slots are stored row by row, so row 2, column 3 is child 11.
                Assert.Equal(UISystem.LayoutOf(slots.GetChild(r * 4 + c)).Rect, rect);
                Assert.True(rect.X > board.X && rect.X + rect.Width < board.X + board.Width);
                Assert.True(rect.Y > board.Y && rect.Y + rect.Height < board.Y + board.Height);
                // row 0 is the top row, column 0 the left one
                Assert.Equal(board.X + 14 + c * (rect.Width + 14), rect.X, 3);
                // Y grows upward, so a tile's lower edge is measured down from the board's top:
                // row 1 lies two tile heights and two gaps of 14 below it.
                Assert.Equal(board.Y + board.Height - 14 - (r + 1) * rect.Height - r * 14, rect.Y, 3);
            }
        var screen = new Rect(0, 0, Runtime.CanvasSize.X, Runtime.CanvasSize.Y);
        // Every text and button; decorations (light spots, soft shadows) may run past the edge.
        foreach (var o in p.G.Rt.AllObjects(includeInactive: true).Where(o => o.GetComponent<Text>() != null || o.GetComponent<Button>() != null))
        {
            var r = UISystem.LayoutOf(o).Rect;
            Assert.True(screen.Contains(r.Min) && screen.Contains(r.Max), $"{o.Path} is off screen: {r}");
        }
    }
}
