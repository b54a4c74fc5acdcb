namespace Minigames.Platform;

/// <summary>One stored value: a text when <see cref="Text"/> is set, else an integer.</summary>
internal readonly record struct SettingsValue(int Int, string? Text)
{
    public bool IsText => Text != null;
    public static SettingsValue Of(int value) => new(value, null);
    public static SettingsValue Of(string value) => new(0, value);
}
