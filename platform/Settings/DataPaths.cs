namespace Minigames.Platform;

/// <summary>Where the game keeps its data: the folder given on the command line, else
/// $XDG_DATA_HOME/minigames, else ~/.local/share/minigames.</summary>
public static class DataPaths
{
    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir)) return Path.GetFullPath(explicitDir);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "minigames");
    }
}
