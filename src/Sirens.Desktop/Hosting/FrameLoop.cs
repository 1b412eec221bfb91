using Sirens.Desktop.Scripting;
using Sirens.Engine;

namespace Sirens.Desktop.Hosting;

/// <summary>Runs the app frame by frame on a host until it quits, the window closes or the frame limit is reached.</summary>
/// <remarks>Each frame: the host's input, then the script's actions for that frame (frame 0 is the first after
/// the first scene loaded), then update, draw and end of frame.</remarks>
public sealed class FrameLoop(App app, IFrameHost host, ScriptPlayer? script, int? frameLimit, WindowMemory? window = null)
{
    private readonly List<string> _screenshots = new();

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>When the first frame was done and how long the next ones took.</summary>
    public FrameTimes Times { get; } = new();

    /// <summary>Runs to the end, saving <paramref name="finalScreenshot"/> of the last frame if asked.
    /// Returns false when some screenshot could not be saved.</summary>
    public bool Run(string? finalScreenshot = null)
    {
        bool ok = true, finalSaved = false;
        for (int frame = 0; frameLimit is not { } limit || frame < limit; frame++)
        {
            if (app.QuitRequested) break;
            if (host.CloseRequested)
            {
                app.Quit();
                break;
            }
            host.FeedInput(app);
            _screenshots.Clear();
            if (script != null) _screenshots.AddRange(script.Apply(app, frame));
            app.Update(host.NextDelta());
            window?.Step(app);
            // The last frame is known once it has updated: the limit is reached or the game asked to quit.
            if (finalScreenshot != null && (frame + 1 == frameLimit || app.QuitRequested))
            {
                _screenshots.Add(finalScreenshot);
                finalSaved = true;
            }
            ok &= host.Present(app, _screenshots);
            app.EndFrame();
            FramesRun++;
            Times.FrameEnded();
        }
        // Closed from the window (or no frames at all): the picture is the app as it stands.
        if (finalScreenshot != null && !finalSaved) ok &= host.Capture(app, finalScreenshot);
        return ok;
    }
}
