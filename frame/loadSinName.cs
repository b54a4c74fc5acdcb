using Minigames.Platform;

namespace Minigames.Frame;

public class loadSinName : Component
{
    public void LoadWithSceneName(string s) => Scenes.Load(s);

    /// <summary>Keeps the file name under "file", then opens the pair-matching game.</summary>
    public void loadwithFileName(string s)
    {
        if (!this.Flow().CanLoad("words", this)) return;
        Settings.SetString(Keys.File, s);
        Scenes.Load("words");
    }
}
