namespace Sirens.Engine.Services;

/// <summary>Kinds of analytics events.</summary>
public enum AnalyticsEventKind
{
    /// <summary>A progression (a run, a level) began.</summary>
    ProgressionStart,
    /// <summary>A progression ended.</summary>
    ProgressionComplete,
    /// <summary>A named design event, with an optional value and extra fields.</summary>
    Design,
}
