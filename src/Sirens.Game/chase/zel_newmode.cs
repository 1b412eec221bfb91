using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A wandering car: drives along its right axis, turns away from buildings ahead, bounces off them, explodes on obstacles or after its lifetime.</summary>
public class zel_newmode : Behaviour
{
    /// <summary>How far ahead it looks for buildings.</summary>
    public float range;
    /// <summary>Driving force.</summary>
    public float speed;
    /// <summary>The explosion.</summary>
    public Template? boom;
    /// <summary>Radius of the look-ahead sphere.</summary>
    public float Radius;
    /// <summary>Seconds from the first tick until it explodes by itself.</summary>
    public float destroytime = 20f;

    private Rigidbody? rb;
    private Action? _des;
    private bool _ended;

    /// <inheritdoc/>
    protected override void Start() => rb = GetComponent<Rigidbody>();

    /// <inheritdoc/>
    protected override void Update()
    {
        float dt = Time.DeltaTime;
        var right = Transform.Right;
        if (App.Physics.SphereCast(Transform.Position, Radius, right, out var hit, range)
            && (hit.GameObject.CompareTag("house") || hit.GameObject.CompareTag("obstacle")))
            Transform.Rotate(new Vector3(0, 1000f * dt, 0));
        else rb!.AddForce(right * speed * dt);

        if (Transform.Position.Y < -10f) Destroy(GameObject);
        Invoke(_des ??= Des, destroytime);
    }

    /// <inheritdoc/>
    protected override void OnCollisionEnter(Collision c)
    {
        if (c.CompareTag("house")) rb!.AddForce(-2000f * Time.DeltaTime * Transform.Right, ForceMode.VelocityChange);
        if (c.CompareTag("obstacle")) Des();
    }

    /// <summary>Explodes and removes the car (once, however many ends fall into one frame).</summary>
    public void Des()
    {
        if (_ended) return;
        _ended = true;
        Spawn(boom!, Transform.Position, Quaternion.Identity);
        Destroy(GameObject);
    }
}
