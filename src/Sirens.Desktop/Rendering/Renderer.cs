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

    /// <summary>Step 8 of the frame: draws the cameras and canvases, runs the GUI pass and draws its labels.</summary>
    public void DrawFrame(App app)
    {
        _scene.Draw(app);
        _canvas.Draw(app);
        app.RunGui(null);
        _canvas.DrawGui(app.Ui.Gui);
        Rlgl.DrawRenderBatchActive();
    }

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
