namespace Minigames.Platform;

public enum AdError
{
    /// <summary>The service was not initialised before the load.</summary>
    NotInitialized,
    /// <summary>The unit id is empty.</summary>
    InvalidRequest,
    /// <summary>No network to reach the ad network.</summary>
    NetworkError,
    /// <summary>The network had no advert for this request.</summary>
    NoFill,
}

public sealed class AdFailedToLoadEventArgs(AdError error, string message) : EventArgs
{
    public AdError Error { get; } = error;
    public string Message { get; } = message;
    public override string ToString() => $"{Error}: {Message}";
}
