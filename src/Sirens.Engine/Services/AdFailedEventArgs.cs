namespace Sirens.Engine.Services;

/// <summary>Why an ad failed to load.</summary>
public sealed class AdFailedEventArgs : EventArgs
{
    /// <summary>Makes the arguments with the network's <paramref name="message"/>.</summary>
    public AdFailedEventArgs(string message) => Message = message ?? throw new ArgumentNullException(nameof(message));

    /// <summary>The network's reason.</summary>
    public string Message { get; }
}
