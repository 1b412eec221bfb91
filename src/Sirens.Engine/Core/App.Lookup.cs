namespace Sirens.Engine;

public sealed partial class App
{
    /// <summary>The first live component of kind <typeparamref name="T"/> (its object active, not destroyed), in the order made.</summary>
    public T? FindFirst<T>() where T : Component
    {
        if (!_byKind.TryGetValue(typeof(T), out var list)) return null;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.destroyed && c.GameObject.ActiveInHierarchy) return (T)c;
        }
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with every live component of kind <typeparamref name="T"/>.</summary>
    public void FindAll<T>(List<T> into, bool includeHidden = false) where T : Component
    {
        ArgumentNullException.ThrowIfNull(into);
        if (!_byKind.TryGetValue(typeof(T), out var list)) return;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.destroyed && !c.GameObject.destroyed && (includeHidden || c.GameObject.ActiveInHierarchy)) into.Add((T)c);
        }
    }

    /// <summary>Every live component of kind <typeparamref name="T"/> (allocates; not for per-frame paths).</summary>
    public List<T> FindAll<T>(bool includeHidden = false) where T : Component
    {
        var list = new List<T>();
        FindAll(list, includeHidden);
        return list;
    }

    /// <summary>The first live object tagged <paramref name="tag"/>, in the order made.</summary>
    public GameObject? FindWithTag(string tag)
    {
        ArgumentNullException.ThrowIfNull(tag);
        if (!_byTag.TryGetValue(tag, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    /// <summary>Fills <paramref name="into"/> with every live object tagged <paramref name="tag"/>.</summary>
    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        ArgumentNullException.ThrowIfNull(tag);
        ArgumentNullException.ThrowIfNull(into);
        if (!_byTag.TryGetValue(tag, out var list)) return;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) into.Add(list[i]);
    }

    /// <summary>The first object named <paramref name="name"/> (live only unless told otherwise).</summary>
    public GameObject? FindByName(string name, bool includeHidden = false)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var go in _objects)
            if (!go.destroyed && go.Name == name && (includeHidden || go.ActiveInHierarchy)) return go;
        return null;
    }

    /// <summary>Number of objects alive (hidden included).</summary>
    public int ObjectCount
    {
        get
        {
            int n = 0;
            foreach (var go in _objects) if (!go.destroyed) n++;
            return n;
        }
    }

    /// <summary>The root objects alive, in the order made.</summary>
    public List<GameObject> Roots()
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (!go.destroyed && go.Transform.Parent == null) list.Add(go);
        return list;
    }
}
