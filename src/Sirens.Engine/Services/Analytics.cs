namespace Sirens.Engine.Services;

/// <summary>The analytics service stand-in: progression and design events.</summary>
public sealed class Analytics
{
    private readonly App _app;

    internal Analytics(App app) => _app = app;

    /// <summary>Sends a progression-start event for <paramref name="progression"/>.</summary>
    public void ProgressionStart(string progression) => _ = _app;

    /// <summary>Sends a progression-complete event for <paramref name="progression"/>.</summary>
    public void ProgressionComplete(string progression) => _ = _app;

    /// <summary>Sends a design event.</summary>
    public void Design(string eventName) => _ = _app;
}
