/*
 * Checks a running chase under keys and window events: pausing and resuming, where the focus
 * rests, and the steering buttons. A paused run is read from a time scale of 0 and a running one
 * from 1. Input and focus have to keep working at time scale 0, because the pause panel is
 * operated by the same taps. The focus rests nowhere while driving and appears only when a panel
 * gives it a button.
 */
using Sirens.Engine.Input;
using Sirens.Game.core;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.ui;

/// <summary>A run from the keyboard or a gamepad: start pauses and resumes, a window left for another pauses, and the
/// keys the pad's d-pad and stick hold steer through the hold-buttons.</summary>
public class PadAndWindowTests
{
    [Fact]
    public void Start_pauses_the_chase_and_resumes_it_and_the_pause_panel_takes_the_focus()
    {
        using var app = SceneUi.Chase(1);
        Keys.Tap(app, "GamepadStart");
        Assert.Equal(0f, app.Time.TimeScale);
        Assert.True(SceneUi.Shown(app, "pausepanel_l"));
        Assert.Equal("resume_l", Keys.Focused(app));
        Keys.Tap(app, "GamepadStart");
        Assert.Equal(1f, app.Time.TimeScale);
        Assert.False(SceneUi.Shown(app, "pausepanel_l"));
    }

    [Fact]
    public void While_driving_the_focus_rests_nowhere_so_Enter_never_pauses()
    {
        using var app = SceneUi.Chase(1);
        Assert.Null(Keys.Focused(app));
        // Enter and Space press whatever has the focus, and Up and Down could give it to a button,
        // so the four together would find a way to the pause button if there were one.
        Keys.Tap(app, "Enter Space Up Down");
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Fact]
    public void The_run_pauses_when_the_window_loses_the_focus_and_stays_paused_when_it_comes_back()
    {
        using var app = SceneUi.Chase(1);
        app.Input.SetWindowFocused(false);
        app.RunFrames(3);
        Assert.Equal(0f, app.Time.TimeScale);
        app.Input.SetWindowFocused(true);
        app.RunFrames(3);
        Assert.Equal(0f, app.Time.TimeScale);
        // The focus is on the pause panel's resume button, so Enter resumes the run; the window's
        // return alone does not.
        Keys.Tap(app, "Enter");
        Assert.Equal(1f, app.Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.Left, "steer_left_l")]
    [InlineData(Key.Right, "steer_right_l")]
    public void The_arrow_keys_a_pad_holds_hold_the_steering_buttons(Key key, string button)
    {
        using var app = SceneUi.Chase(1);
        app.Input.QueueKey(key, true);
        // The key stays down while the button is read, since Pressed follows the hold and not a
        // click.
        app.RunFrames(2);
        Assert.True(app.FindByName(button)!.GetComponent<HoldButton>()!.Pressed);
        app.Input.QueueKey(key, false);
        app.RunFrames(2);
        Assert.False(app.FindByName(button)!.GetComponent<HoldButton>()!.Pressed);
    }

    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void The_score_panel_rising_in_gives_the_focus_to_play_again_and_home_is_a_step_away(int w, int h, string s)
    {
        using var app = SceneUi.Chase(1, w, h);
        // Wakes the panels of both layouts, so the test need not choose; the names checked below,
        // ending in s, show that the focus went to the one for this window.
        foreach (var root in new[] { "retrypanel_l", "retrypanel_p" }) app.FindByName(root, includeHidden: true)!.SetActive(true);
        Keys.Tap(app, "…");
        Assert.Equal("skip" + s, Keys.Focused(app));
        // Enter presses skip, and the two waits give the scores a full second to rise in before
        // the focus is read.
        Keys.Tap(app, "Enter … …");
        Assert.True(SceneUi.Shown(app, "scores" + s));
        Assert.Equal("again" + s, Keys.Focused(app));
        // Home lies to the left of again in landscape and below it in portrait.
        Keys.Tap(app, s == "_l" ? "Left" : "Down");
        Assert.Equal("home" + s, Keys.Focused(app));
    }
}
