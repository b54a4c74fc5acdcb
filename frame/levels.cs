using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>The first trick series' level menu: level k's button shows once "lvlcomplete" is at
/// least k (a fresh install starts at 1, so only level 1).</summary>
public class levels : Component
{
    public SceneObject? b2, b3, b4, b5, b6, b7, b8, b9, b10;

    protected override void OnStarted()
    {
        if (Settings.GetInt(Keys.LevelComplete) == 0) Settings.SetInt(Keys.LevelComplete, 1);
        int done = Settings.GetInt(Keys.LevelComplete);
        SceneObject?[] buttons = { b2, b3, b4, b5, b6, b7, b8, b9, b10 };
        for (int k = 2; k <= 10; k++)
            if (done > k - 1) buttons[k - 2]?.SetActive(true);
        Log.Info(done.ToString());
    }
}
