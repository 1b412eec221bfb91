/*
 * Feeds queued key events and window sizes into an app and checks what Input reports. A queued key
 * counts from the next Update, and EndFrame closes the frame, so the first test calls the two
 * apart to look at the state between them. The axis test runs whole frames, since smoothed values
 * need time to build up.
 */
using Sirens.Engine.Input;

namespace Sirens.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Keys_are_pressed_for_one_frame_and_held_until_let_go()
    {
        using var app = TestApp.Make();
        app.Input.QueueKey(Key.P, true);
        app.Update(TestApp.Frame);
        Assert.True(app.Input.GetKeyDown(Key.P));
        Assert.True(app.Input.GetKey(Key.P));
        app.EndFrame();
        app.Update(TestApp.Frame);
        Assert.False(app.Input.GetKeyDown(Key.P));
        Assert.True(app.Input.GetKey(Key.P));
        app.EndFrame();
        app.Input.QueueKey(Key.P, false);
        app.Update(TestApp.Frame);
        Assert.True(app.Input.GetKeyUp(Key.P));
        Assert.False(app.Input.GetKey(Key.P));
    }

    [Fact]
    public void Axes_ramp_towards_their_keys_and_tilt_eases_back_to_level()
    {
        using var app = TestApp.Make();
        app.Input.QueueKey(Key.Right, true);
        app.RunFrames(6);
        float partway = app.Input.GetAxis("Horizontal");
        // Six frames are 0.1 s, enough to start the ramp but not to finish it, while the raw axis
        // is already at 1.
        Assert.InRange(partway, 0.1f, 0.9f);
        Assert.Equal(1f, app.Input.GetAxisRaw("Horizontal"));
        app.RunFrames(60);
        Assert.Equal(1f, app.Input.GetAxis("Horizontal"));
        Assert.True(app.Input.Acceleration.X > 0.9f);
        app.Input.QueueKey(Key.Right, false);
        app.RunFrames(180);
        Assert.Equal(0f, app.Input.GetAxis("Horizontal"));
        // The axis lands on exactly 0, but the tilt only has to come near it, hence a range.
        Assert.InRange(app.Input.Acceleration.X, 0f, 0.05f);
        Assert.Throws<ArgumentException>(() => app.Input.GetAxis("Sideways"));
    }

    [Theory]
    [InlineData(1280, 720, null, DeviceOrientation.LandscapeLeft)]
    [InlineData(720, 1280, null, DeviceOrientation.Portrait)]
    [InlineData(720, 720, null, DeviceOrientation.LandscapeLeft)]
    [InlineData(1280, 720, DeviceOrientation.PortraitUpsideDown, DeviceOrientation.PortraitUpsideDown)]
    public void Orientation_follows_the_window_shape_unless_forced(int w, int h, DeviceOrientation? forced, DeviceOrientation expected)
    {
        using var app = TestApp.Make(width: w, height: h);
        // A forced value wins even over a 1280 by 720 window; with none, a square window counts as
        // landscape.
        app.Input.ForcedOrientation = forced;
        Assert.Equal(expected, app.Input.Orientation);
    }
}
