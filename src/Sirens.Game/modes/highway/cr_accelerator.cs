using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>A highway car carried down the road at a set pace each physics step, steered by the hold-buttons, with
/// <see cref="c"/> carried along with it.</summary>
public sealed class cr_accelerator : Behaviour
{
    private Rigidbody? rb;
    /// <summary>Travel along the road at the start, units a second.</summary>
    public float acc = 24f;
    /// <summary>Sideways push a second while a steer button is held.</summary>
    public float sideacc = 22f;
    private rightbutton? rbb;
    private Crouchbutton? cb;
    /// <summary>Read by nothing.</summary>
    public float maxacc;
    /// <summary>Moved together with the car.</summary>
    public GameObject? c;
    /// <summary>Read by nothing.</summary>
    public float steerAngle, maxSteerAngle = 1f;
    /// <summary>How fast a sideways slide dies away once the steering is let go, per second.</summary>
    public const float Grip = 5f;

    private cr_rbplayer? run;

    /// <summary>The pace after <paramref name="distance"/> metres: the road gets faster as it goes.</summary>
    public float PaceAt(float distance) => acc + Math.Min(distance, cr_rbplayer.TopSpeedAt) * PacePerMetre;

    /// <summary>How much the pace grows a metre.</summary>
    public const float PacePerMetre = 0.003f;

    /// <inheritdoc/>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        cb = GetComponent<Crouchbutton>();
        run = GetComponent<cr_rbplayer>();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (rb == null || run is { state: not HighwayDrive.Driving }) return;
        cb = FindFirst<Crouchbutton>();
        rbb = FindFirst<rightbutton>();
        float dt = Time.DeltaTime;
        // Carried along the road rather than pushed: the pace is the same at any frame rate.
        var v = rb.Velocity;
        rb.Velocity = new Vector3(v.X, v.Y, PaceAt(Transform.Position.Z));
        if (c != null) c.Transform.Position += new Vector3(0, 0, rb.Velocity.Z * dt);
        rb.AngularVelocity = Vector3.Zero;
        float steer = (rbb?.Pressed == true ? 1f : 0f) - (cb?.Pressed == true ? 1f : 0f);
        if (steer == 0f)
        {
            float x = Input.GetAxis("Horizontal");
            steer = MathF.Abs(x) > 0.2f ? x : 0f;
        }
        v = rb.Velocity;
        if (steer != 0f) rb.AddForce(new Vector3(steer * sideacc * dt, 0, 0), ForceMode.VelocityChange);
        else rb.Velocity = new Vector3(v.X * MathF.Exp(-Grip * dt), v.Y, v.Z);
    }
}
