/*
 * Plays the formula race through queued input and simulated frames, then checks coins, visible
 * panels, positions and speeds. Formula builds a game on a store that already holds the given
 * coins and stops at the garage; Racing goes on from there by picking the free car, so the driving
 * tests begin on the grid. Input is queued first and acts in the frames run after it, so the order
 * of queueing, running and reading matters. RunFrames without a frame length counts 60 frames to
 * the second. Names ending in _l belong to the wide layout and those ending in _p to the portrait
 * one.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.scenes.SceneUi;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The formula race through its real scene: the pick garage in front (paid picks, refused picks, the free
/// cars only at 0 coins, the video's coins), the car's pedals and steering, the rivals' glide, the bump, the finish and
/// the restart.</summary>
public class FormulaTests
{
    /// <summary>The formula scene of the arcade list, opened on its garage with <paramref name="coins"/> saved.</summary>
    internal static App Formula(float coins = 0f, IStore? store = null, int width = 1280, int height = 720)
    {
        // A new in-memory store per call keeps one test's coins out of the next, unless the caller
        // passes a store of its own.
        store ??= new MemoryStore();
        // The coins go into the store before the game is made, so the garage opens with this
        // balance.
        store.SetFloat(PrefKeys.Coins, coins);
        var app = GameTest.Game(2, store, width, height);
        app.UseList(ModeHub.ArcadeList);
        app.LoadSceneNow(ArcadeFlow.Formula);
        app.RunFrames(2);
        return app;
    }

    /// <summary>The same scene with the free red racer picked and the race under way.</summary>
    private static App Racing()
    {
        // The default balance of 0 matters here: the red racer is free only at exactly 0 coins,
        // and with 5 the click would be refused.
        var app = Formula();
        Click(app, "newcar_redf11_l");
        app.RunFrames(1);
        // Checked here so that a refused pick fails at once, and not later as a car that
        // mysteriously does not move.
        Assert.Equal(FormulaPhase.Racing, Race(app).Phase);
        return app;
    }

    private static FormulaRace Race(App app) => app.FindFirst<FormulaRace>()!;
    /// <summary>
    /// The body that moves is this one object whichever car is picked; the pick only changes which
    /// model is active, and ShownCar reads that.
    /// </summary>
    private static GameObject Car(App app) => app.FindByName("f1racing")!;
    private static Rigidbody Body(App app) => Car(app).GetComponent<Rigidbody>()!;
    private static float Coins(App app) => GameState.Of(app).Coins;

    /// <summary>
    /// Names the active car model, or null when none is active. Two active at once come back
    /// joined, such as "tank+maincar", so a comparison with a single name fails and shows both.
    /// Hidden objects are included in the search because the models not on show are inactive.
    /// </summary>
    private static string? ShownCar(App app)
    {
        string? shown = null;
        foreach (var item in SideGarages.Picks.Items)
            if (app.FindByName(item, includeHidden: true)!.ActiveSelf) shown = shown == null ? item : shown + "+" + item;
        return shown;
    }

    /// <summary>
    /// The rows sit on both sides of the rules: 100 coins buy the tank and leave 0, while 99 are
    /// refused and stay 99. The free cars turn the rule round: 0 coins start the drive, but 5 or 20
    /// are refused. A refused pick leaves maincar on show.
    /// </summary>
    [Theory]
    // saved coins, the pick's card, coins after, whether the drive starts, the car on show after
    [InlineData(100f, "tankk", 0f, true, "tank")]
    [InlineData(99f, "tankk", 99f, false, "maincar")]
    [InlineData(90f, "firebrdjet", 0f, true, "firebridget")]
    [InlineData(1015f, "jeeep", 1000f, true, "jeep")]
    [InlineData(9f, "limoo", 9f, false, "maincar")]
    [InlineData(0f, "redf11", 0f, true, "redf1")]
    [InlineData(5f, "redf11", 5f, false, "maincar")]
    [InlineData(0f, "compatt", 0f, true, "compact")]
    [InlineData(20f, "compatt", 20f, false, "maincar")]
    public void A_pick_the_balance_allows_is_paid_and_starts_the_drive_and_any_other_changes_nothing(float coins, string pick, float after,
        bool drives, string shown)
    {
        using var app = Formula(coins);
        Click(app, $"newcar_{pick}_l");
        // The gas is held in the refused cases too, so that a car which answered the pedals while
        // still in the garage would be caught by the position check below.
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60);
        Assert.Equal(after, Coins(app));
        // The saved balance is checked apart from the live one, since a payment made only in
        // GameState would not last beyond this game.
        Assert.Equal(after, app.Store.GetFloat(PrefKeys.Coins));
        Assert.Equal(shown, ShownCar(app));
        Assert.Equal(drives ? FormulaPhase.Racing : FormulaPhase.Garage, Race(app).Phase);
        Assert.Equal(!drives, Shown(app, "newcar_tankk_l"));
        Assert.Equal(drives, Shown(app, "formula_gas_l"));
        Assert.Equal(drives, Shown(app, "formula_menu_l"));
        Assert.Equal(drives, Shown(app, "formula_hint_l"));
        // The two cameras swap with the phase. One of them is inactive at any time here, so the
        // search has to include hidden objects.
        Assert.Equal(drives, app.FindByName("maincamera", includeHidden: true)!.ActiveSelf);
        Assert.Equal(!drives, app.FindByName("carcam", includeHidden: true)!.ActiveSelf);
        // Held W drives only a picked car; in the garage everything waits on the grid.
        Assert.Equal(drives, Car(app).Transform.Position.Z > FormulaScene.Start.Z + 1f);
        Assert.Equal(drives, app.FindByName("rival_1")!.Transform.Position.Z > 17f);
    }

    [Fact]
    public void Every_card_shows_what_its_pick_costs()
    {
        using var app = Formula();
        // The two layouts hold their own copies of the price labels, so a price corrected in one
        // alone would fail here.
        foreach (var l in new[] { "_l", "_p" })
        {
            Assert.Equal("90", Text(app, "newcar_firebrdjet_price" + l));
            Assert.Equal("100", Text(app, "newcar_tankk_price" + l));
            Assert.Equal("FREE, AT 0 COINS", Text(app, "newcar_redf11_price" + l));
            Assert.Equal("FREE, AT 0 COINS", Text(app, "newcar_compatt_price" + l));
        }
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_1000_coins_once_and_one_closed_early_pays_nothing()
    {
        using var app = Formula(5f);
        app.RunFrames(70); // the video loads in about a second
        Click(app, "newcar_video_l");
        // One second of watching is too short to earn the reward; the later run of 330 frames, 5.5
        // seconds, is long enough.
        app.RunFrames(60);
        Click(app, "rewarded_close");
        app.RunFrames(2);
        Assert.False(Shown(app, "newcar_reward_l"));
        Assert.Equal(5f, Coins(app));

        // The next video needs its own loading time before the button can open it.
        app.RunFrames(70);
        Click(app, "newcar_video_l");
        app.RunFrames(330);
        Click(app, "rewarded_close");
        Assert.True(Shown(app, "newcar_reward_l"));
        Click(app, "newcar_reward_take_l");
        app.RunFrames(2);
        Assert.Equal(1005f, Coins(app));
        Assert.False(Shown(app, "newcar_reward_l"));
        // The portrait copy is out of sight in this wide window anyway, so its own active flag is
        // read instead of asking whether it is shown.
        Assert.False(app.FindByName("newcar_reward_p", includeHidden: true)!.ActiveSelf, "the other layout's copy cannot pay again");
        // The coins buy a pick at once.
        Click(app, "newcar_firebrdjet_l");
        // 1005 less the price of 90 leaves 915.
        Assert.Equal(915f, Coins(app));
    }

    [Fact]
    public void Gas_and_brake_held_together_both_push_in_every_frame()
    {
        // Each call races in a game of its own from a standstill, so the two speeds compared below
        // differ only by the keys held. The result is the forward speed after 90 frames, 1.5
        // seconds.
        float Pace(params Key[] keys)
        {
            using var app = Racing();
            foreach (var k in keys) app.Input.QueueKey(k, true);
            app.RunFrames(90);
            return Body(app).Velocity.Z;
        }
        float gas = Pace(Key.W), both = Pace(Key.W, Key.S);
        // A real speed is required first, because the ratio below would mean nothing if the gas
        // hardly moved the car.
        Assert.True(gas > 10f, $"gas alone: {gas}");
        // From rest the pace grows with the net push, so the two runs differ by (750 - 500) / 750.
        Assert.InRange(both / gas, 0.32f, 0.35f);
    }

    [Fact]
    public void The_brake_stops_the_car_and_never_drives_it_backwards()
    {
        using var app = Racing();
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60);
        app.Input.QueueKey(Key.W, false);
        app.Input.QueueKey(Key.S, true);
        app.RunFrames(60 * 8);
        // The brake has been held for 8 seconds by now, so the car should be standing. It stays
        // held for 3 more, and any push backwards would show as a change from this z.
        float z = Car(app).Transform.Position.Z;
        app.RunFrames(60 * 3);
        Assert.InRange(Body(app).Velocity.Z, 0f, 0.01f);
        Assert.InRange(Car(app).Transform.Position.Z, z - 0.01f, z + 0.01f);
        // Shows that the car did drive before braking; a car that never left the grid would pass
        // the two checks above.
        Assert.True(z > FormulaScene.Start.Z + 5f);
    }

    [Theory]
    // how it is steered, the way it goes (+1 right)
    [InlineData("D", 1)]
    [InlineData("Right", 1)]
    [InlineData("A", -1)]
    [InlineData("stick", 1)]
    [InlineData("stick left", -1)]
    [InlineData("button left", -1)]
    [InlineData("button right", 1)]
    public void Steering_moves_the_car_across_the_track_and_never_off_it(string how, int way)
    {
        using var app = Racing();
        app.Input.QueueKey(Key.W, true);
        switch (how)
        {
            case "stick": app.Input.SetGamepadStick(new Vector2(1, 0)); break;
            case "stick left": app.Input.SetGamepadStick(new Vector2(-1, 0)); break;
            case "button left": Hold(app, "formula_left_l"); break;
            case "button right": Hold(app, "formula_right_l"); break;
            // The remaining names, such as "D" and "Right", are spelled like the Key members, so
            // they parse straight into the key to hold.
            default: app.Input.QueueKey(Enum.Parse<Key>(how), true); break;
        }
        app.RunFrames(15);
        // A quarter of a second is enough to tell the direction. Multiplying by way turns a move
        // to the left positive, so one check serves both sides: -1.5 across with way -1 gives 1.5.
        float x = Car(app).Transform.Position.X - FormulaScene.Start.X;
        Assert.True(x * way > 1f, $"moved {x} across");
        // Looks at the car in each frame for 6 seconds, since a brief jump over the kerb would be
        // missed by a check at the end alone.
        for (int i = 0; i < 60 * 6; i++)
        {
            app.RunFrames(1);
            Assert.InRange(Car(app).Transform.Position.X, -FormulaScene.HalfWidth - 0.3f, FormulaScene.HalfWidth + 0.3f);
        }
        // Still steering, the car must end up against the kerb on its own side, within 0.3 of
        // HalfWidth.
        Assert.InRange(Car(app).Transform.Position.X * way, FormulaScene.HalfWidth - 0.3f, FormulaScene.HalfWidth + 0.3f);
        Assert.True(Car(app).Transform.Position.Z > 100f, "steering leaves the pace alone");
    }

    /// <summary>
    /// Presses the pointer on the middle of the named element and never lets go, so the button
    /// counts as held for the rest of the test. The element must already be laid out, as its screen
    /// rectangle gives the point.
    /// </summary>
    private static void Hold(App app, string name)
    {
        var rect = app.Ui.FindElement(name)!;
        app.Input.QueuePointer(0, rect.ScreenRect.Center, true);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Rivals_glide_their_pace_a_second_at_any_frame_rate(int fps)
    {
        using var app = Racing();
        var rivals = Race(app).rivals;
        var from = rivals.Select(r => r.Transform.Position.Z).ToArray();
        // The frame count and frame length cancel out to 4 seconds: 120 frames of 1/30 or 576 of
        // 1/144. The slack below is 0.021 seconds of travel, so a rival with acc 20 must cover 80
        // give or take 0.42.
        app.RunFrames(fps * 4, 1f / fps);
        for (int i = 0; i < rivals.Count; i++)
            Assert.InRange(rivals[i].Transform.Position.Z - from[i], rivals[i].acc * 4f - rivals[i].acc * 0.021f, rivals[i].acc * 4f + rivals[i].acc * 0.021f);
        // The field has a spread of paces.
        Assert.True(rivals.Max(r => r.acc) - rivals.Min(r => r.acc) > 5f);
    }

    /// <summary>
    /// The rate of 60 is the yardstick and so has no row of its own. The distance after 6 seconds
    /// may differ from it by 1.5 percent.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(144)]
    public void The_gas_gives_the_same_pace_at_any_frame_rate(int fps)
    {
        float Run(int rate)
        {
            using var app = Racing();
            app.Input.QueueKey(Key.W, true);
            // Steering right takes the car to the kerb, away from the rivals, so a bump in one run
            // and not in the other cannot spoil the comparison.
            app.Input.QueueKey(Key.D, true);
            app.RunFrames(rate * 6, 1f / rate);
            return Car(app).Transform.Position.Z;
        }
        float at60 = Run(60), other = Run(fps);
        Assert.True(at60 > 100f);
        Assert.InRange(other / at60, 0.985f, 1.015f);
    }

    [Fact]
    public void Touching_a_rival_slows_the_car()
    {
        using var app = Racing();
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60 * 3);
        var car = Car(app).Transform.Position;
        float before = Body(app).Velocity.Z;
        // A slower rival right across the car's nose.
        var rival = Race(app).rivals[0];
        // The rival is set down 3 ahead of a car at speed, so they meet within the 3 frames run
        // next. Losing over 30 percent of the pace that soon, with the gas still held, can only
        // come from the touch.
        rival.Transform.Position = car + new Vector3(0, 0, 3f);
        app.RunFrames(3);
        Assert.True(Body(app).Velocity.Z < before * 0.7f, $"{before} -> {Body(app).Velocity.Z}");
    }

    [Fact]
    public void Flat_out_the_car_is_passed_then_passes_the_field_and_wins_and_the_end_panel_has_restart_in_focus()
    {
        using var app = Racing();
        var race = Race(app);
        // Out to the free lane by the kerb, where no rival holds the car up.
        app.Input.QueueKey(Key.W, true);
        app.Input.QueueKey(Key.D, true);
        // The place on the grid is recorded before any frame runs, so seen[0] is the starting
        // place that the worst one is compared with.
        var seen = new List<int> { race.Place };
        // The limit of 70 seconds ends the loop if the race never finishes; the phase check after
        // it then fails instead of hanging.
        for (int i = 0; i < 60 * 70 && race.Phase == FormulaPhase.Racing; i++)
        {
            // Half a second of steering reaches the kerb lane; after that the car runs straight.
            if (i == 30) app.Input.QueueKey(Key.D, false);
            app.RunFrames(1);
            seen.Add(race.Place);
        }
        Assert.Equal(FormulaPhase.Finished, race.Phase);
        Assert.Equal(1, race.Place);
        int worst = seen.Max();
        Assert.Equal(8, worst);
        Assert.True(seen.IndexOf(worst) > 0 && seen[0] < worst, "rivals from behind pass the car as it gets going");
        app.RunFrames(2);
        Assert.True(Shown(app, "formula_end_l"));
        Assert.Equal("You crossed the line 1st of 8.", Text(app, "formula_end_text_l"));
        // A count of exactly 1 also rules out the applause starting again in the frames after the
        // finish.
        Assert.Equal(1, race.applause!.PlayCount);
        Assert.Equal("formula_restart_l", app.Ui.Focus.Focused?.GameObject.Name);
        Assert.False(Shown(app, "formula_gas_l") || Shown(app, "formula_hint_l"), "the controls are put away at the line");
        // The place stands once over the line, and the car no longer answers the gas.
        app.RunFrames(120);
        Assert.Equal(1, race.Place);
        // W has been down all along, so a low speed 2 seconds later shows that the pedal is
        // ignored after the line.
        Assert.True(Body(app).Velocity.Z < 30f);
    }

    /// <summary>
    /// The limo costs 10. From 30 the pick leaves 20 and RESTART takes 10 more; from 15 the pick
    /// leaves 5, which is too little for a second drive, so nothing is taken and the garage opens.
    /// </summary>
    [Theory]
    // saved coins, coins after the first pick of the limo, after RESTART, whether RESTART drives again
    [InlineData(30f, 20f, 10f, true)]
    [InlineData(15f, 5f, 5f, false)]
    public void Restart_drives_the_same_car_again_at_once_paid_again_or_opens_the_garage_when_the_coins_are_short(float coins, float first,
        float again, bool drives)
    {
        using var app = Formula(coins);
        Click(app, "newcar_limoo_l");
        Assert.Equal(first, Coins(app));
        app.RunFrames(1);
        // Starts the car 0.2 short of the line, so half a second of gas finishes the race without
        // driving the whole track.
        Car(app).Transform.Position = new Vector3(0, 0, FormulaScene.FinishZ - 0.2f);
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(30);
        // The gas is let go before RESTART, otherwise the new drive would leave the grid before
        // its position is checked.
        app.Input.QueueKey(Key.W, false);
        Assert.True(Shown(app, "formula_end_l"));
        Click(app, "formula_restart_l");
        app.RunFrames(3);
        Assert.Equal(again, Coins(app));
        Assert.Equal(drives ? FormulaPhase.Racing : FormulaPhase.Garage, Race(app).Phase);
        Assert.Equal(drives ? "limo" : "maincar", ShownCar(app));
        Assert.True(Car(app).Transform.Position.Z < 1f, "back on the grid");
    }

    [Fact]
    public void The_garage_and_the_drive_fit_a_portrait_window()
    {
        using var app = Formula(width: 720, height: 1280);
        Assert.True(Shown(app, "newcar_compatt_p"));
        Assert.False(Shown(app, "newcar_compatt_l"));
        // The garage has to be checked before the pick, because its cards give way to the driving
        // controls once the race starts.
        AssertApart(app, "newcar_redf11_p", "newcar_firebrdjet_p", "newcar_video_p", "newcar_coins_p", "newcar_back_p");
        Click(app, "newcar_redf11_p");
        app.RunFrames(1);
        AssertApart(app, "arcade_distance_p", "formula_place_p", "formula_menu_p", "formula_left_p", "formula_right_p", "formula_brake_p",
            "formula_gas_p", "formula_hint_p");
    }
}
