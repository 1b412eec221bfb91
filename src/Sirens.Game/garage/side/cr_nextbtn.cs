namespace Sirens.Game.garage;

/// <summary>The highway garages' carousel: cars 1 to 7.</summary>
public class cr_nextbtn : SideCarousel
{
    /// <inheritdoc/>
    public override SideCarouselMember Member => SideGarages.HighwayCarousel;
}
