/*
 * Runs the interstitial behaviours banerint, leveladds, nextleveladds and retryadds1 through
 * request, load, show and close. They share the base FullscreenAd<T>, but each kind has its own
 * static instance, which the tests clear before they build an app. Results are read from the debug
 * log and the screen: a network line for a request, "not loaded" or "interstialt loaded" for a
 * show call, and the backdrop while an ad is up. Loading takes game time, so a show succeeds only
 * after enough frames have run.
 */
using Sirens.Engine;
using Sirens.Game.services;

namespace Sirens.Game.Tests.services;

public class FullscreenAdTests
{
    private const string Requested = "[ad network] interstitial requested";

    /// <summary>
    /// Static fields outlive a test's app; without this a test could start with an instance left by
    /// an earlier one.
    /// </summary>
    private static void ResetKinds()
    {
        banerint.instance = null;
        leveladds.instance = null;
        nextleveladds.instance = null;
        retryadds1.instance = null;
        banerad.instance = null;
    }

    /// <summary>
    /// Matches the start of the line only, so whatever the network writes after it does not matter.
    /// </summary>
    private static int Requests(App app)
    {
        int n = 0;
        foreach (var l in app.Log.Lines)
            if (l.Text.StartsWith(Requested, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Adds an interstitial behaviour of the named kind and hands back its show and request handlers.</summary>
    private static (Action Show, Action Request, string Unit) Add(GameObject go, string kind) => kind switch
    {
        "banerint" => Handles(go.AddComponent<banerint>()),
        "leveladds" => Handles(go.AddComponent<leveladds>()),
        "nextleveladds" => Handles(go.AddComponent<nextleveladds>()),
        _ => Handles(go.AddComponent<retryadds1>()),
    };

    /// <summary>
    /// Taking the handlers from the generic base gives the same three values for any kind, so the
    /// theories need no branch per kind.
    /// </summary>
    private static (Action, Action, string) Handles<T>(FullscreenAd<T> ad) where T : FullscreenAd<T> =>
        (ad.ShowFullscreenad, ad.RequestFullscreenad, ad.UnitId);

    [Theory]
    [InlineData("banerint")]
    [InlineData("leveladds")]
    [InlineData("nextleveladds")]
    [InlineData("retryadds1")]
    public void Each_kind_shows_its_one_ad_once_it_has_loaded_and_not_again_without_a_new_request(string kind)
    {
        ResetKinds();
        using var app = GameTest.Make();
        var (show, request, _) = Add(new GameObject(app, "ads"), kind);
        // The behaviour sends its request by this frame, and the show that follows straight away
        // finds the ad still loading.
        app.Frame(GameTest.Frame);

        show();
        Assert.Equal(["not loaded"], AdLog.Of(app, "not loaded", "interstialt loaded"));
        Assert.False(AdLog.OnScreen(app, "ad_interstitial_backdrop"));

        // 1.1 seconds are 66 frames, enough for the load to finish.
        AdLog.Seconds(app, 1.1);
        show();
        Assert.Equal(["not loaded", "interstialt loaded"], AdLog.Of(app, "not loaded", "interstialt loaded"));
        Assert.True(AdLog.OnScreen(app, "ad_interstitial_backdrop"));
        AdLog.Seconds(app, 3.1);
        AdLog.Close(app, "ad_close");

        // Shown once: no request follows by itself.
        show();
        Assert.Equal(["not loaded", "interstialt loaded", "not loaded"], AdLog.Of(app, "not loaded", "interstialt loaded"));
        // Three show calls, one of them successful, and still only the request made at the start.
        Assert.Equal(1, Requests(app));

        request();
        AdLog.Seconds(app, 1.1);
        show();
        Assert.Equal(2, AdLog.Count(app, "interstialt loaded"));
        Assert.Equal(2, Requests(app));
    }

    [Fact]
    public void Each_kind_loads_for_its_own_unit_and_the_test_unit_serves_banerint()
    {
        ResetKinds();
        using var app = GameTest.Make();
        var go = new GameObject(app, "ads");
        string[] units = ["banerint", "leveladds", "nextleveladds", "retryadds1"];
        var ids = units.Select(k => Add(go, k).Unit).ToArray();
        Assert.Equal(AdUnits.TestInterstitial, ids[0]);
        Assert.All(ids, id => Assert.True(AdUnits.IsUnitId(id), id));
        Assert.Equal([AdUnits.Banerint, AdUnits.Leveladds, AdUnits.Nextleveladds, AdUnits.Retryadds1], ids);
        // The kinds keep separate instances: none gave way to another.
        app.Frame(GameTest.Frame);
        Assert.Equal(4, Requests(app));
    }

    /// <summary>
    /// Blanks around an id are trimmed. A malformed id falls back to the test unit and logs an
    /// error that names the variable, while an empty value falls back without one.
    /// </summary>
    [Theory]
    [InlineData("ca-app-pub-1234567890123456/1234567890", "ca-app-pub-1234567890123456/1234567890", false)]
    [InlineData("  ca-app-pub-1234567890123456/1234567890 ", "ca-app-pub-1234567890123456/1234567890", false)]
    [InlineData("ca-app-pub-123/45", AdUnits.TestInterstitial, true)]
    [InlineData("", AdUnits.TestInterstitial, false)]
    public void A_deployment_replaces_a_unit_id_through_the_environment(string value, string expected, bool complains)
    {
        ResetKinds();
        const string name = AdUnits.VariablePrefix + "LEVELADDS";
        // The variable belongs to the whole process, so its old value is kept and put back in the
        // finally block, even when an assertion fails.
        string? before = Environment.GetEnvironmentVariable(name);
        try
        {
            Environment.SetEnvironmentVariable(name, value);
            using var app = GameTest.Make();
            var ad = new GameObject(app, "ads").AddComponent<leveladds>();
            Assert.Equal(expected, ad.UnitId);
            Assert.Equal(complains, app.Log.Contains(name, LogLevel.Error));
        }
        finally { Environment.SetEnvironmentVariable(name, before); }
    }

    [Fact]
    public void A_second_leveladds_in_a_scene_removes_itself_and_the_next_scene_takes_over()
    {
        ResetKinds();
        static void Scene(App a)
        {
            new GameObject(a, "first").AddComponent<leveladds>();
            new GameObject(a, "second").AddComponent<leveladds>();
            new GameObject(a, "other kind").AddComponent<retryadds1>();
        }
        // The same builder serves as scene 0 and scene 1, so the load below makes fresh objects
        // with the same names.
        using var app = GameTest.Make(scenes: [Scene, Scene]);
        app.Frame(GameTest.Frame);

        Assert.Equal("first", leveladds.instance!.GameObject.Name);
        // Only the duplicate component goes; the object that carried it stays in the scene.
        Assert.Null(app.FindByName("second")!.GetComponent<leveladds>());
        Assert.NotNull(app.FindByName("second"));
        Assert.NotNull(retryadds1.instance);
        // One request from "first" and one from "other kind": the removed duplicate sent none.
        Assert.Equal(2, Requests(app));

        // Kept for comparison by reference, because the object in the next scene is also called
        // "first".
        var old = leveladds.instance;
        app.LoadScene(1);
        app.Frame(GameTest.Frame);
        Assert.NotSame(old, leveladds.instance);
        Assert.Equal("first", leveladds.instance!.GameObject.Name);
        Assert.Equal(4, Requests(app));
    }

    [Fact]
    public void A_leveladds_added_between_frames_next_to_a_live_one_never_requests()
    {
        ResetKinds();
        using var app = GameTest.Make();
        new GameObject(app, "first").AddComponent<leveladds>();
        app.Frame(GameTest.Frame);
        // Here the first one has already run a frame, unlike the duplicate that is created along
        // with it in a scene. Three frames give the late one time to send a request if it were
        // going to.
        new GameObject(app, "late").AddComponent<leveladds>();
        app.RunFrames(3);
        Assert.Equal(1, Requests(app));
        Assert.Equal("first", leveladds.instance!.GameObject.Name);
    }
}
