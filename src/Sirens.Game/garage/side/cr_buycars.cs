namespace Sirens.Game.garage;

/// <summary>The race's garage: seven cars, bought once and kept; none sells below the cop chase's price for it.</summary>
public class cr_buycars : RememberingGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.Race;
}
