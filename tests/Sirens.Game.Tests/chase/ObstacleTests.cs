/*
 * Runs police cars, wandering cars, the rising object and the train in a small app, and checks
 * when each one ends, how far it moves and what it leaves behind. The builders place an object
 * with its templates set; the tests then advance time with Frame, Until or Steps and count the
 * roots left by name. Lifetimes run from the first tick or step, not from creation, so tests that
 * check an exact end take their start time only after that tick has run. The score is class-wide,
 * so a test that depends on it sets it before the app is made.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class ObstacleTests
{
    private static int Live(App app, string name) => app.Roots().Count(r => r.Name == name);

    /// <summary>
    /// The builders are empty, so a spawned copy has nothing that could remove it again and is
    /// still there to be counted when the test looks.
    /// </summary>
    private static readonly Template Explosion = new("explosion", _ => { });
    private static readonly Template PlusTen = new("plus10", _ => { });
    private static readonly Template PlusTwentyFive = new("plus25", _ => { });

    /// <summary>
    /// Leaves destroytime at its default, which the fifteen-second test relies on; a test that
    /// wants another lifetime sets it before the first frame.
    /// </summary>
    private static cop_destroy Police(App app, Vector3 at)
    {
        var go = Obj(app, "police");
        go.Transform.Position = at;
        var cop = go.AddComponent<cop_destroy>();
        cop.particle = Explosion;
        cop.plusten = PlusTen;
        cop.plustwentyfive = PlusTwentyFive;
        return cop;
    }

    [Fact]
    public void A_police_car_explodes_fifteen_seconds_after_its_first_tick_without_points_and_resets_the_crash_count()
    {
        // Both values start away from zero so the checks mean something: 7 has to become 0 on the
        // first tick, and 42 has to come through the explosion unchanged.
        zel_score1.a = 42;
        zel_score1.c = 7;
        using var app = GameTest.Make();
        var cop = Police(app, new Vector3(3, 0, 4));
        app.Frame(GameTest.Frame);
        Assert.Equal(0f, zel_score1.c);
        double firstTick = app.Time.Now;
        GoneAt(app, cop.GameObject, firstTick + 15);
        Assert.Equal(1, Live(app, "explosion"));
        Assert.Equal(new Vector3(3, 0, 4), app.FindByName("explosion")!.Position);
        Assert.Equal(42f, zel_score1.a);
        Assert.Equal(0, Live(app, "plus10"));
    }

    [Fact]
    public void A_late_frame_that_runs_many_lifetime_calls_still_gives_one_explosion()
    {
        using var app = GameTest.Make();
        var cop = Police(app, Vector3.Zero);
        cop.destroytime = 2f;
        // Stops 0.1 s short of the 2 s lifetime, so the long frame below crosses the end with the
        // calls of many ticks waiting.
        Until(app, 1.9);
        app.Frame(Engine.Time.MaxFrameTime); // a stall: every call due in the next third of a second runs now
        app.Frame(GameTest.Frame);
        Assert.True(cop.GameObject.IsDestroyed);
        Assert.Equal(1, Live(app, "explosion"));
    }

    private static zel_newmode Wanderer(App app, Vector3 at)
    {
        var go = Obj(app, "wanderer");
        go.Transform.Position = at;
        // Without gravity the height stays where the test put it, so only the fall test's own
        // start height can take a car off the arena.
        go.AddComponent<Rigidbody>().UseGravity = false;
        var car = go.AddComponent<zel_newmode>();
        car.boom = Explosion;
        car.range = 5;
        car.Radius = 1;
        car.speed = 100;
        return car;
    }

    [Fact]
    public void A_wandering_car_explodes_twenty_seconds_after_its_first_tick_once_even_through_a_stall()
    {
        using var app = GameTest.Make();
        var car = Wanderer(app, new Vector3(0, 1, 0));
        app.Frame(GameTest.Frame);
        double firstTick = app.Time.Now;
        // The stall adds about a third of a second: 19.8 + 0.33 passes 20, so the end falls inside
        // that one long frame.
        Until(app, firstTick + 19.8);
        Assert.False(car.IsDestroyed);
        app.Frame(Engine.Time.MaxFrameTime);
        app.Frame(GameTest.Frame);
        Assert.True(car.GameObject.IsDestroyed);
        Assert.Equal(1, Live(app, "explosion"));
    }

    [Fact]
    public void A_wandering_car_that_falls_off_the_arena_is_removed_without_an_explosion()
    {
        using var app = GameTest.Make();
        // The car starts already below the arena's limit, so two frames are enough and no fall has
        // to be simulated.
        var car = Wanderer(app, new Vector3(0, -10.5f, 0));
        app.RunFrames(2);
        Assert.True(car.GameObject.IsDestroyed);
        Assert.Equal(0, Live(app, "explosion"));
    }

    [Fact]
    public void The_rising_object_climbs_twelve_units_a_step_and_hides_five_seconds_after_its_first_step()
    {
        using var app = GameTest.Make();
        var go = Obj(app, "rising");
        go.Transform.Rotation = MathUtil.Euler(0, 0, 90); // its own up is the world's -x
        go.AddComponent<zel_unstopable>();
        Steps(app, 1);
        double firstStep = app.Time.Now;
        Assert.Equal(-12f, go.Transform.Position.X, 3);
        Steps(app, 4);
        // Five steps of 12 make 60, negative because the object climbs along its own up and not
        // the world's.
        Assert.Equal(-60f, go.Transform.Position.X, 3);
        Until(app, firstStep + 4.95);
        Assert.True(go.ActiveSelf);
        Until(app, firstStep + 5.05);
        Assert.False(go.ActiveSelf);
        // Hidden only: the object has to stay alive after its five seconds.
        Assert.False(go.IsDestroyed);
    }

    [Fact]
    public void A_train_picks_its_waypoints_from_the_whole_list()
    {
        using var app = GameTest.Make(seed: 3);
        var t = Obj(app, "train");
        t.AddComponent<Rigidbody>().IsKinematic = true;
        var tr = t.AddComponent<train>();
        for (int i = 0; i < 4; i++) tr.target.Add(Obj(app, "wp" + i).Transform);
        app.Frame(GameTest.Frame);
        var seen = new HashSet<int>();
        // If four waypoints are drawn evenly, 200 draws practically cannot miss one, and the fixed
        // seed makes the outcome repeatable. Comparing whole sets also catches an index outside 0
        // to 3.
        for (int i = 0; i < 200; i++)
        {
            tr.random();
            seen.Add(tr.current);
        }
        Assert.Equal(new HashSet<int> { 0, 1, 2, 3 }, seen);
    }
}
