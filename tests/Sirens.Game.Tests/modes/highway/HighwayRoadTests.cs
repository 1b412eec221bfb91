/*
 * Drives scene 2 for long stretches, or moves the car far down the road, and checks how road
 * pieces and traffic keep up with it. tilemnger holds the pieces, spawnvehciles brings the
 * traffic, and HighwayRun counts the swaps that show the road really streamed. Dodge acts as the
 * driver where a run has to last: it must be called before each frame, because it works out its
 * steering from the car's current position and speed.
 */
using Sirens.Engine;
using Sirens.Game.modes.highway;

namespace Sirens.Game.Tests.modes.highway;

/// <summary>The highway's road and traffic over long drives: pieces and traffic stay in bounds, traffic comes ahead of the
/// car wherever it is, and the same seed drives as far at any frame rate.</summary>
public class HighwayRoadTests
{
    /// <summary>A car that steers round what is ahead in its lane: keeps a run going long enough to test the road.</summary>
    internal static void Dodge(App app)
    {
        var car = app.FindFirst<cr_rbplayer>();
        if (car == null) return;
        var at = car.Transform.Position;
        var spawner = app.FindFirst<spawnvehciles>();
        // Without a spawner, or when ClearLane is negative because no lane is on offer, it steers
        // for the middle at X 0.
        float target = spawner != null && spawner.ClearLane >= 0 ? spawner.lanes[spawner.ClearLane] : 0f;
        // Aim where the slide would carry it, so it settles in the lane instead of swinging past.
        float vx = car.GetComponent<Sirens.Engine.Physics.Rigidbody>()!.Velocity.X;
        // The aim looks 0.45 seconds ahead. With the target at 3, the car at 1 and a sideways
        // speed of 4, the miss is 3 - (1 + 1.8) = 0.2, inside the dead zone, so both keys are let
        // go and the car slides the rest.
        float miss = target - (at.X + vx * 0.45f);
        bool left = miss < -0.3f, right = miss > 0.3f;
        // Both keys are queued on every call, so a key no longer wanted is released; at most one
        // of them is down.
        app.Input.QueueKey(Sirens.Engine.Input.Key.A, left);
        app.Input.QueueKey(Sirens.Engine.Input.Key.D, right);
    }

    [Fact]
    public void Over_a_long_drive_the_road_keeps_its_pieces_traffic_stays_bounded_and_none_is_left_behind()
    {
        using var app = HighwayTests.Highway(2);
        var tiles = app.FindFirst<tilemnger>()!;
        var car = app.FindFirst<cr_rbplayer>()!;
        int mostTraffic = 0;
        // The drive lasts up to 120 seconds but ends early on a crash; the check on swaps after
        // the loop rejects a run too short to prove anything.
        for (int second = 0; second < 120 && car.state == HighwayDrive.Driving; second++)
        {
            for (int f = 0; f < 60; f++)
            {
                Dodge(app);
                app.RunFrames(1);
            }
            Assert.Equal(Sirens.Game.scenes.HighwayRoad.Pieces, tiles.Tiles.Count);
            var traffic = app.FindAll<cr_cars>();
            mostTraffic = Math.Max(mostTraffic, traffic.Count);
            Assert.InRange(traffic.Count, 0, 30);
            // A car may trail by Behind units before it is removed, and 2 more are allowed for the
            // moment of removal.
            foreach (var t in traffic)
                Assert.True(t.Transform.Position.Z >= car.Transform.Position.Z - cr_cars.Behind - 2f, "a car left behind");
        }
        Assert.True(HighwayRun.Of(app).TileSwaps > 3, $"the road streamed ({car.state} at {car.Transform.Position} lane {app.FindFirst<spawnvehciles>()?.ClearLane})");
        Assert.True(mostTraffic > 2, "there was traffic");
    }

    [Fact]
    public void Traffic_comes_ahead_of_the_car_however_far_it_has_gone()
    {
        using var app = HighwayTests.Highway(2);
        var car = app.FindFirst<cr_rbplayer>()!;
        var rb = car.GetComponent<Sirens.Engine.Physics.Rigidbody>()!;
        rb.MovePosition(new System.Numerics.Vector3(0, 0.3f, 1500f));
        // Six seconds leave time for traffic to spawn near the new place and for cars left near
        // the start to be cleared, as one of those would fail the check too.
        app.RunFrames(60 * 6);
        var traffic = app.FindAll<cr_cars>();
        Assert.NotEmpty(traffic);
        foreach (var t in traffic) Assert.True(t.Transform.Position.Z > 1400f, $"a car dropped at {t.Transform.Position.Z}");
    }

    [Fact]
    public void A_jump_far_ahead_swaps_one_piece_a_frame_and_no_template_comes_twice_running()
    {
        using var app = HighwayTests.Highway(2);
        var tiles = app.FindFirst<tilemnger>()!;
        var car = app.FindFirst<cr_rbplayer>()!;
        car.GetComponent<Sirens.Engine.Physics.Rigidbody>()!.MovePosition(new System.Numerics.Vector3(0, 0.3f, 3000f));
        // The count is taken before a frame has run at the new position, so the first swap caused
        // by the jump is measured as well.
        int swaps = HighwayRun.Of(app).TileSwaps;
        var names = new List<string>();
        for (int f = 0; f < 30; f++)
        {
            app.RunFrames(1);
            int now = HighwayRun.Of(app).TileSwaps;
            // The road has 3000 units to catch up, yet it may swap no more than one piece in a
            // frame, which spreads the work over several.
            Assert.InRange(now - swaps, 0, 1);
            swaps = now;
            names.Add(tiles.Tiles[^1].Name);
        }
        Assert.True(swaps >= 10);
        var order = tiles.Tiles.Select(t => t.Name).ToList();
        // Pieces are named after their templates, so equal neighbours mean that a template was
        // repeated.
        for (int i = 1; i < order.Count; i++) Assert.NotEqual(order[i - 1], order[i]);
    }

    [Fact]
    public void The_same_seed_drives_as_far_at_30_60_and_144_frames_a_second()
    {
        float Distance(float frame)
        {
            using var app = HighwayTests.Highway(2, seed: 7, frame: frame);
            var car = app.FindFirst<cr_rbplayer>()!;
            // Nobody steers and the traffic stays on, so what the seed spawns is part of the
            // comparison: a collision at one rate only would push the distances apart. The 40
            // seconds are 1200, 2400 or 5760 frames.
            app.RunFrames((int)MathF.Round(40f / frame), frame);
            return car.Transform.Position.Z;
        }
        float at60 = Distance(1f / 60f);
        Assert.True(at60 > 150f);
        foreach (float fps in new[] { 30f, 144f })
        {
            float d = Distance(1f / fps);
            Assert.InRange(d, at60 * 0.98f, at60 * 1.02f);
        }
    }
}
