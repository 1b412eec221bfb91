/*
 * Runs the be-a-cop scene against an in-memory store and checks how the best catch count is shown
 * and saved. The tests either write the static count `zel_beacop.score` straight in or earn it
 * through real contacts with `Ram`. They then compare both layouts' labels with the value under
 * `PrefKeys.BeACopBest`. The store is created outside the rig, so a best can be put in before the
 * first tick and read back after the scene has been reloaded.
 */
using Sirens.Engine;
using Sirens.Engine.Store;
using Sirens.Game.chase;
using Sirens.Game.core;

namespace Sirens.Game.Tests.beacop;

public class BeACopBestTests
{
    [Fact]
    public void A_fresh_install_reads_a_best_of_zero_from_the_first_tick_and_saves_it()
    {
        var store = new MemoryStore();
        using var rig = BeACopRig.Make(60f, store);
        rig.App.Frame(GameTest.Frame);

        Assert.Equal("HI:0", rig.Highscore.Text);
        Assert.Equal("HI:0", rig.Higf.Text);
        Assert.True(store.HasKey(PrefKeys.BeACopBest));
        // The fallback of -1 tells a saved zero from a missing key.
        Assert.Equal(0f, store.GetFloat(PrefKeys.BeACopBest, -1f));
        Assert.Equal("0", rig.Score.Text);
        Assert.Equal("0", rig.Score2.Text);
    }

    [Theory]
    [InlineData(5f, 3f, "HI:5", 5f)]
    [InlineData(2.5f, 2f, "HI:3", 2.5f)]             // the best is shown rounded, halves away from zero
    [InlineData(5f, 5f, "HI:5", 5f)]                  // level with the best is no new record
    [InlineData(0f, 1f, "HI:new record", 1f)]
    [InlineData(5f, 12f, "HI:new record", 12f)]
    public void The_best_labels_and_the_saved_best_follow_the_catch_count(float best, float count, string label, float saved)
    {
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.BeACopBest, best);
        using var rig = BeACopRig.Make(60f, store);
        rig.App.Frame(GameTest.Frame);
        // Set after the first frame because a fresh game starts its count at 0, which would wipe
        // an earlier value.
        zel_beacop.score = count;
        rig.App.Frame(GameTest.Frame);

        Assert.Equal(label, rig.Highscore.Text);
        Assert.Equal(label, rig.Higf.Text);
        Assert.Equal(saved, store.GetFloat(PrefKeys.BeACopBest));
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Score.Text);
    }

    // Needs the physics world: the catches are real contacts.
    [Fact]
    public void The_count_reached_when_the_clock_runs_out_is_kept_as_the_best_for_the_next_game()
    {
        // Each catch adds five seconds, so the three-second clock outlasts both rams. `RunClockTo`
        // then brings it to 0.5 and the 60 frames (one second) carry it past zero.
        var store = new MemoryStore();
        store.SetFloat(PrefKeys.BeACopBest, 1f);
        using var rig = BeACopRig.Make(3f, store);
        rig.App.RunFrames(2);
        rig.Ram(rig.Thief);
        rig.Ram(rig.Thief);
        rig.RunClockTo(0.5f);
        rig.App.RunFrames(60);
        Assert.True(rig.Car == null);

        Assert.Equal(2f, store.GetFloat(PrefKeys.BeACopBest));
        Assert.Equal("2", rig.Score.Text);
        Assert.Equal("HI:new record", rig.Highscore.Text);

        // The next game starts at nothing caught and shows the kept best.
        rig.App.LoadSceneNow(0);
        // Loading scene 0 runs the rig's `Build` again, so `rig.Highscore` and `rig.Score` now
        // refer to the new scene's labels.
        rig.App.Frame(GameTest.Frame);
        Assert.Equal(0f, zel_beacop.score);
        Assert.Equal(2f, store.GetFloat(PrefKeys.BeACopBest));
        Assert.Equal("HI:2", rig.Highscore.Text);
        Assert.Equal("0", rig.Score.Text);
    }
}
