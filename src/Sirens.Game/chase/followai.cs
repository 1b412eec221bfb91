using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A police car that always drives at full speed along its nose and turns its nose towards the car tagged "thief".</summary>
public class followai : Behaviour
{
    /// <summary>The pursued object, found again every tick.</summary>
    public GameObject? target;
    /// <summary>Flashing lights, switched on in night arenas.</summary>
    public GameObject? lights;
    /// <summary>The arena set-up of the scene, for its lighting roll (found before the first tick).</summary>
    public randomlevel? r;

    private float speed = 30f;
    private float rotatingSpee = 8f;
    private Rigidbody? mybody;

    /// <inheritdoc/>
    protected override void Start()
    {
        mybody = GetComponent<Rigidbody>();
        r = FindFirst<randomlevel>();
    }

    /// <inheritdoc/>
    protected override void Update() => target = FindWithTag("thief");

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (r!.num == 3) lights!.SetActive(true);
        if (target == null)
        {
            target = FindWithTag("thief");
            return;
        }
        var away = Transform.Position - target.Transform.Position;
        // On top of the target there is no direction to turn to; normalising nothing would poison the body with NaN.
        var d = away.LengthSquared() > 0f ? Vector3.Normalize(away) : Vector3.Zero;
        var f = Transform.Forward;
        float turn = d.Z * f.X - d.X * f.Z;
        mybody!.AngularVelocity = new Vector3(0, turn * rotatingSpee, 0);
        mybody.Velocity = f * speed;
    }
}
