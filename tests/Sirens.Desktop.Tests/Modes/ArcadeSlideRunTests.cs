using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The slide through the whole program: a minute of runs, the first steered to the target, keeps the best
/// distance in the store, and a run that ends sooner leaves it.</summary>
public class ArcadeSlideRunTests
{
    private static RunResult Play(TempFolder dir, int frames, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", "5", "--frames",
            frames.ToString(CultureInfo.InvariantCulture), "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    private static List<double> Ends(RunResult run) =>
        Regex.Matches(run.Errors, @"Slide: (?:hit|reached the target) at (-?\d+)m").Select(m => double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();

    private static string Store(TempFolder dir) => SirensProcess.Run(null, "store", "--data-dir", dir.File("data")).Output;

    [Fact]
    public void A_minute_of_runs_keeps_the_best_and_a_shorter_run_leaves_it()
    {
        using var dir = new TempFolder();
        // The first run steers through a clear lane of every row to the target; then Enter on the end panel's RESTART
        // every eight seconds, and those runs go straight on into the first block in the middle lane.
        var script = new StringBuilder("273 key-down A\n275 key-up A\n566 key-down D\n568 key-up D\n571 key-down D\n573 key-up D\n858 key-down D\n860 key-up D\n");
        for (int f = 1200; f < 3600; f += 480) script.Append(FormattableString.Invariant($"{f} key-down Enter\n{f + 2} key-up Enter\n"));
        var minute = Play(dir, 3600, script.ToString());
        var ends = Ends(minute);
        Assert.Contains("Slide: reached the target at 150m", minute.Errors);
        Assert.True(ends.Count >= 5, minute.Errors);
        string store = Store(dir);
        var best = Regex.Match(store, @"Highscore\tfloat\t(\S+)");
        Assert.True(best.Success, store);
        Assert.Equal(ends.Max(), Math.Round(double.Parse(best.Groups[1].Value, CultureInfo.InvariantCulture), MidpointRounding.AwayFromZero));

        var shorter = Play(dir, 600, "");
        Assert.True(Ends(shorter).Single() < ends.Max(), shorter.Errors);
        Assert.Equal(store, Store(dir));
    }
}
