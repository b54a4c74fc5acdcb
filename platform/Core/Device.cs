using System.Diagnostics;
using System.Net.NetworkInformation;

namespace Minigames.Platform;

/// <summary>The phone's own services: open a web page in the external browser, quit, and whether any
/// network is reachable.</summary>
public sealed class Device
{
    readonly Runtime _rt;
    readonly List<string> _opened = new();

    internal Device(Runtime rt) => _rt = rt;

    /// <summary>When false (headless runs, tests, the monkey) pages are only recorded, never opened.</summary>
    public bool LaunchBrowser { get; set; }

    /// <summary>When false a quit request is logged and ignored (the monkey must not end its own run).</summary>
    public bool AllowQuit { get; set; } = true;

    /// <summary>Forces the answer of <see cref="IsNetworkReachable"/> (tests, the settings).</summary>
    public bool? NetworkOverride { get; set; }

    public IReadOnlyList<string> OpenedUrls => _opened;

    /// <summary>The desktop window, when there is one; F11 works once it is set.</summary>
    public IWindowControl? Window
    {
        get => _window;
        set { _window = value; if (value != null) _rt.GetSystem<FullscreenKey>(); }
    }
    IWindowControl? _window;

    public bool IsNetworkReachable => NetworkOverride ?? HasNetworkInterface();

    static bool HasNetworkInterface()
    {
        try
        {
            return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                n.OperationalStatus == OperationalStatus.Up &&
                n.NetworkInterfaceType is not (NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel));
        }
        catch (NetworkInformationException) { return false; }
    }

    /// <summary>Opens an http or https address; any other address is refused and logged. False when it
    /// was refused or the browser could not be started.</summary>
    public bool OpenUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            _rt.Log.Warning($"Refused to open \"{url}\": only http and https addresses are opened.");
            return false;
        }
        _opened.Add(uri.AbsoluteUri);
        _rt.Log.Info($"Opening {uri.AbsoluteUri}");
        if (!LaunchBrowser) return true;
        try
        {
            var psi = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            psi.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(psi)?.Dispose();
        }
        catch (Exception ex)
        {
            _rt.Log.Warning($"Could not start the browser for {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
        return true;
    }

    /// <summary>Quits the app at the end of this frame (the quitting moments run, the store closes).</summary>
    public void Quit()
    {
        if (!AllowQuit) { _rt.Log.Info("Quit asked for and ignored in this run."); return; }
        _rt.RequestQuit();
    }
}
