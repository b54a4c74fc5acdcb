using System.Runtime.InteropServices;

namespace Minigames.Platform;

public enum HostOs { Linux, Windows, MacOS }

/// <summary>What the folder and font choices depend on: the system, its environment variables and
/// the user's home folder. <see cref="Current"/> reads them off this machine; tests make their own.</summary>
public sealed record HostSystem(HostOs Os, Func<string, string?> Environment, string Home)
{
    public static HostSystem Current { get; } = new(
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? HostOs.Windows
            : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? HostOs.MacOS : HostOs.Linux,
        System.Environment.GetEnvironmentVariable,
        System.Environment.GetFolderPath(System.Environment.SpecialFolder.UserProfile));

    /// <summary>An environment variable's value when it is an absolute path, else null.</summary>
    public string? RootedVariable(string name)
        => Environment(name) is { Length: > 0 } v && IsRooted(v) ? v : null;

    bool IsRooted(string path) => Os == HostOs.Windows
        ? path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && (path[2] == '\\' || path[2] == '/') || path.StartsWith(@"\\", StringComparison.Ordinal)
        : path.StartsWith('/');

    /// <summary>Joins parts with this system's separator (the host's Path.Combine would use ours).</summary>
    public string Join(params string[] parts)
    {
        char sep = Os == HostOs.Windows ? '\\' : '/';
        var s = parts[0].TrimEnd('/', '\\');
        for (int i = 1; i < parts.Length; i++) s += sep + parts[i].Trim('/', '\\');
        return s;
    }
}
