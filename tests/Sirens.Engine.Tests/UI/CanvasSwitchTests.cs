/*
 * Checks what turning a Canvas off does to drawing, to clicks and to the routines of its objects.
 * Layer builds a 200 by 100 button in the middle of the window; a test then queues pointer events,
 * flips Enabled and runs a frame to have the input handled. The app is handed back still open, so
 * the calling test has to dispose it.
 */
using System.Collections;
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.UI;

public class CanvasSwitchTests
{
    private sealed class Ticker : Behaviour
    {
        public int Steps;
        public IEnumerator Count()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    private static (App App, Canvas Canvas, Func<int> Clicks) Layer()
    {
        var app = TestApp.Make();
        var root = new GameObject(app, "layer");
        var canvas = root.AddComponent<Canvas>();
        var go = new GameObject(app, "link", root);
        go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        app.Frame(TestApp.Frame);
        // The delegate captures the local itself, so it reads the count as it stands when called;
        // a returned int would stay at 0.
        return (app, canvas, () => clicks);
    }

    /// <summary>
    /// Half of 1280 by 720, which is where an anchor of (0.5, 0.5) without offset centres the
    /// button.
    /// </summary>
    private static readonly Vector2 Middle = new(640, 360);

    [Fact]
    public void A_switched_off_canvas_is_neither_drawn_nor_clicked_and_its_objects_run_on()
    {
        var (app, canvas, clicks) = Layer();
        using var _ = app;
        var ticker = canvas.GameObject.AddComponent<Ticker>();
        ticker.StartRoutine(ticker.Count());
        canvas.Enabled = false;
        app.Input.QueuePointer(0, Middle, true);
        app.Input.QueuePointer(0, Middle, false);
        // Taken after StartRoutine, so a step made while starting does not count as one made by
        // the frame below.
        int before = ticker.Steps;
        app.Frame(TestApp.Frame);
        app.Ui.Layout();
        Assert.Equal(0, clicks());
        Assert.DoesNotContain(canvas, app.Ui.Canvases);
        Assert.Null(app.Ui.FindElement("link"));
        Assert.True(ticker.Steps > before, "its routines go on");

        canvas.Enabled = true;
        app.Input.QueuePointer(0, Middle, true);
        app.Input.QueuePointer(0, Middle, false);
        app.Frame(TestApp.Frame);
        Assert.Equal(1, clicks());
    }

    [Fact]
    public void A_press_begun_before_the_switch_clicks_nothing_when_let_go_after_it()
    {
        var (app, canvas, clicks) = Layer();
        using var _ = app;
        app.Input.QueuePointer(0, Middle, true);
        app.Frame(TestApp.Frame);
        canvas.Enabled = false;
        app.Input.QueuePointer(0, Middle, false);
        app.Frame(TestApp.Frame);
        Assert.Equal(0, clicks());
    }
}
