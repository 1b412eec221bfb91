using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase played for a minute in the game's own play scenes.</summary>
public class ChaseSceneTests
{
    /// <summary>A steady steering pattern: a short turn every couple of seconds, mostly to the right.</summary>
    private static void Steer(App app, int frame)
    {
        int phase = frame % 150;
        var key = frame / 150 % 3 == 2 ? Key.A : Key.D;
        if (phase == 20) app.Input.QueueKey(key, true);
        if (phase == 50) app.Input.QueueKey(key, false);
    }

    private static (float best, int crashes, float stored) PlayAMinute(int scene, int seed, IStore store, int arena = 1,
        Action<App>? after = null)
    {
        using var app = GameTest.Game(scene, store, seed: seed, mode: PlayMode.Chase, arena: (Arena)arena);
        float best = 0;
        for (int f = 0; f < 3600; f++)
        {
            Steer(app, f);
            app.Frame(GameTest.Frame);
            // The best reached is what the run showed while the car was on the road.
            var car = app.FindFirst<zil_PLAYERcollide>();
            if (car != null && car.health > 0) best = Math.Max(best, zel_score1.a);
        }
        after?.Invoke(app);
        return (best, app.Log.Count("Police car crashed into a building"), store.GetFloat(PrefKeys.Highscore));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void A_minute_of_steering_grows_the_score_crashes_police_and_stores_the_best(int scene)
    {
        var store = new MemoryStore();
        var (score, crashes, stored) = PlayAMinute(scene, seed: 7, store);
        Assert.True(stored > 0f);
        Assert.True(score > 100f, $"score {score}");
        Assert.True(crashes >= 1, "no police car crashed into a building");
        // Stored as the run climbs, to the very last step: the wreck's own frame may add its last steps' tenths.
        Assert.InRange(stored, score, score + 0.201f);
    }

    [Fact]
    public void The_same_seed_plays_the_same_minute()
    {
        var first = PlayAMinute(3, seed: 11, new MemoryStore());
        var second = PlayAMinute(3, seed: 11, new MemoryStore());
        Assert.Equal(first, second);
    }

    [Fact]
    public void The_football_pitch_plays_the_same_minute_every_time_in_one_process()
    {
        // The car, its bumper and the ball often meet the same thing in the same step: the sharpest test of order.
        string Play()
        {
            var store = new MemoryStore();
            string where = "";
            var run = PlayAMinute(3, seed: 3, store, arena: 6, after: app =>
                where = string.Join(" ", app.FindAll<Sirens.Engine.Physics.Rigidbody>().Select(b => $"{b.GameObject.Name}{b.Transform.Position:R}")));
            return $"{run}\n{string.Join("\n", store.Entries())}\n{where}";
        }
        string first = Play();
        Assert.Equal(first, Play());
        Assert.Equal(first, Play());
    }

    [Fact]
    public void The_chosen_car_is_the_one_that_drives()
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 1;
        var store = new MemoryStore();
        store.SetInt(PrefKeys.CarSlot(4), 1);
        store.SetInt(PrefKeys.ChosenCar(4), 1);
        using var app = GameTest.Game(3, store);
        app.RunFrames(30);
        var thief = app.FindWithTag("thief");
        Assert.Equal("car_4", thief?.Name);
        Assert.True(thief!.Transform.Position.Z > Sirens.Game.scenes.Arenas.Start.Z + 5, "the chosen car drives off");
        Assert.Null(app.FindByName("car_1"));
    }

    [Theory]
    [InlineData(1, "village")]
    [InlineData(2, "lake")]
    [InlineData(3, "desert")]
    [InlineData(4, "forest")]
    [InlineData(5, "snow")]
    [InlineData(6, "football")]
    public void Each_arena_leaves_only_its_own_ground(int arena, string name)
    {
        using var app = GameTest.Game(3, mode: PlayMode.Chase, arena: (Arena)arena);
        app.RunFrames(2);
        foreach (var other in new[] { "village", "lake", "desert", "forest", "snow", "football" })
            Assert.Equal(other == name, app.FindByName(other + "_ground") != null);
        Assert.NotNull(app.FindWithTag("thief"));
        Assert.Equal(arena == 6, app.FindByName("ball") != null);
    }
}
