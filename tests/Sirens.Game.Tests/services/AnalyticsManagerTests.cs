/*
 * Adds an AnalyticsManager to a fresh app, runs one frame so that it starts the analytics service,
 * and reads the service's event list to see what was kept.
 */
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Game.services;
using Sirens.Game.toolkit;

namespace Sirens.Game.Tests.services;

public class AnalyticsManagerTests
{
    [Fact]
    public void It_turns_submission_on_and_starts_the_service_before_its_first_frame()
    {
        using var app = GameTest.Make();
        var analytics = app.Services.Analytics;
        analytics.SubmissionEnabled = false;
        analytics.ProgressionStart("Level");
        new GameObject(app, "analytics").AddComponent<AnalyticsManager>();
        // Adding the component does not start the service yet; the frame that follows does.
        Assert.False(analytics.Initialized);

        app.Frame(GameTest.Frame);
        Assert.True(analytics.SubmissionEnabled);
        Assert.True(analytics.Initialized);
        // Sent while submission was off: gone.
        Assert.Empty(analytics.Events);
        Assert.NotNull(Singleton<AnalyticsManager>.Instance);
    }

    [Fact]
    public void Each_press_of_play_sends_the_same_design_event()
    {
        using var app = GameTest.Make();
        var manager = new GameObject(app, "analytics").AddComponent<AnalyticsManager>();
        app.Frame(GameTest.Frame);

        manager.PlayBtnClicked();
        manager.PlayBtnClicked();

        var events = app.Services.Analytics.Events;
        Assert.Equal(2, events.Count);
        foreach (var e in events)
        {
            Assert.Equal(AnalyticsEventKind.Design, e.Kind);
            Assert.Equal("PlayBtnClicked", e.Name);
            Assert.Equal(1.0, e.Value);
            Assert.Equal([new KeyValuePair<string, object>("score", 99), new("GameOver", true)], e.Fields!);
        }
        // Equal JSON lines show that nothing in the written form, such as a running number, tells
        // one press from the next.
        Assert.Equal(Analytics.ToJsonLine(events[0]), Analytics.ToJsonLine(events[1]));
    }
}
