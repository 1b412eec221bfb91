using System.Buffers;
using System.Text.Json;

namespace Sirens.Engine.Services;

/// <summary>The games-service stand-in: sign-in, score posting and a leaderboard screen, answering on the main loop.</summary>
/// <remarks>
/// Answers come from the app's frame loop, never inside the call that asked: a sign-in a short moment of real time
/// later, a post on the next frame. Posted scores are kept per board (best scores and recent posts) in
/// <see cref="FileName"/> in the data folder, written at most about once a second and when the app closes; without
/// a data folder they stay in memory. Sign-in fails when <see cref="FailSignIn"/> is set, which the environment
/// variable <c>SIRENS_SIGNIN_FAIL=1</c> does at start.
/// </remarks>
public sealed partial class GamesService : IDisposable
{
    /// <summary>Name of the records file in the data folder.</summary>
    public const string FileName = "leaderboards.json";
    /// <summary>Environment variable that makes sign-in fail when it is "1".</summary>
    public const string FailSignInVariable = "SIRENS_SIGNIN_FAIL";
    /// <summary>Best scores kept and shown per board.</summary>
    public const int TopCount = 10;
    /// <summary>Recent posts kept per board.</summary>
    public const int HistoryCount = 100;

    private const double SaveInterval = 1.0;

    private readonly App _app;
    private readonly string? _path;
    private readonly List<Pending> _pending = new();
    private readonly Dictionary<string, Board> _boards = new(StringComparer.Ordinal);
    private bool _dirty;
    private double _lastSave = double.NegativeInfinity;

    private struct Pending
    {
        public double Due;
        public long AfterFrame;
        public Action<bool> Callback;
        public bool Result;
        public bool SignIn;
        public string What;
    }

    internal GamesService(App app)
    {
        _app = app;
        FailSignIn = Environment.GetEnvironmentVariable(FailSignInVariable) == "1";
        if (app.DataDir != null)
        {
            _path = Path.Combine(app.DataDir, FileName);
            Load();
        }
    }

    /// <summary>When true, sign-in attempts answer false.</summary>
    public bool FailSignIn { get; set; }

    /// <summary>True after a sign-in that succeeded (until <see cref="SignOut"/>).</summary>
    public bool IsSignedIn { get; private set; }

    /// <summary>Real seconds before a sign-in is answered.</summary>
    public float SignInDelay { get; set; } = 0.3f;

    /// <summary>Number of answers still to come.</summary>
    public int PendingAnswers => _pending.Count;

    /// <summary>Starts a sign-in; <paramref name="callback"/> hears success or failure on the main loop a moment later.</summary>
    public void SignIn(Action<bool> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Enqueue(callback, result: false, _app.Time.UnscaledNow + Math.Max(0f, SignInDelay), "Games sign-in callback", signIn: true);
    }

    /// <summary>Forgets the signed-in player.</summary>
    public void SignOut() => IsSignedIn = false;

    /// <summary>Posts <paramref name="score"/> to board <paramref name="boardId"/>; <paramref name="done"/> hears on the
    /// next frame whether it was taken (refused while not signed in).</summary>
    public void PostScore(string boardId, long score, Action<bool> done)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(boardId);
        ArgumentNullException.ThrowIfNull(done);
        bool taken = IsSignedIn;
        if (taken) Record(boardId, score);
        Enqueue(done, taken, _app.Time.UnscaledNow, "Games post callback", signIn: false);
    }

    /// <summary>The best score posted to <paramref name="boardId"/>, or null when none was.</summary>
    public long? BestScore(string boardId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(boardId);
        return _boards.TryGetValue(boardId, out var b) && b.Top.Count > 0 ? b.Top[0] : null;
    }

    /// <summary>The best distinct scores of <paramref name="boardId"/>, highest first (at most <see cref="TopCount"/>).</summary>
    public IReadOnlyList<long> TopScores(string boardId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(boardId);
        return _boards.TryGetValue(boardId, out var b) ? b.Top.ToArray() : Array.Empty<long>();
    }

    /// <summary>The recent posts to <paramref name="boardId"/>, oldest first (at most <see cref="HistoryCount"/>).</summary>
    public IReadOnlyList<ScorePost> History(string boardId)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(boardId);
        return _boards.TryGetValue(boardId, out var b) ? b.History.ToArray() : Array.Empty<ScorePost>();
    }

    /// <summary>Answers what is due and writes the records when they changed; the app calls it once a frame.</summary>
    internal void Tick()
    {
        if (_pending.Count > 0) Answer();
        if (_dirty && _app.Time.UnscaledNow - _lastSave >= SaveInterval) Save();
    }

    /// <summary>Writes the records if they changed.</summary>
    public void Flush()
    {
        if (_dirty) Save();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Flush();
        _json?.Dispose();
        _json = null;
    }

    private void Enqueue(Action<bool> callback, bool result, double due, string what, bool signIn)
    {
        _pending.Add(new Pending
        {
            Due = due,
            AfterFrame = _app.Time.FrameCount,
            Callback = callback,
            Result = result,
            SignIn = signIn,
            What = what,
        });
    }

    private void Answer()
    {
        double now = _app.Time.UnscaledNow;
        long frame = _app.Time.FrameCount;
        // Answers asked for by callbacks wait for a later frame.
        int n = _pending.Count, kept = 0;
        for (int i = 0; i < n; i++)
        {
            var p = _pending[i];
            if (p.AfterFrame >= frame || p.Due > now)
            {
                _pending[kept++] = p;
                continue;
            }
            bool result = p.Result;
            if (p.SignIn)
            {
                // Decided when the answer arrives, so the switch can be flipped while a sign-in is pending.
                result = !FailSignIn;
                if (result) IsSignedIn = true;
            }
            try { p.Callback(result); }
            catch (Exception ex) { _app.Log.Error($"{p.What}: {ex.GetType().Name}: {ex.Message}"); }
        }
        if (kept < n) _pending.RemoveRange(kept, n - kept);
    }

    private void Record(string boardId, long score)
    {
        if (!_boards.TryGetValue(boardId, out var b)) _boards[boardId] = b = new Board();
        if (b.History.Count >= HistoryCount) b.History.RemoveAt(0);
        b.History.Add(new ScorePost(score, _app.WallClock.Now));
        InsertTop(b.Top, score);
        _dirty = true;
    }

    private static void InsertTop(List<long> top, long score)
    {
        int at = 0;
        while (at < top.Count && top[at] > score) at++;
        if (at < top.Count && top[at] == score) return;
        if (at >= TopCount) return;
        top.Insert(at, score);
        if (top.Count > TopCount) top.RemoveAt(top.Count - 1);
    }

    private void Load()
    {
        if (_path == null || !File.Exists(_path)) return;
        try
        {
            var file = JsonSerializer.Deserialize<RecordsFile>(File.ReadAllText(_path), JsonOptions);
            if (file?.Boards == null) return;
            foreach (var (id, saved) in file.Boards)
            {
                if (string.IsNullOrWhiteSpace(id) || saved == null) continue;
                var b = new Board();
                if (saved.History != null)
                    foreach (var post in saved.History)
                        if (b.History.Count < HistoryCount) b.History.Add(post);
                if (saved.Top != null) foreach (long s in saved.Top) InsertTop(b.Top, s);
                _boards[id] = b;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _app.Log.Error($"Leaderboard records in {_path} unreadable, starting fresh: {ex.Message}");
        }
    }

    private void Save()
    {
        _lastSave = _app.Time.UnscaledNow;
        if (_path == null) { _dirty = false; return; }
        // A run beating its best posts every frame, so this runs every second of it: written straight into a kept
        // buffer, in the layout the reader below expects, rather than through objects made for the purpose.
        _saveBuffer.ResetWrittenCount();
        var json = _json ??= new Utf8JsonWriter(_saveBuffer, new JsonWriterOptions { Indented = true });
        json.Reset(_saveBuffer);
        WriteRecords(json);
        json.Flush();
        try
        {
            string tmp = _path + ".tmp";
            using (var file = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
                file.Write(_saveBuffer.WrittenSpan);
            File.Move(tmp, _path, overwrite: true);
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept dirty: the next tick after the interval tries again.
            _app.Log.Error($"Leaderboard records not written to {_path}: {ex.Message}");
        }
    }

    private void WriteRecords(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteStartObject(BoardsName);
        foreach (var (id, b) in _boards)
        {
            json.WriteStartObject(id);
            if (b.Top.Count > 0) json.WriteNumber(BestName, b.Top[0]);
            else json.WriteNull(BestName);
            json.WriteStartArray(TopName);
            for (int i = 0; i < b.Top.Count; i++) json.WriteNumberValue(b.Top[i]);
            json.WriteEndArray();
            json.WriteStartArray(HistoryName);
            for (int i = 0; i < b.History.Count; i++)
            {
                json.WriteStartObject();
                json.WriteNumber(ScoreName, b.History[i].Score);
                json.WriteString(AtName, b.History[i].At);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteEndObject();
    }

    private readonly ArrayBufferWriter<byte> _saveBuffer = new(4096);
    private Utf8JsonWriter? _json;
    private static readonly JsonEncodedText BoardsName = JsonEncodedText.Encode("boards"), BestName = JsonEncodedText.Encode("best"),
        TopName = JsonEncodedText.Encode("top"), HistoryName = JsonEncodedText.Encode("history"),
        ScoreName = JsonEncodedText.Encode("score"), AtName = JsonEncodedText.Encode("at");

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    private sealed class Board
    {
        public readonly List<long> Top = new();
        public readonly List<ScorePost> History = new();
    }

    private sealed class RecordsFile
    {
        public Dictionary<string, SavedBoard>? Boards { get; set; }
    }

    private sealed class SavedBoard
    {
        public long? Best { get; set; }
        public List<long>? Top { get; set; }
        public List<ScorePost>? History { get; set; }
    }
}

/// <summary>One score posted to a board, with when (the local wall clock).</summary>
public readonly record struct ScorePost(long Score, DateTime At);
