using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Holding Escape opens <see cref="resPanl"/> (it stays open; its own buttons close it).</summary>
public class showResPanl : Component
{
    public SceneObject? resPanl;

    protected override void OnCreated() => Settings.SetInt(Keys.ShowAd, 1);

    protected override void OnFrame()
    {
        if (resPanl != null && Input.KeyHeld(Key.Escape) && !resPanl.ActiveSelf) resPanl.SetActive(true);
    }
}
