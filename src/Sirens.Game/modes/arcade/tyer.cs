using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>The heading car: each physics step a held steer button turns its heading by <see cref="maxSteerAngle"/>
/// (the turn adds up while held and stays when let go), the accelerator raises its speed by 0.01 up to
/// <see cref="maxacc"/>, the brake takes 0.1 off, coasting 0.011; it moves along its own forward axis.</summary>
public class tyer : Behaviour
{
    /// <summary>What the accelerator adds a step, below <see cref="maxacc"/>.</summary>
    public const float Gain = 0.01f;
    /// <summary>What the brake takes a step (on top of <see cref="Drop"/>).</summary>
    public const float Brake = 0.09f;
    /// <summary>What coasting takes a step below <see cref="maxacc"/> (on top of <see cref="Drop"/>).</summary>
    public const float Coast = 0.001f;
    /// <summary>What every step without the accelerator takes.</summary>
    public const float Drop = 0.01f;

    private Vector3 localAngle;
    /// <summary>The steer of the step in degrees: the buttons' (or the stick's) way times <see cref="maxSteerAngle"/>.</summary>
    public float steerAngle;
    /// <summary>Degrees the heading turns a physics step while a steer button is held.</summary>
    public float maxSteerAngle = 1f;
    private button3? left;
    private button4? right;
    private Crouchbutton? cb;
    private rightbutton? rb;
    /// <summary>The forward speed, units a second; never below 0 after a step.</summary>
    public float acc;
    /// <summary>The speed below which the accelerator raises <see cref="acc"/>.</summary>
    public float maxacc = 10f;
    private float showspeed;
    /// <summary>Factor of the speed readout.</summary>
    public float speedmultiplier = 500f;
    /// <summary>The speed labels (one per layout).</summary>
    public List<Label> speed = new();
    /// <summary>The distance labels.</summary>
    public List<Label> highs = new();

    private float heading;

    /// <summary>The heading in degrees, positive to the right of +z.</summary>
    public float Heading => heading;

    /// <summary>The last speed readout.</summary>
    public float ShowSpeed => showspeed;

    /// <summary>Puts the car at <paramref name="at"/> facing +z, at rest.</summary>
    public void Place(Vector3 at)
    {
        Transform.Position = at;
        heading = 0f;
        acc = 0f;
        Transform.Rotation = Quaternion.Identity;
    }

    /// <summary>The drive is over: the car stands where it is, its speed 0 and shown so, and it steps no more.</summary>
    public void Stop()
    {
        acc = showspeed = 0f;
        foreach (var s in speed) s.SetNumber(0f, "0");
        Enabled = false;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        float y = Transform.LocalEulerAngles.Y;
        heading = y > 180f ? y - 360f : y;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        rb = FindFirst<rightbutton>();
        cb = FindFirst<Crouchbutton>();
        left = FindFirst<button3>();
        right = FindFirst<button4>();
        if (rb == null || cb == null || left == null || right == null) return;
        float dt = Time.DeltaTime;

        // Steering: the held buttons turn the heading a step at a time; the stick stands in when no button is held.
        float way = (right.Pressed ? 1f : 0f) - (left.Pressed ? 1f : 0f);
        if (!right.Pressed && !left.Pressed) way = Input.GetAxisRaw("Horizontal");
        steerAngle = Math.Clamp(way, -1f, 1f) * maxSteerAngle;
        heading += steerAngle;
        var e = Transform.LocalEulerAngles;
        localAngle = new Vector3(e.X, heading, e.Z);
        Transform.LocalEulerAngles = localAngle;

        // Speed.
        if (rb.Pressed)
        {
            Move(dt);
            if (acc < maxacc) acc += Gain;
        }
        if (cb.Pressed)
        {
            if (acc > 0) acc -= Brake;
            Move(dt);
        }
        if (!rb.Pressed && !cb.Pressed)
        {
            Move(dt);
            if (acc < maxacc) acc -= Coast;
        }
        if (!rb.Pressed) acc -= Drop;
        if (acc < 0) acc = 0;

        showspeed = acc * speedmultiplier * dt;
        foreach (var s in speed) s.SetNumber(showspeed, "0");
        foreach (var h in highs) h.SetNumber(Transform.Position.Z, "0m");
    }

    // Never backwards: a brake that takes the speed below 0 within the step stops the car, it does not reverse it.
    private void Move(float dt) => Transform.Position += Transform.Forward * (Math.Max(acc, 0f) * dt);
}
