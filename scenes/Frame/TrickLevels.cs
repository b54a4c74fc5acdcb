namespace Minigames.Scenes.Frame;

/// <summary>Where the trick levels sit in the scene list. The level menus unlock level k of the first
/// series when "lvlcomplete" reaches k and level k of the second when "lvlcomplete2" reaches k + 10,
/// and a finished level stores its build index + 1; with the main menu at index 1 the first series
/// starts at 2, so each win opens the next level and the one after it.</summary>
public static class TrickLevels
{
    public const int Series1Count = 10, Series2Count = 15, ExtraCount = 4;
    public const int Series1First = 2, Series2First = 12, ExtraFirst = 27;

    public static int Series1Index(int k) => Series1First + k - 1;
    public static int Series2Index(int k) => Series2First + k - 1;

    /// <summary>The scene name of level k of a series (1, 2, or 0 for the extras).</summary>
    public static string Name(int series, int k) => series switch
    {
        1 => $"trick1-{k}",
        2 => $"trick2-{k}",
        _ => $"trickx-{k}",
    };
}
