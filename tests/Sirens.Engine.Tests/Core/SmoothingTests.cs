/*
 * Checks the smoothing that draws a transform between the poses of its last two physics steps. The
 * tests build an app, run frames of chosen lengths and ask TrySmoothedPose for the drawn pose.
 * Moves made in FixedUpdate are blended, while a pose set between frames is not.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;

namespace Sirens.Engine.Tests.Core;

public class SmoothingTests
{
    private sealed class Mover : Behaviour
    {
        protected internal override void FixedUpdate() => Transform.Translate(new Vector3(0, 0, 1));
    }

    [Fact]
    public void Bodies_are_drawn_between_their_last_two_physics_steps()
    {
        using var app = TestApp.Make();
        var car = new GameObject(app, "car");
        car.AddComponent<Rigidbody>().UseGravity = false;
        car.AddComponent<Mover>();
        app.Frame(0.02f);
        app.Frame(0.02f); // one step a frame: moved 1 per step
        float z = car.Transform.Position.Z;
        app.Frame(0.01f); // half a step: no step runs
        Assert.Equal(z, car.Transform.Position.Z);
        Assert.Equal(0.5f, app.Render.Smoothing.Alpha, 3);
        // An alpha of 0.5 lies halfway between the last two step poses, z - 1 and z, so the body
        // is drawn at z - 0.5 while its real position stays z.
        Assert.True(car.Transform.TrySmoothedPose(app.Render.Smoothing.Alpha, out var drawn, out _));
        Assert.Equal(z - 0.5f, drawn.Z, 3);
    }

    [Fact]
    public void A_transform_moved_outside_the_steps_is_drawn_where_it_is()
    {
        using var app = TestApp.Make();
        var cam = new GameObject(app, "cam");
        cam.AddComponent<Camera>();
        app.Frame(0.02f);
        cam.Transform.Position = new Vector3(5, 0, 0);
        Assert.False(cam.Transform.TrySmoothedPose(0.5f, out _, out _));
        var plain = new GameObject(app, "plain");
        Assert.False(plain.Transform.TrySmoothedPose(0.5f, out _, out _));
    }
}
