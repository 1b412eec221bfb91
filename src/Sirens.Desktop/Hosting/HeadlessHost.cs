using Raylib_cs;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Hosting;

/// <summary>Runs with no window to show and no sound device: frames of exactly 1/60 s (or 1/fps) as fast as they go. With a renderer
/// (a hidden window) it draws only the frames whose screenshots were asked for.</summary>
public sealed class HeadlessHost : IFrameHost
{
    /// <summary>The length of every headless frame.</summary>
    public const float FrameTime = 1f / 60f;

    private readonly Renderer? _renderer;
    private readonly float _frame;
    private readonly ScreenshotSaver? _shots;
    private bool _disposed;

    /// <summary>A host that draws nothing, or, given a renderer, draws screenshots off screen.</summary>
    public HeadlessHost(Renderer? renderer, int fps = 60)
    {
        if (fps < 1) throw new ArgumentOutOfRangeException(nameof(fps), fps, "At least one frame a second.");
        _frame = 1f / fps;
        _renderer = renderer;
        if (renderer != null) _shots = new ScreenshotSaver(renderer);
    }

    /// <inheritdoc/>
    public bool CloseRequested => false;

    /// <inheritdoc/>
    public IAudioOutput? Sound => null;

    /// <inheritdoc/>
    public float NextDelta() => _frame;

    /// <inheritdoc/>
    public void FeedInput(App app) { }

    /// <inheritdoc/>
    public bool Present(App app, IReadOnlyList<string> screenshots)
    {
        if (screenshots.Count == 0 || _shots == null)
        {
            app.RunGui(null);
            if (screenshots.Count == 0) return true;
            app.Log.Error("Screenshots cannot be taken without a display");
            return false;
        }
        DrawOffScreen(app);
        return _shots.SaveAll(app, screenshots);
    }

    /// <inheritdoc/>
    public bool Capture(App app, string path)
    {
        if (_shots == null)
        {
            app.Log.Error($"Screenshot {path} cannot be taken without a display");
            return false;
        }
        DrawOffScreen(app);
        return _shots.Save(app, path);
    }

    private void DrawOffScreen(App app)
    {
        Raylib.BeginDrawing();
        _shots!.Draw(app, app.Input.ScreenWidth, app.Input.ScreenHeight);
        Raylib.EndDrawing();
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _shots?.Dispose();
        _renderer?.Dispose();
    }
}
