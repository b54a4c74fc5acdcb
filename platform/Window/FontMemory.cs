namespace Minigames.Platform;

/// <summary>
/// The font files found on an earlier run, kept in a small text file (regular on the first line, bold
/// on the second), so a start does not ask fontconfig again. A remembered file that has gone, or a
/// memory that cannot be read, means looking again.
/// </summary>
public static class FontMemory
{
    public const string FileName = "fonts.txt";

    /// <summary>The remembered pair when both files still exist; null otherwise.</summary>
    public static (string Regular, string Bold)? Recall(string? memoryFile)
    {
        if (memoryFile == null) return null;
        try
        {
            if (!File.Exists(memoryFile)) return null;
            var lines = File.ReadAllLines(memoryFile);
            if (lines.Length < 2 || lines[0].Length == 0 || lines[1].Length == 0) return null;
            return File.Exists(lines[0]) && File.Exists(lines[1]) ? (lines[0], lines[1]) : null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes the pair down; a folder that cannot be written only costs the next start a look-up.</summary>
    public static void Remember(string? memoryFile, string regular, string bold, Log log)
    {
        if (memoryFile == null) return;
        try
        {
            // The first start looks for the fonts while the store is still making the folder.
            if (Path.GetDirectoryName(memoryFile) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
            File.WriteAllLines(memoryFile, new[] { regular, bold });
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Info("The font paths could not be remembered: " + ex.Message);
        }
    }
}
