using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.city;

/// <summary>The city's player car: a push along its nose that the accelerator grows, a brake that slides it back and
/// lights the brake light, steering once the push is up, the finish ("vinit") and the crash ("obstacle"). The first
/// ending holds: contacts after it change nothing.</summary>
public class vd_steering : Behaviour
{
    /// <summary>The push's threshold above which (or far below which) the car steers.</summary>
    public const float SteerFrom = 600f, SteerReverse = -1100f;
    /// <summary>Where the push settles once the accelerator is let go, and where the brake sets it.</summary>
    public const float Idle = 630f, Braking = 600f;
    /// <summary>Seconds from a crash to the retry panel.</summary>
    public const float RetryDelay = 1.5f;
    /// <summary>Real speed to readout: units a second to kilometres an hour.</summary>
    public const float ReadoutScale = 3.6f;

    private float inputHorizontal, inputVertical;
    /// <summary>Forward push, per second of the step.</summary>
    public float acc = 620f;
    /// <summary>How high the accelerator raises the push.</summary>
    public float maxacc = 700f;
    /// <summary>Steering rate, degrees a second at full lock.</summary>
    public float steeringgg = 80f;
    /// <summary>The accelerator and the brake, found each frame (a missing one is not pressed).</summary>
    public rightbutton? rbb;
    /// <summary>The brake.</summary>
    public Crouchbutton? cbb;
    /// <summary>The on-screen steering buttons, found each frame; the stick steers through the input axis too.</summary>
    public button3? steerLeft;
    /// <summary>Steer right.</summary>
    public button4? steerRight;
    /// <summary>The speed readouts (one per layout).</summary>
    public List<Label> speedd = new();
    private readonly string horizontalaxis = "Horizontal", verticalAxis = "Vertical";
    /// <summary>The car's body.</summary>
    public Rigidbody? rb;
    /// <summary>Brake slide, units a second along the nose (0 or below while braking).</summary>
    public float breaks;
    /// <summary>The crash smoke, spawned at the car.</summary>
    public Template? hitsmoke;
    private float speed = 20f;
    /// <summary>Upper bound of the throttle's own gauge (kept for the engine note).</summary>
    public float speedmultiplier = 60f;
    /// <summary>Brake light, on while braking.</summary>
    public GameObject? redlight;
    /// <summary>Panels of the finish, per layout.</summary>
    public List<GameObject> finishpanel = new();
    /// <summary>Finish and crash sounds.</summary>
    public AudioSource? cheer, crash;
    /// <summary>The driving controls, hidden at the ending.</summary>
    public List<GameObject> steer = new();
    /// <summary>The retry panels, per layout.</summary>
    public List<GameObject> retrypanel = new();
    /// <summary>Driving cameras, hidden after a crash; crash cameras, shown then.</summary>
    public GameObject? previouscams, hitcams;
    /// <summary>The RETRY banners, shown at once on a crash.</summary>
    public List<GameObject> RETRY = new();
    /// <summary>The engine sound; its pitch follows the throttle.</summary>
    public AudioSource? acchigh;
    /// <summary>Engine pitch, about 0.3 to 1.3.</summary>
    public float pitch = 0.3f;

    /// <summary>How the drive stands.</summary>
    public CityDrive state { get; private set; }

    /// <summary>The throttle's own gauge (20 up to <see cref="speedmultiplier"/>).</summary>
    public float Gauge => speed;

    /// <summary>The car's real speed as the readout shows it.</summary>
    public float Readout => rb == null ? 0f : new Vector3(rb.Velocity.X, 0, rb.Velocity.Z).Length() * ReadoutScale;

    /// <inheritdoc/>
    protected override void Update()
    {
        rbb = App.FindFirst<rightbutton>();
        cbb = App.FindFirst<Crouchbutton>();
        steerLeft = App.FindFirst<button3>();
        steerRight = App.FindFirst<button4>();
        foreach (var l in speedd) l.SetNumber(Readout, "0", "");
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        if (acchigh != null) acchigh.Pitch = pitch;
        if (rb != null) rb.AddForce(Transform.Forward * (acc * dt));
        bool ended = state != CityDrive.Driving;
        bool accel = !ended && rbb is { Pressed: true };
        bool brake = !ended && cbb is { Pressed: true };
        if (accel)
        {
            if (acc < maxacc) acc += 1f;
            if (speed < speedmultiplier) speed += 0.1f;
            if (pitch < 1.3f) pitch += 0.002f;
        }
        else if (!ended)
        {
            if (acc > Idle) acc -= 4f;
            if (speed > 20f) speed -= 0.3f;
            if (pitch > 0.3f) pitch -= 0.005f;
        }
        if (brake)
        {
            acc = Braking;
            if (rb != null) rb.MovePosition(rb.Transform.Position + Transform.Forward * (breaks * dt));
            if (breaks > -1.2f) breaks -= 0.05f;
            speed = 20f;
            redlight?.SetActive(true);
            if (pitch > 0.3f) pitch -= 0.008f;
        }
        else
        {
            if (breaks < 0f) breaks += 0.5f;
            redlight?.SetActive(false);
        }
        inputHorizontal = ended ? 0f : Math.Clamp(Axis() + Held(steerRight) - Held(steerLeft), -1f, 1f);
        inputVertical = Input.GetAxis(verticalAxis);
        if (acc >= SteerFrom || acc < SteerReverse)
            Transform.Rotate(new Vector3(0, inputHorizontal * steeringgg * dt, 0));
    }

    /// <summary>The steering axis where no on-screen button already steers (its keys are the axis's keys too).</summary>
    private float Axis() => Held(steerRight) + Held(steerLeft) > 0f ? 0f : Input.GetAxis(horizontalaxis);

    private static float Held(HoldButton? b) => b is { Pressed: true } ? 1f : 0f;

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision collision) => Touch(collision.GameObject);

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => Touch(other.GameObject);

    private void Touch(GameObject other)
    {
        if (state != CityDrive.Driving) return;
        if (other.CompareTag(CityTags.Finish)) Finish();
        else if (other.CompareTag(CityTags.Obstacle)) Crash();
    }

    private void Finish()
    {
        state = CityDrive.Finished;
        Log.Info(FormattableString.Invariant($"City: finish reached at {Time.Now:0.00} s"));
        foreach (var p in finishpanel) p.SetActive(true);
        cheer?.Play();
        foreach (var s in steer) s.SetActive(false);
        foreach (var r in retrypanel) App.Destroy(r);
        retrypanel.Clear();
        acc = breaks = 0f;
        Stop();
    }

    private void Crash()
    {
        state = CityDrive.Crashed;
        Log.Info(FormattableString.Invariant($"City: crashed at {Time.Now:0.00} s"));
        acc = breaks = 0f;
        foreach (var s in steer) s.SetActive(false);
        foreach (var r in RETRY) r.SetActive(true);
        Invoke(retrypal, RetryDelay);
        crash?.Play();
        if (hitsmoke != null) App.Spawn(hitsmoke, Transform.Position, Quaternion.Identity);
        Stop();
    }

    private void Stop()
    {
        // The ending holds the car where it is: no coasting into the next contact.
        if (rb != null) rb.Velocity = Vector3.Zero;
        redlight?.SetActive(false);
    }

    private void retrypal()
    {
        Log.Info(FormattableString.Invariant($"City: retry panel up at {Time.Now:0.00} s"));
        foreach (var r in retrypanel) r.SetActive(true);
        hitcams?.SetActive(true);
        previouscams?.SetActive(false);
    }
}
