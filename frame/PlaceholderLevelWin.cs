using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The win button of a trick level that is not built yet: it records progress as a finished
/// level does (at build index b, when b is at least the stored value, the key becomes b + 1) and
/// shows the win panel. No key for the trick extras.</summary>
public class PlaceholderLevelWin : Component
{
    public string? progressKey;
    public SceneObject? winPanel;

    protected override void OnStarted() => this.AttachToOwnButton(Won);

    public void Won()
    {
        if (this.Flow().IsBusy) return;
        int b = Scenes.ActiveIndex;
        if (progressKey != null && b >= Settings.GetInt(progressKey)) Settings.SetInt(progressKey, b + 1);
        winPanel?.SetActive(true);
    }
}
