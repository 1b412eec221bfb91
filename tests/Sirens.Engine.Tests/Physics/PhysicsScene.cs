using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Tests.Core;

namespace Sirens.Engine.Tests.Physics;

/// <summary>Builds small physics scenes and steps them one 0.02 s step a frame.</summary>
internal static class PhysicsScene
{
    public const float Step = 0.02f;

    public static App Make() => TestApp.Make();

    /// <summary>Runs <paramref name="steps"/> frames of exactly one physics step each.</summary>
    public static void Run(App app, int steps) => app.RunFrames(steps, Step);

    /// <summary>A static ground box whose top is at y = 0.</summary>
    public static GameObject Ground(App app, float size = 200f)
    {
        var go = new GameObject(app, "ground") { Tag = "Ground" };
        go.Transform.Position = new Vector3(0, -0.5f, 0);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return go;
    }

    /// <summary>A static box (a building, a wall, a target).</summary>
    public static GameObject Wall(App app, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var go = new GameObject(app, name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    /// <summary>A dynamic box body.</summary>
    public static Rigidbody Box(App app, string name, Vector3 position, Vector3? size = null, float mass = 1f, bool gravity = true)
    {
        var go = new GameObject(app, name);
        go.Transform.Position = position;
        go.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        rb.AngularDamping = 0f;
        return rb;
    }

    /// <summary>A car-sized box (2 × 1 × 4, 1000 kg) standing on the ground.</summary>
    public static Rigidbody Car(App app, string name, Vector3 position, float yawDegrees = 0f, bool upright = true)
    {
        var rb = Box(app, name, position, new Vector3(2, 1, 4), 1000f);
        rb.Transform.Rotation = MathUtil.Euler(0, yawDegrees, 0);
        rb.FreezeRollAndPitch = upright;
        return rb;
    }

    public static ContactLog Listen(GameObject go) => go.AddComponent<ContactLog>();
}

/// <summary>Writes down every contact and trigger callback it hears, with the step it came in.</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public Vector3 LastNormal, LastPoint, LastRelativeVelocity;
    public Collider? LastOther;
    public Rigidbody? LastOtherBody;

    private void Note(string what, Collision c)
    {
        Events.Add($"{what} {c.GameObject.Name}@{App.Physics.StepCount}");
        LastNormal = c.Normal;
        LastPoint = c.Point;
        LastRelativeVelocity = c.RelativeVelocity;
        LastOther = c.Collider;
        LastOtherBody = c.Rigidbody;
    }

    protected internal override void OnCollisionEnter(Collision c) => Note("enter", c);
    protected internal override void OnCollisionStay(Collision c) => Note("stay", c);
    protected internal override void OnCollisionExit(Collision c) => Note("exit", c);
    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"trigger-enter {other.GameObject.Name}@{App.Physics.StepCount}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"trigger-exit {other.GameObject.Name}@{App.Physics.StepCount}");

    /// <summary>How many events of a kind ("enter", "stay", ...) it heard.</summary>
    public int Count(string kind) => Events.Count(e => e.StartsWith(kind + " ", StringComparison.Ordinal));

    /// <summary>The steps at which it heard events of a kind.</summary>
    public List<long> StepsOf(string kind) =>
        Events.Where(e => e.StartsWith(kind + " ", StringComparison.Ordinal)).Select(e => long.Parse(e[(e.IndexOf('@') + 1)..])).ToList();
}
