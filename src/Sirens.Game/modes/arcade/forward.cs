using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.modes.arcade;

/// <summary>A scenery piece that slides along +z at one unit a second of game time, from just after z -20, at x -15 and
/// y -9; it starts again from there each time its scene loads.</summary>
public class forward : Behaviour
{
    private Transform? car;
    private float elt;

    /// <inheritdoc/>
    protected override void Start() => car = Transform;

    /// <inheritdoc/>
    protected override void Update()
    {
        elt += Time.DeltaTime;
        if (car != null) car.Position = new Vector3(-15f, -9f, elt - 20f);
    }
}
