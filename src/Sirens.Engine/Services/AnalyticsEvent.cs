namespace Sirens.Engine.Services;

/// <summary>One analytics event as it was recorded.</summary>
/// <param name="Time">Local wall-clock time it was sent.</param>
/// <param name="Kind">Its kind.</param>
/// <param name="Name">The progression or design event name.</param>
/// <param name="Value">A design event's value, if it had one.</param>
/// <param name="Fields">A design event's extra fields, if it had any, in the order given.</param>
public sealed record AnalyticsEvent(DateTime Time, AnalyticsEventKind Kind, string Name, double? Value,
    IReadOnlyDictionary<string, object>? Fields);
