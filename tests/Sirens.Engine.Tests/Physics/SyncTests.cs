/*
 * Checks that transforms and physics bodies stay in step when code moves objects, drives kinematic
 * bodies, adds or removes a Rigidbody, stops time or reloads a scene. A test builds its scene with
 * the PhysicsScene helpers, runs frames of exactly one 0.02 s step, then reads transforms, body
 * counts or raycasts. Movement that has to happen inside a frame comes from the small behaviours
 * at the end, whose fields a test sets between runs. Crash builds and runs a whole pile-up and
 * returns the final positions, so that two runs can be compared.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

public class SyncTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_behaviour_moving_a_transform_moves_its_body_before_the_next_step(bool inPhysicsStep)
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, gravity: false);
        rb.Velocity = new Vector3(0, 0, 2);
        var mover = rb.GameObject.AddComponent<Mover>();
        mover.InPhysicsStep = inPhysicsStep;
        Run(app, 3);

        mover.Target = new Vector3(10, 0, 0);
        Run(app, 1);

        // Put there, then moved on by one step of its own velocity, which it kept.
        var expected = inPhysicsStep ? new Vector3(10, 0, 2 * Step) : new Vector3(10, 0, 0);
        Assert.True(Vector3.Distance(expected, rb.Transform.Position) < 1e-4f, $"at {rb.Transform.Position}");
        Assert.Equal(new Vector3(0, 0, 2), rb.Velocity);
        Run(app, 1);
        // By now the box is at z = 0.04 or 0.08, so a ray down at z = 0.1 meets it only if the
        // collider moved along with the transform.
        Assert.True(app.Physics.Raycast(new Vector3(10, 5, 0.1f), -Vector3.UnitY, out var hit));
        Assert.Same(rb.GameObject, hit.GameObject);
    }

    [Fact]
    public void Colliders_under_a_moved_static_parent_move_with_it()
    {
        using var app = Make();
        var block = new GameObject(app, "block");
        var wall = new GameObject(app, "wall", block);
        wall.Transform.LocalPosition = new Vector3(0, 0, 5);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        Run(app, 1);
        Assert.True(app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var before));
        // The wall's middle is at z = 5 and it is 1 thick, so its near face is at 4.5.
        Assert.Equal(4.5f, before.Distance, 3);

        block.Transform.Position = new Vector3(0, 0, 10);
        block.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        Run(app, 1);

        // Turned round, the wall now stands 5 m in front of the block's new place, on the near side.
        Assert.True(app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var after));
        Assert.Equal(4.5f, after.Distance, 3);
        block.Transform.Rotation = Quaternion.Identity;
        Run(app, 1);
        Assert.True(app.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var last));
        // Unturned, the wall stands at 10 + 5 = 15 with its near face at 14.5. This differs from
        // both earlier distances, so a collider left at its old place would be caught here.
        Assert.Equal(14.5f, last.Distance, 3);
    }

    [Fact]
    public void A_kinematic_body_moved_by_code_pushes_a_dynamic_box_and_is_never_pushed()
    {
        using var app = Make();
        Ground(app);
        var crate = Box(app, "crate", new Vector3(3, 0.5f, 0));
        // The ram floats 0.1 above the ground and moves 4 × 0.02 = 0.08 a step. After 5 steps its
        // front is at 0.4 + 0.5 = 0.9, well short of the crate's near face at 2.5, so the crate
        // must not have moved yet.
        var ram = Box(app, "ram", new Vector3(0, 0.6f, 0), new Vector3(1, 1, 2));
        ram.IsKinematic = true;
        var driver = ram.GameObject.AddComponent<KinematicDriver>();
        driver.Speed = new Vector3(4, 0, 0);
        Run(app, 5);
        Assert.Equal(3f, crate.Transform.Position.X, 2);

        Run(app, 50);

        // 55 steps at 4 m/s: the ram is exactly where it was sent, the crate ahead of it.
        Assert.True(Vector3.Distance(new Vector3(4.4f, 0.6f, 0), ram.Transform.Position) < 1e-3f, $"ram at {ram.Transform.Position}");
        Assert.True(crate.Transform.Position.X > 4.8f, $"crate at {crate.Transform.Position}");
        Assert.Equal(Quaternion.Identity, ram.Transform.Rotation);
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces_and_velocity_and_stay_where_they_are()
    {
        using var app = Make();
        // Gravity is left on, so the unchanged height shows that a kinematic body ignores it too,
        // along with the force and the velocity.
        var rb = Box(app, "platform", new Vector3(0, 3, 0));
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        rb.Velocity = new Vector3(5, 0, 0);

        Run(app, 20);

        Assert.Equal(new Vector3(0, 3, 0), rb.Transform.Position);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(-50f)]
    public void An_upright_car_hitting_a_wall_at_an_angle_stays_upright(float yaw)
    {
        using var app = Make();
        Ground(app);
        Wall(app, "wall", new Vector3(0, 2, 20), new Vector3(60, 4, 2));
        var car = Car(app, "car", new Vector3(0, 0.5f, 0), yaw);
        var driver = car.GameObject.AddComponent<Driver>();
        driver.Speed = 25f;

        float worstTilt = 0f;
        // Stepping one at a time catches a tilt that appears during the impact and is gone again
        // by the last step.
        for (int i = 0; i < 150; i++)
        {
            Run(app, 1);
            // The angle between the car's up axis and the vertical is the arccosine of Up.Y.
            // Rounding can push Up.Y just past 1, where Acos gives NaN, and MathF.Max would then
            // carry the NaN through to the end; hence the clamp.
            worstTilt = MathF.Max(worstTilt, MathF.Acos(Math.Clamp(car.Transform.Up.Y, -1f, 1f)));
        }

        Assert.True(worstTilt < 1e-3f, $"tilted {worstTilt} rad");
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.55f);
        // It still turns about the vertical, and the wall held.
        float yawNow = car.Transform.EulerAngles.Y;
        // Adding 180 before the wrap and taking it off after gives the signed turn from the
        // starting yaw. With yaw −50 read back as 310, 310 + 50 + 180 = 540 wraps to 180, which
        // leaves 0 and not a full turn.
        Assert.True(MathF.Abs(MathUtil.Wrap360(yawNow - yaw + 180f) - 180f) > 1f, $"yaw {yawNow}");
        // The wall is 2 thick around z = 20, so its near face is at 19.
        Assert.True(car.Transform.Position.Z < 19f, $"car at {car.Transform.Position}");
    }

    [Fact]
    public void Time_scale_zero_runs_no_steps_and_nothing_moves()
    {
        using var app = Make();
        var rb = Box(app, "box", new Vector3(0, 10, 0));
        rb.Velocity = new Vector3(3, 0, 0);
        Run(app, 2);
        var place = rb.Transform.Position;
        // The count is taken after two normal frames, so the comparison below covers only the
        // frames run at scale zero.
        long steps = app.Physics.StepCount;

        app.Time.TimeScale = 0f;
        Run(app, 30);

        Assert.Equal(steps, app.Physics.StepCount);
        Assert.Equal(place, rb.Transform.Position);
    }

    [Fact]
    public void The_same_scene_stepped_twice_ends_in_exactly_the_same_places()
    {
        var first = Crash();
        var second = Crash();
        // The comparison is exact, with no tolerance: a difference in the last bit of any
        // coordinate fails it.
        Assert.Equal(first, second);
        Assert.True(first.Distinct().Count() == first.Length, "the bodies should have moved apart");
    }

    [Fact]
    public void Scene_loads_leave_no_bodies_behind()
    {
        using var app = Make();
        var list = new SceneList("arena");
        list.Add(0, "city", a =>
        {
            Ground(a);
            for (int i = 0; i < 5; i++) Wall(a, "building", new Vector3(i * 10, 2, 30), new Vector3(4, 4, 4));
            for (int i = 0; i < 3; i++) Car(a, "car", new Vector3(i * 5, 0.5f, 0));
            Wall(a, "gate", new Vector3(0, 1, 5), new Vector3(4, 2, 1), trigger: true);
        });
        list.Add(1, "menu", _ => { });
        app.AddSceneList(list);
        app.UseList("arena");

        app.LoadScene(0);
        Run(app, 20);
        int worldBodies = app.Physics.WorldBodyCount;
        // One ground, five buildings, three cars and one trigger gate make 10; static bodies and
        // triggers count as well.
        Assert.Equal(10, app.Physics.BodyCount);
        // Several rounds make a leak add up. The world's own total is compared with its first
        // value and not with 10, so bodies it may hold outside the scene do not matter.
        for (int round = 0; round < 3; round++)
        {
            app.LoadScene(1);
            Run(app, 5);
            Assert.Equal(0, app.Physics.BodyCount);
            Assert.Equal(worldBodies - 10, app.Physics.WorldBodyCount);
            Assert.Equal(0, app.Physics.ContactCount);
            app.LoadScene(0);
            Run(app, 5);
            Assert.Equal(worldBodies, app.Physics.WorldBodyCount);
        }
    }

    [Fact]
    public void A_body_added_to_colliders_that_were_static_takes_them_along()
    {
        using var app = Make();
        Ground(app);
        var go = new GameObject(app, "crate");
        go.Transform.Position = new Vector3(0, 3, 0);
        go.AddComponent<BoxCollider>();
        Run(app, 5);
        // Exactly 3, without a tolerance: a collider with no Rigidbody is static and does not fall
        // at all.
        Assert.Equal(3f, go.Transform.Position.Y);

        var rb = go.AddComponent<Rigidbody>();
        Run(app, 100);
        // The box is 1 high, so at rest on the ground its middle is near 0.5.
        Assert.InRange(go.Transform.Position.Y, 0.45f, 0.55f);

        // Without its Rigidbody the crate must turn static again: lifted back to 3, it stays
        // there, and the ground and the crate still count as two bodies.
        app.Destroy(rb);
        Run(app, 1);
        go.Transform.Position = new Vector3(0, 3, 0);
        Run(app, 20);
        Assert.Equal(3f, go.Transform.Position.Y);
        Assert.Equal(2, app.Physics.BodyCount);
    }

    [Fact]
    public void A_collider_with_no_usable_size_is_logged_and_left_out()
    {
        using var app = Make();
        var flat = Wall(app, "flat", Vector3.Zero, Vector3.One);
        // A scale of 0 in y leaves the box without height.
        flat.Transform.LocalScale = new Vector3(1, 0, 1);

        Run(app, 3);

        Assert.Equal(0, app.Physics.BodyCount);
        // Three steps run but one message is expected, so the collider is reported once and not
        // again on each step.
        Assert.Equal(1, app.Log.Count("has no usable size"));
    }

    /// <summary>Cars driven into each other and a wall; the final places, exactly.</summary>
    private static Vector3[] Crash()
    {
        using var app = Make();
        Ground(app);
        Wall(app, "wall", new Vector3(0, 2, 25), new Vector3(30, 4, 2));
        var cars = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            // Yaw goes from −40 to 45 degrees in steps of 17 and speed from 15 to 20, so the paths
            // cross. Cars with an even index are kept upright and the others may roll, which
            // brings both kinds of body into the comparison.
            var car = Car(app, "car" + i, new Vector3(i * 1.5f - 4, 0.5f, -i * 3), yawDegrees: i * 17 - 40, upright: i % 2 == 0);
            car.GameObject.AddComponent<Driver>().Speed = 15 + i;
            cars.Add(car);
        }
        var crate = Box(app, "crate", new Vector3(0, 4, 10));
        cars.Add(crate);
        Run(app, 250);
        // ToArray reads the positions before the app is disposed on return; a lazy Select would
        // read them afterwards.
        return cars.Select(c => c.Transform.Position).ToArray();
    }

    /// <summary>
    /// Puts its object at Target once, from Update or FixedUpdate as InPhysicsStep says.
    /// </summary>
    private sealed class Mover : Behaviour
    {
        public Vector3? Target;
        public bool InPhysicsStep;

        protected internal override void Update()
        {
            if (!InPhysicsStep) Move();
        }

        protected internal override void FixedUpdate()
        {
            if (InPhysicsStep) Move();
        }

        private void Move()
        {
            if (Target is not { } t) return;
            Transform.Position = t;
            // Clearing the target makes the move happen once. Otherwise the object would be put
            // back every frame and its velocity could not carry it on.
            Target = null;
        }
    }

    /// <summary>
    /// Sends a kinematic body along a straight line through MovePosition. The place is summed in
    /// its own field and not read back from the transform, so a push on the body could not shift
    /// the path and would show up in the test.
    /// </summary>
    private sealed class KinematicDriver : Behaviour
    {
        public Vector3 Speed;
        private Vector3 _place;

        protected internal override void Start() => _place = Transform.Position;

        protected internal override void FixedUpdate()
        {
            _place += Speed * Time.DeltaTime;
            GetComponent<Rigidbody>()!.MovePosition(_place);
        }
    }

    /// <summary>Drives forward at a set speed by setting the velocity each step, as the game's cars do.</summary>
    internal sealed class Driver : Behaviour
    {
        public float Speed;

        protected internal override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            var forward = Transform.Forward;
            forward.Y = 0;
            forward = Vector3.Normalize(forward) * Speed;
            // The vertical velocity is passed through so that gravity and ground contact keep
            // working; writing 0 there would cancel falling on every step.
            rb.Velocity = new Vector3(forward.X, rb.Velocity.Y, forward.Z);
        }
    }
}
