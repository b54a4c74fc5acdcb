#pragma warning disable CS8981 // the class keeps the name the scenes use
using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Pipes;

/// <summary>
/// The size menu of one pipe kind, read from the name of its object ("pipe", "waterpipe", any other
/// for the neon cables). Its eleven children are the size buttons, hidden in the scene; it shows the
/// sizes unlocked so far and writes under each (child 1 of the button) how many boards of that size
/// have been solved.
/// </summary>
public class pzlscore : Component
{
    int Kind => PipeSizes.KindOfMenu(Name);

    protected override void OnStarted()
    {
        int n = Settings.GetInt(PipeSizes.UnlockKey(Kind));
        int shown = n < PipeSizes.Count ? n + 1 : n;
        shown = Math.Clamp(shown, 0, Math.Min(PipeSizes.Count, Object.ChildCount));
        for (int k = 0; k < shown; k++) Object.GetChild(k).SetActive(true);

        for (int k = 0; k < PipeSizes.Count && k < Object.ChildCount; k++)
        {
            var button = Object.GetChild(k);
            var count = button.ChildCount > 1 ? button.GetChild(1).GetComponent<Text>() : null;
            if (count == null) { Log.Warning($"Size button {button.Path} has no text on its child 1 for the solved count."); continue; }
            count.Value = Settings.GetInt(PipeSizes.SceneName(Kind, k)).ToString();
        }
    }

    /// <summary>Unlocks the sizes up to the one after size <paramref name="i"/>; never locks any.</summary>
    public void am(int i)
    {
        if (i < 0 || i >= PipeSizes.Count)
        {
            Log.Warning($"pzlscore.am({i}) on \"{Name}\": sizes are 0 to {PipeSizes.Count - 1}; nothing unlocked.");
            return;
        }
        string key = PipeSizes.UnlockKey(Kind);
        if (i >= Settings.GetInt(key)) Settings.SetInt(key, i + 1);
    }

    public void loadScene(string name) => Scenes.Load(name);

    public void quitra() => Runtime.Device.Quit();
}
