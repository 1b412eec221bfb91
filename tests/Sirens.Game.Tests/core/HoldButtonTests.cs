/*
 * Checks the on-screen hold buttons, which count as pressed while a finger or one of their keys is
 * down. Buttons puts a left and a right button on a canvas; the tests queue pointer or key events,
 * run a frame and read Pressed. Queued events take effect only when a frame runs, so nothing
 * changes between queueing and the next Frame call.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Sirens.Game.core;
using Sirens.Game.scenes;

namespace Sirens.Game.Tests.core;

public class HoldButtonTests
{
    /// <summary>Reads the button on every tick, as the driving behaviours do.</summary>
    private sealed class Reader : Behaviour
    {
        public bool EverSeen;
        /// <summary>
        /// Once true it stays true, so a single tick that sees the button down is enough to fail
        /// the test.
        /// </summary>
        protected override void Update() => EverSeen |= FindFirst<Crouchbutton>()!.Pressed;
    }

    private static (App, Crouchbutton, rightbutton) Buttons()
    {
        var app = GameTest.Make();
        var canvas = UiKit.Canvas(app, "hud");
        var left = UiKit.Hold<Crouchbutton>(canvas, "left", "", Anchor.BottomLeft, new Vector2(100, 100), 150, Color.White, Key.A, Key.Left);
        var right = UiKit.Hold<rightbutton>(canvas, "right", "", Anchor.BottomRight, new Vector2(-100, 100), 150, Color.White, Key.D, Key.Right);
        return (app, left, right);
    }

    [Fact]
    public void Two_fingers_hold_both_buttons_at_once()
    {
        var (app, left, right) = Buttons();
        using var _ = app;
        // The points match the anchors on a 1280 × 720 screen measured from the top left: 720 -
        // 100 = 620 down, and 1280 - 100 = 1180 across. The different pointer numbers make these
        // two separate fingers.
        app.Input.QueuePointer(1, new Vector2(100, 620), true);
        app.Input.QueuePointer(2, new Vector2(1180, 620), true);
        app.Frame(GameTest.Frame);
        Assert.True(left.Pressed);
        Assert.True(right.Pressed);
        // Only the first finger lifts, so the right button has to remember which pointer is
        // holding it.
        app.Input.QueuePointer(1, new Vector2(100, 620), false);
        app.Frame(GameTest.Frame);
        Assert.False(left.Pressed);
        Assert.True(right.Pressed);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_is_never_seen_by_a_later_tick()
    {
        var (app, left, _) = Buttons();
        using var __ = app;
        var reader = new GameObject(app, "reader").AddComponent<Reader>();
        // Gets the reader ticking before the input arrives, so it has every chance to see a press.
        app.Frame(GameTest.Frame);
        // Both events wait for the same frame, so the button is up again before any behaviour
        // ticks.
        app.Input.QueuePointer(0, new Vector2(100, 620), true);
        app.Input.QueuePointer(0, new Vector2(100, 620), false);
        app.RunFrames(3);
        Assert.False(reader.EverSeen);
        Assert.False(left.Pressed);
    }

    [Theory]
    [InlineData(Key.A)]
    [InlineData(Key.Left)]
    public void Keys_hold_the_left_button(Key key)
    {
        var (app, left, right) = Buttons();
        using var _ = app;
        app.Input.QueueKey(key, true);
        app.Frame(GameTest.Frame);
        Assert.True(left.Pressed);
        // Each button answers to its own keys only.
        Assert.False(right.Pressed);
        app.Input.QueueKey(key, false);
        app.Frame(GameTest.Frame);
        Assert.False(left.Pressed);
    }
}
