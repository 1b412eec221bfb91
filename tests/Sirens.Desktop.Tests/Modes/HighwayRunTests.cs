/*
 * Plays the highway mode headless as a separate process and judges it by the log it writes to
 * standard error. Each test picks its frame count, seed and steering, requires a clean exit, then
 * pulls numbers out of the log with the three patterns below. Those patterns are tied to the log's
 * wording: reworded lines match nothing, and the checks on counts then fail. The first test also
 * compares the log with the saved coin balance, so it needs a data folder of its own.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The endless highway through the whole program: a ten-minute drive stays in bounds and pays what it
/// collects, the same run at any frame length, and a fall, a revive and a crash in one scripted run.</summary>
public partial class HighwayRunTests
{
    /// <summary>
    /// Groups by number: 1 seconds, 2 road pieces, 3 cars, 4 coins taken, 5 near-miss coins. The
    /// distance is matched but not captured, so adding a group before the end shifts the indexes
    /// the tests use.
    /// </summary>
    [GeneratedRegex(@"Highway sample (\d+)s: (\d+) pieces, (\d+) cars, [0-9-]+m, (\d+) coins taken, (\d+) near-miss coins")]
    private static partial Regex Sample();

    [GeneratedRegex(@"Highway memory at \d+ min: (\d+) KiB managed")]
    private static partial Regex Memory();

    /// <summary>
    /// Group t, the time, is filled by every alternative, but m only by a crash. That is how a test
    /// tells a crash from the other moments without comparing text.
    /// </summary>
    [GeneratedRegex(@"Highway: (crashed at (?<m>[0-9-]+)m,|level panel shown at|fell off the road at [0-9-]+m,|revived at) (?<t>[0-9.]+) s")]
    private static partial Regex Moment();

    /// <summary>
    /// Built as a copy, so the added variable doesn't leak into the shared NoSound settings.
    /// </summary>
    private static readonly Dictionary<string, string> Autopilot = new(SirensProcess.NoSound) { ["SIRENS_AUTOPILOT"] = "1" };

    [Fact]
    public void A_ten_minute_drive_keeps_road_and_traffic_in_bounds_memory_flat_and_pays_exactly_the_coins_it_collects()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        var run = SirensProcess.Run(null, Autopilot, "--headless", "--list", "highway", "--scene", "2", "--frames", "36000", "--seed", "5", "--data-dir", data);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        var samples = Sample().Matches(run.Errors);
        // 36000 frames at 60 a second are 600 seconds. With one sample a second that makes about
        // 600, with some room for the start and the end.
        Assert.InRange(samples.Count, 590, 601);
        foreach (Match m in samples)
        {
            Assert.Equal(4, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            Assert.InRange(int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), 0, 16);
        }
        // Kept in log order, so the first reading is the baseline for the growth check.
        var memory = Memory().Matches(run.Errors).Select(m => long.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture)).ToList();
        // Checked before the baseline is read: too few readings would make the growth check mean
        // little, and none would make it throw.
        Assert.True(memory.Count >= 8, run.Errors);
        // The peak is held against the first reading: from 10000 KiB it must stay below 15000.
        Assert.True(memory.Max() < memory[0] * 1.5, string.Join(", ", memory));
        var last = samples[^1];
        // The sample's counts are running totals, so the last one alone stands for the whole
        // drive.
        int paid = int.Parse(last.Groups[4].Value, CultureInfo.InvariantCulture) + int.Parse(last.Groups[5].Value, CultureInfo.InvariantCulture);
        Assert.True(paid > 50, last.Value);
        // Coins can only be taken between the last sample and the end, so the saved balance is at least what was counted.
        float coins = float.Parse(Saves.Read(data)!["Coins"], CultureInfo.InvariantCulture);
        Assert.InRange(coins, paid, paid + 12);
    }

    [Theory]
    // swamp: tilt and pushed traffic; night: rivals; factories: carried at a set pace.
    [InlineData(19)]
    [InlineData(22)]
    [InlineData(16)]
    public void Two_minutes_on_the_other_roads_keep_their_road_and_traffic_in_bounds(int scene)
    {
        var run = SirensProcess.Run(null, Autopilot, "--headless", "--list", "highway", "--scene", scene.ToString(CultureInfo.InvariantCulture),
            "--frames", "7200", "--seed", "5");
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        var samples = Sample().Matches(run.Errors);
        Assert.InRange(samples.Count, 110, 121);
        // Zero cars would pass the range check in every sample, so the busiest sample is kept to
        // prove that traffic did appear.
        int most = 0;
        foreach (Match m in samples)
        {
            Assert.Equal(4, int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            int cars = int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture);
            Assert.InRange(cars, 0, 16);
            most = Math.Max(most, cars);
        }
        Assert.True(most > 2, "there was traffic");
    }

    [Fact]
    public void The_same_seed_crashes_at_the_same_distance_at_30_60_and_144_frames_a_second()
    {
        var at = new Dictionary<int, double>();
        foreach (int fps in new[] { 30, 60, 144 })
        {
            using var dir = new TempFolder();
            // Frames grow with the rate so that each run covers the same 60 seconds: 1800, 3600
            // and 8640 frames.
            var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "highway", "--scene", "2", "--frames", (60 * fps).ToString(CultureInfo.InvariantCulture),
                "--fps", fps.ToString(CultureInfo.InvariantCulture), "--seed", "9", "--data-dir", dir.File("data"));
            Assert.True(run.ExitCode == 0, run.ToString());
            var crash = Moment().Matches(run.Errors).FirstOrDefault(m => m.Groups["m"].Success);
            Assert.True(crash != null, run.Errors);
            at[fps] = double.Parse(crash.Groups["m"].Value, CultureInfo.InvariantCulture);
        }
        // A crash right at the start would agree at any rate and prove nothing, so the run must
        // first get past 100 m.
        Assert.True(at[60] > 100, at[60].ToString(CultureInfo.InvariantCulture));
        // Two per cent either way: a crash at 500 m with 60 frames allows 490 to 510 m at the
        // other rates.
        Assert.InRange(at[30], at[60] * 0.98, at[60] * 1.02);
        Assert.InRange(at[144], at[60] * 0.98, at[60] * 1.02);
    }

    [Fact]
    public void A_fall_a_revive_and_a_crash_in_one_run_with_the_panel_three_seconds_after_the_crash()
    {
        using var dir = new TempFolder();
        // At 60 frames a second D is held from second 1 to second 5, long enough to leave the
        // road, and the revive button is clicked half a second later.
        File.WriteAllText(dir.File("run.txt"), string.Join('\n', "60 key-down D", "300 key-up D", "330 click revive_button_l") + "\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "highway", "--scene", "2", "--frames", "3600", "--seed", "2",
            "--data-dir", dir.File("data"), "--input", dir.File("run.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        var moments = Moment().Matches(run.Errors).Select(m => (Text: m.Value, T: double.Parse(m.Groups["t"].Value, CultureInfo.InvariantCulture))).ToList();
        // Exactly four, since the checks below go by position: fall, revive, crash, panel.
        Assert.True(moments.Count == 4, run.Errors);
        Assert.Contains("fell off", moments[0].Text);
        Assert.Contains("revived", moments[1].Text);
        // Time stood still under the revive panel.
        Assert.Equal(moments[0].T, moments[1].T, 1);
        Assert.Contains("crashed", moments[2].Text);
        Assert.Contains("level panel", moments[3].Text);
        Assert.Equal(3.0, moments[3].T - moments[2].T, 1);
    }
}
