using Minigames.Platform;

namespace Minigames.Frame;

public class winr : Component
{
    /// <summary>Loads the scene last restarted through a reload button (build index 0 before any).</summary>
    public void reloadra() => Scenes.Load(Settings.GetInt(Keys.LastReloaded));

    /// <summary>Loads a random build index from 1 to 15.</summary>
    public void nextra() => Scenes.Load(Random.Range(1, 15));
}
