using System.Globalization;

namespace Minigames.Platform;

/// <summary>
/// The log's file in the data folder: every line with its time and frame, appended and flushed as it
/// comes (a crash keeps what led to it). When the file passes <see cref="MaxBytes"/> it becomes
/// minigames.log.1 (the one before becomes .2, the oldest is dropped), so the logs never take more
/// than about three times that. A file that cannot be written is given up quietly: the console still
/// shows the warnings.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "minigames.log";
    public const int Keep = 2;

    readonly string _path;
    readonly long _maxBytes;
    readonly object _gate = new();
    StreamWriter? _writer;

    LogFile(string path, long maxBytes) { _path = path; _maxBytes = maxBytes; }

    public long MaxBytes => _maxBytes;
    public string Path => _path;

    /// <summary>The log file in <paramref name="dataDir"/>, or null when it cannot be opened there.</summary>
    public static LogFile? Open(string dataDir, long maxBytes = 1 << 20)
    {
        var f = new LogFile(System.IO.Path.Combine(dataDir, FileName), maxBytes);
        return f.Reopen() ? f : null;
    }

    bool Reopen()
    {
        try
        {
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            _writer = null;
            return false;
        }
    }

    public void Write(LogEntry e)
    {
        lock (_gate)
        {
            if (_writer == null) return;
            try
            {
                _writer.Write(DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
                _writer.Write(e.Level switch { LogLevel.Info => " info  #", LogLevel.Warning => " warn  #", _ => " error #" });
                _writer.Write(e.Frame.ToString(CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.WriteLine(e.Text);
                if (_writer.BaseStream.Length > _maxBytes) Rotate();
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                _writer = null;
            }
        }
    }

    void Rotate()
    {
        _writer!.Dispose();
        for (int k = Keep; k >= 1; k--)
        {
            string from = k == 1 ? _path : _path + "." + (k - 1), to = _path + "." + k;
            if (File.Exists(from)) File.Move(from, to, overwrite: true);
        }
        Reopen();
    }

    public void Dispose()
    {
        lock (_gate) { _writer?.Dispose(); _writer = null; }
    }
}
