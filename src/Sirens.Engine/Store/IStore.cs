namespace Sirens.Engine.Store;

/// <summary>The kind of value a saved key holds.</summary>
public enum StoreType { Int, Float, Text }

/// <summary>One saved key with its type and value, as the store command prints it.</summary>
public readonly record struct StoreEntry(string Key, StoreType Type, object Value);

/// <summary>The persistent key/value store of integers, floats and texts.</summary>
/// <remarks>Reads of a missing key give the caller's default. Writes go to memory; <see cref="Flush"/>
/// makes them durable. A key holds one type: writing another type replaces it.</remarks>
public interface IStore : IDisposable
{
    /// <summary>Integer under <paramref name="key"/>, or <paramref name="fallback"/> when missing or not an integer.</summary>
    int GetInt(string key, int fallback = 0);
    /// <summary>Float under <paramref name="key"/>, or <paramref name="fallback"/> when missing or not a float.</summary>
    float GetFloat(string key, float fallback = 0f);
    /// <summary>Text under <paramref name="key"/>, or <paramref name="fallback"/> when missing or not a text.</summary>
    string GetString(string key, string fallback = "");
    /// <summary>Writes an integer.</summary>
    void SetInt(string key, int value);
    /// <summary>Writes a float.</summary>
    void SetFloat(string key, float value);
    /// <summary>Writes a text.</summary>
    void SetString(string key, string value);
    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);
    /// <summary>Removes one key.</summary>
    void DeleteKey(string key);
    /// <summary>Removes every key.</summary>
    void DeleteAll();
    /// <summary>Every key, sorted by key (ordinal).</summary>
    IReadOnlyList<StoreEntry> Entries();
    /// <summary>True when memory holds changes not yet flushed.</summary>
    bool IsDirty { get; }
    /// <summary>Writes pending changes in one transaction. Does nothing when clean.</summary>
    void Flush();
    /// <summary>Flushes when dirty and at least the flush interval has passed since the last flush.</summary>
    void Tick(double unscaledNow);
}
