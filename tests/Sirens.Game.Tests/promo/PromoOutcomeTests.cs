/*
 * Scripts the catalogue's answer on a loopback server, runs the real menu until its LoadAds is
 * complete, then reads the outcome from the kept games, the bubble, the more-games button, the log
 * and the opened links. The order within a test matters: answers are registered first, the menu is
 * made next, and PromoFixture.Settle then runs the frames in which the download proceeds. Settle
 * also returns when its time is up, without failing, so the asserts after it are what catch a
 * download that never ended.
 */
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Game.promo;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.promo;

/// <summary>What the menu's promotion layer does with whatever the catalogue's server sends, against a server of the
/// test's own on this machine.</summary>
public sealed class PromoOutcomeTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so answers and recorded requests never carry over
    /// from one case to the next.
    /// </summary>
    private readonly PromoFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Without a level, a line of any level counts; pass one where the severity is part of what is
    /// being checked.
    /// </summary>
    private static bool Logged(App app, string fragment, LogLevel? level = null) =>
        app.Log.Lines.Any(l => l.Text.Contains(fragment) && (level == null || l.Level == level));

    private static string BubbleName(App app) => SceneUi.Text(app, "promo_bubble_name_l");
    private static AdVisible Bubble(App app) => app.FindByName("promo_bubble_l")!.GetComponent<AdVisible>()!;

    /// <summary>
    /// The first word picks the server's behaviour in the switch below; the second is a fragment
    /// that an error line must contain. A new failure needs both a row here and a case there.
    /// </summary>
    [Theory]
    [InlineData("down", "Connection refused")]
    [InlineData("404", "404")]
    [InlineData("500", "500")]
    [InlineData("invalid", "not valid JSON")]
    [InlineData("null", "the document is null")]
    [InlineData("empty object", "no AdsInfo list")]
    [InlineData("empty list", "has no game in it")]
    [InlineData("not a list", "not valid JSON")]
    [InlineData("hangs", "no answer within")]
    [InlineData("over the cap", "over the cap")]
    public void A_catalogue_that_cannot_be_had_leaves_the_defaults_and_logs_the_error_line(string server, string reason)
    {
        string path = "/catalogue.json";
        switch (server)
        {
            // Here the path goes unused, because the app for this case is built with an address of
            // its own.
            case "down": path = "/x"; break;
            case "404": break; // nothing served there
            case "500": _f.Server.Answer(path, 500, "oops", "text/plain"); break;
            case "invalid": _f.Server.Answer(path, 200, "{\"AdsInfo\": [ {\"GameName\": "); break;
            case "null": _f.Server.Answer(path, 200, "null"); break;
            case "empty object": _f.Server.Answer(path, 200, "{}"); break;
            case "empty list": _f.Server.Answer(path, 200, "{\"AdsInfo\": []}"); break;
            case "not a list": _f.Server.Answer(path, 200, "{\"AdsInfo\": 7}"); break;
            case "hangs": _f.Server.Hang(path); break;
            // Two mebibytes are four times the 512 KiB limit set below, so the body must be cut
            // off before it ends.
            case "over the cap": _f.Server.Stream(path, 2 * 1024 * 1024); break;
        }
        // Menu can only point at the fixture's running server, so a refused connection needs a
        // free port with nobody listening. The setUp changes below are made before any frame is
        // run by Settle.
        using var app = server == "down"
            ? GameTest.Game(2, promo: new PromoSettings { CatalogueUrl = $"http://127.0.0.1:{Sirens.Tests.Shared.LoopbackServer.FreePort()}/catalogue.json" })
            : _f.Menu(path, setUp: a =>
            {
                // Only the server that never answers waits out a time-out, a short one.
                if (server == "hangs") a.Services.Web.Timeout = TimeSpan.FromSeconds(0.5);
                a.Services.Web.MaxBodyBytes = 512 * 1024;
            });
        // Counts only the frames run while waiting, not the three that Settle adds afterwards.
        int frames = PromoFixture.Settle(app);

        Assert.True(frames > 1, "the answer came on a later frame, the frames ran meanwhile");
        var ads = PromoFixture.LoadAdsOf(app)!;
        Assert.True(ads.Complete);
        Assert.Empty(ads.adRoot);
        // The player sees the bubble's defaults, which lead to the maker's page, and no more-games button.
        Assert.Equal("MORE GAMES", BubbleName(app));
        Assert.Equal(othergames.ChannelUrl(new PromoSettings()), Bubble(app).Link);
        Assert.False(SceneUi.Shown(app, "more_games_l"));
        Assert.True(Logged(app, reason, LogLevel.Error), $"no error line saying '{reason}'");
        Assert.True(Logged(app, LoadAds.ErrorLine, LogLevel.Error));
        // A failed download must neither open a page by itself nor leave a request in flight.
        Assert.Empty(app.Services.Links.Opened);
        Assert.Equal(0, app.Services.Web.OpenRequests);
    }

    [Theory]
    [InlineData("/text.png", "not a picture")]
    [InlineData("/giant.png", "16000x16000")]
    [InlineData("/missing.png", "404")]
    public void A_game_whose_picture_fails_is_left_out_and_the_games_after_it_still_come(string picture, string reason)
    {
        // Only the second picture of game 2 is bad; its bubble picture loads, so one failed
        // picture is enough to drop the whole game.
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1), _f.Game(2, picture: picture), _f.Game(3)));
        using var app = _f.Menu();
        PromoFixture.Settle(app);

        var ads = PromoFixture.LoadAdsOf(app)!;
        Assert.Equal(new[] { "Game 1", "Game 3" }, ads.adRoot.Select(g => g.GameName));
        Assert.True(Logged(app, reason));
        Assert.True(Logged(app, "('Game 2') left out"));
        Assert.True(SceneUi.Shown(app, "more_games_l"), "the catalogue still completes");
        Assert.StartsWith("Game ", BubbleName(app));
    }

    [Fact]
    public void A_bad_entry_is_left_out_and_the_others_stay()
    {
        // The list holds a number, an object whose name is a number, a null and one good game. The
        // good one is cut out of a full catalogue: Replace removes the opening, and TrimEnd
        // removes the closing brackets along with the game's own brace, stopping at the quote that
        // ends its link. The tail added here puts all three characters back.
        _f.Server.Answer("/catalogue.json", 200, "{\"AdsInfo\": [7, {\"GameName\": 12}, null, " +
            PromoFixture.Catalogue(_f.Game(1)).Replace("{\"AdsInfo\":[", "").TrimEnd(']', '}') + "}]}");
        using var app = _f.Menu();
        PromoFixture.Settle(app);
        Assert.Equal(new[] { "Game 1" }, PromoFixture.LoadAdsOf(app)!.adRoot.Select(g => g.GameName));
        Assert.True(Logged(app, "Catalogue entry 1 left out"));
        Assert.True(Logged(app, "Catalogue entry 2 left out"));
    }

    [Fact]
    public void A_crop_larger_than_its_picture_is_cut_to_the_picture()
    {
        // The entry asks for 4000x4000 of a picture that is 64x32, so the sprite must come out as
        // 64x32 and the log must name both sizes.
        var game = _f.Game(1, picture: "/small.png");
        game["ImgWidth"] = 4000;
        game["ImgHight"] = 4000;
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(game));
        using var app = _f.Menu();
        PromoFixture.Settle(app);
        var picture = PromoFixture.LoadAdsOf(app)!.adRoot.Single().GameImg;
        Assert.Equal((64, 32), (picture.Width, picture.Height));
        Assert.True(Logged(app, "4000x4000 asked of a 64x32 picture"));
    }

    [Theory]
    [InlineData("javascript:alert(document.cookie)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("/games/relative")]
    [InlineData("https://example.com/$(touch /tmp/owned)")]
    [InlineData("https://example.com/a;reboot")]
    [InlineData("https://example.com/`id`")]
    [InlineData("long")]
    public void A_catalogue_link_the_opener_refuses_opens_nothing_from_the_bubble_or_the_list(string link)
    {
        // The prefix is 20 characters, so this address is MaxLength + 20 long and is refused for
        // its length alone.
        if (link == "long") link = "https://example.com/" + new string('a', Links.MaxLength);
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1, link: link)));
        using var app = _f.Menu();
        PromoFixture.Settle(app);

        // One refusal comes from the bubble and one from the spot in the list; the click between
        // them only opens that list. That makes the two log lines counted at the end.
        SceneUi.Click(app, "promo_bubble_l");
        SceneUi.Click(app, "more_games_l");
        app.RunFrames(3);
        SceneUi.Click(app, "more_games_spot_card");
        Assert.Empty(app.Services.Links.Opened);
        Assert.Equal(2, app.Log.Lines.Count(l => l.Text.StartsWith("[links] not opened")));
    }

    [Fact]
    public void The_pictures_are_asked_for_one_at_a_time_bubble_first_in_the_catalogues_order()
    {
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(_f.Game(1), _f.Game(2), _f.Game(3)));
        using var app = _f.Menu();
        PromoFixture.Settle(app);
        // Comparing the whole list also catches a repeated or extra request, not just a wrong
        // order.
        Assert.Equal(new[] { "/catalogue.json", "/b1.png", "/g1.png", "/b2.png", "/g2.png", "/b3.png", "/g3.png" }, _f.Server.Requests);
        Assert.Equal(3, PromoFixture.LoadAdsOf(app)!.adRoot.Count);
        Assert.True(SceneUi.Shown(app, "more_games_l"));
    }

    [Fact]
    public void A_catalogue_of_more_than_fifty_games_keeps_the_first_fifty()
    {
        // The fixture serves pictures for all 60 games, so game 51 is absent because it was never
        // asked for, not because its download failed. Fifty games mean a hundred pictures fetched
        // in turn, hence the longer wait.
        var games = Enumerable.Range(1, 60).Select(i => (object)_f.Game(i)).ToArray();
        _f.Server.Answer("/catalogue.json", 200, PromoFixture.Catalogue(games));
        using var app = _f.Menu();
        PromoFixture.Settle(app, seconds: 30);
        Assert.Equal(LoadAds.MaxEntries, PromoFixture.LoadAdsOf(app)!.adRoot.Count);
        Assert.DoesNotContain("/b51.png", _f.Server.Requests);
        Assert.True(Logged(app, "the first 50 are kept"));
    }
}
