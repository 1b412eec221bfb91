using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.scenes;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase in the real arenas: the car stays on the road inside the walls, every police contact costs
/// one heart, every run ends in a wreck, and a revival brings back a car that steers.</summary>
public class ChaseArenaTests
{
    private const int ThreeMinutes = 3 * 60 * 60;

    /// <summary>All six arenas in both play scenes.</summary>
    public static TheoryData<int, int> ArenasAndScenes()
    {
        var data = new TheoryData<int, int>();
        for (int arena = 1; arena <= 6; arena++)
        for (int scene = 3; scene <= 4; scene++) data.Add(arena, scene);
        return data;
    }

    /// <summary>Counts the police contacts that came while the car could be hurt.</summary>
    private sealed class PoliceCounter : Behaviour
    {
        public int Contacts;
        private bool _vulnerable;

        protected override void FixedUpdate()
        {
            var life = GetComponent<zil_PLAYERcollide>()!;
            _vulnerable = life.health > 0f && !life.InGrace;
        }

        protected override void OnCollisionEnter(Collision c)
        {
            if (c.CompareTag("police") && _vulnerable) Contacts++;
        }
    }

    private static App Chase(int arena, int scene, int seed, int width = 1280, int height = 720)
    {
        return GameTest.Game(scene, seed: seed, width: width, height: height, mode: PlayMode.Chase, arena: (Arena)arena);
    }

    /// <summary>Holds A for a second, then D for a second, over and over; or nothing.</summary>
    private static void Weave(App app, int frame)
    {
        if (frame % 60 != 0) return;
        bool left = frame / 60 % 2 == 0;
        app.Input.QueueKey(left ? Key.D : Key.A, false);
        app.Input.QueueKey(left ? Key.A : Key.D, true);
    }

    /// <summary>Plays until the car is wrecked (or three minutes pass) and checks the car's place every frame.</summary>
    private static (int wreckedAt, int heartsLost, int contacts) PlayToTheWreck(App app, bool weave, string run)
    {
        app.Frame(GameTest.Frame);
        var life = app.FindFirst<zil_PLAYERcollide>()!;
        var counter = life.GameObject.AddComponent<PoliceCounter>();
        float health = life.health;
        int lost = 0;
        for (int f = 1; f < ThreeMinutes; f++)
        {
            if (weave) Weave(app, f);
            app.Frame(GameTest.Frame);
            var at = life.Transform.Position;
            // Never pressed so deep into a wall that it hides the car, and never under the street.
            Assert.True(MathF.Max(MathF.Abs(at.X), MathF.Abs(at.Z)) < Arenas.Half + 2f, $"{run}: the car left the arena at {at} (frame {f})");
            Assert.True(at.Y > -1.5f, $"{run}: the car sank under the street at {at} (frame {f})");
            if (life.health < health) lost += (int)MathF.Round((health - life.health) / 10f);
            health = life.health;
            if (life.health <= 0f) return (f, lost, counter.Contacts);
        }
        return (-1, lost, counter.Contacts);
    }

    [Theory]
    [MemberData(nameof(ArenasAndScenes))]
    public void Unsteered_and_weaving_cars_stay_in_the_arena_and_are_wrecked_one_heart_a_contact(int arena, int scene)
    {
        foreach (bool weave in new[] { false, true })
        {
            string run = $"arena {arena}, scene {scene}, {(weave ? "weaving" : "unsteered")}";
            using var app = Chase(arena, scene, seed: 1);
            var (wreckedAt, lost, contacts) = PlayToTheWreck(app, weave, run);
            Assert.True(wreckedAt > 0, $"{run}: no wreck in three minutes (score {zel_score1.a})");
            Assert.Equal(5, lost);
            // The fifth heart can go with a second car touching in the same step; no contact ever costs two.
            Assert.InRange(contacts, 5, 6);
        }
    }

    [Theory]
    [InlineData(1, 3, 2)] // bounced nose-on off one house for ever, police crashing into it around the car
    [InlineData(3, 3, 2)] // stalled nose-on against an adobe, never knocked back again
    [InlineData(2, 3, 4)] // shoved over the stone rim onto the lake, where no police could follow
    public void An_unsteered_car_finds_no_safe_spot(int arena, int scene, int seed)
    {
        string run = $"arena {arena}, scene {scene}, seed {seed}";
        using var app = Chase(arena, scene, seed);
        var (wreckedAt, lost, _) = PlayToTheWreck(app, weave: false, run);
        Assert.True(wreckedAt > 0, $"{run}: no wreck in three minutes (score {zel_score1.a})");
        Assert.Equal(5, lost);
    }

    [Theory]
    [MemberData(nameof(ArenasAndScenes))]
    public void A_wreck_scores_nothing_and_a_revival_brings_back_a_car_that_steers_and_gets_away(int arena, int scene)
    {
        foreach (var (width, height) in new[] { (1280, 720), (720, 1280) })
        {
            string run = $"arena {arena}, scene {scene}, {width}x{height}";
            using var app = Chase(arena, scene, seed: 7, width, height);
            var (wreckedAt, _, _) = PlayToTheWreck(app, weave: false, run);
            Assert.True(wreckedAt > 0, $"{run}: no wreck");
            var life = app.FindFirst<zil_PLAYERcollide>()!;

            // Police keep coming and crashing while the car lies wrecked: nothing scores, no popup says it does.
            // (The step that finds the wreck still counts its tenth, as every step of the run did.)
            app.RunFrames(3);
            float frozen = zel_score1.a;
            app.RunFrames(300);
            Assert.Equal(frozen, zel_score1.a);
            Assert.Empty(app.FindAll<zel_transformpusten>());
            Assert.True(life.health <= 0f);
            // A first run's best is the score it ended on, to the last tenth.
            Assert.Equal(frozen, app.Store.GetFloat(Sirens.Game.core.PrefKeys.Highscore));

            app.FindFirst<RevivePanel>()!.revive();
            app.RunFrames(2);
            Assert.Equal(10f, life.health);
            Assert.True(life.steer2!.ActiveSelf && life.steer!.ActiveSelf, $"{run}: steering not shown again");

            // The revived car drives off and turns when steered (one way or the other: a car wrecked against a
            // house cannot swing its nose into it), and the police cannot hurt it for a moment.
            var start = life.Transform.Position;
            var heading = life.Transform.Forward;
            float turned = 0f;
            for (int f = 0; f < 90; f++)
            {
                if (f == 0) app.Input.QueueKey(Key.D, true);
                if (f == 30) { app.Input.QueueKey(Key.D, false); app.Input.QueueKey(Key.A, true); }
                if (f == 60) app.Input.QueueKey(Key.A, false);
                app.Frame(GameTest.Frame);
                turned = MathF.Max(turned, MathF.Acos(Math.Clamp(Vector3.Dot(heading, life.Transform.Forward), -1f, 1f)) * 180f / MathF.PI);
                Assert.False(life.retrypanel!.ActiveSelf || life.retrypanel2!.ActiveSelf, $"{run}: BUSTED over the revived car (frame {f})");
            }
            // (A car wrecked in a corner bounces about in it at first, so only that it moves is asked for.)
            Assert.True(Vector3.Distance(start, life.Transform.Position) > 0.5f, $"{run}: the revived car does not drive");
            Assert.True(turned > 25f, $"{run}: the revived car does not steer (turned {turned:F0} degrees at most)");
            Assert.Equal(10f, life.health);
            Assert.True(zel_score1.a > frozen, $"{run}: the revived run does not score");
            Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 140f)]
    [InlineData(-130f, 0f, 10f)]
    [InlineData(0f, -6f, 0f)]
    public void A_car_that_somehow_left_the_arena_is_put_back_on_the_road(float x, float y, float z)
    {
        using var app = Chase(arena: 1, scene: 3, seed: 1);
        app.RunFrames(60);
        var car = app.FindFirst<zil_PLAYERcollide>()!.Transform;
        var road = car.Position;

        car.Position = new Vector3(x, y, z);
        app.RunFrames(2);

        Assert.True(MathF.Max(MathF.Abs(car.Position.X), MathF.Abs(car.Position.Z)) < Arenas.Half, $"car at {car.Position}");
        // Out of a wall onto the road beside it; from under the street to where it last stood on it.
        if (y < 0f) Assert.True(Vector3.Distance(road, car.Position) < 3f, $"car at {car.Position}, last on the road at {road}");
        Assert.True(app.Log.Contains("left the road"));
    }
}
