namespace Minigames.Platform;

public enum AdState { Created, Loading, Loaded, Failed, Shown }

/// <summary>An advert of the ad network: made for a unit id, loaded later, destroyed when no longer
/// wanted. A destroyed advert raises no more events.</summary>
public abstract class AdView
{
    private protected AdView(AdService service, string unitId)
    {
        Service = service;
        UnitId = unitId;
    }

    internal AdService Service { get; }
    internal object? CurrentLoad;

    public string UnitId { get; }
    public AdState State { get; internal set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>The creative the last load filled with.</summary>
    public HouseAd? Creative { get; internal set; }

    /// <summary>Loaded for one of the network's test unit ids (the creative says "Test ad").</summary>
    public bool IsTest => UnitId is AdService.TestBannerUnitId or AdService.TestInterstitialUnitId;

    /// <summary>Starts a load; the result arrives on a later frame. A load under way is replaced.</summary>
    public void LoadAd(AdRequest request) => Service.Load(this, request);

    /// <summary>Releases the advert: a load under way is dropped and it leaves the screen.</summary>
    public void Destroy() => Service.Destroy(this);

    internal abstract void RaiseLoaded();
    internal abstract void RaiseFailed(AdFailedToLoadEventArgs e);

    public override string ToString() => $"{GetType().Name} \"{UnitId}\" ({State})";
}
