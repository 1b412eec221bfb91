/*
 * Plays the chase by starting the program as a separate process with a fixed scene, seed and frame
 * count, so a run can be repeated. Results are read from outside once the process has exited: from
 * its error output, from the analytics file, or from a second process running the store command on
 * the same data folder. Each test has its own temporary folder, so no score carries over.
 */
using System.Globalization;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The chase played through the whole program: headless, an input script steering, then the saves read back.</summary>
public class ChaseRunTests
{
    /// <summary>
    /// Shared by two tests, each of which copies it before adding the sound settings, so neither
    /// changes what the other sees.
    /// </summary>
    private static readonly Dictionary<string, string> ChaseInVillage = new()
    {
        ["SIRENS_MODE"] = "2",
        ["SIRENS_ARENA"] = "1",
    };

    [Fact]
    public void A_minute_of_steering_in_scene_3_scores_crashes_police_and_saves_the_best()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("steer.txt"), Scripts.Steering(3600));
        var env = new Dictionary<string, string>(ChaseInVillage);
        foreach (var (k, v) in SirensProcess.NoSound) env[k] = v;
        var play = SirensProcess.Run(null, env, "--headless", "--scene", "3", "--seed", "7", "--frames", "3600",
            "--data-dir", dir.File("data"), "--input", dir.File("steer.txt"));
        Assert.True(play.ExitCode == 0, play.ToString());
        Assert.Contains("Police car crashed into a building", play.Errors);

        var store = SirensProcess.Run(null, "store", "--data-dir", dir.File("data"));
        Assert.True(store.ExitCode == 0, store.ToString());
        // The store command prints one saved value per line as key, type and value split by tabs,
        // so index 1 is the type and index 2 the number. Single fails if the key is missing or
        // printed twice.
        var best = store.Output.Split('\n').Single(l => l.StartsWith("Highscore\t", StringComparison.Ordinal)).Split('\t');
        Assert.Equal("float", best[1]);
        // Five points a second while the car runs, plus crash bonuses: a minute leaves well over a hundred.
        Assert.True(float.Parse(best[2], CultureInfo.InvariantCulture) > 100f, store.Output);
    }

    [Theory]
    [InlineData("1280x720")]
    [InlineData("720x1280")]
    public void Until_the_first_police_car_comes_in_the_score_grows_five_points_a_second_in_either_layout(string size)
    {
        using var dir = new TempFolder();
        var env = new Dictionary<string, string>(ChaseInVillage);
        foreach (var (k, v) in SirensProcess.NoSound) env[k] = v;
        // 110 frames of 1/60 s are 91 physics steps: a tenth each, and a tenth as the run starts.
        var play = SirensProcess.Run(null, env, "--headless", "--scene", "3", "--seed", "7", "--frames", "110", "--size", size,
            "--data-dir", dir.File("data"));
        Assert.True(play.ExitCode == 0, play.ToString());
        var store = SirensProcess.Run(null, "store", "--data-dir", dir.File("data"));
        var best = store.Output.Split('\n').Single(l => l.StartsWith("Highscore\t", StringComparison.Ordinal)).Split('\t');
        // 91 steps and the opening one make 92 tenths, or 9.2. Three decimals are compared because
        // adding tenths as floats is not exact.
        Assert.Equal(9.2f, float.Parse(best[2], CultureInfo.InvariantCulture), 3);
    }

    [Theory]
    [InlineData("1", "1", "1280x720")]
    [InlineData("6", "3", "1280x720")]
    [InlineData("5", "5", "720x1280")]
    public void An_unsteered_car_stays_in_the_arena_and_is_wrecked_within_a_minute(string arena, string seed, string size)
    {
        using var dir = new TempFolder();
        var env = new Dictionary<string, string>(SirensProcess.NoSound) { ["SIRENS_MODE"] = "2", ["SIRENS_ARENA"] = arena };
        // 3600 frames of 1/60 s are the minute in the test's name; no input script is given, so
        // nothing steers.
        var play = SirensProcess.Run(null, env, "--headless", "--scene", "3", "--seed", seed, "--size", size, "--frames", "3600",
            "--data-dir", dir.File("data"));
        Assert.True(play.ExitCode == 0, play.ToString());
        string analytics = File.ReadAllText(dir.File("data/analytics.jsonl"));
        // This entry is the sign that the run ended before the frames ran out.
        Assert.Contains("\"kind\":\"progression_complete\"", analytics);
    }
}
