using System.Text;

namespace Minigames.Platform;

/// <summary>One GET: started with <see cref="Http.Get"/>, it runs off the frame thread and is applied at
/// the start of a frame (<see cref="IsDone"/> turns true and the outcome fields are filled there), so a
/// task can <c>yield return Wait.For(request)</c> and read the result on the frame thread.</summary>
public sealed class HttpRequest : IWaitable
{
    internal readonly CancellationTokenSource Abort = new();
    long _received, _length = -1;

    internal HttpRequest(string url, long maxBytes, TimeSpan timeout)
    {
        Url = url; MaxBytes = maxBytes; Timeout = timeout;
    }

    public string Url { get; }
    public long MaxBytes { get; }
    public TimeSpan Timeout { get; }

    public bool IsDone { get; internal set; }
    public HttpResult Result { get; internal set; } = HttpResult.Pending;
    /// <summary>The HTTP status (0 when no answer came).</summary>
    public int StatusCode { get; internal set; }
    /// <summary>The body of a successful answer; empty otherwise.</summary>
    public byte[] Body { get; internal set; } = Array.Empty<byte>();
    /// <summary>What went wrong, for the log and error texts; empty on success.</summary>
    public string Error { get; internal set; } = "";

    /// <summary>Bytes of the body received so far (safe to read on any thread).</summary>
    public long BytesReceived => Interlocked.Read(ref _received);
    /// <summary>The announced body length, or -1 while unknown.</summary>
    public long ContentLength => Interlocked.Read(ref _length);

    /// <summary>0..1 while the length is known, else 0 until done.</summary>
    public float Progress
    {
        get
        {
            if (IsDone) return 1f;
            long len = ContentLength;
            return len > 0 ? Math.Clamp(BytesReceived / (float)len, 0f, 1f) : 0f;
        }
    }

    public bool Succeeded => Result == HttpResult.Success;

    /// <summary>The body as UTF-8 text (a byte-order mark is dropped).</summary>
    public string Text
    {
        get
        {
            var b = Body.AsSpan();
            if (b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF) b = b[3..];
            return Encoding.UTF8.GetString(b);
        }
    }

    /// <summary>Runs on the frame thread when the request is applied.</summary>
    internal Action<HttpRequest>? Completed;

    /// <summary>Gives up on the request; it completes as a connection error on a later frame.</summary>
    public void Cancel() { if (!IsDone) Abort.Cancel(); }

    internal void SetLength(long length) => Interlocked.Exchange(ref _length, length);
    internal void AddReceived(long n) => Interlocked.Add(ref _received, n);

    public override string ToString() => $"GET {Url} → {Result}{(StatusCode != 0 ? " " + StatusCode : "")}{(Error.Length > 0 ? ": " + Error : "")}";
}
