/*
 * Draws two buttons on a dark ground and finds the focus ring by its colour alone. Frames have to
 * run between queued keys and drawing, since input takes effect in a frame. The ring's bounding
 * box must lie wholly in one half of the picture, which also proves that the other button has
 * none.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.UI;
using Color = Sirens.Engine.Color;
using Image = Sirens.Engine.UI.Image;

namespace Sirens.Desktop.Tests.Rendering;

// The focus ring: drawn round the focused button only, and it goes where the focus goes.
public partial class RendererTests
{
    private static Button FocusButton(App app, GameObject canvas, string name, float x)
    {
        var go = new GameObject(app, name, canvas);
        go.AddComponent<UiRect>().At(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(120, 60));
        go.AddComponent<Image>().Colour = Color.Hex("#1E63D6");
        return go.AddComponent<Button>();
    }

    /// <summary>Gold ring pixels: warm and bright, unlike the dark blue ground and the buttons.</summary>
    private static bool Ring(Raylib_cs.Color c) => c.R > 170 && c.G > 130 && c.B < 90;

    [SkippableFact]
    public void The_focus_ring_goes_round_the_focused_button_only_and_follows_the_arrow_keys()
    {
        display.RequireWindow();
        using var app = NewApp();
        var canvas = Canvas(app);
        Ground(app, canvas);
        FocusButton(app, canvas, "left", -160).FocusFirst = true;
        FocusButton(app, canvas, "right", 160);
        app.RunFrames(2);
        var first = Draw(app);
        var ring = first.Bounds(Ring);
        Assert.NotNull(ring);
        Assert.True(ring!.Value.Right < Width / 2, $"the ring {ring} is round the left button");

        // Press and release get a frame each, so the key is seen going down and is up again before
        // the picture is taken.
        app.Input.QueueKey(Key.Right, true);
        app.RunFrames(1);
        app.Input.QueueKey(Key.Right, false);
        app.RunFrames(1);
        var moved = Draw(app).Bounds(Ring);
        Assert.NotNull(moved);
        Assert.True(moved!.Value.Left > Width / 2, $"the ring {moved} moved to the right button");
    }

    private static void Ground(App app, GameObject canvas)
    {
        var ground = new GameObject(app, "ground", canvas);
        ground.AddComponent<UiRect>().Fill();
        ground.AddComponent<Image>().Colour = Color.Hex("#1B1F3B");
    }
}
