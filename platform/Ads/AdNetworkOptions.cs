using System.Globalization;

namespace Minigames.Platform;

/// <summary>Whether the ad network counts as reachable.</summary>
public enum AdReachability
{
    /// <summary>Ask the device (<see cref="Device.IsNetworkReachable"/>).</summary>
    Device,
    /// <summary>Always reachable: our adverts are drawn in the program and need no traffic.</summary>
    Always,
    /// <summary>Never reachable: every load fails as it would without a network.</summary>
    Never,
}

/// <summary>
/// How the simulated ad network behaves. From the environment:
///   MINIGAMES_AD_NETWORK  "reachable" (the default), "device" or "offline"
///   MINIGAMES_AD_FILL     the share of loads that fill, 0 to 1 (default 1; 0 makes every load fail)
/// The default is "reachable" because the house adverts need no network at all, and a desktop's
/// interface check says nothing about them (on a machine with only loopback it would hide them for good).
/// </summary>
public sealed record AdNetworkOptions
{
    public const string NetworkVariable = "MINIGAMES_AD_NETWORK";
    public const string FillVariable = "MINIGAMES_AD_FILL";

    public AdReachability Network { get; init; } = AdReachability.Always;

    /// <summary>The chance that a load on a reachable network fills, 0 to 1.</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>Every load fails (no fill).</summary>
    public static AdNetworkOptions AlwaysFail => new() { FillRate = 0 };

    /// <summary>The options the environment sets; a value that cannot be read is logged and the
    /// default kept.</summary>
    public static AdNetworkOptions FromEnvironment(Log log, Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        var o = new AdNetworkOptions();
        var net = env(NetworkVariable)?.Trim();
        if (!string.IsNullOrEmpty(net))
        {
            switch (net.ToLowerInvariant())
            {
                case "reachable": o = o with { Network = AdReachability.Always }; break;
                case "device": o = o with { Network = AdReachability.Device }; break;
                case "offline": o = o with { Network = AdReachability.Never }; break;
                default: log.Warning($"{NetworkVariable}=\"{net}\" is not one of reachable, device, offline; the ad network stays reachable."); break;
            }
        }
        var fill = env(FillVariable)?.Trim();
        if (!string.IsNullOrEmpty(fill))
        {
            if (float.TryParse(fill, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && f >= 0 && f <= 1)
                o = o with { FillRate = f };
            else
                log.Warning($"{FillVariable}=\"{fill}\" is not a number from 0 to 1; every ad load fills.");
        }
        return o;
    }
}
