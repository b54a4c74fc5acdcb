/*
 * Checks the shipped content folder on disk: the sheets in words.json, the pictures they name, and
 * the find-30 picture with its marks. Tests read the files afresh through ContentFolder and
 * Document, so nothing passes from one test to the next. The Sheets table states what a sheet must
 * hold; the row check and PictureNames both work from it, so a sheet added to the document needs
 * an entry there too. PngSize reads a picture's size from its header without decoding it.
 */
using System.Buffers.Binary;
using System.Text.Json;

namespace Minigames.Tests.Content;

/// <summary>The built-in word-game content document, its pictures and the find-30 picture.</summary>
public class BuiltInContentTests
{
    /// <summary>
    /// A sheet fills only some of these columns, and a key missing from the JSON leaves its
    /// property null. The property names are the JSON keys themselves, so renaming one here would
    /// silently leave that column null.
    /// </summary>
    private sealed class Row
    {
        public string? word { get; set; }
        public string? word1 { get; set; }
        public string? word2 { get; set; }
        public string? word3 { get; set; }
        public string? word4 { get; set; }
    }

    // Sheet → (minimum rows, columns every row must fill, columns that name pictures).
    private static readonly Dictionary<string, (int Min, string[] Used, string[] Pictures)> Sheets = new()
    {
        ["awordsheet"] = (40, ["word1", "word2"], []),
        ["swordsheet"] = (40, ["word1", "word2"], []),
        ["rwordsheet"] = (40, ["word1", "word2"], []),
        ["ewordsheet"] = (20, ["word1"], ["word1"]),
        ["img1wordsheet"] = (20, ["word1", "word2"], ["word2"]),
        ["img2wordsheet"] = (20, ["word", "word1", "word2"], ["word1", "word2"]),
        ["img3wordsheet"] = (20, ["word1", "word2", "word3"], ["word1", "word2", "word3"]),
        ["img4wordsheet"] = (20, ["word", "word1", "word2", "word3", "word4"], ["word1", "word2", "word3", "word4"]),
        ["epuzzlesheet"] = (20, ["word1", "word2"], ["word1", "word2"]),
        ["img4diffsheet"] = (20, ["word", "word1", "word2", "word3", "word4"], ["word", "word1", "word2", "word3"]),
    };

    /// <summary>
    /// Climbs from the folder of the test binaries until a parent holds Minigames.slnx, so it works
    /// from any build output below the root. At the top of the drive Parent is null and the loop
    /// ends in the exception. The content folder's own existence isn't checked here; a missing one
    /// shows when a file in it is opened.
    /// </summary>
    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Minigames.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("repository root not found");
    }

    /// <summary>
    /// Uses the serializer's default options, which match property names by case and skip unknown
    /// keys.
    /// </summary>
    private static Dictionary<string, List<Row>> Document() =>
        JsonSerializer.Deserialize<Dictionary<string, List<Row>>>(File.ReadAllText(Path.Combine(ContentFolder(), "words.json")))!;

    /// <summary>
    /// Turns a missing cell into "", so callers have one blank case to handle. An unknown column
    /// name throws, so a typo in Sheets fails the test instead of passing for an empty cell.
    /// </summary>
    private static string Column(Row row, string column) => column switch
    {
        "word" => row.word,
        "word1" => row.word1,
        "word2" => row.word2,
        "word3" => row.word3,
        "word4" => row.word4,
        _ => throw new ArgumentException(column),
    } ?? "";

    /// <summary>
    /// A blank picture cell comes through as "", which the name pattern in the picture test then
    /// rejects.
    /// </summary>
    private static IEnumerable<string> PictureNames(Dictionary<string, List<Row>> doc) =>
        Sheets.SelectMany(s => doc[s.Key].SelectMany(r => s.Value.Pictures.Select(c => Column(r, c)))).Distinct();

    /// <summary>
    /// Needs just the first 24 bytes: the 8-byte signature, a 4-byte chunk length, "IHDR" at 12,
    /// width at 16 and height at 20. The numbers are big-endian, so 256 is stored as 00 00 01 00. A
    /// shorter file makes ReadExactly throw.
    /// </summary>
    private static (int Width, int Height) PngSize(string path)
    {
        var head = new byte[24];
        using (var file = File.OpenRead(path)) file.ReadExactly(head);
        Assert.True(head.AsSpan(0, 8).SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), $"{path} is not a PNG");
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(head, 12, 4));
        return (BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(head.AsSpan(20)));
    }

    [Fact]
    public void Document_has_the_ten_sheets_with_enough_complete_rows()
    {
        var doc = Document();
        // Sorting both sides ignores the order of sheets in the file, while an extra sheet fails
        // just as a missing one does. Passing this also makes the lookups by sheet name below sure
        // to succeed.
        Assert.Equal(Sheets.Keys.Order(), doc.Keys.Order());
        foreach (var (sheet, (min, used, _)) in Sheets)
        {
            Assert.True(doc[sheet].Count >= min, $"{sheet} has {doc[sheet].Count} rows, wants {min}");
            foreach (var row in doc[sheet])
                foreach (var column in used)
                    Assert.False(string.IsNullOrWhiteSpace(Column(row, column)), $"a row of {sheet} has no {column}");
        }
    }

    [Fact]
    public void Field_names_are_matched_exactly()
    {
        // The game reads the document case-sensitively: a "Word1" key must not fill word1.
        var row = JsonSerializer.Deserialize<Row>("""{"Word1":"x","word2":"y"}""")!;
        Assert.Null(row.word1);
        Assert.Equal("y", row.word2);
        Assert.Contains("\"word1\"", File.ReadAllText(Path.Combine(ContentFolder(), "words.json")));
    }

    /// <summary>
    /// Each column is checked by itself, so a word may stand on the left in one row and on the
    /// right in another. The sheet ewordsheet fills one column, which is why it is named twice.
    /// </summary>
    [Theory]
    [InlineData("awordsheet", "word1", "word2")]
    [InlineData("swordsheet", "word1", "word2")]
    [InlineData("rwordsheet", "word1", "word2")]
    [InlineData("ewordsheet", "word1", "word1")]
    [InlineData("epuzzlesheet", "word1", "word2")]
    [InlineData("img2wordsheet", "word1", "word2")]
    public void No_word_or_picture_repeats_within_a_column_of_a_sheet_the_pair_games_draw_from(string sheet, string left, string right)
    {
        // Two cards that look the same but belong to different rows would confuse the player.
        var rows = Document()[sheet];
        foreach (var column in new[] { left, right })
        {
            // Lower-casing makes "Cat" and "cat" count as a repeat. Two blank cells would also
            // group together under "".
            var repeated = rows.GroupBy(r => Column(r, column).ToLowerInvariant()).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(repeated.Count == 0, $"{sheet}.{column} repeats {string.Join(", ", repeated)}");
        }
    }

    [Fact]
    public void Every_row_of_every_sheet_passes_the_games_own_reading()
    {
        var text = File.ReadAllText(Path.Combine(ContentFolder(), "words.json"));
        // The parser's own explanation becomes the failure message.
        Assert.True(Minigames.Games.Words.ContentDocument.TryParse(text, out var doc, out var problem), problem);
        Assert.Empty(Minigames.Games.Words.ContentDocument.Problems(doc));
    }

    [Fact]
    public void Every_picture_name_is_plain_and_has_a_256_square_png()
    {
        var emoji = Path.Combine(ContentFolder(), "emoji");
        var names = PictureNames(Document()).ToList();
        // With no names the loop below would check nothing and still pass.
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            // The name becomes a file name, so lower-case letters alone give the same path whether
            // or not the file system minds case.
            Assert.Matches("^[a-z]+$", name);
            var png = Path.Combine(emoji, name + ".png");
            Assert.True(File.Exists(png), $"no picture for '{name}'");
            Assert.Equal((256, 256), PngSize(png));
        }
    }

    [Fact]
    public void Three_picture_sets_do_not_hide_inside_each_other()
    {
        // The three-picture game accepts a box in a row when its name occurs anywhere in the set's
        // joined names, so no name of one set may be part of another set's joined names.
        var sets = Document()["img3wordsheet"].Select(r => new[] { r.word1!, r.word2!, r.word3! }).ToList();
        var names = sets.SelectMany(s => s).Distinct().ToList();
        foreach (var set in sets)
        {
            var key = string.Concat(set);
            // A set of "sun", "flower" and "cat" joins to "sunflowercat", so "sunflower" in
            // another set would fail here. Names belonging to the set itself are left out, since
            // they occur in its key by construction.
            foreach (var name in names.Where(n => !set.Contains(n)))
                Assert.False(key.Contains(name, StringComparison.Ordinal), $"'{name}' hides in '{key}'");
        }
    }

    [Fact]
    public void Find30_picture_is_portrait_with_five_marks_inside_it()
    {
        var (width, height) = PngSize(Path.Combine(ContentFolder(), "find30.png"));
        Assert.True(height > width, "find-30 picture should be portrait");
        using var marks = JsonDocument.Parse(File.ReadAllText(Path.Combine(ContentFolder(), "find30-marks.json")));
        // The marks file repeats the picture's size, and its coordinates are pixels of that size.
        // A picture replaced at another size fails here until its marks are updated.
        Assert.Equal(width, marks.RootElement.GetProperty("width").GetInt32());
        Assert.Equal(height, marks.RootElement.GetProperty("height").GetInt32());
        var list = marks.RootElement.GetProperty("marks").EnumerateArray().ToList();
        Assert.Equal(5, list.Count);
        foreach (var m in list)
        {
            int x = m.GetProperty("x").GetInt32(), y = m.GetProperty("y").GetInt32(), r = m.GetProperty("radius").GetInt32();
            Assert.InRange(r, 10, 100);
            // The whole circle must fit, not just its centre. InRange includes both ends, so a
            // radius of 10 at x = 10 passes with its edge at 0.
            Assert.InRange(x - r, 0, width);
            Assert.InRange(x + r, 0, width);
            Assert.InRange(y - r, 0, height);
            Assert.InRange(y + r, 0, height);
            Assert.False(string.IsNullOrWhiteSpace(m.GetProperty("change").GetString()));
        }
        // Takes each pair once and compares squares, which avoids a root. Circles that merely
        // touch fail too: radii 20 and 30 with dx 30 and dy 40 give 2500 against 2500, which isn't
        // greater.
        for (var i = 0; i < list.Count; i++)
            for (var j = i + 1; j < list.Count; j++)
            {
                var dx = list[i].GetProperty("x").GetInt32() - list[j].GetProperty("x").GetInt32();
                var dy = list[i].GetProperty("y").GetInt32() - list[j].GetProperty("y").GetInt32();
                var gap = list[i].GetProperty("radius").GetInt32() + list[j].GetProperty("radius").GetInt32();
                Assert.True(dx * dx + dy * dy > gap * gap, "two marks overlap");
            }
    }
}
