namespace Sirens.Engine.Physics;

/// <summary>The rigid-body world, stepped by the frame loop.</summary>
public sealed class PhysicsWorld
{
    private readonly App _app;

    internal PhysicsWorld(App app) => _app = app;

    /// <summary>Number of world steps taken.</summary>
    public long StepCount { get; private set; }

    /// <summary>One world step of <paramref name="dt"/> seconds, then the step's contact callbacks.</summary>
    internal void Step(float dt)
    {
        _ = _app;
        StepCount++;
    }
}
