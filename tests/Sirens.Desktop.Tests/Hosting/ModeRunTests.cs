/*
 * Plays a mode in a chosen arena by passing both through environment variables to a child process,
 * then judges the run from its log, its saved store and its analytics lines. Both tests fix the
 * seed and the frame count, so the expected events come from a repeatable run. The store is read
 * by a second process, after the playing one has exited.
 */
using System.Globalization;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>Be-a-cop and the football arena played through the whole program, headless.</summary>
public class ModeRunTests
{
    private static Dictionary<string, string> Choose(int mode, int arena)
    {
        // Copies the shared set before adding to it, so the two choices do not leak into other
        // tests that pass NoSound.
        var env = new Dictionary<string, string>(SirensProcess.NoSound)
        {
            ["SIRENS_MODE"] = mode.ToString(CultureInfo.InvariantCulture),
            ["SIRENS_ARENA"] = arena.ToString(CultureInfo.InvariantCulture),
        };
        return env;
    }

    [Fact]
    public void Be_a_cop_in_the_village_ends_by_the_clock_and_saves_the_catches_as_the_best()
    {
        using var dir = new TempFolder();
        // Hold right from the start: the patrol circles the open square until the clock runs out.
        File.WriteAllText(dir.File("circle.txt"), "5 key-down D\n");
        var play = SirensProcess.Run(null, Choose(1, 1), "--headless", "--scene", "3", "--seed", "7", "--frames", "6000",
            "--data-dir", dir.File("data"), "--input", dir.File("circle.txt"));
        Assert.True(play.ExitCode == 0, play.ToString());
        Assert.Contains("Be-a-cop over: time is up", play.Errors);
        // The expected best is counted from this run's own log, so the test does not depend on an
        // exact number of catches.
        int caught = play.Errors.Split('\n').Count(l => l.Contains("Thief caught", StringComparison.Ordinal));

        var store = SirensProcess.Run(null, "store", "--data-dir", dir.File("data"));
        Assert.True(store.ExitCode == 0, store.ToString());
        // The closing line break in the pattern keeps a count of 1 from matching a saved 12; one
        // is added to the output so that a last line without its own still matches.
        Assert.Contains($"hg\tfloat\t{caught.ToString(CultureInfo.InvariantCulture)}\n", store.Output + "\n");
        Assert.True(caught >= 1, play.Errors);
        // One shift, one start of a run; it never ends in a wreck, so nothing completes.
        var events = File.ReadAllLines(dir.File("data/analytics.jsonl"));
        Assert.Single(events, l => l.Contains("\"kind\":\"progression_start\"", StringComparison.Ordinal));
        Assert.DoesNotContain(events, l => l.Contains("\"kind\":\"progression_complete\"", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_football_arena_a_ball_driven_into_the_goal_scores_once()
    {
        using var dir = new TempFolder();
        var play = SirensProcess.Run(null, Choose(2, 6), "--headless", "--scene", "3", "--seed", "1", "--frames", "420",
            "--data-dir", dir.File("data"));
        Assert.True(play.ExitCode == 0, play.ToString());
        // Exactly one line is asked for, so a ball that stays in the goal and scored again on
        // later frames would fail here.
        Assert.Equal(1, play.Errors.Split('\n').Count(l => l.Contains("Goal!", StringComparison.Ordinal)));
    }
}
