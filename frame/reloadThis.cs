using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Its button reloads the scene; on its first start it marks "showad" one time in ten.</summary>
public class reloadThis : Component
{
    protected override void OnStarted()
    {
        if (Random.Range(0, 9) == 9) Settings.SetInt(Keys.ShowAd, 1);
        this.AttachToOwnButton(clkd);
    }

    public void clkd() => Scenes.Load(Scenes.ActiveIndex);
}
