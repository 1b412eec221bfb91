using System.Collections;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.UI;

namespace Sirens.Game.toolkit;

/// <summary>The maker's download routines: a JSON document into a typed value, a picture into a sprite. Start one on a
/// behaviour of your own; it ends with it.</summary>
/// <remarks>Every routine calls back exactly once, on the main loop: with the value and true, or with nothing and false,
/// whatever happened (no answer, an error status, a body that is not the document or picture asked for, a time-out, or
/// the routine stopped before the answer came, when its behaviour was hidden or destroyed). The request is let go of
/// when the routine ends, however it ends.</remarks>
public static class Utilsss
{
    /// <summary>How much of a downloaded document is written to the log.</summary>
    public const int LoggedChars = 4000;

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

    /// <summary>Downloads <paramref name="url"/> and parses it as JSON into a <typeparamref name="T"/>; <paramref name="fromJson"/>
    /// only fixes the type. Invalid JSON, <c>null</c>, and a document that says it is unusable are failures. The body
    /// is read in the background, so a big or first document holds no frame up.</summary>
    public static IEnumerator DownLoadJson<T>(string url, T? fromJson, Action<T?, bool> callback) where T : class
    {
        ArgumentNullException.ThrowIfNull(callback);
        _ = fromJson;
        var app = App.Current ?? throw new InvalidOperationException("No app is running on this flow of control.");
        var request = app.Services.Web.Get(url, decode: Parse<T>);
        bool called = false;
        try
        {
            yield return request;
            T? value = null;
            string problem = request.Error;
            if (request.Succeeded && request.Decoded is Parsed<T> parsed)
            {
                app.Log.Info(parsed.Text);
                (value, problem) = (parsed.Value, parsed.Problem);
            }
            else if (request.Decoded is Exception e) problem = e.Message;
            called = true;
            if (value == null)
            {
                app.Log.Error($"{url}: {problem}");
                callback(null, false);
            }
            else callback(value, true);
        }
        finally
        {
            request.Cancel();
            if (!called) callback(null, false);
        }
    }

    /// <summary>A document as read in the background: the value or why there is none, and the text for the log.</summary>
    private sealed record Parsed<T>(T? Value, string Problem, string Text) where T : class;

    private static object Parse<T>(byte[] body) where T : class
    {
        string text = Encoding.UTF8.GetString(body).TrimStart('\uFEFF');
        string logged = text.Length <= LoggedChars ? text : $"{text[..LoggedChars]}… ({text.Length - LoggedChars} more characters)";
        T? value;
        try { value = JsonSerializer.Deserialize<T>(text, Json); }
        catch (JsonException e) { return new Parsed<T>(null, "not valid JSON: " + e.Message, logged); }
        if (value == null) return new Parsed<T>(null, "the document is null", logged);
        if (value is IJsonChecked { Problem: { } p }) return new Parsed<T>(null, "the document cannot be used: " + p, logged);
        return new Parsed<T>(value, "", logged);
    }

    /// <summary>Downloads the picture at <paramref name="url"/> and calls back with a sprite of its rectangle
    /// <paramref name="imgWidth"/> by <paramref name="imgHeight"/> from its lower-left corner, pivoted at its centre
    /// (cut back to the picture where it is smaller), or with nothing and false.</summary>
    public static IEnumerator GetTextureRequest(string url, int imgWidth, int imgHeight, Action<Sprite?, bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Picture(url, (texture, ok) =>
        {
            if (!ok)
            {
                callback(null, false);
                return;
            }
            var sprite = Sprite.Create(texture!, 0, 0, imgWidth, imgHeight, new Vector2(0.5f, 0.5f));
            if (sprite.Clamped)
                App.Current?.Log.Info($"{url}: {imgWidth}x{imgHeight} asked of a {texture!.Width}x{texture.Height} picture; cut to {sprite.Width}x{sprite.Height}");
            callback(sprite, true);
        });
    }

    /// <summary>Downloads the picture at <paramref name="url"/>: the texture and true, or nothing and false (and a log line).</summary>
    internal static IEnumerator Picture(string url, Action<Texture?, bool> callback)
    {
        var app = App.Current ?? throw new InvalidOperationException("No app is running on this flow of control.");
        var request = app.Services.Web.GetImage(url ?? "");
        bool called = false;
        try
        {
            yield return request;
            called = true;
            if (request.Succeeded) callback(request.Texture, true);
            else
            {
                app.Log.Info($"{url}: {request.Error}");
                callback(null, false);
            }
        }
        finally
        {
            request.Cancel();
            if (!called) callback(null, false);
        }
    }

    /// <summary>Asks for <paramref name="url"/> and calls back true when any answer came, an error status included.</summary>
    internal static IEnumerator Probe(string url, Action<bool>? action)
    {
        var app = App.Current ?? throw new InvalidOperationException("No app is running on this flow of control.");
        WebRequest request = app.Services.Web.Get(url);
        bool called = false;
        try
        {
            yield return request;
            called = true;
            action?.Invoke(!request.NoAnswer);
        }
        finally
        {
            request.Cancel();
            if (!called) action?.Invoke(false);
        }
    }
}
