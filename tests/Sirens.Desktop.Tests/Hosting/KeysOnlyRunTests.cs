using System.Globalization;
using System.Text;
using Sirens.Desktop.Tests.Support;
using Sirens.Game.core;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The whole game without a pointer, from a fresh start: from the first screen to a finished chase and home
/// again, opening the free gift, buying a car with it and changing a setting on the way, with key events only; then
/// the saves read back by <c>sirens store</c>.</summary>
public class KeysOnlyRunTests
{
    /// <summary>The taps, in order, each with the frames to wait before it (the menu is up by frame 300; a card
    /// slides for a quarter of a second; an unsteered car is wrecked in a minute or so).</summary>
    private static readonly (int Wait, string Key)[] Taps =
    {
        (300, "Right"), (10, "Enter"),                  // home: open the free gift; the focus goes back to PLAY
        (20, "Left"), (10, "Enter"),                    // GARAGE
        (20, "Right"), (10, "Enter"),                   // the next car
        (40, "Down"), (10, "Enter"),                    // car 2's buy button: bought, its select button takes the focus
        (20, "Enter"),                                  // drive car 2
        (20, "Escape"),                                 // back home, the focus on PLAY
        (30, "Up"),                                     // from PLAY (the counting-down chest takes no focus): SETTINGS in the top bar
        (10, "Enter"),                                  // the settings, the focus on music up
        (20, "Left"), (10, "Enter"),                    // music a step down
        (20, "Escape"),                                 // closed, the focus back on SETTINGS
        (20, "Left"), (10, "Enter"),                    // PLAY, down and to the left: the arena shop
        (30, "Enter"),                                  // play the town: the mode choice
        (30, "Enter"),                                  // be chased
        (10, "Down"), (10, "Enter"),                    // START
        (5400, "Left"), (10, "Enter"),                  // wrecked and scored (well within 90 s): from PLAY AGAIN to HOME
    };

    private static string Script(out int end)
    {
        var sb = new StringBuilder("# keys only: no pointer action at all\n");
        int frame = 0;
        foreach (var (wait, key) in Taps)
        {
            frame += wait;
            sb.Append(CultureInfo.InvariantCulture, $"{frame} key-down {key}\n{frame + 2} key-up {key}\n");
        }
        end = frame + 60;
        return sb.ToString();
    }

    [Fact]
    public void Keys_alone_buy_a_car_change_a_setting_finish_a_chase_and_come_home()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("keys.txt"), Script(out int end));
        Assert.DoesNotContain("pointer", File.ReadAllText(dir.File("keys.txt")).Replace("no pointer", ""));

        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--seed", "5", "--frames", end.ToString(CultureInfo.InvariantCulture),
            "--data-dir", dir.File("data"), "--input", dir.File("keys.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        string log = run.Errors;
        int play = log.IndexOf("Scene 3 'play' of 'chase' loaded", StringComparison.Ordinal);
        Assert.True(play > 0, log);
        Assert.True(log.IndexOf("Scene 2 'menu' of 'chase' loaded", play, StringComparison.Ordinal) > play, "home from the score panel");
        Assert.Contains("\"kind\":\"progression_complete\"", File.ReadAllText(dir.File("data/analytics.jsonl")));

        var saved = Saves.Read(dir.File("data")) ?? throw new InvalidOperationException("sirens store failed");
        Assert.Equal("1", saved["two"]);
        Assert.Equal("1", saved["_2true"]);
        // The gift paid for the car: at most 499 coins, less the 100 car 2 costs.
        Assert.InRange(float.Parse(saved["Coins"], CultureInfo.InvariantCulture), 0f, 399f);
        Assert.Equal("9", saved[SettingKeys.Music]);
        Assert.True(float.Parse(saved[PrefKeys.Highscore], CultureInfo.InvariantCulture) > 0f);
    }

    [Theory]
    [InlineData("F11", "1")]
    [InlineData("F11 F11", "0")]
    [InlineData("LeftAlt+Enter", "1")]
    [InlineData("RightAlt+Enter RightAlt+Enter", "0")]
    public void F11_and_Alt_Enter_switch_fullscreen_and_the_choice_is_kept_under_the_window_s_own_key(string presses, string kept)
    {
        using var dir = new TempFolder();
        var sb = new StringBuilder();
        int frame = 300;
        foreach (var press in presses.Split(' '))
        {
            var keys = press.Split('+');
            foreach (var k in keys) sb.Append(CultureInfo.InvariantCulture, $"{frame} key-down {k}\n");
            foreach (var k in keys) sb.Append(CultureInfo.InvariantCulture, $"{frame + 2} key-up {k}\n");
            frame += 20;
        }
        File.WriteAllText(dir.File("keys.txt"), sb.ToString());
        var run = SirensProcess.Run(null, SirensProcess.NoSound, "--headless", "--frames", (frame + 20).ToString(CultureInfo.InvariantCulture),
            "--data-dir", dir.File("data"), "--input", dir.File("keys.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var saved = Saves.Read(dir.File("data"))!;
        Assert.Equal(kept, saved["window.fullscreen"]);
        Assert.False(saved.ContainsKey("settings.music"), "the window's key is not a setting of the game's");
    }
}
