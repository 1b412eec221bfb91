using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.modes;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The spaceship scene: swipes and keys hop within the lanes and heights, a closed cell ends the run, and
/// RESTART starts it again.</summary>
public class SpaceshipTests
{
    /// <summary>The arcade list's scene <paramref name="scene"/>, run one frame.</summary>
    internal static App Arcade(int scene, IStore? store = null, int width = 1280, int height = 720)
    {
        var app = GameTest.Game(2, store, width, height);
        app.UseList(ModeHub.ArcadeList);
        app.LoadSceneNow(scene);
        app.RunFrames(1);
        return app;
    }

    private static spceship Ship(App app) => app.FindFirst<spceship>()!;

    private static void Place(App app, float x, float y)
    {
        var t = Ship(app).Transform;
        t.Position = new Vector3(x, y, t.Position.Z);
    }

    private static void Swipe(App app, float dx, float dy)
    {
        var from = new Vector2(640, 400);
        app.Input.QueuePointer(0, from, true);
        app.RunFrames(1);
        // Screen pixels run down: a swipe up has a negative dy here.
        app.Input.QueuePointer(0, from + new Vector2(dx, -dy), false);
        app.RunFrames(1);
    }

    private static (float X, float Y) At(App app) => (Ship(app).Transform.Position.X, Ship(app).Transform.Position.Y);

    [Theory]
    // from x, y; swipe across, up (pixels, right and up positive); x, y after
    [InlineData(14.85f, 2f, 70f, 0f, 14.85f, 2f)]       // exactly 70 across: no hop
    [InlineData(14.85f, 2f, 71f, 0f, 19.85f, 2f)]
    [InlineData(14.85f, 2f, 0f, 100f, 14.85f, 2f)]      // exactly 100 up: no hop
    [InlineData(14.85f, 2f, 0f, 101f, 14.85f, 7f)]
    [InlineData(16.85f, 2f, 200f, 0f, 16.85f, 2f)]      // the right bound is tested before the hop
    [InlineData(16.84f, 2f, 200f, 0f, 21.84f, 2f)]
    [InlineData(12.85f, 2f, -200f, 0f, 12.85f, 2f)]
    [InlineData(12.86f, 2f, -200f, 0f, 7.86f, 2f)]
    [InlineData(14.85f, 4f, 0f, 200f, 14.85f, 4f)]
    [InlineData(14.85f, 0.4f, 0f, -200f, 14.85f, 0.4f)]
    [InlineData(14.85f, 2f, 200f, 200f, 19.85f, 7f)]    // a slanting swipe hops both ways at once
    [InlineData(14.85f, 2f, -200f, -200f, 9.85f, -3f)]
    public void A_swipe_hops_past_its_threshold_and_within_the_bounds(float x, float y, float dx, float dy, float wantX, float wantY)
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        Place(app, x, y);
        Swipe(app, dx, dy);
        var (ax, ay) = At(app);
        Assert.Equal(wantX, ax, 3);
        Assert.Equal(wantY, ay, 3);
    }

    [Theory]
    [InlineData(Key.D, 19.85f, 2f)]
    [InlineData(Key.Right, 19.85f, 2f)]
    [InlineData(Key.A, 9.85f, 2f)]
    [InlineData(Key.Left, 9.85f, 2f)]
    [InlineData(Key.W, 14.85f, 7f)]
    [InlineData(Key.Up, 14.85f, 7f)]
    [InlineData(Key.S, 14.85f, -3f)]
    [InlineData(Key.Down, 14.85f, -3f)]
    public void Keys_hop_one_a_press_and_stop_at_the_outer_lane_like_swipes(Key key, float wantX, float wantY)
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        for (int i = 0; i < 4; i++)
        {
            app.Input.QueueKey(key, true);
            app.RunFrames(3);
            app.Input.QueueKey(key, false);
            app.RunFrames(2);
        }
        var (ax, ay) = At(app);
        Assert.Equal(wantX, ax, 3);
        Assert.Equal(wantY, ay, 3);
    }

    [Theory]
    [InlineData("ship_right_l", 19.85f, 2f)]
    [InlineData("ship_up_l", 14.85f, 7f)]
    public void A_finger_that_slides_off_a_hop_button_hops_once(string button, float wantX, float wantY)
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        var at = app.Ui.FindElement(button)!.ScreenRect.Center;
        app.Input.QueuePointer(0, at, true);
        app.RunFrames(2);
        // Dragged well past both thresholds before it lets go.
        app.Input.QueuePointer(0, at + new Vector2(200, -200), false);
        app.RunFrames(2);
        var (ax, ay) = At(app);
        Assert.Equal(wantX, ax, 3);
        Assert.Equal(wantY, ay, 3);
    }

    [Fact]
    public void A_slow_frame_cannot_carry_the_ship_through_a_wall()
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        Array.Fill((bool[])app.FindFirst<ShipGates>()!.Closed[0], true);
        // A quarter of a second a frame: further than the wall is thick.
        app.RunFrames(30, 0.25f);
        Assert.True(app.FindFirst<ArcadeRunEnd>()!.Over);
    }

    [Fact]
    public void A_key_held_down_hops_once()
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(30);
        Assert.Equal(19.85f, At(app).X, 3);
    }

    [Fact]
    public void Flying_into_a_closed_cell_ends_the_run_and_restart_starts_it_again()
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        var gates = app.FindFirst<ShipGates>()!;
        var end = app.FindFirst<ArcadeRunEnd>()!;
        // Every cell of the first row closed: nowhere to go.
        Array.Fill((bool[])gates.Closed[0], true);
        app.RunFrames(60 * 6);
        Assert.True(end.Over);
        // Stopped in the frame its nose met the wall's face, not a frame into it.
        float z = Ship(app).Transform.Position.Z, face = gates.first - gates.depth / 2 - gates.shipHalf;
        Assert.InRange(z, face, face + gates.startSpeed / 60f + 0.01f);
        app.RunFrames(30);
        Assert.Equal(z, Ship(app).Transform.Position.Z);
        Assert.True(app.FindByName("ship_over_l")!.ActiveInHierarchy);
        end.restart();
        app.RunFrames(2);
        Assert.False(app.FindFirst<ArcadeRunEnd>()!.Over);
        Assert.InRange(Ship(app).Transform.Position.Z, 0f, 2f);
    }

    [Fact]
    public void The_ship_hops_at_once_while_its_model_glides_after_and_levels_out()
    {
        using var app = Arcade(ArcadeFlow.Spaceship);
        var body = app.FindByName("spceship_body")!.Transform;
        app.Input.QueueKey(Key.D, true);
        app.RunFrames(1);
        Assert.Equal(19.85f, At(app).X, 3);
        Assert.True(body.Position.X < 19f, "the model starts from the old lane");
        Assert.True(body.Roll() < -1f, "it banks into the hop");
        app.RunFrames(10);
        Assert.Equal(19.85f, body.Position.X, 3);
        Assert.Equal(0f, body.Roll(), 3);
    }
}

internal static class Bank
{
    /// <summary>The model's roll in degrees (negative: the right wing down).</summary>
    public static float Roll(this Transform t)
    {
        float r = MathUtil.ToEuler(t.LocalRotation).Z;
        return r > 180f ? r - 360f : r;
    }
}
