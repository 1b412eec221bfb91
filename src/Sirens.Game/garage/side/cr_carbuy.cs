namespace Sirens.Game.garage;

/// <summary>The highway's garage: the city garage's six cars at its prices, bought once and kept.</summary>
public class cr_carbuy : RememberingGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.Highway;
}
