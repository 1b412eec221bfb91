namespace Sirens.Game.services;

/// <summary>The interstitial on the network's test unit; the banner's <c>cheer</c> shows it.</summary>
public sealed class banerint : FullscreenAd<banerint>
{
    /// <summary>Makes it for its own ad unit.</summary>
    public banerint() : base(AdUnits.Banerint) { }
}
