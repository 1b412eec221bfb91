namespace Sirens.Engine;

/// <summary>Base of everything attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    /// <summary>The scene object this component is attached to.</summary>
    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    /// <summary>The transform of its scene object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The app the component lives in.</summary>
    public App App => GameObject.App;

    /// <summary>The tag of its scene object.</summary>
    public string Tag => GameObject.Tag;

    /// <summary>The first component of kind <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>The first component of kind <typeparamref name="T"/> on the same object or its children.</summary>
    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeHidden);

    /// <summary>True when its object is live in the scene (active in the hierarchy, not destroyed).</summary>
    public bool IsLive => _gameObject is not null && !destroyed && _gameObject.ActiveInHierarchy;

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called when the component joins its object (before any behaviour callback).</summary>
    internal virtual void OnAttached() { }

    /// <summary>Called when the component is destroyed, so registries can let go of it.</summary>
    internal virtual void OnDetached() { }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on {_gameObject?.Name ?? "nothing"}";
}
