using System.Text;
using System.Text.Json;

namespace Minigames.Games.Words;

/// <summary>
/// Reading the content document, row by row. A row is good when every column its sheet uses holds
/// sane text: a picture cell a plain name (a–z after lower-casing, at most <see cref="MaxPictureName"/>
/// letters), a word cell non-blank text of at most <see cref="MaxWord"/> characters without control
/// characters. Bad rows are skipped, never mended. A downloaded document is taken when it parses and at
/// least one sheet keeps a good row; a sheet left with none is taken from the stored copy instead, so an
/// update can never wipe a game's content out. Nothing else in the game builds addresses or lists from
/// raw cells.
/// </summary>
public static class ContentDocument
{
    public const int MaxPictureName = 32;
    public const int MaxWord = 40;
    /// <summary>The question of the four-picture game is a sentence.</summary>
    public const int MaxQuestion = 100;
    /// <summary>Bad rows named in a sheet's warning; the rest are only counted.</summary>
    const int NamedInWarning = 3;

    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 16,
    };

    static readonly JsonSerializerOptions WriteOptions = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull,
    };

    public enum Cell { Word, Picture, Question }

    /// <summary>One sheet: its field, the columns its rows use and what each holds.</summary>
    public sealed record Sheet(string Name, Func<ListItem, Values[]?> Rows, Action<ListItem, Values[]?> Set, (string Column, Cell Kind)[] Columns)
    {
        public string ColumnNames => string.Join(", ", Columns.Select(c => c.Column));
    }

    const Cell W = Cell.Word, P = Cell.Picture;

    /// <summary>The sheets in the order their rows are filed.</summary>
    public static readonly Sheet[] Sheets =
    {
        new("awordsheet", d => d.awordsheet, (d, v) => d.awordsheet = v, new[] { ("word1", W), ("word2", W) }),
        new("swordsheet", d => d.swordsheet, (d, v) => d.swordsheet = v, new[] { ("word1", W), ("word2", W) }),
        new("rwordsheet", d => d.rwordsheet, (d, v) => d.rwordsheet = v, new[] { ("word1", W), ("word2", W) }),
        new("ewordsheet", d => d.ewordsheet, (d, v) => d.ewordsheet = v, new[] { ("word1", P) }),
        new("epuzzlesheet", d => d.epuzzlesheet, (d, v) => d.epuzzlesheet = v, new[] { ("word1", P), ("word2", P) }),
        new("img1wordsheet", d => d.img1wordsheet, (d, v) => d.img1wordsheet = v, new[] { ("word1", W), ("word2", P) }),
        new("img2wordsheet", d => d.img2wordsheet, (d, v) => d.img2wordsheet = v, new[] { ("word", W), ("word1", P), ("word2", P) }),
        new("img3wordsheet", d => d.img3wordsheet, (d, v) => d.img3wordsheet = v, new[] { ("word1", P), ("word2", P), ("word3", P) }),
        new("img4wordsheet", d => d.img4wordsheet, (d, v) => d.img4wordsheet = v, new[] { ("word", W), ("word1", P), ("word2", P), ("word3", P), ("word4", P) }),
        new("img4diffsheet", d => d.img4diffsheet, (d, v) => d.img4diffsheet = v, new[] { ("word", P), ("word1", P), ("word2", P), ("word3", P), ("word4", Cell.Question) }),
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

    public static string ToJson(ListItem doc) => JsonSerializer.Serialize(doc, WriteOptions);

    public static string? Column(Values row, string column) => column switch
    {
        "word" => row.word,
        "word1" => row.word1,
        "word2" => row.word2,
        "word3" => row.word3,
        "word4" => row.word4,
        _ => null,
    };

    /// <summary>The content's rule for a picture name, applied after lower-casing: 1 to 32 letters a–z.</summary>
    public static bool IsPictureName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxPictureName) return false;
        foreach (char c in name) if (c < 'a' || c > 'z') return false;
        return true;
    }

    /// <summary>Why a cell cannot be used, or null when it can.</summary>
    public static string? CellProblem(string? value, Cell kind)
    {
        if (string.IsNullOrWhiteSpace(value)) return "is blank";
        if (kind == Cell.Picture)
            return IsPictureName(value.ToLowerInvariant()) ? null : $"is not a plain picture name (a–z, at most {MaxPictureName} letters)";
        int max = kind == Cell.Question ? MaxQuestion : MaxWord;
        if (value.Length > max) return $"is longer than {max} characters";
        foreach (char c in value) if (char.IsControl(c)) return "holds a control character";
        return null;
    }

    /// <summary>Why a row of <paramref name="sheet"/> cannot be used ("cell word2 … is blank"), or null.</summary>
    public static string? RowProblem(Sheet sheet, Values? row)
    {
        if (row == null) return "is empty (null)";
        foreach (var (column, kind) in sheet.Columns)
        {
            var value = Column(row, column);
            var why = CellProblem(value, kind);
            if (why != null) return $"cell {column} ({Shown(value)}) {why}";
        }
        return null;
    }

    /// <summary>Whether a row carries every column its sheet uses as usable text.</summary>
    public static bool IsGood(Sheet sheet, Values? row) => RowProblem(sheet, row) == null;

    static string Shown(string? value)
    {
        if (value == null) return "missing";
        var v = value.Length > 24 ? value[..24] + $"… ({value.Length} characters)" : value;
        var sb = new StringBuilder(v.Length + 2).Append('"');
        foreach (char c in v) sb.Append(char.IsControl(c) ? '?' : c);
        return sb.Append('"').ToString();
    }

    /// <summary>What reading a document found.</summary>
    public sealed class Report
    {
        /// <summary>One line per sheet that is missing or lost rows.</summary>
        public readonly List<string> Warnings = new();
        public int SkippedRows;
        /// <summary>Sheets with no good row at all (missing, empty or every row bad).</summary>
        public readonly List<string> Unusable = new();
        public bool Whole => SkippedRows == 0 && Unusable.Count == 0;
    }

    /// <summary>A copy of <paramref name="doc"/> with only its good rows; what was dropped is in the report.</summary>
    public static ListItem GoodRows(ListItem doc, out Report report)
    {
        report = new Report();
        var clean = new ListItem();
        foreach (var sheet in Sheets)
        {
            var rows = sheet.Rows(doc);
            if (rows == null)
            {
                report.Unusable.Add(sheet.Name);
                report.Warnings.Add($"The content document has no sheet \"{sheet.Name}\"; it counts as empty.");
                continue;
            }
            var good = new List<Values>(rows.Length);
            var named = new List<string>();
            int bad = 0;
            for (int i = 0; i < rows.Length; i++)
            {
                var why = RowProblem(sheet, rows[i]);
                if (why == null) { good.Add(rows[i]); continue; }
                bad++;
                if (named.Count < NamedInWarning) named.Add($"row {i + 1}: {why}");
            }
            clean.Set(sheet.Name, good.ToArray());
            report.SkippedRows += bad;
            if (good.Count == 0) report.Unusable.Add(sheet.Name);
            if (bad > 0)
            {
                string more = bad > named.Count ? $"; and {bad - named.Count} more" : "";
                report.Warnings.Add($"{bad} row(s) of \"{sheet.Name}\" were skipped (each must carry {sheet.ColumnNames}): {string.Join("; ", named)}{more}.");
            }
            else if (rows.Length == 0) report.Warnings.Add($"The sheet \"{sheet.Name}\" of the content document is empty.");
        }
        return clean;
    }

    static void Set(this ListItem doc, string sheet, Values[]? rows)
    {
        foreach (var s in Sheets) if (s.Name == sheet) { s.Set(doc, rows); return; }
    }

    /// <summary>
    /// Takes a downloaded body: false (with the reason) when it does not parse or no sheet keeps a good
    /// row. Otherwise <paramref name="document"/> holds the good rows of every sheet that kept one, and
    /// for each sheet that kept none the good rows of <paramref name="stored"/> (the copy it replaces);
    /// <paramref name="report"/> says what was skipped or carried over.
    /// </summary>
    public static bool TryAccept(string? text, ListItem? stored, out ListItem document, out Report report, out string problem)
    {
        report = new Report();
        if (!TryParse(text, out var parsed, out problem)) { document = new ListItem(); return false; }
        document = GoodRows(parsed, out report);
        if (report.Unusable.Count == Sheets.Length)
        {
            problem = "no sheet has a usable row";
            return false;
        }
        if (report.Unusable.Count > 0)
        {
            var kept = stored == null ? new ListItem() : GoodRows(stored, out _);
            foreach (var name in report.Unusable)
                foreach (var s in Sheets)
                    if (s.Name == name) s.Set(document, s.Rows(kept) ?? Array.Empty<Values>());
            report.Warnings.Add($"The sheet(s) {string.Join(", ", report.Unusable)} had no usable row; their rows are kept from the stored copy.");
        }
        return true;
    }

    /// <summary>A downloaded body taken only if whole (every sheet present, every row good).</summary>
    public static bool TryAccept(string? text, out ListItem document, out string problem)
    {
        if (!TryAccept(text, null, out document, out var report, out problem)) return false;
        if (report.Whole) return true;
        problem = report.Warnings.Count > 0 ? report.Warnings[0] : "it is not whole";
        return false;
    }

    /// <summary>Every problem of a parsed document (empty when it is whole).</summary>
    public static List<string> Problems(ListItem doc)
    {
        GoodRows(doc, out var report);
        return report.Warnings;
    }
}
