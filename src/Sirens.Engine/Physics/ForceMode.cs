namespace Sirens.Engine.Physics;

/// <summary>How a force changes a body's velocity over one physics step.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons: velocity changes by F / mass × step.</summary>
    Force,
    /// <summary>An acceleration: velocity changes by a × step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An impulse: velocity changes by J / mass at once.</summary>
    Impulse,
    /// <summary>A velocity change applied at once, whatever the mass.</summary>
    VelocityChange,
}
