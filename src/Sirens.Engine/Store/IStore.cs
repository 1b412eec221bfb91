namespace Sirens.Engine.Store;

/// <summary>The kind of value a saved key holds.</summary>
public enum StoreType { Int, Float, Text }

/// <summary>One saved key with its type and value, as the store command prints it.</summary>
public readonly record struct StoreEntry(string Key, StoreType Type, object Value);

/// <summary>The persistent key/value store of integers, floats and texts.</summary>
/// <remarks>Reads of a missing key give the caller's default; a key saved as another type is read as the type asked
/// for when that loses nothing (5000 as 5000f, "1" as 1), else as the default, and the log says so once. Writes go
/// to memory; <see cref="Flush"/> hands them to the disk. A key holds one type: writing another type replaces it.</remarks>
public interface IStore : IDisposable
{
    /// <summary>Integer under <paramref name="key"/>, or <paramref name="fallback"/> when missing or not readable as an integer.</summary>
    int GetInt(string key, int fallback = 0);
    /// <summary>Float under <paramref name="key"/>, or <paramref name="fallback"/> when missing or not readable as a float.</summary>
    float GetFloat(string key, float fallback = 0f);
    /// <summary>Text under <paramref name="key"/> (a number as its exact text), or <paramref name="fallback"/> when missing.</summary>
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
    /// <summary>Hands pending changes to the disk as one transaction, without waiting for it. Does nothing when clean.</summary>
    void Flush();
    /// <summary>Asks for this frame's changes to be flushed at its end and on disk before the next frame is drawn,
    /// instead of within the second: for progress the player must not lose.</summary>
    void FlushSoon();
    /// <summary>End of a frame: flushes when dirty and asked to, or when the flush interval has passed since the last flush.</summary>
    void Tick(double unscaledNow);
    /// <summary>Before a frame is drawn: a flush asked for in the frame before is on disk by now, or has failed.</summary>
    void BeforeDraw();
}
