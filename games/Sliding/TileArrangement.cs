namespace Minigames.Games.Sliding;

/// <summary>The parity of an arrangement of tiles, which decides whether it can be slid back.</summary>
public static class TileArrangement
{
    /// <summary>Whether the permutation (tile i sits in cell p[i]) is even: made of an even number of
    /// swaps. Counted by its cycles: a cycle of length k is k − 1 swaps.</summary>
    public static bool IsEven(IReadOnlyList<int> p)
    {
        var seen = new bool[p.Count];
        int swaps = 0;
        for (int i = 0; i < p.Count; i++)
        {
            if (seen[i]) continue;
            int length = 0;
            for (int j = i; !seen[j]; j = p[j]) { seen[j] = true; length++; }
            swaps += length - 1;
        }
        return swaps % 2 == 0;
    }

    /// <summary>Whether every tile is in its own cell.</summary>
    public static bool IsSolved(IReadOnlyList<int> p)
    {
        for (int i = 0; i < p.Count; i++) if (p[i] != i) return false;
        return true;
    }
}
