/*
 * Checks the command line from the outside: each test starts the program as a child process and
 * reads its exit code, its output streams and the files it leaves. Exit code 0 stands for a
 * finished run, 2 for a bad command line or input script, and 3 for a display that is needed but
 * cannot be had. Several refusals also check that the data folder was not created, which is why
 * these tests name a subfolder that does not exist yet.
 */
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The whole program run in a child process, headless, with no display at all.</summary>
public class ProgramTests
{
    [Fact]
    public void A_headless_scripted_run_holds_a_hold_button_by_name_and_exits_cleanly()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("hold.txt"), "# hold the left steering button for a second\n5 press steer_left_l\n65 release steer_left_l\n");
        var chase = new Dictionary<string, string> { ["SIRENS_MODE"] = "2", ["SIRENS_ARENA"] = "1" };
        var run = SirensProcess.Run(null, chase, "--headless", "--scene", "3", "--frames", "90", "--data-dir", dir.File("data"), "--input", dir.File("hold.txt"));
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("Input script line 2: press 'steer_left_l' at ", run.Errors);
        Assert.Contains("Input script line 3: release 'steer_left_l' at ", run.Errors);
        Assert.Contains("Ran 90 frames", run.Errors);
        // The first frame is timed on its own, which leaves 89 of the 90 for the median and the
        // longest.
        Assert.Matches(@"First frame done [0-9.]+ s after the start; over the next 89 frames a median of [0-9.]+ ms and a longest of [0-9.]+ ms \(frame [0-9]+\), [0-9]+ over twice the median", run.Errors);
        Assert.DoesNotContain("[error]", run.Errors);
        // The log file in the data folder has the same lines, and the store was saved at the end.
        string log = File.ReadAllText(dir.File("data/sirens.log"));
        Assert.Contains("press 'steer_left_l'", log);
        Assert.True(File.Exists(dir.File("data/progress.db")));
    }

    [Fact]
    public void A_press_on_a_missing_element_is_an_error_line_naming_the_script_line_but_the_run_goes_on()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("s.txt"), "1 press steer_nowhere\n");
        var run = SirensProcess.Run(null, "--headless", "--frames", "10", "--data-dir", dir.Path, "--input", dir.File("s.txt"));
        // A name can only be looked up while the game runs, so a missing element is logged as an
        // error and leaves the exit code at 0, unlike a line that cannot be parsed, which stops
        // the program with 2.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("[error] Input script line 1 ('1 press steer_nowhere'): no live UI element is named 'steer_nowhere'", run.Errors);
    }

    [Fact]
    public void Store_on_an_empty_data_folder_prints_nothing_and_exits_0()
    {
        using var dir = new TempFolder();
        var run = SirensProcess.Run(null, "store", "--data-dir", dir.Path);
        // Compares the exit code and both streams at once, so even a harmless notice on the error
        // stream would fail.
        Assert.Equal(new RunResult(0, "", ""), run);
        // Reading must not create a database or a log in the folder it was pointed at.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }

    [Fact]
    public void Store_prints_what_a_run_saved()
    {
        using var dir = new TempFolder();
        var play = SirensProcess.Run(null, "--headless", "--frames", "3", "--data-dir", dir.Path);
        Assert.True(play.ExitCode == 0, play.ToString());
        var run = SirensProcess.Run(null, "store", "--data-dir", dir.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Each line is a key, a type and a value parted by tabs. The value may be empty but the
        // key may not, and a tab inside either would break the pattern.
        foreach (string line in run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            Assert.Matches("^[^\t]+\t(int|float|text)\t[^\t]*$", line);
    }

    [Fact]
    public void A_bad_script_line_exits_2_naming_the_line_before_anything_runs()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("bad.txt"), "0 key-down A\n# fine so far\n12 key-down Banana\n");
        var run = SirensProcess.Run(null, "--headless", "--data-dir", dir.File("data"), "--input", dir.File("bad.txt"));
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("line 3: '12 key-down Banana': unknown key 'Banana'", run.Errors);
        Assert.False(Directory.Exists(dir.File("data")), "nothing may be written before the script is known to be good");
    }

    [Theory]
    [InlineData("--frames", "lots", "--frames needs a whole number")]
    [InlineData("--list", "nowhere", "no scene list 'nowhere' (there are: chase")]
    [InlineData("--scene", "99", "scene list 'chase' has no scene 99 (it has: 0 first")]
    [InlineData("--input", "/no/such/script.txt", "cannot read the input script /no/such/script.txt")]
    public void Bad_options_exit_2_with_the_usage(string option, string value, string message)
    {
        using var dir = new TempFolder();
        // The option under test goes last, after a valid data folder, so the refusal can only come
        // from that option and its value.
        var run = SirensProcess.Run(null, "--headless", "--data-dir", dir.File("data"), option, value);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Errors);
        Assert.Contains("usage: sirens", run.Errors);
        Assert.False(Directory.Exists(dir.File("data")));
    }

    [Fact]
    public void An_input_script_that_is_a_folder_or_no_text_at_all_is_a_bad_command_line_said_plainly()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("scripts"));
        var folder = SirensProcess.Run(null, "--headless", "--data-dir", dir.File("data"), "--input", dir.File("scripts"));
        Assert.True(folder.ExitCode == 2, folder.ToString());
        Assert.Contains($"the input script {dir.File("scripts")} is a folder, not a file", folder.Errors);
        // Opening a folder as a file can fail with an access error, which would send the user
        // looking at permissions; the message has to name the real cause.
        Assert.DoesNotContain("denied", folder.Errors);

        // A program given by mistake: its first line holds bytes that would ring, clear or recolour a terminal.
        byte[] program = [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1, 0x1B, (byte)'[', (byte)'2', (byte)'J', 0x07, 0, 0xFF, (byte)'\n', 0x1B, (byte)'c'];
        // The first line ends at the line break byte, so the two bytes after it stay out of the
        // message. Within it, printable bytes such as E, L, F and [2J are shown as they are and
        // control bytes as \x and two hex digits. 0xFF is not valid UTF-8, so it is decoded to the
        // replacement character and shown as \xfffd.
        File.WriteAllBytes(dir.File("sirens"), program);
        var binary = SirensProcess.Run(null, "--headless", "--data-dir", dir.File("data"), "--input", dir.File("sirens"));
        Assert.True(binary.ExitCode == 2, binary.ToString());
        Assert.Contains("line 1: '\\x7fELF\\x02\\x01\\x1b[2J\\x07\\x00\\xfffd'", binary.Errors);
        // Covers the whole error output, not just the quoted line; line breaks are the one control
        // character allowed.
        Assert.DoesNotContain(binary.Errors, c => char.IsControl(c) && c != '\n');
        Assert.False(Directory.Exists(dir.File("data")));
    }

    [Theory]
    [InlineData("--screenshot")]
    [InlineData("--input")]
    public void A_headless_screenshot_without_a_display_exits_3_before_the_game_runs(string how)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("shot.txt"), "5 screenshot " + dir.File("s.png") + "\n");
        // The same need for a display arises in two ways: directly from the option, or from a
        // screenshot line inside the script. The second is due only at frame 5, so the script has
        // to be searched for it before the game starts.
        string value = how == "--input" ? dir.File("shot.txt") : dir.File("s.png");
        var run = SirensProcess.Run(null, "--headless", "--frames", "10", "--data-dir", dir.File("data"), how, value);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("cannot take a screenshot without a display", run.Errors);
        // The first scene's load line would be in the log if the game had begun.
        Assert.DoesNotContain("Scene 0", run.Errors);
        Assert.False(File.Exists(dir.File("s.png")));
        Assert.False(Directory.Exists(dir.File("data")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":987")] // set, but no X server answers there
    public void A_window_without_a_display_exits_3_and_points_to_headless(string? display)
    {
        using var dir = new TempFolder();
        // A null display leaves the child without one, while the other case names a display where
        // nothing answers; both must end the same way.
        var run = SirensProcess.Run(display, "--frames", "10", "--data-dir", dir.Path);
        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains("use --headless", run.Errors);

        // Headless play needs no display by itself; it is the screenshot that asks for one, so the
        // advice to use --headless would be no help here.
        var shot = SirensProcess.Run(display, "--headless", "--frames", "10", "--data-dir", dir.Path, "--screenshot", dir.File("s.png"));
        Assert.True(shot.ExitCode == 3, shot.ToString());
        Assert.Contains("cannot take a screenshot without a display", shot.Errors);
    }
}
