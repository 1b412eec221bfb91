using Sirens.Desktop.Scripting;
using Sirens.Engine;

namespace Sirens.Desktop.Hosting;

/// <summary>Runs the app frame by frame on a host until it quits, the window closes or the frame limit is reached.</summary>
/// <remarks>Each frame: the host's input, then the script's actions for that frame (frame 0 is the first after
/// the first scene loaded), then update, draw and end of frame.</remarks>
public sealed class FrameLoop(App app, IFrameHost host, ScriptPlayer? script, int? frameLimit)
{
    private static readonly IReadOnlyList<string> NoScreenshots = Array.Empty<string>();

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs to the end; then saves <paramref name="finalScreenshot"/> of the app as it stands, if asked.
    /// Returns false when some screenshot could not be saved.</summary>
    public bool Run(string? finalScreenshot = null)
    {
        bool ok = true;
        for (int frame = 0; frameLimit is not { } limit || frame < limit; frame++)
        {
            if (app.QuitRequested) break;
            if (host.CloseRequested)
            {
                app.Quit();
                break;
            }
            host.FeedInput(app);
            var screenshots = script?.Apply(app, frame) ?? NoScreenshots;
            app.Update(host.NextDelta());
            ok &= host.Present(app, screenshots);
            app.EndFrame();
            FramesRun++;
        }
        if (finalScreenshot != null) ok &= host.Capture(app, finalScreenshot);
        return ok;
    }
}
