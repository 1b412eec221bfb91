using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.scenes;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.garage.side;

/// <summary>The showroom's garages that drive in place, played through their screens.</summary>
public class ShowroomTests
{
    private static App Showroom(int scene, IStore store, int width, int height)
    {
        SideRig.Fresh();
        var app = GameTest.Game(0, store, width, height);
        app.UseList(GarageScenes.List);
        app.LoadSceneNow(scene);
        app.RunFrames(2);
        return app;
    }

    [Theory]
    [InlineData(1, "cr", "compactgreen_1", 1, 1280, 720, "_l")]
    [InlineData(2, "race", "compactgreen_1", 1, 720, 1280, "_p")]
    [InlineData(3, "sunset", "_1", 5, 1280, 720, "_l")]
    [InlineData(3, "sunset", "_1", 5, 720, 1280, "_p")]
    public void The_free_first_car_drives_in_place_and_stays_playable_when_the_garage_comes_back(int scene, string prefix, string car,
        int carsLeft, int w, int h, string s)
    {
        var store = new MemoryStore();
        using var app = Showroom(scene, store, w, h);
        SceneUi.Click(app, $"{prefix}_buy_1{s}");
        // The sunset garage drives its first car as soon as it is taken; the others want their play pressed.
        if (scene != 3) SceneUi.Click(app, $"{prefix}_select_1{s}");
        app.RunFrames(2);

        Assert.True(SceneUi.Shown(app, car));
        Assert.True(SceneUi.Shown(app, "mainCamera"));
        Assert.False(SceneUi.Shown(app, "inventorypanel"));
        Assert.False(SceneUi.Shown(app, $"{prefix}_garage_stage"));
        // The destroying garages keep only the car played; the sunset garage keeps all five, hidden.
        Assert.Equal(carsLeft, StreetCars.Count(n => app.FindByName(n, includeHidden: true) != null));
        Assert.Equal(scene == 3, SceneUi.Shown(app, $"{prefix}_panel"));
        Assert.Equal(1, store.GetInt("one"));
        Assert.Equal(0f, coin.thecoin);

        SceneUi.Click(app, $"{prefix}_drive_garage{s}");
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, $"{prefix}_select_1{s}"));
        Assert.False(SceneUi.Shown(app, $"{prefix}_buy_1{s}"));
    }

    [Fact]
    public void A_first_car_counted_twice_still_drives_from_the_sunset_garage()
    {
        // Counted twice: pressed twice, or taken in another garage and here too; it is owned all the same.
        var store = new MemoryStore();
        store.SetInt("one", 2);
        using var app = Showroom(3, store, 1280, 720);
        Assert.True(SceneUi.Shown(app, "sunset_select_1_l"));
        Assert.False(SceneUi.Shown(app, "sunset_buy_1_l"));
    }

    [Fact]
    public void The_race_garage_sells_car_2_at_the_cop_chase_price_not_for_a_coin()
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, 99);
        using var app = Showroom(2, store, 1280, 720);
        SceneUi.Click(app, "race_next_l");
        Assert.Equal("BUY 100", SceneUi.Text(app, "race_buy_2_l_label"));
        SceneUi.Click(app, "race_buy_2_l");
        Assert.True(SceneUi.Shown(app, "race_nocoins_l"));
        Assert.Equal((0, 99f), (store.GetInt("two"), store.GetFloat(PrefKeys.Coins)));
    }

    private static readonly string[] StreetCars =
        ["compactgreen_1", "limo_2", "police_3", "mainplayer_4", "taxi_5", "tank_6", "firebridget_7", "_1", "_2", "_3", "_4", "_5"];
}
