using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.modes.highway;

/// <summary>A highway traffic car: pushed along the road each physics step, gone once the player is more than
/// <see cref="Behind"/> units past it or it has fallen off, blown up by a wreck or another car.</summary>
public class cr_cars : Behaviour
{
    /// <summary>How far behind the player a car may fall before it goes.</summary>
    public const float Behind = 8f;

    private Rigidbody? rb;
    private GameObject? player;
    private float a;
    /// <summary>Forward acceleration, units a second squared.</summary>
    public float acc = 10f;
    /// <summary>The explosion at a wreck.</summary>
    public Template? particle;

    /// <inheritdoc/>
    protected override void Start() => rb = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        a = Transform.Position.Z + Behind;
        player = FindWithTag(HighwayTags.Player);
        rb?.AddForce(new Vector3(0, 0, acc * Time.DeltaTime), ForceMode.VelocityChange);
        if (player == null) return;
        NearMissCheck(player.Transform.Position);
        if (player.Transform.Position.Z > a || Transform.Position.Y < cr_rbplayer.FallHeight) Destroy(GameObject);
    }

    /// <summary>Across the road, how close the player may pass for a near miss (centre to centre).</summary>
    public const float NearMiss = 3.4f;
    private bool passed;

    // Paid once, as the player's car draws level: passing a lane over at speed is worth a little.
    private void NearMissCheck(Vector3 player)
    {
        if (passed || player.Z < Transform.Position.Z) return;
        passed = true;
        if (MathF.Abs(player.X - Transform.Position.X) < NearMiss) FindFirst<HighwayScore>()?.NearMiss();
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!collision.CompareTag(HighwayTags.Wreck) && !collision.CompareTag(HighwayTags.Obstacle)) return;
        passed = true;
        Destroy(GameObject);
        if (particle != null) Spawn(particle, Transform.Position, Quaternion.Identity);
    }
}
