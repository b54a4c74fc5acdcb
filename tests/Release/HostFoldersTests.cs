/*
 * Checks the data folder and font paths worked out for Linux, Windows and macOS by describing each
 * system instead of running on it. Host builds such a description from a system, a home folder and
 * a few variables. The theory tables pair descriptions with expected results, and the tests pass
 * them to DataPaths and FontFiles, so no path here has to exist.
 */
using Minigames.Platform;

namespace Minigames.Tests.Release;

/// <summary>The data folder and the fonts looked for are a function of the system, its environment
/// and the user's home folder alone.</summary>
public class HostFoldersTests
{
    /// <summary>
    /// A variable that is not listed reads as null, because FirstOrDefault then yields an empty
    /// tuple. The real environment is not consulted, so a row gives the same answer on every
    /// machine.
    /// </summary>
    static HostSystem Host(HostOs os, string home, params (string Name, string Value)[] env)
        => new(os, n => env.FirstOrDefault(e => e.Name == n).Value, home);

    /// <summary>
    /// The first column only labels the row. A value that is not an absolute path, such as "data"
    /// or an unexpanded "%APPDATA%", must fall back to the home folder. The macOS row sets
    /// XDG_DATA_HOME to show that it has no say there.
    /// </summary>
    public static TheoryData<string, HostSystem, string> DataFolders => new()
    {
        { "Linux, XDG_DATA_HOME set", Host(HostOs.Linux, "/home/ann", ("XDG_DATA_HOME", "/data/ann")), "/data/ann/minigames" },
        { "Linux, XDG_DATA_HOME unset", Host(HostOs.Linux, "/home/ann"), "/home/ann/.local/share/minigames" },
        { "Linux, XDG_DATA_HOME relative (ignored)", Host(HostOs.Linux, "/home/ann", ("XDG_DATA_HOME", "data")), "/home/ann/.local/share/minigames" },
        { "Windows, APPDATA set", Host(HostOs.Windows, @"C:\Users\Ann", ("APPDATA", @"C:\Users\Ann\AppData\Roaming")), @"C:\Users\Ann\AppData\Roaming\Minigames" },
        { "Windows, APPDATA unset", Host(HostOs.Windows, @"C:\Users\Ann"), @"C:\Users\Ann\AppData\Roaming\Minigames" },
        { "Windows, APPDATA not a path", Host(HostOs.Windows, @"C:\Users\Ann", ("APPDATA", "%APPDATA%")), @"C:\Users\Ann\AppData\Roaming\Minigames" },
        { "macOS", Host(HostOs.MacOS, "/Users/ann", ("XDG_DATA_HOME", "/elsewhere")), "/Users/ann/Library/Application Support/Minigames" },
    };

    [Theory]
    [MemberData(nameof(DataFolders))]
    public void The_data_folder_is_the_systems_place_for_application_data(string _, HostSystem host, string expected)
        => Assert.Equal(expected, DataPaths.For(host));

    /// <summary>
    /// The expected value is made absolute too, since a relative folder depends on the directory
    /// the tests run in.
    /// </summary>
    [Fact]
    public void A_folder_given_on_the_command_line_wins_everywhere()
        => Assert.Equal(Path.GetFullPath("some/dir"), DataPaths.Resolve("some/dir"));

    public static TheoryData<string, HostSystem, bool, string> FirstFonts => new()
    {
        { "Linux regular", Host(HostOs.Linux, "/home/ann"), false, "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf" },
        { "Linux bold", Host(HostOs.Linux, "/home/ann"), true, "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" },
        { "Windows regular", Host(HostOs.Windows, @"C:\Users\Ann", ("WINDIR", @"D:\Win")), false, @"D:\Win\Fonts\segoeui.ttf" },
        { "Windows bold, no WINDIR", Host(HostOs.Windows, @"C:\Users\Ann"), true, @"C:\Windows\Fonts\segoeuib.ttf" },
        { "macOS regular", Host(HostOs.MacOS, "/Users/ann"), false, "/System/Library/Fonts/Supplemental/Arial.ttf" },
        { "macOS bold", Host(HostOs.MacOS, "/Users/ann"), true, "/System/Library/Fonts/Supplemental/Arial Bold.ttf" },
    };

    [Theory]
    [MemberData(nameof(FirstFonts))]
    public void Each_system_is_searched_for_a_sans_face_in_its_own_font_folders(string _, HostSystem host, bool bold, string first)
    {
        var candidates = FontFiles.Candidates(host, bold);
        Assert.Equal(first, candidates[0]);
        // Assert.All passes on an empty list, but the index above would already have thrown.
        Assert.All(candidates, c => Assert.EndsWith(".ttf", c));
        // Regular and bold never name the same file, so bold text is really bold where the face exists.
        Assert.Empty(candidates.Intersect(FontFiles.Candidates(host, !bold)));
    }

    [Fact]
    public void The_mac_user_font_folder_is_searched_last()
        => Assert.Equal("/Users/ann/Library/Fonts/Verdana.ttf", FontFiles.Candidates(Host(HostOs.MacOS, "/Users/ann"), false)[^1]);
}
