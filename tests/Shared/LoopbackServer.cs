using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Sirens.Tests.Shared;

/// <summary>A web server on 127.0.0.1 for tests: each path answers as it is told (a status and a body, or never), and
/// every request's path is kept in the order it came.</summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly ConcurrentDictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> _routes = new();
    private readonly ConcurrentQueue<string> _log = new();
    private readonly CancellationTokenSource _stop = new();

    public LoopbackServer()
    {
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener.Prefixes.Clear();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5) { }
        }
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    /// <summary>The full address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>The paths asked for, in order (query included).</summary>
    public string[] Requests => _log.ToArray();

    /// <summary>A port nothing listens on now.</summary>
    public static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    public LoopbackServer Answer(string path, int status, byte[] body, string type = "application/octet-stream", int delayMs = 0)
    {
        _routes[path] = async (r, ct) =>
        {
            if (delayMs > 0) await Task.Delay(delayMs, ct);
            r.StatusCode = status;
            r.ContentType = type;
            r.ContentLength64 = body.Length;
            await r.OutputStream.WriteAsync(body, ct);
        };
        return this;
    }

    public LoopbackServer Answer(string path, int status, string body, string type = "application/json", int delayMs = 0) =>
        Answer(path, status, Encoding.UTF8.GetBytes(body), type, delayMs);

    /// <summary>Takes the request and never answers (until the server stops).</summary>
    public LoopbackServer Hang(string path)
    {
        _routes[path] = (_, ct) => Task.Delay(Timeout.Infinite, ct);
        return this;
    }

    /// <summary>Answers with a body of <paramref name="bytes"/> bytes sent without a length, so only reading tells its size.</summary>
    public LoopbackServer Stream(string path, int bytes)
    {
        _routes[path] = async (r, ct) =>
        {
            r.StatusCode = 200;
            r.SendChunked = true;
            var chunk = new byte[64 * 1024];
            for (int sent = 0; sent < bytes; sent += chunk.Length)
                await r.OutputStream.WriteAsync(chunk.AsMemory(0, Math.Min(chunk.Length, bytes - sent)), ct);
        };
        return this;
    }

    /// <summary>Redirects <paramref name="path"/> to <paramref name="location"/>.</summary>
    public LoopbackServer Redirect(string path, string location)
    {
        _routes[path] = (r, _) =>
        {
            r.StatusCode = 302;
            r.RedirectLocation = location;
            return Task.CompletedTask;
        };
        return this;
    }

    private async Task Serve()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await _listener.GetContextAsync(); }
            catch { return; }
            _ = Task.Run(() => Handle(context));
        }
    }

    private async Task Handle(HttpListenerContext context)
    {
        string path = context.Request.Url?.PathAndQuery ?? "";
        _log.Enqueue(path);
        var response = context.Response;
        try
        {
            if (_routes.TryGetValue(path, out var route)) await route(response, _stop.Token);
            else response.StatusCode = 404;
            response.Close();
        }
        catch
        {
            try { response.Abort(); } catch { }
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); } catch { }
        // Closing after a stop asks for the port again on Linux; when another test has taken it since, the close
        // fails though nothing of ours is left open.
        try { _listener.Close(); } catch (HttpListenerException) { }
    }
}
