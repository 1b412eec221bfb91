using System.Collections.Concurrent;
using System.Net;
using Sirens.Engine.Content;
using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

/// <summary>GET requests of documents and pictures over HTTP, answered on the main loop.</summary>
/// <remarks>
/// The transfer (and a picture's decoding) runs in the background; its end is handed over at the services pump (step 6
/// of the frame), so everything a request holds changes on the main loop only, and no frame ever waits for the network.
/// Addresses: https anywhere, plain http only to this machine (local serving and tests); redirects are followed up to
/// five times under the same rule. Every request ends: with an answer, an error status, no answer, after
/// <see cref="Timeout"/>, when its body passes <see cref="MaxBodyBytes"/>, or when its owner is no longer live (a
/// hidden or destroyed behaviour, an unloaded scene).
/// </remarks>
public sealed class Web : IDisposable
{
    /// <summary>The default cap on a body, in bytes.</summary>
    public const int DefaultMaxBodyBytes = 8 * 1024 * 1024;
    private const int MaxRedirects = 5;

    private readonly App _app;
    private readonly List<WebRequest> _open = new();
    private readonly ConcurrentQueue<Answer> _answers = new();
    private HttpClient? _client;

    private readonly record struct Answer(WebRequest Request, WebOutcome Outcome, int Status, byte[]? Body, Texture? Texture, string Error,
        object? Decoded = null);

    internal Web(App app) => _app = app;

    /// <summary>How long a request may take from asking to its whole body.</summary>
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(10);
    /// <summary>The biggest body taken, in bytes; a bigger one ends the request as <see cref="WebOutcome.TooLarge"/>.</summary>
    public int MaxBodyBytes { get; set; } = DefaultMaxBodyBytes;
    /// <summary>Requests under way.</summary>
    public int OpenRequests => _open.Count;

    /// <summary>True for an address the game fetches from: absolute https, or http to this machine.</summary>
    public static bool IsAllowed(Uri uri) =>
        uri.IsAbsoluteUri && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    /// <summary>Asks for the document at <paramref name="url"/>; the request ends with <paramref name="owner"/>. A
    /// <paramref name="decode"/> given reads the body in the background (it must touch nothing of the game), and its
    /// result is handed over as <see cref="WebRequest.Decoded"/> with the rest.</summary>
    public WebRequest Get(string url, Behaviour? owner = null, Func<byte[], object?>? decode = null) => Start(url, image: false, owner, decode);

    /// <summary>Asks for the picture at <paramref name="url"/>, decoded in the background; it ends with <paramref name="owner"/>.</summary>
    public WebRequest GetImage(string url, Behaviour? owner = null) => Start(url, image: true, owner, null);

    private WebRequest Start(string url, bool image, Behaviour? owner, Func<byte[], object?>? decode)
    {
        ArgumentNullException.ThrowIfNull(url);
        var request = new WebRequest(this, url, image, owner) { decode = decode };
        _open.Add(request);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !IsAllowed(uri))
        {
            _answers.Enqueue(new Answer(request, WebOutcome.Refused, 0, null, null, $"address refused (https, or http on this machine only): '{Shorten(url)}'"));
            return request;
        }
        _client ??= MakeClient();
        var timeout = Timeout;
        int cap = MaxBodyBytes;
        _ = Task.Run(() => Fetch(request, uri, timeout, cap));
        return request;
    }

    private static HttpClient MakeClient()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = TimeSpan.FromSeconds(10) };
        return new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
    }

    private async Task Fetch(WebRequest request, Uri uri, TimeSpan timeout, int cap)
    {
        Answer answer;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(request.cancel.Token);
        limit.CancelAfter(timeout);
        try { answer = await Transfer(request, uri, cap, limit.Token).ConfigureAwait(false); }
        catch (OperationCanceledException) when (request.cancel.IsCancellationRequested)
        {
            answer = new Answer(request, WebOutcome.Cancelled, 0, null, null, "cancelled");
        }
        catch (OperationCanceledException)
        {
            answer = new Answer(request, WebOutcome.TimedOut, 0, null, null, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (Exception e)
        {
            answer = new Answer(request, WebOutcome.NetworkError, 0, null, null, e.InnerException?.Message ?? e.Message);
        }
        _answers.Enqueue(answer);
    }

    private async Task<Answer> Transfer(WebRequest request, Uri uri, int cap, CancellationToken ct)
    {
        var client = _client!;
        for (int hop = 0; ; hop++)
        {
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, ct).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (status is >= 300 and < 400 && response.Headers.Location is { } location)
            {
                var next = location.IsAbsoluteUri ? location : new Uri(uri, location);
                if (hop >= MaxRedirects) return new Answer(request, WebOutcome.NetworkError, status, null, null, "too many redirects");
                if (!IsAllowed(next)) return new Answer(request, WebOutcome.Refused, status, null, null, $"redirect refused: '{Shorten(next.ToString())}'");
                uri = next;
                continue;
            }
            if (response.Content.Headers.ContentLength is long length && length > cap)
                return new Answer(request, WebOutcome.TooLarge, status, null, null, $"body of {length} bytes is over the cap of {cap}");
            var body = await ReadCapped(response.Content, cap, ct).ConfigureAwait(false);
            if (body == null) return new Answer(request, WebOutcome.TooLarge, status, null, null, $"body is over the cap of {cap} bytes");
            if (status >= 400) return new Answer(request, WebOutcome.HttpError, status, body, null, $"HTTP/1.1 {status} {response.ReasonPhrase}");
            if (!request.IsImage) return new Answer(request, WebOutcome.Done, status, body, null, "", Decode(request, body));
            var texture = ImageDecoding.Decode(body, request.Url, out string problem);
            return texture == null
                ? new Answer(request, WebOutcome.NotAnImage, status, null, null, problem)
                : new Answer(request, WebOutcome.Done, status, null, texture, "");
        }
    }

    private static object? Decode(WebRequest request, byte[] body)
    {
        if (request.decode is not { } decode) return null;
        try { return decode(body); }
        catch (Exception e) { return e; }
    }

    /// <summary>The whole body, or null once it passes <paramref name="cap"/> bytes.</summary>
    private static async Task<byte[]?> ReadCapped(HttpContent content, int cap, CancellationToken ct)
    {
        await using var stream = await content.ReadAsStreamAsync(ct).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(buffer, ct).ConfigureAwait(false);
            if (n == 0) return memory.ToArray();
            if (memory.Length + n > cap) return null;
            memory.Write(buffer, 0, n);
        }
    }

    /// <summary>Hands over the answers that arrived and cancels the requests whose owner is gone; once a frame.</summary>
    internal void Tick()
    {
        while (_answers.TryDequeue(out var a))
        {
            if (a.Request.IsDone) continue; // cancelled meanwhile
            a.Request.Finish(a.Outcome, a.Status, a.Body, a.Texture, a.Error, a.Decoded);
            _open.Remove(a.Request);
        }
        for (int i = _open.Count - 1; i >= 0; i--)
            if (_open[i].Owner is { } owner && !owner.IsLive) _open[i].Cancel();
    }

    internal void Forget(WebRequest request) => _open.Remove(request);

    /// <summary>Cancels every request under way.</summary>
    public void Dispose()
    {
        for (int i = _open.Count - 1; i >= 0; i--) _open[i].Cancel();
        _client?.Dispose();
        _client = null;
    }

    private static string Shorten(string url) => url.Length <= 120 ? url : url[..120] + "…";
}
