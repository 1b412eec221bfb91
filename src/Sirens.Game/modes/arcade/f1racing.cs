using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Game.core;

namespace Sirens.Game.modes.arcade;

/// <summary>The formula car: the accelerator pushes it along +z, the brake pushes back while it rolls (both in one
/// frame when both are held), and the steer buttons or the stick move it across the track, never off it. It never
/// rolls backwards: the brake stops it, it does not reverse it. A rival it runs into slows it.</summary>
public class f1racing : Behaviour
{
    /// <summary>The brake's push back, per second of the frame.</summary>
    public const float BrakeForce = 500f;

    private Rigidbody? rb;
    private Crouchbutton? cb;
    private rightbutton? rbb;
    private button3? b1;
    private button4? b2;

    /// <summary>Sideways pace at full steer, units a second.</summary>
    public float sidefrc = 12f;
    /// <summary>The accelerator's push, per second of the frame.</summary>
    public float acc = 700f;
    /// <summary>Half the width of the track the car keeps within.</summary>
    public float halfWidth = 7f;
    /// <summary>Degrees the nose turns towards the way it steers (a look; the pace across is <see cref="sidefrc"/>).</summary>
    public float lean = 6f;
    /// <summary>Share of its forward pace the car keeps when it touches a rival.</summary>
    public float bump = 0.6f;
    /// <summary>The race it drives in: the car answers its controls only while it runs (none: always).</summary>
    public FormulaRace? race;
    /// <summary>The engine's hum, silent in the garage, higher with the pace; the bump of a rival.</summary>
    public AudioSource? engine, knock;
    /// <summary>The pace at which the hum is at its highest, units a second.</summary>
    public float topPace = 37.5f;

    private float steer;

    /// <summary>True while the race lets the car be driven.</summary>
    public bool Driving => race == null || race.Phase == FormulaPhase.Racing;

    /// <inheritdoc/>
    protected override void Start() => rb = GameObject.GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void Update()
    {
        cb = FindFirst<Crouchbutton>();
        rbb = FindFirst<rightbutton>();
        b1 = FindFirst<button3>();
        b2 = FindFirst<button4>();
        if (engine != null)
        {
            engine.Volume = Driving ? 0.18f : 0f;
            engine.Pitch = 0.6f + 0.9f * Math.Clamp(rb == null ? 0f : rb.Velocity.Z / topPace, 0f, 1.2f);
        }
        if (rb == null || !Driving) { steer = 0f; return; }
        float dt = Time.DeltaTime;
        if (rbb is { Pressed: true }) rb.AddForce(new Vector3(0, 0, acc * dt));
        // The brake holds the car back while it rolls; it is no reverse gear.
        if (cb is { Pressed: true } && rb.Velocity.Z > 0f) rb.AddForce(new Vector3(0, 0, -BrakeForce * dt));
        // The buttons and the stick (or A / D, which hold the buttons too) add up, to a full lock at most.
        float buttons = (b2 is { Pressed: true } ? 1f : 0f) - (b1 is { Pressed: true } ? 1f : 0f);
        steer = Math.Clamp(buttons + Input.GetAxisRaw("Horizontal"), -1f, 1f);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (rb == null) return;
        var v = rb.Velocity;
        var p = Transform.Position;
        float side = steer * sidefrc;
        // The kerbs hold the car: no steering further out, and a car past one is put back on it.
        if ((p.X >= halfWidth && side > 0f) || (p.X <= -halfWidth && side < 0f)) side = 0f;
        if (MathF.Abs(p.X) > halfWidth) Transform.Position = new Vector3(Math.Clamp(p.X, -halfWidth, halfWidth), p.Y, p.Z);
        rb.Velocity = new Vector3(side, v.Y, MathF.Max(0f, v.Z));
        Transform.Rotation = MathUtil.Euler(0, side / sidefrc * lean, 0);
    }

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other)
    {
        // Only a rival the car runs into holds it up; one coming from behind slips by.
        if (rb == null || !other.GameObject.CompareTag(f1opponents.RivalTag) || other.Transform.Position.Z < Transform.Position.Z) return;
        var v = rb.Velocity;
        rb.Velocity = new Vector3(v.X, v.Y, v.Z * bump);
        knock?.Play();
    }
}
