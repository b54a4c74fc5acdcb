namespace Minigames.Platform;

/// <summary>
/// Where to look for the game's two faces on each system, best first: a plain sans-serif with a bold
/// cut (DejaVu or Liberation on Linux, after whatever fontconfig names; Segoe UI or Arial on Windows;
/// Arial or Helvetica Neue on macOS). The window takes the first file that exists and loads, and
/// raylib's built-in font when none does.
/// </summary>
public static class FontFiles
{
    public static IReadOnlyList<string> Candidates(HostSystem host, bool bold)
    {
        switch (host.Os)
        {
            case HostOs.Windows:
                var fonts = host.Join(host.RootedVariable("WINDIR") ?? host.RootedVariable("SystemRoot") ?? @"C:\Windows", "Fonts");
                return bold
                    ? new[] { host.Join(fonts, "segoeuib.ttf"), host.Join(fonts, "arialbd.ttf"), host.Join(fonts, "verdanab.ttf") }
                    : new[] { host.Join(fonts, "segoeui.ttf"), host.Join(fonts, "arial.ttf"), host.Join(fonts, "verdana.ttf") };
            case HostOs.MacOS:
                var dirs = new[] { "/System/Library/Fonts/Supplemental", "/Library/Fonts", "/System/Library/Fonts", host.Join(host.Home, "Library", "Fonts") };
                var names = bold ? new[] { "Arial Bold.ttf", "Verdana Bold.ttf" } : new[] { "Arial.ttf", "Verdana.ttf" };
                return names.SelectMany(n => dirs.Select(d => host.Join(d, n))).ToArray();
            default:
                var file = bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf";
                var liberation = bold ? "LiberationSans-Bold.ttf" : "LiberationSans-Regular.ttf";
                return new[]
                {
                    "/usr/share/fonts/truetype/dejavu/" + file, "/usr/share/fonts/TTF/" + file, "/usr/share/fonts/dejavu/" + file,
                    "/usr/share/fonts/dejavu-sans-fonts/" + file, "/usr/share/fonts/truetype/liberation/" + liberation,
                    "/usr/share/fonts/liberation-sans/" + liberation,
                };
        }
    }

    /// <summary>The fontconfig pattern asked first on Linux.</summary>
    public static string FontconfigPattern(bool bold) => bold ? "sans-serif:style=Bold" : "sans-serif:style=Book";
}
