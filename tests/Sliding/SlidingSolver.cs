namespace Minigames.Tests.Sliding;

/// <summary>
/// Finds a sequence of slides that solves an n × n board. A board lists, cell by cell (row 0 at the
/// top), the tile in it (the tile whose solved cell has that number) or −1 for the gap; solved is
/// 0, 1, …, n² − 2, −1. Weighted A* on Manhattan distance plus linear conflicts: not the shortest
/// solution, but quick for every 4 × 4 board.
/// </summary>
public static class SlidingSolver
{
    /// <summary>The tiles to tap, in order; null when the search gives up (an unsolvable board).</summary>
    public static List<int>? Solve(int[] board, int n, float weight = 2.5f, int maxNodes = 3_000_000)
    {
        int cells = n * n;
        var start = Pack(board);
        ulong goal = 0;
        for (int i = 0; i < cells; i++) goal |= (ulong)(i == cells - 1 ? cells - 1 : i) << (4 * i);
        // In packed form the gap is stored as tile number n² − 1.
        var parent = new Dictionary<ulong, (ulong From, int Tile)>();
        var cost = new Dictionary<ulong, int> { [start] = 0 };
        var open = new PriorityQueue<ulong, float>();
        open.Enqueue(start, weight * Heuristic(start, n));
        parent[start] = (start, -1);
        while (open.TryDequeue(out var state, out _))
        {
            if (state == goal) return Path(parent, start, goal);
            if (cost.Count > maxNodes) return null;
            int g = cost[state];
            int gap = GapOf(state, cells);
            int gr = gap / n, gc = gap % n;
            foreach (var (dr, dc) in Steps)
            {
                int r = gr + dr, c = gc + dc;
                if (r < 0 || r >= n || c < 0 || c >= n) continue;
                int from = r * n + c;
                int tile = (int)((state >> (4 * from)) & 0xF);
                ulong next = state & ~(0xFUL << (4 * from)) & ~(0xFUL << (4 * gap));
                next |= (ulong)tile << (4 * gap);
                next |= (ulong)(cells - 1) << (4 * from);
                if (cost.TryGetValue(next, out var old) && old <= g + 1) continue;
                cost[next] = g + 1;
                parent[next] = (state, tile);
                open.Enqueue(next, g + 1 + weight * Heuristic(next, n));
            }
        }
        return null;
    }

    static readonly (int, int)[] Steps = { (1, 0), (-1, 0), (0, 1), (0, -1) };

    static ulong Pack(int[] board)
    {
        ulong s = 0;
        for (int i = 0; i < board.Length; i++) s |= (ulong)(board[i] < 0 ? board.Length - 1 : board[i]) << (4 * i);
        return s;
    }

    static int GapOf(ulong s, int cells)
    {
        for (int i = 0; i < cells; i++) if ((int)((s >> (4 * i)) & 0xF) == cells - 1) return i;
        throw new InvalidOperationException("no gap");
    }

    static List<int> Path(Dictionary<ulong, (ulong From, int Tile)> parent, ulong start, ulong goal)
    {
        var taps = new List<int>();
        for (var s = goal; s != start; s = parent[s].From) taps.Add(parent[s].Tile);
        taps.Reverse();
        return taps;
    }

    static int Heuristic(ulong s, int n)
    {
        int cells = n * n, h = 0;
        Span<int> at = stackalloc int[cells];
        for (int i = 0; i < cells; i++) at[i] = (int)((s >> (4 * i)) & 0xF);
        for (int i = 0; i < cells; i++)
        {
            int t = at[i];
            if (t == cells - 1) continue;
            h += Math.Abs(i / n - t / n) + Math.Abs(i % n - t % n);
        }
        // Two tiles in their goal row (or column) but in the wrong order cost two more slides.
        for (int line = 0; line < n; line++)
            for (int a = 0; a < n; a++)
                for (int b = a + 1; b < n; b++)
                {
                    int ra = at[line * n + a], rb = at[line * n + b];
                    if (ra != cells - 1 && rb != cells - 1 && ra / n == line && rb / n == line && ra > rb) h += 2;
                    int ca = at[a * n + line], cb = at[b * n + line];
                    if (ca != cells - 1 && cb != cells - 1 && ca % n == line && cb % n == line && ca > cb) h += 2;
                }
        return h;
    }

    /// <summary>The textbook test, independent of the game's: count the pairs of tiles out of order,
    /// reading the board row by row; on an odd width that count must be even; on an even width its
    /// parity must differ from that of the gap's row counted from the bottom (1 for the bottom row).</summary>
    public static bool IsSolvable(int[] board, int n)
    {
        int inversions = 0, gapRowFromBottom = 0;
        for (int i = 0; i < board.Length; i++)
        {
            if (board[i] < 0) { gapRowFromBottom = n - i / n; continue; }
            for (int j = i + 1; j < board.Length; j++)
                if (board[j] >= 0 && board[j] < board[i]) inversions++;
        }
        return n % 2 == 1 ? inversions % 2 == 0 : inversions % 2 != gapRowFromBottom % 2;
    }
}
