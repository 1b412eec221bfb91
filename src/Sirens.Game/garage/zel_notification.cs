using Sirens.Engine;
using Sirens.Engine.Services;

namespace Sirens.Game.garage;

/// <summary>Registers the reminder channel and schedules one "Free Gift is ready" reminder six hours after each visit.</summary>
/// <remarks>Earlier reminders are not cancelled; a refusal by the device is not reported.</remarks>
public class zel_notification : Behaviour
{
    /// <summary>The reminder channel's id.</summary>
    public const string ChannelId = "notify";
    /// <summary>Hours from the visit to the reminder.</summary>
    public const double ReminderHours = 6;

    /// <inheritdoc/>
    protected override void Start()
    {
        var service = App.Services.Notifications;
        service.RegisterChannel(new NotificationChannel(ChannelId, "playreminder", "Remind", NotificationImportance.High));
        var reminder = new Notification("Free Gift is ready", "Have you played today", App.WallClock.Now.AddHours(ReminderHours))
        {
            SmallIcon = null,
            LargeIcon = "icon_0",
        };
        service.Send(reminder, ChannelId);
    }
}
