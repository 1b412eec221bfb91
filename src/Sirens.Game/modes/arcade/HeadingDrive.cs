namespace Sirens.Game.modes.arcade;

/// <summary>How a heading-car drive stands.</summary>
public enum HeadingDrive
{
    /// <summary>On the road.</summary>
    Driving,
    /// <summary>Off the road or into a cone: the car stops, the end panel is up.</summary>
    Crashed,
    /// <summary>Over the line at the road's end.</summary>
    Finished,
}
