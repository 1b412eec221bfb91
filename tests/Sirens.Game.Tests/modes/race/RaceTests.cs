/*
 * Drives level scenes frame by frame and checks the race's phase, its place text and what it
 * saves. racingposition is the centre of these tests: it holds the phase, the rivals and the place
 * labels, while RaceDriver and RaceRival give the pace of single cars. Some tests let a
 * RaceAutopilot or a held key do the driving, and others move the cars to exact spots and run a
 * few frames. The loops that wait for a result carry a frame limit, so a race that never ends
 * fails an assertion instead of hanging the run.
 */
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes.race;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.race;

/// <summary>A race through its real level scenes: the place from last to first, the win and its unlock, the loss,
/// and what follows the last level.</summary>
public class RaceTests
{
    /// <summary>
    /// Needs a level scene already loaded; in the menu or picker there may be no racingposition to
    /// find.
    /// </summary>
    private static racingposition Race(App app) => app.FindFirst<racingposition>()!;

    [Fact]
    public void A_race_driven_round_the_rivals_goes_from_last_to_first_wins_and_unlocks_the_next_level()
    {
        var store = new MemoryStore();
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, store);
        var race = Race(app);
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        Assert.Equal((RacePhase.Racing, "50"), (race.Phase, race.posi[0].Text));
        // One pointer, held on the track and dragged between the rivals.
        new GameObject(app, "autopilot").AddComponent<RaceAutopilot>();
        var seen = new List<int>();
        // Stops on the first frame outside Racing, or after 90 seconds. The place is noted after
        // each frame, so the last entry belongs to the frame that won.
        for (int i = 0; i < 60 * 90 && race.Phase == RacePhase.Racing; i++)
        {
            app.RunFrames(1);
            seen.Add(int.Parse(race.posi[0].Text));
        }
        Assert.Equal(RacePhase.Won, race.Phase);
        Assert.Equal(1, seen[^1]);
        // Counts frames, not places: more than ten must show a place between 2 and 49, which rules
        // out a jump straight from 50 to 1.
        Assert.True(seen.Count(p => p < 50 && p > 1) > 10, "the place falls through the field");
        // levelAt holds a scene number, so a win saves the scene after the one just raced.
        Assert.Equal(RaceFlow.FirstLevel + 1, store.GetInt(PrefKeys.LevelAt));
        Assert.Empty(app.FindAll<RaceRival>());
        app.RunFrames((int)(racingposition.PanelDelay * 60) + 2);
        Assert.True(SceneUi.Shown(app, "race_won_l"));
        Assert.Equal("You finished 1st: +100 coins", SceneUi.Text(app, "race_won_l_text"));
        // The unlock was written at the win: LEVELS, not NEXT, still finds level 2 open.
        SceneUi.Click(app, "race_won_l_levels");
        app.RunFrames(2);
        Assert.Equal(RaceFlow.Picker, app.ActiveSceneNumber);
        Assert.True(app.FindByName("_2_l")!.GetComponent<Sirens.Engine.UI.Button>()!.Interactable);
        Assert.False(app.FindByName("_3_l")!.GetComponent<Sirens.Engine.UI.Button>()!.Interactable);
    }

    [Fact]
    public void Flat_out_into_the_back_of_the_grid_gets_nowhere()
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel);
        var race = Race(app);
        // The key goes down before the countdown ends and is never released, and nothing steers.
        // The car must therefore stay stuck behind the field and still show 50 when a rival
        // finishes.
        app.Input.QueueKey(Key.W, true);
        for (int i = 0; i < 60 * 120 && race.Phase != RacePhase.Lost; i++) app.RunFrames(1);
        Assert.Equal((RacePhase.Lost, "50"), (race.Phase, race.posi[0].Text));
    }

    [Theory]
    // how far across from the rival's line the car runs, whether it touches
    [InlineData(0f, true)]
    [InlineData(1.2f, true)]
    [InlineData(2.2f, false)]
    public void A_car_driven_into_the_back_of_a_rival_is_held_behind_it_and_loses_pace_and_the_rival_a_little(float across, bool touches)
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel);
        var race = Race(app);
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        var car = app.FindWithTag(racingposition.PlayerTag)!;
        var driver = car.GetComponent<RaceDriver>()!;
        // Up to top pace far behind the grid, then just behind the rival at the back of the field.
        car.Transform.Position = new System.Numerics.Vector3(0, 0, -400);
        // Five seconds of W reach top pace on empty track, so a later drop in pace can come only
        // from the rival.
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(60 * 5);
        Assert.Equal(driver.top, driver.Speed, 2);
        var rival = race.rivals.MinBy(g => g.Transform.Position.Z)!;
        var r = rival.Transform.Position;
        // Starts one unit short of nose to tail with the rearmost rival. Offsets of 0 and 1.2 must
        // touch and 2.2 must pass, so the edge of contact lies between 1.2 and 2.2 across.
        car.Transform.Position = new System.Numerics.Vector3(r.X + across, 0, r.Z - RaceDriver.CarLength - 1f);
        float rivalPace = rival.GetComponent<RaceRival>()!.Speed;
        app.RunFrames(30);
        var p = car.Transform.Position;
        if (touches)
        {
            Assert.True(p.Z < rival.Transform.Position.Z, "held behind, never through");
            Assert.True(driver.Speed < driver.top - 5f, $"pace {driver.Speed}");
            // Either sign of the knock will do, because the rival may have regained its pace
            // within the 30 frames.
            Assert.True(rival.GetComponent<RaceRival>()!.Knocked || rival.GetComponent<RaceRival>()!.Speed < rivalPace);
            Assert.True(driver.FramesTouching > 0);
        }
        else
        {
            Assert.True(p.Z > rival.Transform.Position.Z, "a lane clear of it goes by");
            Assert.Equal(driver.top, driver.Speed, 2);
            Assert.Equal(0, driver.FramesTouching);
        }
    }

    /// <summary>
    /// Races one level on autopilot with a given seed and returns how it ended and how long it
    /// took. A race that outlasts the limit comes back still in Racing, so callers must check the
    /// phase before they use the time.
    /// </summary>
    private static (RacePhase Phase, float Seconds) Drive(int scene, int seed)
    {
        using var app = GameTest.Game(2, seed: seed);
        app.UseList(Sirens.Game.modes.ModeHub.RaceList);
        app.LoadSceneNow(scene);
        new GameObject(app, "autopilot").AddComponent<RaceAutopilot>();
        var race = Race(app);
        // The "or" joins the two phases into one pattern, so the 200-second limit covers both.
        // Countdown has to be included, as the loop starts before the race does.
        for (int i = 0; i < 60 * 200 && race.Phase is RacePhase.Countdown or RacePhase.Racing; i++) app.RunFrames(1);
        return (race.Phase, race.RaceTime);
    }

    [Fact]
    public void The_first_track_is_won_by_steering_round_the_rivals_and_the_last_asks_more()
    {
        // ToList runs the six races here, once; without it each assertion below would drive them
        // again.
        var first = Enumerable.Range(1, 6).Select(seed => Drive(RaceFlow.FirstLevel, seed)).ToList();
        var last = Enumerable.Range(1, 6).Select(seed => Drive(RaceFlow.FirstLevel + RaceFlow.Levels - 1, seed)).ToList();
        Assert.All(first, r => Assert.Equal(RacePhase.Won, r.Phase));
        Assert.Contains(last, r => r.Phase == RacePhase.Lost);
        // Only the wins on the last track are timed, and each must take over twice the slowest
        // first-track time. If none is won this holds trivially, and the loss required above
        // carries the test.
        Assert.All(last.Where(r => r.Phase == RacePhase.Won), r => Assert.True(r.Seconds > first.Max(f => f.Seconds) * 2));
    }

    [Fact]
    public void A_race_left_at_cruise_is_lost_when_a_rival_crosses_the_line_and_unlocks_nothing()
    {
        var store = new MemoryStore();
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel, store);
        var race = Race(app);
        for (int i = 0; i < 60 * 120 && race.Phase != RacePhase.Lost; i++) app.RunFrames(1);
        Assert.Equal(RacePhase.Lost, race.Phase);
        // The loss panel is up on the very frame the phase turns to Lost, whereas the win panel is
        // awaited for PanelDelay.
        Assert.True(SceneUi.Shown(app, "race_lost_l"));
        Assert.Equal(0, store.GetInt(PrefKeys.LevelAt));
        Assert.False(SceneUi.Shown(app, "race_won_l"));
    }

    [Theory]
    // level scene, saved "levelAt", scene NEXT loads, "levelAt" after the unlock
    [InlineData(7, 10, 8, 10)]
    [InlineData(7, 5, 8, 8)]
    [InlineData(13, 13, RaceFlow.Picker, 14)]
    public void Next_goes_on_after_the_last_level_to_the_picker_and_the_unlock_never_lowers(int scene, int saved, int loads, int after)
    {
        var store = new MemoryStore();
        store.SetInt(PrefKeys.LevelAt, saved);
        using var app = RaceMenuTests.Race(scene, store);
        var next = app.FindFirst<movetonextlevel>()!;
        // Called directly, with no race run. The unlock keeps the larger of the saved value and
        // the scene after this one: scene 7 with 10 saved stays at 10, while with 5 saved it
        // becomes 8.
        next.unlock();
        Assert.Equal(after, store.GetInt(PrefKeys.LevelAt));
        next.btn();
        app.RunFrames(2);
        Assert.Equal(loads, app.ActiveSceneNumber);
    }

    [Theory]
    // rivals put 50 units ahead of the player (the rest 50 behind), whether the ones ahead are the grid's back rows
    // (rivals passing one another shuffle the grid's order), the place shown
    [InlineData(1, true, 2)]
    [InlineData(10, false, 11)]
    [InlineData(10, true, 11)]
    [InlineData(48, true, 49)]
    public void The_place_is_one_plus_the_rivals_ahead_in_whatever_order_they_run(int ahead, bool backRows, int place)
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel);
        var race = Race(app);
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 2);
        var player = app.FindWithTag(racingposition.PlayerTag)!;
        player.Transform.Position = new System.Numerics.Vector3(0, 0, 300);
        for (int i = 0; i < race.rivals.Count; i++)
        {
            // Picks the rivals from the end of the list when backRows is set, so a place worked
            // out from list order instead of position would come out wrong.
            int k = backRows ? race.rivals.Count - 1 - i : i;
            var t = race.rivals[k].Transform;
            t.Position = new System.Numerics.Vector3(t.Position.X, 0, i < ahead ? 350 + i : 250);
        }
        // A single frame refreshes the place, too short for anyone to close the 50-unit gaps and
        // change the count.
        app.RunFrames(1);
        Assert.Equal(RacePhase.Racing, race.Phase);
        Assert.Equal(place.ToString(), race.posi[0].Text);
    }

    [Fact]
    public void The_bar_fills_towards_the_line_and_a_change_of_place_flashes_the_place_box()
    {
        using var app = RaceMenuTests.Race(RaceFlow.FirstLevel);
        var view = app.FindFirst<RaceHudView>()!;
        var fill = view.fills[0];
        app.RunFrames((int)(racingposition.CountdownTime * 60) + 10);
        Assert.Equal(view.rest, view.boxes[0].Colour);
        float before = fill.Size.X;
        app.Input.QueueKey(Key.W, true);
        int flashes = 0;
        for (int i = 0; i < 600; i++)
        {
            app.RunFrames(1);
            // Counts frames in which the box is away from its resting colour, so one flash may add
            // several.
            if (view.boxes[0].Colour != view.rest) flashes++;
        }
        // The fill must gain at least one unit in ten seconds yet never outgrow the bar.
        Assert.InRange(fill.Size.X, before + 1, view.barWidth);
        Assert.True(flashes > 0, "overtakes flash the place");
    }
}
