namespace Minigames.Games.Words;

/// <summary>One row of an <see cref="ArrayLayouti1"/>: its text cells, of which entries 0 to 6 are used.</summary>
public sealed class ArrayRowi1
{
    public string[] row = { "", "", "", "", "", "", "" };
}
