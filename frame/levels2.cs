using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The second trick series' level menu: level k's button shows once "lvlcomplete2" is at
/// least k + 10 (a fresh install starts at 11, so only level 1).</summary>
public class levels2 : Component
{
    public SceneObject? b2, b3, b4, b5, b6, b7, b8, b9, b10, b11, b12, b13, b14, b15;

    protected override void OnStarted()
    {
        if (Settings.GetInt(Keys.LevelComplete2) == 0) Settings.SetInt(Keys.LevelComplete2, 11);
        int done = Settings.GetInt(Keys.LevelComplete2);
        SceneObject?[] buttons = { b2, b3, b4, b5, b6, b7, b8, b9, b10, b11, b12, b13, b14, b15 };
        for (int k = 2; k <= 15; k++)
            if (done > k + 9) buttons[k - 2]?.SetActive(true);
        Log.Info(done.ToString());
    }
}
