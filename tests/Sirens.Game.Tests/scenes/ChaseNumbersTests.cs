/*
 * Checks scoring, health and clock arithmetic by counting physics steps instead of trusting frame
 * counts. The chase tests mostly start from Quiet, which stops the traffic and hands back a police
 * template, and then place cars with Cop where the case needs them. Expected values come from the
 * steps taken: a tenth of a point a step for the score, 0.02 seconds a step for the patrol clock.
 * One test instead plays a whole minute twice and compares a written trace of the two runs. Score
 * values are static, so the tests compare against a reading taken beforehand where they can.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.modes.highway;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase's numbers in the real play scene, with everything that helps the player read it at work (edge
/// arrows, see-through houses, close calls, the run's own count): five points a second, ten a crash (twenty-five from
/// the eleventh), a heart a police contact, and the patrol's clock at a second a second and five a catch.</summary>
public class ChaseNumbersTests
{
    /// <summary>
    /// Gives a scene with no spawners and with every zel_acc at speed zero, so that only cars
    /// placed by the test can touch anything. The template has to be taken from a spawner's list
    /// before the spawners are destroyed, and the last frame lets the destruction take effect. The
    /// caller owns the returned app and must dispose it.
    /// </summary>
    private static (App App, Template Police) Quiet(int scene, int width, int height, PlayMode mode = PlayMode.Chase)
    {
        var app = GameTest.Game(scene, width: width, height: height, mode: mode, arena: Arena.Village);
        app.Frame(GameTest.Frame);
        var police = app.FindAll<spawnvehciles>(includeHidden: true).SelectMany(s => s.enemies).First();
        foreach (var acc in app.FindAll<zel_acc>(includeHidden: true)) acc.speed = 0f;
        foreach (var s in app.FindAll<spawnvehciles>(includeHidden: true)) app.Destroy(s.GameObject);
        app.Frame(GameTest.Frame);
        return (app, police);
    }

    /// <summary>
    /// Places a police car that does not hunt: followai is off, so it moves only as the test moves
    /// it, and destroytime is set far beyond the few seconds these tests last.
    /// </summary>
    private static GameObject Cop(App app, Template police, Vector3 at)
    {
        var cop = app.Spawn(police, at, Quaternion.Identity);
        cop.GetComponent<followai>()!.Enabled = false;
        cop.GetComponent<cop_destroy>()!.destroytime = 1000f;
        return cop;
    }

    [Theory]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 720, 1280)]
    public void The_score_grows_a_tenth_a_step_while_police_brush_past(int scene, int width, int height)
    {
        var (app, police) = Quiet(scene, width, height);
        using var _ = app;
        var car = app.FindFirst<zil_PLAYERcollide>()!;
        // The police car starts 20 behind and 2.8 to the side. At 15 units a second for 3 seconds
        // it covers 45, so it ends 25 ahead, having passed the parked car once.
        var cop = Cop(app, police, car.Transform.Position + new Vector3(2.8f, 0, -20));
        // Kinematic, so the physics does not push it off the path written below.
        cop.GetComponent<Rigidbody>()!.IsKinematic = true;
        float from = zel_score1.a;
        long steps = app.Physics.StepCount;
        for (int f = 0; f < 180; f++)
        {
            cop.Transform.Position += new Vector3(0, 0, 15f * GameTest.Frame);
            app.Frame(GameTest.Frame);
        }
        Assert.Equal(1, car.GetComponent<CloseCalls>()!.Count);
        steps = app.Physics.StepCount - steps;
        // 180 frames are 3 seconds, and at 0.02 seconds a step that makes 150 steps.
        Assert.Equal(150, steps);
        // 150 steps at a tenth each add 15 points. The close call counted above must add nothing
        // to that.
        Assert.Equal(from + 0.1f * steps, zel_score1.a, 3);
    }

    [Fact]
    public void Ten_building_crashes_pay_ten_each_and_the_eleventh_twenty_five()
    {
        var (app, police) = Quiet(3, 1280, 720);
        using var _ = app;
        // Eleven at once, so no police car starts between the crashes.
        var house = app.FindByName("house_-1_-1_0")!;
        // The cars queue in front of the house at distances 14, 17, and so on up to 44, spaced so
        // that they do not start inside one another.
        var cops = Enumerable.Range(0, 11).Select(i => Cop(app, police, house.Transform.Position + new Vector3(0, 0, -14 - 3 * i))).ToList();
        // Held still until its own turn, so that one crash at a time can be paid and measured.
        foreach (var c in cops) c.GetComponent<Rigidbody>()!.IsKinematic = true;
        app.RunFrames(2);
        var paid = new List<float>();
        foreach (var c in cops)
        {
            float before = zel_score1.a;
            // The step count is taken together with the score, so the tenths earned on the way can
            // be subtracted and only the crash's pay remains. Rounding to hundredths removes the
            // float error of that sum.
            long steps = app.Physics.StepCount;
            var rb = c.GetComponent<Rigidbody>()!;
            rb.IsKinematic = false;
            rb.Velocity = new Vector3(0, 0, 40);
            // Two seconds at 40 units a second reach 80, well past the 44 of the farthest car. The
            // loop ends early when the crash destroys the car.
            for (int f = 0; f < 120 && !c.IsDestroyed; f++)
            {
                // Set again before each frame, so that nothing met on the way slows the car down.
                rb.Velocity = new Vector3(0, 0, 40);
                app.Frame(GameTest.Frame);
            }
            Assert.True(c.IsDestroyed);
            // The steps it took to get there scored a tenth each; the rest is the crash's.
            paid.Add(MathF.Round((zel_score1.a - before - 0.1f * (app.Physics.StepCount - steps)) * 100f) / 100f);
        }
        Assert.Equal(Enumerable.Repeat(10f, 10).Append(25f), paid);
        Assert.Equal(10f, zel_score1.c);
        Assert.Equal(11, app.FindFirst<RunStats>()!.PoliceWrecked);
    }

    [Theory]
    [InlineData(3, 1280, 720)]
    [InlineData(4, 720, 1280)]
    public void Every_police_contact_costs_one_heart_and_the_fifth_wrecks_the_car(int scene, int width, int height)
    {
        var (app, police) = Quiet(scene, width, height);
        using var _ = app;
        var car = app.FindFirst<zil_PLAYERcollide>()!;
        string s = height > width ? "_p" : "_l";
        // Health falls from 50 by 10 a contact: after hit 2 it is 30 with three hearts shown,
        // after hit 5 it is 0 with none.
        for (int hit = 1; hit <= 5; hit++)
        {
            // Spawned half a unit from the car's centre, so the two overlap at once and the
            // contact comes within the three steps below.
            var cop = Cop(app, police, car.Transform.Position + new Vector3(0, 0, 0.5f));
            cop.GetComponent<Rigidbody>()!.IsKinematic = true;
            Steps(app, 3);
            Assert.Equal(50f - 10f * hit, car.health);
            Assert.Equal(5 - hit, Enumerable.Range(1, 5).Count(k => SceneUi.Shown(app, $"heart{k}{s}")));
            // Removed before the next one is spawned, so that each round is a new contact and not
            // the old one continuing.
            app.Destroy(cop);
            Steps(app, 3);
        }
        Assert.Equal(CarLife.Wrecked, car.State);
        // A car that hits is not a close call, so the count stays at zero through five contacts.
        Assert.Equal(0, car.GetComponent<CloseCalls>()!.Count);
    }

    [Theory]
    [InlineData(5, 1010)]
    [InlineData(1, 1003)]
    [InlineData(2, 1004)]
    [InlineData(4, 1009)]
    public void What_shows_the_chase_at_a_glance_changes_nothing_of_how_it_runs(int arena, int seed)
    {
        // Plays a minute and returns the run as text: names and positions of the moving bodies
        // once a second, then the final health and score. With watched false the four helper
        // components are switched off before the first frame, so any influence they have on
        // physics or on shared randomness shows as a difference between the two texts.
        string Play(bool watched)
        {
            using var app = GameTest.Game(3, seed: seed, mode: PlayMode.Chase, arena: (Arena)arena);
            if (!watched)
            {
                foreach (var b in app.FindAll<SeeThroughHouses>(includeHidden: true)) b.Enabled = false;
                foreach (var b in app.FindAll<ThreatArrows>(includeHidden: true)) b.Enabled = false;
                foreach (var b in app.FindAll<CloseCalls>(includeHidden: true)) b.Enabled = false;
                foreach (var b in app.FindAll<RunStats>(includeHidden: true)) b.Enabled = false;
            }
            // The taps have their own generator, seeded alike in both runs, so the input is
            // identical whatever the game draws for itself.
            var rng = new Random(seed);
            int held = 0;
            var run = new System.Text.StringBuilder();
            // Taps of a random side now and then, for a minute: turns enough to meet houses, walls and police.
            for (int f = 0; f < 60 * 60; f++)
            {
                // In the first 8 of every 45 frames a side is drawn anew each frame, so a tap can
                // change sides midway; in the other 37 no key is held.
                int want = f % 45 < 8 ? (rng.Next(2) == 0 ? -1 : 1) : 0;
                if (want != held)
                {
                    // The old key is let go before the new one goes down, so the two are never
                    // held together.
                    if (held != 0) app.Input.QueueKey(held < 0 ? Sirens.Engine.Input.Key.A : Sirens.Engine.Input.Key.D, false);
                    if (want != 0) app.Input.QueueKey(want < 0 ? Sirens.Engine.Input.Key.A : Sirens.Engine.Input.Key.D, true);
                    held = want;
                }
                app.Frame(GameTest.Frame);
                // Every body that moves, every second: the run itself, not only where it ends.
                if (f % 60 == 0)
                    foreach (var rb in app.FindAll<Rigidbody>()) run.Append(rb.GameObject.Name).Append(rb.Transform.Position).Append(';');
            }
            var life = app.FindFirst<zil_PLAYERcollide>()!;
            return run.Append(life.health).Append(' ').Append(zel_score1.a).ToString();
        }
        Assert.True(Play(watched: false) == Play(watched: true), "the watched run went another way");
    }

    [Fact]
    public void The_patrol_clock_runs_a_second_a_second_and_a_catch_adds_five()
    {
        var app = GameTest.Game(3, mode: PlayMode.BeACop, arena: Arena.Village);
        using var _ = app;
        app.Frame(GameTest.Frame);
        // The thief template must be found before the next line destroys the spawners that hold
        // it.
        var thief = app.FindAll<spawnvehciles>(includeHidden: true).SelectMany(s => s.enemies).First(t => t.Name == "thief");
        foreach (var sp in app.FindAll<spawnvehciles>(includeHidden: true)) app.Destroy(sp.GameObject);
        var cop = app.FindFirst<zel_beacop>()!;
        // Parked in the street, so the building ahead does not end the shift first.
        cop.GetComponent<zel_acc>()!.speed = 0f;
        long steps = app.Physics.StepCount;
        Until(app, 10);
        steps = app.Physics.StepCount - steps;
        // The clock starts at 45 and loses 0.02 a step, so 100 steps would leave 43.
        Assert.Equal(45f - 0.02f * steps, cop.currenttime, 3);
        float clock = cop.currenttime;
        // A standing thief 2.5 ahead of the patrol car, close enough to be caught within the five
        // steps below.
        var caught = app.Spawn(thief, cop.Transform.Position + cop.Transform.Forward * 2.5f, cop.Transform.Rotation);
        caught.GetComponent<zel_thief>()!.speed = 0f;
        Steps(app, 5);
        Assert.Equal(1f, zel_beacop.score);
        // The catch adds 5 while five steps of 0.02 take off 0.1, a net gain of 4.9.
        Assert.Equal(clock + 5f - 0.1f, cop.currenttime, 3);
    }
}
