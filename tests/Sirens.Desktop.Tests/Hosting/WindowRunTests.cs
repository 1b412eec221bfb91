/*
 * Starts the program as a separate process on the fixture's display and judges it from outside, by
 * exit code, error output and the PNG files it leaves. Each test asks for the display first, then
 * keeps its save data and pictures in a temporary folder of its own. One test covers the window in
 * two shapes, one the headless drawing, and one the exit code when a picture cannot be written.
 */
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>The whole program in a real window (and in the hidden off-screen window), saving screenshots.</summary>
[Collection(DisplayCollection.Name)]
public class WindowRunTests(DisplayFixture display)
{
    [SkippableTheory]
    [InlineData("1280x720")]
    [InlineData("720x1280")]
    public void The_first_chase_scene_runs_in_a_window_and_its_screenshot_shows_it(string size)
    {
        string d = display.RequireDisplay();
        using var dir = new TempFolder();
        string shot = dir.File("first.png");
        var run = SirensProcess.Run(d, SirensProcess.NoSound, "--frames", "60", "--size", size, "--data-dir", dir.File("data"), "--screenshot", shot);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain("[error]", run.Errors);
        // No sound card: said once, in the game's words, with none of the sound library's own noise.
        Assert.Equal(1, run.Errors.Split("Audio: no output device, the game is silent").Length - 1);
        Assert.DoesNotContain("ALSA", run.Errors);
        Assert.DoesNotContain("WARNING", run.Errors);
        var png = Png.Load(shot);
        // For 720x1280 this gives w 720 and h 1280, so a picture with its sides swapped fails.
        int w = int.Parse(size.Split('x')[0]), h = int.Parse(size.Split('x')[1]);
        Assert.Equal((w, h), (png.Width, png.Height));
        // A single flat fill has one colour, so a count above 20 means a scene was drawn.
        Assert.True(png.DistinctColours() > 20, $"the screenshot looks blank: {png.DistinctColours()} colours");
    }

    [SkippableFact]
    public void A_headless_run_draws_its_script_screenshots_off_screen()
    {
        string d = display.RequireDisplay();
        using var dir = new TempFolder();
        // One run of 50 frames leaves three pictures: the script takes one at frame 0 and one at
        // 40, ten frames after the click, and the --screenshot option gives last.png.
        File.WriteAllText(dir.File("s.txt"), $"0 screenshot {dir.File("first.png")}\n30 click garage_l\n40 screenshot {dir.File("garage.png")}\n");
        var run = SirensProcess.Run(d, "--headless", "--scene", "2", "--frames", "50", "--size", "640x360", "--data-dir", dir.File("data"),
            "--input", dir.File("s.txt"), "--screenshot", dir.File("last.png"));
        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (string name in new[] { "first.png", "garage.png", "last.png" })
        {
            var png = Png.Load(dir.File(name));
            Assert.Equal((640, 360), (png.Width, png.Height));
            Assert.True(png.DistinctColours() > 20, $"{name} looks blank");
        }
        // The second picture is the garage, not the menu's home screen.
        Assert.NotEqual(Png.Load(dir.File("first.png")).Pixels, Png.Load(dir.File("garage.png")).Pixels);
    }

    [SkippableFact]
    public void A_screenshot_that_cannot_be_written_fails_the_run()
    {
        string d = display.RequireDisplay();
        using var dir = new TempFolder();
        // A plain file stands where the screenshot path needs a folder, so file/inside.png cannot
        // be created whatever the user's permissions.
        File.WriteAllText(dir.File("file"), "");
        var run = SirensProcess.Run(d, "--headless", "--frames", "2", "--data-dir", dir.File("data"), "--screenshot", dir.File("file/inside.png"));
        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains("could not be saved", run.Errors);
    }
}
