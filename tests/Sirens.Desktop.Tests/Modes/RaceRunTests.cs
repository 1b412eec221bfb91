using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Modes;

/// <summary>The track race through the whole program: a scripted race won and one lost, and RESET ALL's question,
/// read back through <c>sirens store</c>.</summary>
public class RaceRunTests
{
    // Drives with one pointer alone: held on the track and dragged between the rivals.
    private static readonly Dictionary<string, string> Pointer = new(SirensProcess.NoSound) { ["SIRENS_AUTOPILOT"] = "1" };

    private static RunResult Play(TempFolder dir, string scene, int frames, string script, IReadOnlyDictionary<string, string>? env = null)
    {
        File.WriteAllText(dir.File("script.txt"), script);
        var run = SirensProcess.Run(null, env ?? SirensProcess.NoSound, "--headless", "--list", "race", "--scene", scene, "--frames",
            frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dir.File("data"), "--input", dir.File("script.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        return run;
    }

    private static string Store(TempFolder dir) => SirensProcess.Run(null, "store", "--data-dir", dir.File("data")).Output;

    [Fact]
    public void A_race_won_from_last_place_by_pointer_alone_unlocks_the_next_level_and_a_lost_one_nothing()
    {
        using var dir = new TempFolder();
        var lost = Play(dir, "2", 60 * 70, "1 key-down S\n");
        Assert.Contains("Race: GO from place 50", lost.Errors);
        Assert.Contains("Race: lost in place 50, 0 coins", lost.Errors);
        Assert.DoesNotContain("levelAt", Store(dir));

        var won = Play(dir, "2", 60 * 60, "", Pointer);
        Assert.Contains("Race autopilot on", won.Errors);
        Assert.Contains("Race: won", won.Errors);
        string store = Store(dir);
        Assert.Contains("levelAt\tint\t3", store);
        Assert.Contains("Coins\tfloat\t100", store);
    }

    [Fact]
    public void The_race_steers_by_the_on_screen_buttons_with_the_mouse()
    {
        using var dir = new TempFolder();
        // Held FAST, the car runs into the grid's back and ends last; held steer right first, it finds the way
        // between two columns and finishes ahead of them all.
        var straight = Play(dir, "2", 60 * 60, "200 pointer-down 1001 615\n");
        Assert.Contains("Race: lost in place 50", straight.Errors);
        var steered = Play(dir, "2", 60 * 60, "181 pointer-down 279 615\n195 pointer-up 279 615\n196 pointer-down 1001 615\n");
        Assert.Contains("Race: won", steered.Errors);
    }

    [Fact]
    public void Reset_all_answered_keep_changes_nothing_and_answered_erase_leaves_nothing()
    {
        using var dir = new TempFolder();
        Play(dir, "2", 60 * 60, "", Pointer);
        string before = Store(dir);
        Assert.Contains("levelAt\tint\t3", before);

        Play(dir, "0", 60, "20 click racemenu_reset_l\n30 click reset_keep_l\n");
        Assert.Equal(before, Store(dir));

        // The menu starts afresh after ERASE, and shows its zeros without writing them back.
        Play(dir, "0", 60, "20 click racemenu_reset_l\n30 click reset_erase_l\n");
        Assert.Equal("", Store(dir).Trim());
    }
}
