namespace Minigames.Platform;

/// <summary>
/// One read-and-decode of a picture, run as a thread-pool work item: the bytes given (a downloaded
/// body) or read from a file (the disk copy, a stand-in), decoded and, when asked, its memory cache
/// entry made, all off the frame thread. The frame thread posts it and, at a frame start, takes
/// <see cref="Result"/> once <see cref="IsCompleted"/>; an item is posted again for the job's next
/// body, so the hand-over itself allocates nothing.
/// </summary>
internal sealed class PictureWork : IThreadPoolWorkItem
{
    byte[]? _bytes;
    string? _file;
    bool _touch;
    string _name = "";
    int _maxSide;
    string _unreadable = "";
    string? _cacheAs;
    volatile bool _done = true;

    /// <summary>The picture, or why there is none; read only once <see cref="IsCompleted"/>.</summary>
    public PictureDecoded Result { get; private set; }
    public bool IsCompleted => _done;

    /// <summary>Decodes <paramref name="bytes"/>, or else reads <paramref name="file"/> first
    /// (touching it when <paramref name="touch"/>: a disk cache hit).</summary>
    public void Post(byte[]? bytes, string? file, bool touch, string name, int maxSide, string unreadable, string? cacheAs, bool onWorker)
    {
        _bytes = bytes;
        _file = file;
        _touch = touch;
        _name = name;
        _maxSide = maxSide;
        _unreadable = unreadable;
        _cacheAs = cacheAs;
        Result = default;
        _done = false;
        if (onWorker) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        else Execute();
    }

    public void Execute()
    {
        try { Result = Decode(); }
        catch (Exception ex) { Result = new PictureDecoded(null, "the picture could not be read: " + ex.Message); }
        _bytes = null;
        _done = true;
    }

    PictureDecoded Decode()
    {
        var bytes = _bytes ?? (_file != null ? ReadOrNull(_file, _touch) : null);
        if (bytes == null) return new PictureDecoded(null, _unreadable);
        if (!PictureDecoder.TryDecode(bytes, _name, _maxSide, out var tex, out var error)) return new PictureDecoded(null, error);
        return new PictureDecoded(tex, "", _cacheAs == null ? null : PictureCache.EntryFor(_cacheAs, tex!));
    }

    static byte[]? ReadOrNull(string file, bool touch)
    {
        try
        {
            var bytes = File.ReadAllBytes(file);
            if (touch) PictureCache.Touch(file);
            return bytes;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return null; }
    }
}

/// <summary>A picture read and decoded off the frame thread (a texture is plain pixels until it is
/// drawn), with its memory cache entry made there too, or why it could not be.</summary>
internal readonly record struct PictureDecoded(Texture? Texture, string Error, LinkedListNode<(string Url, Texture Texture)>? Entry = null);
