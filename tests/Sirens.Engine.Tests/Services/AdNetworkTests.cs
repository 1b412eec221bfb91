/*
 * Checks the ads service through the states of interstitials, banners and the rewarded video:
 * requested, loaded or failed, shown and closed. Tests make an ad, call LoadAd, run frames past
 * the one-second load, then call Show and watch events, state properties and named interface
 * elements. Time passes only through frames, so Seconds and Tap move everything forward. Several
 * tests set the time scale to 0, because loading, close delays and the reward countdown have to
 * run while the game is paused. The rest covers scene loads, screens destroyed from outside,
 * failing handlers and bad arguments.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.Services;

public class AdNetworkTests
{
    private const string Unit = "ca-app-pub-0000000000000000/0000000000";

    /// <summary>
    /// Counts 60 frames to a second. Rounding matters because a product that lands just under a
    /// whole number would lose a frame in a plain cast.
    /// </summary>
    private static void Seconds(App app, double seconds) => app.RunFrames((int)Math.Round(seconds * 60));

    /// <summary>Presses and lets go of the named element with the pointer, in one frame.</summary>
    private static void Tap(App app, string name)
    {
        // A missing element throws with its name, which tells more than a null reference would.
        var rect = app.Ui.FindElement(name) ?? throw new InvalidOperationException($"'{name}' is not on screen");
        var at = rect.ScreenRect.Center;
        app.Input.QueuePointer(0, at, true);
        app.Input.QueuePointer(0, at, false);
        app.Frame(TestApp.Frame);
    }

    private static bool OnScreen(App app, string name) => app.Ui.FindElement(name) != null;

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void An_interstitial_is_ready_a_second_after_its_request_even_while_the_game_is_paused(float timeScale)
    {
        using var app = TestApp.Make();
        app.Time.TimeScale = timeScale;
        var ad = app.Services.Ads.CreateInterstitial(Unit);
        int loaded = 0;
        ad.Loaded += (_, _) => loaded++;
        ad.LoadAd();

        // 54 frames are just short of the second a load takes; the 12 below bring it to 1.1 s.
        Seconds(app, 0.9);
        Assert.Equal(AdLoadState.Loading, ad.LoadState);
        Assert.Equal(0, loaded);

        Seconds(app, 0.2);
        Assert.True(ad.IsLoaded);
        // The extra two seconds show that Loaded is raised once and not again on later frames.
        Seconds(app, 2);
        Assert.Equal(1, loaded);
    }

    [Fact]
    public void An_interstitial_shows_once_its_close_button_comes_after_three_seconds_and_closing_reports_it()
    {
        using var app = TestApp.Make();
        app.Time.TimeScale = 0f;
        var ad = app.Services.Ads.CreateInterstitial(Unit);
        int opened = 0, closed = 0;
        ad.Opened += (_, _) => opened++;
        ad.Closed += (_, _) => closed++;
        ad.LoadAd();
        // Nothing is loaded yet, so this Show must do nothing: no screen, no Opened event, and no
        // showing later by itself.
        ad.Show();
        Assert.False(ad.IsShowing);
        Assert.Equal(0, opened);

        Seconds(app, 1.1);
        ad.Show();
        Assert.True(ad.IsShowing);
        Assert.Equal(1, opened);
        Assert.False(ad.IsLoaded);
        // 2.8 s and then 3.1 s after the show lie on either side of the three-second delay.
        Seconds(app, 2.8);
        Assert.False(OnScreen(app, "ad_close"));
        Seconds(app, 0.3);
        Assert.True(OnScreen(app, "ad_close"));

        Tap(app, "ad_close");
        Assert.Equal(1, closed);
        Assert.False(ad.IsShowing);
        Assert.False(OnScreen(app, "ad_interstitial_backdrop"));

        // Used up by its show: a second show needs a new load.
        ad.Show();
        Assert.False(ad.IsShowing);
        Assert.Equal(1, opened);
    }

    [Fact]
    public void A_full_screen_ad_takes_the_clicks_meant_for_the_game_under_it()
    {
        int gameClicks = 0;
        using var app = TestApp.Make(a =>
        {
            var canvas = new GameObject(a, "hud");
            canvas.AddComponent<Canvas>();
            var play = new GameObject(a, "play", canvas);
            // The button fills the canvas, so wherever the ad's own elements lie, the game's
            // button is underneath them.
            play.AddComponent<UiRect>().Fill();
            play.AddComponent<Image>();
            play.AddComponent<Button>().OnClick.Bind(() => gameClicks++);
        });
        var ad = app.Services.Ads.CreateInterstitial(Unit);
        ad.LoadAd();
        Seconds(app, 1.1);
        Tap(app, "play");
        Assert.Equal(1, gameClicks);

        ad.Show();
        // Tap presses at the centre of the named element's rectangle whatever is drawn above it,
        // so the press lands on the ad and the count stays at 1.
        Tap(app, "play");
        Assert.Equal(1, gameClicks);
        Seconds(app, 3.1);
        Tap(app, "ad_close");
        Assert.False(ad.IsShowing);
        Seconds(app, 0.1);
        Tap(app, "play");
        // The count goes from 1 to 2 with one tap on the button, so the tap that closed the ad did
        // not reach the game either.
        Assert.Equal(2, gameClicks);
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(4.9, false)]
    [InlineData(5.1, true)]
    [InlineData(9.0, true)]
    public void The_rewarded_video_reports_its_reward_only_when_its_countdown_runs_out(double closeAfter, bool rewarded)
    {
        using var app = TestApp.Make();
        app.Time.TimeScale = 0f;
        var video = app.Services.Ads.RewardedVideo;
        var heard = new List<string>();
        video.Rewarded += (_, _) => heard.Add("reward");
        video.Closed += (_, _) => heard.Add("closed");
        video.LoadAd(Unit);
        Seconds(app, 1.1);
        video.Show();
        app.Frame(TestApp.Frame);
        // The remaining time is rounded up: one frame in, just under 5 s are left and the caption
        // still says 5.
        Assert.Equal("Reward in 5", app.Ui.FindElement("ad_rewarded_caption")!.GetComponent<Label>()!.Text);

        // One frame has already run, so 4.9 s makes 295 frames, under the 300 of the countdown,
        // and 5.1 s makes 307, past it. The 9 s case shows that the reward comes once and that the
        // video waits to be closed.
        Seconds(app, closeAfter);
        Assert.Equal(rewarded ? ["reward"] : new List<string>(), heard);
        Tap(app, "rewarded_close");

        // The order counts: a reward that was earned is heard before the close.
        Assert.Equal(rewarded ? ["reward", "closed"] : ["closed"], heard);
        Assert.False(video.IsShowing);
        Assert.False(video.IsLoaded);
    }

    [Fact]
    public void The_countdown_counts_whole_seconds_down_and_says_when_the_reward_is_earned()
    {
        using var app = TestApp.Make();
        var video = app.Services.Ads.RewardedVideo;
        video.LoadAd(Unit);
        Seconds(app, 1.1);
        video.Show();
        var caption = app.Ui.FindElement("ad_rewarded_caption")!.GetComponent<Label>()!;
        var seen = new List<string>();
        for (int i = 0; i < 6 * 60; i++)
        {
            app.Frame(TestApp.Frame);
            // Only changes of text are kept, so 360 frames shrink to the list of captions in the
            // order they appeared.
            if (seen.Count == 0 || seen[^1] != caption.Text) seen.Add(caption.Text);
        }
        Assert.Equal(["Reward in 5", "Reward in 4", "Reward in 3", "Reward in 2", "Reward in 1", "Reward earned"], seen);
        Assert.True(OnScreen(app, "rewarded_close"));
    }

    [Fact]
    public void Failing_loads_report_failure_and_leave_nothing_to_show()
    {
        using var app = TestApp.Make();
        var ads = app.Services.Ads;
        ads.FailLoading = true;
        var video = ads.RewardedVideo;
        // An empty unit id is accepted for a banner; the null checks in the last test are a
        // separate rule.
        var banner = ads.CreateBanner("", AdPosition.TopLeft);
        string? reason = null;
        int loaded = 0;
        video.FailedToLoad += (_, e) => reason = e.Message;
        video.Loaded += (_, _) => loaded++;
        video.LoadAd(Unit);
        banner.LoadAd();
        banner.Show();
        Seconds(app, 1.5);

        Assert.Equal(AdLoadState.Failed, video.LoadState);
        Assert.NotNull(reason);
        Assert.Equal(0, loaded);
        video.Show();
        Assert.False(video.IsShowing);
        // IsVisible holds what was asked for with Show, while IsOnScreen also needs a loaded ad,
        // so a failed banner is visible but not on screen.
        Assert.True(banner.IsVisible);
        Assert.False(banner.IsOnScreen);
        Assert.False(OnScreen(app, "ad_banner_strip"));

        // A later load can succeed.
        ads.FailLoading = false;
        video.LoadAd(Unit);
        Seconds(app, 1.1);
        Assert.True(video.IsLoaded);
        // Failed requests count too: one failed and one succeeded.
        Assert.Equal(2, video.LoadRequests);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData("0", false)]
    [InlineData(null, false)]
    public void The_fail_switch_is_read_from_the_environment_when_the_app_is_made(string? value, bool fails)
    {
        // The variable belongs to the whole process, so its old value is put back even when the
        // assertion fails. Setting null removes a variable, which also restores one that was not
        // set before.
        string? before = Environment.GetEnvironmentVariable(AdNetwork.FailVariable);
        try
        {
            Environment.SetEnvironmentVariable(AdNetwork.FailVariable, value);
            // The app has to be made after the variable is set, since the switch is read at that
            // moment.
            using var app = TestApp.Make();
            Assert.Equal(fails, app.Services.Ads.FailLoading);
        }
        finally { Environment.SetEnvironmentVariable(AdNetwork.FailVariable, before); }
    }

    [Fact]
    public void A_banner_strip_sits_top_left_while_shown_and_stays_across_scene_loads()
    {
        using var app = TestApp.Make();
        var banner = app.Services.Ads.CreateBanner("", AdPosition.TopLeft);
        banner.LoadAd();
        banner.Show();
        // Show was called before the load finished; the strip appears by itself once the ad is
        // ready, without a second Show.
        Assert.False(banner.IsOnScreen);
        Seconds(app, 1.1);
        Assert.True(banner.IsOnScreen);
        var strip = app.Ui.FindElement("ad_banner_strip")!;
        Assert.Equal(0f, strip.ScreenRect.X);
        Assert.Equal(0f, strip.ScreenRect.Y);
        Assert.Equal("AD", app.Ui.FindElement("ad_banner_label")!.GetComponent<Label>()!.Text);

        app.LoadScene(1);
        app.Frame(TestApp.Frame);
        Assert.True(banner.IsOnScreen);

        banner.Hide();
        Assert.False(banner.IsOnScreen);
        // Hiding keeps the loaded ad, so showing it again needs no new load and takes effect at
        // once. After Destroy, Show has no effect.
        banner.Show();
        Assert.True(banner.IsOnScreen);
        banner.Destroy();
        app.Frame(TestApp.Frame);
        Assert.Null(app.Ui.FindElement("ad_banner_strip"));
        banner.Show();
        Assert.False(banner.IsOnScreen);
    }

    [Fact]
    public void A_video_on_screen_outlives_a_scene_load_behind_it()
    {
        using var app = TestApp.Make();
        var video = app.Services.Ads.RewardedVideo;
        int rewards = 0;
        video.Rewarded += (_, _) => rewards++;
        video.LoadAd(Unit);
        Seconds(app, 1.1);
        video.Show();
        app.LoadScene(1);
        Seconds(app, 5.1);
        // 5.1 s is past the countdown, so the reward has been given, yet the video stays up until
        // someone closes it.
        Assert.True(video.IsShowing);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void An_ad_screen_destroyed_by_someone_else_counts_as_closed()
    {
        using var app = TestApp.Make();
        var ad = app.Services.Ads.CreateInterstitial(Unit);
        int closed = 0;
        ad.Closed += (_, _) => closed++;
        ad.LoadAd();
        Seconds(app, 1.1);
        ad.Show();
        app.Frame(TestApp.Frame);
        // Destroys the ad's whole canvas from outside, without using its close button. The frames
        // run next let the ad notice, and Closed must be raised exactly once.
        app.Destroy(app.Ui.FindElement("ad_interstitial_backdrop")!.Canvas!.GameObject);
        Seconds(app, 0.1);
        Assert.False(ad.IsShowing);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_others_still_hear_the_event()
    {
        using var app = TestApp.Make();
        var ad = app.Services.Ads.CreateInterstitial(Unit);
        int heard = 0;
        // The throwing handler is added first on purpose: a plain event call would stop at it and
        // never reach the second.
        ad.Loaded += (_, _) => throw new InvalidOperationException("boom");
        ad.Loaded += (_, _) => heard++;
        ad.LoadAd();
        Seconds(app, 1.1);
        Assert.Equal(1, heard);
        Assert.True(app.Log.Contains("boom", LogLevel.Error));
    }

    [Fact]
    public void Bad_arguments_are_refused_by_name()
    {
        using var app = TestApp.Make();
        var ads = app.Services.Ads;
        Assert.Equal("unitId", Assert.Throws<ArgumentNullException>(() => ads.CreateInterstitial(null!)).ParamName);
        // Assert.Throws accepts only the exact type, so a derived ArgumentOutOfRangeException
        // would fail here.
        Assert.Equal("position", Assert.Throws<ArgumentException>(() => ads.CreateBanner("", (AdPosition)99)).ParamName);
        Assert.Equal("unitId", Assert.Throws<ArgumentNullException>(() => ads.RewardedVideo.LoadAd(null!)).ParamName);
        Assert.Throws<ArgumentOutOfRangeException>(() => ads.LoadSeconds = -1f);
    }
}
