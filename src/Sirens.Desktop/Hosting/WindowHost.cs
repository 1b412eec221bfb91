using System.Diagnostics;
using Raylib_cs;
using Sirens.Desktop.Audio;
using Sirens.Desktop.Input;
using Sirens.Desktop.Rendering;
using Sirens.Engine;
using Sirens.Engine.Audio;

namespace Sirens.Desktop.Hosting;

/// <summary>Runs in the open window: real frame times, the window's input, drawing every frame, and the sound device.
/// The window follows the game's fullscreen choice and comes back where the player left it.</summary>
public sealed class WindowHost : IFrameHost
{
    private readonly Renderer _renderer;
    private readonly ScreenshotSaver _shots;
    private readonly InputFeeder _input = new();
    private readonly AudioDevice _audio;
    private readonly Stopwatch _clock = new();
    private readonly WindowMemory _memory;
    private readonly DebugLog _log;
    private bool _disposed;

    /// <summary>Takes over the open window; <paramref name="log"/> hears from the renderer and audio, <paramref name="memory"/>
    /// keeps the window's place.</summary>
    public WindowHost(DebugLog log, WindowMemory memory)
    {
        _log = log;
        _memory = memory;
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

    /// <summary>Puts the window back where the player left it (unless <paramref name="keepSize"/>: the size was asked
    /// for), then as fullscreen as the game's settings say.</summary>
    public void Restore(App app, bool keepSize)
    {
        if (!keepSize && WindowMemory.Place(app.Store) is { } at && OnSomeMonitor(at.X, at.Y))
        {
            Raylib.SetWindowSize(at.W, at.H);
            Raylib.SetWindowPosition(at.X, at.Y);
        }
        FollowFullscreen(app);
    }

    private static bool OnSomeMonitor(int x, int y)
    {
        for (int m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var p = Raylib.GetMonitorPosition(m);
            if (x >= p.X && y >= p.Y && x < p.X + Raylib.GetMonitorWidth(m) && y < p.Y + Raylib.GetMonitorHeight(m)) return true;
        }
        return false;
    }

    /// <summary>Borderless fullscreen on the window's monitor while the game asks for it; the window's own place and
    /// size are kept while it is a window.</summary>
    private void FollowFullscreen(App app)
    {
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (full != app.Window.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
            _log.Info(app.Window.Fullscreen ? "Window: fullscreen" : "Window: windowed");
            return;
        }
        if (full) return;
        var at = Raylib.GetWindowPosition();
        _memory.RememberPlace(app.Store, (int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <inheritdoc/>
    public bool Present(App app, IReadOnlyList<string> screenshots)
    {
        bool ok = true;
        FollowFullscreen(app);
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
