/*
 * Plays the highway from the hub card through intro, picker and road, and checks what a run does
 * to the car, the panels, the clock and the coins. Highway loads a scene of the list with a fixed
 * seed and is shared with the other highway tests, while SceneUi clicks and reads the UI. Falls
 * are staged by moving the car's body to X 30, and traffic is switched off where it would disturb
 * the result. Coin checks compare the wallet with its value before the run, because the run pays
 * from several sources.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes;
using Sirens.Game.modes.highway;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.highway;

/// <summary>The endless highway through its real scenes: the way in, the picker's gift, the run's endings and the
/// revive, coins and traffic, and the same run at any frame rate.</summary>
public class HighwayTests
{
    /// <summary>The highway list's scene <paramref name="scene"/>, run two frames.</summary>
    internal static App Highway(int scene, IStore? store = null, int width = 1280, int height = 720, int seed = 1, float frame = GameTest.Frame)
    {
        // The seed defaults to 1, so the traffic of a run repeats from one test run to the next;
        // tests that compare frame rates pass their own seed and frame length.
        var app = GameTest.Game(2, store, width, height, seed);
        app.UseList(ModeHub.HighwayList);
        app.LoadSceneNow(scene);
        app.RunFrames(2, frame);
        return app;
    }

    /// <summary>
    /// One frame runs per call, so a press and its release made by two calls land in separate
    /// frames and are seen as a full key press.
    /// </summary>
    private static void Key(App app, Key key, bool down)
    {
        app.Input.QueueKey(key, down);
        app.RunFrames(1);
    }

    [Fact]
    public void The_highway_card_leads_to_the_intro_whose_button_opens_the_picker_and_a_road_from_there()
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu();
        SceneUi.Click(app, "modes_l");
        SceneUi.Click(app, "hub_highway_l");
        app.RunFrames(2);
        Assert.Equal((ModeHub.HighwayList, 0), (app.ActiveList!.Name, app.ActiveSceneNumber));
        Assert.True(SceneUi.Shown(app, "pan1_l"));
        // The first panel gives way to the second by itself.
        app.RunFrames((int)(cr_scenes.PanelDelay * 60) + 2);
        Assert.False(SceneUi.Shown(app, "pan1_l"));
        Assert.True(SceneUi.Shown(app, "pan2_l"));
        SceneUi.Click(app, "intro_play_l");
        app.RunFrames(2);
        Assert.Equal(HighwayFlow.Picker, app.ActiveSceneNumber);
        SceneUi.Click(app, "nightmode_l");
        app.RunFrames(2);
        // The second half of the pair only becomes "nightmode" when the highway list is active, so
        // this checks the scene number and the list in one go.
        Assert.Equal((22, "nightmode"), (app.ActiveSceneNumber, app.ActiveList.Name == ModeHub.HighwayList ? "nightmode" : ""));
        Assert.NotNull(app.FindFirst<cr_rbplayer>());
    }

    [Theory]
    // scene, scene after one press of the back key (held for several frames)
    [InlineData(7, 1)]
    [InlineData(1, 0)]
    public void The_back_key_goes_one_scene_back_a_press(int scene, int after)
    {
        using var app = Highway(scene);
        // The key stays down for ten frames and isn't released, so a back step in each frame would
        // carry scene 7 past 1.
        app.Input.QueueKey(Sirens.Engine.Input.Key.Escape, true);
        app.RunFrames(10);
        Assert.Equal((ModeHub.HighwayList, after), (app.ActiveList!.Name, app.ActiveSceneNumber));
    }

    [Fact]
    public void The_car_bought_and_chosen_in_the_intro_garage_is_the_one_the_roads_drive()
    {
        var store = new MemoryStore();
        // 450 coins are put in the store before the app starts, so that the purchase among the
        // clicks below can be paid for.
        store.SetFloat(PrefKeys.Coins, 450);
        using var app = Highway(HighwayFlow.Intro, store);
        foreach (var step in new[] { "intro_garage_l", "cr_next_l", "cr_buy_2_l", "cr_select_2_l", "cr_garage_back_l" })
        {
            SceneUi.Click(app, step);
            app.RunFrames(2);
        }
        // The stored number counts from 1 and the chosen car from 0, so buying the second car
        // stores 2 and yields 1.
        Assert.Equal(2, store.GetInt(PrefKeys.HighwayCar));
        Assert.Equal(1, Sirens.Game.scenes.SideGarageViews.ChosenHighwayCar(app));
        // The city's choice is its own.
        Assert.Equal(0, Sirens.Game.scenes.SideGarageViews.ChosenCityCar(app));
    }

    [Theory]
    // tilt (the right stick's stand-in), how the car must have moved across the road
    [InlineData(0.8f, 1)]
    [InlineData(-0.8f, -1)]
    [InlineData(0f, 0)]
    public void Tilting_steers_the_car_across_the_road(float tilt, int way)
    {
        using var app = Highway(2);
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        var car = app.FindFirst<cr_rbplayer>()!;
        app.Input.SetGamepadTilt(new Vector2(tilt, 0));
        app.RunFrames(40);
        float x = car.Transform.Position.X;
        // Multiplying by way folds both directions into one check: X -1.5 with way -1 gives 1.5,
        // which passes, while a drift to the wrong side turns negative.
        if (way == 0) Assert.InRange(x, -0.2f, 0.2f);
        else Assert.True(x * way > 1f, $"x {x}");
    }

    [Fact]
    public void The_first_road_pays_its_100_coins_once_however_often_it_is_chosen()
    {
        var store = new MemoryStore();
        using var app = Highway(HighwayFlow.Picker, store);
        float before = GameState.Of(app).Coins;
        for (int i = 0; i < 3; i++)
        {
            SceneUi.Click(app, "crops_l");
            app.RunFrames(2);
            Assert.Equal(HighwayFlow.FirstRoad, app.ActiveSceneNumber);
            // Loading the picker directly starts the next choice from the same place, and the
            // wallet is read only after the third.
            app.LoadSceneNow(HighwayFlow.Picker);
            app.RunFrames(2);
        }
        Assert.Equal(before + scene.CropsGift, GameState.Of(app).Coins);
    }

    [Theory]
    // Steering left held or not while the car leaves the road.
    [InlineData(false)]
    [InlineData(true)]
    public void A_car_off_the_road_opens_the_revive_panel_with_time_stopped_whichever_button_is_held(bool holdLeft)
    {
        using var app = Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        // The key isn't released, so it is still down when the panel opens and must not dismiss it
        // or restart time.
        if (holdLeft) app.Input.QueueKey(Sirens.Engine.Input.Key.A, true);
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(30, 0.5f, car.Transform.Position.Z));
        app.RunFrames(120);
        Assert.Equal(HighwayDrive.Fallen, car.state);
        Assert.True(SceneUi.Shown(app, "revivepanel_l"));
        Assert.Equal(0f, app.Time.TimeScale);
    }

    [Fact]
    public void A_revive_puts_the_car_back_on_the_road_upright_with_time_running_and_the_run_going_on()
    {
        using var app = Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        var rb = car.GetComponent<Rigidbody>()!;
        app.RunFrames(60);
        rb.MovePosition(new Vector3(30, 0.5f, car.Transform.Position.Z));
        // The car is also turned by 60 degrees, so the revive has to restore its heading and not
        // just its position.
        rb.MoveRotation(MathUtil.Euler(0, 60, 0));
        app.RunFrames(120);
        // Time is already stopped by the panel here, so this is where the run was halted, and the
        // distance gained after the revive is measured from it.
        float z = car.Transform.Position.Z;
        SceneUi.Click(app, "revive_button_l");
        app.RunFrames(60);
        Assert.Equal(HighwayDrive.Driving, car.state);
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.False(SceneUi.Shown(app, "revivepanel_l"));
        var at = car.Transform.Position;
        Assert.InRange(at.X, -2f, 2f);
        Assert.InRange(at.Y, -0.2f, 1f);
        Assert.True(at.Z > z + 5f, $"the run goes on from {z} (now {at.Z})");
        // A Z part above 0.99 allows about 8 degrees off straight ahead.
        Assert.True(Vector3.Transform(Vector3.UnitZ, car.Transform.Rotation).Z > 0.99f, "facing down the road");
    }

    [Fact]
    public void Resuming_the_pause_never_lets_the_revive_panel_go_and_a_revive_leaves_a_pause_standing()
    {
        using var app = Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(30, 0.5f, 20));
        app.RunFrames(120);
        // From here two holds on time overlap, the panel's and the pause's, and the clock may only
        // run again once both are gone.
        Assert.Equal(HighwayDrive.Fallen, car.state);
        // O resumes a pause: the revive panel still holds time.
        Key(app, Sirens.Engine.Input.Key.O, true);
        Key(app, Sirens.Engine.Input.Key.O, false);
        app.RunFrames(5);
        Assert.Equal(0f, app.Time.TimeScale);
        // Paused under the panel, a revive lets the panel go but not the pause.
        Key(app, Sirens.Engine.Input.Key.P, true);
        Key(app, Sirens.Engine.Input.Key.P, false);
        // The revive is called directly instead of through its button, so the test doesn't depend
        // on clicks reaching the panel during a pause.
        car.revive();
        app.RunFrames(5);
        Assert.Equal(0f, app.Time.TimeScale);
        Key(app, Sirens.Engine.Input.Key.O, true);
        app.RunFrames(2);
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Fact]
    public void A_crash_shows_again_at_once_and_the_panel_three_seconds_later_and_again_is_back_on_the_road_in_two_seconds()
    {
        using var app = Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        // Straight down the middle lane into the traffic.
        int frames = 0;
        while (car.state == HighwayDrive.Driving && frames++ < 60 * 60) app.RunFrames(1);
        // If the 3600 frames run out without a collision, the state is still Driving and the test
        // fails here.
        Assert.Equal(HighwayDrive.Crashed, car.state);
        app.RunFrames(1);
        Assert.True(SceneUi.Shown(app, "crash_again_l"));
        Assert.False(SceneUi.Shown(app, "panel_l"));
        // One frame has already run, so a delay of 180 frames would be checked at 171 and again at
        // 183, on either side of the moment.
        app.RunFrames((int)(cr_rbplayer.PanelDelay * 60) - 10);
        Assert.False(SceneUi.Shown(app, "panel_l"));
        app.RunFrames(12);
        Assert.True(SceneUi.Shown(app, "panel_l"));
        Assert.False(SceneUi.Shown(app, "crash_again_l"));

        SceneUi.Click(app, "panel_again_l");
        app.RunFrames(2);
        var again = app.FindFirst<cr_rbplayer>()!;
        // A different car object shows that the scene was loaded afresh, not that the wrecked car
        // was reset.
        Assert.NotSame(car, again);
        Assert.Equal(HighwayDrive.Driving, again.state);
        app.RunFrames(60);
        Assert.True(again.Transform.Position.Z > 1f, "on its way");
    }

    [Fact]
    public void Traffic_driving_through_coins_leaves_them_for_the_player_who_takes_each_once()
    {
        using var app = Highway(2);
        var coins = app.FindAll<collectcoins>().ToList();
        Assert.NotEmpty(coins);
        var target = coins[0];
        float before = GameState.Of(app).Coins;
        // A traffic car dropped on the coin passes through it.
        var spawner = app.FindFirst<spawnvehciles>()!;
        // It starts 6 units short of the coin and 0.9 below it, so that it drives through the coin
        // during the 90 frames that follow.
        var traffic = app.Spawn(spawner.enemies[0], target.Transform.Position + new Vector3(0, -0.9f, -6f), Quaternion.Identity);
        // Whatever traffic is tagged with, as wreck or as obstacle.
        traffic.Tag = HighwayTags.Obstacle;
        app.RunFrames(90);
        Assert.True(target.GameObject != null, "traffic took the coin");
        Assert.Equal(before, GameState.Of(app).Coins);
        // The traffic car is removed, and a frame run, before the player's car is moved here;
        // otherwise the two could collide and end the run.
        app.Destroy(traffic);
        app.RunFrames(1);
        // The player's car takes it.
        var car = app.FindFirst<cr_rbplayer>()!;
        car.GetComponent<Rigidbody>()!.MovePosition(target.Transform.Position + new Vector3(0, -0.9f, -3f));
        app.RunFrames(30);
        Assert.True(target.GameObject == null);
        int taken = HighwayRun.Of(app).CoinsTaken;
        // The car keeps rolling for 30 frames and may take further coins of the same row, so a
        // small range is accepted and the wallet is held to the exact count below.
        Assert.InRange(taken, 1, 6);
        Assert.Equal(before + taken, GameState.Of(app).Coins);
    }
}

/// <summary>What a run pays and announces beyond the coins on the road.</summary>
public class HighwayRewardTests
{
    [Fact]
    public void Passing_a_car_close_pays_the_near_miss_once_and_says_so_and_one_a_lane_over_pays_nothing()
    {
        using var app = HighwayTests.Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        // The spawner has just been deactivated, so only a search that includes hidden objects
        // still finds it and its enemies.
        var kind = app.FindAll<spawnvehciles>(includeHidden: true)[0].enemies[0];
        float before = GameState.Of(app).Coins;
        // One close beside the car's lane, one a full lane over.
        app.Spawn(kind, new Vector3(3f, 0.1f, car.Transform.Position.Z + 40f), Quaternion.Identity);
        // The player's car stays near X 0, so the one at 3 passes close enough to pay and this one
        // at -4.5 does not.
        app.Spawn(kind, new Vector3(-4.5f, 0.1f, car.Transform.Position.Z + 40f), Quaternion.Identity);
        bool said = false;
        // The loop ends at the first near miss, because the message is short-lived and has to be
        // looked for right then; 20 seconds is the limit.
        for (int f = 0; f < 60 * 20 && HighwayRun.Of(app).NearMisses == 0; f++)
        {
            app.RunFrames(1);
        }
        app.RunFrames(1);
        said = SceneUi.Shown(app, "nearmiss_l");
        // Three more seconds let the message go and the other car pass as well, so a second
        // payment would show in the count.
        app.RunFrames(60 * 3);
        Assert.Equal(HighwayDrive.Driving, car.state);
        Assert.Equal(1, HighwayRun.Of(app).NearMisses);
        // Coins lying in the car's lane are picked up on the way, so they are added to the
        // expected sum.
        Assert.Equal(before + HighwayScore.NearMissCoins + HighwayRun.Of(app).CoinsTaken, GameState.Of(app).Coins);
        Assert.True(said);
        Assert.False(SceneUi.Shown(app, "nearmiss_l"));
    }

    /// <summary>
    /// A stored best of 0 means there was none to beat: the distance is still saved, but nothing is
    /// announced.
    /// </summary>
    [Theory]
    // best before the run, whether passing it is news
    [InlineData(20f, true)]
    [InlineData(0f, false)]
    public void A_new_best_distance_is_kept_and_announced_when_it_beats_one_there_was(float best, bool news)
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.HighwayBest, best);
        using var app = HighwayTests.Highway(2, store);
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        var car = app.FindFirst<cr_rbplayer>()!;
        bool shown = false;
        for (int f = 0; f < 60 * 10; f++)
        {
            app.RunFrames(1);
            // The message comes and goes during the ten seconds, so every frame is looked at and
            // one sighting is enough.
            shown |= SceneUi.Shown(app, "newbest_l");
        }
        Assert.Equal(news, shown);
        // A precision of 0 rounds both distances to whole units before they are compared.
        Assert.Equal(car.Transform.Position.Z, store.GetFloat(PrefKeys.HighwayBest), 0);
    }
}
