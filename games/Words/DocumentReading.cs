namespace Minigames.Games.Words;

/// <summary>A downloaded content document read against the stored copy, off the frame thread: a large
/// document is a megabyte of parsing, which would otherwise land as one long frame in the menu.</summary>
public sealed record DocumentReading(bool Taken, ListItem Document, ContentDocument.Report Report, string Why, string ToStore)
{
    /// <param name="body">The downloaded text.</param>
    /// <param name="storedText">The stored copy's text (its sheets stand in for unusable ones).</param>
    public static DocumentReading Read(string body, string? storedText)
    {
        try
        {
            var stored = ContentDocument.TryParse(storedText, out var s, out _) ? s : null;
            if (!ContentDocument.TryAccept(body, stored, out var doc, out var report, out var why))
                return new DocumentReading(false, doc, report, why, "");
            // A document taken in part is stored as read, so the stored copy only ever holds good rows.
            return new DocumentReading(true, doc, report, "", report.Whole ? body : ContentDocument.ToJson(doc));
        }
        catch (Exception ex)
        {
            return new DocumentReading(false, new ListItem(), new ContentDocument.Report(), $"it could not be read: {ex.Message}", "");
        }
    }

    /// <summary>The stored copy, read leniently; the built-in document if the stored copy cannot be read
    /// at all. What went wrong is added to <paramref name="errors"/> (the caller logs it).</summary>
    public static ListItem Stored(string? storedText, string builtInText, List<string> errors)
    {
        if (ContentDocument.TryParse(storedText, out var stored, out var problem)) return stored;
        errors.Add($"The stored content document cannot be read ({problem}); using the built-in one.");
        if (ContentDocument.TryParse(builtInText, out var builtIn, out problem)) return builtIn;
        errors.Add($"The built-in content document cannot be read ({problem}); the word lists stay empty.");
        return new ListItem();
    }
}
