using Minigames.Platform;

namespace Minigames.Frame;

public class winr : Component
{
    /// <summary>Loads the scene last restarted through a reload button (build index 0 before any).</summary>
    public void reloadra() => this.Flow().Load(Settings.GetInt(Keys.LastReloaded), this);

    /// <summary>Loads a random build index from 1 to 15.</summary>
    public void nextra() => this.Flow().Load(Random.Range(1, 15), this);
}
