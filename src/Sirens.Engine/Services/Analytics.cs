using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Sirens.Engine.Services;

/// <summary>The analytics service stand-in: progression and design events, each recorded as one JSON line in
/// analytics.jsonl of the data folder (kept in memory only when there is none).</summary>
/// <remarks>Events sent while submission is off are dropped. Events sent before <see cref="Initialize"/> wait and are
/// recorded when it runs, as a real service queues them until it has started.</remarks>
public sealed class Analytics
{
    /// <summary>Name of the record file in the data folder.</summary>
    public const string FileName = "analytics.jsonl";
    private const int MaxWaiting = 1000;
    private const int MaxKept = 10_000;
    // No byte-order mark: JSON readers take each line of the file on its own, the first one included.
    private static readonly Encoding FileEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly App _app;
    private readonly List<AnalyticsEvent> _events = new();
    private readonly List<AnalyticsEvent> _waiting = new();
    private bool _warnedFull;

    internal Analytics(App app)
    {
        _app = app;
        FilePath = app.DataDir == null ? null : Path.Combine(app.DataDir, FileName);
    }

    /// <summary>Where events are written, or null when they are kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Whether events are submitted; off drops them. On at first.</summary>
    public bool SubmissionEnabled { get; set; } = true;

    /// <summary>True once <see cref="Initialize"/> ran.</summary>
    public bool Initialized { get; private set; }

    /// <summary>The events recorded so far (the most recent ten thousand), oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    /// <summary>Starts the service; events that waited for it are recorded now. A second call does nothing.</summary>
    public void Initialize()
    {
        if (Initialized) return;
        Initialized = true;
        _app.Log.Info("[analytics] started" + (FilePath == null ? " (in memory)" : " (" + FilePath + ")"));
        foreach (var e in _waiting) Record(e);
        _waiting.Clear();
    }

    /// <summary>Sends a progression-start event for <paramref name="progression"/>.</summary>
    public void ProgressionStart(string progression) =>
        Send(AnalyticsEventKind.ProgressionStart, progression, nameof(progression), null, null);

    /// <summary>Sends a progression-complete event for <paramref name="progression"/>.</summary>
    public void ProgressionComplete(string progression) =>
        Send(AnalyticsEventKind.ProgressionComplete, progression, nameof(progression), null, null);

    /// <summary>Sends a design event.</summary>
    public void Design(string eventName) => Send(AnalyticsEventKind.Design, eventName, nameof(eventName), null, null);

    /// <summary>Sends a design event with a <paramref name="value"/> and optional extra <paramref name="fields"/>
    /// (whole numbers, numbers, booleans or texts).</summary>
    public void Design(string eventName, double value, IReadOnlyDictionary<string, object>? fields = null)
    {
        if (!double.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), "The value must be a finite number.");
        Dictionary<string, object>? copy = null;
        if (fields != null)
        {
            copy = new Dictionary<string, object>(fields.Count, StringComparer.Ordinal);
            foreach (var (key, field) in fields)
            {
                if (string.IsNullOrEmpty(key)) throw new ArgumentException("A field has no name.", nameof(fields));
                if (!IsPlain(field)) throw new ArgumentException($"Field '{key}' is not a number, boolean or text.", nameof(fields));
                copy[key] = field;
            }
        }
        Send(AnalyticsEventKind.Design, eventName, nameof(eventName), value, copy);
    }

    private void Send(AnalyticsEventKind kind, string name, string argument, double? value, Dictionary<string, object>? fields)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("An event needs a name.", argument);
        if (!SubmissionEnabled) return;
        var e = new AnalyticsEvent(_app.WallClock.Now, kind, name, value, fields);
        if (Initialized) Record(e);
        else if (_waiting.Count < MaxWaiting) _waiting.Add(e);
        else if (!_warnedFull)
        {
            _warnedFull = true;
            _app.Log.Error("[analytics] not started; later events are dropped");
        }
    }

    private void Record(AnalyticsEvent e)
    {
        if (_events.Count >= MaxKept) _events.RemoveRange(0, MaxKept / 4);
        _events.Add(e);
        if (FilePath == null) return;
        try { File.AppendAllText(FilePath, ToJsonLine(e), FileEncoding); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _app.Log.Error("[analytics] could not write " + FilePath + ": " + ex.Message);
        }
    }

    /// <summary>The event as one line of JSON, ending in a line break.</summary>
    public static string ToJsonLine(AnalyticsEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("t", new DateTimeOffset(e.Time).ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            w.WriteString("kind", KindName(e.Kind));
            w.WriteString("name", e.Name);
            if (e.Value is { } v) w.WriteNumber("value", v);
            if (e.Fields is { Count: > 0 } fields)
            {
                w.WriteStartObject("fields");
                foreach (var (key, field) in fields)
                {
                    w.WritePropertyName(key);
                    WriteField(w, field);
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length) + "\n";
    }

    private static string KindName(AnalyticsEventKind kind) => kind switch
    {
        AnalyticsEventKind.ProgressionStart => "progression_start",
        AnalyticsEventKind.ProgressionComplete => "progression_complete",
        _ => "design",
    };

    private static bool IsPlain(object? field) => field switch
    {
        bool or string or int or long => true,
        float f => float.IsFinite(f),
        double d => double.IsFinite(d),
        _ => false,
    };

    private static void WriteField(Utf8JsonWriter w, object field)
    {
        switch (field)
        {
            case bool b: w.WriteBooleanValue(b); break;
            case string s: w.WriteStringValue(s); break;
            case int i: w.WriteNumberValue(i); break;
            case long l: w.WriteNumberValue(l); break;
            case float f: w.WriteNumberValue(f); break;
            default: w.WriteNumberValue((double)field); break;
        }
    }
}
