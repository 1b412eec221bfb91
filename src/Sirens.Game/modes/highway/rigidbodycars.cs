using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>Takes a traffic group away once the player's car is more than <see cref="cr_cars.Behind"/> units past it, out
/// of the camera's sight; pays a near miss as the player draws level.</summary>
public sealed class rigidbodycars : Behaviour
{
    private GameObject? main;
    private Rigidbody? rb;
    /// <summary>The group taken away.</summary>
    public GameObject? parent;
    private bool passed;

    /// <inheritdoc/>
    protected override void Start()
    {
        main = FindWithTag(HighwayTags.Player);
        rb = GetComponent<Rigidbody>();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (main == null || !main.ActiveInHierarchy) return;
        var at = (rb?.GameObject ?? GameObject).Transform.Position;
        var player = main.Transform.Position;
        if (!passed && player.Z >= at.Z)
        {
            passed = true;
            if (MathF.Abs(player.X - at.X) < cr_cars.NearMiss) FindFirst<HighwayScore>()?.NearMiss();
        }
        if (player.Z > at.Z + cr_cars.Behind || at.Y < cr_rbplayer.FallHeight) Destroy(parent ?? GameObject);
    }
}
