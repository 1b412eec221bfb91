using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;

namespace Sirens.Game.Tests.football;

// Every test here but the goal label's needs the physics world: kicks, walls and goals are real contacts.
public class FootballTests
{
    [Theory]
    [InlineData(0f, -1f)]   // driving at the ball towards −z
    [InlineData(1f, 0f)]    // across the pitch
    [InlineData(0f, 1f)]    // towards +z
    public void A_kick_always_sends_the_ball_towards_plus_z(float dx, float dz)
    {
        using var rig = FootballRig.Make();
        rig.App.Frame(GameTest.Frame);
        var dir = Vector3.Normalize(new Vector3(dx, 0, dz));
        rig.Car.Transform.Position = rig.Ball.Transform.Position - dir * 4f;
        rig.Car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(dir.X, dir.Z));
        rig.Car.GetComponent<Rigidbody>()!.Velocity = dir * 10f;

        for (int i = 0; i < 60 && rig.Kick.PlayCount == 0; i++) rig.App.Frame(GameTest.Frame);
        Assert.Equal(1, rig.Kick.PlayCount);
        // The impulse goes in before the next step; read the ball right after it.
        long steps = rig.App.Physics.StepCount;
        while (rig.App.Physics.StepCount == steps) rig.App.Frame(GameTest.Frame);

        var v = rig.Ball.GetComponent<Rigidbody>()!.Velocity;
        // The impulse is force × step on a ball of mass 1: 100 units a second along +z.
        Assert.True(v.Z > 50f, $"ball velocity {v}");
    }

    [Fact]
    public void A_wall_knocks_the_ball_back_along_its_own_forward_axis()
    {
        using var rig = FootballRig.Make();
        rig.App.Frame(GameTest.Frame);
        var body = rig.Ball.GetComponent<Rigidbody>()!;
        rig.Ball.Transform.Position = FootballRig.WallAt + new Vector3(4, 0, 0);
        body.Velocity = new Vector3(-20, 0, 0);

        for (int i = 0; i < 60 && body.Velocity.X < 0; i++) rig.App.Frame(GameTest.Frame);
        rig.App.RunFrames(3);

        // It bounces off the wall, and the knock-back of 3000 × step sends it down −z (its forward is +z).
        Assert.True(body.Velocity.X > 0, $"ball velocity {body.Velocity}");
        Assert.True(body.Velocity.Z < -40f, $"ball velocity {body.Velocity}");
    }

    [Fact]
    public void Each_goal_puts_exactly_one_new_ball_on_the_centre_spot()
    {
        using var rig = FootballRig.Make();
        rig.App.Frame(GameTest.Frame);

        for (int goal = 1; goal <= 2; goal++)
        {
            var ball = rig.Balls().Single();
            ball.Transform.Position = FootballRig.GoalAt - new Vector3(3, 0, 0);
            ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(20, 0, 0);
            for (int i = 0; i < 60 && ball != null; i++) rig.App.Frame(GameTest.Frame);
            rig.App.RunFrames(2);

            Assert.True(ball == null, $"goal {goal}: the scoring ball is gone");
            var fresh = Assert.Single(rig.Balls());
            Assert.Equal(FootballRig.Centre, fresh.Transform.Position);
            Assert.Equal(Quaternion.Identity, fresh.Transform.Rotation);
            Assert.Equal(goal, rig.Applause.PlayCount);
            Assert.True(rig.GoalText.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(3f)]
    [InlineData(1f)]
    public void The_goal_label_hides_itself_its_time_after_being_shown(float seconds)
    {
        using var rig = FootballRig.Make();
        rig.GoalText.GetComponent<goaltext>()!.time = seconds;
        rig.App.Frame(GameTest.Frame);
        rig.GoalText.SetActive(true);

        rig.App.RunFrames((int)((seconds - 0.1f) * 60));
        Assert.True(rig.GoalText.ActiveSelf);
        rig.App.RunFrames(12);
        Assert.False(rig.GoalText.ActiveSelf);
    }

    [Fact]
    public void A_second_goal_while_the_label_shows_keeps_the_first_hide_and_a_later_one_gets_its_full_time()
    {
        using var rig = FootballRig.Make();
        rig.App.Frame(GameTest.Frame);
        rig.GoalText.SetActive(true);
        rig.App.RunFrames(60);
        rig.GoalText.SetActive(true);            // already shown: nothing changes
        rig.App.RunFrames(2 * 60 + 6);
        Assert.False(rig.GoalText.ActiveSelf);   // 3 s after it was first shown

        rig.App.RunFrames(30);
        rig.GoalText.SetActive(true);            // the next goal, half a second later
        rig.App.RunFrames(2 * 60 + 48);
        Assert.True(rig.GoalText.ActiveSelf);
        rig.App.RunFrames(18);
        Assert.False(rig.GoalText.ActiveSelf);
    }
}
