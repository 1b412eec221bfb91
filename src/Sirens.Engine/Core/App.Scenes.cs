using System.Numerics;

namespace Sirens.Engine;

/// <summary>A scene load asked for in the background; it becomes active a frame or more later.</summary>
public sealed class SceneLoad : IWait
{
    internal SceneLoad(SceneEntry scene) => Scene = scene;
    /// <summary>The scene being loaded.</summary>
    public SceneEntry Scene { get; }
    /// <summary>0 to 1; 1 once the scene is active.</summary>
    public float Progress { get; internal set; }
    /// <summary>True once the scene is active.</summary>
    public bool IsDone { get; internal set; }
    internal int FramesLeft { get; set; } = 2;
    bool IWait.IsDone(App app) => IsDone;
}

public sealed partial class App
{
    private readonly Dictionary<string, SceneList> _lists = new(StringComparer.Ordinal);
    private SceneEntry? _pendingLoad;
    private SceneLoad? _backgroundLoad;

    /// <summary>The scene list loads are relative to.</summary>
    public SceneList? ActiveList { get; private set; }

    /// <summary>The scene that was loaded last, or null before the first load.</summary>
    public SceneEntry? ActiveScene { get; private set; }

    /// <summary>Number of the active scene, or -1.</summary>
    public int ActiveSceneNumber => ActiveScene?.Number ?? -1;

    /// <summary>Name of the active scene, or the empty text.</summary>
    public string ActiveSceneName => ActiveScene?.Name ?? "";

    /// <summary>Number of scene loads applied so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>Adds a scene list; the first one added becomes active.</summary>
    public void AddSceneList(SceneList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (_lists.ContainsKey(list.Name)) throw new ArgumentException($"Scene list '{list.Name}' is already added.", nameof(list));
        _lists[list.Name] = list;
        ActiveList ??= list;
    }

    /// <summary>The scene lists added.</summary>
    public IEnumerable<SceneList> SceneLists => _lists.Values;

    /// <summary>Makes the list called <paramref name="name"/> the one loads are relative to.</summary>
    public void UseList(string name)
    {
        if (!_lists.TryGetValue(name, out var list)) throw new ArgumentException($"No scene list '{name}'.", nameof(name));
        ActiveList = list;
    }

    /// <summary>Loads scene <paramref name="number"/> of the active list at the start of the next frame.</summary>
    public void LoadScene(int number) => _pendingLoad = Resolve(number);

    /// <summary>Loads the scene called <paramref name="name"/> of the active list at the start of the next frame.</summary>
    public void LoadScene(string name) => _pendingLoad = Resolve(name);

    /// <summary>Loads scene <paramref name="number"/> in the background; it becomes active a frame or more later.</summary>
    public SceneLoad LoadSceneInBackground(int number) => _backgroundLoad = new SceneLoad(Resolve(number));

    /// <summary>Loads the named scene in the background.</summary>
    public SceneLoad LoadSceneInBackground(string name) => _backgroundLoad = new SceneLoad(Resolve(name));

    /// <summary>True when a load is waiting for the next frame.</summary>
    public bool LoadPending => _pendingLoad != null;

    private SceneEntry Resolve(int number)
    {
        var list = ActiveList ?? throw new InvalidOperationException("No scene list has been added.");
        return list.Find(number) ?? throw new ArgumentOutOfRangeException(nameof(number), $"Scene list '{list.Name}' has no scene {number}.");
    }

    private SceneEntry Resolve(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var list = ActiveList ?? throw new InvalidOperationException("No scene list has been added.");
        return list.Find(name) ?? throw new ArgumentException($"Scene list '{list.Name}' has no scene '{name}'.", nameof(name));
    }

    /// <summary>Loads a scene at once, outside the frame (the host's first scene, tests).</summary>
    public void LoadSceneNow(int number)
    {
        _pendingLoad = Resolve(number);
        ApplyPendingLoad();
    }

    private void ApplyPendingLoad()
    {
        if (_backgroundLoad != null && _pendingLoad == null)
        {
            var bg = _backgroundLoad;
            bg.FramesLeft--;
            bg.Progress = bg.FramesLeft <= 0 ? 0.9f : 0.5f;
            if (bg.FramesLeft <= 0)
            {
                _pendingLoad = bg.Scene;
                _backgroundLoad = null;
                ApplyLoad(bg.Scene);
                bg.Progress = 1f;
                bg.IsDone = true;
                return;
            }
        }
        if (_pendingLoad == null) return;
        ApplyLoad(_pendingLoad);
    }

    private void ApplyLoad(SceneEntry scene)
    {
        _pendingLoad = null;
        _backgroundLoad = null;
        try { Store.Flush(); }
        catch (Exception ex) { Log.Error("Store flush at scene load failed: " + ex.Message); }

        // Unload: every root not marked to survive.
        for (int i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (!go.destroyed && go.Transform.Parent == null && !go.SurvivesLoads) DestroyNow(go);
        }
        _destroyQueue.RemoveAll(static t => t.destroyed);
        _delayedDestroys.Purge();
        Compact();
        Scheduler.Purge();
        Audio.SceneLoaded();
        // Every scene starts at normal time: a pause or a held panel left by the back key must not stop the next
        // scene, which may have nothing that would start time again.
        Time.TimeScale = 1f;

        ActiveScene = scene;
        LoadCount++;
        Log.Info($"Scene {scene.Number} '{scene.Name}' of '{scene.List.Name}' loaded");
        Build(() =>
        {
            try { scene.Build(this); }
            catch (Exception ex) { Log.Error($"Building scene '{scene.Name}' failed: {ex}"); }
        });
    }

    /// <summary>A fresh copy of <paramref name="template"/> at its own place.</summary>
    public GameObject Spawn(Template template) => Spawn(template, template.Position, template.Rotation);

    /// <summary>A fresh copy of <paramref name="template"/> at <paramref name="position"/>, turned by <paramref name="rotation"/>.</summary>
    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(template);
        var root = new GameObject(this, template.Name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        Build(() =>
        {
            try { template.Build(root); }
            catch (Exception ex) { Log.Error($"Spawning {template} failed: {ex}"); }
        });
        return root;
    }
}
