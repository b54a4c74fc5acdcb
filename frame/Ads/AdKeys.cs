namespace Minigames.Frame;

/// <summary>The settings keys of the adverts' pacing.</summary>
public static class AdKeys
{
    /// <summary>Visits counted by the scenes that carry an ad handler.</summary>
    public const string AdCount = "adcount";
    /// <summary>Boards counted by the pipe puzzle; set to 1 at every app start.</summary>
    public const string IiCount = "iicount";
    /// <summary>Set to 1 by several scenes; nothing reads it.</summary>
    public const string ShowAd = "showad";
    /// <summary>Set to 1 when a Barrel Hit level starts; nothing reads it.</summary>
    public const string ShowBigAd = "showbigad";
}
