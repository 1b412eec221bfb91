namespace Sirens.Desktop.Scripting;

/// <summary>A line of an input script that cannot be read; the message names the line and says why.</summary>
public sealed class InputScriptException(int lineNumber, string lineText, string reason)
    : Exception($"line {lineNumber}: '{lineText}': {reason}")
{
    /// <summary>The bad line's number, from 1.</summary>
    public int LineNumber { get; } = lineNumber;
    /// <summary>The bad line as written.</summary>
    public string LineText { get; } = lineText;
    /// <summary>What is wrong with it.</summary>
    public string Reason { get; } = reason;
}
