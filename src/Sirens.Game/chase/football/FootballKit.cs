using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>Fits the cars for the football arena: their bumpers come on, the ones that kick the ball, in place of
/// the hull's own collider, so whatever the car touches meets the kicking bumper.</summary>
public class FootballKit : Behaviour
{
    /// <summary>The cars to fit.</summary>
    public List<GameObject> cars = new();

    /// <inheritdoc/>
    protected override void Start()
    {
        if (randomlevel.no != 6) return;
        foreach (var car in cars)
        {
            if (car == null) continue;
            var bumper = car.Transform.Find("bumper");
            if (bumper == null) continue;
            bumper.GameObject.SetActive(true);
            Destroy(car.GetComponent<BoxCollider>());
        }
    }
}
