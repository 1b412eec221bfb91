using System.Numerics;

namespace Sirens.Engine;

/// <summary>A scene object: name, tag, transform, active flag and components.</summary>
public sealed class GameObject : EngineObject
{
    private string _tag = "Untagged";
    private bool _activeSelf = true;
    internal bool activeInHierarchy;
    internal readonly List<Component> components = new();
    /// <summary>Behaviours ever added that hear contacts or triggers: the physics asks no further when there are none.</summary>
    internal int contactHearers, triggerHearers;
    internal readonly int serial;

    /// <summary>Makes an object in the current app, as a root or under <paramref name="parent"/>.</summary>
    public GameObject(string name, GameObject? parent = null)
        : this(App.Current ?? throw new InvalidOperationException("No app is running."), name, parent) { }

    /// <summary>Makes an object in <paramref name="app"/>, as a root or under <paramref name="parent"/>.</summary>
    public GameObject(App app, string name, GameObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        App = app;
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Transform = new Transform(this);
        serial = app.Register(this);
        if (parent is not null)
        {
            if (parent.destroyed) throw new ArgumentException("The parent is destroyed.", nameof(parent));
            Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        activeInHierarchy = ComputeActive();
    }

    /// <summary>The app this object lives in.</summary>
    public App App { get; }

    /// <summary>The object's name.</summary>
    public string Name { get; set; }

    /// <summary>The object's transform.</summary>
    public Transform Transform { get; }

    /// <summary>The tag string that contacts and look-ups test.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _tag) return;
            App.Retag(this, _tag, value);
            _tag = value;
        }
    }

    /// <summary>True when the tag equals <paramref name="tag"/>.</summary>
    public bool CompareTag(string tag) => string.Equals(_tag, tag, StringComparison.Ordinal);

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active and it is not destroyed.</summary>
    public bool ActiveInHierarchy => activeInHierarchy && !destroyed;

    /// <summary>Kept alive across scene loads (set by <c>DontDestroyOnLoad</c>-style behaviours).</summary>
    public bool SurvivesLoads { get; set; }

    /// <summary>Shows or hides the object. Does nothing on a destroyed object.</summary>
    public void SetActive(bool value)
    {
        if (destroyed || _activeSelf == value) return;
        _activeSelf = value;
        App.RefreshActive(this);
    }

    /// <summary>Adds a component of kind <typeparamref name="T"/>.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        if (destroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        var c = new T();
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b)
        {
            if (b.info.Collision) contactHearers++;
            if (b.info.Trigger) triggerHearers++;
        }
        App.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    /// <summary>True and the component when this object has one of kind <typeparamref name="T"/>.</summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Every component of kind <typeparamref name="T"/> on this object and its children, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeHidden);
        return list;
    }

    /// <summary>Fills <paramref name="into"/> with the components of kind <typeparamref name="T"/> on this object and its children.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (destroyed || (!includeHidden && !activeInHierarchy)) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) into.Add(t);
        foreach (var child in Transform.Children) child.GameObject.GetComponentsInChildren(into, includeHidden);
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (destroyed || (!includeHidden && !activeInHierarchy)) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeHidden);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>The first component of kind <typeparamref name="T"/> on this object or its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Components on this object (live ones).</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>Shorthand for the world position.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <inheritdoc/>
    public override string ToString() => destroyed ? $"{Name} (destroyed)" : Name;

    internal bool ComputeActive() =>
        _activeSelf && (Transform.Parent == null || Transform.Parent.GameObject.activeInHierarchy);

    internal void OnParentChanged() => App.RefreshActive(this);
}
