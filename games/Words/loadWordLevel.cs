using Minigames.Frame;
using Minigames.Platform;

namespace Minigames.Games.Words;

/// <summary>The level list: labels its 51 buttons 1 to 51; a bound button opens a level.</summary>
public sealed class loadWordLevel : Component
{
    public const int Levels = 51;

    public SceneObject? loadingPanl;

    protected override void OnStarted()
    {
        for (int k = 1; k <= Levels; k++)
            Object.GetChild(k - 1).GetChild(0).GetComponent<Text>()!.Value = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadWordScene(string s)
    {
        if (!this.Flow().CanLoad(s, this)) return;
        loadingPanl!.SetActive(true);
        Scenes.Load(s);
    }
}
