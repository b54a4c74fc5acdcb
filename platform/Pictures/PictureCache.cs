using System.Security.Cryptography;
using System.Text;

namespace Minigames.Platform;

/// <summary>Decoded pictures kept in memory (least recently used go first once the budget is passed)
/// and the downloaded bytes kept on disk under a hash of their address.</summary>
internal sealed class PictureCache
{
    readonly Dictionary<string, LinkedListNode<(string Url, Texture Texture)>> _byUrl = new(StringComparer.Ordinal);
    readonly LinkedList<(string Url, Texture Texture)> _order = new();
    long _bytes;

    public PictureCache(string? folder, long memoryBudget)
    {
        Folder = folder;
        MemoryBudget = memoryBudget;
    }

    /// <summary>The disk cache folder, or null for none.</summary>
    public string? Folder { get; }
    public long MemoryBudget { get; set; }

    public static string HashOf(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    public string? FileFor(string url) => Folder == null ? null : Path.Combine(Folder, HashOf(url) + ".png");

    public Texture? Get(string url)
    {
        if (!_byUrl.TryGetValue(url, out var node)) return null;
        _order.Remove(node);
        _order.AddFirst(node);
        return node.Value.Texture;
    }

    public void Put(string url, Texture t)
    {
        if (_byUrl.TryGetValue(url, out var old)) { _order.Remove(old); _bytes -= old.Value.Texture.Pixels.Length; }
        var node = _order.AddFirst((url, t));
        _byUrl[url] = node;
        _bytes += t.Pixels.Length;
        while (_bytes > MemoryBudget && _order.Count > 1)
        {
            var last = _order.Last!;
            _order.RemoveLast();
            _byUrl.Remove(last.Value.Url);
            _bytes -= last.Value.Texture.Pixels.Length;
        }
    }

    /// <summary>Writes the bytes under their hash, whole or not at all (a temporary file is renamed).</summary>
    public void Write(string url, byte[] bytes, Log log)
    {
        var file = FileFor(url);
        if (file == null) return;
        try
        {
            Directory.CreateDirectory(Folder!);
            var tmp = file + "." + Guid.NewGuid().ToString("N") + ".tmp";
            File.WriteAllBytes(tmp, bytes);
            File.Move(tmp, file, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the picture {url} in the cache: {ex.Message}");
        }
    }

    public void Delete(string url)
    {
        var file = FileFor(url);
        try { if (file != null) File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* a later write replaces it */ }
    }
}
