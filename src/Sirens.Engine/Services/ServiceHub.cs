namespace Sirens.Engine.Services;

/// <summary>The platform stand-ins the game talks to.</summary>
public sealed class ServiceHub : IDisposable
{
    private readonly App _app;

    internal ServiceHub(App app)
    {
        _app = app;
        Analytics = new Analytics(app);
        Games = new GamesService(app);
    }

    /// <summary>The app the services answer on.</summary>
    public App App => _app;

    /// <summary>Analytics events.</summary>
    public Analytics Analytics { get; }

    /// <summary>Games service: sign-in, score posting, leaderboard screen.</summary>
    public GamesService Games { get; }

    /// <summary>Lets the services answer on the main loop; the app calls it once a frame, after routines.</summary>
    internal void Tick()
    {
        Games.Tick();
        Notifications.Tick();
    }

    /// <summary>Local notifications: channels, scheduled reminders and their toasts.</summary>
    public Notifications Notifications => field ??= new Notifications(_app);

    /// <inheritdoc/>
    public void Dispose() => Games.Dispose();
}
