using System.Globalization;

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

    /// <summary>The value as an integer, when it is one or says exactly one (2.0, "2").</summary>
    public bool TryAsInt(out int value)
    {
        value = 0;
        switch (Type)
        {
            case StoreType.Int:
                value = Int;
                return true;
            case StoreType.Float:
                if (!float.IsFinite(Float) || Float != MathF.Truncate(Float) || Float < int.MinValue || (double)Float > int.MaxValue)
                    return false;
                value = (int)Float;
                return true;
            default:
                return int.TryParse(Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) &&
                       value.ToString(CultureInfo.InvariantCulture) == Text;
        }
    }

    /// <summary>The value as a float, when it is one or says exactly one (5000, "0.5").</summary>
    public bool TryAsFloat(out float value)
    {
        value = 0f;
        switch (Type)
        {
            case StoreType.Float:
                value = Float;
                return true;
            case StoreType.Int:
                value = Int;
                return value == (double)Int;
            default:
                if (!float.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)) return false;
                // The text must be the float's own form or name its value exactly: "0.1" is 0.1f, "0.10000001" is not.
                return value.ToString("R", CultureInfo.InvariantCulture) == Text ||
                       double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out double exact) && exact == value;
        }
    }

    /// <summary>The value as a text: numbers in their exact invariant form.</summary>
    public string AsText() => Type switch
    {
        StoreType.Int => Int.ToString(CultureInfo.InvariantCulture),
        StoreType.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text ?? "",
    };

    /// <inheritdoc/>
    public override string ToString() => Type switch
    {
        StoreType.Int => "the integer " + AsText(),
        StoreType.Float => "the float " + AsText(),
        _ => $"the text \"{Text}\"",
    };
}
