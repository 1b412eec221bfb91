namespace Sirens.Engine.Store;

/// <summary>A store that lives only in memory, for unit tests and as the cache of the SQLite store.</summary>
public class MemoryStore : IStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);

    /// <summary>Number of flushes made; tests use it to check coalescing.</summary>
    public int FlushCount { get; protected set; }

    /// <inheritdoc/>
    public bool IsDirty { get; protected set; }

    /// <summary>Seconds between two automatic flushes while dirty.</summary>
    public double FlushInterval { get; init; } = 1.0;

    private double _lastFlush = double.NegativeInfinity;

    /// <summary>The values as they stand in memory.</summary>
    protected IReadOnlyDictionary<string, StoreValue> Values => _values;

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(Check(key), out var v) && v.Type == StoreType.Int ? v.Int : fallback;

    /// <inheritdoc/>
    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(Check(key), out var v) && v.Type == StoreType.Float ? v.Float : fallback;

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(Check(key), out var v) && v.Type == StoreType.Text ? v.Text! : fallback;

    /// <inheritdoc/>
    public void SetInt(string key, int value) => Put(key, StoreValue.Of(value));
    /// <inheritdoc/>
    public void SetFloat(string key, float value) => Put(key, StoreValue.Of(value));
    /// <inheritdoc/>
    public void SetString(string key, string value) =>
        Put(key, StoreValue.Of(value ?? throw new ArgumentNullException(nameof(value))));

    /// <inheritdoc/>
    public bool HasKey(string key) => _values.ContainsKey(Check(key));

    /// <inheritdoc/>
    public void DeleteKey(string key)
    {
        if (_values.Remove(Check(key))) MarkChanged(key, deleted: true);
    }

    /// <inheritdoc/>
    public void DeleteAll()
    {
        _values.Clear();
        OnDeleteAll();
        IsDirty = true;
    }

    /// <inheritdoc/>
    public IReadOnlyList<StoreEntry> Entries()
    {
        var list = new List<StoreEntry>(_values.Count);
        foreach (var (k, v) in _values) list.Add(new StoreEntry(k, v.Type, v.Boxed));
        list.Sort((x, y) => string.CompareOrdinal(x.Key, y.Key));
        return list;
    }

    /// <inheritdoc/>
    public void Flush()
    {
        if (!IsDirty) return;
        // A failed write keeps the store dirty, so a later flush tries again.
        if (!WriteChanges()) return;
        IsDirty = false;
        FlushCount++;
    }

    /// <inheritdoc/>
    public void Tick(double unscaledNow)
    {
        if (!IsDirty || unscaledNow - _lastFlush < FlushInterval) return;
        Flush();
        _lastFlush = unscaledNow;
    }

    /// <inheritdoc/>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Fills memory from saved data without marking it dirty.</summary>
    protected void Load(string key, StoreValue value) => _values[key] = value;

    /// <summary>Called for every changed or deleted key, so a durable store can remember what to write.</summary>
    protected virtual void OnChanged(string key, bool deleted) { }

    /// <summary>Called when every key is erased.</summary>
    protected virtual void OnDeleteAll() { }

    /// <summary>Makes pending changes durable; memory already holds them. False when the write failed.</summary>
    protected virtual bool WriteChanges() => true;

    private void Put(string key, StoreValue value)
    {
        Check(key);
        // The game writes its keys on every frame tick; an unchanged value costs nothing.
        if (_values.TryGetValue(key, out var old) && old.Equals(value)) return;
        _values[key] = value;
        MarkChanged(key, deleted: false);
    }

    private void MarkChanged(string key, bool deleted)
    {
        OnChanged(key, deleted);
        IsDirty = true;
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
