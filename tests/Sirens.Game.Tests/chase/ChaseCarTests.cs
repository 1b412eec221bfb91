/*
 * Checks how the chase car steers and drives, using real key events and real physics steps. Build
 * wires two hold buttons to the A and D keys and gives the car its four arrows, but hands it no
 * button references, so both buttons must exist in the scene before it steps. The tests then run
 * frames at 60 a second and compare heading or position with the number of 0.02 second steps.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class ChaseCarTests
{
    private sealed record Car(App App, zel_acc Acc, GameObject[] Arrows);

    private static Car Build()
    {
        var app = GameTest.Make();
        var hud = UiKit.Canvas(app, "hud");
        UiKit.Hold<Crouchbutton>(hud, "left", "", Anchor.BottomLeft, new Vector2(100, 100), 150, Color.White, Key.A);
        UiKit.Hold<rightbutton>(hud, "right", "", Anchor.BottomRight, new Vector2(-100, 100), 150, Color.White, Key.D);
        // The order is left pair, then right pair; the arrow assertion compares the array position
        // by position.
        var arrows = new[] { Obj(app, "left_land"), Obj(app, "left_potr"), Obj(app, "right_land"), Obj(app, "right_potr") };
        var acc = Obj(app, "car").AddComponent<zel_acc>();
        acc.speed = 10;
        acc.anglespeed = 90;
        acc.arrowleftland = arrows[0];
        acc.arrowleftpotr = arrows[1];
        acc.arrowrightland = arrows[2];
        acc.arrowrightpotr = arrows[3];
        return new Car(app, acc, arrows);
    }

    /// <summary>
    /// Gives the yaw in degrees: 0 along +z and 90 along +x. It wraps at 180, so tests must keep
    /// turns smaller than that.
    /// </summary>
    private static float Heading(Transform t) => MathF.Atan2(t.Forward.X, t.Forward.Z) * MathUtil.Rad2Deg;

    /// <summary>
    /// Holding both buttons cancels the turn to 0 yet still hides both pairs of arrows.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0, true, true)]
    [InlineData(true, false, -1, false, true)]
    [InlineData(false, true, 1, true, false)]
    [InlineData(true, true, 0, false, false)]
    public void Held_buttons_turn_the_car_each_step_and_hide_their_arrows(bool left, bool right, int turn, bool leftArrows, bool rightArrows)
    {
        var car = Build();
        using var app = car.App;
        app.RunFrames(5);
        if (left) app.Input.QueueKey(Key.A, true);
        if (right) app.Input.QueueKey(Key.D, true);
        app.Frame(GameTest.Frame); // the keys reach the buttons after this frame's steps
        // Steps are counted rather than assumed, because 30 frames need not contain exactly 25.
        // Each step turns 90 * 0.02 = 1.8 degrees, so 25 of them would give 45.
        long from = app.Physics.StepCount;
        float start = Heading(car.Acc.Transform);
        app.RunFrames(30);
        long steps = app.Physics.StepCount - from;

        Assert.Equal(start + turn * 90f * 0.02f * steps, Heading(car.Acc.Transform), 3);
        Assert.Equal(new[] { leftArrows, leftArrows, rightArrows, rightArrows }, car.Arrows.Select(a => a.ActiveSelf));
    }

    [Fact]
    public void The_car_runs_forward_by_speed_per_step_from_its_first_frame()
    {
        var car = Build();
        using var app = car.App;
        app.RunFrames(60);
        // 60 frames last one second, which holds 50 steps; at 10 * 0.02 = 0.2 units each the car
        // covers 10 units.
        Assert.Equal(50, app.Physics.StepCount);
        var p = car.Acc.Transform.Position;
        Assert.Equal(0f, p.X);
        Assert.Equal(10f * 0.02f * 50, p.Z, 4);
        Assert.False(app.Log.Contains("zel_acc", LogLevel.Error)); // the buttons were there from the first step
    }

    [Fact]
    public void A_car_turned_right_runs_along_its_own_nose()
    {
        var car = Build();
        using var app = car.App;
        // A yaw of 90 degrees points the nose along +x, so the same 10 units must now appear in X,
        // within rounding.
        car.Acc.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        app.RunFrames(60);
        var p = car.Acc.Transform.Position;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(0f, p.Z, 3);
    }
}
