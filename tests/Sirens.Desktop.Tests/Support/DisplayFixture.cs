using System.Diagnostics;
using Sirens.Desktop.Hosting;
using Sirens.Desktop.Rendering;
using Sirens.Engine;

namespace Sirens.Desktop.Tests.Support;

/// <summary>Tests that need a display: they run one at a time, share the display and one hidden window.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture>
{
    /// <summary>The collection's name.</summary>
    public const string Name = "display";
}

/// <summary>Finds a display for the window tests: the one in DISPLAY, or a virtual one started here when Xvfb is
/// installed. Without one the tests are skipped, unless SIRENS_REQUIRE_DISPLAY=1 (CI), where that fails them.</summary>
public sealed class DisplayFixture : IDisposable
{
    private const int WindowWidth = 960, WindowHeight = 540;
    private Process? _xvfb;
    private bool _windowTried;

    /// <summary>Finds or starts a display.</summary>
    public DisplayFixture()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            // A display that does not answer would crash the test run at the first window: Raylib does not fail softly.
            if (Sirens.Desktop.Hosting.Display.Available) Display = existing;
            else Problem = $"no display: DISPLAY is {existing} but no X server answers there";
            return;
        }
        if (!OperatingSystem.IsLinux())
        {
            Display = "";
            return;
        }
        Display = StartXvfb(out string why);
        Problem = Display == null ? "no display: DISPLAY is not set and " + why : null;
        // The in-process window reads DISPLAY from the process's own environment.
        if (Display != null) NativeEnvironment.Set("DISPLAY", Display);
    }

    /// <summary>The display to use (the empty text where the platform needs none), or null when there is none.</summary>
    public string? Display { get; }

    /// <summary>Why there is no display, or null.</summary>
    public string? Problem { get; private set; }

    /// <summary>The renderer of the shared hidden window, once <see cref="RequireWindow"/> opened it.</summary>
    public Renderer? Renderer { get; private set; }

    /// <summary>Skips the test (or fails it when a display is required) when there is no display.</summary>
    public string RequireDisplay()
    {
        if (Display != null) return Display;
        if (Environment.GetEnvironmentVariable("SIRENS_REQUIRE_DISPLAY") == "1")
            Assert.Fail("SIRENS_REQUIRE_DISPLAY=1 but " + Problem);
        Skip.If(true, Problem);
        return "";
    }

    /// <summary>Opens the shared hidden window and its renderer on first use; skips or fails as <see cref="RequireDisplay"/>.</summary>
    public Renderer RequireWindow()
    {
        RequireDisplay();
        if (!_windowTried)
        {
            _windowTried = true;
            if (RaylibWindow.Open(WindowWidth, WindowHeight, hidden: true))
                Renderer = new Renderer(new DebugLog { EchoToStderr = false });
            else
            {
                RaylibWindow.Close();
                Problem = $"a window could not be opened on display '{Display}'";
            }
        }
        if (Renderer != null) return Renderer;
        if (Environment.GetEnvironmentVariable("SIRENS_REQUIRE_DISPLAY") == "1") Assert.Fail(Problem);
        Skip.If(true, Problem);
        return null!;
    }

    private string? StartXvfb(out string why)
    {
        _xvfb = Xvfb.Start([], out string? display, out why);
        return display;
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        Renderer?.Dispose();
        if (_windowTried) RaylibWindow.Close();
        Xvfb.Stop(_xvfb);
    }
}
