namespace Sirens.Engine.Services;

/// <summary>The platform stand-ins the game talks to.</summary>
public sealed class ServiceHub : IDisposable
{
    private readonly App _app;

    internal ServiceHub(App app)
    {
        _app = app;
        Analytics = new Analytics(app);
    }

    /// <summary>The app the services answer on.</summary>
    public App App => _app;

    /// <summary>Analytics events.</summary>
    public Analytics Analytics { get; }

    /// <summary>Local notifications: channels, scheduled reminders and their toasts.</summary>
    public Notifications Notifications => field ??= new Notifications(_app);

    /// <inheritdoc/>
    public void Dispose() { }
}
