/*
 * Runs the analytics service inside a real app and checks its records from two sides: the
 * in-memory event list and the text file it writes, one JSON document a line. Make builds the app
 * with a fixed clock, either over a temporary folder or with no folder at all, and Lines reads
 * back whatever the file holds. A test sends events, starts the service with Initialize, then
 * compares memory with disk. Dispose clears the folder once the test and its apps are done.
 */
using System.Text.Json;
using Sirens.Engine;
using Sirens.Engine.Services;

namespace Sirens.Engine.Tests.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid keeps tests from seeing
    /// one another's file. This only forms the path and creates nothing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sirens-analytics-" + Guid.NewGuid().ToString("N"));
    private static readonly DateTime Noon = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc);

    private App Make(bool onDisk = true) => new(new AppOptions
    {
        DataDir = onDisk ? _dir : null,
        Log = new DebugLog { EchoToStderr = false },
        WallClock = new ManualWallClock(Noon),
    });

    private string FilePath => Path.Combine(_dir, Analytics.FileName);

    /// <summary>
    /// A missing file reads as no lines, so a test can check that nothing has been written yet.
    /// </summary>
    private string[] Lines() => File.Exists(FilePath) ? File.ReadAllLines(FilePath) : [];

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so memory-only tests, which never create
        // the folder, end quietly here too.
        try { Directory.Delete(_dir, recursive: true); }
        catch (IOException) { /* missing or left over: harmless */ }
    }

    [Fact]
    public void Each_event_is_one_json_line_while_submission_is_on_and_nothing_while_off()
    {
        using var app = Make();
        var analytics = app.Services.Analytics;
        analytics.Initialize();
        analytics.ProgressionStart("Level");
        // Events sent while this is off are dropped, not held back: five are sent in this test and
        // three remain after it is switched on again.
        analytics.SubmissionEnabled = false;
        analytics.ProgressionComplete("Level");
        analytics.Design("Dropped");
        analytics.SubmissionEnabled = true;
        analytics.ProgressionComplete("Level");
        analytics.Design("PlayBtnClicked", 1, new Dictionary<string, object> { ["score"] = 99, ["GameOver"] = true });

        var lines = Lines();
        Assert.Equal(3, lines.Length);
        Assert.Equal(3, analytics.Events.Count);
        var docs = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["progression_start", "progression_complete", "design"], docs.Select(d => d.GetProperty("kind").GetString()));
        Assert.Equal(["Level", "Level", "PlayBtnClicked"], docs.Select(d => d.GetProperty("name").GetString()));
        // An event sent without a value leaves the property out altogether.
        Assert.False(docs[0].TryGetProperty("value", out _));
        Assert.Equal(1, docs[2].GetProperty("value").GetDouble());
        var fields = docs[2].GetProperty("fields");
        Assert.Equal(99, fields.GetProperty("score").GetInt32());
        Assert.True(fields.GetProperty("GameOver").GetBoolean());
        Assert.Equal(["score", "GameOver"], fields.EnumerateObject().Select(p => p.Name));
        // DateTimeOffset equality compares instants, so the text may carry any offset as long as
        // it means noon UTC.
        Assert.Equal(new DateTimeOffset(Noon), DateTimeOffset.Parse(docs[0].GetProperty("t").GetString()!));
    }

    [Fact]
    public void Without_a_data_folder_events_are_kept_in_memory_only()
    {
        using var app = Make(onDisk: false);
        var analytics = app.Services.Analytics;
        analytics.Initialize();
        analytics.ProgressionStart("Level");
        Assert.Null(analytics.FilePath);
        Assert.Equal(AnalyticsEventKind.ProgressionStart, Assert.Single(analytics.Events).Kind);
        Assert.False(Directory.Exists(_dir));
    }

    [Fact]
    public void Events_sent_before_the_service_starts_are_recorded_when_it_starts()
    {
        using var app = Make();
        var analytics = app.Services.Analytics;
        analytics.ProgressionStart("Level");
        Assert.Empty(analytics.Events);
        Assert.Empty(Lines());

        analytics.Initialize();
        // The second call must not write the held event again.
        analytics.Initialize();
        Assert.Single(analytics.Events);
        Assert.Single(Lines());
    }

    [Fact]
    public void A_later_app_on_the_same_folder_appends()
    {
        // The block disposes the first app before the second opens the same file.
        using (var first = Make())
        {
            first.Services.Analytics.Initialize();
            first.Services.Analytics.ProgressionStart("Level");
        }
        using var second = Make();
        second.Services.Analytics.Initialize();
        second.Services.Analytics.ProgressionComplete("Level");
        Assert.Equal(2, Lines().Length);
    }

    [Fact]
    public void Events_a_record_cannot_hold_are_refused_by_argument()
    {
        using var app = Make(onDisk: false);
        var analytics = app.Services.Analytics;
        Assert.Equal("progression", Assert.Throws<ArgumentException>(() => analytics.ProgressionStart(" ")).ParamName);
        Assert.Equal("eventName", Assert.Throws<ArgumentException>(() => analytics.Design("")).ParamName);
        // NaN has no JSON number form.
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => analytics.Design("x", double.NaN)).ParamName);
        Assert.Equal("fields", Assert.Throws<ArgumentException>(() =>
            analytics.Design("x", 1, new Dictionary<string, object> { ["when"] = DateTime.Now })).ParamName);
    }
}
