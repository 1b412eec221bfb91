namespace Sirens.Game.garage;

/// <summary>The sunset garage's carousel: cars 1 to 5.</summary>
public class nextbtn : SideCarousel
{
    /// <inheritdoc/>
    public override SideCarouselMember Member => SideGarages.SunsetCarousel;
}
