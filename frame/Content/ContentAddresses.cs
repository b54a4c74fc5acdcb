using System.Reflection;
using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// The addresses of the downloaded content: the word-game document, the base address of the pictures
/// (its path ends in "/emoji/") and the find-30 picture. Each comes from the environment
/// (MINIGAMES_CONTENT_DOCUMENT_URL, MINIGAMES_CONTENT_PICTURE_BASE_URL, MINIGAMES_FIND30_URL), else from
/// the build settings (ContentAddresses.props), else from the game's own content server, which is
/// started on a free loopback port the first time such an address is asked for. Tests set the
/// properties. Get it with <c>Runtime.GetSystem&lt;ContentAddresses&gt;()</c>.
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

    /// <summary>The picture address of a picture name: the base address, the name unchanged, ".png".</summary>
    public string PictureUrl(string name) => PictureBaseUrl + name + ".png";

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
