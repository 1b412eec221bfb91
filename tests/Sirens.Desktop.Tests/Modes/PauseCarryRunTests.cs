using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>A pause left behind by the back key stops nothing in the scenes after it.</summary>
public class PauseCarryRunTests
{
    [Fact]
    public void A_road_paused_then_left_by_the_back_key_leaves_a_race_that_still_counts_down_to_go()
    {
        using var dir = new TempFolder();
        // Paused on the highway, then back, back, back to the hub, and into the race's first level.
        File.WriteAllText(dir.File("script.txt"),
            "100 key-down P\n101 key-up P\n110 key-down Escape\n111 key-up Escape\n130 key-down Escape\n131 key-up Escape\n" +
            "150 key-down Escape\n151 key-up Escape\n200 click hub_race_l\n240 click racemenu_race_l\n280 click _1_l\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--list", "highway", "--scene", "2", "--frames", "700",
            "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Scene 2 'level1' of 'race' loaded", run.Errors);
        Assert.Contains("Race: GO", run.Errors);
    }
}
