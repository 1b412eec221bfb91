namespace Sirens.Game.garage;

/// <summary>The city garage's carousel: cars 1 to 6.</summary>
public class vd_nxttn : SideCarousel
{
    /// <inheritdoc/>
    public override SideCarouselMember Member => SideGarages.CityCarousel;
}
