/*
 * Checks how forces, torques, damping, friction, restitution and gravity change a body's motion. A
 * test makes bodies with the PhysicsScene helpers, sets or pushes them, advances the world with
 * Run and compares the result with a hand calculation. Pushes are gathered and take effect in the
 * next step, whereas a velocity that is set can be read back at once. Steps last 0.02 s, and most
 * expected numbers rest on that.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using static Sirens.Engine.Tests.Physics.PhysicsScene;

namespace Sirens.Engine.Tests.Physics;

public class ForceTests
{
    [Theory]
    [InlineData(ForceMode.Force, 12f, 4f, 0.06f)]          // F = m·a with a = 3: one step gives a × 0.02
    [InlineData(ForceMode.Acceleration, 3f, 4f, 0.06f)]    // whatever the mass
    [InlineData(ForceMode.Impulse, 8f, 4f, 2f)]            // J / m
    [InlineData(ForceMode.VelocityChange, 5f, 4f, 5f)]     // as given
    [InlineData(ForceMode.VelocityChange, 5f, 1000f, 5f)]
    public void One_step_of_a_force_changes_the_velocity_as_its_mode_says(ForceMode mode, float amount, float mass, float expected)
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, mass: mass, gravity: false);
        Run(app, 1);

        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Run(app, 1);

        Assert.Equal(expected, rb.Velocity.X, 5);
        // The step moves the body with its new velocity, not the old one: a change to 0.06 m/s
        // already shows as 0.0012 m.
        Assert.Equal(expected * Step, rb.Transform.Position.X, 5);
        // A further step without a new call must leave the velocity alone, which shows that the
        // force was used up and not applied again.
        Run(app, 1);
        Assert.Equal(expected, rb.Velocity.X, 5);
    }

    [Fact]
    public void Forces_added_in_a_frame_gather_until_the_next_step()
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, gravity: false);
        rb.AddForce(new Vector3(0, 0, 1), ForceMode.VelocityChange);
        rb.AddForce(new Vector3(0, 0, 2), ForceMode.VelocityChange);
        Assert.Equal(Vector3.Zero, rb.Velocity);

        Run(app, 1);

        Assert.Equal(3f, rb.Velocity.Z, 5);
    }

    [Fact]
    public void A_relative_force_pushes_along_the_body_axes()
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, gravity: false);
        rb.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        Run(app, 1);

        // The turn of 90 degrees about up sends the body's +Z to world +X, so a push of 5 along
        // its own forward appears as (5, 0, 0).
        rb.AddRelativeForce(new Vector3(0, 0, 5), ForceMode.VelocityChange);
        Run(app, 1);

        Assert.True(Vector3.Distance(new Vector3(5, 0, 0), rb.Velocity) < 1e-4f, $"velocity {rb.Velocity}");
    }

    [Fact]
    public void Velocity_set_is_velocity_kept_and_a_positive_turn_about_up_swings_forward_to_the_right()
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, gravity: false);
        rb.Velocity = new Vector3(0, 0, 5);
        rb.AngularVelocity = new Vector3(0, 1, 0);
        Assert.Equal(new Vector3(0, 0, 5), rb.Velocity);

        Run(app, 10);

        Assert.Equal(new Vector3(0, 0, 5), rb.Velocity);
        // 10 steps of 0.02 s at 5 m/s cover 1 m.
        Assert.Equal(1f, rb.Transform.Position.Z, 4);
        Assert.Equal(1f, rb.AngularVelocity.Y, 4);
        var forward = rb.Transform.Forward;
        // Turning at 1 radian a second for 0.2 s gives Forward.X = sin 0.2, about 0.199.
        Assert.True(forward.X > 0.19f && forward.X < 0.2f, $"forward {forward}");
    }

    [Fact]
    public void Torque_turns_through_the_inertia_and_angular_modes_ignore_it()
    {
        using var app = Make();
        var light = Box(app, "light", Vector3.Zero, mass: 1f, gravity: false);
        var heavy = Box(app, "heavy", new Vector3(5, 0, 0), mass: 6f, gravity: false);
        Run(app, 1);

        // A unit cube of mass m has inertia m / 6 about each axis.
        light.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        heavy.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        Run(app, 1);
        // The change is impulse over inertia: 1 / (1/6) = 6 for the light cube and 1 / (6/6) = 1
        // for the heavy one.
        Assert.Equal(6f, light.AngularVelocity.Y, 3);
        Assert.Equal(1f, heavy.AngularVelocity.Y, 3);

        // VelocityChange is added as given, so the heavy cube goes from 1 to 3 whatever its
        // inertia.
        heavy.AddTorque(new Vector3(0, 2, 0), ForceMode.VelocityChange);
        Run(app, 1);
        Assert.Equal(3f, heavy.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Damping_is_per_second()
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero, gravity: false);
        rb.LinearDamping = 1f;
        rb.Velocity = new Vector3(10, 0, 0);

        Run(app, 50);

        // After one second at damping 1 the speed is 10 / e, about 3.68. Taking off a plain 2%
        // each step would give 3.64 and miss at two decimals, so the decay has to be exponential.
        Assert.Equal(10f * MathF.Exp(-1f), rb.Velocity.X, 2);
    }

    [Theory]
    [InlineData(0.4f, 0.4f, 3.04f)]   // slides against friction 0.4: loses 0.4 × 9.81 m/s each second
    [InlineData(0f, 0f, 5f)]          // ice on ice
    [InlineData(0f, 0.4f, 3.04f)]     // the grippier side counts
    public void Friction_comes_from_the_body_and_the_static_collider(float bodyFriction, float groundFriction, float speedAfterHalfASecond)
    {
        using var app = Make();
        // The ground has no Rigidbody, so its friction is set on the collider, while the box's
        // comes from its body.
        Ground(app).GetComponent<BoxCollider>()!.Friction = groundFriction;
        var rb = Box(app, "box", new Vector3(0, 0.5f, 0));
        rb.Friction = bodyFriction;
        // Lets the box settle first, so that it slides under its full weight from the moment it
        // gets its speed.
        Run(app, 10);
        rb.Velocity = new Vector3(5, 0, 0);

        Run(app, 25);

        // 25 steps are half a second, so friction takes 0.4 × 9.81 × 0.5 = 1.96 from 5 and leaves
        // 3.04.
        Assert.Equal(speedAfterHalfASecond, rb.Velocity.X, 1);
    }

    [Theory]
    [InlineData(0f, 0f, 0.1f)]
    [InlineData(0.8f, 1.5f, 6f)]
    public void Restitution_makes_a_dropped_ball_bounce(float restitution, float minPeak, float maxPeak)
    {
        using var app = Make();
        Ground(app);
        var go = new GameObject(app, "ball");
        go.Transform.Position = new Vector3(0, 5, 0);
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Restitution = restitution;

        float peak = 0f;
        bool landed = false;
        for (int i = 0; i < 200; i++)
        {
            Run(app, 1);
            float bottom = go.Transform.Position.Y - 0.5f;
            // The peak is only tracked after the first landing, otherwise the height of the drop
            // itself would count as a bounce. From 4.5 m, a restitution of 0.8 would ideally
            // return 0.64 of the height, about 2.9 m, which is inside the wide range allowed.
            if (!landed) landed = bottom < 0.05f;
            else peak = MathF.Max(peak, bottom);
        }

        Assert.True(landed);
        Assert.InRange(peak, minPeak, maxPeak);
    }

    [Fact]
    public void Gravity_pulls_only_bodies_that_use_it()
    {
        using var app = Make();
        var falling = Box(app, "falling", Vector3.Zero);
        var floating = Box(app, "floating", new Vector3(5, 0, 0), gravity: false);

        Run(app, 50);

        // One second of free fall is 4.9 m by formula and about 5.0 m when summed in steps, and
        // the range admits both.
        Assert.InRange(falling.Transform.Position.Y, -5.2f, -4.5f);
        Assert.Equal(0f, floating.Transform.Position.Y);
    }

    [Fact]
    public void Bad_values_are_refused_naming_the_argument()
    {
        using var app = Make();
        var rb = Box(app, "box", Vector3.Zero);
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => rb.Mass = 0f).ParamName);
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => rb.Restitution = 2f).ParamName);
        // Assert.Throws wants the exact type, so a NaN force has to raise ArgumentException itself
        // and not the out-of-range kind derived from it.
        Assert.Equal("force", Assert.Throws<ArgumentException>(() => rb.AddForce(new Vector3(float.NaN, 0, 0))).ParamName);
        // One zero side is enough for the size to be refused, even though the other two are valid.
        Assert.Equal("value", Assert.Throws<ArgumentOutOfRangeException>(() => rb.GetComponent<BoxCollider>()!.Size = new Vector3(1, 0, 1)).ParamName);
    }
}
