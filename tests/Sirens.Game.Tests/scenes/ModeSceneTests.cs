/*
 * Runs the play scenes with the be-a-cop mode or the football arena and judges each run by its
 * log, its score, the store and the objects left in the scene. Fixed seeds make the runs
 * repeatable, and holding D is the only driving: it makes the patrol circle, while no key sends it
 * straight on. The patrol's object, copcar, disappears when a shift ends, so several tests use its
 * absence as the stop signal for their frame loops.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.scenes;

/// <summary>The be-a-cop mode and the football arena in the game's own play scene.</summary>
public class ModeSceneTests
{
    [Fact]
    public void A_patrol_circling_the_square_lasts_until_the_clock_and_keeps_its_catches_as_the_best()
    {
        // The store starts empty, so whatever is caught becomes the best; that is why the log
        // count, the score and the saved value must all agree.
        var store = new MemoryStore();
        using var app = GameTest.Game(3, store, seed: 7, mode: PlayMode.BeACop, arena: Arena.Village);
        app.Input.QueueKey(Key.D, true);
        // 6000 frames are 100 seconds, more than a shift lasts.
        app.RunFrames(6000);
        Assert.True(app.Log.Contains("Be-a-cop over: time is up"));
        Assert.Null(app.FindByName("copcar"));
        int caught = app.Log.Count("Thief caught");
        Assert.True(caught >= 1, "no thief was caught");
        Assert.Equal(caught, zel_beacop.score);
        Assert.Equal(caught, store.GetFloat(PrefKeys.BeACopBest));
        // The chase's own objects are gone in this mode.
        Assert.Null(app.FindByName("players"));
    }

    private const string HitABuilding = "Be-a-cop over: the police car hit a building";

    /// <summary>
    /// Starts a shift with a fixed seed and runs one frame, so a caller's loop does not look for
    /// copcar before the scene has run at all. The caller disposes the app.
    /// </summary>
    private static App CopShift(int arena, int scene = 3)
    {
        var app = GameTest.Game(scene, seed: 7, mode: PlayMode.BeACop, arena: (Arena)arena);
        app.Frame(GameTest.Frame);
        return app;
    }

    /// <summary>
    /// Six arenas in each of the two play scenes, 3 and 4, give twelve cases.
    /// </summary>
    public static TheoryData<int, int> ArenasAndPaces()
    {
        var cases = new TheoryData<int, int>();
        for (int arena = 1; arena <= 6; arena++)
            foreach (int scene in new[] { 3, 4 }) cases.Add(arena, scene);
        return cases;
    }

    [Theory]
    [MemberData(nameof(ArenasAndPaces))]
    public void In_every_arena_a_patrol_circling_from_its_start_lasts_until_the_clock(int arena, int scene)
    {
        using var app = CopShift(arena, scene);
        app.Input.QueueKey(Key.D, true);
        // Stops as soon as the patrol is gone. The limit of 12,000 frames, 200 seconds, keeps a
        // shift that does not end from hanging the test; the log check then fails instead.
        for (int f = 0; f < 12_000 && app.FindByName("copcar") != null; f++) app.Frame(GameTest.Frame);

        Assert.False(app.Log.Contains(HitABuilding), $"arena {arena}: the circling patrol hit a building");
        Assert.True(app.Log.Contains("Be-a-cop over: time is up"));
    }

    public static TheoryData<int> Arenas => new(Enumerable.Range(1, 6));

    [Theory]
    [MemberData(nameof(Arenas))]
    public void In_every_arena_the_patrol_starts_on_open_road_with_two_seconds_of_it_ahead(int arena)
    {
        using var app = CopShift(arena);
        // 125 frames are just over two seconds, driven straight on since no key is pressed.
        app.RunFrames(125);

        Assert.False(app.Log.Contains(HitABuilding), $"arena {arena}: straight ahead is a building");
        Assert.NotNull(app.FindByName("copcar"));
    }

    [Theory]
    [InlineData(null, false, 0, "HI:0")]            // a first shift with nothing caught has nothing to beat
    [InlineData(3f, false, 0, "HI:3")]
    [InlineData(null, true, 1, "HI:new record")]    // one catch beats the nothing before it
    [InlineData(1f, true, 1, "HI:1")]               // level with the best is not a new one
    public void The_end_panel_calls_a_shift_a_new_record_only_when_it_beats_the_best(float? best, bool circle, int caught, string shown)
    {
        var store = new MemoryStore();
        // With null the key is left out of the store altogether, which is the state before a first
        // shift.
        if (best is { } b) store.SetFloat(PrefKeys.BeACopBest, b);
        using var app = GameTest.Game(3, store, seed: 7, mode: PlayMode.BeACop, arena: Arena.Village);
        // Straight on ends the shift at the first building; circling lasts the clock and meets a thief.
        if (circle) app.Input.QueueKey(Key.D, true);
        app.Frame(GameTest.Frame);
        for (int f = 0; f < 6000 && app.FindByName("copcar") != null; f++) app.Frame(GameTest.Frame);
        // The end panel gets a few frames to fill in its labels after the patrol is gone.
        app.RunFrames(3);

        Assert.Null(app.FindByName("copcar"));
        Assert.Equal(caught, zel_beacop.score);
        foreach (var name in new[] { "cop_best_l", "cop_best_p" })
            Assert.Equal(shown, app.FindByName(name, includeHidden: true)!.GetComponent<Sirens.Engine.UI.Label>()!.Text);
        // The default of -1 tells a missing key from a saved zero. In the first row nothing is
        // caught, yet 0 must have been written; in the second, a best of 3 must survive a shift
        // that caught nothing.
        Assert.Equal(best ?? caught, store.GetFloat(PrefKeys.BeACopBest, -1f));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 1)]
    [InlineData(2, 6)]
    public void A_run_of_either_mode_sends_one_start_of_the_level(int mode, int arena)
    {
        // Mode and arena are set through the statics, and the call below passes neither, so the
        // scene must pick them up from there as it does after the menu.
        zel_chosecoporracer.a = mode;
        randomlevel.no = arena;
        using var app = GameTest.Game(3, seed: 7);
        app.RunFrames(120);

        var starts = app.Services.Analytics.Events.Where(e => e.Kind == Sirens.Engine.Services.AnalyticsEventKind.ProgressionStart);
        // The inner Single fails on none as well as on two, so a start sent twice by one scene is
        // caught.
        Assert.Equal("Level", Assert.Single(starts).Name);
    }

    [Fact]
    public void A_ball_driven_into_the_goal_is_replaced_by_exactly_one_ball_on_the_centre_spot()
    {
        using var app = GameTest.Game(3, seed: 1, mode: PlayMode.Chase, arena: Arena.Football);
        // No key is pressed: with seed 1 the ball goes in during these seven seconds. The seed and
        // the frame count belong together, and changing either may lose the goal or add another.
        app.RunFrames(420);
        Assert.Equal(1, app.Log.Count("Goal!"));
        var balls = app.FindAll<zel_football>();
        Assert.Single(balls);
        var centre = app.FindByName("centre")!.Transform.Position;
        var ball = balls[0].Transform.Position;
        // Only the ground position is compared, with one unit of slack each way; the ball's height
        // is left out.
        Assert.True(MathF.Abs(ball.X - centre.X) < 1f && MathF.Abs(ball.Z - centre.Z) < 1f, $"new ball at {ball}, centre {centre}");
        Assert.Equal("newplayer", app.FindByName("bumper")!.Tag);
    }
}
