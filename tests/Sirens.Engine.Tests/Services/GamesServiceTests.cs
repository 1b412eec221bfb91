/*
 * Drives the sign-in and leaderboard service through a running app, covering its delayed answers,
 * its score records and its screen. Calls do not answer at once: a callback is heard only when a
 * later frame runs, so the tests make a call, run frames and then look at the results. Posting
 * counts only after sign-in, which the SignIn helper completes. Tests of the saved file use
 * InFolder with a temporary directory and dispose one app before reading the file or starting the
 * next.
 */
using System.Text.Json;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.Services;

public class GamesServiceTests
{
    private const string Board = "CgkIboardTESTQAQ";

    private static App InFolder(string dir) =>
        new(new AppOptions { DataDir = dir, Log = new DebugLog { EchoToStderr = false } });

    /// <summary>
    /// Gives a path without creating it. The tests delete the folder in a finally block, and
    /// Directory.Delete throws if it is missing, so the service or the test must have created it by
    /// then.
    /// </summary>
    private static string TempDir() => Path.Combine(Path.GetTempPath(), "sirens-games-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The answer comes after about 0.3 s of real time, so 30 frames, or 0.5 s, are enough for it
    /// to arrive.
    /// </summary>
    private static void SignIn(App app)
    {
        app.Services.Games.SignIn(_ => { });
        app.RunFrames(30);
        Assert.True(app.Services.Games.IsSignedIn);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Sign_in_is_answered_on_the_main_loop_after_a_short_real_moment_even_while_paused(bool fail, bool expected)
    {
        using var app = TestApp.Make();
        var games = app.Services.Games;
        games.FailSignIn = fail;
        // With scaled time stopped, only a wait measured in real time can ever end.
        app.Time.TimeScale = 0f;
        var answers = new List<bool>();
        games.SignIn(answers.Add);
        Assert.Empty(answers); // never inside the call

        app.RunFrames(17); // 0.28 s
        Assert.Empty(answers);
        app.RunFrames(2);  // past 0.3 s of real time
        Assert.Equal(new[] { expected }, answers);
        Assert.Equal(expected, games.IsSignedIn);
        app.RunFrames(30);
        // Half a second more must not bring a second answer.
        Assert.Single(answers);
    }

    [Fact]
    public void The_environment_switch_makes_sign_in_fail_from_the_start()
    {
        // The switch has to be set before the app is made. It belongs to the whole process, so the
        // finally block clears it before the second app is built, and other tests do not inherit
        // it.
        Environment.SetEnvironmentVariable(GamesService.FailSignInVariable, "1");
        try
        {
            using var app = TestApp.Make();
            Assert.True(app.Services.Games.FailSignIn);
        }
        finally { Environment.SetEnvironmentVariable(GamesService.FailSignInVariable, null); }
        using var plain = TestApp.Make();
        Assert.False(plain.Services.Games.FailSignIn);
    }

    [Fact]
    public void Posts_are_refused_until_signed_in_then_kept_with_the_best_first()
    {
        using var app = TestApp.Make();
        var games = app.Services.Games;
        var answers = new List<bool>();
        // A post made while signed out does not throw; its callback hears false on the next frame
        // and no score is kept.
        games.PostScore(Board, 500, answers.Add);
        Assert.Empty(answers);
        app.Frame(TestApp.Frame);
        Assert.Equal(new[] { false }, answers);
        // Null tells a board without scores from one whose best is 0.
        Assert.Null(games.BestScore(Board));

        SignIn(app);
        var when = new DateTime(2026, 5, 1, 18, 30, 0);
        app.WallClock = new ManualWallClock(when);
        // The scores include a duplicate, a zero and a negative, all valid. All five posts are
        // answered in a single frame, after the earlier refusal in the list.
        foreach (long s in new long[] { 40, 0, 120, 40, -5 }) games.PostScore(Board, s, answers.Add);
        app.Frame(TestApp.Frame);
        Assert.Equal(new[] { false, true, true, true, true, true }, answers);
        Assert.Equal(120, games.BestScore(Board));
        // The top list is sorted and holds 40 only once, while the history below keeps both posts
        // of 40 in the order they were made.
        Assert.Equal(new long[] { 120, 40, 0, -5 }, games.TopScores(Board));
        Assert.Equal(new long[] { 40, 0, 120, 40, -5 }, games.History(Board).Select(p => p.Score));
        Assert.All(games.History(Board), p => Assert.Equal(when, p.At));
        // An unknown board gives an empty list, not an exception.
        Assert.Empty(games.TopScores("another"));
    }

    [Fact]
    public void The_top_list_keeps_ten_and_the_history_stays_bounded()
    {
        using var app = TestApp.Make();
        SignIn(app);
        var games = app.Services.Games;
        for (long s = 1; s <= 500; s++) games.PostScore(Board, s, _ => { });
        app.Frame(TestApp.Frame);
        // This works out to 500 down to 491, the ten highest of the scores posted.
        Assert.Equal(Enumerable.Range(491, 10).Reverse().Select(i => (long)i), games.TopScores(Board));
        Assert.Equal(GamesService.HistoryCount, games.History(Board).Count);
        // The history sheds its oldest posts, so the newest is still last.
        Assert.Equal(500, games.History(Board)[^1].Score);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_hear()
    {
        using var app = TestApp.Make();
        var games = app.Services.Games;
        bool heard = false;
        // The throwing callback is posted first, so the second is heard only if the service
        // carries on past the exception.
        games.PostScore(Board, 1, _ => throw new InvalidOperationException("boom"));
        games.PostScore(Board, 2, _ => heard = true);
        app.Frame(TestApp.Frame);
        Assert.True(heard);
        Assert.True(app.Log.Contains("boom", LogLevel.Error));
        // The failed callback counts as answered and is not kept for another try.
        Assert.Equal(0, games.PendingAnswers);
    }

    [Fact]
    public void Misuse_throws_naming_the_argument()
    {
        using var app = TestApp.Make();
        var games = app.Services.Games;
        // Nobody is signed in here, so a bad argument throws at once and does not turn into a
        // false answer.
        Assert.Equal("boardId", Assert.ThrowsAny<ArgumentException>(() => games.PostScore("", 1, _ => { })).ParamName);
        Assert.Equal("done", Assert.ThrowsAny<ArgumentException>(() => games.PostScore(Board, 1, null!)).ParamName);
        Assert.Equal("callback", Assert.ThrowsAny<ArgumentException>(() => games.SignIn(null!)).ParamName);
        Assert.Equal("boardId", Assert.ThrowsAny<ArgumentException>(() => games.ShowLeaderboard(" ")).ParamName);
    }

    [Fact]
    public void Records_are_written_to_the_data_folder_and_read_back_by_the_next_run()
    {
        string dir = TempDir();
        try
        {
            using (var app = InFolder(dir))
            {
                SignIn(app);
                app.Services.Games.PostScore(Board, 300, _ => { });
                app.Services.Games.PostScore(Board, 150, _ => { });
                app.RunFrames(2);
            }
            string path = Path.Combine(dir, GamesService.FileName);
            using (var doc = JsonDocument.Parse(File.ReadAllText(path)))
            {
                var board = doc.RootElement.GetProperty("boards").GetProperty(Board);
                Assert.Equal(300, board.GetProperty("best").GetInt64());
                Assert.Equal(2, board.GetProperty("history").GetArrayLength());
            }
            using var again = InFolder(dir);
            // Saved scores can be read without signing in again.
            Assert.Equal(new long[] { 300, 150 }, again.Services.Games.TopScores(Board));
            Assert.Equal(2, again.Services.Games.History(Board).Count);
            Assert.False(again.Services.Games.IsSignedIn); // sign-in is not kept
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_records_file_keeps_its_layout_with_every_board_best_top_and_recent_post()
    {
        string dir = TempDir();
        // The kind matters because the serializer writes a UTC offset for local times and none for
        // unspecified ones, and the file is compared as text.
        var when = new DateTime(2026, 5, 1, 18, 30, 0, DateTimeKind.Local);
        try
        {
            using (var app = InFolder(dir))
            {
                app.WallClock = new ManualWallClock(when);
                SignIn(app);
                // The repeated 300 shows the difference between the two lists: top becomes 300,
                // 150 while history keeps all three posts.
                foreach (long score in new long[] { 300, 150, 300 }) app.Services.Games.PostScore(Board, score, _ => { });
                // Quotes in the board's id test escaping of a property name, and -5 tests a best
                // score below zero.
                app.Services.Games.PostScore("another \"board\"", -5, _ => { });
                app.RunFrames(2);
            }
            // As the records were first written, by the serializer from their own classes.
            var expected = JsonSerializer.Serialize(new
            {
                boards = new Dictionary<string, object>
                {
                    [Board] = new { best = (long?)300, top = new long[] { 300, 150 }, history = new[] { 300L, 150L, 300L }.Select(s => new { score = s, at = when }) },
                    ["another \"board\""] = new { best = (long?)-5, top = new long[] { -5 }, history = new[] { new { score = -5L, at = when } } },
                },
            }, new JsonSerializerOptions { WriteIndented = true });
            // The whole text is compared, so property order, indentation and escaping are all part
            // of the layout. Renaming or reordering a saved field fails here.
            Assert.Equal(expected, File.ReadAllText(Path.Combine(dir, GamesService.FileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void An_unreadable_records_file_is_logged_and_the_service_starts_fresh()
    {
        string dir = TempDir();
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, GamesService.FileName), "{ not json");
            using var app = InFolder(dir);
            // A file that cannot be parsed costs the old records but must not stop the service
            // from answering.
            Assert.Empty(app.Services.Games.TopScores(Board));
            Assert.True(app.Log.Contains("unreadable", LogLevel.Error));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void The_leaderboard_screen_lists_the_best_scores_over_everything_and_closes_from_its_button()
    {
        using var app = TestApp.Make();
        var games = app.Services.Games;
        var below = new GameObject(app, "game_hud");
        // Gives the leaderboard something to cover: its canvas must sort above 5.
        below.AddComponent<Canvas>().SortOrder = 5;
        SignIn(app);
        // Twelve scores, 10 to 120, are two more than the list holds, so 30 is the lowest shown
        // and 20 is left out.
        for (long s = 1; s <= 12; s++) games.PostScore(Board, s * 10, _ => { });
        app.Frame(TestApp.Frame);

        games.ShowLeaderboard(Board);
        var screen = games.LeaderboardScreen!;
        Assert.Equal(GamesService.ScreenName, screen.Name);
        Assert.True(screen.GetComponent<Canvas>()!.SortOrder > 5);
        var labels = screen.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains("LEADERBOARD", labels);
        // Each score row carries one such label, which makes this a count of rows.
        Assert.Equal(10, labels.Count(t => t == "You"));
        Assert.Contains("120", labels);
        Assert.Contains("30", labels);
        // The labels are compared whole, so the 120 in the list does not count as containing 20.
        Assert.DoesNotContain("20", labels);

        // Showing again replaces the screen rather than stacking another.
        games.ShowLeaderboard(Board);
        app.Frame(TestApp.Frame);
        Assert.Single(app.Roots(), r => r.Name == GamesService.ScreenName);

        // The button's rectangle is read just below, so layout runs first to give the new screen
        // its place.
        app.Ui.Layout();
        var close = app.FindByName(GamesService.CloseButtonName)!;
        var at = close.GetComponent<UiRect>()!.ScreenRect.Center;
        // Press and release are queued together, and one frame must handle both as a click on the
        // button.
        app.Input.QueuePointer(0, at, true);
        app.Input.QueuePointer(0, at, false);
        app.Frame(TestApp.Frame);
        Assert.Null(games.LeaderboardScreen);
        Assert.DoesNotContain(app.Roots(), r => r.Name == GamesService.ScreenName);
    }

    [Theory]
    [InlineData(false, "Not signed in")]
    [InlineData(true, "No scores yet")]
    public void An_empty_or_signed_out_screen_says_so(bool signedIn, string says)
    {
        using var app = TestApp.Make();
        if (signedIn) SignIn(app);
        app.Services.Games.ShowLeaderboard(Board);
        var labels = app.Services.Games.LeaderboardScreen!.GetComponentsInChildren<Label>().Select(l => l.Text);
        Assert.Contains(says, labels);
        Assert.DoesNotContain("You", labels);
    }

    [Fact]
    public void The_screen_goes_with_the_scene()
    {
        using var app = TestApp.Make();
        app.Services.Games.ShowLeaderboard(Board);
        app.LoadScene(1);
        app.Frame(TestApp.Frame);
        Assert.Null(app.Services.Games.LeaderboardScreen);
        // Hidden objects are searched too, so a screen that was merely switched off would still be
        // found.
        Assert.Null(app.FindByName(GamesService.ScreenName, includeHidden: true));
    }
}
