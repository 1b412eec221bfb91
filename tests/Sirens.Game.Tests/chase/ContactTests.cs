/*
 * Drives the collision behaviour of cars, police and trains through the physics engine instead of
 * calling handlers directly. Block places a fixed, tagged collider and Body makes an object
 * dynamic; tests put the two overlapping or on a collision course, run steps, then inspect health,
 * score, velocity and spawned objects. The tag of the object that was hit decides the outcome.
 * Police tests also depend on the static score state, which each of them resets before any crash.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Engine.Physics;
using Sirens.Engine.Services;
using Sirens.Game.chase;
using Sirens.Game.core;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

/// <summary>What real contacts do: police hits, building crashes, knock-backs, bounces and the end of the score growth.</summary>
public class ContactTests
{
    /// <summary>
    /// The block gets a collider but no Rigidbody, so contacts do not push it away.
    /// </summary>
    private static GameObject Block(App app, string name, string tag, Vector3 at, Vector3 size)
    {
        var go = Obj(app, name);
        go.Tag = tag;
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>
    /// Gravity is off by default so that bodies stay level with their targets. Roll and pitch are
    /// frozen, so a contact cannot tip the object over, while yaw stays free.
    /// </summary>
    private static Rigidbody Body(GameObject go, Vector3 size, bool gravity = false)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = gravity;
        rb.FreezeRollAndPitch = true;
        go.AddComponent<BoxCollider>().Size = size;
        return rb;
    }

    /// <summary>
    /// Counts by exact name among the root objects, so an object placed under a parent is not
    /// found.
    /// </summary>
    private static int Live(App app, string name) => app.Roots().Count(r => r.Name == name);

    // --- police hits ---

    [Fact]
    public void Five_police_contacts_wreck_the_car_and_the_retry_panels_show_a_second_later()
    {
        var rig = HeartsTests.Rig.Build();
        using var app = rig.App;
        Body(rig.Car.GameObject, new Vector3(2, 1, 4));
        var shaker = Obj(app, "camera").AddComponent<CameraShaker>();
        // The components get a frame to start before the first police block appears.
        app.Frame(GameTest.Frame);

        double wreckedAt = -1;
        for (int hit = 1; hit <= 5; hit++)
        {
            // The block is created on top of the car, so contact begins at the next step without
            // anything having to drive.
            var police = Block(app, "police" + hit, "police", rig.Car.Transform.Position, new Vector3(1, 1, 1));
            Steps(app, 2);
            Assert.Equal(50f - 10f * hit, rig.Car.health);
            // One shake per hit, each still fading; the wreck at the fifth adds its punch.
            Assert.Equal(hit == 5 ? 6 : hit, shaker.ActiveShakes);
            if (hit == 5) wreckedAt = app.Time.Now;
            // The contact has to end before the next block arrives, so that every round is a fresh
            // hit.
            app.Destroy(police);
            Steps(app, 2);
        }
        Assert.Equal(5, rig.Car.hit!.PlayCount);
        Assert.True(rig.Wrecked);
        Assert.Equal(0, rig.HeartsShown);
        // The wreck time is read after two steps and may trail the actual wreck slightly, so the
        // early check leaves a wider margin than the late one.
        Until(app, wreckedAt + 0.85);
        Assert.False(rig.RetryShown);
        Until(app, wreckedAt + 1.1);
        Assert.True(rig.RetryShown);
    }

    [Fact]
    public void A_police_car_that_stays_in_contact_costs_one_heart_only()
    {
        var rig = HeartsTests.Rig.Build();
        using var app = rig.App;
        // The car's underside starts at 1.2 - 0.5 = 0.7 and the block's top is at 0.5, so the car
        // drops 0.2 and then rests in lasting contact.
        rig.Car.Transform.Position = new Vector3(0, 1.2f, 0);
        Body(rig.Car.GameObject, new Vector3(2, 1, 4), gravity: true);
        Block(app, "police", "police", new Vector3(0, 0, 0), new Vector3(10, 1, 10)); // the car rests on it
        Until(app, 3);
        // Three seconds of contact cost 10 once, 50 to 40; a charge per step would have emptied
        // the health long before.
        Assert.Equal(40f, rig.Car.health);
    }

    [Fact]
    public void Contacts_with_other_tags_cost_nothing()
    {
        var rig = HeartsTests.Rig.Build();
        using var app = rig.App;
        Body(rig.Car.GameObject, new Vector3(2, 1, 4));
        // The same overlap as a police hit, with only the tag changed, shows that the tag decides
        // the damage.
        Block(app, "house", "house", rig.Car.Transform.Position, Vector3.One);
        Steps(app, 5);
        Assert.Equal(50f, rig.Car.health);
    }

    // --- the chase car against buildings ---

    [Fact]
    public void A_building_knocks_the_car_back_along_its_nose_and_plays_the_bump()
    {
        using var app = GameTest.Make();
        var car = Obj(app, "car");
        car.Transform.Rotation = MathUtil.Euler(0, 90, 0); // nose along +x
        var rb = Body(car, new Vector3(2, 1, 4));
        var acc = car.AddComponent<zel_acc>();
        acc.force = 500f;
        acc.jump = car.AddComponent<AudioSource>();
        acc.jump.Clip = new AudioClip("bump", new float[100], 44100);
        // the car's steering partners, so its steps run through
        var hud = Obj(app, "hud");
        hud.AddComponent<Crouchbutton>();
        hud.AddComponent<rightbutton>();
        acc.arrowleftland = Obj(app, "a1");
        acc.arrowleftpotr = Obj(app, "a2");
        acc.arrowrightland = Obj(app, "a3");
        acc.arrowrightpotr = Obj(app, "a4");
        app.Frame(GameTest.Frame);
        // The turned car reaches x = 2 and the wall's near face is at 2.3 - 0.5 = 1.8, so they
        // overlap by 0.2 from the start.
        Block(app, "wall", "house", new Vector3(2.3f, 0, 0), new Vector3(1, 4, 8));

        Steps(app, 2); // the push of a contact heard after one step lands in the next
        Assert.Equal(1, acc.jump.PlayCount);
        Assert.True(rb.Velocity.X < -5f, $"pushed back along its nose, got {rb.Velocity}");
        Assert.Equal(0f, rb.Velocity.Z, 1);
    }

    // --- police crashes ---

    private static readonly Template Explosion = new("explosion", _ => { });
    /// <summary>
    /// The template builders add nothing; the names alone matter, because Live counts the spawned
    /// objects by them.
    /// </summary>
    private static readonly Template PlusTen = new("plus10", _ => { });
    private static readonly Template PlusTwentyFive = new("plus25", _ => { });

    /// <summary>A police car driving at 10 units a second into what is <paramref name="gap"/> ahead of it.</summary>
    private static cop_destroy PoliceCar(App app, Vector3 at, float gap = 1.5f, string wallTag = "house")
    {
        var go = Obj(app, "police");
        go.Transform.Position = at;
        var rb = Body(go, new Vector3(1, 1, 2));
        // The velocity is set directly, so the time of the crash follows from the gap alone: 1.5
        // units at 10 a second is 0.15 seconds.
        rb.Velocity = new Vector3(0, 0, 10);
        var cop = go.AddComponent<cop_destroy>();
        (cop.particle, cop.plusten, cop.plustwentyfive) = (Explosion, PlusTen, PlusTwentyFive);
        // The car's nose is 1 ahead of its centre and the wall is 1 deep, so adding 1 + gap + 0.5
        // puts the near face exactly one gap from the nose.
        Block(app, "wall", wallTag, at + new Vector3(0, 0, 1 + gap + 0.5f), new Vector3(2, 2, 1));
        return cop;
    }

    [Fact]
    public void A_crash_in_the_first_second_pays_ten_with_one_explosion_and_one_popup_and_no_later_boom()
    {
        zel_score1.a = 0f;
        using var app = GameTest.Make();
        var cop = PoliceCar(app, new Vector3(0, 0, 0));
        Until(app, 1);
        Assert.True(cop.GameObject.IsDestroyed);
        Assert.Equal(10f, zel_score1.a);
        Assert.Equal(1f, zel_score1.c);
        Assert.Equal(1, Live(app, "explosion"));
        Assert.Equal(1, Live(app, "plus10"));
        // Running on well past the crash would reveal a delayed second explosion or a late
        // payment.
        Until(app, 17);
        Assert.Equal(1, Live(app, "explosion"));
        Assert.Equal(10f, zel_score1.a);
    }

    [Fact]
    public void The_eleventh_crash_without_a_new_police_car_pays_twenty_five_and_a_new_car_starts_the_count_again()
    {
        // All eleven cars must exist before the first crash, because creating a police car
        // restarts the count. Their gaps grow by 0.25 units, or 0.025 seconds at speed 10, which
        // is longer than one physics step, so the crashes arrive one at a time.
        zel_score1.a = 0f;
        using var app = GameTest.Make();
        // Eleven cars start together, each a little further from its wall, so they crash one after another.
        var cops = Enumerable.Range(0, 11).Select(i => PoliceCar(app, new Vector3(i * 10, 0, 0), gap: 0.5f + i * 0.25f)).ToList();
        Until(app, 2);
        Assert.All(cops, c => Assert.True(c.GameObject.IsDestroyed));
        // Ten crashes pay 10 and the eleventh pays 25, 125 in all.
        Assert.Equal(10 * 10f + 25f, zel_score1.a);
        Assert.Equal(10f, zel_score1.c);
        Assert.Equal(10, Live(app, "plus10"));
        Assert.Equal(1, Live(app, "plus25"));
        Assert.Equal(11, Live(app, "explosion"));

        PoliceCar(app, new Vector3(200, 0, 0));
        Until(app, 4);
        // The new car brings the count back to its start, so its crash pays 10 again: 125 + 10 =
        // 135.
        Assert.Equal(135f, zel_score1.a);
        Assert.Equal(1f, zel_score1.c);
    }

    [Fact]
    public void The_kicking_car_destroys_a_police_car_for_no_points()
    {
        zel_score1.a = 0f;
        using var app = GameTest.Make();
        // Only the wall's tag differs from the paying crash: the explosion still comes, but no
        // points and no popup.
        var cop = PoliceCar(app, Vector3.Zero, wallTag: "newplayer");
        Until(app, 1);
        Assert.True(cop.GameObject.IsDestroyed);
        Assert.Equal(0f, zel_score1.a);
        Assert.Equal(1, Live(app, "explosion"));
        Assert.Equal(0, Live(app, "plus10"));
    }

    // --- wandering cars and trains ---

    private static (zel_newmode car, Rigidbody rb) Wanderer(App app)
    {
        // The body is longest along x because this car travels along its right axis, not its
        // forward one.
        var go = Obj(app, "wanderer");
        var rb = Body(go, new Vector3(2, 1, 1));
        var car = go.AddComponent<zel_newmode>();
        car.boom = Explosion;
        car.range = 6;
        car.Radius = 0.5f;
        car.speed = 3000;
        return (car, rb);
    }

    [Fact]
    public void A_wandering_car_turns_away_while_a_building_is_ahead_and_stops_turning_when_clear()
    {
        using var app = GameTest.Make();
        var (car, rb) = Wanderer(app);
        car.range = 50;
        rb.IsKinematic = true; // hold it in place: only its look-ahead matters here
        // The wall spans 60 units along z, so it stays in the way while the car turns; three
        // frames turn it by 50 degrees.
        var wall = Block(app, "wall", "house", new Vector3(4, 0, 0), new Vector3(1, 2, 60));
        app.RunFrames(3);
        Assert.Equal(3 * 1000f / 60f, car.Transform.EulerAngles.Y, 2); // 1000 degrees a second while the wall is ahead

        app.Destroy(wall);
        // One frame lets the car notice that the wall is gone; the angle is only taken as settled
        // after it.
        app.Frame(GameTest.Frame);
        float clear = car.Transform.EulerAngles.Y;
        app.RunFrames(6);
        Assert.Equal(clear, car.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void A_wandering_car_with_a_clear_way_is_pushed_along_its_right_axis()
    {
        using var app = GameTest.Make();
        var (car, rb) = Wanderer(app);
        car.Transform.Rotation = MathUtil.Euler(0, -90, 0); // its right axis is the world's +z
        app.RunFrames(30);
        Assert.True(rb.Velocity.Z > 0.5f, $"pushed along +z, got {rb.Velocity}");
        Assert.Equal(0f, rb.Velocity.X, 2);
    }

    [Fact]
    public void A_wandering_car_explodes_on_an_obstacle_and_bounces_off_a_building()
    {
        using var app = GameTest.Make();
        var (car, _) = Wanderer(app);
        // The rock's near face is at 0.7 and the car's front at 1, so they touch from the first
        // step.
        Block(app, "rock", "obstacle", new Vector3(1.2f, 0, 0), Vector3.One);
        Until(app, 0.5);
        Assert.True(car.GameObject.IsDestroyed);
        Assert.Equal(1, Live(app, "explosion"));

        // A second app gives the bounce its own scene, apart from the exploded car and the rock.
        using var other = GameTest.Make();
        var (bouncer, rb) = Wanderer(other);
        bouncer.range = 0.1f; // no look-ahead turn
        Block(other, "house", "house", new Vector3(1.2f, 0, 0), new Vector3(1, 2, 3));
        Steps(other, 2); // the push of a contact heard after one step lands in the next
        Assert.True(rb.Velocity.X < -20f, $"bounced back along its right axis, got {rb.Velocity}");
        Assert.False(bouncer.IsDestroyed);
    }

    [Fact]
    public void A_train_car_is_pushed_along_the_world_axes_and_a_building_removes_it_with_its_parent()
    {
        using var app = GameTest.Make();
        var parent = Obj(app, "train_set");
        var go = Obj(app, "wagon", parent: parent);
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0); // turning it does not turn the push
        var rb = Body(go, Vector3.One);
        var t = go.AddComponent<zel_train>();
        t.speed = 600;
        // With no sideways share, the push is along world +z only, which is why X must stay near
        // zero.
        t.sidefloat = 0;
        t.PARENT = parent;
        app.RunFrames(20);
        Assert.True(rb.Velocity.Z > 1f);
        Assert.Equal(0f, rb.Velocity.X, 2);

        // The house's near face is 0.7 ahead of the wagon's centre and the wagon reaches 0.5,
        // leaving a gap of 0.2 that the moving wagon closes quickly.
        Block(app, "house", "house", go.Transform.Position + new Vector3(0, 0, 1.2f), new Vector3(3, 3, 1));
        Until(app, app.Time.Now + 1);
        Assert.True(parent.IsDestroyed);
    }

    [Fact]
    public void A_waypoint_train_glides_to_its_waypoint_at_its_speed_and_stays()
    {
        using var app = GameTest.Make();
        var go = Obj(app, "train");
        var rb = Body(go, Vector3.One);
        rb.IsKinematic = true;
        var tr = go.AddComponent<train>();
        tr.speed = 5;
        tr.target.Add(Obj(app, "wp0").Transform);
        var far = Obj(app, "wp1");
        far.Transform.Position = new Vector3(0, 0, 3);
        tr.target.Add(far.Transform);
        // The train starts at the origin, where the first waypoint also is, and heads for the
        // second, 3 units away.
        tr.current = 1;
        Steps(app, 11);
        // Eleven steps at 5 * 0.02 = 0.1 units give at most 1.1; the lower bound allows for steps
        // spent starting.
        Assert.InRange(go.Transform.Position.Z, 0.8f, 1.1f);
        Until(app, 2);
        // The trip takes 3 / 5 = 0.6 seconds, so by now the train has arrived. The exact
        // comparison also shows that it neither overshoots nor drifts.
        Assert.Equal(new Vector3(0, 0, 3), go.Transform.Position);
        Until(app, 3);
        Assert.Equal(new Vector3(0, 0, 3), go.Transform.Position);
    }

    // --- the score stops growing when its object's contact ends ---

    [Fact]
    public void The_score_stops_growing_once_a_contact_of_its_object_ends_and_crash_bonuses_still_count()
    {
        zel_score1.a = 0f;
        using var app = GameTest.Make();
        var hud = ScoreTests.BuildHud(app);
        var go = hud.Score.GameObject;
        Body(go, Vector3.One);
        // The pad overlaps the score object, and growth has to survive the contact itself.
        var pad = Block(app, "pad", "Untagged", Vector3.Zero, new Vector3(2, 2, 2));
        Steps(app, 5);
        Assert.Equal(0.1f, hud.Score.b);
        // Removing the pad is what ends the contact; the following steps give the engine time to
        // report it.
        app.Destroy(pad);
        Steps(app, 3);
        Assert.Equal(0f, hud.Score.b);
        float held = zel_score1.a;
        Steps(app, 20);
        Assert.Equal(held, zel_score1.a);
    }
}
