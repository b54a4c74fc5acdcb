using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Holding Escape opens <see cref="resPanl"/>; its own buttons close it, and so does a new
/// press of Escape. The key that closed it must be let go before holding it opens the panel again, so
/// the panel does not spring back while the key is still down.</summary>
public class showResPanl : Component
{
    public SceneObject? resPanl;
    bool _waitForRelease;

    protected override void OnCreated() => Settings.SetInt(Keys.ShowAd, 1);

    protected override void OnFrame()
    {
        if (resPanl == null) return;
        if (!Input.KeyHeld(Key.Escape)) _waitForRelease = false;
        if (resPanl.ActiveSelf)
        {
            if (Input.KeyPressed(Key.Escape) && !_waitForRelease)
            {
                resPanl.SetActive(false);
                _waitForRelease = true;
            }
        }
        else if (Input.KeyHeld(Key.Escape) && !_waitForRelease)
        {
            resPanl.SetActive(true);
            _waitForRelease = true;
        }
    }
}
