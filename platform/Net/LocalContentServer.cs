using System.Net;
using System.Net.Sockets;

namespace Minigames.Platform;

/// <summary>
/// A small HTTP server on a free loopback port that serves a content folder (<see cref="ContentFiles"/>),
/// so that the game downloads its own content through real HTTP when no host is configured. Requests
/// are answered on the thread pool; nothing is ever written.
/// </summary>
public sealed class LocalContentServer : IDisposable
{
    static readonly object Gate = new();
    static readonly Dictionary<string, LocalContentServer> Shared = new();
    static readonly HashSet<int> Running = new();

    readonly HttpListener _listener;
    readonly ContentFiles _files;
    readonly CancellationTokenSource _stop = new();

    LocalContentServer(string folder, int port)
    {
        _files = new ContentFiles(folder);
        Port = port;
        _listener = new HttpListener();
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        _listener.Start();
        lock (Gate) Running.Add(port);
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    int _requests;
    /// <summary>Requests answered so far (any path, any outcome).</summary>
    public int RequestCount => Volatile.Read(ref _requests);
    /// <summary>"http://127.0.0.1:PORT/"</summary>
    public string BaseAddress => $"http://127.0.0.1:{Port}/";
    public string Folder => _files.Root;

    /// <summary>Starts a server for <paramref name="folder"/> on a free port (tests, tools).</summary>
    public static LocalContentServer Start(string folder)
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = FreePort();
            try { return new LocalContentServer(folder, port); }
            catch (HttpListenerException) when (attempt < 5) { /* the port was taken meanwhile: pick another */ }
        }
    }

    /// <summary>The one server of this process for <paramref name="folder"/>, started on first use.</summary>
    public static LocalContentServer For(string folder)
    {
        var key = Path.GetFullPath(folder);
        lock (Gate)
        {
            if (!Shared.TryGetValue(key, out var s)) Shared[key] = s = Start(key);
            return s;
        }
    }

    /// <summary>Whether <paramref name="port"/> on 127.0.0.1 is one of this process's content servers
    /// (their port is new every run, so what they serve is known by name, not by address).</summary>
    public static bool IsRunningOn(int port)
    {
        lock (Gate) return Running.Contains(port);
    }

    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening) { return; }
            catch (HttpListenerException) { continue; }
            _ = Task.Run(() => Answer(ctx));
        }
    }

    async Task Answer(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        Interlocked.Increment(ref _requests);
        try
        {
            var answer = _files.Resolve(ctx.Request.HttpMethod, Uri.UnescapeDataString(ctx.Request.Url?.AbsolutePath ?? ""));
            res.StatusCode = answer.Status;
            res.KeepAlive = true;
            if (!answer.Found) { res.ContentLength64 = 0; return; }
            res.ContentType = answer.ContentType;
            await using var file = new FileStream(answer.File!, FileMode.Open, FileAccess.Read, FileShare.Read, 64 * 1024, useAsync: true);
            res.ContentLength64 = file.Length;
            if (ctx.Request.HttpMethod == "GET") await file.CopyToAsync(res.OutputStream, _stop.Token).ConfigureAwait(false);
        }
        catch (Exception ex) when (ex is IOException or HttpListenerException or OperationCanceledException or UnauthorizedAccessException)
        {
            // The client went away or the file vanished; the answer is dropped.
        }
        finally
        {
            try { res.Close(); } catch (Exception) { /* already closed by a dropped client */ }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
        lock (Gate)
        {
            Running.Remove(Port);
            foreach (var (k, v) in Shared) if (v == this) { Shared.Remove(k); break; }
        }
    }
}
