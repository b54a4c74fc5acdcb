/*
 * Reads the word-game JSON and gathers from it the names of the pictures that must exist. Load
 * fills the sheets, and PictureNames then walks the picture columns of seven of them, stopping
 * with an exception at the first missing sheet or value.
 */
using System.Text.Json;

namespace Minigames.Tools.PictureGen;

/// <summary>The word-game content document: ten sheets of rows with five text columns.</summary>
public sealed class ContentDocument
{
    /// <summary>
    /// Property names must equal the JSON keys, case included, because Load uses the serializer's
    /// default options. A key absent from the file leaves its sheet null.
    /// </summary>
    public List<Row>? awordsheet { get; set; }
    public List<Row>? swordsheet { get; set; }
    public List<Row>? rwordsheet { get; set; }
    public List<Row>? ewordsheet { get; set; }
    public List<Row>? img1wordsheet { get; set; }
    public List<Row>? img2wordsheet { get; set; }
    public List<Row>? img3wordsheet { get; set; }
    public List<Row>? img4wordsheet { get; set; }
    public List<Row>? epuzzlesheet { get; set; }
    public List<Row>? img4diffsheet { get; set; }

    public sealed class Row
    {
        public string? word { get; set; }
        public string? word1 { get; set; }
        public string? word2 { get; set; }
        public string? word3 { get; set; }
        public string? word4 { get; set; }
    }

    /// <summary>
    /// The exception here covers a file holding just the JSON literal null; malformed JSON throws
    /// JsonException from the serializer.
    /// </summary>
    public static ContentDocument Load(string path) =>
        JsonSerializer.Deserialize<ContentDocument>(File.ReadAllText(path))
        ?? throw new InvalidDataException($"{path} holds no document");

    /// <summary>Every picture name the games fetch, with the sheets and columns they come from.</summary>
    public SortedSet<string> PictureNames()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        void Take(string sheet, List<Row>? rows, params Func<Row, string?>[] columns)
        {
            // An absent sheet is an error, while an empty one simply adds no names.
            if (rows is null) throw new InvalidDataException($"the document has no sheet {sheet}");
            foreach (var row in rows)
                foreach (var column in columns)
                    names.Add(column(row) ?? throw new InvalidDataException($"a row of {sheet} lacks a picture column"));
        }
        Take("ewordsheet", ewordsheet, r => r.word1);
        Take("epuzzlesheet", epuzzlesheet, r => r.word1, r => r.word2);
        Take("img1wordsheet", img1wordsheet, r => r.word2);
        Take("img2wordsheet", img2wordsheet, r => r.word1, r => r.word2);
        Take("img3wordsheet", img3wordsheet, r => r.word1, r => r.word2, r => r.word3);
        Take("img4wordsheet", img4wordsheet, r => r.word1, r => r.word2, r => r.word3, r => r.word4);
        // This sheet keeps a picture in word as well, so its columns start one earlier than those
        // of img4wordsheet.
        Take("img4diffsheet", img4diffsheet, r => r.word, r => r.word1, r => r.word2, r => r.word3);
        return names;
    }

    /// <summary>
    /// The length test is needed because All returns true for an empty string. "bee" passes; "Bee"
    /// and "bee2" do not.
    /// </summary>
    public static bool IsPlainName(string name) => name.Length > 0 && name.All(c => c is >= 'a' and <= 'z');
}
