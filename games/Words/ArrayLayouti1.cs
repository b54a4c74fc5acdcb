namespace Minigames.Games.Words;

/// <summary>The letter grid of a word arrangement puzzle: seven rows of seven text cells. Cell (r, c) is
/// entry c of row r; an empty text marks a cell without a letter.</summary>
public sealed class ArrayLayouti1
{
    public const int Size = 7;

    public ArrayRowi1[] rows = NewRows();

    static ArrayRowi1[] NewRows()
    {
        var rows = new ArrayRowi1[Size];
        for (int r = 0; r < Size; r++) rows[r] = new ArrayRowi1();
        return rows;
    }

    /// <summary>The text of cell (r, c), empty for a cell without a letter or outside the rows given.</summary>
    public string Cell(int r, int c)
        => r < rows.Length && rows[r]?.row is { } row && c < row.Length ? row[c] ?? "" : "";
}
