using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.highway;

/// <summary>The highway car: pushed forward harder and harder, steered by the hold-buttons (or the stick), braked, and
/// ended by a wreck ("vinit") or a fall off the road. The push and the steering act per physics step and ramp per
/// second, so a run is the same at any frame rate.</summary>
public partial class cr_rbplayer : Behaviour
{
    /// <summary>Seconds from a crash to the level panel.</summary>
    public const float PanelDelay = 3f;
    /// <summary>Below this height the car has left the road.</summary>
    public const float FallHeight = -1f;
    /// <summary>The brake never takes the push below this.</summary>
    public const float BrakeFloor = 6f;
    /// <summary>Push gained and lost per second of game time, whatever the frame rate.</summary>
    public const float RampPerSecond = 2f;
    /// <summary>How much faster the push climbs with the gas held.</summary>
    public const float GasRamp = 3f;
    /// <summary>How fast a sideways slide dies away once the steering is let go, per second.</summary>
    public const float Grip = 5f;

    private Rigidbody? rb;
    /// <summary>Shown 3 seconds after a crash.</summary>
    public List<GameObject> panel = new();
    /// <summary>The explosion spawned at a crash.</summary>
    public Template? particle;
    /// <summary>Sideways velocity change per second while a steer button is held.</summary>
    public float sidewaysForce = 30f;
    private Crouchbutton? cb;
    private rightbutton? rbb;
    private button3? breaks;
    private button4? gas;
    /// <summary>The forward push; grows while the brake is not held.</summary>
    public float accleration = 8f;
    /// <summary>The cap of that growth at the start; <see cref="CapAt"/> raises it with the distance.</summary>
    public float maxaccleration = 16f;
    /// <summary>The speed displays, hidden at a crash.</summary>
    public List<GameObject> speedp = new();
    /// <summary>Shown at once at a crash (with its quick AGAIN), until the level panel takes its place.</summary>
    public List<GameObject> crashbanner = new();
    /// <summary>The distance labels (one per layout).</summary>
    public List<Label> highssss = new();
    /// <summary>The speed labels.</summary>
    public List<Label> speed = new();
    /// <summary>Shown when the car falls off the road.</summary>
    public List<GameObject> revivepanel = new();
    /// <summary>Read by nothing (kept for the scenes' layout).</summary>
    public GameObject? tilt;
    /// <summary>The traffic spawner, hidden at a crash.</summary>
    public GameObject? spawner;
    /// <summary>Played at a crash.</summary>
    public AudioSource? crashsound;

    /// <summary>False when another controller on the car pushes and steers it: this one then only ends the run.</summary>
    public bool drives = true;

    /// <summary>False when the road's own crash reaction (<see cref="carcrash"/>, <see cref="collideube"/>) is on the
    /// car: a wreck then only ends the run and shows the quick AGAIN.</summary>
    public bool reacts = true;

    /// <summary>How the run stands.</summary>
    public HighwayDrive state { get; private set; }

    /// <summary>The push's cap after <paramref name="distance"/> metres: the road gets faster as it goes.</summary>
    public float CapAt(float distance) => maxaccleration + Math.Min(distance, TopSpeedAt) * CapPerMetre;

    /// <summary>Metres from which the cap grows no more, and how much it grows a metre.</summary>
    public const float TopSpeedAt = 6000f, CapPerMetre = 0.002f;

    private Vector3 start;
    private float steer;

    /// <inheritdoc/>
    protected override void Start()
    {
        rb = GetComponent<Rigidbody>();
        cb = FindFirst<Crouchbutton>();
        rbb = FindFirst<rightbutton>();
        breaks = FindFirst<button3>();
        gas = FindFirst<button4>();
        start = Transform.Position;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (state != HighwayDrive.Driving) return;
        // Steering is read each frame and acted on at the steps between.
        if (drives)
        {
            steer = (rbb?.Pressed == true ? 1f : 0f) - (cb?.Pressed == true ? 1f : 0f);
            if (steer == 0f) steer = StickSteer();
        }
        // Whichever button is held: a car under the road has fallen.
        if (Transform.Position.Y < FallHeight) Fall();
        float z = Transform.Position.Z;
        foreach (var l in highssss) l.SetNumber(z, "0m");
        float v = rb?.Velocity.Z ?? 0f;
        foreach (var l in speed) l.SetNumber(v, "0");
    }

    /// <summary>Tilt of the device (or its stand-in, a gamepad's right stick) below this steers nothing.</summary>
    public const float TiltThreshold = 0.03f;

    // With no button held: the device's tilt, else the named axis (a gamepad's left stick).
    private float StickSteer()
    {
        float tilt = Input.Acceleration.X;
        if (MathF.Abs(tilt) > TiltThreshold) return Math.Clamp(tilt * 2f, -1f, 1f);
        float x = Input.GetAxis("Horizontal");
        return MathF.Abs(x) > 0.2f ? x : 0f;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (rb == null || !drives || state != HighwayDrive.Driving) return;
        float dt = Time.DeltaTime;
        // The car keeps its nose down the road: knocks turn it no more than they roll it.
        rb.AngularVelocity = Vector3.Zero;
        if (steer != 0f) rb.AddForce(new Vector3(steer * sidewaysForce * dt, 0, 0), ForceMode.VelocityChange);
        else
        {
            // Tyres grip: let go of the steering and the slide across the road dies away.
            var v = rb.Velocity;
            rb.Velocity = new Vector3(v.X * MathF.Exp(-Grip * dt), v.Y, v.Z);
        }
        if (breaks?.Pressed != true)
        {
            rb.AddForce(new Vector3(0, 0, accleration), ForceMode.Force);
            // The gas pedal climbs to the cap three times as fast.
            float ramp = RampPerSecond * (gas?.Pressed == true ? GasRamp : 1f);
            if (accleration < CapAt(Transform.Position.Z)) accleration += ramp * dt;
        }
        else if (accleration > BrakeFloor) accleration = Math.Max(BrakeFloor, accleration - RampPerSecond * dt);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision)
    {
        if (state != HighwayDrive.Driving || !collision.CompareTag(HighwayTags.Wreck)) return;
        state = HighwayDrive.Crashed;
        foreach (var b in crashbanner) b.SetActive(true);
        Log.Info(FormattableString.Invariant($"Highway: crashed at {Transform.Position.Z:0}m, {Time.Now:0.00} s"));
        // Whatever the road's reaction, the speed goes and traffic stops coming.
        foreach (var s in speedp) s.SetActive(false);
        spawner?.SetActive(false);
        if (!reacts) return;
        GameObject.SetActive(false);
        if (particle != null) Spawn(particle, Transform.Position, Quaternion.Identity);
        Invoke(newlvl, PanelDelay);
        crashsound?.Play();
    }

    /// <summary>Shows the level panel.</summary>
    public void newlvl() => HighwayPanels.Show(this, panel, crashbanner);
}
