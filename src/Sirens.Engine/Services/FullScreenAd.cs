namespace Sirens.Engine.Services;

/// <summary>Base of the ads that cover the screen until the player closes them: a show uses the loaded ad up.</summary>
public abstract class FullScreenAd : AdUnit
{
    private readonly string _screenName, _closeName;
    private AdScreen? _screen;

    private protected FullScreenAd(AdNetwork network, string kind, string unitId, string screenName, string closeName)
        : base(network, kind, unitId)
    {
        _screenName = screenName;
        _closeName = closeName;
    }

    /// <summary>True while the ad covers the screen.</summary>
    public bool IsShowing => _screen != null;

    /// <summary>Raised when the ad comes on screen.</summary>
    public event EventHandler<EventArgs>? Opened;

    /// <summary>Raised when the player closes the ad.</summary>
    public event EventHandler<EventArgs>? Closed;

    /// <summary>Shows the ready ad, which uses it up; does nothing when none is ready or one is on screen.</summary>
    public void Show()
    {
        if (!IsLoaded || IsShowing) return;
        LoadState = AdLoadState.None;
        _screen = AdScreen.Open(Network.App, _screenName, UnitId, _closeName, Network.NextScreenOrder(), Close);
        OnOpened(_screen);
        Network.Record($"{Kind} on screen for unit '{UnitId}'");
        Network.Track(this);
        Network.Raise(Opened, this, EventArgs.Empty, Kind + " Opened");
    }

    /// <summary>Sets up the new screen's caption and close button.</summary>
    private protected abstract void OnOpened(AdScreen screen);

    /// <summary>Runs the open screen one frame on.</summary>
    private protected abstract void TickOpen(AdScreen screen, double now);

    /// <summary>What the record of a close adds (empty by default).</summary>
    private protected virtual string CloseNote => "";

    private protected sealed override bool TickScreen(double now)
    {
        if (_screen == null) return false;
        if (_screen.IsGone)
        {
            // Taken away by something else: the ad is over all the same.
            Close();
            return false;
        }
        TickOpen(_screen, now);
        return true;
    }

    private void Close()
    {
        if (_screen == null) return;
        _screen.Close();
        _screen = null;
        Network.Record($"{Kind} dismissed for unit '{UnitId}'{CloseNote}");
        Network.Raise(Closed, this, EventArgs.Empty, Kind + " Closed");
    }
}
