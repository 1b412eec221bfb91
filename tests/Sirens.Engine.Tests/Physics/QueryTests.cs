using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Along +Z from the origin: a trigger at 5, a box at 10, a sphere at 20.</summary>
    private static App Lane()
    {
        var app = Make();
        Wall(app, "far", new Vector3(0, 0, 20), new Vector3(2, 2, 2));
        Wall(app, "near", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        Wall(app, "zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), trigger: true);
        var ball = new GameObject(app, "ball");
        ball.Transform.Position = new Vector3(3, 0, 15);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        return app;
    }

    [Theory]
    [InlineData(false, "near", 9f)]
    [InlineData(true, "zone", 4f)]
    public void A_ray_returns_the_first_hit_and_skips_triggers_unless_asked(bool includeTriggers, string expected, float distance)
    {
        using var app = Lane();

        Assert.True(app.Physics.Raycast(Vector3.Zero, new Vector3(0, 0, 3), out var hit, includeTriggers: includeTriggers));

        Assert.Equal(expected, hit.GameObject.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0, 0, distance), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Null(hit.Rigidbody);
    }

    [Theory]
    [InlineData(8.9f, false, null)]
    [InlineData(9.1f, true, "near")]
    public void A_ray_stops_at_its_distance(float maxDistance, bool hits, string? expected)
    {
        using var app = Lane();
        Assert.Equal(hits, app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, maxDistance));
        if (hits) Assert.Equal(expected, hit.GameObject.Name);
    }

    [Theory]
    [InlineData("hide")]
    [InlineData("destroy")]
    public void Casts_skip_hidden_and_destroyed_colliders(string how)
    {
        using var app = Lane();
        var near = app.FindByName("near")!;
        if (how == "hide") near.SetActive(false);
        else
        {
            app.Destroy(near);
            app.Frame(0f);
        }

        Assert.True(app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var ray));
        Assert.True(app.Physics.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var sphere));

        Assert.Equal("far", ray.GameObject.Name);
        Assert.Equal("far", sphere.GameObject.Name);
    }

    [Fact]
    public void A_sphere_cast_meets_what_a_ray_misses_and_its_normal_faces_the_caster()
    {
        using var app = Lane();
        var from = new Vector3(1.3f, 0, 0);

        // The ray passes between the boxes (x up to 1) and the ball (x from 2); the sphere grazes the near box.
        Assert.False(app.Physics.Raycast(from, Vector3.UnitZ, out _));
        Assert.True(app.Physics.SphereCast(from, 0.5f, Vector3.UnitZ, out var sphere));

        // It touches the box's edge at x = 1, z = 9 when its centre is 0.3 to the side and 0.4 short.
        Assert.Equal("near", sphere.GameObject.Name);
        Assert.Equal(8.6f, sphere.Distance, 2);
        Assert.True(Vector3.Distance(new Vector3(0.6f, 0, -0.8f), sphere.Normal) < 1e-2f, $"normal {sphere.Normal}");
        Assert.True(Vector3.Distance(new Vector3(1, 0, 9), sphere.Point) < 1e-2f, $"point {sphere.Point}");
    }

    [Fact]
    public void A_cast_from_inside_a_collider_does_not_hit_it()
    {
        using var app = Make();
        var car = Box(app, "car", Vector3.Zero, new Vector3(2, 1, 4), gravity: false);
        Wall(app, "wall", new Vector3(0, 0, 10), new Vector3(4, 4, 1));
        Run(app, 1);

        Assert.True(app.Physics.Raycast(car.Transform.Position, Vector3.UnitZ, out var ray));
        Assert.True(app.Physics.SphereCast(car.Transform.Position, 0.4f, Vector3.UnitZ, out var sphere));

        Assert.Equal("wall", ray.GameObject.Name);
        Assert.Equal("wall", sphere.GameObject.Name);
    }

    /// <summary>A car turned 30° whose box (2 × 1 × 4) sits on a child object 1 m ahead of the car's middle, so it
    /// spans x −1 to 1 and z −1 to 3 in the car's frame; the car stands in the ground, a wall lies ahead along +Z.
    /// Spheres start at a place given in the car's frame and cast along +Z, or at the box's middle when it is clear.</summary>
    [Theory]
    [InlineData(0f, 1f, 0.4f, "wall")]       // deep in the box
    [InlineData(0.8f, 2.8f, 0.4f, "wall")]   // in the box near its front corner, which only the offset puts there
    [InlineData(0f, 3.15f, 0.3f, "wall")]    // its middle outside the front face, the face through the sphere
    [InlineData(-1.6f, 1f, 0.4f, "car")]     // clear beside the box
    [InlineData(1.23f, -0.33f, 0.2f, "car")] // just clear of the turned box, inside where it would be unturned
    public void A_sphere_cast_passes_over_a_box_it_starts_in_wherever_the_box_is_turned(float x, float z, float radius, string expected)
    {
        using var app = Make();
        Ground(app);
        var car = new GameObject(app, "car");
        car.Transform.Position = new Vector3(0, 0.6f, 0);
        car.Transform.Rotation = MathUtil.Euler(0, 30, 0);
        var body = new GameObject(app, "car body", car);
        body.Transform.LocalPosition = new Vector3(0, 0, 1);
        body.AddComponent<BoxCollider>().Size = new Vector3(2, 1, 4);
        var rb = car.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.IsKinematic = true;
        Wall(app, "wall", new Vector3(0, 1, 12), new Vector3(20, 4, 1));
        Run(app, 1);

        var from = car.Transform.TransformPoint(new Vector3(x, 0, z));
        var dir = expected == "car" ? Vector3.Normalize(body.Transform.Position - from) : Vector3.UnitZ;
        Assert.True(app.Physics.SphereCast(from, radius, dir, out var hit, 50f));
        Assert.Equal(expected, hit.GameObject == body ? "car" : hit.GameObject.Name);
        if (expected == "wall") Assert.Equal(11.5f - from.Z - radius, hit.Distance, 2);
    }

    [Fact]
    public void Colliders_added_this_frame_are_cast_against_at_once()
    {
        using var app = Make();
        Run(app, 1);
        var body = Box(app, "crate", new Vector3(0, 0, 6), gravity: false);

        Assert.True(app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.Rigidbody);
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void Casts_refuse_a_direction_of_nothing()
    {
        using var app = Lane();
        Assert.Equal("direction", Assert.Throws<ArgumentException>(() => app.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _)).ParamName);
        Assert.Equal("radius", Assert.Throws<ArgumentOutOfRangeException>(() => app.Physics.SphereCast(Vector3.Zero, 0f, Vector3.UnitZ, out _)).ParamName);
    }

    [Theory]
    [InlineData(640f, 360f, 0f, 0f)]        // the centre: straight ahead
    [InlineData(640f, 0f, 0f, 30f)]         // top edge: half the vertical field up
    [InlineData(640f, 720f, 0f, -30f)]      // bottom edge
    [InlineData(1280f, 360f, 45.7f, 0f)]    // right edge: the horizontal half-field of a 16:9 view
    [InlineData(0f, 360f, -45.7f, 0f)]
    public void A_screen_point_becomes_a_ray_through_the_camera(float px, float py, float yawRight, float pitchUp)
    {
        using var app = Make();
        var go = new GameObject(app, "camera");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0); // looking along +X
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;

        var ray = app.Physics.ScreenPointToRay(camera, new Vector2(px, py));

        Assert.Equal(new Vector3(1, 2, 3), ray.Origin);
        // In the camera's own axes: right is +X, up is +Y, forward is +Z.
        var local = Vector3.Transform(ray.Direction, Quaternion.Inverse(go.Transform.Rotation));
        Assert.Equal(1f, ray.Direction.Length(), 4);
        Assert.Equal(yawRight, MathF.Atan2(local.X, local.Z) * MathUtil.Rad2Deg, 1);
        Assert.Equal(pitchUp, MathF.Atan2(local.Y, local.Z) * MathUtil.Rad2Deg, 1);
        if (px == 640f && py == 360f) Assert.True(Vector3.Distance(go.Transform.Forward, ray.Direction) < 1e-5f);
    }
}
