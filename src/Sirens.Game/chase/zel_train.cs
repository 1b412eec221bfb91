using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A train car pushed along the world axes; a building removes it with its parent.</summary>
public class zel_train : Behaviour
{
    /// <summary>Forward (world z) and sideways (world x) push.</summary>
    public float speed, sidefloat;
    /// <summary>Destroyed when the car hits a building.</summary>
    public GameObject? PARENT;

    private Rigidbody? rb;

    /// <inheritdoc/>
    protected override void Start() => rb = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        rb!.AddForce(new Vector3(sidefloat * dt, 0, speed * dt));
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (c.CompareTag("house")) Destroy(PARENT);
    }
}
