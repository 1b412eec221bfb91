namespace Sirens.Game.services;

/// <summary>The interstitial shown from the level screens.</summary>
public sealed class leveladds : FullscreenAd<leveladds>
{
    /// <summary>Makes it for its own ad unit.</summary>
    public leveladds() : base(AdUnits.Leveladds) { }
}
