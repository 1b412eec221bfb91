namespace Sirens.Engine.Services;

/// <summary>The app's one rewarded video: a countdown on screen that reports the reward when it runs out.</summary>
/// <remarks>Closing is possible at any time; closed before the end, the video reports no reward.</remarks>
public sealed class RewardedVideo : FullScreenAd
{
    private const string CountdownPrefix = "Reward in ";
    private bool _earned;

    internal RewardedVideo(AdNetwork network) : base(network, "rewarded video", "", "ad_rewarded", "rewarded_close") { }

    /// <summary>Number of loads asked for so far.</summary>
    public int LoadRequests { get; private set; }

    /// <summary>Raised when the countdown runs out: the player earned the reward.</summary>
    public event EventHandler<AdReward>? Rewarded;

    /// <summary>Asks for a video of <paramref name="unitId"/>; ready (or failed) about <see cref="AdNetwork.LoadSeconds"/> later.</summary>
    public void LoadAd(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        UnitId = unitId;
        LoadRequests++;
        StartLoad();
    }

    private protected override string CloseNote => _earned ? "" : " before its reward";

    private protected override void OnOpened(AdScreen screen)
    {
        _earned = false;
        ShowCountdown(screen, Network.RewardSeconds);
    }

    private protected override void TickOpen(AdScreen screen, double now)
    {
        if (_earned) return;
        double left = Network.RewardSeconds - (now - screen.OpenedAt);
        if (left > 1e-9)
        {
            ShowCountdown(screen, left);
            return;
        }
        _earned = true;
        screen.Caption.Text = "Reward earned";
        Network.Record($"{Kind} earned its reward for unit '{UnitId}'");
        Network.Raise(Rewarded, this, new AdReward("Reward", 1), Kind + " Rewarded");
    }

    private static void ShowCountdown(AdScreen screen, double secondsLeft) =>
        screen.Caption.SetNumber(Math.Ceiling(secondsLeft - 1e-9), "0", CountdownPrefix);
}
