namespace Sirens.Game.services;

/// <summary>The interstitial shown on the way to the next level.</summary>
public sealed class nextleveladds : FullscreenAd<nextleveladds>
{
    /// <summary>Makes it for its own ad unit.</summary>
    public nextleveladds() : base(AdUnits.Nextleveladds) { }
}
