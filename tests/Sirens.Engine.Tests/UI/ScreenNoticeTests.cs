/*
 * Follows one notice through its showing time, a scene load and a second showing time. A button
 * placed under it proves that a click passes through while the notice is up. The notice is made
 * before the first scene loads, so it also has to outlive that load.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.UI;

public class ScreenNoticeTests
{
    [Fact]
    public void A_notice_shows_for_a_while_after_the_start_and_after_each_scene_load_and_lets_clicks_through()
    {
        using var app = TestApp.Make();
        var notice = ScreenNotice.Show(app, "Progress is not being saved", "The data folder cannot be written.");
        app.LoadSceneNow(0);
        var canvas = new GameObject(app, "canvas");
        canvas.AddComponent<Canvas>();
        var play = new GameObject(app, "play", canvas);
        play.AddComponent<UiRect>().At(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(700, 96));
        play.AddComponent<Image>();
        int clicks = 0;
        play.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        app.Frame(TestApp.Frame);
        Assert.True(notice.Showing);
        Assert.Equal(("Progress is not being saved", "The data folder cannot be written."), (notice.Title!.Text, notice.Text!.Text));
        Assert.True(app.Log.Contains("On screen: Progress is not being saved. The data folder cannot be written."));
        // Pointer y grows downwards, so this is 10 pixels above the bottom edge, inside the
        // button's span from 624 to 720.
        var under = new Vector2(640, 720 - 10);
        app.Input.QueuePointer(0, under, true);
        app.Input.QueuePointer(0, under, false);
        app.Frame(TestApp.Frame);
        Assert.Equal(1, clicks);

        // Turns seconds into frames at 60 a second, with two to spare so that the last one falls
        // past the end.
        app.RunFrames((int)(ScreenNotice.ShowSeconds * 60) + 2);
        Assert.False(notice.Showing);

        app.LoadScene(1);
        app.Frame(TestApp.Frame);
        Assert.True(notice.Showing, "a new scene shows it again");
        Assert.False(EngineObject.IsEmpty(notice.GameObject));
        app.RunFrames((int)(ScreenNotice.ShowSeconds * 60) + 2);
        Assert.False(notice.Showing);
    }
}
