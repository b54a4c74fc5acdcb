using System.Security.Cryptography;
using System.Text;

namespace Minigames.Platform;

/// <summary>Decoded pictures kept in memory (least recently used go first once the budget is passed)
/// and the downloaded bytes kept on disk under a hash of their identity (<see cref="ImageFetcher.IdentityOf"/>),
/// the least recently used files deleted once the folder passes its own budget. A file's write time
/// is its last use: a disk hit touches it.</summary>
internal sealed class PictureCache
{

    // Sized for the pictures of the word games, so that caching one does not grow it.
    readonly Dictionary<string, LinkedListNode<(string Url, Texture Texture)>> _byUrl = new(256, StringComparer.Ordinal);
    readonly LinkedList<(string Url, Texture Texture)> _order = new();
    long _bytes;

    readonly object _trimGate = new();

    public PictureCache(string? folder, long memoryBudget, long diskBudget)
    {
        Folder = folder;
        MemoryBudget = memoryBudget;
        DiskBudget = diskBudget;
    }

    /// <summary>The disk cache folder, or null for none.</summary>
    public string? Folder { get; }
    public long MemoryBudget { get; set; }
    /// <summary>Bytes of picture files the disk cache keeps at most.</summary>
    public long DiskBudget { get; set; }
    public int MemoryCount => _byUrl.Count;

    public static string HashOf(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)));

    public string? FileFor(string url) => Folder == null ? null : Path.Combine(Folder, HashOf(url) + ".png");

    public Texture? Get(string url)
    {
        if (!_byUrl.TryGetValue(url, out var node)) return null;
        _order.Remove(node);
        _order.AddFirst(node);
        return node.Value.Texture;
    }

    /// <summary>An entry made ready for <see cref="Put(LinkedListNode{ValueTuple{string, Texture}})"/>, where the picture was decoded (off the
    /// frame thread, so that putting it in costs the frame thread nothing).</summary>
    public static LinkedListNode<(string Url, Texture Texture)> EntryFor(string url, Texture t) => new((url, t));

    public void Put(string url, Texture t) => Put(EntryFor(url, t));

    public void Put(LinkedListNode<(string Url, Texture Texture)> entry)
    {
        var (url, t) = entry.Value;
        if (_byUrl.TryGetValue(url, out var old)) { _order.Remove(old); _bytes -= old.Value.Texture.Pixels.Length; }
        _order.AddFirst(entry);
        _byUrl[url] = entry;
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
            Trim(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not keep the picture {url} in the cache: {ex.Message}");
        }
    }

    /// <summary>Marks a file as just used (its write time), so the trimming keeps it longest.</summary>
    public static void Touch(string file)
    {
        try { File.SetLastWriteTimeUtc(file, DateTime.UtcNow); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* only its place in the order suffers */ }
    }

    /// <summary>Deletes the least recently used files until the folder is within <see cref="DiskBudget"/>;
    /// <paramref name="keep"/> (the file just written) stays whatever its size.</summary>
    public void Trim(string? keep = null)
    {
        if (Folder == null || !Directory.Exists(Folder)) return;
        lock (_trimGate)
        {
            var files = new DirectoryInfo(Folder).GetFiles("*.png");
            long total = 0;
            foreach (var f in files) total += f.Length;
            if (total <= DiskBudget) return;
            Array.Sort(files, (a, b) => a.LastWriteTimeUtc.CompareTo(b.LastWriteTimeUtc));
            foreach (var f in files)
            {
                if (total <= DiskBudget) break;
                if (f.FullName == keep) continue;
                long length = f.Length;
                try { f.Delete(); total -= length; }
                catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* in use: next time */ }
            }
        }
    }

    public void Delete(string url)
    {
        var file = FileFor(url);
        try { if (file != null) File.Delete(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { /* a later write replaces it */ }
    }
}
