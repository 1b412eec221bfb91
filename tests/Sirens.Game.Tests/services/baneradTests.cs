/*
 * Follows the banner of banerad from its request in the first frame through loading, hiding,
 * showing again and replacement to its end with the scene. It also checks cheer, which shows the
 * interstitial of a live banerint and otherwise does nothing. Log lines tell what banerad
 * announced, while the "ad_banner_strip" elements tell what is really there, and the two can
 * differ. banerad.instance is static, so it is cleared before an app is built.
 */
using Sirens.Engine;
using Sirens.Game.services;

namespace Sirens.Game.Tests.services;

public class baneradTests
{
    private static App Make(bool withInterstitial)
    {
        banerad.instance = null;
        banerint.instance = null;
        var app = GameTest.Make();
        new GameObject(app, "banner").AddComponent<banerad>();
        if (withInterstitial) new GameObject(app, "full").AddComponent<banerint>();
        app.Frame(GameTest.Frame);
        return app;
    }

    private static int BannersOnScreen(App app)
    {
        int n = 0;
        foreach (var go in app.FindAll<Sirens.Engine.UI.UiRect>())
            if (go.GameObject.Name == "ad_banner_strip") n++;
        return n;
    }

    private static int Requests(App app) => app.Log.Count("[ad network] banner requested");

    /// <summary>
    /// Counts hidden strips as well. A replaced banner that was only hidden would make this 2 while
    /// BannersOnScreen still says 1.
    /// </summary>
    private static int BannersHeld(App app) =>
        app.FindAll<Sirens.Engine.UI.UiRect>(includeHidden: true).Count(r => r.GameObject.Name == "ad_banner_strip");

    [Fact]
    public void The_banner_shows_top_left_once_loaded_hides_shows_again_and_asking_again_replaces_it()
    {
        using var app = Make(withInterstitial: false);
        // The line is written when the banner is asked for, not when it appears: one line already,
        // but no strip until the load is done.
        Assert.Equal(1, AdLog.Count(app, "baner showed"));
        Assert.Equal(0, BannersOnScreen(app));
        AdLog.Seconds(app, 1.1);
        Assert.Equal(1, BannersOnScreen(app));
        Assert.Equal(0f, app.Ui.FindElement("ad_banner_strip")!.ScreenRect.X);

        var banner = banerad.instance!;
        banner.HideBanner();
        Assert.Equal(1, AdLog.Count(app, "baner destroyed"));
        Assert.Equal(0, BannersOnScreen(app));

        // Shown again, the same banner is back at once, with no new request.
        banner.ShowBanner();
        app.Frame(GameTest.Frame);
        // One strip, still one request, and a second "baner showed" from ShowBanner.
        Assert.Equal((1, 1, 2), (BannersOnScreen(app), Requests(app), AdLog.Count(app, "baner showed")));

        banner.HideBanner();
        // Asking for a new banner announces it as well, which makes the third "baner showed"
        // without a call to ShowBanner.
        banner.RequestBanner();
        AdLog.Seconds(app, 1.1);
        Assert.Equal(3, AdLog.Count(app, "baner showed"));
        // The new one is up and the one it replaced is gone, not left hidden.
        Assert.Equal((1, 1), (BannersOnScreen(app), BannersHeld(app)));
    }

    [Fact]
    public void The_banner_leaves_with_its_scene()
    {
        banerad.instance = null;
        using var app = GameTest.Make(scenes: [a => new GameObject(a, "banner").AddComponent<banerad>(), _ => { }]);
        AdLog.Seconds(app, 1.1);
        Assert.Equal(1, BannersOnScreen(app));
        app.LoadScene(1);
        app.RunFrames(2);
        // Hidden strips count here, so the banner has to be destroyed with its scene and not just
        // taken off the screen.
        Assert.Equal(0, BannersHeld(app));
    }

    [Fact]
    public void A_failed_banner_load_still_says_the_banner_showed()
    {
        banerad.instance = null;
        using var app = GameTest.Make();
        // Set before the behaviour is added, so that its first request already fails.
        app.Services.Ads.FailLoading = true;
        new GameObject(app, "banner").AddComponent<banerad>();
        AdLog.Seconds(app, 1.5);
        Assert.Equal(1, AdLog.Count(app, "baner showed"));
        Assert.Equal(0, BannersOnScreen(app));
    }

    [Fact]
    public void Cheer_without_a_live_banerint_does_nothing()
    {
        using var app = Make(withInterstitial: false);
        AdLog.Seconds(app, 1.1);
        banerad.instance!.cheer();
        app.Frame(GameTest.Frame);
        // Either line would mean that a show call had reached an interstitial.
        Assert.Empty(AdLog.Of(app, "not loaded", "interstialt loaded"));
        Assert.False(AdLog.OnScreen(app, "ad_interstitial_backdrop"));
    }

    [Fact]
    public void Cheer_shows_the_interstitial_of_the_live_banerint()
    {
        using var app = Make(withInterstitial: true);
        // The interstitial was requested only one frame ago, so this call logs "not loaded"; the
        // one after 66 more frames finds it ready.
        banerad.instance!.cheer();
        AdLog.Seconds(app, 1.1);
        banerad.instance!.cheer();
        app.Frame(GameTest.Frame);
        Assert.Equal(["not loaded", "interstialt loaded"], AdLog.Of(app, "not loaded", "interstialt loaded"));
        Assert.True(AdLog.OnScreen(app, "ad_interstitial_backdrop"));
    }

    [Fact]
    public void Cheer_after_banerint_left_with_its_scene_does_nothing()
    {
        banerad.instance = null;
        banerint.instance = null;
        using var app = GameTest.Make(scenes: [a => new GameObject(a, "full").AddComponent<banerint>(), _ => { }]);
        // The banner has to outlive the scene that holds banerint. That way cheer meets an
        // interstitial that has been and gone, not one that never existed.
        var banner = new GameObject(app, "banner") { SurvivesLoads = true }.AddComponent<banerad>();
        AdLog.Seconds(app, 1.1);
        app.LoadScene(1);
        app.Frame(GameTest.Frame);
        banner.cheer();
        app.Frame(GameTest.Frame);
        Assert.Empty(AdLog.Of(app, "not loaded", "interstialt loaded"));
        Assert.False(AdLog.OnScreen(app, "ad_interstitial_backdrop"));
    }
}
