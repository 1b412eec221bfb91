/*
 * Starts an X server with its GLX extension switched off and runs the program against it, once for
 * a window and once for a headless screenshot. xUnit builds a new instance for each case, so each
 * has its own server, started in the constructor and stopped in Dispose.
 */
using Sirens.Desktop.Tests.Support;

namespace Sirens.Desktop.Tests.Hosting;

/// <summary>An X server that offers no OpenGL: the program says so and exits 3 before it opens a window.</summary>
public sealed class NoOpenGlTests : IDisposable
{
    private readonly System.Diagnostics.Process? _xvfb;
    private readonly string? _display;
    private readonly string _why;

    public NoOpenGlTests() => _xvfb = Xvfb.Start(["-extension", "GLX"], out _display, out _why);

    public void Dispose() => Xvfb.Stop(_xvfb);

    [SkippableTheory]
    [InlineData("a window", "sirens: cannot open a window: ")]
    [InlineData("a headless screenshot", "sirens: cannot take a screenshot: ")]
    public void Asking_for_a_window_or_a_screenshot_there_exits_3_with_a_message_not_a_crash(string what, string said)
    {
        // Without a server there is nothing to test, so the case is skipped with the reason kept
        // from the start attempt.
        Skip.If(_display == null, "no X server without OpenGL could be started: " + _why);
        using var dir = new TempFolder();
        string[] args = what == "a window"
            ? ["--frames", "5", "--data-dir", dir.File("data")]
            : ["--headless", "--frames", "5", "--data-dir", dir.File("data"), "--screenshot", dir.File("s.png")];

        var run = SirensProcess.Run(_display, SirensProcess.NoSound, args);

        Assert.True(run.ExitCode == 3, run.ToString());
        Assert.Contains(said + $"the X server at {_display} offers no OpenGL (it has no GLX extension)", run.Errors);
        // The data folder is passed but not created beforehand, so its absence shows the refusal
        // came before any saving or logging.
        Assert.False(Directory.Exists(dir.File("data")), "nothing is written before the display is known to work");
    }
}
