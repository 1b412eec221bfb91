using System.Globalization;

namespace Sirens.Engine.UI;

/// <summary>Number texts as the labels show them: "0", "00", "HI:0", "0m", "HI:0m".</summary>
/// <remarks>The run of '0' and '#' digit places gives the minimum digits ('0's); the value is rounded to a whole
/// number, halves away from zero, in the invariant culture with no separators. Text around the run stays as it
/// stands, and a format without a digit place, such as "HI:new record", is shown unchanged.</remarks>
public static class NumberFormat
{
    /// <summary>Formats <paramref name="value"/> with <paramref name="format"/>.</summary>
    public static string Format(double value, string format)
    {
        ArgumentNullException.ThrowIfNull(format);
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
        if (start < 0) return format;

        double rounded = Math.Round(value, MidpointRounding.AwayFromZero);
        if (double.IsNaN(rounded)) rounded = 0;
        if (rounded == 0) rounded = 0; // no "-0"
        string digits;
        if (double.IsInfinity(rounded)) digits = rounded > 0 ? "∞" : "-∞";
        else
        {
            bool negative = rounded < 0;
            digits = Math.Abs(rounded).ToString("F0", CultureInfo.InvariantCulture);
            if (digits.Length < zeros) digits = new string('0', zeros - digits.Length) + digits;
            if (negative) digits = "-" + digits;
        }
        return string.Concat(format.AsSpan(0, start), digits, format.AsSpan(end));
    }
}
