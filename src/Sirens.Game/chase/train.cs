using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Game.chase;

/// <summary>A train that moves to one waypoint of its list at a steady speed and stays there until told another.</summary>
public class train : Behaviour
{
    /// <summary>The waypoints.</summary>
    public List<Transform> target = new();
    /// <summary>Units per second.</summary>
    public float speed;
    /// <summary>Index of the waypoint it moves to.</summary>
    public int current;

    private int a;
    private Rigidbody? rb;

    /// <inheritdoc/>
    protected override void Start()
    {
        a = target.Count;
        rb = GetComponent<Rigidbody>();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var to = target[current].Position;
        var own = Transform.Position;
        if (own != to) rb!.MovePosition(MathUtil.MoveTowards(own, to, speed * Time.DeltaTime));
    }

    /// <summary>Picks a new waypoint at random.</summary>
    public void random() => current = Random.Range(0, a);
}
