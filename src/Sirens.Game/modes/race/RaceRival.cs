using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.race;

/// <summary>A rival on the track: drives along +z at its own pace, which swells and fades over a few seconds so
/// rivals keep passing one another, and on the harder tracks it sways across its line; a knock from the player's car costs it a little pace for a moment. Moves only
/// while the race runs.</summary>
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
    /// <summary>How far it sways either way across the track, units, and where in its sway it starts (radians).</summary>
    public float sway, swayPhase;

    /// <summary>Seconds one swing of the pace takes, and one sway across.</summary>
    public const float SwingPeriod = 7f, SwayPeriod = 5f;
    /// <summary>Pace a knock takes off, fading out over <see cref="KnockTime"/> seconds.</summary>
    public const float KnockSlow = 4f, KnockTime = 0.8f;

    private float _knock, _home;

    /// <summary>Its pace this frame, units a second.</summary>
    public float Speed { get; private set; }

    /// <summary>True while a knock still slows it.</summary>
    public bool Knocked => _knock > 0f;

    /// <summary>The player's car touched it.</summary>
    public void Knock() => _knock = KnockTime;

    /// <inheritdoc/>
    protected override void Start() => _home = Transform.Position.X;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (race == null || race.Phase != RacePhase.Racing) return;
        float t = race.RaceTime;
        float v = pace + swing * MathF.Sin(phase + t * MathF.Tau / SwingPeriod);
        if (_knock > 0f)
        {
            v -= KnockSlow * _knock / KnockTime;
            _knock -= Time.DeltaTime;
        }
        Speed = v;
        var p = Transform.Position;
        float x = sway > 0f ? _home + sway * MathF.Sin(swayPhase + t * MathF.Tau / SwayPeriod) : p.X;
        Transform.Position = new Vector3(x, p.Y, p.Z + v * Time.DeltaTime);
    }
}
