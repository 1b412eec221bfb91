namespace Sirens.Game.garage;

/// <summary>The city's garage: six cars, bought once and kept; a play makes the car the one the city's levels drive.</summary>
public class vd_carbuy : RememberingGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.City;
}
