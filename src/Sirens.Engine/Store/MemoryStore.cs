namespace Sirens.Engine.Store;

/// <summary>A store that lives only in memory, for unit tests and as the cache of the SQLite store.</summary>
public class MemoryStore : IStore
{
    private readonly Dictionary<string, StoreValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);

    /// <summary>Number of flushes made; tests use it to check coalescing.</summary>
    public int FlushCount { get; protected set; }

    /// <inheritdoc/>
    public bool IsDirty { get; protected set; }

    /// <summary>Seconds between two automatic flushes while dirty.</summary>
    public double FlushInterval { get; init; } = 1.0;

    /// <summary>Where a value read as another type is reported; null reports nothing.</summary>
    public DebugLog? Log { get; init; }

    /// <summary>True between <see cref="FlushSoon"/> and the flush that serves it.</summary>
    protected bool FlushAsked { get; private set; }

    private double _lastFlush = double.NegativeInfinity;

    /// <summary>The values as they stand in memory.</summary>
    protected IReadOnlyDictionary<string, StoreValue> Values => _values;

    /// <inheritdoc/>
    public int GetInt(string key, int fallback = 0) =>
        Read(key, fallback, StoreType.Int, "an integer", static v => (v.TryAsInt(out int n), n));

    /// <inheritdoc/>
    public float GetFloat(string key, float fallback = 0f) =>
        Read(key, fallback, StoreType.Float, "a float", static v => (v.TryAsFloat(out float f), f));

    /// <inheritdoc/>
    public string GetString(string key, string fallback = "") =>
        Read(key, fallback, StoreType.Text, "a text", static v => (true, v.AsText()));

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
        FlushAsked = false;
        FlushCount++;
    }

    /// <inheritdoc/>
    public void FlushSoon() => FlushAsked = true;

    /// <inheritdoc/>
    public void Tick(double unscaledNow)
    {
        if (!IsDirty)
        {
            FlushAsked = false;
            return;
        }
        if (!FlushAsked && unscaledNow - _lastFlush < FlushInterval) return;
        bool asked = FlushAsked;
        Flush();
        // An asked-for flush does not move the once-a-second rhythm of the others.
        if (!asked) _lastFlush = unscaledNow;
    }

    /// <inheritdoc/>
    public virtual void BeforeDraw() { }

    /// <inheritdoc/>
    public virtual void Dispose() => GC.SuppressFinalize(this);

    /// <summary>Fills memory from saved data without marking it dirty.</summary>
    protected void Load(string key, StoreValue value) => _values[key] = value;

    /// <summary>Called for every changed or deleted key, so a durable store can remember what to write.</summary>
    protected virtual void OnChanged(string key, bool deleted) { }

    /// <summary>Called when every key is erased.</summary>
    protected virtual void OnDeleteAll() { }

    /// <summary>Makes pending changes durable (or hands them to what does); memory already holds them. False when that failed.</summary>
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

    private T Read<T>(string key, T fallback, StoreType type, string asked, Func<StoreValue, (bool Ok, T Value)> convert)
    {
        if (!_values.TryGetValue(Check(key), out var saved)) return fallback;
        var (ok, value) = convert(saved);
        if (!ok) value = fallback;
        if (saved.Type != type) Report(key, saved, asked, ok, value);
        return value;
    }

    // Some keys are read every frame: a key of the other type is said once.
    private void Report<T>(string key, StoreValue saved, string asked, bool converted, T result)
    {
        if (Log == null || !_reported.Add(key)) return;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        if (converted) Log.Info(string.Create(invariant, $"Saved key '{key}' holds {saved} where {asked} is expected; read it as {result}."));
        else Log.Error(string.Create(invariant, $"Saved key '{key}' holds {saved}, which cannot be read as {asked}; read it as {result}."));
    }

    private static string Check(string key) => key ?? throw new ArgumentNullException(nameof(key));
}
