using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>A highway car steered by tilting (the arrow keys, a gamepad's right stick or A/D stand in for it), with a
/// hold-to-accelerate button and a brake. The push ramps per second and acts per physics step, so a run is the same
/// at any frame rate.</summary>
public class accelermeter : Behaviour
{
    /// <summary>Push gained a second with the accelerator held and lost a second without it.</summary>
    public const float RampPerSecond = 6f;
    /// <summary>Push lost a second more while braking, and the brake's own pull back.</summary>
    public const float BrakeRamp = 15f, BrakeForce = 12f;
    /// <summary>How fast a sideways slide dies away with the device level, per second.</summary>
    public const float Grip = 5f;

    private Rigidbody? rb;
    /// <summary>The accelerator.</summary>
    public rightbutton? rbb;
    /// <summary>The brake.</summary>
    public Crouchbutton? cbb;
    /// <summary>The speed labels.</summary>
    public List<Label> speed = new();
    /// <summary>The distance labels.</summary>
    public List<Label> highs = new();
    /// <summary>Turns the push into the speed readout.</summary>
    public float speedmltipliwer = 1f;
    private float show;
    /// <summary>The forward push; never below 0.</summary>
    public float acc = 8f;
    /// <summary>Where the accelerator stops raising the push.</summary>
    public float maxacc = 20f;
    /// <summary>Sideways push a second at full tilt.</summary>
    public float sidefrc = 22f;
    /// <summary>The brake hints, shown while the brake is not held.</summary>
    public List<GameObject> tapbr = new();
    /// <summary>The accelerator hints, shown while the accelerator is not held.</summary>
    public List<GameObject> tapacc = new();

    /// <summary>Tilt below this steers nothing.</summary>
    protected virtual float TiltThreshold => 0.03f;

    private float steer;
    private bool gasHeld, brakeHeld;
    private cr_rbplayer? run;

    /// <inheritdoc/>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        run = GetComponent<cr_rbplayer>();
        Look();
    }

    // The first live buttons of the scene, again each frame: the layout shown may have changed.
    private void Look()
    {
        rbb = FindFirst<rightbutton>();
        cbb = FindFirst<Crouchbutton>();
    }

    private bool Driving => run == null || run.state == HighwayDrive.Driving;

    /// <inheritdoc/>
    protected override void Update()
    {
        Look();
        gasHeld = rbb?.Pressed == true;
        brakeHeld = cbb?.Pressed == true;
        foreach (var h in tapacc) h.SetActive(!gasHeld);
        foreach (var h in tapbr) h.SetActive(!brakeHeld);
        float tilt = Input.Acceleration.X;
        steer = MathF.Abs(tilt) > TiltThreshold ? Math.Clamp(tilt * 2f, -1f, 1f) : 0f;
        if (steer == 0f)
        {
            float x = Input.GetAxis("Horizontal");
            steer = MathF.Abs(x) > 0.2f ? x : 0f;
        }
        show = acc / speedmltipliwer;
        foreach (var l in speed) l.SetNumber(show, "0");
        float z = Transform.Position.Z;
        foreach (var l in highs) l.SetNumber(z, "0m");
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (rb == null || !Driving) return;
        float dt = Time.DeltaTime;
        rb.AngularVelocity = Vector3.Zero;
        Push(rb, acc);
        if (gasHeld) { if (acc < maxacc) acc = Math.Min(maxacc, acc + RampPerSecond * dt); }
        else if (acc > 0f) acc -= RampPerSecond * dt;
        if (brakeHeld)
        {
            Push(rb, -BrakeForce);
            if (acc > 0f) acc -= BrakeRamp * dt;
        }
        if (acc < 0f) acc = 0f;
        if (steer != 0f) rb.AddForce(new Vector3(steer * sidefrc * dt, 0, 0), ForceMode.VelocityChange);
        else
        {
            var v = rb.Velocity;
            rb.Velocity = new Vector3(v.X * MathF.Exp(-Grip * dt), v.Y, v.Z);
        }
    }

    /// <summary>One push along the road.</summary>
    protected virtual void Push(Rigidbody body, float force) => body.AddForce(new Vector3(0, 0, force), ForceMode.Force);
}
