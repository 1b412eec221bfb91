using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Sirens.Engine;
using Sirens.Engine.Physics;

namespace Sirens.Bench;

/// <summary>What a physics step costs with a city of 150 buildings and N cars driven by their velocity:
/// through the engine (driver ticks, transform sync, the world step, write-back, contact callbacks) and in the
/// physics library alone with the same bodies.</summary>
/// <remarks>Every car circles its own block (5 m radius at 15 m/s) between the buildings, touching only the ground,
/// so its contact with the ground lasts every step and the traffic is the same however many steps each side ran.</remarks>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsBench
{
    private const float Step = 0.02f;
    private const int Buildings = 150;

    [Params(10, 40, 160)]
    public int Cars;

    private App? _app;
    private World? _world;
    private readonly List<RigidBody> _bodies = new();
    private int _jitterStep;

    [GlobalSetup]
    public void Setup()
    {
        _app = new App(new AppOptions { Log = new DebugLog { EchoToStderr = false } });
        var list = new SceneList("bench");
        list.Add(0, "city", BuildCity);
        _app.AddSceneList(list);
        _app.LoadSceneNow(0);
        _app.RunFrames(200, Step);

        BuildWorld();
        for (int i = 0; i < 200; i++) JitterStep();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _app?.Dispose();
        _world?.Dispose();
    }

    /// <summary>One frame of one 0.02 s physics step through the engine.</summary>
    [Benchmark]
    public void EngineStep() => _app!.Frame(Step);

    /// <summary>The library's own step for the same bodies, velocities set the same way.</summary>
    [Benchmark(Baseline = true)]
    public void JitterStep()
    {
        float t = _jitterStep++ * Step;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var v = CarDriver.VelocityAt(t, i);
            body.Velocity = new JVector(v.X, body.Velocity.Y, v.Z);
        }
        _world!.Step(Step, multiThread: false);
    }

    // Cars on a 30 m grid, buildings in the middle of each square of it.
    private static Vector3 CarAt(int i) => new((i % 16) * 30 - 240, 0.5f, (i / 16) * 30 - 150);

    private static Vector3 BuildingAt(int i) => new((i % 15) * 30 - 225, 10, (i / 15) * 30 - 135);

    private void BuildCity(App app)
    {
        var ground = new GameObject(app, "ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000, 1, 1000);
        for (int i = 0; i < Buildings; i++)
        {
            var building = new GameObject(app, "building") { Tag = "Building" };
            building.Transform.Position = BuildingAt(i);
            building.AddComponent<BoxCollider>().Size = new Vector3(10, 20, 10);
        }
        for (int i = 0; i < Cars; i++)
        {
            var car = new GameObject(app, "car");
            car.Transform.Position = CarAt(i);
            car.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
            var rb = car.AddComponent<Rigidbody>();
            rb.Mass = 1000f;
            rb.FreezeRollAndPitch = true;
            car.AddComponent<CarDriver>().Index = i;
        }
    }

    private void BuildWorld()
    {
        // Solved in the same repeatable order as the engine's world, so the two do the same work.
        _world = new World { SubstepCount = PhysicsWorld.SubSteps, SolveMode = SolveMode.Deterministic };
        var world = _world;
        AddStatic(new Vector3(0, -0.5f, 0), new BoxShape(1000, 1, 1000));
        for (int i = 0; i < Buildings; i++) AddStatic(BuildingAt(i), new BoxShape(10, 20, 10));
        for (int i = 0; i < Cars; i++)
        {
            var body = world.CreateRigidBody();
            body.AddShape(new BoxShape(2, 1, 4));
            body.Position = CarAt(i).ToJ();
            body.SetMassInertia(1000f);
            body.Friction = 0.4f;
            body.Damping = (0f, 1f - MathF.Exp(-0.05f * Step));
            body.AllowedMotion = MotionAxes.Linear | MotionAxes.AngularY;
            _bodies.Add(body);
        }
    }

    private void AddStatic(Vector3 position, BoxShape shape)
    {
        var body = _world!.CreateRigidBody();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Position = position.ToJ();
        body.MotionType = MotionType.Static;
        body.Friction = 0.4f;
    }
}

/// <summary>Drives a car round a small circle by setting its velocity each step, and counts its crashes.</summary>
public sealed class CarDriver : Behaviour
{
    public int Index;
    public int Crashes;

    public static Vector3 VelocityAt(float time, int index)
    {
        float heading = time * 3f + index;
        return new Vector3(MathF.Sin(heading) * 15f, 0, MathF.Cos(heading) * 15f);
    }

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        var v = VelocityAt((float)Time.FixedNow, Index);
        rb.Velocity = new Vector3(v.X, rb.Velocity.Y, v.Z);
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (collision.CompareTag("Building")) Crashes++;
    }
}

internal static class BenchVectors
{
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);
}
