namespace Minigames.Platform;

/// <summary>Where the game keeps its data: the folder given on the command line, else the system's
/// place for application data: %APPDATA%\Minigames on Windows, ~/Library/Application Support/Minigames
/// on macOS, $XDG_DATA_HOME/minigames (or ~/.local/share/minigames) on Linux.</summary>
public static class DataPaths
{
    public static string Resolve(string? explicitDir)
        => !string.IsNullOrWhiteSpace(explicitDir) ? Path.GetFullPath(explicitDir) : For(HostSystem.Current);

    public static string For(HostSystem host) => host.Os switch
    {
        HostOs.Windows => host.Join(host.RootedVariable("APPDATA") ?? host.Join(host.Home, "AppData", "Roaming"), "Minigames"),
        HostOs.MacOS => host.Join(host.Home, "Library", "Application Support", "Minigames"),
        _ => host.Join(host.RootedVariable("XDG_DATA_HOME") ?? host.Join(host.Home, ".local", "share"), "minigames"),
    };
}
