using Sirens.Engine.Services;

namespace Sirens.Game.services;

/// <summary>The interstitial family: loads one full-screen ad as its scene starts and shows it when a scene button asks.</summary>
/// <remarks>It listens to no ad event and never asks again by itself: one ad per scene, unless a button requests another.</remarks>
public abstract class FullscreenAd<T> : OnePerKind<T> where T : FullscreenAd<T>
{
    private Interstitial? fullscreenad;
    private readonly string fullscreenadid;

    /// <summary>Makes the behaviour for the ad unit <paramref name="unitId"/>.</summary>
    protected FullscreenAd(string unitId) => fullscreenadid = unitId;

    /// <summary>The unit this kind loads for.</summary>
    public string UnitId => fullscreenadid;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (gaveWay) return;
        RequestFullscreenad();
    }

    /// <summary>Button handler: asks for a new ad, which replaces the one held.</summary>
    public void RequestFullscreenad()
    {
        fullscreenad = App.Services.Ads.CreateInterstitial(fullscreenadid);
        fullscreenad.LoadAd();
    }

    /// <summary>Button handler: shows the ad if the network has it ready.</summary>
    public void ShowFullscreenad()
    {
        if (fullscreenad != null && fullscreenad.IsLoaded)
        {
            fullscreenad.Show();
            Log.Info("interstialt loaded");
        }
        else Log.Info("not loaded");
    }
}
