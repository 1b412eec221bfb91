using Raylib_cs;
using Sirens.Engine;

namespace Sirens.Desktop.Rendering;

/// <summary>Draws one frame of the app into the current target: cameras, then canvases, then the GUI pass.</summary>
/// <remarks>Needs an open window (visible or hidden); everything on the GPU is made once, here.</remarks>
public sealed class Renderer : IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly TextDrawer _text;
    private readonly CanvasRenderer _canvas;
    private bool _disposed;

    /// <summary>Loads the meshes, shader and font.</summary>
    public Renderer(DebugLog log)
    {
        _scene = new SceneRenderer();
        _text = new TextDrawer(log);
        _canvas = new CanvasRenderer(_text, log);
    }

    /// <summary>The 3D part, for its counts.</summary>
    public SceneRenderer Scene => _scene;

    /// <summary>The canvases' part, for its counts.</summary>
    public CanvasRenderer Canvas => _canvas;

    /// <summary>Step 8 of the frame: draws the cameras and canvases, runs the GUI pass and draws its labels. Prepares
    /// the frame first unless <see cref="Prepare"/> did for this frame.</summary>
    public void DrawFrame(App app)
    {
        Prepare(app);
        _scene.Draw(app);
        _canvas.Draw();
        _canvas.DrawGui(app.Ui.Gui);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>What a frame draws off its own target, once per frame of the app: the canvases' layout and label
    /// texts, and the GUI pass. Call it before drawing into a target of one's own (a screenshot).</summary>
    public void Prepare(App app)
    {
        if (ReferenceEquals(app, _preparedApp) && app.Time.FrameCount == _preparedFrame) return;
        _preparedApp = app;
        _preparedFrame = app.Time.FrameCount;
        _canvas.Prepare(app);
        app.RunGui(null);
    }

    private App? _preparedApp;
    private long _preparedFrame = -1;

    /// <inheritdoc/>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _canvas.Dispose();
        _text.Dispose();
        _scene.Dispose();
    }
}
