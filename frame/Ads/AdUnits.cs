namespace Minigames.Frame;

/// <summary>The advert unit ids of this build. Build with <c>-p:AdTestUnits=true</c> to serve the ad
/// network's own test units instead of the live ones.</summary>
public static class AdUnits
{
    public const string LiveBanner = "minigames/banner-top";
    public const string LiveInterstitial = "minigames/interstitial";

#if AD_TEST_UNITS
    public const bool TestAds = true;
#else
    public const bool TestAds = false;
#endif
}
