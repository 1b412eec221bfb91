using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.race;

/// <summary>A rival on the track: drives along +z at its own pace, which swells and fades over a few seconds so
/// rivals keep passing one another. Moves only while the race runs.</summary>
public class RaceRival : Behaviour
{
    /// <summary>The race it drives in.</summary>
    public racingposition? race;
    /// <summary>Its mean pace, units a second.</summary>
    public float pace = 22f;
    /// <summary>How far its pace swings either way, units a second.</summary>
    public float swing = 3f;
    /// <summary>Where in its swing it starts, radians.</summary>
    public float phase;

    /// <summary>Seconds one swing of the pace takes.</summary>
    public const float SwingPeriod = 7f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null || race.Phase != RacePhase.Racing) return;
        float t = race.RaceTime;
        float v = pace + swing * MathF.Sin(phase + t * MathF.Tau / SwingPeriod);
        Transform.Position += new Vector3(0, 0, v * Time.DeltaTime);
    }
}
