namespace Minigames.Platform;

/// <summary>Integers and texts under exact keys. A missing integer reads 0 and a missing text reads "".
/// TEMPORARY in-memory stand-in; the durable SQLite store replaces the body of this class.</summary>
public sealed class SettingsStore : IDisposable
{
    readonly Dictionary<string, object> _mirror = new(StringComparer.Ordinal);
    readonly Log? _log;

    SettingsStore(Log? log) => _log = log;

    public static SettingsStore InMemory(Log? log = null) => new(log);

    public static SettingsStore Open(string dataDir, Log log) => new(log);

    public int GetInt(string key) => _mirror.TryGetValue(key, out var v) && v is int i ? i : 0;
    public string GetString(string key) => _mirror.TryGetValue(key, out var v) && v is string s ? s : "";
    public void SetInt(string key, int value) => _mirror[key] = value;
    public void SetString(string key, string value) => _mirror[key] = value ?? "";
    public bool HasKey(string key) => _mirror.ContainsKey(key);
    public void DeleteKey(string key) => _mirror.Remove(key);
    public void DeleteAll() => _mirror.Clear();
    public void Dispose() { }
}
