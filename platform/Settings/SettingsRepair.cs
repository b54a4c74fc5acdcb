using Microsoft.Data.Sqlite;

namespace Minigames.Platform;

/// <summary>What counts as a damaged settings file, and moving one aside so that nothing is lost.</summary>
internal static class SettingsRepair
{
    const int SqliteError = 1, SqliteCorrupt = 11, SqliteNotADatabase = 26;
    const int SqliteIoErrRead = 266, SqliteIoErrShortRead = 522;

    /// <summary>Not a database, failed integrity check, a table that is not ours, or a read error.
    /// A lock held by another process, a missing permission or a full disk are not damage.</summary>
    public static bool IsDamage(SqliteException e)
        => e.SqliteErrorCode is SqliteCorrupt or SqliteNotADatabase or SqliteError
           || e.SqliteExtendedErrorCode is SqliteIoErrRead or SqliteIoErrShortRead;

    /// <summary>Renames the file and its -wal and -shm companions to
    /// settings-damaged-YYYYMMDD-HHMMSS.db (and -wal, -shm), so the set still opens as one database.
    /// Returns the new path of the file, or null when it could not be renamed.</summary>
    public static string? MoveAside(string path, out string? error)
    {
        error = null;
        string dir = Path.GetDirectoryName(path) ?? ".";
        string stem = Path.GetFileNameWithoutExtension(path), ext = Path.GetExtension(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string target = Path.Combine(dir, $"{stem}-damaged-{stamp}{ext}");
        for (int n = 2; Exists(target); n++) target = Path.Combine(dir, $"{stem}-damaged-{stamp}-{n}{ext}");
        try
        {
            // The companions first: a -wal left next to a fresh file would be replayed into it.
            foreach (var suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            if (File.Exists(path)) File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    static bool Exists(string p) => File.Exists(p) || File.Exists(p + "-wal") || File.Exists(p + "-shm");
}
