namespace Minigames.Games.Words;

/// <summary>The settings-store keys of the word-game content (until the frame's key table holds them).</summary>
internal static class WordKeys
{
    /// <summary>Text: the stored copy of the content document.</summary>
    public const string MainJson = "mainjson";
    /// <summary>Text: "yes" once the built-in document has been stored under <see cref="MainJson"/>.</summary>
    public const string JsonDownloaded = "jsondownloaded";
}
