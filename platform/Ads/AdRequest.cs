namespace Minigames.Platform;

/// <summary>What an advert load asks the network for. Our network takes no targeting, so every request
/// is the default one; the type is kept so callers read like any ad SDK's.</summary>
public sealed record AdRequest
{
    public static readonly AdRequest Default = new();
}
