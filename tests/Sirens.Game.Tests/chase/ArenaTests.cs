/*
 * Checks what the chosen arena and mode leave in the scene, and the light that goes with them.
 * `Arena` builds named objects for `randomlevel` and `AddModes` does the same for
 * `zel_chosecoporracer`; both components then show, hide or destroy those objects as frames run.
 * The choices are the static fields `randomlevel.no` and `zel_chosecoporracer.a`, which outlive an
 * app, so tests that depend on one set it before any frame runs. Where both components are used,
 * the arena is created first, because the mode replaces the light roll the arena has made.
 */
using Sirens.Engine;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class ArenaTests
{
    /// <summary>
    /// Six arenas followed by three props that are kept or destroyed depending on the arena.
    /// </summary>
    private static readonly string[] Parts = { "village", "lake", "desert", "forest", "snow", "football", "train", "ball", "bigrocks" };

    /// <summary>
    /// The caller owns the returned app and must dispose it. No frame has run with these objects
    /// yet, so a test can still add to the scene.
    /// </summary>
    private static (App app, randomlevel level, Dictionary<string, GameObject> parts) Arena(int seed = 1)
    {
        var app = GameTest.Make(seed: seed);
        // The last argument says whether the object starts active: the props do and the arenas do
        // not, so an arena seen active was switched on by the component.
        var parts = Parts.ToDictionary(n => n, n => Obj(app, n, n is "train" or "ball" or "bigrocks"));
        var r = Obj(app, "arena").AddComponent<randomlevel>();
        (r.village, r.lake, r.desert, r.forest, r.snow, r.football) =
            (parts["village"], parts["lake"], parts["desert"], parts["forest"], parts["snow"], parts["football"]);
        (r.train, r.ball, r.bigrocks) = (parts["train"], parts["ball"], parts["bigrocks"]);
        r.directionlight = Obj(app, "sun");
        r.scoretexts = new[] { Text(app, "s1"), Text(app, "s2"), Text(app, "s3"), Text(app, "s4") };
        return (app, r, parts);
    }

    /// <summary>
    /// What is in neither list must survive. The train is destroyed for the lake and the football
    /// arena, the ball everywhere but in football, and the big rocks in football alone.
    /// </summary>
    [Theory]
    [InlineData(1, "village", "lake,desert,forest,snow,football,ball")]
    [InlineData(2, "lake", "village,desert,forest,snow,football,train,ball")]
    [InlineData(3, "desert", "village,lake,forest,snow,football,ball")]
    [InlineData(4, "forest", "village,lake,desert,snow,football,ball")]
    [InlineData(5, "snow", "village,lake,desert,forest,football,ball")]
    [InlineData(6, "football", "village,lake,desert,forest,snow,bigrocks,train")]
    public void The_chosen_arena_is_shown_and_the_rest_destroyed(int no, string shown, string destroyed)
    {
        randomlevel.no = no;
        var (app, _, parts) = Arena();
        using var _ = app;
        app.RunFrames(2);
        var gone = destroyed.Split(',');
        foreach (var (name, go) in parts)
        {
            // Works in both directions: a listed part that survives fails, and so does an unlisted
            // part that is destroyed.
            Assert.Equal(gone.Contains(name), go.IsDestroyed);
            if (name == shown) Assert.True(go.ActiveSelf);
        }
        app.RunFrames(5); // again every tick: destroying what is gone does nothing
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void With_no_arena_chosen_the_scene_stays_as_built()
    {
        randomlevel.no = 0;
        var (app, _, parts) = Arena();
        using var _ = app;
        app.RunFrames(3);
        Assert.All(parts.Values, go => Assert.False(go.IsDestroyed));
        // The arenas start inactive, so this shows that none was switched on either.
        Assert.False(parts["village"].ActiveSelf);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    public void Only_the_snow_turns_the_score_labels_black(int no, bool black)
    {
        randomlevel.no = no;
        var (app, r, _) = Arena();
        using var _ = app;
        app.RunFrames(2);
        var labels = r.scoretexts.Select(l => l!).ToArray();
        Assert.All(labels, l => Assert.Equal(black ? Color.Black : Color.White, l.Colour));
    }

    /// <summary>
    /// A roll of 3 is night. 5 lies outside the random range and is the value be-a-cop mode sets to
    /// get daylight.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1f)]
    [InlineData(2, true, 1f)]
    [InlineData(3, false, 0.5f)]
    [InlineData(5, true, 1f)]
    public void Night_hides_the_sun_and_dims_the_ambient_light(int roll, bool sun, float ambient)
    {
        randomlevel.no = 0;
        var (app, r, _) = Arena();
        using var _ = app;
        app.Frame(GameTest.Frame);
        // The component makes its own roll during the first frame, so the value is replaced after
        // that and takes effect in the next one.
        r.num = roll;
        app.Frame(GameTest.Frame);
        Assert.Equal(sun, r.directionlight!.ActiveSelf);
        Assert.Equal(ambient, app.Render.AmbientIntensity);
    }

    [Fact]
    public void The_lighting_roll_is_one_two_or_three()
    {
        using var app = GameTest.Make(seed: 9);
        // Sixty components draw from the app's one seeded generator, so the result is the same on
        // each run. Every one has its own sun, because a night roll hides it.
        var levels = Enumerable.Range(0, 60).Select(i =>
        {
            var r = Obj(app, "arena" + i).AddComponent<randomlevel>();
            r.directionlight = Obj(app, "sun" + i);
            return r;
        }).ToList();
        app.Frame(GameTest.Frame);
        // Comparing the sorted distinct rolls checks that all three values occur and that no other
        // does.
        Assert.Equal(new[] { 1, 2, 3 }, levels.Select(l => l.num).Distinct().OrderBy(n => n));
    }

    private sealed class Modes
    {
        public zel_chosecoporracer Chooser = null!;
        public Dictionary<string, GameObject> Objects = null!;
    }

    /// <summary>
    /// The names are both the keys of `Modes.Objects` and the object names, and match the fields
    /// `AddModes` fills.
    /// </summary>
    private static readonly string[] ChaseOnly = { "potraitscore", "landscpescore", "heartspotrait", "heartlandscape", "players", "level", "buycars" };
    private static readonly string[] CopOnly = { "copcar", "racerspawner", "becoppot", "becopland" };

    private static Modes AddModes(App app)
    {
        // One object of each mode starts active, `level` for the chase and `copcar` for the
        // police. Either choice thus has something to switch off as well as something to switch
        // on.
        var objects = ChaseOnly.Concat(CopOnly).ToDictionary(n => n, n => Obj(app, n, n is "level" or "copcar"));
        var m = Obj(app, "modes").AddComponent<zel_chosecoporracer>();
        (m.potraitscore, m.landscpescore, m.heartspotrait, m.heartlandscape, m.players, m.level, m.buycars) =
            (objects["potraitscore"], objects["landscpescore"], objects["heartspotrait"], objects["heartlandscape"],
             objects["players"], objects["level"], objects["buycars"]);
        (m.copcar, m.racerspawner, m.becoppot, m.becopland) =
            (objects["copcar"], objects["racerspawner"], objects["becoppot"], objects["becopland"]);
        return new Modes { Chooser = m, Objects = objects };
    }

    [Fact]
    public void Be_a_cop_runs_in_daylight_with_the_cop_car_and_without_the_chase_car()
    {
        // Different seeds vary the arena's own roll, and the result must be daylight whatever it
        // was.
        for (int seed = 1; seed <= 6; seed++)
        {
            // Each app has its own choices.
            zel_chosecoporracer.a = 1;
            randomlevel.no = 0;
            var (app, r, _) = Arena(seed); // the arena rolls first
            using var _ = app;
            var m = AddModes(app);
            app.RunFrames(3);
            // The mode component has overwritten the arena's roll of 1 to 3 with 5.
            Assert.Equal(5, r.num);
            Assert.True(r.directionlight!.ActiveSelf);
            Assert.Equal(1f, app.Render.AmbientIntensity);
            var o = m.Objects;
            // The chase car and the chosen-car display are destroyed, while the other chase
            // objects are merely hidden.
            Assert.True(o["players"].IsDestroyed && o["buycars"].IsDestroyed);
            Assert.All(new[] { "potraitscore", "landscpescore", "heartspotrait", "heartlandscape", "level" }, n => Assert.False(o[n].ActiveSelf));
            Assert.All(CopOnly, n => Assert.True(o[n].ActiveSelf));
        }
    }

    [Fact]
    public void The_chase_shows_its_car_and_displays_and_hides_the_cop_mode()
    {
        zel_chosecoporracer.a = 2;
        randomlevel.no = 0;
        var (app, _, _) = Arena();
        using var _ = app;
        var m = AddModes(app);
        app.RunFrames(2);
        Assert.All(ChaseOnly.Where(n => n != "buycars"), n => Assert.True(m.Objects[n].ActiveSelf));
        Assert.False(m.Objects["buycars"].IsDestroyed); // the chosen-car display is the shop's to show
        Assert.All(CopOnly, n => Assert.False(m.Objects[n].ActiveSelf));
    }

    [Fact]
    public void With_no_mode_chosen_both_modes_stay_as_built()
    {
        zel_chosecoporracer.a = 0;
        randomlevel.no = 0;
        var (app, _, _) = Arena();
        using var _ = app;
        var m = AddModes(app);
        app.RunFrames(2);
        // With mode 0 just the two objects built active are active, and the rest are still hidden.
        Assert.All(m.Objects, kv => Assert.Equal(kv.Key is "level" or "copcar", kv.Value.ActiveSelf));
    }

    [Fact]
    public void The_choice_handlers_set_the_mode_and_the_arena_by_the_play_scene_numbers()
    {
        using var app = GameTest.Make();
        var modes = Obj(app, "m").AddComponent<zel_chosecoporracer>();
        modes._1();
        Assert.Equal(1, zel_chosecoporracer.a);
        modes._2();
        Assert.Equal(2, zel_chosecoporracer.a);

        var pick = Obj(app, "p").AddComponent<zel_levelselector>();
        // The numbers are those `randomlevel` acts on, so `_snow` giving 5 selects the arena that
        // turns the score labels black.
        var handlers = new (Action handler, int no)[]
        {
            (pick.town, 1), (pick.lakee, 2), (pick._desert, 3), (pick._forest, 4), (pick._snow, 5), (pick._football, 6),
        };
        foreach (var (handler, no) in handlers)
        {
            // Called directly with no frame in between, so the static field must change within the
            // call itself.
            handler();
            Assert.Equal(no, randomlevel.no);
        }
    }
}
