/*
 * Checks two kinds of pursuer: followai, which steers a rigid body through its velocity and
 * angular velocity, and enemy, which shifts its transform towards or away from the thief. Chase
 * and Enemy each build a scene with an object tagged as the thief, and the tests step the app and
 * read the motion that results. The pursuers look for the thief themselves while running, so a few
 * steps must pass before any motion can be checked. Both builders hand back a live app, which the
 * calling test has to dispose.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class PursuitTests
{
    private static (App app, followai cop, Rigidbody body, GameObject thief, randomlevel arena) Chase(Vector3 thiefAt)
    {
        // This value is class-wide, so one left by another test would otherwise carry over into
        // this scene.
        randomlevel.no = 0;
        var app = GameTest.Make();
        var arena = Obj(app, "arena").AddComponent<randomlevel>();
        arena.directionlight = Obj(app, "sun");
        var thief = Obj(app, "thief");
        thief.Tag = "thief";
        thief.Transform.Position = thiefAt;
        var police = Obj(app, "police");
        var body = police.AddComponent<Rigidbody>();
        body.UseGravity = false;
        // With no damping and no gravity, the velocities read by the tests are those the pursuer
        // set, so 30 and 8 can be checked as they stand.
        body.AngularDamping = 0f;
        var cop = police.AddComponent<followai>();
        cop.lights = Obj(app, "lights", false);
        return (app, cop, body, thief, arena);
    }

    [Theory]
    [InlineData(0f, 10f, 0)]   // straight ahead
    [InlineData(0f, -10f, 0)]  // straight behind: no turn either
    [InlineData(10f, 0f, 1)]   // to the right: turns right
    [InlineData(-10f, 0f, -1)] // to the left
    [InlineData(10f, 10f, 1)]
    public void The_pursuer_turns_its_nose_towards_the_thief_and_drives_at_full_speed(float x, float z, int sign)
    {
        var (app, cop, body, _, _) = Chase(new Vector3(x, 0, z));
        using var _ = app;
        // The first step only finds the thief, so steering shows from the second step on.
        Steps(app, 3);
        float turn = body.AngularVelocity.Y;
        Assert.Equal(0f, body.AngularVelocity.X);
        Assert.Equal(0f, body.AngularVelocity.Z);
        if (sign == 0) Assert.Equal(0f, turn);
        else Assert.Equal(sign, MathF.Sign(turn));
        // The 0.98 below leaves room for one step's turn: 8 rad/s for 0.02 s is 0.16 rad, whose
        // cosine is about 0.987.
        Assert.Equal(30f, body.Velocity.Length(), 3);
        // Along the nose it had when the step began; the step then turned it a little further.
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), cop.Transform.Forward) > 0.98f);
    }

    [Fact]
    public void Right_off_line_turns_hardest_at_eight_radians_a_second()
    {
        // At a right angle to the nose the turn is at its greatest. A further step would be
        // measured after the nose had already swung about 0.16 rad towards the thief.
        var (app, _, body, _, _) = Chase(new Vector3(10, 0, 0));
        using var _ = app;
        app.RunFrames(3); // the first step only finds the thief, the second sets the turn
        Assert.Equal(8f, body.AngularVelocity.Y, 1);
    }

    [Fact]
    public void Without_a_thief_the_pursuer_leaves_its_body_alone_and_keeps_looking()
    {
        var (app, cop, body, thief, _) = Chase(new Vector3(0, 0, 10));
        using var _ = app;
        // An inactive thief must not be found, which leaves the pursuer without a target.
        thief.SetActive(false);
        // An arbitrary velocity that the pursuer would never set itself, so any write to the body
        // shows up.
        body.Velocity = new Vector3(1, 2, 3);
        Steps(app, 5);
        Assert.Equal(new Vector3(1, 2, 3), body.Velocity);
        Assert.Null(cop.target);
        // The search has to be repeated on later steps; one made only at the start would miss a
        // thief that appears now.
        thief.SetActive(true);
        Steps(app, 3);
        Assert.Same(thief, cop.target);
        Assert.Equal(30f, body.Velocity.Length(), 3);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void Police_lights_come_on_at_night_only(int lighting, bool lit)
    {
        var (app, cop, _, _, arena) = Chase(new Vector3(0, 0, 10));
        using var _ = app;
        app.Frame(GameTest.Frame);
        // Set after the first frame, so nothing the arena does at its start can replace the value
        // under test.
        arena.num = lighting;
        Steps(app, 2);
        Assert.Equal(lit, cop.lights!.ActiveSelf);
    }

    private static (App app, enemy e) Enemy(Vector3 thiefAt, float stopping, float retreat)
    {
        var app = GameTest.Make();
        var thief = Obj(app, "thief");
        thief.Tag = "thief";
        thief.Transform.Position = thiefAt;
        var e = Obj(app, "pursuer").AddComponent<enemy>();
        e.speed = 5;
        e.stoppingdistance = stopping;
        e.retreatdistance = retreat;
        return (app, e);
    }

    [Theory]
    [InlineData(5f, 2f, 1)]    // far: closes in
    [InlineData(10f, 5f, 0)]   // exactly at the stopping distance
    [InlineData(20f, 5f, 0)]   // between the two distances: holds
    [InlineData(10f, 10f, 0)]  // exactly at both
    [InlineData(20f, 15f, -1)] // too near: backs off
    public void The_direct_pursuer_closes_in_holds_or_backs_off_by_distance(float stopping, float retreat, int dir)
    {
        var (app, e) = Enemy(new Vector3(0, 0, 10), stopping, retreat);
        using var _ = app;
        Steps(app, 10);
        Assert.Equal(0f, e.Transform.Position.X, 4);
        // 5 units a second × 0.02 s × 10 steps is 1 unit. The distance goes from 10 to 9 or 11,
        // which crosses neither limit in the rows that move, so the direction holds throughout.
        Assert.Equal(dir * 5f * 0.02f * 10, e.Transform.Position.Z, 4);
        Assert.True(Vector3.Dot(e.Transform.Forward, Vector3.UnitZ) > 0.9999f); // faces the thief
    }

    [Fact]
    public void The_direct_pursuer_follows_in_height_too_never_overshoots_and_stops_when_the_thief_is_gone()
    {
        // The thief is 0.5 away (0.3 up, 0.4 ahead), while twenty steps of 0.1 could cover 2, so
        // the pursuer has to stop exactly on it.
        var (app, e) = Enemy(new Vector3(0, 0.3f, 0.4f), 0f, 0f);
        using var _ = app;
        Steps(app, 20);
        Assert.Equal(new Vector3(0, 0.3f, 0.4f), e.Transform.Position);
        Assert.True(MathF.Abs(e.Transform.Forward.Y) < 1e-4f); // it only turns about the vertical

        // The frame lets the destruction take effect. Moving the pursuer far off afterwards makes
        // any pull towards the old position visible.
        app.Destroy(e.player!.GameObject);
        app.Frame(GameTest.Frame);
        e.Transform.Position = new Vector3(50, 0, 0);
        Steps(app, 5);
        Assert.Equal(new Vector3(50, 0, 0), e.Transform.Position);
    }
}
