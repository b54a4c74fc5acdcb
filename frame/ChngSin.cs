using Minigames.Platform;

namespace Minigames.Frame;

public class ChngSin : Component
{
    /// <summary>Restores normal game speed, then loads the scene.</summary>
    public void ChangeScene(string sceneName)
    {
        if (!this.Flow().CanLoad(sceneName, this)) return;
        Time.TimeScale = 1;
        Scenes.Load(sceneName);
    }
}
