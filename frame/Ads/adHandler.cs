using Minigames.Platform;

namespace Minigames.Frame;

/// <summary>
/// Paces interstitials for the scene it sits in. With <see cref="loadchkr"/> false the visits of all
/// such scenes are counted under "adcount" (across runs): every fourth asks for an interstitial when
/// the scene starts and shows it, if it has loaded by then, when the scene is left. With
/// <see cref="loadchkr"/> true every visit does.
/// </summary>
public class adHandler : Component
{
    public bool loadchkr;

    protected override void OnStarted()
    {
        if (!loadchkr)
        {
            int visits = Settings.GetInt(AdKeys.AdCount) + 1;
            Settings.SetInt(AdKeys.AdCount, visits);
            if (visits < 4) return;
            Settings.SetInt(AdKeys.AdCount, 0);
        }
        AdAccess.Live(Runtime)?.RequestInterstitial();
    }

    protected override void OnDestroyed()
    {
        if (loadchkr || Settings.GetInt(AdKeys.AdCount) == 0) AdAccess.Live(Runtime)?.showii();
    }
}
