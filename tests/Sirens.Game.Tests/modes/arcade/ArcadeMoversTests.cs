/*
 * Runs each mover in a small scene of its own, or for the moons in the spaceship scene, and
 * compares its place or facing with a value worked out beforehand. Objects are made in the scenes
 * callback and caught in locals, so a test can read their transforms once frames have run. The
 * frame-rate tests cut the same span into more or fewer steps, which must still end in the same
 * place.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Game.modes.arcade;

namespace Sirens.Game.Tests.modes.arcade;

/// <summary>The arcade's scenery movers and its follow camera.</summary>
public class ArcadeMoversTests
{
    [Fact]
    public void Forward_slides_one_unit_a_second_from_minus_20_at_a_fixed_side_and_height()
    {
        forward? f = null;
        using var app = GameTest.Make(scenes: a => f = new GameObject(a, "backdrop").AddComponent<forward>());
        app.RunFrames(300);
        // 300 frames are 5 s, so z goes from -20 to -15. The fixed x happens to be -15 too.
        var p = f!.Transform.Position;
        Assert.Equal(-15f, p.X, 3);
        Assert.Equal(-9f, p.Y, 3);
        Assert.Equal(-15f, p.Z, 2);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Crmve_and_rotate_go_the_same_way_in_a_second_at_any_frame_rate(int fps)
    {
        GameObject? slider = null, spinner = null;
        using var app = GameTest.Make(scenes: a =>
        {
            slider = new GameObject(a, "slider");
            slider.Transform.Rotation = MathUtil.Euler(0, 90, 0);
            slider.AddComponent<crmve>();
            spinner = new GameObject(a, "spinner");
            spinner.AddComponent<rotate>();
        });
        // fps frames of 1/fps each make one second, so the slide is 10 units and the turn 50
        // degrees at every rate.
        app.RunFrames(fps, 1f / fps);
        // Its own -x, turned a quarter round: the world's +z.
        Assert.Equal(10f, slider!.Transform.Position.Z, 2);
        Assert.Equal(50f, MathUtil.ToEuler(spinner!.Transform.Rotation).Y, 1);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void The_spaceship_s_moons_keep_their_round_at_any_frame_rate(int fps)
    {
        using var app = SpaceshipTests.Arcade(ArcadeFlow.Spaceship);
        var moon = app.FindByName("moon_a")!.Transform;
        // Moving straight ahead while turning at a steady rate traces a circle whose radius is
        // speed over turn rate in radians: 10 units a second at 50 degrees a second would give
        // about 11.5.
        float r = moon.GameObject.GetComponent<crmve>()!.speed / (moon.GameObject.GetComponent<rotate>()!.speed * MathUtil.Deg2Rad);
        app.RunFrames(2 * fps, 1f / fps);
        // Still on its circle round the planet, 50 degrees on.
        var p = moon.LocalPosition;
        Assert.Equal(r, new Vector2(p.X, p.Z).Length(), 0);
        // Measured from the local -z axis; Abs accepts a round in either direction.
        float at = MathF.Atan2(p.X, -p.Z) * MathUtil.Rad2Deg;
        Assert.InRange(MathF.Abs(at), 45f, 55f);
    }

    [Fact]
    public void Looksat_turns_to_a_higher_target_without_tilting()
    {
        GameObject? turret = null, target = null;
        using var app = GameTest.Make(scenes: a =>
        {
            target = new GameObject(a, "target");
            target.Transform.Position = new Vector3(10, 30, 10);
            turret = new GameObject(a, "turret");
            turret.AddComponent<looksat>().target = target;
        });
        app.RunFrames(1);
        var f = turret!.Transform.Forward;
        Assert.Equal(0f, f.Y, 4);
        // The height of 30 is dropped, leaving (10, 0, 10), which normalizes to about 0.707 on x.
        Assert.Equal(Vector3.Normalize(new Vector3(1, 0, 1)).X, f.X, 4);
        Assert.Equal(Vector3.UnitY.Y, turret.Transform.Up.Y, 4);
    }

    [Fact]
    public void Look_faces_the_way_the_camera_faces()
    {
        GameObject? sign = null, cam = null;
        using var app = GameTest.Make(scenes: a =>
        {
            cam = new GameObject(a, "cam");
            cam.Transform.Rotation = MathUtil.Euler(20, 70, 0);
            sign = new GameObject(a, "sign");
            // Placed off the camera's line of sight, so turning towards the camera would give
            // another direction than copying its forward.
            sign.Transform.Position = new Vector3(5, 1, 40);
            sign.AddComponent<look>().cam = cam.Transform;
        });
        app.RunFrames(1);
        var want = cam!.Transform.Forward;
        var got = sign!.Transform.Forward;
        Assert.True(Vector3.Distance(want, got) < 1e-4f, got.ToString());
    }

    [Fact]
    public void The_follow_camera_closes_an_eighth_of_the_gap_each_physics_step()
    {
        GameObject? camera = null;
        var offset = new Vector3(0, 5, -10);
        using var app = GameTest.Make(scenes: a =>
        {
            // The camera is given no target, so the tag is what marks the runner for it.
            var player = new GameObject(a, "runner") { Tag = ArcadeFlow.PlayerTag };
            player.Transform.Position = new Vector3(3, 0, 50);
            camera = new GameObject(a, "camera");
            camera.AddComponent<singleaxiscam>().offset = offset;
        });
        var goal = new Vector3(3, 0, 50) + offset;
        float gap = Vector3.Distance(goal, camera!.Transform.Position);
        for (int step = 1; step <= 5; step++)
        {
            // One frame of 0.02 s is one physics step. From the origin the gap starts at about
            // 40.42 and is about 35.37 after the first step, as 7/8 of it is left each time.
            app.RunFrames(1, 0.02f);
            gap *= 0.875f;
            Assert.Equal(gap, Vector3.Distance(goal, camera.Transform.Position), 3);
        }
    }
}
