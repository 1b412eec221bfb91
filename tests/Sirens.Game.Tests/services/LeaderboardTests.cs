/*
 * Drives leaderboardcon against the app's games service: signing in on the first screen, posting
 * scores and opening the board, along with how LeaderboardIds picks the board id. For the sign-in
 * tests, FirstScreen builds two scenes and chooses the answer, and RunUntilAnswered runs frames
 * until that answer is logged; label, scene and timing are checked from there. The posting tests
 * sign in on the service directly, because PostToLeaderboard is static and needs no first screen.
 */
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.services;

namespace Sirens.Game.Tests.services;

public class LeaderboardTests
{
    /// <summary>
    /// Without a level, lines of any level count; the text has to match in full.
    /// </summary>
    private static int Lines(App app, string text, LogLevel? level = null) =>
        app.Log.Lines.Count(l => l.Text == text && (level == null || l.Level == level));

    /// <summary>The first screen with its sign-in label, and an empty scene 1 to move on to.</summary>
    private static App FirstScreen(bool failSignIn)
    {
        var app = GameTest.Make(scenes: new Action<App>[]
        {
            a =>
            {
                var go = new GameObject(a, "first");
                // The controller is added before the label, so it receives maintext only after it
                // has been added, but still before the first frame the test runs.
                go.AddComponent<leaderboardcon>().maintext = go.AddComponent<Label>();
            },
            _ => { },
        });
        // Has to be set before the test runs its frames, since the answer to the sign-in comes
        // during them.
        app.Services.Games.FailSignIn = failSignIn;
        return app;
    }

    private static leaderboardcon RunUntilAnswered(App app, string line)
    {
        // Fetched before any frame runs, so the caller can still inspect the controller and its
        // label after the answer.
        var con = app.FindFirst<leaderboardcon>()!;
        // Gives up after 120 frames, two seconds at 60 a second; the assertion below then reports
        // the missing answer.
        for (int f = 0; f < 120 && !app.Log.Contains(line); f++) app.Frame(GameTest.Frame);
        Assert.True(app.Log.Contains(line));
        return con;
    }

    [Fact]
    public void A_sign_in_says_so_in_blue_and_moves_on_to_scene_1_at_once()
    {
        using var app = FirstScreen(failSignIn: false);
        var con = RunUntilAnswered(app, "loged in");
        Assert.Equal(1, Lines(app, "loged in", LogLevel.Info));
        Assert.Equal("loged in", con.maintext!.Text);
        Assert.Equal(new Color(0, 0, 1, 1), con.maintext.Colour);
        // The load is only queued at this point, which is why the label can still be read above;
        // the next frame carries it out.
        Assert.True(app.LoadPending);
        Assert.False(con.IsInvoking()); // the delayed move is never scheduled
        app.Frame(GameTest.Frame);
        Assert.Equal(1, app.ActiveSceneNumber);
        Assert.True(app.Services.Games.IsSignedIn);
    }

    [Fact]
    public void A_failed_sign_in_shows_red_for_four_seconds_before_scene_1()
    {
        using var app = FirstScreen(failSignIn: true);
        var con = RunUntilAnswered(app, "unable to login");
        // The four seconds are bracketed from here: scene 0 must still be up at 3.95 seconds and
        // scene 1 at 4.05, which leaves three frames of tolerance on either side.
        double answeredAt = app.Time.Now;
        Assert.Equal(1, Lines(app, "unable to login", LogLevel.Error));
        Assert.Equal("unable to login", con.maintext!.Text);
        Assert.Equal(new Color(1, 0, 0, 1), con.maintext.Colour);

        while (app.Time.Now < answeredAt + 3.95) app.Frame(GameTest.Frame);
        Assert.Equal(0, app.ActiveSceneNumber);
        Assert.Equal("unable to login", con.maintext.Text);
        while (app.Time.Now < answeredAt + 4.05) app.Frame(GameTest.Frame);
        Assert.Equal(1, app.ActiveSceneNumber);
        Assert.False(app.Services.Games.IsSignedIn);
    }

    [Theory]
    [InlineData(true, "posted")]
    [InlineData(false, "not posted")]
    public void Each_post_logs_its_own_answer_and_zero_is_sent_like_any_score(bool signedIn, string line)
    {
        using var app = GameTest.Make();
        if (signedIn)
        {
            app.Services.Games.SignIn(_ => { });
            // Half a second of frames lets the sign-in be answered; a post before that would count
            // as signed out.
            app.RunFrames(30);
        }
        leaderboardcon.PostToLeaderboard(0);
        leaderboardcon.PostToLeaderboard(0);
        app.Frame(GameTest.Frame);
        Assert.Equal(2, Lines(app, line));
        // Two equal scores of zero give two entries, so neither the repeat nor the zero is
        // dropped. Signed out, nothing is stored.
        Assert.Equal(signedIn ? 2 : 0, app.Services.Games.History(LeaderboardIds.leaderboard_highscores).Count);
        if (signedIn) Assert.Equal(0, app.Services.Games.BestScore(LeaderboardIds.leaderboard_highscores));
    }

    [Fact]
    public void Long_scores_keep_all_their_digits()
    {
        using var app = GameTest.Make();
        app.Services.Games.SignIn(_ => { });
        app.RunFrames(30);
        // The largest long has 19 digits; passing through an int or a floating-point number on the
        // way would change it.
        leaderboardcon.PostToLeaderboard(long.MaxValue);
        app.Frame(GameTest.Frame);
        Assert.Equal(long.MaxValue, app.Services.Games.BestScore(LeaderboardIds.leaderboard_highscores));
    }

    [Fact]
    public void The_leaderboard_opens_for_the_high_score_board_and_says_pressed()
    {
        using var app = GameTest.Make();
        leaderboardcon.ShowLeaderbordUI();
        Assert.NotNull(app.Services.Games.LeaderboardScreen);
        Assert.Equal(1, Lines(app, "Pressed", LogLevel.Info));
    }

    /// <summary>
    /// Null and blank values give the default, blanks around an id are trimmed, and an id with
    /// other characters, such as the spaces in "not an id!", is refused in favour of the default.
    /// </summary>
    [Theory]
    [InlineData(null, LeaderboardIds.DefaultHighscores)]
    [InlineData("", LeaderboardIds.DefaultHighscores)]
    [InlineData("  ", LeaderboardIds.DefaultHighscores)]
    [InlineData("CgkIotherBOARD01AQ", "CgkIotherBOARD01AQ")]
    [InlineData(" CgkIotherBOARD01AQ ", "CgkIotherBOARD01AQ")]
    [InlineData("not an id!", LeaderboardIds.DefaultHighscores)]
    public void The_board_id_comes_from_the_environment_when_it_is_letters_and_digits(string? env, string id)
    {
        Assert.Equal(id, LeaderboardIds.Resolve(env));
    }

    [Fact]
    public void The_default_board_id_looks_like_one_the_service_issues()
    {
        Assert.Equal(18, LeaderboardIds.DefaultHighscores.Length);
        Assert.All(LeaderboardIds.DefaultHighscores, ch => Assert.True(char.IsAsciiLetterOrDigit(ch)));
        // Compared with what the current environment resolves to, not with the default, so the
        // test also holds on a machine where the variable is set.
        Assert.Equal(LeaderboardIds.Resolve(Environment.GetEnvironmentVariable(LeaderboardIds.Variable)),
            LeaderboardIds.leaderboard_highscores);
    }
}
