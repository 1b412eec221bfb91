using System.Globalization;
using System.Text;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>A wrecked chase car brought back by a rewarded video, through the whole program.</summary>
public class RewardRunTests
{
    // The seeded run below is wrecked at about frame 3130; its score panel, with the video button, stays up from five
    // seconds after the wreck until the player moves on, so a late click does not hang on the wreck's exact frame.
    private const int ClickAt = 4500;

    private static Dictionary<string, string> Env(bool adsFail)
    {
        var env = new Dictionary<string, string>(SirensProcess.NoSound) { ["SIRENS_MODE"] = "2", ["SIRENS_ARENA"] = "1" };
        if (adsFail) env["SIRENS_ADS_FAIL"] = "1";
        return env;
    }

    private static string Script(bool revive)
    {
        var sb = new StringBuilder();
        for (int f = 0; f < ClickAt - 60; f += 150)
        {
            string key = f / 150 % 3 == 2 ? "A" : "D";
            sb.Append(f + 20).Append(" key-down ").Append(key).Append('\n').Append(f + 50).Append(" key-up ").Append(key).Append('\n');
        }
        if (revive)
        {
            sb.Append(ClickAt).Append(" click scores_l_video\n");
            // The video counts down five seconds, then it is closed and the reward panel's revive pressed.
            sb.Append(ClickAt + 330).Append(" click rewarded_close\n");
            sb.Append(ClickAt + 340).Append(" click revive_l\n");
        }
        return sb.ToString();
    }

    private static (RunResult play, string analytics, float best) Play(TempFolder dir, string name, bool revive, bool adsFail = false)
    {
        File.WriteAllText(dir.File(name + ".txt"), Script(revive));
        var play = SirensProcess.Run(null, Env(adsFail), "--headless", "--scene", "3", "--seed", "7", "--frames", "5200",
            "--data-dir", dir.File(name), "--input", dir.File(name + ".txt"));
        Assert.True(play.ExitCode == 0, play.ToString());
        string analytics = File.Exists(dir.File(name + "/analytics.jsonl")) ? File.ReadAllText(dir.File(name + "/analytics.jsonl")) : "";
        var store = SirensProcess.Run(null, "store", "--data-dir", dir.File(name));
        var best = store.Output.Split('\n').Single(l => l.StartsWith("Highscore\t", StringComparison.Ordinal)).Split('\t')[2];
        return (play, analytics, float.Parse(best, CultureInfo.InvariantCulture));
    }

    private static int Count(string text, string what) => text.Split('\n').Count(l => l.Contains(what, StringComparison.Ordinal));

    [Fact]
    public void A_rewarded_video_watched_to_its_end_revives_the_car_and_the_run_goes_on()
    {
        using var dir = new TempFolder();
        var (plain, _, bestWithout) = Play(dir, "plain", revive: false);
        var (revived, analytics, bestWith) = Play(dir, "revived", revive: true);

        Assert.Contains("rewarded", revived.Errors);
        Assert.Contains("Car revived", revived.Errors);
        Assert.Equal(1, Count(analytics, "\"kind\":\"progression_start\""));
        Assert.Equal(1, Count(analytics, "\"kind\":\"progression_complete\""));
        // Back on the road the score grows again, past where the wreck left it.
        Assert.True(bestWith > bestWithout + 5f, $"best {bestWith} with the revival, {bestWithout} without\n{plain}");
    }

    [Fact]
    public void With_ads_failing_to_load_the_video_button_only_logs_and_nothing_else_changes()
    {
        using var dir = new TempFolder();
        var (plain, _, bestWithout) = Play(dir, "plain", revive: false, adsFail: true);
        var (tried, _, bestTried) = Play(dir, "tried", revive: true, adsFail: true);
        Assert.Contains("Rewarded ad not loaded", tried.Errors);
        Assert.DoesNotContain("Car revived", tried.Errors);
        Assert.Equal(bestWithout, bestTried);
        Assert.DoesNotContain("Rewarded ad not loaded", plain.Errors);
    }
}
