/*
 * Runs the arcade's scene 1 headless from generated input scripts and reads the results from the
 * log and the saved store. Play writes the script, starts the program and requires exit code 0;
 * Hops and Crashes then pick lines out of the error output, while Store and Best read the save
 * through a second process. Runs that share a temporary folder share its save data, which the
 * best-distance test depends on.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The spaceship through the whole program: every swipe and every key press is one hop at any frame rate, and
/// a minute of flying keeps the best distance in the store.</summary>
public class ArcadeSpaceshipRunTests
{
    /// <summary>
    /// Each group of four ends where it began (right, left, left, right), so the ship is never more
    /// than one hop from its start. The same words are what Hops looks for in the log.
    /// </summary>
    private static readonly string[] Ways = ["right", "left", "left", "right", "up", "down", "down", "up"];

    private static RunResult Play(TempFolder dir, int fps, int frames, string script, int seed = 1)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", "1", "--fps", fps.ToString(CultureInfo.InvariantCulture),
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dir.File("data"),
            "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    /// <summary>
    /// The whole trimmed line must be one of the ways, so a longer message that merely contains
    /// "left" is not counted.
    /// </summary>
    private static List<string> Hops(RunResult run) =>
        run.Errors.Split('\n').Select(l => l.Trim()).Where(l => Array.IndexOf(Ways, l) >= 0).ToList();

    // Seven frames apart, so the presses fall on every phase of the physics steps.
    // A swipe of 200 px one way: down, then up two frames later.
    private static string Swipe(int frame, string way)
    {
        // Screen y grows downwards, so up is -200: from 640,400 the pointer is let go at 640,200.
        var (dx, dy) = way switch { "right" => (200, 0), "left" => (-200, 0), "up" => (0, -200), _ => (0, 200) };
        return FormattableString.Invariant($"{frame} pointer-down 640 400\n{frame + 2} pointer-up {640 + dx} {400 + dy}\n");
    }

    private static string Press(int frame, string way)
    {
        // Letters and arrows are mixed so that both sets of keys are exercised.
        string key = way switch { "right" => "D", "left" => "Left", "up" => "W", _ => "Down" };
        return FormattableString.Invariant($"{frame} key-down {key}\n{frame + 2} key-up {key}\n");
    }

    [Theory]
    [InlineData(60, true)]
    [InlineData(144, true)]
    [InlineData(60, false)]
    [InlineData(144, false)]
    public void Twenty_swipes_or_presses_make_twenty_hops(int fps, bool swipes)
    {
        using var dir = new TempFolder();
        var script = new StringBuilder();
        var want = new List<string>();
        for (int i = 0; i < 20; i++)
        {
            string way = Ways[i % Ways.Length];
            script.Append(swipes ? Swipe(20 + i * 7, way) : Press(20 + i * 6, way));
            want.Add(way);
        }
        // The last swipe starts at frame 20 + 19 * 7 = 153 and ends at 155, so a run of 170 frames
        // leaves time for its hop to be logged.
        var run = Play(dir, fps, 20 + 20 * 7 + 10, script.ToString());
        Assert.Equal(want, Hops(run));
        Assert.DoesNotContain("crashed", run.Errors);
    }

    private static List<double> Crashes(RunResult run) =>
        Regex.Matches(run.Errors, @"Spaceship: crashed at (-?\d+)m").Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

    private static string Store(TempFolder dir) => SirensProcess.Run(null, "store", "--data-dir", dir.File("data")).Output;

    private static double Best(string store)
    {
        var m = Regex.Match(store, @"Highscore\tfloat\t(\S+)");
        Assert.True(m.Success, store);
        return double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_minute_of_runs_keeps_the_best_and_a_shorter_run_leaves_it()
    {
        using var dir = new TempFolder();
        // Enter presses RESTART, the panel's button in focus, every two seconds; in flight it does nothing.
        var restarts = new StringBuilder();
        // Presses fall at frames 120, 240 and so on up to 3480, 29 in all.
        for (int f = 120; f < 3600; f += 120) restarts.Append(FormattableString.Invariant($"{f} key-down Enter\n{f + 2} key-up Enter\n"));
        var minute = Play(dir, 60, 3600, restarts.ToString());
        var runs = Crashes(minute);
        Assert.True(runs.Count > 3, minute.Errors);
        string store = Store(dir);
        // The log gives whole metres and the store a fraction, so the stored best is rounded
        // first; a half goes away from zero, 86.5 to 87, where the default would give 86.
        Assert.Equal(runs.Max(), Math.Round(Best(store), MidpointRounding.AwayFromZero));

        var shorter = Play(dir, 60, 600, "");
        // With no Enter pressed nothing restarts the ship, so Single expects exactly one crash and
        // throws on none or several.
        Assert.True(Crashes(shorter).Single() < runs.Max(), shorter.Errors);
        Assert.Equal(store, Store(dir));
    }

    [Fact]
    public void The_same_seed_meets_the_same_wall_at_30_60_and_144_frames_a_second()
    {
        var at = new List<double>();
        foreach (int fps in new[] { 30, 60, 144 })
        {
            using var dir = new TempFolder();
            // Twelve seconds at each rate: 360, 720 and 1728 frames. The fresh folder keeps one
            // rate's save out of the next.
            at.Add(Crashes(Play(dir, fps, 12 * fps, "", seed: 4)).Single());
        }
        // The 60 frames a second run, at[1], is the reference; the others may differ by one metre,
        // as distances are logged whole.
        Assert.All(at, m => Assert.InRange(m, at[1] - 1, at[1] + 1));
    }
}
