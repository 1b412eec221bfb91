namespace Sirens.Engine.UI;

/// <summary>A button's listeners: those bound by the scene, and those added at run time.</summary>
/// <remarks>Removing the run-time listeners leaves the scene's in place.</remarks>
public sealed class ClickEvent
{
    private readonly List<(Action Handler, string Name)> _scene = new();
    private readonly List<Action> _runtime = new();

    /// <summary>Binds a handler as the scene does; <paramref name="name"/> names it in logs.</summary>
    public void Bind(Action handler, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _scene.Add((handler, name ?? handler.Method.Name));
    }

    /// <summary>Adds a run-time listener.</summary>
    public void AddListener(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        _runtime.Add(handler);
    }

    /// <summary>Removes one run-time listener.</summary>
    public void RemoveListener(Action handler) => _runtime.Remove(handler);

    /// <summary>Removes every run-time listener; the scene's stay.</summary>
    public void RemoveAllListeners() => _runtime.Clear();

    /// <summary>Number of scene-bound plus run-time listeners.</summary>
    public int Count => _scene.Count + _runtime.Count;

    /// <summary>Names of the scene-bound handlers (for tests and tools).</summary>
    public IEnumerable<string> SceneHandlerNames
    {
        get { foreach (var s in _scene) yield return s.Name; }
    }

    /// <summary>Calls every listener, scene-bound first; a failing one is logged and the rest still run.</summary>
    public void Invoke(App app)
    {
        ArgumentNullException.ThrowIfNull(app);
        int n = _scene.Count;
        for (int i = 0; i < n && i < _scene.Count; i++)
        {
            var (h, name) = _scene[i];
            app.RunHandler(h, "Button handler " + name);
        }
        if (_runtime.Count == 0) return;
        var copy = _runtime.ToArray();
        foreach (var h in copy) app.RunHandler(h, "Button listener " + h.Method.Name);
    }
}
