/*
 * Runs the whole program headless in a child process and then reads what it left in the data
 * folder. One test plays a chase and looks for adjacent equal lines in the log; the other puts an
 * oversized log in place first and checks that it is moved aside whole. Each test owns a temporary
 * folder, so no log is shared.
 */
using Sirens.Desktop.Tests.Support;
using Sirens.Engine;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The log file of the whole program stays small: repeats are counted, and a full file makes way.</summary>
public class LogFileTests
{
    private static readonly Dictionary<string, string> Chase = new(SirensProcess.NoSound) { ["SIRENS_MODE"] = "2", ["SIRENS_ARENA"] = "1" };

    [Fact]
    public void A_chase_that_beats_the_best_at_every_step_writes_no_line_twice_in_a_row()
    {
        using var dir = new TempFolder();
        var run = SirensProcess.Run(null, Chase, "--headless", "--scene", "3", "--frames", "600", "--data-dir", dir.File("data"));
        Assert.True(run.ExitCode == 0, run.ToString());

        string[] lines = File.ReadAllLines(dir.File("data/sirens.log"));
        // Only neighbours are compared, so a line may come back later in the log.
        for (int i = 1; i < lines.Length; i++) Assert.False(lines[i] == lines[i - 1], $"line {i + 1} repeats the one above: {lines[i]}");
        Assert.Contains(lines, l => l.StartsWith("(the line above came ", StringComparison.Ordinal));
        Assert.Contains("Ran 600 frames", lines);
    }

    [Fact]
    public void A_full_log_from_earlier_runs_becomes_the_older_file_and_the_new_run_starts_a_fresh_one()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("data"));
        // One line is 22 characters with its line break, so the ten extra lines put the text at
        // least 199 characters over the cap, whatever remainder the division drops.
        string earlier = string.Concat(Enumerable.Repeat("an earlier run's line\n", (int)(DebugLog.DefaultFileCap / 22) + 10));
        File.WriteAllText(dir.File("data/sirens.log"), earlier);

        var run = SirensProcess.Run(null, "--headless", "--frames", "30", "--data-dir", dir.File("data"));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(earlier, File.ReadAllText(dir.File("data/sirens.log.1")));
        string fresh = File.ReadAllText(dir.File("data/sirens.log"));
        Assert.DoesNotContain("an earlier run's line", fresh);
        Assert.Contains("Ran 30 frames", fresh);
    }
}
