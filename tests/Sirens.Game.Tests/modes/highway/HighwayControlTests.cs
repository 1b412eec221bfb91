/*
 * Checks the highway's driving controllers on the roads that use them, by holding keys or setting
 * a tilt for a counted number of frames and reading the car's position, state and push. Roads
 * pairs each scene number with the controller type expected on its car and feeds the tests that
 * must hold for all four. Road loads the scene and switches the traffic spawner off, so a run
 * isn't cut short by a collision and differences come from the controller.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Game.modes.highway;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.highway;

/// <summary>The highway's four ways of driving, each through a road that uses it: it drives, steers, ends the run the
/// same way, and runs the same at any frame rate.</summary>
public class HighwayControlTests
{
    // desert tilts, candy lands tilts firmly, broken lands carries the car, crops is the buttons' road.
    public static TheoryData<int, Type> Roads => new()
    {
        { 2, typeof(cr_rbplayer) },
        { 5, typeof(accelermeter) },
        { 8, typeof(cr_acce) },
        { 11, typeof(cr_accelerator) },
    };

    private static App Road(int scene, int seed = 1, float frame = GameTest.Frame)
    {
        var app = HighwayTests.Highway(scene, seed: seed, frame: frame);
        // Deactivating the spawner's object stops new traffic; the car is then alone on the road
        // apart from anything spawned in the two loading frames.
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        return app;
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_drives_forward_with_its_controller_and_steers_with_the_keys(int scene, Type controller)
    {
        using var app = Road(scene);
        var car = app.FindFirst<cr_rbplayer>()!;
        // GetType() is compared for equality, so a subclass of the expected controller wouldn't
        // pass for it.
        Assert.NotNull(car.GameObject.Components.FirstOrDefault(b => b.GetType() == controller));
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60 * 4);
        Assert.True(car.Transform.Position.Z > 40f, $"z {car.Transform.Position.Z}");
        // Without steering the car must hold its line, which also makes the sideways move checked
        // below the work of the D key.
        Assert.InRange(car.Transform.Position.X, -0.3f, 0.3f);
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(20);
        app.Input.QueueKey(Key.D, false);
        app.RunFrames(20);
        Assert.True(car.Transform.Position.X > 1f, $"x {car.Transform.Position.X}");
        Assert.Equal(HighwayDrive.Driving, car.state);
    }

    [Theory]
    [MemberData(nameof(Roads))]
    public void Each_road_falls_into_the_revive_panel_with_time_stopped(int scene, Type controller)
    {
        using var app = Road(scene);
        var car = app.FindFirst<cr_rbplayer>()!;
        // X 30 is well off the road, so the car drops. The 120 frames still run once the panel has
        // stopped game time, since only the time scale goes to 0.
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(30, 0.5f, car.Transform.Position.Z));
        app.RunFrames(120);
        Assert.Equal(HighwayDrive.Fallen, car.state);
        Assert.True(SceneUi.Shown(app, "revivepanel_l"), controller.Name);
        Assert.Equal(0f, app.Time.TimeScale);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    [InlineData(11)]
    public void The_same_run_goes_as_far_at_30_60_and_144_frames_a_second(int scene)
    {
        float Distance(float frame)
        {
            using var app = Road(scene, seed: 7, frame: frame);
            var car = app.FindFirst<cr_rbplayer>()!;
            app.Input.QueueKey(Key.W, true);
            // Twenty seconds are 600, 1200 or 2880 frames at 30, 60 and 144 a second. Rounding
            // matters because the float division can land just under the whole number.
            app.RunFrames((int)MathF.Round(20f / frame), frame);
            return car.Transform.Position.Z;
        }
        float at60 = Distance(1f / 60f);
        // The minimum guards the comparison: cars that never moved would agree at every rate.
        Assert.True(at60 > 150f, $"{at60}");
        foreach (float fps in new[] { 30f, 144f })
            Assert.InRange(Distance(1f / fps), at60 * 0.98f, at60 * 1.02f);
    }

    [Fact]
    public void On_a_tilt_road_go_raises_the_push_to_its_cap_letting_go_and_braking_take_it_to_zero_and_the_hints_follow()
    {
        using var app = Road(5);
        var t = app.FindFirst<accelermeter>()!;
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60 * 5);
        // The values are compared exactly, so the push has to be held at maxacc and, after
        // braking, at 0, rather than merely come near them.
        Assert.Equal(t.maxacc, t.acc);
        Assert.False(SceneUi.Shown(app, "tapacc_l"));
        Assert.True(SceneUi.Shown(app, "tapbr_l"));
        float fast = app.FindFirst<cr_rbplayer>()!.GetComponent<Rigidbody>()!.Velocity.Z;
        app.Input.QueueKey(Key.W, false);
        // Go is released in the same frame as the brake is pressed, so the fall to 0 covers
        // letting go and braking together.
        app.Input.QueueKey(Key.S, true);
        app.RunFrames(60 * 3);
        Assert.Equal(0f, t.acc);
        Assert.True(SceneUi.Shown(app, "tapacc_l"));
        Assert.False(SceneUi.Shown(app, "tapbr_l"));
        Assert.True(app.FindFirst<cr_rbplayer>()!.GetComponent<Rigidbody>()!.Velocity.Z < fast / 2f, "the brake slows the car");
    }

    [Theory]
    // A slight tilt steers the tilt road's car, not the firm-tilt road's; a firm tilt steers both.
    [InlineData(5, 0.06f, true)]
    [InlineData(8, 0.06f, false)]
    [InlineData(8, 0.3f, true)]
    public void A_tilt_past_the_roads_threshold_steers(int scene, float tilt, bool steers)
    {
        using var app = Road(scene);
        var car = app.FindFirst<cr_rbplayer>()!;
        app.Input.SetGamepadTilt(new Vector2(tilt, 0));
        app.RunFrames(90);
        // An offset of 0.3 is what the straight-line check above tolerates as drift, so only a
        // larger one counts as steering. A tilt of 0.06 lies between the two roads' thresholds: it
        // moves the car on scene 5 but not on scene 8.
        Assert.Equal(steers, car.Transform.Position.X > 0.3f);
    }
}
