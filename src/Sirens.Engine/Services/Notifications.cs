using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sirens.Engine.Services;

/// <summary>How loudly a channel's notifications announce themselves.</summary>
public enum NotificationImportance { None, Min, Low, Default, High }

/// <summary>A notification channel: the service refuses notifications on a channel that was never registered.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

/// <summary>What a notification says and when it fires (local clock); the icons are app resource names or null.</summary>
public sealed record Notification(string Title, string Text, DateTime FireTime)
{
    /// <summary>Small icon resource name, or null for the app's default.</summary>
    public string? SmallIcon { get; init; }
    /// <summary>Large icon resource name, or null for none.</summary>
    public string? LargeIcon { get; init; }
}

/// <summary>A notification the service holds: its id, its channel and what it says.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, Notification Notification);

/// <summary>The local-notifications stand-in: channels and notifications scheduled on the local clock, kept in
/// the data folder; one that comes due while the game runs shows as a toast on top of every screen.</summary>
/// <remarks>Notifications whose time passed while the game was closed count as delivered outside the game (no toast).</remarks>
public sealed partial class Notifications
{
    /// <summary>Name of the records file in the data folder.</summary>
    public const string FileName = "notifications.json";
    /// <summary>How many delivered notifications the records keep.</summary>
    public const int DeliveredKept = 50;

    private readonly App _app;
    private readonly string? _path;
    private readonly List<NotificationChannel> _channels = new();
    private readonly List<ScheduledNotification> _scheduled = new();
    private readonly List<ScheduledNotification> _delivered = new();
    private int _nextId = 1;
    private readonly int _firstIdThisRun;
    private bool _awayChecked;
    private DateTime _nextDue = DateTime.MaxValue;

    internal Notifications(App app)
    {
        _app = app;
        if (app.DataDir != null)
        {
            _path = Path.Combine(app.DataDir, FileName);
            Load();
        }
        _firstIdThisRun = _nextId;
    }

    /// <summary>When true the service refuses channels and notifications, as a device with notifications turned off does.</summary>
    public bool Refuse { get; set; }

    /// <summary>The registered channels.</summary>
    public IReadOnlyList<NotificationChannel> Channels => _channels;

    /// <summary>The notifications waiting to fire, in the order sent.</summary>
    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    /// <summary>The notifications that fired, oldest first (the last <see cref="DeliveredKept"/>).</summary>
    public IReadOnlyList<ScheduledNotification> Delivered => _delivered;

    /// <summary>Registers <paramref name="channel"/>, or updates the one with its id; false when refused.</summary>
    public bool RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        ArgumentException.ThrowIfNullOrEmpty(channel.Id, nameof(channel));
        if (Refuse)
        {
            _app.Log.Info($"Notification channel '{channel.Id}' refused");
            return false;
        }
        int at = _channels.FindIndex(c => c.Id == channel.Id);
        if (at >= 0) _channels[at] = channel;
        else _channels.Add(channel);
        Save();
        return true;
    }

    /// <summary>Schedules <paramref name="notification"/> on the channel <paramref name="channelId"/>; its id, or -1 when refused.</summary>
    public int Send(Notification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        ArgumentException.ThrowIfNullOrEmpty(channelId);
        ArgumentNullException.ThrowIfNull(notification.Title, nameof(notification));
        ArgumentNullException.ThrowIfNull(notification.Text, nameof(notification));
        if (Refuse || _channels.FindIndex(c => c.Id == channelId) < 0)
        {
            _app.Log.Info($"Notification '{notification.Title}' refused on channel '{channelId}'");
            return -1;
        }
        var item = new ScheduledNotification(_nextId++, channelId, notification);
        _scheduled.Add(item);
        if (notification.FireTime < _nextDue) _nextDue = notification.FireTime;
        Save();
        return item.Id;
    }

    /// <summary>Cancels the waiting notification <paramref name="id"/>; false when none has that id.</summary>
    public bool Cancel(int id)
    {
        int at = _scheduled.FindIndex(n => n.Id == id);
        if (at < 0) return false;
        _scheduled.RemoveAt(at);
        RecomputeNextDue();
        Save();
        return true;
    }

    /// <summary>Cancels every waiting notification.</summary>
    public void CancelAll()
    {
        if (_scheduled.Count == 0) return;
        _scheduled.Clear();
        _nextDue = DateTime.MaxValue;
        Save();
    }

    /// <summary>Once a frame: delivers what came due on the local clock and runs the toast.</summary>
    internal void Tick()
    {
        // On the first tick, what an earlier run scheduled and is already due fired while the game was closed.
        int silentBelowId = _awayChecked ? 0 : _firstIdThisRun;
        _awayChecked = true;
        if (_nextDue != DateTime.MaxValue)
        {
            var now = _app.WallClock.Now;
            if (_nextDue <= now) DeliverDue(now, silentBelowId);
        }
        TickToast();
    }

    private void DeliverDue(DateTime now, int silentBelowId)
    {
        for (int i = 0; i < _scheduled.Count; i++)
        {
            var n = _scheduled[i];
            if (n.Notification.FireTime > now) continue;
            _scheduled.RemoveAt(i--);
            _delivered.Add(n);
            if (n.Id >= silentBelowId) ShowToast(n.Notification);
            else _app.Log.Info($"Notification '{n.Notification.Title}' was delivered while the game was closed");
        }
        if (_delivered.Count > DeliveredKept) _delivered.RemoveRange(0, _delivered.Count - DeliveredKept);
        RecomputeNextDue();
        Save();
    }

    private void RecomputeNextDue()
    {
        _nextDue = DateTime.MaxValue;
        foreach (var n in _scheduled)
            if (n.Notification.FireTime < _nextDue) _nextDue = n.Notification.FireTime;
    }

    // --- records in the data folder ---

    private sealed class Records
    {
        public int NextId { get; set; } = 1;
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<ScheduledNotification> Scheduled { get; set; } = new();
        public List<ScheduledNotification> Delivered { get; set; } = new();
    }

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private void Load()
    {
        if (!File.Exists(_path)) return;
        try
        {
            var r = JsonSerializer.Deserialize<Records>(File.ReadAllText(_path!), JsonOptions)
                ?? throw new JsonException("empty document");
            foreach (var c in r.Channels ?? [])
                if (!string.IsNullOrEmpty(c?.Id)) _channels.Add(c);
            foreach (var n in r.Scheduled ?? [])
                if (IsWhole(n)) _scheduled.Add(n!);
            foreach (var n in r.Delivered ?? [])
                if (IsWhole(n)) _delivered.Add(n!);
            _nextId = r.NextId;
            foreach (var n in _scheduled) _nextId = Math.Max(_nextId, n.Id + 1);
            RecomputeNextDue();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _channels.Clear();
            _scheduled.Clear();
            _delivered.Clear();
            string aside = _path + ".broken";
            try { File.Move(_path!, aside, overwrite: true); }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException) { aside = "(left in place: " + move.Message + ")"; }
            _app.Log.Error($"Notification records in {_path} could not be read ({e.Message}); moved to {aside}, starting with none");
        }
    }

    private static bool IsWhole(ScheduledNotification? n) =>
        n?.Notification is { Title: not null, Text: not null } && !string.IsNullOrEmpty(n.ChannelId);

    private void Save()
    {
        if (_path == null) return;
        var r = new Records { NextId = _nextId, Channels = _channels, Scheduled = _scheduled, Delivered = _delivered };
        string temp = _path + ".tmp";
        try
        {
            File.WriteAllText(temp, JsonSerializer.Serialize(r, JsonOptions));
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _app.Log.Error($"Notification records could not be written to {_path}: {e.Message}");
        }
    }
}
