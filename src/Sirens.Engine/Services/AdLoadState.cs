namespace Sirens.Engine.Services;

/// <summary>Where an ad's loading stands.</summary>
public enum AdLoadState
{
    /// <summary>Nothing asked for, or the loaded ad was used up by a show.</summary>
    None,
    /// <summary>A load is on its way.</summary>
    Loading,
    /// <summary>An ad is ready to show.</summary>
    Loaded,
    /// <summary>The last load failed; nothing is ready.</summary>
    Failed,
}
