/*
 * Plays whole city scenes through queued keys and UI clicks, advancing them by counted frames and
 * then reading the scene's objects, its UI and the app's active list. City loads a scene by
 * number, Level adds the car found in it, and Obstacle and HoldBack supply the two events that
 * several tests share. Each test builds its own app and disposes it, so nothing carries over
 * except where one store is handed to two apps on purpose. Waits are bracketed, one check shortly
 * before the moment and one shortly after, so both an early and a late change fail.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Rendering;
using Sirens.Engine.Store;
using Sirens.Game.core;
using Sirens.Game.modes;
using Sirens.Game.modes.city;
using Sirens.Game.Tests.scenes;

namespace Sirens.Game.Tests.modes.city;

/// <summary>The city drive through its real scenes: the way in from the hub and out again, the back key, the endings
/// and the graphics presets.</summary>
public class CityTests
{
    /// <summary>The city list's scene <paramref name="scene"/>, run two frames.</summary>
    private static App City(int scene, IStore? store = null, int width = 1280, int height = 720)
    {
        var app = GameTest.Game(2, store, width, height);
        // The list has to be chosen first, because the scene number is a position in the active
        // list.
        app.UseList(ModeHub.CityList);
        app.LoadSceneNow(scene);
        app.RunFrames(2);
        return app;
    }

    /// <summary>
    /// Queued input is only seen when a frame runs, so the press needs at least one frame before
    /// the release. The two frames at the end let the release and a scene change take effect before
    /// the caller asserts.
    /// </summary>
    private static void HoldBack(App app, int frames)
    {
        app.Input.QueueKey(Key.Escape, true);
        app.RunFrames(frames);
        app.Input.QueueKey(Key.Escape, false);
        app.RunFrames(2);
    }

    /// <summary>
    /// The suffix picks the UI built for the screen's shape: the wide screen looks up names ending
    /// in _l, the tall one names ending in _p.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, "_l")]
    [InlineData(720, 1280, "_p")]
    public void More_modes_and_the_city_card_lead_to_the_city_menu_and_its_back_key_to_the_hub(int w, int h, string s)
    {
        SceneUi.FreshStart();
        using var app = SceneUi.Menu(w, h);
        SceneUi.Click(app, "modes" + s);
        Assert.True(SceneUi.Shown(app, "hub" + s));
        SceneUi.Click(app, "hub_city" + s);
        app.RunFrames(2);
        Assert.Equal((ModeHub.CityList, 0), (app.ActiveList!.Name, app.ActiveSceneNumber));

        HoldBack(app, 1);
        app.RunFrames(2);
        // The list and scene number alone would also match the main menu's home page, so the two
        // checks that follow make sure the hub is the page that is open.
        Assert.Equal((ModeHub.ChaseList, ModeHub.ChaseMenu), (app.ActiveList!.Name, app.ActiveSceneNumber));
        Assert.True(SceneUi.Shown(app, "hub" + s));
        Assert.False(SceneUi.Shown(app, "home" + s));
    }

    /// <summary>
    /// The held counts cover several frames on purpose. If a held key counted again in each frame,
    /// scene 2 held for 20 frames would run through 1 and on to 0 or out of the list, instead of
    /// stopping at 1.
    /// </summary>
    [Theory]
    // scene, frames the back key is held, scene after
    [InlineData(5, 3, 1)]
    [InlineData(2, 20, 1)]
    [InlineData(10, 3, 0)]
    [InlineData(1, 3, 0)]
    public void The_back_key_goes_back_one_scene_per_press_however_long_it_is_held(int scene, int held, int after)
    {
        using var app = City(scene);
        HoldBack(app, held);
        Assert.Equal((ModeHub.CityList, after), (app.ActiveList!.Name, app.ActiveSceneNumber));
    }

    [Fact]
    public void The_back_key_at_the_city_menu_never_quits()
    {
        // Scene 0 has no earlier city scene, so back has to leave for the chase list. Checking
        // that list as well shows that the key did something rather than being ignored.
        using var app = City(0);
        HoldBack(app, 3);
        Assert.False(app.QuitRequested);
        Assert.Equal(ModeHub.ChaseList, app.ActiveList!.Name);
    }

    /// <summary>
    /// The app is returned undisposed and belongs to the caller, which is why each test puts it in
    /// a using variable straight away.
    /// </summary>
    private static (App App, vd_steering Car) Level(int scene = 2)
    {
        var app = City(scene);
        return (app, app.FindFirst<vd_steering>()!);
    }

    /// <summary>Puts an obstacle across the road just ahead of the car.</summary>
    private static void Obstacle(App app, vd_steering car, float ahead)
    {
        var parent = app.FindByName("city")!;
        // The offset runs along world Z, not along the car's heading, so it is only ahead while
        // the car faces down the road. The box is 12 wide, 2 high and 1 deep, and the tag marks it
        // as an obstacle.
        Sirens.Game.scenes.Arenas.Solid(parent, "test_block", car.Transform.Position + new Vector3(0, 1f, ahead), new Vector3(12, 2, 1), Color.White,
            CityTags.Obstacle);
    }

    [Fact]
    public void A_crash_shows_RETRY_at_once_and_the_retry_panel_a_second_and_a_half_after_the_contact()
    {
        var (app, car) = Level();
        using var _ = app;
        Obstacle(app, car, 4f);
        // The cap of 300 frames keeps a car that never touches the block from hanging the test;
        // the state check below then fails instead.
        int frames = 0;
        while (car.state == CityDrive.Driving && frames++ < 300) app.RunFrames(1);
        Assert.Equal(CityDrive.Crashed, car.state);
        Assert.True(SceneUi.Shown(app, "crash_banner_l"));
        Assert.False(SceneUi.Shown(app, "retrypanel_l"));
        // 1.4 seconds and then 0.2 more make 1.6, so the panel must appear between the two checks,
        // around the expected 1.5.
        app.RunFrames((int)(1.4f / GameTest.Frame));
        Assert.False(SceneUi.Shown(app, "retrypanel_l"));
        app.RunFrames((int)(0.2f / GameTest.Frame));
        Assert.True(SceneUi.Shown(app, "retrypanel_l"));
        Assert.True(SceneUi.Shown(app, "hitcams"));
        Assert.False(SceneUi.Shown(app, "steer_l"));
    }

    [Fact]
    public void After_the_finish_a_crash_changes_nothing()
    {
        var (app, car) = Level();
        using var _ = app;
        var finish = app.FindByName("finish")!;
        // Bringing the finish to 5 units ahead ends the drive within the frame cap, without
        // driving the whole level.
        finish.Transform.Position = car.Transform.Position + new Vector3(0, 0, 5f);
        int frames = 0;
        while (car.state == CityDrive.Driving && frames++ < 300) app.RunFrames(1);
        Assert.Equal(CityDrive.Finished, car.state);
        // With no distance ahead the block is placed on the car itself, so contact doesn't depend
        // on the car still rolling. The 150 frames are 2.5 seconds, longer than the delay of a
        // crash's retry panel.
        Obstacle(app, car, 0f);
        app.RunFrames(150);
        Assert.Equal(CityDrive.Finished, car.state);
        Assert.True(SceneUi.Shown(app, "finishpanel_l"));
        Assert.False(SceneUi.Shown(app, "crash_banner_l"));
    }

    [Fact]
    public void The_speed_readout_shows_the_cars_real_speed()
    {
        var (app, car) = Level();
        using var _ = app;
        app.Input.QueueKey(Key.W, true);
        app.RunFrames(120);
        // Only the X and Z parts count as speed, so bouncing on the suspension or falling doesn't
        // add to it. The label is parsed with the invariant culture, and the tolerance of 1
        // absorbs rounding.
        float real = new Vector2(car.rb!.Velocity.X, car.rb.Velocity.Z).Length() * vd_steering.ReadoutScale;
        Assert.True(real > 10f, $"the car moves ({real})");
        Assert.Equal(MathF.Round(real), float.Parse(SceneUi.Text(app, "speed_l"), System.Globalization.CultureInfo.InvariantCulture), 1f);
    }

    [Theory]
    [InlineData(Key.W)]
    [InlineData(Key.GamepadRightTrigger)]
    public void The_accelerator_held_by_a_key_or_the_gamepad_s_trigger_speeds_the_car_up(Key key)
    {
        // An identical level without input is the baseline, so speed the car gains by itself isn't
        // credited to the key. The held car must lead by more than 5 on the readout.
        var (coasting, idle) = Level();
        using var _ = coasting;
        var (held, car) = Level();
        using var __ = held;
        held.Input.QueueKey(key, true);
        coasting.RunFrames(180);
        held.RunFrames(180);
        Assert.True(car.Readout > idle.Readout + 5f, $"{car.Readout} against {idle.Readout} coasting");
    }

    [Fact]
    public void Traffic_waits_while_an_obstacle_stands_ahead_and_is_gone_half_a_minute_after_it_first_saw_it()
    {
        var (app, _) = Level();
        using var __ = app;
        vd_car? car = null;
        // Traffic is spawned over time, so the test waits up to 600 frames for the first car.
        for (int i = 0; i < 600 && car == null; i++)
        {
            app.RunFrames(1);
            car = app.FindFirst<vd_car>();
        }
        Assert.NotNull(car);
        // No more drops onto the crossing: only this car and what stands ahead of it.
        foreach (var entry in app.FindAll<Sirens.Game.modes.highway.spawnvehciles>()) entry.GameObject.SetActive(false);
        var at = car!.Transform.Position;
        // This traffic car's way ahead is its Right axis, so the block goes 9 units along that. It
        // is thin along X and 6 long in Z, which closes the crossing, and its height is set to 1
        // whatever the car's own height.
        Sirens.Game.scenes.Arenas.Solid(app.FindByName("city")!, "test_block", new Vector3(at.X, 1f, at.Z) + car.Transform.Right * 9f,
            new Vector3(1, 2, 6), Color.White, CityTags.Obstacle);
        app.RunFrames(60);
        Assert.True(car.Waiting);
        var stood = car.Transform.Position;
        // With the first second this makes 28 seconds of waiting, and the 3 seconds further down
        // make 31, so the removal has to fall between them.
        app.RunFrames((int)(27f / GameTest.Frame));
        Assert.True(car.GameObject != null, "still there before the half minute");
        Assert.Equal(stood.X, car.Transform.Position.X, 0.5f);
        app.RunFrames((int)(3f / GameTest.Frame));
        // A destroyed component reads its GameObject as null, so this is the test for being gone.
        Assert.True(car.GameObject == null, "gone after it");
    }

    [Fact]
    public void The_endless_road_has_no_finish_and_the_blocks_left_behind_move_on_ahead_of_the_car()
    {
        var (app, car) = Level(10);
        using var _ = app;
        Assert.Null(app.FindByName("finish"));
        var road = app.FindFirst<EndlessRoad>()!;
        // Far down the road, as a long drive would take it.
        car.rb!.MovePosition(car.Transform.Position + new Vector3(0, 0, 2000f));
        // Three frames have to be enough for the blocks and the ground to catch up with a jump of
        // 2000 units.
        app.RunFrames(3);
        float z = car.Transform.Position.Z;
        Assert.True(road.Recycled > 0);
        // A block may trail the car by up to 60 plus behind units before it has to move on; the
        // extra 1 allows for the car's own motion within the last frame.
        foreach (var block in road.blocks) Assert.True(block.Transform.Position.Z + 60f + road.behind > z - 1f, $"{block.Name} at {block.Transform.Position.Z}");
        Assert.True(app.FindByName("ground")!.Transform.Position.Z > 1500f, "the ground came along");
        Assert.True(road.blocks.Exists(b => b.Transform.Position.Z > z + 1000f), $"road ahead of {z}: {string.Join(" ", road.blocks.Select(b => b.Transform.Position.Z))}");
    }

    [Fact]
    public void The_city_plays_the_same_at_60_and_at_144_frames_a_second()
    {
        var (at60, slow) = Level();
        using var _ = at60;
        var (at144, fast) = Level();
        using var __ = at144;
        at60.Input.QueueKey(Key.W, true);
        at144.Input.QueueKey(Key.W, true);
        // Both runs cover five seconds: 300 frames at the default step and 720 at 1/144.
        at60.RunFrames(5 * 60);
        at144.RunFrames(5 * 144, 1f / 144f);
        // The same physics steps: within the part of a step the frame ends in.
        Assert.Equal(slow.Transform.Position.Z, fast.Transform.Position.Z, 0.5f);
        Assert.Equal(slow.acc, fast.acc, 2f);
    }

    [Theory]
    // preset button, graphics level, words shown, key set
    [InlineData("quality_low", RenderQuality.Low, "low", "low")]
    [InlineData("quality_high", RenderQuality.High, "high", "high")]
    [InlineData("quality_ultra", RenderQuality.Ultra, "ultra", "ultra")]
    public void Each_preset_sets_its_own_level_says_its_name_and_holds_after_a_restart(string button, RenderQuality level, string text, string key)
    {
        // The store outlives the first app and is the only thing both apps share, so the level
        // found in the second one can only have come from what was saved.
        var store = new MemoryStore();
        using (var app = City(0, store))
        {
            SceneUi.Click(app, button + "_l");
            app.RunFrames(2);
            Assert.Equal(level, app.Render.Quality);
            Assert.Equal(text, SceneUi.Text(app, "quality_text_l"));
            Assert.True(SceneUi.Shown(app, button + "_mark_l"));
            Assert.Equal(1, store.GetInt(key));
        }
        // A fresh start in the cop chase: the settings bring the preset back before the city is seen.
        using var again = GameTest.Game(2, store);
        again.RunFrames(2);
        Assert.Equal(level, again.Render.Quality);
    }

    [Fact]
    public void The_chase_camera_follows_the_car_it_is_given_from_behind_and_above_also_through_a_turn()
    {
        var (app, car) = Level();
        using var _ = app;
        var cam = app.FindFirst<vd_carcam>()!;
        // Traffic bodies come and go; the camera keeps to the car.
        Assert.Same(car.rb, cam.parentRigidbody);
        app.Input.QueueKey(Key.W, true);
        app.Input.QueueKey(Key.D, true);
        // The turn lasts 50 frames, then 60 without steering give the camera time to swing in
        // behind the new heading.
        app.RunFrames(50);
        app.Input.QueueKey(Key.D, false);
        app.RunFrames(60);
        var back = car.Transform.Position - cam.Transform.Position;
        var flat = new Vector3(back.X, 0, back.Z);
        // The vector runs from the camera to the car and is flattened so that the camera's height
        // doesn't count. A dot product above 0.9 keeps the camera within about 26 degrees of
        // straight behind.
        Assert.True(Vector3.Dot(Vector3.Normalize(flat), car.Transform.Forward) > 0.9f, $"behind the car: {flat} against {car.Transform.Forward}");
        // The following distance isn't fixed: the upper bound leaves room for a stretch of 45
        // times distanceMultiplier, and both ends get 1 unit of slack.
        Assert.InRange(flat.Length(), cam.distance - 1f, cam.distance + 45f * cam.distanceMultiplier + 1f);
        Assert.True(cam.Transform.Position.Y > car.Transform.Position.Y + cam.height - 1f);
    }

    [Fact]
    public void The_chase_camera_turns_the_shorter_way_and_a_smoothing_time_of_0_is_at_once()
    {
        float v = 0;
        // From 350 to 10 degrees is 20 degrees forward, not 340 back.
        float next = vd_carcam.SmoothDampAngle(350f, 10f, ref v, 0.3f, 0.02f);
        Assert.True(next > 350f, $"{next}");
        // The velocity is passed by reference and carries over between calls, so it is cleared to
        // start the second case from rest.
        v = 0;
        float now = vd_carcam.SmoothDamp(0f, 20f, ref v, 0f, 0.02f);
        // Dividing by a smoothing time of 0 would give NaN or infinity, so this is checked before
        // the value itself.
        Assert.False(float.IsNaN(now));
        Assert.Equal(20f, now, 2);
    }
}
