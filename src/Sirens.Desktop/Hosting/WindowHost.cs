using System.Diagnostics;
using Raylib_cs;
using Sirens.Desktop.Audio;
using Sirens.Desktop.Input;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Hosting;

/// <summary>Runs in the open window: real frame times, the window's input, drawing every frame, and the sound device.</summary>
public sealed class WindowHost : IFrameHost
{
    private readonly Renderer _renderer;
    private readonly ScreenshotSaver _shots;
    private readonly InputFeeder _input = new();
    private readonly AudioDevice _audio;
    private readonly Stopwatch _clock = new();
    private bool _disposed;

    /// <summary>Takes over the open window; <paramref name="log"/> hears from the renderer and audio.</summary>
    public WindowHost(DebugLog log)
    {
        _renderer = new Renderer(log);
        _shots = new ScreenshotSaver(_renderer);
        _audio = new AudioDevice(log);
    }

    /// <inheritdoc/>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <inheritdoc/>
    public IAudioOutput? Sound => _audio.Available ? _audio : null;

    /// <inheritdoc/>
    public float NextDelta()
    {
        if (!_clock.IsRunning)
        {
            _clock.Start();
            return HeadlessHost.FrameTime;
        }
        float dt = (float)_clock.Elapsed.TotalSeconds;
        _clock.Restart();
        return dt;
    }

    /// <inheritdoc/>
    public void FeedInput(App app) => _input.Feed(app);

    /// <inheritdoc/>
    public bool Present(App app, IReadOnlyList<string> screenshots)
    {
        bool ok = true;
        Raylib.BeginDrawing();
        if (screenshots.Count == 0) _renderer.DrawFrame(app);
        else
        {
            // Drawn once off screen, saved, then shown.
            _shots.Draw(app, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            ok = _shots.SaveAll(app, screenshots);
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            _shots.Target.Present();
        }
        Raylib.EndDrawing();
        return ok;
    }

    /// <inheritdoc/>
    public bool Capture(App app, string path)
    {
        Raylib.BeginDrawing();
        _shots.Draw(app, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _shots.Target.Present();
        Raylib.EndDrawing();
        return _shots.Save(app, path);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _audio.Dispose();
        _shots.Dispose();
        _renderer.Dispose();
    }
}
