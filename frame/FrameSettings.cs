namespace Minigames.Frame;

/// <summary>Web addresses of the build. The defaults sit on a reserved example host until the real
/// site is known; MINIGAMES_SITE_HOST sets the host of both pages, and MINIGAMES_PRIVACY_URL and
/// MINIGAMES_MORE_GAMES_URL set a whole address.</summary>
public static class FrameSettings
{
    public const string DefaultSiteHost = "https://orvandel.example";
    public const string PrivacyPath = "/view/Orvandel/home";
    public const string MoreGamesPath = "/view/Orvandel/games";

    /// <summary>Whether a real site is configured: without one the game links only to what it ships.</summary>
    public static bool HasSite => Env("MINIGAMES_SITE_HOST") != null || Env("MINIGAMES_PRIVACY_URL") != null || Env("MINIGAMES_MORE_GAMES_URL") != null;

    public static string SiteHost => Env("MINIGAMES_SITE_HOST")?.TrimEnd('/') ?? DefaultSiteHost;

    /// <summary>The privacy-policy page the consent panel links to.</summary>
    public static string PrivacyUrl => Env("MINIGAMES_PRIVACY_URL") ?? SiteHost + PrivacyPath;

    /// <summary>The page of our other games.</summary>
    public static string MoreGamesUrl => Env("MINIGAMES_MORE_GAMES_URL") ?? SiteHost + MoreGamesPath;

    static string? Env(string name)
    {
        var v = Environment.GetEnvironmentVariable(name);
        return string.IsNullOrWhiteSpace(v) ? null : v.Trim();
    }
}
