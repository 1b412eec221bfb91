using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>A formula rival: glides along its own forward axis at its own pace each physics step, so its pace is the
/// same at any frame rate. It waits on the grid while the garage is up.</summary>
public class f1opponents : Behaviour
{
    /// <summary>The tag of every rival; the player's car slows when it touches one.</summary>
    public const string RivalTag = "rival";

    /// <summary>Forward pace, units a second.</summary>
    public float acc = 28f;
    /// <summary>The race it runs in (none: it always glides).</summary>
    public FormulaRace? race;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (race != null && race.Phase == FormulaPhase.Garage) return;
        Transform.Position += Transform.Forward * (acc * Time.FixedDeltaTime);
    }
}
