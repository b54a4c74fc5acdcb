using System.Reflection;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The addresses of the downloaded content: the word-game document, the base address of the pictures
/// (its path ends in "/emoji/") and the find-30 picture. Each comes from the environment
/// (MINIGAMES_CONTENT_DOCUMENT_URL, MINIGAMES_CONTENT_PICTURE_BASE_URL, MINIGAMES_FIND30_URL), else from
/// the build settings (ContentAddresses.props), else from the game's own content server, which is
/// started on a free loopback port the first time such an address is asked for. Tests set the
/// properties. Pictures of the word games and the find-30 picture that cannot be fetched fall back to
/// the ones that ship in the content folder. Get it with <c>Runtime.GetSystem&lt;ContentAddresses&gt;()</c>.
/// </summary>
public sealed class ContentAddresses : RuntimeSystem
{
    public const string DocumentVariable = "MINIGAMES_CONTENT_DOCUMENT_URL";
    public const string PictureBaseVariable = "MINIGAMES_CONTENT_PICTURE_BASE_URL";
    public const string Find30Variable = "MINIGAMES_FIND30_URL";

    string? _document, _pictureBase, _find30;

    /// <summary>The content folder that ships next to the program.</summary>
    public static string BuiltInFolder => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>The content folder of this run: what the game's own server serves and where the built-in
    /// document and the find-30 marks are read from (the one next to the program unless a test says otherwise).</summary>
    public string Folder { get; set; } = BuiltInFolder;

    public string DocumentUrl
    {
        get => _document ??= Configured(DocumentVariable, "ContentDocumentUrl") ?? Local() + "words.json";
        set => _document = value;
    }

    /// <summary>Always ends in "/".</summary>
    public string PictureBaseUrl
    {
        get => _pictureBase ??= WithSlash(Configured(PictureBaseVariable, "ContentPictureBaseUrl") ?? Local() + "emoji/");
        set => _pictureBase = WithSlash(value);
    }

    public string Find30Url
    {
        get => _find30 ??= Configured(Find30Variable, "Find30PictureUrl") ?? Local() + "find30.png";
        set => _find30 = value;
    }

    /// <summary>The picture address of a picture name: the base address, the name escaped as one path
    /// segment (so no text of a document can step out of the picture folder or add a query), ".png".</summary>
    public string PictureUrl(string name)
    {
        var pictureBase = PictureBaseUrl;
        // Remembered per name: every round of the picture games asks for the same few again.
        if (!ReferenceEquals(pictureBase, _urlsBase)) { _urls.Clear(); _urlsBase = pictureBase; }
        if (_urls.TryGetValue(name, out var url)) return url;
        if (_urls.Count >= 4096) _urls.Clear();
        return _urls[name] = pictureBase + Uri.EscapeDataString(name) + ".png";
    }

    readonly Dictionary<string, string> _urls = new(256, StringComparer.Ordinal);
    string? _urlsBase;

    /// <summary>The picture of the same name that ships in the content folder, for an address of this
    /// run's picture base or the find-30 picture; null for any other address.</summary>
    public string? BuiltInPictureFor(string url)
    {
        if (_find30 != null && url == _find30) return Path.Combine(Folder, "find30.png");
        if (_pictureBase == null || !url.StartsWith(_pictureBase, StringComparison.Ordinal) || !url.EndsWith(".png", StringComparison.Ordinal)) return null;
        var name = Uri.UnescapeDataString(url[_pictureBase.Length..^4]);
        foreach (char c in name) if (c is < 'a' or > 'z') return null; // only the plain names that ship
        return name.Length == 0 ? null : Path.Combine(Folder, "emoji", name + ".png");
    }

    protected override void OnAttached() => Runtime.GetSystem<ImageFetcher>().AddFallback(BuiltInPictureFor);

    static string WithSlash(string url) => url.EndsWith('/') ? url : url + "/";

    static string? Configured(string variable, string buildSetting)
    {
        var env = Environment.GetEnvironmentVariable(variable);
        if (!string.IsNullOrWhiteSpace(env)) return env.Trim();
        var built = typeof(ContentAddresses).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == buildSetting)?.Value;
        return string.IsNullOrWhiteSpace(built) ? null : built.Trim();
    }

    string Local()
    {
        if (!Directory.Exists(Folder))
            Runtime.Log.Warning($"The content folder {Folder} is missing; the game's own server has nothing to serve.");
        var server = LocalContentServer.For(Folder);
        return server.BaseAddress;
    }
}
