namespace Sirens.Engine;

public sealed partial class App
{
    private readonly List<GameObject> _objects = new();
    private readonly Dictionary<Type, List<Component>> _byKind = new();
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    private readonly List<Behaviour> _pendingActivation = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<GameObject> _lostComponents = new();
    private readonly DelayedDestroys _delayedDestroys = new();
    private int _buildDepth;
    private int _serial;
    private bool _anyDestroyed;

    private int DelayedDestroyEntries => _delayedDestroys.Count;

    /// <summary>Grows whenever an object is shown, hidden or destroyed, or a component destroyed: what keeps lists of
    /// live components (the physics world) looks again only when it moved.</summary>
    internal int LiveChanges { get; private set; }

    /// <summary>Every object made and not yet destroyed, in the order made.</summary>
    internal List<GameObject> Objects => _objects;

    internal int Register(GameObject go)
    {
        _objects.Add(go);
        TagList(go.Tag).Add(go);
        return _serial++;
    }

    internal void Retag(GameObject go, string oldTag, string newTag)
    {
        if (_byTag.TryGetValue(oldTag, out var old)) old.Remove(go);
        TagList(newTag).Add(go);
    }

    private List<GameObject> TagList(string tag)
    {
        if (!_byTag.TryGetValue(tag, out var list)) _byTag[tag] = list = new List<GameObject>();
        return list;
    }

    internal void OnComponentAdded(Component c)
    {
        var kind = c.GetType();
        if (c is Behaviour b)
        {
            foreach (var k in b.info.Kinds) KindList(k).Add(c);
        }
        else KindList(kind).Add(c);
        c.OnAttached();

        if (c is Behaviour behaviour)
        {
            if (_buildDepth > 0)
            {
                behaviour.pendingActivation = true;
                _pendingActivation.Add(behaviour);
            }
            else UpdateEnabledState(behaviour);
        }
    }

    private List<Component> KindList(Type kind)
    {
        if (!_byKind.TryGetValue(kind, out var list)) _byKind[kind] = list = new List<Component>();
        return list;
    }

    /// <summary>Runs <paramref name="build"/> with creation deferred: when it returns, its new behaviours
    /// are created (in the order made), then enabled.</summary>
    internal void Build(Action build)
    {
        _buildDepth++;
        try { build(); }
        finally { _buildDepth--; }
        if (_buildDepth == 0) FlushPendingActivation();
    }

    private void FlushPendingActivation()
    {
        // Created first, then enabled, so a behaviour's OnEnable can rely on its neighbours' Awake.
        for (int i = 0; i < _pendingActivation.Count; i++)
        {
            var b = _pendingActivation[i];
            if (b.destroyed || b.awoken || !b.GameObject.ActiveInHierarchy) continue;
            b.awoken = true;
            Call(b, Callback.Awake);
        }
        for (int i = 0; i < _pendingActivation.Count; i++)
        {
            var b = _pendingActivation[i];
            b.pendingActivation = false;
            if (!b.destroyed) UpdateEnabledState(b);
        }
        _pendingActivation.Clear();
    }

    /// <summary>Brings a behaviour's created / enabled state in line with its flag and its object's activity.</summary>
    internal void UpdateEnabledState(Behaviour b)
    {
        if (b.pendingActivation || b.destroyed) return;
        bool live = b.GameObject.ActiveInHierarchy;
        if (live && !b.awoken)
        {
            b.awoken = true;
            Call(b, Callback.Awake);
            if (b.destroyed) return;
            live = b.GameObject.ActiveInHierarchy;
        }
        bool on = live && b.Enabled && b.awoken;
        if (on && !b.enabledNow)
        {
            b.enabledNow = true;
            if (!b.started && !b.startQueued)
            {
                b.startQueued = true;
                _toStart.Add(b);
            }
            Call(b, Callback.OnEnable);
        }
        else if (!on && b.enabledNow)
        {
            b.enabledNow = false;
            Call(b, Callback.OnDisable);
        }
    }

    /// <summary>Re-derives activity for an object's subtree after its flag or parent changed.</summary>
    internal void RefreshActive(GameObject go)
    {
        bool now = !go.destroyed && go.ComputeActive();
        if (now != go.activeInHierarchy)
        {
            go.activeInHierarchy = now;
            LiveChanges++;
            if (!now) Routines.StopFor(go);
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Behaviour b && !b.destroyed) UpdateEnabledState(b);
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ComputeActive() != child.activeInHierarchy) RefreshActive(child);
        }
    }

    private void Call(Behaviour b, Callback which)
    {
        try
        {
            switch (which)
            {
                case Callback.Awake: b.Awake(); break;
                case Callback.OnEnable: b.OnEnable(); break;
                case Callback.OnDisable: b.OnDisable(); break;
                case Callback.OnDestroy: b.OnDestroy(); break;
            }
        }
        catch (Exception ex) { ReportError(b, which, ex); }
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame,
    /// or at the end of the first frame <paramref name="delay"/> seconds of game time from now.
    /// Destroying what is empty or already going does nothing.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (EngineObject.IsEmpty(target) || target!.destroyQueued) return;
        if (delay > 0f)
        {
            _delayedDestroys.Add(target, Time.Now + delay);
            return;
        }
        target.destroyQueued = true;
        _destroyQueue.Add(target);
    }

    private void ProcessDestroys()
    {
        while (_delayedDestroys.TakeDue(Time.Now) is { } due) Destroy(due);
        if (_destroyQueue.Count == 0 && !_anyDestroyed) return;
        // Destroys asked for by OnDestroy callbacks happen in the same pass.
        for (int i = 0; i < _destroyQueue.Count; i++)
        {
            var t = _destroyQueue[i];
            if (t is GameObject go) DestroyNow(go);
            else if (t is Component c)
            {
                DestroyComponentNow(c);
                // Only objects that lost a single component need their list tidied; destroyed objects go whole.
                if (!c.GameObject.destroyed) _lostComponents.Add(c.GameObject);
            }
        }
        _destroyQueue.Clear();
        Compact();
    }

    /// <summary>Destroys an object tree at once (scene unloads and the end-of-frame pass).</summary>
    internal void DestroyNow(GameObject go)
    {
        if (go.destroyed) return;
        var children = go.Transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            DestroyNow(children[i].GameObject);
        }
        go.activeInHierarchy = false;
        LiveChanges++;
        Routines.StopFor(go);
        for (int i = go.components.Count - 1; i >= 0; i--) DestroyComponentNow(go.components[i]);
        go.destroyed = true;
        go.Transform.SetParentOnDestroy();
        _anyDestroyed = true;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed) return;
        if (c is Behaviour b)
        {
            if (b.enabledNow) { b.enabledNow = false; Call(b, Callback.OnDisable); }
            if (b.awoken) Call(b, Callback.OnDestroy);
        }
        c.OnDetached();
        c.destroyed = true;
        LiveChanges++;
        // Its scheduled calls die with it, however many it asked for.
        if (c is Behaviour gone) Scheduler.Cancel(gone);
        _anyDestroyed = true;
    }

    private static readonly Predicate<Behaviour> IsGoneBehaviour = static b => b.destroyed;
    private static readonly Predicate<Component> IsGoneComponent = static c => c.destroyed;
    private static readonly Predicate<GameObject> IsGoneObject = static g => g.destroyed;

    private void Compact()
    {
        if (!_anyDestroyed) return;
        _anyDestroyed = false;
        _updaters.RemoveAll(IsGoneBehaviour);
        _fixedUpdaters.RemoveAll(IsGoneBehaviour);
        _lateUpdaters.RemoveAll(IsGoneBehaviour);
        _guiBehaviours.RemoveAll(IsGoneBehaviour);
        _objects.RemoveAll(IsGoneObject);
        foreach (var list in _byKind.Values) list.RemoveAll(IsGoneComponent);
        foreach (var list in _byTag.Values) list.RemoveAll(IsGoneObject);
        foreach (var go in _lostComponents) go.components.RemoveAll(IsGoneComponent);
        _lostComponents.Clear();
        Render.Compact();
        Audio.Compact();
        Ui.Compact();
    }
}
