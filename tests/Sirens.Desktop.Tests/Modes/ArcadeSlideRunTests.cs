using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The slide through the whole program: a minute of runs keeps the best distance in the store, and a run that
/// ends sooner leaves it.</summary>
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
        // Five runs of twelve seconds: one lane left early on, then Enter on the end panel's RESTART.
        var script = new StringBuilder();
        for (int run = 0; run < 5; run++)
        {
            int start = run * 720;
            script.Append(FormattableString.Invariant($"{start + 100} key-down A\n{start + 102} key-up A\n{start + 710} key-down Enter\n{start + 712} key-up Enter\n"));
        }
        var minute = Play(dir, 3600, script.ToString());
        var ends = Ends(minute);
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
