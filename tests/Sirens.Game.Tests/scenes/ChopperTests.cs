/*
 * Follows the helicopter through real chase runs and checks what it targets, how far off it keeps
 * and what the camera sees of it. Chase builds the scene with a fixed seed and arena, Chopper
 * finds the one enemy component, and Apart measures the gap on the ground plane. For the camera
 * test, ScreenBox projects model parts to the screen so that the boxes of car and chopper can be
 * compared frame by frame. Distance limits come from the PlayScene constants, with some slack for
 * a moving car.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Input;
using Sirens.Engine.Physics;
using Sirens.Engine.Rendering;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;
using Sirens.Game.scenes;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.scenes;

/// <summary>The police helicopter shadowing the chase in the real play scene.</summary>
public class ChopperTests
{
    private static App Chase(int scene = 3, int width = 1280, int height = 720, PlayMode mode = PlayMode.Chase, IStore? store = null) =>
        GameTest.Game(scene, store, width: width, height: height, seed: 1, mode: mode, arena: Arena.Village);

    /// <summary>
    /// Single throws when there is no chopper or more than one, so callers also check the count by
    /// calling this.
    /// </summary>
    private static enemy Chopper(App app) => app.FindAll<enemy>(includeHidden: true).Single();

    /// <summary>
    /// Height is left out: the chopper flies well above the car, and the hold distance is measured
    /// over the ground.
    /// </summary>
    private static float Apart(enemy e, GameObject car)
    {
        var d = car.Transform.Position - e.Transform.Position;
        return new Vector2(d.X, d.Z).Length();
    }

    [Theory]
    [InlineData(3, PlayMode.Chase, 1)]
    [InlineData(4, PlayMode.Chase, 1)]
    [InlineData(3, PlayMode.BeACop, 0)]
    public void Each_chase_run_has_one_chopper_that_touches_nothing(int scene, PlayMode mode, int choppers)
    {
        using var app = Chase(scene, mode: mode);
        app.RunFrames(5);
        var all = app.FindAll<enemy>(includeHidden: true);
        Assert.Equal(choppers, all.Count);
        if (choppers == 0) return;
        var root = all[0].GameObject;
        // Comparing roots covers the whole tree under the chopper, children included. This relies
        // on the enemy component sitting on the root object.
        Assert.DoesNotContain(app.FindAll<Collider>(includeHidden: true), c => c.Transform.Root == root.Transform);
        Assert.Null(root.GetComponent<Rigidbody>());
    }

    [Fact]
    public void The_chopper_shadows_the_chosen_car_not_the_first_one_built()
    {
        // Car 4 is marked as owned and chosen before the scene is built, so the car to follow is
        // not the first one.
        var store = new MemoryStore();
        store.SetInt(PrefKeys.CarSlot(4), 1);
        store.SetInt(PrefKeys.ChosenCar(4), 1);
        using var app = Chase(store: store);
        Until(app, 6);
        var e = Chopper(app);
        var car = app.FindWithTag("thief")!;
        Assert.Equal("car_4", car.Name);
        Assert.Same(car.Transform, e.player);
        Assert.True(Apart(e, car) < PlayScene.ChopperHold + 1.5f, $"{Apart(e, car)} from the car");
    }

    // --- what the follow camera shows ---

    /// <summary>The screen box of every part of the models under <paramref name="root"/>.</summary>
    private static (Vector2 Min, Vector2 Max) ScreenBox(App app, Camera cam, GameObject root)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var model in app.FindAll<Model>().Where(m => IsUnder(m.Transform, root.Transform)))
        foreach (var part in model.Parts)
        for (int corner = 0; corner < 8; corner++)
        {
            // The three bits of corner pick the signs of X, Y and Z. Corner 5 gives +X, -Y, +Z; 0
            // to 7 gives all eight corners of the part.
            var half = part.Size / 2 * new Vector3(corner % 2 == 0 ? -1 : 1, corner / 2 % 2 == 0 ? -1 : 1, corner / 4 == 0 ? -1 : 1);
            // The corner is turned about the part's own centre first, then moved to the part's
            // place in the model, and only then taken to world space.
            var world = model.Transform.TransformPoint(part.Position + Vector3.Transform(half, part.Rotation));
            // A corner without a screen position is left out of the box.
            if (SceneUi.OnScreen(app, cam, world) is not { } p) continue;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min, max);
    }

    private static bool IsUnder(Transform t, Transform root)
    {
        // The walk begins at the transform itself, so the root counts as being under itself.
        for (var at = t; at != null; at = at.Parent) if (at == root) return true;
        return false;
    }

    [Theory]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 720, 1280)]
    [InlineData(4, 1280, 720)]
    [InlineData(4, 720, 1280)]
    public void Through_a_minute_of_turns_the_chopper_stays_on_screen_over_the_roofs_and_never_covers_the_car(int scene, int width, int height)
    {
        using var app = Chase(scene, width, height);
        var cam = app.FindByName("followcams")!.GetComponent<Camera>()!;
        var life = app.FindFirst<zil_PLAYERcollide>()!;
        // Hearts enough for the whole minute: this is about what the camera sees.
        life.health = 1000f;
        Until(app, 3); // it comes in from behind the camera
        var body = app.FindByName("chopper_body")!;
        int seen = 0;
        for (int f = 0; f < 60 * 60; f++)
        {
            // A quarter turn and a straight run, two to the left and two to the right, and again: the chopper is
            // seen trailing on every side of the car.
            var key = f / 150 % 4 < 2 ? Key.A : Key.D;
            if (f % 150 == 0) app.Input.QueueKey(key, true);
            if (f % 150 == 40) app.Input.QueueKey(key, false);
            app.Frame(GameTest.Frame);
            // Frames in which the car is not driving are not judged; the count after the loop
            // makes sure they stay few.
            if (life.State != CarLife.Driving) continue;
            Assert.True(body.Transform.Position.Y > 12f, $"the chopper flies at {body.Transform.Position.Y}, among the roofs");
            var (cMin, cMax) = ScreenBox(app, cam, life.carparent!);
            var (hMin, hMax) = ScreenBox(app, cam, body);
            // Two boxes overlap only if they overlap on both axes; boxes that merely touch do not
            // count.
            bool covers = hMin.X < cMax.X && cMin.X < hMax.X && hMin.Y < cMax.Y && cMin.Y < hMax.Y;
            Assert.False(covers, $"frame {f}: the chopper {hMin}..{hMax} covers the car {cMin}..{cMax}");
            var centre = (hMin + hMax) / 2;
            // The screen runs from -1 to 1 on both axes, so a centre within 1 is in view even when
            // part of the chopper is cut off.
            Assert.True(MathF.Abs(centre.X) < 1f && MathF.Abs(centre.Y) < 1f, $"frame {f}: the chopper is off screen at {centre}");
            seen++;
        }
        // At least 3001 of the 3600 frames must have been checked, or the test would pass on a run
        // that hardly drove.
        Assert.True(seen > 50 * 60, $"only {seen} frames of driving");
    }

    [Fact]
    public void Through_a_wreck_and_a_revival_the_chopper_holds_over_the_car_without_an_error()
    {
        using var app = Chase();
        Until(app, 4);
        var e = Chopper(app);
        var life = app.FindFirst<zil_PLAYERcollide>()!;
        var car = life.GameObject;
        // Emptying the health wrecks the car without needing a crash, so the place and time are
        // the same in each run.
        life.health = 0;
        Until(app, 8);
        // The wreck changes the car's tag, so a chopper that looked its target up by tag would
        // lose it here; the target must stay the same transform.
        Assert.Equal(zil_PLAYERcollide.HiddenTag, car.Tag);
        Assert.Same(car.Transform, e.player);
        float wrecked = Apart(e, car);
        // Over a standing wreck the chopper must settle between its back-off distance and its hold
        // distance, with 1.2 of slack on the near side.
        Assert.InRange(wrecked, PlayScene.ChopperBackOff - 1.2f, PlayScene.ChopperHold + 0.01f);

        car.GetComponent<zel_revie>()!.revive();
        Until(app, 9.5); // the car drives off in its grace (still unseen by the police), which no hit can cut short
        Assert.Equal(CarLife.Revived, life.State);
        Assert.Same(car.Transform, e.player);
        Assert.True(Apart(e, car) < PlayScene.ChopperHold + 1.5f, $"{Apart(e, car)} from the car after the revival");
        Assert.Equal(0, app.Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_searchlight_shines_at_night_only(int lighting, bool lit)
    {
        using var app = Chase();
        app.RunFrames(2);
        // The lighting number is overwritten after the scene has started, and the frames that
        // follow let the searchlight react to it.
        app.FindFirst<randomlevel>()!.num = lighting;
        app.RunFrames(2);
        // Hidden objects are included in the search because by day the searchlight is inactive and
        // would not be found otherwise.
        Assert.Equal(lit, app.FindByName("chopper_searchlight", includeHidden: true)!.ActiveSelf);
    }
}
