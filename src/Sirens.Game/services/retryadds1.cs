namespace Sirens.Game.services;

/// <summary>The interstitial shown from the retry view.</summary>
public sealed class retryadds1 : FullscreenAd<retryadds1>
{
    /// <summary>Makes it for its own ad unit.</summary>
    public retryadds1() : base(AdUnits.Retryadds1) { }
}
