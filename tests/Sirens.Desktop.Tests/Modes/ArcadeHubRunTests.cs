using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The way into the arcade and out again through the whole program, in both layouts: the hub's ARCADE card
/// (paged to in landscape, where three cards show at once), the picker, a mode, and the back key a step a press.</summary>
public class ArcadeHubRunTests
{
    [Theory]
    [InlineData("1280x720", "_l", "60 click hub_right_l\n90 click hub_right_l\n180 click hub_arcade_l\n")]
    [InlineData("720x1280", "_p", "60 click hub_right_p\n90 click hub_right_p\n120 click hub_right_p\n180 click hub_arcade_p\n")]
    // Keys alone: the row turns to the card the focus walks to.
    [InlineData("1280x720", "_l", "60 key-down Right\n62 key-up Right\n100 key-down Right\n102 key-up Right\n140 key-down Right\n142 key-up Right\n" +
        "180 key-down Enter\n182 key-up Enter\n")]
    public void The_hub_card_opens_the_picker_and_the_back_key_walks_home(string size, string s, string opening)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("script.txt"),
            $"30 click modes{s}\n{opening}240 click arcade_spaceship{s}\n300 key-down Escape\n301 key-up Escape\n" +
            "360 key-down Escape\n361 key-up Escape\n");
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--size", size, "--scene", "2", "--frames", "420",
            "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        string log = run.Errors;
        int picker = log.IndexOf("Scene 0 'arcade' of 'arcade' loaded", StringComparison.Ordinal);
        int ship = log.IndexOf("Scene 1 'spaceship' of 'arcade' loaded", StringComparison.Ordinal);
        int back = log.IndexOf("Scene 0 'arcade' of 'arcade' loaded", ship + 1, StringComparison.Ordinal);
        int home = log.LastIndexOf("of 'chase' loaded", StringComparison.Ordinal);
        Assert.True(picker >= 0 && ship > picker && back > ship && home > back, log);
    }
}
