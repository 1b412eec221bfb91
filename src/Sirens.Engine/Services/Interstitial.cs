namespace Sirens.Engine.Services;

/// <summary>A full-screen ad for one unit: load it, show it once, and its close button appears a few seconds in.</summary>
public sealed class Interstitial : FullScreenAd
{
    private bool _closeShown;

    internal Interstitial(AdNetwork network, string unitId) : base(network, "interstitial", unitId, "ad_interstitial", "ad_close") { }

    /// <summary>Asks the network for an ad; it is ready (or has failed) about <see cref="AdNetwork.LoadSeconds"/> later.</summary>
    public void LoadAd() => StartLoad();

    private protected override void OnOpened(AdScreen screen)
    {
        screen.Caption.Text = "Advertisement";
        _closeShown = Network.CloseButtonSeconds <= 0f;
        screen.CloseButton.SetActive(_closeShown);
    }

    private protected override void TickOpen(AdScreen screen, double now)
    {
        if (_closeShown || now - screen.OpenedAt < Network.CloseButtonSeconds - 1e-9) return;
        _closeShown = true;
        screen.CloseButton.SetActive(true);
    }
}
