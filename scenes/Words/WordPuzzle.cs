using Minigames.Games.Words;

namespace Minigames.Scenes.Words;

/// <summary>One word arrangement puzzle: its words (separated by spaces) and its seven rows of seven
/// cells, a letter or '.' for a cell without one.</summary>
public sealed record WordPuzzle(string WordList, params string[] Rows)
{
    public const char Empty = '.';

    public string[] Words => WordList.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The grid as the puzzle's manager reads it.</summary>
    public ArrayLayouti1 Layout()
    {
        var layout = new ArrayLayouti1();
        for (int r = 0; r < ArrayLayouti1.Size && r < Rows.Length; r++)
            for (int c = 0; c < ArrayLayouti1.Size && c < Rows[r].Length; c++)
                layout.rows[r].row[c] = Rows[r][c] == Empty ? "" : Rows[r][c].ToString();
        return layout;
    }
}
