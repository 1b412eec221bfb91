using Sirens.Engine.UI;

namespace Sirens.Engine.Services;

/// <summary>How a web request ended.</summary>
public enum WebOutcome
{
    /// <summary>Still under way.</summary>
    Pending,
    /// <summary>An answer with a status below 400 (and, for a picture, a picture).</summary>
    Done,
    /// <summary>The server answered with a status of 400 or more.</summary>
    HttpError,
    /// <summary>No answer: no connection, a broken one, or a name that does not resolve.</summary>
    NetworkError,
    /// <summary>No whole answer within the time-out.</summary>
    TimedOut,
    /// <summary>The address is not one the game fetches from (https anywhere, plain http only on this machine).</summary>
    Refused,
    /// <summary>The body is bigger than the cap.</summary>
    TooLarge,
    /// <summary>A picture was asked for and the body is not one the game can hold.</summary>
    NotAnImage,
    /// <summary>Whoever asked is gone, or called it off.</summary>
    Cancelled,
}

/// <summary>One GET request of <see cref="Web"/>: yield it from a routine to wait for it. Everything it holds is set on
/// the main loop, at the services pump of the frame in which its answer is handed over.</summary>
public sealed class WebRequest : IWait
{
    private readonly Web _web;
    internal readonly CancellationTokenSource cancel = new();
    internal Func<byte[], object?>? decode;

    internal WebRequest(Web web, string url, bool image, Behaviour? owner)
    {
        _web = web;
        Url = url;
        IsImage = image;
        Owner = owner;
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }
    /// <summary>True when the body is to be decoded as a picture.</summary>
    public bool IsImage { get; }
    /// <summary>The behaviour whose end cancels the request, or null.</summary>
    public Behaviour? Owner { get; }
    /// <summary>How it ended; <see cref="WebOutcome.Pending"/> until then.</summary>
    public WebOutcome Outcome { get; private set; }
    /// <summary>True once it has ended, however.</summary>
    public bool IsDone => Outcome != WebOutcome.Pending;
    /// <summary>True when it ended with an answer the game can use.</summary>
    public bool Succeeded => Outcome == WebOutcome.Done;
    /// <summary>True when no answer came at all (the connectivity probe's test).</summary>
    public bool NoAnswer => Outcome is WebOutcome.NetworkError or WebOutcome.TimedOut or WebOutcome.Refused or WebOutcome.Cancelled;
    /// <summary>The HTTP status of the answer; 0 without one.</summary>
    public int Status { get; private set; }
    /// <summary>The body of a document request that succeeded or got an error status; null otherwise.</summary>
    public byte[]? Body { get; private set; }
    /// <summary>The picture of an image request that succeeded.</summary>
    public Texture? Texture { get; private set; }
    /// <summary>What the request's decoder made of a body that came (the exception it threw, if it threw); null
    /// without a decoder or a body.</summary>
    public object? Decoded { get; private set; }
    /// <summary>What went wrong, for the log; empty on success.</summary>
    public string Error { get; private set; } = "";

    /// <summary>Calls it off: it ends as cancelled now, and whatever arrives later is dropped.</summary>
    public void Cancel()
    {
        if (IsDone) return;
        Finish(WebOutcome.Cancelled, 0, null, null, "cancelled", null);
        cancel.Cancel();
        _web.Forget(this);
    }

    bool IWait.IsDone(App app) => IsDone;

    internal void Finish(WebOutcome outcome, int status, byte[]? body, Texture? texture, string error, object? decoded)
    {
        Decoded = decoded;
        Outcome = outcome;
        Status = status;
        Body = body;
        Texture = texture;
        Error = error;
    }

    /// <inheritdoc/>
    public override string ToString() => $"GET {Url}: {(IsDone ? Outcome.ToString() : "pending")}";
}
