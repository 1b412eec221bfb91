/*
 * Plays race scenes through queued pointers, keys and clicks, then reads the car, the on-screen
 * texts and the store. RaceMenuTests.Race loads a scene and runs two frames; tests that need a
 * moving car then run out the countdown. Queued input takes effect only as frames run, so steps
 * alternate between queueing and RunFrames. A MemoryStore made by the test outlives the app, which
 * lets one test buy a car in the menu and race it in a second app.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes.race;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.race;

/// <summary>The race driven by the on-screen hold-buttons alone, in both layouts, and the wallet and prizes a race
/// pays by its place.</summary>
public class RaceControlTests
{
    /// <summary>
    /// Queues a press or release at the centre of the named button, for one finger. The finger
    /// number keeps two holds apart, so a release must use the finger that pressed.
    /// </summary>
    private static void Hold(App app, int finger, string name, bool down) =>
        app.Input.QueuePointer(finger, SceneUi.Rect(app, name).Center, down);

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_hold_buttons_steer_and_set_the_pace_with_a_pointer_alone(int width, int height, string x)
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, width: width, height: height);
        // The countdown in frames at 60 a second, plus two so that the race is surely under way
        // before the buttons are tried.
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        var car = app.FindWithTag(racingposition.PlayerTag)!;
        var driver = car.GetComponent<RaceDriver>()!;
        foreach (var b in new[] { "race_left", "race_right", "race_fast", "race_slow" }) Assert.True(SceneUi.Shown(app, b + x), b + x);
        SceneUi.AssertApart(app, "race_left" + x, "race_right" + x, "race_fast" + x, "race_slow" + x, "race_speed" + x);

        // Two fingers: FAST and steer left together.
        Hold(app, 1, "race_fast" + x, true);
        Hold(app, 2, "race_left" + x, true);
        app.RunFrames(60 * 4);
        Assert.True(car.Transform.Position.X < -3f, $"steered left to {car.Transform.Position.X}");
        Assert.True(driver.Speed > driver.cruise + 2f, $"pace {driver.Speed}");
        // Finger 2 lets go of left before it presses right, while finger 1 still holds FAST. The
        // car's X is read before the next frames run, so the gain of 2 is measured from the moment
        // of the change.
        Hold(app, 2, "race_left" + x, false);
        Hold(app, 2, "race_right" + x, true);
        float from = car.Transform.Position.X;
        app.RunFrames(30);
        Assert.True(car.Transform.Position.X > from + 2f, "steered back right");
        Hold(app, 2, "race_right" + x, false);
        Hold(app, 1, "race_fast" + x, false);
        Hold(app, 1, "race_slow" + x, true);
        app.RunFrames(180);
        // Three seconds on SLOW must bring the pace down to slowest and hold it there: the match
        // is to three decimals, so a pace still falling or gone below it would fail.
        Assert.Equal(driver.slowest, driver.Speed, 3);
    }

    [Fact]
    public void The_keys_still_drive_through_the_buttons_they_are_bound_to()
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel);
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        var car = app.FindWithTag(racingposition.PlayerTag)!;
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(30);
        Assert.True(car.Transform.Position.X > 2f);
        // The key must show up as a press on the on-screen button itself, not just move the car,
        // which proves that keys and fingers share one path.
        Assert.True(app.FindByName("race_right_l")!.GetComponent<rightbutton>()!.Pressed);
    }

    [Fact]
    public void The_car_bought_and_played_in_the_race_menu_garage_is_the_one_the_levels_drive()
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, 5000);
        int price = Sirens.Game.garage.SideGarages.Price(Sirens.Game.garage.SideGarages.Race, 3);
        // The menu app is disposed at the end of this block, before the race app starts, so the
        // choice can reach the race only through the store.
        using (var menu = RaceMenuTests.Race(RaceFlow.Menu, store))
        {
            foreach (var step in new[] { "racemenu_garage_l", "race_next_l", "race_next_l", "race_buy_3_l", "race_select_3_l", "race_garage_back_l" })
            {
                SceneUi.Click(menu, step);
                menu.RunFrames(2);
            }
            Assert.True(SceneUi.Shown(menu, "racemenu_race_l"));
        }
        Assert.Equal(3, store.GetInt(PrefKeys.RaceCar));
        Assert.Equal(5000f - price, store.GetFloat(PrefKeys.Coins));
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, store);
        // The store counts cars from 1 and ChosenRaceCar from 0, so saved car 3 is index 2, the
        // same index used for the expected model below.
        Assert.Equal(2, Sirens.Game.scenes.SideGarageViews.ChosenRaceCar(app));
        var want = Sirens.Game.scenes.SideCarModels.Build(new GameObject(app, "want"), Sirens.Game.scenes.SideCarModels.Race[2]);
        var driven = app.FindWithTag(racingposition.PlayerTag)!.GetComponent<Sirens.Engine.Rendering.Model>()!;
        // Models are compared by the position and colour of their parts, in order, since the two
        // are separate objects.
        Assert.Equal(want.Parts.Select(p => (p.Position, p.Colour)), driven.Parts.Select(p => (p.Position, p.Colour)));
        // The highway's choice is its own.
        Assert.Equal(0, Sirens.Game.scenes.SideGarageViews.ChosenHighwayCar(app));
    }

    [Fact]
    public void The_race_screen_shows_the_wallet_and_runs_without_errors()
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, 250);
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, store);
        app.RunFrames(30);
        Assert.False(app.Log.Contains("Exception", LogLevel.Error), app.Log.Tail(5));
        Assert.Equal("250", SceneUi.Text(app, "race_coins_l_label").Trim());
    }

    [Theory]
    // place, coins it pays, its words
    [InlineData(1, 100, "1st")]
    [InlineData(2, 50, "2nd")]
    [InlineData(5, 50, "5th")]
    [InlineData(6, 30, "6th")]
    [InlineData(11, 15, "11th")]
    [InlineData(12, 15, "12th")]
    [InlineData(13, 15, "13th")]
    [InlineData(20, 15, "20th")]
    [InlineData(21, 5, "21st")]
    [InlineData(22, 5, "22nd")]
    [InlineData(23, 5, "23rd")]
    [InlineData(35, 5, "35th")]
    [InlineData(36, 0, "36th")]
    [InlineData(50, 0, "50th")]
    public void The_prize_table_pays_by_the_place(int place, int coins, string words)
    {
        // The rows sit on both sides of the steps in pay: 1 and 2, 5 and 6, 20 and 21, 35 and 36.
        // The words cover 11 to 13, which take "th" where 21 to 23 take "st", "nd" and "rd".
        Assert.Equal(coins, RacePrizes.For(place));
        Assert.Equal(words, RacePrizes.Ordinal(place));
    }

    [Theory]
    // rivals ahead when the leader takes the line, the place, the coins, what the panel says
    [InlineData(1, 2, 50, "You finished 2nd: +50 coins")]
    [InlineData(7, 8, 30, "You finished 8th: +30 coins")]
    [InlineData(40, 41, 0, "You finished 41st: no coins this time")]
    public void A_lost_race_pays_by_the_place_held_when_a_rival_takes_the_line(int ahead, int place, int coins, string words)
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.Coins, 10);
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, store);
        var race = app.FindFirst<racingposition>()!;
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        var player = app.FindWithTag(racingposition.PlayerTag)!;
        // Just short of the line, with the rivals ahead a stride from it and the rest behind.
        player.Transform.Position = new Vector3(0, 0, race.finishZ - 5f);
        for (int i = 0; i < race.rivals.Count; i++)
        {
            var t = race.rivals[i].Transform;
            // The rivals ahead start between 0.1 and 0.061 short of the line, 0.001 apart, so none
            // has crossed yet and one does almost at once; the player has 5 units to go. With 7
            // ahead the place is 8, which pays 30 and takes the wallet from 10 to 40.
            t.Position = new Vector3(t.Position.X, 0, i < ahead ? race.finishZ - 0.1f + i * 0.001f : race.finishZ - 60f);
        }
        for (int i = 0; i < 60 && race.Phase == RacePhase.Racing; i++) app.RunFrames(1);
        Assert.Equal(RacePhase.Lost, race.Phase);
        Assert.Equal(place.ToString(), race.posi[0].Text);
        Assert.Contains(words, SceneUi.Text(app, "race_lost_l_text"));
        Assert.Contains(words, SceneUi.Text(app, "race_lost_p_text"));
        Assert.Equal(10 + coins, store.GetFloat(PrefKeys.Coins));
        // Two more seconds in the lost state must leave the wallet alone: the prize is paid once,
        // not per frame.
        app.RunFrames(120);
        Assert.Equal(10 + coins, store.GetFloat(PrefKeys.Coins));
    }
}
