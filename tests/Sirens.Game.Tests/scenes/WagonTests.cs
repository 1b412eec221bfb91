/*
 * Runs the real play scene and follows a zel_train from its arrival to its removal at the north
 * end, including what happens when a police car or the player's car meets it. Chase builds the
 * game with a fixed seed and FirstWagon runs it until a wagon exists; the tests that follow a
 * single wagon measure from that moment. Cars are put in its way through their Rigidbody, so
 * physics steps have to run before the outcome is read. North is +Z, and the wagon keeps to a lane
 * of constant X.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.scenes;

/// <summary>The goods wagons pushed up the west ring road of the real play scene.</summary>
public class WagonTests
{
    private static App Chase(Arena arena = Arena.Village, PlayMode mode = PlayMode.Chase) =>
        GameTest.Game(3, seed: 1, mode: mode, arena: arena);

    /// <summary>Runs until the first wagon comes in (at most half a minute).</summary>
    private static zel_train FirstWagon(App app)
    {
        // The limit is 1800 frames. The search comes before the frame, so a wagon that is already
        // there costs no time.
        for (int f = 0; f < 30 * 60; f++)
        {
            if (app.FindFirst<zel_train>() is { } w) return w;
            app.Frame(GameTest.Frame);
        }
        throw new InvalidOperationException("no wagon came in");
    }

    [Theory]
    [InlineData(Arena.Village, PlayMode.Chase, true)]
    [InlineData(Arena.Desert, PlayMode.Chase, true)]
    [InlineData(Arena.Forest, PlayMode.Chase, true)]
    [InlineData(Arena.Snow, PlayMode.Chase, true)]
    [InlineData(Arena.Lake, PlayMode.Chase, false)]     // no railway
    [InlineData(Arena.Football, PlayMode.Chase, false)] // no railway
    [InlineData(Arena.Village, PlayMode.BeACop, false)] // the chase's traffic only
    public void Wagons_roll_north_up_the_west_ring_road_wherever_there_is_a_railway(Arena arena, PlayMode mode, bool runs)
    {
        using var app = Chase(arena, mode);
        Until(app, 10);
        var wagons = app.FindAll<zel_train>();
        // Exactly one wagon, not at least one: a second that came in this early would fail here
        // too.
        Assert.Equal(runs ? 1 : 0, wagons.Count);
        if (!runs) return;
        var w = wagons[0];
        Assert.Equal("house", w.GameObject.Tag);
        Assert.Same(w.GameObject, w.PARENT);
        float z = w.Transform.Position.Z;
        Steps(app, 50);
        // Fifty physics steps make one second, so the wagon has to average more than 5 units a
        // second northwards.
        Assert.True(w.Transform.Position.Z > z + 5, $"from {z} to {w.Transform.Position.Z} in a second");
        Assert.InRange(w.Transform.Position.X, PlayScene.WagonLane - 0.5f, PlayScene.WagonLane + 0.5f);
    }

    [Fact]
    public void A_wagon_stays_inside_the_walls_and_is_gone_at_the_north_end()
    {
        using var app = Chase();
        var w = FirstWagon(app);
        var go = w.GameObject;
        double cameIn = app.Time.Now;
        float north = float.MinValue;
        // Ends when the wagon destroys itself; the time check inside keeps a wagon that never
        // leaves from looping forever.
        while (!go.IsDestroyed)
        {
            Assert.True(app.Time.Now - cameIn < 30, $"the wagon still runs at {go.Transform.Position}");
            var at = go.Transform.Position;
            // The arena is square, so the larger of the two distances from the centre decides: a
            // wagon at x -90, z 40 counts as 90 out.
            Assert.True(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) < Arenas.Half, $"the wagon left the arena at {at}");
            Assert.InRange(at.Y, -0.5f, 1.5f);
            // Read before the frame runs, so after the loop it holds the last place where the
            // wagon still existed.
            north = at.Z;
            app.Frame(GameTest.Frame);
        }
        Assert.True(north > 95f, $"it was gone at z {north}, short of the north end");
    }

    [Fact]
    public void A_police_car_that_runs_into_a_wagon_is_wrecked_for_bonus_points()
    {
        using var app = Chase();
        var w = FirstWagon(app);
        followai? cop = null;
        while ((cop = app.FindFirst<followai>()) == null) app.Frame(GameTest.Frame);
        // Head on into the wagon's nose.
        var front = w.Transform.Position + new Vector3(0, 0, RailModels.FlatWagonSize.Z / 2 + 3f);
        cop.GetComponent<Rigidbody>()!.MovePosition(front);
        // Half a turn makes the car face south, against the wagon that comes north.
        cop.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        // The score is static and goes on counting from whatever it was, so only the difference
        // over the next ten steps is judged.
        float score = zel_score1.a;
        int crashes = app.Log.Count("Police car crashed into a building");
        Steps(app, 10);
        Assert.True(cop.GameObject.IsDestroyed);
        Assert.Equal(crashes + 1, app.Log.Count("Police car crashed into a building"));
        // The crash has to bring at least 10 points; the range leaves up to one more for other
        // scoring during the same steps.
        Assert.InRange(zel_score1.a - score, 10f, 11f);
        Assert.False(w.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(180f, 0f, 25f)]   // head on along the lane
    [InlineData(180f, -2.5f, 12f)] // south through the gap by the wall
    [InlineData(0f, -2.5f, -8f)]  // north into the gap behind the wagon
    [InlineData(90f, -6f, 8f)]    // across, from the wall towards the wagon
    [InlineData(270f, 6f, 3f)]    // across, from the town side
    public void A_car_that_meets_a_wagon_bounces_off_and_gets_away(float heading, float side, float ahead)
    {
        using var app = Chase();
        var w = FirstWagon(app);
        Steps(app, 50);
        var car = app.FindWithTag("thief")!;
        var at = w.Transform.Position;
        // The rows place the car relative to the lane and the wagon: side -2.5 with ahead -8 is
        // 2.5 units towards the west wall and 8 units behind the wagon's middle.
        car.GetComponent<Rigidbody>()!.MovePosition(new Vector3(PlayScene.WagonLane + side, 0, at.Z + ahead));
        car.Transform.Rotation = MathUtil.Euler(0, heading, 0);
        Steps(app, 1);

        bool away = false;
        // 400 steps are eight seconds, and the loop stops early once the car is clear.
        for (int step = 0; step < 8 * 50 && !away; step++)
        {
            Steps(app, 1);
            var c = car.Transform.Position;
            Assert.True(MathF.Max(MathF.Abs(c.X), MathF.Abs(c.Z)) < Arenas.Half + 1f, $"the car was pressed out of the arena at {c}");
            // Checked before the wagon's position is read; a wagon that has reached its end can no
            // longer hold the car.
            if (w.GameObject.IsDestroyed) break;
            var d = c - w.Transform.Position;
            // Never through the wagon: alongside its length the car keeps clear of its middle.
            if (MathF.Abs(d.Z) < RailModels.FlatWagonSize.Z / 2 - 1f)
                Assert.True(MathF.Abs(d.X) > 1.5f, $"the car is inside the wagon ({d})");
            // Height is left out, so only distance along the ground counts as getting away.
            away = new Vector2(d.X, d.Z).Length() > 20f;
        }
        Assert.True(away || w.GameObject.IsDestroyed, "the car is still stuck by the wagon after eight seconds");
        Assert.Equal(0, app.Log.Lines.Count(l => l.Text.Contains("left the road")));
    }
}
