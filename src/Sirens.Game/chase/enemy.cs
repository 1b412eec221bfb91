using System.Numerics;
using Sirens.Engine;

namespace Sirens.Game.chase;

/// <summary>A pursuer that moves itself straight at the "thief": closes in from afar, holds between its two distances, backs off when too near.</summary>
public class enemy : Behaviour
{
    /// <summary>Units per second.</summary>
    public float speed;
    /// <summary>Beyond this distance it closes in.</summary>
    public float stoppingdistance;
    /// <summary>Inside this distance it backs off.</summary>
    public float retreatdistance;
    /// <summary>The pursued object (the "thief", found before the first tick).</summary>
    public Transform? player;

    /// <inheritdoc/>
    protected override void Start() => player = FindWithTag("thief")!.Transform;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        // Once the pursued object is gone it has nothing left to chase.
        if (player == null || player.GameObject == null) return;
        var own = Transform.Position;
        var to = player.Position;
        Transform.LookAt(new Vector3(to.X, own.Y, to.Z));
        float dist = Vector3.Distance(own, to);
        float step = speed * Time.DeltaTime;
        if (dist > stoppingdistance) Transform.Position = MathUtil.MoveTowards(own, to, step);
        else if (dist < stoppingdistance && dist > retreatdistance) { /* holds its ground */ }
        else if (dist < retreatdistance) Transform.Position = MathUtil.MoveTowards(own, to, -step);
    }
}
