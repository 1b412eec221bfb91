using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Hosting;

/// <summary>What a frame loop runs on: a window, a hidden window that only draws screenshots, or nothing at all.</summary>
public interface IFrameHost : IDisposable
{
    /// <summary>True once the player closed the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The sound device the mixer plays through, or null when there is none.</summary>
    IAudioOutput? Sound { get; }

    /// <summary>Real seconds since the previous frame began.</summary>
    float NextDelta();

    /// <summary>Queues the platform's input since the last frame into the app.</summary>
    void FeedInput(App app);

    /// <summary>Step 8 of the frame: draws (or, with nothing to show, only runs the GUI pass)
    /// and saves the frame to each of <paramref name="screenshots"/>; returns false if a screenshot failed (logged).</summary>
    bool Present(App app, IReadOnlyList<string> screenshots);

    /// <summary>Draws the app as it stands off screen and saves it to <paramref name="path"/>; false if that failed (logged).</summary>
    bool Capture(App app, string path);
}
