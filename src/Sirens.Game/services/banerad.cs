using Sirens.Engine.Services;

namespace Sirens.Game.services;

/// <summary>The banner: shown at the top-left as its scene starts; hidden or asked for again from scene buttons.</summary>
public sealed class banerad : OnePerKind<banerad>
{
    private BannerView? bannerview;
    private readonly string bannerid = AdUnits.Banner;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (gaveWay) return;
        RequestBanner();
    }

    /// <summary>Button handler: makes a new banner and shows it; an earlier one keeps its own state.</summary>
    public void RequestBanner()
    {
        bannerview = App.Services.Ads.CreateBanner(bannerid, AdPosition.TopLeft);
        bannerview.LoadAd();
        bannerview.Show();
        // Logged whether or not an ad has arrived yet.
        Log.Info("baner showed");
    }

    /// <summary>Button handler: hides the banner; only a new request shows one again.</summary>
    public void HideBanner()
    {
        bannerview?.Hide();
        Log.Info("baner destroyed");
    }

    /// <summary>Button handler: shows the interstitial of the live <see cref="banerint"/>, if there is one.</summary>
    public void cheer()
    {
        if (banerint.instance != null) banerint.instance.ShowFullscreenad();
    }
}
