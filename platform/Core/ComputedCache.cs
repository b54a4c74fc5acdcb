namespace Minigames.Platform;

/// <summary>
/// Bytes a game computes from fixed data (a painted picture, a solved table), kept in the data folder's
/// cache folder so later runs read them instead of computing them again. Each entry's file name holds
/// its key and version: bump the version when the computation changes and the old file is simply
/// never read again. A file of the wrong length or one that cannot be read means computing again; one
/// that cannot be written only costs the next run the computation.
/// </summary>
public static class ComputedCache
{
    public const string FolderName = "cache";

    /// <summary>The folder for <paramref name="dataDir"/>; null (no cache) when it is null.</summary>
    public static string? Folder(string? dataDir) => dataDir == null ? null : Path.Combine(dataDir, FolderName);

    /// <summary>The bytes stored under key and version when they have the expected length, else
    /// <paramref name="make"/>'s, stored for next time.</summary>
    public static byte[] GetOrMake(string? folder, string key, int version, int length, Func<byte[]> make, Log? log = null)
    {
        if (folder == null) return make();
        string path = Path.Combine(folder, $"{key}.v{version}.bin");
        try
        {
            if (File.Exists(path))
            {
                var stored = File.ReadAllBytes(path);
                if (stored.Length == length) return stored;
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Info($"The cached {key} could not be read: {ex.Message}");
        }
        var made = make();
        if (made.Length != length) return made;
        try
        {
            Directory.CreateDirectory(folder);
            // Written aside, then moved in whole: a run stopped halfway leaves no short file behind.
            string part = path + "." + Environment.ProcessId + ".part";
            File.WriteAllBytes(part, made);
            File.Move(part, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log?.Info($"The computed {key} could not be cached: {ex.Message}");
        }
        return made;
    }
}
