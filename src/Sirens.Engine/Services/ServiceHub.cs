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
        Ads = new AdNetwork(app);
    }

    /// <summary>The app the services answer on.</summary>
    public App App => _app;

    /// <summary>Analytics events.</summary>
    public Analytics Analytics { get; }

    /// <summary>Games service: sign-in, score posting, leaderboard screen.</summary>
    public GamesService Games { get; }

    /// <summary>Interstitial, rewarded-video and banner ads.</summary>
    public AdNetwork Ads { get; }

    /// <summary>Local notifications: channels, scheduled reminders and their toasts.</summary>
    public Notifications Notifications => field ??= new Notifications(_app);

    /// <summary>GET requests of documents and pictures, answered at the services pump.</summary>
    public Web Web => field ??= new Web(_app);

    /// <summary>The opener of outside web addresses.</summary>
    public Links Links => field ??= new Links(_app);

    /// <summary>Lets the services answer on the main loop; the app calls it once a frame, after the routines.</summary>
    internal void Tick()
    {
        Ads.Tick();
        Games.Tick();
        Notifications.Tick();
        Web.Tick();
        Links.Tick();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Games.Dispose();
        Web.Dispose();
    }
}
