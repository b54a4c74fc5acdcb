namespace Minigames.Platform;

/// <summary>
/// Which file of a content folder answers a request path: the one piece of request handling that the
/// game's own server and the stand-alone content server share. Only GET and HEAD of existing .json and
/// .png files inside the folder are served; a path that would step outside it ("..", a backslash, a
/// drive, a hidden name) is simply not found.
/// </summary>
public sealed class ContentFiles
{
    static readonly Dictionary<string, string> Types = new(StringComparer.OrdinalIgnoreCase)
    {
        [".json"] = "application/json; charset=utf-8",
        [".png"] = "image/png",
    };

    public ContentFiles(string folder)
    {
        Root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
    }

    /// <summary>The folder served, ending in a separator.</summary>
    public string Root { get; }

    public readonly record struct Answer(int Status, string? File, string ContentType)
    {
        public bool Found => Status == 200;
    }

    /// <summary>The answer to <paramref name="method"/> of <paramref name="decodedPath"/> (the path of the
    /// request with its %-escapes decoded and without the query).</summary>
    public Answer Resolve(string method, string? decodedPath)
    {
        if (method != "GET" && method != "HEAD") return new Answer(405, null, "");
        var file = FileFor(decodedPath);
        if (file == null) return new Answer(404, null, "");
        return new Answer(200, file, Types[Path.GetExtension(file)]);
    }

    /// <summary>The full path of the file inside the folder, or null.</summary>
    public string? FileFor(string? decodedPath)
    {
        if (string.IsNullOrEmpty(decodedPath) || decodedPath[0] != '/' || decodedPath.Length > 512) return null;
        var parts = decodedPath[1..].Split('/');
        foreach (var p in parts)
        {
            if (p.Length == 0 || p[0] == '.' || p.Contains('\\') || p.Contains(':')) return null;
            foreach (var ch in p) if (char.IsControl(ch)) return null;
        }
        if (!Types.ContainsKey(Path.GetExtension(parts[^1]))) return null;
        var full = Path.GetFullPath(Path.Combine(Root, Path.Combine(parts)));
        if (!full.StartsWith(Root, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }
}
