namespace Minigames.Platform;

public enum LogLevel { Info, Warning, Error }

public readonly record struct LogEntry(LogLevel Level, string Text, int Frame);

/// <summary>The game's log: every line goes to the log file when there is one; warnings and errors
/// also go to standard error (info lines too with <see cref="Verbose"/>), unless muted; standard
/// output is left to what the command line prints. The most recent lines are kept for tests to read.</summary>
public sealed class Log
{
    const int Keep = 20_000;
    readonly Queue<LogEntry> _lines = new();
    readonly object _gate = new();

    public bool Echo { get; set; } = true;
    /// <summary>Info lines are echoed too.</summary>
    public bool Verbose { get; set; }
    public LogFile? File { get; set; }
    public Func<int> FrameSource { get; set; } = () => 0;
    public int Warnings { get; private set; }
    public int Errors { get; private set; }

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text, FrameSource());
        lock (_gate)
        {
            if (level == LogLevel.Warning) Warnings++;
            if (level == LogLevel.Error) Errors++;
            _lines.Enqueue(entry);
            if (_lines.Count > Keep) _lines.Dequeue();
        }
        File?.Write(entry);
        if (Echo && (level != LogLevel.Info || Verbose))
            Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level.ToString().ToLowerInvariant()}] {text}");
    }

    /// <summary>Starts writing to <paramref name="file"/>, beginning with the lines kept so far (a file
    /// opened on another thread while the program was already logging).</summary>
    public void Attach(LogFile file)
    {
        LogEntry[] before;
        lock (_gate)
        {
            before = _lines.ToArray();
            File = file;
        }
        foreach (var e in before) file.Write(e);
    }

    public IReadOnlyList<LogEntry> Lines { get { lock (_gate) return _lines.ToArray(); } }

    public bool Contains(string text) { lock (_gate) return _lines.Any(l => l.Text.Contains(text, StringComparison.Ordinal)); }

    public int Count(string exactText) { lock (_gate) return _lines.Count(l => l.Text == exactText); }
}
