/*
 * Checks local notifications from registering a channel and sending, through falling due, to the
 * toast on screen and the records on disk. Two kinds of time are at work: due times follow a
 * manual wall clock that moves only when a test advances it, while a toast's life is measured in
 * the real time of the frames run. So a test sends, advances the clock, then runs a frame for the
 * service to notice. Tests of saved records make one app after another over the same folder and
 * clock.
 */
using System.Text.Json;
using Sirens.Engine;
using Sirens.Engine.Services;
using Sirens.Engine.Tests.Core;
using Sirens.Engine.UI;

namespace Sirens.Engine.Tests.Services;

public sealed class NotificationsTests : IDisposable
{
    private static readonly DateTime T0 = new(2026, 5, 2, 18, 0, 0);
    private static readonly NotificationChannel Channel = new("notify", "playreminder", "Remind", NotificationImportance.High);

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "sirens-notify-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Shared by every app a test makes, so time carries on from one run to the next.
    /// </summary>
    private readonly ManualWallClock _clock = new(T0);

    public void Dispose()
    {
        // Memory-only tests never create the folder, and deleting a missing one would throw.
        try { if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true); }
        catch (IOException) { /* a leftover temp folder is harmless */ }
    }

    /// <summary>
    /// Two empty scenes are registered and the first is loaded at once, so a test can later switch
    /// to scene 1.
    /// </summary>
    private App Make(bool onDisk = true)
    {
        var app = new App(new AppOptions
        {
            DataDir = onDisk ? _dir : null,
            Log = new DebugLog { EchoToStderr = false },
            WallClock = _clock,
        });
        var list = new SceneList("test");
        list.Add(0, "zero", _ => { });
        list.Add(1, "one", _ => { });
        app.AddSceneList(list);
        app.LoadSceneNow(0);
        return app;
    }

    /// <summary>
    /// Equal arguments give notifications that compare equal, which lets tests build the expected
    /// record afresh instead of holding on to the one sent.
    /// </summary>
    private static Notification Note(string title, DateTime at) => new(title, "Have you played today", at) { LargeIcon = "icon_0" };

    [Fact]
    public void Notifications_go_only_on_a_registered_channel_and_a_refusing_device_takes_none()
    {
        using var app = Make(onDisk: false);
        var service = app.Services.Notifications;
        // An unregistered channel is answered with -1, not an exception, and nothing is scheduled.
        Assert.Equal(-1, service.Send(Note("early", T0.AddHours(1)), "notify"));

        Assert.True(service.RegisterChannel(Channel));
        Assert.True(service.RegisterChannel(Channel with { Description = "Remind me" })); // same id: updated, not doubled
        int id = service.Send(Note("gift", T0.AddHours(6)), "notify");
        Assert.True(id > 0);
        Assert.Equal("Remind me", Assert.Single(service.Channels).Description);
        Assert.Equal(new ScheduledNotification(id, "notify", Note("gift", T0.AddHours(6))), Assert.Single(service.Scheduled));

        // Refusing affects only new requests: the channel and the notification accepted earlier
        // must both still be there at the end.
        service.Refuse = true;
        Assert.False(service.RegisterChannel(Channel with { Id = "other" }));
        Assert.Equal(-1, service.Send(Note("refused", T0), "notify"));
        Assert.Single(service.Scheduled);
        Assert.Single(service.Channels);
    }

    [Fact]
    public void Misuse_names_the_argument()
    {
        using var app = Make(onDisk: false);
        var service = app.Services.Notifications;
        Assert.Equal("channel", Assert.ThrowsAny<ArgumentException>(() => service.RegisterChannel(Channel with { Id = "" })).ParamName);
        // An empty channel id is misuse and throws, unlike an unknown one, which gives -1.
        Assert.Equal("channelId", Assert.ThrowsAny<ArgumentException>(() => service.Send(Note("x", T0), "")).ParamName);
        Assert.Equal("notification", Assert.ThrowsAny<ArgumentException>(() => service.Send(null!, "notify")).ParamName);
    }

    [Fact]
    public void Cancelled_notifications_never_fire()
    {
        using var app = Make(onDisk: false);
        var service = app.Services.Notifications;
        service.RegisterChannel(Channel);
        int first = service.Send(Note("first", T0.AddSeconds(1)), "notify");
        int second = service.Send(Note("second", T0.AddSeconds(2)), "notify");
        Assert.True(service.Cancel(first));
        // The id is already gone, so a second cancel reports false.
        Assert.False(service.Cancel(first));
        Assert.Equal(second, Assert.Single(service.Scheduled).Id);

        // Five seconds pass both due times, 1 s and 2 s, so only the cancel explains why the first
        // is not delivered.
        _clock.Advance(TimeSpan.FromSeconds(5));
        app.Frame(TestApp.Frame);
        Assert.Equal("second", Assert.Single(service.Delivered).Notification.Title);

        service.Send(Note("third", T0.AddHours(1)), "notify");
        service.CancelAll();
        _clock.Advance(TimeSpan.FromHours(2));
        app.RunFrames(2);
        Assert.Empty(service.Scheduled);
        // CancelAll empties the schedule but leaves what was already delivered in its list.
        Assert.Single(service.Delivered);
    }

    [Fact]
    public void A_notification_that_comes_due_while_the_game_runs_shows_a_toast_above_every_screen_for_a_few_real_seconds()
    {
        using var app = Make(onDisk: false);
        var game = new GameObject(app, "hud");
        // A high sort order for the game's own canvas, which the toast still has to beat.
        game.AddComponent<Canvas>().SortOrder = 100;
        var service = app.Services.Notifications;
        service.RegisterChannel(Channel);
        service.Send(Note("Free Gift is ready", T0.AddSeconds(10)), "notify");

        // Frames alone do not move the wall clock, so nothing falls due, and no toast object
        // exists until one is needed.
        app.RunFrames(30);
        Assert.Null(service.Toast);
        Assert.Null(service.ToastObject);

        // This lands exactly on the due time, which already counts as due.
        _clock.Advance(TimeSpan.FromSeconds(10));
        app.Frame(TestApp.Frame);
        Assert.Equal("Free Gift is ready", service.Toast?.Title);
        Assert.Empty(service.Scheduled);
        var toast = service.ToastObject!;
        Assert.True(toast.ActiveInHierarchy);
        var texts = toast.GetComponentsInChildren<Label>().Select(l => l.Text);
        Assert.Equal(new[] { "Free Gift is ready", "Have you played today" }, texts);
        app.Ui.Layout();
        // The last canvas in the list is taken as the topmost one.
        Assert.Same(toast.GetComponent<Canvas>(), app.Ui.Canvases[^1]);

        // It stays through a scene load and a pause, and goes after a few seconds of real time.
        app.LoadScene(1);
        app.Time.TimeScale = 0f;
        app.RunFrames(60);
        Assert.True(toast.ActiveInHierarchy);
        // With the 60 frames already run, this goes about a second past the toast's life.
        app.RunFrames((int)(Notifications.ToastSeconds * 60));
        Assert.Null(service.Toast);
        // The object is switched off when its time is up, not destroyed.
        Assert.False(toast.ActiveSelf);
        Assert.False(toast.IsDestroyed);
    }

    [Fact]
    public void Notifications_due_together_take_turns_on_screen()
    {
        using var app = Make(onDisk: false);
        var service = app.Services.Notifications;
        service.RegisterChannel(Channel);
        service.Send(Note("one", T0.AddMinutes(1)), "notify");
        service.Send(Note("two", T0.AddMinutes(2)), "notify");
        // Both are overdue when the next frame runs, and the one due earlier is shown first.
        _clock.Advance(TimeSpan.FromMinutes(3));
        app.Frame(TestApp.Frame);
        Assert.Equal("one", service.Toast?.Title);
        // The extra frame lets the first toast expire and the second take its place.
        app.RunFrames((int)(Notifications.ToastSeconds * 60) + 1);
        Assert.Equal("two", service.Toast?.Title);
        Assert.Equal(new[] { "one", "two" }, service.Delivered.Select(n => n.Notification.Title));
    }

    [Fact]
    public void The_records_are_kept_in_the_data_folder_across_runs()
    {
        int kept;
        using (var app = Make())
        {
            var service = app.Services.Notifications;
            service.RegisterChannel(Channel);
            // Cancelled before the app closes, so the later notification should be the first entry
            // in the saved schedule.
            int dropped = service.Send(Note("dropped", T0.AddHours(1)), "notify");
            kept = service.Send(Note("Free Gift is ready", T0.AddHours(6)), "notify");
            service.Cancel(dropped);
        }
        string file = Path.Combine(_dir, Notifications.FileName);
        using (var doc = JsonDocument.Parse(File.ReadAllText(file)))
            Assert.Equal("Free Gift is ready", doc.RootElement.GetProperty("Scheduled")[0].GetProperty("Notification").GetProperty("Title").GetString());

        using (var app = Make())
        {
            var service = app.Services.Notifications;
            Assert.Equal(Channel, Assert.Single(service.Channels));
            var n = Assert.Single(service.Scheduled);
            Assert.Equal(new ScheduledNotification(kept, "notify", Note("Free Gift is ready", T0.AddHours(6))), n);
            Assert.True(service.Send(Note("next", T0.AddHours(7)), "notify") > kept); // ids are never reused
        }
    }

    [Fact]
    public void What_fell_due_while_the_game_was_closed_counts_as_delivered_without_a_toast()
    {
        using (var app = Make())
        {
            app.Services.Notifications.RegisterChannel(Channel);
            app.Services.Notifications.Send(Note("while away", T0.AddHours(1)), "notify");
        }
        // No app exists at this point, so these two hours pass while the game is closed. The saved
        // notification was due after one.
        _clock.Advance(TimeSpan.FromHours(2));
        using (var app = Make())
        {
            var service = app.Services.Notifications;
            // Due at exactly the current clock time, so the next frame delivers it. Only this one
            // may show a toast, although both end up in the delivered list.
            service.Send(Note("this run", T0.AddHours(2)), "notify"); // due now, sent while running: shown
            app.Frame(TestApp.Frame);
            Assert.Equal(new[] { "while away", "this run" }, service.Delivered.Select(n => n.Notification.Title));
            Assert.Equal("this run", service.Toast?.Title);
            Assert.True(app.Log.Contains("delivered while the game was closed", LogLevel.Info));
        }
    }

    [Fact]
    public void Unreadable_records_are_moved_aside_and_the_service_starts_empty()
    {
        Directory.CreateDirectory(_dir);
        string file = Path.Combine(_dir, Notifications.FileName);
        File.WriteAllText(file, "{ not json");
        using var app = Make();
        var service = app.Services.Notifications;
        Assert.Empty(service.Channels);
        // The bad file is kept under a new name, so the next save does not overwrite it.
        Assert.True(File.Exists(file + ".broken"));
        Assert.True(app.Log.Contains("could not be read", LogLevel.Error));

        service.RegisterChannel(Channel);
        // With no records to carry on from, ids start again at 1.
        Assert.Equal(1, service.Send(Note("fresh", T0.AddHours(6)), "notify"));
        // The app is still running here, so the send itself must have saved the file without
        // waiting for disposal.
        Assert.Contains("fresh", File.ReadAllText(file));
    }
}
