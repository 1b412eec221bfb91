namespace Sirens.Game.modes.arcade;

/// <summary>How a cube run stands.</summary>
public enum CubeRun
{
    /// <summary>Pushed toward the line.</summary>
    Running,
    /// <summary>Off the course: time stands still under the revive panel.</summary>
    Fallen,
    /// <summary>Over the line: no more push; the next-level panel follows.</summary>
    Finished,
}

/// <summary>One stretch of the cube run's course: from z <see cref="From"/> to <see cref="To"/>, centred on
/// <see cref="X"/>, <see cref="Width"/> across. Between stretches there may be a gap.</summary>
public readonly record struct CubeStretch(float From, float To, float X, float Width);
