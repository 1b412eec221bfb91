namespace Sirens.Game.garage;

/// <summary>The sunset garage: five cars bought once and kept; taking the free first car drives it at once.</summary>
public class sunsetcarsbuy : RememberingGarage
{
    /// <inheritdoc/>
    public override SideGarageMember Member => SideGarages.Sunset;

    /// <summary>The driving camera, by this garage's name for it.</summary>
    public Sirens.Engine.GameObject? maincamera { get => mainCamera; set => mainCamera = value; }

    /// <summary>The not-enough-coins message, by this garage's name for it.</summary>
    public Sirens.Engine.GameObject? nocoin { get => ntenoughcoins; set => ntenoughcoins = value; }
}
