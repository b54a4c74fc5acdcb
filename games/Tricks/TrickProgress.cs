using Minigames.Platform;

namespace Minigames.Games.Tricks;

/// <summary>A won level records its build index + 1 under its series' key, unless a later level of the
/// series is already recorded (replaying an earlier level never lowers the key).</summary>
public static class TrickProgress
{
    public static void Record(Component script, string key)
    {
        int b = script.Scenes.ActiveIndex;
        if (b >= script.Settings.GetInt(key)) script.Settings.SetInt(key, b + 1);
    }
}
