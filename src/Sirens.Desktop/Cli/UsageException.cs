namespace Sirens.Desktop.Cli;

/// <summary>A command line the program cannot run with; its message says what is wrong.</summary>
public sealed class UsageException(string message) : Exception(message);
