/*
 * Checks how a running chase score updates the stored best, the two best labels and the
 * leaderboard posts. Each test sets the static score state and fills a MemoryStore first, then
 * calls Run to build the app and HUD, and only then runs frames. That order matters because static
 * state outlives a single app and the first frame already compares the score with the stored best.
 * Results are read back from the store, the labels, the post history and the debug log.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.services;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class BestScoreTests
{
    private static (App app, zel_score1 score) Run(MemoryStore store, bool signedIn)
    {
        // Sign-in gets 30 frames to finish before the HUD exists, so the very first score update
        // already finds a settled sign-in state.
        var app = GameTest.Make(store);
        if (signedIn)
        {
            app.Services.Games.SignIn(_ => { });
            app.RunFrames(30);
        }
        var hud = ScoreTests.BuildHud(app);
        Obj(app, "best").AddComponent<zil_showleaderboard>();
        return (app, hud.Score);
    }

    [Fact]
    public void A_new_best_is_stored_shown_and_posted_twice_with_the_whole_number_shown()
    {
        zel_score1.a = 100f;
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Highscore, 100f);
        var (app, score) = Run(store, signedIn: true);
        using var _ = app;
        app.Frame(GameTest.Frame); // starts: the score becomes 100.1, a new best
        score.b = 0f;
        app.RunFrames(10);

        Assert.Equal(100.1f, store.GetFloat(PrefKeys.Highscore), 4);
        Assert.Equal("HI:100", score.highscre!.Text);
        Assert.Equal("HI:100", score.highscre2!.Text);
        // The history keeps each post, so a repeated value still counts twice; 100.1 is posted as
        // the whole number 100.
        var posts = app.Services.Games.History(LeaderboardIds.leaderboard_highscores);
        Assert.Equal(new long[] { 100, 100 }, posts.Select(p => p.Score));
        Assert.Equal(2, Lines(app, "posted"));
    }

    [Fact]
    public void With_nothing_stored_the_labels_show_zero_and_the_first_score_becomes_the_best()
    {
        zel_score1.a = 0f;
        var store = new MemoryStore();
        var (app, score) = Run(store, signedIn: true);
        using var _ = app;
        app.Frame(GameTest.Frame);
        // The label shows whole numbers only, so it still reads zero while the store already holds
        // 0.1.
        Assert.Equal("HI:0", score.highscre!.Text);
        Assert.Equal(0.1f, store.GetFloat(PrefKeys.Highscore), 4);
    }

    [Fact]
    public void While_the_run_keeps_beating_it_the_best_follows_the_score()
    {
        zel_score1.a = 10f;
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Highscore, 5f);
        var (app, score) = Run(store, signedIn: true);
        using var _ = app;
        // 120 frames are two seconds, or 100 physics steps; at 0.1 a step the score climbs from 10
        // to 20.
        app.RunFrames(120);
        Assert.Equal(zel_score1.a, store.GetFloat(PrefKeys.Highscore));
        Assert.Equal("HI:20", score.highscre!.Text);
        Assert.Equal(20, app.Services.Games.BestScore(LeaderboardIds.leaderboard_highscores));
    }

    [Fact]
    public void A_score_below_the_best_changes_nothing_and_posts_nothing()
    {
        zel_score1.a = 10f;
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Highscore, 500f);
        var (app, score) = Run(store, signedIn: true);
        using var _ = app;
        // One second adds about 5 to the starting 10, which stays far below the stored 500.
        app.RunFrames(60);
        Assert.Equal(500f, store.GetFloat(PrefKeys.Highscore));
        Assert.Equal("HI:500", score.highscre2!.Text);
        Assert.Empty(app.Services.Games.History(LeaderboardIds.leaderboard_highscores));
    }

    [Fact]
    public void Without_a_sign_in_the_best_is_still_stored_and_the_posts_say_not_posted()
    {
        zel_score1.a = 100f;
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Highscore, 100f);
        var (app, score) = Run(store, signedIn: false);
        using var _ = app;
        app.Frame(GameTest.Frame);
        score.b = 0f;
        app.RunFrames(5);
        Assert.Equal(100.1f, store.GetFloat(PrefKeys.Highscore), 4);
        // Lines compares whole texts, so "not posted" lines are not counted by the "posted" check
        // that follows.
        Assert.Equal(2, Lines(app, "not posted"));
        Assert.Equal(0, Lines(app, "posted"));
    }

    [Fact]
    public void The_show_button_opens_the_leaderboard_screen()
    {
        zel_score1.a = 0f;
        var (app, _) = Run(new MemoryStore(), signedIn: true);
        using var _ = app;
        app.Frame(GameTest.Frame);
        app.FindFirst<zil_showleaderboard>()!.show();
        Assert.NotNull(app.Services.Games.LeaderboardScreen);
        Assert.Equal(1, Lines(app, "Pressed"));
    }
}
