using System.Globalization;

namespace Sirens.Engine.UI;

/// <summary>Number texts as the labels show them: "0", "00", "HI:0", "0m", "HI:0m".</summary>
/// <remarks>The run of '0' and '#' digit places gives the minimum digits ('0's); the value is rounded to a whole
/// number, halves away from zero, in the invariant culture with no separators. Text around the run stays as it
/// stands, and a format without a digit place, such as "HI:new record", is shown unchanged.</remarks>
public static class NumberFormat
{
    /// <summary>Formats <paramref name="value"/> with <paramref name="format"/>, after <paramref name="prefix"/>; one string made.</summary>
    public static string Format(double value, string format, string prefix = "")
    {
        ArgumentNullException.ThrowIfNull(format);
        ArgumentNullException.ThrowIfNull(prefix);
        int start = -1, end = -1, zeros = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char ch = format[i];
            if (ch == '0' || ch == '#')
            {
                if (start < 0) start = i;
                else if (end != i) break; // only the first run of digit places counts
                end = i + 1;
                if (ch == '0') zeros++;
            }
            else if (start >= 0) break;
        }
        if (start < 0) return prefix.Length == 0 ? format : string.Concat(prefix, format);

        double rounded = Shown(value);
        Span<char> digits = stackalloc char[352]; // the longest whole double
        int length;
        if (double.IsInfinity(rounded))
        {
            digits[0] = '∞';
            length = 1;
        }
        else if (!Math.Abs(rounded).TryFormat(digits, out length, "F0", CultureInfo.InvariantCulture)) length = 0;
        int pad = Math.Max(0, zeros - length);
        int total = prefix.Length + start + (rounded < 0 ? 1 : 0) + pad + length + (format.Length - end);
        // Put together on the stack, so the text is the only thing made.
        Span<char> text = total <= 512 ? stackalloc char[512] : new char[total];
        int at = 0;
        Put(text, ref at, prefix);
        Put(text, ref at, format.AsSpan(0, start));
        if (rounded < 0) text[at++] = '-';
        text.Slice(at, pad).Fill('0');
        at += pad;
        Put(text, ref at, digits[..length]);
        Put(text, ref at, format.AsSpan(end));
        return new string(text[..total]);
    }

    private static void Put(Span<char> text, ref int at, ReadOnlySpan<char> part)
    {
        part.CopyTo(text[at..]);
        at += part.Length;
    }

    /// <summary>The whole number a format shows for <paramref name="value"/>: halves away from zero, no "-0", 0 for NaN.
    /// Two values with the same shown number give the same text with any format.</summary>
    public static double Shown(double value)
    {
        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (double.IsNaN(rounded)) return 0;
        return rounded == 0 ? 0 : rounded;
    }
}
