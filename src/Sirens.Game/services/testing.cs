using Sirens.Engine;
using Sirens.Engine.Services;

namespace Sirens.Game.services;

/// <summary>The rewarded video: keeps one loaded, plays it from a scene button, and shows the two reward panels of the
/// scene when the player earns the reward. It grants nothing itself; the panels' buttons do.</summary>
public sealed class testing : OnePerKind<testing>
{
    private RewardedVideo? rewardad;
    private readonly string rewardedaddid = AdUnits.Rewarded;
    private bool attached;

    /// <summary>Shown when a reward is earned.</summary>
    public GameObject? panel;
    /// <summary>Shown with <see cref="panel"/> when a reward is earned.</summary>
    public GameObject? panel2;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (gaveWay) return;
        rewardad = App.Services.Ads.RewardedVideo;
        RequestRewardAd();
        rewardad.Loaded += HandleRewardBasedVideoLoaded;
        rewardad.FailedToLoad += HandleRewardBasedVideoFailedToLoad;
        rewardad.Rewarded += HandleRewardBasedVideoRewarded;
        rewardad.Closed += HandleRewardBasedVideoClosed;
        attached = true;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The video is shared by the whole app: a scene's handlers leave with the scene, so a reload does not
        // answer each reward and close once per earlier visit.
        if (!attached || rewardad == null) return;
        attached = false;
        rewardad.Loaded -= HandleRewardBasedVideoLoaded;
        rewardad.FailedToLoad -= HandleRewardBasedVideoFailedToLoad;
        rewardad.Rewarded -= HandleRewardBasedVideoRewarded;
        rewardad.Closed -= HandleRewardBasedVideoClosed;
    }

    /// <summary>Button handler: plays the video if one is ready.</summary>
    public void showRewardad()
    {
        if (rewardad != null && rewardad.IsLoaded) rewardad.Show();
        else Log.Info("Rewarded ad not loaded");
    }

    /// <summary>Asks for the next video.</summary>
    public void RequestRewardAd() => (rewardad ??= App.Services.Ads.RewardedVideo).LoadAd(rewardedaddid);

    /// <summary>A video is ready.</summary>
    public void HandleRewardBasedVideoLoaded(object? sender, EventArgs args) => Log.Info("loaded");

    /// <summary>No video came; nothing is tried again until the next close or request.</summary>
    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedEventArgs args) => Log.Info("failed to load");

    /// <summary>The player earned the reward: the scene's reward panels come up.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, AdReward args)
    {
        Log.Info("rewarded");
        instance!.panel!.SetActive(true);
        instance.panel2!.SetActive(true);
    }

    /// <summary>The video was closed, rewarded or not: the next one is asked for.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        Log.Info("closed");
        RequestRewardAd();
    }
}
