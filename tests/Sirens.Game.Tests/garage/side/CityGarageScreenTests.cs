/*
 * Plays the city garage through its on-screen buttons and keyboard, in landscape and in portrait,
 * and checks the saved keys, the balance and what is shown. Garage prepares the store and a
 * running app; the tests then act through SceneUi or ui.Keys and read the result from the screen,
 * the store or SideGarageViews. Object names end in _l or _p for the layout, so each row pairs a
 * screen size with its suffix.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.scenes;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.garage.side;

/// <summary>The city garage's screen as the city menu opens it, in the showroom scene that builds it the same way.</summary>
public class CityGarageScreenTests
{
    private static App Garage(IStore store, int width, int height, float coins)
    {
        // The balance in coin.thecoin is static and outlives an app, so the shared state is reset
        // before a new app is made.
        SideRig.Fresh();
        store.SetFloat(PrefKeys.Coins, coins); // the wallet on the screen loads the saved balance
        var app = GameTest.Make(store, width, height, scenes: GarageScenes.City);
        app.RunFrames(2);
        return app;
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Buying_and_choosing_a_car_through_the_screen_saves_the_key_the_balance_and_the_choice(int w, int h, string s)
    {
        var store = new MemoryStore();
        using var app = Garage(store, w, h, coins: 450);
        SceneUi.Click(app, "vd_buy_1" + s);
        SceneUi.Click(app, "vd_next" + s);
        // Two steps lead from car 1 past car 2 to car 3. Car 2 is never bought, which is why its
        // key must still be 0 at the end.
        SceneUi.Click(app, "vd_next" + s);
        Assert.True(SceneUi.Shown(app, "vd_car_3" + s));
        Assert.Equal("BUY 400", SceneUi.Text(app, "vd_buy_3" + s + "_label"));
        SceneUi.Click(app, "vd_buy_3" + s);
        SceneUi.Click(app, "vd_select_3" + s);
        app.RunFrames(60);

        Assert.Equal((1, 0, 1), (store.GetInt("one"), store.GetInt("two"), store.GetInt("three")));
        // Car 1 is free and car 3 costs 400, so 450 coins come down to 50.
        Assert.Equal(50f, store.GetFloat(PrefKeys.Coins));
        Assert.Equal(" 50", SceneUi.Text(app, "vd_coins" + s + "_label"));
        // The choice is reported from zero, so car 3 reads as 2.
        Assert.Equal(2, SideGarageViews.ChosenCityCar(app));
        Assert.Equal("✓ IN USE", SceneUi.Text(app, "vd_select_3" + s + "_label"));
        // Car 1 is owned but not chosen, so it goes on offering SELECT while car 3 is marked as in
        // use.
        Assert.Equal("SELECT", SceneUi.Text(app, "vd_select_1" + s + "_label"));
        Assert.False(SceneUi.Shown(app, "vd_nocoins" + s));
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_not_enough_message_hides_again_after_a_moment_or_at_a_tap(int w, int h, string s)
    {
        using var app = Garage(new MemoryStore(), w, h, coins: 150);
        SceneUi.Click(app, "vd_next" + s);
        SceneUi.Click(app, "vd_buy_2" + s);
        Assert.True(SceneUi.Shown(app, "vd_nocoins" + s));
        // Brackets the time the message stays: still up after 120 frames, gone after 180.
        app.RunFrames(120);
        Assert.True(SceneUi.Shown(app, "vd_nocoins" + s));
        app.RunFrames(60);
        Assert.False(SceneUi.Shown(app, "vd_nocoins" + s));

        SceneUi.Click(app, "vd_buy_2" + s);
        Assert.True(SceneUi.Shown(app, "vd_nocoins" + s));
        // No frame runs between the tap and the check, so the tap itself has to hide the message
        // without waiting for the timer.
        SceneUi.Click(app, "vd_nocoins" + s);
        Assert.False(SceneUi.Shown(app, "vd_nocoins" + s));
        // The buy button under it works again at once.
        Assert.True(SceneUi.Shown(app, "vd_buy_2" + s));
        // Both presses on the buy button were refused, so neither may have taken coins.
        Assert.Equal(150f, coin.thecoin);
    }

    [Fact]
    public void The_stage_shows_only_while_a_garage_screen_is_up_and_both_layouts_show_the_same_car()
    {
        using var app = Garage(new MemoryStore(), 1280, 720, coins: 0);
        Assert.True(SceneUi.Shown(app, "vd_garage_camera_l"));
        SceneUi.Click(app, "vd_next_l");
        // The car was changed in landscape; after the turn the portrait view must show car 2 as
        // well, so the position in the row is common to both layouts.
        app.Input.SetScreenSize(720, 1280);
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "vd_car_2_p"));
        Assert.True(SceneUi.Shown(app, "vd_garage_camera_p"));
        Assert.False(SceneUi.Shown(app, "vd_garage_camera_l"));

        // Hides the portrait screen directly, without a button, and gives the stage one frame to
        // follow.
        app.FindByName("vd_garage_p")!.SetActive(false);
        app.RunFrames(1);
        Assert.False(SceneUi.Shown(app, "vd_garage_stage"));
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(4, 1, 3)]
    [InlineData(4, 0, 0)] // a saved choice of a car not owned drives car 1
    [InlineData(9, 1, 0)]
    public void The_city_car_is_the_saved_choice_of_an_owned_car_else_car_1(int saved, int owned, int chosen)
    {
        using var app = GameTest.Make(new MemoryStore());
        app.Store.SetInt(PrefKeys.CityCar, saved);
        // Only 1 to 10 are turned into a car slot here, so the row with 0 saves no ownership. In
        // the row 9, 1 the slot is owned and the answer is still car 1, so owning a car is not
        // enough when the number is not one of the city's cars. In the row 4, 1 the saved 4 comes
        // back as 3, counted from zero.
        if (saved is >= 1 and <= 10) app.Store.SetInt(PrefKeys.CarSlot(saved), owned);
        Assert.Equal(chosen, SideGarageViews.ChosenCityCar(app));
    }

    /// <summary>
    /// With no coins only the free car 1 can be bought. Enter on its buy button therefore moves the
    /// focus to vd_select_1, which takes that button's place, while the arrow rows only move the
    /// focus.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "_l", "", "vd_buy_1")]
    [InlineData(1280, 720, "_l", "Enter", "vd_select_1")]
    [InlineData(1280, 720, "_l", "Right", "vd_next")]
    [InlineData(1280, 720, "_l", "Left", "vd_prev")]
    [InlineData(1280, 720, "_l", "Right Enter … Down", "vd_buy_2")]
    [InlineData(720, 1280, "_p", "", "vd_buy_1")]
    [InlineData(720, 1280, "_p", "Enter", "vd_select_1")]
    [InlineData(720, 1280, "_p", "Up Right", "vd_next")]
    public void The_screen_plays_from_the_keyboard_the_focus_starting_on_the_cars_buy_or_select(int w, int h, string s, string keys, string focused)
    {
        using var app = Garage(new MemoryStore(), w, h, coins: 0);
        ui.Keys.Tap(app, keys);
        Assert.Equal(focused + s, ui.Keys.Focused(app));
    }
}
