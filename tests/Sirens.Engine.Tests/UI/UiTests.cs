/*
 * Covers how canvases are laid out and how pointers and keys reach their elements. WithCanvas
 * opens an app with one canvas and Element puts an image on it; a test then queues input, runs a
 * frame to have it handled, and reads a click count or the Pressed flag of a Hold. Anchors and
 * offsets count upwards from the lower-left corner, while pointer positions and ScreenRect count
 * downwards from the upper-left. Each test disposes the app it was given.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.UI;

public class UiTests
{
    /// <summary>
    /// Pressed is true from a down until the matching up, so it shows which element received the up
    /// even when the pointer has left it.
    /// </summary>
    private sealed class Hold : Behaviour
    {
        public bool Pressed;
        protected internal override void OnPointerDown(PointerEvent e) => Pressed = true;
        protected internal override void OnPointerUp(PointerEvent e) => Pressed = false;
    }

    private static (App app, GameObject canvas) WithCanvas(int w = 1280, int h = 720)
    {
        var app = TestApp.Make(width: w, height: h);
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        return (app, canvas);
    }

    /// <summary>
    /// The anchor is also the point of the element that gets placed: with (1, 0) the element's own
    /// lower-right corner lies at the offset from the parent's lower-right corner.
    /// </summary>
    private static GameObject Element(App app, GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var go = new GameObject(app, name, parent);
        go.AddComponent<UiRect>().At(anchor, pos, size);
        go.AddComponent<Image>();
        return go;
    }

    [Fact]
    public void A_canvas_scales_its_reference_layout_to_the_window()
    {
        var (app, canvas) = WithCanvas(2560, 1440);
        using var _ = app;
        // The scale is 2, so the offset of 10 becomes 20 and the size 200 by 100. That puts the
        // left edge at 2340 and the top edge at 1320.
        var corner = Element(app, canvas, "corner", new Vector2(1, 0), new Vector2(-10, 10), new Vector2(100, 50));
        app.Ui.Layout();
        var r = corner.GetComponent<UiRect>()!.ScreenRect;
        // Twice the reference size: everything doubles, anchored bottom-right.
        Assert.Equal(new ScreenRect(2560 - 20 - 200, 1440 - 20 - 100, 200, 100), r);
    }

    [Fact]
    public void Portrait_windows_use_the_portrait_reference()
    {
        var (app, canvas) = WithCanvas(720, 1280);
        using var _ = app;
        var full = new GameObject(app, "full", canvas);
        full.AddComponent<UiRect>().Fill();
        app.Ui.Layout();
        // A scale of 1 means the reference is 720 wide here; fitting a 1280 wide reference to this
        // window would give 0.5625.
        Assert.Equal(1f, canvas.GetComponent<Canvas>()!.Scale, 4);
        Assert.Equal(new ScreenRect(0, 0, 720, 1280), full.GetComponent<UiRect>()!.ScreenRect);
        Assert.Equal(DeviceOrientation.Portrait, app.Input.Orientation);
    }

    [Fact]
    public void A_click_is_down_and_up_on_the_same_element_and_keeps_scene_listeners()
    {
        var (app, canvas) = WithCanvas();
        using var _ = app;
        var go = Element(app, canvas, "play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        // The caption fills the whole button, so a press at the centre must still reach the button
        // beneath it.
        var label = new GameObject(app, "caption", go);
        label.AddComponent<UiRect>().Fill();
        label.AddComponent<Label>().Text = "PLAY";
        var button = go.AddComponent<Button>();
        int scene = 0, runtime = 0;
        // Bind and AddListener are counted apart to show that RemoveAllListeners drops only what
        // AddListener added.
        button.OnClick.Bind(() => scene++, "play");
        button.OnClick.AddListener(() => runtime++);

        var centre = new Vector2(640, 360);
        app.Input.QueuePointer(0, centre, true);
        app.Input.QueuePointer(0, centre, false);
        // Down and up are both waiting when this frame starts, and a tap that short must still
        // count as one click.
        app.Frame(TestApp.Frame);
        Assert.Equal((1, 1), (scene, runtime));

        // Down on the button, up elsewhere: no click.
        app.Input.QueuePointer(0, centre, true);
        app.Frame(TestApp.Frame);
        app.Input.QueuePointer(0, new Vector2(5, 5), false);
        app.Frame(TestApp.Frame);
        Assert.Equal((1, 1), (scene, runtime));

        button.OnClick.RemoveAllListeners();
        button.Interactable = false;
        app.Input.QueuePointer(0, centre, true);
        app.Input.QueuePointer(0, centre, false);
        app.Frame(TestApp.Frame);
        Assert.Equal((1, 1), (scene, runtime));
        button.Interactable = true;
        // Click raises the event without a pointer. Only the bound listener is left, so the counts
        // go from (1, 1) to (2, 1).
        button.Click();
        Assert.Equal((2, 1), (scene, runtime));
    }

    [Fact]
    public void Two_pointers_hold_two_elements_and_the_up_goes_where_the_down_went()
    {
        var (app, canvas) = WithCanvas();
        using var _ = app;
        var left = Element(app, canvas, "left", new Vector2(0, 0), new Vector2(100, 100), new Vector2(150, 150)).AddComponent<Hold>();
        var right = Element(app, canvas, "right", new Vector2(1, 0), new Vector2(-100, 100), new Vector2(150, 150)).AddComponent<Hold>();
        // Both points lie exactly on a lower corner of their element: left spans 100 to 250 across
        // and 470 to 620 down, right spans 1030 to 1180 across. The edge therefore has to count as
        // inside.
        app.Input.QueuePointer(1, new Vector2(100, 620), true);
        app.Input.QueuePointer(2, new Vector2(1180, 620), true);
        app.Frame(TestApp.Frame);
        Assert.True(left.Pressed && right.Pressed);
        app.Input.QueuePointer(1, new Vector2(640, 100), false); // slid off before letting go
        // The pointer's id pairs the up with its down, not its position: pointer 1 lets go over
        // neither element, yet left is released and right stays held by pointer 2.
        app.Frame(TestApp.Frame);
        Assert.False(left.Pressed);
        Assert.True(right.Pressed);
    }

    [Fact]
    public void Bound_keys_hold_an_element_while_any_is_held()
    {
        var (app, canvas) = WithCanvas();
        using var _ = app;
        var el = Element(app, canvas, "steer-left", new Vector2(0, 0), new Vector2(100, 100), new Vector2(150, 150));
        var hold = el.AddComponent<Hold>();
        el.AddComponent<KeyBinding>().Keys = new[] { Key.A, Key.Left };
        app.Input.QueueKey(Key.A, true);
        app.Frame(TestApp.Frame);
        Assert.True(hold.Pressed);
        // Left goes down before A comes up, so one bound key is held at every moment. Only letting
        // go of the last one releases the element.
        app.Input.QueueKey(Key.Left, true);
        app.Input.QueueKey(Key.A, false);
        app.Frame(TestApp.Frame);
        Assert.True(hold.Pressed);
        app.Input.QueueKey(Key.Left, false);
        app.Frame(TestApp.Frame);
        Assert.False(hold.Pressed);
    }

    [Fact]
    public void Hidden_elements_take_no_pointer_and_elements_on_top_win()
    {
        var (app, canvas) = WithCanvas();
        using var _ = app;
        var under = Element(app, canvas, "under", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 300)).AddComponent<Hold>();
        // Both elements cover the centre; this one is added later to the same parent and so lies
        // on top.
        var over = Element(app, canvas, "over", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).AddComponent<Hold>();
        app.Input.QueuePointer(0, new Vector2(640, 360), true);
        app.Frame(TestApp.Frame);
        Assert.True(over.Pressed);
        Assert.False(under.Pressed);
        app.Input.QueuePointer(0, new Vector2(640, 360), false);
        // The up is already queued but not yet handled, so the frame below deals with it while the
        // element is hidden. The next press then starts with no pointer held.
        over.GameObject.SetActive(false);
        app.Frame(TestApp.Frame);
        app.Input.QueuePointer(0, new Vector2(640, 360), true);
        app.Frame(TestApp.Frame);
        Assert.True(under.Pressed);
        Assert.Same(under.GameObject, app.Ui.FindElement("under")!.GameObject);
        Assert.Null(app.Ui.FindElement("over"));
    }

    /// <summary>
    /// What happens to the button between press and release. It is public because a public test
    /// method takes it as a parameter, which would not compile with a private enum.
    /// </summary>
    public enum Meanwhile { Shrunk, ShrunkOverItsPanel, CoveredByAnOverlay, MovedAway }

    [Theory]
    [InlineData(Meanwhile.Shrunk, true)]                // squashed under the finger: still its click
    [InlineData(Meanwhile.ShrunkOverItsPanel, true)]    // the panel it stands on shows where it shrank from
    [InlineData(Meanwhile.CoveredByAnOverlay, false)]   // something laid over it since takes the release
    [InlineData(Meanwhile.MovedAway, true)]             // where it was, nothing else: still its click
    public void A_release_where_the_button_was_when_pressed_clicks_it_unless_something_else_lies_there_now(Meanwhile meanwhile, bool clicks)
    {
        var (app, canvas) = WithCanvas();
        using var _ = app;
        var parent = canvas;
        if (meanwhile == Meanwhile.ShrunkOverItsPanel)
            parent = Element(app, canvas, "panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 400));
        var go = Element(app, parent, "play", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        int clicked = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicked++);
        // The button spans 540 to 740 by 310 to 410, so (736, 406) is just inside it. Scaled to
        // 0.9 about its centre it spans 550 to 730 by 315 to 405, and the same point is just
        // outside.
        var nearEdge = new Vector2(640 + 96, 360 + 46);
        app.Input.QueuePointer(0, nearEdge, true);
        app.Frame(TestApp.Frame);

        switch (meanwhile)
        {
            case Meanwhile.Shrunk:
            case Meanwhile.ShrunkOverItsPanel:
                go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
                break;
            case Meanwhile.CoveredByAnOverlay:
                go.Transform.LocalScale = new Vector3(0.9f, 0.9f, 1f);
                // Added last to the canvas, the mask lies over the button across the whole window.
                // It has no click of its own, yet it takes the release.
                new GameObject(app, "mask", canvas).AddComponent<UiRect>().Fill();
                app.FindByName("mask")!.AddComponent<Image>();
                break;
            case Meanwhile.MovedAway:
                // Moves the button to 940 to 1140 across, which leaves nothing at the pressed
                // point.
                go.GetComponent<UiRect>()!.Position = new Vector2(400, 0);
                break;
        }
        // A frame of its own lets the change take hold before the release is judged.
        app.Frame(TestApp.Frame);
        app.Input.QueuePointer(0, nearEdge, false);
        app.Frame(TestApp.Frame);
        Assert.Equal(clicks ? 1 : 0, clicked);

        // Let go outside where it was: never a click.
        app.Input.QueuePointer(0, nearEdge, true);
        app.Frame(TestApp.Frame);
        app.Input.QueuePointer(0, new Vector2(5, 5), false);
        app.Frame(TestApp.Frame);
        Assert.Equal(clicks ? 1 : 0, clicked);
    }
}
