/*
 * Checks how the car's health drives its hearts, the wreck, the delayed retry view and the
 * revival. Rig.Build assembles the car with plain objects that are only shown or hidden, and
 * shares several of them with the revive component, so both act on the same scene. Tests set
 * health directly or call revive, run physics steps, and read the outcome from which objects are
 * active. Other test classes can reuse the rig for real collisions.
 */
using Sirens.Engine;
using Sirens.Engine.Audio;
using Sirens.Game.chase;
using static Sirens.Game.Tests.chase.Fixture;

namespace Sirens.Game.Tests.chase;

public class HeartsTests
{
    /// <summary>The car with its hearts, retry view, cameras, controls and sounds, each a plain object.</summary>
    internal sealed class Rig
    {
        public App App = null!;
        public zil_PLAYERcollide Car = null!;
        public zel_revie Revive = null!;
        /// <summary>
        /// Even indexes belong to one screen layout and odd indexes to the other.
        /// </summary>
        public GameObject[] Hearts = null!; // heart1, heart11, heart2, heart22, ... heart5, heart55

        /// <summary>
        /// Builds into the given app, or makes a new one if there is none. The caller disposes it
        /// through App.
        /// </summary>
        public static Rig Build(App? app = null)
        {
            app ??= GameTest.Make();
            var go = Obj(app, "car");
            var hit = go.AddComponent<AudioSource>();
            // Without this the source could play by itself, and its play count would no longer
            // equal the number of hits.
            hit.PlayOnAwake = false;
            hit.Clip = new AudioClip("hit", new float[64]);
            var c = go.AddComponent<zil_PLAYERcollide>();
            c.hit = hit;
            // Whatever belongs to the wreck starts hidden and whatever belongs to driving starts
            // shown, so each switch can be seen.
            c.retrypanel = Obj(app, "retrypanel", false);
            c.retrypanel2 = Obj(app, "retrypanel2", false);
            c.followcams = Obj(app, "followcams");
            c.retrycam = Obj(app, "retrycam", false);
            c.steer = Obj(app, "steer");
            c.steer2 = Obj(app, "steer2");
            // The collision component sits on the parent object, so hiding this child at a wreck
            // leaves it running and able to restore the car later.
            c.carparent = Obj(app, "carparent", parent: go);
            c.levels = Obj(app, "levels");
            c.deadsound = Obj(app, "deadsound", false);
            c.alivesound = Obj(app, "alivesound");
            var hearts = new GameObject[10];
            // Index 4 gives "heart3" and index 5 gives "heart33": the same heart in the two
            // layouts.
            for (int i = 0; i < 10; i++) hearts[i] = Obj(app, i % 2 == 0 ? $"heart{i / 2 + 1}" : $"heart{i / 2 + 1}{i / 2 + 1}");
            for (int k = 0; k < 5; k++) (c.hearts[k], c.hearts2[k]) = (hearts[2 * k], hearts[2 * k + 1]);
            var r = Obj(app, "revive_button").AddComponent<zel_revie>();
            r.carparent = c.carparent;
            r.steer = c.steer;
            r.retrycam = c.retrycam;
            r.camflw = c.followcams;
            return new Rig { App = app, Car = c, Revive = r, Hearts = hearts };
        }

        /// <summary>
        /// Halves the count over both layouts. Integer division hides a single odd heart, so the
        /// theory below also counts one layout alone.
        /// </summary>
        public int HeartsShown => Hearts.Count(h => h.ActiveSelf) / 2;
        public bool Wrecked => !Car.carparent!.ActiveSelf;
        public bool RetryShown => Car.retrypanel!.ActiveSelf && Car.retrypanel2!.ActiveSelf;
    }

    /// <summary>
    /// Each heart stands for 10 health. Values below zero behave like zero.
    /// </summary>
    [Theory]
    [InlineData(50f, 5, false)]
    [InlineData(40f, 4, false)]
    [InlineData(30f, 3, false)]
    [InlineData(20f, 2, false)]
    [InlineData(10f, 1, false)]
    [InlineData(0f, 0, true)]
    [InlineData(-10f, 0, true)]
    public void Hearts_follow_health_and_the_car_is_wrecked_at_none(float health, int hearts, bool wrecked)
    {
        var rig = Rig.Build();
        using var app = rig.App;
        rig.Car.health = health;
        Steps(app, 3);
        Assert.Equal(hearts, rig.HeartsShown);
        Assert.Equal(hearts, rig.Hearts.Where((_, i) => i % 2 == 0).Count(h => h.ActiveSelf)); // both layouts alike
        Assert.Equal(wrecked, rig.Wrecked);
        Assert.Equal(!wrecked, rig.Car.steer!.ActiveSelf && rig.Car.steer2!.ActiveSelf && rig.Car.levels!.ActiveSelf);
        Assert.Equal(wrecked, rig.Car.deadsound!.ActiveSelf);
        Assert.Equal(!wrecked, rig.Car.alivesound!.ActiveSelf);
    }

    [Fact]
    public void The_retry_view_shows_one_second_after_the_wreck()
    {
        var rig = Rig.Build();
        using var app = rig.App;
        app.Frame(GameTest.Frame);
        rig.Car.health = 0;
        Steps(app, 1);
        // The delay runs from the step that noticed zero health, so the clock is read right after
        // it, with 0.05 seconds of slack on either side.
        double wreckedAt = app.Time.Now;
        Assert.True(rig.Wrecked);
        Until(app, wreckedAt + 0.95);
        Assert.False(rig.RetryShown);
        Assert.True(rig.Car.followcams!.ActiveSelf);
        Until(app, wreckedAt + 1.05);
        Assert.True(rig.RetryShown);
        Assert.False(rig.Car.followcams.ActiveSelf);
        Assert.True(rig.Car.retrycam!.ActiveSelf);
    }

    [Fact]
    public void A_revival_from_the_wreck_restores_the_car_on_the_next_step_and_earlier_retry_calls_still_run()
    {
        var rig = Rig.Build();
        using var app = rig.App;
        rig.Car.health = 0;
        Until(app, 2.0);
        Assert.True(rig.RetryShown);
        // The controls are hidden by hand so that the later check proves the revival step turns
        // them back on.
        rig.Car.steer!.SetActive(false);
        rig.Car.retrypanel!.SetActive(false); // the reward panels took the retry view's place
        rig.Car.retrypanel2!.SetActive(false);

        rig.Revive.revive();
        double revivedAt = app.Time.Now;
        // Revival adds 10 to the health, here 0 + 10, which is exactly the one-heart value whose
        // step restores the car.
        Assert.Equal(10f, rig.Car.health);
        Steps(app, 1);
        Assert.False(rig.Wrecked);
        Assert.Equal(1, rig.HeartsShown);
        Assert.True(rig.Car.steer.ActiveSelf);
        Assert.True(rig.Car.steer2!.ActiveSelf); // both layouts' controls come back, so a portrait window can steer

        // Calls scheduled in the last second before the revival come due now and show the retry view again.
        Until(app, revivedAt + 0.5);
        Assert.True(rig.RetryShown);

        // Once they are spent, the one-heart step keeps the follow camera on.
        Until(app, revivedAt + 1.1);
        Assert.True(rig.Car.followcams!.ActiveSelf);
        Assert.False(rig.Car.retrycam!.ActiveSelf);
        Assert.False(rig.Wrecked);
    }

    /// <summary>
    /// The added 10 is not capped: full health of 50 becomes 60.
    /// </summary>
    [Theory]
    [InlineData(40f, 50f)]
    [InlineData(50f, 60f)]
    public void Reviving_a_driving_car_adds_a_heart_anyway(float before, float after)
    {
        var rig = Rig.Build();
        using var app = rig.App;
        rig.Car.health = before;
        app.RunFrames(3);
        rig.Revive.revive();
        Assert.Equal(after, rig.Car.health);
        Steps(app, 2);
        Assert.False(rig.Wrecked);
    }

    [Fact]
    public void At_exactly_one_heart_the_restore_step_keeps_the_driving_car_as_it_is()
    {
        var rig = Rig.Build();
        using var app = rig.App;
        // Health of exactly 10 also runs the restore step on a car that was never wrecked;
        // repeating it for 20 steps must change nothing and log no error.
        rig.Car.health = 10f;
        Steps(app, 20);
        Assert.False(rig.Wrecked);
        Assert.False(rig.RetryShown);
        Assert.Equal(1, rig.HeartsShown);
        Assert.DoesNotContain(app.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
