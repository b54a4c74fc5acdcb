namespace Minigames.Games.Words;

/// <summary>One round of find-and-tap: the board's columns and rows, the target and the decoy.</summary>
public readonly record struct tapMeRound(int Columns, int Rows, string Target, string Decoy)
{
    public int Buttons => Columns * Rows;
}
