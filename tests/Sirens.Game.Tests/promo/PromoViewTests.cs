/*
 * Two sets of tests share PromoFixture's loopback server. PromoViewTests plays the real menu: it
 * registers answers, makes the menu, runs frames until LoadAds is complete, then clicks and reads
 * labels, log lines and opened links. WebHelperTests leaves the menu out and starts the download
 * routines on a bare app, with an empty behaviour to carry them. Answers come in real time while
 * game time moves only with frames, so the tests delay or hang an answer to hold a download at the
 * moment they want to look at.
 */
using System.Collections;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.promo;
using Sirens.Game.Tests.scenes;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.promo;

/// <summary>The bubble, the more-games list, the layer's switch and the links, in the real menu.</summary>
public sealed class PromoViewTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Hidden objects are included because a test switches the bubble off and must find it again to
    /// switch it on.
    /// </summary>
    private static AdVisible Bubble(App app, string s = "_l") => app.FindByName("promo_bubble" + s, includeHidden: true)!.GetComponent<AdVisible>()!;

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void A_bubble_shown_before_the_catalogue_came_fills_when_it_comes(int width, int height, string s)
    {
        // The delay keeps the answer away during the first two frames, so the default name can be
        // seen before the game's name replaces it.
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1)), delayMs: 200);
        using var app = _f.Menu(width: width, height: height);
        app.RunFrames(2);
        Assert.Equal("MORE GAMES", SceneUi.Text(app, "promo_bubble_name" + s));
        PromoFixture.Settle(app);
        Assert.Equal("Game 1", SceneUi.Text(app, "promo_bubble_name" + s));
        // The bubble must show the very sprite held in the list, not merely an equal one.
        Assert.Same(PromoFixture.LoadAdsOf(app)!.adRoot[0].GameImg, app.FindByName("promo_bubble_img" + s)!.GetComponent<Image>()!.Sprite);

        SceneUi.Click(app, "promo_bubble" + s);
        Assert.Contains(app.Log.Lines, l => l.Text == "url https://example.com/games/1");
        Assert.Equal(new[] { "https://example.com/games/1" }, app.Services.Links.Opened);
    }

    [Fact]
    public void The_bubble_keeps_one_listener_of_its_own_however_often_it_is_shown()
    {
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1), _f.Game(2)));
        using var app = _f.Menu();
        PromoFixture.Settle(app);
        var button = Bubble(app).adBtn!;
        // Counted after the catalogue has filled the bubble, so whatever listeners that adds are
        // already in the number. A listener added on each showing would raise it by three below.
        int count = button.OnClick.Count;
        for (int i = 0; i < 3; i++)
        {
            Bubble(app).GameObject.SetActive(false);
            app.RunFrames(1);
            Bubble(app).GameObject.SetActive(true);
            app.RunFrames(1);
        }
        Assert.Equal(count, button.OnClick.Count);
        // Equal counts could still hide a doubled listener that was there from the start; one
        // click opening one link rules that out.
        SceneUi.Click(app, "promo_bubble_l");
        Assert.Single(app.Services.Links.Opened);
    }

    [Fact]
    public void In_scroller_mode_the_bubble_shows_the_more_games_picture_and_opens_the_list()
    {
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1), _f.Game(2)));
        // The switch is set on the loaded scene before the first frame runs, so the bubble is
        // filled in scroller mode from the beginning.
        using var app = _f.Menu(setUp: a => PromoFixture.LoadAdsOf(a)!.AdScroller = true);
        PromoFixture.Settle(app);
        var ads = PromoFixture.LoadAdsOf(app)!;
        Assert.Same(ads.MoreGameImg, Bubble(app).adImg!.Sprite);
        Assert.Equal("MORE GAMES", SceneUi.Text(app, "promo_bubble_name_l"));
        SceneUi.Click(app, "promo_bubble_l");
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "more_games_window"));
        Assert.Equal(2, ads.AdScrollObj!.ItemList.Count);
        // In this mode a click on the bubble leads to the list, so no address may be opened.
        Assert.Empty(app.Services.Links.Opened);
    }

    [Fact]
    public void The_list_opened_during_the_download_takes_the_games_that_come_after()
    {
        // Pictures are fetched in catalogue order, so holding back game 2's for 300 ms leaves a
        // stretch in which game 1 alone is in the list.
        _f.Server.Answer("/g2.png", 200, Sirens.Tests.Shared.PngFile.Make(256, 256), "image/png", delayMs: 300);
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1), _f.Game(2)));
        using var app = _f.Menu();
        var ads = PromoFixture.LoadAdsOf(app)!;
        // Waits for the first game only; Settle would run on until both had come and leave nothing
        // to arrive after the list is opened.
        PromoFixture.Until(app, () => ads.adRoot.Count >= 1);
        ads.OpenMoreGameScroll();
        app.RunFrames(2);
        Assert.Single(ads.AdScrollObj!.ItemList);
        PromoFixture.Settle(app);
        // The list was not opened again in between, so the second spot was added to the open list
        // as its game arrived.
        Assert.Equal(2, ads.AdScrollObj.ItemList.Count);
        Assert.Equal(new[] { "Game 1", "Game 2" }, ads.AdScrollObj.ItemList.Select(s => s.GetComponent<AdSpot>()!.AdText!.Text));

        // Opened again, nothing is made twice; each spot opens its own game.
        ads.OpenMoreGameScroll();
        app.RunFrames(2);
        Assert.Equal(2, ads.AdScrollObj.ItemList.Count);
        var second = ads.AdScrollObj.ItemList[1].GetComponent<AdSpot>()!.AdBttn!;
        // Invoked directly on the second spot, which shows that each button keeps its own game's
        // address rather than the last or the first one.
        second.OnClick.Invoke(app);
        Assert.Equal(new[] { "https://example.com/games/2" }, app.Services.Links.Opened);
    }

    [Fact]
    public void No_spots_to_make_still_calls_back()
    {
        using var app = _f.Menu();
        bool called = false;
        // No frame runs between this call and the assert, so with zero spots the callback must
        // come before CreateAdSpot returns.
        PromoFixture.LoadAdsOf(app)!.AdScrollObj!.CreateAdSpot(0, () => called = true);
        Assert.True(called);
    }

    [Fact]
    public void The_layer_hides_with_its_clicks_away_from_home_and_the_download_goes_on()
    {
        // The 200 ms delay makes the catalogue arrive while the layer is hidden, which is the case
        // under test.
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1)), delayMs: 200);
        using var app = _f.Menu();
        app.RunFrames(2);
        // Taken while the bubble is still on show, since its place is needed for the tap after it
        // has gone.
        var bubbleAt = SceneUi.Rect(app, "promo_bubble_l").Center;
        SceneUi.Click(app, "garage_l");
        app.RunFrames(2);
        var canvas = app.FindByName("promo")!.GetComponent<Canvas>()!;
        // The canvas is switched off while its object can still be found as a visible one. Drawing
        // and clicks stop, yet the download carries on, as the single game below shows.
        Assert.False(canvas.Enabled);
        Assert.Null(app.Ui.FindElement("promo_bubble_l"));
        // A tap where the bubble was opens nothing.
        app.Input.QueuePointer(0, bubbleAt, true);
        app.Input.QueuePointer(0, bubbleAt, false);
        app.RunFrames(1);
        PromoFixture.Settle(app);
        Assert.Single(PromoFixture.LoadAdsOf(app)!.adRoot);
        Assert.Empty(app.Services.Links.Opened);

        SceneUi.Click(app, "garage_back_l");
        app.RunFrames(2);
        Assert.True(canvas.Enabled);
        Assert.Equal("Game 1", SceneUi.Text(app, "promo_bubble_name_l"));
    }

    [Fact]
    public void The_quit_question_hides_the_layer()
    {
        using var app = _f.Menu();
        app.RunFrames(2);
        SceneUi.Click(app, "exit_l");
        app.RunFrames(1);
        // The element lookup is the one to ask here: it finds nothing once the bubble can no
        // longer be reached by a click.
        Assert.Null(app.Ui.FindElement("promo_bubble_l"));
    }

    [Theory]
    [InlineData("channel", "https://play.google.com/store/apps/developer?id=Sirens%20Games")]
    [InlineData("videos", "https://www.youtube.com/channel/UCsirensgames0000000000/featured")]
    [InlineData("review", "https://play.google.com/store/apps/details?id=com.sirensgames.copchase")]
    public void Each_link_button_opens_its_one_address_each_time(string button, string url)
    {
        // Clicking twice in each layout must give two entries: a button that works only once gives
        // one, and a doubled listener gives four.
        foreach (var (w, h, s) in new[] { (1280, 720, "_l"), (720, 1280, "_p") })
        {
            using var app = GameTest.Game(2, width: w, height: h);
            app.RunFrames(2);
            SceneUi.Click(app, button + s);
            SceneUi.Click(app, button + s);
            Assert.Equal(new[] { url, url }, app.Services.Links.Opened);
        }
    }

    [Fact]
    public void Without_a_catalogue_address_nothing_is_asked_and_nothing_is_said()
    {
        // With no promotion settings passed, LoadAds must still end as complete, or anything
        // waiting for it would wait for ever. The 120 frames give a stray request or error time to
        // show itself.
        using var app = GameTest.Game(2);
        app.RunFrames(120);
        Assert.Equal(0, app.Services.Web.OpenRequests);
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal("MORE GAMES", SceneUi.Text(app, "promo_bubble_name_l"));
        Assert.False(SceneUi.Shown(app, "more_games_l"));
        Assert.True(PromoFixture.LoadAdsOf(app)!.Complete);
    }

    [Fact]
    public void Leaving_the_menu_mid_download_cancels_its_requests()
    {
        // A request that is never answered stays open until something cancels it, so the count
        // falling from one to zero can only come from leaving the scene.
        _f.Server.Hang("/catalogue.json");
        using var app = _f.Menu();
        app.RunFrames(3);
        Assert.Equal(1, app.Services.Web.OpenRequests);
        app.LoadScene(1);
        app.RunFrames(3);
        Assert.Equal(0, app.Services.Web.OpenRequests);
        // Cancelling is an expected end and must not surface in the log as an exception.
        Assert.DoesNotContain(app.Log.Lines, l => l.Text.Contains("Exception"));
    }

    [Fact]
    public void The_splash_loads_its_next_scene_two_seconds_after_it_starts()
    {
        using var app = GameTest.Make(scenes: new Action<App>[]
        {
            a => new GameObject(a, "splash").AddComponent<OrloSplashLoadNext>().NextSceneName = "scene1",
            _ => { },
        });
        // At sixty frames a second, 110 frames are about 1.83 seconds and 130 about 2.17, so the
        // two checks stand on either side of the two-second mark.
        app.RunFrames(110);
        Assert.Equal(0, app.ActiveSceneNumber);
        app.RunFrames(20);
        Assert.Equal(1, app.ActiveSceneNumber);
    }
}

/// <summary>The maker's download routines, against a server of the test's own.</summary>
public sealed class WebHelperTests : IDisposable
{
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Has no behaviour of its own; it exists so that a routine has an active object to run on,
    /// which a test can also switch off.
    /// </summary>
    private sealed class Runner : Behaviour
    {
    }

    /// <summary>
    /// The caller owns the app and must dispose it, which the tests do with a using on the returned
    /// value.
    /// </summary>
    private static (App, Runner) Make()
    {
        var app = GameTest.Make();
        return (app, new GameObject(app, "runner").AddComponent<Runner>());
    }

    private static void Until(App app, Func<bool> done) => PromoFixture.Until(app, done);

    /// <summary>
    /// A 404 still proves that a server was reached, so it counts as online; only the refused
    /// connection on a free port counts as offline.
    /// </summary>
    [Theory]
    [InlineData("/catalogue.json", true)]
    [InlineData("/nothing-here", true)]
    [InlineData("closed", false)]
    public void The_probe_hears_any_answer_as_online(string path, bool online)
    {
        _f.Server.Answer("/catalogue.json", 200, "{}");
        var (app, runner) = Make();
        using var _ = app;
        string url = path == "closed" ? $"http://127.0.0.1:{Sirens.Tests.Shared.LoopbackServer.FreePort()}/" : _f.Server.Url(path);
        // The probe takes no address as an argument, so it has to be in the game's state before
        // the routine starts.
        Sirens.Game.core.GameState.Of(app).Promo = new PromoSettings { ProbeUrl = url };
        var heard = new List<bool>();
        var routine = runner.StartRoutine(Utility.CheckInternetAvailability(heard.Add));
        Until(app, () => routine.Finished);
        Assert.Equal(new[] { online }, heard);
        // The callback is optional, and the routine must run to its end without one.
        var silent = runner.StartRoutine(Utility.CheckInternetAvailability());
        Until(app, () => silent.Finished);
        Assert.True(silent.Finished);
    }

    [Fact]
    public void A_document_is_logged_whole_before_its_callback()
    {
        string body = PromoFixture.Catalogue(_f.Game(1));
        _f.Server.Answer("/catalogue.json", 200, body);
        var (app, runner) = Make();
        using var _ = app;
        // Starting at -1 tells a callback that never came from one that came before the document
        // was logged, which would give 0.
        int logged = -1, calls = 0;
        runner.StartRoutine(Utilsss.DownLoadJson<AdInfoRoot>(_f.Server.Url("/catalogue.json"), null, (root, ok) =>
        {
            calls++;
            Assert.True(ok);
            Assert.Equal("Game 1", root!.AdsInfo![0].GameName);
            // The entry sets no bubble width, so 128 is the default the document type fills in.
            Assert.Equal(128, root.AdsInfo[0].BubbleWidth);
            logged = app.Log.Lines.Count(l => l.Text == body);
        }));
        Until(app, () => calls > 0);
        // Two more frames give a second callback the chance to come and be counted.
        app.RunFrames(2);
        Assert.Equal((1, 1), (calls, logged));
    }

    /// <summary>
    /// The picture is 512x256, so both rows ask for less than its width. For 128x256 the sprite
    /// must start at 0, 0 and keep exactly that size, neither centred nor scaled.
    /// </summary>
    [Theory]
    [InlineData(256, 256, 0, 0, 256, 256)]
    [InlineData(128, 256, 0, 0, 128, 256)]
    public void A_sprite_is_the_rectangle_from_the_pictures_lower_left_corner(int w, int h, int x, int y, int ew, int eh)
    {
        _f.Server.Answer("/wide.png", 200, Sirens.Tests.Shared.PngFile.Make(512, 256), "image/png");
        var (app, runner) = Make();
        using var _ = app;
        Sprite? got = null;
        runner.StartRoutine(Utilsss.GetTextureRequest(_f.Server.Url("/wide.png"), w, h, (s, ok) => got = s));
        Until(app, () => got != null);
        Assert.Equal((x, y, ew, eh), (got!.X, got.Y, got.Width, got.Height));
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), got.Pivot);
    }

    [Fact]
    public void A_routine_stopped_before_its_answer_calls_back_once_with_failure()
    {
        _f.Server.Hang("/slow.png");
        var (app, runner) = Make();
        using var _ = app;
        var heard = new List<bool>();
        runner.StartRoutine(Utilsss.GetTextureRequest(_f.Server.Url("/slow.png"), 8, 8, (s, ok) => heard.Add(ok)));
        // Lets the routine send its request first, so that it is stopped while waiting for the
        // answer.
        app.RunFrames(2);
        runner.GameObject.SetActive(false);
        app.RunFrames(3);
        // Comparing the whole list checks both halves of the rule: a missing callback leaves it
        // empty, and a second one makes it longer. The request must be closed as well.
        Assert.Equal(new[] { false }, heard);
        Assert.Equal(0, app.Services.Web.OpenRequests);
    }
}
