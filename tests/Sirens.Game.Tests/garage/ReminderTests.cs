/*
 * Checks the reminder zel_notification schedules when its scene is visited: channel, text and fire
 * time. Menu builds an app with an empty scene 0 and the behaviour in scene 1, on a wall clock the
 * test moves by hand, so loading scene 1 counts as a visit. The tests then read what arrived in
 * app.Services.Notifications.
 */
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Game.garage;

namespace Sirens.Game.Tests.garage;

public class ReminderTests
{
    private static readonly DateTime T0 = new(2026, 3, 14, 9, 30, 0);

    private static App Menu(ManualWallClock clock)
    {
        var app = GameTest.Make(null, 1280, 720, 1, _ => { }, a => new GameObject(a, "reminder").AddComponent<zel_notification>());
        // Scene 0 is empty, so the clock is in place before the behaviour first exists in scene 1.
        app.WallClock = clock;
        return app;
    }

    [Fact]
    public void A_visit_of_the_menu_schedules_the_free_gift_reminder_six_hours_ahead_on_its_channel()
    {
        using var app = Menu(new ManualWallClock(T0));
        app.LoadSceneNow(1);
        app.Frame(GameTest.Frame);

        var service = app.Services.Notifications;
        Assert.Equal(new NotificationChannel("notify", "playreminder", "Remind", NotificationImportance.High), Assert.Single(service.Channels));
        var sent = Assert.Single(service.Scheduled);
        Assert.Equal("notify", sent.ChannelId);
        Assert.Equal(new Notification("Free Gift is ready", "Have you played today", T0.AddHours(6)) { LargeIcon = "icon_0" }, sent.Notification);
        Assert.Null(sent.Notification.SmallIcon);
    }

    [Fact]
    public void Every_visit_adds_one_reminder_and_keeps_the_earlier_ones()
    {
        var clock = new ManualWallClock(T0);
        using var app = Menu(clock);
        for (int visit = 0; visit < 3; visit++)
        {
            app.LoadScene(1);
            app.RunFrames(2);
            // Leaving for scene 0 makes the next pass a new visit.
            app.LoadScene(0);
            app.RunFrames(2);
            // Visits fall at 9:30, 10:30 and 11:30, so the reminders are due at 15:30, 16:30 and
            // 17:30.
            clock.Advance(TimeSpan.FromHours(1));
        }
        var times = app.Services.Notifications.Scheduled.Select(n => n.Notification.FireTime);
        Assert.Equal(new[] { T0.AddHours(6), T0.AddHours(7), T0.AddHours(8) }, times);
        Assert.Single(app.Services.Notifications.Channels);
    }

    [Fact]
    public void A_device_that_refuses_notifications_leaves_the_menu_working()
    {
        using var app = Menu(new ManualWallClock(T0));
        app.Services.Notifications.Refuse = true;
        app.LoadSceneNow(1);
        app.RunFrames(2);
        Assert.Empty(app.Services.Notifications.Scheduled);
        // An empty schedule would also result from a behaviour that broke down, so the log is
        // checked for its errors too.
        Assert.False(app.Log.Contains("zel_notification", LogLevel.Error));
    }
}
