using Minigames.Platform;

namespace Minigames.Tests.Platform;

public class TextLayoutTests
{
    /// <summary>Every character half a size wide, so widths are easy to reckon.</summary>
    sealed class Half : IGlyphMetrics
    {
        public float Advance(char c) => 0.5f;
    }

    static string[] Lines(string text, float size, float width)
    {
        var lines = new TextLines();
        TextLayout.Break(text, size, width, new Half(), lines);
        var r = new string[lines.Count];
        for (int i = 0; i < r.Length; i++) r[i] = text.Substring(lines.Start(i), lines.Length(i));
        return r;
    }

    [Theory]
    [InlineData("one two three", 130, new[] { "one two three" })]
    [InlineData("one two three", 70, new[] { "one two", "three" })]         // 10 px a character
    [InlineData("one two three", 50, new[] { "one", "two", "three" })]
    [InlineData("abcdefgh", 30, new[] { "abc", "def", "gh" })]              // a word wider than the line is cut
    [InlineData("a\nb c", 100, new[] { "a", "b c" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("trailing   ", 100, new[] { "trailing" })]
    public void Text_breaks_at_spaces_newlines_and_inside_long_words(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, 20, width));

    [Fact]
    public void Without_a_width_only_newlines_break()
        => Assert.Equal(new[] { "a long line of words", "next" }, Lines("a long line of words\nnext", 20, float.PositiveInfinity));

    [Theory]
    [InlineData("Play", 10, 64, 200, 60, false, 60)]    // height limits: 60
    [InlineData("Play", 10, 64, 80, 100, false, 40)]    // width limits: 4 chars × 0.5 × 40 = 80
    [InlineData("Play", 10, 30, 400, 400, false, 30)]   // the maximum
    [InlineData("Play", 50, 64, 20, 20, false, 50)]     // nothing fits: the minimum
    [InlineData("one two", 10, 64, 80, 100, true, 50)]  // wrapped onto two lines of 50 in 80 × 100
    public void Best_fit_finds_the_largest_size_that_fits(string text, float min, float max, float w, float h, bool wrap, float expected)
        => Assert.Equal(expected, TextLayout.FitSize(text, min, max, w, h, 1f, wrap, new Half(), new TextLines()));
}
