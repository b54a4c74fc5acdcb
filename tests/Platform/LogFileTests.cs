using Minigames.Platform;

namespace Minigames.Tests.Platform;

/// <summary>The log file in the data folder: every line with its level and frame, rotated by size so
/// it never grows without end.</summary>
public class LogFileTests
{
    [Fact]
    public void Every_line_lands_in_the_file_with_its_level_and_frame()
    {
        using var dir = new TempDir();
        var file = LogFile.Open(dir.Path)!;
        int frame = 7;
        var log = new Log { Echo = false, File = file, FrameSource = () => frame };
        log.Info("Left move.");
        log.Warning("a warning");
        file.Dispose();
        var lines = File.ReadAllLines(Path.Combine(dir.Path, LogFile.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" info  #7 Left move.", lines[0]);
        Assert.EndsWith(" warn  #7 a warning", lines[1]);
    }

    /// <summary>The file opens on another thread while the window opens: what was logged before it is
    /// written first, in order.</summary>
    [Fact]
    public void A_file_attached_late_gets_the_lines_logged_before_it()
    {
        using var dir = new TempDir();
        var log = new Log { Echo = false };
        log.Info("before one");
        log.Warning("before two");
        var file = LogFile.Open(dir.Path)!;
        log.Attach(file);
        log.Info("after");
        file.Dispose();
        var lines = File.ReadAllLines(Path.Combine(dir.Path, LogFile.FileName));
        Assert.Equal(new[] { "before one", "before two", "after" }, lines.Select(l => l[(l.IndexOf(" #0 ", StringComparison.Ordinal) + 4)..]));
    }

    [Fact]
    public void The_file_is_rotated_by_size_and_the_oldest_is_dropped()
    {
        using var dir = new TempDir();
        var file = LogFile.Open(dir.Path, maxBytes: 4_000)!;
        var log = new Log { Echo = false, File = file };
        for (int i = 0; i < 2_000; i++) log.Info($"line {i:D5} " + new string('x', 40));
        file.Dispose();
        var names = Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "minigames.log", "minigames.log.1", "minigames.log.2" }, names);
        Assert.All(Directory.GetFiles(dir.Path), f => Assert.InRange(new FileInfo(f).Length, 0, 4_000 + 200));
        // The newest lines are in the current file, the ones just before in .1.
        Assert.EndsWith("line 01999 " + new string('x', 40), File.ReadAllLines(Path.Combine(dir.Path, "minigames.log"))[^1]);
        var previous = File.ReadAllLines(Path.Combine(dir.Path, "minigames.log.1"));
        var current = File.ReadAllLines(Path.Combine(dir.Path, "minigames.log"));
        Assert.Equal(int.Parse(current[0].Split("line ")[1][..5]) - 1, int.Parse(previous[^1].Split("line ")[1][..5]));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_file_gives_no_file_and_no_error()
    {
        using var dir = new TempDir();
        Directory.CreateDirectory(Path.Combine(dir.Path, LogFile.FileName));
        Assert.Null(LogFile.Open(dir.Path));
    }
}
