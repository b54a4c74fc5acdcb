using System.Text.Json;

namespace Minigames.Games.Words;

/// <summary>
/// Reading the content document. A downloaded document is taken only when it is whole: a JSON object
/// with all ten sheets, none empty, and every row carrying the columns its sheet uses as non-blank
/// text (<see cref="Problems"/> is empty). Anything less would wipe content out of the stored copy, so
/// it is refused and the stored copy stays. The stored copy itself is read leniently, because it is all
/// there is: a missing sheet counts as empty and a row lacking a column is skipped; both are logged.
/// </summary>
public static class ContentDocument
{
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    /// <summary>The sheets in the order their rows are filed, with the columns each uses.</summary>
    public static readonly (string Name, Func<ListItem, Values[]?> Rows, string[] Columns)[] Sheets =
    {
        ("awordsheet", d => d.awordsheet, new[] { "word1", "word2" }),
        ("swordsheet", d => d.swordsheet, new[] { "word1", "word2" }),
        ("rwordsheet", d => d.rwordsheet, new[] { "word1", "word2" }),
        ("ewordsheet", d => d.ewordsheet, new[] { "word1" }),
        ("epuzzlesheet", d => d.epuzzlesheet, new[] { "word1", "word2" }),
        ("img1wordsheet", d => d.img1wordsheet, new[] { "word1", "word2" }),
        ("img2wordsheet", d => d.img2wordsheet, new[] { "word", "word1", "word2" }),
        ("img3wordsheet", d => d.img3wordsheet, new[] { "word1", "word2", "word3" }),
        ("img4wordsheet", d => d.img4wordsheet, new[] { "word", "word1", "word2", "word3", "word4" }),
        ("img4diffsheet", d => d.img4diffsheet, new[] { "word", "word1", "word2", "word3", "word4" }),
    };

    /// <summary>Parses the JSON into the records; false (with the reason) when it is not a JSON object of that shape.</summary>
    public static bool TryParse(string? text, out ListItem document, out string problem)
    {
        document = new ListItem();
        if (string.IsNullOrWhiteSpace(text)) { problem = "the text is empty"; return false; }
        try
        {
            var doc = JsonSerializer.Deserialize<ListItem>(text, Options);
            if (doc == null) { problem = "the text is not a JSON object"; return false; }
            document = doc;
            problem = "";
            return true;
        }
        catch (JsonException ex)
        {
            problem = "it is not a content document: " + ex.Message;
            return false;
        }
    }

    public static string? Column(Values row, string column) => column switch
    {
        "word" => row.word,
        "word1" => row.word1,
        "word2" => row.word2,
        "word3" => row.word3,
        "word4" => row.word4,
        _ => null,
    };

    /// <summary>Whether a row carries every column its sheet uses.</summary>
    public static bool IsWhole(Values? row, string[] columns)
        => row != null && columns.All(c => !string.IsNullOrWhiteSpace(Column(row, c)));

    /// <summary>What keeps a parsed document from being taken whole (empty when nothing does).</summary>
    public static List<string> Problems(ListItem doc)
    {
        var problems = new List<string>();
        foreach (var (name, rows, columns) in Sheets)
        {
            var r = rows(doc);
            if (r == null) { problems.Add($"sheet \"{name}\" is missing"); continue; }
            if (r.Length == 0) { problems.Add($"sheet \"{name}\" is empty"); continue; }
            for (int i = 0; i < r.Length; i++)
                if (!IsWhole(r[i], columns))
                    problems.Add($"row {i + 1} of \"{name}\" lacks one of {string.Join(", ", columns)}");
        }
        return problems;
    }

    /// <summary>Parses a downloaded body and takes it only when it is whole.</summary>
    public static bool TryAccept(string? text, out ListItem document, out string problem)
    {
        if (!TryParse(text, out document, out problem)) return false;
        var problems = Problems(document);
        if (problems.Count == 0) return true;
        problem = problems.Count == 1 ? problems[0] : $"{problems[0]} (and {problems.Count - 1} more)";
        return false;
    }
}
