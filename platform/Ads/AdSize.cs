namespace Minigames.Platform;

/// <summary>A banner's size in logical pixels.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>The full width of the canvas; the network picks the height (a strip that fits in the
    /// 90 pixels the scenes leave free at the top).</summary>
    public static AdSize FullWidth => new(Runtime.CanvasSize.X, AdService.BannerHeight);
}

public enum AdPosition { Top, Bottom }
