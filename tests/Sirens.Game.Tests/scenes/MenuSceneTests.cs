/*
 * Drives the loading screen and the menu inside a real App, one test per rule of the front end.
 * Each test calls FreshStart first, then builds the app with GameTest.Game, which takes a scene
 * number (1 for loading, 2 for the menu) and can take a store and a window size. Controls are
 * found by object name, with the suffix _l or _p picking the landscape or portrait layout, and
 * Click, Shown and Text from SceneUi press and read them. Frames have to run between an action and
 * its check, and at 60 a second their counts stand for real waiting times. Results are read from
 * the scene number, the static game state, the MemoryStore and the log.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.scenes;

/// <summary>The game's own front-end scenes: the menu's layouts, the back key, and a shopping trip clicked by name.</summary>
public class MenuSceneTests
{
    /// <summary>Whether the object itself is switched on, even inside a hidden layout.</summary>
    private static bool On(App app, string name) => (app.FindByName(name, includeHidden: true) ?? throw new InvalidOperationException(name)).ActiveSelf;

    [Theory]
    [InlineData(1280, 720, null, 0, "_l")]
    [InlineData(720, 1280, null, 0, "_p")]
    [InlineData(1280, 720, DeviceOrientation.LandscapeRight, 0, "_l")]
    // Held upside down the menu keeps the layout last saved, whatever the window's shape.
    [InlineData(720, 1280, DeviceOrientation.PortraitUpsideDown, 1, "_l")]
    [InlineData(1280, 720, DeviceOrientation.PortraitUpsideDown, 2, "_p")]
    public void The_menu_shows_the_layout_of_the_orientation_and_saves_it(int width, int height, DeviceOrientation? forced, int saved, string expected)
    {
        // A saved value of 1 or 2 seeds one of the two orientation keys, and 0 seeds neither. In
        // the upside-down rows the seeded key disagrees with the window's shape, so only the saved
        // layout can give the expected suffix.
        FreshStart();
        var store = new MemoryStore();
        if (saved == 1) store.SetInt(PrefKeys.Landscape, 1);
        if (saved == 2) store.SetInt(PrefKeys.Portrait, 1);
        using var app = GameTest.Game(2, store, width, height);
        app.Input.ForcedOrientation = forced;
        app.RunFrames(3);
        // The other layout is checked as hidden too, because a menu showing both canvases or both
        // cameras would pass the first check alone.
        string other = expected == "_l" ? "_p" : "_l";
        foreach (string name in new[] { "canvas", "menu_camera" })
        {
            Assert.True(Shown(app, name + expected), name + expected);
            Assert.False(Shown(app, name + other), name + other);
        }
        // Exactly one key may be 1 afterwards. For the upright rows this proves the write; for the
        // upside-down rows it proves the seeded key was left as it was.
        Assert.Equal(expected == "_l" ? 1 : 0, store.GetInt(PrefKeys.Landscape));
        Assert.Equal(expected == "_p" ? 1 : 0, store.GetInt(PrefKeys.Portrait));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)] // home from a be-a-cop run in the desert
    [InlineData(2, 6)]
    public void The_menu_runs_without_errors_whatever_was_chosen_before(int mode, int arena)
    {
        // These statics belong to the process and not to the App, so they are set after FreshStart
        // and before the game is built.
        FreshStart();
        zel_chosecoporracer.a = mode;
        randomlevel.no = arena;
        using var app = GameTest.Game(2);
        app.RunFrames(60);
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
        // A second of menu must leave both values as they were, as well as log no error.
        Assert.Equal((mode, arena), (zel_chosecoporracer.a, randomlevel.no));
    }

    [Fact]
    public void Turning_the_window_switches_the_open_garage_to_the_other_layout()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        app.RunFrames(2);
        Click(app, "garage_l");
        Assert.True(Shown(app, "garage_camera_l"));
        // The resize happens while the garage is open, so what has to survive the turn is the open
        // screen and not just the suffix.
        app.Input.SetScreenSize(720, 1280);
        app.RunFrames(2);
        Assert.True(Shown(app, "garage_p") && Shown(app, "garage_camera_p") && Shown(app, "next_p"));
        // The portrait menu camera must stay off as well: with the garage open, the garage camera
        // is the one in use.
        Assert.False(Shown(app, "canvas_l") || Shown(app, "garage_camera_l") || Shown(app, "menu_camera_p"));
    }

    [Fact]
    public void The_back_key_asks_before_quitting_the_menu_and_the_question_can_be_closed_or_answered()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        app.RunFrames(2);
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(3);
        // The release has to be queued before the later press, or the second Escape would not be a
        // new key press.
        app.Input.QueueKey(Key.Escape, false);
        app.RunFrames(1);
        Assert.Equal(2, app.ActiveSceneNumber);
        Assert.True(Shown(app, "quit_l"));
        // On is used here because quit_p sits inside the portrait layout, which is hidden in this
        // window; Shown would not see it.
        Assert.True(On(app, "quit_p"), "both layouts' questions are shown together");

        Click(app, "quit_close_l");
        Assert.False(On(app, "quit_l") || On(app, "quit_p"));
        // Closing the question must hide it in both layouts without asking the app to quit.
        Assert.False(app.QuitRequested);

        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(1);
        app.Input.QueueKey(Key.Escape, false);
        Click(app, "quit_yes_l");
        Assert.True(app.QuitRequested);
    }

    [Fact]
    public void The_back_key_on_the_loading_screen_does_nothing_and_the_menu_follows_after_three_seconds()
    {
        FreshStart();
        using var app = GameTest.Game(1);
        app.Input.QueueKey(Key.Escape, true);
        // Escape stays held for all 170 frames, about 2.83 seconds. With a three-second load the
        // bar should stand near 2.83 / 3 = 0.94, inside the range below, and the scene must still
        // be 1.
        app.RunFrames(170);
        Assert.Equal(1, app.ActiveSceneNumber);
        var bar = app.FindFirst<LoadingBar>()!;
        Assert.InRange(bar.Progress, 0.9f, 1f);
        app.Input.QueueKey(Key.Escape, false);
        // Twenty more frames make 190 in all, about 3.17 seconds, just past the three-second mark.
        app.RunFrames(20);
        Assert.Equal(2, app.ActiveSceneNumber);
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void Buying_and_choosing_by_clicks_saves_the_car_and_the_arena_and_starts_the_chase_in_the_lake(int width, int height, string s)
    {
        FreshStart();
        var store = new MemoryStore();
        // The coins go into the store before the app is built, so the game finds them there when
        // it starts. Car 2 costs 100 and the arena 500, so 650 leaves the 50 checked at the end.
        store.SetFloat(PrefKeys.Coins, 650f);
        using var app = GameTest.Game(2, store, width, height);
        app.RunFrames(2);

        Click(app, "garage" + s);
        Click(app, "next" + s);
        // Buying and selecting are separate clicks, and each leaves its own mark in the store:
        // CarSlot(2) for the purchase and ChosenCar(2) for the choice.
        Click(app, "buy_2" + s);
        Click(app, "select_2" + s);
        Click(app, "garage_back" + s);
        Assert.True(Shown(app, "home_car_2"), "the street shows the car in use");

        Click(app, "play" + s);
        // The shop opens on arena 1, so three steps to the right bring up arena 4 and its buy
        // button.
        for (int i = 0; i < 3; i++) Click(app, "arena_right" + s);
        Click(app, "arena_buy_4" + s);
        Click(app, "arena_play_4" + s);
        Assert.True(Shown(app, "mode" + s));
        Assert.False(Shown(app, "arena_previews"));
        Click(app, "mode_chase" + s);
        Click(app, "start" + s);
        // The scene change needs a frame after the click before the active scene number can be
        // read.
        app.RunFrames(1);

        Assert.Equal(3, app.ActiveSceneNumber);
        // The shop's fourth arena is the lake, which the play scene numbers 2.
        Assert.Equal(2, randomlevel.no);
        Assert.Equal(2, zel_chosecoporracer.a);
        Assert.Equal(1, store.GetInt(PrefKeys.CarSlot(2)));
        Assert.Equal(1, store.GetInt(PrefKeys.ChosenCar(2)));
        Assert.Equal(1, store.GetInt(PrefKeys.ArenaOwned(4)));
        Assert.Equal(50f, store.GetFloat(PrefKeys.Coins));
    }

    [Fact]
    public void Short_of_coins_both_layouts_say_so_nothing_is_sold_and_the_close_button_hides_both()
    {
        FreshStart();
        var store = new MemoryStore();
        // One coin short of the arena's price of 500, the closest a refusal can come to a sale.
        store.SetFloat(PrefKeys.Coins, 499f);
        using var app = GameTest.Game(2, store);
        app.RunFrames(2);
        Click(app, "play_l");
        Click(app, "arena_right_l");
        Click(app, "arena_buy_2_l");
        Assert.True(On(app, "nocoins_l") && On(app, "nocoins_p"));
        // The buy button staying on show is the visible sign that the arena was not sold; the
        // store is checked further down.
        Assert.True(Shown(app, "arena_buy_2_l"));
        Click(app, "nocoins_close_l");
        Assert.False(On(app, "nocoins_l") || On(app, "nocoins_p"));
        // One more frame gives a late save the chance to reach the store before the coins and the
        // ownership key are read.
        app.RunFrames(1);
        Assert.Equal(499f, store.GetFloat(PrefKeys.Coins));
        Assert.Equal(0, store.GetInt(PrefKeys.ArenaOwned(2)));
    }

    [Fact]
    public void The_mode_choice_starts_nothing_until_a_mode_is_chosen()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        app.RunFrames(2);
        Click(app, "play_l");
        Click(app, "arena_play_1_l");
        // Both start buttons are pressed with no mode picked, so neither the normal run nor the
        // rush may leave scene 2. The arena picked on the way is kept all the same.
        Click(app, "start_l");
        Click(app, "rush_l");
        app.RunFrames(1);
        Assert.Equal(2, app.ActiveSceneNumber);
        Assert.Equal(1, randomlevel.no);
        Click(app, "mode_cop_l");
        // The ring marks the picked mode, and it must be on one of the two buttons only.
        Assert.True(Shown(app, "mode_cop_l_ring") && !Shown(app, "mode_chase_l_ring"));
        Click(app, "rush_l");
        app.RunFrames(1);
        // Rush leads to scene 4, while the plain start button leads to scene 3.
        Assert.Equal(4, app.ActiveSceneNumber);
        Assert.Equal(1, zel_chosecoporracer.a);
    }

    [Fact]
    public void The_chest_waits_four_hours_after_it_is_opened_and_pays_the_amount_on_show()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        // A hand-moved clock lets hours pass without running frames. It replaces the app's clock
        // before the first frames, so the chest never reads the real time.
        var clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0));
        app.WallClock = clock;
        app.RunFrames(3);
        var gift = app.FindFirst<zel_randomgift>()!;
        Assert.True(Shown(app, "gift_l"), "a ready chest shows its rolling amount");
        Click(app, "chest_l");
        // The amount is read straight after the click, before more frames run. The coins start
        // from nothing after FreshStart, so the balance below must equal this payment alone.
        int paid = gift.e;
        clock.Advance(TimeSpan.FromMinutes(1));
        app.RunFrames(2);
        Assert.Equal(paid, coin.thecoin);
        Assert.Equal("3h 59m 00s", Text(app, "chest_timer_l"));
        Assert.Equal("3h 59m 00s", Text(app, "chest_timer_p"));
        Assert.False(Shown(app, "gift_l"), "no amount shows while the chest waits");
        Assert.False(app.FindByName("chest_l")!.GetComponent<Button>()!.Interactable);

        // With the minute already passed, this makes 4 h 1 min since the opening, past the
        // four-hour wait.
        clock.Advance(TimeSpan.FromHours(4));
        app.RunFrames(2);
        Assert.Equal(zel_freegift.ReadyText, Text(app, "chest_timer_l"));
        Assert.True(app.FindByName("chest_l")!.GetComponent<Button>()!.Interactable);
    }

    /// <summary>
    /// Every row leaves a remainder ending in .6 s, and it must be rounded to a whole second before
    /// it is split into hours, minutes and seconds. For the last row, 14,400 - 3,725.4 = 10,674.6
    /// s, which rounds to 10,675 s, or 2h 57m 55s. Splitting first and rounding the seconds alone
    /// would give the 60s named in the other rows.
    /// </summary>
    [Theory]
    [InlineData(400, "4h 00m 00s")]                 // just opened: never 3h 59m 60s
    [InlineData(14_340_400, "0h 01m 00s")]          // 59.6 s left: never 0h 00m 60s
    [InlineData(10_800_400, "1h 00m 00s")]          // 59 min 59.6 s left: never 0h 59m 60s
    [InlineData(3_725_400, "2h 57m 55s")]
    public void The_chest_timer_counts_whole_seconds_and_never_shows_60(int msSinceOpened, string shown)
    {
        FreshStart();
        using var app = GameTest.Game(2);
        var clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0));
        app.WallClock = clock;
        app.RunFrames(3);
        Click(app, "chest_l");
        clock.Advance(TimeSpan.FromMilliseconds(msSinceOpened));
        app.RunFrames(2);
        Assert.Equal(shown, Text(app, "chest_timer_l"));
        Assert.Equal(shown, Text(app, "chest_timer_p"));
    }

    [Fact]
    public void A_video_watched_in_the_garage_opens_the_reward_and_starting_a_run_is_counted()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        app.RunFrames(70); // the video loads in about a second
        Click(app, "garage_l");
        Click(app, "garage_video_l");
        app.RunFrames(330); // five seconds of video, on real time
        Click(app, "rewarded_close");
        Assert.True(Shown(app, "reward_l"), "the reward panel opens once the video pays");
        Click(app, "reward_car_l");
        // The balance starts at nothing, so the whole 1000 comes from the reward.
        Assert.Equal(1000f, coin.thecoin);
        Assert.False(Shown(app, "reward_l"));

        Click(app, "garage_back_l");
        Click(app, "play_l");
        Click(app, "arena_play_1_l");
        Click(app, "mode_chase_l");
        Click(app, "start_l");
        // Three buttons on this path lead towards a run (play, arena_play_1 and start), yet the
        // event may be recorded only once.
        Assert.Single(app.Services.Analytics.Events, e => e.Name == "PlayBtnClicked");
    }

    /// <summary>
    /// Hidden strips are counted as well, so a banner left behind and merely switched off still
    /// shows up as a duplicate.
    /// </summary>
    private static int Banners(App app) => app.FindAll<UiRect>(includeHidden: true).Count(r => r.GameObject.Name == "ad_banner_strip");

    [Fact]
    public void One_banner_serves_every_return_to_the_home_screen()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        for (int trip = 0; trip < 10; trip++)
        {
            // Each stay at home lasts 70 frames, about 1.17 seconds, so a new banner asked for on
            // each return would have time to load and be counted.
            app.RunFrames(70); // a banner loads in about a second
            Click(app, "garage_l");
            Click(app, "garage_back_l");
        }
        // Out to a chase and home again.
        Click(app, "play_l");
        Click(app, "arena_play_1_l");
        Click(app, "mode_chase_l");
        Click(app, "start_l");
        app.RunFrames(30);
        // Escape during the chase leads back to the menu, and the 70 frames after it give a second
        // banner time to appear if the scene change asked for one.
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(2);
        app.Input.QueueKey(Key.Escape, false);
        app.RunFrames(70);
        Assert.Equal(2, app.ActiveSceneNumber);
        Assert.Equal(1, Banners(app));
        Assert.NotNull(app.Ui.FindElement("ad_banner_strip"));
    }

    [Fact]
    public void The_menu_loads_no_interstitial_it_has_no_button_for()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        // Two seconds is about twice what an ad takes to load here, so a request made at the start
        // of the menu would be in the log by now.
        app.RunFrames(120);
        Assert.False(app.Log.Contains("[ad network] interstitial requested"));
    }

    [Fact]
    public void The_banner_shows_on_the_home_screen_only()
    {
        FreshStart();
        using var app = GameTest.Game(2);
        app.RunFrames(70);
        // The log text is matched letter by letter, so the spelling here has to stay the same as
        // in the game's own message.
        Assert.True(app.Log.Contains("baner showed"));
        Click(app, "garage_l");
        Assert.True(app.Log.Contains("baner destroyed"));
        Click(app, "garage_back_l");
        // No loading time is allowed after the return: the second showing has to be logged by the
        // click back home itself.
        Assert.Equal(2, app.Log.Count("baner showed"));
    }
}
