using Sirens.Engine.Services;

namespace Sirens.Game.services;

/// <summary>The banner: shown at the top-left as its scene starts; hidden, shown again or asked for again from scene
/// buttons. It holds one banner at a time, which leaves with its scene.</summary>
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

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        // The strip outlives scene loads; left behind it would stay hidden for the rest of the app's life.
        bannerview?.Destroy();
        bannerview = null;
    }

    /// <summary>Button handler: makes a new banner and shows it; the one it replaces is taken away.</summary>
    public void RequestBanner()
    {
        bannerview?.Destroy();
        bannerview = App.Services.Ads.CreateBanner(bannerid, AdPosition.TopLeft);
        bannerview.LoadAd();
        bannerview.Show();
        // Logged whether or not an ad has arrived yet.
        Log.Info("baner showed");
    }

    /// <summary>Button handler: shows the banner held again, or asks for one when there is none.</summary>
    public void ShowBanner()
    {
        if (bannerview == null || bannerview.IsDestroyed)
        {
            RequestBanner();
            return;
        }
        bannerview.Show();
        Log.Info("baner showed");
    }

    /// <summary>Button handler: hides the banner until it is shown or asked for again.</summary>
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
