using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Minigames.Platform;

/// <summary>The SQLite file behind <see cref="SettingsStore"/>: one table of key → value, where the
/// value's own SQLite type (integer or text) says which kind it is. Every statement runs in its own
/// transaction, so it is committed when the call returns. Keys and values are always parameters.</summary>
internal sealed class SettingsDatabase : IDisposable
{
    // The value column has no declared type, so SQLite keeps an integer an integer and a text a text.
    const string Schema = "CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, value NOT NULL) WITHOUT ROWID";

    readonly SqliteConnection _connection;
    readonly SqliteCommand _put, _delete, _deleteAll, _begin, _commit, _rollback;
    readonly SqliteParameter _putKey, _putValue, _deleteKey;

    public string Path { get; }
    public string JournalMode { get; }

    SettingsDatabase(string path, SqliteConnection connection, string journalMode)
    {
        Path = path;
        _connection = connection;
        JournalMode = journalMode;
        _put = Command("INSERT INTO settings (key, value) VALUES ($key, $value) ON CONFLICT (key) DO UPDATE SET value = excluded.value");
        _putKey = _put.Parameters.Add("$key", SqliteType.Text);
        _putValue = _put.Parameters.Add("$value", SqliteType.Integer);
        _delete = Command("DELETE FROM settings WHERE key = $key");
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = Command("DELETE FROM settings");
        _begin = Command("BEGIN IMMEDIATE");
        _commit = Command("COMMIT");
        _rollback = Command("ROLLBACK");
    }

    SqliteCommand Command(string sql)
    {
        var c = _connection.CreateCommand();
        c.CommandText = sql;
        return c;
    }

    /// <summary>Opens (creating if missing) the file, checks it and reads every row into
    /// <paramref name="into"/>. Throws <see cref="SqliteException"/> when the file cannot be opened or is
    /// not a sound settings database; the file and its -wal are then left exactly as they were.</summary>
    public static SettingsDatabase Open(string path, Dictionary<string, SettingsValue>? into = null, Log? log = null)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooling would keep the file open after Dispose; the store opens one connection per run.
            Pooling = false,
            // Another copy of the game holding a write lock: wait briefly, then fail (not damage).
            DefaultTimeout = 2,
        }.ToString();
        var connection = new SqliteConnection(cs);
        try
        {
            connection.Open();
            // Until the file has passed its checks, closing must not checkpoint the -wal into it (and
            // delete the -wal): a damaged set is moved aside as it was found.
            NoCheckpointOnClose(connection, true);
            // WAL: a commit appends to the -wal file; a process killed mid-commit leaves a torn tail
            // that the checksums reject on the next open, and every earlier commit stays.
            // synchronous=FULL: the WAL is fsynced at each commit, so a commit also survives an OS
            // crash or power loss, not only the death of the process. See docs/settings-store.md.
            string mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string ?? "";
            Exec(connection, "PRAGMA synchronous = FULL");
            string check = Scalar(connection, "PRAGMA integrity_check") as string ?? "";
            if (check != "ok") throw new SqliteException("integrity check failed: " + check, 11);
            Exec(connection, Schema);
            var db = new SettingsDatabase(path, connection, mode);
            if (into != null) db.Load(into, log ?? new Log { Echo = false });
            NoCheckpointOnClose(connection, false);
            return db;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    static void NoCheckpointOnClose(SqliteConnection c, bool on)
    {
        int rc = raw.sqlite3_db_config(c.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, on ? 1 : 0, out _);
        if (rc != raw.SQLITE_OK) throw new SqliteException("could not configure the connection", rc);
    }

    static object? Scalar(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    static void Exec(SqliteConnection c, string sql)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    /// <summary>Reads every row. Rows of another type (or integers beyond 32 bits) are skipped with a
    /// warning and left in the file.</summary>
    void Load(Dictionary<string, SettingsValue> into, Log log)
    {
        using var cmd = Command("SELECT key, typeof(value), value FROM settings");
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            switch (r.GetString(1))
            {
                case "integer":
                    long v = r.GetInt64(2);
                    if (v is >= int.MinValue and <= int.MaxValue) { into[key] = SettingsValue.Of((int)v); continue; }
                    break;
                case "text":
                    into[key] = SettingsValue.Of(r.GetString(2));
                    continue;
            }
            log.Warning($"settings: the value under \"{key}\" in {Path} is not a 32-bit integer or a text; ignored");
        }
    }

    public void Put(string key, SettingsValue value)
    {
        _putKey.Value = key;
        if (value.Text != null) { _putValue.SqliteType = SqliteType.Text; _putValue.Value = value.Text; }
        else { _putValue.SqliteType = SqliteType.Integer; _putValue.Value = value.Int; }
        _put.ExecuteNonQuery();
    }

    public void Delete(string key)
    {
        _deleteKey.Value = key;
        _delete.ExecuteNonQuery();
    }

    public void DeleteAll() => _deleteAll.ExecuteNonQuery();

    /// <summary>Runs several writes as one transaction: all of them are committed, or none.</summary>
    public void InTransaction(Action<SettingsDatabase> writes)
    {
        _begin.ExecuteNonQuery();
        try
        {
            writes(this);
            _commit.ExecuteNonQuery();
        }
        catch
        {
            try { _rollback.ExecuteNonQuery(); } catch (SqliteException) { /* already rolled back by SQLite */ }
            throw;
        }
    }

    public void Dispose()
    {
        foreach (var c in new[] { _put, _delete, _deleteAll, _begin, _commit, _rollback }) c.Dispose();
        _connection.Dispose();
    }
}
