namespace Sirens.Engine.Services;

/// <summary>The ad network stand-in: interstitials, the rewarded video and banners, loaded after a short delay and
/// shown as engine UI above the app. Everything runs on unscaled time, so ads work while the game is paused.</summary>
/// <remarks>Load results and rewards arrive through the ad objects' events on the main loop, from <see cref="Tick"/>.</remarks>
public sealed class AdNetwork
{
    /// <summary>Environment variable that makes every load fail when set to "1".</summary>
    public const string FailVariable = "SIRENS_ADS_FAIL";
    /// <summary>Canvas order of banners (above the game's canvases).</summary>
    public const int BannerSortOrder = 9000;
    /// <summary>Canvas order of the first full-screen ad; later ones go above it.</summary>
    public const int ScreenSortOrder = 10000;

    private readonly List<AdUnit> _ticking = new();
    private static readonly Predicate<AdUnit> Untracked = static u => !u.tracked;
    private float _loadSeconds = 1f, _closeButtonSeconds = 3f, _rewardSeconds = 5f;
    private int _screens;

    internal AdNetwork(App app)
    {
        App = app;
        FailLoading = Environment.GetEnvironmentVariable(FailVariable) == "1";
        RewardedVideo = new RewardedVideo(this);
    }

    /// <summary>The app the ads show in.</summary>
    public App App { get; }

    /// <summary>When true, loads that end fail instead of bringing an ad (also set by SIRENS_ADS_FAIL=1).</summary>
    public bool FailLoading { get; set; }

    /// <summary>Seconds of unscaled time a load takes.</summary>
    public float LoadSeconds { get => _loadSeconds; set => _loadSeconds = NotNegative(value, nameof(value)); }

    /// <summary>Seconds an interstitial is on screen before its close button appears.</summary>
    public float CloseButtonSeconds { get => _closeButtonSeconds; set => _closeButtonSeconds = NotNegative(value, nameof(value)); }

    /// <summary>Seconds a rewarded video counts down before it reports the reward.</summary>
    public float RewardSeconds { get => _rewardSeconds; set => _rewardSeconds = NotNegative(value, nameof(value)); }

    /// <summary>The app's one rewarded video.</summary>
    public RewardedVideo RewardedVideo { get; }

    /// <summary>A new interstitial for <paramref name="unitId"/>, not loaded yet.</summary>
    public Interstitial CreateInterstitial(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new Interstitial(this, unitId);
    }

    /// <summary>A new standard-size banner for <paramref name="unitId"/> at <paramref name="position"/>, hidden and not loaded yet.</summary>
    public BannerView CreateBanner(string unitId, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        if (!Enum.IsDefined(position)) throw new ArgumentException($"Not a banner position: {position}.", nameof(position));
        return new BannerView(this, unitId, position);
    }

    /// <summary>Ends due loads, runs the countdowns and close buttons of the ads on screen; the app calls it every frame.</summary>
    internal void Tick()
    {
        int n = _ticking.Count;
        if (n == 0) return;
        double now = App.Time.UnscaledNow;
        for (int i = 0; i < n; i++)
        {
            var unit = _ticking[i];
            if (!unit.Tick(now)) unit.tracked = false;
        }
        _ticking.RemoveAll(Untracked);
    }

    internal void Track(AdUnit unit)
    {
        if (unit.tracked) return;
        unit.tracked = true;
        if (!_ticking.Contains(unit)) _ticking.Add(unit);
    }

    internal int NextScreenOrder() => ScreenSortOrder + (_screens++ % 1000);

    /// <summary>Writes what the network did to the debug log.</summary>
    internal void Record(string what) => App.Log.Info("[ad network] " + what);

    /// <summary>Calls each handler of an ad event on its own, so one failing handler does not stop the others.</summary>
    internal void Raise<TArgs>(EventHandler<TArgs>? handlers, object sender, TArgs args, string what)
    {
        if (handlers == null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            var handler = (EventHandler<TArgs>)d;
            App.RunHandler(() => handler(sender, args), "Ad event " + what + " " + handler.Method.Name);
        }
    }

    private static float NotNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, "Seconds must be 0 or more.");
}
