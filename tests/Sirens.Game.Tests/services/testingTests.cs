/*
 * Plays rewarded videos through the testing behaviour and checks the cycle of load, show, reward,
 * close and next request. RewardScene supplies the behaviour with two hidden panels, Make runs the
 * first frame, and Watch plays one video for a given time and closes it. The tests then compare
 * the log lines in order, the panels' state and the number of load requests. The video belongs to
 * the app's services and not to a scene, so behaviours from different scenes meet the same one.
 * testing.instance is static and is cleared before an app is built.
 */
using Sirens.Engine;
using Sirens.Game.core;
using Sirens.Game.services;

namespace Sirens.Game.Tests.services;

public class testingTests
{
    /// <summary>
    /// The lines the tests compare, matched whole. Other log text is filtered out, so a new message
    /// goes unnoticed until it is added here.
    /// </summary>
    private static readonly string[] Lines = ["loaded", "failed to load", "rewarded", "closed", "Rewarded ad not loaded"];

    /// <summary>A scene with one rewarded-video behaviour and its two hidden reward panels.</summary>
    private static void RewardScene(App app)
    {
        var ad = new GameObject(app, "rewarded").AddComponent<testing>();
        ad.panel = Hidden(app, "revive_panel");
        ad.panel2 = Hidden(app, "coins_panel");
    }

    private static GameObject Hidden(App app, string name)
    {
        var go = new GameObject(app, name);
        // Hidden from the start, so an active panel can only mean that a reward was given.
        go.SetActive(false);
        return go;
    }

    private static App Make(float timeScale = 1f, bool failing = false)
    {
        testing.instance = null;
        var app = GameTest.Make(scenes: [RewardScene, RewardScene]);
        app.Time.TimeScale = timeScale;
        app.Services.Ads.FailLoading = failing;
        app.Frame(GameTest.Frame);
        return app;
    }

    /// <summary>
    /// Hidden objects have to be included, or the lookup would find nothing before the reward. The
    /// order is revive panel, then coins panel.
    /// </summary>
    private static (bool, bool) Panels(App app) =>
        (app.FindByName("revive_panel", includeHidden: true)!.ActiveSelf, app.FindByName("coins_panel", includeHidden: true)!.ActiveSelf);

    private static void Watch(App app, double seconds)
    {
        // Lets the requested video finish loading first. The request sent when a video closes is
        // covered too, so Watch can be called again straight away.
        AdLog.Seconds(app, 1.1);
        testing.instance!.showRewardad();
        AdLog.Seconds(app, seconds);
        AdLog.Close(app, "rewarded_close");
    }

    /// <summary>
    /// A time scale of 0 stops game time, so loading, reward and closing must not depend on scaled
    /// time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_video_watched_to_its_reward_and_closed_shows_both_panels_and_asks_for_the_next(float timeScale)
    {
        using var app = Make(timeScale);
        var video = app.Services.Ads.RewardedVideo;
        // 5.2 seconds reach the reward; the 2 seconds of the early-close test do not.
        Watch(app, 5.2);

        Assert.Equal(["loaded", "rewarded", "closed"], AdLog.Of(app, Lines));
        Assert.Equal((true, true), Panels(app));
        // One request at the start and one after the close.
        Assert.Equal(2, video.LoadRequests);

        // The next video comes and plays like the first.
        Watch(app, 5.2);
        Assert.Equal(["loaded", "rewarded", "closed", "loaded", "rewarded", "closed"], AdLog.Of(app, Lines));
        Assert.Equal(3, video.LoadRequests);
    }

    [Fact]
    public void A_video_closed_early_shows_nothing_and_still_asks_for_the_next()
    {
        using var app = Make();
        // The coin count is static, so it is compared with its value before the video and not with
        // zero.
        float coins = coin.thecoin;
        Watch(app, 2);

        Assert.Equal(["loaded", "closed"], AdLog.Of(app, Lines));
        Assert.Equal((false, false), Panels(app));
        Assert.Equal(2, app.Services.Ads.RewardedVideo.LoadRequests);
        Assert.Equal(coins, coin.thecoin);
    }

    [Fact]
    public void After_a_reload_one_reward_shows_the_current_scenes_panels_once()
    {
        using var app = Make();
        // Taken before the load, because the next scene has a panel of the same name.
        var oldPanel = app.FindByName("revive_panel", includeHidden: true)!;
        var first = testing.instance;
        app.LoadScene(1);
        app.Frame(GameTest.Frame);
        Assert.NotSame(first, testing.instance);
        Assert.True(oldPanel.IsDestroyed);
        // Drops the first scene's lines, so the exact list below covers only the current
        // behaviour.
        app.Log.Clear();
        var video = app.Services.Ads.RewardedVideo;
        int requests = video.LoadRequests;

        Watch(app, 5.2);

        Assert.Equal((true, true), Panels(app));
        Assert.Equal(["loaded", "rewarded", "closed"], AdLog.Of(app, Lines));
        // One more request only: a behaviour from the old scene that still listened would ask a
        // second time and double the log lines.
        Assert.Equal(requests + 1, video.LoadRequests);
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_testing_in_a_scene_removes_itself_and_listens_to_nothing()
    {
        testing.instance = null;
        using var app = GameTest.Make(scenes: [a => { RewardScene(a); new GameObject(a, "extra").AddComponent<testing>(); }]);
        AdLog.Seconds(app, 1.2);
        Assert.Equal("rewarded", testing.instance!.GameObject.Name);
        Assert.Null(app.FindByName("extra")!.GetComponent<testing>());
        // A single request and a single "loaded" show that the extra one neither asked for a video
        // nor handled its events.
        Assert.Equal(1, app.Services.Ads.RewardedVideo.LoadRequests);
        Assert.Equal(["loaded"], AdLog.Of(app, Lines));
    }

    [Fact]
    public void Pressing_show_twice_with_nothing_loaded_logs_twice_and_shows_nothing()
    {
        using var app = Make();
        // Only one frame has run, so the video is still loading. A refused press is not remembered
        // either: no video opens afterwards.
        testing.instance!.showRewardad();
        testing.instance!.showRewardad();
        app.Frame(GameTest.Frame);
        Assert.Equal(["Rewarded ad not loaded", "Rewarded ad not loaded"], AdLog.Of(app, Lines));
        Assert.False(AdLog.OnScreen(app, "rewarded_close"));
        Assert.Equal((false, false), Panels(app));
    }

    [Fact]
    public void A_failed_load_leaves_only_its_lines_and_asks_for_nothing_more()
    {
        using var app = Make(failing: true);
        float coins = coin.thecoin;
        AdLog.Seconds(app, 1.5);
        testing.instance!.showRewardad();
        // Six more seconds would be enough for a retry to load or a reward to fall due.
        AdLog.Seconds(app, 6);

        Assert.Equal(["failed to load", "Rewarded ad not loaded"], AdLog.Of(app, Lines));
        Assert.False(AdLog.OnScreen(app, "rewarded_close"));
        Assert.Equal((false, false), Panels(app));
        // The next request follows a close, not a failure, so the count stays at the first one.
        Assert.Equal(1, app.Services.Ads.RewardedVideo.LoadRequests);
        Assert.Equal(coins, coin.thecoin);
    }

    [Fact]
    public void A_scene_that_did_not_set_its_panels_logs_the_fault_and_still_asks_for_the_next_video()
    {
        testing.instance = null;
        using var app = GameTest.Make(scenes: [a => new GameObject(a, "rewarded").AddComponent<testing>()]);
        app.Frame(GameTest.Frame);
        Watch(app, 5.2);
        Assert.Equal(["loaded", "rewarded", "closed"], AdLog.Of(app, Lines));
        // The error names the reward handler, whose fault stays contained: the close is still
        // handled and sends the second request.
        Assert.True(app.Log.Contains("HandleRewardBasedVideoRewarded", LogLevel.Error));
        Assert.Equal(2, app.Services.Ads.RewardedVideo.LoadRequests);
    }
}
