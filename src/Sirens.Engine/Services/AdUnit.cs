namespace Sirens.Engine.Services;

/// <summary>Base of the ad network's ad objects: a unit id and a load that ends a little later on the main loop.</summary>
public abstract class AdUnit
{
    private double _loadDue;
    internal bool tracked;

    private protected AdUnit(AdNetwork network, string kind, string unitId)
    {
        Network = network;
        Kind = kind;
        UnitId = unitId;
    }

    /// <summary>The network that serves it.</summary>
    public AdNetwork Network { get; }

    /// <summary>The ad unit it loads for.</summary>
    public string UnitId { get; private protected set; }

    /// <summary>Where its loading stands.</summary>
    public AdLoadState LoadState { get; private protected set; }

    /// <summary>True while an ad is ready to show.</summary>
    public bool IsLoaded => LoadState == AdLoadState.Loaded;

    /// <summary>Raised on the main loop when a load ends with an ad ready.</summary>
    public event EventHandler<EventArgs>? Loaded;

    /// <summary>Raised on the main loop when a load ends without an ad.</summary>
    public event EventHandler<AdFailedEventArgs>? FailedToLoad;

    internal string Kind { get; }

    /// <summary>Starts a load; an earlier ready ad or load on its way is replaced.</summary>
    private protected void StartLoad()
    {
        LoadState = AdLoadState.Loading;
        _loadDue = Network.App.Time.UnscaledNow + Network.LoadSeconds;
        Network.Record($"{Kind} requested for unit '{UnitId}'");
        Network.Track(this);
    }

    /// <summary>Ends a due load and runs its screen; false once nothing is left to time.</summary>
    internal bool Tick(double now)
    {
        if (LoadState == AdLoadState.Loading && now >= _loadDue - 1e-9) FinishLoad();
        bool screen = TickScreen(now);
        return screen || LoadState == AdLoadState.Loading;
    }

    private void FinishLoad()
    {
        if (Network.FailLoading)
        {
            LoadState = AdLoadState.Failed;
            Network.Record($"{Kind} load failed for unit '{UnitId}'");
            OnLoadFinished();
            Network.Raise(FailedToLoad, this, new AdFailedEventArgs("No ad to serve (loading is set to fail)."), Kind + " FailedToLoad");
        }
        else
        {
            LoadState = AdLoadState.Loaded;
            Network.Record($"{Kind} ready for unit '{UnitId}'");
            OnLoadFinished();
            Network.Raise(Loaded, this, EventArgs.Empty, Kind + " Loaded");
        }
    }

    /// <summary>Called when a load has ended, before the load event is raised.</summary>
    private protected virtual void OnLoadFinished() { }

    /// <summary>Runs what is on screen; true while it still needs ticks.</summary>
    private protected virtual bool TickScreen(double now) => false;
}
