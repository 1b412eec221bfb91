/*
 * Builds a highway scene per test and advances it by counted frames, 60 to a simulated second. The
 * first test calls HighwayRoadTests.Dodge before each frame and inspects the live traffic once a
 * second. The other two run until a traffic car exists, then follow that one car's pace or upward
 * speed.
 */
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.modes.highway;

namespace Sirens.Game.Tests.modes.highway;

/// <summary>The roads whose traffic is pushed or races: it comes, it is taken away once passed, and it never piles up.</summary>
public class HighwayTrafficTests
{
    [Theory]
    // town's traffic is pushed, snowmen's races.
    [InlineData(3, typeof(cars))]
    [InlineData(7, typeof(sr_cars))]
    public void Over_a_long_drive_the_roads_traffic_is_taken_away_once_passed_and_never_piles_up(int scene, Type drive)
    {
        using var app = HighwayTests.Highway(scene);
        var car = app.FindFirst<cr_rbplayer>()!;
        int most = 0;
        // The drive lasts at most 120 seconds, or 7,200 frames. The state is read only between
        // seconds, so a drive that ends mid-second still runs out its 60 frames and has its
        // traffic checked once more.
        for (int second = 0; second < 120 && car.state == HighwayDrive.Driving; second++)
        {
            for (int f = 0; f < 60; f++)
            {
                HighwayRoadTests.Dodge(app);
                app.RunFrames(1);
            }
            var traffic = app.FindAll<rigidbodycars>();
            Assert.Empty(app.FindAll<cr_cars>());
            most = Math.Max(most, traffic.Count);
            Assert.InRange(traffic.Count, 0, 30);
            foreach (var t in traffic)
            {
                Assert.Contains(t.GameObject.Components, c => c.GetType() == drive);
                Assert.True(t.Transform.Position.Z >= car.Transform.Position.Z - cr_cars.Behind - 2f, "a car left behind");
            }
        }
        Assert.True(car.Transform.Position.Z > 1500f, $"a long drive ({car.state} at {car.Transform.Position.Z:0})");
        Assert.True(most > 2, "there was traffic");
    }

    [Fact]
    public void A_rival_speeds_up_while_the_player_drives_to_its_cap_and_no_further()
    {
        using var app = HighwayTests.Highway(7);
        app.RunFrames(60 * 4);
        var rival = app.FindFirst<sr_cars>()!;
        float first = rival.acc;
        app.RunFrames(60);
        // Sixty frames must add about 1 to acc; the exact equality ten seconds later shows that
        // growth stops at maxacc.
        Assert.InRange(rival.acc - first, 0.9f, 1.1f);
        app.RunFrames(60 * 10);
        Assert.Equal(rival.maxacc, rival.acc);
    }

    [Fact]
    public void Pushed_traffic_hops_off_an_obstacle_once_a_knock()
    {
        using var app = HighwayTests.Highway(3);
        app.RunFrames(60 * 3);
        var pushed = app.FindFirst<cars>()!;
        app.FindFirst<spawnvehciles>()!.GameObject.SetActive(false);
        var block = new GameObject(app, "block") { Tag = HighwayTags.Obstacle };
        // Centred 0.2 up and 0.4 tall, the block reaches from the car's own height to 0.4 above
        // it, four units ahead.
        block.Transform.Position = pushed.Transform.Position + new System.Numerics.Vector3(0, 0.2f, 4f);
        block.AddComponent<BoxCollider>().Size = new System.Numerics.Vector3(3f, 0.4f, 0.4f);
        float top = 0f;
        for (int f = 0; f < 60; f++)
        {
            app.RunFrames(1);
            top = Math.Max(top, pushed.GetComponent<Rigidbody>()!.Velocity.Y);
        }
        // A peak under half of Hop means no real hop, and one over 1.5 times Hop means knocks
        // added together.
        Assert.InRange(top, cars.Hop * 0.5f, cars.Hop * 1.5f);
    }
}
