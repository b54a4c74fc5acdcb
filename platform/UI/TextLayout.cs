namespace Minigames.Platform;

/// <summary>How wide each character is, for a font of size 1 (multiply by the size in pixels).</summary>
public interface IGlyphMetrics
{
    float Advance(char c);
}

/// <summary>Lines of a laid-out text: where each starts in the string, how many characters it has and
/// how wide it is. Reused from frame to frame, so laying out allocates nothing once it has grown.</summary>
public sealed class TextLines
{
    int[] _start = new int[8], _length = new int[8];
    float[] _width = new float[8];

    public int Count { get; private set; }
    public int Start(int i) => _start[i];
    public int Length(int i) => _length[i];
    public float Width(int i) => _width[i];

    public float MaxWidth
    {
        get
        {
            float m = 0;
            for (int i = 0; i < Count; i++) m = MathF.Max(m, _width[i]);
            return m;
        }
    }

    public void Clear() => Count = 0;

    internal void Add(int start, int length, float width)
    {
        if (Count == _start.Length)
        {
            Array.Resize(ref _start, Count * 2);
            Array.Resize(ref _length, Count * 2);
            Array.Resize(ref _width, Count * 2);
        }
        _start[Count] = start; _length[Count] = length; _width[Count] = width;
        Count++;
    }
}

/// <summary>Breaks text into lines (at spaces, or inside a word that is wider than the line by itself,
/// and at every '\n') and finds the largest size at which a text fits a box.</summary>
public static class TextLayout
{
    public static float Measure(ReadOnlySpan<char> text, int start, int length, float size, IGlyphMetrics m)
    {
        float w = 0;
        for (int i = start; i < start + length; i++) w += m.Advance(text[i]);
        return w * size;
    }

    /// <summary>Fills <paramref name="lines"/>; with <paramref name="maxWidth"/> infinite only '\n' breaks.</summary>
    public static void Break(ReadOnlySpan<char> text, float size, float maxWidth, IGlyphMetrics m, TextLines lines)
    {
        lines.Clear();
        int lineStart = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            BreakParagraph(text, lineStart, i - lineStart, size, maxWidth, m, lines);
            lineStart = i + 1;
        }
    }

    static void BreakParagraph(ReadOnlySpan<char> text, int start, int length, float size, float maxWidth, IGlyphMetrics m, TextLines lines)
    {
        int end = start + length;
        if (length == 0 || float.IsPositiveInfinity(maxWidth)) { lines.Add(start, length, Measure(text, start, length, size, m)); return; }
        int lineStart = start;
        float width = 0;          // of the line up to and including the last whole word
        int lastBreak = -1;       // index of the space after the last word that fits
        float run = 0;            // width from lineStart to i
        for (int i = start; i < end; i++)
        {
            char c = text[i];
            float a = m.Advance(c) * size;
            if (c == ' ')
            {
                lastBreak = i;
                width = run;
                run += a;
                continue;
            }
            if (run + a > maxWidth && i > lineStart)
            {
                if (lastBreak >= lineStart)
                {
                    lines.Add(lineStart, lastBreak - lineStart, width);
                    lineStart = lastBreak + 1;
                    while (lineStart < end && text[lineStart] == ' ') lineStart++;
                }
                else
                {
                    lines.Add(lineStart, i - lineStart, run); // one word wider than the line: cut it
                    lineStart = i;
                }
                lastBreak = -1;
                run = Measure(text, lineStart, i - lineStart, size, m);
            }
            run += a;
        }
        int n = end - lineStart;
        while (n > 0 && text[lineStart + n - 1] == ' ') n--;
        lines.Add(lineStart, n, Measure(text, lineStart, n, size, m));
    }

    /// <summary>Height of <paramref name="lineCount"/> lines: every line but the last takes the line
    /// spacing, the last its size.</summary>
    public static float BlockHeight(int lineCount, float size, float lineSpacing)
        => lineCount <= 0 ? 0 : size * (1 + (lineCount - 1) * lineSpacing);

    /// <summary>The largest whole size from <paramref name="min"/> to <paramref name="max"/> at which the
    /// text fits the box (wrapped when asked); <paramref name="min"/> when none does.</summary>
    public static float FitSize(ReadOnlySpan<char> text, float min, float max, float width, float height, float lineSpacing, bool wrap, IGlyphMetrics m, TextLines scratch)
    {
        int lo = (int)MathF.Ceiling(MathF.Max(1, min)), hi = (int)MathF.Floor(MathF.Max(min, max));
        if (hi < lo) return min;
        if (Fits(text, hi, width, height, lineSpacing, wrap, m, scratch)) return hi;
        int best = lo;
        if (!Fits(text, lo, width, height, lineSpacing, wrap, m, scratch)) return min;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (Fits(text, mid, width, height, lineSpacing, wrap, m, scratch)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    static bool Fits(ReadOnlySpan<char> text, float size, float width, float height, float lineSpacing, bool wrap, IGlyphMetrics m, TextLines scratch)
    {
        Break(text, size, wrap ? width : float.PositiveInfinity, m, scratch);
        return scratch.MaxWidth <= width + 0.01f && BlockHeight(scratch.Count, size, lineSpacing) <= height + 0.01f;
    }
}
