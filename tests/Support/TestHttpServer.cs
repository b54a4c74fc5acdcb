using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Minigames.Tests;

/// <summary>
/// A deliberately simple HTTP/1.1 server on 127.0.0.1 for tests, written on raw sockets so that it can
/// misbehave on purpose: wrong statuses, bodies cut short, endless bodies, stalls. Each route answers
/// one request per connection and closes it. Unknown paths get a 404.
/// </summary>
public sealed class TestHttpServer : IDisposable
{
    public delegate Task Handler(Stream client, CancellationToken stop);

    readonly TcpListener _listener;
    readonly CancellationTokenSource _stop = new();
    readonly ConcurrentDictionary<string, Handler> _routes = new(StringComparer.Ordinal);
    readonly ConcurrentQueue<string> _requested = new();
    readonly ConcurrentDictionary<string, int> _hits = new(StringComparer.Ordinal);

    public TestHttpServer()
    {
        _listener = new TcpListener(IPAddress.Loopback, 0);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    public int Port { get; }
    public string Base => $"http://127.0.0.1:{Port}/";

    /// <summary>Request targets as they arrived (escaped path and query).</summary>
    public string[] Requested => _requested.ToArray();
    public int Hits(string target) => _hits.TryGetValue(target, out var n) ? n : 0;

    /// <summary>Answers requests whose target (path and query, as sent) is <paramref name="target"/>.</summary>
    public TestHttpServer Map(string target, Handler handler) { _routes[target] = handler; return this; }

    public TestHttpServer Ok(string target, byte[] body, string type = "application/octet-stream") => Map(target, Reply(200, body, type));
    public TestHttpServer Ok(string target, string body) => Ok(target, Encoding.UTF8.GetBytes(body), "application/json");

    public static Handler Reply(int status, byte[] body, string type = "text/plain") => async (s, stop) =>
    {
        await Head(s, status, body.Length, type, stop);
        await s.WriteAsync(body, stop);
    };

    /// <summary>Announces the whole length but sends only the first <paramref name="sent"/> bytes, then hangs up.</summary>
    public static Handler CutShort(byte[] body, int sent) => async (s, stop) =>
    {
        await Head(s, 200, body.Length, "application/octet-stream", stop);
        await s.WriteAsync(body.AsMemory(0, sent), stop);
    };

    /// <summary>A body of <paramref name="total"/> bytes, without a length, written until the client hangs up.</summary>
    public static Handler Endless(long total) => async (s, stop) =>
    {
        var head = "HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nConnection: close\r\n\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), stop);
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)' ');
        chunk[0] = (byte)'[';
        for (long sent = 0; sent < total; sent += chunk.Length)
        {
            await s.WriteAsync(chunk, stop);
            chunk[0] = (byte)' ';
        }
    };

    /// <summary>Takes the request and never answers (until the server stops).</summary>
    public static Handler Stall() => async (_, stop) => await Task.Delay(Timeout.Infinite, stop);

    static Task Head(Stream s, int status, long length, string type, CancellationToken stop)
    {
        var head = $"HTTP/1.1 {status} {ReasonOf(status)}\r\nContent-Type: {type}\r\nContent-Length: {length}\r\nConnection: close\r\n\r\n";
        return s.WriteAsync(Encoding.ASCII.GetBytes(head), stop).AsTask();
    }

    static string ReasonOf(int status) => status switch { 200 => "OK", 404 => "Not Found", 500 => "Internal Server Error", _ => "Status" };

    async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    async Task Serve(TcpClient client)
    {
        using var _ = client;
        try
        {
            var s = client.GetStream();
            var target = await ReadTarget(s);
            if (target == null) return;
            _requested.Enqueue(target);
            _hits.AddOrUpdate(target, 1, (_, n) => n + 1);
            var handler = _routes.TryGetValue(target, out var h) ? h : Reply(404, Encoding.ASCII.GetBytes("not found"));
            await handler(s, _stop.Token);
            await s.FlushAsync(_stop.Token);
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client hung up (as it should on an endless body) or the server is stopping.
        }
    }

    static async Task<string?> ReadTarget(Stream s)
    {
        var buf = new byte[8192];
        int len = 0;
        while (len < buf.Length)
        {
            int n = await s.ReadAsync(buf.AsMemory(len));
            if (n == 0) return null;
            len += n;
            var text = Encoding.ASCII.GetString(buf, 0, len);
            if (text.Contains("\r\n\r\n"))
            {
                var line = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
                return line.Length >= 2 ? line[1] : null;
            }
        }
        return null;
    }

    /// <summary>Stops listening and drops every open connection.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }
}
