using System.Reflection;

namespace Minigames.Frame;

/// <summary>The game's version and the commit it was built from, as the build stamped them.</summary>
public static class GameVersion
{
    static readonly string Informational =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>"1.0.0".</summary>
    public static string Number => Informational.Split('+')[0];

    /// <summary>The commit, or "" when the build had none.</summary>
    public static string Commit => Informational.Contains('+') ? Informational[(Informational.IndexOf('+') + 1)..] : "";

    /// <summary>"v1.0.0", for the start screen.</summary>
    public static string Short => "v" + Number;

    /// <summary>"Minigames 1.0.0 (commit 1a2b3c4d)", for --version.</summary>
    public static string Full => Commit.Length > 0 ? $"Minigames {Number} (commit {Commit})" : $"Minigames {Number}";
}
