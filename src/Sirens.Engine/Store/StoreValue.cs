namespace Sirens.Engine.Store;

/// <summary>One typed value of the store, kept unboxed so per-frame writes allocate nothing.</summary>
public readonly record struct StoreValue(StoreType Type, int Int, float Float, string? Text)
{
    /// <summary>An integer value.</summary>
    public static StoreValue Of(int value) => new(StoreType.Int, value, 0f, null);
    /// <summary>A float value.</summary>
    public static StoreValue Of(float value) => new(StoreType.Float, 0, value, null);
    /// <summary>A text value.</summary>
    public static StoreValue Of(string value) => new(StoreType.Text, 0, 0f, value);

    /// <summary>The value as an object, for printing.</summary>
    public object Boxed => Type switch
    {
        StoreType.Int => Int,
        StoreType.Float => Float,
        _ => Text ?? "",
    };
}
