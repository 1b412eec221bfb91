/*
 * Checks when and where spawnvehciles drops cars, and what ends its drops. Build sets up an app
 * with one spawner whose templates note the time and object of each drop in a shared Drops, and
 * Until runs frames up to a given game time. The tests compare the noted drops with the waits and
 * box they passed in, or change stop, the time scale or the spawner's shown state between two
 * spans of frames.
 */
using System.Numerics;
using Sirens.Engine;
using Sirens.Game.modes.highway;

namespace Sirens.Game.Tests.modes;

public class SpawnerTests
{
    private sealed class Drops
    {
        public readonly List<(double At, GameObject Car)> List = new();
        public int Count => List.Count;
    }

    /// <summary>A spawner at (3, 4, 5) turned a quarter right, with two car templates that note each drop.</summary>
    private static (App app, spawnvehciles spawner, Drops drops) Build(float least, float most, int startwait = 0,
        Vector3? box = null, int a = 2, bool hidden = false)
    {
        var app = GameTest.Make();
        var drops = new Drops();
        // The callbacks fill the same Drops that Build returns, so a test sees its list grow while
        // frames run.
        var templates = new[]
        {
            new Template("car0", go => drops.List.Add((go.App.Time.Now, go))),
            new Template("car1", go => drops.List.Add((go.App.Time.Now, go))),
        };
        var go = new GameObject(app, "spawner");
        go.Transform.Position = new Vector3(3, 4, 5);
        go.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        // Hidden before the component is added, so the spawner has no shown moment in which its
        // start wait could begin.
        if (hidden) go.SetActive(false);
        var s = go.AddComponent<spawnvehciles>();
        s.enemies = templates;
        s.a = a;
        s.spawnleastwait = least;
        s.spawnmostwait = most;
        s.startwait = startwait;
        s.spawnvalues = box ?? Vector3.Zero;
        return (app, s, drops);
    }

    /// <summary>
    /// Stops at the first frame at or after t. The small margin keeps rounding in the summed frame
    /// times from adding one more frame.
    /// </summary>
    private static void Until(App app, double t)
    {
        while (app.Time.Now < t - 1e-9) app.Frame(GameTest.Frame);
    }

    [Fact]
    public void Equal_shortest_and_longest_waits_give_a_fixed_pause_after_the_start_wait()
    {
        var (app, _, drops) = Build(0.5f, 0.5f, startwait: 2);
        using var _ = app;
        Until(app, 1.95);
        Assert.Equal(0, drops.Count);
        Until(app, 4.6);
        Assert.Equal(6, drops.Count); // at 2, 2.5, 3, 3.5, 4, 4.5
        for (int i = 0; i < drops.Count; i++) Assert.Equal(2.0 + 0.5 * i, drops.List[i].At, 1);
    }

    [Fact]
    public void The_pause_is_drawn_anew_after_every_frame_within_the_waits()
    {
        var (app, s, drops) = Build(0.2f, 1.2f);
        using var _ = app;
        var seen = new HashSet<float>();
        for (int f = 0; f < 300; f++)
        {
            app.Frame(GameTest.Frame);
            Assert.InRange(s.spawnweight, 0.2f, 1.2f);
            seen.Add(s.spawnweight);
        }
        Assert.True(seen.Count > 250);
        var gaps = drops.List.Zip(drops.List.Skip(1), (x, y) => y.At - x.At).ToList();
        // A pause can end only on a frame, so a gap may run one frame, 1/60 s, over the longest
        // wait.
        Assert.All(gaps, g => Assert.InRange(g, 0.2 - 1e-6, 1.2 + 1.0 / 60 + 1e-6));
        Assert.True(gaps.Max() - gaps.Min() > 0.2);
    }

    [Fact]
    public void A_zero_box_drops_every_car_one_unit_above_the_spawner_turned_like_it()
    {
        var (app, s, drops) = Build(0.1f, 0.1f, box: new Vector3(0, 7, 0));
        using var _ = app;
        app.RunFrames(40);
        Assert.True(drops.Count >= 3);
        Assert.All(drops.List, d =>
        {
            // The box's height of 7 plays no part: 4 + 1 gives y = 5, and zero x and z leave 3 and
            // 5.
            Assert.Equal(new Vector3(3, 5, 5), d.Car.Transform.Position);
            Assert.True(Quaternion.Dot(s.Transform.Rotation, d.Car.Transform.Rotation) > 0.99999f);
        });
        Assert.Equal(new[] { "car0", "car1" }, drops.List.Select(d => d.Car.Name).Distinct().OrderBy(n => n));
    }

    [Fact]
    public void Drops_fall_inside_the_box_along_the_world_axes_whatever_the_spawner_faces()
    {
        var (app, _, drops) = Build(0.02f, 0.02f, box: new Vector3(2, 0, 6));
        using var _ = app;
        app.RunFrames(240);
        Assert.True(drops.Count > 100);
        var offsets = drops.List.Select(d => d.Car.Transform.Position - new Vector3(3, 4, 5)).ToList();
        Assert.All(offsets, o =>
        {
            Assert.InRange(o.X, -2f, 2f);
            Assert.Equal(1f, o.Y);
            Assert.InRange(o.Z, -6f, 6f);
        });
        // The spawner is turned by 90 degrees, so a box turned with it would spread z by only 2;
        // offsets past 4 on both sides rule that out.
        Assert.True(offsets.Max(o => o.Z) > 4f && offsets.Min(o => o.Z) < -4f); // z spreads by the box's z, not turned
    }

    [Fact]
    public void Stop_set_while_pausing_lets_the_pause_end_then_ends_without_dropping_for_good()
    {
        var (app, s, drops) = Build(1f, 1f);
        using var _ = app;
        Until(app, 1.5);
        Assert.Equal(2, drops.Count); // at 0 and 1
        // Set halfway through the pause from 1 to 2. The loop meets the flag when that pause ends
        // and finishes, so clearing it at 2.5 brings nothing back.
        s.stop = true;
        Until(app, 2.5);
        Assert.Equal(2, drops.Count);
        s.stop = false;
        Until(app, 6);
        Assert.Equal(2, drops.Count);
    }

    [Fact]
    public void A_template_count_past_the_list_ends_the_drops_at_the_first_bad_draw()
    {
        var (app, _, drops) = Build(0.05f, 0.05f, a: 5);
        using var _ = app;
        app.RunFrames(600);
        Assert.True(app.Log.Contains("spawnvehciles", LogLevel.Error));
        int after = drops.Count;
        app.RunFrames(120);
        Assert.Equal(after, drops.Count);
        // Ten seconds of drops 0.05 s apart would come to well over 100, so a smaller count shows
        // the drops ended early.
        Assert.True(after < 100);
    }

    [Fact]
    public void A_pause_holds_the_waits_and_hiding_the_spawner_ends_the_drops()
    {
        var (app, s, drops) = Build(0.5f, 0.5f);
        using var _ = app;
        Until(app, 0.75);
        Assert.Equal(2, drops.Count);
        app.Time.TimeScale = 0f;
        app.RunFrames(120);
        Assert.Equal(2, drops.Count);
        app.Time.TimeScale = 1f;
        // A quarter second of the pause was left at 0.75, so 0.3 s more brings the third drop; had
        // the held time counted, it would have come sooner.
        Until(app, app.Time.Now + 0.3);
        Assert.Equal(3, drops.Count);

        s.GameObject.SetActive(false);
        app.RunFrames(60);
        s.GameObject.SetActive(true);
        app.RunFrames(120);
        Assert.Equal(3, drops.Count);
    }

    [Fact]
    public void A_spawner_shown_later_starts_its_drops_then()
    {
        var (app, s, drops) = Build(1f, 1f, startwait: 1, hidden: true);
        using var _ = app;
        Until(app, 3);
        Assert.Equal(0, drops.Count);
        s.GameObject.SetActive(true);
        // The start wait of 1 s counts from the showing at 3, not from the app's start, so the
        // drop falls near 4.
        Until(app, 3.9);
        Assert.Equal(0, drops.Count);
        Until(app, 4.1);
        Assert.Equal(1, drops.Count);
    }
}
