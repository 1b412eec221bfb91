/*
 * Checks how zel_scene and loadingscene move between numbered scenes, and how zel_inventrypans
 * swaps the garage for the home panels. Chain builds five scenes, each with its own flow object,
 * and the tests load one, press a key or call a handler, then run frames until the requested load
 * lands. ActiveSceneNumber tells where the app ended up, while LoadCount shows whether extra loads
 * happened on the way.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class SceneFlowTests
{
    /// <summary>Scenes 0 to 4, each with the scene-flow behaviour and hidden quit panels; scene 1 also loads on by itself when asked.</summary>
    private static App Chain(bool loadingScreen = false)
    {
        // Returns a builder that keeps its own n, so each scene names its flow object after its
        // number and only scene 1 can receive the loading behaviour.
        Action<App> Scene(int n) => app =>
        {
            var flow = Wiring.Flow(app, "flow" + n);
            // Wiring leaves new objects shown; hiding the panels here means that one seen later
            // was opened by the code under test.
            Wiring.Hide(flow.quitpanel_p, flow.quitpanel_l);
            if (n == 1 && loadingScreen) new GameObject(app, "loading").AddComponent<loadingscene>();
        };
        return GameTest.Make(null, 1280, 720, 1, Scene(0), Scene(1), Scene(2), Scene(3), Scene(4));
    }

    /// <summary>
    /// Looked up anew on each call, since the flow object belongs to the scene that is active at
    /// that moment.
    /// </summary>
    private static zel_scene Flow(App app) => app.FindFirst<zel_scene>()!;

    private static string[] QuitPanels(App app) => Wiring.Shown(Flow(app).quitpanel_p, Flow(app).quitpanel_l);

    /// <summary>
    /// Test rows can carry only constants, so they name a handler and this table turns the name
    /// into a call.
    /// </summary>
    private static readonly Dictionary<string, Action<zel_scene>> SceneButtons = new()
    {
        [nameof(zel_scene.play)] = flow => flow.play(),
        [nameof(zel_scene.play2)] = flow => flow.play2(),
        [nameof(zel_scene.home)] = flow => flow.home(),
    };

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    public void The_back_key_returns_from_play_to_the_menu_and_does_nothing_on_the_loading_screen(int scene, int after)
    {
        using var app = Chain();
        app.LoadSceneNow(scene);
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(2);
        Assert.Equal(after, app.ActiveSceneNumber);
        Assert.Equal(scene == 1 ? 2 : 3, app.LoadCount); // the fixture's own two loads, then the way back
    }

    [Fact]
    public void The_back_key_in_the_menu_asks_in_both_layouts_and_loads_nothing()
    {
        using var app = Chain();
        app.LoadSceneNow(2);
        app.Frame(GameTest.Frame);
        Assert.Empty(QuitPanels(app));

        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(3);
        Assert.Equal(2, QuitPanels(app).Length);
        Assert.Equal(2, app.ActiveSceneNumber);
        // A load that was requested but has not landed would leave the scene number unchanged, so
        // the pending flag is checked as well.
        Assert.False(app.LoadPending);
        Assert.Equal(2, app.LoadCount);
    }

    [Theory]
    [InlineData("play", 3)]
    [InlineData("play2", 4)]
    [InlineData("home", 2)]
    public void The_scene_buttons_load_their_scene(string handler, int scene)
    {
        using var app = Chain();
        app.LoadSceneNow(3);
        SceneButtons[handler](Flow(app));
        app.Frame(GameTest.Frame);
        Assert.Equal(scene, app.ActiveSceneNumber);
    }

    [Fact]
    public void Exit_quits_the_game()
    {
        using var app = Chain();
        app.LoadSceneNow(2);
        Flow(app).exit();
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void The_loading_screen_loads_the_menu_three_seconds_after_its_first_tick_and_only_once()
    {
        using var app = Chain(loadingScreen: true);
        app.LoadSceneNow(1);
        int frames = 0;
        // The cap of 400 frames turns a load that never comes into a failed assertion instead of
        // an endless loop.
        while (app.ActiveSceneNumber == 1 && frames < 400)
        {
            app.Frame(GameTest.Frame);
            frames++;
        }
        // First tick in frame 1, then 3 s of 1/60 s frames; the load lands at the start of the frame after.
        Assert.InRange(frames, 181, 183);
        Assert.Equal(2, app.ActiveSceneNumber);

        // The calls it kept scheduling died with the loading screen.
        app.RunFrames(300);
        Assert.Equal(2, app.ActiveSceneNumber);
        // Scene 0, the forced load of scene 1 and the timed load make three. The 300 extra frames
        // outnumber the wait just measured, so a second timed load would have shown up here.
        Assert.Equal(3, app.LoadCount);
    }

    [Fact]
    public void The_garage_panel_opens_over_the_menu_and_closes_again()
    {
        using var app = GameTest.Make();
        var pans = Wiring.GaragePanels(app);
        string[] garage = { "inventrypanel_p", "inventrypane_l", "carbuyscene" };
        string[] home = { "cams", "homepanel_p", "homepanel_l" };
        string[] Garage() => Wiring.Shown(pans.inventrypanel_p, pans.inventrypane_l, pans.carbuyscene);
        string[] Home() => Wiring.Shown(pans.cams, pans.homepanel_p, pans.homepanel_l);
        // Puts the objects in the state of the menu at home, garage hidden and home shown, before
        // the first press.
        Wiring.Hide(pans.inventrypanel_p, pans.inventrypane_l, pans.carbuyscene);

        pans.invntry();
        Assert.Equal(garage, Garage());
        Assert.Empty(Home());

        pans.back();
        Assert.Empty(Garage());
        Assert.Equal(home, Home());
    }
}
