using Sirens.Desktop.Rendering;
using Sirens.Engine;

namespace Sirens.Desktop.Hosting;

/// <summary>Draws frames into an off-screen picture and saves them as PNG files, logging each.</summary>
public sealed class ScreenshotSaver(Renderer renderer) : IDisposable
{
    private readonly FrameTarget _target = new();

    /// <summary>The picture the last frame was drawn into.</summary>
    public FrameTarget Target => _target;

    /// <summary>Draws the app's frame into the picture, <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public void Draw(App app, int width, int height)
    {
        renderer.Prepare(app);
        _target.Begin(width, height);
        renderer.DrawFrame(app);
        _target.End();
    }

    /// <summary>Saves the picture to <paramref name="path"/>; false (logged) when that failed.</summary>
    public bool Save(App app, string path)
    {
        if (_target.Save(path, out string error))
        {
            app.Log.Info($"Screenshot saved to {path}");
            return true;
        }
        app.Log.Error($"Screenshot {path} could not be saved: {error}");
        return false;
    }

    /// <summary>Saves the picture to every path; false when any failed.</summary>
    public bool SaveAll(App app, IReadOnlyList<string> paths)
    {
        bool ok = true;
        for (int i = 0; i < paths.Count; i++) ok &= Save(app, paths[i]);
        return ok;
    }

    /// <inheritdoc/>
    public void Dispose() => _target.Dispose();
}
