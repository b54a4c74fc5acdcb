using System.Diagnostics;

namespace Minigames.App;

/// <summary>
/// The moments of a start, for the startup bench: its child run (--startup-probe) notes when each
/// step of opening ended and prints them after the first frame is on screen. The parent hands over the
/// wall-clock time it launched the child at, so the figures count from exec, the runtime's own start
/// included.
/// </summary>
public static class StartupClock
{
    public const string LaunchedAtVariable = "MINIGAMES_LAUNCHED_AT";

    static readonly List<(string Name, long Ticks)> Marks = new();
    static bool _on;

    /// <summary>Turns the notes on (only the probe pays for them) and notes the program's entry.</summary>
    public static void Begin()
    {
        _on = true;
        Mark("main");
    }

    /// <summary>Notes the end of a step; safe from any thread.</summary>
    public static void Mark(string name)
    {
        if (!_on) return;
        long now = DateTime.UtcNow.Ticks;
        lock (Marks) Marks.Add((name, now));
    }

    /// <summary>One line: each step's time since exec in milliseconds, the first frame's last, as
    /// "startup main=61.2 window=230.5 ... frame=290.1".</summary>
    public static string Report()
    {
        long launched = long.TryParse(Environment.GetEnvironmentVariable(LaunchedAtVariable), out var t)
            ? t : Process.GetCurrentProcess().StartTime.ToUniversalTime().Ticks;
        var line = new System.Text.StringBuilder("startup");
        lock (Marks)
            foreach (var (name, ticks) in Marks) line.Append($" {name}={(ticks - launched) / (double)TimeSpan.TicksPerMillisecond:0.0}");
        return line.ToString();
    }
}
