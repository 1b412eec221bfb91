/*
 * Checks the axis conventions and the parent and child arithmetic of Transform, with the rotation
 * and stepping helpers of MathUtil. Forward is +Z, right is +X and up is +Y until an object is
 * turned. Results that pass through rotations are compared with a tolerance, since they carry
 * rounding errors.
 */
using System.Numerics;
using Sirens.Engine;

namespace Sirens.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// A NaN in the actual value fails too, because a NaN distance is not below the tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_positive_turn_about_up_swings_the_nose_to_the_right()
    {
        using var app = TestApp.Make();
        var car = new GameObject(app, "car");
        car.Transform.Rotate(new Vector3(0, 90, 0));
        Near(Vector3.UnitX, car.Transform.Forward);
        Near(-Vector3.UnitZ, car.Transform.Right);
        // Translate moves along the object's own axes: 2 along its forward, which now points to
        // world +X, ends at x = 2.
        car.Transform.Translate(new Vector3(0, 0, 2));
        Near(new Vector3(2, 0, 0), car.Transform.Position);
    }

    [Fact]
    public void Children_follow_their_parent_and_keep_their_world_place_when_moved_between_parents()
    {
        using var app = TestApp.Make();
        var parent = new GameObject(app, "p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject(app, "c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // The local offset of 1 is scaled to 2, turned from +Z to +X and added to the parent's 10,
        // giving x = 12.
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(new Vector3(2, 2, 2), child.Transform.LossyScale);

        var other = new GameObject(app, "o");
        child.Transform.SetParent(other.Transform);
        Near(new Vector3(12, 0, 0), child.Transform.Position);
        Near(Vector3.UnitX, child.Transform.Forward);
        Assert.Equal(0, parent.Transform.ChildCount);

        // Moving the old parent shows that the link is really cut and that the child no longer
        // takes its place from there.
        parent.Transform.Position = Vector3.Zero;
        Near(new Vector3(12, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Look_at_points_the_forward_axis_at_the_target()
    {
        using var app = TestApp.Make();
        var cam = new GameObject(app, "cam");
        cam.Transform.Position = new Vector3(0, 5, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Near(Vector3.Normalize(new Vector3(0, -5, 10)), cam.Transform.Forward);
        // Looking down by about 26.6 degrees without roll leaves Up.Y at its cosine, about 0.89; a
        // rolled or upside-down camera would fall below 0.8.
        Assert.True(cam.Transform.Up.Y > 0.8f);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(10, 270, 350)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = MathUtil.ToEuler(MathUtil.Euler(x, y, z));
        var q1 = MathUtil.Euler(x, y, z);
        var q2 = MathUtil.Euler(back);
        // The rotations are compared, not the angles, since different angles can mean the same
        // turn (350 and -10). The absolute value is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{x},{y},{z} came back as {back}");
    }

    [Fact]
    public void World_points_convert_to_local_and_back()
    {
        using var app = TestApp.Make();
        var go = new GameObject(app, "g");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.Rotation = MathUtil.Euler(10, 40, 0);
        var p = new Vector3(-4, 5, 6);
        Near(p, go.Transform.TransformPoint(go.Transform.InverseTransformPoint(p)));
    }

    [Fact]
    public void Move_towards_never_passes_its_target()
    {
        // A step of 5 over a distance of 1 has to stop exactly on the target, hence the comparison
        // without tolerance.
        Assert.Equal(new Vector3(1, 0, 0), MathUtil.MoveTowards(Vector3.Zero, new Vector3(1, 0, 0), 5f));
        Near(new Vector3(0.5f, 0, 0), MathUtil.MoveTowards(Vector3.Zero, new Vector3(1, 0, 0), 0.5f));
    }
}
