using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>Loads a scene by the name its button passes, and asks the ad manager for an interstitial
/// when it first becomes active.</summary>
public class loadScene : Component
{
    protected override void OnStarted() => AdAccess.Live(Runtime)?.RequestInterstitial();

    public void loadSceneWithName(string name) => Scenes.Load(name);

    public void showInterstesialAd() => AdAccess.Live(Runtime)?.show();
}
