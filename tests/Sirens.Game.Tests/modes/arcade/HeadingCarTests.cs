/*
 * Checks the heading car's speed and turning arithmetic one physics step at a time, and then the
 * flow around it: garage, drive, pause, crash, finish and restart. Drive takes the free car and
 * returns the app with its tyer, and the tests set acc or the position directly where driving
 * there would take long. Frames of length Step advance the physics by one step each, which lets
 * exact numbers be expected. The coin balance is static and outlives an app, so FreshStart comes
 * before the scene is built. The road's state tells whether the drive is on, crashed or finished.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Game.core;
using Sirens.Game.garage;
using Sirens.Game.modes.arcade;
using Sirens.Game.scenes;
using Sirens.Game.Tests.scenes;
using Sirens.Game.Tests.services;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The heading car in its real scene: the sunset garage in front, the speed rules step by step, the heading
/// that turns while a button is held, and the road's ends.</summary>
public class HeadingCarTests
{
    /// <summary>
    /// The length of one physics step in seconds; a frame of this length runs one step, so speeds
    /// can be read between steps.
    /// </summary>
    private const float Step = 0.02f;

    /// <summary>The scene with car 1 taken (free, driven at once) and the drive on.</summary>
    private static (App App, tyer Car) Drive()
    {
        SceneUi.FreshStart();
        var app = CubeRunTests.Arcade(ArcadeFlow.Heading);
        SceneUi.Click(app, "sunset_buy_1_l");
        app.RunFrames(2);
        // The tagged player object exists only after the garage has handed over, so it is looked
        // up after the click and its frames.
        return (app, (tyer)app.FindWithTag(ArcadeFlow.PlayerTag)!.GetComponent<tyer>()!);
    }

    /// <summary>
    /// From 0.05 the steps give 0.039, 0.028, 0.017 and 0.006. The fifth would give -0.005 and is
    /// held at 0, so coasting never rolls the car backwards. Rounding to 4 places removes float
    /// noise.
    /// </summary>
    [Fact]
    public void Coasting_below_the_top_speed_loses_0_011_a_step_and_stops_at_0()
    {
        var (app, car) = Drive();
        using var _ = app;
        car.acc = 0.05f;
        var seen = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            app.RunFrames(1, Step);
            seen.Add(MathF.Round(car.acc, 4));
        }
        Assert.Equal([0.039f, 0.028f, 0.017f, 0.006f, 0f], seen);
    }

    /// <summary>
    /// Gas moves the car at the old speed and then adds 0.01, up to 10. The brake takes 0.09 before
    /// the move and 0.01 after: 5 moves at 4.91 and ends at 4.9. With both held the car moves at 5,
    /// then at 5.01 - 0.09 = 4.92, so it covers 9.92 * 0.02 = 0.1984.
    /// </summary>
    [Theory]
    // acc before, gas, brake: acc after, and how far the step moved the car (twice with both held).
    [InlineData(5f, true, false, 5.01f, 5f * Step)]
    [InlineData(10f, true, false, 10f, 10f * Step)]
    [InlineData(10f, false, false, 9.99f, 10f * Step)]
    [InlineData(5f, false, true, 4.9f, 4.91f * Step)]
    [InlineData(0.05f, false, true, 0f, 0f)]
    [InlineData(5f, true, true, 4.92f, (5f + 4.92f) * Step)]
    public void A_step_of_gas_brake_or_coasting_changes_the_speed_as_the_pedals_say(float before, bool gas, bool brake, float after, float moved)
    {
        var (app, car) = Drive();
        using var _ = app;
        if (gas) app.Input.QueueKey(Key.W, true);
        if (brake) app.Input.QueueKey(Key.S, true);
        // One step with the pedals down lets the input arrive first. The speed is overwritten
        // afterwards, so the step that is measured starts from exactly the value in the row.
        app.RunFrames(1, Step);
        car.acc = before;
        float z = car.Transform.Position.Z;
        app.RunFrames(1, Step);
        Assert.Equal(after, car.acc, 4);
        Assert.Equal(moved, car.Transform.Position.Z - z, 3);
        Assert.Equal(after * car.speedmultiplier * Step, car.ShowSpeed, 3);
    }

    [Fact]
    public void A_held_steer_button_turns_the_heading_a_degree_a_step_and_the_turn_stays_when_let_go()
    {
        var (app, car) = Drive();
        using var _ = app;
        var (left, right) = (app.FindFirst<button3>()!, app.FindFirst<button4>()!);
        right.Pressed = true;
        Steps(app, 30);
        Assert.Equal(30f, car.Heading, 2);
        right.Pressed = false;
        // Twenty steps with nothing pressed would show any drift back to straight ahead.
        Steps(app, 20);
        Assert.Equal(30f, car.Heading, 2);
        // The heading is a number of its own, so the object's actual rotation is compared with it.
        Assert.Equal(30f, MathUtil.ToEuler(car.Transform.Rotation).Y, 1);
        left.Pressed = true;
        Steps(app, 10);
        left.Pressed = false;
        Assert.Equal(20f, car.Heading, 2);
        // Turned, the car goes its new way.
        car.acc = 5f;
        var at = car.Transform.Position;
        Steps(app, 10);
        var moved = car.Transform.Position - at;
        // Sideways over forward travel is the tangent of the heading, about 0.364 at 20 degrees.
        // The ratio does not depend on the speed, so the loss from coasting does no harm.
        Assert.Equal(MathF.Tan(20f * MathF.PI / 180f), moved.X / moved.Z, 2);
    }

    [Fact]
    public void The_stick_turns_the_heading_when_no_button_is_held_and_a_button_is_never_doubled_by_its_key()
    {
        var (app, car) = Drive();
        using var _ = app;
        // Half a stick turns half a degree a step, so 10 steps to the left give -5.
        app.Input.SetGamepadStick(new Vector2(-0.5f, 0));
        Steps(app, 10);
        Assert.Equal(-5f, car.Heading, 1);
        app.Input.SetGamepadStick(Vector2.Zero);
        // D holds the right button and also moves the axis: one degree a step all the same.
        app.Input.QueueKey(Key.D, true);
        // The first step lets the key take effect; the 10 degrees are counted from the heading
        // after it.
        app.RunFrames(1, Step);
        float from = car.Heading;
        Steps(app, 10);
        Assert.Equal(from + 10f, car.Heading, 1);
    }

    /// <summary>Runs frames until <paramref name="steps"/> physics steps have run.</summary>
    private static void Steps(App app, int steps)
    {
        // Counts by the physics clock, as a frame need not line up with a step. The small
        // allowance in the loop keeps rounding from adding a step: a clock at 0.59999 already
        // counts as the 0.6 of 30 steps.
        double from = app.Time.FixedNow;
        while (app.Time.FixedNow - from < steps * Step - 1e-4) app.RunFrames(1, Step);
    }

    [Fact]
    public void A_pause_on_the_drive_holds_the_car_and_resume_lets_it_go_on()
    {
        var (app, car) = Drive();
        using var _ = app;
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60);
        SceneUi.Click(app, "pause_l");
        app.RunFrames(2);
        float z = car.Transform.Position.Z;
        app.RunFrames(60);
        // W is still held during the pause, so even one physics step would move the car and break
        // this exact comparison.
        Assert.Equal(z, car.Transform.Position.Z);
        Assert.True(SceneUi.Shown(app, "pausepanel_l"));
        SceneUi.Click(app, "resume_l");
        app.RunFrames(10);
        Assert.True(car.Transform.Position.Z > z);
    }

    [Fact]
    public void The_garage_comes_first_and_its_play_turns_the_scene_to_the_drive_in_place()
    {
        SceneUi.FreshStart();
        using var app = CubeRunTests.Arcade(ArcadeFlow.Heading);
        Assert.True(SceneUi.Shown(app, "sunset_garage_l"));
        Assert.False(SceneUi.Shown(app, "heading_canvas_l"));
        // No player car exists while the garage is open; it appears with the drive, named after
        // the car taken.
        Assert.Null(app.FindWithTag(ArcadeFlow.PlayerTag));
        Assert.True(SceneUi.Shown(app, "carcamera"));

        SceneUi.Click(app, "sunset_buy_1_l");
        app.RunFrames(2);
        Assert.False(SceneUi.Shown(app, "sunset_garage_l"));
        Assert.True(SceneUi.Shown(app, "heading_canvas_l"));
        Assert.True(SceneUi.Shown(app, "heading_hint_l"));
        Assert.False(SceneUi.Shown(app, "carcamera"));
        Assert.True(SceneUi.Shown(app, "maincamera"));
        Assert.Equal("_1", app.FindWithTag(ArcadeFlow.PlayerTag)!.Name);
        // Even the free car is recorded as owned in its slot.
        Assert.Equal(1, app.Store.GetInt(PrefKeys.CarSlot(1)));

        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60 * 3);
        Assert.True(app.FindWithTag(ArcadeFlow.PlayerTag)!.Transform.Position.Z > 1f);
        Assert.Equal(HeadingDrive.Driving, app.FindFirst<headingroad>()!.state);
    }

    [Theory]
    [InlineData(2, "two")]
    [InlineData(3, "three")]
    [InlineData(5, "five")]
    public void A_car_bought_in_the_sunset_garage_is_bought_under_its_shared_key(int car, string key)
    {
        SceneUi.FreshStart();
        using var app = CubeRunTests.Arcade(ArcadeFlow.Heading);
        var garage = app.FindFirst<sunsetcarsbuy>()!;
        int price = garage.Price(car);
        // Holding exactly the price tests the lowest balance that may buy, and leaves 0
        // afterwards.
        coin.thecoin = price;
        // The garage opens on car 1, so car 3 takes two clicks on next.
        for (int i = 1; i < car; i++) SceneUi.Click(app, "sunset_next_l");
        SceneUi.Click(app, $"sunset_buy_{car}_l");
        app.RunFrames(2);
        Assert.Equal(1, app.Store.GetInt(key));
        Assert.Equal(0f, coin.thecoin);
        // After the purchase the card offers select in place of buy, and it is select that starts
        // the drive.
        Assert.True(SceneUi.Shown(app, $"sunset_select_{car}_l"));
        SceneUi.Click(app, $"sunset_select_{car}_l");
        app.RunFrames(2);
        Assert.Equal("_" + car, app.FindWithTag(ArcadeFlow.PlayerTag)!.Name);
    }

    [Fact]
    public void Off_the_road_the_drive_ends_with_restart_in_focus_and_restart_puts_the_same_car_back_at_the_start()
    {
        var (app, car) = Drive();
        using var _ = app;
        var road = app.FindFirst<headingroad>()!;
        app.Input.QueueKey(Key.W, true);
        app.Input.QueueKey(Key.D, true);
        // The loop below stops after 1200 frames, 20 seconds, so a car that never leaves the road
        // fails the check and does not hang the test.
        int frames = 0;
        while (road.state == HeadingDrive.Driving && frames++ < 60 * 20) app.RunFrames(1);
        Assert.Equal(HeadingDrive.Crashed, road.state);
        app.RunFrames(1);
        Assert.True(SceneUi.Shown(app, "crashpanel_l"));
        Assert.Equal("Off the road!", SceneUi.Text(app, "crashpanel_text_l"));
        Assert.True(road.crashsound!.IsPlaying);
        Assert.False(road.finishsound!.IsPlaying);
        Assert.Equal("crashpanel_restart_l", app.Ui.Focus.Focused?.GameObject.Name);
        // Both keys are still down, so standing still for 30 frames shows that the crash, not a
        // lack of input, holds the car.
        var stopped = car.Transform.Position;
        app.RunFrames(30);
        Assert.Equal(stopped, car.Transform.Position);
        Assert.Equal("0", SceneUi.Text(app, "heading_speed_l"));

        // The steering is let go so the restarted car keeps heading 0. W stays held, and that is
        // what moves it off the start at the end.
        app.Input.QueueKey(Key.D, false);
        SceneUi.Click(app, "crashpanel_restart_l");
        Assert.False(SceneUi.Shown(app, "crashpanel_l"));
        Assert.Equal(HeadingDrive.Driving, road.state);
        // Restart reuses the same car component, so references taken before the crash remain
        // valid.
        Assert.Same(car, app.FindWithTag(ArcadeFlow.PlayerTag)!.GetComponent<tyer>());
        Assert.True(car.Transform.Position.Z < 1f);
        Assert.Equal(0f, car.Heading);
        app.RunFrames(60);
        Assert.True(car.Transform.Position.Z > 0.2f);
    }

    [Fact]
    public void A_cone_ends_the_drive_and_the_far_end_of_the_road_finishes_it()
    {
        var (app, car) = Drive();
        using var _ = app;
        var road = app.FindFirst<headingroad>()!;
        car.Transform.Position = road.cones[0] - new Vector3(0, 0, 4f);
        // Coasting from 5, the car covers about 4.7 in a second, enough to reach the cone 4 ahead.
        car.acc = 5f;
        app.RunFrames(60);
        Assert.Equal(HeadingDrive.Crashed, road.state);
        Assert.Equal("Into a cone!", SceneUi.Text(app, "crashpanel_text_l"));

        // The drive must be running again before the finish can be tried, as a crashed car stays
        // put.
        SceneUi.Click(app, "crashpanel_restart_l");
        var line = road.line;
        // The third point from the end is near enough for speed 6 to pass the finish within a
        // second.
        car.Transform.Position = line[^3];
        car.Transform.Rotation = Quaternion.Identity;
        car.acc = 6f;
        app.RunFrames(60);
        Assert.Equal(HeadingDrive.Finished, road.state);
        Assert.True(SceneUi.Shown(app, "finishpanel_l"));
        Assert.Equal("finishpanel_restart_l", app.Ui.Focus.Focused?.GameObject.Name);
    }

    [Fact]
    public void A_video_watched_in_the_sunset_garage_pays_1000_coins_once()
    {
        SceneUi.FreshStart();
        using var app = CubeRunTests.Arcade(ArcadeFlow.Heading);
        AdLog.Seconds(app, 1.2);
        SceneUi.Click(app, "sunset_video_l");
        // The video runs just past 5 seconds before it is closed, so it counts as watched.
        AdLog.Seconds(app, 5.2);
        AdLog.Close(app, "rewarded_close");
        app.RunFrames(2);
        Assert.True(SceneUi.Shown(app, "sunset_reward_l"));
        // Closing the video only offers the reward; the coins are added when it is taken.
        Assert.Equal(0f, coin.thecoin);
        SceneUi.Click(app, "sunset_reward_take_l");
        app.RunFrames(2);
        Assert.Equal(1000f, coin.thecoin);
        Assert.False(SceneUi.Shown(app, "sunset_reward_l"));
        Assert.Equal(1000f, app.Store.GetFloat(PrefKeys.Coins));
    }
}
