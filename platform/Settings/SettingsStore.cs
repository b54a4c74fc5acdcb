using Microsoft.Data.Sqlite;

namespace Minigames.Platform;

/// <summary>Integers and texts under exact (case-sensitive) keys. A missing integer reads 0 and a
/// missing text reads "". One key holds one value: writing a text where an integer was replaces it.
/// <para>Reads come from a mirror in memory. Every write is committed to the SQLite file in the data
/// folder before the call returns. A write that fails (disk full, say) is logged and kept in the
/// mirror; it is tried again with the next write. Nothing here throws into a script.</para>
/// <para>Used from the frame thread only.</para></summary>
public sealed class SettingsStore : IDisposable
{
    public const string FileName = "settings.db";

    readonly Dictionary<string, SettingsValue> _mirror = new(StringComparer.Ordinal);
    readonly Log _log;
    SettingsDatabase? _db;
    // Keys whose last write did not reach the file, and whether a DeleteAll did not.
    readonly HashSet<string> _unsaved = new(StringComparer.Ordinal);
    bool _unsavedDeleteAll;
    int _failedWrites;
    bool _closed;

    SettingsStore(Log log) => _log = log;

    /// <summary>The database file, or null when this store keeps everything in memory.</summary>
    public string? FilePath => _db?.Path;

    /// <summary>Why this run cannot save progress and where ("a folder is in the way, /home/ann/…/settings.db"),
    /// or null when the file is in use. Said to the player once, on the start screen.</summary>
    public string? CannotSave { get; private set; }

    /// <summary>True while a write that failed has not yet been saved by a later one.</summary>
    public bool HasUnsavedChanges => _unsaved.Count > 0 || _unsavedDeleteAll;

    /// <summary>A store that keeps everything in memory (tests, and the fallback when no file can be used).</summary>
    public static SettingsStore InMemory(Log? log = null) => new(log ?? new Log { Echo = false });

    /// <summary>Opens (or creates) <see cref="FileName"/> in <paramref name="dataDir"/>. A damaged file is
    /// moved aside under a timestamped name and a fresh one is started; a file that cannot be used for
    /// another reason (no permission, a folder in its place, a lock held too long) is left alone and this
    /// run keeps its settings in memory. Both are logged as errors.</summary>
    public static SettingsStore Open(string dataDir, Log log)
    {
        var store = new SettingsStore(log);
        string path;
        try
        {
            Directory.CreateDirectory(dataDir);
            path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"settings: cannot create the data folder {dataDir}: {e.Message}; settings will not be saved this run");
            store.CannotSave = $"{(File.Exists(dataDir) ? "a file is in the way" : "the data folder cannot be made")}, {dataDir}";
            return store;
        }
        store._db = store.TryOpen(path, allowRepair: true);
        return store;
    }

    SettingsDatabase? TryOpen(string path, bool allowRepair)
    {
        try
        {
            var db = SettingsDatabase.Open(path, _mirror, _log);
            if (db.JournalMode != "wal")
                _log.Warning($"settings: {path} runs in journal mode '{db.JournalMode}' (no WAL on this file system); writes stay durable but slower");
            return db;
        }
        catch (SqliteException e) when (allowRepair && SettingsRepair.IsDamage(e))
        {
            _mirror.Clear();
            string? moved = SettingsRepair.MoveAside(path, out string? moveError);
            if (moved == null)
            {
                _log.Error($"settings: {path} is damaged ({e.Message}) and could not be moved aside ({moveError}); it is left as it is and settings will not be saved this run");
                CannotSave = $"the file is damaged and cannot be moved aside, {path}";
                return null;
            }
            _log.Error($"settings: {path} is damaged ({e.Message}); moved aside to {moved}; starting with empty settings");
            return TryOpen(path, allowRepair: false);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            _mirror.Clear();
            _log.Error($"settings: cannot open {path} ({e.Message}); it is left as it is and settings will not be saved this run");
            CannotSave = $"{Why(path, e)}, {path}";
            return null;
        }
    }

    static string Why(string path, Exception e) => e switch
    {
        _ when Directory.Exists(path) => "a folder is in the way",
        UnauthorizedAccessException => "no permission to write there",
        SqliteException { SqliteErrorCode: 8 or 14 } => "the data folder cannot be written",
        SqliteException { SqliteErrorCode: 5 or 6 } => "another program holds the file",
        _ => e.Message,
    };

    public int GetInt(string key)
        => key != null && _mirror.TryGetValue(key, out var v) && !v.IsText ? v.Int : 0;

    public string GetString(string key)
        => key != null && _mirror.TryGetValue(key, out var v) && v.Text != null ? v.Text : "";

    /// <summary>True when any value (integer or text) is stored under the key.</summary>
    public bool HasKey(string key) => key != null && _mirror.ContainsKey(key);

    public void SetInt(string key, int value) => Put(key, SettingsValue.Of(value));

    public void SetString(string key, string value) => Put(key, SettingsValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        if (!Usable(key)) return;
        _mirror.Remove(key);
        _unsaved.Add(key);
        Flush(key);
    }

    /// <summary>Removes every key; every key reads as missing afterwards, also after a restart.</summary>
    public void DeleteAll()
    {
        if (!Usable("(all keys)")) return;
        _mirror.Clear();
        _unsaved.Clear();
        _unsavedDeleteAll = true;
        Flush(null);
    }

    void Put(string key, SettingsValue value)
    {
        if (!Usable(key)) return;
        // Writing what is already saved changes nothing on disk: no commit needed.
        if (_mirror.TryGetValue(key, out var old) && old == value && !HasUnsavedChanges) return;
        _mirror[key] = value;
        _unsaved.Add(key);
        Flush(key);
    }

    bool Usable(string? key)
    {
        if (key == null) { _log.Error("settings: a write with a null key was ignored"); return false; }
        if (_closed) _log.Error($"settings: \"{key}\" written after the store was closed; kept for this run only");
        return true;
    }

    /// <summary>Commits the unsaved keys from the mirror: usually the one just written, plus any whose
    /// write failed before, in one transaction.</summary>
    void Flush(string? key)
    {
        if (_db == null)
        {
            _unsaved.Clear();
            _unsavedDeleteAll = false;
            return;
        }
        try
        {
            // SQLite goes on writing into a file unlinked while open, and all of it would be gone at exit.
            if (!File.Exists(_db.Path)) Recreate(_db);
            if (_unsavedDeleteAll)
                _db.InTransaction(db =>
                {
                    db.DeleteAll();
                    foreach (var (k, v) in _mirror) db.Put(k, v);
                });
            else if (_unsaved.Count == 1)
                foreach (var k in _unsaved) WriteFromMirror(_db, k);
            else
                _db.InTransaction(db => { foreach (var k in _unsaved) WriteFromMirror(db, k); });
            _unsaved.Clear();
            _unsavedDeleteAll = false;
            Recovered();
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            Failed(key == null ? "the erasing of all keys" : $"\"{key}\"", e);
        }
    }

    void Recreate(SettingsDatabase gone)
    {
        if (_failedWrites == 0)
            _log.Error($"settings: {gone.Path} vanished while the game ran; every value is written to a new file");
        Directory.CreateDirectory(Path.GetDirectoryName(gone.Path)!);
        var fresh = SettingsDatabase.Open(gone.Path);
        gone.Dispose();
        _db = fresh;
        _unsavedDeleteAll = true;
    }

    void WriteFromMirror(SettingsDatabase db, string key)
    {
        if (_mirror.TryGetValue(key, out var v)) db.Put(key, v);
        else db.Delete(key);
    }

    void Failed(string what, Exception e)
    {
        // One line per run of failures: a script writing every frame must not flood the log.
        if (_failedWrites++ == 0)
            _log.Error($"settings: could not save {what} to {_db?.Path} ({e.Message}); the value is kept for this run and saving is retried with each write");
    }

    void Recovered()
    {
        if (_failedWrites == 0) return;
        _log.Info($"settings: saving works again after {_failedWrites} failed write(s); every value is saved");
        _failedWrites = 0;
    }

    /// <summary>Closes the file. Later writes are logged and kept in memory only; reads go on.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        if (_db != null && HasUnsavedChanges)
            _log.Error($"settings: closing with changes that could not be saved to {_db.Path}");
        _db?.Dispose();
        _db = null;
    }
}
