using System.Globalization;
using System.Text.RegularExpressions;
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The city drive through the whole program: in from the home screen's MORE MODES, a level driven by keys to
/// its finish or into a road block, and out again to the hub.</summary>
public partial class CityRunTests
{
    [GeneratedRegex(@"City: (crashed|retry panel up|finish reached) at ([0-9.]+) s")]
    private static partial Regex Moment();

    private static Dictionary<string, double> Moments(string log)
    {
        var found = new Dictionary<string, double>();
        foreach (Match m in Moment().Matches(log)) found.TryAdd(m.Groups[1].Value, double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        return found;
    }

    [Fact]
    public void A_level_started_from_the_command_line_is_driven_to_its_finish_by_keys()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("drive.txt"), "10 key-down W\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "city", "--scene", "2", "--frames", "1500",
            "--data-dir", dir.File("data"), "--input", dir.File("drive.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        Assert.Contains("Scene 2 'level1' of 'city' loaded", run.Errors);
        Assert.Contains("finish reached", Moments(run.Errors).Keys);
    }

    [Fact]
    public void From_the_hub_a_car_bought_in_the_city_garage_crashes_the_retry_panel_comes_a_second_and_a_half_after_and_the_back_key_leads_to_the_hub()
    {
        using var dir = new TempFolder();
        string data = dir.File("data");
        Saves.Write(data, store => store.SetFloat("Coins", 450));
        // Level 2 has a road block in the right-hand lane, where the car starts.
        File.WriteAllText(dir.File("run.txt"), string.Join('\n',
            "300 click modes_l", "330 click hub_city_l",
            "340 click city_garage_l", "345 click vd_next_l", "350 click vd_buy_2_l", "352 click vd_select_2_l", "355 click vd_garage_back_l",
            "360 click city_play_l", "390 click level_2_l", "400 key-down W",
            "1500 key-up W", "1510 key-down Escape", "1512 key-up Escape", "1540 key-down Escape", "1542 key-up Escape",
            "1570 key-down Escape", "1572 key-up Escape") + "\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--seed", "3", "--frames", "1610", "--data-dir", data,
            "--input", dir.File("run.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        string log = run.Errors;
        var at = Moments(log);
        Assert.True(at.ContainsKey("crashed") && at.ContainsKey("retry panel up"), log);
        Assert.Equal(1.5, at["retry panel up"] - at["crashed"], 1);
        // Level, level select, city menu, and out to the cop chase's menu: one scene a press.
        int level = log.IndexOf("Scene 3 'level2' of 'city' loaded", StringComparison.Ordinal);
        int select = log.IndexOf("Scene 1 'levels' of 'city' loaded", level, StringComparison.Ordinal);
        int menu = log.IndexOf("Scene 0 'menu' of 'city' loaded", select, StringComparison.Ordinal);
        int home = log.IndexOf("Scene 2 'menu' of 'chase' loaded", menu, StringComparison.Ordinal);
        Assert.True(level > 0 && select > level && menu > select && home > menu, log);
        // The car bought on the way is kept, with the balance its price leaves, as the car the levels drive.
        var saved = Saves.Read(data);
        Assert.NotNull(saved);
        Assert.Equal(("1", "250", "2"), (saved["two"], saved["Coins"], saved["citycar"]));
    }
}
