/*
 * Downloads content over HTTP for the frame thread without blocking it. Get validates the address
 * and hands the work to Fetch on the thread pool; Fetch never throws an outcome at the caller but
 * returns it as an Outcome, which is queued. FrameStart drains that queue, copies each outcome
 * into its HttpRequest and runs the callback. While a download runs, the pool thread touches only
 * the request's interlocked byte counters and its Abort token. Shutdown cancels whatever is still
 * in flight through a token shared by this instance's requests.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Minigames.Platform;

/// <summary>
/// GET requests for the game: one HttpClient for the whole process, a timeout and a size limit on
/// every request, the body streamed so that an oversized one is cut off rather than buffered. The
/// work runs on the thread pool; finished requests are applied at the start of a frame
/// (<see cref="RuntimeSystem.FrameStart"/>), so their results and callbacks only ever meet the frame
/// thread. Get it with <c>Runtime.GetSystem&lt;Http&gt;()</c>.
/// </summary>
public sealed class Http : RuntimeSystem
{
    /// <summary>
    /// Must stay above Client: static initializers run in textual order, and Client reads this for
    /// its ConnectTimeout.
    /// </summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const long DocumentLimit = 2 * 1024 * 1024;

    // One client for every runtime: sockets and connection pools are process-wide resources.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        ConnectTimeout = DefaultTimeout,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        AutomaticDecompression = DecompressionMethods.All,
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = 5,
    })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan, // each request carries its own
        DefaultRequestHeaders = { { "User-Agent", "minigames/1.0" } },
    };

    /// <summary>
    /// Written by pool threads and by Get, read in FrameStart; this queue is the handover between
    /// threads.
    /// </summary>
    readonly ConcurrentQueue<(HttpRequest Request, Outcome Outcome)> _finished = new();
    readonly CancellationTokenSource _shutdown = new();

    /// <summary>The timeout of requests that do not give their own.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    /// <summary>
    /// Holds a result away from the HttpRequest until FrameStart, so code on the frame thread never
    /// sees a half-filled request.
    /// </summary>
    readonly record struct Outcome(HttpResult Result, int Status, byte[] Body, string Error);

    /// <summary>Starts a GET of <paramref name="url"/>; the body may hold at most <paramref name="maxBytes"/>.</summary>
    public HttpRequest Get(string url, long maxBytes = DocumentLimit, TimeSpan? timeout = null, Action<HttpRequest>? completed = null)
    {
        var req = new HttpRequest(url, maxBytes, timeout ?? Timeout) { Completed = completed };
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            // Even a bad address is reported through the queue, so the callback runs in FrameStart
            // and not inside Get, before the caller has the request in hand.
            _finished.Enqueue((req, new Outcome(HttpResult.ConnectionError, 0, Array.Empty<byte>(), $"\"{url}\" is not an http address")));
            return req;
        }
        var token = _shutdown.Token;
        _ = Task.Run(async () =>
        {
            Outcome o;
            try { o = await Fetch(req, uri, token).ConfigureAwait(false); }
            catch (Exception ex) { o = new Outcome(HttpResult.ConnectionError, 0, Array.Empty<byte>(), ex.Message); }
            _finished.Enqueue((req, o));
        });
        return req;
    }

    static async Task<Outcome> Fetch(HttpRequest req, Uri uri, CancellationToken shutdown)
    {
        // One token joins shutdown, the caller's Cancel and the timeout. It is passed to the
        // header wait and to each read, so the timeout covers the whole request, not each step.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(shutdown, req.Abort.Token);
        cts.CancelAfter(req.Timeout);
        var empty = Array.Empty<byte>();
        HttpResponseMessage response;
        try
        {
            // Returning at the headers lets the status and announced size be judged before any
            // body is downloaded.
            response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            return new Outcome(HttpResult.ConnectionError, 0, empty, Cancelled(req, shutdown));
        }
        catch (HttpRequestException ex)
        {
            return new Outcome(HttpResult.ConnectionError, 0, empty, Describe(ex));
        }

        using (response)
        {
            int status = (int)response.StatusCode;
            if (status < 200 || status > 299)
                return new Outcome(HttpResult.HttpError, status, empty, $"HTTP {status} {response.ReasonPhrase}".TrimEnd());

            long? announced = response.Content.Headers.ContentLength;
            // A missing length compares as false here, so such a body goes on to the running check
            // in the loop.
            if (announced > req.MaxBytes)
                return new Outcome(HttpResult.BodyError, status, empty, TooLarge(req.MaxBytes, announced.Value));
            if (announced.HasValue) req.SetLength(announced.Value);

            try
            {
                await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                var body = new MemoryStream(announced.HasValue ? (int)announced.Value : 16 * 1024);
                var buffer = new byte[16 * 1024];
                while (true)
                {
                    int n = await stream.ReadAsync(buffer, cts.Token).ConfigureAwait(false);
                    if (n == 0) break;
                    // Checked before writing, so the buffer never exceeds the limit: with a limit
                    // of 20000 and 16384 bytes held, a read of 4000 is refused, while one of 3616
                    // just fits.
                    if (body.Length + n > req.MaxBytes)
                        return new Outcome(HttpResult.BodyError, status, empty, TooLarge(req.MaxBytes, null));
                    body.Write(buffer, 0, n);
                    req.AddReceived(n);
                }
                if (announced.HasValue && body.Length != announced.Value)
                    return new Outcome(HttpResult.BodyError, status, empty, $"the body was cut short ({body.Length} of {announced.Value} bytes)");
                // A body that exactly fills its presized buffer is handed over without a copy.
                // Otherwise, as with 20000 bytes in a buffer grown to 32768, ToArray trims the
                // unused tail.
                return new Outcome(HttpResult.Success, status, body.Length == body.Capacity ? body.GetBuffer() : body.ToArray(), "");
            }
            catch (OperationCanceledException)
            {
                // Unlike a cancellation before the headers, this keeps the status, since the
                // server had already answered.
                return new Outcome(HttpResult.ConnectionError, status, empty, Cancelled(req, shutdown));
            }
            catch (Exception ex) when (ex is IOException or HttpRequestException)
            {
                return new Outcome(HttpResult.BodyError, status, empty, "the body was cut short: " + ex.Message);
            }
        }
    }

    /// <summary>
    /// Shutdown is tested first, so it wins when the request was cancelled as well; whatever is
    /// neither is reported as a timeout.
    /// </summary>
    static string Cancelled(HttpRequest req, CancellationToken shutdown)
        => shutdown.IsCancellationRequested ? "the game is shutting down"
            : req.Abort.IsCancellationRequested ? "cancelled"
            : $"timed out after {req.Timeout.TotalSeconds:0.##} s";

    static string TooLarge(long max, long? announced)
        => announced.HasValue ? $"the body of {announced.Value} bytes is larger than the limit of {max} bytes"
            : $"the body is larger than the limit of {max} bytes";

    static string Describe(HttpRequestException ex)
    {
        // The socket error may sit one or two levels down, so both are tried before falling back
        // to HttpRequestError.
        var socket = ex.InnerException as SocketException ?? ex.InnerException?.InnerException as SocketException;
        if (socket != null)
        {
            return socket.SocketErrorCode switch
            {
                SocketError.ConnectionRefused => "connection refused",
                SocketError.HostUnreachable or SocketError.NetworkUnreachable => "host unreachable",
                SocketError.HostNotFound or SocketError.NoData or SocketError.TryAgain => "host not found",
                SocketError.TimedOut => "connection timed out",
                _ => socket.Message,
            };
        }
        return ex.HttpRequestError switch
        {
            HttpRequestError.NameResolutionError => "host not found",
            HttpRequestError.ConnectionError => "could not connect: " + ex.Message,
            HttpRequestError.ResponseEnded => "the server closed the connection without an answer",
            _ => ex.Message,
        };
    }

    protected internal override void FrameStart()
    {
        // Runs until the queue is empty, so a bad address requested from a callback is completed
        // in this same pass.
        while (_finished.TryDequeue(out var item))
        {
            var (req, o) = item;
            req.Result = o.Result;
            req.StatusCode = o.Status;
            req.Body = o.Body;
            req.Error = o.Error;
            // Set after the outcome fields and before Abort is disposed: Cancel checks IsDone and
            // so leaves the disposed source alone.
            req.IsDone = true;
            req.Abort.Dispose();
            if (req.Completed == null) continue;
            // A throwing callback is reported and the loop goes on, so it cannot hold back the
            // other finished requests.
            try { req.Completed(req); }
            catch (Exception ex) { Runtime.ReportError(this, "completion of " + req.Url, ex); }
        }
    }

    /// <summary>
    /// Only cancels: the shared Client stays usable for other runtimes, and the cancelled requests
    /// are completed only if FrameStart runs again.
    /// </summary>
    protected internal override void Shutdown() => _shutdown.Cancel();

    public override string ToString() => "Http";
}
