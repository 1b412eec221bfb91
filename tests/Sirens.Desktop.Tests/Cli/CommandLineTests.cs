/*
 * Pins down the command line as a user types it. Most tests pass one line through the Parse helper
 * and check the LaunchOptions it gives, or the message of the UsageException it throws. The
 * version test goes through Program.Run instead, since its subject is the printed text and the
 * exit code.
 */
using Sirens.Desktop.Cli;
using Sirens.Engine.Input;

namespace Sirens.Desktop.Tests.Cli;

public class CommandLineTests
{
    /// <summary>
    /// The empty line needs its own case because splitting "" gives one empty argument, not none.
    /// Splitting is on single spaces with no quoting, so a value in these tests cannot contain a
    /// space.
    /// </summary>
    private static LaunchOptions Parse(string line) =>
        CommandLine.Parse(line.Length == 0 ? [] : line.Split(' '));

    [Fact]
    public void No_arguments_play_the_first_chase_scene_in_a_1280x720_window()
    {
        var o = Parse("");
        Assert.Equal(LaunchCommand.Play, o.Command);
        Assert.Equal("chase", o.List);
        Assert.Equal(0, o.Scene);
        Assert.Equal((1280, 720), (o.Width, o.Height));
        Assert.False(o.Headless);
        Assert.Null(o.FrameLimit);
        Assert.Null(o.Seed);
        Assert.Null(o.Orientation);
        // Only the end of the path is checked, because the folder above it depends on the user's
        // environment.
        Assert.EndsWith("Sirens", o.ResolveDataDir());
    }

    /// <summary>
    /// The rows cover both spellings, "--name value" and "--name=value". Only the first equals sign
    /// separates, so "--data-dir=/tmp/with=equals" yields "/tmp/with=equals". A value may start
    /// with a dash, as in "--seed -7", and the .PNG and .WAV rows show that the case of an
    /// extension does not matter. The row with an empty line checks the default of 60.
    /// </summary>
    [Theory]
    [InlineData("--data-dir /tmp/x", nameof(LaunchOptions.DataDir), "/tmp/x")]
    [InlineData("--data-dir=/tmp/with=equals", nameof(LaunchOptions.DataDir), "/tmp/with=equals")]
    [InlineData("--list city", nameof(LaunchOptions.List), "city")]
    [InlineData("--scene 3", nameof(LaunchOptions.Scene), 3)]
    [InlineData("--scene=0", nameof(LaunchOptions.Scene), 0)]
    [InlineData("--frames 0", nameof(LaunchOptions.Frames), 0)]
    [InlineData("--frames 120", nameof(LaunchOptions.Frames), 120)]
    [InlineData("--seed -7", nameof(LaunchOptions.Seed), -7)]
    [InlineData("--seed 2147483647", nameof(LaunchOptions.Seed), int.MaxValue)]
    [InlineData("--fps 144", nameof(LaunchOptions.Fps), 144)]
    [InlineData("", nameof(LaunchOptions.Fps), 60)]
    [InlineData("--screenshot out/shot.PNG", nameof(LaunchOptions.Screenshot), "out/shot.PNG")]
    [InlineData("--input run.txt", nameof(LaunchOptions.InputFile), "run.txt")]
    [InlineData("--audio-out out/run.WAV", nameof(LaunchOptions.AudioOut), "out/run.WAV")]
    [InlineData("--headless", nameof(LaunchOptions.Headless), true)]
    [InlineData("--orientation portrait", nameof(LaunchOptions.Orientation), DeviceOrientation.Portrait)]
    [InlineData("--orientation portrait-upside-down", nameof(LaunchOptions.Orientation), DeviceOrientation.PortraitUpsideDown)]
    [InlineData("--orientation landscape-left", nameof(LaunchOptions.Orientation), DeviceOrientation.LandscapeLeft)]
    [InlineData("--orientation=landscape-right", nameof(LaunchOptions.Orientation), DeviceOrientation.LandscapeRight)]
    public void Each_option_sets_its_value(string line, string property, object expected)
    {
        var o = Parse(line);
        // The property is found by name and compared as a boxed object, so the expected value in a
        // row must have the property's own type: 3 for an int, not "3". A nullable int that holds
        // a value is boxed as a plain int and compares the same way.
        Assert.Equal(expected, typeof(LaunchOptions).GetProperty(property)!.GetValue(o));
    }

    /// <summary>
    /// The separator may be x or X, and both ends of the allowed range, 1 and 8192, are accepted.
    /// </summary>
    [Theory]
    [InlineData("--size 720x1280", 720, 1280)]
    [InlineData("--size 1X1", 1, 1)]
    [InlineData("--size=8192x8192", 8192, 8192)]
    public void Size_reads_width_by_height(string line, int width, int height)
    {
        var o = Parse(line);
        Assert.Equal((width, height), (o.Width, o.Height));
    }

    [Fact]
    public void Headless_runs_600_frames_unless_told_otherwise()
    {
        // An explicit count wins over the headless default, and it also limits a run in a window;
        // without either option the limit is null.
        Assert.Equal(600, Parse("--headless").FrameLimit);
        Assert.Equal(5, Parse("--headless --frames 5").FrameLimit);
        Assert.Equal(5, Parse("--frames 5").FrameLimit);
    }

    [Theory]
    [InlineData("--version")]
    [InlineData("--headless --version")]
    public void Version_prints_the_program_and_its_version_and_plays_nothing(string line)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        // Run is called inside the test process, with string writers in place of the console so
        // that both streams can be checked.
        int code = Sirens.Desktop.Program.Run(line.Split(' '), output, errors);
        Assert.Equal(0, code);
        // The pattern is anchored only at the start, so other text may follow the three version
        // numbers.
        Assert.Matches(@"^sirens \d+\.\d+\.\d+", output.ToString());
        Assert.Equal("", errors.ToString());
    }

    [Fact]
    public void All_options_together()
    {
        var o = Parse("--data-dir d --list chase --scene 1 --size 640x480 --orientation portrait --frames 9 " +
                      "--screenshot s.png --audio-out a.wav --input i.txt --seed 4 --headless");
        // Whole objects are compared by value, so an option that leaks into an unrelated property
        // fails here too. SizeGiven has to be listed because --size sets it along with Width and
        // Height.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "d", List = "chase", Scene = 1, Width = 640, Height = 480, SizeGiven = true, Orientation = DeviceOrientation.Portrait,
            Frames = 9, Screenshot = "s.png", AudioOut = "a.wav", InputFile = "i.txt", Seed = 4, Headless = true,
        }, o);
    }

    [Theory]
    [InlineData("store")]
    [InlineData("store --data-dir /tmp/d")]
    public void Store_command_takes_only_the_data_folder(string line)
    {
        var o = Parse(line);
        Assert.Equal(LaunchCommand.Store, o.Command);
    }

    /// <summary>
    /// The second row shows that help wins even when it comes after another option that is valid.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--frames 3 -h")]
    public void Help_asks_for_the_usage(string line) => Assert.Equal(LaunchCommand.Help, Parse(line).Command);

    /// <summary>
    /// Each row holds a fragment of the expected message, which shows the check that caught it.
    /// "--frames -1" is a whole number and fails on range, while 99999999999 does not fit an int
    /// and is reported as no whole number. Likewise "0x10" has the right shape and fails on range,
    /// but "-5x10" fails on shape.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames -1", "0 or more")]
    [InlineData("--frames 1.5", "whole number")]
    [InlineData("--frames +3", "whole number")]
    [InlineData("--frames 99999999999", "whole number")]
    [InlineData("--scene x", "--scene needs a whole number")]
    [InlineData("--seed 1e3", "--seed needs a whole number")]
    [InlineData("--fps 0", "from 1 to 1000")]
    [InlineData("--fps 5000", "from 1 to 1000")]
    [InlineData("--fps 29.97", "--fps needs a whole number")]
    [InlineData("--size 1280", "--size must look like 1280x720")]
    [InlineData("--size x720", "--size must look like")]
    [InlineData("--size 1280x", "--size must look like")]
    [InlineData("--size -5x10", "--size must look like")]
    [InlineData("--size 0x10", "from 1 to 8192")]
    [InlineData("--size 16384x16384", "from 1 to 8192")]
    [InlineData("--orientation sideways", "--orientation must be portrait")]
    [InlineData("--orientation Portrait", "--orientation must be portrait")]
    [InlineData("--screenshot shot.jpg", "PNG files only")]
    [InlineData("--screenshot=", "--screenshot needs a value")]
    [InlineData("--audio-out run.mp3", "WAV files only")]
    [InlineData("--audio-out=", "--audio-out needs a value")]
    [InlineData("--data-dir=", "--data-dir needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("--frames 3 --frames 4", "--frames is given twice")]
    [InlineData("-f 3", "unexpected argument '-f'")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--", "unexpected argument '--'")]
    [InlineData("--headless store", "'store' must come first")]
    [InlineData("store --frames 3", "sirens store takes only --data-dir")]
    [InlineData("store --headless", "sirens store takes only --data-dir")]
    public void Bad_command_lines_say_what_is_wrong(string line, string message)
    {
        // Throws accepts exactly UsageException, so a parsing exception that escapes from inside
        // fails the test.
        var e = Assert.Throws<UsageException>(() => Parse(line));
        Assert.Contains(message, e.Message);
    }
}
