using System.Globalization;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The arcade's formula race through the whole program: a minute of racing after a free pick, the best
/// distance read back through <c>sirens store</c>, and a run that stays behind it leaving it.</summary>
public class ArcadeFormulaRunTests
{
    private static RunResult Play(TempFolder dir, string script)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "arcade", "--scene", "4", "--frames", "3600",
            "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    private static string Store(TempFolder dir) => SirensProcess.Run(null, "store", "--data-dir", dir.File("data")).Output;

    private static float Best(string store)
    {
        var line = store.Split('\n').Single(l => l.StartsWith("Highscore\t", StringComparison.Ordinal));
        return float.Parse(line.Split('\t')[2], CultureInfo.InvariantCulture);
    }

    [Fact]
    public void A_minute_flat_out_in_the_free_racer_wins_and_keeps_the_best_distance_and_a_slower_run_leaves_it()
    {
        using var dir = new TempFolder();
        // A broke player's free car, out to the lane by the kerb and flat out.
        var won = Play(dir, "30 click newcar_redf11_l\n40 key-down W\n40 key-down D\n70 key-up D\n");
        Assert.Contains("Formula: GO", won.Errors);
        Assert.Contains("Formula: finished 1st", won.Errors);
        string after = Store(dir);
        float best = Best(after);
        Assert.True(best > 1500f, $"the best is the distance run, past the line: {best}");
        // Nothing was paid or earned: the balance is still none (a zero balance is not written).
        Assert.DoesNotMatch(@"Coins\t\w+\t[1-9]", after);

        // The same free car, left on the grid for a minute: the best stays as it was.
        var idle = Play(dir, "30 click newcar_redf11_l\n");
        Assert.Contains("Formula: GO", idle.Errors);
        Assert.DoesNotContain("Formula: finished", idle.Errors);
        Assert.Equal(best, Best(Store(dir)));
    }
}
