namespace Minigames.Games.Pipes;

/// <summary>The board of a pipe puzzle: its size, its pieces indexed [x, y] (x the column from the
/// left, y the row from the bottom), the number of connections of the solved board and of now.</summary>
public sealed class Puzzle
{
    public int winValue;
    public int curValue;
    public int width;
    public int height;
    public piece?[,] pieces = new piece?[0, 0];
}
