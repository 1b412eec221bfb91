/*
 * Checks what a player can see and read during a run, in the real play scene and mostly in both
 * window shapes. The nested Calm class sets up a quiet chase: it keeps a police template, destroys
 * the spawners and by default stops the car, so the tests place their own police with Parked and
 * nothing else interferes. Positions are world units, with +Z ahead (north) and +X to the right
 * (east). Moved objects need frames before their effects show, and screen rectangles are read
 * after Ui.Layout. The be-a-cop tests build their app directly, without Calm.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.UI;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.modes.highway;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.scenes;

/// <summary>The chase read at a glance, in the real play scene and both layouts: how much road the follow camera shows,
/// houses that clear out of its way, arrows to the police and thieves off screen, close calls, the run's numbers, the
/// wreck's blast and the patrol's first seconds.</summary>
public class ReadabilityTests
{
    /// <summary>
    /// One landscape and one portrait window; the tests work out the matching name suffix from
    /// whether the height exceeds the width.
    /// </summary>
    public static TheoryData<int, int> Layouts() => new() { { 1280, 720 }, { 720, 1280 } };

    /// <summary>A chase in the town with nothing driving in; the car stands still unless <paramref name="drive"/>.</summary>
    private sealed class Calm : IDisposable
    {
        public readonly App App;
        public readonly Template Police;
        public readonly zil_PLAYERcollide Life;
        /// <summary>
        /// The suffix of the layout on show: _p when the window is taller than wide, otherwise _l.
        /// </summary>
        public readonly string S;

        public Calm(int width, int height, bool drive = false, int scene = 3)
        {
            App = GameTest.Game(scene, width: width, height: height, mode: PlayMode.Chase, arena: Arena.Village);
            S = height > width ? "_p" : "_l";
            App.Frame(GameTest.Frame);
            // The police template is taken from a spawner, so this has to come before the spawners
            // are destroyed below.
            Police = App.FindAll<spawnvehciles>(includeHidden: true).First(s => s.enemies.Length > 0 && s.enemies[0].Name == "police").enemies[0];
            // Speed is zeroed on hidden objects too, so a car that is switched on later stands
            // still as well.
            if (!drive) foreach (var acc in App.FindAll<zel_acc>(includeHidden: true)) acc.speed = 0f;
            foreach (var s in App.FindAll<spawnvehciles>(includeHidden: true)) App.Destroy(s.GameObject);
            // One frame lets the destroyed spawners go before a test begins placing its own
            // objects.
            App.Frame(GameTest.Frame);
            Life = App.FindFirst<zil_PLAYERcollide>()!;
        }

        public Transform Car => Life.Transform;

        /// <summary>A police car standing where it is put, driving nowhere by itself.</summary>
        public GameObject Parked(Vector3 at)
        {
            var cop = App.Spawn(Police, at, Quaternion.Identity);
            // With the chase logic off and the body kinematic, the car stays where the test puts
            // it and is not pushed away by contact. The long destroytime keeps it from expiring
            // during a test.
            cop.GetComponent<followai>()!.Enabled = false;
            cop.GetComponent<Rigidbody>()!.IsKinematic = true;
            cop.GetComponent<cop_destroy>()!.destroytime = 1000f;
            return cop;
        }

        public void Dispose() => App.Dispose();
    }

    private static Camera FollowCamera(App app) => app.FindByName("followcams")!.GetComponent<Camera>()!;

    // --- the framing ---

    [Theory]
    [InlineData(1280, 720, 38f, 25f, 40f)]
    [InlineData(720, 1280, 45f, 35f, 20f)]
    public void The_follow_camera_shows_road_enough_ahead_whichever_way_the_car_drives(int width, int height, float north, float south, float side)
    {
        using var calm = new Calm(width, height);
        var cam = FollowCamera(calm.App);
        var car = calm.Car.Position;
        // Walks out from the car in steps of half a unit and returns the last distance still on
        // screen. If the point at 38 is visible and the one at 38.5 is not, the result is 38.
        // Points lie half a unit above the road, a point without a screen position ends the walk,
        // and 300 is the limit.
        float Reach(Vector3 dir)
        {
            float s = 0f;
            while (s < 300f && SceneUi.OnScreen(calm.App, cam, car + dir * (s + 0.5f) + new Vector3(0, 0.5f, 0)) is { } p && MathF.Abs(p.X) <= 1f && MathF.Abs(p.Y) <= 1f) s += 0.5f;
            return s;
        }
        var seen = (N: Reach(Vector3.UnitZ), S: Reach(-Vector3.UnitZ), E: Reach(Vector3.UnitX), W: Reach(-Vector3.UnitX));
        // The required distances differ by shape: the wide window must show more to the sides, 40
        // against 20, and the tall one more ahead and behind.
        Assert.True(seen.N >= north && seen.S >= south && seen.E >= side && seen.W >= side, $"{width}x{height} shows {seen}");
    }

    // --- houses out of the way ---

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_house_between_the_camera_and_the_car_fades_while_it_hides_the_car_and_comes_back_after(int width, int height)
    {
        using var calm = new Calm(width, height);
        var house = calm.App.FindByName("house_1_0_0")!;
        var box = house.GetComponent<BoxCollider>()!;
        // The house's northern face is its centre plus half its depth. A car 2.5 units beyond it
        // is hidden, since the camera looks from the south.
        float north = house.Transform.Position.Z + box.Size.Z / 2f;
        var street = calm.Car.Position;
        calm.Life.GetComponent<Rigidbody>()!.MovePosition(new Vector3(house.Transform.Position.X, 0, north + 2.5f));
        // Half a second, enough for the move to take effect and the fade to finish.
        calm.App.RunFrames(30);

        var look = house.GetComponent<Model>()!;
        var see = calm.App.FindFirst<SeeThroughHouses>()!;
        // The faded value is read from the component and not written here, so tuning it does not
        // break the test.
        Assert.Equal(see.seethrough, look.Alpha, 3);
        // The house's neighbour and one in another block must stay solid: only the house in the
        // way may fade.
        Assert.Equal(1f, calm.App.FindByName("house_1_0_1")!.GetComponent<Model>()!.Alpha);
        Assert.Equal(1f, calm.App.FindByName("house_-1_-1_0")!.GetComponent<Model>()!.Alpha);

        // Back at the remembered starting place the house hides nothing, so it must return to
        // exactly 1.
        calm.Life.GetComponent<Rigidbody>()!.MovePosition(street);
        calm.App.RunFrames(30);
        Assert.Equal(1f, look.Alpha);
    }

    [Fact]
    public void The_retry_view_finds_every_house_solid_again()
    {
        using var calm = new Calm(1280, 720);
        var house = calm.App.FindByName("house_1_0_0")!;
        float north = house.Transform.Position.Z + house.GetComponent<BoxCollider>()!.Size.Z / 2f;
        calm.Life.GetComponent<Rigidbody>()!.MovePosition(new Vector3(house.Transform.Position.X, 0, north + 2.5f));
        calm.App.RunFrames(30);
        // Confirms that the house did fade; otherwise the last check would pass without proving
        // anything.
        Assert.True(house.GetComponent<Model>()!.Alpha < 1f);
        calm.Life.destry();
        // The car is still behind the house and only two frames pass, so the house must turn solid
        // because the run ended and not because the view cleared.
        calm.App.RunFrames(2);
        Assert.Equal(1f, house.GetComponent<Model>()!.Alpha);
    }

    // --- arrows to what is off screen ---

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_police_car_off_screen_gets_an_arrow_at_the_edge_pointing_at_it_that_grows_as_it_nears(int width, int height)
    {
        using var calm = new Calm(width, height);
        var car = calm.Car.Position;
        var cop = calm.Parked(car + new Vector3(0, 0, -80));
        calm.App.RunFrames(2);
        // Layout is run by hand so that ScreenRect reflects where the arrow was just moved.
        calm.App.Ui.Layout();
        var arrow = calm.App.FindByName("policearrow0" + calm.S)!;
        var r = arrow.GetComponent<UiRect>()!.ScreenRect;
        // Straight behind the car: at the bottom edge, in the middle, pointing down.
        Assert.InRange(r.Y + r.Height, height * 0.9f, height);
        Assert.InRange(r.Center.X, width * 0.4f, width * 0.6f);
        // The absolute value is taken because 180 and -180 degrees point the same way.
        Assert.Equal(180f, MathF.Abs(arrow.GetComponent<Image>()!.Angle), 1);
        // The layout not on show must have its arrow switched on too, so the other suffix is
        // counted here.
        Assert.Equal(1, Arrows(calm.App, "policearrow", calm.S == "_l" ? "_p" : "_l"));
        float far = r.Width;

        // Moved to the west and 20 units nearer: the arrow must change edge and grow. Angles run
        // anticlockwise from up, so left is 90.
        cop.Transform.Position = car + new Vector3(-60, 0, 0);
        calm.App.RunFrames(2);
        calm.App.Ui.Layout();
        r = arrow.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(r.Width > far, $"an arrow {r.Width} px wide for 60 units away, {far} for 80");
        Assert.InRange(r.X, 0, width * 0.1f);
        Assert.Equal(90f, arrow.GetComponent<Image>()!.Angle, 1);

        // In the picture: no arrow.
        cop.Transform.Position = car + new Vector3(6, 0, 0);
        calm.App.RunFrames(2);
        Assert.Equal(0, Arrows(calm.App, "policearrow", calm.S));
    }

    [Fact]
    public void With_more_police_off_screen_than_arrows_the_nearest_get_them()
    {
        using var calm = new Calm(1280, 720);
        var car = calm.Car.Position;
        // Ten cars stand 60 to 132 units behind. The nearest, 50 units to the west, is spawned
        // last, so handing out arrows in order of spawning would leave it without one.
        for (int i = 0; i < 10; i++) calm.Parked(car + new Vector3(0, 0, -60 - 8 * i));
        var near = calm.Parked(car + new Vector3(-50, 0, 0));
        calm.App.RunFrames(2);
        calm.App.Ui.Layout();
        // Eleven cars are off screen but a layout has only eight arrows.
        Assert.Equal(8, Arrows(calm.App, "policearrow", "_l"));
        // The one to the west is the nearest: it has the first arrow, the biggest, at the left edge.
        var first = calm.App.FindByName("policearrow0_l")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(first.X < 1280 * 0.1f, $"the nearest arrow is at {first}");
        Assert.Equal(90f, calm.App.FindByName("policearrow0_l")!.GetComponent<Image>()!.Angle, 1);
        Assert.NotNull(near);
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void In_be_a_cop_a_thief_off_screen_gets_an_arrow_of_its_own_colour(int width, int height)
    {
        using var app = GameTest.Game(3, width: width, height: height, mode: PlayMode.BeACop, arena: Arena.Village);
        string s = height > width ? "_p" : "_l";
        app.RunFrames(2);
        foreach (var sp in app.FindAll<spawnvehciles>(includeHidden: true)) app.Destroy(sp.GameObject);
        var patrol = app.FindWithTag("Player")!;
        // A bare object with the name and tag is enough for an arrow; it has no body or driving of
        // its own, so it stays put.
        var thief = new GameObject(app, "thief") { Tag = "thief" };
        thief.Transform.Position = patrol.Transform.Position + new Vector3(0, 0, 90);
        app.RunFrames(2);
        var arrow = app.FindByName("thiefarrow0" + s)!;
        Assert.True(arrow.ActiveInHierarchy);
        // Straight ahead of where the patrol started, which has driven on a little: up, a touch to the right.
        Assert.InRange(arrow.GetComponent<Image>()!.Angle, -5f, 0f);
        app.Ui.Layout();
        Assert.InRange(arrow.GetComponent<UiRect>()!.ScreenRect.Y, 0, height * 0.1f);
        // The arrow is made of several images, so the thief's colour is looked for among all of
        // them.
        var fill = arrow.GetComponentsInChildren<Image>().Select(i => i.Colour).ToList();
        Assert.Contains(Color.Hex("#FFD600"), fill);
        Assert.Equal(0, Arrows(app, "policearrow", s));
    }

    /// <summary>
    /// Counts the arrows switched on in one layout, numbered 0 to 7. It reads ActiveSelf and
    /// includes hidden objects, so it also works for the layout that is not on show.
    /// </summary>
    private static int Arrows(App app, string name, string s) =>
        Enumerable.Range(0, 8).Count(i => app.FindByName(name + i + s, includeHidden: true)!.ActiveSelf);

    // --- close calls ---

    [Theory]
    // A hair's gap: a close call. Wide of the car: nothing. Through it: a heart, not a close call.
    [InlineData(0.8f, 1, 50f)]
    [InlineData(3f, 0, 50f)]
    [InlineData(-0.6f, 0, 40f)]
    public void A_police_car_passing_within_a_hair_without_touching_is_a_close_call_that_pays_nothing(float gap, int calls, float health)
    {
        using var calm = new Calm(1280, 720);
        var car = calm.Car.Position;
        // Side by side the two boxes are two units apart centre to centre, plus the gap.
        var cop = calm.Parked(car + new Vector3(2f + gap, 0, -25));
        // Remembered so that only the gain is measured. 125 steps of 0.1 give 12.5, and the range
        // allows about one step either way, so a bonus for the close call would show.
        float score = zel_score1.a;
        for (int f = 0; f < 150; f++)
        {
            // At 20 units a second for 150 frames the police car covers 50 units, from 25 behind
            // the car to 25 ahead, so it passes completely in each case.
            cop.Transform.Position += new Vector3(0, 0, 20f * GameTest.Frame);
            calm.App.Frame(GameTest.Frame);
        }
        var closeCalls = calm.Life.GetComponent<CloseCalls>()!;
        Assert.Equal(calls, closeCalls.Count);
        Assert.Equal(calls > 0, calm.App.FindByName("closecall") != null);
        // A touch costs 10 health, from 50 to 40, and must not be counted as a close call as well.
        Assert.Equal(health, calm.Life.health);
        // Only the steady score: 150 frames are 125 steps of 0.1.
        Assert.InRange(zel_score1.a - score, 12.35f, 12.65f);
    }

    [Fact]
    public void A_police_car_that_crashes_right_beside_the_car_is_a_close_call_too()
    {
        using var calm = new Calm(1280, 720);
        // Three units between centres leave a gap of one, with the boxes two apart when they
        // touch.
        var cop = calm.Parked(calm.Car.Position + new Vector3(3f, 0, 0));
        calm.App.RunFrames(3);
        // The police car never drives past; its removal while it is this close has to settle the
        // close call.
        calm.App.Destroy(cop);
        calm.App.RunFrames(3);
        Assert.Equal(1, calm.Life.GetComponent<CloseCalls>()!.Count);
    }

    // --- the run's numbers ---

    [Theory]
    [MemberData(nameof(Layouts))]
    public void The_score_panel_counts_the_time_on_the_road_and_the_police_wrecked_and_stops_at_the_wreck(int width, int height)
    {
        using var calm = new Calm(width, height);
        // The time is cut to whole seconds, so 3.05 reads 0:03. Both layouts and both end panels
        // must agree, shown or not.
        Until(calm.App, 3.05);
        foreach (var s in new[] { "_l", "_p", "_end_l", "_end_p" })
        {
            Assert.Equal("TIME 0:03", SceneUi.Text(calm.App, "survived" + s));
            Assert.Equal("WRECKED 0", SceneUi.Text(calm.App, "wrecked" + s));
        }
        // A police car driven into a house: wrecked, and counted.
        var house = calm.App.FindByName("house_1_0_0")!;
        var cop = calm.Parked(house.Transform.Position + new Vector3(0, 0, -12));
        // A kinematic body would not be carried by its velocity. From 12 units south at 30 units a
        // second, the car reaches the house in under 0.4 seconds, well within the 40 frames.
        cop.GetComponent<Rigidbody>()!.IsKinematic = false;
        cop.GetComponent<followai>()!.Enabled = false;
        cop.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 30);
        calm.App.RunFrames(40);
        Assert.True(cop.IsDestroyed);
        Assert.Equal("WRECKED 1", SceneUi.Text(calm.App, "wrecked" + (height > width ? "_p" : "_l")));
        Assert.Equal("WRECKED 1", SceneUi.Text(calm.App, "wrecked_end_l"));

        calm.Life.health = 0f;
        double wreck = calm.App.Time.Now;
        // The wait of 62 seconds is longer than a minute on purpose: a clock still running after
        // the wreck would read 1:05 or so, which the last check rules out.
        Until(calm.App, wreck + 62);
        var stats = calm.App.FindFirst<RunStats>()!;
        // The time must equal the moment of the wreck, give or take 0.05 seconds, so it counts
        // from the start of the scene.
        Assert.InRange(stats.Seconds, wreck - 0.05, wreck + 0.05);
        Assert.Equal(SceneUi.Text(calm.App, "survived_l"), SceneUi.Text(calm.App, "survived_end_p"));
        Assert.DoesNotContain("1:", SceneUi.Text(calm.App, "survived_end_l"));
    }

    [Fact]
    public void The_time_reads_minutes_and_seconds()
    {
        using var calm = new Calm(1280, 720);
        // Just over a minute, to show that the seconds start again and keep their leading zero.
        Until(calm.App, 61.5);
        Assert.Equal("TIME 1:01", SceneUi.Text(calm.App, "survived_l"));
    }

    // --- the wreck ---

    [Fact]
    public void The_wreck_goes_up_where_the_car_stood_and_punches_the_camera()
    {
        using var calm = new Calm(1280, 720);
        var shaker = calm.App.FindByName("followcams")!.GetComponent<Sirens.Engine.Services.CameraShaker>()!;
        var at = calm.Car.Position;
        // One hit costs 10 health, so this leaves the car exactly one hit from the wreck.
        calm.Life.health = 10f;
        calm.Parked(at + new Vector3(0, 0, 0.5f));
        Steps(calm.App, 3);
        Assert.Equal(CarLife.Wrecked, calm.Life.State);
        var blast = calm.App.FindByName("wreck")!;
        Assert.True(Vector3.Distance(blast.Transform.Position, at) < 1f, $"the blast is at {blast.Transform.Position}, the car at {at}");
        Assert.True(blast.GetComponentsInChildren<ParticleBurst>().Sum(b => b.Count) > 100);
        var bang = blast.GetComponent<Sirens.Engine.Audio.AudioSource>()!;
        // Compares the clip object itself, so an equal copy would not pass.
        Assert.Same(Sirens.Engine.Audio.Synth.Wreck, bang.Clip);
        // The sound is not placed in space, so its loudness does not depend on where the camera
        // is.
        Assert.False(bang.Spatial);
        // The police hit's own shake and the wreck's punch.
        Assert.Equal(2, shaker.ActiveShakes);
        // The shake needs a few frames to build up before its rotation can be measured.
        calm.App.RunFrames(4);
        Assert.True(shaker.RotationOffset.Length() > 2f, $"the punch turns the camera by {shaker.RotationOffset}");
        // A short punch: over in well under a second, while the hit's shake still fades.
        Until(calm.App, calm.App.Time.Now + 0.7);
        // The one shake left is the longer one from the police hit.
        Assert.Equal(1, shaker.ActiveShakes);
    }

    // --- the patrol's first seconds ---

    public static TheoryData<int, int, int> ArenasAndLayouts()
    {
        // Two window shapes for each of the six arenas make twelve cases.
        var data = new TheoryData<int, int, int>();
        for (int arena = 1; arena <= 6; arena++)
        {
            data.Add(arena, 1280, 720);
            data.Add(arena, 720, 1280);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ArenasAndLayouts))]
    public void A_shift_starts_facing_open_road_lit_on_the_street_and_named_on_the_hud_for_a_few_seconds(int arena, int width, int height)
    {
        using var app = GameTest.Game(3, width: width, height: height, mode: PlayMode.BeACop, arena: (Arena)arena);
        string s = height > width ? "_p" : "_l";
        app.RunFrames(2);
        var patrol = app.FindWithTag("Player")!.Transform;
        var lane = app.FindByName("openroad")!;
        // A dot product above 0.999 means the two directions are within about 2.6 degrees of each
        // other.
        Assert.True(Vector3.Dot(lane.Transform.Forward, patrol.Forward) > 0.999f, "the lane runs the way the patrol faces");
        app.Ui.Layout();
        // The cast that follows has a radius of 1.1 and starts 1.2 up, so it clears flat road by
        // 0.1. It may meet other things; only a house within 90 units fails.
        Assert.True(lane.GetComponent<Model>()!.Alpha > 0.5f);
        // Open road: three seconds of driving straight on meet no building.
        if (app.Physics.SphereCast(patrol.Position + new Vector3(0, 1.2f, 0), 1.1f, patrol.Forward, out var hit, 90f))
            Assert.False(hit.GameObject.CompareTag("house"), $"{hit.GameObject.Name} stands {hit.Distance:0.0} ahead of the patrol");
        var hint = app.FindByName("openroad" + s)!.GetComponent<UiRect>()!.ScreenRect;
        // All four edges are checked, so a hint partly outside either window shape fails.
        Assert.True(hint.X >= 0 && hint.Y >= 0 && hint.X + hint.Width <= width && hint.Y + hint.Height <= height, $"the hint is at {hint}");
        Assert.Equal("OPEN ROAD", SceneUi.Text(app, "openroad_text" + s));

        // By five and a half seconds both the lane on the street and its hint on the HUD must be
        // gone.
        Until(app, 5.5);
        Assert.False(lane.ActiveInHierarchy);
        Assert.False(SceneUi.Shown(app, "openroad" + s));
    }
}
