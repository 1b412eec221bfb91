namespace Sirens.Engine;

/// <summary>What the game asks of the window it runs in; the host follows it (a headless run only keeps it).</summary>
public sealed class WindowMode
{
    /// <summary>True for borderless fullscreen on the window's monitor, false for a window.</summary>
    public bool Fullscreen { get; set; }
}
