/*
 * Builds a table of small crosswords and writes it out as C# source. Main calls Make for one
 * puzzle after another and adds the words of each to a shared usage count, which Make reads to
 * prefer the words seen least. Make grows a Grid through Spots and Place, accepts it only if Valid
 * agrees, and centres it last. One RandomSource serves the whole run, so a change to one puzzle's
 * draws can alter the puzzles after it.
 */
using System.Text;
using Minigames.Platform;

namespace Minigames.Tools.PuzzleMaker;

/// <summary>
/// Makes the word arrangement puzzles: small crosswords of common English words on a 7 × 7 grid, from
/// two short words crossing (puzzle 1) to six longer ones (puzzle 51), each crossing the words placed
/// before it and touching no other letter, so that every across and down run of two or more letters is
/// one of the puzzle's words. A fixed seed makes the same table every time; the output is the file
/// scenes/Words/WordPuzzleGrids.cs, checked in.
/// <code>dotnet run --project tools/PuzzleMaker -- [OUTPUT] [--seed N]</code>
/// </summary>
public static class Program
{
    /// <summary>
    /// Size also limits word length: Difficulty allows up to 7 letters, which just fills a line.
    /// The summary text in Write spells out seven, so it does not follow a change here.
    /// </summary>
    public const int Size = 7, Count = 51;

    /// <summary>
    /// Words must be lower case without spaces, as Write separates them by spaces. The space ending
    /// each joined line is needed: without it "zoo" and "baby" would become one word. Adding or
    /// moving a word shifts which random draw each word gets, so the table changes even with the
    /// same seed.
    /// </summary>
    static readonly string[] Words =
    (
        "ant ape arm art bag bat bed bee big bin bus cab cap car cat cow cup cut dad day den dig dog dot ear egg elf " +
        "end eye fan fig fin fish fox fun gem hat hen hop hot hug hut ice ink jam jar jet kit leg lid lip log map mat " +
        "mix mom mop mud net nut oak owl pan pen pet pig pin pot rat red rug run sad sea sun tap ten tin toe top toy " +
        "tub van wax web wet wig yak yes zip zoo " +
        "baby ball band bark bath bear bell bike bird boat book boot bowl cake calm cape card cart cave coat coin cold " +
        "corn crab cube desk dish doll door dove drum duck face farm fern film fire flag frog game gate gift goat gold " +
        "hand harp hill home hook horn kite king lamp leaf lime lion mask milk moon nest note park pear pine plum pond " +
        "rain ring road rock roof rope rose sand seed ship shoe sing snow sock song star swan tent tree tune vase wave " +
        "wind wing wolf worm yarn " +
        "apple bread brick brush candy chair chalk cloud clown crown dream eagle earth field flute fruit ghost grape " +
        "grass heart horse house jelly juice lemon light mango melon mouse music ocean onion otter paint panda peach " +
        "pearl piano pilot pizza plant queen radio river robin salad sheep shell skate smile snail snake spoon stone " +
        "storm sugar table tiger toast tooth train truck water whale wheel " +
        "banana basket button camera carrot castle cherry circle cookie donkey dragon flower forest garden guitar " +
        "hammer island jacket kitten ladder letter monkey orange parrot pencil pepper pillow planet pocket potato " +
        "rabbit rocket saddle school silver spider summer sunset teapot tomato turtle window winter zipper " +
        "blanket chicken dolphin giraffe kitchen lantern octopus penguin pumpkin rainbow sandals"
    ).Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static int Main(string[] args)
    {
        string output = "scenes/Words/WordPuzzleGrids.cs";
        int seed = 7;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--seed" && i + 1 < args.Length) seed = int.Parse(args[++i]);
            else output = args[i];
        }
        var random = new RandomSource(seed);
        var used = new Dictionary<string, int>();
        var puzzles = new List<Grid>();
        // Counting starts at 1 because the bounds in Difficulty do.
        for (int k = 1; k <= Count; k++)
        {
            var grid = Make(k, random, used);
            // Only words of an accepted grid are counted; words from abandoned attempts leave no
            // trace here.
            foreach (var w in grid.Placed) used[w.Word] = used.GetValueOrDefault(w.Word) + 1;
            puzzles.Add(grid);
        }
        // Written once, after the last puzzle is made, so an exception from Make leaves an
        // existing file as it was.
        File.WriteAllText(output, Write(puzzles, seed));
        Console.WriteLine($"{puzzles.Count} puzzles written to {output}");
        return 0;
    }

    /// <summary>How many words puzzle k has and how long they may be: easy first, harder later.</summary>
    static (int Words, int MinLength, int MaxLength) Difficulty(int k) => k switch
    {
        <= 10 => (2, 3, 4),
        <= 20 => (3, 3, 5),
        <= 30 => (4, 3, 5),
        <= 40 => (5, 3, 6),
        _ => (6, 3, 7),
    };

    /// <summary>
    /// Tries whole grids from scratch until one holds the wanted number of words and passes Valid.
    /// A failed attempt is dropped entirely, and the next takes a new order and starting place. The
    /// limit is tested after the success check, so attempts 0 to 501 run before it gives up.
    /// </summary>
    static Grid Make(int k, RandomSource random, Dictionary<string, int> used)
    {
        var (count, min, max) = Difficulty(k);
        var pool = Words.Where(w => w.Length >= min && w.Length <= max).ToList();
        for (int attempt = 0; ; attempt++)
        {
            // Words used least so far come first, in a random order within each count.
            var order = pool.Select(w => (w, key: used.GetValueOrDefault(w) * 1000 + random.Range(0, 999))).OrderBy(p => p.key).Select(p => p.w).ToList();
            var grid = new Grid();
            // One of the least used words: a count of 0 gives keys up to 999, while a count of 1
            // starts at 1000, so the random part cannot lift a word past a lower count.
            var first = order[0];
            bool across = random.Chance(0.5f);
            // The start is bounded so that the word ends inside the grid: four letters start at 3
            // at the latest and then fill cells 3 to 6.
            int line = random.Range(1, Size - 2), at = random.Range(0, Size - first.Length);
            // The first word is placed directly because Spots demands a crossing and would find
            // none in an empty grid.
            grid.Place(first, across ? line : at, across ? at : line, across);
            foreach (var word in order.Skip(1))
            {
                if (grid.Placed.Count == count) break;
                if (grid.Placed.Any(p => p.Word == word)) continue;
                // The order is walked once, so a word without a spot now is not tried again in
                // this attempt, even if later words would give it a crossing.
                var spots = grid.Spots(word).ToList();
                if (spots.Count == 0) continue;
                var (r, c, a) = spots[random.Range(0, spots.Count - 1)];
                grid.Place(word, r, c, a);
            }
            // The count can fall short when the words run out. Centre comes last because it moves
            // the letters but not the recorded placements.
            if (grid.Placed.Count == count && grid.Valid()) { grid.Centre(); return grid; }
            if (attempt > 500) throw new InvalidOperationException($"puzzle {k}: no grid found");
        }
    }

    /// <summary>
    /// Each puzzle becomes one constructor call: its words in the order they were placed, joined by
    /// spaces, then one string per row. Words are put in upper case here to match the letters from
    /// Rows.
    /// </summary>
    static string Write(List<Grid> puzzles, int seed)
    {
        var sb = new StringBuilder();
        sb.AppendLine("namespace Minigames.Scenes.Words;");
        sb.AppendLine();
        sb.AppendLine("/// <summary>The grids of the word arrangement puzzles, easiest first: each lists its words and its");
        sb.AppendLine("/// seven rows of seven cells (a letter, or '.' for a cell without one). Made by tools/PuzzleMaker");
        sb.AppendLine($"/// (seed {seed}); edit a puzzle here by hand or make the table again.</summary>");
        sb.AppendLine("public static partial class WordPuzzles");
        sb.AppendLine("{");
        sb.AppendLine("    public static readonly IReadOnlyList<WordPuzzle> All = new WordPuzzle[]");
        sb.AppendLine("    {");
        for (int i = 0; i < puzzles.Count; i++)
        {
            var g = puzzles[i];
            var words = string.Join(" ", g.Placed.Select(p => p.Word.ToUpperInvariant()));
            var rows = string.Join(", ", g.Rows().Select(r => "\"" + r + "\""));
            sb.AppendLine($"        new(\"{words}\", {rows}),");
        }
        sb.AppendLine("    };");
        sb.AppendLine("}");
        return sb.ToString();
    }

    /// <summary>
    /// Row and Col give the cell of the first letter; the word runs right from there if Across is
    /// true, otherwise down.
    /// </summary>
    sealed record Placement(string Word, int Row, int Col, bool Across);

    sealed class Grid
    {
        /// <summary>
        /// '\0' marks an empty cell, which is what a new char array holds.
        /// </summary>
        readonly char[,] _cells = new char[Size, Size];
        public readonly List<Placement> Placed = new();

        /// <summary>
        /// Cells outside the grid read as empty, so neighbour tests at the border need no bounds
        /// checks of their own.
        /// </summary>
        char At(int r, int c) => r < 0 || c < 0 || r >= Size || c >= Size ? '\0' : _cells[r, c];

        /// <summary>
        /// Writes without checking, so the caller must pass a place that fits. At a crossing the
        /// same letter is written again, which is harmless only because Fits has compared it.
        /// </summary>
        public void Place(string word, int r, int c, bool across)
        {
            for (int i = 0; i < word.Length; i++) _cells[across ? r : r + i, across ? c + i : c] = word[i];
            Placed.Add(new Placement(word, r, c, across));
        }

        /// <summary>Every place where the word crosses a letter already there and touches nothing else.</summary>
        public IEnumerable<(int, int, bool)> Spots(string word)
        {
            // The fixed scan order matters: Make picks a spot by random index, so another order
            // would give other puzzles for the same seed.
            for (int r = 0; r < Size; r++)
                for (int c = 0; c < Size; c++)
                    foreach (bool across in new[] { true, false })
                        if (Fits(word, r, c, across)) yield return (r, c, across);
        }

        /// <summary>
        /// With "cat" running down column 3 in rows 1 to 3, "ten" fits across from row 3, column 3:
        /// the t is the crossing, columns 2 and 6 of that row are empty, and so are the cells above
        /// and below e and n.
        /// </summary>
        bool Fits(string word, int r, int c, bool across)
        {
            int dr = across ? 0 : 1, dc = across ? 1 : 0;
            int endR = r + dr * (word.Length - 1), endC = c + dc * (word.Length - 1);
            if (endR >= Size || endC >= Size) return false;
            // The cells just before and after the word must be empty, or its run would be longer
            // than the word: "cat" followed by an s would read "cats".
            if (At(r - dr, c - dc) != '\0' || At(endR + dr, endC + dc) != '\0') return false;
            int crossings = 0;
            for (int i = 0; i < word.Length; i++)
            {
                int rr = r + dr * i, cc = c + dc * i;
                char here = At(rr, cc);
                // A crossing skips the side test below, since its neighbours there are letters of
                // the word being crossed.
                if (here == word[i]) { crossings++; continue; }
                if (here != '\0') return false;
                // A new letter may not sit beside another one across the word's direction.
                if (At(rr + dc, cc + dr) != '\0' || At(rr - dc, cc - dr) != '\0') return false;
            }
            // At least one letter must be shared and at least one must be new, so a word lying
            // wholly on existing letters is refused.
            return crossings > 0 && crossings < word.Length;
        }

        /// <summary>Every across and down run of two or more letters is one of the placed words, once.</summary>
        public bool Valid()
        {
            // Both lists are sorted and compared item by item, so a missing, extra or doubled run
            // makes the grid invalid, whatever order the words were placed in.
            var runs = new List<string>();
            for (int r = 0; r < Size; r++) Collect(runs, Enumerable.Range(0, Size).Select(c => At(r, c)));
            for (int c = 0; c < Size; c++) Collect(runs, Enumerable.Range(0, Size).Select(r => At(r, c)));
            return runs.Order().SequenceEqual(Placed.Select(p => p.Word).Order());
        }

        static void Collect(List<string> runs, IEnumerable<char> line)
        {
            // Empty cells become spaces so that Split yields the runs: c, a, t, two empty cells, b
            // and an empty cell give "cat" and "b". Single letters are dropped because they are
            // just the cross-section of a word running the other way.
            foreach (var run in new string(line.Select(ch => ch == '\0' ? ' ' : ch).ToArray()).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (run.Length >= 2) runs.Add(run);
        }

        /// <summary>Moves the letters to the middle of the grid.</summary>
        public void Centre()
        {
            // Needs at least one letter, as Min and Max throw on an empty list; Make places its
            // first word before calling this. Only cells move: the placements keep their old rows
            // and columns, and Write uses just their words.
            var cells = new List<(int R, int C)>();
            for (int r = 0; r < Size; r++) for (int c = 0; c < Size; c++) if (_cells[r, c] != '\0') cells.Add((r, c));
            int top = cells.Min(p => p.R), bottom = cells.Max(p => p.R), left = cells.Min(p => p.C), right = cells.Max(p => p.C);
            // Half the difference between the two margins. Rows 0 to 4 give (6 - 4 - 0) / 2 = 1
            // and move to 1 to 5; rows 3 to 6 give -3 / 2 = -1 and move to 2 to 5. With an odd
            // difference the division rounds toward zero, so the spare line stays on the side that
            // had more room.
            int dr = (Size - 1 - bottom - top) / 2, dc = (Size - 1 - right - left) / 2;
            // The copy is needed because old and new positions can overlap and the grid is cleared
            // before the letters are put back.
            var copy = (char[,])_cells.Clone();
            Array.Clear(_cells);
            foreach (var (r, c) in cells) _cells[r + dr, c + dc] = copy[r, c];
        }

        /// <summary>
        /// Rows are built as they are read, from the cells at that moment, so Centre must run first
        /// for the table to show the centred grid.
        /// </summary>
        public IEnumerable<string> Rows()
        {
            for (int r = 0; r < Size; r++)
                yield return new string(Enumerable.Range(0, Size).Select(c => _cells[r, c] == '\0' ? '.' : char.ToUpperInvariant(_cells[r, c])).ToArray());
        }
    }
}
