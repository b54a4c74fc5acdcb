using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Opens a web address for a link button; a link the device refuses or cannot open is said
/// on screen (a <see cref="Notice"/> of the scene), not only in the log.</summary>
public static class Links
{
    public static bool Open(Component from, string url)
    {
        if (from.Runtime.Device.OpenUrl(url)) return true;
        Notice.Show(from.Runtime, "This link can't be opened here.");
        return false;
    }
}
