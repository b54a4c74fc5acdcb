/*
 * Blocks the settings database in two ways and checks what the player and the command line are
 * told. Block prepares the obstacle and returns the data folder to use; the test opens a runtime
 * on it, reads the start screen's card, then runs the game again through CommandLine and Game.Run
 * on the same folder. The last test is the counterpart, with a folder that works.
 */
using Minigames.App;
using Minigames.Platform;
using Minigames.Scenes;

namespace Minigames.Tests.Platform;

/// <summary>When the settings database cannot be used, the game still runs on memory, but says so: a
/// card on the start screen, and a timed run that exits 3. Nothing is written anywhere else.</summary>
public class UnsavableProgressTests
{
    /// <summary>
    /// The first text does more than name the case: Block and the test both branch on whether it
    /// starts with "a folder". The second is the reason that the message must give.
    /// </summary>
    public static TheoryData<string, string> Blockers => new()
    {
        { "a folder named like the database", "a folder is in the way" },
        { "a file where the data folder should be", "a file is in the way" },
    };

    /// <summary>
    /// Either puts a folder where the database file belongs, or returns a data path that is itself
    /// a file.
    /// </summary>
    static string Block(TempDir dir, string how)
    {
        if (how.StartsWith("a folder"))
        {
            Directory.CreateDirectory(Path.Combine(dir.Path, SettingsStore.FileName));
            return dir.Path;
        }
        string data = Path.Combine(dir.Path, "data");
        File.WriteAllText(data, "not a folder");
        return data;
    }

    [Theory]
    [MemberData(nameof(Blockers))]
    public void The_start_screen_says_progress_cannot_be_saved_and_a_timed_run_fails(string how, string reason)
    {
        using var dir = new TempDir();
        string data = Block(dir, how);
        // Taken after the obstacle is in place and sorted, as the file system promises no order.
        var before = Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories).Order().ToArray();

        // The block closes this runtime before the second run opens the same path.
        using (var rt = new Runtime(new RuntimeOptions { Settings = SettingsStore.Open(data, new Log { Echo = false }), Log = new Log { Echo = false } }))
        {
            Assert.Equal(reason + ", " + (how.StartsWith("a folder") ? Path.Combine(data, SettingsStore.FileName) : data), rt.Settings.CannotSave);
            SceneList.Register(rt.Scenes);
            rt.Start("start");
            rt.Step();
            var card = rt.Find("Cannot save");
            Assert.NotNull(card);
            Assert.StartsWith("Progress can't be saved: " + reason, card!.GetChild(0).GetComponent<Text>()!.Value);
            rt.Settings.SetInt("terms", 1); // play goes on in memory
            Assert.Equal(1, rt.Settings.GetInt("terms"));
        }

        Assert.True(CommandLine.TryParse(new[] { "--headless", "--frames", "10", "--data-dir", data }, out var cl, out var error), error);
        Assert.Equal(3, Game.Run(cl));
        Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path, "*", SearchOption.AllDirectories).Order().ToArray());
    }

    [Fact]
    public void A_usable_folder_shows_no_warning()
    {
        using var dir = new TempDir();
        using var rt = new Runtime(new RuntimeOptions { Settings = SettingsStore.Open(dir.Path, new Log { Echo = false }), Log = new Log { Echo = false } });
        Assert.Null(rt.Settings.CannotSave);
        SceneList.Register(rt.Scenes);
        rt.Start("start");
        rt.Step();
        Assert.Null(rt.Find("Cannot save"));
    }
}
