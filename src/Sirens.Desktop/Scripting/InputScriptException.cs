using System.Globalization;
using System.Text;

namespace Sirens.Desktop.Scripting;

/// <summary>A line of an input script that cannot be read; the message names the line and says why.</summary>
/// <remarks>The message quotes the line with control characters written as <c>\xNN</c> and long lines cut, so a
/// file that is no script at all (a picture, a program) cannot garble the terminal it is printed on.</remarks>
public sealed class InputScriptException(int lineNumber, string lineText, string reason)
    : Exception($"line {lineNumber}: '{Shown(lineText, LongestQuote)}': {Shown(reason, LongestQuote * 3)}")
{
    /// <summary>Characters of a bad line quoted in the message.</summary>
    public const int LongestQuote = 80;

    /// <summary>The bad line's number, from 1.</summary>
    public int LineNumber { get; } = lineNumber;
    /// <summary>The bad line as written.</summary>
    public string LineText { get; } = lineText;
    /// <summary>What is wrong with it.</summary>
    public string Reason { get; } = reason;

    /// <summary><paramref name="text"/> with control characters and undecodable bytes escaped, cut at <paramref name="most"/> characters.</summary>
    public static string Shown(string text, int most)
    {
        var sb = new StringBuilder();
        foreach (char c in text)
        {
            if (sb.Length >= most)
            {
                sb.Append('…');
                break;
            }
            if (char.IsControl(c) || c == '\uFFFD') sb.Append("\\x").Append(((int)c).ToString("x2", CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }
}
